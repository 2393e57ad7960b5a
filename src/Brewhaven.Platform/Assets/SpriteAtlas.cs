/*
 * Looks up the sprites of one atlas by name, where a null, empty or unknown name gives null rather
 * than an exception.
 */
namespace Brewhaven.Platform.Assets;

/// <summary>Named sprites of one atlas.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;

    public SpriteAtlas(string name, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        // The dictionary is kept, not copied, so later changes by the caller show here.
        this.sprites = sprites;
    }

    public string Name { get; }
    public int SpriteCount => sprites.Count;
    public IEnumerable<string> SpriteNames => sprites.Keys;

    public Sprite? GetSprite(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return sprites.TryGetValue(name, out var s) ? s : null;
    }

    public override string ToString() => Name;
}
