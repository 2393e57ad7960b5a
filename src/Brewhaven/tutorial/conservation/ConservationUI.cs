using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's ConservationUI: no way back to the café, a management button that opens the panel
/// once, a silent close, a mask of its own, and the production timer only while the screen is up.
/// </summary>
public class ConservationUI : Brewhaven.ConservationUI
{
    public const string TUTORIAL_MASK_NAME = "TutorialMask";

    private readonly Action openManagementOnce;
    private GameObject? tutorialMask;

    public ConservationUI() => openManagementOnce = OpenManagementOnce;

    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    public Button? BtnManagement => btnManagement;
    public Button? BtnManagementBack => btnManagementBack;

    /// <summary>The panel's corner close button, which closes it like <see cref="BtnManagementBack"/>.</summary>
    public Button? BtnManagementClose => btnManagementClose;

    public GameObject? TutorialMask => tutorialMask;
    public new ConservationManagementUI? ManagementUI => managementUI as ConservationManagementUI;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI);
        tutorialMask = rootUI?.Find(TUTORIAL_MASK_NAME);
        // The stage decides when the player leaves; a dead button would only mislead.
        btnBack?.GameObject.SetActive(false);
        // Hidden until the area brings it.
        rootUI?.SetActive(false);
        active = false;
    }

    public override void Release()
    {
        base.Release();
        btnManagement?.OnClick.RemoveListener(openManagementOnce);
    }

    protected override Brewhaven.ConservationManagementUI? CreateManagementUI(GameObject? root) => Core.AddUI<ConservationManagementUI>(root);

    protected override void WireBackButton() { }

    protected override void WireManagementButton() => btnManagement?.OnClick.AddListener(openManagementOnce);

    private void OpenManagementOnce()
    {
        OpenManagementUI();
        btnManagement?.OnClick.RemoveListener(openManagementOnce);
    }

    protected override void PlayCloseSound() { }

    public override void Update()
    {
        if (active) base.Update();
    }

    public bool IsManagementVisible() => managementUI?.IsVisible() ?? false;

    /// <summary>The object of a card of the panel's list (see <see cref="ConservationManagementUI.GetElementCardTrans"/>).</summary>
    public GameObject? GetElementCard(ConservationManagementUI.ManagementToggle toggle, int index) =>
        ManagementUI?.GetElementCardTrans(toggle, index);

    public void Indicate(bool enable, Vector2 position) => ManagementUI?.Indicate(enable, position);
}
