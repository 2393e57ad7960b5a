using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The panel's button look: bold, centred, a bright green caption that turns cyan under the pointer, and the
/// same background in both states. The window's immediate GUI takes one caption colour and one background per
/// button and draws its own hover highlight in regular weight, so the hover caption and the bold flag are kept
/// here for a GUI that can use them.
/// </summary>
internal readonly struct GMButtonStyle
{
    public static readonly Color DEFAULT_TEXT = Color.FromBytes(0, 255, 146);
    public static readonly Color DEFAULT_HOVER_TEXT = Color.FromBytes(80, 255, 230);
    public static readonly Color DEFAULT_BACKGROUND = new(0.16f, 0.16f, 0.16f, 0.92f);

    public GMButtonStyle(Color textColor, Color hoverTextColor, Color normalBackground, Color hoverBackground, bool bold, bool centred)
    {
        TextColor = textColor;
        HoverTextColor = hoverTextColor;
        NormalBackground = normalBackground;
        HoverBackground = hoverBackground;
        Bold = bold;
        Centred = centred;
    }

    /// <summary>The engine's default button made bold and centred, in the panel's colours.</summary>
    public static GMButtonStyle Create() =>
        new(DEFAULT_TEXT, DEFAULT_HOVER_TEXT, DEFAULT_BACKGROUND, DEFAULT_BACKGROUND, bold: true, centred: true);

    public Color TextColor { get; }
    public Color HoverTextColor { get; }
    public Color NormalBackground { get; }
    public Color HoverBackground { get; }
    public bool Bold { get; }
    public bool Centred { get; }
}
