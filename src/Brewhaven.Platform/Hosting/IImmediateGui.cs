namespace Brewhaven.Platform;

/// <summary>Immediate-mode widgets drawn over everything (the developer panel). Units: reference pixels, y down.</summary>
public interface IImmediateGui
{
    float ScreenWidth { get; }
    float ScreenHeight { get; }

    /// <summary>Draws a button; true on the frame it was clicked.</summary>
    bool Button(RectF rect, string text, float fontSize, Color textColor, Color background);

    void Label(RectF rect, string text, float fontSize, Color color);

    /// <summary>A row of mutually exclusive buttons; returns the selected index.</summary>
    int Toolbar(RectF rect, int selected, IReadOnlyList<string> names, float fontSize);

    void Box(RectF rect, Color color);
}
