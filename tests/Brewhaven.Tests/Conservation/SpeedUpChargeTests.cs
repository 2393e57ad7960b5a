namespace Brewhaven.Tests.Conservation;

[Collection("Game")]
public class SpeedUpChargeTests
{
    [Theory]
    // Stored charges, give-back clock relative to now (min) → charges read, clock relative to now afterwards.
    [InlineData(0, 0, 1, 60)]
    [InlineData(0, 30, 0, 30)]
    [InlineData(2, -61, 4, 59)]
    [InlineData(4, -150, 5, 30)]
    [InlineData(5, -600, 5, 60)]
    // The clock set back ten hours or ten years: the next charge is an hour away, not the whole jump.
    [InlineData(0, 600, 0, 60)]
    [InlineData(3, 60 * 24 * 3653, 3, 60)]
    public void ReadingGivesBackOneChargePerWholeHourUpToFive(int stored, int nextInMinutes, int expected, int nextAfterInMinutes)
    {
        using var s = new ConservationSession();
        s.Data.SaveSpeedUpTimes(stored);
        s.Data.SaveNextTimeSpeedUpTimeAdd(s.Now.AddMinutes(nextInMinutes).Ticks);

        Assert.Equal(expected, s.Agent.SpeedUpTimes);
        Assert.Equal(s.Now.AddMinutes(nextAfterInMinutes), s.Agent.NextTimeSpeedUpTimeAdd);
        Assert.Equal(expected, s.Agent.SpeedUpTimes);
        s.Restart(TimeSpan.Zero);
        Assert.Equal(expected, s.Data.SpeedUpTimes);
    }

    [Fact]
    public void UsingAFullStockStartsTheClockAndTwoAndAHalfHoursLaterItIsFullAgain()
    {
        using var s = new ConservationSession();
        var used = s.Now;
        Assert.Equal(5, s.Agent.SpeedUpTimes);
        Assert.True(s.Agent.TrySpeedUpBuilding());
        Assert.Equal(4, s.Agent.SpeedUpTimes);
        Assert.Equal(used.AddHours(1), s.Agent.NextTimeSpeedUpTimeAdd);

        s.Away(TimeSpan.FromMinutes(150));
        Assert.Equal(5, s.Agent.SpeedUpTimes);
        Assert.Equal(used.AddHours(3), s.Agent.NextTimeSpeedUpTimeAdd);

        // Only the use of a full stock moves the clock.
        var second = s.Now;
        Assert.True(s.Agent.TrySpeedUpBuilding());
        s.Away(TimeSpan.FromMinutes(10));
        Assert.True(s.Agent.TrySpeedUpBuilding());
        Assert.Equal((3, second.AddHours(1)), (s.Agent.SpeedUpTimes, s.Agent.NextTimeSpeedUpTimeAdd));
    }

    [Fact]
    public void WithoutAChargeNothingIsUsedAndTheHintSaysWhenTheNextComes()
    {
        using var s = new ConservationSession();
        s.Data.SaveSpeedUpTimes(0);
        s.Data.SaveNextTimeSpeedUpTimeAdd(s.Now.AddMinutes(12).AddSeconds(5).Ticks);

        Assert.False(s.Agent.TrySpeedUpBuilding());
        Assert.Equal(0, s.Data.SpeedUpTimes);
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(126), "12:05"), s.Agent.GetRefusalMessage(ConservationRefusal.NoSpeedUpCharge));

        // A charge that has come back is used at once, without a read of the count first.
        s.Away(TimeSpan.FromMinutes(13));
        Assert.True(s.Agent.TrySpeedUpBuilding());
        Assert.Equal(0, s.Data.SpeedUpTimes);
    }

    [Fact]
    public void AClockMovedBackGivesNothingBackAndAClockFromTheStartOfTimeDoesNotBreak()
    {
        using var s = new ConservationSession();
        s.Data.SaveSpeedUpTimes(2);
        s.Data.SaveNextTimeSpeedUpTimeAdd(s.Now.AddMinutes(20).Ticks);
        s.Clock.SetWallClock(s.Now.AddDays(-3));
        Assert.Equal(2, s.Agent.SpeedUpTimes);
        // Nor does the player wait out the three days: the next charge is an hour away again.
        Assert.Equal(s.Now.AddHours(1), s.Agent.NextTimeSpeedUpTimeAdd);

        s.Data.SaveNextTimeSpeedUpTimeAdd(DateTime.MinValue.Ticks);
        Assert.Equal(5, s.Agent.SpeedUpTimes);
        Assert.InRange(s.Agent.NextTimeSpeedUpTimeAdd - s.Now, TimeSpan.FromTicks(1), TimeSpan.FromHours(1));
    }

    [Fact]
    public void AStoredCountAboveTheMaximumIsBroughtDown()
    {
        using var s = new ConservationSession();
        s.Data.SaveSpeedUpTimes(9);
        Assert.Equal(5, s.Agent.SpeedUpTimes);
        Assert.True(s.Agent.TrySpeedUpBuilding());
        Assert.Equal(4, s.Agent.SpeedUpTimes);
    }
}
