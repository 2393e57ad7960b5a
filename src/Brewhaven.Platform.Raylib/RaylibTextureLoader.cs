using Brewhaven.Platform.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// PNG pictures as GPU textures: alpha premultiplied (the renderer blends that way, so edges of cut-outs
/// do not darken when filtered), a full mip chain and trilinear filtering so downscaled art stays smooth,
/// clamped edges. Needs the window (a GL context) to exist.
/// </summary>
public sealed class RaylibTextureLoader : ITextureLoader
{
    public int Loaded { get; private set; }

    public unsafe Texture? Load(string name, string filePath)
    {
        if (!RL.IsWindowReady()) throw new InvalidOperationException("Textures need the window; open it before loading pictures.");
        if (!File.Exists(filePath)) return null;
        if (!LooksLikePng(filePath))
        {
            Log.Error($"{filePath}: not a PNG picture (skipped)");
            return null;
        }
        var img = RL.LoadImage(filePath);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0)
        {
            Log.Error($"{filePath}: the picture cannot be decoded (skipped)");
            return null;
        }
        try
        {
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageAlphaPremultiply(&img);
            bool chained = MipChain.AddToRgba(ref img);
            var tex = RL.LoadTextureFromImage(img);
            if (tex.Id == 0)
            {
                Log.Error($"{filePath}: the picture ({img.Width}x{img.Height}) could not be uploaded (skipped)");
                return null;
            }
            if (!chained) RL.GenTextureMipmaps(&tex);
            RL.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            RL.SetTextureWrap(tex, TextureWrap.Clamp);
            Loaded++;
            return new Texture(name, tex.Width, tex.Height, new RaylibTexture(tex));
        }
        finally
        {
            RL.UnloadImage(img);
        }
    }

    private static bool LooksLikePng(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[8];
            using var f = File.OpenRead(path);
            return f.Read(head) == 8 && head[0] == 0x89 && head[1] == 'P' && head[2] == 'N' && head[3] == 'G';
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Unload(Texture texture)
    {
        if (texture.Native is RaylibTexture rt && rt.IsLoaded)
        {
            RL.UnloadTexture(rt.Value);
            rt.Value = default;
            Loaded--;
        }
    }
}
