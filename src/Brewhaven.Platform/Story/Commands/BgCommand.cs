namespace Brewhaven.Platform.Story;

/// <summary>@bg texture [layer] [fade] x: y: — the background (on a Bg layer), under the background object name.</summary>
internal sealed class BgCommand : FullScreenPictureCommand
{
    public BgCommand(ScenarioRow row, StoryEngine engine) : base(row, engine, StoryLayerType.Bg) { }

    protected override string ObjectName(StoryGraphicsManager graphics) => graphics.BackgroundObjectName;
    protected override bool EventModeAfter => false;
}
