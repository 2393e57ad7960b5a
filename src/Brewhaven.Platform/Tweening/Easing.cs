/*
 * Turns linear progress into eased progress with one formula for each curve, without any state.
 */
namespace Brewhaven.Platform.Tweening;

/// <summary>The easing functions behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float BACK = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Progress outside 0 to 1 is pinned, and the ends are exact: OutExpo's formula alone would
        // stop at about 0.999.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // Both halves give 0.5 at t = 0.5, so the curve has no jump.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - (2f - 2f * t) * (2f - 2f * t) / 2f;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.OutQuint:
            {
                float u = 1f - t;
                return 1f - u * u * u * u * u;
            }
            case Ease.OutBack:
            {
                float u = t - 1f;
                // At t = 0.5, u is -0.5 and the result about 1.088, already past the end.
                return 1f + (BACK + 1f) * u * u * u + BACK * u * u;
            }
            case Ease.InBack: return (BACK + 1f) * t * t * t - BACK * t * t;
            // Linear lands here.
            default: return t;
        }
    }
}
