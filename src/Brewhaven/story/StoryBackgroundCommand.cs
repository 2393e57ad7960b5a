using Brewhaven.Platform.Story;

namespace Brewhaven;

/// <summary>
/// The game's @bg: texture label (Arg1), optional background layer (Arg3), fade seconds (Arg6, default 0.2).
/// Ends event mode and draws under the background object name, so a new background replaces the old one.
/// </summary>
public sealed class StoryBackgroundCommand : PictureCommand
{
    public readonly StoryTexture? graphic;
    public readonly string layerName;
    public readonly float fadeTime;

    public StoryBackgroundCommand(ScenarioRow row, StoryEngine engine) : base(row)
    {
        graphic = LookUpTexture(engine, row.Arg1);
        layerName = row.Arg3 ?? "";
        if (layerName.Length > 0 && !engine.Layers.Contains(layerName, StoryLayerType.Bg))
            LogError($"{layerName} is not contained in layer setting");
        fadeTime = ReadSeconds(6, DEFAULT_FADE);
    }

    public override void Execute(StoryEngine engine)
    {
        var graphics = engine.Graphics;
        if (graphics == null) return;
        var request = new StoryDrawRequest(graphic, engine.EffectiveFade(fadeTime));
        graphics.EventMode = false;
        var group = graphics.BgGroup;
        var name = graphics.BackgroundObjectName;
        var drawn = layerName.Length == 0 ? group.DrawToDefaultLayer(name, request) : group.DrawToLayer(layerName, name, request);
        // The object just drawn, not the old background that is still fading out under the same name.
        ApplyRowTo(drawn ?? group.FindObject(name));
    }
}
