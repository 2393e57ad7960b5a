/*
 * Draws the full texture as one quad with coordinates from 0 to 1, ignoring its proportions;
 * without a texture, or at an alpha of 0.001 or less, it draws nothing.
 */
using System.Numerics;
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform.UI;

/// <summary>A whole texture stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public override Vector2 PreferredSize => Texture == null ? GameObject.RectSize : new Vector2(Texture.Width, Texture.Height);

    internal override void Draw(IRenderer r, in Matrix3x2 m, float alpha)
    {
        if (Texture == null) return;
        var color = DrawColor(alpha);
        if (color.A <= 0.001f) return;
        var rect = GameObject.LocalRect;
        r.DrawQuad(Texture, MakeQuad(m, rect.X, rect.Y, rect.XMax, rect.YMax, 0, 0, 1, 1), color);
    }
}
