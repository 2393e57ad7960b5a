/*
 * Reads the start through the getter once, just before the first write, then passes each
 * interpolated value to the setter.
 */
namespace Brewhaven.Platform.Tweening;

/// <summary>Any float reached through a getter and a setter.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly float to;
    private float from;

    public FloatTween(Func<float> getter, Action<float> setter, float to, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
    }

    private protected override void Capture() => from = getter();

    /// <summary>
    /// Progress is not clamped: from 0 to 10, an eased 1.1 writes 11.
    /// </summary>
    private protected override void Apply(float eased) => setter(from + (to - from) * eased);
}
