namespace Brewhaven.Platform.Animation;

/// <summary>Steps every enabled animator once per frame.</summary>
internal sealed class AnimatorSystem
{
    internal void Tick(float deltaSeconds) { }
}
