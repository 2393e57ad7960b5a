/*
 * Draws an SVG into a bitmap of the size its SvgMeta gives, and offers an edge check and PNG
 * encoding for the result. A Renderer owns one RepoFonts and hands it to each SKSvg as the sole
 * typeface provider, so it must outlive the rendering. Render reports failure as null plus a
 * reason; a returned bitmap belongs to the caller. The pixel checks read raw memory and rely on
 * the four-byte layout that Render chooses.
 */
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Brewhaven.ArtBuild;

/// <summary>SVG to pixels. Text always resolves to the game's own fonts, so output never depends on the fonts a machine has.</summary>
internal sealed class Renderer : IDisposable
{
    private readonly RepoFonts _fonts;

    public RepoFonts Fonts => _fonts;
    public bool HasFonts => _fonts.HasFonts;

    public Renderer(string repoRoot)
    {
        _fonts = new RepoFonts(repoRoot);
    }

    /// <summary>Renders at the SVG's own pixel size. Returns null and a reason on failure; never throws for bad input.</summary>
    public SKBitmap? Render(string path, SvgMeta meta, out string? error)
    {
        error = null;
        try
        {
            using var svg = new SKSvg();
            // Assigning the list replaces the default providers, so fonts installed on the machine
            // are not consulted.
            svg.Settings.TypefaceProviders = [_fonts];
            var picture = svg.Load(path);
            if (picture == null)
            {
                error = "the SVG renderer could not load it";
                return null;
            }
            var cull = picture.CullRect;
            // Both sides are divisors in the scale below, so zero must be ruled out first.
            if (cull.Width <= 0 || cull.Height <= 0)
            {
                error = "the SVG has an empty drawing area";
                return null;
            }

            var bitmap = new SKBitmap(new SKImageInfo(meta.Width, meta.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                // The picture is laid out in its width/height box; map that onto the pixel grid exactly.
                canvas.Scale(meta.Width / cull.Width, meta.Height / cull.Height);
                // The translation is applied to picture coordinates before the scale. With a
                // drawing area from x = 10 to 110 and a 200-pixel width, the scale is 2, so x = 10
                // lands on 0 and x = 110 on 200.
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
            if (IsBlank(bitmap))
            {
                // The caller gets null here, so nobody else could release the bitmap.
                bitmap.Dispose();
                error = "renders as a fully transparent picture (nothing the renderer understood was drawn)";
                return null;
            }
            return bitmap;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = $"the SVG renderer failed: {e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    private static unsafe bool IsBlank(SKBitmap bitmap)
    {
        // Treats the pixels as one unbroken run of 32-bit values, with alpha in the top byte on a
        // little-endian machine. One pixel with any alpha at all ends the search.
        var span = new ReadOnlySpan<uint>((void*)bitmap.GetPixels(), bitmap.Width * bitmap.Height);
        foreach (uint px in span)
            if ((px & 0xFF000000u) != 0) return false;
        return true;
    }

    /// <summary>Which canvas edges have visible pixels on them (a sign the drawing is cut off).</summary>
    public static unsafe List<string> TouchedEdges(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        uint* px = (uint*)bitmap.GetPixels();
        // Alpha must exceed 24 of 255, so a faint antialiasing fringe does not count as a cut-off
        // drawing.
        bool Visible(int x, int y) => (px[y * w + x] >> 24) > 24;
        var edges = new List<string>();
        bool top = false, bottom = false, left = false, right = false;
        // Corner pixels are read in both loops, so one visible corner marks two edges.
        for (int x = 0; x < w; x++) { top |= Visible(x, 0); bottom |= Visible(x, h - 1); }
        for (int y = 0; y < h; y++) { left |= Visible(0, y); right |= Visible(w - 1, y); }
        if (top) edges.Add("top");
        if (bottom) edges.Add("bottom");
        if (left) edges.Add("left");
        if (right) edges.Add("right");
        return edges;
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        // All filters and level 9 trade encoding time for a smaller file; PNG is lossless, so the
        // pixels are unaffected.
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public void Dispose() => _fonts.Dispose();
}

/// <summary>Maps every font family onto Noto Sans TC from content/Fonts (Bold for weight 600 and up).</summary>
internal sealed class RepoFonts : ITypefaceProvider, IDisposable
{
    private readonly SKTypeface? _regular;
    private readonly SKTypeface? _bold;

    public RepoFonts(string repoRoot)
    {
        var dir = Path.Combine(repoRoot, "content", "Fonts");
        _regular = Load(Path.Combine(dir, "NotoSansTC-Regular.ttf"));
        // Each weight stands in for the other: with one file missing, both fields hold the same
        // object, and with both missing they stay null and HasFonts is false.
        _bold = Load(Path.Combine(dir, "NotoSansTC-Bold.ttf")) ?? _regular;
        _regular ??= _bold;
    }

    public bool HasFonts => _regular != null;

    public SKTypeface? Regular => _regular;
    public SKTypeface? Bold => _bold;

    private static SKTypeface? Load(string path) => File.Exists(path) ? SKTypeface.FromFile(path) : null;

    /// <summary>
    /// Family, width and slant are ignored; only the weight decides, so 500 gives regular and 600
    /// gives bold.
    /// </summary>
    public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle)
        => (int)fontWeight >= 600 ? _bold : _regular;

    public void Dispose()
    {
        // When one weight stands in for the other, the shared typeface must be disposed only once.
        if (!ReferenceEquals(_bold, _regular)) _bold?.Dispose();
        _regular?.Dispose();
    }
}
