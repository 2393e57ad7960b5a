/*
 * Shows one café layout per page and lets the player buy or apply it. currentSelectionIndex drives
 * the screen: ChangeCurrentState turns it into currentPreset, fills the page and gives the apply
 * button and lock mask the action that fits the layout's state. Confirmed applies and purchase
 * clicks go out through the hub's events and come back to the handlers that Initialize registered,
 * so Initialize must run before the buttons do anything and Release must undo it. ApplyLayout and
 * Purchase check ownership again before they change the save, then refresh the page.
 */
using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using Sundew;

namespace Brewhaven;

/// <summary>
/// The café's layouts, one page each: a locked layout explains itself, an unlocked one is bought with money
/// (its episode plays, and its bonus counts at once and for good), an owned one is applied to the café under
/// the loading screen, which changes the background and who may come in.
/// </summary>
public class DecorateUI : CafeScreen
{
    /// <summary>
    /// The dollar sign is literal text, not interpolation: a price of 500 becomes "$500".
    /// </summary>
    public const string PRICE_FORMAT = "${0}";
    public const string PAGE_FORMAT = "{0} / {1}";
    /// <summary>
    /// Filled with the layout's ID, so buying layout 3 plays the episode labelled "Layout3_0".
    /// </summary>
    public const string EPISODE_LABEL = "Layout{0}_0";
    public const float APPLY_LOADING_SECONDS = 1f;

    /// <summary>
    /// Zero-based page, while layout IDs and the saved NowDecorationID start at 1: page 0 is layout
    /// 1. Code that crosses between the two has to add or subtract one.
    /// </summary>
    public int currentSelectionIndex;
    public LayoutPreset? currentPreset;
    public Button? buttonLeft, buttonRight, buttonApply;
    public Text? price;
    public Text? name;
    public Text? introduction, effect;
    public AtlasImage? preview;
    public Button? lockMask;
    public PageTurning? pageTurning;

    private Text? pageText;
    private GameObject? inUseMark;
    /// <summary>
    /// Kept so that Release removes exactly the delegates that were registered; null means nothing
    /// is registered.
    /// </summary>
    private Action? onChangeDecoration, onPurchaseDecoration;

    protected PlayerModifier? Modifier => Scene?.Modifier;

    /// <summary>Number of layout pages.</summary>
    public static int PageCount => LayoutPreset.Length;

    /// <summary>
    /// Looks up the widgets by node path, so renaming a node in the layout leaves its field null,
    /// and the null checks then skip that widget without an error.
    /// </summary>
    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("DecorateUI"));
        var group = rootUI?.Find("UIGroup");
        buttonApply = group?.Find("BuyBtn")?.GetComponent<Button>();
        var buyButton = buttonApply?.GameObject;
        // The price label is found by position, as the first child of the buy button; the count is
        // checked first because a button without children has no child 0.
        price = buyButton != null && buyButton.ChildCount > 0 ? buyButton.GetChild(0).GetComponent<Text>() : null;
        buttonLeft = group?.Find("LeftBtn")?.GetComponent<Button>();
        buttonRight = group?.Find("RightBtn")?.GetComponent<Button>();
        name = group?.Find("NameText")?.GetComponent<Text>();
        introduction = group?.Find("IntroductionText")?.GetComponent<Text>();
        effect = group?.Find("EffectText")?.GetComponent<Text>();
        preview = group?.Find("PreviewBG/Preview")?.GetComponent<AtlasImage>();
        lockMask = group?.Find("PreviewBG/LockMask")?.GetComponent<Button>();
        pageText = group?.Find("PageText")?.GetComponent<Text>();
        inUseMark = group?.Find("PreviewBG/InUse");

        // The first layout is the café's own: owned at every start, never written.
        var owned = Save?.DecorationData;
        if (owned != null && owned.Length > 0 && owned[0] != null) owned[0].IsHas = true;
        // Opens on the layout in use: a saved ID of 3 gives page index 2. Without a save it falls
        // back to ID 1, and the clamp pulls an ID beyond the table back to the last page.
        currentSelectionIndex = ClampIndex((Save?.playerData.NowDecorationID ?? 1) - 1);

        buttonLeft?.OnClick.AddListener(OnClickLeft);
        buttonRight?.OnClick.AddListener(OnClickRight);
        var hub = Hub;
        hub?.ChanegeDecoration.Register(onChangeDecoration = OnChangeDecorationEvent);
        hub?.PurchaseDecoration.Register(onPurchaseDecoration = OnPurchaseDecorationEvent);
        if (group != null)
        {
            // Page-turn gestures press the arrow buttons rather than change the index themselves,
            // so sound, wrap-around and refresh stay in one place.
            pageTurning = group.GetComponent<PageTurning>() ?? group.AddComponent<PageTurning>();
            pageTurning.AddListenerTurnLeft(() => buttonLeft?.Press());
            pageTurning.AddListenerTurnRight(() => buttonRight?.Press());
        }
        SetBGCloseButton();
        rootUI?.Find("UIGroup/CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.Press());
        Hide(false);
    }

    public override void Release()
    {
        // The hub would otherwise keep calling a released screen. Clearing the fields makes a
        // second call do nothing.
        var hub = Hub;
        if (onChangeDecoration != null) hub?.ChanegeDecoration.Remove(onChangeDecoration);
        if (onPurchaseDecoration != null) hub?.PurchaseDecoration.Remove(onPurchaseDecoration);
        onChangeDecoration = onPurchaseDecoration = null;
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        base.Show(FadeIn, moveUp);
        // Ownership, level and the other conditions may have changed while the screen was hidden,
        // so the page is rebuilt at each showing.
        ChangeCurrentState();
    }

    /// <summary>
    /// The empty table needs its own case: Math.Clamp throws when the maximum, here -1, is below
    /// the minimum.
    /// </summary>
    private static int ClampIndex(int index) => PageCount == 0 ? 0 : Math.Clamp(index, 0, PageCount - 1);

    public void OnClickLeft()
    {
        GameManager.PlaySe("SE12");
        int n = PageCount;
        if (n == 0) return;
        // Adding n before the remainder keeps the value from going negative: with 5 pages, page 0
        // gives (0 + 5 - 1) % 5 = 4, the last page.
        currentSelectionIndex = (currentSelectionIndex + n - 1) % n;
        ChangeCurrentState();
    }

    public void OnClickRight()
    {
        GameManager.PlaySe("SE12");
        int n = PageCount;
        if (n == 0) return;
        currentSelectionIndex = (currentSelectionIndex + 1) % n;
        ChangeCurrentState();
    }

    // ---- the page -------------------------------------------------------------------------------

    private bool IsOwned(int index)
    {
        // A missing save, an index outside the records or an empty record all count as not owned,
        // so callers may pass an index they have not checked.
        var owned = Save?.DecorationData;
        return owned != null && index >= 0 && index < owned.Length && owned[index] != null && owned[index].IsHas;
    }

    private int AppliedID => Save?.playerData.NowDecorationID ?? 1;

    /// <summary>All five conditions of a layout, read from the rules service.</summary>
    public bool ConditionsMet(LayoutPreset layout)
    {
        // Without the rules service the layout counts as locked, so nothing can be bought before
        // the scene can judge it.
        var rules = Scene?.Factory;
        if (rules == null) return false;
        return rules.GetDecorationCondition_PlayerLevel(layout.playerLevel)
            && rules.GetDecorationCondition_Physical(layout.physical)
            && rules.GetDecorationCondition_Eloquence(layout.eloquence)
            && rules.GetDecorationCondition_Excuse(layout.excuse)
            && rules.GetDecorationCondition_ClickCount(layout.clickCount);
    }

    /// <summary>
    /// Rebuilds the whole page from the index and the save. Call it after anything that changes the
    /// page, the ownership or the applied layout.
    /// </summary>
    public void ChangeCurrentState()
    {
        currentSelectionIndex = ClampIndex(currentSelectionIndex);
        currentPreset = LayoutPreset.Find(currentSelectionIndex + 1);
        // Listeners are added anew on each refresh, so the old ones go first; otherwise one click
        // would also run the actions of pages shown earlier. Listeners added to these two buttons
        // elsewhere are lost here too.
        buttonApply?.OnClick.RemoveAllListeners();
        lockMask?.OnClick.RemoveAllListeners();
        bool multiple = PageCount > 1;
        buttonLeft?.GameObject.SetActive(multiple);
        buttonRight?.GameObject.SetActive(multiple);
        if (pageText != null) pageText.Value = string.Format(CultureInfo.InvariantCulture, PAGE_FORMAT, currentSelectionIndex + 1, PageCount);
        var layout = currentPreset;
        if (layout == null)
        {
            buttonApply?.GameObject.SetActive(false);
            lockMask?.GameObject.SetActive(false);
            inUseMark?.SetActive(false);
            return;
        }
        preview?.SetSprite(layout.path);
        if (name != null) name.Value = layout.name;
        if (introduction != null) introduction.Value = layout.introduction;
        if (effect != null) effect.Value = layout.effect ?? "";

        // Ownership is tested before the conditions, so a layout already bought never shows as
        // locked.
        if (IsOwned(currentSelectionIndex))
        {
            bool applied = layout.ID == AppliedID;
            lockMask?.GameObject.SetActive(false);
            inUseMark?.SetActive(applied);
            if (price != null) price.Value = LocalizeUtility.GetLocalize(26);
            buttonApply?.GameObject.SetActive(!applied);
            buttonApply?.OnClick.AddListener(AskToApply);
            return;
        }
        inUseMark?.SetActive(false);
        if (price != null) price.Value = string.Format(CultureInfo.InvariantCulture, PRICE_FORMAT, layout.money);
        bool unlocked = ConditionsMet(layout);
        // Mask and buy button exclude each other: a locked layout offers only the explanation, an
        // unlocked one only the purchase.
        lockMask?.GameObject.SetActive(!unlocked);
        buttonApply?.GameObject.SetActive(unlocked);
        if (unlocked)
        {
            buttonApply?.OnClick.AddListener(() =>
            {
                GameManager.PlaySe("SE12");
                // Only announces the wish to buy; OnPurchaseDecorationEvent checks money and asks
                // for confirmation.
                Hub?.PurchaseDecoration.Notify();
            });
        }
        else
        {
            lockMask?.OnClick.AddListener(() =>
            {
                GameManager.PlaySe("SE12");
                LockMaskDialogue();
            });
        }
    }

    private void AskToApply()
    {
        GameManager.PlaySe("SE12");
        GameManager.GetInstance()?.OpenDialog2Button(LocalizeUtility.GetLocalize(7), () =>
        {
            GameManager.PlaySe("SE12");
            Hub?.ChanegeDecoration.Notify();
        }, static () => GameManager.PlaySe("SE12"));
    }

    /// <summary>Why a layout is locked; the message names the level condition only, whichever is not met.</summary>
    public void LockMaskDialogue()
    {
        var layout = currentPreset;
        if (layout == null) return;
        var text = TextFormat.Localized(73, layout.playerLevel, Save?.playerData.Level ?? 1);
        GameManager.GetInstance()?.OpenDialog1Button(text, static () => GameManager.PlaySe("SE12"));
    }

    // ---- applying -------------------------------------------------------------------------------

    private void OnChangeDecorationEvent()
    {
        // The index is copied now because the loading screen runs the action through a callback; a
        // page turned in between must not change which layout is applied.
        int index = currentSelectionIndex;
        var loading = GameManager.GetInstance()?.LoadUI;
        if (loading == null)
        {
            ApplyLayout(index);
            return;
        }
        loading.LoadingAction(() => ApplyLayout(index), APPLY_LOADING_SECONDS);
    }

    /// <summary>Applies the page's layout to the café.</summary>
    public void ChanegeDecoration() => ApplyLayout(currentSelectionIndex);

    private void ApplyLayout(int index)
    {
        var save = Save;
        // Guards each path into applying, including the public method and the dialog callbacks: a
        // layout that is not in the table or not owned leaves save and scene untouched.
        if (save == null || LayoutPreset.Find(index + 1) == null || !IsOwned(index)) return;
        int id = index + 1;
        // The new ID is stored before the page refresh below, which reads it back to show the
        // in-use mark and hide the apply button.
        save.playerData.NowDecorationID = id;
        save.playerData.Save();
        var scene = Scene;
        scene?.GetSystem<BGCanvasSystem>()?.SetDectorationSprite(id);
        var floor = scene?.GetSystem<CustomerSystem>();
        floor?.UpdateCustomerPresets();
        floor?.UpdateBossCustomerPresets();
        ChangeCurrentState();
    }

    // ---- buying ---------------------------------------------------------------------------------

    private void OnPurchaseDecorationEvent()
    {
        var layout = currentPreset;
        var save = Save;
        var gm = GameManager.GetInstance();
        // Stops a second purchase of an owned layout. The conditions are then tested again, since
        // the page may have been drawn some time ago.
        if (layout == null || save == null || gm == null || IsOwned(layout.ID - 1)) return;
        if (!ConditionsMet(layout))
        {
            LockMaskDialogue();
            return;
        }
        // Exact money is enough: 500 buys a layout priced 500, 499 does not.
        if (save.playerData.Money < layout.money)
        {
            OpenNotEnoughMoney(gm);
            return;
        }
        gm.OpenDialog2Button(TextFormat.Localized(28, layout.money), () => Purchase(layout), static () => GameManager.PlaySe("SE12"));
    }

    private static void OpenNotEnoughMoney(GameManager gm) =>
        gm.OpenDialog1Button(LocalizeUtility.GetLocalize(5), static () => GameManager.PlaySe("SE12"));

    private void Purchase(LayoutPreset layout)
    {
        GameManager.PlaySe("SE12");
        var save = Save;
        var gm = GameManager.GetInstance();
        int index = layout.ID - 1;
        // IsOwned is also false for an index past the end, so the upper bound needs its own test:
        // with 4 records, layout 5 has index 4 and stops here before any money is taken.
        if (save == null || gm == null || IsOwned(index) || index >= save.DecorationData.Length) return;
        // Money can only have grown while the question was open, but a refusal must still change nothing.
        if (save.playerData.Money < layout.money)
        {
            OpenNotEnoughMoney(gm);
            return;
        }
        // Past this point the purchase goes through: the price is taken and saved, then the
        // ownership record. The refresh further down relies on IsHas being set already.
        save.AddMoney(-layout.money);
        save.playerData.SaveMoney();
        var record = save.DecorationData[index];
        record.IsHas = true;
        record.Save();
        (Scene?.GetScreen(UIState.eAchievement) as IAchievementBadges)?.CheckAchievementItemAllReceived();
        Modifier?.AddExpModifier(layout.expModifier);
        Modifier?.AddMoneyModifier(layout.moneyModifier);
        // Returns to the bought layout's page in case another one was selected while the question
        // was open.
        currentSelectionIndex = index;
        ChangeCurrentState();

        var episode = string.Format(CultureInfo.InvariantCulture, EPISODE_LABEL, layout.ID);
        // Both answers play the episode; only the first also applies the layout. It does so
        // directly, not through the hub, so the new layout is saved before the episode scene is
        // requested.
        gm.OpenDialog2Button(LocalizeUtility.GetLocalize(7), () =>
        {
            GameManager.PlaySe("SE12");
            ApplyLayout(index);
            gm.LoadAvgScene(episode);
        }, () =>
        {
            gm.LoadAvgScene(episode);
            GameManager.PlaySe("SE12");
        });
    }
}
