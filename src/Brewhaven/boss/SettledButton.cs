using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// A button that takes only a press that begins once it has been fully shown for a moment. A finger that was
/// still tapping away at something else when the button appeared (the call button under the battle options)
/// cannot land on it by accident: a press during the fade-in or the moment after it does nothing, even when
/// it lifts later.
/// </summary>
public class SettledButton : Button
{
    public const float SETTLE_SECONDS = 0.5f;

    private float shownFor;
    private bool pressAccepted;

    /// <summary>How long the button must have been fully shown before a press counts.</summary>
    public float SettleSeconds { get; set; } = SETTLE_SECONDS;

    /// <summary>Fully shown (opaque, interactable) for long enough: a press starting now counts.</summary>
    public bool Settled => shownFor >= SettleSeconds;

    protected override void OnEnable()
    {
        base.OnEnable();
        Unsettle();
    }

    /// <summary>Starts the wait again, as if the button had just appeared.</summary>
    public void Unsettle()
    {
        shownFor = 0f;
        pressAccepted = false;
    }

    protected override void Update()
    {
        base.Update();
        if (FullyShown()) shownFor += Time.UnscaledDeltaTime;
        else Unsettle();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        pressAccepted = Settled;
    }

    public override void OnPointerClick(PointerEventData e)
    {
        bool accepted = pressAccepted;
        pressAccepted = false;
        if (accepted) base.OnPointerClick(e);
    }

    // Opaque under every canvas group above it, and interactable.
    private bool FullyShown()
    {
        if (!IsInteractable()) return false;
        for (var g = GameObject; g != null; g = g.Parent)
        {
            var cg = g.GetComponent<CanvasGroup>();
            if (cg != null && cg.Enabled && cg.Alpha < 0.999f) return false;
        }
        return true;
    }
}
