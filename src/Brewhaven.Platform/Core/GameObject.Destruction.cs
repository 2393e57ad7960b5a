/*
 * Tears down nodes and single components, moves trees into the persistent scene and hands copying
 * to ObjectCloner. Destroying a node first switches off its active subtree, then runs OnDestroy
 * from the children upwards, and only then unlinks the top node from its parent or scene.
 * Callbacks go through Runtime.Guard, and OnDestroy is called only for components whose
 * awakeCalled is set.
 */
namespace Brewhaven.Platform;

/// <summary>A node's life beyond the tree: destroying it with its children, keeping it across scene loads, copying it.</summary>
public sealed partial class GameObject
{
    public static void Destroy(GameObject? go)
    {
        if (go == null || go.isDestroyed) return;
        go.DestroyInternal(true);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed) return;
        var go = component.RawGameObject;
        if (go != null)
        {
            if (component.enabledState)
            {
                // Cleared before the callback, so code running inside OnDisable already sees the
                // component as disabled.
                component.enabledState = false;
                Runtime.CurrentOrNull?.Loop.Unregister(component);
                Runtime.Guard(component, "OnDisable", static x => x.OnDisable());
            }
            Runtime.CurrentOrNull?.Coroutines.StopAll(component);
            if (component.awakeCalled) Runtime.Guard(component, "OnDestroy", static x => x.OnDestroy());
            component.destroyed = true;
            go.components.Remove(component);
        }
    }

    /// <summary>
    /// For an active node A with one child B, the calls run B.OnDisable, A.OnDisable, B.OnDestroy,
    /// A.OnDestroy. Only the top call passes detach as true; descendants keep their parent links
    /// and stay in their parents' child lists.
    /// </summary>
    private void DestroyInternal(bool detach)
    {
        // Disable the whole subtree first, so OnDisable runs before OnDestroy like everywhere else.
        bool wasActive = activeInHierarchy;
        // Set before any callback runs, so a nested Destroy of this same node returns at once.
        isDestroyed = true;
        // By the time the recursion reaches the children their active flag is already cleared, so
        // this pass is not repeated for them.
        if (wasActive) RefreshActiveStateForDestroy();
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyInternal(false);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            Runtime.CurrentOrNull?.Coroutines.StopAll(c);
            if (c.awakeCalled) Runtime.Guard(c, "OnDestroy", static x => x.OnDestroy());
            c.destroyed = true;
        }
        if (detach)
        {
            if (parent != null) parent.children.Remove(this);
            else scene?.RemoveRoot(this);
            parent = null;
            scene = null;
        }
    }

    private void RefreshActiveStateForDestroy()
    {
        // The flag drops before the children and components are visited, so OnDisable callbacks
        // see this node as inactive.
        activeInHierarchy = false;
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeInHierarchy) children[i].RefreshActiveStateForDestroy();
        var rt = Runtime.CurrentOrNull;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabledState) continue;
            c.enabledState = false;
            rt?.Loop.Unregister(c);
            Runtime.Guard(c, "OnDisable", static x => x.OnDisable());
        }
        rt?.Coroutines.StopAllOn(this);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        var rt = Runtime.Current;
        var root = go.Root;
        // Passing a child moves its whole tree, since only the root holds the scene. A root
        // already in the persistent scene is left alone, which keeps its place among the roots.
        if (root.scene == rt.Scenes.PersistentScene) return;
        root.scene?.RemoveRoot(root);
        root.scene = rt.Scenes.PersistentScene;
        rt.Scenes.PersistentScene.AddRoot(root);
    }

    /// <summary>Deep copy of a live object (public and [SerializeField] fields, references inside remapped).</summary>
    public static GameObject Instantiate(GameObject original, GameObject? parent = null)
        => ObjectCloner.Clone(original, parent);

    public override string ToString() => Name;
}
