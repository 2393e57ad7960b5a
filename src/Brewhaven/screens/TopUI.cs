/*
 * Finds the widgets of the bar, wires its buttons and registers with the hub, whose events then
 * drive the display. Money, experience, level and coins are read from the save at each update,
 * with defaults when there is none. Money rolls in a coroutine that starts from the number on
 * display, while the other values are written at once. The advertisement offer moves from
 * ShowAdsEvent through the dialog in AdsBtnEvent to AdsCusAddStartEvent, and AdsCusAddEndEvent
 * closes it. Release takes the hub handlers off again, using the delegates kept in fields at
 * registration.
 */
using System.Collections;
using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The bar that stays on top of the café: rolling money, cat coins, the level medal with its experience, six
/// lottery-ticket pips, the options and achievements buttons, and now and then the advertisement offer.
/// </summary>
public class TopUI : CafeScreen
{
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
    public const string ADS_END_STATE = "EndMove";
    private const int TICKET_PIPS = 6;

    /// <summary>
    /// Cache behind Buttons, filled on its first read.
    /// </summary>
    private Dictionary<ButtonType, Button?>? buttons;
    private CanvasGroup? canvasGroup;
    protected Text? levelText;
    protected Text? moneyText;
    protected Image? expBarImage;
    protected Text? catMoneyText;
    protected Text? expText;
    protected int tempMoney;
    private Coroutine? updateMoneyHandle;
    public Text? lotteryText;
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
    /// Medal sprites by bracket minus 1, loaded when first needed.
    /// </summary>
    private readonly Sprite?[] levelSprites = new Sprite?[3];
    /// <summary>
    /// The whole second last written to the timer; int.MinValue means none, so the next update
    /// writes whatever it gets.
    /// </summary>
    private int shownAdsSeconds = int.MinValue;
    /// <summary>
    /// Kept so that Release can remove the very delegates that were registered. The two mask
    /// handlers are lambdas, and writing the same lambda again would give a different delegate that
    /// matches nothing.
    /// </summary>
    private Action? onMoneyUpdate, onExpUp, onLevelUp, onCatMoneyUpdate, onBossTalkBefore, onBossPkEnd, onShowAds, onAdsEnd;
    private Action<float>? onAdsStart;

    /// <summary>
    /// The dictionary copies the button fields on first read and is not rebuilt. Reading it before
    /// Initialize would fix the entries at null, and SetActiveButton would then do nothing.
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
    /// False when no roll has been started, when it has finished, and after UpdateMoneyText has
    /// dropped the handle for a hidden bar.
    /// </summary>
    public bool IsMoneyRolling => updateMoneyHandle != null && !updateMoneyHandle.IsDone;

    public override void Initialize(GameObject? setRootUI)
    {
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
        // The order in which the images are collected becomes the pip index used by
        // SetTicketEnabled and IsTicketLit.
        var pips = new List<Image>();
        lottery?.Find("PointGroup")?.GetComponentsInChildren(true, pips);
        ticketsDisplay = pips.ToArray();
        levelBtn = root?.Find("Level")?.GetComponent<Button>();
        configBtn = root?.Find("Config")?.GetComponent<Button>();
        achievementBtn = root?.Find("Ach")?.GetComponent<Button>();
        ticketDisabledSprite = Resources.LoadSprite(TICKET_DISABLED_SPRITE);
        ticketEnabledSprite = Resources.LoadSprite(TICKET_ENABLED_SPRITE);

        // Wiring follows the lookups because it reads the button fields; done earlier, the
        // null-conditional calls would silently add no listeners.
        WireButtons();
        RegisterHub();

        // The hub reports changes, not the present state, so the starting values are written here
        // directly.
        ShowMoneyAtOnce();
        UpdateLevelText();
        UpdateExpImage();
        UpdateCatMoneyText();
        // The offer stays hidden until ShowAdsEvent.
        adsObject?.SetActive(false);
    }

    /// <summary>The taps of the bar's buttons (the tutorial's bar wires fewer of them).</summary>
    protected virtual void WireButtons()
    {
        adsBtn?.OnClick.AddListener(AdsBtnEvent);
        lotteryBtn?.OnClick.AddListener(OnClickLottery);
        levelBtn?.OnClick.AddListener(OnClickLevel);
        configBtn?.OnClick.AddListener(OnClickConfig);
        achievementBtn?.OnClick.AddListener(OnClickAchievement);
    }

    /// <summary>
    /// Each delegate is stored in the same expression that registers it, so field and hub hold the
    /// same instance. Without a hub nothing is registered and the fields stay null.
    /// </summary>
    private void RegisterHub()
    {
        var hub = Hub;
        if (hub == null) return;
        hub.MoneyUpdate.Register(onMoneyUpdate = UpdateMoneyText);
        hub.PlayerExpUp.Register(onExpUp = UpdateExpImage);
        hub.PlayerLevelUp.Register(onLevelUp = OnLevelUp);
        hub.CatMoneyUpdate.Register(onCatMoneyUpdate = UpdateCatMoneyText);
        hub.BossTalkBefore.Register(onBossTalkBefore = () => BlackMaskVisible(true));
        hub.BossPkEnd.Register(onBossPkEnd = () => BlackMaskVisible(false));
        hub.ShowAds.Register(onShowAds = ShowAdsEvent);
        hub.AdsCusAddStart.Register(onAdsStart = AdsCusAddStartEvent);
        hub.AdsCusAddEnd.Register(onAdsEnd = AdsCusAddEndEvent);
    }

    /// <summary>
    /// Mirrors RegisterHub: a handler added there needs its removal here, or the hub would go on
    /// calling a released bar. The null checks skip handlers that were not registered.
    /// </summary>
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
        // Shows or hides the button's whole object, leaving Interactable alone; a button missing
        // from the scene is ignored.
        if (Buttons.TryGetValue(type, out var b) && b != null) b.GameObject.SetActive(active);
    }

    public void SetActiveButtons(bool active, ButtonType[] types)
    {
        foreach (var t in types) SetActiveButton(t, active);
    }

    // ---- money, level, coins --------------------------------------------------------------------

    public static string FormatN0(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Rolls the display toward the current money, a tenth of the gap per frame (rounded up).</summary>
    public virtual void UpdateMoneyText()
    {
        if (moneyText == null) return;
        // The old roll is stopped first, or two coroutines would write to the same text. The new
        // one starts from the number on display, so an interrupted roll carries on without a jump.
        if (updateMoneyHandle != null) moneyText.StopCoroutine(updateMoneyHandle);
        updateMoneyHandle = null;
        if (!moneyText.IsActiveAndEnabled)
        {
            // A hidden bar cannot run the roll; it shows the value when it comes back.
            ShowMoneyAtOnce();
            return;
        }
        updateMoneyHandle = moneyText.StartCoroutine(MoneyRoll());
    }

    /// <summary>Writes the current money without a roll.</summary>
    protected void ShowMoneyAtOnce()
    {
        if (moneyText != null) moneyText.Value = FormatN0(Save?.playerData.Money ?? 0);
    }

    private IEnumerator MoneyRoll()
    {
        var text = moneyText!;
        // Starts from the displayed text, not from a stored amount: "1,234" gives 1234.
        tempMoney = ParseShown(text.Value);
        // The target is fixed for this roll; a later change of money reaches the display through
        // UpdateMoneyText, which starts a new one.
        int target = Save?.playerData.Money ?? 0;
        while (true)
        {
            // From 100 toward 125 a tenth of the gap is 2.5, so the first step is 3 and shows 103.
            // Rounding up keeps a rising roll moving by at least 1 until it arrives.
            int step = MoneyStep(tempMoney, target);
            tempMoney += step;
            text.Value = FormatN0(tempMoney);
            yield return null;
            // A step of 0 does not prove arrival. When money falls, the ceiling rounds toward
            // zero: a gap of -9 gives -0.9 and so 0, with the display still 9 too high. Writing
            // the target here closes that rest; without it a spent amount would stay partly
            // unshown.
            if (step == 0)
            {
                text.Value = FormatN0(target);
                yield break;
            }
        }
    }

    /// <summary>Ceiling of a tenth of the gap, in single precision as the roll has always done.</summary>
    public static int MoneyStep(int shown, int target) => (int)MathF.Ceiling((target - shown) * ConstData.MONEY_UPDATE_SPEED);

    /// <summary>
    /// Undoes FormatN0 by dropping the commas; empty or unreadable text counts as 0, so the roll
    /// starts from there.
    /// </summary>
    private static int ParseShown(string? shown) =>
        int.TryParse((shown ?? "").Replace(",", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void UpdateLevelText()
    {
        if (levelText != null) levelText.Value = string.Format(CultureInfo.InvariantCulture, ConstData.LEVEL_TEXT, Save?.playerData.Level ?? 1);
    }

    public void UpdateExpImage()
    {
        var pd = Save?.playerData;
        int level = pd?.Level ?? 1;
        // At the top level there is no next one to fill toward, so the text is "0 / 0", the bar is
        // full and no preset is looked up.
        if (level >= ConstData.LEVEL_MAX)
        {
            if (expText != null) expText.Value = string.Format(CultureInfo.InvariantCulture, EXP_TEXT, "0", "0");
            SetMedal(3);
            SetExpFill(1f);
            return;
        }
        int need = LevelPreset.Find(level)?.exp ?? 0;
        int have = pd?.LevelExp ?? 0;
        if (expText != null) expText.Value = string.Format(CultureInfo.InvariantCulture, EXP_TEXT, have, need);
        // Holding 30 of 120 gives 0.25, and anything above the need is held at 1. The float cast
        // keeps the division from being cut to 0, and a missing preset (need 0) gives an empty bar
        // instead of a division by zero.
        SetExpFill(need > 0 ? Math.Clamp(have / (float)need, 0f, 1f) : 0f);
        SetMedal(GetLevelSprite(level));
    }

    /// <summary>The bar fill grows from its two caps to the groove's width; an empty bar shows no fill.</summary>
    private void SetExpFill(float progress)
    {
        if (expFill == null) return;
        var go = expFill.GameObject;
        go.SetActive(progress > 0f);
        // With a track of 180 and caps of 14 together, the width runs from 14 to 164, so half
        // progress gives 14 + 0.5 x 150 = 89. The 180 and 14 stand in when there is no parent or
        // no sprite.
        var track = go.Parent?.RectSize.X ?? 180f;
        float min = expFill.Sprite is { } fs ? fs.Border.X + fs.Border.Z : 14f;
        float max = track - 16f;
        go.Size = new System.Numerics.Vector2(min + progress * (max - min), go.Size.Y);
    }

    /// <summary>How full the experience bar is shown, 0 … 1.</summary>
    public float ExpFillProgress
    {
        get
        {
            // Reverses SetExpFill: a width of 89 gives (89 - 14) / 150 = 0.5. The numbers 180, 14
            // and 16 must stay equal in both places, or the reported progress drifts from the one
            // set. A hidden fill reads as 0.
            if (expFill == null || !expFill.GameObject.ActiveSelf) return 0f;
            var track = expFill.GameObject.Parent?.RectSize.X ?? 180f;
            float min = expFill.Sprite is { } fs ? fs.Border.X + fs.Border.Z : 14f;
            return (expFill.GameObject.Size.X - min) / (track - 16f - min);
        }
    }

    private void SetMedal(int bracket)
    {
        if (expBarImage == null) return;
        // The bracket must be 1 to 3, as the array has three slots. The ref local makes the
        // assignment below land in the array, so a loaded sprite is reused on later calls.
        ref var s = ref levelSprites[bracket - 1];
        s ??= Resources.LoadSprite(string.Format(CultureInfo.InvariantCulture, LEVEL_SPRITE, bracket));
        expBarImage.Sprite = s;
    }

    /// <summary>
    /// Levels 9, 10, 19 and 20 give brackets 1, 2, 2 and 3.
    /// </summary>
    public static int GetLevelSprite(int level) => level < 10 ? 1 : level < 20 ? 2 : 3;

    public void UpdateCatMoneyText()
    {
        if (catMoneyText != null) catMoneyText.Value = FormatN0(Save?.itemData.catMoney ?? 0);
    }

    // ---- lottery tickets ------------------------------------------------------------------------

    public void UpdateTicketDisplay() => UpdateTicketDisplay(Save?.LotteryData.Count ?? 0);

    /// <summary>Six pips; counts above six light all of them. Every pip pops, changed or not.</summary>
    public void UpdateTicketDisplay(int count)
    {
        // A count of 2 lights pips 0 and 1; a count of 0 lights none.
        for (int i = 0; i < TICKET_PIPS; i++) SetTicketEnabled(i, count > i);
    }

    public void SetTicketEnabled(int index, bool enabled)
    {
        // Lets the loop run to six even when the scene holds fewer pips.
        if (index < 0 || index >= ticketsDisplay.Length) return;
        var pip = ticketsDisplay[index];
        var sprite = enabled ? ticketEnabledSprite : ticketDisabledSprite;
        // The sprite is swapped when the pip has grown to 1.5, between the two halves of the pop.
        // Until then the old sprite stays, and IsTicketLit, which compares the sprite on display,
        // still reports the old state.
        pip.GameObject.TweenScale(1.5f, 0.15f).OnComplete(() =>
        {
            pip.Sprite = sprite;
            pip.GameObject.TweenScale(1f, 0.15f);
        });
    }

    public bool IsTicketLit(int index) => index >= 0 && index < ticketsDisplay.Length && ticketsDisplay[index].Sprite == ticketEnabledSprite;

    public void UpdateLotteryText(string text)
    {
        if (lotteryText != null) lotteryText.Value = text;
    }

    // ---- marks and masks ------------------------------------------------------------------------

    public void SetAchievementCanReceiveMark(bool canReceive) => achCanReceiveMark?.SetActive(canReceive);

    public void BlackMaskVisible(bool visible) => blackMask?.SetActive(visible);

    public void EnableTopButton(bool enable)
    {
        // Switches taps for the bar as a whole and leaves the buttons' own Interactable flags
        // alone, so an offer disabled during the boost is still disabled afterwards.
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = enable;
    }

    // ---- buttons --------------------------------------------------------------------------------

    protected virtual void OnClickLottery()
    {
        // With no tickets, or without a save, the tap does nothing.
        if ((Save?.LotteryData.Count ?? 0) != 0) Scene?.OpenUI(UIState.eLottery);
    }

    protected virtual void OnClickLevel()
    {
        GameManager.PlaySe("SE12");
        var s = Scene;
        if (s == null) return;
        // With beans in hand the tap goes straight to using them; null is passed because this bar
        // shows no bean count to refresh. Otherwise the dialog offers the way to the shop.
        if ((Save?.itemData.coffeeBeans ?? 0) >= 1)
        {
            s.UseCoffeeBeans(null);
            return;
        }
        s.OpenDialog2Msg(LocalizeUtility.GetLocalize(133), () =>
        {
            // The shop is opened first, then asked for its item page.
            s.OpenUI(UIState.eShopUI);
            (s.GetScreen(UIState.eShopUI) as IShopPages)?.ShowItemPage();
        });
    }

    protected virtual void OnClickConfig() => Scene?.OpenUI(UIState.eOptionUI);

    protected virtual void OnClickAchievement() => Scene?.OpenUI(UIState.eAchievement);

    // ---- the advertisement offer ----------------------------------------------------------------

    /// <summary>Whole seconds, cut toward zero, in at least two digits: 9.7 s shows "00:09".</summary>
    public void UpdateAdsTimeText(float sec)
    {
        int whole = (int)sec;
        // Repeated calls within the same second leave the text alone. Without a timer text the
        // second is not recorded either.
        if (whole == shownAdsSeconds || adsTimerText == null) return;
        shownAdsSeconds = whole;
        adsTimerText.Value = string.Format(CultureInfo.InvariantCulture, ADS_TIME_TEXT, whole.ToString("00", CultureInfo.InvariantCulture));
    }

    public virtual void ShowAdsEvent()
    {
        // The waiting state: timer hidden, badge shown, button pressable. AdsCusAddStartEvent
        // reverses these three, so a change to one method usually needs its match in the other.
        adsTimerText?.GameObject.SetActive(false);
        adsBadge?.SetActive(true);
        adsObject?.SetActive(true);
        if (adsBtn != null) adsBtn.Interactable = true;
    }

    public void AdsBtnEvent()
    {
        var gm = GameManager.GetInstance();
        if (gm == null) return;
        GameManager.PlaySe("SE12");
        gm.OpenDialog2Button(LocalizeUtility.GetLocalize(74), () =>
        {
            // The first choice grants ADS_REWARD_DURATION from the callback handed to
            // ShowRewardAdmob, while the second grants ADS_DURATION at once without that call.
            // BackToCafe sits outside the callback, so the view changes without waiting for the
            // reward.
            gm.ShowRewardAdmob(() => AdmobRewardClickCusAdd(ConstData.ADS_REWARD_DURATION));
            BackToCafe();
        }, () =>
        {
            AdmobRewardClickCusAdd(ConstData.ADS_DURATION);
            BackToCafe();
        });
    }

    private void BackToCafe()
    {
        var s = Scene;
        // Skipped when the café view is already the current one, so it is not opened a second
        // time.
        if (s != null && s.GetCurrentUIState() != UIState.eCharacterUI) s.OpenUI(UIState.eCharacterUI);
    }

    public void AdmobRewardClickCusAdd(float duration)
    {
        // The reward callback may arrive when no MainManager exists; then nothing is logged and no
        // boost is announced. Otherwise the hub carries the duration, and this bar reacts through
        // its own registered AdsCusAddStartEvent.
        if (MainManager.GetInstance() == null) return;
        PawmoirAnalytics.Admob2Event();
        Hub?.AdsCusAddStart.Notify(duration);
    }

    public void AdsCusAddStartEvent(float duration)
    {
        // Forgets the last second shown, so the new duration is written even when it equals the
        // one left from the previous boost.
        shownAdsSeconds = int.MinValue;
        adsTimerText?.GameObject.SetActive(true);
        adsBadge?.SetActive(false);
        UpdateAdsTimeText(duration);
        if (adsBtn != null) adsBtn.Interactable = false;
    }

    public void AdsCusAddEndEvent()
    {
        // An offer that is not visible has nothing to animate away, so it is left as it is.
        if (adsObject == null || !adsObject.ActiveInHierarchy) return;
        adsBtn?.StartCoroutine(CloseAds());
    }

    private IEnumerator CloseAds()
    {
        // Blocks taps while the offer leaves. The object is hidden after the one-second wait,
        // because hiding it at once would cut the closing animation off.
        if (adsBtn != null) adsBtn.Interactable = false;
        adsObject?.GetComponent<Animator>()?.Play(ADS_END_STATE, 0f);
        yield return closeDelay;
        adsObject?.SetActive(false);
    }

    /// <summary>
    /// One shared wait of a second, reused by CloseAds instead of a new object at each closing.
    /// </summary>
    private static readonly WaitForSeconds closeDelay = new(1f);
}
