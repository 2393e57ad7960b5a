/*
 * Tests sequences, which place tweens, pauses and callbacks on one timeline. Build makes the
 * shared example, whose callbacks write to Bed.Log, so order is checked as a list of names and
 * progress by the nodes' positions. The other tests make a small sequence of their own for looping
 * and for ownership of children. Steps are frames of 1/60 s, and frame counts are chosen to land
 * well inside a part of the timeline.
 */
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.Tweening;

namespace Brewhaven.Platform.Tests.Tweening;

[Collection("Runtime")]
public class TweenSequenceTests
{
    private sealed class Bed
    {
        public readonly List<string> Log = new();
        public readonly TweenSubject A = new(), B = new(), C = new();
        public Sequence Sequence = null!;
    }

    /// <summary>a 0–0.1 s, cb1 at 0.1, b 0.1–0.3 joined by c 0.1–0.2, a 0.1 s pause, cb2 at 0.4.</summary>
    private static Bed Build()
    {
        var bed = new Bed();
        bed.Sequence = Runtime.Current.Tweens.Sequence()
            .Append(bed.A.Node.TweenLocalMoveX(1f, 0.1f).SetEase(Ease.Linear).OnComplete(() => bed.Log.Add("a")))
            .AppendCallback(() => bed.Log.Add("cb1"))
            .Append(bed.B.Node.TweenLocalMoveX(1f, 0.2f).SetEase(Ease.Linear).OnComplete(() => bed.Log.Add("b")))
            .Join(bed.C.Node.TweenLocalMoveX(1f, 0.1f).SetEase(Ease.Linear).OnComplete(() => bed.Log.Add("c")))
            .AppendInterval(0.1f)
            .AppendCallback(() => bed.Log.Add("cb2"));
        bed.Sequence.OnComplete(() => bed.Log.Add("done"));
        return bed;
    }

    [Fact]
    public void Steps_run_in_timeline_order_and_joined_tweens_run_together()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var bed = Build();
        // 0.1 + 0.2 + 0.1: the joined tween runs beside b and adds nothing, and callbacks take no
        // time.
        Assert.Equal(0.4f, bed.Sequence.Duration, 4);

        // 3 frames are 0.05 s, halfway through a and before b starts.
        w.Step(3);
        Assert.InRange(bed.A.Node.LocalPosition.X, 0.3f, 0.7f);
        Assert.Equal(0f, bed.B.Node.LocalPosition.X);
        // Now at 0.15 s: a and cb1 are past, b is a quarter done and c half done.
        w.Step(6);
        Assert.True(bed.B.Node.LocalPosition.X > 0f && bed.C.Node.LocalPosition.X > 0f);
        Assert.Equal(new[] { "a", "cb1" }, bed.Log);
        w.Step(30);

        // c comes before b although it was added later, because it ends at 0.2 s and b at 0.3 s.
        Assert.Equal(new[] { "a", "cb1", "c", "b", "cb2", "done" }, bed.Log);
        Assert.True(bed.Sequence.IsComplete);
    }

    [Theory]
    [InlineData(false, "a,cb1")]
    [InlineData(true, "a,cb1,c,b,cb2,done")]
    public void Killing_a_sequence_stops_its_children_or_completes_them_in_order(bool complete, string expected)
    {
        using var w = new TestWorld();
        _ = w.Host;
        var bed = Build();
        w.Step(9);
        Assert.Equal(new[] { "a", "cb1" }, bed.Log);
        float bNow = bed.B.Node.LocalPosition.X;
        Assert.InRange(bNow, 0.01f, 0.99f);

        bed.Sequence.Kill(complete);
        w.Step(40);

        // Completing plays the rest in timeline order, callbacks included; a plain kill adds
        // nothing to the log, not even "done".
        Assert.Equal(expected.Split(','), bed.Log);
        Assert.Equal(complete ? 1f : bNow, bed.B.Node.LocalPosition.X);
        Assert.Equal(complete, bed.C.Node.LocalPosition.X > 0.99f);
    }

    [Fact]
    public void A_looping_sequence_replays_its_children_from_their_start()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        int calls = 0;
        var seq = Runtime.Current.Tweens.Sequence()
            .Append(s.Node.TweenScale(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        // 20 frames are 0.33 s: one round of 0.25 s and a third of the next, so the scale is back
        // near 0.33.
        w.Step(20);
        Assert.Equal(1, calls);
        Assert.InRange(s.Node.LocalScale.X, 0.2f, 0.45f);
        // 60 more frames pass the full 0.75 s; the callback has then run once in each of the three
        // rounds.
        w.Step(40);
        Assert.True(seq.IsComplete);
        Assert.Equal(3, calls);
        Assert.Equal(1f, s.Node.LocalScale.X);
    }

    [Fact]
    public void Children_of_a_sequence_belong_to_it()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        var child = s.Node.TweenScale(1f, 0.2f).SetId("child");
        var seq = Runtime.Current.Tweens.Sequence().Append(child);

        Assert.True(child.IsInSequence);
        // The id no longer finds the child, and only the sequence counts as active, so a child is
        // stopped through its sequence.
        Assert.Equal(0, Runtime.Current.Tweens.Kill("child"));
        Assert.Equal(1, Runtime.Current.Tweens.ActiveCount);
        // A tween already in a sequence is not taken by another one.
        var other = Runtime.Current.Tweens.Sequence().Append(child);
        // The refused append leaves the second sequence empty, and the first one still plays the
        // child to its end below.
        Assert.Equal(0f, other.Duration);
        Assert.Contains(w.Logged, l => l.Contains("already in a sequence"));
        w.Step(20);
        Assert.True(seq.IsComplete && child.IsComplete);
    }
}
