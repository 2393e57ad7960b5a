using System.Numerics;

namespace Brewhaven.Platform.UI;

public enum LayoutAxis { Vertical, Horizontal, Grid }

/// <summary>
/// Stacks the active children in sibling order: vertically, horizontally or in a grid. The children's
/// sizes are kept (or, with <see cref="ChildForceWidth"/>, stretched across); the group may size itself.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;
    public float Spacing { get; set; }
    public Vector2 GridSpacing { get; set; }
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Grid: columns per row (0 = as many as fit).</summary>
    public int Columns { get; set; }

    /// <summary>Left, right, top, bottom.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Cross-axis placement: 0 start, 0.5 centre, 1 end.</summary>
    public float ChildAlignment { get; set; } = 0.5f;

    public bool ChildForceWidth { get; set; }

    /// <summary>Resize this node along the stacking axis to fit its children.</summary>
    public bool FitContent { get; set; }

    internal void Apply()
    {
        // A group that resized itself moved its own edges: place the children again against the new ones.
        if (Place()) Place();
    }

    private bool Place()
    {
        var go = GameObject;
        var kids = go.ChildList;
        var size = go.RectSize;
        var rect = go.LocalRect;
        float l = Padding.X, r = Padding.Y, t = Padding.Z, b = Padding.W;
        if (Axis == LayoutAxis.Grid)
        {
            int cols = Columns > 0 ? Columns : Math.Max(1, (int)((size.X - l - r + GridSpacing.X) / (CellSize.X + GridSpacing.X)));
            int n = 0;
            for (int i = 0; i < kids.Count; i++)
            {
                var k = kids[i];
                if (!k.ActiveSelf) continue;
                int cx = n % cols, cy = n / cols;
                k.Size = CellSize;
                float x = rect.X + l + cx * (CellSize.X + GridSpacing.X) + CellSize.X * k.Pivot.X;
                float y = rect.YMax - t - cy * (CellSize.Y + GridSpacing.Y) - CellSize.Y * (1 - k.Pivot.Y);
                k.LocalPosition = new Vector3(x, y, k.LocalPosition.Z);
                n++;
            }
            if (FitContent)
            {
                int rows = (n + cols - 1) / cols;
                float h = t + b + rows * CellSize.Y + Math.Max(0, rows - 1) * GridSpacing.Y;
                return Resize(go, new Vector2(size.X, h));
            }
            return false;
        }

        bool vertical = Axis == LayoutAxis.Vertical;
        float cursor = vertical ? t : l;
        int count = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ActiveSelf) continue;
            if (count > 0) cursor += Spacing;
            var ks = k.RectSize;
            if (vertical)
            {
                if (ChildForceWidth) { k.Size = new Vector2(size.X - l - r, ks.Y); ks = k.Size; }
                float free = size.X - l - r - ks.X;
                float x = rect.X + l + free * ChildAlignment + ks.X * k.Pivot.X;
                float y = rect.YMax - cursor - ks.Y * (1 - k.Pivot.Y);
                k.LocalPosition = new Vector3(x, y, k.LocalPosition.Z);
                cursor += ks.Y;
            }
            else
            {
                float free = size.Y - t - b - ks.Y;
                float y = rect.YMax - t - free * ChildAlignment - ks.Y * (1 - k.Pivot.Y);
                float x = rect.X + cursor + ks.X * k.Pivot.X;
                k.LocalPosition = new Vector3(x, y, k.LocalPosition.Z);
                cursor += ks.X;
            }
            count++;
        }
        if (FitContent)
        {
            cursor += vertical ? b : r;
            return Resize(go, vertical ? new Vector2(size.X, cursor) : new Vector2(cursor, size.Y));
        }
        return false;
    }

    /// <summary>Changes the size and keeps the top-left edge where it was (content grows downwards).</summary>
    private static bool Resize(GameObject go, Vector2 newSize)
    {
        if (go.Stretch) return false;
        var old = go.Size;
        if (old == newSize) return false;
        var p = go.LocalPosition;
        p.Y -= (newSize.Y - old.Y) * (1 - go.Pivot.Y);
        p.X += (newSize.X - old.X) * go.Pivot.X;
        go.Size = newSize;
        go.LocalPosition = p;
        return true;
    }
}
