using System.Globalization;

namespace Brewhaven.Tests.EndToEnd;

// Time away: the game in the background while the wall clock runs on.
internal sealed partial class CafePlayer
{
    /// <summary>Offline earnings are paid for two hours at most.</summary>
    public static readonly TimeSpan OfflinePaidAtMost = TimeSpan.FromHours(2);

    /// <summary>
    /// Sends the game to the background from the café view, lets the wall clock run for the span and brings
    /// it back. Back after five minutes or more, the café greets with one waiting customer per minute (up to
    /// its limit) and its earnings of the time away, which are taken.
    /// </summary>
    /// <remarks>
    /// Known fault: when the earnings lift a level while an announcement waits behind them (a training that
    /// ended while away), the announcement opens over the level-up message, which is lost with its episode
    /// (the earnings' button raises the level, which opens the level-up message, then shows the next waiting
    /// announcement in the same dialog). <see cref="ToCafe"/> then fails with "reached without its
    /// announcement". Scripts leave with experience low enough that the earnings stay below the next level.
    /// </remarks>
    public void GoOffline(TimeSpan away)
    {
        ToCafe();
        var floor = Cafe.customerSystem!;
        int present = floor.GetCurrentCustomerCount();
        int room = Math.Max(0, Cafe.clickObjectUI!.MaxCustomerCount_OffLine - present);
        int level = Player.Level;

        Host.Pause();
        Host.Clock.Advance(away.TotalSeconds);
        Host.Resume();

        Assert.Equal(present + (int)Math.Min(Math.Floor(away.TotalMinutes), room), floor.GetCurrentCustomerCount());
        if (away.TotalSeconds < MainManager.OFFLINE_REWARD_MIN_SECONDS)
        {
            Assert.False(DialogOpen, "earnings offered after a short absence: " + Where());
            ToCafe();
            return;
        }
        double minutes = Math.Min(away.TotalMinutes, OfflinePaidAtMost.TotalMinutes);
        int exp = (int)Math.Round(level * minutes * 0.5, MidpointRounding.ToEven);
        int coins = (int)Math.Round(level * minutes, MidpointRounding.ToEven);
        WaitUntil(() => Dialog3Text.Length > 0, "the offline earnings", 20);
        Assert.Contains(" x " + exp.ToString(CultureInfo.InvariantCulture), Dialog3Text);
        Assert.Contains(" x " + coins.ToString(CultureInfo.InvariantCulture), Dialog3Text);
        TapNode(DIALOG3_OK);
        Purse.GainExp(exp);
        Purse.Earn(coins);
        Purse.AssertHeldBy(Save, $"the earnings of {away} away");
        ToCafe();
    }
}
