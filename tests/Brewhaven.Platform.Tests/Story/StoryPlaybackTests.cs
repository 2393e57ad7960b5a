/*
 * Plays short scripts through the story engine without a display and checks the lines shown, the
 * labels, the parameters, the backlog and the ended state. Each test writes its scenario through
 * StoryFixture before it first reads Engine, then starts a label with JumpScenario. Step and
 * StepSeconds move time on, and TapScreen moves past a line. Tests that read lines set
 * CharactersPerSecond to 0, so the whole text is there at once and a single tap goes on.
 */
using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

[Collection("Runtime")]
public class StoryPlaybackTests
{
    private const string BATTLE = """
        *CustomerA_3
        老闆娘: 開始吧。
        @if IsWin
          老闆娘: 好吧，算你厲害。
          @if GameType == 1
            老闆娘: 體力真好！
          @elseif GameType == 2
            老闆娘: 口才真好！
          @endif
        @else
          老闆娘: 下次再來！
        @endif
        老闆娘: 再見。
        """;

    [Theory]
    [InlineData(false, 0, "開始吧。|下次再來！|再見。")]
    [InlineData(false, 2, "開始吧。|下次再來！|再見。")]
    [InlineData(true, 1, "開始吧。|好吧，算你厲害。|體力真好！|再見。")]
    [InlineData(true, 2, "開始吧。|好吧，算你厲害。|口才真好！|再見。")]
    [InlineData(true, 0, "開始吧。|好吧，算你厲害。|再見。")]
    public void Branches_follow_IsWin_and_GameType(bool isWin, int gameType, string expected)
    {
        using var f = new StoryFixture();
        f.Scenario("battle.txt", BATTLE);
        var e = f.Engine;
        Assert.True(e.Parameters.TrySetParameter("IsWin", isWin));
        Assert.True(e.Parameters.TrySetParameter("GameType", gameType));
        e.Config.CharactersPerSecond = 0;
        e.JumpScenario("CustomerA_3");
        var seen = new List<string>();
        // The longest row shows four lines, so a good run leaves through IsPlaying; the cap of 10
        // only keeps a script that never ends from hanging the test.
        for (int i = 0; i < 10 && e.IsPlaying; i++)
        {
            f.Step();
            // Read before the tap, because the tap replaces this line with the next one.
            seen.Add(f.Window.BodyText!.Value!);
            f.TapScreen();
        }
        Assert.True(e.IsScenarioEnded);
        Assert.Equal(expected, string.Join('|', seen));
        Assert.Equal(expected, string.Join('|', e.Backlog.Select(b => b.Text)));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_jump_goes_on_in_another_label_and_end_stops_the_scenario()
    {
        using var f = new StoryFixture();
        f.Scenario("a.txt", "*Start\nA: 一\n@jump Next\nA: 不會出現\n*Next\nB: 二\n@end\nB: 也不會出現\n");
        var e = f.Engine;
        e.Config.CharactersPerSecond = 0;
        int ended = 0;
        e.ScenarioEnded += _ => ended++;
        e.JumpScenario("Start");
        Assert.Equal("Start", e.CurrentLabel);
        f.Step();
        f.TapScreen();
        Assert.Equal("Next", e.CurrentLabel);
        Assert.Equal("二", e.CurrentText);
        f.TapScreen();
        Assert.True(e.IsScenarioEnded);
        Assert.False(e.IsPlaying);
        Assert.Equal(1, ended);
        Assert.Equal(new[] { "一", "二" }, e.Backlog.Select(b => b.Text));
        Assert.False(f.Window.IsOpen);
    }

    [Fact]
    public void A_missing_label_is_not_loaded_and_a_jump_to_it_leaves_the_engine_ended()
    {
        using var f = new StoryFixture();
        f.Scenario("a.txt", "*There\nA: 在\n");
        var e = f.Engine;
        Assert.True(e.IsLabelLoaded("There"));
        Assert.False(e.IsLabelLoaded("LvEvent99"));
        Assert.False(e.IsLabelLoaded(null));
        // An engine that has played nothing already counts as ended, and the failed jump below
        // must leave it so.
        Assert.True(e.IsScenarioEnded);
        e.JumpScenario("LvEvent99");
        Assert.True(e.IsScenarioEnded);
        Assert.False(f.Window.IsOpen);
        Assert.Contains(f.World.Logged, l => l.Contains("LvEvent99"));
    }

    [Fact]
    public void A_scenario_that_loops_without_waiting_is_stopped_not_hung()
    {
        using var f = new StoryFixture();
        // Exceptions are recorded instead of thrown again, so the test can go on to look at the
        // error.
        f.World.CollectExceptions();
        f.Scenario("a.txt", "*Loop\n@param N 1\n@jump Loop\n");
        var e = f.Engine;
        e.JumpScenario("Loop");
        // No Step is made: the guard has to act within JumpScenario itself, or that call would not
        // return.
        Assert.True(e.IsScenarioEnded);
        Assert.Contains(f.Errors, l => l.Contains("without waiting"));
    }

    [Fact]
    public void Waits_hold_the_scenario_for_their_time()
    {
        using var f = new StoryFixture();
        f.Scenario("a.txt", "*W\n@wait 0.5\n@param Done true\n");
        var e = f.Engine;
        e.JumpScenario("W");
        f.StepSeconds(0.4f);
        Assert.True(e.IsPlaying);
        f.StepSeconds(0.2f);
        Assert.True(e.IsScenarioEnded);
        Assert.True(e.Parameters.GetBool("Done"));
    }

    [Fact]
    public void Parameters_set_by_a_scenario_are_typed_and_shown_in_lines()
    {
        using var f = new StoryFixture();
        // The form of the value picks the type: true is a bool, 7 an int, 0.5 a float, and the
        // quotes keep "123" a string. A placeholder with no parameter stays as written.
        f.Scenario("a.txt", "*P\n@param CGParamTbl[3].Get true\n@param Count 7\n@param Ratio 0.5\n@param Title \"123\"\nA: 第{Count}次，{Unknown}\n");
        var e = f.Engine;
        e.Config.CharactersPerSecond = 0;
        e.JumpScenario("P");
        Assert.Equal(true, e.Parameters.GetParameter("CGParamTbl[3].Get"));
        Assert.Equal(7, e.Parameters.GetParameter("Count"));
        Assert.Equal(0.5f, e.Parameters.GetParameter("Ratio"));
        Assert.Equal("123", e.Parameters.GetParameter("Title"));
        Assert.Equal("第7次，{Unknown}", f.Window.BodyText!.Value);
    }
}
