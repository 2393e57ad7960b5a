/*
 * Plays one fresh save through the whole tutorial and checks the saved state after every stage.
 * TutorialPlayer does the tapping and waiting, while the test reads the save, the tutorial state
 * and the recorded talks between its calls. Those calls must keep the game's own order, since each
 * one waits for a scene, talk or battle that the one before it leads to. The state moves through
 * Level_1, Level_2, Level_3_1, Level_3_2, Level_4 and Done.
 */
using Brewhaven.Tutorial;

namespace Brewhaven.Tests.Tutorial;

/// <summary>A new player's whole way through the tutorial, played with taps on a fresh save.</summary>
[Collection("Game")]
public class TutorialPathTests
{
    private static SaveSystem Save => GameManager.GetInstance()!.SaveSystem!;

    [Fact]
    public void AFreshSavePlaysEveryStageInOrderAndEndsDone()
    {
        using var game = new GameHarness(tutorial: true);
        var player = new TutorialPlayer(game);
        game.Boot();

        player.PlayOpeningStory();
        Assert.Equal(TutorialState.Level_1, TutorialPlayer.State);
        Assert.Equal((1, 0, 0, 6), (Save.playerData.Level, Save.playerData.LevelExp, Save.playerData.Money, Save.LotteryData.Count));
        var prize = player.PlayFirstStage();
        Assert.Equal(TutorialState.Level_2, TutorialPlayer.State);
        // The single draw in the first stage uses up one lottery entry, so the 6 counted above
        // become 5.
        Assert.Equal(5, Save.LotteryData.Count);
        // A talk is recorded only when its ID differs from the last one recorded, so this equality
        // rules out skipped, repeated and reordered talks.
        Assert.Equal(Enumerable.Range(1, 10), player.Talks);
        Assert.True(prize is >= RewardType.Exp_Small and <= RewardType.Cake, "prize " + prize);

        // Level 2 is not yet the conservation stage's level: its episode goes back to the café.
        player.LevelUpInCafe();
        Assert.True(player.InScene(SceneHub.MAIN_SCENE));
        player.LevelUpInCafe();
        Assert.True(player.InScene(SceneHub.TUTORIAL_SCENE), "level 3 leads into the conservation stage");
        player.PlayConservationStage();
        Assert.Equal(TutorialState.Level_3_1, TutorialPlayer.State);
        Assert.True(ConservationDataAgent.Instance.AnimalDataAgents[1].IsUnlocked);
        Assert.True(ConservationDataAgent.Instance.IsPlaced(1));

        player.LevelUpInCafe();
        Assert.True(player.InScene(SceneHub.TUTORIAL_SCENE), "the boss level leads into the battles");
        var ids = GameManager.GetInstance()!.TutorialConfig.BossCustomerIDs;
        // Taken before the lost battle, so the same figure serves twice: unchanged after the loss,
        // and raised by exactly the boss's successMoney after the win.
        int moneyBefore = Save.playerData.Money;

        // The first battle, lost: no reward and no message, and the same boss comes again.
        player.ToBattleOptions(new[] { 16, 17, 18 });
        Assert.Equal(ids[0], TutorialPlayer.Pk.BossID);
        player.LoseGame("HpButton");
        Assert.False(GameManager.GetInstance()!.IsSystemUIOpen(), "a lost tutorial battle shows no message");
        Assert.Equal(moneyBefore, Save.playerData.Money);
        Assert.Equal(TutorialState.Level_3_1, TutorialPlayer.State);
        // No talks are passed because 16 to 18 do not come again after a loss; waiting for them
        // here would time out.
        player.ToBattleOptions(Array.Empty<int>());
        Assert.Equal(ids[0], TutorialPlayer.Pk.BossID);
        player.WinStaminaGame();
        Assert.Equal(TutorialState.Level_3_2, TutorialPlayer.State);
        Assert.Equal(moneyBefore + BossRewardPreset.Find(BossCustomersPreset.Find(ids[0])!.reward)!.successMoney, Save.playerData.Money);

        player.ToBattleOptions(new[] { 19, 20 });
        Assert.Equal(ids[1], TutorialPlayer.Pk.BossID);
        player.WinEloquenceGame();
        Assert.Equal(TutorialState.Level_4, TutorialPlayer.State);

        player.FinishWithoutRating();
        Assert.Equal(TutorialState.Done, TutorialPlayer.State);
        Assert.Contains(16, player.Talks);
        // Drops everything before the first 21 and takes the next five, so a foreign talk between
        // 21 and 25 would fail.
        Assert.Equal(new[] { 21, 22, 23, 24, 25 }, player.Talks.SkipWhile(t => t != 21).Take(5));
    }
}
