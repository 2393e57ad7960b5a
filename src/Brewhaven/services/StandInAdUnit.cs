using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// One advertisement slot of the stand-in network. It is stepped at the end of every frame, so its events
/// arrive on the main thread like the real network's must.
/// </summary>
public abstract class StandInAdUnit : IDisposable
{
    private enum State { Empty, Loading, Loaded, Showing }

    private readonly Runtime? runtime;
    private readonly Action frameEnded;
    private State state;
    private float remaining;

    protected StandInAdUnit()
    {
        runtime = Runtime.CurrentOrNull;
        frameEnded = OnFrameEnded;
        if (runtime != null) runtime.FrameEnded += frameEnded;
    }

    public event Action? Opened;
    public event Action? Closed;
    public event Action? FailedToLoad;

    public bool IsLoaded => state == State.Loaded;
    public bool IsShowing => state == State.Showing;

    internal bool BelongsTo(Runtime? r) => ReferenceEquals(runtime, r);

    /// <summary>Starts a simulated load; a unit already loading, loaded or showing ignores it.</summary>
    protected void BeginLoad()
    {
        if (state != State.Empty) return;
        state = State.Loading;
        remaining = StandInAds.LOAD_SECONDS;
    }

    /// <summary>Plays the loaded advertisement; without one nothing happens.</summary>
    public void Show()
    {
        if (state != State.Loaded) return;
        state = State.Showing;
        remaining = StandInAds.SHOW_SECONDS;
        Raise(Opened, "opened");
    }

    /// <summary>Runs at the end of a full showing, before the closed event.</summary>
    protected virtual void OnShowingFinished() { }

    protected static void Raise(Action? handler, string what)
    {
        if (handler == null) return;
        // A failing listener must not take the frame loop down with it.
        try { handler(); }
        catch (Exception e) { Logger.LogReport($"Advertisement {what} handler failed: {e}"); }
    }

    private void OnFrameEnded() => Advance(Time.UnscaledDeltaTime);

    internal void Advance(float seconds)
    {
        switch (state)
        {
            case State.Loading:
                remaining -= seconds;
                if (remaining > 0f) return;
                if (StandInAds.Available)
                {
                    state = State.Loaded;
                    return;
                }
                state = State.Empty;
                Raise(FailedToLoad, "failed-to-load");
                return;
            case State.Loaded:
                // A loaded advertisement that can no longer be served is as good as a failed load.
                if (StandInAds.Available) return;
                state = State.Empty;
                Raise(FailedToLoad, "failed-to-load");
                return;
            case State.Showing:
                remaining -= seconds;
                if (remaining > 0f) return;
                state = State.Empty;
                OnShowingFinished();
                Raise(Closed, "closed");
                return;
        }
    }

    public void Dispose()
    {
        if (runtime != null) runtime.FrameEnded -= frameEnded;
        state = State.Empty;
    }
}
