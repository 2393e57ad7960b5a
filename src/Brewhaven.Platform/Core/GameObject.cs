/*
 * Keeps the scene tree: each node holds its children, its components, a placement relative to its
 * parent and an active flag. Matrices, world positions and stretched sizes are worked out on
 * request by walking up the parents, while activeInHierarchy is stored and has to be refreshed
 * after a change. SetActive, SetParent and AddComponent do that through RefreshActiveState and
 * RefreshComponentState, which also run Awake, OnEnable and OnDisable and register components with
 * the runtime's loop. Destroy turns a subtree off first, then runs OnDestroy from the children up
 * and unlinks the top node.
 */
using System.Numerics;

namespace Brewhaven.Platform;

/// <summary>
/// A node of the scene tree. Units are those of the 720×1280 reference canvas: origin at the parent's
/// pivot, y up. A 180° turn about the vertical axis mirrors the node.
/// </summary>
public sealed class GameObject
{
    private static int nextInstanceId = 1;

    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private GameObject? parent;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector3 localEuler;
    private Vector2 size = new(100, 100);
    private Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>
    /// Filled in for root nodes only; children hold null and reach their scene through Root.
    /// </summary>
    internal Scene? scene;
    internal bool isDestroyed;
    /// <summary>
    /// While true, attaching, parenting and activating run no callbacks. Whoever clears it must
    /// then call RefreshActiveState, since clearing alone starts nothing.
    /// </summary>
    internal bool constructing;

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, GameObject? parent)
    {
        Name = name;
        InstanceId = nextInstanceId++;
        if (parent != null)
        {
            SetParent(parent, false);
        }
        else
        {
            var rt = Runtime.CurrentOrNull;
            scene = rt?.Scenes.ActiveScene;
            scene?.AddRoot(this);
            activeInHierarchy = scene != null;
        }
    }

    /// <summary>A detached object that belongs to no scene until it is parented (layout building).</summary>
    internal static GameObject CreateDetached(string name)
    {
        // Uses the normal constructor, then undoes its joining of the active scene. With
        // activeInHierarchy false, components added now aren't woken until a later refresh finds
        // the object active.
        var go = new GameObject(name, null);
        go.scene?.RemoveRoot(go);
        go.scene = null;
        go.activeInHierarchy = false;
        return go;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int InstanceId { get; }
    public bool IsDestroyed => isDestroyed;
    public Scene? Scene => Root.scene;

    public GameObject? Parent => parent;
    public GameObject Root
    {
        get
        {
            var g = this;
            while (g.parent != null) g = g.parent;
            return g;
        }
    }

    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    internal List<GameObject> ChildList => children;
    internal List<Component> ComponentList => components;

    // ---------------------------------------------------------------- transform

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector2 AnchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value.X, value.Y, localPosition.Z);
    }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Euler angles in degrees: y = 180 mirrors, z rotates in the plane.</summary>
    public Vector3 LocalEulerAngles { get => localEuler; set => localEuler = value; }

    /// <summary>Own size; a stretched node takes its parent's size instead.</summary>
    public Vector2 Size { get => size; set => size = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }
    public bool Stretch { get; set; }

    /// <summary>Size after stretching.</summary>
    public Vector2 RectSize
    {
        get
        {
            // Climbs to the nearest node that isn't stretched; a chain of stretched nodes under
            // one of 720 by 1280 yields that size. A stretched root falls back on its own.
            var g = this;
            while (g.Stretch && g.parent != null) g = g.parent;
            return g.size;
        }
    }

    /// <summary>The node's rectangle in its own space (pivot at the origin).</summary>
    public RectF LocalRect
    {
        get
        {
            var s = RectSize;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            float sx = localScale.X, sy = localScale.Y;
            // A turn out of the plane is flattened to a scale: 180 degrees about y gives a cosine
            // of -1 and mirrors, 90 leaves a width of nearly nothing.
            if (localEuler.Y != 0) sx *= MathF.Cos(localEuler.Y * (MathF.PI / 180f));
            if (localEuler.X != 0) sy *= MathF.Cos(localEuler.X * (MathF.PI / 180f));
            var m = Matrix3x2.CreateScale(sx, sy);
            if (localEuler.Z != 0) m *= Matrix3x2.CreateRotation(localEuler.Z * (MathF.PI / 180f));
            m.M31 += localPosition.X;
            m.M32 += localPosition.Y;
            return m;
        }
    }

    /// <summary>Local-to-canvas matrix (row vectors: p' = p × M).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            // With row vectors the leftmost matrix acts first, so each parent is multiplied on the
            // right.
            for (var p = parent; p != null; p = p.parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Vector3 WorldPosition
    {
        get
        {
            var m = parent?.WorldMatrix ?? Matrix3x2.Identity;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), m);
            float z = localPosition.Z;
            // Depth is a plain sum up the parents, untouched by scale or rotation; the setter
            // subtracts the same sum.
            for (var g = parent; g != null; g = g.parent) z += g.localPosition.Z;
            return new Vector3(p, z);
        }
        set
        {
            var m = parent?.WorldMatrix ?? Matrix3x2.Identity;
            // A parent scaled to zero on an axis can't be inverted; the position then stays as it
            // was.
            if (!Matrix3x2.Invert(m, out var inv)) return;
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            float z = value.Z;
            for (var g = parent; g != null; g = g.parent) z -= g.localPosition.Z;
            localPosition = new Vector3(p, z);
        }
    }

    /// <summary>Accumulated scale along both axes (sign kept for mirroring).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            // Mirrored when the matrix turns the plane over; a half turn in the plane is not a mirror.
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            // Turning by 180 about y gives M11 = -1 and M22 = 1, a determinant of -1 and so an X
            // of -1. Turning by 180 about z makes both -1, the determinant is 1, and the scale
            // stays (1, 1).
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * (det < 0 ? -1 : 1),
                MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;
    }

    // ---------------------------------------------------------------- hierarchy

    public void SetParent(GameObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || newParent == this) return;
        // Checked before anything is changed, so a throw leaves the tree intact. A loop of parents
        // would keep walks such as Root from ever ending.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("Cannot parent an object under its own child.");

        var keepWorld = worldPositionStays && !constructing;
        // World values and the scene must be read before unlinking, as they come through the old
        // parent.
        var world = keepWorld ? WorldPosition : default;
        var worldScale = keepWorld ? LossyScale : default;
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
            // A former child becomes a root of the scene its old tree was in, or of the active
            // scene if that tree had none.
            scene = oldScene ?? Runtime.CurrentOrNull?.Scenes.ActiveScene;
            scene?.AddRoot(this);
        }

        if (keepWorld)
        {
            WorldPosition = world;
            var ps = parent?.LossyScale ?? Vector2.One;
            // The new parent's scale is divided out: a world scale of 2 under a parent at 0.5
            // needs a local scale of 4. A zero in the parent's scale skips this and keeps the
            // local scale.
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
            // The list is one shorter after the removal, so with 4 siblings the largest index is
            // 3, which appends; this is how int.MaxValue comes to mean last.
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
            // Blank and "." steps are skipped, so "A//B" and "./A/B" both mean "A/B".
            if (part.Length == 0 || part.SequenceEqual(".")) continue;
            GameObject? found = null;
            foreach (var c in node.children)
            {
                // The first child with this exact name, case included, is taken. There is no
                // backtracking: when two children share a name, the search doesn't look below the
                // second.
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

    // ---------------------------------------------------------------- activity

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
        // A root has no parent to ask, so its scene has to be loaded; a root without a scene is
        // inactive.
        bool parentActive = parent != null ? parent.activeInHierarchy : scene != null && scene.IsLoaded;
        bool now = parentActive && activeSelf && !isDestroyed;
        // Nodes under an inactive one are inactive as well, so an unchanged inactive node ends the
        // walk. An unchanged active node goes on to its children without touching its own
        // components.
        if (now == activeInHierarchy && !now) return;
        bool changed = now != activeInHierarchy;
        // Stored before any callback runs or child is visited, since both children and components
        // read it from here.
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
            // When going active, own components come before children, so a parent's Awake and
            // OnEnable run ahead of its children's.
            for (int i = 0; i < components.Count; i++) RefreshComponentState(components[i]);
        }
        for (int i = 0; i < children.Count; i++) children[i].RefreshActiveState();
    }

    internal void RefreshComponentState(Component c)
    {
        var rt = Runtime.CurrentOrNull;
        if (c.destroyed) return;
        if (activeInHierarchy && !c.awakeCalled)
        {
            // Set before the call, so a refresh triggered from inside Awake doesn't run Awake
            // again.
            c.awakeCalled = true;
            Runtime.Guard(c, "Awake", static x => x.Awake());
            // Awake may destroy its component or deactivate the object; OnEnable mustn't follow
            // then.
            if (c.destroyed || !activeInHierarchy) return;
        }
        // Awake above depends only on the object being active, so a disabled component still gets
        // it; OnEnable and the loop need both flags.
        bool shouldRun = activeInHierarchy && c.Enabled;
        if (shouldRun && !c.enabledState)
        {
            // enabledState remembers which of the two callbacks ran last, which keeps OnEnable and
            // OnDisable paired. It is set first, so a component that disables itself in OnEnable
            // still gets its OnDisable.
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

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        var c = (Component?)Activator.CreateInstance(type) ?? throw new InvalidOperationException("Cannot create " + type);
        return AddComponent(c);
    }

    /// <summary>Attaches an already made component (layout building sets its fields first).</summary>
    public Component AddComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        // On an active object Awake and OnEnable run before this returns, so values the caller
        // sets afterwards come too late for them.
        if (!constructing) RefreshComponentState(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in order of attachment; T can be an interface too. Destroyed
        // components are skipped because destroying an object marks them without removing them
        // from the list.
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

    /// <summary>
    /// Appends without clearing the list, which lets the subtree search below collect into a single
    /// one.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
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
        for (var g = this; g != null; g = g.parent)
        {
            var c = g.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---------------------------------------------------------------- destruction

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
            // Only a component that got OnEnable gets OnDisable, and only one that was awakened
            // gets OnDestroy. The destroyed flag is set after both, so GetComponent can still find
            // it while they run.
            if (component.enabledState)
            {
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

    private void DestroyInternal(bool detach)
    {
        // Disable the whole subtree first, so OnDisable runs before OnDestroy like everywhere else.
        bool wasActive = activeInHierarchy;
        // Set before the callbacks, so a Destroy or SetActive on this object from inside one of
        // them does nothing.
        isDestroyed = true;
        if (wasActive) RefreshActiveStateForDestroy();
        // Children stay linked to their parents here; only the top object, with detach true, is
        // unlinked, which drops the subtree as a whole.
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
        // Clears the flag on the way down and runs OnDisable on the way back up, so children go
        // quiet before their parents.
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
        // Moves the whole tree even when given a child. The early return keeps a root that is
        // already persistent from being added twice.
        var root = go.Root;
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
