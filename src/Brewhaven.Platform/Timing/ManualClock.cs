namespace Brewhaven.Platform;

/// <summary>A clock that only moves when told to: tests and tools drive it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start)
    {
        Now = start;
    }

    public ManualClock() : this(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local)) { }

    public DateTime Now { get; private set; }
    public double Monotonic { get; private set; }

    public void Advance(double seconds)
    {
        Monotonic += seconds;
        Now = Now.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
    }

    /// <summary>Moves the wall clock only (a user changing the device time).</summary>
    public void SetWallClock(DateTime now) => Now = now;
}
