/*
 * Feeds InputState pointer samples with no frame in between and checks what a reader sees on the
 * frames that follow. SetPointer reports a position and whether the button is down, and Latch then
 * begins a frame, after which the pointer flags and position are read. The first four tests drive
 * InputState directly through the text helpers, while the last goes through the TestWorld host to
 * real buttons.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Pointer;

/// <summary>Presses and releases that come between two frames reach the game one a frame, in order, where they happened.</summary>
[Collection("Runtime")]
public class PointerQueueTests
{
    /// <summary>
    /// Down and up are tested before held, so a frame that also reports held is still named by its
    /// press or release.
    /// </summary>
    private static string Frame(InputState s) =>
        $"{(s.PointerDown ? "down" : s.PointerUp ? "up" : s.PointerHeld ? "held" : "-")}@{s.PointerPosition.X},{s.PointerPosition.Y}";

    /// <summary>
    /// Latch must come before the read, since it is what brings the next queued change into view.
    /// </summary>
    private static List<string> Frames(InputState s, int count)
    {
        var seen = new List<string>();
        for (int i = 0; i < count; i++)
        {
            s.Latch();
            seen.Add(Frame(s));
        }
        return seen;
    }

    /// <summary>
    /// The release keeps its own spot, 101,201; the later move to 150,250 shows only on the third
    /// frame, once the queue is empty.
    /// </summary>
    [Fact]
    public void A_tap_between_two_frames_is_a_press_then_a_release()
    {
        var s = new InputState();
        s.SetPointer(new Vector2(10, 20), false);
        s.SetPointer(new Vector2(100, 200), true);
        s.SetPointer(new Vector2(101, 201), false);
        s.SetPointer(new Vector2(150, 250), false); // moved on afterwards
        Assert.Equal(new[] { "down@100,200", "up@101,201", "-@150,250" }, Frames(s, 3));
    }

    [Fact]
    public void Several_taps_in_one_frame_each_get_their_own_frames_in_order()
    {
        var s = new InputState();
        s.SetPointer(new Vector2(1, 1), true);
        s.SetPointer(new Vector2(1, 1), false);
        s.SetPointer(new Vector2(2, 2), true);
        s.SetPointer(new Vector2(3, 3), false);
        s.SetPointer(new Vector2(4, 4), true); // still held at the frame
        Assert.Equal(new[] { "down@1,1", "up@1,1", "down@2,2", "up@3,3", "down@4,4", "held@4,4" }, Frames(s, 6));
    }

    [Fact]
    public void A_press_held_across_frames_follows_the_pointer_until_released()
    {
        var s = new InputState();
        s.SetPointer(new Vector2(5, 5), true);
        var seen = Frames(s, 1);
        s.SetPointer(new Vector2(6, 6), true);
        seen.AddRange(Frames(s, 1));
        s.SetPointer(new Vector2(7, 7), false);
        seen.AddRange(Frames(s, 2));
        Assert.Equal(new[] { "down@5,5", "held@6,6", "up@7,7", "-@7,7" }, seen);
    }

    /// <summary>
    /// Each tap queues two transitions, so only MAX_QUEUED / 2 taps survive. With a limit of 16,
    /// taps 0 to 15 would be sent and 8 to 15 read back, starting with a press.
    /// </summary>
    [Fact]
    public void A_queue_nobody_reads_drops_its_oldest_taps_and_keeps_the_order()
    {
        var s = new InputState();
        int taps = InputState.MAX_QUEUED; // twice what fits
        for (int i = 0; i < taps; i++)
        {
            s.SetPointer(new Vector2(i, 0), true);
            s.SetPointer(new Vector2(i, 0), false);
        }
        Assert.Equal(InputState.MAX_QUEUED, s.QueuedTransitions);
        var seen = Frames(s, InputState.MAX_QUEUED);
        int first = taps - InputState.MAX_QUEUED / 2;
        var expected = new List<string>();
        for (int i = first; i < taps; i++) { expected.Add($"down@{i},0"); expected.Add($"up@{i},0"); }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_press_and_release_before_one_step_clicks_the_button_once()
    {
        using var w = new TestWorld();
        w.EventSystem();
        var canvas = w.Canvas();
        var clicks = new List<string>();
        TestWorld.ButtonNode(canvas, "A", -200, 0).GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("A"));
        TestWorld.ButtonNode(canvas, "B", 200, 0).GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("B"));
        w.Step();

        // Two quick taps, on A and then on B, both between the same two frames.
        w.Host.Press(TestWorld.Screen(-200, 0));
        w.Host.Release();
        w.Host.Press(TestWorld.Screen(200, 0));
        w.Host.Release();
        // Two taps are four transitions and each needs its own frame; with fewer steps, B's
        // release would still be waiting.
        w.Step(4);
        Assert.Equal(new[] { "A", "B" }, clicks);
    }
}
