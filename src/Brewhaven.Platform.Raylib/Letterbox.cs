using System.Numerics;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Where the 720×1280 game area sits in the window: the largest centred 9:16 rectangle, the rest is bars.
/// Converts between canvas units (origin centre, y up), the game's screen (reference pixels, origin
/// bottom-left, y up) and window pixels (origin top-left, y down).
/// </summary>
public readonly struct Letterbox
{
    public const float REFERENCE_WIDTH = 720f;
    public const float REFERENCE_HEIGHT = 1280f;
    public const int MIN_WINDOW_WIDTH = 270;
    public const int MIN_WINDOW_HEIGHT = 480;

    public readonly int WindowWidth;
    public readonly int WindowHeight;

    /// <summary>Window pixels per reference pixel.</summary>
    public readonly float Scale;

    /// <summary>Top-left corner of the game area in window pixels.</summary>
    public readonly float OffsetX;
    public readonly float OffsetY;

    public Letterbox(int windowWidth, int windowHeight) : this(windowWidth, windowHeight, WindowRules.FULL_VIEW) { }

    /// <summary>
    /// The largest centred copy of <paramref name="view"/> (a canvas rectangle: the desk window shows only the
    /// floor) that fits the window; the whole reference canvas is the normal game.
    /// </summary>
    public Letterbox(int windowWidth, int windowHeight, RectF view)
    {
        view = WindowRules.SaneView(view);
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        viewX = view.X;
        viewTop = view.YMax;
        viewWidth = view.Width;
        viewHeight = view.Height;
        Scale = MathF.Min(WindowWidth / viewWidth, WindowHeight / viewHeight);
        OffsetX = (WindowWidth - viewWidth * Scale) * 0.5f;
        OffsetY = (WindowHeight - viewHeight * Scale) * 0.5f;
    }

    // The shown canvas rectangle: left edge, top edge, size.
    private readonly float viewX, viewTop, viewWidth, viewHeight;

    /// <summary>True when the window shows only part of the canvas (desk mode).</summary>
    public bool IsPartialView => viewWidth < REFERENCE_WIDTH || viewHeight < REFERENCE_HEIGHT;

    /// <summary>The mapping of an off-screen 720×1280 target (screenshots): scale 1, no bars.</summary>
    public static Letterbox Reference => new((int)REFERENCE_WIDTH, (int)REFERENCE_HEIGHT);

    public float GameWidth => viewWidth * Scale;
    public float GameHeight => viewHeight * Scale;

    public float CanvasToWindowX(float x) => OffsetX + (x - viewX) * Scale;
    public float CanvasToWindowY(float y) => OffsetY + (viewTop - y) * Scale;
    public Vector2 CanvasToWindow(Vector2 canvas) => new(CanvasToWindowX(canvas.X), CanvasToWindowY(canvas.Y));

    /// <summary>
    /// Window pixel to the game's screen (reference pixels, origin bottom-left, y up). With a partial view a
    /// pixel on the bars maps off the game area, so it never taps what the view leaves out.
    /// </summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        if (IsPartialView && !IsOnView(window)) return new Vector2(-1, -1);
        return new(viewX + REFERENCE_WIDTH * 0.5f + (window.X - OffsetX) / Scale,
            REFERENCE_HEIGHT * 0.5f + viewTop - (window.Y - OffsetY) / Scale);
    }

    /// <summary>Window pixel to the reference pixels of the immediate GUI (origin top-left, y down).</summary>
    public Vector2 WindowToReferenceTopDown(Vector2 window)
    {
        if (IsPartialView && !IsOnView(window)) return new Vector2(-1, -1);
        return new(viewX + REFERENCE_WIDTH * 0.5f + (window.X - OffsetX) / Scale,
            REFERENCE_HEIGHT * 0.5f - viewTop + (window.Y - OffsetY) / Scale);
    }

    private bool IsOnView(Vector2 window) =>
        window.X >= OffsetX && window.X <= OffsetX + GameWidth && window.Y >= OffsetY && window.Y <= OffsetY + GameHeight;

    /// <summary>True when a screen point lies on the game area (edges included).</summary>
    public static bool IsOnGameArea(Vector2 screen) =>
        screen.X >= 0 && screen.X <= REFERENCE_WIDTH && screen.Y >= 0 && screen.Y <= REFERENCE_HEIGHT;

    /// <summary>
    /// A canvas rectangle as whole window pixels (x, y top-left, y down), grown outwards to whole pixels
    /// so a clip never cuts the last row of what it should show.
    /// </summary>
    public PixelRect CanvasRectToWindow(RectF canvas)
    {
        float x0 = CanvasToWindowX(canvas.X), x1 = CanvasToWindowX(canvas.XMax);
        float yTop = CanvasToWindowY(canvas.YMax), yBottom = CanvasToWindowY(canvas.Y);
        int ix0 = (int)MathF.Floor(MathF.Min(x0, x1) + 0.001f);
        int ix1 = (int)MathF.Ceiling(MathF.Max(x0, x1) - 0.001f);
        int iy0 = (int)MathF.Floor(MathF.Min(yTop, yBottom) + 0.001f);
        int iy1 = (int)MathF.Ceiling(MathF.Max(yTop, yBottom) - 0.001f);
        return new PixelRect(ix0, iy0, Math.Max(0, ix1 - ix0), Math.Max(0, iy1 - iy0));
    }

    /// <summary>The game area in whole window pixels.</summary>
    public PixelRect GameArea => CanvasRectToWindow(new RectF(viewX, viewTop - viewHeight, viewWidth, viewHeight));

    /// <summary>
    /// The starting window size for a monitor: 90 % of its height at 9:16, never above 720×1280 and never
    /// wider than 90 % of the monitor; an unknown monitor (0×0) gets 540×960. The size is an exact 9:16
    /// (a multiple of 9×16) so the game area fills the window without sub-pixel bars.
    /// </summary>
    public static (int Width, int Height) InitialWindowSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (540, 960);
        int units = (int)MathF.Min(REFERENCE_HEIGHT, monitorHeight * 0.9f) / 16;  // one unit = 9×16 pixels
        units = Math.Min(units, (int)(monitorWidth * 0.9f) / 9);
        units = Math.Max(units, MIN_WINDOW_HEIGHT / 16);
        return (units * 9, units * 16);
    }
}
