/*
 * Holds a window area as a corner plus a size, derives the far edges on demand, and clips one area
 * against another by value.
 */
namespace Brewhaven.Platform.Raylib;

/// <summary>A rectangle in whole window pixels, origin top-left, y down.</summary>
public readonly struct PixelRect : IEquatable<PixelRect>
{
    public readonly int X, Y, Width, Height;

    public PixelRect(int x, int y, int width, int height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    /// <summary>
    /// Exclusive edge: X 2 with Width 3 covers columns 2 to 4 and gives 5.
    /// </summary>
    public int XMax => X + Width;
    public int YMax => Y + Height;

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
        int x1 = Math.Min(XMax, o.XMax), y1 = Math.Min(YMax, o.YMax);
        // Disjoint inputs would give a negative size, so it is clamped: spans 0–10 and 20–25 yield
        // X 20, Width 0.
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public bool Equals(PixelRect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override bool Equals(object? obj) => obj is PixelRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override string ToString() => $"({X}, {Y}, {Width}x{Height})";
}
