using System.Numerics;

namespace Brewhaven.Platform;

/// <summary>
/// A node of the scene tree. Units are those of the 720×1280 reference canvas: origin at the parent's
/// pivot, y up. A 180° turn about the vertical axis mirrors the node.
/// </summary>
public sealed partial class GameObject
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
}
