namespace Brewhaven;

/// <summary>Tick and amount arithmetic of the conservation centre: nothing overflows, wraps or throws.</summary>
internal static class ConservationMath
{
    /// <summary>Ticks plus an offset, kept inside what a date-time can hold.</summary>
    public static long AddTicksClamped(long ticks, long offset)
    {
        long min = DateTime.MinValue.Ticks, max = DateTime.MaxValue.Ticks;
        if (offset > 0 && ticks > max - offset) return max;
        if (offset < 0 && ticks < min - offset) return min;
        return Math.Clamp(ticks + offset, min, max);
    }

    /// <summary>Minutes as ticks; nothing for zero, negative or not-a-number minutes.</summary>
    public static long MinutesToTicks(double minutes)
    {
        if (double.IsNaN(minutes) || minutes <= 0) return 0;
        double ticks = minutes * TimeSpan.TicksPerMinute;
        return ticks >= DateTime.MaxValue.Ticks ? DateTime.MaxValue.Ticks : (long)ticks;
    }

    /// <summary>A 64-bit amount squeezed into 0 … int.MaxValue.</summary>
    public static int ClampToInt(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);

    /// <summary>a × b for non-negative amounts, stopping at long.MaxValue instead of wrapping.</summary>
    public static long MultiplySaturated(long a, long b)
    {
        if (a <= 0 || b <= 0) return 0;
        return a > long.MaxValue / b ? long.MaxValue : a * b;
    }

    public static long AddSaturated(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;
}
