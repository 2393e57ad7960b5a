using Brewhaven.Platform.Tweening;

namespace Brewhaven.Platform.Tests.Tweening;

/// <summary>Makes one scale tween in its first update.</summary>
public class TweenMaker : Component
{
    public Tween? Made;

    protected internal override void Update()
    {
        if (Made != null) return;
        GameObject.LocalScale = System.Numerics.Vector3.Zero;
        Made = GameObject.TweenScale(1f, 1f).SetEase(Ease.Linear);
    }
}
