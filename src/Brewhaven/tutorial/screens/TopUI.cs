using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using Sundew;

namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's top bar: the café's bar plus the talk frame, the guide's picture and the highlight
/// mask. The lottery and conservation buttons work only once a stage wires them; options and achievements
/// have no screen here.
/// </summary>
public class TopUI : Brewhaven.TopUI
{
    /// <summary>What the highlight raises above the bar's mask.</summary>
    public enum TutorialMask
    {
        Null = 0,
        Level = 1,
        Lottery = 2,
        TapButton = 3,
        Conservation = 4,
        ConservationItems = 5,
        ConservationManagement = 6,
        Clerk = 7,
    }

    public GameObject? tutorialMask;
    public GameObject? frame;
    private GameObject? finger;

    /// <summary>The finger that points at something on the floor (the first customer).</summary>
    public GameObject? Finger => finger;

    /// <summary>Puts the finger's tip on a point of the canvas, or hides it (null).</summary>
    public void PointAt(Vector2? canvasPoint)
    {
        if (finger == null) return;
        finger.SetActive(canvasPoint != null);
        if (canvasPoint is not { } p) return;
        var local = finger.Parent?.InverseTransformPoint(p) ?? p;
        finger.LocalPosition = new Vector3(local, finger.LocalPosition.Z);
    }
    public Text? frameText;
    public AtlasImage? clerkImage;
    public GameObject? tapButton;
    public GameObject? moneyBG, level, lottery, conservation, conservationItems, buttonManagement, buttonBack;

    private Button? conservationBtn;

    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI);
        var root = rootUI;
        tutorialMask = root?.Find("TutorialMask");
        frame = root?.Find("Frame");
        finger = root?.Find("Finger");
        frameText = frame?.Find("Text")?.GetComponent<Text>();
        clerkImage = root?.Find("ClerkImage")?.GetComponent<AtlasImage>();
        tapButton = root?.Find("TapButton");
        moneyBG = root?.Find("MoneyBG");
        level = root?.Find("Level");
        lottery = root?.Find("Lottery");
        conservation = root?.Find("Conservation");
        conservationBtn = conservation?.GetComponent<Button>();
        conservationItems = root?.Find("ConservationItems");
        buttonManagement = root?.Find("ButtonManagement");
        buttonBack = root?.Find("ButtonBack");
    }

    // The first stage wires the lottery button when it asks for the draw.
    protected override void WireButtons()
    {
        base.WireButtons();
        lotteryBtn?.OnClick.RemoveAllListeners();
    }

    // No options or achievements screen in this scene.
    protected override void OnClickConfig() { }

    protected override void OnClickAchievement() { }

    // Nor a shop: the café's offer to buy coffee beans there would leave the player on an empty screen.
    protected override void OnClickLevel() { }

    // The bar's number follows every change at once: the stages reset and grant money mid-sentence.
    public override void UpdateMoneyText() => ShowMoneyAtOnce();

    // Nothing offers advertisements in the tutorial.
    public override void ShowAdsEvent() { }

    // ---- highlight ------------------------------------------------------------------------------

    /// <summary>
    /// Shows or hides the dimming mask; for a target, the mask goes on top of the bar with the guide and her
    /// frame just above it, and the target directly above the mask (the tap button above the guide, whom it
    /// overlaps).
    /// </summary>
    public void Highlight(bool active, TutorialMask ui)
    {
        var mask = tutorialMask;
        mask?.SetActive(active);
        if (mask == null || ui == TutorialMask.Null) return;
        mask.SetAsLastSibling();
        ResetClerkAndFrameIndex();
        if (ui is TutorialMask.TapButton or TutorialMask.Clerk)
        {
            var guide = clerkImage?.GameObject;
            PlaceAbove(tapButton, guide != null && guide.Parent == mask.Parent ? guide : mask);
            return;
        }
        PlaceAbove(Target(ui), mask);
    }

    private GameObject? Target(TutorialMask ui) => ui switch
    {
        TutorialMask.Level => level,
        TutorialMask.Lottery => lottery,
        TutorialMask.Conservation => conservation,
        TutorialMask.ConservationItems => conservationItems,
        TutorialMask.ConservationManagement => buttonManagement,
        _ => null,
    };

    /// <summary>Puts <paramref name="item"/> directly after <paramref name="anchor"/>, its sibling, in drawing order.</summary>
    private static void PlaceAbove(GameObject? item, GameObject? anchor)
    {
        if (item == null || anchor == null || item == anchor || item.Parent != anchor.Parent) return;
        int at = anchor.SiblingIndex;
        // Taking out an item that comes first moves the anchor one place down.
        item.SiblingIndex = item.SiblingIndex < at ? at : at + 1;
    }

    public int GetLastIndex() => (rootUI?.ChildCount ?? 0) - 1;

    public int GetTutorialMaskIndex() => tutorialMask?.SiblingIndex ?? -1;

    /// <summary>The guide and her frame just above the mask, while they are still on the bar.</summary>
    public void ResetClerkAndFrameIndex()
    {
        var guide = clerkImage?.GameObject;
        // Once a stage has lent them to another screen they keep the place it gave them.
        PlaceAbove(guide, tutorialMask);
        PlaceAbove(frame, guide);
    }

    // ---- talk frame and guide -------------------------------------------------------------------

    public void DisplayTalk(string text)
    {
        if (frameText != null) frameText.Value = text;
        SetActiveGuide(true);
        SetActiveTalk(true);
    }

    /// <summary>Shows or hides the guide's picture; her next line brings her back.</summary>
    public void SetActiveGuide(bool active) => clerkImage?.GameObject.SetActive(active);

    public void SetActiveTalk(bool active) => frame?.SetActive(active);

    /// <summary>The guide's picture, by its sprite name in the tutorial atlas.</summary>
    public void SetExpression(string sprite) => clerkImage?.SetSprite(sprite);

    /// <summary>Moves the guide and her frame, keeping their place on screen, to the top of another panel.</summary>
    public void SetClerkImageParent(GameObject parent)
    {
        var guide = clerkImage?.GameObject;
        guide?.SetParent(parent, true);
        guide?.SetAsLastSibling();
        frame?.SetParent(parent, true);
        frame?.SetAsLastSibling();
    }

    public void SetClerkSibilingIndex(int index)
    {
        var guide = clerkImage?.GameObject;
        if (guide == null) return;
        guide.SiblingIndex = index;
        PlaceAbove(frame, guide);
    }

    public int GetClerkSibilingIndex() => clerkImage?.GameObject.SiblingIndex ?? -1;

    // ---- buttons the stages switch on -----------------------------------------------------------

    public void InitializeLotteryUIButton()
    {
        if (lotteryBtn == null) return;
        lotteryBtn.OnClick.RemoveAllListeners();
        lotteryBtn.OnClick.AddListener(OnClickLottery);
        lotteryBtn.Interactable = true;
    }

    public void UninitializeLotteryUIButton()
    {
        if (lotteryBtn == null) return;
        lotteryBtn.OnClick.RemoveAllListeners();
        lotteryBtn.Interactable = false;
    }

    /// <summary>Shows the button to the conservation area and makes it work; the bar starts without it.</summary>
    public void InitializeConservationButton()
    {
        if (conservationBtn == null) return;
        conservationBtn.OnClick.RemoveAllListeners();
        conservationBtn.OnClick.AddListener(OnClickConservation);
        conservationBtn.Interactable = true;
        conservation?.SetActive(true);
    }

    public void OnClickConservation()
    {
        Scene?.OpenUI(UIState.eConservation);
        conservation?.SetActive(false);
    }

    public void SetActiveConservationItems(bool active) => conservationItems?.SetActive(active);

    public void SetActiveConservationButtons(bool active)
    {
        buttonManagement?.SetActive(active);
        buttonBack?.SetActive(active);
    }

    public void SetActiveTapButton(bool active) => tapButton?.SetActive(active);
}
