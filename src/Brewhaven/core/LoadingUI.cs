using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The café's loading overlay, shown and hidden by two hub events.</summary>
public class LoadingUI : IUserInterface
{
    private ObserverEvent? hub;

    /// <summary>The hub of the scene the screen lives in; the café's by default.</summary>
    protected virtual ObserverEvent? Hub => MainManager.GetInstance()?.observerEvent;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("LoadingUI"));
        hub = Hub;
        hub?.LoadUIShow.Register(ShowUI);
        hub?.LoadUIHide.Register(HideUI);
        Hide(false);
    }

    private void ShowUI() => Show(false, false);

    private void HideUI() => Hide(false);

    public override void Release()
    {
        hub?.LoadUIShow.Remove(ShowUI);
        hub?.LoadUIHide.Remove(HideUI);
    }
}
