namespace Brewhaven.Platform.Layouts;

/// <summary>A template file under Templates/: one node tree to instantiate; its identity is stable per path.</summary>
public sealed class Template
{
    internal Template(string path, LayoutDocument document)
    {
        Path = path;
        Document = document;
    }

    public string Path { get; }
    internal LayoutDocument Document { get; }
    public LayoutNode Root => Document.Roots[0];
    public string Name => Root.Name;

    /// <summary>Makes a new object tree from the template (under the parent, or as a root of the active scene).</summary>
    public GameObject Instantiate(GameObject? parent = null) => Runtime.Current.Layouts.Instantiate(this, parent);

    public override string ToString() => "Template " + Path;
}
