using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>Key-frame hooks of the boss banner's "OverFade" animation, for the scene that is active.</summary>
public class OverFadeKey : Component
{
    /// <summary>The boss's opening talk starts.</summary>
    public void ShowBossTalkBefore() => CafeScene.Active()?.Hub.BossTalkBefore.Notify();

    /// <summary>The banner goes, and no screen is selected until the talk opens the next.</summary>
    public void HideThisUI() => CafeScene.Active()?.HideNowUI();
}
