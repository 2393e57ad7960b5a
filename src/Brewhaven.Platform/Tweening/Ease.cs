namespace Brewhaven.Platform.Tweening;

/// <summary>Easing curves. Every curve maps 0 to 0 and 1 to 1; the Back curves overshoot in between.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    OutExpo,
    OutQuint,
    OutBack,
    InBack,
}
