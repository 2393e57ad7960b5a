using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Plaitwork;

/// <summary>
/// Eight copies of the text behind it in the effect colour. Pass k moves the copies of pass k − 1, so the
/// offsets add up: (x+s, y+s), (x+s, y−s), (x−s, y+s), (x−s, y−s), (x, y+s·d), (x+s·d, y), (x−s·d, y), (x, y−s·d).
/// </summary>
public class OutlineText : Component
{
    public float size = 2;
    public float distance = 1.5f;
    public Color effectColor = new(0, 0, 0, 0.5f);
    public Vector2 effectDistance = new(1, -1);

    private Text? text;

    protected override void OnEnable()
    {
        text ??= GetComponent<Text>();
        if (text == null) return;
        text.OutlineOffsets = Offsets(effectDistance, size, distance);
        text.OutlineColor = effectColor;
    }

    protected override void OnDisable()
    {
        if (text != null) text.OutlineOffsets = null;
    }

    /// <summary>The accumulated offset of each of the eight passes.</summary>
    public static Vector2[] Offsets(Vector2 effect, float s, float d)
    {
        float x = effect.X, y = effect.Y;
        Vector2[] steps =
        {
            new(x + s, y + s), new(x + s, y - s), new(x - s, y + s), new(x - s, y - s),
            new(x, y + s * d), new(x + s * d, y), new(x - s * d, y), new(x, y - s * d),
        };
        var result = new Vector2[8];
        var acc = Vector2.Zero;
        for (int i = 0; i < 8; i++)
        {
            acc += steps[i];
            result[i] = acc;
        }
        return result;
    }
}
