using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using static Brewhaven.Tests.EndToEnd.Controls;

namespace Brewhaven.Tests.EndToEnd;

// The café floor: serving customers with taps, calling them with the tap button, and the boss battles.
internal sealed partial class CafePlayer
{
    private const string TAP_BUTTON = "UICanvas/BottomUI/BG/TapButton";

    // Where on a figure a finger may land: the middle first, then around it.
    private static readonly Vector2[] Spots =
    {
        new(0.5f, 0.5f), new(0.5f, 0.3f), new(0.5f, 0.7f), new(0.3f, 0.5f), new(0.7f, 0.5f),
        new(0.3f, 0.3f), new(0.7f, 0.3f), new(0.3f, 0.7f), new(0.7f, 0.7f),
    };

    /// <summary>Serves this many customers, one tap each; between them levels, episodes and battles are played as they come.</summary>
    public void TapCustomers(int count)
    {
        int goal = CustomersServed + count;
        ServeUntil(() => CustomersServed >= goal, count + " customers served");
    }

    /// <summary>Serves customers until the player reaches the level (its episode included).</summary>
    public void TapCustomersUntilLevel(int level) => ServeUntil(() => Player.Level >= level, "level " + level);

    /// <summary>Serves customers until a boss comes, and wins his battle at stamina.</summary>
    public void WinBoss() => FightNextBoss(won: true);

    /// <summary>Serves customers until a boss comes, and lets his stamina game run out untouched.</summary>
    public void LoseBoss() => FightNextBoss(won: false);

    /// <summary>Serves customers until a boss comes, and fights him on the option (won at stamina or eloquence, lost at any).</summary>
    public void FightNextBoss(bool won, string option = STAMINA_OPTION)
    {
        int battles = Battles.Count;
        NextBattleWon = won;
        NextBattleOption = option;
        ServeUntil(() => Battles.Count > battles, "a boss");
        NextBattleWon = true;
        NextBattleOption = STAMINA_OPTION;
    }

    /// <summary>The option the next battle is fought on; after it, stamina again.</summary>
    public string NextBattleOption { get; set; } = STAMINA_OPTION;

    /// <summary>Plays the floor until the condition holds, then goes back to the idle café view.</summary>
    public void ServeUntil(Func<bool> done, string what, int maxFrames = 100_000)
    {
        int start = FramesStepped;
        while (!done())
        {
            Assert.True(FramesStepped - start < maxFrames, $"{what} never came: {Where()}");
            ServeOrCall();
        }
        ToCafe();
    }

    /// <summary>
    /// One look at the floor: a customer whose figure the finger can reach is tapped; with none in reach the
    /// tap button calls more (five for a full ring) while there is room, else the player waits a frame.
    /// </summary>
    private void ServeOrCall()
    {
        ToCafe();
        var floor = Cafe.customerSystem!;
        foreach (var customer in floor.GetCurrentCustomers())
        {
            if (!customer.IsValid || customer.Raycast is not { RaycastTarget: true } target || !target.GameObject.ActiveInHierarchy) continue;
            if (ReachablePoint(target.GameObject) is not { } point) continue;
            TapFloor(point, floor);
            return;
        }
        if (Shows(TAP_BUTTON)) TapShown(TAP_BUTTON);
        else Step();
    }

    /// <summary>A point of the figure's tap target inside the screen where nothing lies in front of it.</summary>
    private Vector2? ReachablePoint(GameObject target)
    {
        var r = UiWalker.CanvasRect(target);
        foreach (var s in Spots)
        {
            var p = Input.CanvasToScreen(new Vector2(r.X + r.Width * s.X, r.Y + r.Height * s.Y));
            if (p.X < 2 || p.X > Input.SCREEN_WIDTH - 2 || p.Y < 2 || p.Y > Input.SCREEN_HEIGHT - 2) continue;
            if (FrontMostAt(p) == target) return p;
        }
        return null;
    }

    /// <summary>
    /// A tap on the floor; every customer it served is booked (and the level-up it may bring). A customer
    /// who walked in under the finger during the tap may be the one served.
    /// </summary>
    private void TapFloor(Vector2 point, CustomerSystem floor)
    {
        var servedBefore = floor.GetCurrentCustomers().Where(c => !c.IsValid).ToHashSet();
        Tap(point);
        foreach (var c in floor.GetCurrentCustomers())
        {
            if (c.IsValid || servedBefore.Contains(c)) continue;
            Purse.Serve(c);
            CustomersServed++;
        }
        Purse.AssertHeldBy(Save, $"serving customer {CustomersServed}");
    }

    // ---- battles -----------------------------------------------------------------------------------

    /// <summary>
    /// A boss battle from wherever it stands to its end: the talks are tapped through, the stamina game is
    /// chosen and either hit every other frame until he falls or left alone until the time is up, the
    /// reward frame is tapped away. The reward is booked.
    /// </summary>
    private void FightBattle()
    {
        var pk = Battle!;
        bool won = NextBattleWon;
        int start = FramesStepped, apologisedTo = 0;
        while (true)
        {
            Assert.True(FramesStepped - start < 8000, "the battle never ended: " + Where());
            switch (pk.State)
            {
                case PKState.Null:
                    // An apology ends with its closing talk, without a reward frame, and pays nothing.
                    if (apologisedTo != 0) { Battles.Add((apologisedTo, false)); Purse.AssertHeldBy(Save, "the apology to boss " + apologisedTo); return; }
                    if (!Cafe.bossAppear) return;
                    Step(1, BATTLE_FRAME);
                    break;
                case PKState.BossTalkBefore:
                case PKState.BossTalkAfter:
                    if (Gm.AdvEngine is { IsPlaying: true }) Tap(Middle, BATTLE_FRAME);
                    else Step(1, BATTLE_FRAME);
                    break;
                case PKState.SelectOption:
                    int boss = pk.BossID;
                    TapNode(NextBattleOption);
                    if (NextBattleOption == APOLOGY_OPTION && pk.State != PKState.SelectOption) apologisedTo = boss;
                    break;
                case PKState.PKing:
                    if (!won) Step(1, BATTLE_FRAME);
                    else if (NextBattleOption == ELOQUENCE_OPTION) TapEloquencePoint();
                    else Tap(StaminaHit, BATTLE_FRAME);
                    break;
                case PKState.Reward:
                    if (pk.DelayTime > 0) { Step(1, BATTLE_FRAME); break; }
                    EndBattle(pk, won);
                    return;
                default:
                    Step(1, BATTLE_FRAME);
                    break;
            }
        }
    }

    /// <summary>The eloquence game: the point that shows is tapped, or a frame passes.</summary>
    private void TapEloquencePoint()
    {
        var shown = ((CustomerPKUI)Cafe.customerPKUI!).RecentPoints.FirstOrDefault(p => p.ActiveSelf);
        if (shown != null) Tap(HeadlessHost.ScreenPointOf(shown), BATTLE_FRAME);
        else Step(1, BATTLE_FRAME);
    }

    /// <summary>The reward frame tapped away: the boss's success or consolation reward from the tables is booked.</summary>
    private void EndBattle(CustomerPKSystem pk, bool intended)
    {
        int boss = pk.BossID;
        bool won = pk.Game!.IsWin;
        Assert.True(won == intended, $"the battle with boss {boss} was played to {(intended ? "win" : "lose")} but was {(won ? "won" : "lost")}: {Where()}");
        int clerk = Player.NowClerkID, cloth = Player.NowClerkClothIndex;
        Tap(Middle, BATTLE_FRAME);
        Assert.Equal(PKState.Null, pk.State);
        Battles.Add((boss, won));
        Purse.Battle(boss, won, clerk, cloth);
        Purse.AssertHeldBy(Save, $"the battle with boss {boss}");
    }
}
