/*
 * Relays a network object's opened, closed and failed events to its own listeners and tracks
 * whether an advertisement is on screen. A caller loads first, then calls Opening, which does
 * nothing until the load has finished.
 */
namespace Brewhaven;

/// <summary>The full-screen format over its own network object for the unit.</summary>
public class InterstitialAd : IInterstitialAd
{
    private readonly string adUnitId;
    private readonly StandInInterstitial interstitial;
    private readonly StandInAdRequest request;
    private bool isPlay;

    public InterstitialAd(string adUnitId)
    {
        this.adUnitId = adUnitId;
        interstitial = new StandInInterstitial(adUnitId);
        request = StandInAds.BuildRequest();
        interstitial.Opened += HandleOpened;
        interstitial.Closed += HandleClosed;
        interstitial.FailedToLoad += HandleFailedToLoad;
    }

    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdFailedToLoad;

    public string AdUnitId => adUnitId;

    public bool IsPlaying() => isPlay;

    public bool IsAdvLoaded() => interstitial.IsLoaded;

    public void Opening()
    {
        if (interstitial.IsLoaded) interstitial.Show();
    }

    public void LoadAd() => interstitial.LoadAd(request);

    private void HandleOpened()
    {
        isPlay = true;
        OnAdOpening?.Invoke();
    }

    private void HandleClosed()
    {
        // Cleared before the relay, so a listener that asks IsPlaying already gets false.
        isPlay = false;
        OnAdClosed?.Invoke();
    }

    private void HandleFailedToLoad() => OnAdFailedToLoad?.Invoke();

    public void Dispose()
    {
        interstitial.Dispose();
        // The disposed unit leaves the frame loop, so no closed event will come to clear the flag.
        isPlay = false;
    }
}
