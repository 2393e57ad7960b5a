using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>Random draws, time differences and small helpers shared by the screens.</summary>
public static partial class Tools
{
    private static Random shared = new();

    /// <summary>Where the reseeding hash comes from; tests replace it to make draws repeatable.</summary>
    public static Func<int> SeedSource { get; set; } = static () => Guid.NewGuid().GetHashCode();

    static Tools()
    {
        StaticState.Register(static () =>
        {
            SeedSource = static () => Guid.NewGuid().GetHashCode();
            shared = new Random();
        });
    }

    /// <summary>The engine's shared generator (figure movement uses it directly).</summary>
    public static Random Shared => shared;

    /// <summary>Uniform in [min, max); reseeds the shared generator first.</summary>
    public static int GetRandom(int min, int max)
    {
        shared = new Random(SeedSource());
        if (max <= min) return min;
        return shared.Next(min, max);
    }

    /// <summary>Uniform in [min, max], both ends included; reseeds the shared generator first.</summary>
    public static float GetRandom(float min, float max)
    {
        shared = new Random(SeedSource());
        return min + (max - min) * (float)(shared.Next(0, 1_000_001) / 1_000_000.0);
    }

    /// <summary>The absolute difference in seconds, rounded to single precision.</summary>
    public static double CompareDateTimeToSeconds(DateTime dateTime1, DateTime dateTime2) =>
        (float)Math.Abs((dateTime1 - dateTime2).TotalSeconds);

    public static void Collect()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }

    /// <summary>Time of day in ticks within a period "HH:mm"–"HH:mm"; a period may cross midnight.</summary>
    public static bool IsInTime(long time, string start, string end)
    {
        if (!TryParseTimeOfDay(start, out var s) || !TryParseTimeOfDay(end, out var e)) return false;
        if (s <= e) return time >= s && time <= e;
        return time >= s || time <= e;
    }

    private static bool TryParseTimeOfDay(string text, out long ticks)
    {
        ticks = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!TimeSpan.TryParseExact(text.Trim(), new[] { @"h\:mm", @"hh\:mm", @"h\:mm\:ss", @"hh\:mm\:ss" }, CultureInfo.InvariantCulture, out var ts))
            return false;
        if (ts < TimeSpan.Zero || ts >= TimeSpan.FromDays(1)) return false;
        ticks = ts.Ticks;
        return true;
    }

    /// <summary>Canvas position of a world point (the canvas and the world share units here).</summary>
    public static Vector3 WorldToScreenPoint(GameObject? uiCam, GameObject canvasRectTrans, Vector3 worldPosition)
    {
        if (uiCam == null) return Vector3.Zero;
        var local = canvasRectTrans.InverseTransformPoint(new Vector2(worldPosition.X, worldPosition.Y));
        return new Vector3(local, 0);
    }
}
