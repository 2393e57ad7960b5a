namespace Brewhaven.Platform.Animation;

/// <summary>
/// A move to another state, taken when all its conditions hold: a bool equal to a value, a set trigger
/// (consumed), and with <see cref="Exit"/> the end of the current clip (each cycle's end when it loops).
/// </summary>
internal sealed class AnimatorTransition
{
    public bool FromAny { get; init; }
    public int To { get; init; }
    public int BoolParam { get; init; } = -1;
    public bool BoolValue { get; init; } = true;
    public int TriggerParam { get; init; } = -1;
    public bool Exit { get; init; }
}
