namespace Brewhaven.Platform.Assets;

public sealed class TextAsset
{
    public TextAsset(string name, string text, string filePath)
    {
        Name = name;
        Text = text;
        FilePath = filePath;
    }

    public string Name { get; }
    public string Text { get; }

    /// <summary>Where it came from, for error messages.</summary>
    public string FilePath { get; }
}
