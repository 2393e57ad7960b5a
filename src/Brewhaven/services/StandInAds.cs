using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The local stand-in for the mobile ad network (there is no network on the desktop). Units load after a
/// short simulated wait and a shown advertisement "plays" for a few seconds. <see cref="Available"/> false
/// makes loaded units expire and loads fail, so the offers that need a loaded advertisement disappear.
/// </summary>
public static class StandInAds
{
    public const float LOAD_SECONDS = 1.5f;
    public const float SHOW_SECONDS = 3f;

    private static StandInRewardedVideo? rewardedVideo;

    static StandInAds()
    {
        StaticState.Register(static () =>
        {
            rewardedVideo?.Dispose();
            rewardedVideo = null;
            Available = true;
            IsInitialized = false;
        });
    }

    /// <summary>Whether the simulated network answers.</summary>
    public static bool Available { get; set; } = true;

    public static bool IsInitialized { get; private set; }

    /// <summary>Starts the network; the completion reports success at once.</summary>
    public static void Initialize(Action<bool>? onComplete)
    {
        IsInitialized = true;
        onComplete?.Invoke(true);
    }

    public static StandInAdRequest BuildRequest() => new();

    /// <summary>The one rewarded-video object every caller shares (one per running game).</summary>
    public static StandInRewardedVideo RewardedVideo
    {
        get
        {
            if (rewardedVideo == null || !rewardedVideo.BelongsTo(Runtime.CurrentOrNull))
            {
                rewardedVideo?.Dispose();
                rewardedVideo = new StandInRewardedVideo();
            }
            return rewardedVideo;
        }
    }
}
