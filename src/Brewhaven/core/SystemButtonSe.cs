/*
 * Adds a click listener in Start that plays the system sound.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>Gives a button the standard click sound.</summary>
public class SystemButtonSe : Component
{
    private Button? button;

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        // Checked at click time: if an earlier listener disabled the button, no sound plays.
        if (button != null && button.IsAlive && button.IsInteractable()) AudioController.Instance?.OnPlaySystemClick();
    }
}
