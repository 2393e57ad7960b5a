namespace Brewhaven.Platform.UI;

/// <summary>
/// The listeners of a UI event. A call runs over a snapshot, rebuilt only after a change, so a listener may add
/// or remove listeners while the event runs and an unchanged event allocates nothing.
/// </summary>
public abstract class UiListeners<TAction> where TAction : Delegate
{
    private readonly List<TAction> listeners = new();
    private TAction[] snapshot = Array.Empty<TAction>();
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(TAction action)
    {
        listeners.Add(action);
        dirty = true;
    }

    public void RemoveListener(TAction action)
    {
        int i = listeners.LastIndexOf(action);
        if (i < 0) return;
        listeners.RemoveAt(i);
        dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    protected void MarkChanged() => dirty = true;

    /// <summary>What one call runs: <paramref name="first"/> (if any), then the listeners.</summary>
    protected TAction[] Snapshot(List<TAction>? first = null)
    {
        if (dirty)
        {
            int lead = first?.Count ?? 0;
            snapshot = new TAction[lead + listeners.Count];
            first?.CopyTo(snapshot, 0);
            listeners.CopyTo(snapshot, lead);
            dirty = false;
        }
        return snapshot;
    }
}
