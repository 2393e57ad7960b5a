using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

/// <summary>The window host's polls between frames, without a window: what the game and the overlay hear.</summary>
public class HostInputTests
{
    // 400×640 window: half scale, 20-pixel bars left and right.
    private static readonly Letterbox lb = new(400, 640);
    private static readonly Vector2 onGame = new(200, 300), onBar = new(5, 300), later = new(210, 310);

    private static string Frame(InputState s) =>
        s.PointerDown ? $"down@{s.PointerPosition.X},{s.PointerPosition.Y}" : s.PointerUp ? $"up@{s.PointerPosition.X},{s.PointerPosition.Y}" : s.PointerHeld ? "held" : "-";

    [Fact]
    public void A_click_seen_only_by_polls_between_two_frames_reaches_the_game_as_press_then_release()
    {
        var input = new HostInput();
        var state = new InputState();
        var gui = new RaylibImmediateGui(new ApproximateFontMetrics());
        // Polls during one frame's wait: up, down (pressed), down, up again at a slightly moved spot.
        input.Sample(state, lb, gui, onGame, false, true, 0);
        input.Sample(state, lb, gui, onGame, true, true, 0);
        input.Sample(state, lb, gui, onGame, true, true, 0);
        input.Sample(state, lb, gui, later, false, true, 0);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            state.Latch();
            seen.Add(Frame(state));
        }
        var press = lb.WindowToScreen(onGame);
        var release = lb.WindowToScreen(later);
        Assert.Equal(new[] { $"down@{press.X},{press.Y}", $"up@{release.X},{release.Y}", "-" }, seen);
    }

    [Theory]
    [InlineData(true, false, "-")]   // pressed on the bar: nobody's touch
    [InlineData(false, false, "-")]  // while the game does not listen (paused): dropped
    [InlineData(false, true, "down")]
    public void A_press_is_the_games_only_on_the_game_area_while_it_listens(bool onTheBar, bool listening, string expected)
    {
        var input = new HostInput { Listening = listening };
        var state = new InputState();
        var gui = new RaylibImmediateGui(new ApproximateFontMetrics());
        var at = onTheBar ? onBar : onGame;
        input.Sample(state, lb, gui, at, false, true, 0);
        input.Sample(state, lb, gui, at, true, true, 0);
        input.Listening = true;
        input.Sample(state, lb, gui, onGame, true, true, 0); // dragged onto the game: still not a touch
        state.Latch();
        Assert.Equal(expected, Frame(state).Split('@')[0]);
    }

    [Fact]
    public void A_quick_click_on_the_overlay_clicks_its_button_and_never_reaches_the_game()
    {
        var input = new HostInput();
        var state = new InputState();
        var gui = new RaylibImmediateGui(new ApproximateFontMetrics());
        var button = new RectF(100, 100, 200, 60); // reference pixels, top-down
        var buttonInWindow = new Vector2(lb.OffsetX + 150 * lb.Scale, lb.OffsetY + 120 * lb.Scale);

        bool Overlay()
        {
            input.BeginGui(gui, lb);
            bool clicked = gui.Button(button, "OK", 20, Color.White, Color.Black);
            input.EndGui();
            return clicked;
        }

        Overlay();
        Overlay(); // the button has been on screen for a frame
        input.Sample(state, lb, gui, buttonInWindow, true, true, 0);
        input.Sample(state, lb, gui, buttonInWindow, false, true, 0);
        var clicks = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            state.Latch();
            Assert.False(state.PointerDown || state.PointerUp || state.PointerHeld);
            clicks.Add(Overlay());
        }
        Assert.Equal(new[] { false, true, false }, clicks);
    }

    [Fact]
    public void The_wheel_counts_once_per_poll_and_only_over_the_game()
    {
        var input = new HostInput();
        var state = new InputState();
        var gui = new RaylibImmediateGui(new ApproximateFontMetrics());
        input.Sample(state, lb, gui, onGame, false, true, 1);
        input.Sample(state, lb, gui, onGame, false, true, 2);
        input.Sample(state, lb, gui, onBar, false, true, 4);
        state.Latch();
        Assert.Equal(3, state.ScrollDelta);
    }

    [Theory]
    // in the background, paused now → the change asked for (null: none)
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, null)]
    [InlineData(false, false, null)]
    public void Losing_the_window_pauses_and_getting_it_back_resumes(bool inBackground, bool paused, bool? expected)
    {
        Assert.Equal(expected, RaylibHost.ShouldPause(inBackground, paused));
    }

    [Theory]
    // keyboard focus, pointer over the window, button held → polled every millisecond
    [InlineData(false, false, false, false)]   // the desk window left alone
    [InlineData(true, false, false, true)]     // keys can come
    [InlineData(false, true, false, true)]     // a click can come
    [InlineData(false, false, true, true)]     // a drag that left the window ends with a release
    [InlineData(true, true, true, true)]
    public void The_wait_polls_every_millisecond_unless_no_input_can_reach_the_window(bool focused, bool over, bool held, bool everyMillisecond)
    {
        double interval = RaylibHost.PollInterval(focused, over, held);
        if (everyMillisecond) Assert.Equal(RaylibHost.POLL_INTERVAL, interval);
        else Assert.InRange(interval, RaylibHost.POLL_INTERVAL * 4, 0.010); // the way back in is still seen at once
    }
}
