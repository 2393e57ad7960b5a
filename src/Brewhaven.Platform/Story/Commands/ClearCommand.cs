/*
 * Empties one layer or all of them with a fade: the constructor checks the layer and reads the
 * fade from the row, and Execute clears whatever is drawn when it runs.
 */
namespace Brewhaven.Platform.Story;

/// <summary>@clear [layer] [fade] — removes the pictures of one layer, or of every layer.</summary>
internal sealed class ClearCommand : StoryCommand
{
    private readonly float fadeTime;

    public ClearCommand(ScenarioRow row, StoryEngine engine) : base(row)
    {
        if (row.Arg3 != null && !engine.Layers.Contains(row.Arg3)) LogError($"{row.Arg3} is not contained in layer setting");
        fadeTime = ReadSeconds(6, 0.2f);
    }

    public override void Execute(StoryEngine engine)
    {
        var graphics = engine.Graphics;
        if (graphics == null) return;
        float fade = engine.EffectiveFade(fadeTime);
        if (Arg3 != null)
        {
            // A named layer leaves event mode as it is; only the full clear below ends it.
            graphics.FindLayer(Arg3)?.Clear(fade);
            return;
        }
        foreach (var l in graphics.Layers) l.Clear(fade);
        graphics.EventMode = false;
    }
}
