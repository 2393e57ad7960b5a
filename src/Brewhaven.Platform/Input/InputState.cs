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

    /// <summary>Presses and releases not yet handed to a frame, oldest first, each with where it happened.</summary>
    public const int MAX_QUEUED = 64;

    private readonly (Vector2 Position, bool Held)[] queue = new (Vector2, bool)[MAX_QUEUED];
    private int queueHead, queueCount;
    private bool nextHeld;
    private Vector2 nextPosition;
    private float nextScroll;
    private readonly bool[] nextKeys = new bool[KEY_COUNT];
    private readonly bool[] keyPressedSince = new bool[KEY_COUNT];

    /// <summary>Presses and releases waiting for a frame of their own.</summary>
    public int QueuedTransitions => queueCount;

    /// <summary>
    /// Backends call these as events arrive; <see cref="Latch"/> turns them into this frame's state. Every
    /// change of the button is kept with its position, however many come between two frames.
    /// </summary>
    public void SetPointer(Vector2 screenPosition, bool held, bool inside = true)
    {
        nextPosition = screenPosition;
        PointerInside = inside;
        if (held == nextHeld) return;
        nextHeld = held;
        if (queueCount == MAX_QUEUED)
        {
            // Nobody is reading (a stalled frame): the oldest press and its release go, the order stays.
            queueHead = (queueHead + 2) % MAX_QUEUED;
            queueCount -= 2;
        }
        queue[(queueHead + queueCount) % MAX_QUEUED] = (screenPosition, held);
        queueCount++;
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
        // One press or release a frame, in the order they came and where they came: a tap whose press
        // and release fall between two frames is a press in one frame and a release in the next.
        PointerDown = PointerUp = false;
        if (queueCount > 0)
        {
            var (at, held) = queue[queueHead];
            queueHead = (queueHead + 1) % MAX_QUEUED;
            queueCount--;
            PointerPosition = at;
            PointerHeld = held;
            PointerDown = held;
            PointerUp = !held;
        }
        else
        {
            PointerPosition = nextPosition;
            PointerHeld = nextHeld;
        }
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
