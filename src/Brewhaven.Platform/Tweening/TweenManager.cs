namespace Brewhaven.Platform.Tweening;

/// <summary>Runs every live tween once per frame.</summary>
public sealed class TweenManager
{
    internal void Tick(float deltaSeconds) { }
}
