/*
 * Drives the UI with simulated pointer input and checks which handlers run and in what order. Make
 * builds a canvas with button A on the left and B on the right; their listeners write to the
 * static Journal, which the tests compare entry by entry. Positions are given in canvas units and
 * mapped by TestWorld.Screen. Gestures made by hand need a Step after each pointer change, while
 * the Journal can be read straight after Tap or TapNode.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.UI;

[Collection("Runtime")]
public class ClickTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. A using declaration cannot take one
    /// element of a deconstructed tuple, hence the second variable _w in the tests.
    /// </summary>
    private static (TestWorld World, GameObject Canvas, Button A, Button B) Make()
    {
        var w = new TestWorld();
        w.EventSystem();
        var canvas = w.Canvas();
        var a = TestWorld.ButtonNode(canvas, "A", -200, 0).GetComponent<Button>()!;
        var b = TestWorld.ButtonNode(canvas, "B", 200, 0).GetComponent<Button>()!;
        a.OnClick.AddListener(() => Journal.Add("A.Click"));
        b.OnClick.AddListener(() => Journal.Add("B.Click"));
        w.Step();
        return (w, canvas, a, b);
    }

    /// <summary>Press, move in one frame, hold still a frame (no fling), release.</summary>
    private static void Drag(TestWorld w, Vector2 from, Vector2 to)
    {
        w.Host.Press(from);
        w.Step();
        w.Host.MovePointer(to);
        w.Step(2);
        w.Host.Release();
        w.Step();
    }

    [Fact]
    public void A_tap_clicks_the_button_under_it_once()
    {
        var (w, _, _, _) = Make();
        using var _w = w;
        w.Host.Tap(TestWorld.Screen(-200, 0));
        Assert.Equal(new[] { "A.Click" }, Journal.Entries);
    }

    [Theory]
    [InlineData(-200, 200)]   // pressed on A, released on B
    [InlineData(0, -200)]     // pressed on nothing, released on A
    [InlineData(-200, 0)]     // pressed on A, released off it
    public void A_click_needs_press_and_release_over_the_same_target(float pressX, float releaseX)
    {
        var (w, _, _, _) = Make();
        using var _w = w;
        // Only x differs between press and release. 0 lies in the gap between A at -200 and B at
        // 200, so it counts as pressing or releasing on nothing.
        Drag(w, TestWorld.Screen(pressX, 0), TestWorld.Screen(releaseX, 0));
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void A_press_that_wanders_and_comes_back_still_clicks()
    {
        var (w, _, _, _) = Make();
        using var _w = w;
        w.Host.Press(TestWorld.Screen(-200, 0));
        w.Step();
        // The release happens at this moved point, 10 units away on each axis, and not at the
        // press point. It still lies over A, so a small wander does not cancel the click.
        w.Host.MovePointer(TestWorld.Screen(-190, 10));
        w.Step();
        w.Host.Release();
        w.Step();
        Assert.Equal(new[] { "A.Click" }, Journal.Entries);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("made not interactable")]
    [InlineData("component disabled")]
    public void A_button_that_goes_away_between_press_and_release_does_not_click(string what)
    {
        var (w, _, a, _) = Make();
        using var _w = w;
        w.Host.Press(TestWorld.Screen(-200, 0));
        w.Step();
        // The frame stepped above has already registered the press on A, so each case takes the
        // button away in the middle of a click.
        switch (what)
        {
            case "destroyed": GameObject.Destroy(a.GameObject); break;
            case "deactivated": a.GameObject.SetActive(false); break;
            case "made not interactable": a.Interactable = false; break;
            case "component disabled": a.Enabled = false; break;
        }
        w.Host.Release();
        w.Step();
        Assert.Empty(Journal.Entries);
        // In the destroyed case this calls a method on a component whose node is gone; it must do
        // nothing and must not throw.
        a.Press();   // and from code neither
        Assert.Empty(Journal.Entries);
    }

    [Fact]
    public void A_non_interactable_panel_over_a_button_swallows_the_tap()
    {
        var (w, canvas, _, _) = Make();
        using var _w = w;
        // The panel is made after the buttons on the same canvas, so it lies in front of A and is
        // hit first.
        var fading = TestWorld.Panel(canvas, "Fading", 0, 0, 720, 1280);
        var group = fading.AddComponent<CanvasGroup>();
        // This stops controls from reacting but leaves the panel in the raycast, so the tap ends
        // there. BlocksRaycasts is the setting that lets it through.
        group.Interactable = false;
        group.Alpha = 0.3f;
        w.Host.Tap(TestWorld.Screen(-200, 0));
        Assert.Empty(Journal.Entries);

        group.BlocksRaycasts = false;   // once it lets taps through, the button works again
        w.Host.Tap(TestWorld.Screen(-200, 0));
        Assert.Equal(new[] { "A.Click" }, Journal.Entries);
    }

    [Fact]
    public void A_button_under_a_non_interactable_group_is_hit_but_does_not_click()
    {
        var (w, canvas, _, _) = Make();
        using var _w = w;
        var group = new GameObject("Group", canvas).AddComponent<CanvasGroup>();
        var c = TestWorld.ButtonNode(group.GameObject, "C", 0, 300).GetComponent<Button>()!;
        c.OnClick.AddListener(() => Journal.Add("C.Click"));
        group.Interactable = false;
        w.Host.Tap(TestWorld.Screen(0, 300));
        Assert.Empty(Journal.Entries);
        Assert.False(c.IsInteractable());
        // The raycast still returns C itself, so the tap was refused by the button's state and did
        // not miss it.
        Assert.Same(c.GameObject, w.Runtime.EventSystem!.RaycastTop(TestWorld.Screen(0, 300)));
    }

    [Fact]
    public void Disabling_the_event_system_turns_UI_input_off()
    {
        var (w, _, _, _) = Make();
        using var _w = w;
        var es = w.Runtime.EventSystem!;
        es.Enabled = false;
        w.Host.Tap(TestWorld.Screen(-200, 0));
        Assert.Empty(Journal.Entries);

        // The tap made while the system was off is not kept for later: the Journal ends up with
        // one click, from the second tap.
        es.Enabled = true;
        w.Host.Tap(TestWorld.Screen(-200, 0));
        Assert.Equal(new[] { "A.Click" }, Journal.Entries);
    }

    [Fact]
    public void Pointer_handlers_work_on_plain_nodes_and_catch_taps_on_their_children()
    {
        var (w, canvas, _, _) = Make();
        using var _w = w;
        var plate = new GameObject("Plate", canvas) { Size = new Vector2(100, 100), LocalPosition = new Vector3(0, 400, 0) };
        plate.AddComponent<PointerProbe>();
        TestWorld.Panel(plate, "Picture", 0, 0, 100, 100);  // the graphic that is hit; the handler sits on its parent
        w.Host.Tap(TestWorld.Screen(0, 400));
        // One tap reports down, up and click in this order, all under the name of the plate and
        // not of the picture that was hit.
        Assert.Equal(new[] { "Plate.Down", "Plate.Up", "Plate.Click" }, Journal.Entries);
    }

    [Fact]
    public void A_click_runs_right_after_the_input_poll_before_the_frame_update()
    {
        var (w, _, a, _) = Make();
        using var _w = w;
        new GameObject("Frame").AddComponent<UpdateMark>();
        w.Step();
        w.Host.Press(TestWorld.Screen(-200, 0));
        w.Step();
        // Drops the Frame.Update entries of the earlier frames, so that the Journal holds the
        // release frame alone and shows the order within it.
        Journal.Clear();
        w.Host.Release();
        w.Step();
        Assert.Equal(new[] { "A.Click", "Frame.Update" }, Journal.Entries);
    }

    [Fact]
    public void A_layout_click_binding_calls_the_component_method()
    {
        using var w = new TestWorld();
        // Each onClick entry names a node, a component type on it and a method, with an optional
        // argument that is passed on: "hello" comes back as Logic.Say:hello.
        w.Content.Layout("Main", """
            { "roots": [
              { "name": "EventSystem", "components": [ { "type": "EventSystem" } ] },
              { "name": "Logic", "components": [ { "type": "Holder" } ] },
              { "name": "Canvas", "size": [720, 1280], "components": [ { "type": "Canvas" } ], "children": [
                { "name": "Go", "size": [200, 80], "components": [
                  { "type": "Image" },
                  { "type": "Button", "onClick": [
                    { "ref": "Logic", "type": "Holder", "method": "Click" },
                    { "ref": "Logic", "type": "Holder", "method": "Say", "arg": "hello" } ] } ] }
              ] }
            ] }
            """);
        w.Boot("Main");
        w.Step();
        var button = w.Find("Canvas/Go").GetComponent<Button>()!;
        button.OnClick.AddListener(() => Journal.Add("code listener"));
        w.Host.TapNode("Canvas/Go");
        // The stored bindings run first, in the order of the layout, and listeners added from code
        // follow them.
        Assert.Equal(new[] { "Logic.Click", "Logic.Say:hello", "code listener" }, Journal.Entries);

        button.OnClick.RemoveAllListeners();   // the stored bindings stay
        w.Host.TapNode("Canvas/Go");
        // Three entries from the first tap and two from the second, since the code listener is
        // gone.
        Assert.Equal(5, Journal.Entries.Count);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_and_does_not_click_the_row_under_the_finger()
    {
        var (w, canvas, _, _) = Make();
        using var _w = w;
        var view = TestWorld.Panel(canvas, "View", 0, 300, 400, 200);
        var scroll = view.AddComponent<ScrollRect>();
        // The view reaches from -100 to 100 in its own space. With the pivot on the content's top
        // edge, a Y of 100 lines both tops up. The content is 600 tall and the view 200, so it can
        // scroll up by 400.
        var content = new GameObject("Content", view) { Size = new Vector2(400, 600), Pivot = new Vector2(0.5f, 1), LocalPosition = new Vector3(0, 100, 0) };
        scroll.Content = content;
        var row = TestWorld.ButtonNode(content, "Row", 0, -50, 400, 80).GetComponent<Button>()!;
        row.OnClick.AddListener(() => Journal.Add("Row.Click"));
        w.Step();

        // The pointer moves up by 80, and the content follows one to one from 100 to 180.
        Drag(w, TestWorld.Screen(0, 250), TestWorld.Screen(0, 330));
        Assert.Empty(Journal.Entries);
        Assert.Equal(180, content.LocalPosition.Y, 3);

        // A further 600 would take the content from 180 to 780, but it is held at 500, where its
        // bottom edge meets the bottom of the view.
        Drag(w, TestWorld.Screen(0, 250), TestWorld.Screen(0, 850));   // far past the end: held at the bottom
        Assert.Equal(100 + 400, content.LocalPosition.Y, 3);
    }
}
