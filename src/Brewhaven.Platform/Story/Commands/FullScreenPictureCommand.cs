namespace Brewhaven.Platform.Story;

/// <summary>
/// What @bg and @event share: a texture drawn under one fixed object name on a layer of one type
/// (the given layer or the type's default), with a fade, then placed by the row.
/// </summary>
internal abstract class FullScreenPictureCommand : PictureCommand
{
    private readonly StoryTexture? texture;
    private readonly string layerName;
    private readonly float fadeTime;
    private readonly StoryLayerType layerType;

    protected FullScreenPictureCommand(ScenarioRow row, StoryEngine engine, StoryLayerType layerType) : base(row)
    {
        this.layerType = layerType;
        texture = LookUpTexture(engine, row.Arg1);
        layerName = row.Arg3 ?? "";
        if (layerName.Length > 0 && !engine.Layers.Contains(layerName, layerType)) LogError($"{layerName} is not contained in layer setting");
        fadeTime = ReadSeconds(6, DEFAULT_FADE);
    }

    /// <summary>The name the picture is drawn under (one background, one event picture at a time).</summary>
    protected abstract string ObjectName(StoryGraphicsManager graphics);

    /// <summary>Event mode on (event pictures) or off (backgrounds); set around the drawing.</summary>
    protected abstract bool EventModeAfter { get; }

    public override void Execute(StoryEngine engine)
    {
        var graphics = engine.Graphics;
        if (graphics == null) return;
        var request = new StoryDrawRequest(texture, engine.EffectiveFade(fadeTime));
        // A background ends event mode before it draws; an event picture starts it once it is drawn.
        if (!EventModeAfter) graphics.EventMode = false;
        var group = layerType == StoryLayerType.Event ? graphics.EventGroup : graphics.BgGroup;
        var name = ObjectName(graphics);
        if (layerName.Length == 0) group.DrawToDefaultLayer(name, request);
        else group.DrawToLayer(layerName, name, request);
        if (EventModeAfter) graphics.EventMode = true;
        ApplyRowTo(group.FindObject(name));
    }
}
