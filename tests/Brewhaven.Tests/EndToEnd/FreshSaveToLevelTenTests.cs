using Brewhaven.Tests.Tutorial;
using Brewhaven.Tutorial;
using Xunit.Abstractions;

namespace Brewhaven.Tests.EndToEnd;

/// <summary>
/// A new player from the first start up to level 10 with taps only: the opening story and the tutorial's
/// stages as the café's levels lead into them, then the café, then the save read back and the game started
/// again on it.
/// </summary>
[Collection("Game")]
public class FreshSaveToLevelTenTests
{
    private readonly ITestOutputHelper output;

    public FreshSaveToLevelTenTests(ITestOutputHelper output) => this.output = output;

    /// <summary>A level that leads into a stage: its episode, the stage, the café again.</summary>
    private static readonly string[] ThroughTheEpisodeIntoTheTutorial = { GameManager.AVG_SCENE, SceneHub.TUTORIAL_SCENE, SceneHub.MAIN_SCENE };

    [Fact]
    public void ANewPlayerGoesThroughTheTutorialToLevelTenAndTheSaveKeepsAllOfIt()
    {
        using var game = CafePlayer.FreshSave(LevelTenRun.SEED);
        var tutorial = new TutorialPlayer(game) { FirstBattleLosses = 1 };
        var player = new CafePlayer(game);

        // The opening story, then her first customer and the lottery; the café opens at level 1.
        player.BootIntoTutorial(tutorial);
        Assert.Equal(TutorialState.Level_2, TutorialPlayer.State);
        Assert.Equal(Enumerable.Range(1, 10), tutorial.Talks);
        Assert.Equal(1, player.Player.Level);

        // Level 2's episode goes back to the café; level 3's leads into the conservation stage, where the
        // guide's animal is unlocked and set out.
        player.TapCustomersUntilLevel(2);
        Assert.Equal(TutorialState.Level_2, TutorialPlayer.State);
        int scenes = player.ScenesSeen.Count;
        player.TapCustomersUntilLevel(3);
        Assert.Equal(TutorialState.Level_3_1, TutorialPlayer.State);
        Assert.Equal(ThroughTheEpisodeIntoTheTutorial, player.ScenesSeen.Skip(scenes));
        Assert.Equal(new[] { "LvEvent2", "LvEvent3" }, player.EpisodesPlayed);
        Assert.Equal(Enumerable.Range(27, 6), tutorial.Talks.Skip(10));
        var guided = ConservationDataAgent.Instance.AnimalDataAgents[TutorialManager.TUTORIAL_ANIMAL_ID];
        Assert.True(guided.IsUnlocked && guided.IsPlaced, "the guide's animal after the conservation stage");

        // Level 4's episode leads into the boss battles: the first boss wins once and is beaten the second
        // time, the second is beaten at the first try, and the closing question is answered without rating.
        scenes = player.ScenesSeen.Count;
        player.TapCustomersUntilLevel(4);
        Assert.Equal(TutorialState.Done, TutorialPlayer.State);
        Assert.Equal(ThroughTheEpisodeIntoTheTutorial, player.ScenesSeen.Skip(scenes));
        Assert.Equal("LvEvent4", player.EpisodesPlayed[^1]);
        var bosses = player.Gm.TutorialConfig.BossCustomerIDs;
        Assert.Equal(new[] { (bosses[0], false), (bosses[0], true), (bosses[1], true) }, tutorial.Battles);
        Assert.Equal(4, player.Player.Level);

        LevelTenRun.PlayFromTheParkToLevelTen(player);
        LevelTenRun.QuitAndCheck(game, player, output, save =>
        {
            // What the tutorial left: its state, the guide's animal, and its battles among the bosses met
            // (what they and the first draw paid is in the books checked against the save).
            Assert.Equal((int)TutorialState.Done, save.TutorialData.State);
            Assert.True(save.ConservationData.Animals[TutorialManager.TUTORIAL_ANIMAL_ID].IsUnlocked, "the guide's animal");
            Assert.Contains(TutorialManager.TUTORIAL_ANIMAL_ID, save.ConservationData.PlacedAnimals);
            Assert.All(bosses, boss => Assert.True(save.DefeatCountData[boss - 1].HasAppeared, $"tutorial boss {boss} met"));
        });
    }
}
