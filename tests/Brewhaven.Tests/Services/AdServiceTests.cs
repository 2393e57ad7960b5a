/*
 * Checks the advertisement service against the simulated network StandInAds. It has two separate
 * paths: requests through ShowAdv, ShowReward or the GameManager run their action at once and play
 * nothing, while Opening and TestInterstitialAdmob really show a loaded advertisement. Apart from
 * the booted-game test, the tests create their own AdmobManager with StartService and move
 * simulated time forward to pass loading, showing and retry waits.
 */
using Brewhaven.Platform;

namespace Brewhaven.Tests.Services;

[Collection("Game")]
public class AdServiceTests
{
    /// <summary>
    /// A little over the load time, so that checks do not fall right on the moment of loading.
    /// </summary>
    private const float LOADED_AFTER = StandInAds.LOAD_SECONDS + 0.1f;

    /// <summary>The service on an object of its own, started and stepped by the harness's loop.</summary>
    private static AdmobManager StartService(GameHarness game)
    {
        var ads = new GameObject("Ads").AddComponent<AdmobManager>();
        // The two formats are expected only after this first frame, so the step has to come before
        // the checks.
        game.Host.Step();
        Assert.NotNull(ads.rewardVideoAd);
        Assert.NotNull(ads.interstitialAd);
        return ads;
    }

    private static IAdmobAdvertising Format(AdmobManager ads, AdmobAdvType type) =>
        type == AdmobAdvType.RewardVideo ? ads.rewardVideoAd! : ads.interstitialAd!;

    /// <summary>
    /// Waits for a rewarded advertisement to load first; otherwise the quiet 600 frames could be
    /// explained by having nothing to play. The final counts show that neither action runs a second
    /// time later.
    /// </summary>
    [Fact]
    public void InTheBootedGameRequestsGrantAtOnceAndNothingEverPlays()
    {
        using var game = new GameHarness();
        game.Boot();
        game.WaitUntilCafeOpens();
        var gm = GameManager.GetInstance()!;
        Assert.NotNull(gm.AdmobSystem);
        Assert.Same(gm.GameObject, gm.AdmobSystem!.GameObject);
        Assert.True(game.Host.RunUntil(gm.GetAdsIsLoaded, 300), "no rewarded advertisement loaded after start-up");

        int rewarded = 0, followedUp = 0;
        gm.ShowRewardAdmob(() => rewarded++);
        Assert.Equal(1, rewarded);
        gm.ShowInterstitialAdmob(() => followedUp++);
        Assert.Equal(1, followedUp);
        Assert.False(gm.IsSystemUIOpen(), "a request must not show a message about a missing advertisement");

        for (int i = 0; i < 600; i++)
        {
            game.Host.Step();
            Assert.False(gm.IsAdvPlaying, $"an advertisement played during normal play (frame {i})");
        }
        Assert.Equal((1, 1), (rewarded, followedUp));
    }

    /// <summary>
    /// No loading time passes before the request, so the action must not depend on a loaded
    /// advertisement. For null, the check is that the call returns without throwing.
    /// </summary>
    [Theory]
    [InlineData(AdmobAdvType.RewardVideo)]
    [InlineData(AdmobAdvType.Interstitial)]
    public void ARequestRunsItsActionInTheSameCallAndNullIsAccepted(AdmobAdvType type)
    {
        using var game = new GameHarness();
        var ads = StartService(game);
        int ran = 0;
        ads.ShowAdv(type, () => ran++);
        Assert.Equal(1, ran);
        ads.ShowAdv(type, null);
        Assert.False(ads.IsAdvPlaying());
    }

    [Fact]
    public void AnUnknownFormatIsLoggedAndItsActionDoesNotRun()
    {
        using var game = new GameHarness();
        var ads = StartService(game);
        int ran = 0;
        ads.ShowAdv((AdmobAdvType)7, () => ran++);
        Assert.Equal(0, ran);
        Assert.Contains("Error: Unknow AdmobAdvType : 7", game.Logged);
    }

    /// <summary>
    /// Each request pays at once, giving (1, 1), and leaves its action as the reward listener, the
    /// second replacing the first. The network reward then runs only the second, giving (1, 2). A
    /// further showing adds nothing.
    /// </summary>
    [Fact]
    public void ASecondRewardedRequestReplacesTheFirstAndTheNetworkRewardRunsOnce()
    {
        using var game = new GameHarness();
        var ads = StartService(game);
        game.Host.StepSeconds(LOADED_AFTER);
        int first = 0, second = 0;
        ads.ShowReward(() => first++);
        ads.ShowReward(() => second++);
        Assert.Equal((1, 1), (first, second));

        ads.rewardVideoAd!.Opening();
        game.Host.StepSeconds(StandInAds.SHOW_SECONDS + 0.1f);
        Assert.Equal((1, 2), (first, second));

        // The reward listener went with the first network reward.
        game.Host.StepSeconds(LOADED_AFTER);
        Assert.True(ads.IsRewardAdLoaded());
        ads.rewardVideoAd.Opening();
        game.Host.StepSeconds(StandInAds.SHOW_SECONDS + 0.1f);
        Assert.Equal((1, 2), (first, second));
    }

    [Theory]
    [InlineData(AdmobAdvType.RewardVideo)]
    [InlineData(AdmobAdvType.Interstitial)]
    public void FormatsLoadAfterTheSimulatedWaitAndRetryEveryCoolOffWhileTheNetworkIsDown(AdmobAdvType type)
    {
        using var game = new GameHarness();
        var ads = StartService(game);
        var ad = Format(ads, type);
        Assert.False(ad.IsAdvLoaded());
        // Stops 0.2 seconds short of the load time; the next 0.3 seconds end 0.1 past it, so the
        // wait is checked from both sides.
        game.Host.StepSeconds(StandInAds.LOAD_SECONDS - 0.2f);
        Assert.False(ad.IsAdvLoaded());
        game.Host.StepSeconds(0.3f);
        Assert.True(ad.IsAdvLoaded());

        StandInAds.Available = false;
        game.Host.Step();
        Assert.False(ad.IsAdvLoaded());
        Assert.False(ads.IsRewardAdLoaded());
        game.Host.StepSeconds(25f);
        Assert.False(ad.IsAdvLoaded());

        // Back online: nothing until the next retry is due, then one load.
        StandInAds.Available = true;
        game.Host.StepSeconds(1f);
        Assert.False(ad.IsAdvLoaded());
        // One whole cool-off plus one load is the longest possible wait, wherever in the retry
        // cycle the network came back.
        game.Host.StepSeconds(ads.coolOffTime + StandInAds.LOAD_SECONDS);
        Assert.True(ad.IsAdvLoaded());
        Assert.False(ads.IsAdvPlaying());
    }

    /// <summary>
    /// Showing uses up the loaded advertisement and pauses the music; closing resumes the music and
    /// starts a new load. Only the rewarded format raises RewardVideoClosed, hence the expected
    /// count of 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(AdmobAdvType.RewardVideo)]
    [InlineData(AdmobAdvType.Interstitial)]
    public void AShownAdvertisementHoldsTheMusicAndReloadsWhenItCloses(AdmobAdvType type)
    {
        using var game = new GameHarness();
        var ads = StartService(game);
        var audio = AudioController.Instance!;
        audio.OnPlayClip("bgm01");
        Assert.True(audio.Music!.IsPlaying, "precondition: the music plays");
        int closedSignals = 0;
        AdmobManager.RewardVideoClosed += () => closedSignals++;
        game.Host.StepSeconds(LOADED_AFTER);
        var ad = Format(ads, type);

        // ShowAdv would only run an action, so the showing has to be started directly.
        if (type == AdmobAdvType.Interstitial) ads.TestInterstitialAdmob();
        else ad.Opening();
        Assert.True(ads.IsAdvPlaying());
        Assert.True(ad.IsPlaying());
        Assert.False(audio.Music.IsPlaying);
        Assert.False(ad.IsAdvLoaded());

        game.Host.StepSeconds(StandInAds.SHOW_SECONDS + 0.1f);
        Assert.False(ads.IsAdvPlaying());
        Assert.True(audio.Music.IsPlaying);
        Assert.Equal(type == AdmobAdvType.RewardVideo ? 1 : 0, closedSignals);
        game.Host.StepSeconds(LOADED_AFTER);
        Assert.True(ad.IsAdvLoaded(), "the format did not load again after closing");
    }

    /// <summary>
    /// Only the start-up frame has passed, so neither format has loaded. The music check shows that
    /// a refused opening does not pause it.
    /// </summary>
    [Fact]
    public void OpeningWithoutALoadedAdvertisementDoesNothing()
    {
        using var game = new GameHarness();
        var ads = StartService(game);
        var audio = AudioController.Instance!;
        audio.OnPlayClip("bgm01");
        ads.TestInterstitialAdmob();
        ads.rewardVideoAd!.Opening();
        Assert.False(ads.IsAdvPlaying());
        Assert.True(audio.Music!.IsPlaying);
    }

    /// <summary>
    /// The listener's exception must end up in the log instead of leaving StepSeconds, and the
    /// playing state must still be cleared.
    /// </summary>
    [Fact]
    public void AFailingListenerOfTheNetworkDoesNotStopTheFrameLoop()
    {
        using var game = new GameHarness();
        var ads = StartService(game);
        ads.interstitialAd!.OnAdClosed += () => throw new InvalidOperationException("listener broke");
        game.Host.StepSeconds(LOADED_AFTER);
        ads.TestInterstitialAdmob();
        game.Host.StepSeconds(StandInAds.SHOW_SECONDS + 0.1f);
        Assert.False(ads.IsAdvPlaying());
        Assert.Contains(game.Logged, l => l.StartsWith("Error: Advertisement closed handler failed") && l.Contains("listener broke"));
    }
}
