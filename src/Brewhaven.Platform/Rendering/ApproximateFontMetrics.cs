/*
 * Estimates advances as fixed fractions of the font size, without a font; the style has no effect.
 */
namespace Brewhaven.Platform;

/// <summary>Headless metrics: CJK full width, Latin about half.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float Advance(int codepoint, float size, FontStyle style)
    {
        if (codepoint == ' ') return size * 0.25f;
        // At size 20, 'A' advances 12.4 and 'a' 10.4.
        if (codepoint < 0x2E80) return size * (codepoint >= 'A' && codepoint <= 'Z' ? 0.62f : 0.52f);
        return size;
    }

    public float LineHeight(float size) => size * 1.3f;
}
