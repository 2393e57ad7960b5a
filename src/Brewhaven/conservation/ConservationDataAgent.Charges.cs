namespace Brewhaven;

/// <summary>The speed-up charges: one used per shortened upgrade, given back one an hour up to the maximum.</summary>
public sealed partial class ConservationDataAgent
{
    private const long SPEED_UP_INTERVAL_TICKS = (long)(ConservationConfig.SpeedUpTimeIntervalHour * TimeSpan.TicksPerHour);

    /// <summary>Speed-up charges held, after giving back the ones due.</summary>
    public int SpeedUpTimes
    {
        get
        {
            GiveBackSpeedUpTimes();
            return saveData.SpeedUpTimes;
        }
    }

    /// <summary>When the next speed-up charge comes back.</summary>
    public DateTime NextTimeSpeedUpTimeAdd
    {
        get
        {
            GiveBackSpeedUpTimes();
            return new DateTime(saveData.NextTimeSpeedUpTimeAdd);
        }
    }

    /// <summary>Ticks until the next speed-up charge comes back; 0 when it is due.</summary>
    public long TimeUntilNextSpeedUpTicks
    {
        get
        {
            GiveBackSpeedUpTimes();
            return Math.Max(0, saveData.NextTimeSpeedUpTimeAdd - NowTicks);
        }
    }

    /// <summary>Uses one speed-up charge, after giving back the ones due. Using one of a full stock starts the give-back clock.</summary>
    public bool TrySpeedUpBuilding()
    {
        GiveBackSpeedUpTimes();
        int times = saveData.SpeedUpTimes;
        if (times <= 0) return false;
        if (times >= ConservationConfig.SpeedUpTimesMax)
            saveData.SaveNextTimeSpeedUpTimeAdd(ConservationMath.AddTicksClamped(NowTicks, SPEED_UP_INTERVAL_TICKS));
        saveData.SaveSpeedUpTimes(times - 1);
        return true;
    }

    // One charge per whole hour since the give-back clock (now at the clock counts one), up to the maximum;
    // the clock moves on by the hours given back.
    private void GiveBackSpeedUpTimes()
    {
        long now = NowTicks, next = saveData.NextTimeSpeedUpTimeAdd;
        // The clock was set back: the next charge is never more than one interval away.
        long latest = ConservationMath.AddTicksClamped(now, SPEED_UP_INTERVAL_TICKS);
        if (next > latest) saveData.SaveNextTimeSpeedUpTimeAdd(next = latest);
        if (now < next) return;
        long due = (now - next) / SPEED_UP_INTERVAL_TICKS + 1;
        long times = Math.Clamp(saveData.SpeedUpTimes + due, 0, ConservationConfig.SpeedUpTimesMax);
        saveData.SaveSpeedUpTimes((int)times);
        saveData.SaveNextTimeSpeedUpTimeAdd(ConservationMath.AddTicksClamped(next, ConservationMath.MultiplySaturated(due, SPEED_UP_INTERVAL_TICKS)));
    }
}
