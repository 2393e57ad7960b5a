namespace Brewhaven;

/// <summary>Clamped arithmetic for saved amounts: a sum is taken in 64 bits so it can never wrap.</summary>
internal static class SaveMath
{
    public static int ClampAdd(int value, int add, int min, int max) => (int)Math.Clamp((long)value + add, min, max);

    public static int Clamp(int value, int min, int max) => Math.Clamp(value, min, max);

    /// <summary>Ticks kept inside what a date-time can hold.</summary>
    public static long ClampTicks(long ticks) => Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);

    /// <summary>The date plus seconds, stopping at the ends of the calendar instead of throwing.</summary>
    public static DateTime AddSecondsSafe(DateTime date, double seconds)
    {
        double span = Math.Clamp(seconds * TimeSpan.TicksPerSecond, -(double)DateTime.MaxValue.Ticks, DateTime.MaxValue.Ticks);
        long add = (long)Math.Round(span);
        if (add > 0 && date.Ticks > DateTime.MaxValue.Ticks - add) return new DateTime(DateTime.MaxValue.Ticks, date.Kind);
        if (add < 0 && date.Ticks < DateTime.MinValue.Ticks - add) return new DateTime(DateTime.MinValue.Ticks, date.Kind);
        return date.AddTicks(add);
    }

    /// <summary>A system text with its placeholders filled; a text with broken braces is shown as it is.</summary>
    public static string Format(string text, object arg)
    {
        try
        {
            return string.Format(text, arg);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
