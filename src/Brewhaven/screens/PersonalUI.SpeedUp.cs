/*
 * Takes a confirmed speed-up through the rewarded advertisement: the reward callback notifies
 * AdsTraining, and OnAdsTraining halves the remaining time or completes the training. While
 * isAskingForSpeedUp is set, Update holds the remaining time still, so the flag must be cleared
 * when the request ends.
 */
namespace Brewhaven;

/// <summary>Shortening a training by a rewarded advertisement: half the rest, or the end when little is left.</summary>
public partial class PersonalUI
{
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
        // The training may have ended meanwhile; then only the flag is cleared.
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
        // The end is counted anew from now: 600 seconds left become an end 300 seconds away.
        record.CompleteTime = SaveMath.AddSecondsSafe(save.Now, timeDiff.TotalSeconds);
        record.Save();
        shownCountdownSeconds = long.MinValue;
    }
}
