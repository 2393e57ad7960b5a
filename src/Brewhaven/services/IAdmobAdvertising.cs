namespace Brewhaven;

/// <summary>One advertisement format as the ad service sees it.</summary>
public interface IAdmobAdvertising : IDisposable
{
    event Action? OnAdOpening;
    event Action? OnAdClosed;
    event Action? OnAdFailedToLoad;

    bool IsPlaying();
    bool IsAdvLoaded();

    /// <summary>Shows the advertisement if one is loaded; otherwise nothing.</summary>
    void Opening();

    void LoadAd();
}
