namespace Brewhaven;

/// <summary>A stand-in interstitial object, made for one unit id.</summary>
public sealed class StandInInterstitial : StandInAdUnit
{
    public StandInInterstitial(string adUnitId)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public void LoadAd(StandInAdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        BeginLoad();
    }
}
