using System.Numerics;
using Brewhaven.Platform.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Draws canvas units (720×1280 reference, origin centre, y up) straight at the window's resolution:
/// every vertex goes through the letterbox mapping on the CPU, so nothing is upscaled from a small
/// target. Everything is one stream of rlgl quads (triangles as degenerate quads) that batches while the
/// texture stays the same; blending is premultiplied alpha; clips are nested scissor rectangles.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    /// <summary>Letterbox bars: dark espresso #2B1B14.</summary>
    public static readonly Color BAR_COLOR = Color.FromBytes(0x2B, 0x1B, 0x14);

    /// <summary>Bold drawn from the regular face: a second copy this share of the em to the right.</summary>
    private const float SYNTHETIC_BOLD_EM = 0.035f;

    private readonly RaylibFontMetrics fonts;
    private readonly uint whiteTexture;
    private PixelRect[] clips = new PixelRect[16];
    private int clipDepth;
    private Letterbox box;

    public RaylibRenderer(RaylibFontMetrics fonts)
    {
        this.fonts = fonts;
        whiteTexture = Rlgl.GetTextureIdDefault();
    }

    public Letterbox Letterbox => box;

    /// <summary>The colour of the game area behind every canvas.</summary>
    public Color GameAreaColor { get; set; } = Color.Black;

    public int QuadsThisFrame { get; private set; }
    public int GlyphsThisFrame { get; private set; }

    /// <summary>
    /// Starts drawing into the current target (window or render texture): bars, game-area fill, blend mode
    /// and the game area as the outermost clip.
    /// </summary>
    public void BeginFrame(Letterbox letterbox)
    {
        box = letterbox;
        QuadsThisFrame = GlyphsThisFrame = 0;
        RL.ClearBackground(ToRaylib(BAR_COLOR));
        var area = letterbox.GameArea.Intersect(new PixelRect(0, 0, letterbox.WindowWidth, letterbox.WindowHeight));
        RL.DrawRectangle(area.X, area.Y, area.Width, area.Height, ToRaylib(GameAreaColor));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling(); // mirrored sprites reverse the winding
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        clipDepth = 0;
        clips[clipDepth++] = area;
        ApplyClip();
    }

    /// <summary>Flushes and restores Raylib's defaults.</summary>
    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        RL.EndScissorMode();
        RL.EndBlendMode();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        clipDepth = 0;
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color color)
    {
        if (color.A <= 0.001f) return;
        uint id = TextureId(texture);
        if (id == 0) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Vertex(quad.Uv0, quad.P0);
        Vertex(quad.Uv1, quad.P1);
        Vertex(quad.Uv2, quad.P2);
        Vertex(quad.Uv3, quad.P3);
        Rlgl.End();
        QuadsThisFrame++;
    }

    public void DrawTriangle(Texture? texture, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Color color)
    {
        if (color.A <= 0.001f) return;
        uint id = TextureId(texture);
        if (id == 0) return;
        // A quad whose last corner repeats the third keeps the stream in one primitive mode (one batch).
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Vertex(uv0, p0);
        Vertex(uv1, p1);
        Vertex(uv2, p2);
        Vertex(uv2, p2);
        Rlgl.End();
        QuadsThisFrame++;
    }

    public void DrawGlyphs(ReadOnlySpan<int> codepoints, FontStyle style, float size, Vector2 topLeft, float scale, Color color)
    {
        if (codepoints.IsEmpty || color.A <= 0.001f || size <= 0) return;
        var face = fonts.Face(style);
        float em = size * scale;
        DrawRun(face, codepoints, em, topLeft, color);
        if (style == FontStyle.Bold && fonts.SyntheticBold)
            DrawRun(face, codepoints, em, new Vector2(topLeft.X + em * SYNTHETIC_BOLD_EM, topLeft.Y), color);
    }

    private void DrawRun(RaylibFontFace face, ReadOnlySpan<int> codepoints, float em, Vector2 topLeft, Color color)
    {
        var glyphs = face.Glyphs;
        float f = em / face.EmPixels; // canvas units per atlas pixel
        float penX = topLeft.X;
        float top = topLeft.Y + face.LineShiftEm * em;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(face.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        for (int i = 0; i < codepoints.Length; i++)
        {
            int gi = face.DrawIndex(codepoints[i]);
            if (gi < 0) { penX += em * 0.5f; continue; }
            ref readonly var g = ref glyphs[gi];
            if (g.Visible)
            {
                // rlgl flushes by itself at quad boundaries and keeps texture and mode.
                float x0 = penX + g.OffsetX * f, x1 = x0 + g.W * f;
                float y0 = top - g.OffsetY * f, y1 = y0 - g.H * f;
                float wx0 = box.CanvasToWindowX(x0), wx1 = box.CanvasToWindowX(x1);
                float wy0 = box.CanvasToWindowY(y0), wy1 = box.CanvasToWindowY(y1);
                Rlgl.TexCoord2f(g.U0, g.V0); Rlgl.Vertex2f(wx0, wy0);
                Rlgl.TexCoord2f(g.U0, g.V1); Rlgl.Vertex2f(wx0, wy1);
                Rlgl.TexCoord2f(g.U1, g.V1); Rlgl.Vertex2f(wx1, wy1);
                Rlgl.TexCoord2f(g.U1, g.V0); Rlgl.Vertex2f(wx1, wy0);
                GlyphsThisFrame++;
            }
            penX += g.Advance * f;
        }
        Rlgl.End();
    }

    public void PushClip(RectF canvasRect)
    {
        var r = box.CanvasRectToWindow(canvasRect);
        if (clipDepth > 0) r = r.Intersect(clips[clipDepth - 1]);
        if (clipDepth == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[clipDepth++] = r;
        ApplyClip();
    }

    public void PopClip()
    {
        // The outermost clip is the game area and stays until the frame ends.
        if (clipDepth <= 1) return;
        clipDepth--;
        ApplyClip();
    }

    public int ClipDepth => clipDepth - 1;

    private void ApplyClip()
    {
        var r = clips[clipDepth - 1];
        RL.BeginScissorMode(r.X, r.Y, r.Width, r.Height); // flushes what was drawn under the old one
    }

    private uint TextureId(Texture? texture)
    {
        if (texture == null) return whiteTexture;
        // A picture that is not on the GPU (headless loader, unloaded) draws nothing.
        return texture.Native is RaylibTexture rt ? rt.DrawId() : 0;
    }

    private void Vertex(Vector2 uv, Vector2 canvas)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(box.CanvasToWindowX(canvas.X), box.CanvasToWindowY(canvas.Y));
    }

    private static void SetColor(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        Rlgl.Color4ub(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    internal static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
}
