namespace Brewhaven;

/// <summary>The two advertisement formats an offer can ask for.</summary>
public enum AdmobAdvType
{
    Interstitial = 0,
    RewardVideo = 1,
}
