/*
 * Checks skip mode, in which the engine passes lines without taps. Fixture writes one scenario and
 * starts the engine; a test then plays a label, by taps or by skipping, and counts frames, backlog
 * entries and read marks. Skipping depends on those marks: it runs over lines passed earlier and
 * turns itself off at an unread one, unless SkipUnread is set. A line is marked when it is passed,
 * not when it is shown.
 */
using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

[Collection("Runtime")]
public class SkipTests
{
    /// <summary>
    /// Four lines, addressed as 0 to 3 in IsRead.
    /// </summary>
    private const string EPISODE = "*Ep\nA: 一\nA: 二\nA: 三\nA: 四\n";

    private static StoryFixture Fixture(string scenario = EPISODE)
    {
        var f = new StoryFixture();
        f.Scenario("a.txt", scenario);
        // With 30 characters a second the text takes time to appear, so skipping has something to
        // cut; tests about marks alone set 0.
        f.Engine.Config.CharactersPerSecond = 30;
        f.Step();
        return f;
    }

    /// <summary>Frames the episode takes to end without a tap (or -1 when it is still waiting after 60).</summary>
    private static int FramesToEndUntouched(StoryFixture f)
    {
        for (int i = 0; i < 60; i++)
        {
            // The check stands before the step, so a scenario that has already ended counts as 0
            // frames.
            if (f.Engine.IsScenarioEnded) return i;
            f.Step();
        }
        return -1;
    }

    [Fact]
    public void Skip_passes_lines_read_before_one_per_frame()
    {
        using var f = Fixture();
        var e = f.Engine;
        e.JumpScenario("Ep");
        Assert.Equal(4, f.TapThrough());
        Assert.True(e.IsRead("Ep", 0) && e.IsRead("Ep", 3));

        e.Config.IsSkip = true;
        e.JumpScenario("Ep");
        int frames = FramesToEndUntouched(f);
        // Four lines at one per frame, with some slack for the frames around start and end.
        Assert.InRange(frames, 3, 6);
        Assert.Equal(4, e.Backlog.Count);
        Assert.True(e.Config.IsSkip);   // the game switches it off after the talk
    }

    [Theory]
    [InlineData(false, 1)]   // stops at the first unread line …
    [InlineData(true, 4)]    // … unless unread lines may be skipped too
    public void Skip_stops_at_an_unread_line_unless_unread_may_be_skipped(bool skipUnread, int linesPassedUntouched)
    {
        using var f = Fixture();
        var e = f.Engine;
        e.Config.SkipUnread = skipUnread;
        e.Config.IsSkip = true;
        e.JumpScenario("Ep");
        f.Step(20);
        Assert.Equal(linesPassedUntouched, e.Backlog.Count);
        Assert.Equal(skipUnread, e.IsScenarioEnded);
        Assert.Equal(skipUnread, e.Config.IsSkip);   // reaching unread text switched skip off
        if (!skipUnread) Assert.False(f.Window.SkipToggle!.IsOn);
    }

    [Fact]
    public void Skip_goes_on_over_read_lines_and_stops_at_the_first_new_one()
    {
        using var f = Fixture();
        var e = f.Engine;
        e.Config.CharactersPerSecond = 0;
        e.JumpScenario("Ep");
        f.Step();
        f.TapScreen();
        f.TapScreen();                             // lines 0 and 1 read; 2 is shown, not passed
        e.EndScenario();

        e.JumpScenario("Ep");
        // Skip is turned on through the window's toggle this time, so the path from the tap to
        // Config.IsSkip is covered too.
        f.Tap(f.Window.SkipToggle!.GameObject);
        Assert.True(e.Config.IsSkip);
        f.Step(10);
        Assert.Equal("三", e.CurrentText);
        Assert.False(e.Config.IsSkip);
        Assert.False(e.IsRead("Ep", 2));
    }

    [Fact]
    public void Skip_cuts_waits_and_fades()
    {
        using var f = Fixture("*Ep\n@bg cafe fade:3\n@wait 5\nA: 一\n");
        f.Picture("Pics/cafe");
        f.Scenario("Textures.json", "{ \"textures\": { \"cafe\": \"Pics/cafe\" } }");
        var e = f.Engine;
        e.Config.SkipUnread = true;
        e.Config.IsSkip = true;
        e.JumpScenario("Ep");
        // Played normally, the fade and the wait would take seconds; three frames are enough only
        // if both are cut short.
        f.Step(3);
        Assert.True(e.IsScenarioEnded);
        var bg = f.Graphics.FindObject("Background")!;
        // A cut fade has to land on its final value, not stay half transparent.
        Assert.Equal(1f, bg.Alpha);
    }

    [Fact]
    public void Read_marks_are_per_label_and_line()
    {
        using var f = Fixture(EPISODE + "*Other\nA: 一\n");
        var e = f.Engine;
        e.Config.CharactersPerSecond = 0;
        e.JumpScenario("Ep");
        f.Step();
        f.TapScreen();
        Assert.True(e.IsRead("Ep", 0));
        Assert.False(e.IsRead("Ep", 1));           // shown but not yet passed
        Assert.False(e.IsRead("Other", 0));        // the same text in another label
    }
}
