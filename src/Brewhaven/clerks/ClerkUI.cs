/*
 * Initialize looks up the page's objects, wires the buttons and registers the hub handlers, so it
 * has to run before Show or a page turn. After that, page changes go through ChangeCurrentState,
 * which redraws the page from the clerk's table row and saved record, rewires the apply button and
 * lets the page listener run last. currentSelectionIndex picks the page and clerkClothState holds
 * the outfit each page shows; the rest of the screen is derived from these two and the save. The
 * apply and outfit buttons change nothing themselves: they notify the hub, whose handlers do the
 * work. Release takes those handlers out again.
 */
using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The clerk screen: one page per clerk with her figure, profile, skill and affection. From here the player
/// hires clerks, puts one at the counter, feeds cakes, buys and switches the second outfit and plays the
/// affection episodes. Pages turn with the arrows or a swipe. A one-shot page listener lets a battle or the
/// shop play an episode the next time a given clerk's page is shown.
/// </summary>
public partial class ClerkUI : CafeScreen
{
    public const string MOVE_STATE = "Move";
    public const string CV_FORMAT = "CV.{0}";
    public const string PRICE_FORMAT = "${0}";
    public const string PAGE_FORMAT = "{0}/{1}";
    /// <summary>
    /// Filled with clerk id, outfit index and episode number, where the number is also the
    /// affection level that opens it: clerk 3 in outfit 1 at level 2 gives "Clerk3_1_2".
    /// </summary>
    public const string LOVE_EPISODE_LABEL = "Clerk{0}_{1}_{2}";

    /// <summary>What the first episode's question names in place of a level.</summary>
    public static string FIRST_EPISODE_WORD => LocalizeUtility.GetLocalize(17);

    /// <summary>
    /// The text colours SetEpisodeUsable gives an episode button, usable and locked, written as
    /// byte channels divided by 255.
    /// </summary>
    private static readonly Color ENABLED_LABEL = new(0x4A / 255f, 0x2E / 255f, 0x24 / 255f, 1f);
    private static readonly Color DISABLED_LABEL = new(0x8F / 255f, 0x83 / 255f, 0x76 / 255f, 1f);

    /// <summary>
    /// Zero-based page number, while clerk ids start at 1, so the id is this value plus 1: page 0
    /// shows clerk 1.
    /// </summary>
    protected int currentSelectionIndex;
    protected ClerkPreset? currentPreset;
    protected GameObject? groupUI;
    protected CanvasGroup? group;
    protected Animator? anim;
    protected Image? clerkImage;
    protected GameObject? clerkNameImage;
    protected Text? nameText;
    protected Text? title, introduction, cv;
    protected GameObject? loveBarGroup;
    protected Image? loveImage;
    protected Text? loveText;
    protected Button? btnUseLoveItem;
    protected GameObject? loveEventsGroup;
    protected Button[] buttonLoveEvents = Array.Empty<Button>();
    protected GameObject? skillGroup;
    protected Image? skillImage;
    protected Text? skillText;
    protected Button? buttonApply;
    protected Text? applyButtonText;
    protected Button? buttonLeft, buttonRight;
    protected Button? buttonChangeClothes;
    protected PageTurning? pageTurning;
    /// <summary>
    /// One entry per clerk, indexed like the pages: which picture of imagePathes the page shows. It
    /// is the screen's own choice and may differ from the saved outfit until that outfit is
    /// applied.
    /// </summary>
    protected int[] clerkClothState = Array.Empty<int>();
    protected Func<int, bool>? OnPageTurned;

    // Touches of the screen beyond the required ones: page count, the heart on the bar, the outfit's price,
    // the badge where the apply button stands for the clerk already at the counter.
    private GameObject? loveHeart, clothPrice, counterBadge, hireTag;
    private Text? pageText, clothPriceText;
    /// <summary>
    /// Runs parallel to buttonLoveEvents and is filled by UpdateLoveEvents on each refresh of the
    /// page.
    /// </summary>
    private string[] episodeLabels = Array.Empty<string>();
    /// <summary>
    /// True while the page listener runs, so a listener that refreshes the page does not get called
    /// again from inside itself.
    /// </summary>
    private bool firingPageListener;
    /// <summary>
    /// The handlers as registered, kept so Release can remove the same ones; null means there is
    /// nothing to remove.
    /// </summary>
    private Action? onChangeClerk, onPurchaseClerk, onChangeCloth;

    public int GetCurrentIndex() => currentSelectionIndex;

    /// <summary>The outfit each page shows.</summary>
    public IReadOnlyList<int> ClothStates => clerkClothState;

    /// <summary>
    /// Reads the button's own active flag, so it can be true while the whole screen is hidden.
    /// </summary>
    public bool ApplyButtonShown => buttonApply != null && buttonApply.GameObject.ActiveSelf;
    public string ApplyButtonText => applyButtonText?.Value ?? "";
    public string LoveText => loveText?.Value ?? "";
    public float LoveFill => loveImage?.FillAmount ?? 0f;
    public IReadOnlyList<Button> LoveEventButtons => buttonLoveEvents;
    public Button? LoveBarButton => btnUseLoveItem;
    public Button? ClothesButton => buttonChangeClothes;
    public bool HasPageListener => OnPageTurned != null;

    /// <summary>The episode label button i plays on the page shown.</summary>
    public string EpisodeLabel(int i) => i >= 0 && i < episodeLabels.Length ? episodeLabels[i] : "";

    private static int ClerkCount => ClerkPreset.Length;

    public override void Initialize(GameObject? setRootUI)
    {
        // The lookups that follow go through rootUI, so the base has to receive the screen's root
        // first.
        base.Initialize(setRootUI?.Find("ClerkUI"));
        groupUI = rootUI?.Find("GroupUI");
        group = groupUI?.GetComponent<CanvasGroup>();
        anim = groupUI?.GetComponent<Animator>();
        pageTurning = groupUI?.GetComponent<PageTurning>();
        FindPageObjects();

        var save = Save;
        // Saved id 3 opens page 2, and without a save the first page opens. The inner Max keeps
        // the upper bound at 0 for an empty clerk table, since Math.Clamp throws when the maximum
        // is below the minimum.
        currentSelectionIndex = Math.Clamp((save?.playerData.NowClerkID ?? 1) - 1, 0, Math.Max(0, ClerkCount - 1));
        // The first clerk is always on the staff (not saved: every scene start says so again).
        if (save != null && save.clerksData.Length > 0 && save.clerksData[0] != null) save.clerksData[0].HasClerk = true;

        // Listeners are added without clearing earlier ones, so this runs once per set of buttons;
        // a second run would turn two pages per click.
        buttonLeft?.OnClick.AddListener(OnClickLeft);
        buttonRight?.OnClick.AddListener(OnClickRight);
        WirePageTurning();
        buttonChangeClothes?.OnClick.AddListener(OnClickChangeClothes);
        RegisterHub();
        WireLoveBar();

        clerkClothState = new int[ClerkCount];
        int current = (save?.playerData.NowClerkID ?? 1) - 1;
        // The other pages start in outfit 0. Without this line, a clerk working in outfit 1 would
        // open in outfit 0 and her page would not count as the one at the counter.
        if (save != null && current >= 0 && current < clerkClothState.Length) clerkClothState[current] = save.playerData.NowClerkClothIndex;

        SetBGCloseButton();
        // The close button forwards to the background button, looked up at click time, so both
        // ways of closing run the same listeners.
        rootUI?.Find("CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.OnClick.Invoke());
        Hide(false);
    }

    /// <summary>Finds the page's objects under the screen root, or under its page group.</summary>
    private GameObject? FindOnPage(string path) => rootUI?.Find(path) ?? groupUI?.Find(path);

    /// <summary>
    /// A missing object leaves its field null, and the code that draws or wires it then skips that
    /// part, so a layout may omit pieces.
    /// </summary>
    private void FindPageObjects()
    {
        clerkImage = FindOnPage("ClerkImage")?.GetComponent<Image>();
        clerkNameImage = FindOnPage("ClerkName");
        nameText = clerkNameImage?.Find("Text")?.GetComponent<Text>();
        title = FindOnPage("ClerkTitleText")?.GetComponent<Text>();
        introduction = FindOnPage("IntroductionText")?.GetComponent<Text>();
        cv = FindOnPage("CVText")?.GetComponent<Text>();
        loveBarGroup = FindOnPage("LoveBar");
        btnUseLoveItem = loveBarGroup?.GetComponent<Button>();
        loveImage = loveBarGroup?.Find("Value")?.GetComponent<Image>();
        loveText = loveBarGroup?.Find("LoveText")?.GetComponent<Text>();
        loveHeart = loveBarGroup?.Find("Heart");
        loveEventsGroup = FindOnPage("EVBtnGroup");
        var buttons = new List<Button>();
        // Inactive buttons are included because UpdateLoveEvents hides those without a known
        // label. A button's position in this list becomes its episode number, so the order
        // matters.
        loveEventsGroup?.GetComponentsInChildren(true, buttons);
        buttonLoveEvents = buttons.ToArray();
        episodeLabels = new string[buttonLoveEvents.Length];
        skillGroup = FindOnPage("SkillGroup");
        skillImage = skillGroup?.Find("Image")?.GetComponent<Image>();
        skillText = skillGroup?.Find("Text")?.GetComponent<Text>();
        var apply = FindOnPage("ChangeClerkBtn");
        buttonApply = apply?.GetComponent<Button>();
        // The label is taken from the first child, whatever its name, so that child has to carry
        // the text.
        applyButtonText = apply != null && apply.ChildCount > 0 ? apply.GetChild(0).GetComponent<Text>() : null;
        buttonLeft = FindOnPage("LeftBtn")?.GetComponent<Button>();
        buttonRight = FindOnPage("RightBtn")?.GetComponent<Button>();
        var clothes = FindOnPage("ChangeClothesBtn");
        buttonChangeClothes = clothes?.GetComponent<Button>();
        clothPrice = clothes?.Find("Price");
        clothPriceText = clothPrice?.Find("Text")?.GetComponent<Text>();
        pageText = FindOnPage("PageText")?.GetComponent<Text>();
        counterBadge = FindOnPage("CounterBadge");
        hireTag = FindOnPage("HireTag");
    }

    /// <summary>The hub events of the apply and outfit actions.</summary>
    protected virtual void RegisterHub()
    {
        var hub = Hub;
        if (hub == null) return;
        hub.ChangeClerk.Register(onChangeClerk = OnChangeClerk);
        hub.PurchaseClerk.Register(onPurchaseClerk = OnPurchaseClerk);
        hub.ChangeCloth.Register(onChangeCloth = OnChangeCloth);
    }

    /// <summary>A swipe on the page presses the left or right button.</summary>
    protected virtual void WirePageTurning()
    {
        pageTurning?.AddListenerTurnLeft(OnClickLeft);
        pageTurning?.AddListenerTurnRight(OnClickRight);
    }

    /// <summary>Pressing the affection bar feeds a cake.</summary>
    protected virtual void WireLoveBar() => btnUseLoveItem?.OnClick.AddListener(OnClickUseLoveItem);

    public override void Release()
    {
        var hub = Hub;
        if (hub != null)
        {
            if (onChangeClerk != null) hub.ChangeClerk.Remove(onChangeClerk);
            if (onPurchaseClerk != null) hub.PurchaseClerk.Remove(onPurchaseClerk);
            if (onChangeCloth != null) hub.ChangeCloth.Remove(onChangeCloth);
        }
        // Cleared so that a second Release does not remove the handlers again.
        onChangeClerk = onPurchaseClerk = onChangeCloth = null;
        clerkImage?.GameObject.KillTweens();
        loveHeart?.KillTweens();
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        // Refreshing first brings the page up to date before it appears. It also means a waiting
        // page listener can fire before the base shows the screen.
        ChangeCurrentState();
        base.Show(FadeIn, moveUp);
    }

    // ---- turning pages --------------------------------------------------------------------------

    public void OnClickLeft() => TurnPage(-1);

    public void OnClickRight() => TurnPage(1);

    private void TurnPage(int step)
    {
        int n = ClerkCount;
        if (n == 0) return;
        anim?.Play(MOVE_STATE, 0f);
        GameManager.PlaySe("SE12");
        // Pages form a ring. C# keeps the sign in a remainder, so n is added before the second
        // one: with 5 clerks, page 0 and step -1 give -1, then 4; page 4 and step 1 give 0.
        currentSelectionIndex = ((currentSelectionIndex + step) % n + n) % n;
        ChangeCurrentState();
    }

    /// <summary>The outfit button asks the hub for the outfit action.</summary>
    private void OnClickChangeClothes()
    {
        GameManager.PlaySe("SE12");
        Hub?.ChangeCloth.Notify();
    }

    // ---- the page -------------------------------------------------------------------------------

    /// <summary>Refreshes the page shown.</summary>
    public void ChangeCurrentState()
    {
        var save = Save;
        int n = ClerkCount;
        if (n == 0 || save == null) return;
        currentSelectionIndex = Math.Clamp(currentSelectionIndex, 0, n - 1);
        // Resizing keeps the outfits already chosen and starts added clerks at 0.
        if (clerkClothState.Length != n) Array.Resize(ref clerkClothState, n);
        int index = currentSelectionIndex;
        int id = index + 1;
        var preset = ClerkPreset.Find(id);
        currentPreset = preset;
        // Without a table row or saved record the old page contents stay, and the page listener is
        // not called.
        if (preset == null || index >= save.clerksData.Length || save.clerksData[index] == null) return;
        var data = save.clerksData[index];
        var pictures = preset.imagePathes ?? Array.Empty<string>();
        int c = clerkClothState[index];
        // An outfit index without a picture falls back to 0 and is stored back, so later readers
        // see the corrected value. With one picture, a stored 1 becomes 0; with none, the index is
        // 0 and the figure gets null.
        if (c > pictures.Length - 1 || c < 0) c = clerkClothState[index] = 0;

        ShowFigure(pictures.Length > 0 ? pictures[c] : null);
        SetText(title, preset.title);
        SetText(nameText, preset.name);
        SetText(introduction, preset.introduction);
        SetText(cv, string.Format(CultureInfo.InvariantCulture, CV_FORMAT, preset.cv));
        SetText(pageText, string.Format(CultureInfo.InvariantCulture, PAGE_FORMAT, id, n));

        // Both clerk and outfit must match. The clerk at the counter, viewed in her other outfit,
        // keeps the apply button so that the outfit can be put on.
        bool atCounter = id == CounterClerkID && c == save.playerData.NowClerkClothIndex;
        buttonApply?.GameObject.SetActive(!atCounter);
        counterBadge?.SetActive(atCounter);
        hireTag?.SetActive(!data.HasClerk);
        if (buttonApply != null)
        {
            // The button is shared by all pages and rewired on each refresh. Without clearing, one
            // click would raise an action for each earlier refresh, including purchases offered on
            // other pages.
            buttonApply.OnClick.RemoveAllListeners();
            if (data.HasClerk)
            {
                SetText(applyButtonText, LocalizeUtility.GetLocalize(15));
                buttonApply.OnClick.AddListener(RaiseChangeClerk);
            }
            else
            {
                SetText(applyButtonText, string.Format(CultureInfo.InvariantCulture, PRICE_FORMAT, preset.money));
                buttonApply.OnClick.AddListener(RaisePurchaseClerk);
            }
        }

        UpdateLoveBar(data, c);

        var skill = Factory.ParseSkillType(preset.skillType);
        SetText(skillText, preset.skillDescription);
        if (skillImage != null) skillImage.Sprite = (Scene?.Factory ?? new Factory(Scene)).GetClerkSkillSprite(skill);

        bool secondOutfit = HasSecondOutfit(preset);
        buttonChangeClothes?.GameObject.SetActive(secondOutfit);
        // The price is shown only until the second outfit is owned; after that the same button
        // just switches.
        clothPrice?.SetActive(secondOutfit && !data.HasNewCloth);
        SetText(clothPriceText, preset.clothCatMoney.ToString(CultureInfo.InvariantCulture));

        // Comes last because the listener may load an episode scene, and the page should be
        // complete by then.
        FirePageListener(id);
    }

    /// <summary>The clerk standing at the counter now (the saved one while the counter has none).</summary>
    protected int CounterClerkID =>
        (Scene?.GetScreen(UIState.eCharacterUI) as CharacterUI)?.CurrentClerk?.Data.ID ?? Save?.playerData.NowClerkID ?? 1;

    /// <summary>Only a clerk with a second picture has an outfit to buy and switch to.</summary>
    public static bool HasSecondOutfit(ClerkPreset preset) => preset.clothesChange == 1 && (preset.imagePathes?.Length ?? 0) >= 2;

    private void ShowFigure(string? picture)
    {
        if (clerkImage == null) return;
        var sprite = Clerk.LoadPicture(picture);
        clerkImage.Sprite = sprite;
        // Without a picture the image is switched off, so the previous clerk's figure does not
        // remain.
        clerkImage.Enabled = sprite != null;
        if (sprite != null) clerkImage.SetNativeSize();
    }

    private void RaiseChangeClerk()
    {
        GameManager.PlaySe("SE12");
        Hub?.ChangeClerk.Notify();
    }

    private void RaisePurchaseClerk()
    {
        GameManager.PlaySe("SE12");
        Hub?.PurchaseClerk.Notify();
    }

    /// <summary>Shows the page's next outfit.</summary>
    public void ChangeClothSprite()
    {
        int index = currentSelectionIndex;
        var preset = ClerkPreset.Find(index + 1);
        if (preset == null || index >= clerkClothState.Length) return;
        int count = preset.imagePathes?.Length ?? 0;
        if (count == 0) return;
        // Wraps after the last picture: with two, the outfit goes 0, 1, 0.
        int c = (clerkClothState[index] + 1) % count;
        clerkClothState[index] = c;
        // Only the figure changes here; the apply button, counter badge and affection follow the
        // new outfit at the next ChangeCurrentState.
        ShowFigure(preset.imagePathes![c]);
        Pop(clerkImage?.GameObject);
    }

    private static void Pop(GameObject? go)
    {
        if (go == null) return;
        go.KillTweens();
        var rest = go.LocalScale;
        if (rest.X <= 0) return;
        // A short bounce: from scale 1 the figure drops to 0.92 and eases back, slightly
        // overshooting before it settles at its resting scale.
        go.LocalScale = rest * 0.92f;
        go.TweenScale(rest, 0.25f).SetEase(Ease.OutBack);
    }
}
