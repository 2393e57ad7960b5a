namespace Brewhaven.Platform.Story;

/// <summary>@bg texture [layer] [fade] x: y: — the background (on a Bg layer), under the background object name.</summary>
internal sealed class BgCommand : PictureCommand
{
    private readonly StoryTexture? texture;
    private readonly string layerName;
    private readonly float fadeTime;

    public BgCommand(ScenarioRow row, StoryEngine engine) : base(row)
    {
        texture = LookUpTexture(engine, row.Arg1);
        layerName = row.Arg3 ?? "";
        if (layerName.Length > 0 && !engine.Layers.Contains(layerName, StoryLayerType.Bg)) LogError($"{layerName} is not contained in layer setting");
        fadeTime = ReadSeconds(6, DEFAULT_FADE);
    }

    public override void Execute(StoryEngine engine)
    {
        var graphics = engine.Graphics;
        if (graphics == null) return;
        var request = new StoryDrawRequest(texture, engine.EffectiveFade(fadeTime));
        graphics.EventMode = false;
        var group = graphics.BgGroup;
        var name = graphics.BackgroundObjectName;
        if (layerName.Length == 0) group.DrawToDefaultLayer(name, request);
        else group.DrawToLayer(layerName, name, request);
        ApplyRowTo(group.FindObject(name));
    }
}
