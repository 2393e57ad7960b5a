using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Mouse and keys to the game's input. Raylib keeps only the button's state at its last poll, so a click
/// whose press and release both fall between two polls would vanish; the host therefore polls many times
/// while it waits for the next frame and <see cref="Sample"/> turns each change it sees into a press or
/// release, in order and where it happened. The left button is the touch; a press belongs to the overlay
/// when it lands on one of its widgets, to the game when it lands on the game area, and to nobody when it
/// lands on the bars (dragging onto the game later does not make it a touch).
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

    private const int MAX_OVERLAY_QUEUED = 16;

    private readonly bool[] keyHeld = new bool[(int)KeyCode.LeftControl + 1];
    private bool sampledDown;
    private bool touchActive;
    private bool guiCapture;
    private Vector2 guiPressAt;
    private Vector2 lastWindow;
    private bool fullScreenToggle;

    // The overlay's presses and releases, one a frame like the game's.
    private readonly (Vector2 At, bool Down)[] overlayQueue = new (Vector2, bool)[MAX_OVERLAY_QUEUED];
    private int overlayHead, overlayCount;
    private bool overlayHeld, overlayReleased;
    private bool guiCaptureThisFrame;
    private Vector2 guiPressThisFrame;

    /// <summary>The game hears the pointer and keys (false while paused, broken or driven by a script).</summary>
    public bool Listening { get; set; } = true;

    private RawButtons? raw;
    private bool rawDown;
    private readonly List<(bool Down, Vector2 At)> rawChanges = new(8);

    /// <summary>Takes the X server's own button events, which also see clicks with no hold at all (owned from here).</summary>
    public void Attach(RawButtons? rawButtons)
    {
        raw?.Dispose();
        raw = rawButtons;
        rawDown = RL.IsMouseButtonDown(MouseButton.Left);
    }

    public void Detach() => Attach(null);

    /// <summary>Reads Raylib's input as of its last poll; call after every poll.</summary>
    public void Sample(InputState input, in Letterbox lb, RaylibImmediateGui gui)
    {
        bool down;
        if (raw != null)
        {
            // Every change the server sent, in order; the button's state is the last of them.
            rawChanges.Clear();
            raw.Drain(rawChanges, ref rawDown);
            foreach (var (d, at) in rawChanges) Sample(input, lb, gui, at, d, true, 0);
            down = rawDown;
        }
        else down = RL.IsMouseButtonDown(MouseButton.Left);
        Sample(input, lb, gui, RL.GetMousePosition(), down, RL.IsCursorOnScreen(), RL.GetMouseWheelMove());
        // Presses queued since the last poll count even if released already (a quick tap of a key).
        int k;
        while ((k = RL.GetKeyPressed()) != 0)
        {
            if ((KeyboardKey)k == KeyboardKey.F11) fullScreenToggle = true;
            int i = Array.IndexOf(rlKeys, (KeyboardKey)k);
            if (i >= 0 && Listening) input.SetKey(gameKeys[i], true);
        }
    }

    /// <summary>One poll's pointer: window pixels, the button, whether the cursor is over the window, the wheel.</summary>
    internal void Sample(InputState input, in Letterbox lb, RaylibImmediateGui gui, Vector2 mouse, bool down, bool onWindow, float wheel)
    {
        lastWindow = mouse;
        var screen = lb.WindowToScreen(mouse);
        bool inside = onWindow && Letterbox.IsOnGameArea(screen);
        if (down && !sampledDown)
        {
            var topDown = lb.WindowToReferenceTopDown(mouse);
            if (inside && gui.IsOverWidget(topDown))
            {
                guiCapture = true;
                guiPressAt = topDown;
                QueueOverlay(topDown, true);
            }
            else if (inside && Listening) touchActive = true;
        }
        else if (!down && sampledDown && guiCapture)
        {
            QueueOverlay(lb.WindowToReferenceTopDown(mouse), false);
            guiCapture = false;
        }
        sampledDown = down;
        if (Listening)
        {
            input.SetPointer(screen, touchActive && down, inside);
            if (inside && wheel != 0) input.AddScroll(wheel);
        }
        if (!down) touchActive = false;
    }

    /// <summary>F11 was pressed since the last call.</summary>
    public bool TakeFullScreenToggle()
    {
        bool t = fullScreenToggle;
        fullScreenToggle = false;
        return t;
    }

    /// <summary>The held keys for this frame (presses came with the samples), before the game's Latch.</summary>
    public void FeedKeys(InputState input)
    {
        Array.Clear(keyHeld);
        for (int i = 0; i < rlKeys.Length; i++)
            if (RL.IsKeyDown(rlKeys[i])) keyHeld[(int)gameKeys[i]] = true;
        for (int i = 0; i < gameKeys.Length; i++) input.SetKey(gameKeys[i], keyHeld[(int)gameKeys[i]]);
    }

    private void QueueOverlay(Vector2 at, bool down)
    {
        if (overlayCount == MAX_OVERLAY_QUEUED)
        {
            overlayHead = (overlayHead + 2) % MAX_OVERLAY_QUEUED;
            overlayCount -= 2;
        }
        overlayQueue[(overlayHead + overlayCount) % MAX_OVERLAY_QUEUED] = (at, down);
        overlayCount++;
    }

    /// <summary>Starts the overlay's frame with the pointer; call <see cref="EndGui"/> after its widgets ran.</summary>
    public void BeginGui(RaylibImmediateGui gui, in Letterbox lb)
    {
        var pointer = lb.WindowToReferenceTopDown(lastWindow);
        overlayReleased = false;
        if (overlayCount > 0)
        {
            var (at, down) = overlayQueue[overlayHead];
            overlayHead = (overlayHead + 1) % MAX_OVERLAY_QUEUED;
            overlayCount--;
            pointer = at;
            if (down)
            {
                overlayHeld = true;
                guiCaptureThisFrame = true;
                guiPressThisFrame = at;
            }
            else
            {
                overlayHeld = false;
                overlayReleased = true;
            }
        }
        else if (!guiCapture && !overlayHeld)
        {
            guiCaptureThisFrame = false;
        }
        gui.BeginFrame(pointer, overlayHeld, overlayReleased, guiCaptureThisFrame, guiPressThisFrame);
    }

    public void EndGui()
    {
        if (overlayReleased && overlayCount == 0 && !guiCapture) guiCaptureThisFrame = false;
    }

    /// <summary>While the game does not run: presses in the meantime are dropped, so none fires on return.</summary>
    public void Idle()
    {
        overlayCount = 0;
        overlayHeld = false;
        guiCaptureThisFrame = false;
    }
}
