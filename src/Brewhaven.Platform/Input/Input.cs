using System.Numerics;

namespace Brewhaven.Platform;

/// <summary>Static view of the current runtime's input, in the game's 720×1280 screen.</summary>
public static class Input
{
    public const float SCREEN_WIDTH = 720f;
    public const float SCREEN_HEIGHT = 1280f;

    private static InputState State => Runtime.Current.Input;

    public static Vector3 MousePosition
    {
        get
        {
            var p = State.PointerPosition;
            return new Vector3(p.X, p.Y, 0);
        }
    }

    /// <summary>Button 0 is the touch.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>Screen position (origin bottom-left) to canvas units (origin centre, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X - SCREEN_WIDTH / 2, screen.Y - SCREEN_HEIGHT / 2);
    public static Vector2 CanvasToScreen(Vector2 canvas) => new(canvas.X + SCREEN_WIDTH / 2, canvas.Y + SCREEN_HEIGHT / 2);
}
