namespace Brewhaven.Platform;

/// <summary>Frame timing as the loop sees it. DeltaTime answers the fixed step inside a physics step.</summary>
public static class Time
{
    public const float FIXED_DELTA_TIME = 0.02f;

    internal static bool inFixedStep;
    internal static float frameDelta;

    public static float DeltaTime => inFixedStep ? FIXED_DELTA_TIME : frameDelta;
    public static float UnscaledDeltaTime => frameDelta;
    public static float FixedDeltaTime => FIXED_DELTA_TIME;

    /// <summary>Seconds of game time since the host started (sum of frame deltas).</summary>
    public static double TimeSinceStart { get; internal set; }
    public static int FrameCount { get; internal set; }

    internal static void Reset()
    {
        inFixedStep = false;
        frameDelta = 0;
        TimeSinceStart = 0;
        FrameCount = 0;
    }
}
