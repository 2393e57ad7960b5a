/*
 * Plays the tutorial's first boss battle on a booted stage and checks what it pays, what it
 * announces and what follows. FirstBattle opens the stage with a prepared save, TutorialPlayer
 * drives it to the options and through the stamina game, and Wallet takes snapshots of the save to
 * compare. Listeners on the hub count events from the moment they are added, so the place where
 * they are registered decides what is counted. The last test opens the banner by itself, with the
 * tutorial done.
 */
using Brewhaven.Platform.UI;
using Brewhaven.Tutorial;
using Brewhaven.Tests.Boss;

namespace Brewhaven.Tests.Tutorial;

/// <summary>The tutorial's boss banner and battles, played through the first battle stage.</summary>
[Collection("Game")]
public class BattleTests
{
    private const string END_FRAME = "UICanvas/CustomerPKUI/EndFrame/LayoutGroup/";

    /// <summary>The first battle stage at the level the boss stages are due from.</summary>
    private static TutorialStage FirstBattle(Action<SaveSystem>? prepare = null) =>
        TutorialStage.Open(TutorialState.Level_3_1, 1, save =>
        {
            // Experience starts at 0 at the level the stage needs; prepare runs last, so a test
            // can override both.
            save.playerData.Level = GameManager.GetInstance()!.TutorialConfig.BossPKLevel;
            save.playerData.LevelExp = 0;
            prepare?.Invoke(save);
        });

    private static BossRewardPreset RewardOf(int bossID) => BossRewardPreset.Find(BossCustomersPreset.Find(bossID)!.reward)!;

    /// <summary>
    /// NowClerkID counts from 1 and the list from 0, hence the subtraction. Affection is kept per
    /// outfit, so the outfit index picks the entry.
    /// </summary>
    private static int Love(SaveSystem save) =>
        save.clerksData[save.playerData.NowClerkID - 1].LoveExps[save.playerData.NowClerkClothIndex];

    /// <summary>
    /// Gathers the values a battle could change into one tuple, so that a lost battle is checked
    /// with a single comparison. Defeats are stored by boss ID counted from 1.
    /// </summary>
    private static (int money, int level, int exp, int love, int apologies, int defeats) Wallet(SaveSystem save, int bossID) =>
        (save.playerData.Money, save.playerData.Level, save.playerData.LevelExp, Love(save), save.playerData.ApologizeCount,
            save.DefeatCountData[bossID - 1].DefeatCount);

    [Fact]
    public void ALostBattlePaysAndSaysNothingAndTheSameBattleStartsAgain()
    {
        using var t = FirstBattle();
        var player = new TutorialPlayer(t.Game);
        int boss = t.Gm.TutorialConfig.BossCustomerIDs[0];
        player.ToBattleOptions(new[] { 16, 17, 18 });
        var before = Wallet(t.Save, boss);
        int rewardFrames = 0, talks = 0;
        t.Hub.BossPkReward.Register(() => rewardFrames++);
        // Registered after the first opening talk, so the count of 1 below belongs to the repeated
        // battle alone.
        t.Hub.BossTalkBefore.Register(() => talks++);

        player.LoseGame("HpButton");

        Assert.Equal(0, rewardFrames);
        Assert.False(t.Gm.IsSystemUIOpen(), "a lost tutorial battle left a message");
        Assert.Equal(before, Wallet(t.Save, boss));
        Assert.Equal(TutorialState.Level_3_1, TutorialUtility.GetTutorialState());

        // The same boss again, with one opening talk: the banner's jump to its end skips the talk's key frame.
        player.ToBattleOptions(Array.Empty<int>());
        Assert.Equal(boss, t.Manager.customerPKSystem!.BossID);
        Assert.Equal(1, talks);
    }

    [Fact]
    public void AWonBattlePaysExactlyTheSuccessRewardAndQueuesNoClerkEpisode()
    {
        // Affection one short of the first level, so the win raises it.
        using var t = FirstBattle(save =>
            save.clerksData[save.playerData.NowClerkID - 1].LoveExps[save.playerData.NowClerkClothIndex] = ConstData.CLERK_LOVE_EXP_TYPE[0] - 1);
        var player = new TutorialPlayer(t.Game);
        int boss = t.Gm.TutorialConfig.BossCustomerIDs[0];
        var row = RewardOf(boss);
        player.ToBattleOptions(new[] { 16, 17, 18 });
        // Taken once the options are reached, so that changes made on the way there do not count
        // as the battle's pay.
        var before = Wallet(t.Save, boss);
        int rewardFrames = 0;
        t.Hub.BossPkReward.Register(() => rewardFrames++);

        player.WinStaminaGame();

        var after = Wallet(t.Save, boss);
        Assert.Equal(before.money + row.successMoney, after.money);
        // Expects no level-up: the reward has to stay below what the next level needs, or
        // experience could not be compared as a plain sum.
        Assert.Equal((before.level, before.exp + row.successExp), (after.level, after.exp));
        Assert.Equal(before.love + row.successLove, after.love);
        Assert.Equal(before.apologies, after.apologies);
        Assert.Equal(before.defeats + 1, after.defeats);
        Assert.Equal(1, rewardFrames);
        // The affection gain crosses the first level here, the case in which a clerk episode could
        // be queued; null shows that none was.
        Assert.Null(t.Manager.customerPKSystem!.LastEpisodeListener);
    }

    [Fact]
    public void ALostBattlesRewardTextShowsTheSuccessReward()
    {
        using var t = FirstBattle();
        var player = new TutorialPlayer(t.Game);
        var row = RewardOf(t.Gm.TutorialConfig.BossCustomerIDs[0]);
        player.ToBattleOptions(new[] { 16, 17, 18 });
        // Starts the stamina game and then leaves it without further taps, so that it ends in a
        // loss.
        t.Host.TapOption(TutorialPlayer.PK + "SelectOption/HpButton");
        player.Until(() => TutorialPlayer.Pk.State == PKState.PKEndDelay, "the end of the stamina game");
        Assert.False(TutorialPlayer.Pk.Game!.IsWin);

        // The loss is confirmed just above, yet the expected lines are built from successMoney and
        // successExp.
        Assert.Equal(CustomerPKUI.RewardLineText(row.successMoney, 30, 31), t.Host.Find(END_FRAME + "Money/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(CustomerPKUI.RewardLineText(row.successExp, 32, 33), t.Host.Find(END_FRAME + "Exp/Text")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(MiniGameType.Touch)]
    [InlineData(MiniGameType.TouchPlus)]
    public void TheGamesOfATutorialBattleRunOnTheTutorialsBattleScreen(MiniGameType type)
    {
        using var t = FirstBattle();
        var player = new TutorialPlayer(t.Game);
        player.ToBattleOptions(new[] { 16, 17, 18 });
        var screen = t.Manager.customerPKUI!;
        string shown = screen.TimeShown;

        // Straight to the game, past the option mask (the first battle only lets the stamina option through).
        (type == MiniGameType.Touch ? t.Hub.BossHpPK : t.Hub.BossIntPK).Notify();
        // Play starts after the countdown, so this stops about 1.5 s into the game, when the time
        // shown should lie between 8 and 9.
        t.Host.StepSeconds(TimedBossGame.COUNTDOWN_TIME + 1.5f);

        Assert.Equal(PKState.PKing, TutorialPlayer.Pk.State);
        Assert.Equal(type, TutorialPlayer.Pk.Game!.IsType);
        // The earlier text was read from this same screen before the game began, so a difference
        // shows that its own clock is being driven.
        Assert.NotEqual(shown, screen.TimeShown);
        Assert.InRange(float.Parse(screen.TimeShown, System.Globalization.CultureInfo.InvariantCulture), 8f, 9f);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0f, 1)]
    public void TheBannerWaitsForTheStageAndItsJumpToTheEndSkipsTheTalk(float normalizedTime, int talks)
    {
        // Opened as Done, so the test itself moves the banner on where a battle stage would.
        using var t = TutorialStage.Open(TutorialState.Done);
        int raised = 0;
        t.Hub.BossTalkBefore.Register(() => raised++);
        t.Manager.OpenUI(UIState.eBossAppearUI);
        var banner = t.Manager.bossAppearUI!;

        // The café's banner plays "OverFade" after 3 s; this one stays until the stage moves it on.
        t.Host.StepSeconds(BossAppearUI.APPEAR_SEC + 2f);
        Assert.True(banner.IsVisible());
        Assert.Equal(UIState.eBossAppearUI, t.Manager.GetCurrentUIState());
        Assert.Equal(0, raised);

        // Starting at 1 lands on the end of the animation, past the key frame that raises the
        // talk, while starting at 0 plays through it once. The banner closes in both cases.
        banner.Play(BossAppearUI.STATE_OVER_FADE, normalizedTime);
        t.Host.StepSeconds(1f);
        Assert.Equal(talks, raised);
        Assert.Equal(UIState.eNull, t.Manager.GetCurrentUIState());
    }
}
