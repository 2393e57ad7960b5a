namespace Brewhaven;

// Affection of a clerk's outfit: its level and how far the bar has filled toward the next one.
public static partial class Tools
{
    /// <summary>
    /// Clamps the affection to 0 … the cap (the last threshold) and counts the thresholds it has reached:
    /// 0 below the first, up to the table length at the cap. False only when there is no table.
    /// </summary>
    public static bool UpdateLoveData(ref int exp, out int level)
    {
        var table = ConstData.CLERK_LOVE_EXP_TYPE;
        level = 0;
        if (table.Length == 0) return false;
        exp = Math.Clamp(exp, 0, table[^1]);
        while (level < table.Length && table[level] <= exp) level++;
        return true;
    }

    /// <summary>The affection level, 0 … <see cref="ConstData.CLERK_LOVE_LEVEL_MAX"/>; values past the cap count as the cap.</summary>
    public static int GetLoveLevel(int exp)
    {
        UpdateLoveData(ref exp, out var level);
        return Math.Clamp(level, 0, Math.Max(0, ConstData.CLERK_LOVE_EXP_TYPE.Length - 1));
    }

    /// <summary>
    /// The level and the bar's fill within it (0 … 1, four decimals). The top level has no span left to
    /// fill, so its bar is full.
    /// </summary>
    public static bool TryGetClerkLoveRate(int exp, out int level, out float rate)
    {
        var table = ConstData.CLERK_LOVE_EXP_TYPE;
        level = 0;
        rate = 0f;
        if (!UpdateLoveData(ref exp, out _)) return false;
        level = GetLoveLevel(exp);
        int lower = level == 0 ? 0 : table[level - 1];
        int upper = table[level];
        double r = upper == lower ? 1.0 : (double)(exp - lower) / (upper - lower);
        if (double.IsNaN(r) || double.IsInfinity(r)) r = 1.0;
        rate = (float)Math.Round(Math.Clamp(r, 0.0, 1.0), 4);
        return true;
    }

    /// <summary>The outfit's affection has reached the cap, so no cake can raise it.</summary>
    public static bool IsClerkLoveExpFull(int id, int clothIndex)
    {
        var table = ConstData.CLERK_LOVE_EXP_TYPE;
        var records = GameManager.GetInstance()?.SaveSystem?.clerksData;
        if (table.Length == 0 || records == null || id < 1 || id > records.Length) return false;
        var exps = records[id - 1]?.LoveExps;
        if (exps == null || clothIndex < 0 || clothIndex >= exps.Length) return false;
        return exps[clothIndex] >= table[^1];
    }
}
