namespace Brewhaven.Platform;

/// <summary>The keys the game and its tools listen to.</summary>
public enum KeyCode
{
    None = 0,
    Escape,
    Space,
    Return,
    F1,
    F11,
    Left,
    Right,
    Up,
    Down,
    Backspace,
    Tab,
    LeftControl,
    F9,
}
