/*
 * Checks how GameObject transforms convert between local and world space, and how parenting, scene
 * ownership, path lookup and sibling order behave. Each test makes its own TestWorld, reads the
 * host or boots a layout before it creates a GameObject, and lets the using declaration dispose
 * the world. No test steps a frame, so every result is read straight after the change that caused
 * it, which also pins down that these changes take effect at once.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Core;

/// <summary>
/// xUnit does not run tests of one collection in parallel. The tests need that, because new
/// GameObjects find the active scene without being handed one and Journal is static.
/// </summary>
[Collection("Runtime")]
public class TransformTests
{
    /// <summary>
    /// Compares to three decimals, since rotated and scaled positions pass through floating-point
    /// arithmetic and rarely come out exact.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(100, -50, 1, 0)]
    [InlineData(100, -50, 2, 0)]
    [InlineData(-30, 80, 0.5f, 90)]
    [InlineData(40, 40, 1, 180)]
    public void Reparenting_keeps_the_world_position_by_default(float px, float py, float scale, float rotZ)
    {
        using var w = new TestWorld();
        _ = w.Host;
        var parent = new GameObject("Parent")
        {
            LocalPosition = new Vector3(px, py, 0),
            LocalScale = new Vector3(scale, scale, 1),
            LocalEulerAngles = new Vector3(0, 0, rotZ),
        };
        var child = new GameObject("Child") { LocalPosition = new Vector3(12, 34, 0) };

        // The default keeps the world position by rewriting the local one. With the parent at
        // (100, -50) and scale 2, the child's local position has to become (-44, 42): 100 + 2 *
        // -44 = 12 and -50 + 2 * 42 = 34.
        child.SetParent(parent);
        Near(new Vector2(12, 34), new Vector2(child.WorldPosition.X, child.WorldPosition.Y));
        // The local scale must cancel the parent's, so a parent scale of 2 needs 0.5 here. Only X
        // is compared without its sign; Y has to come out positive.
        Near(new Vector2(1, 1), child.LossyScale with { X = MathF.Abs(child.LossyScale.X) });

        child.SetParent(null);
        Near(new Vector2(12, 34), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
        Assert.Contains(child, w.Scene.Roots);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_position_keeps_the_local_one()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var parent = new GameObject("Parent") { LocalPosition = new Vector3(100, 100, 0) };
        var child = new GameObject("Child") { LocalPosition = new Vector3(10, 0, 0) };
        // Passing false leaves the local position alone, so the child jumps in the world to 100 +
        // 10 = 110.
        child.SetParent(parent, false);
        Assert.Equal(new Vector3(10, 0, 0), child.LocalPosition);
        Assert.Equal(new Vector3(110, 100, 0), child.WorldPosition);
    }

    [Fact]
    public void World_positions_follow_a_local_change_at_once()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var root = new GameObject("Root");
        var mid = new GameObject("Mid", root) { LocalPosition = new Vector3(10, 0, 0) };
        var leaf = new GameObject("Leaf", mid) { LocalPosition = new Vector3(0, 5, 0) };
        Assert.Equal(new Vector3(10, 5, 0), leaf.WorldPosition);

        root.LocalPosition = new Vector3(100, 0, 0);
        Assert.Equal(new Vector3(110, 5, 0), leaf.WorldPosition);
        // Scaling Mid doubles the leaf's offset from it: the local Y of 5 becomes 10, while X
        // stays at 100 + 10.
        mid.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector3(110, 10, 0), leaf.WorldPosition);

        // Setting the world position solves for the local one through both ancestors: (0 - 110) /
        // 2 = -55.
        leaf.WorldPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(-55, 0, 0), leaf.LocalPosition);
    }

    [Fact]
    public void A_flat_z_scale_breaks_no_conversion()
    {
        using var w = new TestWorld();
        _ = w.Host;
        // A Z scale of 0 makes the full 3D matrix impossible to invert, so the conversions below
        // must work without a plain matrix inverse. X and Y still map as usual: 50 + 2 * 5 = 60
        // one way, (60 - 50) / 2 = 5 back.
        var flat = new GameObject("Flat") { LocalPosition = new Vector3(50, 60, 0), LocalScale = new Vector3(2, 2, 0) };
        var child = new GameObject("Child", flat) { LocalPosition = new Vector3(5, 5, 0) };
        Assert.Equal(new Vector3(60, 70, 0), child.WorldPosition);
        Near(new Vector2(5, 5), flat.InverseTransformPoint(new Vector2(60, 70)));
        child.WorldPosition = new Vector3(50, 60, 0);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
        var other = new GameObject("Other") { LocalPosition = new Vector3(70, 80, 0) };
        other.SetParent(flat);
        Assert.Equal(new Vector3(70, 80, 0), other.WorldPosition);
    }

    [Fact]
    public void A_mirrored_node_maps_points_to_the_other_side()
    {
        using var w = new TestWorld();
        _ = w.Host;
        // Half a turn about Y sends local X to its negative, so 10 lands at 100 - 10 = 90.
        // LossyScale reports this mirroring as a negative X.
        var figure = new GameObject("Figure") { LocalPosition = new Vector3(100, 0, 0), LocalEulerAngles = new Vector3(0, 180, 0) };
        Near(new Vector2(90, 0), figure.TransformPoint(new Vector2(10, 0)));
        Near(new Vector2(10, 0), figure.InverseTransformPoint(new Vector2(90, 0)));
        Assert.True(figure.LossyScale.X < 0);

        var turned = new GameObject("Turned") { LocalEulerAngles = new Vector3(0, 0, 180) };
        Assert.True(turned.LossyScale.X > 0);   // a half turn in the plane is not a mirror
        var child = new GameObject("Child") { LocalPosition = new Vector3(30, 0, 0) };
        child.SetParent(turned);
        Assert.True(child.LossyScale.X > 0);    // and re-parenting under it does not mirror the child
        Near(new Vector2(30, 0), new Vector2(child.WorldPosition.X, child.WorldPosition.Y));
    }

    [Fact]
    public void An_object_made_without_a_parent_belongs_to_the_active_scene_and_dies_with_it()
    {
        using var w = new TestWorld();
        w.Content.Layout("One", """{ "name": "Root" }""");
        w.Content.Layout("Two", """{ "name": "Other" }""");
        w.Boot("One");
        var loose = new GameObject("Loose");
        var probe = loose.AddComponent<Probe>();
        Assert.Same(w.Scene, loose.Scene);
        Assert.True(loose.ActiveInHierarchy);

        var child = new GameObject("Child", loose);
        child.SetParent(null);            // an unparented child stays in the same scene
        Assert.Same(w.Scene, child.Scene);

        // The scene is replaced before this call returns: the assertions follow without a Step.
        // Loose and its former child are separate roots by now, so each must be destroyed in its
        // own right.
        w.Runtime.Scenes.LoadScene("Two");
        Assert.True(loose.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(probe.IsAlive);
        Assert.Contains("Loose.OnDestroy", Journal.Entries);
    }

    [Fact]
    public void Find_walks_paths_through_inactive_children_and_sibling_order_is_settable()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var root = new GameObject("Root");
        var a = new GameObject("A", root);
        var b = new GameObject("B", root);
        var deep = new GameObject("Deep", a);
        a.SetActive(false);
        Assert.Same(deep, root.Find("A/Deep"));
        Assert.Null(root.Find("A/Nope"));
        Assert.Equal(0, a.SiblingIndex);
        // An index past the end is clamped to the last place. With two children, 5 becomes 1 and B
        // moves up to 0.
        a.SiblingIndex = 5;
        Assert.Equal(1, a.SiblingIndex);
        Assert.Same(b, root.GetChild(0));
        Assert.Equal("Root/A/Deep", deep.GetPath());
    }

    [Fact]
    public void Parenting_under_its_own_child_is_refused()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var a = new GameObject("A");
        var b = new GameObject("B", a);
        // A under B would close a loop, because B already hangs under A.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
