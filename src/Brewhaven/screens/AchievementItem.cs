using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// One row of the achievements list. Whether its task is done is never stored: the row asks its check every
/// time it is refreshed. Only the collected flag is saved.
/// </summary>
public class AchievementItem
{
    public const string COUNT_FORMAT = "x{0}";
    public const string REWARD_COUNT_FORMAT = "{0} x {1}";

    private readonly ICafeScene? scene;
    private readonly Button? button;
    private readonly GameObject? clearUI;
    private readonly GameObject? disabledUI;
    private readonly RewardType reward;

    public AchievementItem(GameObject transform, AchievementPreset preset, ICafeScene? scene)
    {
        Transform = transform;
        Preset = preset;
        this.scene = scene;
        button = transform.GetComponent<Button>() ?? transform.GetComponentInChildren<Button>(true);
        clearUI = transform.Find("Clear");
        disabledUI = transform.Find("DisabledMask");
        Task = (preset.task ?? "").ToEnum(AchievementTask.Null, false);
        CheckComplete = scene?.Factory?.GetTaskCheck(Task, preset.taskArg) ?? NeverDone;

        var task = transform.Find("Task")?.GetComponent<Text>();
        if (task != null) task.Value = TextFormat.Format(preset.name ?? "", preset.taskArg);
        reward = (preset.reward ?? "").ToEnum(RewardType.Null, false);
        var rewardImage = transform.Find("Reward")?.GetComponent<Image>();
        if (rewardImage != null)
        {
            // Every reward fills the card's own icon box (keeping its shape): the sizes the factory gives some
            // kinds elsewhere made the sign and the cake a third of the coins' size here.
            var sprite = scene?.Factory?.GetRewardSprite(reward, null);
            rewardImage.Sprite = sprite;
            // A reward without a picture leaves no empty frame behind.
            rewardImage.Enabled = sprite != null;
        }
        var count = transform.Find("Count")?.GetComponent<Text>();
        if (count != null) count.Value = string.Format(CultureInfo.InvariantCulture, COUNT_FORMAT, preset.rewardArg);
        button?.OnClick.AddListener(Collect);
    }

    private static bool NeverDone() => false;

    public GameObject Transform { get; }
    public AchievementPreset Preset { get; }
    public TaskCheck CheckComplete { get; }
    public AchievementTask Task { get; }
    public RewardType Reward => reward;

    /// <summary>The saved record of this achievement (element ID − 1), or null when the save has none.</summary>
    private AchievementData? Record
    {
        get
        {
            var records = GameManager.GetInstance()?.SaveSystem?.AchievementData;
            int i = Preset.ID - 1;
            return records != null && i >= 0 && i < records.Length ? records[i] : null;
        }
    }

    public bool IsReceived => Record?.IsReceived ?? false;

    /// <summary>Done and not yet collected: what the top bar's mark stands for.</summary>
    public bool CanReceive => !IsReceived && CheckComplete();

    public bool IsButtonInteractable => button?.Interactable ?? false;

    public void Update()
    {
        if (IsReceived)
        {
            clearUI?.SetActive(true);
            if (button != null) button.Interactable = false;
            disabledUI?.SetActive(true);
            return;
        }
        disabledUI?.SetActive(false);
        bool done = CheckComplete();
        if (button != null) button.Interactable = done;
        clearUI?.SetActive(done);
    }

    /// <summary>The reward's name, with the count when more than one.</summary>
    public string RewardText()
    {
        var rewardName = scene?.Factory?.GetRewardName(reward) ?? reward.ToString();
        return Preset.rewardArg > 1
            ? string.Format(CultureInfo.InvariantCulture, REWARD_COUNT_FORMAT, rewardName, Preset.rewardArg)
            : rewardName;
    }

    /// <summary>
    /// Collects: the row shows collected at once; the reward is granted, and the collected flag written, by the
    /// message's button in the same frame. A game closed while the message is open therefore keeps the
    /// achievement waiting instead of losing its reward.
    /// </summary>
    public void Collect()
    {
        var record = Record;
        var gm = GameManager.GetInstance();
        if (record == null || gm == null || record.IsReceived || !CheckComplete()) return;
        GameManager.PlaySe("SE12");
        GameManager.PlaySe("SE06");
        record.IsReceived = true;
        var kind = reward;
        int count = Preset.rewardArg;
        var target = scene;
        gm.OpenDialog3Button(TextFormat.Localized(67, RewardText()), () =>
        {
            GameManager.PlaySe("SE12");
            record.Save();
            target?.GetReward(kind, count);
        }, LocalizeUtility.GetLocalize(69));
        Update();
    }
}
