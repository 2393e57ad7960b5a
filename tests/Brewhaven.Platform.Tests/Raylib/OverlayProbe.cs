namespace Brewhaven.Platform.Tests.Raylib;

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
