/*
 * Draws one sprite, or a flat colour panel when there is none, into the rectangle of its
 * GameObject. Draw resolves the sprite, combines the colours, turns the sprite's pixel rectangle
 * into texture coordinates and hands over to a path chosen by Type. Each path builds its shape in
 * local space, maps it through the world matrix and sends it to the renderer. Radial fills collect
 * their outline in a static buffer shared by all images, so two draws must not run at the same
 * time.
 */
using System.Numerics;
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform.UI;

/// <summary>A sprite drawn simple, nine-sliced or filled (horizontal, vertical, radial).</summary>
public class Image : Graphic
{
    /// <summary>
    /// Radial outline points, reused to avoid an allocation per draw. At most six slots are filled:
    /// the start, up to four corners and the end.
    /// </summary>
    private static readonly Vector2[] corners = new Vector2[8];

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>
    /// Clamped to 0..1 when drawn, not when set.
    /// </summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Radial: 0 bottom, 1 right, 2 top, 3 left. Linear: 0 from left/bottom, 1 from right/top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;
    /// <summary>
    /// Honoured on the plain quad path only; a filled image, or a sliced one with borders, ignores
    /// it.
    /// </summary>
    public bool PreserveAspect { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public override Vector2 PreferredSize
    {
        get
        {
            var s = ActiveSprite;
            return s == null ? GameObject.RectSize : new Vector2(s.Width, s.Height);
        }
    }

    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s != null) GameObject.Size = new Vector2(s.Width, s.Height);
    }

    internal override void Draw(IRenderer r, in Matrix3x2 m, float alpha)
    {
        var sprite = ActiveSprite;
        var color = DrawColor(alpha);
        if (color.A <= 0.001f) return;
        if (sprite == null)
        {
            // A picture that failed to load draws nothing; a plain image without a sprite is a solid panel.
            if (Sprite == null && OverrideSprite == null && !SpriteMissing) DrawSolid(r, m, color);
            return;
        }
        var rect = GameObject.LocalRect;
        var tex = sprite.Texture;
        float tw = tex.Width, th = tex.Height;
        float u0 = sprite.Rect.X / tw, v0 = sprite.Rect.Y / th, u1 = sprite.Rect.XMax / tw, v1 = sprite.Rect.YMax / th;

        switch (Type)
        {
            // A sliced image whose sprite has no border fails this guard and falls to the default
            // case as one stretched quad.
            case ImageType.Sliced when sprite.HasBorder:
                DrawSliced(r, m, sprite, rect, color);
                break;
            case ImageType.Filled:
                DrawFilled(r, m, tex, rect, u0, v0, u1, v1, color);
                break;
            default:
                if (PreserveAspect) rect = FitAspect(rect, sprite.Width / sprite.Height);
                var q = MakeQuad(m, rect.X, rect.Y, rect.XMax, rect.YMax, u0, v0, u1, v1);
                r.DrawQuad(tex, q, color);
                break;
        }
    }

    /// <summary>Set when the layout named a picture that could not be found: draw nothing rather than a box.</summary>
    public bool SpriteMissing { get; set; }

    private void DrawSolid(IRenderer r, in Matrix3x2 m, Color color)
    {
        var rect = GameObject.LocalRect;
        r.DrawQuad(null, MakeQuad(m, rect.X, rect.Y, rect.XMax, rect.YMax, 0, 0, 1, 1), color);
    }

    /// <summary>
    /// Finds the largest centred rectangle with the given width-to-height ratio. For 200x100 and
    /// aspect 1 the width becomes 100 and x moves by 50; for 100x200 and aspect 2 the height
    /// becomes 50 and y moves by 75.
    /// </summary>
    private static RectF FitAspect(RectF rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - w) / 2, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - h) / 2, rect.Width, h);
    }

    private static void DrawSliced(IRenderer r, in Matrix3x2 m, Sprite s, RectF rect, Color color)
    {
        var tex = s.Texture;
        float tw = tex.Width, th = tex.Height;
        float l = s.Border.X, b = s.Border.Y, rt = s.Border.Z, t = s.Border.W;
        // Shrink the borders when the rectangle is smaller than they are.
        float sx = MathF.Min(1f, rect.Width / MathF.Max(1f, l + rt));
        // Borders of 20 and 20 in a height of 30 scale by 0.75 to 15 each, leaving no middle row.
        // The floor of 1 avoids dividing by zero when there are no borders.
        float sy = MathF.Min(1f, rect.Height / MathF.Max(1f, b + t));
        float bl = l * sx, br = rt * sx, bb = b * sy, bt = t * sy;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + bl, rect.XMax - br, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bb, rect.YMax - bt, rect.YMax };
        // The texture cuts keep the full border widths, so a shrunk border is squeezed, not
        // cropped.
        Span<float> us = stackalloc float[] { s.Rect.X / tw, (s.Rect.X + l) / tw, (s.Rect.XMax - rt) / tw, s.Rect.XMax / tw };
        // v runs downwards in the texture: the bottom of the rect is the bottom of the sprite.
        Span<float> vs = stackalloc float[] { s.Rect.YMax / th, (s.Rect.YMax - b) / th, (s.Rect.Y + t) / th, s.Rect.Y / th };
        for (int yi = 0; yi < 3; yi++)
        {
            // Rows and columns of 0.01 units or less, such as an absent border, are skipped.
            if (ys[yi + 1] - ys[yi] <= 0.01f) continue;
            for (int xi = 0; xi < 3; xi++)
            {
                if (xs[xi + 1] - xs[xi] <= 0.01f) continue;
                var q = MakeQuad(m, xs[xi], ys[yi], xs[xi + 1], ys[yi + 1], us[xi], vs[yi + 1], us[xi + 1], vs[yi]);
                r.DrawQuad(tex, q, color);
            }
        }
    }

    /// <summary>
    /// Cuts the texture together with the shape, so a partial fill reveals part of the picture
    /// instead of squashing it.
    /// </summary>
    private void DrawFilled(IRenderer r, in Matrix3x2 m, Texture tex, RectF rect, float u0, float v0, float u1, float v1, Color color)
    {
        float amount = Math.Clamp(FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            float x0 = FillOrigin == 1 ? rect.XMax - w : rect.X;
            // With width 200, amount 0.25 and origin 1, x0 lies 150 from the left and u covers the
            // last quarter of the sprite.
            float fu0 = u0 + (u1 - u0) * ((x0 - rect.X) / rect.Width);
            float fu1 = fu0 + (u1 - u0) * amount;
            r.DrawQuad(tex, MakeQuad(m, x0, rect.Y, x0 + w, rect.YMax, fu0, v0, fu1, v1), color);
            return;
        }
        if (FillMethod == FillMethod.Vertical)
        {
            float h = rect.Height * amount;
            float y0 = FillOrigin == 1 ? rect.YMax - h : rect.Y;
            // v1 is the sprite's bottom edge in the texture.
            float fvBottom = v1 - (v1 - v0) * ((y0 - rect.Y) / rect.Height);
            float fvTop = fvBottom - (v1 - v0) * amount;
            r.DrawQuad(tex, MakeQuad(m, rect.X, y0, rect.XMax, y0 + h, u0, fvTop, u1, fvBottom), color);
            return;
        }
        if (amount >= 1f)
        {
            r.DrawQuad(tex, MakeQuad(m, rect.X, rect.Y, rect.XMax, rect.YMax, u0, v0, u1, v1), color);
            return;
        }
        // Radial: a fan from the centre through the rectangle's corners that lie inside the sweep.
        var c = rect.Center;
        // Angles run counter-clockwise from the right with y upwards, so 270 is the bottom; a
        // clockwise fill therefore sweeps negatively.
        float startDeg = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = amount * 360f * (FillClockwise ? -1f : 1f);
        int n = 0;
        corners[n++] = BoundaryPoint(rect, c, startDeg);
        Span<float> cornerAngles = stackalloc float[4];
        float hw = rect.Width / 2, hh = rect.Height / 2;
        // Angle of the top-right corner seen from the centre, 45 for a square; symmetry gives the
        // other three.
        float a = MathF.Atan2(hh, hw) * 180f / MathF.PI;
        cornerAngles[0] = a; cornerAngles[1] = 180 - a; cornerAngles[2] = 180 + a; cornerAngles[3] = 360 - a;
        // Walk the corners in sweep order.
        Span<float> rel = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            float d = cornerAngles[i] - startDeg;
            if (FillClockwise) d = -d;
            // The remainder keeps the sign of d, hence the added 360. Clockwise from 270, the
            // corner at 225 gives 45 and the corner at 45 gives 225.
            d = ((d % 360f) + 360f) % 360f;
            rel[i] = d;
        }
        // Each pass takes the nearest unused corner strictly inside the sweep. A square half
        // filled clockwise from the bottom takes distances 45 and 135, so the outline runs bottom
        // middle, bottom left, top left, top middle.
        for (int pass = 0; pass < 4; pass++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            float prev = pass == 0 ? -1 : float.MinValue;
            for (int i = 0; i < 4; i++)
                if (rel[i] > 0 && rel[i] < MathF.Abs(sweep) && rel[i] < bestD) { best = i; bestD = rel[i]; }
            if (best < 0) break;
            corners[n++] = BoundaryPoint(rect, c, cornerAngles[best]);
            // Only positive distances qualify, so this marks the corner as used.
            rel[best] = -1;
            _ = prev;
        }
        corners[n++] = BoundaryPoint(rect, c, startDeg + sweep);
        var cuv = Uv(rect, c, u0, v0, u1, v1);
        var cp = Vector2.Transform(c, m);
        for (int i = 0; i + 1 < n; i++)
        {
            var p1 = corners[i];
            var p2 = corners[i + 1];
            r.DrawTriangle(tex, cp, cuv, Vector2.Transform(p1, m), Uv(rect, p1, u0, v0, u1, v1),
                Vector2.Transform(p2, m), Uv(rect, p2, u0, v0, u1, v1), color);
        }
    }

    /// <summary>
    /// Height in the rectangle grows upwards while v grows downwards, so v is counted back from v1.
    /// </summary>
    private static Vector2 Uv(RectF rect, Vector2 p, float u0, float v0, float u1, float v1)
    {
        float tx = (p.X - rect.X) / rect.Width;
        float ty = (p.Y - rect.Y) / rect.Height;
        return new Vector2(u0 + (u1 - u0) * tx, v1 - (v1 - v0) * ty);
    }

    /// <summary>
    /// Follows a ray from the centre to the first side it meets, taking the smaller of two
    /// distances. In a 100x60 rectangle, 0 degrees gives 50 and 90 degrees gives 30. A ray parallel
    /// to a pair of sides gets MaxValue for them, so the other pair decides.
    /// </summary>
    private static Vector2 BoundaryPoint(RectF rect, Vector2 c, float deg)
    {
        float rad = deg * MathF.PI / 180f;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float hw = rect.Width / 2, hh = rect.Height / 2;
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}
