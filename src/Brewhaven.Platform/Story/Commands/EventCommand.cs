namespace Brewhaven.Platform.Story;

/// <summary>@event texture [layer] [fade] — a full-screen event picture; the sprite layers hide until the next @bg.</summary>
internal sealed class EventCommand : PictureCommand
{
    private readonly StoryTexture? texture;
    private readonly string layerName;
    private readonly float fadeTime;

    public EventCommand(ScenarioRow row, StoryEngine engine) : base(row)
    {
        texture = LookUpTexture(engine, row.Arg1);
        layerName = row.Arg3 ?? "";
        if (layerName.Length > 0 && !engine.Layers.Contains(layerName, StoryLayerType.Event)) LogError($"{layerName} is not contained in layer setting");
        fadeTime = ReadSeconds(6, DEFAULT_FADE);
    }

    public override void Execute(StoryEngine engine)
    {
        var graphics = engine.Graphics;
        if (graphics == null) return;
        var request = new StoryDrawRequest(texture, engine.EffectiveFade(fadeTime));
        var group = graphics.EventGroup;
        var name = graphics.EventObjectName;
        if (layerName.Length == 0) group.DrawToDefaultLayer(name, request);
        else group.DrawToLayer(layerName, name, request);
        graphics.EventMode = true;
        ApplyRowTo(group.FindObject(name));
    }
}
