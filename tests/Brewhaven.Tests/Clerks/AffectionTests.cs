/*
 * Checks how a clerk's experience count becomes a love level, a bar fill and a percent text,
 * through static calls that need no café.
 */
namespace Brewhaven.Tests.Clerks;

public class AffectionTests
{
    /// <summary>
    /// The thresholds are 100, 500 and 1000, and the bar shows progress within the current level:
    /// 499 gives (499 - 100) / 400 = 0.9975. From 1000 on it stays full.
    /// </summary>
    [Theory]
    [InlineData(-40, 0, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(99, 0, 0.99f)]
    [InlineData(100, 1, 0f)]
    [InlineData(499, 1, 0.9975f)]
    [InlineData(500, 2, 0f)]
    [InlineData(999, 2, 0.998f)]
    [InlineData(1000, 3, 1f)]
    [InlineData(1030, 3, 1f)]
    [InlineData(int.MaxValue, 3, 1f)]
    public void TheLevelAndTheBarFollowTheThresholds(int exp, int level, float rate)
    {
        Assert.True(Tools.TryGetClerkLoveRate(exp, out int gotLevel, out float gotRate));
        Assert.Equal((level, rate), (gotLevel, gotRate));
        Assert.Equal(level, Tools.GetLoveLevel(exp));
    }

    /// <summary>
    /// This level is on another scale than GetLoveLevel: 1000 gives 4 here but 3 there, so the two
    /// must not be mixed.
    /// </summary>
    [Theory]
    [InlineData(999, 999, 2)]
    [InlineData(1000, 1000, 4)]
    [InlineData(1200, 1000, 4)]
    [InlineData(-1, 0, 0)]
    public void TheRawCountClampsAndCountsEveryThresholdReached(int exp, int clamped, int level)
    {
        Assert.True(Tools.UpdateLoveData(ref exp, out int got));
        Assert.Equal((clamped, level), (exp, got));
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.99f, "99")]
    [InlineData(0.9975f, "99.75")]
    [InlineData(0.06f, "6")]
    [InlineData(1f, "100")]
    public void TheBarTextShowsThePercentAsADecimalNumber(float rate, string shown) =>
        Assert.Equal(shown, ClerkUI.LovePercent(rate));
}
