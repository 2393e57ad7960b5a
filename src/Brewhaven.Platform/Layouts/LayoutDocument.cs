namespace Brewhaven.Platform.Layouts;

/// <summary>A parsed layout file: a scene's roots or a template's single root.</summary>
public sealed class LayoutDocument
{
    public LayoutDocument(string name, string filePath, List<LayoutNode> roots)
    {
        Name = name;
        FilePath = filePath;
        Roots = roots;
    }

    public string Name { get; }
    public string FilePath { get; }
    public List<LayoutNode> Roots { get; }
}
