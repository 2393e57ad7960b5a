namespace Brewhaven.Platform;

/// <summary>
/// Where the window was before it filled the screen, so that leaving full screen (F11 again, or switching to
/// the desk mode) puts it back at that place and size instead of leaving it as large as the monitor.
/// </summary>
public sealed class FullScreenMemory
{
    private WindowPlacement windowed;

    /// <summary>True between <see cref="Enter"/> and <see cref="Leave"/>.</summary>
    public bool FillsScreen { get; private set; }

    /// <summary>The window is about to fill the screen from this place; a second call while full keeps the first place.</summary>
    public void Enter(WindowPlacement current)
    {
        if (FillsScreen) return;
        windowed = current;
        FillsScreen = true;
    }

    /// <summary>The window left full screen: the place to put it back, or null when there is none worth restoring.</summary>
    public WindowPlacement? Leave()
    {
        if (!FillsScreen) return null;
        FillsScreen = false;
        return windowed.IsEmpty ? null : windowed;
    }

    /// <summary>The window's place as a normal window: the remembered one while it fills the screen, else where it is.</summary>
    public WindowPlacement Windowed(WindowPlacement current) => FillsScreen && !windowed.IsEmpty ? windowed : current;
}
