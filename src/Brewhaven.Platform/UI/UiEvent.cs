namespace Brewhaven.Platform.UI;

/// <summary>
/// A click-style event: bindings stored in the layout run first, then listeners added from code.
/// Removing every listener leaves the stored bindings alone.
/// </summary>
public sealed class UiEvent : UiListeners<Action>
{
    private readonly List<PersistentCall> persistentCalls = new();
    private readonly List<Action> persistent = new();

    public int PersistentCount => persistent.Count;

    /// <summary>A binding stored in a layout: a method of a component, with at most one argument.</summary>
    internal void AddPersistent(PersistentCall call)
    {
        persistentCalls.Add(call);
        persistent.Add(call.Invoke);
        MarkChanged();
    }

    internal IReadOnlyList<PersistentCall> PersistentCalls => persistentCalls;

    public void Invoke()
    {
        var s = Snapshot(persistent);
        for (int i = 0; i < s.Length; i++) s[i]();
    }
}
