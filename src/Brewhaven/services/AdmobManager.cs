using System.Collections;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The advertisement service on the game manager's object. Offers are never shown an advertisement: a
/// rewarded request grants at once and an interstitial only runs its follow-up. It still keeps one
/// advertisement of each format loaded, because the café only offers the dog and the ads button while a
/// rewarded one is ready.
/// </summary>
public class AdmobManager : Component
{
    public float coolOffTime = 10f;
    public IInterstitialAd? interstitialAd;
    public IRewardVideoAd? rewardVideoAd;

    private Action? loadInterstitial;
    private Action? loadRewardVideo;

    /// <summary>A rewarded advertisement closed: the personal screen stops waiting for it.</summary>
    public static event Action? RewardVideoClosed;

    static AdmobManager()
    {
        StaticState.Register(static () => RewardVideoClosed = null);
    }

    protected override void Start()
    {
        StandInAds.Initialize(null);
        InitInterstitialAd();
        InitRewardVideoAd();
    }

    protected override void OnDestroy()
    {
        interstitialAd?.Dispose();
        rewardVideoAd?.Dispose();
        interstitialAd = null;
        rewardVideoAd = null;
    }

    public void InitInterstitialAd()
    {
        interstitialAd?.Dispose();
        var ad = new InterstitialAd(AdmobSettings.InterstitialId);
        interstitialAd = ad;
        ad.OnAdOpening += PauseMusic;
        ad.OnAdClosed += () =>
        {
            ResumeMusic();
            LoadInterstitialAd(0f);
        };
        ad.OnAdFailedToLoad += () => LoadInterstitialAd(coolOffTime);
        LoadInterstitialAd(0f);
    }

    public void InitRewardVideoAd()
    {
        rewardVideoAd?.Dispose();
        var ad = new RewardVideoAd(AdmobSettings.RewardId);
        rewardVideoAd = ad;
        ad.OnAdOpening += PauseMusic;
        ad.OnAdClosed += () =>
        {
            ResumeMusic();
            RewardVideoClosed?.Invoke();
            LoadRewardVideoAd(0f);
        };
        ad.OnAdFailedToLoad += () => LoadRewardVideoAd(coolOffTime);
        LoadRewardVideoAd(0f);
    }

    public void LoadInterstitialAd(float delayDuration) =>
        DelayAction(delayDuration, loadInterstitial ??= () => interstitialAd?.LoadAd());

    public void LoadRewardVideoAd(float delayDuration) =>
        DelayAction(delayDuration, loadRewardVideo ??= () => rewardVideoAd?.LoadAd());

    /// <summary>Runs the action after the given seconds of game time; at once for none.</summary>
    public void DelayAction(float duration, Action action) => StartCoroutine(Delay(duration, action));

    private static IEnumerator Delay(float duration, Action action)
    {
        if (duration > 0f) yield return new WaitForSeconds(duration);
        action();
    }

    public bool IsRewardAdLoaded() => rewardVideoAd != null && rewardVideoAd.IsAdvLoaded();

    public void ShowAdv(AdmobAdvType type, Action? reward)
    {
        switch (type)
        {
            case AdmobAdvType.RewardVideo:
                ShowReward(reward);
                break;
            case AdmobAdvType.Interstitial:
                ShowInterstitial(reward);
                break;
            default:
                Logger.LogError(string.Format("Unknow AdmobAdvType : {0}", (int)type));
                break;
        }
    }

    /// <summary>The follow-up runs at once; no advertisement opens.</summary>
    public void ShowInterstitial(Action? reward) => reward?.Invoke();

    /// <summary>
    /// The reward becomes the only reward listener (a later request replaces an earlier one) and runs at
    /// once; no advertisement opens.
    /// </summary>
    public void ShowReward(Action? reward)
    {
        if (rewardVideoAd != null)
        {
            rewardVideoAd.ClearGetAdvReward();
            if (reward != null) rewardVideoAd.OnGetAdvReward += reward;
        }
        reward?.Invoke();
    }

    public bool IsAdvPlaying() =>
        (interstitialAd != null && interstitialAd.IsPlaying()) || (rewardVideoAd != null && rewardVideoAd.IsPlaying());

    /// <summary>Shows the loaded interstitial (debug panel only).</summary>
    public void TestInterstitialAdmob() => interstitialAd?.Opening();

    private static void PauseMusic() => AudioController.Instance?.PauseBGM();

    private static void ResumeMusic() => AudioController.Instance?.PlayBGM();
}
