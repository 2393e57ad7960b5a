namespace Brewhaven.Platform;

/// <summary>
/// The window's two modes, as the host implements them. In desk mode the window is borderless, stays on top,
/// sits where <see cref="DeskPlacement"/> says, shows only <see cref="View"/> (a rectangle of the canvas) and
/// does not take keyboard focus when clicked where the window system lets it refuse; losing focus does not
/// send the game to the background (minimising still does).
/// </summary>
public interface IWindowModes
{
    WindowMode Mode { get; }

    /// <summary>The canvas rectangle the window shows (the whole reference canvas in full mode).</summary>
    RectF View { get; }

    /// <summary>Where the desk window is now, following the player's moves and resizes; empty before the first desk mode.</summary>
    WindowPlacement DeskPlacement { get; }

    /// <summary>The primary monitor's area (empty when it is not known).</summary>
    WindowPlacement Monitor { get; }

    /// <summary>True while a press on the floor is moving the desk window.</summary>
    bool IsDragging { get; }

    /// <summary>Desk mode at that place (clamped to the monitor), showing that canvas rectangle.</summary>
    void EnterDesk(WindowPlacement placement, RectF view);

    /// <summary>Back to the normal window, where and as large as it was before desk mode.</summary>
    void EnterFull();

    /// <summary>The press that is held now moves the desk window with the pointer until it is released.</summary>
    void BeginDrag();
}
