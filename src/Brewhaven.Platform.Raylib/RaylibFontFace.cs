using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// One font face on the GPU: the atlas texture and the glyph table the renderer and the metrics share,
/// so what is measured is exactly what is drawn.
/// </summary>
public sealed class RaylibFontFace : IDisposable
{
    /// <summary>Share of the em the glyphs are moved up inside a line box, so CJK sits centred.</summary>
    internal readonly float LineShiftEm;

    private readonly int[] bmpIndex;           // codepoint → glyph index + 1 for the BMP
    private readonly Dictionary<int, int>? astral;
    internal readonly Glyph[] Glyphs;
    internal readonly int FallbackIndex;
    private Texture2D texture;
    private readonly bool ownsTexture;

    internal struct Glyph
    {
        public float OffsetX, OffsetY, Advance; // atlas pixels
        public float U0, V0, U1, V1;             // including the drawn margin
        public float W, H;                       // drawn size in atlas pixels, including the margin
        public bool Visible;
    }

    /// <summary>Pixels of margin drawn around each glyph so filtering keeps the antialiased edge.</summary>
    private const int MARGIN = 1;

    internal RaylibFontFace(string name, FontAtlas atlas, Texture2D texture)
        : this(name, atlas.BaseSize, atlas.EmPixels, texture, true, atlas.Glyphs.Length)
    {
        var g = atlas.Glyphs;
        for (int i = 0; i < g.Length; i++)
        {
            ref readonly var m = ref g[i];
            Set(i, m.Codepoint, m.OffsetX, m.OffsetY, m.AdvanceX, m.X, m.Y, m.W, m.H);
        }
        FallbackIndex = IndexOf('?');
        LineShiftEm = ComputeLineShift();
        GlyphCount = g.Length;
        MissingCount = atlas.Missing;
    }

    /// <summary>A face over Raylib's built-in bitmap font (ASCII only), for when the .ttf files are unusable.</summary>
    internal static unsafe RaylibFontFace FromDefaultFont()
    {
        var font = RL.GetFontDefault();
        // Its texture is straight alpha; the renderer blends premultiplied, so make a premultiplied copy.
        var img = RL.LoadImageFromTexture(font.Texture);
        RL.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(&img);
        var tex = RL.LoadTextureFromImage(img);
        RL.UnloadImage(img);
        var face = new RaylibFontFace("default", font.BaseSize, font.BaseSize, tex, true, font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var gi = font.Glyphs[i];
            var r = font.Recs[i];
            int adv = gi.AdvanceX > 0 ? gi.AdvanceX : (int)r.Width + 1;
            face.Set(i, gi.Value, gi.OffsetX, gi.OffsetY, adv, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, margin: 0);
        }
        face.GlyphCount = font.GlyphCount;
        return face;
    }

    private RaylibFontFace(string name, int baseSize, float emPixels, Texture2D texture, bool ownsTexture, int capacity)
    {
        Name = name;
        BaseSize = Math.Max(1, baseSize);
        EmPixels = Math.Max(1f, emPixels);
        this.texture = texture;
        this.ownsTexture = ownsTexture;
        Glyphs = new Glyph[capacity];
        bmpIndex = new int[0x10000];
        astral = new Dictionary<int, int>();
        FallbackIndex = -1;
    }

    public string Name { get; }

    /// <summary>The em size asked for when the glyphs were rasterised.</summary>
    public int BaseSize { get; }

    /// <summary>Atlas pixels per em: a font size of N draws glyphs N/EmPixels times their atlas size.</summary>
    public float EmPixels { get; }
    public int GlyphCount { get; private set; }
    public int MissingCount { get; private set; }
    public int AtlasWidth => texture.Width;
    public int AtlasHeight => texture.Height;
    internal uint TextureId => texture.Id;

    private void Set(int i, int codepoint, int offX, int offY, int adv, int x, int y, int w, int h, int margin = MARGIN)
    {
        float tw = Math.Max(1, texture.Width), th = Math.Max(1, texture.Height);
        ref var g = ref Glyphs[i];
        g.OffsetX = offX - margin;
        g.OffsetY = offY - margin;
        g.Advance = adv;
        g.Visible = w > 0 && h > 0;
        g.W = w + 2 * margin;
        g.H = h + 2 * margin;
        g.U0 = (x - margin) / tw;
        g.V0 = (y - margin) / th;
        g.U1 = (x + w + margin) / tw;
        g.V1 = (y + h + margin) / th;
        if ((uint)codepoint < 0x10000u) { if (bmpIndex[codepoint] == 0) bmpIndex[codepoint] = i + 1; }
        else astral!.TryAdd(codepoint, i);
    }

    /// <summary>Glyph index of a codepoint, or -1 when the face lacks it.</summary>
    internal int IndexOf(int codepoint)
    {
        if ((uint)codepoint < 0x10000u) return bmpIndex[codepoint] - 1;
        return astral != null && astral.TryGetValue(codepoint, out var i) ? i : -1;
    }

    /// <summary>Index to draw for a codepoint: its own glyph, else '?', else -1.</summary>
    internal int DrawIndex(int codepoint)
    {
        int i = IndexOf(codepoint);
        return i >= 0 ? i : FallbackIndex;
    }

    public bool HasGlyph(int codepoint) => IndexOf(codepoint) >= 0;

    /// <summary>Advance in pixels at the given size, as the renderer moves the pen.</summary>
    public float Advance(int codepoint, float size)
    {
        int i = DrawIndex(codepoint);
        if (i < 0) return size * 0.5f;
        return Glyphs[i].Advance * size / EmPixels;
    }

    private float ComputeLineShift()
    {
        // Centre a full-height ideograph (else a capital) in the layout's line box of 1.3 em.
        int i = IndexOf('中');
        if (i < 0) i = IndexOf('H');
        if (i < 0 || !Glyphs[i].Visible) return 0;
        ref readonly var g = ref Glyphs[i];
        float centre = (g.OffsetY + g.H * 0.5f) / EmPixels;
        return centre - RaylibFontMetrics.LINE_HEIGHT_EM * 0.5f;
    }

    public void Dispose()
    {
        if (ownsTexture && texture.Id != 0) RL.UnloadTexture(texture);
        texture = default;
    }
}
