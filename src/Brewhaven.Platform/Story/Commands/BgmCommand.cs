namespace Brewhaven.Platform.Story;

/// <summary>@bgm name [volume:0…1] [fade:s] — loops a music clip on the story's own music channel.</summary>
internal sealed class BgmCommand : StoryCommand
{
    private readonly float volume;
    private readonly float fade;

    public BgmCommand(ScenarioRow row) : base(row)
    {
        volume = Math.Clamp(row.GetFloat(2, 1f), 0f, 1f);
        fade = ReadSeconds(6, 0f);
    }

    public override void Execute(StoryEngine engine) => engine.PlayBgm(Arg1!, volume, engine.EffectiveFade(fade));
}
