namespace Brewhaven.Platform;

/// <summary>
/// The window modes of the headless host: the same decisions as the real window, kept as plain state so tests
/// can read the flags the window would have and move or resize the desk window as a player would.
/// </summary>
public sealed class HeadlessWindowModes : IWindowModes
{
    private WindowPlacement fullPlacement;

    public HeadlessWindowModes(WindowPlacement? monitor = null, WindowPlacement? full = null)
    {
        Monitor = monitor ?? new WindowPlacement(0, 0, 1920, 1080);
        Placement = full ?? new WindowPlacement(600, 60, 540, 960);
    }

    public WindowMode Mode { get; private set; }
    public RectF View { get; private set; } = WindowRules.FULL_VIEW;
    public WindowPlacement DeskPlacement { get; private set; }
    public WindowPlacement Monitor { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>The window's place now, whichever the mode.</summary>
    public WindowPlacement Placement { get; private set; }

    /// <summary>The flags a real window would carry now.</summary>
    public bool Undecorated => Mode == WindowMode.Desk;
    public bool Topmost => Mode == WindowMode.Desk;
    public bool TakesFocusOnClick => Mode == WindowMode.Full;

    /// <summary>How often the mode was applied (a switch to the mode already on is not counted).</summary>
    public int Switches { get; private set; }

    public void EnterDesk(WindowPlacement placement, RectF view)
    {
        if (Mode == WindowMode.Full) fullPlacement = Placement;
        if (Mode != WindowMode.Desk) Switches++;
        Mode = WindowMode.Desk;
        View = WindowRules.SaneView(view);
        DeskPlacement = placement.ClampTo(Monitor);
        Placement = DeskPlacement;
    }

    public void EnterFull()
    {
        if (Mode == WindowMode.Full) return;
        Switches++;
        Mode = WindowMode.Full;
        View = WindowRules.FULL_VIEW;
        IsDragging = false;
        Placement = fullPlacement;
    }

    public void BeginDrag()
    {
        if (Mode == WindowMode.Desk) IsDragging = true;
    }

    /// <summary>The player drops the window somewhere else or resizes it (desk mode only).</summary>
    public void MoveDesk(WindowPlacement to)
    {
        if (Mode != WindowMode.Desk) return;
        DeskPlacement = to.ClampTo(Monitor);
        Placement = DeskPlacement;
        IsDragging = false;
    }

    public void EndDrag() => IsDragging = false;
}
