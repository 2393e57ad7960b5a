namespace Brewhaven.Platform;

/// <summary>How the game's window is shown: the normal portrait window, or the small desk window.</summary>
public enum WindowMode
{
    Full = 0,
    Desk = 1,
}
