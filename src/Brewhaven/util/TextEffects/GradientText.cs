using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Plaitwork;

/// <summary>Colours a text from its top colour down to its bottom colour, while enabled.</summary>
public class GradientText : Component
{
    public Color topColor = Color.White;
    public Color bottomColor = Color.Black;

    private Text? text;

    protected override void OnEnable()
    {
        text ??= GetComponent<Text>();
        if (text != null) text.Gradient = (topColor, bottomColor);
    }

    protected override void OnDisable()
    {
        if (text != null) text.Gradient = null;
    }
}
