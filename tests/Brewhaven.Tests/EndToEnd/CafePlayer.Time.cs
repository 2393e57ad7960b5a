using System.Globalization;
using static Brewhaven.Tests.EndToEnd.Controls;

namespace Brewhaven.Tests.EndToEnd;

// Time away: the game in the background while the wall clock runs on.
internal sealed partial class CafePlayer
{
    /// <summary>Offline earnings are paid for two hours at most.</summary>
    public static readonly TimeSpan OfflinePaidAtMost = TimeSpan.FromHours(2);

    /// <summary>What the café pays for a time away at a level: experience level × minutes × 0.5 and coins level × minutes, for two hours at most.</summary>
    public static (int Exp, int Coins) OfflineEarnings(int level, TimeSpan away)
    {
        double minutes = Math.Min(away.TotalMinutes, OfflinePaidAtMost.TotalMinutes);
        return ((int)Math.Round(level * minutes * 0.5, MidpointRounding.ToEven), (int)Math.Round(level * minutes, MidpointRounding.ToEven));
    }

    /// <summary>
    /// Sends the game to the background from the café view, lets the wall clock run for the span and brings
    /// it back. Back after five minutes or more, the café greets with one waiting customer per minute (up to
    /// its limit) and its earnings of the time away, which are taken; what came after them (the level-up
    /// they brought with its episode, a training that ended while away) is played as it comes.
    /// </summary>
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
        var (exp, coins) = OfflineEarnings(level, away);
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
