namespace Brewhaven.Platform;

/// <summary>The only source of time: the wall clock and a monotonic counter.</summary>
public interface IClock
{
    /// <summary>Local wall-clock time.</summary>
    DateTime Now { get; }

    /// <summary>
    /// Universal time of the same device clock. Spans measured across a daylight-saving change or a time-zone
    /// move use it: local time jumps then, universal time does not.
    /// </summary>
    DateTime UtcNow { get; }

    /// <summary>Monotonic seconds since an arbitrary start.</summary>
    double Monotonic { get; }
}
