/*
 * Carries a change of a node's own flag, or of its parent's state, down the subtree. SetActive
 * calls RefreshActiveState, which recomputes the cached activeInHierarchy and has
 * RefreshComponentState bring each component into line. A component's awakeCalled and enabledState
 * record what it has already heard, so a repeated refresh does not repeat callbacks.
 */
namespace Brewhaven.Platform;

/// <summary>Whether the node is active: its own flag and the one it takes from its parents, and what components hear when either changes.</summary>
public sealed partial class GameObject
{
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value || isDestroyed) return;
        activeSelf = value;
        if (!constructing) RefreshActiveState();
    }

    internal void RefreshActiveState()
    {
        // A root has no parent to ask, so it counts as active only while its scene is loaded.
        bool parentActive = parent != null ? parent.activeInHierarchy : scene != null && scene.IsLoaded;
        bool now = parentActive && activeSelf && !isDestroyed;
        // A node that stays inactive stops here; one that stays active still visits its children,
        // whose cached state may be out of date.
        if (now == activeInHierarchy && !now) return;
        bool changed = now != activeInHierarchy;
        activeInHierarchy = now;
        if (changed && !now)
        {
            // Children first go quiet, then our own components (mirrors the order of enabling).
            for (int i = 0; i < children.Count; i++) children[i].RefreshActiveState();
            for (int i = 0; i < components.Count; i++) RefreshComponentState(components[i]);
            Runtime.CurrentOrNull?.Coroutines.StopAllOn(this);
            return;
        }
        if (changed)
        {
            for (int i = 0; i < components.Count; i++) RefreshComponentState(components[i]);
        }
        for (int i = 0; i < children.Count; i++) children[i].RefreshActiveState();
    }

    internal void RefreshComponentState(Component c)
    {
        var rt = Runtime.CurrentOrNull;
        if (c.destroyed) return;
        // Awake ignores Enabled: a disabled component on an active node gets Awake but not
        // OnEnable.
        if (activeInHierarchy && !c.awakeCalled)
        {
            c.awakeCalled = true;
            Runtime.Guard(c, "Awake", static x => x.Awake());
            if (c.destroyed || !activeInHierarchy) return;
        }
        bool shouldRun = activeInHierarchy && c.Enabled;
        if (shouldRun && !c.enabledState)
        {
            // Set before the callback, so an OnEnable that sets Enabled to false gets its
            // OnDisable from the nested refresh.
            c.enabledState = true;
            rt?.Loop.Register(c);
            Runtime.Guard(c, "OnEnable", static x => x.OnEnable());
        }
        else if (!shouldRun && c.enabledState)
        {
            c.enabledState = false;
            rt?.Loop.Unregister(c);
            Runtime.Guard(c, "OnDisable", static x => x.OnDisable());
        }
    }
}
