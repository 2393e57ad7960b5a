/*
 * Checks the top bar of the café screen: coin and money counters, ticket pips, level medal,
 * experience bar and the advertisement boost. Tests that need the screen start a Cafe, change its
 * save data or call the bar directly, step frames through Host, then read the nodes back by path
 * or through Bar. Pure rules such as number grouping and medal brackets are checked on static
 * TopUI methods without starting a game. The order of change, step and read matters, because some
 * results show at once and others only after a frame.
 */
namespace Brewhaven.Tests.Cafe;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the running
/// game is reached through static instances.
/// </summary>
[Collection("Game")]
public class TopBarTests
{
    [Theory]
    [InlineData(999_999)]
    [InlineData(1_234_567)]
    [InlineData(99_999_999)]
    public void TheCatCoinCountStaysOnOneLineInsideItsPlate(int coins)
    {
        // The count is written straight into the save, so the test must raise the notification
        // itself; the following step lets the bar lay out the text before it is measured.
        using var cafe = new Cafe();
        cafe.Save.itemData.catMoney = coins;
        cafe.Hub.CatMoneyUpdate.Notify();
        cafe.Host.Step();
        var node = cafe.Host.Find("UserCanvas/TopUI/CatMoney/CountText")!;
        var text = node.GetComponent<Platform.UI.Text>()!;
        Assert.Equal(coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), text.Value);
        Assert.Equal(1, text.Layout.LineCount);
        Assert.True(text.Layout.Width <= node.RectSize.X + 0.5f, $"{text.Layout.Width} wide in {node.RectSize.X}");
    }

    /// <summary>
    /// Records the text before stepping, so entry 0 is what the bar shows right after the change,
    /// with no frame run in between.
    /// </summary>
    private static List<string> Roll(Cafe cafe, int frames)
    {
        var shown = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            shown.Add(cafe.Bar.MoneyShown);
            cafe.Host.Step();
        }
        return shown;
    }

    [Fact]
    public void MoneyRollsUpATenthOfTheGapAFrameAndLandsExactly()
    {
        using var cafe = new Cafe();
        cafe.Save.AddMoney(1000);
        var shown = Roll(cafe, 200);
        // A tenth of the remaining gap is added: 1000 gives 100, 900 gives 90, 810 gives 81, and
        // 729 gives 72.9, which counts as 73, hence 344.
        Assert.Equal(new[] { "100", "190", "271", "344" }, shown.Take(4));
        Assert.Equal("1,000", shown[^1]);
        Assert.False(cafe.Bar.IsMoneyRolling);
        var values = shown.Select(s => int.Parse(s.Replace(",", ""))).ToList();
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First), "the roll went backwards");
        // Near the goal a tenth is less than one, yet the roll still moves by 1, so 999 must come
        // directly before 1,000.
        int firstThousand = values.IndexOf(1000);
        Assert.Equal(999, values[firstThousand - 1]);
    }

    [Fact]
    public void ASmallFallHoldsOneFrameThenJumps()
    {
        using var cafe = new Cafe();
        cafe.Save.AddMoney(1000);
        // 200 frames let the first roll finish, so the fall of 5 starts from a resting 1,000.
        cafe.Host.Step(200);
        cafe.Save.AddMoney(-5);
        var shown = Roll(cafe, 4);
        Assert.Equal(new[] { "1,000", "995", "995", "995" }, shown);
    }

    [Fact]
    public void ASecondChangeRollsOnFromTheNumberOnScreen()
    {
        using var cafe = new Cafe();
        cafe.Save.AddMoney(1000);
        cafe.Host.Step(3);
        // No frame runs between the two readings, so the difference is the single step that
        // AddMoney itself triggers, measured towards the new total of 2000.
        var onScreen = int.Parse(cafe.Bar.MoneyShown.Replace(",", ""));
        cafe.Save.AddMoney(1000);
        int next = int.Parse(cafe.Bar.MoneyShown.Replace(",", ""));
        Assert.Equal(onScreen + TopUI.MoneyStep(onScreen, 2000), next);
        cafe.Host.Step(300);
        Assert.Equal("2,000", cafe.Bar.MoneyShown);
    }

    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(99999999, "99,999,999")]
    [InlineData(0, "0")]
    public void AmountsAreGroupedInThrees(int value, string text) => Assert.Equal(text, TopUI.FormatN0(value));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    public void TicketPipsLightOnePerTicketUpToSix(int tickets, int lit)
    {
        using var cafe = new Cafe();
        cafe.Bar.UpdateTicketDisplay(tickets);
        cafe.Host.Step(2);
        var pip = cafe.Host.Find("UserCanvas/TopUI/Lottery/PointGroup/Pip0")!;
        // The pop is also expected with 0 tickets; half a second later the scale must be back at
        // 1.
        Assert.True(pip.LocalScale.X > 1.05f, "every refresh pops the pips");
        cafe.Host.StepSeconds(0.5f);
        Assert.Equal(1f, pip.LocalScale.X, 3);
        Assert.Equal(lit, Enumerable.Range(0, 6).Count(cafe.Bar.IsTicketLit));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(19, 2)]
    [InlineData(20, 3)]
    [InlineData(30, 3)]
    public void TheMedalFollowsTheLevelBracket(int level, int medal) => Assert.Equal(medal, TopUI.GetLevelSprite(level));

    [Fact]
    public void ExperienceFillsTheBarAndTheTopLevelReadsZeroOfZero()
    {
        using var cafe = new Cafe();
        var expText = cafe.Host.Find("UserCanvas/TopUI/Level/ExpText")!.GetComponent<Platform.UI.Text>()!;
        cafe.Save.AddExp(10);
        Assert.Equal("10 / 40", expText.Value);
        Assert.Equal(0.25f, cafe.Bar.ExpFillProgress, 3);
        // Setting Level directly does not go through AddExp, so the bar is refreshed by hand.
        cafe.Player.Level = 30;
        cafe.Bar.UpdateExpImage();
        Assert.Equal("0 / 0", expText.Value);
    }

    [Fact]
    public void ReachingTheThresholdLevelsUpWithTheDialogAndEmptiesTheBar()
    {
        using var cafe = new Cafe();
        // 39 stays one short of the 40 needed at level 1; the next point reaches it exactly, and
        // that is enough to level up.
        cafe.Save.AddExp(39);
        cafe.Save.AddExp(1);
        Assert.Equal(2, cafe.Player.Level);
        Assert.True(cafe.Dialog3Open);
        var level = cafe.Host.Find("UserCanvas/TopUI/Level/LevelText")!.GetComponent<Platform.UI.Text>()!;
        Assert.Equal("Lv.2", level.Value);
        Assert.Equal(0f, cafe.Bar.ExpFillProgress);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 9.7 shows as 00:09.
    /// </summary>
    [Theory]
    [InlineData(9.7f, "00:09")]
    [InlineData(25f, "00:25")]
    [InlineData(0.4f, "00:00")]
    public void TheBoostCountdownShowsWholeSeconds(float seconds, string text)
    {
        using var cafe = new Cafe();
        cafe.Bar.AdsCusAddStartEvent(30);
        cafe.Bar.UpdateAdsTimeText(seconds);
        var t = cafe.Host.Find("UserCanvas/TopUI/Ads/Text")!.GetComponent<Platform.UI.Text>()!;
        Assert.Equal(text, t.Value);
    }

    [Theory]
    [InlineData(true, 25f)]
    [InlineData(false, 5f)]
    public void TheOfferBoostsForTwentyFiveSecondsWatchedOrFiveRefused(bool watch, float duration)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.Player.Level = 2;
        cafe.Clock.ShowAdstEvent();
        cafe.Host.Step();
        cafe.Host.TapNode("UserCanvas/TopUI/Ads");
        Assert.Equal(LocalizeUtility.GetLocalize(74), cafe.Dialog2Text);
        if (watch) cafe.TapDialog2First();
        else cafe.TapDialog2Second();
        Assert.Equal(AdsState.ShowAndActive, cafe.Clock.adsState);
        // The 0.1 second margin allows for boost time that has already run off.
        Assert.InRange(cafe.Clock.adsInuTime, duration - 0.1f, duration);
        Assert.True(cafe.Clock.kanbanEffect);
        var log = File.ReadAllText(Path.Combine(cafe.Game.DataDir, "analytics.log"));
        Assert.Contains("貓廣告事件", log);
    }

    [Fact]
    public void TheConservationAreaLeavesOnlyTheAdsAndLevelButtons()
    {
        using var cafe = new Cafe();
        cafe.Bar.SetActiveButtons(false, new[] { TopUI.ButtonType.Lottery, TopUI.ButtonType.Config, TopUI.ButtonType.Achievement });
        Assert.False(cafe.Host.Find("UserCanvas/TopUI/Lottery")!.ActiveSelf);
        Assert.False(cafe.Host.Find("UserCanvas/TopUI/Config")!.ActiveSelf);
        Assert.False(cafe.Host.Find("UserCanvas/TopUI/Ach")!.ActiveSelf);
        Assert.True(cafe.Host.Find("UserCanvas/TopUI/Level")!.ActiveSelf);
    }
}
