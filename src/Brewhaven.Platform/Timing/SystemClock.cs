/*
 * Reads both wall clocks from the system and counts monotonic seconds from this instance's own
 * creation.
 */
using System.Diagnostics;

namespace Brewhaven.Platform;

public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public double Monotonic => (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
}
