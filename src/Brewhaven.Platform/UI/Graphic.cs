using System.Numerics;

namespace Brewhaven.Platform.UI;

/// <summary>Something drawn on a canvas; a tap target when <see cref="RaycastTarget"/> is set.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The state tint of a button or toggle, multiplied with <see cref="Color"/> when drawn. Kept apart so a
    /// designed colour (or a colour tween) survives the state transitions.
    /// </summary>
    public Color TintColor { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws in canvas units; <paramref name="world"/> maps local to canvas, alpha is the groups' product.</summary>
    internal abstract void Draw(IRenderer renderer, in Matrix3x2 world, float alpha);

    /// <summary>Hit test in local space; the default is the rectangle.</summary>
    internal virtual bool HitTest(Vector2 local) => GameObject.LocalRect.Contains(local);

    /// <summary>Natural size (picture size, or text's preferred size) for layout and native-size.</summary>
    public virtual Vector2 PreferredSize => GameObject.RectSize;

    /// <summary>Colour, tint and the groups' alpha combined.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = Color * TintColor;
        return c.WithAlpha(c.A * alpha);
    }

    protected static Quad MakeQuad(in Matrix3x2 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        return new Quad
        {
            P0 = Vector2.Transform(new Vector2(x0, y0), m),
            P1 = Vector2.Transform(new Vector2(x0, y1), m),
            P2 = Vector2.Transform(new Vector2(x1, y1), m),
            P3 = Vector2.Transform(new Vector2(x1, y0), m),
            Uv0 = new Vector2(u0, v1),
            Uv1 = new Vector2(u0, v0),
            Uv2 = new Vector2(u1, v0),
            Uv3 = new Vector2(u1, v1),
        };
    }
}
