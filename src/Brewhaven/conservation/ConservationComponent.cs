using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// Base of the conservation pictures, cards and status controls: they reach their scene (café or tutorial)
/// only through <see cref="Scene"/>, and their screens through it.
/// </summary>
public abstract class ConservationComponent : Component
{
    /// <summary>The café-like scene that is running; the tutorial's twins point it elsewhere.</summary>
    protected virtual ICafeScene? Scene => CafeScene.Active();

    /// <summary>The conservation area of the scene.</summary>
    public ConservationSpriteUI? SpriteUI => Scene?.GetScreen(UIState.eConservation) as ConservationSpriteUI;

    /// <summary>The management panel of the scene's conservation screen.</summary>
    public ConservationManagementUI? ManagementUI => SpriteUI?.ConservationScreen?.ManagementUI;

    protected static ConservationDataAgent? Agent => ConservationDataAgent.InstanceOrNull;

    protected static void PlaySe(string name) => GameManager.PlaySe(name);

    /// <summary>One-button message whose button only plays the cancel sound.</summary>
    protected static void OpenNotice(string text) => GameManager.GetInstance()?.OpenDialog1Button(text, PlayCancel);

    /// <summary>What every cancel button of the centre's dialogs does.</summary>
    protected static void PlayCancel() => GameManager.PlaySe("SE12");
}
