namespace Brewhaven.Platform.Story;

/// <summary>What one scenario file gave: the labels that parsed cleanly and the errors (a broken label is left out).</summary>
public sealed class ScenarioParseResult
{
    public List<ScenarioLabelSource> Labels { get; } = new();
    public List<ScenarioError> Errors { get; } = new();

    /// <summary>Labels that had an error and were left out.</summary>
    public List<string> SkippedLabels { get; } = new();
}
