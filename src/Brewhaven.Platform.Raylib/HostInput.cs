using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Mouse and keys to the game's input each frame. The left button is the touch; a press belongs to the
/// overlay when it lands on one of its widgets, to the game when it lands on the game area, and to
/// nobody when it lands on the bars (dragging onto the game later does not make it a touch).
/// </summary>
internal sealed class HostInput
{
    private static readonly KeyboardKey[] rlKeys =
    {
        KeyboardKey.Escape, KeyboardKey.Space, KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.F1, KeyboardKey.F11,
        KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Backspace, KeyboardKey.Tab,
        KeyboardKey.LeftControl, KeyboardKey.RightControl,
    };

    private static readonly KeyCode[] gameKeys =
    {
        KeyCode.Escape, KeyCode.Space, KeyCode.Return, KeyCode.Return, KeyCode.F1, KeyCode.F11,
        KeyCode.Left, KeyCode.Right, KeyCode.Up, KeyCode.Down, KeyCode.Backspace, KeyCode.Tab,
        KeyCode.LeftControl, KeyCode.LeftControl,
    };

    private readonly bool[] keyHeld = new bool[(int)KeyCode.LeftControl + 1];
    private bool mouseWasDown;
    private bool touchActive;
    private bool guiCapture;
    private Vector2 guiPressAt;

    /// <summary>Feeds this frame's pointer, wheel and keys into the game's input (before its Latch).</summary>
    public void Feed(InputState input, in Letterbox lb, RaylibImmediateGui gui)
    {
        var mouse = RL.GetMousePosition();
        var screen = lb.WindowToScreen(mouse);
        bool inside = RL.IsCursorOnScreen() && Letterbox.IsOnGameArea(screen);
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        if (down && !mouseWasDown)
        {
            var topDown = lb.WindowToReferenceTopDown(mouse);
            if (inside && gui.IsOverWidget(topDown))
            {
                guiCapture = true;
                guiPressAt = topDown;
            }
            else if (inside) touchActive = true;
        }
        input.SetPointer(screen, touchActive && down, inside);
        if (!down) touchActive = false;
        if (inside)
        {
            float wheel = RL.GetMouseWheelMove();
            if (wheel != 0) input.AddScroll(wheel);
        }

        // Presses queued since the last poll count even if released already (a quick tap of a key).
        int k;
        while ((k = RL.GetKeyPressed()) != 0)
        {
            int i = Array.IndexOf(rlKeys, (KeyboardKey)k);
            if (i >= 0) input.SetKey(gameKeys[i], true);
        }
        Array.Clear(keyHeld);
        for (int i = 0; i < rlKeys.Length; i++)
            if (RL.IsKeyDown(rlKeys[i])) keyHeld[(int)gameKeys[i]] = true;
        for (int i = 0; i < gameKeys.Length; i++) input.SetKey(gameKeys[i], keyHeld[(int)gameKeys[i]]);
    }

    /// <summary>While the game does not run: keep the bookkeeping so no stale press fires on return.</summary>
    public void Idle()
    {
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        if (!down)
        {
            touchActive = false;
            guiCapture = false;
        }
        while (RL.GetKeyPressed() != 0) { }
        mouseWasDown = down;
    }

    /// <summary>Starts the overlay's frame with the pointer; call <see cref="EndGui"/> after its widgets ran.</summary>
    public void BeginGui(RaylibImmediateGui gui, in Letterbox lb)
    {
        var topDown = lb.WindowToReferenceTopDown(RL.GetMousePosition());
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        gui.BeginFrame(topDown, down, mouseWasDown && !down, guiCapture, guiPressAt);
    }

    public void EndGui()
    {
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        if (!down) guiCapture = false;
        mouseWasDown = down;
    }
}
