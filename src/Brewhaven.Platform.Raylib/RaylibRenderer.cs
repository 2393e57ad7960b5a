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
/// With <see cref="KeepsBackdrop"/> the backdrop canvases are recorded first and, while they stay the same,
/// copied from a kept picture of the window's size instead of being drawn again (see <see cref="BackdropFrames"/>).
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
    private readonly BackdropFrames backdrop = new();
    private RenderTexture2D kept;
    private bool keepsBackdrop;
    private bool cannotKeep; // the driver refused the picture once: not asked again

    // GL names rlgl takes as numbers.
    private const uint GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9, GL_FRAMEBUFFER = 0x8D40;
    private const int GL_COLOR_BUFFER_BIT = 0x4000;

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
    /// Whether window frames keep the backdrop's picture (the desk window, which runs for hours beside other
    /// work). Turning it off frees the picture.
    /// </summary>
    public bool KeepsBackdrop
    {
        get => keepsBackdrop;
        set
        {
            if (keepsBackdrop == value) return;
            keepsBackdrop = value;
            if (!value) ReleaseKept();
        }
    }

    /// <summary>How the last frame's backdrop was drawn (always drawn without <see cref="KeepsBackdrop"/>).</summary>
    internal BackdropDraw LastBackdrop { get; private set; }

    /// <summary>Window frames whose backdrop was only copied from the kept picture.</summary>
    public long BackdropsCopied { get; private set; }

    /// <summary>
    /// Starts drawing into the current target (window or render texture): bars, game-area fill, blend mode
    /// and the game area as the outermost clip. A window frame that keeps its backdrop only records until
    /// <see cref="EndBackdrop"/>; an off-screen one (<paramref name="offScreen"/>) always draws.
    /// </summary>
    public void BeginFrame(Letterbox letterbox, bool offScreen = false)
    {
        box = letterbox;
        QuadsThisFrame = GlyphsThisFrame = 0;
        LastBackdrop = BackdropDraw.Draw;
        var area = letterbox.GameArea.Intersect(new PixelRect(0, 0, letterbox.WindowWidth, letterbox.WindowHeight));
        clipDepth = 0;
        clips[clipDepth++] = area;
        // Copying needs the window's pixels to be its size (no high-DPI scaling).
        if (keepsBackdrop && !cannotKeep && !offScreen && RL.GetRenderWidth() == letterbox.WindowWidth && RL.GetRenderHeight() == letterbox.WindowHeight)
        {
            backdrop.Begin(new BackdropTarget(letterbox.WindowWidth, letterbox.WindowHeight, area, Rgba(GameAreaColor), RaylibTextureLoader.Uploads));
            return;
        }
        StartTarget(area);
    }

    private void StartTarget(PixelRect area)
    {
        RL.ClearBackground(ToRaylib(BAR_COLOR));
        RL.DrawRectangle(area.X, area.Y, area.Width, area.Height, ToRaylib(GameAreaColor));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling(); // mirrored sprites reverse the winding
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        ApplyClip();
    }

    /// <summary>
    /// The backdrop is recorded: copies the kept picture when it shows exactly these quads, else draws them
    /// (into the kept picture first when the last frame drew the same). Drawing then goes on into the window.
    /// </summary>
    public void EndBackdrop()
    {
        if (!backdrop.Recording) return;
        var how = backdrop.Decide();
        var area = clips[0];
        if (how == BackdropDraw.Keep && !DrawKept(area))
        {
            backdrop.Forget();
            how = BackdropDraw.Draw;
        }
        if (how == BackdropDraw.Draw)
        {
            StartTarget(area);
            Replay(backdrop.Last);
        }
        else CopyKept();
        if (how == BackdropDraw.Copy) BackdropsCopied++;
        LastBackdrop = how;
        ApplyClip(); // where the backdrop's last canvas left the clips
    }

    /// <summary>Draws the recorded backdrop into the kept picture (made at the window's size); false when it cannot be made.</summary>
    private bool DrawKept(PixelRect area)
    {
        int w = box.WindowWidth, h = box.WindowHeight;
        if (kept.Id != 0 && (kept.Texture.Width != w || kept.Texture.Height != h)) ReleaseKept();
        if (kept.Id == 0) kept = RL.LoadRenderTexture(w, h);
        if (kept.Id == 0)
        {
            cannotKeep = true;
            Log.Warning($"The backdrop cannot be kept ({w}x{h} render target refused); it is drawn every frame");
            return false;
        }
        RL.BeginTextureMode(kept);
        RL.EndScissorMode(); // a clear obeys the scissor
        StartTarget(area);
        Replay(backdrop.Last);
        Rlgl.DrawRenderBatchActive();
        RL.EndScissorMode();
        RL.EndTextureMode();
        return true;
    }

    /// <summary>The kept picture into the window, pixel for pixel (a plain copy: no blending, no filtering).</summary>
    private void CopyKept()
    {
        Rlgl.DrawRenderBatchActive();
        RL.EndScissorMode(); // so does a blit
        int w = box.WindowWidth, h = box.WindowHeight;
        Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, kept.Id);
        Rlgl.BindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GL_COLOR_BUFFER_BIT);
        Rlgl.BindFramebuffer(GL_FRAMEBUFFER, 0);
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    // The binding declares this one without its arguments; rlgl's own takes the two rectangles and the buffers.
    [System.Runtime.InteropServices.DllImport(RL.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private void Replay(ReadOnlySpan<BackdropQuad> quads)
    {
        var clip = new PixelRect(-1, -1, -1, -1); // none yet: the first quad sets its own
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            if (!q.Clip.Equals(clip))
            {
                clip = q.Clip;
                RL.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(q.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub((byte)(q.Rgba >> 24), (byte)(q.Rgba >> 16), (byte)(q.Rgba >> 8), (byte)q.Rgba);
            Rlgl.TexCoord2f(q.Uv0.X, q.Uv0.Y); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
            Rlgl.TexCoord2f(q.Uv1.X, q.Uv1.Y); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
            Rlgl.TexCoord2f(q.Uv2.X, q.Uv2.Y); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
            Rlgl.TexCoord2f(q.Uv3.X, q.Uv3.Y); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
            Rlgl.End();
        }
    }

    /// <summary>Frees the kept picture (the window closes, or the mode that kept it ended).</summary>
    internal void ReleaseKept()
    {
        if (kept.Id != 0) RL.UnloadRenderTexture(kept);
        kept = default;
        backdrop.Forget();
    }

    /// <summary>Flushes and restores Raylib's defaults.</summary>
    public void EndFrame()
    {
        EndBackdrop(); // a frame with no backdrop canvases (the fatal screen) was recorded whole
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
        QuadsThisFrame++;
        if (backdrop.Recording)
        {
            Record(id, color, quad.P0, quad.Uv0, quad.P1, quad.Uv1, quad.P2, quad.Uv2, quad.P3, quad.Uv3);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Vertex(quad.Uv0, quad.P0);
        Vertex(quad.Uv1, quad.P1);
        Vertex(quad.Uv2, quad.P2);
        Vertex(quad.Uv3, quad.P3);
        Rlgl.End();
    }

    /// <summary>A backdrop quad in canvas units, kept as the window will get it.</summary>
    private void Record(uint texture, Color color, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3)
    {
        backdrop.Add(new BackdropQuad
        {
            Texture = texture,
            Rgba = Premultiplied(color),
            Clip = clips[clipDepth - 1],
            P0 = box.CanvasToWindow(p0), P1 = box.CanvasToWindow(p1), P2 = box.CanvasToWindow(p2), P3 = box.CanvasToWindow(p3),
            Uv0 = uv0, Uv1 = uv1, Uv2 = uv2, Uv3 = uv3,
        });
    }

    public void DrawTriangle(Texture? texture, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Color color)
    {
        if (color.A <= 0.001f) return;
        uint id = TextureId(texture);
        if (id == 0) return;
        // A quad whose last corner repeats the third keeps the stream in one primitive mode (one batch).
        QuadsThisFrame++;
        if (backdrop.Recording)
        {
            Record(id, color, p0, uv0, p1, uv1, p2, uv2, p2, uv2);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        Vertex(uv0, p0);
        Vertex(uv1, p1);
        Vertex(uv2, p2);
        Vertex(uv2, p2);
        Rlgl.End();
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
        bool recording = backdrop.Recording;
        uint rgba = Premultiplied(color);
        var clip = clips[clipDepth - 1];
        if (!recording)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(face.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            SetColor(color);
        }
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
                GlyphsThisFrame++;
                if (recording)
                {
                    backdrop.Add(new BackdropQuad
                    {
                        Texture = face.TextureId, Rgba = rgba, Clip = clip,
                        P0 = new(wx0, wy0), P1 = new(wx0, wy1), P2 = new(wx1, wy1), P3 = new(wx1, wy0),
                        Uv0 = new(g.U0, g.V0), Uv1 = new(g.U0, g.V1), Uv2 = new(g.U1, g.V1), Uv3 = new(g.U1, g.V0),
                    });
                    penX += g.Advance * f;
                    continue;
                }
                Rlgl.TexCoord2f(g.U0, g.V0); Rlgl.Vertex2f(wx0, wy0);
                Rlgl.TexCoord2f(g.U0, g.V1); Rlgl.Vertex2f(wx0, wy1);
                Rlgl.TexCoord2f(g.U1, g.V1); Rlgl.Vertex2f(wx1, wy1);
                Rlgl.TexCoord2f(g.U1, g.V0); Rlgl.Vertex2f(wx1, wy0);
            }
            penX += g.Advance * f;
        }
        if (!recording) Rlgl.End();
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
        if (backdrop.Recording) return; // recorded quads carry their clip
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

    /// <summary>The bytes <see cref="SetColor"/> sends, as one number (red highest).</summary>
    private static uint Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return Pack(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static uint Rgba(Color c) => Pack(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static uint Pack(byte r, byte g, byte b, byte a) => (uint)(r << 24 | g << 16 | b << 8 | a);

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    internal static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
}
