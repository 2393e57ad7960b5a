namespace Brewhaven.Platform.Tweening;

/// <summary>Writes nothing: a delayed callback.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween() : base(0f) { }

    private protected override void Apply(float eased) { }
}
