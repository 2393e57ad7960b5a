namespace Brewhaven;

public partial class SaveSystem
{
    /// <summary>Universal time of the game's clock, for spans that must not jump with daylight saving.</summary>
    public DateTime UtcNow => clock.UtcNow;

    /// <summary>The widest gap between two zones' local times (UTC−12 to UTC+14), in ticks.</summary>
    public const long ZONE_SPREAD_TICKS = 26 * TimeSpan.TicksPerHour;

    /// <summary>
    /// A moment kept both as local and as universal ticks: the universal one, unless the two are further apart
    /// than any zone change explains — then the local one was written alone (by a build that kept only it) and
    /// is taken at today's offset.
    /// </summary>
    public long UtcOf(long localTicks, long storedUtcTicks)
    {
        long fromLocal = SaveMath.ClampTicks(localTicks - ZoneOffsetTicks);
        return Math.Abs(fromLocal - storedUtcTicks) > ZONE_SPREAD_TICKS ? fromLocal : SaveMath.ClampTicks(storedUtcTicks);
    }

    /// <summary>Local time minus universal time right now, in ticks.</summary>
    public long ZoneOffsetTicks
    {
        get
        {
            var local = clock.Now;
            var utc = clock.UtcNow;
            return local.Ticks - utc.Ticks;
        }
    }
}
