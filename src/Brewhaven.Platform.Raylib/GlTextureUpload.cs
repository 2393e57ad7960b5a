using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Uploads a ready mip chain into immutable storage (glTexStorage2D, then one glTexSubImage2D a level).
/// Raylib's own upload gives the driver level 0 alone first; Mesa then sizes its storage for one level,
/// puts the other levels in a second, full-size tree and keeps both until the texture is first drawn, so
/// a picture briefly holds its base level twice. Immutable storage is allocated once, at its final size.
/// Raylib's GL loader (glad) keeps its function pointers in exported variables; where they are not
/// exported, or the context lacks texture storage, the uploads return no texture and Raylib's upload is used.
/// The variables are read at every call, never copied: each window's context loads them anew, and a
/// copy would outlive the GL library that closed with the window before.
/// </summary>
internal static unsafe class GlTextureUpload
{
    private const int GL_TEXTURE_2D = 0x0DE1;
    private const int GL_UNPACK_ALIGNMENT = 0x0CF5;
    private const int GL_UNSIGNED_BYTE = 0x1401;
    private const int GL_RED = 0x1903;
    private const int GL_RGBA = 0x1908;
    private const int GL_RGBA8 = 0x8058;
    private const int GL_R8 = 0x8229;
    private const int GL_TEXTURE_SWIZZLE_RGBA = 0x8E46;

    private static bool resolved;
    private static void** genTexturesSlot, bindTextureSlot, texStorage2DSlot, texSubImage2DSlot,
        pixelStoreiSlot, texParameterivSlot, deleteTexturesSlot, getErrorSlot;

    private static delegate* unmanaged<int, uint*, void> genTextures => (delegate* unmanaged<int, uint*, void>)*genTexturesSlot;
    private static delegate* unmanaged<int, uint, void> bindTexture => (delegate* unmanaged<int, uint, void>)*bindTextureSlot;
    private static delegate* unmanaged<int, int, int, int, int, void> texStorage2D => (delegate* unmanaged<int, int, int, int, int, void>)*texStorage2DSlot;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texSubImage2D => (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)*texSubImage2DSlot;
    private static delegate* unmanaged<int, int, void> pixelStorei => (delegate* unmanaged<int, int, void>)*pixelStoreiSlot;
    private static delegate* unmanaged<int, int, int*, void> texParameteriv => (delegate* unmanaged<int, int, int*, void>)*texParameterivSlot;
    private static delegate* unmanaged<int, uint*, void> deleteTextures => (delegate* unmanaged<int, uint*, void>)*deleteTexturesSlot;
    private static delegate* unmanaged<int> getError => (delegate* unmanaged<int>)*getErrorSlot;

    /// <summary>The window's context provides every function the uploads use.</summary>
    private static bool Loaded
    {
        get
        {
            return texStorage2DSlot != null && Raylib_cs.Raylib.IsWindowReady()
                && Real(genTexturesSlot) && Real(bindTextureSlot) && Real(texStorage2DSlot) && Real(texSubImage2DSlot)
                && Real(pixelStoreiSlot) && Real(texParameterivSlot) && Real(deleteTexturesSlot) && Real(getErrorSlot);
        }
    }

    private static bool Real(void** slot) => *slot != null && !GlFailSafe.IsStandIn(*slot);

    /// <summary>Whether uploads go through immutable storage here (needs the window's GL context).</summary>
    public static bool Available
    {
        get
        {
            Resolve();
            return Loaded;
        }
    }

    /// <summary>
    /// A texture holding <paramref name="levels"/> RGBA8 levels laid one after the other from
    /// <paramref name="pixels"/> (the layout of <see cref="MipChain"/>); default when not available.
    /// </summary>
    public static Texture2D TryUploadRgba(byte* pixels, int width, int height, int levels)
    {
        uint id = Upload(pixels, width, height, levels, GL_RGBA8, GL_RGBA, 4, null);
        return id == 0 ? default : new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// A texture of one-byte coverage levels that samples as premultiplied white (every channel the
    /// coverage): half the memory of grey+alpha and the same colours. Default when not available.
    /// </summary>
    public static Texture2D TryUploadCoverage(byte* pixels, int width, int height, int levels)
    {
        int* swizzle = stackalloc int[] { GL_RED, GL_RED, GL_RED, GL_RED };
        uint id = Upload(pixels, width, height, levels, GL_R8, GL_RED, 1, swizzle);
        // Raylib only knows the format for its bookkeeping (it never reads the pixels back here).
        return id == 0 ? default : new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale };
    }

    private static uint Upload(byte* pixels, int width, int height, int levels, int internalFormat, int format, int bytesPerPixel, int* swizzle)
    {
        Resolve();
        if (!Loaded || pixels == null || width <= 0 || height <= 0 || levels <= 0) return 0;
        uint id;
        genTextures(1, &id);
        if (id == 0) return 0;
        while (getError() != 0) { } // someone else's
        bindTexture(GL_TEXTURE_2D, id);
        pixelStorei(GL_UNPACK_ALIGNMENT, 1);
        texStorage2D(GL_TEXTURE_2D, levels, internalFormat, width, height);
        if (getError() != 0)
        {
            // Too large or out of memory: nothing to fill.
            bindTexture(GL_TEXTURE_2D, 0);
            deleteTextures(1, &id);
            return 0;
        }
        byte* at = pixels;
        int w = width, h = height;
        for (int l = 0; l < levels; l++)
        {
            texSubImage2D(GL_TEXTURE_2D, l, 0, 0, w, h, format, GL_UNSIGNED_BYTE, at);
            at += (long)w * h * bytesPerPixel;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        if (swizzle != null) texParameteriv(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_RGBA, swizzle);
        bindTexture(GL_TEXTURE_2D, 0);
        return id;
    }

    private static void Resolve()
    {
        if (resolved) return;
        resolved = true;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return;
            void** Slot(string name) => NativeLibrary.TryGetExport(lib, name, out var slot) ? (void**)slot : null;
            var gen = Slot("glad_glGenTextures");
            var bind = Slot("glad_glBindTexture");
            var storage = Slot("glad_glTexStorage2D");
            var sub = Slot("glad_glTexSubImage2D");
            var store = Slot("glad_glPixelStorei");
            var param = Slot("glad_glTexParameteriv");
            var del = Slot("glad_glDeleteTextures");
            var err = Slot("glad_glGetError");
            if (gen == null || bind == null || storage == null || sub == null || store == null || param == null || del == null || err == null) return;
            getErrorSlot = err;
            genTexturesSlot = gen;
            bindTextureSlot = bind;
            texSubImage2DSlot = sub;
            pixelStoreiSlot = store;
            texParameterivSlot = param;
            deleteTexturesSlot = del;
            texStorage2DSlot = storage; // last: it gates the rest
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            // No Raylib library to look into: its own upload is used.
        }
    }
}
