/*
 * Changes where a node hangs in the tree and finds nodes by their place in it. A node sits either
 * in its parent's child list or, as a root, in its scene's root list, and only a root stores the
 * scene itself. SetParent keeps both sides of that link in step, and SiblingIndex reorders
 * whichever list applies.
 */
using System.Numerics;

namespace Brewhaven.Platform;

/// <summary>The node's place in the tree: its parent, its children and their order, finding by path.</summary>
public sealed partial class GameObject
{
    public void SetParent(GameObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || newParent == this) return;
        // Walks up from the new parent before anything is changed, so a rejected move leaves the
        // tree as it was.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("Cannot parent an object under its own child.");

        var keepWorld = worldPositionStays && !constructing;
        var world = keepWorld ? WorldPosition : default;
        var worldScale = keepWorld ? LossyScale : default;
        // Read before unlinking, because Scene is looked up through the root and a child cut from
        // its parent could no longer reach it.
        var oldScene = Scene;

        if (parent != null) parent.children.Remove(this);
        else scene?.RemoveRoot(this);

        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
            scene = null;
        }
        else
        {
            scene = oldScene ?? Runtime.CurrentOrNull?.Scenes.ActiveScene;
            scene?.AddRoot(this);
        }

        if (keepWorld)
        {
            // The setter converts through the current parent, so this has to come after the new
            // parent is assigned.
            WorldPosition = world;
            var ps = parent?.LossyScale ?? Vector2.One;
            // A world scale of 2 under a parent scaled by 4 gives a local scale of 0.5. With a
            // zero parent scale the division is impossible and the old local scale stays. Local
            // angles are not adjusted, so a turned parent turns the node.
            if (ps.X != 0 && ps.Y != 0) localScale = new Vector3(worldScale.X / ps.X, worldScale.Y / ps.Y, localScale.Z);
        }
        if (!constructing) RefreshActiveState();
    }

    public int SiblingIndex
    {
        get
        {
            var list = parent?.children ?? scene?.RootList;
            return list?.IndexOf(this) ?? 0;
        }
        set
        {
            var list = parent?.children ?? scene?.RootList;
            if (list == null) return;
            int idx = list.IndexOf(this);
            if (idx < 0) return;
            list.RemoveAt(idx);
            // The count is taken after the removal, so the clamp allows the end position: with
            // three siblings, int.MaxValue becomes 2, the last place.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Finds a descendant by a "A/B/C" path of child names; inactive children included.</summary>
    public GameObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var node = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            // Empty and "." parts are skipped, so "A//B" and "./A/B" lead to the same node as
            // "A/B".
            if (part.Length == 0 || part.SequenceEqual(".")) continue;
            GameObject? found = null;
            foreach (var c in node.children)
            {
                // The first child with the name is taken and there is no going back: if it lacks
                // the next part, a later sibling of the same name is not tried.
                if (part.SequenceEqual(c.Name)) { found = c; break; }
            }
            if (found == null) return null;
            node = found;
        }
        return node;
    }

    /// <summary>Path from the root, for messages.</summary>
    public string GetPath()
    {
        var parts = new List<string>();
        for (var g = this; g != null; g = g.parent) parts.Add(g.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
