namespace Brewhaven.Platform.Story;

/// <summary>One line of the episode's backlog: who said it (empty for narration) and what.</summary>
public readonly record struct StoryBacklogEntry(string Speaker, string Text);
