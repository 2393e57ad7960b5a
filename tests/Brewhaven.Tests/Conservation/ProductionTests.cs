using static Brewhaven.Tests.Conservation.ConservationSession;

namespace Brewhaven.Tests.Conservation;

[Collection("Game")]
public class ProductionTests
{
    private const long MINUTE = TimeSpan.TicksPerMinute;

    [Theory]
    // Two animals making 3 and 4 a minute into money storage 100 holding 98: clamped at 100, not 105.
    [InlineData(new[] { 1, 3 }, 98, 0, 100, 0)]
    [InlineData(new[] { 1, 3 }, 0, 0, 7, 0)]
    [InlineData(new[] { 1, 3 }, 100, 0, 100, 0)]
    // Experience goes to the experience item only, clamped at its storage 50.
    [InlineData(new[] { 2 }, 10, 49, 10, 50)]
    [InlineData(new[] { 1, 2 }, 10, 10, 13, 11)]
    public void OneStepAddsAMinuteOfProductionUpToTheStorage(int[] placed, int ice, int tree, int iceAfter, int treeAfter)
    {
        using var s = new ConservationSession();
        // CAT stands at level 2 in each test here that places two animals, and its count equals
        // the number placed.
        s.ItemAt(CAT, 2).ItemAt(ICE, 1, ice).ItemAt(TREE, 1, tree).Placed(placed).ProducedAt(s.Now);
        Assert.Equal((ice, tree), (s.Item(ICE).ResourcesCount, s.Item(TREE).ResourcesCount));

        s.Run(59);
        Assert.Equal((ice, tree), (s.Item(ICE).ResourcesCount, s.Item(TREE).ResourcesCount));
        // 59 and 1.5 seconds make 60.5, which passes the one-minute mark once, so exactly one step
        // is due.
        s.Run(1.5);
        Assert.Equal((iceAfter, treeAfter), (s.Item(ICE).ResourcesCount, s.Item(TREE).ResourcesCount));
        Assert.Equal(placed.Length, s.Item(CAT).ResourcesCount);
    }

    [Fact]
    public void StepsComeOncePerMinuteAndAreSaved()
    {
        using var s = new ConservationSession();
        s.Placed(1).ProducedAt(s.Now);
        int changes = 0;
        s.Item(ICE).OnResourcesValueChanged += () => changes++;

        s.Run(5 * 60 + 2);
        Assert.Equal(15, s.Item(ICE).ResourcesCount);
        // 302 seconds hold five whole minutes, so there are five changes of 3 coins each and no
        // event in between.
        Assert.Equal(5, changes);
        s.Restart(TimeSpan.Zero);
        Assert.Equal(15, s.Item(ICE).ResourcesCount);
    }

    [Fact]
    public void AnUpgradingItemGetsNothingFromTheStepButItsShareFromTheCatchUp()
    {
        using var s = new ConservationSession();
        s.ItemAt(CAT, 2).Placed(1, 2).ProducedAt(s.Now);
        s.GiveMoney(300);
        Assert.True(s.Item(ICE).TryStartBuilding());

        s.Run(3 * 60 + 1);
        Assert.Equal((0, 3), (s.Item(ICE).ResourcesCount, s.Item(TREE).ResourcesCount));

        // Away for 4 minutes: the catch-up fills the upgrading item too.
        s.Away(TimeSpan.FromMinutes(4));
        s.Agent.CalculateResourcesSincePreviousTime();
        // Only the 4 minutes away count, 4 x 3 = 12; the three steps ICE missed are not made up,
        // which would give 21.
        Assert.Equal((12, 7), (s.Item(ICE).ResourcesCount, s.Item(TREE).ResourcesCount));
    }

    [Theory]
    // Seconds since the last production → minutes credited, seconds until the next step.
    [InlineData(150, 2, 30)]
    [InlineData(40, 0, 20)]
    [InlineData(60, 1, 60)]
    [InlineData(0, 0, 60)]
    [InlineData(3 * 3600 + 5, 180, 55)]
    public void TheCatchUpCreditsWholeMinutesAndBringsTheNextStepForward(int secondsAway, int minutes, int nextStepIn)
    {
        using var s = new ConservationSession();
        // Level 3 gives ICE a storage of 800, so that the longest case, 180 minutes or 540 coins,
        // is not clamped.
        s.ItemAt(ICE, 3).Placed(1).ProducedAt(s.Now);
        _ = s.Agent;
        s.Away(TimeSpan.FromSeconds(secondsAway));

        s.Agent.CalculateResourcesSincePreviousTime();
        Assert.Equal(3 * minutes, s.Item(ICE).ResourcesCount);
        // The seconds beyond the last whole minute shorten the wait: after 150 seconds, 30 are
        // left over and the next step is 60 - 30 = 30 away.
        Assert.Equal(nextStepIn, s.Agent.SecondsToNextProduction, 3);

        s.Run(nextStepIn - 1);
        Assert.Equal(3 * minutes, s.Item(ICE).ResourcesCount);
        s.Run(1.5);
        Assert.Equal(3 * (minutes + 1), s.Item(ICE).ResourcesCount);
    }

    [Fact]
    public void ThePartOfAMinuteLeftOverIsCreditedLaterNotLost()
    {
        using var s = new ConservationSession();
        s.ItemAt(ICE, 3).Placed(1).ProducedAt(s.Now);
        _ = s.Agent;
        s.Away(TimeSpan.FromSeconds(90));
        s.Agent.CalculateResourcesSincePreviousTime();
        Assert.Equal(3, s.Item(ICE).ResourcesCount);

        s.Away(TimeSpan.FromSeconds(30));
        s.Agent.CalculateResourcesSincePreviousTime();
        Assert.Equal(6, s.Item(ICE).ResourcesCount);
        Assert.Equal(s.Now.Ticks, s.Data.PreviousProduceTime);
    }

    [Fact]
    public void OpeningTheAreaOftenNeverSpeedsProductionUp()
    {
        using var s = new ConservationSession();
        s.ItemAt(ICE, 3).Placed(1).ProducedAt(s.Now);
        for (int i = 0; i < 30; i++)
        {
            s.Run(10);
            s.Agent.CalculateResourcesSincePreviousTime();
        }
        // Thirty runs of 10 seconds are five minutes, so the catch-ups in between must add nothing
        // beyond the 15 coins.
        Assert.Equal(5 * 3, s.Item(ICE).ResourcesCount);
    }

    [Fact]
    public void ACatchUpWhileTheTimerRunsLeavesTheNextStepWhereItIs()
    {
        using var s = new ConservationSession();
        s.ItemAt(ICE, 3).Placed(1).ProducedAt(s.Now);
        s.Run(40);
        s.Agent.CalculateResourcesSincePreviousTime();
        Assert.Equal(20, s.Agent.SecondsToNextProduction, 3);
        s.Run(19);
        Assert.Equal(0, s.Item(ICE).ResourcesCount);
        s.Run(1.5);
        Assert.Equal(3, s.Item(ICE).ResourcesCount);
    }

    [Fact]
    public void TheCafesStartAndTheReturnFromTheBackgroundCreditTimeAwayOnce()
    {
        using var s = new ConservationSession();
        var origin = s.Now;
        s.ItemAt(ICE, 3).Placed(1).ProducedAt(origin);
        _ = s.Agent;

        s.Restart(TimeSpan.FromMinutes(10));
        // Restart has already credited the ten minutes, so the two further starts find no whole
        // minute left and add nothing.
        ConservationDataAgent.OnMainSceneStart();
        ConservationDataAgent.OnMainSceneStart();
        Assert.Equal(30, s.Item(ICE).ResourcesCount);

        s.Host.Pause();
        s.Away(TimeSpan.FromMinutes(7));
        s.Host.Resume();
        Assert.Equal(51, s.Item(ICE).ResourcesCount);

        // Steps and catch-ups together credit each minute since the origin exactly once.
        s.Run(150);
        s.Agent.CalculateResourcesSincePreviousTime();
        long minutes = (s.Now - origin).Ticks / MINUTE;
        // 10, 7 and 2.5 minutes leave 19 whole ones, so 57 coins are expected.
        Assert.Equal(3 * minutes, s.Item(ICE).ResourcesCount);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(24 * 60)]
    [InlineData(10 * 365 * 24 * 60)]
    public void AClockMovedBackCreditsNothingThenTimeAwayCountsAgain(int minutesBack)
    {
        using var s = new ConservationSession();
        s.ItemAt(ICE, 3).Placed(1).ProducedAt(s.Now);
        s.Run(2 * 60 + 1);
        Assert.Equal(6, s.Item(ICE).ResourcesCount);

        // The clock goes back: the jump itself credits nothing.
        s.Clock.SetWallClock(s.Now.AddMinutes(-minutesBack));
        s.Agent.CalculateResourcesSincePreviousTime();
        Assert.Equal(6, s.Item(ICE).ResourcesCount);

        // Play goes on while the clock is behind: the minutes played still produce.
        s.Run(3 * 60 + 2);
        Assert.Equal(15, s.Item(ICE).ResourcesCount);

        // Away on the new clock, in the background and closed: each absence is credited in full, not held
        // back until the clock has made up the jump.
        s.Host.Pause();
        s.Away(TimeSpan.FromMinutes(10));
        s.Host.Resume();
        Assert.Equal(45, s.Item(ICE).ResourcesCount);
        s.Restart(TimeSpan.FromMinutes(20));
        Assert.Equal(105, s.Item(ICE).ResourcesCount);
        Assert.InRange(s.Data.PreviousProduceTime, s.Now.Ticks - MINUTE, s.Now.Ticks);
    }

    [Theory]
    // Daylight saving ends while the game is away: 30 minutes away are 30 minutes, though the local clock reads
    // half an hour earlier than when it left.
    [InlineData(30, -60, false, 90)]
    [InlineData(30, -60, true, 90)]
    [InlineData(90, -60, true, 270)]
    // Daylight saving starts: the local clock jumps an hour ahead, the absence stays 30 minutes.
    [InlineData(30, 60, false, 90)]
    [InlineData(30, 60, true, 90)]
    public void AnAbsenceAcrossADaylightSavingChangeCountsAsLongAsItWas(int minutesAway, int zoneShiftMinutes, bool closed, int expected)
    {
        using var s = new ConservationSession();
        s.ItemAt(ICE, 3).Placed(1).ProducedAt(s.Now);
        _ = s.Agent;

        if (closed)
        {
            s.Clock.ShiftZone(TimeSpan.FromMinutes(zoneShiftMinutes));
            s.Restart(TimeSpan.FromMinutes(minutesAway));
        }
        else
        {
            s.Host.Pause();
            s.Away(TimeSpan.FromMinutes(minutesAway));
            s.Clock.ShiftZone(TimeSpan.FromMinutes(zoneShiftMinutes));
            s.Host.Resume();
        }
        Assert.Equal(expected, s.Item(ICE).ResourcesCount);

        // The minutes that follow are credited once each, by the steps and the next catch-up together.
        s.Run(2 * 60 + 1);
        s.Agent.CalculateResourcesSincePreviousTime();
        Assert.Equal(expected + 6, s.Item(ICE).ResourcesCount);
    }

    [Fact]
    public void AMomentFromTheStartOfTimeFillsTheStorageWithoutOverflowing()
    {
        using var s = new ConservationSession();
        s.ItemAt(CAT, 2).ItemAt(ICE, 3).Placed(1, 3).ProducedAt(DateTime.MinValue);
        // Seven coins a minute over int.MaxValue minutes do not fit in an int, so the result must
        // stop at int.MaxValue instead of wrapping.
        Assert.Equal(int.MaxValue, s.Agent.GetCurrentPlacedAnimalsProduction(int.MaxValue)[ConservationConfig.Product.Coin]);

        s.Agent.CalculateResourcesSincePreviousTime();
        Assert.Equal(800, s.Item(ICE).ResourcesCount);
        // The saved time must also move up to the last whole minute, or the same span would be
        // credited again.
        Assert.InRange(s.Now.Ticks - s.Data.PreviousProduceTime, 0, MINUTE - 1);
    }

    [Fact]
    public void ThePlacedSetIsSettledBeforeItChanges()
    {
        using var s = new ConservationSession();
        s.ItemAt(CAT, 2).ItemAt(ICE, 3).Placed(1).Unlocked(3).ProducedAt(s.Now);
        _ = s.Agent;

        // 90 s of animal 1 alone, then animal 3 joins: the minute before counts at 3, not 7.
        s.Away(TimeSpan.FromSeconds(90));
        Assert.True(s.Agent.TryArrangeAnimal(3, null));
        // TryArrangeAnimal itself settles the past minute, since no catch-up is called before this
        // check.
        Assert.Equal(3, s.Item(ICE).ResourcesCount);
        s.Away(TimeSpan.FromSeconds(30));
        s.Agent.CalculateResourcesSincePreviousTime();
        // The 30 seconds left over and the 30 new ones form a minute at the new rate, 3 + 4 = 7.
        Assert.Equal(10, s.Item(ICE).ResourcesCount);
    }
}
