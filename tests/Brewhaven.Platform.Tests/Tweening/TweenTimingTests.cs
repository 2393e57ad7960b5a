/*
 * Checks frame by frame when tweens start, move, loop and finish. Each test makes a TestWorld,
 * starts a tween on a fresh node, advances time with w.Step and compares the node's value with the
 * share of the duration that has passed. A frame lasts DT and 60 of them make a second, so
 * durations turn into frame counts, and checks close to an end leave a few frames of slack. The
 * shake tests also seed the random generator, so that a run can be repeated.
 */
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.Tweening;

namespace Brewhaven.Platform.Tests.Tweening;

/// <summary>
/// GameObjects are made here without being handed a world, yet w.Step drives them, so a test relies
/// on one current world. Classes of the same xUnit collection do not run in parallel with each
/// other.
/// </summary>
[Collection("Runtime")]
public class TweenTimingTests
{
    private const float DT = HeadlessHost.FRAME;

    [Theory]
    [MemberData(nameof(TweenSubject.Kinds), MemberType = typeof(TweenSubject))]
    public void A_tween_takes_its_first_step_in_the_next_frame_and_ends_on_its_value(string kind)
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        var tween = s.Start(kind, 1f).SetEase(Ease.Linear);

        Assert.Equal(0f, s.Read(kind));
        w.Step();
        // One frame's worth, not zero and not two.
        Assert.Equal(DT, s.Read(kind), 4);
        // With the first step this makes 59 frames, one short of the full second. The two steps
        // below make 61, one past it, so rounding may shift the end by a frame.
        w.Step(58);
        Assert.True(tween.IsActive);
        w.Step(2);
        Assert.Equal(1f, s.Read(kind));
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [MemberData(nameof(TweenSubject.Kinds), MemberType = typeof(TweenSubject))]
    public void A_duration_0_tween_applies_and_completes_at_creation(string kind)
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        int done = 0;
        // The callback is attached when the tween has already finished, and no frame runs before
        // done is read, so OnComplete has to call it at once.
        var tween = s.Start(kind, 0f).OnComplete(() => done++);

        Assert.Equal(1f, s.Read(kind));
        Assert.True(tween.IsComplete);
        Assert.Equal(1, done);
        w.Step(3);
        Assert.Equal(1, done);
        Assert.Equal(0, w.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_during_an_update_waits_for_the_next_frame()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var maker = new GameObject("Maker").AddComponent<TweenMaker>();
        // This frame runs the maker's Update, which creates the tween. If the tween also advanced
        // in the same frame, the scale would already be DT instead of 0.
        w.Step();
        Assert.NotNull(maker.Made);
        Assert.Equal(0f, maker.GameObject.LocalScale.X);
        w.Step();
        Assert.Equal(DT, maker.GameObject.LocalScale.X, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_has_passed()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        s.Node.LocalScale = new System.Numerics.Vector3(0.5f);
        s.Node.TweenScale(1f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        // 29 frames are about 0.483 s, just inside the 0.5 s delay.
        w.Step(29);
        Assert.Equal(0.5f, s.Node.LocalScale.X);
        // The start value is read when the delay ends, so a change made during the delay is kept.
        s.Node.LocalScale = new System.Numerics.Vector3(0f);
        // Frame 45 is 0.75 s, halfway through the tween once the delay is taken off. From 0 that
        // gives about 0.5; from the old start of 0.5 it would give 0.75, which the upper bound
        // rejects.
        w.Step(16);
        Assert.InRange(s.Node.LocalScale.X, 0.2f, 0.6f);
        w.Step(30);
        Assert.Equal(1f, s.Node.LocalScale.X);
    }

    [Theory]
    [InlineData(1, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Restart, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    public void Loops_end_on_the_value_of_their_last_cycle(int loops, LoopType type, float expected)
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        var tween = s.Node.TweenScale(1f, 0.25f).SetLoops(loops, type);
        // A cycle of 0.25 s is 15 frames. For two loops the tween must still run at frame 27 and
        // be over at frame 33.
        w.Step(15 * loops - 3);
        Assert.True(tween.IsActive);
        w.Step(6);
        Assert.True(tween.IsComplete);
        Assert.Equal(expected, s.Node.LocalScale.X);
    }

    [Fact]
    public void An_endless_loop_keeps_running()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        var tween = s.Node.TweenScale(1f, 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        // A leg is 6 frames, so 600 frames are 100 legs. That number is even, which leaves the
        // scale back at 0 with an upward leg next.
        w.Step(600);
        Assert.True(tween.IsActive);
        // Still going there and back after 100 legs: six frames up to 1, six frames down to 0.
        var seen = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            w.Step();
            seen.Add(MathF.Round(s.Node.LocalScale.X * 6f, 2));
        }
        Assert.Equal(new[] { 1f, 2f, 3f, 4f, 5f, 6f, 5f, 4f, 3f, 2f, 1f, 0f }, seen);
    }

    [Fact]
    public void A_tween_without_an_ease_eases_out_quadratically()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        // Quadratic ease-out is 1 - (1 - t)², which gives 0.4375 at a quarter of the time and 0.75
        // at half.
        s.Node.TweenScale(1f, 60 * DT);
        w.Step(15); // a quarter of the way in time
        Assert.Equal(1f - 0.75f * 0.75f, s.Node.LocalScale.X, 3);
        w.Step(15);
        Assert.Equal(0.75f, s.Node.LocalScale.X, 3);
    }

    /// <summary>The offsets of a 2 s shake (120 frames) of strength 10 with no randomness, frame by frame.</summary>
    private static List<float> ShakeOffsets(int vibrato, bool fadeOut)
    {
        using var w = new TestWorld();
        _ = w.Host;
        w.Runtime.Tweens.SetRandomSeed(3);
        var node = new GameObject("Shaken");
        node.TweenShakePosition(120 * DT, 10f, vibrato: vibrato, randomness: 0f, fadeOut: fadeOut);
        var offsets = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            w.Step();
            // The node is given no position of its own, so the length of its position is the
            // offset from the start.
            offsets.Add(new System.Numerics.Vector2(node.LocalPosition.X, node.LocalPosition.Y).Length());
        }
        return offsets;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_that_fades_out_ends_weaker_than_it_starts(bool fadeOut)
    {
        var d = ShakeOffsets(vibrato: 5, fadeOut);
        // At vibrato 5 a jolt takes 12 frames, so each window of 30 holds a whole one. The late
        // window is frames 85 to 114 and leaves out the last six, where the node is on its way
        // back to the start.
        float early = d.Take(30).Max(), late = d.Skip(84).Take(30).Max();
        if (fadeOut) Assert.True(late < early * 0.5f, $"late {late} against early {early}");
        else Assert.True(late > early * 0.75f, $"late {late} against early {early}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_shake_changes_direction_vibrato_times_a_second(int vibrato)
    {
        using var w = new TestWorld();
        _ = w.Host;
        w.Runtime.Tweens.SetRandomSeed(3);
        var node = new GameObject("Shaken");
        node.TweenShakePosition(120 * DT, 10f, vibrato: vibrato, randomness: 0f, fadeOut: false);
        // With no randomness each jolt is straight back along one line: count the turns.
        var last = System.Numerics.Vector2.Zero;
        var lastStep = System.Numerics.Vector2.Zero;
        int turns = 0;
        for (int i = 0; i < 120; i++)
        {
            w.Step();
            var p = new System.Numerics.Vector2(node.LocalPosition.X, node.LocalPosition.Y);
            var step = p - last;
            // A negative dot product means the node now moves against its last direction. In the
            // first frame lastStep is zero, so no turn is counted.
            if (System.Numerics.Vector2.Dot(step, lastStep) < 0) turns++;
            // Steps of almost no length are not remembered, so a pause at a turning point cannot
            // hide the reversal after it.
            if (step.LengthSquared() > 1e-6f) lastStep = step;
            last = p;
        }
        // Vibrato 5 gives 10 jolts, so 8 to 10 turns pass: the first jolt has nothing to turn
        // from, and one more may be lost at the end.
        int jolts = vibrato * 2; // over 2 s
        Assert.InRange(turns, jolts - 2, jolts);
    }

    [Fact]
    public void A_shake_moves_around_the_start_within_its_strength_and_returns()
    {
        using var w = new TestWorld();
        _ = w.Host;
        w.Runtime.Tweens.SetRandomSeed(7);
        var node = new GameObject("Shaken") { LocalPosition = new System.Numerics.Vector3(5, 5, 3) };
        var tween = node.TweenShakePosition(0.5f, 10f, vibrato: 20, randomness: 90f, fadeOut: true);
        float furthest = 0f;
        // The shake lasts 30 frames, so these 29 are all within it.
        for (int i = 0; i < 29; i++)
        {
            w.Step();
            var p = node.LocalPosition;
            float d = MathF.Sqrt((p.X - 5) * (p.X - 5) + (p.Y - 5) * (p.Y - 5));
            furthest = MathF.Max(furthest, d);
            Assert.True(d <= 10.001f, $"offset {d} beyond the strength");
            Assert.Equal(3f, p.Z);
        }
        // Without this a node that never moved would pass the distance check above.
        Assert.True(furthest > 3f, "the node hardly moved");
        w.Step(3);
        Assert.True(tween.IsComplete);
        Assert.Equal(new System.Numerics.Vector3(5, 5, 3), node.LocalPosition);
    }
}
