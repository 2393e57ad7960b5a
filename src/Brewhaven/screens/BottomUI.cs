/*
 * Connects the taps on the bottom bar to screen switches and new customers. Initialize looks up
 * the buttons, attaches their handlers, registers for the boss events and leaves the level-bound
 * buttons locked until a caller opens them. A side-screen tap goes through Open to the scene, or
 * through ExplainLock while that button's flag is false. The customer button runs
 * AddCustomerEvent, which counts taps and adds customers through CustomerSystem when the count
 * wraps. Release undoes the hub registrations, so it belongs at the end of the screen's life.
 */
using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The menu bar at the bottom of the café: the side-screen buttons (three of them wait for a player level)
/// and the big tap button, whose ring fills a little per tap and, when full, calls in a group of customers.
/// </summary>
public class BottomUI : CafeScreen
{
    /// <summary>
    /// Upper bound on customers added per full ring; a floor close to its limit gets fewer.
    /// </summary>
    public const int adsAddCusCount = 5;
    public const string LOCK_TEXT = "Lv.{0} {1}";
    /// <summary>
    /// Feeds the lock message alone. The flag set by OpenConservationButton decides whether the tap
    /// opens the screen, so whoever sets it has to agree with this level.
    /// </summary>
    public const int CONSERVATION_OPEN_LEVEL = 3;

    private static readonly Color LOCKED_TINT = new(0.55f, 0.55f, 0.55f, 1f);

    private CanvasGroup? canvasGroup;
    private GameObject? addCustomerButton;
    private Image? addCustomerAmountImage;
    /// <summary>
    /// Taps made in the current cycle, from 0 to one below the cycle length; 0 after a tap means
    /// the cycle has just completed.
    /// </summary>
    private int index;
    private Button? buttonConservation, buttonDecoration, buttonGallery;
    private bool conservationInteractable, decorationInteractable, galleryInteractable;
    /// <summary>
    /// Kept so that Release can remove the same delegates that Initialize registered.
    /// </summary>
    private Action? onBossAppear, onBossPkEnd;

    /// <summary>Taps per cycle of the add-customer button; clerk skills change it.</summary>
    public int ButtonClickCount { get; set; } = ConstData.ADD_CUSTOMER_BUTTON_CLICK_COUNT;

    public int Index => index;
    public float MeterFill => addCustomerAmountImage?.FillAmount ?? 0f;
    public bool ConservationUnlocked => conservationInteractable;
    public bool DecorationUnlocked => decorationInteractable;
    public bool GalleryUnlocked => galleryInteractable;
    public GameObject? AddCustomerButton => addCustomerButton;

    public override void Initialize(GameObject? setRootUI)
    {
        // Comes first because the lookups below start from rootUI. FindAddCustomerButton also
        // receives the outer root, since an override may look for the button outside this bar.
        base.Initialize(setRootUI?.Find("BottomUI"));
        canvasGroup = rootUI?.GetComponent<CanvasGroup>();
        var bg = rootUI?.Find("BG");
        buttonDecoration = bg?.Find("Decorate")?.GetComponent<Button>();
        buttonGallery = bg?.Find("Gallery")?.GetComponent<Button>();
        buttonConservation = bg?.Find("Conservation")?.GetComponent<Button>();
        WireButtons(bg);
        SettintText(rootUI);
        addCustomerButton = FindAddCustomerButton(setRootUI, bg);
        addCustomerButton?.GetComponent<Button>()?.OnClick.AddListener(AddCustomerEvent);
        addCustomerAmountImage = addCustomerButton?.Find("AddCustomer/Value")?.GetComponent<Image>();
        if (addCustomerAmountImage != null) addCustomerAmountImage.FillAmount = 0f;
        var hub = Hub;
        hub?.BossAppear.Register(onBossAppear = BossAppear);
        hub?.BossPkEnd.Register(onBossPkEnd = BossPkEnd);
        ButtonClickCount = ConstData.ADD_CUSTOMER_BUTTON_CLICK_COUNT;
        // Each call sets the flag and the look together, so the bar starts with locks that match
        // what a tap does.
        OpenConservationButton(false);
        OpenDecorationButton(false);
        OpenGalleryButton(false);
    }

    /// <summary>The side-screen buttons (the tutorial's bar wires none of them).</summary>
    protected virtual void WireButtons(GameObject? bg)
    {
        // Attached whatever the lock state: the handler itself checks the flag, which lets a
        // locked button answer with its required level.
        buttonDecoration?.OnClick.AddListener(OnClickDecoration);
        buttonGallery?.OnClick.AddListener(OnClickGallery);
        buttonConservation?.OnClick.AddListener(OnClickConservation);
        bg?.Find("Idol")?.GetComponent<Button>()?.OnClick.AddListener(OpenClerkUI);
        bg?.Find("Personal")?.GetComponent<Button>()?.OnClick.AddListener(() => Open(UIState.ePersonalUI));
        bg?.Find("Shop")?.GetComponent<Button>()?.OnClick.AddListener(() => Open(UIState.eShopUI));
    }

    /// <summary>The button that calls customers (the tutorial keeps it on its top bar).</summary>
    protected virtual GameObject? FindAddCustomerButton(GameObject? canvas, GameObject? bg) => bg?.Find("TapButton");

    protected void Open(UIState state)
    {
        GameManager.PlaySe("SE12");
        Scene?.OpenUI(state);
    }

    protected void OpenClerkUI() => Open(UIState.eClerkUI);

    /// <summary>
    /// The paths start at "BG", so root has to be the bar's own object, not the canvas above it. A
    /// label missing from the layout is skipped.
    /// </summary>
    public void SettintText(GameObject? root)
    {
        SetLabel(root, "BG/Decorate/Text", 127);
        SetLabel(root, "BG/Gallery/Text", 128);
        SetLabel(root, "BG/Idol/Text", 129);
        SetLabel(root, "BG/Personal/Text", 131);
        SetLabel(root, "BG/Shop/Text", 130);
    }

    private static void SetLabel(GameObject? root, string path, int textId)
    {
        var t = root?.Find(path)?.GetComponent<Text>();
        if (t != null) t.Value = LocalizeUtility.GetLocalize(textId);
    }

    public override void Release()
    {
        var hub = Hub;
        if (onBossAppear != null) hub?.BossAppear.Remove(onBossAppear);
        if (onBossPkEnd != null) hub?.BossPkEnd.Remove(onBossPkEnd);
    }

    // During a battle the bar takes no taps; its buttons stay where they are.
    public virtual void BossAppear()
    {
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = false;
    }

    public virtual void BossPkEnd()
    {
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = true;
    }

    /// <summary>
    /// Writes the same switch as the two boss handlers, with no count of who blocked it: the latest
    /// call wins. The floor screen passes false here when a carton opens.
    /// </summary>
    public void EnableMenuButton(bool enable)
    {
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = enable;
    }

    /// <summary>
    /// Without a canvas group nothing here can block the bar, so the answer is true.
    /// </summary>
    public bool MenuTakesTaps => canvasGroup == null || canvasGroup.BlocksRaycasts;

    public void SetActiveAddCustomerButton(bool active) => addCustomerButton?.SetActive(active);

    // ---- level locks ----------------------------------------------------------------------------

    public void OpenConservationButton(bool interactable) => SetUnlocked(buttonConservation, conservationInteractable = interactable);
    /// <summary>
    /// The assignment inside the argument stores the flag even when the layout has no such button;
    /// SetUnlocked then just returns.
    /// </summary>
    public void OpenDecorationButton(bool interactable) => SetUnlocked(buttonDecoration, decorationInteractable = interactable);
    public void OpenGalleryButton(bool interactable) => SetUnlocked(buttonGallery, galleryInteractable = interactable);

    /// <summary>White when unlocked, grey with its padlock when not; the button still takes the tap to explain.</summary>
    private static void SetUnlocked(Button? button, bool unlocked)
    {
        if (button == null) return;
        var image = button.GetComponent<Image>();
        if (image != null) image.Color = unlocked ? Color.White : LOCKED_TINT;
        button.GameObject.Find("Lock")?.SetActive(!unlocked);
    }

    public void OnClickConservation()
    {
        if (conservationInteractable) Open(UIState.eConservation);
        else ExplainLock(CONSERVATION_OPEN_LEVEL);
    }

    public void OnClickDecoration()
    {
        if (decorationInteractable) Open(UIState.eDecorateUI);
        else ExplainLock(MainManager.DecorationOpenLevel);
    }

    public void OnClickGallery()
    {
        if (galleryInteractable) Open(UIState.eGalleryUI);
        else ExplainLock(MainManager.GalleryOpenLevel);
    }

    /// <summary>
    /// Level 3 gives "Lv.3 " followed by localized text 105.
    /// </summary>
    public static string LockMessage(int level) =>
        string.Format(CultureInfo.InvariantCulture, LOCK_TEXT, level, LocalizeUtility.GetLocalize(105));

    private void ExplainLock(int level)
    {
        GameManager.PlaySe("SE12");
        Scene?.OpenDialog1Msg(LockMessage(level));
    }

    // ---- calling customers ----------------------------------------------------------------------

    /// <summary>One tap: the ring fills by a step; the tap that completes the cycle empties it and calls customers.</summary>
    public void AddCustomerEvent()
    {
        GameManager.PlaySe("SE02");
        // At least 1, because the count is used as a divisor in the next two lines; a count of 0
        // or less makes every tap complete a cycle.
        int perCycle = Math.Max(1, ButtonClickCount);
        // With 4 taps per cycle index runs 1, 2, 3, 0 and the ring shows 0.25, 0.5, 0.75, 0. The
        // ring is therefore never drawn full: the completing tap empties it.
        index = (index + 1) % perCycle;
        if (addCustomerAmountImage != null) addCustomerAmountImage.FillAmount = 1f / perCycle * index;
        Pop();
        if (index != 0) return;
        var s = Scene;
        var floor = s?.GetSystem<CustomerSystem>();
        var limits = s?.GetUI<ClickObjectUI>();
        if (floor == null) return;
        // The floor screen holds the current limit; the constant stands in when the scene has no
        // such screen.
        int max = limits?.MaxCustomerCount_OnLine ?? ConstData.AUTO_ADD_ON_LINE_MAX_CUSTOMER_COUNT;
        for (int i = 0; i < adsAddCusCount; i++)
        {
            // The count is read again on each pass because the previous pass may have raised it.
            // With a limit of 20 and 18 present, adding stops once the count reaches 20.
            if (floor.GetCurrentCustomerCount() < max) floor.AddRandomIDCustomer();
        }
    }

    private void Pop()
    {
        var button = addCustomerButton;
        if (button == null) return;
        // A quick second tap can land mid-animation. Stopping the old tweens and resetting the
        // scale makes each pop start from 1, and the shrink waits for the growth to complete.
        button.KillTweens();
        button.LocalScale = System.Numerics.Vector3.One;
        button.TweenScale(1.1f, 0.1f).OnComplete(() => button.TweenScale(1f, 0.1f));
    }
}
