/*
 * Pins down how CharacterUI.GetTimeIndex sorts a clock time into periods 0 to 5, or -1 between
 * them. A period still holds at the exact second it ends: 11:00:00 gives 0, 11:00:01 gives -1.
 * Period 4 runs across midnight.
 */
namespace Brewhaven.Tests.Clerks;

public class TimeOfDayTests
{
    [Theory]
    [InlineData("07:01:00", 0)]
    [InlineData("11:00:00", 0)]
    [InlineData("12:30:00", 1)]
    [InlineData("13:00:00", 1)]
    [InlineData("17:59:59", 2)]
    [InlineData("21:00:00", 3)]
    [InlineData("23:30:00", 4)]
    [InlineData("00:00:00", 4)]
    [InlineData("00:30:00", 4)]
    [InlineData("01:00:00", 4)]
    [InlineData("03:00:00", 5)]
    [InlineData("07:00:00", 5)]
    // The minute after each period ends belongs to none.
    [InlineData("07:00:30", -1)]
    [InlineData("11:00:01", -1)]
    [InlineData("11:00:59", -1)]
    [InlineData("13:00:30", -1)]
    [InlineData("18:00:30", -1)]
    [InlineData("22:00:30", -1)]
    [InlineData("01:00:30", -1)]
    public void ThePeriodOfTheTimeOfDay(string time, int index)
    {
        // The date is arbitrary; the invariant culture keeps parsing independent of the machine's
        // settings.
        var now = new DateTime(2026, 12, 23).Add(TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(index, CharacterUI.GetTimeIndex(now));
    }
}
