using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven.Tests.Boss;

/// <summary>The café with its timers held, and handles on the battle system, its screens and the steps of a battle.</summary>
public sealed class Battle : IDisposable
{
    public const string PK = "UICanvas/CustomerPKUI/";
    private static readonly Vector2 Middle = new(360, 640);

    public Battle()
    {
        Cafe = new Cafe.Cafe();
        Cafe.FreezeTimers();
    }

    public Cafe.Cafe Cafe { get; }
    public HeadlessHost Host => Cafe.Host;
    public CustomerPKSystem Pk => (CustomerPKSystem)Cafe.Main.customerPKSystem!;
    public CustomerPKUI Screen => (CustomerPKUI)Cafe.Main.customerPKUI!;
    public BossAppearUI Banner => (BossAppearUI)Cafe.Main.bossAppearUI!;
    public SaveSystem Save => Cafe.Save;
    public DefeatCountData Record(int bossID) => Save.DefeatCountData[bossID - 1];

    /// <summary>A boss arrives; the banner runs out and his opening talk is tapped through to the option page.</summary>
    public void ToOptions(int bossID = 1)
    {
        Cafe.Main.StartBossPK(bossID);
        Assert.True(Host.RunUntil(() => Pk.State == PKState.BossTalkBefore, 600), "the banner never gave way to the talk");
        TapThroughTalk(PKState.BossTalkBefore);
        Assert.Equal(PKState.SelectOption, Pk.State);
    }

    /// <summary>Taps the battle message window until the talk of this phase is over.</summary>
    public void TapThroughTalk(PKState talk)
    {
        for (int i = 0; i < 120 && Pk.State == talk; i++) Host.Tap(Middle);
        Host.Step();
        Assert.NotEqual(talk, Pk.State);
    }

    /// <summary>Taps an option once it takes presses; a tapping game is then counted in to its first second.</summary>
    public void Choose(string button)
    {
        Press(button);
        if (Pk.Game is TimedBossGame timed) Assert.True(Host.RunUntil(() => !timed.CountingDown, 400), "the count never ended");
    }

    /// <summary>Taps an option once it takes presses, and nothing more.</summary>
    public void Press(string button) => Host.TapOption(PK + "SelectOption/" + button);

    /// <summary>The hits a boss takes before he falls to damage per hit.</summary>
    public static int HitsToWin(int hp, int damage) => (hp + damage - 1) / damage;

    /// <summary>Stamina game: one tap per two frames until the boss falls, then the game's end.</summary>
    public void WinStaminaGame()
    {
        Assert.Equal(PKState.PKing, Pk.State);
        for (int i = 0; i < 400 && Pk.State == PKState.PKing; i++) Host.Tap(new Vector2(300, 700));
        Assert.Equal(PKState.PKEndDelay, Pk.State);
    }

    /// <summary>Eloquence game: taps every point as it shows.</summary>
    public void WinEloquenceGame()
    {
        for (int i = 0; i < 2000 && Pk.State == PKState.PKing; i++)
        {
            var shown = Screen.RecentPoints.FirstOrDefault(p => p.ActiveSelf);
            if (shown != null) Host.Tap(HeadlessHost.ScreenPointOf(shown));
            else Host.Step();
        }
        Assert.Equal(PKState.PKEndDelay, Pk.State);
    }

    /// <summary>Lets the game run out without a tap.</summary>
    public void LoseByWaiting()
    {
        Assert.True(Host.RunUntil(() => Pk.State != PKState.PKing, 1200));
        Assert.Equal(PKState.PKEndDelay, Pk.State);
    }

    /// <summary>The pause after the game and the closing talk, to the reward frame (or the end of an apology).</summary>
    public void ThroughClosingTalk()
    {
        Assert.True(Host.RunUntil(() => Pk.State == PKState.BossTalkAfter, 200), "the closing talk never came");
        TapThroughTalk(PKState.BossTalkAfter);
    }

    /// <summary>Waits out the reward frame's second and taps it away.</summary>
    public void DismissReward()
    {
        Assert.Equal(PKState.Reward, Pk.State);
        Host.StepSeconds(CustomerPKSystem.DELAY_TIME + 0.05f);
        Host.Tap(Middle);
        Assert.Equal(PKState.Null, Pk.State);
    }

    /// <summary>Closes the one-button message a lost game leaves.</summary>
    public void TapDialogIfOpen()
    {
        if (Cafe.Dialog1Open) Cafe.TapDialog1();
    }

    public void Dispose() => Cafe.Dispose();
}
