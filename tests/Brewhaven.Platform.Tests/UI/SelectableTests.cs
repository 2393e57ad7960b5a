/*
 * Checks how buttons and toggles change state and how they show it. The button tests use the
 * pointer, the Interactable flag or a canvas group to bring about a state, step some frames and
 * then compare the tint or sprite. The toggle tests listen to OnValueChanged and check both the
 * values and the order of the notifications; Group builds three toggles in one ToggleGroup for the
 * tests of exclusive choice. Tints fade over several frames and are checked after a longer Step,
 * while sprite swaps are checked after a single one.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.UI;

[Collection("Runtime")]
public class SelectableTests
{
    /// <summary>
    /// The channels differ, so in the tinted states a tint that is missing, applied twice or
    /// written into the image's own colour would change the result.
    /// </summary>
    private static readonly Color designed = new(1, 0.5f, 0.25f, 1);

    [Theory]
    [InlineData(SelectionState.Normal)]
    [InlineData(SelectionState.Highlighted)]
    [InlineData(SelectionState.Pressed)]
    [InlineData(SelectionState.Disabled)]
    public void A_button_tints_its_picture_by_state_and_keeps_the_designed_colour(SelectionState state)
    {
        using var w = new TestWorld();
        w.EventSystem();
        var canvas = w.Canvas();
        var node = TestWorld.ButtonNode(canvas, "Btn", 0, 200);
        var image = node.GetComponent<Image>()!;
        image.Color = designed;
        var button = node.GetComponent<Button>()!;
        button.Colors = new ColorBlock
        {
            NormalColor = Color.White,
            HighlightedColor = new Color(0.9f, 0.9f, 0.9f),
            PressedColor = new Color(0.5f, 0.5f, 0.5f),
            DisabledColor = new Color(1, 1, 1, 0.5f),
        };
        // Every state is reached from the same start, and Normal cannot turn into Highlighted
        // through a pointer that happens to rest on the button.
        w.Host.MovePointer(TestWorld.Screen(0, -500));   // away from the button
        w.Step();

        // Normal has no case because it is the state already reached: the pointer stays away and
        // nothing changes.
        switch (state)
        {
            case SelectionState.Highlighted: w.Host.MovePointer(TestWorld.Screen(0, 200)); break;
            case SelectionState.Pressed: w.Host.Press(TestWorld.Screen(0, 200)); break;
            case SelectionState.Disabled: button.Interactable = false; break;
        }
        w.Step(12);   // past the 0.1 s fade
        Assert.Equal(state, button.CurrentState);

        w.Host.Render = true;
        w.Host.Renderer.KeepColors = true;
        w.Step();
        // The tint is multiplied in when drawing and never stored in Image.Color. In the Disabled
        // row (1, 0.5, 0.25, 1) times (1, 1, 1, 0.5) is drawn as (1, 0.5, 0.25, 0.5). Single also
        // requires that exactly one colour was drawn.
        Assert.Equal(designed, image.Color);
        Assert.Equal(designed * button.Colors.For(state), w.Host.Renderer.ColorsDrawn.Single());
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_shows_its_buttons_disabled()
    {
        using var w = new TestWorld();
        var group = new GameObject("Group", w.Canvas()).AddComponent<CanvasGroup>();
        var button = TestWorld.ButtonNode(group.GameObject, "Btn", 0, 0).GetComponent<Button>()!;
        w.Step();
        Assert.NotEqual(SelectionState.Disabled, button.CurrentState);
        group.Interactable = false;
        // The button itself is not touched; it has to notice the group's change while frames run.
        // The 12 frames also outlast the fade, so the tint can be compared exactly.
        w.Step(12);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.Colors.DisabledColor, button.TargetGraphic!.TintColor);

        group.Enabled = false;   // a switched-off group has no say
        // Asked without a Step, so the answer must come from the group as it is now and not from
        // the state last shown.
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void Sprite_swap_shows_the_state_picture_and_returns_to_the_own_one()
    {
        using var w = new TestWorld();
        w.Content.Atlas("UI", 64, 64, ("up", 0, 0, 32, 32), ("down", 32, 0, 32, 32), ("off", 0, 32, 32, 32));
        w.EventSystem();
        var node = TestWorld.ButtonNode(w.Canvas(), "Btn", 0, 0);
        var image = node.GetComponent<Image>()!;
        image.Sprite = Resources.LoadSprite("UI/up");
        var button = node.GetComponent<Button>()!;
        button.Transition = Transition.SpriteSwap;
        button.SpriteState = new SpriteState { PressedSprite = Resources.LoadSprite("UI/down"), DisabledSprite = Resources.LoadSprite("UI/off") };
        w.Step();

        w.Host.Press(TestWorld.Screen(0, 0));
        w.Step();
        Assert.Equal("down", image.ActiveSprite!.Name);
        w.Host.Release();
        // Release and move fall into the same frame, so the button goes back to Normal and not to
        // Highlighted. SpriteState sets no picture for Normal, so the image's own sprite shows
        // again.
        w.Host.MovePointer(TestWorld.Screen(0, -500));
        w.Step();
        Assert.Equal("up", image.ActiveSprite!.Name);
        button.Interactable = false;
        w.Step();
        Assert.Equal("off", image.ActiveSprite!.Name);
    }

    [Theory]
    [InlineData(new[] { true }, "True")]
    [InlineData(new[] { true, true }, "True")]
    [InlineData(new[] { false }, "")]
    [InlineData(new[] { true, false, false, true }, "True,False,True")]
    public void A_toggle_set_from_code_notifies_only_on_a_real_change(bool[] sets, string expected)
    {
        using var w = new TestWorld();
        var toggle = new GameObject("T", w.Canvas()).AddComponent<Toggle>();
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        // A new toggle is off, so a first false is no change and stays silent. In the last row the
        // second false repeats the first, which leaves three notifications for four sets.
        foreach (var v in sets) toggle.IsOn = v;
        Assert.Equal(expected, string.Join(',', heard));

        // The value really flips here, yet nothing may be added to the list.
        toggle.SetIsOnWithoutNotify(!toggle.IsOn);
        Assert.Equal(expected, string.Join(',', heard));
    }

    [Fact]
    public void A_toggle_shows_its_check_mark_only_while_on()
    {
        using var w = new TestWorld();
        var node = TestWorld.Panel(w.Canvas(), "T", 0, 0, 60, 60);
        var mark = TestWorld.Panel(node, "Check", 0, 0, 40, 40);
        var toggle = node.AddComponent<Toggle>();
        toggle.Graphic = mark.GetComponent<Image>();
        toggle.IsOn = true;
        // The mark is shown and hidden through its node's active flag, at once and without a frame
        // in between.
        Assert.True(mark.ActiveSelf);
        toggle.IsOn = false;
        Assert.False(mark.ActiveSelf);
    }

    /// <summary>
    /// Takes the index of the toggle to switch on, or -1 for none. The caller owns the returned
    /// world and must dispose it.
    /// </summary>
    private static (TestWorld World, Toggle[] Toggles, List<string> Heard) Group(bool allowSwitchOff, int onAtStart)
    {
        var w = new TestWorld();
        w.EventSystem();
        var canvas = w.Canvas();
        var group = new GameObject("Group", canvas).AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var heard = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            // The toggles sit at x -200, 0 and 200, so a tap at (0, 0) lands on T1.
            var t = TestWorld.Panel(canvas, "T" + i, -200 + i * 200, 0, 100, 100).AddComponent<Toggle>();
            t.Group = group;
            // Done before the listener is attached, so this first change is not in the heard list.
            if (i == onAtStart) t.IsOn = true;
            string name = t.Name;
            t.OnValueChanged.AddListener(v => heard.Add(name + "=" + v));
            toggles[i] = t;
        }
        // Lets the group start. If no toggle is on and switching off is not allowed, this is when
        // it turns the first one on.
        w.Step();
        return (w, toggles, heard);
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_on()
    {
        var (w, t, heard) = Group(false, 0);
        using var _ = w;
        w.Host.Tap(TestWorld.Screen(0, 0));       // T1
        Assert.Equal(new[] { false, true, false }, t.Select(x => x.IsOn));
        // The old toggle reports off before the new one reports on, so a change of choice gives
        // two notifications in this order.
        Assert.Equal(new[] { "T0=False", "T1=True" }, heard);

        w.Host.Tap(TestWorld.Screen(0, 0));       // tapping the one that is on keeps it on
        t[1].IsOn = false;                        // and so does switching it off from code
        Assert.Equal(new[] { false, true, false }, t.Select(x => x.IsOn));

        // Setting a toggle from code moves the choice just as a tap does.
        t[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, t.Select(x => x.IsOn));
    }

    [Fact]
    public void A_toggle_group_that_allows_switching_off_can_have_none_on()
    {
        var (w, t, _) = Group(true, 1);
        using var _ = w;
        // T1 is the one that is on, so this tap switches it off, and the group must not turn
        // another on in its place.
        w.Host.Tap(TestWorld.Screen(0, 0));
        Assert.All(t, x => Assert.False(x.IsOn));
    }

    [Fact]
    public void A_toggle_group_with_none_on_turns_its_first_on_when_it_starts()
    {
        var (w, t, _) = Group(false, -1);
        using var _ = w;
        Assert.Equal(new[] { true, false, false }, t.Select(x => x.IsOn));
    }

    [Fact]
    public void A_destroyed_toggle_leaves_its_group()
    {
        var (w, t, heard) = Group(false, 0);
        using var _ = w;
        // No frame is stepped after this, so the group must ignore T0 from the moment Destroy is
        // called. Clearing the list then drops whatever the destruction itself reported.
        GameObject.Destroy(t[0].GameObject);
        heard.Clear();
        t[1].IsOn = true;
        Assert.Equal(new[] { "T1=True" }, heard);   // nothing heard from the dead one
        t[1].IsOn = false;                          // the only one on now, so it stays on
        Assert.True(t[1].IsOn);
    }
}
