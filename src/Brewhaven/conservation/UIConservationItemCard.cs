/*
 * Shows one buildable item and turns the player's clicks into calls on its data agent. Init
 * supplies the item, and Wire then subscribes the card to the buttons, the item's timer and
 * resource events and the owner's building notice; Unwire undoes this when the card is hidden or
 * given another item. UpdateStatus redraws the card from the agent and also opens the completion
 * window if the time has run out. The click handlers change the agent first, then call
 * UpdateStatus, and then notify the owner, whose event drives UpdateLock on the listening cards.
 */
using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using Sundew;
using TextID = Brewhaven.ConservationConfig.TextID;

namespace Brewhaven;

/// <summary>
/// One card of the item list: level, content and storage, the upgrade button, and while the item is being
/// upgraded its countdown with speed-up, finish-now and discard. A card listens to its item only while it
/// is shown, and refreshes itself completely whenever it is shown again.
/// </summary>
public class UIConservationItemCard : ConservationComponent
{
    /// <summary>
    /// Template references may be left unset: the code skips a missing picture, label, button or
    /// group, so a template can omit parts of the card.
    /// </summary>
    public AtlasImage? imageIcon;
    public Text? textName, textLevel, textResourcesCount, textStorage, textBtnLevelUpTime, textBtnLevelUp, textTimeLeft;

    /// <summary>Optional: the item's introduction.</summary>
    public Text? textIntroduction;

    public Button? btnLevelUp, btnDiscard, btnSpeedUp, btnFinishNow;
    public GameObject? countdownGroup, otherBuildingInProgressHint;
    public Color normalTextColor = Color.White;
    public Color disabledTextColor = Color.White;

    private ConservationItemDataAgent? dataAgent;
    /// <summary>
    /// Taken from Agent in Init and kept, so that Unwire unsubscribes from the same object Wire
    /// subscribed to.
    /// </summary>
    private ConservationDataAgent? owner;
    /// <summary>
    /// True between Wire and Unwire. Init and OnEnable can both ask for wiring in the same
    /// activation; this flag keeps the handlers from being added twice, which would make one click
    /// act twice.
    /// </summary>
    private bool wired;
    /// <summary>
    /// Created once in the constructor, so that adding and removing use the same delegate instances
    /// and showing a card again allocates none.
    /// </summary>
    private readonly Action onLevelUp, onFinishNow, onSpeedUp, onDiscard, updateStatus, onResourcesChanged;
    private readonly Action<long> onTimeLeft;
    private readonly Action<bool, ConservationItemDataAgent?> updateLock;

    public UIConservationItemCard()
    {
        onLevelUp = OnClickLevelUp;
        onFinishNow = OnClickFinishNow;
        onSpeedUp = OnClickSpeedUp;
        onDiscard = OnClickDiscard;
        updateStatus = UpdateStatus;
        onResourcesChanged = OnUpdateResourcesCountText;
        onTimeLeft = OnUpdateTimeLeftText;
        updateLock = UpdateLock;
    }

    public ConservationItemDataAgent? DataAgent => dataAgent;

    /// <summary>
    /// Can be called again to reuse the card for another item. It also activates the card's object.
    /// </summary>
    public void Init(ConservationItemDataAgent agent)
    {
        // Must come before dataAgent and owner are replaced: Unwire reads both fields, and the old
        // item would otherwise keep calling this card.
        if (wired) Unwire();
        dataAgent = agent;
        owner = Agent;
        if (imageIcon != null)
        {
            imageIcon.SetSprite(agent.Icon);
            // Only the x and y scale come from the agent; z stays 1.
            imageIcon.GameObject.LocalScale = new Vector3(agent.IconScale, 1);
            imageIcon.SetNativeSize();
        }
        if (textName != null) textName.Value = agent.Name;
        if (textIntroduction != null) textIntroduction.Value = agent.Introduction;
        GameObject.SetActive(true);
        // Made active before it had its item: it starts listening now.
        if (IsActiveAndEnabled) Wire();
    }

    /// <summary>
    /// A card enabled before Init has no item yet and stays unwired; Init then does the wiring.
    /// </summary>
    protected override void OnEnable()
    {
        if (dataAgent != null) Wire();
    }

    protected override void OnDisable() => Unwire();

    private void Wire()
    {
        var item = dataAgent;
        if (item == null || wired) return;
        wired = true;
        btnLevelUp?.OnClick.AddListener(onLevelUp);
        btnFinishNow?.OnClick.AddListener(onFinishNow);
        btnSpeedUp?.OnClick.AddListener(onSpeedUp);
        btnDiscard?.OnClick.AddListener(onDiscard);
        item.OnTimerElapsed += onTimeLeft;
        item.OnTimerCompleted += updateStatus;
        item.OnBuildingComplete += updateStatus;
        item.OnResourcesValueChanged += onResourcesChanged;
        if (owner != null) owner.OnNotifyItemIsBuildingComplete += updateLock;
        // Events raised while the card was hidden were missed, so everything is read afresh here.
        // If the upgrade ran out in that time, this call opens the completion window.
        UpdateStatus();
        // Fills the countdown at once instead of leaving old text until the next OnTimerElapsed.
        OnUpdateTimeLeftText(item.TimeLeftTicks);
    }

    private void Unwire()
    {
        var item = dataAgent;
        if (item == null || !wired) return;
        wired = false;
        btnLevelUp?.OnClick.RemoveListener(onLevelUp);
        btnFinishNow?.OnClick.RemoveListener(onFinishNow);
        btnSpeedUp?.OnClick.RemoveListener(onSpeedUp);
        btnDiscard?.OnClick.RemoveListener(onDiscard);
        item.OnTimerElapsed -= onTimeLeft;
        item.OnTimerCompleted -= updateStatus;
        item.OnBuildingComplete -= updateStatus;
        item.OnResourcesValueChanged -= onResourcesChanged;
        if (owner != null) owner.OnNotifyItemIsBuildingComplete -= updateLock;
    }

    /// <summary>
    /// Runs on wiring, after the card's own actions and on the item's timer-completed and
    /// building-complete events. Without an item it does nothing.
    /// </summary>
    public void UpdateStatus()
    {
        var item = dataAgent;
        if (item == null) return;
        SetText(textLevel, ConservationConfig.FormatText(ConservationConfig.GetText(TextID.LevelFormat), item.Level));
        SetText(textStorage, ConservationConfig.GetStorageDescription(item.Product, item.Storage));
        // False at the top level: the button then shows the Max text in the disabled colour,
        // cannot be pressed, and the upgrade time is blank.
        bool hasNext = item.HasNextLevel;
        if (textBtnLevelUp != null)
        {
            textBtnLevelUp.Value = hasNext
                ? ConservationConfig.GetText(TextID.LevelUp) + "\n" + ConservationConfig.FormatText(ConservationConfig.GetText(TextID.CoinSignFormat), item.CoinCost)
                : ConservationConfig.GetText(TextID.Max);
            textBtnLevelUp.Color = hasNext ? normalTextColor : disabledTextColor;
        }
        if (btnLevelUp != null) btnLevelUp.Interactable = hasNext;
        // At the top level there is no upgrade to time.
        SetText(textBtnLevelUpTime, hasNext ? ConservationConfig.FormatText(ConservationConfig.GetText(TextID.LevelUpTimeFormat), item.TimeCostMins) : "");
        // Part of the refresh, so each call of UpdateStatus made while IsTimeUp holds asks for the
        // completion window again.
        CheckIsReadyToCompleteBuilding();
        // The hint is meant for the other cards: the item that is itself being upgraded does not
        // count. Without an owner the hint is hidden.
        bool any = owner != null && owner.TryGetAnyItemIsBuilding(out var building) && building != item;
        otherBuildingInProgressHint?.SetActive(any);
        countdownGroup?.SetActive(item.IsBuilding);
        OnUpdateResourcesCountText();
    }

    public void OnUpdateTimeLeftText(long timeLeft) => SetText(textTimeLeft, DateTimeUtility.TimeLeftFormat_Min_Sec(timeLeft));

    /// <summary>
    /// Stock against capacity, for example "12/50". Has its own handler because a change in
    /// resources needs only this label, not a full refresh.
    /// </summary>
    public void OnUpdateResourcesCountText()
    {
        var item = dataAgent;
        if (item == null) return;
        SetText(textResourcesCount, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", item.DisplayCount, item.Storage));
    }

    /// <summary>The time is up: the completion message, whose button raises the level.</summary>
    public void CheckIsReadyToCompleteBuilding()
    {
        var item = dataAgent;
        if (item == null || !item.IsTimeUp) return;
        // The level has not risen yet, so the new values are looked up ahead: at level 3 the
        // window shows 3→4, with Storage on the left and NextLevelStorage on the right. The level
        // itself rises only when the button calls OnCompleteBuilding.
        OpenLevelUpCompleteWindow(item.Level, item.Level + 1, item.Storage, item.NextLevelStorage, OnCompleteBuilding);
    }

    /// <summary>
    /// The caller passes both levels and both storages, because the window is opened before the
    /// level rises in one case and after it in the other. Name and product come from the card's
    /// current item.
    /// </summary>
    public void OpenLevelUpCompleteWindow(int currentLevel, int nextLevel, int currentStorage, int nextStorage, Action onClickButton1)
    {
        var item = dataAgent;
        if (item == null) return;
        // Only the old level gets the level format; the new one follows the arrow as a bare
        // number.
        var level = ConservationConfig.FormatText(ConservationConfig.GetText(TextID.LevelFormat), currentLevel);
        var text = ConservationConfig.GetText(TextID.HasCompleted) + "\n"
            + string.Format(CultureInfo.InvariantCulture, "{0} {1}→{2}\n", item.Name, level, nextLevel)
            + string.Format(CultureInfo.InvariantCulture, "{0}→{1}",
                ConservationConfig.GetStorageDescription(item.Product, currentStorage),
                ConservationConfig.GetStorageDescription(item.Product, nextStorage));
        GameManager.GetInstance()?.OpenDialog1Button(text, onClickButton1);
    }

    public void OnCompleteBuilding()
    {
        PlaySe("SE12");
        // Completion has to precede the refresh: UpdateStatus checks IsTimeUp and would open the
        // same window again if the item were still waiting.
        dataAgent?.CompleteBuilding();
        UpdateStatus();
        owner?.NotifyItemIsBuildingComplete();
    }

    public void OnClickLevelUp()
    {
        var item = dataAgent;
        if (item == null) return;
        // The agent decides whether the upgrade may start and gives the reason if not. The click
        // sound is played only on success.
        if (item.TryStartBuilding(out var refusal))
        {
            UpdateStatus();
            // Despite its name, this is called after a start, a completion and a discard alike.
            owner?.NotifyItemIsBuildingComplete();
            PlaySe("SE12");
            return;
        }
        // Only refusals the player can act on have a message (money); the others cannot be reached from the card.
        var message = owner?.GetRefusalMessage(refusal);
        // Without an owner the message is null, and the refusal passes silently.
        if (!string.IsNullOrEmpty(message)) OpenNotice(message);
    }

    public void OnClickFinishNow()
    {
        PlaySe("SE12");
        var item = dataAgent;
        var gm = GameManager.GetInstance();
        if (item == null || gm == null) return;
        var text = ConservationConfig.GetText(TextID.RightNowComplete) + "\n"
            + ConservationConfig.FormatText(ConservationConfig.GetText(TextID.DiamondCount), ConservationConfig.RightNowCompleteCost);
        // Nothing is paid until the first button is pressed. The callback keeps the item from the
        // moment of the click, so the payment concerns the item the player was asked about.
        gm.OpenDialog2Button(text, () =>
        {
            if (item.TryPayToCompleteBuildingNow(out var refusal))
            {
                UpdateStatus();
                // The upgrade is already finished here, so the window that follows only informs:
                // its button gets Cancel instead of OnCompleteBuilding.
                owner?.NotifyItemIsBuildingComplete();
                // The level has already risen: old values on the left.
                OpenLevelUpCompleteWindow(item.Level - 1, item.Level, item.PreviousLevelStorage, item.Storage, Cancel);
            }
            else
            {
                var message = owner?.GetRefusalMessage(refusal);
                if (!string.IsNullOrEmpty(message)) OpenNotice(message);
            }
            PlaySe("SE12");
        }, Cancel);
    }

    public void OnClickSpeedUp()
    {
        PlaySe("SE12");
        var item = dataAgent;
        var gm = GameManager.GetInstance();
        if (item == null || owner == null || gm == null) return;
        // Read at the click, for this check and for the number in the question. With none left,
        // the player is told the time until the next one and no question is asked.
        int n = owner.SpeedUpTimes;
        if (n <= 0)
        {
            OpenNotice(ConservationConfig.FormatText(ConservationConfig.GetText(TextID.SpeedUpTimesNotEnoughHintFormat),
                DateTimeUtility.TimeLeftFormat_Min_Sec(owner.TimeUntilNextSpeedUpTicks)));
            return;
        }
        var text = ConservationConfig.GetText(TextID.SpeedUpComplete) + "\n"
            + ConservationConfig.FormatText(ConservationConfig.GetText(TextID.WatchAdsToSpeedUp),
                ConservationConfig.WatchAdsToSpeedUpMinutes.ToString(CultureInfo.InvariantCulture)) + "\n"
            + ConservationConfig.FormatText(ConservationConfig.GetText(TextID.SpeedUpTimesLeft), n);
        // Conditions are checked again on confirmation, since the timer may run out while the
        // dialog is open. Their order matters: TrySpeedUpBuilding is reached only if the item is
        // still building. SpeedUpBuilding is handed to the ad call as its callback, not called
        // here.
        gm.OpenDialog2Button(text, () =>
        {
            // A charge is spent only on an upgrade that still has time to lose.
            if (item.IsBuilding && !item.IsTimeUp && owner.TrySpeedUpBuilding()) gm.ShowInterstitialAdmob(item.SpeedUpBuilding);
            PlaySe("SE12");
        }, Cancel);
    }

    public void OnClickDiscard()
    {
        PlaySe("SE12");
        var item = dataAgent;
        var gm = GameManager.GetInstance();
        if (item == null || gm == null) return;
        var text = ConservationConfig.GetText(TextID.DiscardForSure) + "\n" + ConservationConfig.GetText(TextID.DiscardCurrentBuildingProgress);
        gm.OpenDialog2Button(text, () =>
        {
            // Stopped before the refresh, so that UpdateStatus reads the item's new state when it
            // sets the countdown group.
            item.StopBuilding();
            UpdateStatus();
            owner?.NotifyItemIsBuildingComplete();
            PlaySe("SE12");
        }, Cancel);
    }

    /// <summary>
    /// Same rule as in UpdateStatus, applied without a full refresh. If item A is being upgraded,
    /// B's card shows the hint and A's does not; with anyItemIsBuilding false it is hidden on both.
    /// </summary>
    public void UpdateLock(bool anyItemIsBuilding, ConservationItemDataAgent? buildingDataAgent) =>
        otherBuildingInProgressHint?.SetActive(anyItemIsBuilding && buildingDataAgent != dataAgent);

    public void Cancel() => PlayCancel();

    private static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
