/*
 * Pins the edge behaviour of small static helpers: time windows, countdown texts, random draws and
 * lenient parsing of strings. Most are plain calls with a table of inputs. The random test is the
 * exception, as it swaps a static seed source and resets static state when done.
 */
namespace Brewhaven.Tests.Core;

[Collection("Game")]
public class HelperTests
{
    /// <summary>
    /// Ticks since midnight, which is how IsInTime takes the time of day.
    /// </summary>
    private static long At(int h, int m) => new TimeSpan(h, m, 0).Ticks;

    /// <summary>
    /// A start later than the end means the period wraps past midnight, so 00:30 lies within 22:01
    /// to 01:00. Both ends belong to the period: 22:01 and 11:00 are in, 22:00 and 11:01 are out.
    /// An unreadable bound gives false.
    /// </summary>
    [Theory]
    [InlineData(0, 30, "22:01", "01:00", true)]
    [InlineData(12, 0, "22:01", "01:00", false)]
    [InlineData(22, 1, "22:01", "01:00", true)]
    [InlineData(22, 0, "22:01", "01:00", false)]
    [InlineData(11, 0, "07:01", "11:00", true)]
    [InlineData(11, 1, "07:01", "11:00", false)]
    [InlineData(9, 0, "bad", "11:00", false)]
    public void IsInTimeHandlesPeriodsAcrossMidnight(int h, int m, string start, string end, bool expected) =>
        Assert.Equal(expected, Tools.IsInTime(At(h, m), start, end));

    /// <summary>
    /// One second is 10,000,000 ticks. The leading unit does not roll over: 125 minutes read 125:00
    /// or 02:05:00, and 100 hours read 6000:00 or 100:00:00.
    /// </summary>
    [Theory]
    [InlineData(0L, "00:00", "00:00:00")]
    [InlineData(-50_000_000L, "00:00", "00:00:00")]
    [InlineData(65 * 10_000_000L, "01:05", "00:01:05")]
    [InlineData(125 * 60 * 10_000_000L, "125:00", "02:05:00")]
    [InlineData(100L * 3600 * 10_000_000L, "6000:00", "100:00:00")]
    public void CountdownFormatsAreUncappedAndClampNegatives(long ticks, string minSec, string hrMinSec)
    {
        Assert.Equal(minSec, DateTimeUtility.TimeLeftFormat_Min_Sec(ticks));
        Assert.Equal(hrMinSec, DateTimeUtility.TimeLeftFormat_Hr_Min_Sec(ticks));
    }

    [Fact]
    public void CompareDateTimeToSecondsIsAbsolute()
    {
        var a = new DateTime(2026, 1, 1, 12, 0, 0);
        Assert.Equal(90, Tools.CompareDateTimeToSeconds(a, a.AddSeconds(90)));
        Assert.Equal(90, Tools.CompareDateTimeToSeconds(a.AddSeconds(90), a));
    }

    [Fact]
    public void RandomDrawsRespectTheirBoundsAndReseedEveryTime()
    {
        int seeds = 0;
        // Counts how often a seed is requested; it also makes the draws repeatable.
        Tools.SeedSource = () => ++seeds;
        for (int i = 0; i < 200; i++)
        {
            int v = Tools.GetRandom(3, 7);
            // The integer upper bound is exclusive, while the float range below accepts its upper
            // end.
            Assert.InRange(v, 3, 6);
            float f = Tools.GetRandom(1f, 5f);
            Assert.InRange(f, 1f, 5f);
        }
        // 200 rounds with two draws each, so one new seed per draw.
        Assert.Equal(400, seeds);
        // An empty range returns its lower bound.
        Assert.Equal(4, Tools.GetRandom(4, 4));
        // Keeps the counting seed source from leaking into later tests.
        StaticState.ResetAll();
    }

    public enum Kind { Null = 0, Coin = 1, Exp = 2 }

    /// <summary>
    /// Numeric text is accepted when it matches a defined member: "2" gives Exp, while "7" falls
    /// back to the default like an unknown name does.
    /// </summary>
    [Theory]
    [InlineData("Coin", true, Kind.Coin)]
    [InlineData("coin", false, Kind.Null)]
    [InlineData("coin", true, Kind.Coin)]
    [InlineData("2", false, Kind.Exp)]
    [InlineData("7", false, Kind.Null)]
    [InlineData("Gold", true, Kind.Null)]
    [InlineData("", true, Kind.Null)]
    public void ToEnumFallsBackToTheDefault(string text, bool ignoreCase, Kind expected) =>
        Assert.Equal(expected, text.ToEnum(Kind.Null, ignoreCase));

    [Theory]
    [InlineData("true", false, true)]
    [InlineData("nope", true, true)]
    [InlineData("False", true, false)]
    public void ToBoolUsesTheDefaultForNonBooleans(string text, bool def, bool expected) => Assert.Equal(expected, text.ToBool(def));

    /// <summary>
    /// Blanks around a number are ignored and unreadable text gives 0. As a flag, 1 is true but 2
    /// is not.
    /// </summary>
    [Fact]
    public void ToIntAndIntToBool()
    {
        Assert.Equal(12, " 12 ".ToInt());
        Assert.Equal(0, "x".ToInt());
        Assert.True(1.ToBool());
        Assert.False(2.ToBool());
    }
}
