namespace Brewhaven.Platform;

/// <summary>A clock that only moves when told to: tests and tools drive it.</summary>
public sealed class ManualClock : IClock
{
    // Local time minus universal time; only a zone change moves it.
    private long zoneOffsetTicks;

    public ManualClock(DateTime start)
    {
        Now = start;
    }

    public ManualClock() : this(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local)) { }

    public DateTime Now { get; private set; }
    public double Monotonic { get; private set; }

    public DateTime UtcNow =>
        new(Math.Clamp(Now.Ticks - zoneOffsetTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);

    public void Advance(double seconds)
    {
        Monotonic += seconds;
        Now = Now.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
    }

    /// <summary>Moves the wall clock only (a user changing the device time): universal time moves with it.</summary>
    public void SetWallClock(DateTime now) => Now = now;

    /// <summary>
    /// The zone's offset changes by <paramref name="shift"/> (daylight saving starts or ends, a flight to another
    /// zone): local time jumps, universal time and the monotonic counter stay.
    /// </summary>
    public void ShiftZone(TimeSpan shift)
    {
        Now = Now.Add(shift);
        zoneOffsetTicks += shift.Ticks;
    }
}
