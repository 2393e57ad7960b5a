namespace Brewhaven;

/// <summary>The banner's phases: waiting out its three seconds, then fading away.</summary>
public enum BossAppearState
{
    Null = 0,
    FadeInOut = 1,
    OverFade = 2,
}
