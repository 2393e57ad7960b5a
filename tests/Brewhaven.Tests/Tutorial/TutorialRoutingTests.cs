/*
 * Checks when a tutorial stage counts as due, which stage numbers the start-up routing takes on,
 * and how a fresh save or a level-up episode leads into the tutorial. The rule tests boot to the
 * café through BootToCafe, without the tutorial routing, and where needed write stage and level
 * with SetStage before asking TutorialUtility. The two flow tests boot with tutorial: true and
 * step the host until the story scene is up.
 */
using Brewhaven.Tests.Story;

namespace Brewhaven.Tests.Tutorial;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the running game
/// is reached through the static GameManager.GetInstance().
/// </summary>
[Collection("Game")]
public class TutorialRoutingTests
{
    private static GameManager Gm => GameManager.GetInstance()!;

    /// <summary>
    /// The caller owns the returned harness and disposes it.
    /// </summary>
    private static GameHarness BootToCafe()
    {
        var game = new GameHarness();
        game.Boot();
        game.WaitUntilCafeOpens(1500, "never reached the café");
        return game;
    }

    /// <summary>
    /// Needs a booted game, since it writes into the live save; the boot itself therefore never
    /// sees these values.
    /// </summary>
    private static void SetStage(int state, int level)
    {
        Gm.SaveSystem!.TutorialData.SetTutorialState(state);
        Gm.SaveSystem.playerData.Level = level;
    }

    public static TheoryData<int, int, bool> DueStages => new()
    {
        // Level_2 is due above level 2 only; the boss stages from the configured level on; the others always.
        { (int)TutorialState.Level_2, 2, false },
        { (int)TutorialState.Level_2, 3, true },
        { (int)TutorialState.Level_3_1, -1, false },
        { (int)TutorialState.Level_3_1, 0, true },
        { (int)TutorialState.Level_3_2, -1, false },
        { (int)TutorialState.Level_3_2, 0, true },
        { (int)TutorialState.Level_1, 1, true },
        { (int)TutorialState.Level_4, 1, true },
        { (int)TutorialState.Done, 30, false },
        // A value no stage has counts as finished, so a damaged save cannot trap the player in the tutorial.
        { 9, 30, false },
    };

    [Theory]
    [MemberData(nameof(DueStages))]
    public void AStageIsDueOnlyAtItsLevel(int state, int levelFromBoss, bool due)
    {
        using var game = BootToCafe();
        // Boss stages are written relative to the configured level (-1 = one below it).
        bool bossStage = state is (int)TutorialState.Level_3_1 or (int)TutorialState.Level_3_2;
        // With a configured level of 5, for example, -1 becomes level 4 and 0 becomes level 5.
        int level = bossStage ? Gm.TutorialConfig.BossPKLevel + levelFromBoss : levelFromBoss;
        SetStage(state, level);
        Assert.Equal(due, TutorialUtility.HasTutorialAndConditionMatch());
        // HasTutorial ignores the level: Level_2 at level 2 is pending here although the line
        // above expects it not to be due.
        Assert.Equal(state is > 0 and <= 5, TutorialUtility.HasTutorial(out var read));
        // The out value is checked even when the answer is false; 9 must read back as Done.
        Assert.Equal(state is >= 0 and <= 5 ? (TutorialState)state : TutorialState.Done, read);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(6)]
    public void TheStartUpLeavesFinishedAndUnknownStagesToTheCafe(int stage)
    {
        // The inputs lie on both sides of the pending range 1 to 5.
        using var game = BootToCafe();
        Assert.False(TutorialUtility.Route(stage));
    }

    [Fact]
    public void EveryPendingStageHasAStartUpAction()
    {
        // Taken from the enum itself, so a newly added stage fails here until it is mapped.
        var pending = Enum.GetValues<TutorialState>().Where(s => s != TutorialState.Done);
        Assert.All(pending, s => Assert.True(TutorialUtility.TutorialChannelMapping.ContainsKey(s), s + " has no action"));
        Assert.False(TutorialUtility.TutorialChannelMapping.ContainsKey(TutorialState.Done));
    }

    [Fact]
    public void AFreshSavePlaysTheOpeningStoryBeforeAnyCafeAndThenOpensTheTutorialScene()
    {
        using var game = new GameHarness(tutorial: true);
        var scenes = new List<string>();
        game.Boot();
        Assert.True(game.Host.RunUntil(() =>
        {
            // The condition doubles as a recorder: it notes each change of scene on the way, so a
            // café that opened only briefly would still be caught below.
            if (scenes.Count == 0 || scenes[^1] != game.ActiveScene) scenes.Add(game.ActiveScene);
            return StoryStage.SceneReady(game, "AvgScene") && Gm.AdvEngine?.CurrentLabel == "StartStory";
        }, 2000), "the opening story never started; now in " + game.ActiveScene);
        Assert.DoesNotContain("MainScene", scenes);
        Assert.Equal((int)TutorialState.Level_1, Gm.TutorialStage);
        StoryStage.TapThrough(game, 400);
        Assert.True(game.Host.RunUntil(() => StoryStage.SceneReady(game, "TutorialScene"), 2000), "now in " + game.ActiveScene);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void ALevelUpEpisodeHandsOverToTheConservationStageFromLevelThree(int level, bool due)
    {
        using var game = new GameHarness(tutorial: true);
        game.Boot();
        Assert.True(game.Host.RunUntil(() => StoryStage.SceneReady(game, "AvgScene"), 2000));
        // Written only once the story scene is up, replacing the fresh save's own stage.
        SetStage((int)TutorialState.Level_2, level);
        // The level-up episode asks the story's seam; the tutorial answers it once plugged in.
        Assert.Equal(due, TutorialHandover.IsStageDue());
    }
}
