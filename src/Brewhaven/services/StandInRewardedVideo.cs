namespace Brewhaven;

/// <summary>The stand-in network's shared rewarded-video object: the reward comes when a showing ends.</summary>
public sealed class StandInRewardedVideo : StandInAdUnit
{
    public event Action? Rewarded;

    /// <summary>The unit id is accepted as the real network wants it; the stand-in serves any unit.</summary>
    public void LoadAd(StandInAdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        BeginLoad();
    }

    protected override void OnShowingFinished() => Raise(Rewarded, "rewarded");
}
