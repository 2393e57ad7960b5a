/*
 * Drives the story message window through taps, key presses and simulated time, and checks what it
 * shows and when the engine moves on. Playing builds a StoryFixture, loads a small scenario, sets
 * the typing speed and jumps to its label; the tests then act through the fixture and read the
 * window and Engine.CurrentText. While a line is still typing, the first input completes it and
 * the next one advances. Tests that pass a speed of 0 get complete lines at once, so there a
 * single input advances. Other canvases are added above or below the window to see which of them
 * receives the input.
 */
using Brewhaven.Platform.Story;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Story;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other, so these tests
/// never overlap with others marked "Runtime".
/// </summary>
[Collection("Runtime")]
public class MessageWindowTests
{
    /// <summary>
    /// "*T" is the label to jump to, and the part before the colon is the speaker. The first line's
    /// text has 10 characters, a number the auto-mode test relies on.
    /// </summary>
    private const string TWO_LINES = "*T\n小咪: 今天的客人特別多呢！\n小咪: 我們一起加油吧。\n";

    /// <summary>
    /// The speed is set before the jump, so it already applies to the first line.
    /// </summary>
    private static StoryFixture Playing(string scenario = TWO_LINES, float cps = 30)
    {
        var f = new StoryFixture();
        f.Scenario("a.txt", scenario);
        f.Engine.Config.CharactersPerSecond = cps;
        f.Step();
        f.Engine.JumpScenario("T");
        return f;
    }

    [Fact]
    public void Text_types_at_its_speed_a_tap_completes_it_and_the_next_tap_advances()
    {
        using var f = Playing();
        var w = f.Window;
        f.StepSeconds(0.2f);                       // about 6 of 13 characters at 30 per second
        Assert.InRange(w.ShownCount, 4, 8);
        Assert.False(w.IsComplete);
        Assert.False(w.NextArrow!.ActiveSelf);
        // While typing, the value holds the shown characters and then the rest inside a
        // transparent colour tag. It therefore equals the plain text only once the line is
        // complete.
        Assert.StartsWith("今天的客", w.BodyText!.Value);
        Assert.Contains("<color=#00000000>", w.BodyText.Value);   // the rest is laid out but clear

        f.TapScreen();
        Assert.True(w.IsComplete);
        Assert.Equal("今天的客人特別多呢！", w.BodyText.Value);
        Assert.True(w.NextArrow.ActiveSelf);
        Assert.Equal("今天的客人特別多呢！", f.Engine.CurrentText);   // still the first line

        f.TapScreen();
        Assert.Equal("我們一起加油吧。", f.Engine.CurrentText);
        Assert.False(w.IsComplete);
    }

    [Fact]
    public void A_line_left_alone_finishes_typing_and_then_waits()
    {
        using var f = Playing();
        // Ten characters at 30 per second take about a third of a second, so 2 seconds are ample.
        // The 3 more seconds show that time alone does not advance a line when auto mode is off.
        f.StepSeconds(2f);
        Assert.True(f.Window.IsComplete);
        f.StepSeconds(3f);
        Assert.Equal("今天的客人特別多呢！", f.Engine.CurrentText);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Return)]
    public void Space_and_Enter_complete_then_advance(KeyCode key)
    {
        using var f = Playing();
        // Hardly any time has passed since the jump, so the line is still typing and the first
        // press only completes it.
        f.PressKey(key);
        Assert.True(f.Window.IsComplete);
        f.PressKey(key);
        Assert.Equal("我們一起加油吧。", f.Engine.CurrentText);
    }

    [Fact]
    public void Keys_do_nothing_while_something_covers_the_window()
    {
        using var f = Playing(cps: 0);
        // Order 900 lies just above the highest order the message windows may use, 899, and the
        // panel fills the 720 by 1280 screen. Keys must respect that cover just as taps do.
        var dialog = f.World.Canvas("Dialog", 900);
        TestWorld.Panel(dialog, "Blocker", 0, 0, 720, 1280);
        f.PressKey(KeyCode.Space);
        Assert.Equal("今天的客人特別多呢！", f.Engine.CurrentText);
        dialog.SetActive(false);
        f.PressKey(KeyCode.Space);
        Assert.Equal("我們一起加油吧。", f.Engine.CurrentText);
    }

    [Fact]
    public void A_tap_on_the_window_never_reaches_the_cafe_button_under_it()
    {
        using var f = Playing(cps: 0);
        // Order 20 is just under the lowest order of the message windows, 21, so the window gets
        // the first chance at a tap.
        var cafe = f.World.Canvas("Cafe", 20);
        var button = TestWorld.ButtonNode(cafe, "TapButton", 0, -466, 700, 600).GetComponent<Button>()!;   // under the panel and more
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Step();

        f.Tap(f.Window.Panel!);                    // on the panel
        Assert.Equal("我們一起加油吧。", f.Engine.CurrentText);
        f.Host.Tap(TestWorld.Screen(0, -200));     // on the catcher above the panel
        Assert.True(f.Engine.IsScenarioEnded);
        Assert.Equal(0, clicks);

        // The same point now counts a click, which proves that it lies over the button. The zero
        // before was therefore the window's doing and not a miss.
        f.Host.Tap(TestWorld.Screen(0, -200));     // the window is gone: the café hears taps again
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_catcher_is_up_from_the_jump_even_before_the_first_line()
    {
        using var f = new StoryFixture();
        // The wait holds back the first line for a second, leaving a time when the talk is running
        // but has nothing to show. The button fills the screen, so a tap that got past the catcher
        // would be counted.
        f.Scenario("a.txt", "*T\n@wait 1\nA: 一\n");
        var cafe = f.World.Canvas("Cafe", 20);
        var button = TestWorld.ButtonNode(cafe, "B", 0, 0, 720, 1280).GetComponent<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Engine.Config.CharactersPerSecond = 0;
        f.Engine.JumpScenario("T");
        f.TapScreen();
        Assert.Equal(0, clicks);
        Assert.False(f.Window.Panel!.ActiveSelf);   // the panel itself waits for the line
        f.StepSeconds(1.1f);
        Assert.True(f.Window.Panel.ActiveSelf);
        Assert.Equal("一", f.Engine.CurrentText);   // the early tap did not skip the line
    }

    [Fact]
    public void Hide_hides_the_window_and_a_tap_only_brings_it_back()
    {
        using var f = Playing(cps: 0);
        var w = f.Window;
        f.Tap(w.HideButton!.GameObject);
        Assert.True(w.IsUserHidden);
        Assert.False(w.Panel!.ActiveSelf);
        Assert.False(w.Buttons!.ActiveSelf);

        // Bringing the window back uses up the tap: the text is still the first line, and only the
        // following tap advances.
        f.TapScreen();
        Assert.False(w.IsUserHidden);
        Assert.True(w.Panel.ActiveSelf);
        Assert.Equal("今天的客人特別多呢！", f.Engine.CurrentText);
        f.TapScreen();
        Assert.Equal("我們一起加油吧。", f.Engine.CurrentText);
    }

    [Fact]
    public void The_backlog_lists_the_lines_so_far_and_swallows_taps_until_closed()
    {
        using var f = Playing("*T\n小咪: 一\n旁白的一句。\n小咪: 三\n", cps: 0);
        var w = f.Window;
        f.TapScreen();
        f.TapScreen();
        f.Tap(w.LogButton!.GameObject);
        var log = w.Backlog!;
        Assert.True(log.IsOpen);
        // The line on screen counts as well: two taps lead to the third line, and the log has
        // three rows. Rows are named from Line0, oldest first.
        Assert.Equal(3, log.RowCount);
        var content = log.Content!;
        var first = content.Find("Line0")!;
        Assert.Equal("小咪", first.Find("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("一", first.Find("Text")!.GetComponent<Text>()!.Value);
        Assert.False(content.Find("Line1")!.Find("Name")!.ActiveSelf);   // narration has no name

        f.Tap(log.Scroll!.GameObject);             // inside the list: nothing happens
        f.Step(3);
        Assert.True(log.IsOpen);
        Assert.Equal("三", f.Engine.CurrentText);
        f.PressKey(KeyCode.Space);                 // nor with a key
        Assert.Equal("三", f.Engine.CurrentText);

        // The closing tap must not reach the story as well. The line stays, and only the next tap
        // ends the talk, since this is its last line.
        f.Tap(log.CloseButton!.GameObject);
        Assert.False(log.IsOpen);
        Assert.Equal("三", f.Engine.CurrentText);
        f.TapScreen();
        Assert.True(f.Engine.IsScenarioEnded);
    }

    [Fact]
    public void The_name_plate_shows_for_speakers_only_and_fits_the_name()
    {
        using var f = Playing("*T\n小咪: 一\n旁白。\n一個名字很長的客人: 三\n", cps: 0);
        var w = f.Window;
        Assert.True(w.NamePlate!.ActiveSelf);
        // Kept as a number because the same plate is resized for each speaker; the longer name
        // must widen it, but not beyond NamePlateMaxWidth.
        float shortWidth = w.NamePlate.Size.X;
        f.TapScreen();
        Assert.False(w.NamePlate.ActiveSelf);
        f.TapScreen();
        Assert.True(w.NamePlate.ActiveSelf);
        Assert.True(w.NamePlate.Size.X > shortWidth);
        Assert.True(w.NamePlate.Size.X <= w.NamePlateMaxWidth);
    }

    [Fact]
    public void Auto_mode_advances_a_finished_line_by_itself()
    {
        using var f = Playing(cps: 0);
        var e = f.Engine;
        f.Tap(f.Window.AutoToggle!.GameObject);
        Assert.True(e.Config.IsAuto);
        Assert.True(f.Window.AutoToggle.IsOn);
        // The wait is a fixed part plus a share for each of the line's 10 characters. The checks
        // fall 0.3 seconds before it and 0.2 seconds after it, which leaves room for the length of
        // a frame.
        float wait = e.Config.AutoWaitSeconds + e.Config.AutoWaitPerCharacter * 10;
        f.StepSeconds(wait - 0.3f);
        Assert.Equal("今天的客人特別多呢！", e.CurrentText);
        f.StepSeconds(0.5f);
        Assert.Equal("我們一起加油吧。", e.CurrentText);
        // The setting is changed from code here, without touching the toggle, which picks it up on
        // the next step.
        e.Config.IsAuto = false;
        f.Step();
        Assert.False(f.Window.AutoToggle.IsOn);   // the toggle follows the setting
    }

    [Fact]
    public void Talks_go_to_the_current_window_and_the_battle_window_has_no_buttons()
    {
        using var f = new StoryFixture();
        f.Scenario("a.txt", "*T\n老闆娘: 太淡了！\n");
        var e = f.Engine;
        var windows = e.MessageWindows!;
        Assert.Equal(MessageWindowManager.MESSAGE_WINDOW, windows.CurrentWindowName);
        // An unknown name is refused with false and no exception. The change to the battle window
        // is made before the jump, so the talk opens there and the ordinary window stays closed.
        Assert.False(windows.ChangeCurrentWindow("NoSuchWindow"));
        Assert.True(windows.ChangeCurrentWindow(MessageWindowManager.MESSAGE_WINDOW_BATTLE));
        e.Config.CharactersPerSecond = 0;
        e.JumpScenario("T");
        var battle = windows.FindWindow(MessageWindowManager.MESSAGE_WINDOW_BATTLE)!;
        Assert.True(battle.IsOpen);
        Assert.False(windows.FindWindow(MessageWindowManager.MESSAGE_WINDOW)!.IsOpen);
        Assert.Equal("太淡了！", battle.BodyText!.Value);
        Assert.Null(battle.Buttons);
        f.TapScreen();
        Assert.True(e.IsScenarioEnded);
        Assert.False(battle.IsOpen);
    }

    [Fact]
    public void The_windows_draw_above_the_top_bar_and_below_dialogs_and_the_backdrop_only_while_a_talk_plays()
    {
        using var f = new StoryFixture();
        f.Scenario("a.txt", "*T\nA: 一\n");
        var e = f.Engine;
        var windows = e.MessageWindows!;
        // The bounds leave 20 and below to the café screens and 900 and above to dialogs, the
        // orders used for such canvases in the tests above.
        foreach (var w in windows.Windows)
            Assert.InRange(w.GameObject.GetComponent<Canvas>()!.SortOrder, 21, 899);
        var backdrop = windows.TalkBackdrop!.GetComponent<Canvas>()!;
        var graphics = f.Graphics.GameObject.GetComponent<Canvas>()!;
        // From back to front: the backdrop, the pictures, then the window, so that pictures cover
        // the backdrop but never the text.
        Assert.True(backdrop.SortOrder < graphics.SortOrder && graphics.SortOrder < windows.CurrentWindow!.GameObject.GetComponent<Canvas>()!.SortOrder);
        Assert.False(backdrop.IsActiveAndEnabled);
        e.JumpScenario("T");
        Assert.True(backdrop.IsActiveAndEnabled);
        windows.TalkBackdrop.SetActive(false);     // a battle talk shows no backdrop
        Assert.False(backdrop.IsActiveAndEnabled);
        // Switched on again first, so that the last check shows EndScenario taking the backdrop
        // down and not the earlier SetActive(false).
        windows.TalkBackdrop.SetActive(true);
        e.EndScenario();
        Assert.False(backdrop.IsActiveAndEnabled);
    }
}
