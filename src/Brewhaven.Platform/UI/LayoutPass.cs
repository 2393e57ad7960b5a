/*
 * Gathers the enabled fitters and layout groups of the active and persistent scenes, then applies
 * them. The two lists are members so that their storage is reused from frame to frame.
 */
namespace Brewhaven.Platform.UI;

/// <summary>Once per frame, before drawing: fitters first, then groups from the deepest up.</summary>
internal sealed class LayoutPass
{
    private readonly List<ContentSizeFitter> fitters = new();
    private readonly List<LayoutGroup> groups = new();

    public void Run(SceneManager scenes)
    {
        fitters.Clear();
        groups.Clear();
        Collect(scenes.ActiveScene);
        Collect(scenes.PersistentScene);
        for (int i = 0; i < fitters.Count; i++) fitters[i].Apply();
        // Collect adds a parent before its children, so walking backwards lets inner groups settle
        // their sizes before an outer group reads them.
        for (int i = groups.Count - 1; i >= 0; i--) groups[i].Apply();
    }

    private void Collect(Scene s)
    {
        var roots = s.RootList;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(GameObject go)
    {
        // An inactive object cuts off its whole subtree.
        if (!go.ActiveInHierarchy) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].Enabled) continue;
            if (comps[i] is LayoutGroup lg) groups.Add(lg);
            else if (comps[i] is ContentSizeFitter f) fitters.Add(f);
        }
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }
}
