/*
 * Compares where a pointer went down with where it came up, and has Evaluate raise one of two
 * listener events if the move was long and level enough.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>Swipe detection on a panel: a swipe right turns left, a swipe left turns right.</summary>
public class PageTurning : Component, IPointerDownHandler, IPointerUpHandler
{
    public float sensitivity = 50f;
    public float angleLimit = 60f;
    public Vector2 downPosition;
    public Vector2 upPosition;

    private event Action? turnLeft;
    private event Action? turnRight;

    public void OnPointerDown(PointerEventData e) => downPosition = e.Position;

    public void OnPointerUp(PointerEventData e)
    {
        upPosition = e.Position;
        Evaluate(upPosition - downPosition);
    }

    /// <summary>Decides a swipe from its delta in screen pixels.</summary>
    public void Evaluate(Vector2 delta)
    {
        if (delta.Length() < sensitivity) return;
        // Absolute values fold every direction into 0 to 90 degrees from the horizontal: (60, 80)
        // gives about 53 and is within the limit of 60, while (40, 80) gives about 63 and is
        // ignored.
        float angle = MathF.Atan2(MathF.Abs(delta.Y), MathF.Abs(delta.X)) * 180f / MathF.PI;
        if (angle > angleLimit) return;
        if (delta.X > 0) TurnLeft();
        else if (delta.X < 0) TurnRight();
    }

    public void TurnLeft() => turnLeft?.Invoke();
    public void TurnRight() => turnRight?.Invoke();
    public void AddListenerTurnLeft(Action action) => turnLeft += action;
    public void AddListenerTurnRight(Action action) => turnRight += action;
}
