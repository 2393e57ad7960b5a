/*
 * Plays the boss mini games headlessly and checks hits, damage, clock and outcome. Each test makes
 * its own Battle, sets levels, bonuses or boss hit points on it, goes to the option page with
 * ToOptions and starts a game with Choose; that order matters, because the game takes its numbers
 * from what was set before. After that, time moves only as the host runs frames, so a test decides
 * which hit falls before or after the last moment. Results are read both from the game object and
 * from the screen, so the rules and their display are checked together.
 */
using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven.Tests.Boss;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because the
/// game is reached through static instances such as GameManager.GetInstance().
/// </summary>
[Collection("Game")]
public class MiniGameTests
{
    /// <summary>
    /// An arbitrary spot: the stamina game counts a press wherever it lands, while the eloquence
    /// game has points to hit.
    /// </summary>
    private static readonly Vector2 Somewhere = new(300, 700);

    /// <summary>
    /// The type assertion makes a test fail here when an option opened a different game, not later
    /// on a wrong number.
    /// </summary>
    private static TouchGame StaminaGame(Battle b) => Assert.IsType<TouchGame>(b.Pk.Game);
    private static TouchPlusGame EloquenceGame(Battle b) => Assert.IsType<TouchPlusGame>(b.Pk.Game);

    /// <summary>Runs frames of at most a quarter second (the loop's cap) until the game has about this much time left.</summary>
    private static void RunDownTo(Battle b, Func<float> gameTime, float left)
    {
        while (gameTime() - left > 0.25f) b.Host.Step(1, 0.25f);
        // The loop stops with at most 0.25 s to spare, and this shorter frame lands on the target.
        // From a full 10 s down to 0.01 s that is 39 frames of 0.25 s and one of 0.24 s.
        b.Host.Step(1, gameTime() - left);
        Assert.Equal(left, gameTime(), 3);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void AHundredPointBossHitForTwelveNeedsNineTapsAndTheNinthWinsWithAHundredthOfASecondLeft(int taps, bool won)
    {
        // Eight hits of 12 leave 100 - 96 = 4 hit points and the battle is lost; the ninth brings
        // them to -8 and wins.
        using var b = new Battle();
        BossCustomersPreset.Find(1)!.outHp = 100;
        b.Cafe.Player.HPLevel = 9;
        // Guards the arithmetic of this test: if the preset for level 9 changes, it fails here and
        // not at the hit points.
        Assert.Equal(12, HPPreset.Find(9)!.atk);
        b.ToOptions();
        b.Choose("HpButton");
        var game = StaminaGame(b);
        // One tap is held back, so the deciding hit can be placed at the very end of the clock.
        for (int i = 0; i < taps - 1; i++) b.Host.Tap(Somewhere);
        Assert.Equal(100 - 12 * (taps - 1), game.BossNowHp);

        RunDownTo(b, () => game.GameTime, 0.01f);
        // Press only queues the finger; the 0.02 s frame after it is longer than the 0.01 s left.
        // The hit and the end of time thus fall in the same frame, and the hit must still count.
        b.Host.Press(Somewhere);
        b.Host.Step(1, 0.02f);
        b.Host.Release();
        Assert.True(b.Host.RunUntil(() => b.Pk.State != PKState.PKing, 10));

        Assert.Equal(won, game.IsWin);
        // Hit points are not cut off at zero: nine taps give exactly -8.
        Assert.Equal(100 - 12 * taps, game.BossNowHp);
        Assert.Equal("0.00", b.Screen.TimeShown);
        // The story reads the outcome from this parameter, so it must agree with the game for a
        // loss as well as a win.
        Assert.Equal(won, b.Cafe.Gm.GetStoryParameter("IsWin"));
    }

    [Fact]
    public void ABossWithNoMoreHitPointsThanOneHitFallsToTheFirstTap()
    {
        using var b = new Battle();
        // 2 is the damage of a level 1 hit without bonus in Damages, so this hit leaves exactly
        // zero, which must already count as a win.
        BossCustomersPreset.Find(1)!.outHp = 2;
        b.ToOptions();
        b.Choose("HpButton");
        b.Host.Tap(Somewhere);
        Assert.True(b.Host.RunUntil(() => b.Pk.State == PKState.PKEndDelay, 5));
        Assert.True(b.Pk.Game!.IsWin);
        // The clock has hardly moved, which shows that the win ended the game and not the time
        // running out.
        Assert.InRange(StaminaGame(b).GameTime, 9.9f, 10f);
    }

    [Fact]
    public void TwoPressesInOneFrameAreTwoHitsAndAHeldFingerOne()
    {
        using var b = new Battle();
        b.ToOptions();
        b.Choose("HpButton");
        var game = StaminaGame(b);
        // Both numbers come from the running game, so the test holds for any boss or training
        // preset that survives three hits.
        int full = game.BossNowHp, hit = b.Cafe.Main.trainingSystem!.GetHpDamage();

        // Both presses come between two frames; the second reaches the game two frames later.
        b.Host.Press(Somewhere);
        b.Host.Release();
        b.Host.Press(Somewhere);
        b.Host.Step();
        // The first frame takes one press only; the other stays queued and is not lost.
        Assert.Equal(full - hit, game.BossNowHp);
        b.Host.Step(20);
        Assert.Equal(full - 2 * hit, game.BossNowHp); // the finger stays down: no more hits
        // The finger must be seen lifted for a frame before the next tap can count as a new press.
        b.Host.Release();
        b.Host.Step();
        b.Host.Tap(Somewhere);
        Assert.Equal(full - 3 * hit, game.BossNowHp);
    }

    /// <summary>
    /// Damage less bonus is the trained attack: 2 at level 1, 5 at level 4 and 17 - 5 = 12 at level
    /// 9, so it does not grow by one per level throughout.
    /// </summary>
    public static TheoryData<int, int, int> Damages => new()
    {
        // level, clerk bonus, damage per hit
        { 1, 0, 2 },
        { 4, 0, 5 },
        { 1, 3, 5 },
        { 9, 5, 17 },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void AStaminaHitDealsTheTrainedDamagePlusTheClerkBonusAndTheBarShowsTheRest(int level, int bonus, int damage)
    {
        using var b = new Battle();
        b.Cafe.Player.HPLevel = level;
        b.Cafe.Main.trainingSystem!.ForceAtkBuff = bonus;
        b.ToOptions();
        b.Choose("HpButton");
        var game = StaminaGame(b);
        b.Host.Tap(Somewhere);
        Assert.Equal(game.BossMaxHp - damage, game.BossNowHp);
        // The cast comes before the division; in whole numbers any damaged boss would give a
        // fraction of 0.
        Assert.Equal((float)(game.BossMaxHp - damage) / game.BossMaxHp, b.Screen.HpAmount, 4);
    }

    /// <summary>
    /// Without the bonus the attacks are 5, 9 and 11 - 4 = 7 for levels 1, 3 and 2.
    /// </summary>
    public static TheoryData<int, int, int> TalkDamages => new()
    {
        { 1, 0, 5 },
        { 3, 0, 9 },
        { 2, 4, 11 },
    };

    [Theory]
    [MemberData(nameof(TalkDamages))]
    public void AnEloquenceHitDealsTheTrainedDamagePlusTheClerkBonus(int level, int bonus, int damage)
    {
        using var b = new Battle();
        // Ties the table to the preset, so a changed attack value is told apart from a wrongly
        // added bonus.
        Assert.Equal(damage - bonus, EloquencePreset.Find(level)!.atk);
        b.Cafe.Player.EloquenceLevel = level;
        b.Cafe.Main.trainingSystem!.EloquenceAtkBuff = bonus;
        b.ToOptions();
        b.Choose("TalkButton");
        var game = EloquenceGame(b);
        // Single also demands that exactly one point has been brought out when the clock starts.
        var point = b.Screen.RecentPoints.Single();
        Assert.True(point.ActiveSelf, "the first point shows at once");
        b.Host.Tap(HeadlessHost.ScreenPointOf(point));
        // A struck point goes at once, so it cannot be hit twice.
        Assert.False(point.ActiveSelf);
        Assert.Equal(game.BossMaxHp - damage, game.BossNowHp);
        Assert.Equal("Shake", b.Screen.BossAnimator!.CurrentStateName);
        Assert.Equal((float)(game.BossMaxHp - damage) / game.BossMaxHp, b.Screen.HpAmount, 4);
    }

    [Theory]
    [InlineData("HpButton")]
    [InlineData("TalkButton")]
    public void TheTimerTurnsRedOnceBelowThreeSecondsAndShowsZeroWhenTimeIsUp(string option)
    {
        using var b = new Battle();
        b.ToOptions();
        Assert.Equal("10.00", b.Screen.TimeShown);
        Assert.False(b.Screen.TimeIsRed);
        b.Choose(option);
        var game = b.Pk.Game!;
        Func<float> time = option == "HpButton" ? () => StaminaGame(b).GameTime : () => EloquenceGame(b).GameTime;
        // Counts changes of colour, not red frames: exactly one change means the time never
        // flickers back, not even as the game ends.
        int turns = 0;
        bool red = false;
        while (b.Pk.State == PKState.PKing)
        {
            b.Host.Step();
            if (b.Screen.TimeIsRed != red) turns++;
            red = b.Screen.TimeIsRed;
            // The step may just have ended the game, so colour and clock are compared only while
            // it still runs. The limit is strict: at exactly RED_TIME the time is not red yet.
            if (b.Pk.State == PKState.PKing) Assert.Equal(time() < TouchGame.RED_TIME, red);
        }
        Assert.Equal(1, turns);
        Assert.False(game.IsWin);
        Assert.Equal("0.00", b.Screen.TimeShown);
    }

    [Fact]
    public void TheApologyEndsOnItsFirstFrameUnwon()
    {
        using var b = new Battle();
        b.ToOptions();
        b.Choose("ApologizeButton");
        var game = Assert.IsType<ApologizeGame>(b.Pk.Game);
        Assert.Equal(MiniGameType.Apologize, game.IsType);
        // This game is over from the moment it is made, so a single frame is enough to leave
        // PKing.
        Assert.True(game.IsEnd);
        b.Host.Step();
        Assert.Equal(PKState.PKEndDelay, b.Pk.State);
        Assert.False(game.IsWin);
        // One more frame leads on to the boss's talk; the end delay holds nothing up after an
        // apology.
        b.Host.Step();
        Assert.Equal(PKState.BossTalkAfter, b.Pk.State);
    }

    [Fact]
    public void AfterTimeIsUpNoPointShowsAndAHitOnOneCountsForNothing()
    {
        using var b = new Battle();
        b.ToOptions();
        b.Choose("TalkButton");
        var game = EloquenceGame(b);
        RunDownTo(b, () => game.GameTime, 0.005f);
        // ToList keeps the points shown at this moment. A lazy query would be evaluated again
        // later, when the points are hidden and RecentPoints is empty.
        var stillShown = b.Screen.RecentPoints.Where(p => p.ActiveSelf).ToList();
        Assert.NotEmpty(stillShown);
        b.Host.Step(1, 0.02f);
        // Read after the frame that used up the time, so any later change could only come from a
        // late hit.
        int hp = game.BossNowHp;
        b.Host.Step();
        Assert.True(game.IsEnd);
        Assert.All(b.Screen.FreePoints.Concat(b.Screen.RecentPoints), p => Assert.False(p.ActiveSelf));
        Assert.Empty(b.Screen.RecentPoints);
        b.Host.Tap(HeadlessHost.ScreenPointOf(stillShown[0]));
        // Raises the hit event directly, without a visible point, to show that the game itself
        // refuses it and does not rely on the points being hidden.
        b.Cafe.Hub.BossIntClickPoint.Notify();
        Assert.Equal(hp, game.BossNowHp);
        Assert.True(b.Host.RunUntil(() => b.Pk.State == PKState.PKEndDelay, 5));
        Assert.False(game.IsWin);
    }

    [Fact]
    public void TheNinthAttackBurstReusesTheFirstOneUsed()
    {
        using var b = new Battle();
        b.ToOptions();
        b.Choose("HpButton");
        var shown = new List<GameObject?>();
        var flags = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            // Each tap has its own x, so a reused burst must also move. The ninth lands at (500,
            // 400), which is (140, -240) measured from the screen's centre at (360, 640).
            b.Host.Tap(new Vector2(100 + i * 50, 400));
            flags.Add(b.Screen.AttackFlag);
            shown.Add(b.Screen.AttackEffects[b.Screen.AttackFlag]);
        }
        // The flag moves on before a burst is shown, so slot 1 comes first, slot 0 eighth, and the
        // ninth tap returns to slot 1.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 0, 1 }, flags);
        Assert.Same(shown[0], shown[8]);
        Assert.Equal(8, shown.Distinct().Count());
        // Each burst sits where its finger landed, in the game group's coordinates.
        Assert.Equal(new Vector3(100 + 8 * 50 - 360, 400 - 640, 0), shown[8]!.LocalPosition);
        // The reused burst must be playing its attack again, not resting where its first showing
        // ended.
        Assert.Equal("Attack", shown[8]!.GetComponent<Platform.Animation.Animator>()!.CurrentStateName);
    }
}
