/*
 * Loads and releases a full-screen advertisement through a network object that each instance
 * creates for itself.
 */
namespace Brewhaven;

/// <summary>The full-screen format over its own network object for the unit.</summary>
public class InterstitialAd : StandInAdFormat, IInterstitialAd
{
    private readonly string adUnitId;
    private readonly StandInInterstitial interstitial;

    /// <summary>
    /// Chains to the private constructor so that the base class and this class work on the same
    /// network object.
    /// </summary>
    public InterstitialAd(string adUnitId) : this(new StandInInterstitial(adUnitId)) { }

    private InterstitialAd(StandInInterstitial interstitial) : base(interstitial)
    {
        adUnitId = interstitial.AdUnitId;
        this.interstitial = interstitial;
    }

    public string AdUnitId => adUnitId;

    public override void LoadAd() => interstitial.LoadAd(Request);

    public override void Dispose()
    {
        interstitial.Dispose();
        StopPlaying();
    }
}
