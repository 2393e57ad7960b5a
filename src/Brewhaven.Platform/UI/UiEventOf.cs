/*
 * Calls its listeners in the order they were added, from an array copied again only when the list
 * has changed since the last Invoke.
 */
namespace Brewhaven.Platform.UI;

/// <summary>An event with one argument (a toggle's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> action)
    {
        listeners.Add(action);
        dirty = true;
    }

    public void RemoveListener(Action<T> action)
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

    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        // Looping over the array lets listeners add or remove others meanwhile; such changes take
        // effect at the next Invoke.
        var s = snapshot;
        for (int i = 0; i < s.Length; i++) s[i](value);
    }
}
