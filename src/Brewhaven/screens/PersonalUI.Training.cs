/*
 * Runs a training against a saved end time and handles the taps around it. Update derives
 * timeDiff, the remaining time, from that end each frame and calls CompleteTraining once it
 * reaches zero. A tap on a skill passes the level and money checks, then a question, and
 * StartTraining pays and sets the end. OnClickSpeedUp sets isAskingForSpeedUp, which makes Update
 * push the end forward instead of counting down until the flag is cleared. IsTraining is 0 when no
 * training runs.
 */
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The training itself: the clock the café steps every frame and the taps that choose, start or stop a training.</summary>
public partial class PersonalUI
{
    public override void Update()
    {
        // Stays ahead of the early return: completing a training clears it, so its message may
        // still be waiting when none runs.
        ShowPendingAnnouncement();
        var save = Save;
        var pd = save?.playerData;
        if (save == null || pd == null || pd.IsTraining == 0)
        {
            isAskingForSpeedUp = false;
            return;
        }
        var record = save.TrainingCompleteTimeData;
        // timeDiff is not recalculated in this branch, so the reward is judged by the same
        // remaining time the question was based on.
        if (isAskingForSpeedUp)
        {
            // The question or its advertisement is open: the remaining time stands still (saved by the answer).
            record.CompleteTime = SaveMath.AddSecondsSafe(record.CompleteTime, Time.DeltaTime);
        }
        else
        {
            timeDiff = record.CompleteTime - save.Now;
            var type = RunningTraining(pd);
            // MinutesOf reads every type but Power as eloquence, so this length means nothing for
            // Null, which the next check excludes.
            var whole = TimeSpan.FromMinutes(MinutesOf(type, LevelOf(pd, type)));
            if (type != TrainingType.Null && timeDiff > whole)
            {
                // The clock was set back: no training waits longer than it takes from the start.
                record.CompleteTime = SaveMath.AddSecondsSafe(save.Now, whole.TotalSeconds);
                // Example: a 10-minute training just started and the clock goes back an hour. The
                // 70 minutes left exceed 10, so the end becomes 10 minutes from now.
                record.Save();
                timeDiff = whole;
            }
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

    /// <summary>
    /// Only selects the speed-up entry; OnClickSpeedUp asks the question.
    /// </summary>
    public void OnClickSpeedUpTraining()
    {
        GameManager.PlaySe("SE12");
        CurrentClickSkill = TrainingType.SpeedUpTraining;
        ShowSkillData(TrainingType.SpeedUpTraining);
    }

    /// <summary>True when the skill is below the player level; otherwise says so (text 136).</summary>
    public bool CheckLevelUpValid(int currentLevel)
    {
        // The comparison is strict, so training cannot lift a skill above the player level: at
        // player level 5 a skill at 4 may go to 5, and at 5 it is refused. Without a save the
        // player level counts as 1.
        if (currentLevel < (Save?.playerData.Level ?? 1)) return true;
        OpenMessage(LocalizeUtility.GetLocalize(136));
        return false;
    }

    private static void OpenMessage(string text) =>
        GameManager.GetInstance()?.OpenDialog1Button(text, static () => GameManager.PlaySe("SE12"));

    private static int LevelOf(PlayerData pd, TrainingType type) => type == TrainingType.Power ? pd.HPLevel : pd.EloquenceLevel;

    private static int TopLevelOf(TrainingType type) => type == TrainingType.Power ? HPPreset.Length : EloquencePreset.Length;

    /// <summary>
    /// A missing row gives 0 minutes, so such a training would complete at the next Update.
    /// </summary>
    private static int MinutesOf(TrainingType type, int level) =>
        (type == TrainingType.Power ? HPPreset.Find(level)?.time : EloquencePreset.Find(level)?.time) ?? 0;

    /// <summary>
    /// The order of checks decides what stays selected: a refusal over level leaves the selection
    /// as it was, while one over money comes after the skill is selected and shown.
    /// </summary>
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
        // The price follows the current level, not the one being trained for: going from level 3
        // to 4 costs 3 * COST_PER_LEVEL.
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
        // The checks are repeated because things may have changed while the question was open; a
        // second confirmed question must not pay again or restart the clock. Level and cost are
        // read afresh too.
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
        // Set at once, so the refresh below does not work with the remaining time of an earlier
        // training.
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
        // Used for the question's text only; the end moves when the reward arrives. The threshold
        // is the one OnAdsTraining uses, so the question names the outcome the player will get.
        var half = TimeSpan.FromTicks(timeDiff.Ticks / 2);
        var question = timeDiff.TotalSeconds > SPEED_UP_HALVING_SECONDS
            ? TextFormat.Localized(79, FormatClock(half))
            : LocalizeUtility.GetLocalize(78);
        if (RunningTraining(pd) == TrainingType.Null) return;
        var gm = GameManager.GetInstance();
        if (gm == null) return;
        // Set only after the checks above: with no dialog to answer, nothing here would clear the
        // flag and Update would keep pushing the end away.
        isAskingForSpeedUp = true;
        gm.OpenDialog2Button(question, () =>
        {
            GameManager.PlaySe("SE12");
            // The training may be gone by the time of the answer, and then no advertisement is
            // requested.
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

    /// <summary>
    /// Unlike the speed-up question, this one does not stop the clock, so the training can complete
    /// while it is open.
    /// </summary>
    public void OnClickCancel()
    {
        GameManager.PlaySe("SE12");
        GameManager.GetInstance()?.OpenDialog2Button(LocalizeUtility.GetLocalize(47), () =>
        {
            GameManager.PlaySe("SE12");
            CancelTraining();
        }, static () => GameManager.PlaySe("SE12"));
    }
}
