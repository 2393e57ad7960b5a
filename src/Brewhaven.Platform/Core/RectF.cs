/*
 * Immutable rectangle stored as a minimum corner plus a size; the far edges and the centre are
 * worked out from those four fields on each read.
 */
using System.Numerics;

namespace Brewhaven.Platform;

/// <summary>Axis-aligned rectangle: X, Y is the minimum corner.</summary>
public readonly struct RectF
{
    public readonly float X, Y, Width, Height;

    public RectF(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        // Clamping the size at zero turns disjoint inputs into an empty rectangle: X spans 0 to 10
        // and 20 to 30 give x0 = 20, x1 = 10 and width 0.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public static RectF FromMinMax(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);
    public override string ToString() => $"({X}, {Y}, {Width}x{Height})";
}
