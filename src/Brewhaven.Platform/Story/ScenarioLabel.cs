namespace Brewhaven.Platform.Story;

/// <summary>A loaded episode: its built commands in order (branches already resolved to command indices).</summary>
internal sealed class ScenarioLabel
{
    public ScenarioLabel(ScenarioLabelSource source, List<StoryCommand> commands)
    {
        Source = source;
        Commands = commands;
    }

    public ScenarioLabelSource Source { get; }
    public string Name => Source.Name;
    public List<StoryCommand> Commands { get; }
}
