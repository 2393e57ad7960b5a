/*
 * Pins down which graphics a UI raycast finds and in what order, front-most first. All tests but
 * the single-canvas one go through HitsAt, which runs UiWalker.RaycastAll at a point and returns
 * the names of the nodes hit. It is called straight after nodes are made or changed, with no frame
 * stepped in between, so the walk has to read the present state of the tree. No event system is
 * needed, since the walker is called directly.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.UI;

[Collection("Runtime")]
public class RaycastTests
{
    /// <summary>
    /// RaycastAll fills the list it is given, and its order is kept, so index 0 is the front-most
    /// hit. The point is passed without TestWorld.Screen: (0, 0) is the centre of a panel placed at
    /// 0, 0.
    /// </summary>
    private static List<string> HitsAt(float x, float y)
    {
        var results = new List<RaycastResult>();
        UiWalker.RaycastAll(new Vector2(x, y), results);
        return results.Select(r => r.GameObject.Name).ToList();
    }

    [Theory]
    [InlineData(0, 10, "High,Low")]
    [InlineData(10, 0, "Low,High")]
    [InlineData(5, 5, "High,Low")]   // equal sort order: the canvas made later is drawn later, so it is in front
    public void Canvases_are_hit_front_most_first_by_sort_order(int lowSort, int highSort, string expected)
    {
        using var w = new TestWorld();
        TestWorld.Panel(w.Canvas("LowCanvas", lowSort), "Low", 0, 0, 100, 100);
        TestWorld.Panel(w.Canvas("HighCanvas", highSort), "High", 0, 0, 100, 100);
        Assert.Equal(expected, string.Join(',', HitsAt(0, 0)));
    }

    [Fact]
    public void Changing_a_canvas_sort_order_at_run_time_reorders_it()
    {
        using var w = new TestWorld();
        var low = w.Canvas("LowCanvas", 0);
        TestWorld.Panel(low, "Low", 0, 0, 100, 100);
        TestWorld.Panel(w.Canvas("HighCanvas", 10), "High", 0, 0, 100, 100);
        Assert.Equal("High", HitsAt(0, 0)[0]);

        // 20 now beats the other canvas's 10, so the order must come from the current values and
        // not from those at creation.
        low.GetComponent<Canvas>()!.SortOrder = 20;
        Assert.Equal("Low", HitsAt(0, 0)[0]);
    }

    [Fact]
    public void Within_a_canvas_later_siblings_and_children_are_in_front()
    {
        using var w = new TestWorld();
        var canvas = w.Canvas();
        var back = TestWorld.Panel(canvas, "Back", 0, 0, 300, 300);
        TestWorld.Panel(back, "BackChild", 0, 0, 50, 50);
        TestWorld.Panel(canvas, "Front", 0, 0, 200, 200);
        // Drawing goes Back, BackChild, Front, and hits come in the reverse order. A child is in
        // front of its parent but behind the parent's later siblings.
        Assert.Equal(new[] { "Front", "BackChild", "Back" }, HitsAt(0, 0));

        // The move takes the whole subtree along, so BackChild passes Front together with Back.
        back.SetAsLastSibling();
        Assert.Equal(new[] { "BackChild", "Back", "Front" }, HitsAt(0, 0));
    }

    [Theory]
    [InlineData("blocks off", false)]
    [InlineData("blocks off, group disabled", true)]
    [InlineData("group not interactable", true)]   // still blocks: a fading screen swallows taps
    [InlineData("raycast target off", false)]
    [InlineData("inactive", false)]
    [InlineData("graphic disabled", false)]
    [InlineData("transparent", true)]
    public void What_removes_a_graphic_from_the_raycast(string change, bool stillHit)
    {
        using var w = new TestWorld();
        var canvas = w.Canvas();
        // The groups are put on this parent and not on the panel, so those cases also show that a
        // group's settings reach the graphics below it.
        var holder = new GameObject("Holder", canvas);
        var panel = TestWorld.Panel(holder, "Panel", 0, 0, 100, 100);
        switch (change)
        {
            case "blocks off": holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "blocks off, group disabled":
                var cg = holder.AddComponent<CanvasGroup>();
                cg.BlocksRaycasts = false;
                // A disabled group has no effect, so its BlocksRaycasts of false is ignored and
                // the panel is hit again.
                cg.Enabled = false;
                break;
            case "group not interactable": holder.AddComponent<CanvasGroup>().Interactable = false; break;
            case "raycast target off": panel.GetComponent<Image>()!.RaycastTarget = false; break;
            case "inactive": holder.SetActive(false); break;
            case "graphic disabled": panel.GetComponent<Image>()!.Enabled = false; break;
            // Alpha has no part in the hit test: a panel that cannot be seen still takes the tap.
            case "transparent": holder.AddComponent<CanvasGroup>().Alpha = 0; break;
        }
        Assert.Equal(stillHit, HitsAt(0, 0).Contains("Panel"));
    }

    [Fact]
    public void Text_is_not_a_tap_target_unless_asked()
    {
        using var w = new TestWorld();
        var label = new GameObject("Label", w.Canvas()) { Size = new Vector2(200, 50) };
        var text = label.AddComponent<Text>();
        text.Value = "點我";
        // The label is the one node with a graphic here, so an empty result means that the text
        // was passed over. An Image, by contrast, is hit without being asked.
        Assert.Empty(HitsAt(0, 0));
        text.RaycastTarget = true;
        Assert.Equal(new[] { "Label" }, HitsAt(0, 0));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(90, 0, false)]    // the child sticks out of its mask here
    [InlineData(-45, 0, true)]
    public void A_rect_mask_clips_tap_targets(float x, float y, bool hit)
    {
        using var w = new TestWorld();
        var viewport = TestWorld.Panel(w.Canvas(), "Viewport", 0, 0, 100, 100);
        // The mask clips by the viewport's rectangle, so it works even when the viewport's own
        // picture is no tap target.
        viewport.GetComponent<Image>()!.RaycastTarget = false;
        viewport.AddComponent<RectMask>();
        // The item spans -80 to 120 in x and the viewport -50 to 50. So 90 is on the item but
        // clipped, while -45 lies within both.
        TestWorld.Panel(viewport, "Item", 20, 0, 200, 50);
        Assert.Equal(hit, HitsAt(x, y).Contains("Item"));
    }

    [Theory]
    [InlineData(1, 40, true)]
    [InlineData(1, -40, false)]
    [InlineData(-1, 40, false)]   // mirrored: the rectangle now extends to the left
    [InlineData(-1, -40, true)]
    public void Mirrored_and_flat_nodes_are_hit_where_they_are_drawn(int facing, float x, bool hit)
    {
        using var w = new TestWorld();
        // Unmirrored, the rectangle covers x from 0 to 100; turned by 180 degrees about Y it
        // covers -100 to 0. A z-scale of 0 leaves the node's 3D transform without an inverse, so
        // the hit test has to work in the plane.
        var figure = new GameObject("Figure", w.Canvas())
        {
            Size = new Vector2(100, 100),
            Pivot = new Vector2(0, 0.5f),       // extends to the right of its position when not mirrored
            LocalScale = new Vector3(1, 1, 0),  // a flat z-scale must not matter
            LocalEulerAngles = new Vector3(0, facing < 0 ? 180 : 0, 0),
        };
        figure.AddComponent<Image>();
        Assert.Equal(hit, HitsAt(x, 0).Contains("Figure"));
    }

    [Fact]
    public void A_raycast_of_one_canvas_sees_only_that_canvas()
    {
        using var w = new TestWorld();
        var floor = w.Canvas("Floor", 0);
        TestWorld.Panel(floor, "Cup", 0, 0, 100, 100);
        TestWorld.Panel(w.Canvas("Top", 10), "Bar", 0, 0, 100, 100);
        var results = new List<RaycastResult>();
        // Bar lies in front at the same point, on a canvas with a higher sort order, and must
        // still be left out.
        UiWalker.RaycastCanvas(floor.GetComponent<Canvas>()!, Vector2.Zero, results);
        Assert.Equal(new[] { "Cup" }, results.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void A_canvas_nested_deep_in_another_is_hit_and_drawn_once()
    {
        using var w = new TestWorld();
        var outer = w.Canvas("Outer", 0);
        var panel = TestWorld.Panel(outer, "Panel", 0, 0, 400, 400);
        var inner = new GameObject("Inner", panel) { Size = new Vector2(300, 300) };
        // Inner can be reached as a node below Outer and as a canvas of its own. A walk that took
        // both ways would report Badge twice.
        inner.AddComponent<Canvas>().SortOrder = 5;
        TestWorld.Panel(inner, "Badge", 0, 0, 50, 50);
        Assert.Equal(new[] { "Badge", "Panel" }, HitsAt(0, 0));

        w.Host.Render = true;
        w.Step();
        // One quad for Panel and one for Badge; a third would mean that the inner canvas was drawn
        // twice.
        Assert.Equal(2, w.Host.Renderer.Quads);
    }
}
