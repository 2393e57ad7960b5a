namespace Brewhaven;

/// <summary>
/// Ad-unit identifiers of this build, one per format and platform ("publisher/unit"). Change them here only;
/// the desktop build uses the Android pair.
/// </summary>
public static class AdmobSettings
{
    public const string ANDROID_ADMOB_REWARD_ID = "pub-7301425866190342/4082519367";
    public const string ANDROID_ADMOB_INTERSTITIAL_ID = "pub-7301425866190342/2614903751";
    public const string IOS_ADMOB_REWARD_ID = "pub-7301425866190342/9356170428";
    public const string IOS_ADMOB_INTERSTITIAL_ID = "pub-7301425866190342/5718234096";

    /// <summary>The rewarded unit the game loads.</summary>
    public static string RewardId => ANDROID_ADMOB_REWARD_ID;

    /// <summary>The interstitial unit the game loads.</summary>
    public static string InterstitialId => ANDROID_ADMOB_INTERSTITIAL_ID;
}
