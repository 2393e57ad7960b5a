using System.Numerics;

namespace Brewhaven.Platform;

/// <summary>Where a node is: its local position, turn, scale, size and pivot, and the world matrix they make through its parents.</summary>
public sealed partial class GameObject
{
    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector2 AnchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value.X, value.Y, localPosition.Z);
    }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Euler angles in degrees: y = 180 mirrors, z rotates in the plane.</summary>
    public Vector3 LocalEulerAngles { get => localEuler; set => localEuler = value; }

    /// <summary>Own size; a stretched node takes its parent's size instead.</summary>
    public Vector2 Size { get => size; set => size = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public bool Stretch { get; set; }

    /// <summary>Size after stretching.</summary>
    public Vector2 RectSize
    {
        get
        {
            var g = this;
            while (g.Stretch && g.parent != null) g = g.parent;
            return g.size;
        }
    }

    /// <summary>The node's rectangle in its own space (pivot at the origin).</summary>
    public RectF LocalRect
    {
        get
        {
            var s = RectSize;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            float sx = localScale.X, sy = localScale.Y;
            if (localEuler.Y != 0) sx *= MathF.Cos(localEuler.Y * (MathF.PI / 180f));
            if (localEuler.X != 0) sy *= MathF.Cos(localEuler.X * (MathF.PI / 180f));
            var m = Matrix3x2.CreateScale(sx, sy);
            if (localEuler.Z != 0) m *= Matrix3x2.CreateRotation(localEuler.Z * (MathF.PI / 180f));
            m.M31 += localPosition.X;
            m.M32 += localPosition.Y;
            return m;
        }
    }

    /// <summary>Local-to-canvas matrix (row vectors: p' = p × M).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = parent; p != null; p = p.parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Vector3 WorldPosition
    {
        get
        {
            var m = parent?.WorldMatrix ?? Matrix3x2.Identity;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), m);
            float z = localPosition.Z;
            for (var g = parent; g != null; g = g.parent) z += g.localPosition.Z;
            return new Vector3(p, z);
        }
        set
        {
            var m = parent?.WorldMatrix ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(m, out var inv)) return;
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            float z = value.Z;
            for (var g = parent; g != null; g = g.parent) z -= g.localPosition.Z;
            localPosition = new Vector3(p, z);
        }
    }

    /// <summary>Accumulated scale along both axes (sign kept for mirroring).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            // Mirrored when the matrix turns the plane over; a half turn in the plane is not a mirror.
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * (det < 0 ? -1 : 1),
                MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }
}
