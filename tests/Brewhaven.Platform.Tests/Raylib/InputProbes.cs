using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Raylib;

/// <summary>Counts clicks of the layout's button (bound in the layout as a stored click).</summary>
public sealed class ClickProbe : Component
{
    public static int Clicks;
    public static int EscapeDowns;

    public void Clicked() => Clicks++;

    protected internal override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) EscapeDowns++;
    }
}

/// <summary>A developer-overlay button drawn over the middle of the screen.</summary>
public sealed class OverlayProbe : Component
{
    /// <summary>Reference pixels, y down: x 260–460, y 590–690 (the canvas centre).</summary>
    public static readonly RectF BUTTON = new(260, 590, 200, 100);
    public static int Clicks;

    protected internal override void OnGui(IImmediateGui gui)
    {
        if (gui.Button(BUTTON, "DEV", 28, Color.White, new Color(0.2f, 0.1f, 0.05f, 1f))) Clicks++;
    }
}
