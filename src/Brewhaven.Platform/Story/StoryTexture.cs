using System.Numerics;

namespace Brewhaven.Platform.Story;

/// <summary>A texture label of the scenarios: the picture resource it stands for, and how it is placed.</summary>
public sealed class StoryTexture
{
    public StoryTexture(string label, string path, Vector2? pivot = null, float scale = 1f)
    {
        Label = label;
        Path = path;
        Pivot = pivot;
        Scale = scale;
    }

    public string Label { get; }

    /// <summary>Picture resource path under content, without extension ("Purrstage/Texture/Background/cafe_day").</summary>
    public string Path { get; }

    /// <summary>Pivot of the drawn picture (0…1, y up); null leaves it to the layer.</summary>
    public Vector2? Pivot { get; }

    public float Scale { get; }

    public override string ToString() => $"{Label} → {Path}";
}
