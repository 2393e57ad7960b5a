using Brewhaven.Platform.Story;

namespace Brewhaven;

/// <summary>
/// The game's @sprite: object name (Arg1), texture label (Arg2, default the name), layer (Arg3, default the first
/// sprite layer), fade seconds (Arg6, default 0.2). Drawing a name again changes that character's picture.
/// </summary>
public sealed class StorySpriteCommand : PictureCommand
{
    public readonly StoryTexture? graphic;
    public readonly string layerName;
    public readonly string spriteName;
    public readonly float fadeTime;

    public StorySpriteCommand(ScenarioRow row, StoryEngine engine) : base(row)
    {
        spriteName = row.Arg1 ?? "";
        graphic = LookUpTexture(engine, row.Arg2 ?? spriteName);
        var layer = row.Arg3;
        if (string.IsNullOrEmpty(layer))
        {
            layerName = engine.Layers.DefaultLayer(StoryLayerType.Sprite)?.Name ?? "";
            if (layerName.Length == 0) LogError("no sprite layer is contained in layer setting");
        }
        else
        {
            layerName = layer;
            if (!engine.Layers.Contains(layerName)) LogError($"{layerName} is not contained in layer setting");
        }
        fadeTime = ReadSeconds(6, DEFAULT_FADE);
    }

    public override void Execute(StoryEngine engine)
    {
        var graphics = engine.Graphics;
        if (graphics == null) return;
        var drawn = graphics.Draw(layerName, spriteName, new StoryDrawRequest(graphic, engine.EffectiveFade(fadeTime)));
        ApplyRowTo(drawn ?? graphics.FindObject(spriteName));
    }
}
