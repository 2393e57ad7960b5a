/*
 * Plays whole boss battles and checks what is paid, recorded, saved and shown afterwards. PlayTo
 * takes a battle from the option screen through the chosen game to the end of the closing talk. A
 * won or lost game then stops at the reward frame, and the payment is made only when that frame is
 * dismissed, whereas an apology ends the battle with the talk. Tests therefore set levels and read
 * starting values before PlayTo, and compare totals after DismissReward or a tap that closes the
 * frame.
 */
using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven.Tests.Boss;

[Collection("Game")]
public class RewardTests
{
    /// <summary>
    /// PlayTo does not raise any level, so a test that asks for a won outcome sets the player's
    /// level first.
    /// </summary>
    public enum Outcome { StaminaWon, EloquenceWon, StaminaLost, EloquenceLost, Apology }

    /// <summary>Plays boss 1 to the end of its closing talk with the given outcome.</summary>
    private static void PlayTo(Battle b, Outcome outcome)
    {
        b.ToOptions();
        switch (outcome)
        {
            case Outcome.StaminaWon: b.Choose("HpButton"); b.WinStaminaGame(); break;
            case Outcome.EloquenceWon: b.Choose("TalkButton"); b.WinEloquenceGame(); break;
            case Outcome.StaminaLost: b.Choose("HpButton"); b.LoseByWaiting(); break;
            case Outcome.EloquenceLost: b.Choose("TalkButton"); b.LoseByWaiting(); break;
            // There is nothing to play or wait for here, since the apology game ends by itself.
            case Outcome.Apology: b.Choose("ApologizeButton"); break;
        }
        b.ThroughClosingTalk();
    }

    public static TheoryData<Outcome> Outcomes => new()
    {
        Outcome.StaminaWon, Outcome.EloquenceWon, Outcome.StaminaLost, Outcome.EloquenceLost, Outcome.Apology,
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EachOutcomePaysItsRewardRecordsTheBossAndTellsALossOnlyAtTheEnd(Outcome outcome)
    {
        using var b = new Battle();
        // Strong enough to beat boss 1 in either game within the ten seconds.
        b.Cafe.Player.HPLevel = 9;
        b.Cafe.Player.EloquenceLevel = 9;
        // The reward row is found through the boss row's reward id, not through the boss id.
        var row = BossRewardPreset.Find(BossCustomersPreset.Find(1)!.reward)!;
        var pd = b.Cafe.Player;
        int money = pd.Money, exp = pd.LevelExp, apologies = pd.ApologizeCount;
        // Clerk ids start at 1 and the list at 0, hence the - 1. Affection is kept separately for
        // each outfit of a clerk.
        int love = b.Save.clerksData[pd.NowClerkID - 1].LoveExps[pd.NowClerkClothIndex];
        bool won = outcome is Outcome.StaminaWon or Outcome.EloquenceWon;
        bool apology = outcome == Outcome.Apology;

        PlayTo(b, outcome);
        Assert.Equal(won, b.Cafe.Gm.GetStoryParameter("IsWin"));
        if (apology)
        {
            // No reward frame: the battle is over as soon as the closing talk is.
            Assert.Equal(PKState.Null, b.Pk.State);
            Assert.False(b.Screen.EndFrame!.ActiveSelf);
        }
        else
        {
            Assert.True(b.Screen.EndFrame!.ActiveSelf);
            // Money is still untouched while the frame is showing; paying earlier would fail here.
            Assert.Equal(pd.Money, money);
            b.DismissReward();
        }

        // An apology pays nothing, a win takes the success columns and a lost game the fail
        // columns, which are compared as they stand in the row.
        var (m, e, l) = apology ? (0, 0, 0) : won ? (row.successMoney, row.successExp, row.successLove) : (row.failMoney, row.failExp, row.failLove);
        Assert.Equal(money + m, pd.Money);
        Assert.Equal(exp + e, pd.LevelExp);
        Assert.Equal(love + l, b.Save.clerksData[pd.NowClerkID - 1].LoveExps[pd.NowClerkClothIndex]);
        // Adding one holds as long as this apology does not complete a level, because completing
        // one sets the count back to 0.
        Assert.Equal(apologies + (apology ? 1 : 0), pd.ApologizeCount);
        // The fallback is the old amount, so a missing key can pass only where no money was paid.
        Assert.Equal(money + m, b.Save.Store.GetInt(PlayerData.KEY_MONEY, money));

        Assert.Equal(won ? 1 : 0, b.Record(1).DefeatCount);
        Assert.True(b.Record(1).HasAppeared);
        // The key is the prefix, the boss id and the field name. With a fallback of 0, a battle
        // that was not won passes whether or not the key exists.
        Assert.Equal(won ? 1 : 0, b.Save.Store.GetInt(DefeatCountData.hash + "1Count", 0));
        // The fallback is false, so the flag must really have been stored, whatever the outcome.
        Assert.True(b.Save.Store.GetBool(DefeatCountData.hash + "1HasAppeared", false));

        bool lostGame = !won && !apology;
        // The lost message follows a game that was played and lost; an apology is not a win
        // either, but opens no dialog.
        Assert.Equal(lostGame, b.Cafe.Dialog1Open);
        if (lostGame) Assert.Equal(LocalizeUtility.GetLocalize(CustomerPKSystem.LOST_MESSAGE_TEXT), b.Cafe.Dialog1Text);
        Assert.False(b.Cafe.Main.bossAppear);
        Assert.Equal(UIState.eCharacterUI, b.Cafe.Main.GetCurrentUIState());
    }

    [Fact]
    public void TheClosingTalkKnowsTheGameAndTheOpeningTalkNeverDoes()
    {
        using var b = new Battle();
        var gm = b.Cafe.Gm;
        // Leftovers as if from an earlier won battle. The opening talk must not see them, so
        // starting a battle has to reset both.
        gm.SetStoryParameter("IsWin", true);
        gm.SetStoryParameter("GameType", 2);
        // Started directly and not through ToOptions, which would already have run past the
        // opening talk.
        b.Cafe.Main.StartBossPK(1);
        Assert.True(b.Host.RunUntil(() => b.Pk.State == PKState.BossTalkBefore, 600));
        Assert.Equal(false, gm.GetStoryParameter("IsWin"));
        Assert.Equal(0, gm.GetStoryParameter("GameType"));
        b.TapThroughTalk(PKState.BossTalkBefore);
        b.Choose("TalkButton");
        // The game type is set as soon as the option is chosen, well before the closing talk reads
        // it.
        Assert.Equal(2, gm.GetStoryParameter("GameType"));
        b.LoseByWaiting();
        Assert.True(b.Host.RunUntil(() => b.Pk.State == PKState.BossTalkAfter, 200));
        Assert.Equal("CustomerA_1", gm.AdvEngine!.CurrentLabel);
        Assert.Equal(false, gm.GetStoryParameter("IsWin"));
    }

    [Fact]
    public void TheRewardFrameIgnoresTheFingerForASecondThenTheNextTapEndsTheBattle()
    {
        using var b = new Battle();
        b.Cafe.Player.HPLevel = 9;
        PlayTo(b, Outcome.StaminaWon);
        Assert.Equal(PKState.Reward, b.Pk.State);
        // Held down from before the second was over: that press does not count.
        b.Host.StepSeconds(0.5f);
        // About half a second in, so this tap falls inside the ignored second.
        b.Host.Tap(new Vector2(360, 640));
        b.Host.Press(new Vector2(360, 640));
        // The finger went down at about 0.5 seconds and is held past 1.1. Letting go after the
        // second is over must not close the frame, because the press began too early.
        b.Host.StepSeconds(0.6f);
        b.Host.Release();
        b.Host.Step(3);
        Assert.Equal(PKState.Reward, b.Pk.State);
        b.Host.Tap(new Vector2(360, 640));
        Assert.Equal(PKState.Null, b.Pk.State);
        Assert.False(b.Screen.IsVisible());
    }

    [Fact]
    public void TheTapThatEndsTheBattleDoesNotAlsoServeTheCustomerUnderTheFinger()
    {
        using var b = new Battle();
        b.Cafe.Player.HPLevel = 9;
        b.Cafe.ClearFloor();
        var c = b.Cafe.AddCustomer(1, new Vector2(0, -150));
        // Idling for 1000 keeps the customer at its spot, so that the closing tap really lands on
        // it.
        c.Movement.action = ENUM_CAIState.ActIdle;
        c.Movement.idleTime = 1000f;
        PlayTo(b, Outcome.StaminaWon);
        // Just over the second in which the reward frame ignores touches.
        b.Host.StepSeconds(1.1f);
        b.Host.Tap(Cafe.Cafe.ScreenPointOf(c));
        Assert.Equal(PKState.Null, b.Pk.State);
        // A few more frames give a click that arrives late the chance to show up.
        b.Host.Step(3);
        Assert.True(c.IsValid, "the customer is still waiting");
    }

    [Fact]
    public void ABattleEndsOnceAndAnEndOutsideABattlePaysNothing()
    {
        using var b = new Battle();
        b.Cafe.Player.HPLevel = 9;
        var pd = b.Cafe.Player;
        int money = pd.Money;
        // No battle is running, so the end event must neither pay nor change the state.
        b.Cafe.Hub.BossPkEnd.Notify();
        Assert.Equal(money, pd.Money);
        Assert.Equal(PKState.Null, b.Pk.State);

        PlayTo(b, Outcome.StaminaWon);
        b.Host.StepSeconds(1.1f);
        b.Host.Tap(new Vector2(360, 640));
        // The tap has already ended and paid the battle. Sending both events again checks that the
        // state, and not the event alone, decides whether a reward is given.
        b.Cafe.Hub.BossPkEnd.Notify();
        b.Cafe.Hub.BossPkReward.Notify();
        b.Host.Step();
        Assert.Equal(money + BossRewardPreset.Find(1)!.successMoney, pd.Money);
        Assert.Equal(1, b.Record(1).DefeatCount);
    }

    [Fact]
    public void ABossThatComesDuringABattleIsTurnedAway()
    {
        using var b = new Battle();
        b.ToOptions(1);
        // Calls the battle system directly while boss 1 waits at the options; both the boss and
        // the state must stay as they were.
        b.Pk.StartBossPK(2);
        Assert.Equal(1, b.Pk.BossID);
        Assert.Equal(PKState.SelectOption, b.Pk.State);
    }

    [Fact]
    public void AnApologyCountsTowardTheApologyLevel()
    {
        using var b = new Battle();
        var pd = b.Cafe.Player;
        int needed = ApologizePreset.Find(pd.ApologizeLevel)!.time;
        // One short of the required count, so a single apology raises the level and the count
        // starts again from 0.
        pd.ApologizeCount = needed - 1;
        int level = pd.ApologizeLevel;
        PlayTo(b, Outcome.Apology);
        Assert.Equal(level + 1, pd.ApologizeLevel);
        Assert.Equal(0, pd.ApologizeCount);
    }

    [Fact]
    public void ARewardThatLiftsTheClerksAffectionToLevelTwoQueuesHerLevelTwoEpisodeForHerPageOnly()
    {
        using var b = new Battle();
        b.Cafe.Player.HPLevel = 9;
        var pd = b.Cafe.Player;
        var clerk = b.Save.clerksData[pd.NowClerkID - 1];
        int love = BossRewardPreset.Find(1)!.successLove;
        // Leaves the clerk short by exactly one reward, so the payment lands right on the
        // threshold and reaching it must be enough for level two.
        clerk.LoveExps[pd.NowClerkClothIndex] = ConstData.CLERK_LOVE_EXP_TYPE[1] - love;
        // Guards the setup: if the clerk were already at level two, no level would be gained and
        // the rest would prove nothing.
        Assert.Equal(1, CustomerPKSystem.LoveLevel(b.Save, pd.NowClerkID, pd.NowClerkClothIndex));
        PlayTo(b, Outcome.StaminaWon);
        b.DismissReward();
        Assert.Equal(2, CustomerPKSystem.LoveLevel(b.Save, pd.NowClerkID, pd.NowClerkClothIndex));

        var listener = b.Pk.LastEpisodeListener;
        Assert.NotNull(listener);
        // The listener answers whether it took the page. A refusal must start no loading, and the
        // episode stays available for the right clerk.
        Assert.False(listener!(pd.NowClerkID + 1), "another clerk's page leaves it waiting");
        Assert.False(b.Cafe.Gm.IsLoading());
        Assert.True(listener(pd.NowClerkID));
        Assert.True(b.Host.RunUntil(() => b.Cafe.Game.ActiveScene == "AvgScene", 600));
        // The label is built from clerk id, outfit index and the level reached.
        Assert.Equal(string.Format("Clerk{0}_{1}_2", pd.NowClerkID, pd.NowClerkClothIndex), b.Cafe.Gm.AdvEngine!.CurrentLabel);
    }

    [Fact]
    public void ARewardThatLeavesTheAffectionLevelQueuesNoEpisode()
    {
        using var b = new Battle();
        b.Cafe.Player.HPLevel = 9;
        PlayTo(b, Outcome.StaminaWon);
        b.DismissReward();
        // Checked after DismissReward, since affection is paid only then.
        Assert.Null(b.Pk.LastEpisodeListener);
    }
}
