using System.Numerics;
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform.Animation;

/// <summary>Keys of one property of one node; numbers travel as a Vector4, pictures by reference.</summary>
internal sealed class AnimationTrack
{
    private readonly Sprite?[] sprites;
    private readonly bool[] spriteLoaded;

    public AnimationTrack(string path, TrackProperty property, bool stepped, float[] times, Vector4[] values, string[]? spriteRefs)
    {
        Path = path;
        Property = property;
        Stepped = stepped || property is TrackProperty.Sprite or TrackProperty.Active;
        Times = times;
        Values = values;
        SpriteRefs = spriteRefs;
        sprites = new Sprite?[spriteRefs?.Length ?? 0];
        spriteLoaded = new bool[sprites.Length];
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    public bool Stepped { get; }
    public float[] Times { get; }
    public Vector4[] Values { get; }
    public string[]? SpriteRefs { get; }

    /// <summary>A node or component this track needs was missing; said once.</summary>
    public bool Warned { get; set; }

    public float LastTime => Times[^1];

    /// <summary>The last key at or before <paramref name="t"/> (the first key before it starts).</summary>
    public int KeyAt(float t)
    {
        int k = 0;
        while (k + 1 < Times.Length && Times[k + 1] <= t) k++;
        return k;
    }

    public Vector4 Sample(float t)
    {
        int k = KeyAt(t);
        if (Stepped || k + 1 >= Times.Length || t <= Times[k]) return Values[k];
        float span = Times[k + 1] - Times[k];
        float f = span <= 0f ? 1f : (t - Times[k]) / span;
        return Vector4.Lerp(Values[k], Values[k + 1], f);
    }

    /// <summary>The picture at <paramref name="t"/>, loaded on first use; null when it is missing.</summary>
    public Sprite? SpriteAt(float t)
    {
        if (SpriteRefs == null) return null;
        int k = KeyAt(t);
        if (!spriteLoaded[k])
        {
            spriteLoaded[k] = true;
            sprites[k] = Runtime.CurrentOrNull?.Resources.LoadSprite(SpriteRefs[k]);
        }
        return sprites[k];
    }
}
