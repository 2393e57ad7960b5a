namespace Brewhaven.Platform.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,

    /// <summary>Run backwards on every second cycle (sequences always restart).</summary>
    Yoyo,
}
