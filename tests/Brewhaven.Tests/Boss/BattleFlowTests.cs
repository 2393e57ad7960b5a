/*
 * Plays whole boss battles through the Battle helper and checks the order of their phases, the
 * screens shown and the state of the café around them. One test earns the boss by serving
 * customers; the others start him directly with StartBossPK or ToOptions. From there a battle runs
 * through banner, opening talk, options, game, pause and closing talk, and the reward frame ends
 * it unless the player apologised. The helpers assert the phase they leave behind, so a battle
 * that stalls fails at the step concerned.
 */
using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven.Tests.Boss;

[Collection("Game")]
public class BattleFlowTests
{
    [Fact]
    public void FortyServedCustomersBringABossWhoseBattleRunsToTheRewardAndTheCafeComesBack()
    {
        using var b = new Battle();
        var cafe = b.Cafe;
        cafe.ClearFloor();
        // The level is set before the boss presets are updated, so that the update works with
        // level 5.
        cafe.Player.Level = 5;
        cafe.Floor.UpdateBossCustomerPresets();
        for (int i = 0; i < ConstData.BOSS_APPEAR_COUNT; i++)
        {
            var c = cafe.AddCustomer(1, new Vector2(0, -150));
            // Holding the customer idle for 1000 seconds keeps them in place, so the screen point
            // worked out for the tap is still right.
            c.Movement.action = ENUM_CAIState.ActIdle;
            c.Movement.idleTime = 1000f;
            b.Host.Step();
            b.Host.Tap(Brewhaven.Tests.Cafe.Cafe.ScreenPointOf(c));
            // A served customer is gone at once, which leaves the floor empty for the next round.
            Assert.False(c.IsValid);
        }
        // The count has wrapped to zero on reaching BOSS_APPEAR_COUNT; the boss himself comes only
        // with the next customer timer.
        Assert.Equal(0, cafe.Taps.CurrentBossAppearClickCount);
        // A timer this short runs out within the next frame, and the boss takes the place of an
        // ordinary customer.
        cafe.Clock.nextCustomerTime = 0.001f;
        b.Host.Step();

        Assert.True(cafe.Main.bossAppear);
        Assert.Equal(PKState.BossAppearAnim, b.Pk.State);
        Assert.Equal(1, b.Pk.BossID);
        Assert.Equal(UIState.eBossAppearUI, cafe.Main.GetCurrentUIState());
        Assert.True(b.Banner.IsVisible());
        Assert.False(cafe.Menu.MenuTakesTaps);

        Assert.True(b.Host.RunUntil(() => b.Pk.State == PKState.BossTalkBefore, 600));
        Assert.Equal("CustomerB_1", cafe.Gm.AdvEngine!.CurrentLabel);
        b.TapThroughTalk(PKState.BossTalkBefore);
        Assert.Equal(UIState.eCustomerPKUI, cafe.Main.GetCurrentUIState());
        Assert.True(b.Host.Find(Battle.PK + "SelectOption")!.ActiveInHierarchy);

        b.Choose("HpButton");
        Assert.Equal(PKState.PKing, b.Pk.State);
        b.WinStaminaGame();
        b.ThroughClosingTalk();
        Assert.Equal(PKState.Reward, b.Pk.State);
        Assert.True(b.Screen.EndFrame!.ActiveSelf);
        b.DismissReward();

        Assert.False(cafe.Main.bossAppear);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.True(cafe.Menu.MenuTakesTaps);
        // The café's music returns through a fade, so it is waited for; comparing with true also
        // copes with a clip that is null.
        Assert.True(b.Host.RunUntil(() => AudioController.Instance!.Music!.Clip?.Name.EndsWith("bgm01") == true, 200));
        Assert.Equal(1, b.Record(1).DefeatCount);
        // Warnings that mention "content:" are tolerated; any other warning, and any error, fails
        // the test.
        Assert.DoesNotContain(b.Cafe.Game.Logged, l => l.StartsWith("Error") || (l.StartsWith("Warning") && !l.Contains("content:")));
    }

    /// <summary>
    /// The flag tells whether the battle ends with a reward frame; an apology goes from the closing
    /// talk straight back to the café.
    /// </summary>
    public static TheoryData<string, bool> Options => new()
    {
        { "HpButton", true },
        { "TalkButton", true },
        { "ApologizeButton", false },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void EveryBattleGoesThroughItsPhasesInOrderWhileTheCafeStandsStill(string option, bool rewardFrame)
    {
        using var b = new Battle();
        var cafe = b.Cafe;
        cafe.Player.HPLevel = 9;
        cafe.Player.EloquenceLevel = 9;
        var clock = cafe.Clock;
        // The battle lasts longer than the customer timer's half second, so a clock left running
        // would be sure to show in the comparison below.
        clock.nextCartonTime = clock.nextShibaInuTime = clock.nextAdsTime = 50f;
        clock.nextCustomerTime = 0.5f;
        var phases = new List<PKState> { b.Pk.State };
        // Adds a phase only when it differs from the last one noted. It runs at the end of each
        // frame, so a phase must survive to a frame's end to be listed.
        void Note()
        {
            if (phases[^1] != b.Pk.State) phases.Add(b.Pk.State);
        }
        cafe.Host.Runtime.FrameEnded += Note;
        try
        {
            b.ToOptions();
            b.Choose(option);
            // An apology has no game to play, yet it still passes through PKing and PKEndDelay, as
            // the expected list shows.
            if (option == "HpButton") b.WinStaminaGame();
            else if (option == "TalkButton") b.WinEloquenceGame();
            Assert.False(cafe.Menu.MenuTakesTaps);
            Assert.Equal((50f, 50f, 0.5f), (clock.nextCartonTime, clock.nextAdsTime, clock.nextCustomerTime));
            b.ThroughClosingTalk();
            if (rewardFrame) b.DismissReward();
        }
        finally
        {
            // Detached even when an assertion throws, so the handler is gone before the harness is
            // disposed.
            cafe.Host.Runtime.FrameEnded -= Note;
        }
        var expected = new List<PKState>
        {
            PKState.Null, PKState.BossAppearAnim, PKState.BossTalkBefore, PKState.SelectOption, PKState.PKing,
            PKState.PKEndDelay, PKState.BossTalkAfter,
        };
        if (rewardFrame) expected.Add(PKState.Reward);
        expected.Add(PKState.Null);
        // The whole list is compared, so a skipped, repeated or extra phase fails as well as a
        // wrong order.
        Assert.Equal(expected, phases);
        Assert.True(cafe.Menu.MenuTakesTaps);
        Assert.False(cafe.Main.bossAppear);
        cafe.Host.Step();
        Assert.True(clock.nextCartonTime < 50f, "the café's clock runs again");
    }

    [Fact]
    public void WithoutItsTalksABattleStillRunsFromBannerToEnd()
    {
        using var b = new Battle();
        // This scenario has none of the boss's labels, so both talks have nothing to play.
        Brewhaven.Tests.Story.StoryStage.UseScenario(b.Cafe.Game, "*SomethingElse\n小梅: 嗨。\n");
        b.Cafe.Main.StartBossPK(3);
        // No tap is made here: the battle must get past the missing talk by itself.
        Assert.True(b.Host.RunUntil(() => b.Pk.State == PKState.SelectOption, 600));
        Assert.Equal(UIState.eCustomerPKUI, b.Cafe.Main.GetCurrentUIState());
        b.Choose("ApologizeButton");
        // With neither a closing talk nor a reward frame to tap away, the battle has to end within
        // a few frames.
        Assert.True(b.Host.RunUntil(() => b.Pk.State == PKState.Null, 20));
        Assert.False(b.Cafe.Main.bossAppear);
    }

    [Fact]
    public void EveryBattleScreenOpensOnTheOptionsWithTenWhiteSecondsAndAFullBar()
    {
        using var b = new Battle();
        b.ToOptions();
        b.Choose("HpButton");
        // Losing first leaves the screen in its used state, with a red timer, a spent game and a
        // reward frame, which the second battle must clear.
        b.LoseByWaiting();
        Assert.True(b.Screen.TimeIsRed);
        b.ThroughClosingTalk();
        b.DismissReward();
        // A lost game can leave a message open, and it would lie over the next battle.
        b.TapDialogIfOpen();

        // A different boss is used, so a picture left over from the first battle cannot pass the
        // sprite check.
        b.ToOptions(2);
        Assert.Equal("10.00", b.Screen.TimeShown);
        Assert.False(b.Screen.TimeIsRed);
        Assert.Equal(1f, b.Screen.HpAmount);
        Assert.True(b.Host.Find(Battle.PK + "SelectOption")!.ActiveInHierarchy);
        Assert.False(b.Host.Find(Battle.PK + "HPFrame")!.ActiveSelf);
        Assert.False(b.Screen.EndFrame!.ActiveSelf);
        Assert.Equal(CustomerPKUI.BOSS_TEXTURE_FOLDER + BossCustomersPreset.Find(2)!.imagePath, b.Screen.BossSprite!.Name);
    }
}
