/*
 * Copies an object tree in two passes that share one map from originals to copies. CloneTree first
 * creates every object and component and records the pairs; CopyMembers then fills the components,
 * with Remap swapping references inside the tree for their copies and leaving outside ones alone.
 * The order matters, because a component may refer to a node that comes later in the tree. Only
 * when all members are in place does Clone clear the constructing flags and attach the copy to its
 * parent or to the active scene.
 */
using System.Collections;
using System.Reflection;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform;

/// <summary>
/// Deep copy of a live object tree: public and [SerializeField] members, references inside remapped.
/// Objects of [Serializable] classes (the game's own data classes, button colours) are copied too, so the copy
/// never shares them with the original; any other object is shared.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, GameObject? parent)
    {
        // Compares by reference, so two data objects that override Equals and happen to be equal
        // still get separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, map);
        // Iterates over a snapshot, because CopyData adds entries to the map while members are
        // being copied.
        foreach (var pair in map.ToArray())
            if (pair.Key is Component src) CopyMembers(src, pair.Value, map);
        foreach (var go in map.Values.OfType<GameObject>()) go.constructing = false;
        if (parent != null) copy.SetParent(parent, false);
        else
        {
            var scene = Runtime.Current.Scenes.ActiveScene;
            copy.scene = scene;
            scene.AddRoot(copy);
            copy.RefreshActiveState();
        }
        return copy;
    }

    private static GameObject CloneTree(GameObject src, Dictionary<object, object> map)
    {
        var go = GameObject.CreateDetached(src.Name);
        go.constructing = true;
        map[src] = go;
        go.Tag = src.Tag;
        go.LocalPosition = src.LocalPosition;
        go.LocalScale = src.LocalScale;
        go.LocalEulerAngles = src.LocalEulerAngles;
        go.Size = src.Size;
        go.Pivot = src.Pivot;
        go.Stretch = src.Stretch;
        // Takes the object's own switch, not its effective state, so a copy made under an inactive
        // parent is not itself turned off.
        go.SetActive(src.ActiveSelf);
        foreach (var c in src.ComponentList)
        {
            // A destroyed component gets no map entry, so a reference to it from inside the tree
            // keeps pointing at the original.
            if (c.destroyed) continue;
            // Needs a public parameterless constructor on every component type.
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            nc.Enabled = c.Enabled;
            go.AddComponent(nc);
            map[c] = nc;
        }
        foreach (var k in src.ChildList) CloneTree(k, map).SetParent(go, false);
        return go;
    }

    private static void CopyMembers(object src, object dst, Dictionary<object, object> map)
    {
        // Stops at Component, whose own state is not copied here; CloneTree has already carried
        // over Enabled.
        for (var t = src.GetType(); t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() == null) continue;
                if (f.GetCustomAttribute<RuntimeOnlyAttribute>() != null || f.IsInitOnly) continue;
                f.SetValue(dst, Remap(f.GetValue(src), map));
            }
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (p.GetIndexParameters().Length > 0 || p.GetMethod == null || p.GetCustomAttribute<RuntimeOnlyAttribute>() != null) continue;
                // Checked before the setter test so that get-only events are copied as well. Each
                // side keeps its own event object, and the calls are added to whatever the new
                // component's constructor registered.
                if (p.PropertyType == typeof(UiEvent))
                {
                    var from = (UiEvent?)p.GetValue(src);
                    var to = (UiEvent?)p.GetValue(dst);
                    if (from == null || to == null) continue;
                    foreach (var call in from.PersistentCalls)
                    {
                        // A button that calls a component in its own tree calls the copied
                        // component after cloning; a target outside the tree stays the same.
                        var target = map.TryGetValue(call.Target, out var mapped) ? (Component)mapped : call.Target;
                        to.AddPersistent(new PersistentCall(target, call.Method, call.Argument));
                    }
                    continue;
                }
                if (p.SetMethod == null || !p.SetMethod.IsPublic) continue;
                p.SetValue(dst, Remap(p.GetValue(src), map));
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case GameObject or Component:
                return map.TryGetValue(value, out var m) ? m : value;
            case Array arr:
                // Handles one-dimensional arrays. Arrays and lists are not entered in the map, so
                // two members sharing one list end up with two lists.
                var na = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) na.SetValue(Remap(arr.GetValue(i), map), i);
                return na;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var nl = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) nl.Add(Remap(e, map));
                return nl;
            default:
                return IsCopiedData(value.GetType()) ? CopyData(value, map) : value;
        }
    }

    /// <summary>
    /// The attribute must sit on the class itself, as a subclass does not inherit it here. The
    /// assembly name test keeps framework classes shared even when they are marked serializable.
    /// </summary>
    private static bool IsCopiedData(Type t) =>
        t.IsClass && t.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(t)
        && t.GetConstructor(Type.EmptyTypes) != null && !t.Assembly.GetName().Name!.StartsWith("System", StringComparison.Ordinal);

    private static object CopyData(object src, Dictionary<object, object> map)
    {
        if (map.TryGetValue(src, out var done)) return done;
        var dst = Activator.CreateInstance(src.GetType())!;
        // Registered before its members are copied, so a cycle ends: with A.Next = B and B.Next =
        // A, copying B finds A's copy already in the map. It also keeps an object shared by two
        // members shared in the copy.
        map[src] = dst;
        CopyMembers(src, dst, map);
        return dst;
    }
}
