namespace Brewhaven;

/// <summary>Countdown texts.</summary>
public static class DateTimeUtility
{
    /// <summary>"mm:ss" with uncapped minutes; zero or negative prints "00:00".</summary>
    public static string TimeLeftFormat_Min_Sec(long ticks)
    {
        if (ticks <= 0) return "00:00";
        long totalSeconds = ticks / TimeSpan.TicksPerSecond;
        return string.Format("{0:00}:{1:00}", totalSeconds / 60, totalSeconds % 60);
    }

    /// <summary>"hh:mm:ss" with uncapped hours; zero or negative prints "00:00:00".</summary>
    public static string TimeLeftFormat_Hr_Min_Sec(long ticks)
    {
        if (ticks <= 0) return "00:00:00";
        long totalSeconds = ticks / TimeSpan.TicksPerSecond;
        return string.Format("{0:00}:{1:00}:{2:00}", totalSeconds / 3600, totalSeconds / 60 % 60, totalSeconds % 60);
    }
}
