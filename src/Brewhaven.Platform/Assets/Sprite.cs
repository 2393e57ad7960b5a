using System.Numerics;

namespace Brewhaven.Platform.Assets;

/// <summary>A rectangle of a texture with a pivot and optional nine-slice border.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF rect, Vector2 pivot, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
    }

    /// <summary>A sprite of a whole texture with a centred pivot.</summary>
    public static Sprite FromTexture(Texture texture) =>
        new(texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Pixels from the texture's top-left corner.</summary>
    public RectF Rect { get; }

    /// <summary>0..1, y from the bottom.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Left, bottom, right, top in pixels.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;
    public float Width => Rect.Width;
    public float Height => Rect.Height;

    public override string ToString() => Name;
}
