namespace Brewhaven.Platform.Tweening;

/// <summary>
/// Runs every live tween once per frame (after the step sequences, before the animators) on the unscaled
/// frame time. Kill calls cancel without completing unless asked; tweens whose target was destroyed are
/// dropped silently. Callbacks may make and kill tweens freely.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new();

    /// <summary>Draws the shake directions; <see cref="SetRandomSeed"/> makes them repeatable.</summary>
    internal Random Random { get; private set; } = new();

    public void SetRandomSeed(int seed) => Random = new Random(seed);

    /// <summary>Running tweens and sequences (children of a sequence are counted with it).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (tweens[i].IsActive && tweens[i].parent == null) n++;
            return n;
        }
    }

    /// <summary>A float through a getter and a setter; give it a target with SetTarget to kill it by target.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new FloatTween(getter, setter, endValue, duration));
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (at once when it is 0).</summary>
    public Tween DelayedCall(float delay, Action callback)
    {
        var t = new IntervalTween();
        t.Delay = delay > 0f ? delay : 0f;
        t.SetCompletion(callback);
        return Add(t);
    }

    /// <summary>An empty sequence; it starts in the next frame, with whatever was added by then.</summary>
    public Sequence Sequence() => Add(new Sequence());

    internal T Add<T>(T tween) where T : Tween
    {
        tween.manager = this;
        tween.createdFrame = Time.FrameCount;
        tweens.Add(tween);
        if (tween.TargetDead)
        {
            tween.MarkKilled();
            return tween;
        }
        if (tween.CompletesAtCreation && tween.Duration <= 0f && tween.Delay <= 0f)
        {
            try
            {
                if (tween.GoTo(0f)) tween.Finish();
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, "tween " + tween.GetType().Name);
                tween.MarkKilled();
            }
        }
        return tween;
    }

    /// <summary>Kills the tweens whose id equals <paramref name="id"/>; returns how many.</summary>
    public int Kill(object? id, bool complete = false)
    {
        if (id == null) return 0;
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent != null || !Equals(t.Id, id)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills the tweens of a target (a GameObject, a component, or what SetTarget named); returns how many.</summary>
    public int KillTarget(object? target, bool complete = false)
    {
        if (target == null) return 0;
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent != null || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent != null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>True while a tween with this id or this target runs.</summary>
    public bool IsTweening(object? idOrTarget)
    {
        if (idOrTarget == null) return false;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.parent == null && (Equals(t.Id, idOrTarget) || Equals(t.Target, idOrTarget))) return true;
        }
        return false;
    }

    internal void KillConflicting(Tween tween)
    {
        int channels = tween.Channels;
        if (channels == TweenChannels.NONE || tween.Target == null) return;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t == tween || !t.IsActive || t.parent != null) continue;
            if ((t.Channels & channels) != 0 && Equals(t.Target, tween.Target)) t.Kill();
        }
    }

    internal void Tick(float deltaSeconds)
    {
        int frame = Time.FrameCount;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            // A tween made during this frame (before or inside this pass) takes its first step next frame.
            if (!t.IsActive || t.parent != null || t.createdFrame == frame) continue;
            if (t.TargetDead)
            {
                t.MarkKilled();
                continue;
            }
            t.position += deltaSeconds;
            bool done;
            try
            {
                done = t.GoTo(t.position);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, "tween " + t.GetType().Name);
                t.MarkKilled();
                continue;
            }
            if (done) t.Finish();
            else t.KeepBounded();
        }
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.IsActive && t.parent == null) tweens[w++] = t;
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }
}
