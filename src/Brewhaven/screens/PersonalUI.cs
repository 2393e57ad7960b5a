using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using Sundew;

namespace Brewhaven;

/// <summary>
/// The owner's training screen. Power and eloquence rise by paid, timed trainings (one at a time), which can be
/// cancelled without refund or shortened by a rewarded advertisement; apology only shows its level and what is
/// still needed. The screen also owns the training clock: the café steps it every frame, shown or not, and
/// because the end is a saved date a training also ends while the game is closed.
/// </summary>
public class PersonalUI : CafeScreen
{
    public const string APOLOGIZE_TITLE_FORMAT = "<color=green>{0}</color>";
    public const string COUNTDOWN_FORMAT = "{0}:{1}:{2}";
    public const string MANY_APOLOGIES = "99+";
    public const int MANY_APOLOGIES_FROM = 100;
    public const int COST_PER_LEVEL = 100;
    public const float MESSAGE_FONT_SIZE = 30f;

    /// <summary>Above this many seconds left, the advertisement halves the rest; at or below it, it finishes the training.</summary>
    public const double SPEED_UP_HALVING_SECONDS = 600;

    // Shown in the detail area when no countdown is (the screen's own hints, not system texts).
    public static string HINT_IDLE => LocalizeUtility.GetLocalize(403);
    public static string HINT_BUSY => LocalizeUtility.GetLocalize(404);
    public static string HINT_SPEED_UP => LocalizeUtility.GetLocalize(405);

    public AtlasImage? currentSkillImage;
    public Text? textCountdown;
    public GameObject? skillButtonGroup;
    public GameObject? groupPower, groupEloquence, groupApologize, groupSpeedUpTraining;
    public Button? buttonPower, buttonEloquence, buttonApologize, buttonSpeedUpTraining;
    public Text? textPowerName, textPowerLevel, textPowerIntroduction, textPowerAttack;
    public Text? textEloquenceName, textEloquenceLevel, textEloquenceIntroduction, textEloquenceAttack;
    public Text? textApologizeName, textApologizeLevel, textApologizeIntroduction, textApologizeTitle, textApologizeCount;
    public Button? buttonSpeedUp, buttonCancel;
    public Text? textBtnSpeedUp, textBtnCancel;
    public TimeSpan timeDiff;
    public bool isAskingForSpeedUp;
    public HPPreset? currentPowerPreset;
    public EloquencePreset? currentEloquencePreset;
    public ApologizePreset? currentApologizePreset;

    private Text? hint;
    private GameObject? countdownIcon, powerTrainingMark, eloquenceTrainingMark;
    private System.Numerics.Vector3 clockPosition;
    private System.Numerics.Vector2 clockSize;
    private float clockFontSize;
    private Dictionary<TrainingType, string>? trainingSpriteMapping;
    private long shownCountdownSeconds = long.MinValue;
    private Action? onAdsTraining, onRewardVideoClosed;

    // Completions announced while no café view keeps a talk queue; shown when the café view is free.
    private readonly Queue<Action<Action>> pendingAnnouncements = new();

    /// <summary>The skill shown in the detail area.</summary>
    public TrainingType CurrentClickSkill { get; set; }

    public IReadOnlyDictionary<TrainingType, string> TrainingSpriteMapping => trainingSpriteMapping ??= new()
    {
        [TrainingType.Null] = "05training_skill00",
        [TrainingType.Power] = "05training_skill01",
        [TrainingType.Eloquence] = "05training_skill02",
        [TrainingType.Apologize] = "05training_skill03",
        [TrainingType.SpeedUpTraining] = "05training_skill04",
    };

    /// <summary>Completion messages waiting for the café view (only while no café view keeps the talk queue).</summary>
    public int PendingAnnouncementCount => pendingAnnouncements.Count;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("PersonalUI"));
        var group = rootUI?.Find("UIGroup");
        skillButtonGroup = group?.Find("TrainingType");
        var detail = group?.Find("Detail");
        currentSkillImage = detail?.Find("NowImage")?.GetComponent<AtlasImage>();
        textCountdown = detail?.Find("TimeText")?.GetComponent<Text>();
        hint = detail?.Find("Hint")?.GetComponent<Text>();
        countdownIcon = textCountdown?.GameObject.Find("Icon");
        if (textCountdown != null)
        {
            clockPosition = textCountdown.GameObject.LocalPosition;
            clockSize = textCountdown.GameObject.Size;
            clockFontSize = textCountdown.FontSize;
        }
        buttonSpeedUp = detail?.Find("AccelerateBtn")?.GetComponent<Button>();
        textBtnSpeedUp = detail?.Find("AccelerateBtn/Text")?.GetComponent<Text>();
        buttonCancel = detail?.Find("CancleBtn")?.GetComponent<Button>();
        textBtnCancel = detail?.Find("CancleBtn/Text")?.GetComponent<Text>();

        groupPower = skillButtonGroup?.Find("Power");
        buttonPower = groupPower?.Find("Image")?.GetComponent<Button>();
        textPowerName = TextOf(groupPower, "Name");
        textPowerLevel = TextOf(groupPower, "Level");
        textPowerIntroduction = TextOf(groupPower, "Introduction");
        textPowerAttack = TextOf(groupPower, "Attack");
        powerTrainingMark = groupPower?.Find("Training");

        groupEloquence = skillButtonGroup?.Find("Eloquence");
        buttonEloquence = groupEloquence?.Find("Image")?.GetComponent<Button>();
        textEloquenceName = TextOf(groupEloquence, "Name");
        textEloquenceLevel = TextOf(groupEloquence, "Level");
        textEloquenceIntroduction = TextOf(groupEloquence, "Introduction");
        textEloquenceAttack = TextOf(groupEloquence, "Attack");
        eloquenceTrainingMark = groupEloquence?.Find("Training");

        groupApologize = skillButtonGroup?.Find("Apologize");
        buttonApologize = groupApologize?.Find("Image")?.GetComponent<Button>();
        textApologizeName = TextOf(groupApologize, "Name");
        textApologizeLevel = TextOf(groupApologize, "Level");
        textApologizeIntroduction = TextOf(groupApologize, "Introduction");
        textApologizeTitle = TextOf(groupApologize, "Title");
        textApologizeCount = TextOf(groupApologize, "Count");

        groupSpeedUpTraining = skillButtonGroup?.Find("SpeedUpTraining");
        buttonSpeedUpTraining = groupSpeedUpTraining?.Find("Image")?.GetComponent<Button>();

        CurrentClickSkill = TrainingType.Null;
        buttonPower?.OnClick.AddListener(OnClickPower);
        buttonEloquence?.OnClick.AddListener(OnClickEloquence);
        buttonApologize?.OnClick.AddListener(OnClickApologize);
        buttonSpeedUpTraining?.OnClick.AddListener(OnClickSpeedUpTraining);
        buttonSpeedUp?.OnClick.AddListener(OnClickSpeedUp);
        buttonCancel?.OnClick.AddListener(OnClickCancel);

        Hub?.AdsTraining.Register(onAdsTraining = OnAdsTraining);
        AdmobManager.RewardVideoClosed += onRewardVideoClosed = ResetAskingForAdState;
        InitUIText();
        SetBGCloseButton();
        Hide(false);
    }

    private static Text? TextOf(GameObject? entry, string child) => entry?.Find(child)?.GetComponent<Text>();

    public override void Release()
    {
        if (onAdsTraining != null) Hub?.AdsTraining.Remove(onAdsTraining);
        if (onRewardVideoClosed != null) AdmobManager.RewardVideoClosed -= onRewardVideoClosed;
        onAdsTraining = onRewardVideoClosed = null;
    }

    public void InitUIText()
    {
        SetText(textPowerName, LocalizeUtility.GetLocalize(43));
        SetText(textEloquenceName, LocalizeUtility.GetLocalize(44));
        SetText(textApologizeName, LocalizeUtility.GetLocalize(45));
        SetText(textPowerIntroduction, LocalizeUtility.GetLocalize(37));
        SetText(textEloquenceIntroduction, LocalizeUtility.GetLocalize(38));
        SetText(textApologizeIntroduction, LocalizeUtility.GetLocalize(39));
        SetText(textBtnSpeedUp, LocalizeUtility.GetLocalize(41));
        SetText(textBtnCancel, LocalizeUtility.GetLocalize(42));
    }

    private static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        UpdateData();
        base.Show(FadeIn, moveUp);
    }

    // ---- texts and the detail area --------------------------------------------------------------

    public void UpdateData()
    {
        var pd = Save?.playerData;
        if (pd == null) return;
        currentPowerPreset = HPPreset.Find(pd.HPLevel);
        SetText(textPowerAttack, TextFormat.Localized(40, currentPowerPreset?.atk ?? 0));
        SetText(textPowerLevel, TextFormat.Localized(46, pd.HPLevel));
        currentEloquencePreset = EloquencePreset.Find(pd.EloquenceLevel);
        SetText(textEloquenceAttack, TextFormat.Localized(40, currentEloquencePreset?.atk ?? 0));
        SetText(textEloquenceLevel, TextFormat.Localized(46, pd.EloquenceLevel));
        currentApologizePreset = ApologizePreset.Find(pd.ApologizeLevel);
        SetText(textApologizeTitle, TextFormat.Format(APOLOGIZE_TITLE_FORMAT, currentApologizePreset?.title ?? ""));
        SetText(textApologizeCount, TextFormat.Localized(36, ApologyCountText(pd.ApologizeCount)));
        SetText(textApologizeLevel, TextFormat.Localized(46, pd.ApologizeLevel));
        CurrentClickSkill = RunningTraining(pd);
        powerTrainingMark?.SetActive(CurrentClickSkill == TrainingType.Power);
        eloquenceTrainingMark?.SetActive(CurrentClickSkill == TrainingType.Eloquence);
        ShowSkillData(CurrentClickSkill);
    }

    public static string ApologyCountText(int count) =>
        count >= MANY_APOLOGIES_FROM ? MANY_APOLOGIES : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The saved training as a skill; a value that names no trainable skill counts as none.</summary>
    private static TrainingType RunningTraining(PlayerData pd) => pd.IsTraining switch
    {
        (int)TrainingType.Power => TrainingType.Power,
        (int)TrainingType.Eloquence => TrainingType.Eloquence,
        _ => TrainingType.Null,
    };

    public void ShowSkillData(TrainingType type)
    {
        var pd = Save?.playerData;
        if (!TrainingSpriteMapping.TryGetValue(type, out var sprite)) sprite = TrainingSpriteMapping[TrainingType.Null];
        currentSkillImage?.SetSprite(sprite);
        shownCountdownSeconds = long.MinValue;
        SetCountdownStyle(message: type == TrainingType.Apologize);
        if (type == TrainingType.Apologize)
        {
            SetText(textCountdown, ApologiesStillNeededText(pd));
            SetDetail(countdown: true, buttons: false);
            return;
        }
        bool training = type != TrainingType.Null && pd != null && (int)type == pd.IsTraining;
        SetDetail(training, training);
        if (training) ShowCountdown();
        else SetText(hint, HintFor(type, pd));
    }

    /// <summary>
    /// Apologies still needed for the next apology level. At the top level no count leads anywhere, so it
    /// says the level is the highest instead of counting down a number that can never be reached.
    /// </summary>
    private string ApologiesStillNeededText(PlayerData? pd)
    {
        if (pd == null) return "";
        if (ApologizePreset.Length > 0 && pd.ApologizeLevel >= ApologizePreset.Length) return LocalizeUtility.GetLocalize(21);
        int needed = Math.Max(0, (currentApologizePreset?.time ?? 0) - pd.ApologizeCount);
        return TextFormat.Localized(8, needed);
    }

    private static string HintFor(TrainingType type, PlayerData? pd) => type switch
    {
        TrainingType.SpeedUpTraining => HINT_SPEED_UP,
        TrainingType.Power or TrainingType.Eloquence when pd != null && pd.IsTraining != 0 => HINT_BUSY,
        _ => HINT_IDLE,
    };

    /// <summary>The countdown line is a big clock for a training and a sentence, where the hint sits, for apologies.</summary>
    private void SetCountdownStyle(bool message)
    {
        if (textCountdown == null) return;
        var go = textCountdown.GameObject;
        var place = message ? hint?.GameObject : null;
        go.LocalPosition = place?.LocalPosition ?? clockPosition;
        go.Size = place?.Size ?? clockSize;
        textCountdown.FontSize = place != null ? MESSAGE_FONT_SIZE : clockFontSize;
        countdownIcon?.SetActive(!message);
    }

    private void SetDetail(bool countdown, bool buttons)
    {
        textCountdown?.GameObject.SetActive(countdown);
        hint?.GameObject.SetActive(!countdown);
        buttonSpeedUp?.GameObject.SetActive(buttons);
        buttonCancel?.GameObject.SetActive(buttons);
    }

    /// <summary>"hh:mm:ss" of the hours, minutes and seconds parts; whole days are not shown.</summary>
    public static string FormatClock(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, COUNTDOWN_FORMAT,
            span.Hours.ToString("00", CultureInfo.InvariantCulture),
            span.Minutes.ToString("00", CultureInfo.InvariantCulture),
            span.Seconds.ToString("00", CultureInfo.InvariantCulture));
    }

    // The text changes once a second, so it is formatted only then.
    private void ShowCountdown()
    {
        if (textCountdown == null) return;
        long seconds = timeDiff.Ticks / TimeSpan.TicksPerSecond;
        if (seconds == shownCountdownSeconds) return;
        shownCountdownSeconds = seconds;
        textCountdown.Value = FormatClock(timeDiff);
    }

    // ---- the training clock ---------------------------------------------------------------------

    public override void Update()
    {
        ShowPendingAnnouncement();
        var save = Save;
        var pd = save?.playerData;
        if (save == null || pd == null || pd.IsTraining == 0)
        {
            isAskingForSpeedUp = false;
            return;
        }
        var record = save.TrainingCompleteTimeData;
        if (isAskingForSpeedUp)
        {
            // The question or its advertisement is open: the remaining time stands still (saved by the answer).
            record.CompleteTime = SaveMath.AddSecondsSafe(record.CompleteTime, Time.DeltaTime);
        }
        else
        {
            timeDiff = record.CompleteTime - save.Now;
            if (timeDiff <= TimeSpan.Zero)
            {
                CompleteTraining();
                return;
            }
        }
        if (IsVisible() && CurrentClickSkill is not TrainingType.Null and not TrainingType.Apologize) ShowCountdown();
    }

    // ---- taps -----------------------------------------------------------------------------------

    public void OnClickPower() => OnClickTrainingSkill(TrainingType.Power);

    public void OnClickEloquence() => OnClickTrainingSkill(TrainingType.Eloquence);

    public void OnClickApologize()
    {
        GameManager.PlaySe("SE12");
        CurrentClickSkill = TrainingType.Apologize;
        ShowSkillData(TrainingType.Apologize);
    }

    public void OnClickSpeedUpTraining()
    {
        GameManager.PlaySe("SE12");
        CurrentClickSkill = TrainingType.SpeedUpTraining;
        ShowSkillData(TrainingType.SpeedUpTraining);
    }

    /// <summary>True when the skill is below the player level; otherwise says so (text 136).</summary>
    public bool CheckLevelUpValid(int currentLevel)
    {
        if (currentLevel < (Save?.playerData.Level ?? 1)) return true;
        OpenMessage(LocalizeUtility.GetLocalize(136));
        return false;
    }

    private static void OpenMessage(string text) =>
        GameManager.GetInstance()?.OpenDialog1Button(text, static () => GameManager.PlaySe("SE12"));

    private static int LevelOf(PlayerData pd, TrainingType type) => type == TrainingType.Power ? pd.HPLevel : pd.EloquenceLevel;

    private static int TopLevelOf(TrainingType type) => type == TrainingType.Power ? HPPreset.Length : EloquencePreset.Length;

    private static int MinutesOf(TrainingType type, int level) =>
        (type == TrainingType.Power ? HPPreset.Find(level)?.time : EloquencePreset.Find(level)?.time) ?? 0;

    private void OnClickTrainingSkill(TrainingType type)
    {
        GameManager.PlaySe("SE12");
        var pd = Save?.playerData;
        if (pd == null) return;
        int level = LevelOf(pd, type);
        if (!CheckLevelUpValid(level)) return;
        if (level >= TopLevelOf(type))
        {
            OpenMessage(LocalizeUtility.GetLocalize(21));
            return;
        }
        CurrentClickSkill = type;
        ShowSkillData(type);
        // While a training runs, a tap only selects the skill.
        if (pd.IsTraining != 0) return;
        int cost = level * COST_PER_LEVEL;
        if (pd.Money < cost)
        {
            OpenMessage(TextFormat.Localized(80, cost));
            return;
        }
        int minutes = MinutesOf(type, level);
        var question = TextFormat.Localized(type == TrainingType.Power ? 20 : 22, level + 1, minutes, cost);
        GameManager.GetInstance()?.OpenDialog2Button(question, () => StartTraining(type), () =>
        {
            GameManager.PlaySe("SE12");
            CurrentClickSkill = TrainingType.Null;
            ShowSkillData(TrainingType.Null);
        });
    }

    /// <summary>Pays and starts; the training, its end and the money are written in the same frame.</summary>
    private void StartTraining(TrainingType type)
    {
        GameManager.PlaySe("SE12");
        var save = Save;
        if (save == null) return;
        var pd = save.playerData;
        if (pd.IsTraining != 0) return;
        int level = LevelOf(pd, type);
        int cost = level * COST_PER_LEVEL;
        if (pd.Money < cost)
        {
            OpenMessage(TextFormat.Localized(80, cost));
            return;
        }
        pd.IsTraining = (int)type;
        pd.SaveIsTraining();
        var record = save.TrainingCompleteTimeData;
        record.CompleteTime = SaveMath.AddSecondsSafe(save.Now, MinutesOf(type, level) * 60.0);
        record.Save();
        timeDiff = record.CompleteTime - save.Now;
        save.AddMoney(-cost);
        pd.SaveMoney();
        UpdateData();
    }

    public void OnClickSpeedUp()
    {
        GameManager.PlaySe("SE12");
        var pd = Save?.playerData;
        if (pd == null) return;
        var half = TimeSpan.FromTicks(timeDiff.Ticks / 2);
        var question = timeDiff.TotalSeconds > SPEED_UP_HALVING_SECONDS
            ? TextFormat.Localized(79, FormatClock(half))
            : LocalizeUtility.GetLocalize(78);
        if (RunningTraining(pd) == TrainingType.Null) return;
        var gm = GameManager.GetInstance();
        if (gm == null) return;
        isAskingForSpeedUp = true;
        gm.OpenDialog2Button(question, () =>
        {
            GameManager.PlaySe("SE12");
            if ((Save?.playerData.IsTraining ?? 0) != 0) ClickTrainingEvent();
            else isAskingForSpeedUp = false;
        }, () =>
        {
            GameManager.PlaySe("SE12");
            // The end carries the time the question was open.
            Save?.TrainingCompleteTimeData.Save();
            isAskingForSpeedUp = false;
        });
    }

    public void OnClickCancel()
    {
        GameManager.PlaySe("SE12");
        GameManager.GetInstance()?.OpenDialog2Button(LocalizeUtility.GetLocalize(47), () =>
        {
            GameManager.PlaySe("SE12");
            CancelTraining();
        }, static () => GameManager.PlaySe("SE12"));
    }

    // ---- the advertisement ----------------------------------------------------------------------

    public void ClickTrainingEvent()
    {
        var gm = GameManager.GetInstance();
        if (gm == null)
        {
            isAskingForSpeedUp = false;
            return;
        }
        gm.ShowRewardAdmob(AdmobRewardTraining);
    }

    public void AdmobRewardTraining()
    {
        PawmoirAnalytics.Admob3Event();
        Hub?.AdsTraining.Notify();
    }

    private void OnAdsTraining()
    {
        if ((Save?.playerData.IsTraining ?? 0) != 0)
        {
            if (timeDiff.TotalSeconds > SPEED_UP_HALVING_SECONDS) ReduceTrainingTimeToHalf();
            else CompleteTraining();
        }
        isAskingForSpeedUp = false;
    }

    public void ResetAskingForAdState() => isAskingForSpeedUp = false;

    public void ReduceTrainingTimeToHalf()
    {
        var save = Save;
        if (save == null) return;
        timeDiff = TimeSpan.FromSeconds(timeDiff.TotalSeconds * 0.5);
        var record = save.TrainingCompleteTimeData;
        record.CompleteTime = SaveMath.AddSecondsSafe(save.Now, timeDiff.TotalSeconds);
        record.Save();
        shownCountdownSeconds = long.MinValue;
    }

    // ---- the end of a training ------------------------------------------------------------------

    /// <summary>Raises and saves the level, announces it (at once here, otherwise over the café view), and clears the training.</summary>
    public void CompleteTraining()
    {
        var save = Save;
        if (save == null) return;
        var pd = save.playerData;
        int messageId = 0, level = 0;
        switch (pd.IsTraining)
        {
            case (int)TrainingType.Eloquence:
                pd.EloquenceLevel = Math.Clamp(pd.EloquenceLevel + 1, 1, Math.Max(1, EloquencePreset.Length));
                pd.SaveEloquenceLevel();
                level = pd.EloquenceLevel;
                PawmoirAnalytics.TrainingIntEvent(level);
                currentEloquencePreset = EloquencePreset.Find(level);
                messageId = 12;
                break;
            case (int)TrainingType.Power:
                pd.HPLevel = Math.Clamp(pd.HPLevel + 1, 1, Math.Max(1, HPPreset.Length));
                pd.SaveHpLevel();
                level = pd.HPLevel;
                PawmoirAnalytics.TrainingHpEvent(level);
                currentPowerPreset = HPPreset.Find(level);
                messageId = 11;
                break;
        }
        if (messageId != 0) Announce(TextFormat.Localized(messageId, level));
        CancelTraining();
        (Scene?.GetScreen(UIState.eAchievement) as IAchievementBadges)?.CheckAchievementItemAllReceived();
    }

    private void Announce(string message)
    {
        if (Scene?.GetCurrentUIState() == UIState.ePersonalUI)
        {
            GameManager.PlaySe("SE06");
            GameManager.GetInstance()?.OpenDialog3Button(message, static () => GameManager.PlaySe("SE12"), "");
            return;
        }
        Action<Action> step = next =>
        {
            GameManager.PlaySe("SE06");
            var gm = GameManager.GetInstance();
            if (gm == null)
            {
                next();
                return;
            }
            gm.OpenDialog3Button(message, () =>
            {
                GameManager.PlaySe("SE12");
                next();
            }, "");
        };
        if (SaveSystem.DialogueQueue != null) SaveSystem.DialogueQueue(step);
        else pendingAnnouncements.Enqueue(step);
    }

    /// <summary>
    /// Without a café view that keeps the talk queue, a waiting message is shown once the café view is current,
    /// no dialog is open and the loading screen has gone; when the queue appears, the messages move to it.
    /// </summary>
    private void ShowPendingAnnouncement()
    {
        if (pendingAnnouncements.Count == 0) return;
        if (SaveSystem.DialogueQueue is { } queue)
        {
            while (pendingAnnouncements.Count > 0) queue(pendingAnnouncements.Dequeue());
            return;
        }
        var gm = GameManager.GetInstance();
        if (gm == null || Scene?.GetCurrentUIState() != UIState.eCharacterUI || gm.IsSystemUIOpen() || gm.IsLoading()) return;
        pendingAnnouncements.Dequeue()(static () => { });
    }

    /// <summary>Stops the training; what was paid is not returned.</summary>
    public void CancelTraining()
    {
        var pd = Save?.playerData;
        if (pd == null) return;
        pd.IsTraining = 0;
        pd.SaveIsTraining();
        timeDiff = TimeSpan.Zero;
        isAskingForSpeedUp = false;
        UpdateData();
    }
}
