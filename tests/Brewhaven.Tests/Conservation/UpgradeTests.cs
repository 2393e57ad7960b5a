/*
 * Checks an item upgrade from payment to the rise in level: starting, counting down, speeding up,
 * paying to finish, discarding and completing. Each test builds its own ConservationSession, takes
 * item agents from it and moves time with Away, which jumps, or RunBuilding, which lets the
 * countdown run. Running out of time and completing are separate steps: the countdown only
 * announces that the time is up, and the level rises when CompleteBuilding or
 * TryPayToCompleteBuildingNow succeeds. The expected numbers rest on ICE at level 1, which costs
 * 300 coins, takes 30 minutes and stores 100.
 */
using static Brewhaven.Tests.Conservation.ConservationSession;

namespace Brewhaven.Tests.Conservation;

/// <summary>
/// xUnit runs classes of the same collection one after another, so sessions of different test
/// classes do not overlap on the game's static state.
/// </summary>
[Collection("Game")]
public class UpgradeTests
{
    /// <summary>Everything an item agent announces, in order.</summary>
    private sealed class Events
    {
        /// <summary>
        /// One list takes the item's own events and the agent's notice, so a test can assert their
        /// order relative to each other.
        /// </summary>
        public readonly List<string> Seen = new();

        /// <summary>
        /// Subscribes at construction, so what was announced earlier is missing from Seen. Tests
        /// that start the upgrade first and create this afterwards see only what follows the start.
        /// </summary>
        public Events(ConservationSession s, ConservationItemDataAgent item)
        {
            item.OnBuildingStatusChanged += b => Seen.Add(b ? "building" : "idle");
            item.OnBuildingStart += () => Seen.Add("start");
            item.OnBuildingComplete += () => Seen.Add("complete");
            item.OnTimerCompleted += () => Seen.Add("time up");
            // The item is read only when the flag says that one is building; otherwise the entry
            // is "none".
            s.Agent.OnNotifyItemIsBuildingComplete += (any, b) => Seen.Add(any ? "any " + b!.PresetID : "none");
        }

        public int Count(string what) => Seen.Count(e => e == what);
    }

    [Fact]
    public void StartingPaysAndCountsDownOnTheWallClockUntilTheTimeIsUp()
    {
        using var s = new ConservationSession();
        s.GiveMoney(1000);
        var ice = s.Item(ICE);
        var events = new Events(s, ice);
        var elapsed = new List<long>();
        ice.OnTimerElapsed += elapsed.Add;
        var started = s.Now;

        Assert.True(ice.TryStartBuilding());
        Assert.Equal(700, s.Money);
        Assert.True(ice.IsBuilding);
        Assert.Equal(started.AddMinutes(30).Ticks, ice.BuildingCompleteTime);
        // The item announces its new state and its start before the agent reports it as the one
        // building; 2 is the PresetID of ICE.
        Assert.Equal(new[] { "building", "start", "any 2" }, events.Seen);
        Assert.True(s.Agent.TryGetAnyItemIsBuilding(out var building) && building == ice);

        s.RunBuilding(ice, 10);
        Assert.InRange(elapsed.Count, 10, 21);
        // Pairs each reported time with the one after it, so a repeated value fails as well as a
        // rising one.
        Assert.True(elapsed.Zip(elapsed.Skip(1)).All(p => p.First > p.Second), "the time left only falls");
        Assert.False(ice.IsTimeUp);

        // The countdown has already run a little, so a jump of the full 30 minutes lands past the
        // end. The time left must then read 0, not a negative number, and the level must still be
        // 1.
        s.Away(TimeSpan.FromMinutes(30));
        s.RunBuilding(ice, 1);
        Assert.True(ice.IsTimeUp);
        Assert.Equal(0, elapsed[^1]);
        Assert.Equal(1, events.Count("time up"));
        Assert.Equal(1, ice.Level);

        // Running on after the end must not announce it a second time.
        s.RunBuilding(ice, 2);
        Assert.Equal(1, events.Count("time up"));
    }

    /// <summary>
    /// One obstacle per case, each matched below with the refusal it must produce.
    /// </summary>
    public enum Setup { PoorByOne, AtTheTop, AlreadyBuilding, OtherItemBuilding }

    [Theory]
    [InlineData(Setup.PoorByOne, ConservationRefusal.NotEnoughCoin)]
    [InlineData(Setup.AtTheTop, ConservationRefusal.MaxLevel)]
    [InlineData(Setup.AlreadyBuilding, ConservationRefusal.AlreadyBuilding)]
    [InlineData(Setup.OtherItemBuilding, ConservationRefusal.AnotherItemBuilding)]
    public void AnUpgradeThatCannotStartCostsNothing(Setup setup, ConservationRefusal expected)
    {
        using var s = new ConservationSession();
        if (setup == Setup.AtTheTop) s.ItemAt(ICE, 3);
        // Enough for either item's upgrade, so that in the cases other than PoorByOne the refusal
        // cannot come from a lack of money.
        s.GiveMoney(5000);
        if (setup == Setup.AlreadyBuilding) Assert.True(s.Item(ICE).TryStartBuilding());
        if (setup == Setup.OtherItemBuilding) Assert.True(s.Item(TREE).TryStartBuilding());
        // Gives a negative amount to land on exactly 299, one coin below the price of 300.
        if (setup == Setup.PoorByOne) s.GiveMoney(299 - s.Money);
        var ice = s.Item(ICE);
        // Taken after the setup, because the two building cases have already paid for an upgrade.
        // Only what the refused call changes would show up in the comparison.
        int money = s.Money, level = ice.Level;
        long end = ice.BuildingCompleteTime;
        bool wasBuilding = ice.IsBuilding;

        Assert.False(ice.TryStartBuilding(out var refusal));
        Assert.Equal(expected, refusal);
        Assert.Equal((money, level, wasBuilding, end), (s.Money, ice.Level, ice.IsBuilding, ice.BuildingCompleteTime));
    }

    [Theory]
    // Minutes left → minutes left after one speed-up (0: the time is up at once).
    [InlineData(25, 15)]
    [InlineData(10, 0)]
    [InlineData(7, 0)]
    public void ASpeedUpTakesTenMinutesOffAndPastTheEndTheTimeIsUpAtOnce(int minutesLeft, int minutesAfter)
    {
        using var s = new ConservationSession();
        s.GiveMoney(300);
        var ice = s.Item(ICE);
        Assert.True(ice.TryStartBuilding());
        // The upgrade takes 30 minutes, so for 25 minutes left the clock moves on 5.
        s.Away(TimeSpan.FromMinutes(30 - minutesLeft));
        var events = new Events(s, ice);
        var elapsed = new List<long>();
        ice.OnTimerElapsed += elapsed.Add;

        Assert.True(ice.TrySpeedUp());
        Assert.Equal(4, s.Agent.SpeedUpTimes);
        // With 25 minutes left, ten come off and 15 remain. With 7 left the result stops at 0
        // instead of going to minus 3.
        Assert.Equal(TimeSpan.FromMinutes(minutesAfter).Ticks, ice.TimeLeftTicks);
        Assert.Equal(minutesAfter == 0, ice.IsTimeUp);
        Assert.Equal(minutesAfter == 0 ? 1 : 0, events.Count("time up"));
        // No frame has run since the subscription, so the single report comes from the speed-up
        // itself.
        Assert.Equal(TimeSpan.FromMinutes(minutesAfter).Ticks, elapsed.Single());

        // The level rises only when the upgrade is completed.
        Assert.Equal(1, ice.Level);
        // If the speed-up already announced the end, the running countdown must not repeat it;
        // with 15 minutes left there is still nothing to announce.
        s.RunBuilding(ice, 2);
        Assert.Equal(minutesAfter == 0 ? 1 : 0, events.Count("time up"));
    }

    [Fact]
    public void NoChargeIsSpentOnAnItemThatIsNotCountingDown()
    {
        using var s = new ConservationSession();
        s.GiveMoney(300);
        var ice = s.Item(ICE);
        Assert.False(ice.TrySpeedUp(out var idle));
        Assert.Equal(ConservationRefusal.NotBuilding, idle);

        Assert.True(ice.TryStartBuilding());
        s.Away(TimeSpan.FromMinutes(31));
        Assert.False(ice.TrySpeedUp(out var up));
        Assert.Equal(ConservationRefusal.TimeUp, up);
        Assert.Equal(5, s.Agent.SpeedUpTimes);

        // Empties the stock and puts the next charge an hour ahead. Both are needed, since a
        // give-back time already reached would return a charge on the next read.
        s.Data.SaveSpeedUpTimes(0);
        s.Data.SaveNextTimeSpeedUpTimeAdd(s.Now.AddHours(1).Ticks);
        Assert.True(s.Item(ICE).StopBuilding());
        // The first start used up the 300 coins, so this succeeds with no money left:
        // StartBuilding does not ask for the price as TryStartBuilding does.
        Assert.True(s.Item(ICE).StartBuilding());
        long end = ice.BuildingCompleteTime;
        Assert.False(ice.TrySpeedUp(out var none));
        Assert.Equal((ConservationRefusal.NoSpeedUpCharge, end), (none, ice.BuildingCompleteTime));
    }

    /// <summary>
    /// Cat coins held, whether the upgrade finishes, cat coins left, level afterwards. The price is
    /// 10, so 9 is one short and 11 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(9, false, 9, 1)]
    [InlineData(10, true, 0, 2)]
    [InlineData(11, true, 1, 2)]
    public void FinishingNowCostsTenCatCoins(int catCoins, bool finishes, int catCoinsAfter, int levelAfter)
    {
        using var s = new ConservationSession();
        s.GiveMoney(300);
        s.Save.AddCatMoney(catCoins);
        var ice = s.Item(ICE);
        Assert.True(ice.TryStartBuilding());
        var events = new Events(s, ice);

        Assert.Equal(finishes, ice.TryPayToCompleteBuildingNow(out var refusal));
        Assert.Equal(finishes ? ConservationRefusal.None : ConservationRefusal.NotEnoughCatCoin, refusal);
        Assert.Equal((catCoinsAfter, levelAfter, !finishes), (s.CatMoney, ice.Level, ice.IsBuilding));
        Assert.Equal(finishes ? 400 : 100, ice.Storage);
        // The events were hooked up after the start, so a refused payment must leave the list
        // empty. On success the item goes idle before it reports completion, and the agent's
        // notice comes last.
        Assert.Equal(finishes ? new[] { "idle", "complete", "none" } : Array.Empty<string>(), events.Seen);
    }

    [Fact]
    public void FinishingNowNeedsAnUpgradeAndIsFreeOnceTheTimeIsUp()
    {
        using var s = new ConservationSession();
        s.GiveMoney(300);
        s.Save.AddCatMoney(10);
        var ice = s.Item(ICE);
        Assert.False(ice.TryPayToCompleteBuildingNow(out var refusal));
        Assert.Equal((ConservationRefusal.NotBuilding, 10, 1), (refusal, s.CatMoney, ice.Level));

        Assert.True(ice.TryStartBuilding());
        // Exactly the full duration, with no frame run afterwards: the end is judged from the
        // clock, and the 10 cat coins stay untouched.
        s.Away(TimeSpan.FromMinutes(30));
        Assert.True(ice.TryPayToCompleteBuildingNow());
        Assert.Equal((10, 2), (s.CatMoney, ice.Level));
    }

    [Fact]
    public void DiscardingKeepsTheLevelAndTheMoneyIsGone()
    {
        using var s = new ConservationSession();
        s.GiveMoney(700);
        var ice = s.Item(ICE);
        Assert.True(ice.TryStartBuilding());
        var events = new Events(s, ice);

        Assert.True(ice.StopBuilding());
        Assert.Equal((1, false, 400), (ice.Level, ice.IsBuilding, s.Money));
        // No "complete" appears, which tells listeners a discarded upgrade from a finished one.
        Assert.Equal(new[] { "idle", "none" }, events.Seen);
        Assert.False(ice.StopBuilding());
        Assert.False(ice.CompleteBuilding());

        // Starting again pays again.
        Assert.True(ice.TryStartBuilding());
        Assert.Equal(100, s.Money);
    }

    [Fact]
    public void CompletingWaitsForTheTimeAndRaisesTheLevelOnce()
    {
        using var s = new ConservationSession();
        s.GiveMoney(300);
        var ice = s.Item(ICE);
        Assert.True(ice.TryStartBuilding());
        s.Away(TimeSpan.FromMinutes(29));
        Assert.False(ice.CompleteBuilding(out var early));
        Assert.Equal((ConservationRefusal.TimeNotUp, 1), (early, ice.Level));

        // 29 and 1 make exactly 30 minutes, so the moment of the end already counts as time up.
        s.Away(TimeSpan.FromMinutes(1));
        Assert.True(ice.CompleteBuilding());
        // The second call finds no upgrade running and is refused, otherwise the level would reach
        // 3.
        Assert.False(ice.CompleteBuilding());
        Assert.Equal((2, false, 400, 800, 100), (ice.Level, ice.IsBuilding, ice.Storage, ice.NextLevelStorage, ice.PreviousLevelStorage));
        Assert.Equal((1000, 60), (ice.CoinCost, ice.TimeCostMins));
    }

    [Fact]
    public void AnUpgradeGoesOnAcrossRestartsAndItsLevelStays()
    {
        using var s = new ConservationSession();
        s.GiveMoney(300);
        Assert.True(s.Item(ICE).TryStartBuilding());
        long end = s.Item(ICE).BuildingCompleteTime;

        s.Restart(TimeSpan.FromMinutes(10));
        var ice = s.Item(ICE);
        Assert.True(ice.IsBuilding);
        Assert.Equal(end, ice.BuildingCompleteTime);
        // The 10 minutes closed count, leaving 20 at most; the lower bound allows for time that
        // passes during the restart.
        Assert.InRange(ice.TimeLeftTicks, TimeSpan.FromMinutes(19).Ticks, TimeSpan.FromMinutes(20).Ticks);
        Assert.False(s.Item(TREE).TryStartBuilding(out var refusal));
        Assert.Equal(ConservationRefusal.AnotherItemBuilding, refusal);

        // 10 and 25 minutes closed exceed the 30 needed, so the end falls while the game is shut.
        // The agent is fetched again and must still announce it once when its countdown runs.
        s.Restart(TimeSpan.FromMinutes(25));
        ice = s.Item(ICE);
        int timeUp = 0;
        ice.OnTimerCompleted += () => timeUp++;
        s.RunBuilding(ice, 1);
        Assert.Equal(1, timeUp);
        Assert.True(ice.CompleteBuilding());

        s.Restart(TimeSpan.Zero);
        Assert.Equal((2, false, 400), (s.Item(ICE).Level, s.Item(ICE).IsBuilding, s.Item(ICE).Storage));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClockSetTenYearsBackNeverMakesAnUpgradeWaitLongerThanItTakes(bool closed)
    {
        using var s = new ConservationSession();
        s.GiveMoney(300);
        Assert.True(s.Item(ICE).TryStartBuilding());
        s.RunBuilding(s.Item(ICE), 60);
        long whole = TimeSpan.FromMinutes(s.Item(ICE).TimeCostMins).Ticks;
        Assert.Equal(TimeSpan.FromMinutes(30).Ticks, whole);

        // The jump is met in two ways: when the save is loaded, or by a countdown already running.
        if (closed)
        {
            s.Clock.SetWallClock(s.Now.AddYears(-10));
            s.Restart(TimeSpan.Zero);
        }
        else s.Clock.SetWallClock(s.Now.AddYears(-10));
        var ice = s.Item(ICE);
        var elapsed = new List<long>();
        ice.OnTimerElapsed += elapsed.Add;
        s.RunBuilding(ice, 2);

        // The whole upgrade from now at most, and that end is what is saved.
        Assert.InRange(ice.TimeLeftTicks, whole - TimeSpan.FromSeconds(3).Ticks, whole);
        Assert.NotEmpty(elapsed);
        Assert.All(elapsed, left => Assert.InRange(left, 0, whole));
        Assert.InRange(ice.BuildingCompleteTime - s.Now.Ticks, 0, whole);
        // Thirty minutes on the new clock must be enough. Had the old end stayed in the save, it
        // would still lie about ten years ahead.
        s.Restart(TimeSpan.FromMinutes(30));
        ice = s.Item(ICE);
        s.RunBuilding(ice, 1);
        Assert.True(ice.IsTimeUp);
        Assert.True(ice.CompleteBuilding());
    }

    [Fact]
    public void AnUpgradeSavedAtTheTopLevelIsDroppedInsteadOfBlockingTheOthers()
    {
        using var s = new ConservationSession();
        s.ItemAt(ICE, 3);
        // Writes the flag straight into the saved data, a state TryStartBuilding refuses to create
        // at level 3. Left standing, it would make TREE's start fail with AnotherItemBuilding.
        s.Data.Items[ICE].SaveIsBuilding(true);
        s.GiveMoney(400);
        Assert.False(s.Item(ICE).IsBuilding);
        Assert.True(s.Item(TREE).TryStartBuilding());
    }
}
