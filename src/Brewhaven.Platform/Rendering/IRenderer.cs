using System.Numerics;
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform;

/// <summary>
/// The drawing primitives a backend offers. Every position is in canvas units of the 720×1280
/// reference (origin at the centre, y up); the backend maps them into the window.
/// </summary>
public interface IRenderer
{
    /// <summary>A textured (or, with no texture, solid) quad.</summary>
    void DrawQuad(Texture? texture, in Quad quad, Color color);

    /// <summary>A textured triangle (radial fills).</summary>
    void DrawTriangle(Texture? texture, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Color color);

    /// <summary>One run of glyphs; <paramref name="topLeft"/> is the run's top-left corner in canvas units.</summary>
    void DrawGlyphs(ReadOnlySpan<int> codepoints, FontStyle style, float size, Vector2 topLeft, float scale, Color color);

    /// <summary>Limits drawing to an axis-aligned canvas rectangle (intersected with the current one).</summary>
    void PushClip(RectF canvasRect);

    void PopClip();

    /// <summary>
    /// Called once a frame, when the backdrop canvases (see <see cref="UI.Canvas.Backdrop"/>) are drawn and the
    /// rest has not begun; a renderer that keeps the backdrop's picture decides here whether to draw it again.
    /// </summary>
    void EndBackdrop() { }
}
