namespace Brewhaven.Platform.Tweening;

/// <summary>
/// A value moving over time, made by <see cref="TweenManager"/> or the <see cref="TweenExtensions"/> helpers
/// and configured with the <see cref="TweenSettings"/> calls. The handle belongs to the caller: it is never
/// pooled or reused, and it keeps answering <see cref="IsComplete"/> / <see cref="IsKilled"/> after the end.
/// A tween takes its first step in the frame after it was made; one of duration 0 (and no delay) applies and
/// completes at once. Its clock is the unscaled frame time.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of every tween that does not set one.</summary>
    public const Ease DEFAULT_EASE = Ease.OutQuad;

    private Action? onComplete;
    private bool captured;

    internal TweenManager? manager;
    internal Sequence? parent;
    internal int createdFrame;

    /// <summary>Seconds since the first step, delay included (a tween inside a sequence keeps 0 here).</summary>
    internal float position;

    /// <summary>The cycle last written, -1 before the first.</summary>
    internal int lastCycle = -1;

    private protected Tween(float duration)
    {
        Duration = duration > 0f ? duration : 0f;
    }

    public object? Id { get; internal set; }

    /// <summary>What the tween writes to; a tween whose target was destroyed is dropped silently.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = DEFAULT_EASE;

    /// <summary>Number of cycles; -1 runs forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Reached its end (by time or by <c>Kill(true)</c>); its completion callback has run.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Cancelled before its end, or dropped because its target was destroyed.</summary>
    public bool IsKilled { get; private set; }

    public bool IsActive => !IsComplete && !IsKilled;

    /// <summary>Owned by a sequence, which drives it instead of the manager.</summary>
    public bool IsInSequence => parent != null;

    /// <summary>Seconds this tween has run, delay included.</summary>
    public float Elapsed => position;

    /// <summary>The parts of the target it writes, for <see cref="TweenSettings.SetExclusive{T}"/>.</summary>
    internal virtual int Channels => TweenChannels.NONE;

    /// <summary>Plain tweens of duration 0 finish as they are made; a sequence is filled in afterwards.</summary>
    internal virtual bool CompletesAtCreation => true;

    internal bool TargetDead => Target switch
    {
        GameObject g => g.IsDestroyed,
        Component c => !c.IsAlive,
        _ => false,
    };

    /// <summary>
    /// Stops the tween. <paramref name="complete"/> = false (the default) leaves the target where it is and
    /// runs no callback; true puts the target on its end value (the end of the current cycle when it loops
    /// forever) and runs the completion callback.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            IsKilled = true;
            return;
        }
        if (!TargetDead)
        {
            try
            {
                EndNow();
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, "tween " + GetType().Name);
            }
        }
        Finish();
    }

    internal void SetCompletion(Action? callback)
    {
        onComplete = callback;
        // A tween that already ended (duration 0 finishes as it is made) answers a late callback at once.
        if (IsComplete && callback != null) Invoke(callback);
    }

    internal void MarkKilled() => IsKilled = true;

    /// <summary>Writes the value <paramref name="time"/> seconds after the start (delay included); true at the end.</summary>
    internal bool GoTo(float time)
    {
        if (time < Delay) return false;
        EnsureCaptured();
        float t = time - Delay;
        if (Duration <= 0f)
        {
            Evaluate(Loops > 0 ? Loops - 1 : 0, 1f);
            return true;
        }
        int cycle = (int)(t / Duration);
        if (Loops > 0 && cycle >= Loops)
        {
            Evaluate(Loops - 1, 1f);
            return true;
        }
        Evaluate(cycle, (t - cycle * Duration) / Duration);
        return false;
    }

    /// <summary>Puts the target on its end value without the callback.</summary>
    internal virtual void EndNow()
    {
        EnsureCaptured();
        Evaluate(Loops > 0 ? Loops - 1 : Math.Max(lastCycle, 0), 1f);
    }

    /// <summary>Marks the end and runs the completion callback.</summary>
    internal void Finish()
    {
        if (!IsActive) return;
        IsComplete = true;
        if (onComplete != null) Invoke(onComplete);
    }

    /// <summary>A sequence replays its children on every loop; they keep the start values they read first.</summary>
    internal virtual void ResetForReplay()
    {
        if (!IsKilled) IsComplete = false;
        lastCycle = -1;
    }

    /// <summary>Keeps the clock of an endless loop small, so float precision holds over hours.</summary>
    internal void KeepBounded()
    {
        if (Loops >= 0 || Duration <= 0f) return;
        float pair = 2f * Duration;
        while (position - Delay >= 2f * pair)
        {
            position -= pair;
            lastCycle -= 2;
        }
    }

    private protected void EnsureCaptured()
    {
        if (captured) return;
        captured = true;
        Capture();
    }

    /// <summary>Reads the start value; runs once, at the first step after the delay.</summary>
    private protected virtual void Capture() { }

    private protected virtual void Evaluate(int cycle, float fraction)
    {
        lastCycle = cycle;
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) fraction = 1f - fraction;
        Apply(Easing.Evaluate(Ease, fraction));
    }

    /// <summary>Writes the target at an eased progress (0 = start, 1 = end; the Back eases go beyond).</summary>
    private protected abstract void Apply(float eased);

    private static void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Runtime.ReportException(e, "tween completion callback");
        }
    }
}
