namespace Brewhaven;

/// <summary>The rewarded format over the network's shared rewarded-video object.</summary>
public class RewardVideoAd : StandInAdFormat, IRewardVideoAd
{
    private readonly string adUnitId;
    private readonly StandInRewardedVideo rewardBasedVideo;

    public RewardVideoAd(string adUnitId) : this(adUnitId, StandInAds.RewardedVideo) { }

    private RewardVideoAd(string adUnitId, StandInRewardedVideo shared) : base(shared)
    {
        this.adUnitId = adUnitId;
        rewardBasedVideo = shared;
        rewardBasedVideo.Rewarded += HandleRewarded;
    }

    public event Action? OnGetAdvReward;

    public override void LoadAd() => rewardBasedVideo.LoadAd(Request, adUnitId);

    public void ClearGetAdvReward() => OnGetAdvReward = null;

    private void HandleRewarded()
    {
        // Runs before HandleClosed, so IsPlaying is still true for the reward listeners.
        OnGetAdvReward?.Invoke();
        // A reward is granted at most once per request.
        ClearGetAdvReward();
    }

    /// <summary>Lets go of the shared object, which outlives this wrapper.</summary>
    public override void Dispose()
    {
        Detach();
        rewardBasedVideo.Rewarded -= HandleRewarded;
        StopPlaying();
    }
}
