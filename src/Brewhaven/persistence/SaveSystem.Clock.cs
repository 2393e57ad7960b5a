namespace Brewhaven;

public partial class SaveSystem
{
    /// <summary>Universal time of the game's clock, for spans that must not jump with daylight saving.</summary>
    public DateTime UtcNow => clock.UtcNow;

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
