/*
 * Stops the story's music, with the fade read from the row and passed through the engine's
 * EffectiveFade at run time.
 */
namespace Brewhaven.Platform.Story;

/// <summary>@stopbgm [fade] — stops the story's music.</summary>
internal sealed class StopBgmCommand : StoryCommand
{
    private readonly float fade;

    public StopBgmCommand(ScenarioRow row) : base(row)
    {
        fade = ReadSeconds(6, 0f);
    }

    public override void Execute(StoryEngine engine) => engine.StopBgm(engine.EffectiveFade(fade));
}
