namespace Brewhaven.Platform.Story;

/// <summary>One parsed episode: its label, where it starts and its rows in order (before commands are built).</summary>
public sealed class ScenarioLabelSource
{
    public ScenarioLabelSource(string name, string file, int line)
    {
        Name = name;
        File = file;
        Line = line;
    }

    public string Name { get; }
    public string File { get; }
    public int Line { get; }
    public List<ScenarioRow> Rows { get; } = new();

    public override string ToString() => $"*{Name} ({File}:{Line})";
}
