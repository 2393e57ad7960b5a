/*
 * Holds the scenario for a time: Execute fills the countdown, and each IsWaiting call takes one
 * frame off it.
 */
namespace Brewhaven.Platform.Story;

/// <summary>@wait seconds — a pause (none while skipping).</summary>
internal sealed class WaitCommand : StoryCommand
{
    private readonly float seconds;
    private float left;

    public WaitCommand(ScenarioRow row) : base(row)
    {
        seconds = ReadSeconds(1, 0);
    }

    /// <summary>
    /// Refilled on every run, so a command that runs again waits its full time.
    /// </summary>
    public override void Execute(StoryEngine engine) => left = seconds;

    public override bool IsWaiting(StoryEngine engine)
    {
        if (engine.Config.IsSkip) return false;
        left -= engine.FrameDelta;
        return left > 0;
    }
}
