using System.Numerics;

namespace Brewhaven.Platform.Story;

/// <summary>One picture layer: its name and type, whether it is its type's default, and where it puts pictures.</summary>
public sealed class StoryLayerSetting
{
    public StoryLayerSetting(string name, StoryLayerType type, bool isDefault = false)
    {
        Name = name;
        Type = type;
        IsDefault = isDefault;
    }

    public string Name { get; }
    public StoryLayerType Type { get; }
    public bool IsDefault { get; internal set; }

    /// <summary>Origin of the layer on the 720×1280 canvas (centre = 0,0; y up).</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Pivot for pictures whose texture entry sets none.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float Scale { get; init; } = 1f;

    public override string ToString() => $"{Name} ({Type}{(IsDefault ? ", default" : "")})";
}
