/*
 * Covers the ways a tween stops early: by its own Kill, by id, by target, by the destruction of
 * its target, from another tween's callback, and by an exclusive newcomer. Each test opens a
 * TestWorld, makes TweenSubject nodes whose values start at 0, and steps whole frames of 1/60 s.
 * It then checks the tween's state flags together with the animated value, since a stopped tween
 * must also leave its target alone.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.Tweening;

namespace Brewhaven.Platform.Tests.Tweening;

[Collection("Runtime")]
public class TweenKillTests
{
    /// <summary>
    /// A record compares by value, so two separate Key("fade") objects are equal ids.
    /// </summary>
    private sealed record Key(string Name);

    [Theory]
    [InlineData(false, 0.5f, 0, false)]
    [InlineData(true, 1f, 1, true)]
    public void Kill_cancels_in_place_by_default_and_jumps_to_the_end_when_asked(bool complete, float expected, int callbacks, bool isComplete)
    {
        using var w = new TestWorld();
        // Reading Host builds the runtime, which has to exist before nodes and tweens are made.
        _ = w.Host;
        var s = new TweenSubject();
        int done = 0;
        var tween = s.Node.TweenScale(1f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        w.Step(30);
        Assert.Equal(0.5f, s.Node.LocalScale.X, 3);

        tween.Kill(complete);
        // The second call must change nothing: the callback count stays at 1, and a completed
        // tween does not turn into a killed one.
        tween.Kill(complete);
        // Another 60 frames would finish the tween if it were still running, so a scale that stays
        // at 0.5 proves the stop.
        w.Step(60);

        Assert.Equal(expected, s.Node.LocalScale.X, 3);
        Assert.Equal(callbacks, done);
        Assert.Equal(isComplete, tween.IsComplete);
        Assert.Equal(!isComplete, tween.IsKilled);
        Assert.Equal(0, w.Runtime.Tweens.ActiveCount);
    }

    public static TheoryData<string> IdKinds => new() { "string", "instance id", "object" };

    private static (object Given, object Asked, object Other) Ids(string kind, GameObject a, GameObject b) => kind switch
    {
        // Equal values held by different references: ids compare by Equals.
        "string" => (new string("banner".ToCharArray()), new string("banner".ToCharArray()), "other"),
        "instance id" => (a.InstanceId, a.InstanceId, b.InstanceId),
        _ => (new Key("fade"), new Key("fade"), new Key("other")),
    };

    [Theory]
    [MemberData(nameof(IdKinds))]
    public void Kill_by_id_stops_the_tweens_with_an_equal_id_only(string kind)
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s1 = new TweenSubject();
        var s2 = new TweenSubject();
        var (given, asked, other) = Ids(kind, s1.Node, s2.Node);
        var first = s1.Node.TweenScale(1f, 1f).SetId(given);
        var second = s1.Image.TweenFade(1f, 1f).SetId(given);
        var third = s2.Node.TweenScale(1f, 1f).SetId(other);
        w.Step(10);

        Assert.True(w.Runtime.Tweens.IsTweening(asked));
        // The two tweens animate different targets, the node and its image, and share only the id;
        // the result is the number stopped.
        Assert.Equal(2, w.Runtime.Tweens.Kill(asked));
        float frozen = s1.Node.LocalScale.X;
        w.Step(10);

        Assert.True(first.IsKilled && second.IsKilled);
        Assert.True(third.IsActive);
        Assert.Equal(frozen, s1.Node.LocalScale.X);
        Assert.False(w.Runtime.Tweens.IsTweening(asked));
    }

    [Fact]
    public void Kill_by_target_stops_that_target_and_not_its_components()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        var scale = s.Node.TweenScale(1f, 1f);
        var move = s.Node.TweenLocalMoveX(1f, 1f);
        var fade = s.Image.TweenFade(1f, 1f);
        w.Step();

        // Scale and move have the node as their target, while the fade has the Image component and
        // therefore survives.
        Assert.Equal(2, s.Node.KillTweens());
        Assert.True(scale.IsKilled && move.IsKilled);
        Assert.True(fade.IsActive);
        Assert.Equal(1, s.Image.KillTweens(complete: true));
        // No step is made in between: completing sets the end value inside the call.
        Assert.Equal(1f, s.Image.Color.A);
    }

    public static TheoryData<string> Destructions => new() { "node", "parent", "component" };

    [Theory]
    [MemberData(nameof(Destructions))]
    public void A_tween_of_a_destroyed_target_is_dropped_silently(string what)
    {
        using var w = new TestWorld();
        _ = w.Host;
        var parent = new GameObject("Parent");
        var s = new TweenSubject(parent);
        int done = 0;
        var fade = s.Image.TweenFade(1f, 0.5f).OnComplete(() => done++);
        var scale = s.Node.TweenScale(1f, 0.5f).OnComplete(() => done++);
        w.Step(5);

        switch (what)
        {
            case "node": GameObject.Destroy(s.Node); break;
            case "parent": GameObject.Destroy(parent); break;
            default: GameObject.Destroy(s.Image); break;
        }
        w.Step(60);

        Assert.True(fade.IsKilled);
        // Destroying only the image leaves the node alive, so its scale tween still finishes and
        // accounts for the single callback. In the other two cases the node goes as well and
        // neither callback runs.
        Assert.Equal(what == "component", scale.IsComplete);
        Assert.Equal(what == "component" ? 1 : 0, done);
        Assert.Empty(w.Exceptions);
    }

    [Fact]
    public void Completion_callbacks_may_start_and_kill_tweens()
    {
        using var w = new TestWorld();
        _ = w.Host;
        var a = new TweenSubject();
        var b = new TweenSubject();
        var c = new TweenSubject();
        Tween? started = null;
        var bTween = b.Node.TweenScale(1f, 1f);
        // The callback runs while the tweens are being stepped, so it changes the set of tweens in
        // the middle of a pass.
        a.Node.TweenScale(1f, 0.1f).OnComplete(() =>
        {
            bTween.Kill();
            started = c.Node.TweenScale(1f, 0.5f).SetEase(Ease.Linear);
        });
        // 0.1 s is about 6 frames; the cap of 20 turns a callback that never comes into a failed
        // assert instead of an endless loop.
        for (int i = 0; i < 20 && started == null; i++) w.Step();

        Assert.True(bTween.IsKilled);
        Assert.NotNull(started);
        // Made inside this frame's pass: its first step is the next frame.
        Assert.Equal(0f, c.Node.LocalScale.X);
        w.Step();
        Assert.True(c.Node.LocalScale.X > 0f);
    }

    /// <summary>
    /// Properties clash when they overlap: x is part of move, but x and y are separate axes and
    /// fade is another property. Without SetExclusive even two scale tweens run side by side.
    /// </summary>
    [Theory]
    [InlineData("scale", "scale", false, false)]
    [InlineData("scale", "scale", true, true)]
    [InlineData("x", "y", true, false)]
    [InlineData("x", "move", true, true)]
    [InlineData("x", "fade", true, false)]
    public void A_new_tween_cancels_the_old_one_of_that_property_only_when_exclusive(string old, string fresh, bool exclusive, bool cancelled)
    {
        using var w = new TestWorld();
        _ = w.Host;
        var s = new TweenSubject();
        var first = Make(s, old);
        w.Step(5);
        var second = Make(s, fresh);
        if (exclusive) second.SetExclusive();
        w.Step();

        Assert.Equal(cancelled, first.IsKilled);
        Assert.True(second.IsActive);
    }

    /// <summary>
    /// A name not listed here, "fade" included, makes a fade on the group.
    /// </summary>
    private static Tween Make(TweenSubject s, string what) => what switch
    {
        "scale" => s.Node.TweenScale(2f, 1f),
        "x" => s.Node.TweenLocalMoveX(5f, 1f),
        "y" => s.Node.TweenLocalMoveY(5f, 1f),
        "move" => s.Node.TweenLocalMove(new Vector3(5, 5, 0), 1f),
        _ => s.Group.TweenFade(1f, 1f),
    };
}
