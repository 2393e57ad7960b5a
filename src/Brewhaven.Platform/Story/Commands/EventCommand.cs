namespace Brewhaven.Platform.Story;

/// <summary>@event texture [layer] [fade] — a full-screen event picture; the sprite layers hide until the next @bg.</summary>
internal sealed class EventCommand : FullScreenPictureCommand
{
    public EventCommand(ScenarioRow row, StoryEngine engine) : base(row, engine, StoryLayerType.Event) { }

    protected override string ObjectName(StoryGraphicsManager graphics) => graphics.EventObjectName;
    protected override bool EventModeAfter => true;
}
