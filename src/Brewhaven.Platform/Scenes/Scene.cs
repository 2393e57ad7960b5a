/*
 * Keeps a scene's root objects in the order they were added and finds objects by slash-separated
 * path.
 */
namespace Brewhaven.Platform;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<GameObject> Roots => roots;
    /// <summary>
    /// The same list that Roots exposes; adding to it directly bypasses the duplicate check in
    /// AddRoot.
    /// </summary>
    internal List<GameObject> RootList => roots;

    internal void AddRoot(GameObject go)
    {
        // Adding a root again keeps its first position.
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>Finds a root object by name, then a path below it ("Canvas/TopUI").</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != first) continue;
            if (slash < 0) return r;
            // Roots may share a name, so when the rest of the path is not found below one, the
            // search goes on to the next.
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
