/*
 * Wraps the one rewarded-video object that callers share, relaying its events and tracking whether
 * a showing is running. At the end of a showing the reward listeners run first and OnAdClosed
 * follows.
 */
namespace Brewhaven;

/// <summary>The rewarded format over the network's shared rewarded-video object.</summary>
public class RewardVideoAd : IRewardVideoAd
{
    private readonly string adUnitId;
    private readonly StandInRewardedVideo rewardBasedVideo;
    private readonly StandInAdRequest request;
    private bool isPlay;

    public RewardVideoAd(string adUnitId)
    {
        this.adUnitId = adUnitId;
        rewardBasedVideo = StandInAds.RewardedVideo;
        request = StandInAds.BuildRequest();
        rewardBasedVideo.Opened += HandleOpened;
        rewardBasedVideo.Closed += HandleClosed;
        rewardBasedVideo.FailedToLoad += HandleFailedToLoad;
        rewardBasedVideo.Rewarded += HandleRewarded;
    }

    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdFailedToLoad;
    public event Action? OnGetAdvReward;

    public bool IsPlaying() => isPlay;

    public bool IsAdvLoaded() => rewardBasedVideo.IsLoaded;

    public void Opening()
    {
        if (rewardBasedVideo.IsLoaded) rewardBasedVideo.Show();
    }

    /// <summary>
    /// The shared object isn't tied to a unit, so the id goes with each load; a call while it is
    /// loading, loaded or showing changes nothing.
    /// </summary>
    public void LoadAd() => rewardBasedVideo.LoadAd(request, adUnitId);

    public void ClearGetAdvReward() => OnGetAdvReward = null;

    private void HandleOpened()
    {
        isPlay = true;
        OnAdOpening?.Invoke();
    }

    private void HandleClosed()
    {
        isPlay = false;
        OnAdClosed?.Invoke();
    }

    private void HandleFailedToLoad() => OnAdFailedToLoad?.Invoke();

    private void HandleRewarded()
    {
        // Runs before HandleClosed, so IsPlaying is still true for the reward listeners.
        OnGetAdvReward?.Invoke();
        // A reward is granted at most once per request.
        ClearGetAdvReward();
    }

    /// <summary>Lets go of the shared object, which outlives this wrapper.</summary>
    public void Dispose()
    {
        // The video itself is not disposed, so a replaced wrapper left subscribed would go on
        // relaying events beside its successor.
        rewardBasedVideo.Opened -= HandleOpened;
        rewardBasedVideo.Closed -= HandleClosed;
        rewardBasedVideo.FailedToLoad -= HandleFailedToLoad;
        rewardBasedVideo.Rewarded -= HandleRewarded;
        isPlay = false;
    }
}
