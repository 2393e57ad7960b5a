namespace Brewhaven.Platform;

/// <summary>The only source of time: the wall clock and a monotonic counter.</summary>
public interface IClock
{
    /// <summary>Local wall-clock time.</summary>
    DateTime Now { get; }

    /// <summary>Monotonic seconds since an arbitrary start.</summary>
    double Monotonic { get; }
}
