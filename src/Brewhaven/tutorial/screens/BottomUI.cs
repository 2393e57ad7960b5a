using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's bottom bar: a backdrop whose canvas group is switched, with none of its menu buttons
/// wired. The customer button that counts taps here sits on the top bar, where the guide can point at it.
/// </summary>
public class BottomUI : Brewhaven.BottomUI
{
    private Button? clerkButton;

    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI);
        clerkButton = rootUI?.Find("BG/Idol")?.GetComponent<Button>();
        ShowLevelLocks();
    }

    /// <summary>The padlocks as the café would show them at the player's level (the buttons stay unwired).</summary>
    public void ShowLevelLocks()
    {
        int level = Save?.playerData.Level ?? 1;
        OpenConservationButton(level >= CONSERVATION_OPEN_LEVEL);
        OpenDecorationButton(level >= MainManager.DecorationOpenLevel);
        OpenGalleryButton(level >= MainManager.GalleryOpenLevel);
    }

    protected override void WireButtons(GameObject? bg) { }

    protected override GameObject? FindAddCustomerButton(GameObject? canvas, GameObject? bg) => canvas?.Find("TopUI/TapButton");

    // A boss only switches the bar's input; its buttons stay as they are.
    public override void BossAppear() => EnableMenuButton(false);

    public override void BossPkEnd() => EnableMenuButton(true);

    public void InitializeClerkButton()
    {
        if (clerkButton == null) return;
        clerkButton.OnClick.RemoveAllListeners();
        clerkButton.OnClick.AddListener(OpenClerkUI);
        clerkButton.Interactable = true;
    }

    public void UninteractClerkButton()
    {
        if (clerkButton != null) clerkButton.Interactable = false;
    }
}
