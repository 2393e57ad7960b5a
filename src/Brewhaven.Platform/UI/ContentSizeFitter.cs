using System.Numerics;

namespace Brewhaven.Platform.UI;

/// <summary>Sizes a node to its graphic's preferred size (a text's lines, a picture's pixels).</summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;

    internal void Apply()
    {
        var g = GameObject.GetComponent<Graphic>();
        if (g == null) return;
        var pref = g.PreferredSize;
        var s = GameObject.Size;
        GameObject.Size = new Vector2(FitWidth ? pref.X : s.X, FitHeight ? pref.Y : s.Y);
    }
}
