/*
 * Tests what the player sees of a boss battle: the arrival banner, the tap points, the hit
 * effects, the reward lines and the reward frame. Each test makes its own Battle, which holds a
 * headless café with frozen timers. Some drive the screen object directly, while others go through
 * StartBossPK or ToOptions and Choose to reach a running game. Time moves only when the host is
 * stepped, tapped or run, so checks made right after a call see the state before any animation has
 * advanced.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Boss;

/// <summary>
/// The shared collection keeps these tests from running beside others that use the game, since they
/// change static state such as BattleEffects.Reduced and Tools.SeedSource.
/// </summary>
[Collection("Game")]
public class BattleScreenTests
{
    /// <summary>
    /// Paths are relative to UICanvas, and each is a test case of its own, so a renamed object is
    /// reported by name. Points 0 and 9 stand for the two ends of the point group.
    /// </summary>
    public static TheoryData<string> Paths => new()
    {
        "BossAppearUI/UIGroup", "CustomerPKUI/CustomerGroup/Boss", "CustomerPKUI/SelectOption/HpButton",
        "CustomerPKUI/SelectOption/TalkButton", "CustomerPKUI/SelectOption/ApologizeButton", "CustomerPKUI/HPFrame/TimeText",
        "CustomerPKUI/HPFrame/Hp", "CustomerPKUI/HpGroup/Effect", "CustomerPKUI/HpGroup/AttackObject", "CustomerPKUI/TalkGroup/TalkEffect",
        "CustomerPKUI/TalkGroup/PointGroup/0", "CustomerPKUI/TalkGroup/PointGroup/9", "CustomerPKUI/EndFrame/LayoutGroup/Money/Text",
        "CustomerPKUI/EndFrame/LayoutGroup/Exp/Text", "CustomerPKUI/EndFrame/LayoutGroup/Love/Text",
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryObjectTheBattleLooksUpIsInTheScene(string path)
    {
        using var b = new Battle();
        Assert.NotNull(b.Host.Find("UICanvas/" + path));
    }

    [Fact]
    public void TheBattleAnimationsHaveTheStatesTheCodeWaitsForAndEightBurstsAreMade()
    {
        using var b = new Battle();
        var banner = b.Banner.Animator!.LoadedController!;
        Assert.True(banner.HasState(BossAppearUI.STATE_OVER_FADE));
        Assert.NotNull(b.Host.Find("UICanvas/BossAppearUI/UIGroup")!.GetComponent<OverFadeKey>());
        foreach (var name in new[] { CustomerPKUI.BOSS_CONTROLLER, CustomerPKUI.BOSS_CONTROLLER_CALM })
        {
            var boss = Platform.Animation.AnimatorController.Load(name)!;
            Assert.True(boss.HasState(CustomerPKUI.STATE_SHAKE) && boss.HasState(CustomerPKUI.STATE_IDLE), name);
        }
        Assert.True(Platform.Animation.AnimatorController.Load("TalkEffect")!.HasState(CustomerPKUI.STATE_LIGHT));
        // The scene's child count must equal the constant; changing one without the other fails
        // here.
        Assert.Equal(CustomerPKUI.ATTACK_EFFECT_COUNT, b.Host.Find("UICanvas/CustomerPKUI/HpGroup/AttackObject")!.ChildCount);
        Assert.All(b.Screen.AttackEffects, a =>
        {
            Assert.False(a!.ActiveSelf);
            Assert.True(a.GetComponent<Platform.Animation.Animator>()!.LoadedController!.HasState(CustomerPKUI.STATE_ATTACK));
        });
        // Warnings that contain "content:" are let through; any other logged warning, and every
        // error, fails the test.
        Assert.DoesNotContain(b.Cafe.Game.Logged, l => l.StartsWith("Error") || (l.StartsWith("Warning") && !l.Contains("content:")));
    }

    [Fact]
    public void TheBannerStartsTheTalkOnceAfterThreeSecondsAndAJumpToItsEndOnlyHidesIt()
    {
        using var b = new Battle();
        int talks = 0;
        b.Cafe.Hub.BossTalkBefore.Register(() => talks++);
        b.Cafe.Main.StartBossPK(1);
        Assert.Equal(BossAppearState.FadeInOut, b.Banner.State);
        // Stops a tenth of a second short of the banner's time, to show that the talk does not
        // start early.
        b.Host.StepSeconds(BossAppearUI.APPEAR_SEC - 0.1f);
        Assert.Equal(0, talks);
        Assert.True(b.Host.RunUntil(() => talks > 0, 120));
        Assert.True(b.Host.RunUntil(() => !b.Banner.IsVisible(), 60));
        // Thirty more steps after the banner has gone give a second, unwanted start of the talk
        // time to show up in the count.
        b.Host.Step(30);
        Assert.Equal(1, talks);
        Assert.Equal(PKState.BossTalkBefore, b.Pk.State);

        // The tutorial jumps the banner to the end of its fade and starts the talk itself.
        b.Cafe.Main.OpenUI(UIState.eBossAppearUI);
        b.Banner.Play(BossAppearUI.STATE_OVER_FADE, 1f);
        b.Host.Step(3);
        Assert.False(b.Banner.IsVisible());
        Assert.Equal(1, talks);
    }

    /// <summary>
    /// The controller name matches nothing, so no animation can signal the end of the banner. The
    /// talk must still start within 300 steps, or the battle would hang at the banner.
    /// </summary>
    [Fact]
    public void ABannerWhoseAnimationIsMissingStillHandsOverToTheTalk()
    {
        using var b = new Battle();
        b.Banner.Animator!.Controller = "NoSuchBanner";
        b.Cafe.Main.StartBossPK(1);
        Assert.True(b.Host.RunUntil(() => b.Pk.State == PKState.BossTalkBefore, 300));
        Assert.False(b.Banner.IsVisible());
    }

    [Fact]
    public void SixPointsLeaveTheFiveNewestShownAndTheFirstHiddenAtTheEndOfTheFreeList()
    {
        using var b = new Battle();
        var ui = b.Screen;
        ui.Show(false, false);
        ui.SelectGroupVisible(false);
        b.Host.Find(Battle.PK + "TalkGroup")!.SetActive(true);
        // Puts the points back in the free list, so that the counting below starts with no recent
        // ones.
        ui.RandomPointInit();
        var order = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            int free = ui.FreePoints.Count;
            ui.RandomPoint();
            order.Add(ui.RecentPoints[^1]);
            Assert.True(order[^1].ActiveSelf);
            // The first five draws each take a point from the free list. The sixth takes one too
            // but returns the oldest, so the count stays the same.
            Assert.Equal(i < 5 ? free - 1 : free, ui.FreePoints.Count);
        }
        Assert.Equal(order.Skip(1), ui.RecentPoints);
        Assert.False(order[0].ActiveSelf);
        // The returned point goes to the end of the list, behind those that have been free for
        // longer.
        Assert.Same(order[0], ui.FreePoints[^1]);
        // A point is in exactly one of the two lists, so their sizes add up to the full set.
        Assert.Equal(CustomerPKUI.POINT_COUNT, ui.FreePoints.Count + ui.RecentPoints.Count);

        // A pressed point hides but keeps its place until it is the oldest.
        b.Host.Step();
        b.Host.Tap(HeadlessHost.ScreenPointOf(order[3]));
        Assert.False(order[3].ActiveSelf);
        Assert.Equal(order.Skip(1), ui.RecentPoints);

        ui.RandomPointInit();
        Assert.Empty(ui.RecentPoints);
        Assert.All(ui.FreePoints, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void EveryTapPointLiesWholeOnTheScreenBelowTheTimerAndClearOfTheOthersAndDrawsOnlyFreePoints()
    {
        using var b = new Battle();
        var ui = b.Screen;
        ui.Show(false, false);
        b.Host.Find(Battle.PK + "HPFrame")!.SetActive(true);
        b.Host.Find(Battle.PK + "TalkGroup")!.SetActive(true);
        var frame = UiWalker.CanvasRect(b.Host.Find(Battle.PK + "HPFrame")!);
        var rects = ui.FreePoints.Select(p => UiWalker.CanvasRect(p)).ToList();
        Assert.Equal(CustomerPKUI.POINT_COUNT, rects.Count);
        foreach (var r in rects)
        {
            // Canvas coordinates have their origin in the middle and y pointing up, so a 720 by
            // 1280 screen spans -360 to 360 and -640 to 640. Below the timer means that a point's
            // top edge is no higher than the frame's lower edge.
            Assert.True(r.X >= -360 && r.XMax <= 360 && r.Y >= -640 && r.YMax <= frame.Y, "point " + r + " is outside the play area");
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"points {i} and {j} overlap");

        // Forty draws go far past the five points kept, so points are recycled many times under
        // different seeds, and a drawn point must never still be among the recent ones.
        for (int seed = 0; seed < 40; seed++)
        {
            // A for loop has one variable for all its rounds; the copy gives each lambda its own
            // fixed seed.
            int s = seed;
            Tools.SeedSource = () => s;
            ui.RandomPoint();
            Assert.Equal(ui.RecentPoints.Count, ui.RecentPoints.Distinct().Count());
            Assert.All(ui.RecentPoints, p => Assert.DoesNotContain(p, ui.FreePoints));
        }
    }

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap: 0 to 10 beside 10
    /// to 20 fails 10 &lt; 10.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Runs the same hit with effects on and off, so the reduced case is checked against a hit
    /// known to shake and flash.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHitShakesTheBossAndFlashesUnlessEffectsAreReduced(bool reduced)
    {
        using var b = new Battle();
        BattleEffects.Reduced = reduced;
        b.ToOptions();
        b.Choose("HpButton");
        var boss = b.Host.Find(Battle.PK + "CustomerGroup/Boss")!;
        var moved = false;
        b.Host.Press(new Vector2(200, 300));
        b.Host.Step();
        Assert.Equal(reduced ? 0f : 1f, b.Screen.EffectImage!.Color.A);
        b.Host.Release();
        // Looks at twelve frames and remembers any movement, because a shake can pass through its
        // rest position on a single frame.
        for (int i = 0; i < 12; i++)
        {
            b.Host.Step();
            moved |= boss.LocalPosition != Vector3.Zero;
        }
        Assert.Equal(!reduced, moved);
    }

    [Fact]
    public void TapPointsKeepTheirTapAreaWhileTheyPopAndTheBossShakes()
    {
        using var b = new Battle();
        b.ToOptions();
        b.Choose("TalkButton");
        // Points move between the two lists during the game. Copying both into one list fixes the
        // order, so each rectangle is later compared with its own earlier one.
        var points = b.Screen.FreePoints.Concat(b.Screen.RecentPoints).ToList();
        var before = points.Select(p => UiWalker.CanvasRect(p).ToString()).ToList();
        // Lets enough game time pass for a point to show; First would throw if none did.
        b.Host.StepSeconds(1.3f);
        var first = b.Screen.RecentPoints.First(p => p.ActiveSelf);
        b.Host.Tap(HeadlessHost.ScreenPointOf(first));
        Assert.Equal("Shake", b.Screen.BossAnimator!.CurrentStateName);
        for (int i = 0; i < 20; i++)
        {
            b.Host.Step();
            Assert.Equal(before, points.Select(p => UiWalker.CanvasRect(p).ToString()));
        }
    }

    /// <summary>
    /// Money, experience and love for one reward: all gains, a mix with zero, losses and nothing at
    /// all.
    /// </summary>
    public static TheoryData<int, int, int> Lines => new()
    {
        { 150, 20, 5 },
        { 0, 20, 5 },
        { -40, 0, -3 },
        { 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachRewardLineShowsItsSystemTextOrIsHiddenForZero(int money, int exp, int love)
    {
        using var b = new Battle();
        b.Screen.SetRewardText(new Reward(money, exp, love));
        void Check(string line, int amount, int positive, int negative)
        {
            var parent = b.Host.Find(Battle.PK + "EndFrame/LayoutGroup/" + line)!;
            var text = parent.Find("Text")!.GetComponent<Text>()!.Value;
            Assert.Equal(amount != 0, parent.ActiveSelf);
            if (amount == 0)
            {
                Assert.Equal("", text);
                return;
            }
            // The text is picked by sign but filled with the absolute amount. For money of -40 it
            // is text 31 filled with 40, so the minus has to come from the localized text; passing
            // -40 would risk a doubled sign.
            var expected = string.Format(LocalizeUtility.GetLocalize(amount > 0 ? positive : negative), Math.Abs(amount)).TrimEnd('\n');
            Assert.Equal(expected, text);
            // A loss reads as one: its number keeps the minus.
            Assert.Equal(amount < 0, text!.Contains("-" + Math.Abs(amount)));
        }
        Check("Money", money, 30, 31);
        Check("Exp", exp, 32, 33);
        Check("Love", love, 34, 35);
    }

    [Fact]
    public void TheRewardFramePopsInAndSettlesAtItsSize()
    {
        using var b = new Battle();
        b.Screen.Show(false, false);
        b.Screen.EndFrameVisible(true);
        var frame = b.Screen.EndFrame!;
        var picture = frame.GetComponent<Image>()!;
        // Read before any step: the frame must already be small and transparent when it is made
        // visible, or it would flash at full size for a frame.
        Assert.Equal(0.1f, frame.LocalScale.X, 3);
        Assert.Equal(0f, picture.Color.A);
        // At 0.15 s the scale is past its final size, and by 0.25 s in all it must have settled
        // back to 1 and be fully opaque.
        b.Host.StepSeconds(0.15f);
        Assert.True(frame.LocalScale.X > 1.05f, "it overshoots");
        b.Host.StepSeconds(0.1f);
        Assert.Equal(1f, frame.LocalScale.X, 3);
        Assert.Equal(1f, picture.Color.A, 3);
    }
}
