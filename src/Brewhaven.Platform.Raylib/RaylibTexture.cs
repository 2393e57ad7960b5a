using Raylib_cs;

namespace Brewhaven.Platform.Raylib;

/// <summary>The GPU side of a <see cref="Assets.Texture"/>, kept in its Native slot.</summary>
public sealed class RaylibTexture
{
    internal RaylibTexture(Texture2D texture) => Value = texture;

    internal Texture2D Value;

    public uint Id => Value.Id;
    public bool IsLoaded => Value.Id != 0;
}
