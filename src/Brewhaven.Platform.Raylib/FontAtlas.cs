using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// The CPU half of a font face, built off the main thread: glyphs rasterised by Raylib, packed in rows
/// into one atlas of coverage (one byte a pixel) with its whole mip chain (uploading a ready chain is much
/// cheaper than asking the driver to generate one, and mips keep small text smooth). The GPU samples it
/// as premultiplied white; where the coverage cannot be uploaded as such, <see cref="ToGreyAlpha"/> makes
/// the same colours as grey+alpha at twice the size.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Free pixels around each glyph in the atlas, so filtering never reads a neighbour.</summary>
    public const int SPACING = 2;

    /// <summary>The em size asked for, in pixels.</summary>
    public int BaseSize { get; private init; }

    /// <summary>Pixels per em in the atlas (Raylib sizes a face by ascent − descent, not by the em).</summary>
    public float EmPixels { get; private init; }
    public int Width { get; private init; }
    public int Height { get; private init; }
    public int Mipmaps { get; private init; }
    public GlyphMetrics[] Glyphs { get; private init; } = Array.Empty<GlyphMetrics>();

    /// <summary>Codepoints the font has no glyph for (they draw as the fallback).</summary>
    public int Missing => MissingCodepoints.Length;
    public int[] MissingCodepoints { get; private init; } = Array.Empty<int>();
    public double BuildMilliseconds { get; private init; }

    private byte* coverage;
    private nuint byteCount;

    /// <summary>All levels of coverage, one after the other; null once released.</summary>
    public byte* Coverage => coverage;
    public nuint ByteCount => byteCount;

    public struct GlyphMetrics
    {
        public int Codepoint;
        public int OffsetX, OffsetY, AdvanceX;
        public int X, Y, W, H; // in the atlas, without spacing
    }

    /// <summary>
    /// Reads and rasterises a .ttf with an em of <paramref name="emSize"/> pixels, on up to
    /// <paramref name="parts"/> threads; throws <see cref="InvalidDataException"/> naming the file when it cannot.
    /// </summary>
    public static FontAtlas Build(string ttfPath, int[] codepoints, int emSize, int parts = 1)
    {
        long start = Stopwatch.GetTimestamp();
        byte[] bytes;
        try { bytes = File.ReadAllBytes(ttfPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{ttfPath}: cannot be read ({e.Message})", e);
        }
        CheckHeader(ttfPath, bytes);
        // Raylib (stb_truetype) scales so that ascent − descent is the pixel size; ask for the size that
        // makes the em what the layout means by a font size.
        float lineEm = LineHeightInEm(ttfPath, bytes);
        int rasterSize = Math.Max(1, (int)MathF.Round(emSize * lineEm));
        float emPixels = rasterSize / lineEm;
        var glyphs = Rasterise(bytes, codepoints, rasterSize, parts);
        if (glyphs == null) throw new InvalidDataException($"{ttfPath}: not a TrueType font Raylib can read");
        try
        {
            return Pack(glyphs, codepoints.Length, emSize, emPixels, start);
        }
        finally
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>Below this many codepoints a part is not worth a thread of its own.</summary>
    private const int MIN_PART = 128;

    /// <summary>
    /// The glyphs of all codepoints in their order, rasterised in up to <paramref name="parts"/> runs at once
    /// (stb_truetype keeps no shared state), in one Raylib allocation that UnloadFontData frees; null when
    /// the font cannot be read.
    /// </summary>
    private static GlyphInfo* Rasterise(byte[] bytes, int[] codepoints, int rasterSize, int parts)
    {
        int n = codepoints.Length;
        parts = Math.Clamp(Math.Min(parts, n / MIN_PART), 1, 16);
        if (parts == 1) return LoadRange(bytes, codepoints, 0, n, rasterSize);
        var runs = new nint[parts];
        var bounds = new int[parts + 1];
        for (int p = 0; p <= parts; p++) bounds[p] = (int)((long)n * p / parts);
        Parallel.For(0, parts, new ParallelOptions { MaxDegreeOfParallelism = parts },
            p => runs[p] = (nint)LoadRange(bytes, codepoints, bounds[p], bounds[p + 1] - bounds[p], rasterSize));
        GlyphInfo* all = null;
        bool failed = false;
        foreach (var r in runs) failed |= r == 0;
        if (!failed)
        {
            all = (GlyphInfo*)RL.MemAlloc((uint)(n * sizeof(GlyphInfo)));
            failed = all == null;
        }
        for (int p = 0; p < parts; p++)
        {
            var run = (GlyphInfo*)runs[p];
            if (run == null) continue;
            int count = bounds[p + 1] - bounds[p];
            if (failed) RL.UnloadFontData(run, count);
            else
            {
                // The glyph images move to the joined array; only the run's own array is freed.
                Buffer.MemoryCopy(run, all + bounds[p], (long)count * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
                RL.MemFree(run);
            }
        }
        return failed ? null : all;
    }

    private static GlyphInfo* LoadRange(byte[] bytes, int[] codepoints, int first, int count, int rasterSize)
    {
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            return RL.LoadFontData(data, bytes.Length, rasterSize, cps + first, count, FontType.Default);
    }

    /// <summary>(hhea ascender − descender) / head unitsPerEm: the height stb_truetype sizes a face by.</summary>
    internal static float LineHeightInEm(string path, byte[] b)
    {
        int tables = ReadU16(b, 4);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > b.Length) break;
            uint tag = ReadU32(b, rec);
            int offset = (int)ReadU32(b, rec + 8);
            if (tag == 0x68656164) head = offset;        // 'head'
            else if (tag == 0x68686561) hhea = offset;   // 'hhea'
        }
        if (head < 0 || hhea < 0 || head + 20 > b.Length || hhea + 8 > b.Length)
            throw new InvalidDataException($"{path}: the font has no head/hhea table");
        int unitsPerEm = ReadU16(b, head + 18);
        int ascender = (short)ReadU16(b, hhea + 4), descender = (short)ReadU16(b, hhea + 6);
        if (unitsPerEm <= 0 || ascender - descender <= 0)
            throw new InvalidDataException($"{path}: implausible font metrics (unitsPerEm {unitsPerEm}, ascender {ascender}, descender {descender})");
        return (ascender - descender) / (float)unitsPerEm;
    }

    private static int ReadU16(byte[] b, int at) => at + 2 <= b.Length ? b[at] << 8 | b[at + 1] : 0;
    private static uint ReadU32(byte[] b, int at) => at + 4 <= b.Length ? (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]) : 0;

    /// <summary>The advance of a whitespace codepoint in pixels, or -1 when it is not whitespace.</summary>
    private static int BlankAdvance(int codepoint, float em, GlyphInfo* glyphs, int count)
    {
        switch (codepoint)
        {
            case 0x20:
            case 0xA0:
                for (int i = 0; i < count; i++)
                    if (glyphs[i].Value == ' ' && glyphs[i].AdvanceX > 0) return glyphs[i].AdvanceX;
                return (int)MathF.Round(em * 0.25f);
            case 0x3000: case 0x2003: return (int)MathF.Round(em);        // ideographic and em space: one em
            case 0x2002: return (int)MathF.Round(em / 2);
            case 0x2009: return (int)MathF.Round(em / 5);
            case 0x200B: return 0;
            default: return -1;
        }
    }

    private static void CheckHeader(string path, byte[] b)
    {
        if (b.Length < 12) throw new InvalidDataException($"{path}: too short to be a font ({b.Length} bytes)");
        uint tag = (uint)(b[0] << 24 | b[1] << 16 | b[2] << 8 | b[3]);
        if (tag == 0x74746366) throw new InvalidDataException($"{path}: a font collection (.ttc); a standalone .ttf is needed");
        if (tag != 0x00010000 && tag != 0x74727565 && tag != 0x4F54544F)
            throw new InvalidDataException($"{path}: not a TrueType/OpenType font (header {tag:X8})");
    }

    private static FontAtlas Pack(GlyphInfo* glyphs, int count, int baseSize, float emPixels, long start)
    {
        var metrics = new GlyphMetrics[count];
        var order = new int[count];
        var heights = new int[count];
        var source = new nint[count]; // rasterised image of each kept glyph, in the order of metrics
        long area = 0;
        int kept = 0, maxW = 1;
        var missing = new List<int>();
        for (int i = 0; i < count; i++)
        {
            ref var g = ref glyphs[i];
            bool has = g.AdvanceX > 0 || (g.Image.Data != null && g.Image.Width > 0);
            int blankAdvance = BlankAdvance(g.Value, emPixels, glyphs, count);
            if (!has && blankAdvance >= 0)
            {
                // Blank glyphs have no outline, so Raylib measures none of them but the ASCII space.
                g.AdvanceX = blankAdvance;
                has = true;
            }
            if (!has) { missing.Add(g.Value); continue; }
            if (g.Image.Data != null && g.Image.Format != PixelFormat.UncompressedGrayscale)
                RL.ImageFormat(&glyphs[i].Image, PixelFormat.UncompressedGrayscale);
            int w = g.Image.Data == null ? 0 : g.Image.Width, h = g.Image.Data == null ? 0 : g.Image.Height;
            if (blankAdvance >= 0) w = h = 0; // blank glyphs take no atlas room
            metrics[kept] = new GlyphMetrics { Codepoint = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX, W = w, H = h };
            order[kept] = kept;
            heights[kept] = -h;
            source[kept] = (nint)g.Image.Data;
            kept++;
            if (w > 0) area += (long)(w + 2 * SPACING) * (h + 2 * SPACING);
            maxW = Math.Max(maxW, w + 2 * SPACING);
        }
        Array.Resize(ref metrics, kept);
        Array.Resize(ref order, kept);
        Array.Resize(ref heights, kept);
        Array.Sort(heights, order);

        int width = area > 2048L * 2048 * 3 / 4 ? 4096 : area > 1024L * 1024 * 3 / 4 ? 2048 : area > 512L * 512 * 3 / 4 ? 1024 : 512;
        width = Math.Max(width, maxW);
        int x = 0, y = 0, rowH = 0;
        for (int n = 0; n < kept; n++)
        {
            ref var m = ref metrics[order[n]];
            if (m.W == 0) continue;
            int cw = m.W + 2 * SPACING, ch = m.H + 2 * SPACING;
            if (x + cw > width) { x = 0; y += rowH; rowH = 0; }
            m.X = x + SPACING;
            m.Y = y + SPACING;
            x += cw;
            rowH = Math.Max(rowH, ch);
        }
        int height = Math.Max(4, (y + rowH + 3) & ~3);

        // Level 0 as coverage, then the chain below it.
        int levels = MipChain.LevelCount(width, height);
        nuint total = (nuint)MipChain.PixelCount(width, height);
        byte* chain = (byte*)RL.MemAlloc((uint)total); // cleared: the space between glyphs is empty
        if (chain == null) throw new InsufficientMemoryException("font atlas");
        for (int i = 0; i < kept; i++)
        {
            ref var m = ref metrics[i];
            if (m.W == 0) continue;
            byte* src = (byte*)source[i];
            for (int row = 0; row < m.H; row++)
                Buffer.MemoryCopy(src + row * m.W, chain + (m.Y + row) * width + m.X, m.W, m.W);
        }
        MipChain.FillGray(chain, width, height);
        return new FontAtlas
        {
            BaseSize = baseSize,
            EmPixels = emPixels,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Glyphs = metrics,
            MissingCodepoints = missing.ToArray(),
            coverage = chain,
            byteCount = total,
            BuildMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds,
        };
    }

    /// <summary>
    /// The coverage as a new Raylib image of premultiplied grey+alpha (grey = alpha, so the sampled colour is
    /// white × coverage), owned by the caller (UnloadImage); no pixels when memory ran out or they were released.
    /// </summary>
    public Image ToGreyAlpha()
    {
        if (coverage == null) return default;
        ushort* ga = (ushort*)RL.MemAlloc((uint)(byteCount * 2));
        if (ga == null) return default;
        for (nuint i = 0; i < byteCount; i++)
        {
            ushort a = coverage[i];
            ga[i] = (ushort)(a | (a << 8));
        }
        return new Image { Data = ga, Width = Width, Height = Height, Mipmaps = Mipmaps, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>Frees the CPU copy once it is on the GPU.</summary>
    public void ReleasePixels()
    {
        if (coverage == null) return;
        RL.MemFree(coverage);
        coverage = null;
        byteCount = 0;
    }

    public void Dispose() => ReleasePixels();
}
