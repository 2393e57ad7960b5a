/*
 * Checks the café's clock: the countdowns that bring customers, cartons, the dog and advertisement
 * offers, the boosts and clerk skills that alter them, and the credit for time spent away. Most
 * tests freeze the timers, set the one countdown under test and step the host by frames or
 * seconds. Time away is played by pausing the host, moving its clock and resuming, or by passing a
 * number of seconds straight to the clock's methods. Random waits are checked as ranges, and
 * limits such as 20 customers away from the game are checked by exact count.
 */
using System.Numerics;

namespace Brewhaven.Tests.Cafe;

[Collection("Game")]
public class TimerTests
{
    /// <summary>
    /// A tuple compares by value, so one assertion covers the five countdowns. Item5 is the
    /// signboard time, which the hold test reads by position; keep it last.
    /// </summary>
    private static (float, float, float, float, float) Countdowns(TimeSystem t) =>
        (t.nextCustomerTime, t.nextCartonTime, t.nextShibaInuTime, t.nextAdsTime, t.kanbanTime);

    public static TheoryData<string> Holds => new() { "loading", "battle", "advertisement" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void EveryTimerStandsStillWhileTheGameIsLoadingInABattleOrShowingAnAdvertisement(string hold)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        // Advertisement offers wait for level 2, so at level 1 that countdown could stand still
        // for another reason than the hold.
        cafe.Player.Level = 2;
        var t = cafe.Clock;
        t.nextCustomerTime = 5;
        t.nextCartonTime = 5;
        t.nextShibaInuTime = 5;
        t.nextAdsTime = 5;
        cafe.Hub.UseKanbanItem.Notify(30);
        switch (hold)
        {
            case "loading": cafe.Gm.LoadUI!.Open(); break;
            case "battle": cafe.Hub.BossAppear.Notify(); break;
            case "advertisement":
                // An advertisement has to load before it can be shown, so this waits up to 300
                // frames for it.
                Assert.True(cafe.Host.RunUntil(() => cafe.Gm.GetAdsIsLoaded(), 300));
                cafe.Gm.AdmobSystem!.TestInterstitialAdmob();
                Assert.True(cafe.Gm.IsAdvPlaying);
                break;
        }
        var before = Countdowns(t);
        int customers = cafe.Floor.GetCurrentCustomerCount();
        cafe.Host.Step(60);
        Assert.Equal(before, Countdowns(t));
        Assert.Equal(customers, cafe.Floor.GetCurrentCustomerCount());
        switch (hold)
        {
            case "loading": cafe.Gm.LoadUI!.Close(); break;
            case "battle": cafe.Hub.BossPkEnd.Notify(); break;
            case "advertisement": Assert.True(cafe.Host.RunUntil(() => !cafe.Gm.IsAdvPlaying, 600)); break;
        }
        cafe.Host.Step(10);
        // Time must run again once the hold ends. Without this check, a clock that had stopped for
        // good would pass as well.
        Assert.True(t.kanbanTime < before.Item5);
    }

    [Fact]
    public void OverlappingBoostsKeepTheEffectUntilBothHaveEnded()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.Player.Level = 2;
        var effects = new List<bool>();
        cafe.Hub.EnableKanbanEffect.Register(effects.Add);
        // The first boost covers seconds 0 to 3 and the second 2 to 7. At second 4 the first is
        // over but the effect must stay, and at 7.5 both are over. Each start raises its own true,
        // and the single false comes only at the end.
        cafe.Hub.UseKanbanItem.Notify(3);
        cafe.Host.StepSeconds(2);
        cafe.Hub.AdsCusAddStart.Notify(5);
        cafe.Host.StepSeconds(2);
        Assert.True(cafe.Clock.kanbanEffect);
        Assert.Equal(new[] { true, true }, effects);
        Assert.True(cafe.Main.bGCanvasSystem!.kanbanEffectUI!.ActiveSelf);
        cafe.Host.StepSeconds(3.5f);
        Assert.False(cafe.Clock.kanbanEffect);
        Assert.Equal(new[] { true, true, false }, effects);
        // The effect's object may outlast the false notice for a moment, so it is checked another
        // 1.5 seconds later.
        cafe.Host.StepSeconds(1.5f);
        Assert.False(cafe.Main.bGCanvasSystem!.kanbanEffectUI!.ActiveSelf);
    }

    [Fact]
    public void ABoostBringsACustomerEveryQuarterSecondUpToTheOfflineLimitAndHoldsRegularArrivals()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Clock.nextCustomerTime = 0.5f;
        cafe.Hub.UseKanbanItem.Notify(30);
        cafe.Host.StepSeconds(1.02f);
        // One arrival each quarter second gives four in 1.02 seconds, with room for a fifth at the
        // edges. The regular countdown must still read 0.5, because a boost holds it.
        Assert.InRange(cafe.Floor.GetCurrentCustomerCount(), 4, 5);
        Assert.Equal(0.5f, cafe.Clock.nextCustomerTime);
        cafe.Host.StepSeconds(8);
        // Eight more seconds would bring some 32 customers, but the count stops at the limit of
        // 20.
        Assert.Equal(20, cafe.Floor.GetCurrentCustomerCount());
    }

    [Fact]
    public void SignboardItemsComeThroughTheHub()
    {
        using var cafe = new Cafe();
        cafe.Hub.UseKanbanItem.Notify(30);
        Assert.Equal(30f, cafe.Clock.kanbanTime);
        Assert.True(cafe.Clock.kanbanEffect);
    }

    /// <summary>
    /// Arguments are added to the defaults, and release puts the defaults back. Customer waits run
    /// from 3 to 7, so -2 and -3 give 1 and 4. A lower bound never drops below zero: 3 - 5 gives 0,
    /// and the carton's 40 - 50 gives 0 as well.
    /// </summary>
    public static TheoryData<ClerkSkillType, int[], string, float, float> Skills => new()
    {
        // skill, args → what it changes, value while launched, value after release
        { ClerkSkillType.CustomerGenerationSpeed, new[] { -2, -3 }, "customer min", 1, 3 },
        { ClerkSkillType.CustomerGenerationSpeed, new[] { -2, -3 }, "customer max", 4, 7 },
        { ClerkSkillType.CustomerGenerationSpeed, new[] { -5, -5 }, "customer min", 0, 3 },
        { ClerkSkillType.CustomerGenerationSpeed, new[] { -5, -5 }, "customer max", 2, 7 },
        { ClerkSkillType.CartonAppear, new[] { -50, -50 }, "carton min", 0, 40 },
        { ClerkSkillType.CartonAppear, new[] { -50, -50 }, "carton max", 70, 120 },
        { ClerkSkillType.OnLineCustomer, new[] { 5 }, "online", 20, 15 },
        { ClerkSkillType.OffLineCustomer, new[] { 10 }, "offline", 30, 20 },
        { ClerkSkillType.ClickAddCustomer, new[] { -3 }, "presses", 5, 8 },
        { ClerkSkillType.BossAppear, new[] { 10 }, "boss every", 50, 40 },
        { ClerkSkillType.EloquenceAttack, new[] { 2 }, "eloquence", 2, 0 },
        { ClerkSkillType.ForceAttack, new[] { 3 }, "force", 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Skills))]
    public void ClerkSkillsChangeTheirValueAndReleaseRestoresTheDefault(ClerkSkillType type, int[] args, string what, float launched, float released)
    {
        using var cafe = new Cafe();
        // Reads the live value on each call, so the same function serves after launch and after
        // release. A label that isn't listed throws, so a mistyped row can't pass unnoticed.
        float Read() => what switch
        {
            "customer min" => cafe.Clock.NextCustomerRandomCycleTime.X,
            "customer max" => cafe.Clock.NextCustomerRandomCycleTime.Y,
            "carton min" => cafe.Clock.CartonRandomCycleTime.X,
            "carton max" => cafe.Clock.CartonRandomCycleTime.Y,
            "online" => cafe.Taps.MaxCustomerCount_OnLine,
            "offline" => cafe.Taps.MaxCustomerCount_OffLine,
            "presses" => cafe.Menu.ButtonClickCount,
            "boss every" => cafe.Taps.BossAppearClickCount,
            "eloquence" => cafe.Main.trainingSystem!.EloquenceAtkBuff,
            "force" => cafe.Main.trainingSystem!.ForceAtkBuff,
            _ => throw new ArgumentException(what),
        };
        // The counter clerk's own bonus is in force from the start; off, the values are the defaults.
        (cafe.Main.characterUI as IClerkCounter)?.CurrentClerkSkill?.Release?.Invoke();
        var skill = cafe.Main.Factory!.GetClerkSkill(type, args);
        skill.Launch!();
        Assert.Equal(launched, Read());
        skill.Release!();
        Assert.Equal(released, Read());
    }

    [Fact]
    public void ASkillBuiltByAClerksOwnServiceActsOnTheCafeSheStandsIn()
    {
        using var cafe = new Cafe();
        // This factory is made without being given a scene, yet its skill must reach the open
        // café: the default of 15 plus 3 gives 18.
        var skill = new Factory().GetClerkSkill(ClerkSkillType.OnLineCustomer, new[] { 3 });
        skill.Launch!();
        Assert.Equal(18, cafe.Taps.MaxCustomerCount_OnLine);
    }

    [Fact]
    public void ASkillWithoutItsArgumentsChangesNothing()
    {
        using var cafe = new Cafe();
        (cafe.Main.characterUI as IClerkCounter)?.CurrentClerkSkill?.Release?.Invoke();
        // Null arguments still yield a skill whose Launch can be called, and it leaves the wait at
        // 3 to 7. The Null type differs: its Launch is itself null, so callers must check before
        // invoking it.
        var skill = cafe.Main.Factory!.GetClerkSkill(ClerkSkillType.CustomerGenerationSpeed, null);
        skill.Launch!();
        Assert.Equal(new Vector2(3, 7), cafe.Clock.NextCustomerRandomCycleTime);
        Assert.Null(cafe.Main.Factory.GetClerkSkill(ClerkSkillType.Null, new[] { 1 }).Launch);
    }

    /// <summary>
    /// Names must match in case, and a number counts when it stands for a defined type, as 4 does.
    /// Lower-case names, unknown words, empty text and the undefined 99 give Null instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("CartonAppear", ClerkSkillType.CartonAppear)]
    [InlineData("4", ClerkSkillType.CartonAppear)]
    [InlineData("cartonappear", ClerkSkillType.Null)]
    [InlineData("Sing", ClerkSkillType.Null)]
    [InlineData("", ClerkSkillType.Null)]
    [InlineData("99", ClerkSkillType.Null)]
    public void SkillTextsNameTheirTypeExactly(string text, ClerkSkillType type) => Assert.Equal(type, Factory.ParseSkillType(text));

    /// <summary>
    /// Launching sets the running counter to the new full value, 40 + 10, whatever was left of it.
    /// Release restores the default interval but keeps the counter, so the 7 taps still to go are
    /// not lost.
    /// </summary>
    [Fact]
    public void TheBossSkillRefillsTheRunningCounterButItsReleaseDoesNot()
    {
        using var cafe = new Cafe();
        cafe.Taps.CurrentBossAppearClickCount = 12;
        var skill = cafe.Main.Factory!.GetClerkSkill(ClerkSkillType.BossAppear, new[] { 10 });
        skill.Launch!();
        Assert.Equal(50, cafe.Taps.CurrentBossAppearClickCount);
        cafe.Taps.CurrentBossAppearClickCount = 7;
        skill.Release!();
        Assert.Equal(7, cafe.Taps.CurrentBossAppearClickCount);
    }

    [Fact]
    public void ACartonComesOnTheFirstFrameStaysTenSecondsThenWaitsItsCycle()
    {
        using var cafe = new Cafe();
        var carton = cafe.Floor.Carton!.SceneObject!;
        Assert.True(carton.ActiveSelf);
        var p = carton.LocalPosition;
        Assert.InRange(p.X, -300f, 300f);
        Assert.InRange(p.Y, -310f, 100f);
        // At 60 frames a second, 700 frames allow a little over the carton's ten seconds.
        Assert.True(cafe.Host.RunUntil(() => !carton.ActiveSelf, 700));
        // The lower bound sits one second under the cycle's 40, leaving room for a countdown that
        // has already begun to run.
        Assert.InRange(cafe.Clock.nextCartonTime, 39f, 120f);
    }

    [Fact]
    public void TheDogComesOnlyWhileARewardedAdvertisementIsReady()
    {
        using var cafe = new Cafe();
        var dog = cafe.Floor.ShibaInu!.SceneObject!;
        StandInAds.Available = false;
        // The countdown runs out well within the five seconds, so only the missing advertisement
        // can be keeping the dog away.
        cafe.Clock.nextShibaInuTime = 0.5f;
        cafe.Host.StepSeconds(5);
        Assert.False(cafe.Gm.GetAdsIsLoaded());
        Assert.False(dog.ActiveSelf);
        StandInAds.Available = true;
        Assert.True(cafe.Host.RunUntil(() => dog.ActiveSelf, 60 * 30), "the dog never came after the network returned");
        Assert.True(cafe.Floor.ShibaInu.IsValid);
        Assert.Equal(100f, dog.LocalPosition.Y);
        Assert.True(cafe.Host.RunUntil(() => !dog.ActiveSelf, 60 * 21));
        // Leaving starts a new wait, so the dog doesn't come straight back.
        Assert.InRange(cafe.Clock.nextShibaInuTime, 89f, 250f);
    }

    [Fact]
    public void AdvertisementOffersWaitForLevelTwo()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        var ads = cafe.Host.Find("UserCanvas/TopUI/Ads")!;
        // The countdown would end after a tenth of a second, so at level 1 only the level holds
        // the offer back. Raising the level is then enough to show it within half a second.
        cafe.Clock.nextAdsTime = 0.1f;
        cafe.Host.StepSeconds(2);
        Assert.False(ads.ActiveSelf);
        cafe.Player.Level = 2;
        cafe.Host.StepSeconds(0.5f);
        Assert.True(ads.ActiveSelf);
        Assert.Equal(AdsState.Show, cafe.Clock.adsState);
    }

    [Fact]
    public void AnOfferNotTakenGoesAwayAfterTwentySeconds()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.Player.Level = 2;
        var ads = cafe.Host.Find("UserCanvas/TopUI/Ads")!;
        cafe.Clock.ShowAdstEvent();
        cafe.Host.StepSeconds(19.5f);
        Assert.True(ads.ActiveSelf);
        cafe.Host.StepSeconds(1f);
        // The state turns to Hide and the next wait is drawn at once, while the button itself is
        // given 1.2 seconds more to disappear.
        Assert.Equal(AdsState.Hide, cafe.Clock.adsState);
        Assert.InRange(cafe.Clock.nextAdsTime, 49f, 90f);
        cafe.Host.StepSeconds(1.2f);
        Assert.False(ads.ActiveSelf);
    }

    /// <summary>
    /// The credit is the smaller of the full minutes and the free places. Three hours are 180
    /// minutes, but with 8 present and a limit of 20 only 12 come. 59 seconds make no full minute,
    /// and a negative span credits nobody.
    /// </summary>
    [Theory]
    [InlineData(59, 0, 20, 0)]
    [InlineData(61, 0, 20, 1)]
    [InlineData(3 * 3600, 8, 20, 12)]
    [InlineData(3 * 3600, 20, 20, 0)]
    [InlineData(3 * 3600, 8, 25, 17)]
    [InlineData(-120, 0, 20, 0)]
    public void TimeAwayCreditsOneCustomerPerFullMinuteUpToTheLimit(double seconds, int present, int limit, int credited)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Taps.MaxCustomerCount_OffLine = limit;
        for (int i = 0; i < present; i++) cafe.AddCustomer(1, Vector2.Zero);
        cafe.Clock.AddOffLineAccumulatingCustomers(seconds);
        Assert.Equal(present + credited, cafe.Floor.GetCurrentCustomerCount());
    }

    [Fact]
    public void EachReturnCreditsOnlyItsOwnTimeAway()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Host.Pause();
        cafe.Host.Clock.Advance(150);
        cafe.Host.Resume();
        // 150 seconds hold two full minutes, so two customers come; the odd 30 seconds are not
        // carried over.
        Assert.Equal(2, cafe.Floor.GetCurrentCustomerCount());
        Assert.True(cafe.Gm.IsAddedOffLineCustomers);
        cafe.Host.StepSeconds(100);
        cafe.Host.Pause();
        // Pausing clears the flag so that the next return can credit again. The second absence of
        // 130 seconds adds two more. Counting from the first pause would span 380 seconds and add
        // six.
        Assert.False(cafe.Gm.IsAddedOffLineCustomers);
        cafe.Host.Clock.Advance(130);
        cafe.Host.Resume();
        Assert.Equal(4, cafe.Floor.GetCurrentCustomerCount());
        Assert.False(cafe.Dialog3Open);
    }

    [Fact]
    public void TheSceneStartItselfCreditsNothing()
    {
        using var cafe = new Cafe();
        // The flag is already set after the start, which marks this opening as dealt with.
        Assert.True(cafe.Gm.IsAddedOffLineCustomers);
        Assert.True(cafe.Clock.GetOffLineSeconds() < 60);
    }

    [Fact]
    public void AClockSetBackWhileAwayCreditsThePositiveSpanNeverANegativeOne()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Host.Pause();
        // Setting the clock back 200 seconds makes the raw difference negative. Its size is what
        // counts, and 200 seconds hold three full minutes.
        cafe.Host.Clock.SetWallClock(cafe.Host.Clock.Now.AddSeconds(-200));
        cafe.Host.Resume();
        Assert.Equal(3, cafe.Floor.GetCurrentCustomerCount());
    }

    /// <summary>
    /// Three hours are paid as two. At level 5 a minute earns 2.5 experience and 5 coins, so 120
    /// minutes give 300 and 600. Both are paid only when the dialog is tapped.
    /// </summary>
    [Fact]
    public void ALongAbsenceOffersTheEarningsOfTheTimeAway()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.Player.Level = 5;
        cafe.Host.Pause();
        cafe.Host.Clock.Advance(3 * 3600);
        cafe.Host.Resume();
        Assert.True(cafe.Dialog3Open);
        var dialog = cafe.Gm.systemUI!.dialog3Button!;
        Assert.Equal("經驗值 x 300\n銀幣 x 600", dialog.titleText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalize(69), dialog.other!.Value);
        cafe.Host.Step(30);
        cafe.TapDialog3();
        Assert.Equal(600, cafe.Player.Money);
        Assert.Equal(300, cafe.Player.LevelExp);
    }

    [Theory]
    // Level 5: experience 2.5 and 5 coins a minute away. Daylight saving ends (the local clock goes back an
    // hour) or starts (it jumps an hour ahead) while the game is in the background.
    [InlineData(90, -60, "經驗值 x 225\n銀幣 x 450")]
    [InlineData(20, -60, "經驗值 x 50\n銀幣 x 100")]
    [InlineData(20, 60, "經驗值 x 50\n銀幣 x 100")]
    public void TimeAwayAcrossADaylightSavingChangeIsPaidForItsRealLength(int minutesAway, int zoneShiftMinutes, string earnings)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.Player.Level = 5;
        cafe.Host.Pause();
        cafe.Host.Clock.Advance(minutesAway * 60);
        // Only the local time moves here, not the time that really passed. After 90 minutes with
        // the hour set back, the local clock shows just 30, which would pay 75 and 150 instead of
        // 225 and 450.
        cafe.Host.Clock.ShiftZone(TimeSpan.FromMinutes(zoneShiftMinutes));
        cafe.Host.Resume();
        Assert.True(cafe.Dialog3Open);
        Assert.Equal(earnings, cafe.Gm.systemUI!.dialog3Button!.titleText!.Value);
    }

    /// <summary>
    /// Coins are minutes times level times power, and experience is half of that, rounded. Minutes
    /// stop at 120, so two and three hours pay the same, and a negative span pays nothing.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600, 5, 1, 300, 600)]
    [InlineData(3 * 3600, 5, 2, 600, 1200)]
    [InlineData(120 * 60, 5, 1, 300, 600)]
    [InlineData(60, 1, 1, 0, 1)]
    [InlineData(180, 1, 1, 2, 3)]   // 1.5 rounds to even 2
    [InlineData(300, 1, 1, 2, 5)]   // 2.5 rounds to even 2
    [InlineData(-500, 9, 2, 0, 0)]
    public void OfflineEarningsPayAtMostTwoHours(double seconds, int level, int power, int exp, int coin)
    {
        Assert.Equal((exp, coin), TimeSystem.OffLineExpAndCoin(seconds, level, power));
    }

    /// <summary>
    /// The line break belongs to the coin part, so a message with coins alone starts with one. Code
    /// that shows or compares this text must expect it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "\n銀幣 x 1")]
    [InlineData(3, 0, "經驗值 x 3")]
    [InlineData(3, 6, "經驗值 x 3\n銀幣 x 6")]
    public void TheEarningsMessageListsTheNonZeroParts(int exp, int coin, string message)
    {
        Assert.Equal(message, TimeSystem.OffLineMessage("經驗值", exp, "銀幣", coin));
    }

    [Fact]
    public void NothingEarnedOpensNoDialog()
    {
        using var cafe = new Cafe();
        // Thirty seconds earn neither experience nor coins, so there is nothing to offer.
        cafe.Clock.AddOffLineAccumulatingExpAndCoin_X1(30);
        Assert.False(cafe.Dialog3Open);
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 10,000,000 make a second. Minutes don't roll over into hours,
    /// which is why 125 minutes print as 125:00, and a countdown already past its end prints zero.
    /// </summary>
    [Theory]
    [InlineData(65L * 10_000_000, "01:05")]
    [InlineData(-1L, "00:00")]
    [InlineData(125L * 60 * 10_000_000, "125:00")]
    public void CountdownsPrintMinutesAndSeconds(long ticks, string text)
    {
        Assert.Equal(text, DateTimeUtility.TimeLeftFormat_Min_Sec(ticks));
    }
}
