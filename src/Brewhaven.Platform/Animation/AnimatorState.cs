namespace Brewhaven.Platform.Animation;

/// <summary>A state and its clip: length, loop or next state, tracks, key-frame calls and the ways out.</summary>
internal sealed class AnimatorState
{
    public required string Name { get; init; }
    public required int Index { get; init; }

    /// <summary>Seconds; 0 makes an instant state that has ended as soon as it is entered.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>The state that follows the clip's end, or -1.</summary>
    public int Next { get; set; } = -1;

    public AnimationTrack[] Tracks { get; set; } = Array.Empty<AnimationTrack>();

    /// <summary>Sorted by time.</summary>
    public AnimationEventKey[] Events { get; set; } = Array.Empty<AnimationEventKey>();

    /// <summary>In file order, the <see cref="Next"/> move last.</summary>
    public AnimatorTransition[] Transitions { get; set; } = Array.Empty<AnimatorTransition>();

    /// <summary>The first call at or after <paramref name="t"/>; a hair of tolerance absorbs rounding of normalised times.</summary>
    public int FirstEventAtOrAfter(float t)
    {
        int i = 0;
        while (i < Events.Length && Events[i].Time < t - 1e-5f) i++;
        return i;
    }
}
