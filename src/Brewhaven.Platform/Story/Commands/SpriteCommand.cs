/*
 * Draws a named picture on a sprite layer: the constructor looks up texture, layer and fade, and
 * Execute draws with them and then places the picture by the row.
 */
namespace Brewhaven.Platform.Story;

/// <summary>@sprite name [texture] [layer] [fade] x: y: scale: flip: alpha: — a named picture (a character) on a sprite layer.</summary>
internal sealed class SpriteCommand : PictureCommand
{
    private readonly string spriteName;
    private readonly StoryTexture? texture;
    private readonly string layerName;
    private readonly float fadeTime;

    public SpriteCommand(ScenarioRow row, StoryEngine engine) : base(row)
    {
        spriteName = row.Arg1 ?? "";
        texture = LookUpTexture(engine, row.Arg2 ?? spriteName);
        var layer = row.Arg3;
        if (string.IsNullOrEmpty(layer)) layerName = engine.Layers.DefaultLayer(StoryLayerType.Sprite)?.Name ?? "";
        else
        {
            layerName = layer;
            if (!engine.Layers.Contains(layer)) LogError($"{layer} is not contained in layer setting");
        }
        fadeTime = ReadSeconds(6, DEFAULT_FADE);
    }

    public override void Execute(StoryEngine engine)
    {
        var graphics = engine.Graphics;
        if (graphics == null) return;
        var obj = graphics.Draw(layerName, spriteName, new StoryDrawRequest(texture, engine.EffectiveFade(fadeTime)));
        // When Draw returns nothing, the placement goes to the picture found under this name.
        ApplyRowTo(obj ?? graphics.FindObject(spriteName));
    }
}
