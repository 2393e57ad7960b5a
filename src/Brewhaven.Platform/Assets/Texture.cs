namespace Brewhaven.Platform.Assets;

/// <summary>A picture as loaded by the backend. The GPU side lives in <see cref="Native"/>.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, object? native = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Native = native;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Backend handle (a GPU texture); null on headless runs.</summary>
    public object? Native { get; set; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
