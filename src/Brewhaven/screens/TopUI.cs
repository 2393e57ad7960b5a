/*
 * Binds the top bar to its scene objects and keeps it in step with the game through hub events.
 * Initialize looks up the children, wires the buttons, registers the hub handlers and then writes
 * the first values; after that the handlers refresh only the part that changed. Release takes the
 * same handlers off the hub again. A child that is not found leaves its field null, and the code
 * that uses the field skips it.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The bar that stays on top of the café: rolling money, cat coins, the level medal with its experience, six
/// lottery-ticket pips, the options and achievements buttons, and now and then the advertisement offer.
/// </summary>
public partial class TopUI : CafeScreen
{
    /// <summary>
    /// Keys of the Buttons dictionary, by which callers show or hide single buttons.
    /// </summary>
    public enum ButtonType
    {
        Advertisement = 0,
        Lottery = 1,
        Level = 2,
        Config = 3,
        Achievement = 4,
    }

    public const string ADS_TIME_TEXT = "00:{0}";
    public const string TICKET_DISABLED_SPRITE = "UI/Main/001_Lottery_02";
    public const string TICKET_ENABLED_SPRITE = "UI/Main/001_Lottery_03";
    public const string LEVEL_SPRITE = "UI/Main/lv{0}";
    public const string EXP_TEXT = "{0} / {1}";
    /// <summary>
    /// Animator state that CloseAds plays by name, so it has to match the state in the offer's
    /// animator.
    /// </summary>
    public const string ADS_END_STATE = "EndMove";
    private const int TICKET_PIPS = 6;

    private Dictionary<ButtonType, Button?>? buttons;
    private CanvasGroup? canvasGroup;
    protected Text? levelText;
    protected Text? moneyText;
    protected Image? expBarImage;
    protected Text? catMoneyText;
    protected Text? expText;
    /// <summary>
    /// The amount a running roll has reached. MoneyRoll sets it from the displayed text when it
    /// starts, so a roll that replaces another goes on from the number on screen.
    /// </summary>
    protected int tempMoney;
    /// <summary>
    /// Kept so that a new money update can stop the roll still running; two rolls at once would
    /// both write the text.
    /// </summary>
    private Coroutine? updateMoneyHandle;
    public Text? lotteryText;
    /// <summary>
    /// The position in this array is the pip index used by SetTicketEnabled; it is empty until
    /// Initialize fills it.
    /// </summary>
    protected Image[] ticketsDisplay = Array.Empty<Image>();
    private Sprite? ticketDisabledSprite;
    private Sprite? ticketEnabledSprite;
    protected GameObject? blackMask;
    protected GameObject? adsObject;
    protected Text? adsTimerText;
    protected Button? adsBtn, lotteryBtn, levelBtn, configBtn, achievementBtn;
    protected GameObject? achCanReceiveMark;

    /// <summary>The "!" on the offer: it asks for a tap, so it goes while the boost runs.</summary>
    protected GameObject? adsBadge;

    /// <summary>The experience bar beside the medal (fills toward the next level).</summary>
    protected Image? expFill;

    /// <summary>
    /// Medal sprites for brackets 1 to 3 in slots 0 to 2, each loaded by SetMedal on first use.
    /// </summary>
    private readonly Sprite?[] levelSprites = new Sprite?[3];
    /// <summary>
    /// Last second written to the offer's timer; int.MinValue means none yet, so the first update
    /// is written.
    /// </summary>
    private int shownAdsSeconds = int.MinValue;
    /// <summary>
    /// The registered delegates are stored because removal needs the same ones again. The two mask
    /// handlers are lambdas, and writing an equal lambda in Release would not match them.
    /// </summary>
    private Action? onMoneyUpdate, onExpUp, onLevelUp, onCatMoneyUpdate, onBossTalkBefore, onBossPkEnd, onShowAds, onAdsEnd;
    private Action<float>? onAdsStart;

    /// <summary>
    /// Built on the first read and then kept, so it must first be read after Initialize has found
    /// the buttons; an earlier read would hold nulls for good.
    /// </summary>
    public IReadOnlyDictionary<ButtonType, Button?> Buttons => buttons ??= new Dictionary<ButtonType, Button?>
    {
        [ButtonType.Advertisement] = adsBtn,
        [ButtonType.Lottery] = lotteryBtn,
        [ButtonType.Level] = levelBtn,
        [ButtonType.Config] = configBtn,
        [ButtonType.Achievement] = achievementBtn,
    };

    /// <summary>The text of the money display (what a running roll shows).</summary>
    public string MoneyShown => moneyText?.Value ?? "";

    /// <summary>
    /// The handle stays set after a roll ends by itself, so IsDone must be checked as well.
    /// </summary>
    public bool IsMoneyRolling => updateMoneyHandle != null && !updateMoneyHandle.IsDone;

    public override void Initialize(GameObject? setRootUI)
    {
        // The base receives the "TopUI" child, and the paths below are relative to rootUI.
        base.Initialize(setRootUI?.Find("TopUI"));
        var root = rootUI;
        canvasGroup = root?.GetComponent<CanvasGroup>();
        moneyText = root?.Find("MoneyBG/MoneyText")?.GetComponent<Text>();
        levelText = root?.Find("Level/LevelText")?.GetComponent<Text>();
        expBarImage = root?.Find("Level/Medal")?.GetComponent<Image>();
        expText = root?.Find("Level/ExpText")?.GetComponent<Text>();
        expFill = root?.Find("Level/ExpBar/Fill")?.GetComponent<Image>();
        catMoneyText = root?.Find("CatMoney/CountText")?.GetComponent<Text>();
        blackMask = root?.Find("Mask");
        adsObject = root?.Find("Ads");
        adsBtn = adsObject?.GetComponent<Button>();
        adsTimerText = adsObject?.Find("Text")?.GetComponent<Text>();
        adsBadge = adsObject?.Find("Badge");
        achCanReceiveMark = root?.Find("Ach/CanReceive");
        var lottery = root?.Find("Lottery");
        lotteryBtn = lottery?.GetComponent<Button>();
        lotteryText = lottery?.Find("TimeText")?.GetComponent<Text>();
        var pips = new List<Image>();
        lottery?.Find("PointGroup")?.GetComponentsInChildren(true, pips);
        ticketsDisplay = pips.ToArray();
        levelBtn = root?.Find("Level")?.GetComponent<Button>();
        configBtn = root?.Find("Config")?.GetComponent<Button>();
        achievementBtn = root?.Find("Ach")?.GetComponent<Button>();
        ticketDisabledSprite = Resources.LoadSprite(TICKET_DISABLED_SPRITE);
        ticketEnabledSprite = Resources.LoadSprite(TICKET_ENABLED_SPRITE);

        // Needs the button fields filled above, since a button that is still null gets no
        // listener.
        WireButtons();
        RegisterHub();

        // Hub events only report later changes, so the current values are written once here, with
        // the money shown without a roll.
        ShowMoneyAtOnce();
        UpdateLevelText();
        UpdateExpImage();
        UpdateCatMoneyText();
        // The offer stays hidden until the hub's ShowAds event.
        adsObject?.SetActive(false);
    }

    /// <summary>The taps of the bar's buttons (the tutorial's bar wires fewer of them).</summary>
    protected virtual void WireButtons()
    {
        adsBtn?.OnClick.AddListener(AdsBtnEvent);
        // This handler and the three below are virtual, so an override in a derived bar is what
        // the tap runs.
        lotteryBtn?.OnClick.AddListener(OnClickLottery);
        levelBtn?.OnClick.AddListener(OnClickLevel);
        configBtn?.OnClick.AddListener(OnClickConfig);
        achievementBtn?.OnClick.AddListener(OnClickAchievement);
    }

    private void RegisterHub()
    {
        var hub = Hub;
        if (hub == null) return;
        // Each assignment stores the delegate in its field and registers it in the same step.
        // Without a hub the fields stay null, which Release checks for.
        hub.MoneyUpdate.Register(onMoneyUpdate = UpdateMoneyText);
        hub.PlayerExpUp.Register(onExpUp = UpdateExpImage);
        hub.PlayerLevelUp.Register(onLevelUp = OnLevelUp);
        hub.CatMoneyUpdate.Register(onCatMoneyUpdate = UpdateCatMoneyText);
        // The mask covers the bar from BossTalkBefore until BossPkEnd.
        hub.BossTalkBefore.Register(onBossTalkBefore = () => BlackMaskVisible(true));
        hub.BossPkEnd.Register(onBossPkEnd = () => BlackMaskVisible(false));
        hub.ShowAds.Register(onShowAds = ShowAdsEvent);
        hub.AdsCusAddStart.Register(onAdsStart = AdsCusAddStartEvent);
        hub.AdsCusAddEnd.Register(onAdsEnd = AdsCusAddEndEvent);
    }

    public override void Release()
    {
        var hub = Hub;
        if (hub == null) return;
        if (onMoneyUpdate != null) hub.MoneyUpdate.Remove(onMoneyUpdate);
        if (onExpUp != null) hub.PlayerExpUp.Remove(onExpUp);
        if (onLevelUp != null) hub.PlayerLevelUp.Remove(onLevelUp);
        if (onCatMoneyUpdate != null) hub.CatMoneyUpdate.Remove(onCatMoneyUpdate);
        if (onBossTalkBefore != null) hub.BossTalkBefore.Remove(onBossTalkBefore);
        if (onBossPkEnd != null) hub.BossPkEnd.Remove(onBossPkEnd);
        if (onShowAds != null) hub.ShowAds.Remove(onShowAds);
        if (onAdsStart != null) hub.AdsCusAddStart.Remove(onAdsStart);
        if (onAdsEnd != null) hub.AdsCusAddEnd.Remove(onAdsEnd);
    }

    // The level-up also empties the bar of the level just left.
    private void OnLevelUp()
    {
        UpdateLevelText();
        UpdateExpImage();
    }

    public void SetActiveButton(ButtonType type, bool active)
    {
        // Switches the object that carries the button together with its children. For Level that
        // includes the medal, the level text and the experience bar, because the button sits on
        // their parent.
        if (Buttons.TryGetValue(type, out var b) && b != null) b.GameObject.SetActive(active);
    }

    public void SetActiveButtons(bool active, ButtonType[] types)
    {
        foreach (var t in types) SetActiveButton(t, active);
    }
}
