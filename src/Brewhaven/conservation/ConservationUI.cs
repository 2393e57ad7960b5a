using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The frame around the conservation area: the way back to the café, the management button and panel, and
/// one status plate per item. While it is shown the park replaces the café's background and the café's
/// figures are hidden; opening it credits the production missed meanwhile. It steps the production timer
/// every frame, shown or not.
/// </summary>
public class ConservationUI : CafeScreen
{
    public const string ROOT_NAME = "ConservationUI";

    protected Button? btnManagement, btnBack, btnManagementBack;

    /// <summary>Optional close button on the panel's corner, beside the dimmed background.</summary>
    protected Button? btnManagementClose;

    protected GameObject? managementRoot;
    protected ConservationManagementUI? managementUI;
    protected readonly List<ConservationItemSpriteControl> itemSpriteControls = new();
    private readonly Action onBack, onManagement, onCloseManagement;

    public ConservationUI()
    {
        onBack = OnClickBack;
        onManagement = OpenManagementUI;
        onCloseManagement = CloseManagementUI;
    }

    public ConservationManagementUI? ManagementUI => managementUI;

    /// <summary>The status plates, by item ID.</summary>
    public IReadOnlyList<ConservationItemSpriteControl> ItemSpriteControls => itemSpriteControls;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find(ROOT_NAME));
        btnBack = rootUI?.Find("ButtonBack")?.GetComponent<Button>();
        btnManagement = rootUI?.Find("ButtonManagement")?.GetComponent<Button>();
        managementRoot = rootUI?.Find(ConservationManagementUI.ROOT_NAME);
        btnManagementBack = managementRoot?.Find("Bg")?.GetComponent<Button>();
        btnManagementClose = managementRoot?.Find("Frame/Close")?.GetComponent<Button>();

        itemSpriteControls.Clear();
        var controls = rootUI?.Find("ItemSpriteControls");
        for (int i = 0; i < (controls?.ChildCount ?? 0); i++)
        {
            var c = controls!.GetChild(i).GetComponent<ConservationItemSpriteControl>();
            if (c != null) itemSpriteControls.Add(c);
        }
        itemSpriteControls.Sort(static (a, b) => a.itemType.CompareTo(b.itemType));

        managementUI = CreateManagementUI(rootUI);
        WireBackButton();
        WireManagementButton();
        btnManagementBack?.OnClick.AddListener(onCloseManagement);
        btnManagementClose?.OnClick.AddListener(onCloseManagement);
        active = rootUI?.ActiveSelf ?? false;
    }

    protected virtual void WireBackButton() => btnBack?.OnClick.AddListener(onBack);

    protected virtual void WireManagementButton() => btnManagement?.OnClick.AddListener(onManagement);

    /// <summary>The panel is a screen of the registry in its own right.</summary>
    protected virtual ConservationManagementUI? CreateManagementUI(GameObject? root) => Core.AddUI<ConservationManagementUI>(root);

    public override void Release()
    {
        btnBack?.OnClick.RemoveListener(onBack);
        btnManagement?.OnClick.RemoveListener(onManagement);
        btnManagementBack?.OnClick.RemoveListener(onCloseManagement);
        btnManagementClose?.OnClick.RemoveListener(onCloseManagement);
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        base.Show(FadeIn, moveUp);
        Background?.OpenConservationBackground();
        Scene?.GetUI<ClickObjectUI>()?.AnimalsParent?.SetActive(false);
        ConservationDataAgent.InstanceOrNull?.CalculateResourcesSincePreviousTime();
    }

    public override void Hide(bool FadeOut)
    {
        Background?.CloseConservationBackground();
        Scene?.GetUI<ClickObjectUI>()?.AnimalsParent?.SetActive(true);
        // Leaving the area closes the panel; it is never found open when the area comes back.
        if (managementUI != null && managementUI.IsVisible()) managementUI.Hide(false);
        base.Hide(FadeOut);
    }

    protected BGCanvasSystem? Background => Scene?.GetSystem<BGCanvasSystem>();

    /// <summary>Every frame, shown or not: the production timer.</summary>
    public override void Update() => ConservationDataAgent.InstanceOrNull?.UpdateTimer();

    public void OpenManagementUI() => managementUI?.Show();

    public void CloseManagementUI()
    {
        managementUI?.Hide();
        PlayCloseSound();
    }

    protected virtual void PlayCloseSound() => PlaySoundEffect("SE12");

    /// <summary>The back key closes the panel first, then leaves the area.</summary>
    public override bool CloseByBackKey()
    {
        if (managementUI != null && managementUI.IsVisible())
        {
            CloseManagementUI();
            return true;
        }
        if (btnBack == null || !btnBack.IsActiveAndEnabled || !btnBack.IsInteractable()) return false;
        btnBack.Press();
        return true;
    }

    /// <summary>Asking for the open area again goes back to the café view.</summary>
    public void OnClickBack()
    {
        Scene?.OpenUI(UIState.eConservation);
        PlaySoundEffect("SE04");
    }

    public void PlaySoundEffect(string path) => GameManager.PlaySe(path);
}
