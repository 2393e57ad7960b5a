namespace Brewhaven.Platform;

/// <summary>Glyph advances for text layout; the window backend answers from the real font.</summary>
public interface IFontMetrics
{
    float Advance(int codepoint, float size, FontStyle style);

    /// <summary>Distance between baselines at line spacing 1.</summary>
    float LineHeight(float size);
}
