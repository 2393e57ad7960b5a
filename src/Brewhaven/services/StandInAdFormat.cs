namespace Brewhaven;

/// <summary>
/// What both ad formats do over their stand-in unit: forward its opened, closed and failed events and track
/// whether a showing is on. The formats differ only in how they load and what they let go of.
/// </summary>
public abstract class StandInAdFormat : IAdmobAdvertising
{
    private readonly StandInAdUnit unit;
    private bool isPlay;

    protected StandInAdFormat(StandInAdUnit unit)
    {
        this.unit = unit;
        Request = StandInAds.BuildRequest();
        unit.Opened += HandleOpened;
        unit.Closed += HandleClosed;
        unit.FailedToLoad += HandleFailedToLoad;
    }

    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdFailedToLoad;

    protected StandInAdRequest Request { get; }

    public bool IsPlaying() => isPlay;

    public bool IsAdvLoaded() => unit.IsLoaded;

    public void Opening()
    {
        if (unit.IsLoaded) unit.Show();
    }

    public abstract void LoadAd();

    /// <summary>Stops forwarding the unit's events (for a unit that outlives this format).</summary>
    protected void Detach()
    {
        unit.Opened -= HandleOpened;
        unit.Closed -= HandleClosed;
        unit.FailedToLoad -= HandleFailedToLoad;
    }

    protected void StopPlaying() => isPlay = false;

    public abstract void Dispose();

    private void HandleOpened()
    {
        isPlay = true;
        OnAdOpening?.Invoke();
    }

    private void HandleClosed()
    {
        isPlay = false;
        OnAdClosed?.Invoke();
    }

    private void HandleFailedToLoad() => OnAdFailedToLoad?.Invoke();
}
