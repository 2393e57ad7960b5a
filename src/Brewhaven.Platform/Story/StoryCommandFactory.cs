namespace Brewhaven.Platform.Story;

/// <summary>Builds a command from its row when the scenarios load.</summary>
public delegate StoryCommand StoryCommandFactory(ScenarioRow row, StoryEngine engine);
