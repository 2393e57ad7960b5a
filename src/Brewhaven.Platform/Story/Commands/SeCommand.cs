namespace Brewhaven.Platform.Story;

/// <summary>@se name [volume:0…1] — a one-shot sound effect (skipped while skipping).</summary>
internal sealed class SeCommand : StoryCommand
{
    private readonly float volume;

    public SeCommand(ScenarioRow row) : base(row)
    {
        volume = Math.Clamp(row.GetFloat(2, 1f), 0f, 1f);
    }

    public override void Execute(StoryEngine engine)
    {
        if (!engine.Config.IsSkip) engine.PlaySe(Arg1!, volume);
    }
}
