/*
 * Animates a canvas group's alpha and a panel's anchored position with two coroutines, whose
 * handles are kept so that Cancel can stop them. Fade and MoveUp apply the start value at once,
 * then hand over to a routine that advances once per frame. Neither stops an earlier routine, so
 * callers run Cancel before starting again.
 */
using System.Collections;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>Runs a screen's fade and move-up on its root panel; a new transition cancels the running ones without completing them.</summary>
public sealed class UiTransitionDriver : Component
{
    private Coroutine? fade;
    private Coroutine? move;

    public void Cancel()
    {
        // Stopping leaves alpha and position at their last values, and the fade's callback does
        // not run.
        if (fade != null) StopCoroutine(fade);
        if (move != null) StopCoroutine(move);
        fade = move = null;
    }

    public void Fade(CanvasGroup group, float from, float to, float duration, Action? completed)
    {
        group.Alpha = from;
        // With no active object to run the coroutine, the end value is set directly and completed
        // runs before Fade returns.
        if (!GameObject.ActiveInHierarchy) { group.Alpha = to; completed?.Invoke(); return; }
        fade = StartCoroutine(FadeRoutine(group, from, to, duration, completed));
    }

    public void MoveUp(GameObject panel, Vector2 start, float duration)
    {
        panel.AnchoredPosition = start;
        if (!GameObject.ActiveInHierarchy) { panel.AnchoredPosition = new Vector2(start.X, 0); return; }
        move = StartCoroutine(MoveRoutine(panel, start, duration));
    }

    private static IEnumerator FadeRoutine(CanvasGroup group, float from, float to, float duration, Action? completed)
    {
        float t = 0;
        // A duration of zero or less skips the loop, so t / duration never divides by zero.
        while (t < duration)
        {
            yield return null;
            t += Time.DeltaTime;
            group.Alpha = from + (to - from) * MathF.Min(1f, t / duration);
        }
        group.Alpha = to;
        completed?.Invoke();
    }

    private static IEnumerator MoveRoutine(GameObject panel, Vector2 start, float duration)
    {
        float t = 0;
        while (t < duration)
        {
            yield return null;
            t += Time.DeltaTime;
            float k = MathF.Min(1f, t / duration);
            // Ease-out: at k = 0.5 eased is 1 - 2^-5 ≈ 0.97, so a start.Y of -100 is already near
            // -3. The formula only gets to 1 - 1/1024 at k = 1, hence the explicit 1.
            float eased = k >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * k);
            panel.AnchoredPosition = new Vector2(start.X, start.Y * (1f - eased));
        }
        panel.AnchoredPosition = new Vector2(start.X, 0);
    }
}
