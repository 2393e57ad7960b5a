/*
 * Sets up endless tweens or a looping animator, then calls the system's Tick directly and compares
 * allocated bytes before and after. Calling Tick instead of stepping the host keeps the rest of
 * the frame out of the figure. A closing check on the active tweens or the counted calls shows
 * that the measured work really ran.
 */
using System.Numerics;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Tweening;

namespace Brewhaven.Platform.Tests.Animation;

/// <summary>The per-frame passes of tweens and animators allocate nothing once running.</summary>
[Collection("Runtime")]
public class SteadyStateAllocationTests
{
    private const float DT = HeadlessHost.FRAME;

    private static long Measure(Action tick)
    {
        // Warm-up: one-time costs such as growing buffers or first-use setup must be over before
        // the first reading. The counter covers the current thread, so tick must do its work
        // there.
        for (int i = 0; i < 300; i++) tick();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) tick();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var bed = new AnimationBed();
        var node = bed.Figure;
        node.TweenScale(2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        bed.Body.TweenFade(0f, 0.3f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack);
        // The duration of 1000 s outlasts the measured ticks, so this tween stays active without
        // looping.
        node.TweenShakePosition(1000f, 5f);
        float v = 0;
        Runtime.Current.Tweens.To(() => v, x => v = x, 1f, 0.7f).SetLoops(-1);
        Runtime.Current.Tweens.Sequence()
            .Append(bed.Body.GameObject.TweenAnchorPos(new Vector2(3, 3), 0.2f))
            .AppendCallback(static () => { })
            .AppendInterval(0.1f)
            .SetLoops(-1);
        bed.Step();

        var tweens = Runtime.Current.Tweens;
        Assert.Equal(0, Measure(() => tweens.Tick(DT)));
        // Scale, fade, shake, value and sequence make five. The tween inside the sequence is not
        // counted separately.
        Assert.Equal(5, tweens.ActiveCount);
    }

    [Fact]
    public void Running_animators_allocate_nothing_per_frame()
    {
        CallCounter counter = null!;
        using var bed = new AnimationBed("""
        { "states": [ { "name": "Go", "length": 0.2, "loop": true,
            "tracks": [
              { "path": "Body", "property": "sprite", "keys": [[0, "Chara/walk1"], [0.1, "Chara/walk2"]] },
              { "path": "Body", "property": "opacity", "keys": [[0, 1], [0.2, 0]] },
              { "property": "position", "keys": [[0, [0, 0]], [0.2, [0, 5]]] } ],
            "events": [ { "time": 0.1, "method": "Tick" } ] } ] }
        """, setup: f => counter = f.AddComponent<CallCounter>());
        bed.Step();

        var system = Runtime.Current.Animators;
        Assert.Equal(0, Measure(() => system.Tick(DT)));
        // 300 warm-up and 600 measured ticks at 1/60 s make 15 s, or about 75 loops of 0.2 s with
        // one call each. The range allows for rounding at the edges.
        Assert.InRange(counter.Count, 70, 80);
    }
}
