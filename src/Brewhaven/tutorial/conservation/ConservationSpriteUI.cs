using Brewhaven.Platform;

namespace Brewhaven.Tutorial;

/// <summary>The tutorial scene's ConservationSpriteUI: the bottom menu stays while the area shows, and the area has a mask of its own.</summary>
public class ConservationSpriteUI : Brewhaven.ConservationSpriteUI
{
    public const string TUTORIAL_MASK_NAME = "TutorialMask";

    private GameObject? tutorialMask;

    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI);
        tutorialMask = rootUI?.Find(TUTORIAL_MASK_NAME);
        // Hidden until the stage opens it.
        rootUI?.SetActive(false);
        active = false;
    }

    protected override void HideMenu(bool fade) { }

    public void SetActiveTutorialMask(bool show) => tutorialMask?.SetActive(show);
}
