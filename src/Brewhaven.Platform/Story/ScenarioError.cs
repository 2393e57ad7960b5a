namespace Brewhaven.Platform.Story;

/// <summary>A problem found while loading scenarios: the file (content-relative), the 1-based line and the reason.</summary>
public sealed record ScenarioError(string File, int Line, string Message, string? Label = null)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
