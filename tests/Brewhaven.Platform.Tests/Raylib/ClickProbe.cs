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
