/*
 * Keeps callbacks in registration order and calls them on Notify, either without a payload or with
 * one. Register and Remove change only the list and mark it dirty; Notify copies a dirty list into
 * an array and loops over that, so callbacks may register or remove others while it runs. Before
 * calling, Notify drops callbacks whose target ObserverTargets reports as destroyed.
 */
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>An event without payload. Notify calls the callbacks registered when it began, in order.</summary>
public class ActionObserver
{
    private readonly List<Action> _action = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    public int Count => _action.Count;

    /// <summary>
    /// Duplicates are kept: a callback registered twice is called twice and needs two removals.
    /// </summary>
    public void Register(Action action)
    {
        _action.Add(action);
        dirty = true;
    }

    /// <summary>Removes one registration of an equal callback, the last one when there are several.</summary>
    public void Remove(Action action)
    {
        int i = _action.LastIndexOf(action);
        if (i < 0) return;
        _action.RemoveAt(i);
        dirty = true;
    }

    public void Notify()
    {
        if (_action.Count == 0) return;
        DropDestroyed();
        if (_action.Count == 0) return;
        if (dirty)
        {
            snapshot = _action.ToArray();
            dirty = false;
        }
        // The local keeps this round's array even if a callback calls Notify again and replaces
        // the field. A callback removed during the round is therefore still called in it.
        var s = snapshot;
        for (int i = 0; i < s.Length; i++) s[i]();
    }

    private void DropDestroyed()
    {
        // Backwards, so that a removal does not skip an entry: with B removed from A, B, C, C
        // moves to index 1, which is already checked, and A is next.
        for (int i = _action.Count - 1; i >= 0; i--)
        {
            if (ObserverTargets.IsDestroyed(_action[i].Target))
            {
                _action.RemoveAt(i);
                dirty = true;
            }
        }
    }
}

/// <summary>An event with one payload.</summary>
public class ActionObserver<T>
{
    private readonly List<Action<T>> _action = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public int Count => _action.Count;

    public void Register(Action<T> action)
    {
        _action.Add(action);
        dirty = true;
    }

    public void Remove(Action<T> action)
    {
        // Delegates are equal when target and method match, so a newly created delegate for the
        // same method is found. An unknown one is ignored.
        int i = _action.LastIndexOf(action);
        if (i < 0) return;
        _action.RemoveAt(i);
        dirty = true;
    }

    public void Notify(T para1)
    {
        if (_action.Count == 0) return;
        for (int i = _action.Count - 1; i >= 0; i--)
        {
            if (ObserverTargets.IsDestroyed(_action[i].Target))
            {
                _action.RemoveAt(i);
                dirty = true;
            }
        }
        if (_action.Count == 0) return;
        if (dirty)
        {
            snapshot = _action.ToArray();
            dirty = false;
        }
        var s = snapshot;
        for (int i = 0; i < s.Length; i++) s[i](para1);
    }
}

/// <summary>
/// Looks only at the delegate's direct target. A lambda that captures local variables has a closure
/// object as its target, so it is kept even if a captured object is destroyed.
/// </summary>
internal static class ObserverTargets
{
    /// <summary>A callback's target that is a destroyed scene object (static and plain targets are kept).</summary>
    public static bool IsDestroyed(object? target) => target switch
    {
        Component c => !c.IsAlive,
        GameObject g => g.IsDestroyed,
        ISceneBound b => b.IsSceneObjectDestroyed,
        _ => false,
    };
}
