/*
 * Checks the moments around choosing a battle option: the half second in which its button ignores
 * fingers, its distance from the call button, and the count of three before the clock runs. The
 * tests open the page with ToOptions and press real screen points, so input takes the same way as
 * a player's finger. The count is left running by starting the game with Press, where the mini
 * game tests use Choose and can hit at once.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Boss;

/// <summary>The option page takes only deliberate presses, and the games count in before their clock runs.</summary>
[Collection("Game")]
public class OptionPressTests
{
    private static readonly Vector2 Somewhere = new(300, 700);

    /// <summary>
    /// The point is worked out from the node on each call, so it follows the button's current
    /// place.
    /// </summary>
    private static Vector2 At(Battle b, string option) => HeadlessHost.ScreenPointOf(b.Host.Find(Battle.PK + "SelectOption/" + option)!);

    public static TheoryData<string> Options => new() { "HpButton", "TalkButton", "ApologizeButton" };

    [Theory]
    [MemberData(nameof(Options))]
    public void AnOptionIgnoresPressesInItsFirstHalfSecondAndPressesThatBeganThenButTakesTheNextOne(string option)
    {
        using var b = new Battle();
        b.ToOptions();
        // Settled tells whether the button accepts presses yet; the test checks it on both sides
        // of the half second.
        var button = b.Host.Find(Battle.PK + "SelectOption/" + option)!.GetComponent<SettledButton>()!;

        // The finger that was tapping the call button goes on tapping as the options appear.
        b.Host.Tap(At(b, option));
        b.Host.StepSeconds(0.2f);
        // About 0.2 s after the page appeared, still too early, so the page must stay.
        b.Host.Tap(At(b, option));
        Assert.Equal(PKState.SelectOption, b.Pk.State);

        // Pressed before the half second was over, lifted well after it.
        b.Host.Press(At(b, option));
        b.Host.StepSeconds(0.1f);
        Assert.False(button.Settled);
        b.Host.StepSeconds(1f);
        Assert.True(button.Settled);
        // The button has settled by now, but the press began before that. What counts is when the
        // finger went down, not when it lifts.
        b.Host.Release();
        b.Host.Step();
        Assert.Equal(PKState.SelectOption, b.Pk.State);
        // For the apology, an ignored press must not be counted in the save either.
        Assert.Equal(0, b.Save.playerData.ApologizeCount);

        b.Host.Tap(At(b, option));
        Assert.Equal(PKState.PKing, b.Pk.State);
    }

    [Fact]
    public void NoOptionSitsOnTheCallButtonAndTheApologyIsFarthestFromIt()
    {
        using var b = new Battle();
        b.ToOptions();
        var call = UiWalker.CanvasRect(b.Host.Find("UICanvas/BottomUI/BG/TapButton")!);
        // The ring is measured on its own, since a child can reach beyond its parent's rectangle.
        var ring = UiWalker.CanvasRect(b.Host.Find("UICanvas/BottomUI/BG/TapButton/Track")!);
        float Height(string option) => UiWalker.CanvasRect(b.Host.Find(Battle.PK + "SelectOption/" + option)!).Y;
        foreach (var option in new[] { "HpButton", "TalkButton", "ApologizeButton" })
        {
            var r = UiWalker.CanvasRect(b.Host.Find(Battle.PK + "SelectOption/" + option)!);
            Assert.False(Overlap(r, call), option + " covers the call button");
            Assert.False(Overlap(r, ring), option + " covers the call button's ring");
        }
        // Y grows upwards and the call button is in the bottom bar, so the larger Y is the option
        // farther from it.
        Assert.True(Height("ApologizeButton") > Height("HpButton") && Height("ApologizeButton") > Height("TalkButton"));
    }

    /// <summary>
    /// Rectangles overlap when they do so on both axes. The comparisons are strict: one ending at x
    /// = 100 and one starting there only touch, which is allowed.
    /// </summary>
    private static bool Overlap(RectF a, RectF c) => a.X < c.XMax && c.X < a.XMax && a.Y < c.YMax && c.Y < a.YMax;

    [Theory]
    [InlineData("HpButton")]
    [InlineData("TalkButton")]
    public void ThreeTwoOneRunsBeforeTheClockWhichIsFullWhenStartShowsAndTapsMeanwhileDoNothing(string option)
    {
        using var b = new Battle();
        b.ToOptions();
        b.Press(option);
        Assert.Equal(PKState.PKing, b.Pk.State);
        var game = Assert.IsAssignableFrom<TimedBossGame>(b.Pk.Game);
        // The hit points are declared on the two games and not reached through TimedBossGame,
        // hence the casts.
        int full = option == "HpButton" ? ((TouchGame)game).BossNowHp : ((TouchPlusGame)game).BossNowHp;
        var shown = new List<string>();
        while (game.CountingDown)
        {
            // Tap also runs the frames that move the count on; without it this loop would not end.
            b.Host.Tap(Somewhere);
            // Asked again because the tap may have finished the count, and from then on this event
            // would be a real hit.
            if (game.CountingDown) b.Cafe.Hub.BossIntClickPoint.Notify();
            // Keeps a text only when it differs from the last one, so a number shown for many
            // frames is listed once.
            if (shown.Count == 0 || shown[^1] != b.Screen.CountdownShown) shown.Add(b.Screen.CountdownShown);
            Assert.Equal(TimedBossGame.GAME_TIME, game.GameTime);
            Assert.Equal("10.00", b.Screen.TimeShown);
            if (game.CountingDown) Assert.DoesNotContain(b.Screen.RecentPoints, p => p.ActiveSelf);
        }
        Assert.Equal(new[] { "3", "2", "1", "開始" }, shown.Take(4));
        Assert.Equal(full, option == "HpButton" ? ((TouchGame)game).BossNowHp : ((TouchPlusGame)game).BossNowHp);
        Assert.Equal("開始", b.Screen.CountdownShown);
        Assert.Equal("10.00", b.Screen.TimeShown);

        b.Host.StepSeconds(1f);
        // One second after the count about 9 of the 10 seconds are left; the margin allows for the
        // frame on which the clock starts.
        Assert.InRange(game.GameTime, 8.9f, 9.1f);
        Assert.Equal("", b.Screen.CountdownShown);
        if (option == "HpButton")
        {
            // Proves the input was only held back: the stamina game now takes a hit, and the
            // eloquence game shows a point to tap.
            b.Host.Tap(Somewhere);
            Assert.True(((TouchGame)game).BossNowHp < full, "the first tap after the count hits");
        }
        else Assert.Contains(b.Screen.RecentPoints, p => p.ActiveSelf);
    }
}
