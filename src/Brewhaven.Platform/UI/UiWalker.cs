/*
 * Turns the tree of nodes under each canvas into draw calls, and a canvas point into the graphics
 * it hits. Both jobs start from CanvasRegistry.Ordered and recurse from a canvas's node, carrying
 * the accumulated matrix down. DrawNode and Collect must visit components and children in the same
 * order, because RaycastCanvas only reverses what Collect found; if one order changed alone, a tap
 * could reach a graphic other than the one seen on top.
 */
using System.Numerics;

namespace Brewhaven.Platform.UI;

/// <summary>Draws canvases back to front and answers raycasts front to back over the same order.</summary>
public static class UiWalker
{
    private static readonly List<Graphic> graphicScratch = new(8);

    /// <summary>Draws every active canvas.</summary>
    public static void Render(IRenderer renderer)
    {
        var list = CanvasRegistry.Ordered;
        bool backdrop = true;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            if (backdrop && !c.Backdrop)
            {
                // Clearing the flag keeps EndBackdrop to one call per Render, before the first
                // active canvas that is not a backdrop.
                backdrop = false;
                renderer.EndBackdrop();
            }
            DrawNode(renderer, c.GameObject, c.GameObject.WorldMatrix, 1f, true);
        }
        // With no such canvas the backdrop still has to be closed here.
        if (backdrop) renderer.EndBackdrop();
    }

    private static void DrawNode(IRenderer r, GameObject go, Matrix3x2 m, float alpha, bool isRoot)
    {
        var comps = go.ComponentList;
        bool clip = false;
        // Alpha and mask are gathered before anything is drawn, so a group also fades graphics
        // listed ahead of it on its node. Nested groups multiply: 0.5 inside 0.5 draws at 0.25.
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is CanvasGroup cg && cg.Enabled) alpha *= cg.Alpha;
            else if (comp is RectMask rm && rm.Enabled) clip = true;
        }
        // Skips the whole subtree, and leaves before PushClip so that pushes and pops stay paired.
        if (alpha <= 0.001f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled && !g.destroyed) g.Draw(r, m, alpha);
        }
        // Pushed after the node's own graphics, so the mask clips only its children.
        if (clip) r.PushClip(CanvasRect(go, m));
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ActiveInHierarchy) continue;
            // A canvas at any depth is drawn by itself, in its sort order.
            if (k.GetComponent<Canvas>() == null) DrawNode(r, k, k.LocalMatrix * m, alpha, false);
        }
        if (clip) r.PopClip();
    }

    /// <summary>The axis-aligned canvas rectangle covered by a node.</summary>
    public static RectF CanvasRect(GameObject go, in Matrix3x2 m)
    {
        var lr = go.LocalRect;
        var a = Vector2.Transform(new Vector2(lr.X, lr.Y), m);
        var b = Vector2.Transform(new Vector2(lr.XMax, lr.YMax), m);
        // A negative scale swaps the corners: x from 0 to 10 at scale -1 gives 0 and -10, which
        // Min and Max put back as -10 to 0.
        return RectF.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public static RectF CanvasRect(GameObject go) => CanvasRect(go, go.WorldMatrix);

    /// <summary>Every tap-target graphic under a canvas point, front-most first, over all raycast canvases.</summary>
    public static void RaycastAll(Vector2 canvasPoint, List<RaycastResult> results)
    {
        results.Clear();
        var list = CanvasRegistry.Ordered;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || !c.Raycast) continue;
            RaycastCanvas(c, canvasPoint, results);
        }
    }

    /// <summary>Tap targets of one canvas under the point, front-most first (appended).</summary>
    public static void RaycastCanvas(Canvas canvas, Vector2 canvasPoint, List<RaycastResult> results)
    {
        int start = results.Count;
        Collect(canvas, canvas.GameObject, canvas.GameObject.WorldMatrix, canvasPoint, results, true);
        // Reverses only the hits added here: with two already in the list, new hits A, B, C become
        // C, B, A behind them.
        results.Reverse(start, results.Count - start);
    }

    private static void Collect(Canvas canvas, GameObject go, Matrix3x2 m, Vector2 p, List<RaycastResult> results, bool isRoot)
    {
        var comps = go.ComponentList;
        bool clipped = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            // Leaves before any hit test, so the node's own graphics and all its children are
            // passed over.
            if (comp is CanvasGroup cg && cg.Enabled && !cg.BlocksRaycasts) return;
            if (comp is RectMask rm && rm.Enabled) clipped = true;
        }
        Vector2 local = default;
        bool haveLocal = false;
        if (clipped)
        {
            // A matrix flattened by a zero scale has no inverse, so nothing under it can be hit.
            if (!Matrix3x2.Invert(m, out var inv)) return;
            local = Vector2.Transform(p, inv);
            haveLocal = true;
            // Outside the mask, the node's own graphics are dropped along with its children.
            if (!go.LocalRect.Contains(local)) return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.Enabled || !g.RaycastTarget || g.destroyed) continue;
            // The inverse is worked out at most once per node, and only when a mask or a tap
            // target needs it.
            if (!haveLocal)
            {
                if (!Matrix3x2.Invert(m, out var inv)) break;
                local = Vector2.Transform(p, inv);
                haveLocal = true;
            }
            if (g.HitTest(local)) results.Add(new RaycastResult(g, canvas));
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.ActiveInHierarchy) continue;
            if (k.GetComponent<Canvas>() != null) continue;   // raycast on its own, like it is drawn
            Collect(canvas, k, k.LocalMatrix * m, p, results, false);
        }
    }
}
