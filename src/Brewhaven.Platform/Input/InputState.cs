using System.Numerics;

namespace Brewhaven.Platform;

/// <summary>
/// This frame's pointer and keys. Positions are in the game's screen: 720×1280 reference pixels,
/// origin bottom-left, y up, whatever the window size.
/// </summary>
public sealed class InputState
{
    public const int KEY_COUNT = 16;

    private readonly bool[] keyDown = new bool[KEY_COUNT];
    private readonly bool[] keyHeld = new bool[KEY_COUNT];
    private readonly bool[] keyUp = new bool[KEY_COUNT];

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>The pointer is over the game area (not on the letterbox or outside the window).</summary>
    public bool PointerInside { get; private set; } = true;

    private bool nextHeld;
    private bool pressedSinceLastFrame;
    private bool releasedSinceLastFrame;
    private Vector2 nextPosition;
    private float nextScroll;
    private readonly bool[] nextKeys = new bool[KEY_COUNT];
    private readonly bool[] keyPressedSince = new bool[KEY_COUNT];

    /// <summary>Backends call these as events arrive; <see cref="Latch"/> turns them into this frame's state.</summary>
    public void SetPointer(Vector2 screenPosition, bool held, bool inside = true)
    {
        nextPosition = screenPosition;
        PointerInside = inside;
        if (held && !nextHeld) pressedSinceLastFrame = true;
        if (!held && nextHeld) releasedSinceLastFrame = true;
        nextHeld = held;
    }

    public void AddScroll(float delta) => nextScroll += delta;

    public void SetKey(KeyCode key, bool held)
    {
        int k = (int)key;
        if ((uint)k >= KEY_COUNT) return;
        if (held && !nextKeys[k]) keyPressedSince[k] = true;
        nextKeys[k] = held;
    }

    /// <summary>Called once at the start of a frame.</summary>
    public void Latch()
    {
        PointerPosition = nextPosition;
        // A press and a release inside one frame count as both, with nothing held after.
        PointerDown = pressedSinceLastFrame;
        PointerUp = releasedSinceLastFrame;
        PointerHeld = nextHeld;
        pressedSinceLastFrame = releasedSinceLastFrame = false;
        ScrollDelta = nextScroll;
        nextScroll = 0;
        for (int k = 0; k < KEY_COUNT; k++)
        {
            bool was = keyHeld[k];
            keyDown[k] = keyPressedSince[k] || (!was && nextKeys[k]);
            keyUp[k] = was && !nextKeys[k];
            keyHeld[k] = nextKeys[k];
            keyPressedSince[k] = false;
        }
    }

    public bool GetKeyDown(KeyCode key) => (uint)key < KEY_COUNT && keyDown[(int)key];
    public bool GetKey(KeyCode key) => (uint)key < KEY_COUNT && keyHeld[(int)key];
    public bool GetKeyUp(KeyCode key) => (uint)key < KEY_COUNT && keyUp[(int)key];
}
