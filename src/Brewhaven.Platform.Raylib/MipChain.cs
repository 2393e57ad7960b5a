using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Builds a whole mip chain on the CPU with a 2×2 box filter (right for premultiplied pixels). On a
/// software GL driver this is several times faster than glGenerateMipmap, and it keeps start-up short.
/// </summary>
internal static unsafe class MipChain
{
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Pixels of all levels together (the layout Raylib uploads from).</summary>
    public static long PixelCount(int width, int height)
    {
        long total = 0;
        int levels = LevelCount(width, height);
        for (int l = 0; l < levels; l++)
        {
            total += (long)width * height;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills levels 1… of a one-byte-per-pixel chain whose level 0 is already in place.</summary>
    public static void FillGray(byte* chain, int width, int height)
    {
        byte* src = chain;
        int levels = LevelCount(width, height);
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, width / 2), dh = Math.Max(1, height / 2);
            byte* dst = src + (long)width * height;
            for (int y = 0; y < dh; y++)
            {
                byte* r0 = src + (long)Math.Min(height - 1, y * 2) * width;
                byte* r1 = src + (long)Math.Min(height - 1, y * 2 + 1) * width;
                byte* o = dst + (long)y * dw;
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(width - 1, x * 2), x1 = Math.Min(width - 1, x * 2 + 1);
                    o[x] = (byte)((r0[x0] + r0[x1] + r1[x0] + r1[x1] + 2) >> 2);
                }
            }
            src = dst;
            width = dw;
            height = dh;
        }
    }

    /// <summary>
    /// Extends an RGBA8 image by its mip chain, after level 0 (with Raylib's allocator, so UnloadImage frees
    /// it). Returns false, leaving the image as it was, when memory runs out.
    /// </summary>
    public static bool AddToRgba(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Mipmaps > 1) return false;
        int w = image.Width, h = image.Height;
        long total = PixelCount(w, h) * 4;
        if (total > uint.MaxValue) return false;
        // Grown in place where the allocator can (a large block is remapped, not copied): level 0 is never
        // held twice.
        byte* chain = (byte*)RL.MemRealloc(image.Data, (uint)total);
        if (chain == null) return false;
        image.Data = chain;
        uint* src = (uint*)chain;
        int levels = LevelCount(w, h);
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            uint* dst = src + (long)w * h;
            for (int y = 0; y < dh; y++)
            {
                uint* r0 = src + (long)Math.Min(h - 1, y * 2) * w;
                uint* r1 = src + (long)Math.Min(h - 1, y * 2 + 1) * w;
                uint* o = dst + (long)y * dw;
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(w - 1, x * 2), x1 = Math.Min(w - 1, x * 2 + 1);
                    uint a = r0[x0], b = r0[x1], c = r1[x0], d = r1[x1];
                    // Two channels at a time in 16-bit lanes: the sums of four bytes never overflow 10 bits.
                    uint lo = (a & 0x00FF00FF) + (b & 0x00FF00FF) + (c & 0x00FF00FF) + (d & 0x00FF00FF) + 0x00020002;
                    uint hi = ((a >> 8) & 0x00FF00FF) + ((b >> 8) & 0x00FF00FF) + ((c >> 8) & 0x00FF00FF) + ((d >> 8) & 0x00FF00FF) + 0x00020002;
                    o[x] = ((lo >> 2) & 0x00FF00FF) | (((hi >> 2) & 0x00FF00FF) << 8);
                }
            }
            src = dst;
            w = dw;
            h = dh;
        }
        image.Mipmaps = levels;
        return true;
    }
}
