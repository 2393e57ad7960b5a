/*
 * Each tap starts a 0.3-second slide of the menu and flips isOn. The button stays disabled until
 * the slide ends, so slides started by taps do not overlap.
 */
using System.Collections;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>A slide-out icon menu toggled by its control button.</summary>
public class SystemControl : Component
{
    public GameObject? groupRT;
    public Button? controlButton;
    /// <summary>
    /// True means the next tap opens the menu, not that it is open now.
    /// </summary>
    public bool isOn = true;

    protected override void Start()
    {
        controlButton?.OnClick.AddListener(OnTap);
        groupRT?.SetActive(false);
    }

    private void OnTap()
    {
        if (controlButton == null || groupRT == null) return;
        controlButton.Interactable = false;
        if (isOn) groupRT.SetActive(true);
        // Both arguments use isOn before the flip: true slides to 100 and stays shown, false
        // slides to -120 and hides.
        StartCoroutine(Slide(isOn ? 100f : -120f, !isOn));
        isOn = !isOn;
    }

    private IEnumerator Slide(float targetX, bool hideAtEnd)
    {
        var g = groupRT!;
        float startX = g.AnchoredPosition.X;
        float t = 0;
        while (t < 0.3f)
        {
            yield return null;
            t += Time.DeltaTime;
            // Capped at 1 so a long frame cannot overshoot; from 100 to -120, t = 0.15 gives k =
            // 0.5 and X = -10.
            float k = MathF.Min(1f, t / 0.3f);
            g.AnchoredPosition = new Vector2(startX + (targetX - startX) * k, g.AnchoredPosition.Y);
        }
        if (hideAtEnd) g.SetActive(false);
        if (controlButton != null) controlButton.Interactable = true;
    }
}
