/*
 * Plays one short episode from load to end, as a quick check that labels, the message window, taps
 * and the end of a scenario work together without logging an error.
 */
using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Story;

[Collection("Runtime")]
public class StoryEngineSmokeTests
{
    [Fact]
    public void An_episode_plays_line_by_line_and_ends()
    {
        using var f = new StoryFixture();
        f.Scenario("a.txt", "*Hello\n小咪: 你好！\n今天天氣很好。\n");
        var e = f.Engine;
        f.Step();
        Assert.True(e.IsLabelLoaded("Hello"));
        e.JumpScenario("Hello");
        Assert.True(e.IsPlaying);
        // Gives the text time to appear in full before it is compared.
        f.Step(120);
        Assert.Equal("你好！", f.Window.BodyText!.Value);
        Assert.Equal("小咪", f.Window.NameText!.Value);
        f.TapScreen();
        f.Step(120);
        Assert.Equal("今天天氣很好。", f.Window.BodyText!.Value);
        f.TapScreen();
        Assert.True(e.IsScenarioEnded);
        Assert.Empty(f.Errors);
    }
}
