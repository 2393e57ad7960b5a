/*
 * Attaches components to a node and looks them up on the node itself, down through its children or
 * up through its parents. The AddComponent overloads end in one method that attaches, lists and,
 * outside construction, refreshes the component. The searches build on the single-node lookups,
 * which go through the list in the order components were added and skip destroyed ones. Activity
 * matters only to the downward searches.
 */
namespace Brewhaven.Platform;

/// <summary>The components on the node: adding, finding and removing them.</summary>
public sealed partial class GameObject
{
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // A type that is not a Component fails at the cast, and one without a public parameterless
        // constructor fails inside CreateInstance.
        var c = (Component?)Activator.CreateInstance(type) ?? throw new InvalidOperationException("Cannot create " + type);
        return AddComponent(c);
    }

    /// <summary>Attaches an already made component (layout building sets its fields first).</summary>
    public Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        // While constructing is set the component is only attached and listed; its state is not
        // refreshed here.
        if (!constructing) RefreshComponentState(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The destroyed check matters because destroying a whole node marks its components but
        // leaves them in this list.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Matches are appended and the list is not cleared first, which lets
        // GetComponentsInChildren gather a whole subtree into one list.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene == null && parent == null) { }
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        // Depth-first: a match deep under the first child wins over one directly on the second
        // child.
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!includeInactive && !c.activeInHierarchy) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Depth-first, this object first; inactive ones included when asked.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        // An inactive node ends the search for its whole branch, not just for itself.
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < children.Count; i++) children[i].GetComponentsInChildren(includeInactive, results);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this node and ignores activity, so a component on an inactive ancestor is
        // found too.
        for (var g = this; g != null; g = g.parent)
        {
            var c = g.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}
