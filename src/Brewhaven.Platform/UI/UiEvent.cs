namespace Brewhaven.Platform.UI;

/// <summary>
/// A click-style event: bindings stored in the layout run first, then listeners added from code.
/// Removing every listener leaves the stored bindings alone.
/// </summary>
public sealed class UiEvent
{
    private readonly List<PersistentCall> persistentCalls = new();
    private readonly List<Action> persistent = new();
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    public int ListenerCount => listeners.Count;
    public int PersistentCount => persistent.Count;

    public void AddListener(Action action)
    {
        listeners.Add(action);
        dirty = true;
    }

    public void RemoveListener(Action action)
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

    /// <summary>A binding stored in a layout: a method of a component, with at most one argument.</summary>
    internal void AddPersistent(PersistentCall call)
    {
        persistentCalls.Add(call);
        persistent.Add(call.Invoke);
        dirty = true;
    }

    internal IReadOnlyList<PersistentCall> PersistentCalls => persistentCalls;

    public void Invoke()
    {
        if (dirty)
        {
            snapshot = new Action[persistent.Count + listeners.Count];
            persistent.CopyTo(snapshot, 0);
            listeners.CopyTo(snapshot, persistent.Count);
            dirty = false;
        }
        var s = snapshot;
        for (int i = 0; i < s.Length; i++) s[i]();
    }
}
