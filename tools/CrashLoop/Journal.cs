using System.Globalization;
using System.Text;
using Brewhaven.Platform.Storage;

namespace Brewhaven.CrashLoop;

/// <summary>
/// The values a worker reads back from the store after each frame, and the journal lines it keeps of them.
/// A line is written and synced to disk only after its frame committed, so the last whole line names a frame
/// whose values the store must still hold after the kill.
/// </summary>
internal static class Journal
{
    /// <summary>Incremented by exactly one in every frame of a worker: the frame's fingerprint in the store.</summary>
    public const string KEY_FRAME = "CrashLoop_Frame";

    /// <summary>Sum of <see cref="Delta"/> over all frames so far, written in the same frame as the counter.</summary>
    public const string KEY_SUM = "CrashLoop_Sum";

    /// <summary>"frame N", written in the same frame as the counter.</summary>
    public const string KEY_TEXT = "CrashLoop_Text";

    public const int COUNTER = 0, SUM = 1, MONEY = 2, LEVEL = 3, LEVEL_EXP = 4, FIRST_ITEM = 5, CLICKS = 10, COUNT = 11;

    public static readonly string[] Names =
    {
        "counter", "sum", PlayerData.KEY_MONEY, PlayerData.KEY_LEVEL, PlayerData.KEY_LEVEL_EXP,
        ItemData.KEY_CAT_MONEY, ItemData.KEY_KANBAN, ItemData.KEY_CAKE, ItemData.KEY_COFFEE_BEANS, ItemData.KEY_THOUSAND_MONEY,
        "ClickCountData_*Count",
    };

    /// <summary>What frame n adds to the sum; uneven, so that a sum from another frame never matches by chance.</summary>
    public static long Delta(long n) => 1 + (n * 7919 % 997);

    public static long ExpectedSum(long counter)
    {
        long s = 0;
        for (long i = 1; i <= counter; i++) s += Delta(i);
        return s;
    }

    public static string FrameText(long counter) => "frame " + counter.ToString(CultureInfo.InvariantCulture);

    /// <summary>The tracked values as the store holds them now (committed ones only: no frame is open).</summary>
    public static long[] Read(SaveStore store, int clickIds)
    {
        var v = new long[COUNT];
        v[COUNTER] = store.GetInt(KEY_FRAME, 0);
        v[SUM] = store.GetLong(KEY_SUM, 0);
        v[MONEY] = store.GetInt(PlayerData.KEY_MONEY, 0);
        v[LEVEL] = store.GetInt(PlayerData.KEY_LEVEL, 1);
        v[LEVEL_EXP] = store.GetInt(PlayerData.KEY_LEVEL_EXP, 0);
        v[FIRST_ITEM + 0] = store.GetInt(ItemData.KEY_CAT_MONEY, 0);
        v[FIRST_ITEM + 1] = store.GetInt(ItemData.KEY_KANBAN, 0);
        v[FIRST_ITEM + 2] = store.GetInt(ItemData.KEY_CAKE, 0);
        v[FIRST_ITEM + 3] = store.GetInt(ItemData.KEY_COFFEE_BEANS, 0);
        v[FIRST_ITEM + 4] = store.GetInt(ItemData.KEY_THOUSAND_MONEY, 0);
        long clicks = 0;
        for (int id = 1; id <= clickIds; id++) clicks += store.GetInt(ClickCountData.hash + id + "Count", 0);
        v[CLICKS] = clicks;
        return v;
    }

    public static string Header(int clickIds) => $"# clicks {clickIds}\n";

    public static string Line(int runFrame, long[] v)
    {
        var sb = new StringBuilder(96);
        sb.Append(runFrame.ToString(CultureInfo.InvariantCulture));
        foreach (var x in v) sb.Append(' ').Append(x.ToString(CultureInfo.InvariantCulture));
        return sb.Append('\n').ToString();
    }

    /// <summary>A journal as the checker reads it: the last whole line, the number of whole lines.</summary>
    public sealed record Tail(int ClickIds, int RunFrame, long[] Values, int Lines);

    /// <summary>
    /// The last complete line of a journal (a line cut short by the kill is ignored). Null with a reason when
    /// the journal has no complete line or does not parse.
    /// </summary>
    public static Tail? ReadTail(string path, out string reason)
    {
        reason = "";
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.ASCII);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"{Path.GetFileName(path)} cannot be read ({e.Message})";
            return null;
        }
        int end = text.LastIndexOf('\n');
        if (end < 0)
        {
            reason = $"{Path.GetFileName(path)} holds no complete line";
            return null;
        }
        var lines = text[..end].Split('\n');
        int clickIds = -1, count = 0;
        string? last = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("# clicks ", StringComparison.Ordinal))
            {
                if (!int.TryParse(line.AsSpan(9), NumberStyles.Integer, CultureInfo.InvariantCulture, out clickIds))
                {
                    reason = $"{Path.GetFileName(path)}: unreadable header \"{line}\"";
                    return null;
                }
                continue;
            }
            if (line.Length == 0) continue;
            last = line;
            count++;
        }
        if (clickIds < 0 || last == null)
        {
            reason = $"{Path.GetFileName(path)} has {(clickIds < 0 ? "no header" : "no frame line")}";
            return null;
        }
        var parts = last.Split(' ');
        if (parts.Length != COUNT + 1 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int runFrame))
        {
            reason = $"{Path.GetFileName(path)}: the last line \"{last}\" does not parse";
            return null;
        }
        var values = new long[COUNT];
        for (int i = 0; i < COUNT; i++)
        {
            if (!long.TryParse(parts[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                reason = $"{Path.GetFileName(path)}: the last line \"{last}\" does not parse";
                return null;
            }
        }
        return new Tail(clickIds, runFrame, values, count);
    }
}
