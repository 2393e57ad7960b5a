using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>A full-screen panel that swallows taps during a transition, hidden once loading is over.</summary>
public class BlockRaycastUI : IUserInterface
{
    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("BlockRaycastUI"));
        Hide(false);
    }

    public override void Update()
    {
        if (IsVisible() && !(GameManager.GetInstance()?.IsLoading() ?? false)) Hide(false);
    }
}
