namespace Brewhaven.Tests.Resilience;

/// <summary>
/// A copy of the content whose shipped scenario file has a mistake in one episode. The error names the file and
/// the line; that episode is left out, the others still play, and asking for the broken one moves the game on
/// to where the episode would have led.
/// </summary>
[Collection("Game")]
public class ScenarioTests
{
    private const string FILE = "Scenarios/Main.txt";

    public static TheoryData<string, string> Mistakes => new()
    {
        // the line written just under "*LvEvent2", what the error says about it
        { "@bgx cafe_day", "unknown command @bgx" },
        { "@sprite mei \"Clerk1_1_smile x:-170", "a quoted argument is not closed" },
        { "@if IsWin", "@if without @endif" },
        { "@endif", "@endif without @if" },
        { "@else", "@else without @if" },
        { "@if GameType >", "@if: " },
        { "小梅:", "小梅 says nothing" },
    };

    /// <summary>Writes the line just under the label's own line; returns the 1-based number it got.</summary>
    private static int WriteUnderLabel(ContentCopy content, string label, string line)
    {
        var lines = content.Read(FILE).Split('\n').ToList();
        int at = lines.FindIndex(l => l.Trim() == "*" + label);
        Assert.True(at >= 0, $"{FILE} has no *{label}");
        lines.Insert(at + 1, line);
        content.Write(FILE, string.Join('\n', lines));
        return at + 2;
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void ABrokenEpisodeIsNamedByFileAndLineAndTheLevelUpThatPlaysItGoesOn(string line, string error)
    {
        using var content = new ContentCopy();
        int lineNo = WriteUnderLabel(content, "LvEvent2", line);
        using var w = new Watched(content.Root);
        w.BootToCafe();
        w.AssertLogged($"Error: {FILE}:{lineNo}: ", error);
        var engine = w.Gm.AdvEngine!;
        Assert.False(engine.IsLabelLoaded("LvEvent2"));
        Assert.True(engine.IsLabelLoaded("LvEvent3"), "the rest of the file was not loaded");

        // The level-up dialog's button asks for the broken episode: the café simply goes on.
        w.Save.LevelUp();
        w.Host.Step(40);
        w.Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");
        w.Host.Step(60);
        Assert.True(w.InCafe, "now in " + w.Scene);
        Assert.True(engine.IsScenarioEnded);
        w.AssertLogged("Error: Story: episode *LvEvent2 is not loaded");
        w.Tour();

        // The next level's episode still plays and leads back.
        w.Save.LevelUp();
        w.Host.Step(40);
        w.Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");
        Assert.True(w.Host.RunUntil(() => w.Scene == GameManager.AVG_SCENE && engine.IsPlaying, 600), "LvEvent3 did not start; now in " + w.Scene);
        Assert.Equal("LvEvent3", engine.CurrentLabel);
        w.TapThroughStory();
        w.Host.WaitUntilCafeOpens(1500, "not back in the café");
        w.AssertDidNotCrash();
    }

    [Fact]
    public void AnEpisodeThatLoopsWithoutWaitingIsStoppedWithAMessage()
    {
        using var content = new ContentCopy();
        WriteUnderLabel(content, "LvEvent2", "@jump LvEvent2");
        using var w = new Watched(content.Root);
        w.BootToCafe();
        Assert.True(w.Gm.AdvEngine!.IsLabelLoaded("LvEvent2"), "a jump to a label that exists is no load error");

        w.Gm.MainTalkEvent("LvEvent2");
        Assert.True(w.Host.RunUntil(() => w.Logged.Any(l => l.Contains("it is stopped", StringComparison.Ordinal)), 600), "the loop was not stopped");
        w.AssertLogged("Error: Story: *LvEvent2 ran ", "without waiting");
        Assert.True(w.Gm.AdvEngine.IsScenarioEnded);
        w.Host.Step(300);
        w.AssertDidNotCrash();
    }

    // Fault outside this suite: GameManager.CallTalk hands over to the next scene with LoadUI.LoadScene, which
    // ignores the request while the loading screen that brought up the story scene is still open. An episode
    // over in less time than that (empty, stopped by a mistake, a bare @end) leaves the player in the empty
    // story scene for good.
    [Theory]
    [InlineData("@end")]
    [InlineData("@jump LvEvent2")]
    public void AnEpisodeOverBeforeItsSceneHasLoadedStillLeadsBackToTheCafe(string line)
    {
        using var content = new ContentCopy();
        WriteUnderLabel(content, "LvEvent2", line);
        using var w = new Watched(content.Root);
        w.BootToCafe();
        w.Gm.MainTalkEvent("LvEvent2");
        Assert.True(w.Host.RunUntil(() => w.InCafe && w.Gm.AdvEngine!.IsScenarioEnded, 1500), "now in " + w.Scene);
        w.AssertDidNotCrash();
    }

    [Fact]
    public void ABrokenOpeningStoryLeadsANewPlayerOnIntoTheTutorial()
    {
        using var content = new ContentCopy();
        int lineNo = WriteUnderLabel(content, GameManager.START_STORY_LABEL, "@wait");
        using var w = new Watched(content.Root, tutorial: true);
        w.Game.Boot();
        Assert.True(w.Host.RunUntil(() => w.Scene == "TutorialScene" && !GameManager.GetInstance()!.IsLoading(), 3000), "now in " + w.Scene);
        w.AssertLogged($"Error: {FILE}:{lineNo}: ");
        Assert.False(w.Gm.AdvEngine!.IsLabelLoaded(GameManager.START_STORY_LABEL));
        w.Host.Step(120);
        w.AssertDidNotCrash();
    }

    [Theory]
    [InlineData("@wait")]
    [InlineData("@bgx cafe_day")]
    public void ABrokenOpeningStoryIsNamedAndTheNewPlayerIsNeverShownAnEmptyStoryScene(string line)
    {
        using var content = new ContentCopy();
        int lineNo = WriteUnderLabel(content, GameManager.START_STORY_LABEL, line);
        using var w = new Watched(content.Root, tutorial: true);
        w.Game.Boot();
        var scenes = new HashSet<string>();
        for (int i = 0; i < 3000 && !(w.Scene == "TutorialScene" && !GameManager.GetInstance()!.IsLoading()); i++)
        {
            w.Host.Step();
            scenes.Add(w.Scene);
        }
        Assert.Equal("TutorialScene", w.Scene);
        Assert.DoesNotContain(GameManager.AVG_SCENE, scenes);
        w.AssertLogged($"Error: {FILE}:{lineNo}: ");
        w.AssertLogged($"Error: Story: the opening story *{GameManager.START_STORY_LABEL} is not loaded");
        w.Host.Step(120);
        w.AssertDidNotCrash();
    }
}
