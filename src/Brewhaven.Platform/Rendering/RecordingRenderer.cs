using System.Numerics;
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform;

/// <summary>A renderer that only counts, for headless frames and tests.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public int Quads { get; private set; }
    public int Triangles { get; private set; }
    public int GlyphRuns { get; private set; }
    /// <summary>
    /// Pushes minus pops, so balanced clipping ends at 0. BeginFrame leaves it alone, and an
    /// imbalance carries into the next frame.
    /// </summary>
    public int ClipDepth { get; private set; }
    public List<string> TexturesDrawn { get; } = new();
    public bool KeepTextureNames { get; set; }

    /// <summary>Colours of the quads and glyph runs of this frame, in drawing order, when <see cref="KeepColors"/> is set.</summary>
    public List<Color> ColorsDrawn { get; } = new();
    public bool KeepColors { get; set; }

    /// <summary>Called with each glyph run's codepoints as it is drawn, when set (reading what a frame shows).</summary>
    public GlyphRunObserver? ObserveGlyphs { get; set; }

    /// <summary>How often <see cref="EndBackdrop"/> was called this frame, and the quads drawn before its first call.</summary>
    public int BackdropEnds { get; private set; }
    public int QuadsInBackdrop { get; private set; }

    public void BeginFrame()
    {
        Quads = Triangles = GlyphRuns = 0;
        BackdropEnds = QuadsInBackdrop = 0;
        TexturesDrawn.Clear();
        ColorsDrawn.Clear();
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color color)
    {
        Quads++;
        // Solid quads add no name, so the list can be shorter than Quads.
        if (KeepTextureNames && texture != null) TexturesDrawn.Add(texture.Name);
        if (KeepColors) ColorsDrawn.Add(color);
    }

    /// <summary>
    /// Counted only; neither Keep flag applies to triangles.
    /// </summary>
    public void DrawTriangle(Texture? texture, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Color color) => Triangles++;

    public void DrawGlyphs(ReadOnlySpan<int> codepoints, FontStyle style, float size, Vector2 topLeft, float scale, Color color)
    {
        GlyphRuns++;
        if (KeepColors) ColorsDrawn.Add(color);
        ObserveGlyphs?.Invoke(codepoints);
    }

    public void EndBackdrop()
    {
        if (BackdropEnds++ == 0) QuadsInBackdrop = Quads;
    }

    public void PushClip(RectF canvasRect) => ClipDepth++;
    public void PopClip() => ClipDepth--;
}

/// <summary>Sees the codepoints of one drawn glyph run; the span is only valid during the call.</summary>
public delegate void GlyphRunObserver(ReadOnlySpan<int> codepoints);
