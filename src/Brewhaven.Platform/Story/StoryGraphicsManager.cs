using System.Numerics;

namespace Brewhaven.Platform.Story;

/// <summary>
/// The graphics object of the story system: its children are the picture layers (back to front, as the layer
/// settings list them) and their children the drawn pictures. The game shows and hides this object around
/// a talk. In event mode (an event picture is up) the sprite layers are hidden.
/// </summary>
public sealed class StoryGraphicsManager : Component
{
    private readonly List<StoryLayer> layers = new();
    private readonly Dictionary<StoryLayerType, StoryLayerGroup> groups = new();
    private bool eventMode;

    /// <summary>The name backgrounds are drawn under.</summary>
    public string BackgroundObjectName { get; set; } = "Background";

    /// <summary>The name event pictures are drawn under.</summary>
    public string EventObjectName { get; set; } = "Event";

    public IReadOnlyList<StoryLayer> Layers => layers;
    public StoryLayerSettings? Settings { get; private set; }

    public StoryLayerGroup BgGroup => GetGroup(StoryLayerType.Bg);
    public StoryLayerGroup SpriteGroup => GetGroup(StoryLayerType.Sprite);
    public StoryLayerGroup EventGroup => GetGroup(StoryLayerType.Event);

    public StoryLayerGroup GetGroup(StoryLayerType type)
    {
        if (!groups.TryGetValue(type, out var g)) groups[type] = g = new StoryLayerGroup(this, type);
        return g;
    }

    /// <summary>While on, the sprite layers are hidden (an event picture fills the screen).</summary>
    public bool EventMode
    {
        get => eventMode;
        set
        {
            eventMode = value;
            foreach (var l in layers)
                if (l.Type == StoryLayerType.Sprite && l.IsAlive) l.GameObject.SetActive(!value);
        }
    }

    public StoryLayer? FindLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var l in layers)
            if (l.IsAlive && l.LayerName == name) return l;
        return null;
    }

    /// <summary>Whether a layer exists (optionally of a type).</summary>
    public bool HasLayer(string? name, StoryLayerType? type = null)
    {
        var l = FindLayer(name);
        return l != null && (type == null || l.Type == type);
    }

    public StoryLayer? DefaultLayer(StoryLayerType type)
    {
        var s = Settings?.DefaultLayer(type);
        return s == null ? null : FindLayer(s.Name);
    }

    /// <summary>
    /// Draws a picture under a name on a layer. A picture of that name on another layer of the same type goes
    /// away (names are unique within a type).
    /// </summary>
    public StoryGraphicObject? Draw(string layerName, string objectName, StoryDrawRequest request)
    {
        var layer = FindLayer(layerName);
        if (layer == null)
        {
            Log.Error($"Story: {layerName} is not contained in layer setting (\"{objectName}\" not drawn)");
            return null;
        }
        foreach (var other in layers)
        {
            if (other == layer || other.Type != layer.Type) continue;
            other.Find(objectName)?.Leave(request.FadeTime);
        }
        return layer.Draw(objectName, request);
    }

    /// <summary>A drawn picture by name, on any layer (front layers first).</summary>
    public StoryGraphicObject? FindObject(string objectName)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var o = layers[i].IsAlive ? layers[i].Find(objectName) : null;
            if (o != null) return o;
        }
        return null;
    }

    /// <summary>Destroys every child of every layer; the layers stay.</summary>
    public void DestroyAllObjects()
    {
        var go = GameObject;
        for (int i = 0; i < go.ChildCount; i++)
        {
            var layer = go.GetChild(i);
            for (int j = layer.ChildCount - 1; j >= 0; j--) GameObject.Destroy(layer.GetChild(j));
        }
    }

    internal void FinishFades()
    {
        foreach (var l in layers)
            if (l.IsAlive) l.FinishFades();
    }

    /// <summary>Makes the layer children from the settings (existing children of the same name are reused).</summary>
    internal void BuildLayers(StoryLayerSettings settings)
    {
        Settings = settings;
        layers.Clear();
        var root = GameObject;
        root.Size = new Vector2(Input.SCREEN_WIDTH, Input.SCREEN_HEIGHT);
        int index = 0;
        foreach (var s in settings.All)
        {
            var go = root.Find(s.Name);
            if (go == null || go.Parent != root) go = new GameObject(s.Name, root);
            var layer = go.GetComponent<StoryLayer>() ?? go.AddComponent<StoryLayer>();
            layer.Apply(s);
            go.SiblingIndex = index++;
            layers.Add(layer);
        }
        EventMode = eventMode;
    }
}
