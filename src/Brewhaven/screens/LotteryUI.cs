using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// Free lottery tickets: one more every 300 s of real time up to six, credited for the time the game was
/// closed too. Pressing a ticket spends it, turns the card over to a weighted random reward and offers it
/// in a dialog; the reward is granted when the dialog is confirmed.
/// </summary>
public class LotteryUI : CafeScreen
{
    public const string NEXT_TIME_TEXT = "Next : {0} : {1}";
    public const float REVEAL_SCALE = 1.8f;
    public const float REVEAL_GROW_TIME = 0.2f;
    public const float REVEAL_SHRINK_TIME = 0.7f;

    /// <summary>Draws run from 1 to this, both included.</summary>
    public const int CHANCE_MAX = 100;

    /// <summary>The ticket buttons, in child order.</summary>
    public List<Button> tickets = new();
    public GameObject? ticketsGroup;

    private Text? countText;
    private int shownMinutes = -1, shownSeconds = -1;
    private bool drawing;

    /// <summary>True from a ticket's press until its reward dialog opens.</summary>
    public bool IsDrawing => drawing;

    /// <summary>The reward of the draw running or last shown.</summary>
    public RewardType LastReward { get; private set; }

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("LotteryUI"));
        ticketsGroup = rootUI?.Find("UIGroup/Tickets");
        countText = rootUI?.Find("UIGroup/Count")?.GetComponent<Text>();
        CollectTickets();
        WireTickets();
        SetUpBackgroundClose();
        rootUI?.Find("UIGroup/CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.Press());
        FillPrizes();
        Hide(false);
    }

    /// <summary>The prize table: each kind's picture, name and chance, from the same data as the draw.</summary>
    private void FillPrizes()
    {
        var prizes = rootUI?.Find("UIGroup/Prizes");
        if (prizes == null) return;
        var weights = ConstData.LOTTERY_REWARD_CHANCE;
        var factory = Scene?.Factory;
        for (int i = 0; i < weights.Length; i++)
        {
            var prize = prizes.Find(string.Format(CultureInfo.InvariantCulture, "Prize{0}", i + 1));
            if (prize == null) continue;
            var kind = (RewardType)(i + 1);
            var icon = prize.Find("Icon")?.GetComponent<Image>();
            if (icon != null && factory?.GetRewardSprite(kind, null) is { } sprite) icon.Sprite = sprite;
            var name = prize.Find("Name")?.GetComponent<Text>();
            if (name != null) name.Value = factory?.GetRewardName(kind) ?? "";
            var chance = prize.Find("Chance")?.GetComponent<Text>();
            if (chance != null) chance.Value = weights[i].ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    protected void CollectTickets()
    {
        tickets.Clear();
        var group = ticketsGroup;
        if (group == null) return;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var button = group.GetChild(i).GetComponent<Button>();
            if (button != null) tickets.Add(button);
        }
    }

    /// <summary>Every ticket draws the same way (the tutorial's twin wires its own draw).</summary>
    protected virtual void WireTickets() => WireTickets(TicketButtonEvent);

    /// <summary>Each ticket hands itself to <paramref name="draw"/>; wiring again replaces the earlier draw.</summary>
    protected void WireTickets(Action<Button> draw)
    {
        foreach (var ticket in tickets)
        {
            var t = ticket;
            t.OnClick.RemoveAllListeners();
            t.OnClick.AddListener(() => draw(t));
        }
    }

    protected virtual void SetUpBackgroundClose() => SetBGCloseButton();

    /// <summary>The bar whose pips and countdown show the tickets.</summary>
    protected virtual TopUI? TopBar => Scene?.GetUI<TopUI>();

    protected virtual BottomUI? BottomMenu => Scene?.GetUI<BottomUI>();

    private static DateTime Now => Save?.Now ?? Runtime.Current.Clock.Now;

    public override void Show(bool FadeIn, bool moveUp)
    {
        UpdateCountText();
        base.Show(FadeIn, moveUp);
    }

    private void UpdateCountText()
    {
        if (countText == null) return;
        int count = Save?.LotteryData.Count ?? 0;
        countText.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", count, ConstData.LOTTERY_COUNT_MAX);
    }

    // ---- regeneration ---------------------------------------------------------------------------

    /// <summary>Every frame, shown or not: tickets regenerate while fewer than six are held.</summary>
    public override void Update()
    {
        var data = Save?.LotteryData;
        if (data == null) return;
        if (Regenerates(data.Count)) UpdateData();
        if (data.Count >= ConstData.LOTTERY_COUNT_MAX) ShowFull();
    }

    /// <summary>What the top bar says instead of a countdown while every ticket is held.</summary>
    public const int TICKETS_FULL_TEXT = 146;

    // Nothing counts down with a full hand: the bar says so, and the countdown is written afresh after a draw.
    // Written once, and again only when the language changes under it.
    private void ShowFull()
    {
        if (shownMinutes == int.MinValue && fullShownIn == Languages.Current) return;
        shownMinutes = shownSeconds = int.MinValue;
        fullShownIn = Languages.Current;
        TopBar?.UpdateLotteryText(LocalizeUtility.GetLocalize(TICKETS_FULL_TEXT));
    }

    private GameLanguage fullShownIn;

    protected virtual bool Regenerates(int count) => count < ConstData.LOTTERY_COUNT_MAX;

    /// <summary>
    /// Credits the tickets that came due (one at the due time and one per whole 300 s beyond it, at most up to
    /// six) and writes the countdown to the next one.
    /// </summary>
    public void UpdateData()
    {
        var data = Save?.LotteryData;
        if (data == null) return;
        var now = Now;
        int minutes = 0, seconds = 0;
        // A due time further ahead than one period means the clock was set back: counting down to it would
        // hold the tickets back by however far the clock moved, so the period starts again now.
        if (data.CompleteTime > SaveMath.AddSecondsSafe(now, ConstData.LOTTERY_TICKET_TIME)) RefreshCompleteTime();
        if (now > data.CompleteTime)
        {
            double elapsed = Math.Abs((now - data.CompleteTime).TotalSeconds);
            data.CompleteTime = SaveMath.AddSecondsSafe(now, ConstData.LOTTERY_TICKET_TIME);
            data.AddCount(TicketsDue(elapsed));
            data.Save();
            TopBar?.UpdateTicketDisplay();
            RefreshCompleteTime();
            UpdateCountText();
        }
        else
        {
            var left = data.CompleteTime - now;
            minutes = left.Minutes;
            seconds = left.Seconds;
        }
        WriteCountdown(minutes, seconds);
    }

    /// <summary>Tickets for a return <paramref name="elapsedSeconds"/> after the due time: floor(elapsed / 300) + 1, never more than six.</summary>
    public static int TicketsDue(double elapsedSeconds)
    {
        double whole = Math.Floor(Math.Abs(elapsedSeconds) / ConstData.LOTTERY_TICKET_TIME);
        return whole >= ConstData.LOTTERY_COUNT_MAX ? ConstData.LOTTERY_COUNT_MAX : (int)whole + 1;
    }

    // The text changes once a second; it is formatted only then.
    private void WriteCountdown(int minutes, int seconds)
    {
        if (minutes == shownMinutes && seconds == shownSeconds) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        TopBar?.UpdateLotteryText(FormatCountdown(minutes, seconds));
    }

    public static string FormatCountdown(int minutes, int seconds) => string.Format(CultureInfo.InvariantCulture, NEXT_TIME_TEXT,
        minutes.ToString("00", CultureInfo.InvariantCulture), seconds.ToString("00", CultureInfo.InvariantCulture));

    /// <summary>The next ticket comes one period from now.</summary>
    public void RefreshCompleteTime()
    {
        var data = Save?.LotteryData;
        if (data == null) return;
        data.CompleteTime = SaveMath.AddSecondsSafe(Now, ConstData.LOTTERY_TICKET_TIME);
        data.Save();
    }

    // ---- the draw -------------------------------------------------------------------------------

    /// <summary>
    /// One draw: the ticket is spent and saved at once; the card grows, shows the reward, shrinks back, and
    /// the reward dialog opens on the café view. Nothing else can be pressed until then.
    /// </summary>
    public virtual void TicketButtonEvent(Button ticket)
    {
        // Without a ticket there is nothing to spend (the top bar does not open the screen then).
        if (!TrySpendTicket(saveCount: true, out var reward)) return;
        SetInputDuringDraw(false);
        Reveal(ticket, reward, () => FinishDraw(reward));
    }

    /// <summary>
    /// Spends one ticket and picks the prize (both scenes' draws): the pip goes out, and drawing with all six
    /// held restarts the ticket clock. False, with nothing spent, when no ticket is held or a draw runs.
    /// </summary>
    public bool TrySpendTicket(bool saveCount, out RewardType reward)
    {
        reward = RewardType.Null;
        var data = Save?.LotteryData;
        if (data == null || data.Count <= 0 || drawing) return false;
        GameManager.PlaySe("SE12");
        int chance = Tools.GetRandom(1, CHANCE_MAX + 1);
        if (data.Count == ConstData.LOTTERY_COUNT_MAX) RefreshCompleteTime();
        data.AddCount(-1);
        if (saveCount) data.Save();
        TopBar?.SetTicketEnabled(data.Count, false);
        // The count on the screen drops with the pip, before the card turns.
        UpdateCountText();
        reward = ChooseReward(chance);
        return true;
    }

    /// <summary>
    /// Turns the pressed card over: it grows, shows <paramref name="reward"/>'s picture at its own size while it
    /// shrinks back, then gets its face back and <paramref name="done"/> runs. Both scenes' draws use it.
    /// </summary>
    public void Reveal(Button ticket, RewardType reward, Action done)
    {
        drawing = true;
        LastReward = reward;
        var image = ticket.GetComponent<Image>();
        if (image == null)
        {
            // A ticket without a picture has nothing to turn over: straight to the reward.
            EndReveal(done);
            return;
        }
        var card = image.GameObject;
        card.KillTweens();
        card.TweenScale(REVEAL_SCALE, REVEAL_GROW_TIME).OnComplete(() =>
        {
            var own = new TicketFace(image);
            ShowRewardOnTicket(image, reward);
            card.TweenScale(1f, REVEAL_SHRINK_TIME).OnComplete(() =>
            {
                own.Restore(image);
                EndReveal(done);
            });
        });
    }

    private void EndReveal(Action done)
    {
        drawing = false;
        done();
    }

    /// <summary>The kind a draw of <paramref name="chance"/> (1 … 100) wins: 1–50, 51–70, 71–85, 86–95, 96–100.</summary>
    public static RewardType ChooseReward(int chance)
    {
        var weights = ConstData.LOTTERY_REWARD_CHANCE;
        int sum = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            int previous = sum;
            sum += weights[i];
            if (previous < chance && chance <= sum) return (RewardType)(i + 1);
        }
        // Weights that no longer add up to the whole range: the commonest reward rather than none.
        return RewardType.Exp_Small;
    }

    private void ShowRewardOnTicket(Image image, RewardType reward)
    {
        SetTicketDecorationVisible(image.GameObject, false);
        var sprite = Scene?.Factory?.GetRewardSprite(reward, image);
        if (sprite == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
        // The held buttons are tinted as disabled; the prize itself shows in its own colours.
        image.TintColor = Color.White;
    }

    // The card's own drawing (icon, caption) sits in its children; the reward picture replaces all of it.
    private static void SetTicketDecorationVisible(GameObject card, bool visible)
    {
        for (int i = 0; i < card.ChildCount; i++) card.GetChild(i).SetActive(visible);
    }

    private void FinishDraw(RewardType reward)
    {
        Scene?.OpenUI(UIState.eCharacterUI);
        SetInputDuringDraw(true);
        OfferPrize(reward, null);
    }

    /// <summary>The prize message; its button grants the prize through the scene, then runs <paramref name="confirmed"/>.</summary>
    public void OfferPrize(RewardType reward, Action? confirmed)
    {
        GameManager.PlaySe("SE06");
        string name = Scene?.Factory?.GetRewardName(reward) ?? "";
        var message = ScreenText.Format(LocalizeUtility.GetLocalize(67), ScreenText.RewardText(name, 1));
        GameManager.GetInstance()?.OpenDialog3Button(message, () =>
        {
            GameManager.PlaySe("SE12");
            Scene?.GetReward(reward, 1);
            confirmed?.Invoke();
        }, LocalizeUtility.GetLocalize(69));
    }

    // The top bar's buttons are held too: a screen opened mid-reveal would be closed by the reveal's end.
    private void SetInputDuringDraw(bool enabled)
    {
        SetButtonsInteractable(enabled);
        BottomMenu?.EnableMenuButton(enabled);
        TopBar?.EnableTopButton(enabled);
        SetBGCloseButtonInteractable(enabled);
    }

    public void SetButtonsInteractable(bool interactable)
    {
        foreach (var ticket in tickets) ticket.Interactable = interactable;
    }

    /// <summary>The card as the layout drew it, to put back after the reward was shown on it.</summary>
    private readonly struct TicketFace
    {
        private readonly Sprite? sprite;
        private readonly Vector2 size;

        public TicketFace(Image image)
        {
            sprite = image.Sprite;
            size = image.GameObject.Size;
        }

        public void Restore(Image image)
        {
            image.Sprite = sprite;
            image.GameObject.Size = size;
            SetTicketDecorationVisible(image.GameObject, true);
        }
    }
}
