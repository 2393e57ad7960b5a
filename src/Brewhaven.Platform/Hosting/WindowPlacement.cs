namespace Brewhaven.Platform;

/// <summary>A window's place (top-left, desktop pixels) and size; empty when the size is not positive.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The desk window's smallest size, in window pixels.</summary>
    public const int MIN_DESK_WIDTH = 180;
    public const int MIN_DESK_HEIGHT = 160;

    /// <summary>
    /// Kept on a monitor (x, y, w, h): never smaller than the least desk size nor larger than the monitor,
    /// and moved back so at least the whole window is on it. An unknown monitor (empty) clamps only the size.
    /// </summary>
    public WindowPlacement ClampTo(WindowPlacement monitor)
    {
        int w = Math.Max(MIN_DESK_WIDTH, Width), h = Math.Max(MIN_DESK_HEIGHT, Height);
        if (monitor.IsEmpty) return new WindowPlacement(X, Y, w, h);
        w = Math.Min(w, monitor.Width);
        h = Math.Min(h, monitor.Height);
        int x = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - w);
        int y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - h);
        return new WindowPlacement(x, y, w, h);
    }

    /// <summary>The bottom-right corner of a monitor, a margin away from its edges (the desk window's first place).</summary>
    public static WindowPlacement BottomRight(WindowPlacement monitor, int width, int height, int margin)
    {
        if (monitor.IsEmpty) return new WindowPlacement(0, 0, width, height);
        return new WindowPlacement(monitor.X + monitor.Width - width - margin, monitor.Y + monitor.Height - height - margin, width, height)
            .ClampTo(monitor);
    }
}
