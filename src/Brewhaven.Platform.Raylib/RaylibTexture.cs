using Raylib_cs;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// The GPU side of a <see cref="Assets.Texture"/>, kept in its Native slot. It only knows the file until
/// it is first drawn (see <see cref="RaylibTextureLoader"/>).
/// </summary>
public sealed class RaylibTexture
{
    internal RaylibTexture(Texture2D texture) => Value = texture;

    internal RaylibTexture(string filePath, PicturePrefetch.Entry? decoding, RaylibTextureLoader loader)
    {
        FilePath = filePath;
        Decoding = decoding;
        this.loader = loader;
        IsUploadPending = true;
    }

    private readonly RaylibTextureLoader? loader;

    internal Texture2D Value;
    internal string? FilePath { get; }

    /// <summary>The prefetch's decode of this picture, when one was under way.</summary>
    internal PicturePrefetch.Entry? Decoding;

    public bool IsUploadPending { get; internal set; }
    public uint Id => Value.Id;
    public bool IsLoaded => Value.Id != 0 || IsUploadPending;

    /// <summary>The GL name to draw with, uploading first when the picture is still held back.</summary>
    internal uint DrawId()
    {
        if (IsUploadPending) loader?.UploadHeldBack(this);
        return Value.Id;
    }
}
