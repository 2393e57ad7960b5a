namespace Brewhaven.Platform.Tweening;

/// <summary>Chained settings of a tween; each returns the tween itself (a sequence stays a sequence).</summary>
public static class TweenSettings
{
    /// <summary>An id for <see cref="TweenManager.Kill"/>: a string, an instance id or any object (compared by Equals).</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The object for <see cref="TweenManager.KillTarget"/>; a destroyed GameObject or Component target drops the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Sequences ignore the ease: their children carry their own.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds before the first step. A duration-0 tween has already finished when this is called.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>Number of cycles (-1 = forever). Inside a sequence an endless child runs one cycle.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end or is killed with complete = true; never on a plain kill.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetCompletion(callback);
        return tween;
    }

    /// <summary>
    /// Cancels (without completing) the other running tweens of the same target that write the same
    /// property, so the new one does not fight them. Only built-in helpers know their property.
    /// </summary>
    public static T SetExclusive<T>(this T tween) where T : Tween
    {
        tween.manager?.KillConflicting(tween);
        return tween;
    }
}
