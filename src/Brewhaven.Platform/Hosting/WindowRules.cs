namespace Brewhaven.Platform;

/// <summary>Decisions both hosts make the same way.</summary>
public static class WindowRules
{
    /// <summary>The whole 720×1280 reference canvas (origin at the centre).</summary>
    public static readonly RectF FULL_VIEW = new(-Input.SCREEN_WIDTH / 2, -Input.SCREEN_HEIGHT / 2, Input.SCREEN_WIDTH, Input.SCREEN_HEIGHT);

    /// <summary>
    /// Whether the game is in the background: minimised always is; an unfocused window only in full mode and
    /// only when the host counts focus loss at all (tools under a virtual display turn that off).
    /// </summary>
    public static bool IsBackground(WindowMode mode, bool minimised, bool focused, bool pauseOnFocusLoss) =>
        minimised || (pauseOnFocusLoss && mode == WindowMode.Full && !focused);

    /// <summary>A view that is usable: inside the reference canvas and not empty; otherwise the whole canvas.</summary>
    public static RectF SaneView(RectF view)
    {
        if (!(view.Width >= 1) || !(view.Height >= 1) || !float.IsFinite(view.X) || !float.IsFinite(view.Y)) return FULL_VIEW;
        float x0 = Math.Max(view.X, FULL_VIEW.X), y0 = Math.Max(view.Y, FULL_VIEW.Y);
        float x1 = Math.Min(view.XMax, FULL_VIEW.XMax), y1 = Math.Min(view.YMax, FULL_VIEW.YMax);
        return x1 - x0 >= 1 && y1 - y0 >= 1 ? new RectF(x0, y0, x1 - x0, y1 - y0) : FULL_VIEW;
    }
}
