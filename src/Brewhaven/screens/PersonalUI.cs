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
public partial class PersonalUI : CafeScreen
{
    public const string APOLOGIZE_TITLE_FORMAT = "<color=green>{0}</color>";
    public const string COUNTDOWN_FORMAT = "{0}:{1}:{2}";
    public const string MANY_APOLOGIES = "99+";
    public const int MANY_APOLOGIES_FROM = 100;
    /// <summary>
    /// Multiplied by the current level, not the target level: going from level 3 to 4 costs 300.
    /// </summary>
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
    /// <summary>
    /// Remaining time as of the last refresh. Update derives it from the saved end, except while
    /// isAskingForSpeedUp is set; the clock text, the speed-up question and the reward all read
    /// this cached value.
    /// </summary>
    public TimeSpan timeDiff;
    /// <summary>
    /// Set when the speed-up question opens, and kept through the advertisement if the player
    /// accepts. Each way out has to clear it, because Update keeps pushing the training's end
    /// forward for as long as it is true.
    /// </summary>
    public bool isAskingForSpeedUp;
    public HPPreset? currentPowerPreset;
    public EloquencePreset? currentEloquencePreset;
    public ApologizePreset? currentApologizePreset;

    private Text? hint;
    private GameObject? countdownIcon, powerTrainingMark, eloquenceTrainingMark;
    /// <summary>
    /// The clock's own layout, captured in Initialize, because SetCountdownStyle moves and resizes
    /// the same text to show the apology sentence and needs these values to put it back.
    /// </summary>
    private System.Numerics.Vector3 clockPosition;
    private System.Numerics.Vector2 clockSize;
    private float clockFontSize;
    private Dictionary<TrainingType, string>? trainingSpriteMapping;
    /// <summary>
    /// The whole second last written to the clock. long.MinValue matches no real countdown and so
    /// forces the next ShowCountdown to write.
    /// </summary>
    private long shownCountdownSeconds = long.MinValue;
    /// <summary>
    /// The registered delegates are kept so that Release can remove the very same ones.
    /// </summary>
    private Action? onAdsTraining, onRewardVideoClosed;

    // Completions announced while no café view keeps a talk queue; shown when the café view is free.
    private readonly Queue<Action<Action>> pendingAnnouncements = new();

    /// <summary>The skill shown in the detail area.</summary>
    public TrainingType CurrentClickSkill { get; set; }

    /// <summary>
    /// Built on first use. The Null entry must stay, since ShowSkillData falls back to it for a
    /// type that has no sprite here.
    /// </summary>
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
        textCountdown = TextAt(detail, "TimeText");
        hint = TextAt(detail, "Hint");
        countdownIcon = textCountdown?.GameObject.Find("Icon");
        if (textCountdown != null)
        {
            clockPosition = textCountdown.GameObject.LocalPosition;
            clockSize = textCountdown.GameObject.Size;
            clockFontSize = textCountdown.FontSize;
        }
        buttonSpeedUp = detail?.Find("AccelerateBtn")?.GetComponent<Button>();
        textBtnSpeedUp = TextAt(detail, "AccelerateBtn/Text");
        buttonCancel = detail?.Find("CancleBtn")?.GetComponent<Button>();
        textBtnCancel = TextAt(detail, "CancleBtn/Text");

        groupPower = SkillEntry("Power", out buttonPower, out textPowerName, out textPowerLevel, out textPowerIntroduction);
        textPowerAttack = TextAt(groupPower, "Attack");
        powerTrainingMark = groupPower?.Find("Training");

        groupEloquence = SkillEntry("Eloquence", out buttonEloquence, out textEloquenceName, out textEloquenceLevel, out textEloquenceIntroduction);
        textEloquenceAttack = TextAt(groupEloquence, "Attack");
        eloquenceTrainingMark = groupEloquence?.Find("Training");

        groupApologize = SkillEntry("Apologize", out buttonApologize, out textApologizeName, out textApologizeLevel, out textApologizeIntroduction);
        textApologizeTitle = TextAt(groupApologize, "Title");
        textApologizeCount = TextAt(groupApologize, "Count");

        groupSpeedUpTraining = skillButtonGroup?.Find("SpeedUpTraining");
        buttonSpeedUpTraining = groupSpeedUpTraining?.GetComponent<Button>();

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
        rootUI?.Find("UIGroup/CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.Press());
        Hide(false);
    }

    /// <summary>One skill's entry in the list: its button (the picture) and the texts every entry has.</summary>
    private GameObject? SkillEntry(string name, out Button? button, out Text? title, out Text? level, out Text? introduction)
    {
        var entry = skillButtonGroup?.Find(name);
        // The whole card is the button, not only its round icon.
        button = entry?.GetComponent<Button>();
        title = TextAt(entry, "Name");
        level = TextAt(entry, "Level");
        introduction = TextAt(entry, "Introduction");
        return entry;
    }

    /// <summary>
    /// Undoes the hub and advertisement registrations from Initialize. The fields are nulled
    /// afterwards, so a second call does nothing.
    /// </summary>
    public override void Release()
    {
        if (onAdsTraining != null) Hub?.AdsTraining.Remove(onAdsTraining);
        if (onRewardVideoClosed != null) AdmobManager.RewardVideoClosed -= onRewardVideoClosed;
        onAdsTraining = onRewardVideoClosed = null;
    }

    /// <summary>
    /// Covers the labels that depend on language alone. Texts that contain a level, attack or count
    /// are written by UpdateData.
    /// </summary>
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

    /// <summary>
    /// The data is refreshed first, so the screen does not start to appear with old levels or an
    /// old selection.
    /// </summary>
    public override void Show(bool FadeIn, bool moveUp)
    {
        UpdateData();
        base.Show(FadeIn, moveUp);
    }

    // ---- texts and the detail area --------------------------------------------------------------

    public void UpdateData()
    {
        // Redraws everything that comes from the save and does nothing without player data. A
        // level with no preset shows an attack of 0 or an empty title. The presets are looked up
        // before ShowSkillData runs, because the apology text reads currentApologizePreset.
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
        // The selection is reset to the running training, or to none. A player looking at the
        // apology entry when a training ends is therefore moved off it.
        CurrentClickSkill = RunningTraining(pd);
        powerTrainingMark?.SetActive(CurrentClickSkill == TrainingType.Power);
        eloquenceTrainingMark?.SetActive(CurrentClickSkill == TrainingType.Eloquence);
        ShowSkillData(CurrentClickSkill);
    }

    /// <summary>
    /// 99 is shown as "99", while 100 and above become "99+".
    /// </summary>
    public static string ApologyCountText(int count) =>
        count >= MANY_APOLOGIES_FROM ? MANY_APOLOGIES : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The saved training as a skill; a value that names no trainable skill counts as none.</summary>
    private static TrainingType RunningTraining(PlayerData pd) => pd.IsTraining switch
    {
        (int)TrainingType.Power => TrainingType.Power,
        (int)TrainingType.Eloquence => TrainingType.Eloquence,
        _ => TrainingType.Null,
    };

    /// <summary>
    /// Picks one of three layouts: the apology sentence without buttons, the clock with speed-up
    /// and cancel for the running skill, or a hint. It does not store the type, so callers set
    /// CurrentClickSkill as well; Update uses that to decide whether it may write the clock.
    /// </summary>
    public void ShowSkillData(TrainingType type)
    {
        var pd = Save?.playerData;
        if (!TrainingSpriteMapping.TryGetValue(type, out var sprite)) sprite = TrainingSpriteMapping[TrainingType.Null];
        currentSkillImage?.SetSprite(sprite);
        // The text may now hold the apology sentence. Without this reset, returning to the clock
        // within the same second would find the number unchanged and leave the sentence standing.
        shownCountdownSeconds = long.MinValue;
        SetCountdownStyle(message: type == TrainingType.Apologize);
        if (type == TrainingType.Apologize)
        {
            SetText(textCountdown, ApologiesStillNeededText(pd));
            SetDetail(countdown: true, buttons: false);
            return;
        }
        // True only for the skill that is actually being trained. With power in training,
        // selecting eloquence gives false and leads to the busy hint.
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
        // The number of presets serves as the top level: with 10 presets, level 10 is the highest.
        // The check for an empty table keeps every level from counting as the top when no presets
        // exist.
        if (ApologizePreset.Length > 0 && pd.ApologizeLevel >= ApologizePreset.Length) return LocalizeUtility.GetLocalize(21);
        // If the preset asks for 10 and 7 are counted, 3 are left; with 12 counted the result is
        // held at 0 rather than -2. A missing preset also gives 0.
        int needed = Math.Max(0, (currentApologizePreset?.time ?? 0) - pd.ApologizeCount);
        return TextFormat.Localized(8, needed);
    }

    /// <summary>
    /// The running skill itself does not get the busy hint, because ShowSkillData shows its clock
    /// before asking for a hint.
    /// </summary>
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
        // Without a hint object there is no place to borrow, so the message keeps the clock's
        // position, size and font, and only the icon is hidden.
        var place = message ? hint?.GameObject : null;
        go.LocalPosition = place?.LocalPosition ?? clockPosition;
        go.Size = place?.Size ?? clockSize;
        textCountdown.FontSize = place != null ? MESSAGE_FONT_SIZE : clockFontSize;
        countdownIcon?.SetActive(!message);
    }

    /// <summary>
    /// The countdown line and the hint are always switched as opposites, since the apology sentence
    /// takes over the hint's place.
    /// </summary>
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
        // A negative span has negative parts, so five seconds overdue would print as "00:00:-05";
        // it is shown as zero instead. A span of 1 day, 2 hours, 3 minutes and 4 seconds prints as
        // "02:03:04".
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
        // Division drops the fraction, so 61.9 seconds left counts as 61 and shows "00:01:01".
        long seconds = timeDiff.Ticks / TimeSpan.TicksPerSecond;
        if (seconds == shownCountdownSeconds) return;
        shownCountdownSeconds = seconds;
        textCountdown.Value = FormatClock(timeDiff);
    }
}
