using System.Numerics;

namespace Brewhaven.Platform;

/// <summary>Four corners in canvas units (origin centre, y up) with texture coordinates (0..1, v down).</summary>
public struct Quad
{
    public Vector2 P0, P1, P2, P3; // bottom-left, top-left, top-right, bottom-right
    public Vector2 Uv0, Uv1, Uv2, Uv3;
}
