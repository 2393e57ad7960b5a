namespace Brewhaven.Platform.Story;

/// <summary>The layers of one type (backgrounds, sprites or events): draw on its default or a named layer, find a picture.</summary>
public sealed class StoryLayerGroup
{
    private readonly StoryGraphicsManager manager;

    internal StoryLayerGroup(StoryGraphicsManager manager, StoryLayerType type)
    {
        this.manager = manager;
        Type = type;
    }

    public StoryLayerType Type { get; }

    public StoryLayer? DefaultLayer => manager.DefaultLayer(Type);

    public StoryGraphicObject? DrawToDefaultLayer(string objectName, StoryDrawRequest request)
    {
        var layer = DefaultLayer;
        if (layer == null)
        {
            Log.Error($"Story: no {Type} layer to draw \"{objectName}\" on");
            return null;
        }
        return manager.Draw(layer.LayerName, objectName, request);
    }

    /// <summary>Draws on the named layer; an unknown name falls back to this group's default layer.</summary>
    public StoryGraphicObject? DrawToLayer(string layerName, string objectName, StoryDrawRequest request)
    {
        if (manager.FindLayer(layerName) == null)
        {
            Log.Error($"Story: {layerName} is not contained in layer setting; \"{objectName}\" goes on the default {Type} layer");
            return DrawToDefaultLayer(objectName, request);
        }
        return manager.Draw(layerName, objectName, request);
    }

    /// <summary>A picture by name on any layer of this type.</summary>
    public StoryGraphicObject? FindObject(string objectName)
    {
        foreach (var l in manager.Layers)
        {
            if (l.Type != Type) continue;
            var o = l.Find(objectName);
            if (o != null) return o;
        }
        return null;
    }
}
