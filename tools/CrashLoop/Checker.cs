using Brewhaven.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Brewhaven.CrashLoop;

/// <summary>What one check after a kill found.</summary>
internal sealed class CheckResult
{
    public bool OpenFailed;
    public bool QuickCheckFailed;
    public bool BackupUnusable;
    public bool Torn;
    public bool JournalUnreadable;

    /// <summary>Keys holding less than the journal's last frame committed.</summary>
    public int ValuesLost;

    /// <summary>The store was one frame ahead of the journal: the kill fell between a commit and its line.</summary>
    public bool AheadOfJournal;

    /// <summary>Frames the killed worker finished (journal lines after its start line).</summary>
    public int FramesJournaled;

    public long Counter;
    public long JournalCounter = -1;
    public readonly List<string> Problems = new();

    public bool Failed => OpenFailed || QuickCheckFailed || BackupUnusable || Torn || JournalUnreadable || ValuesLost > 0;
}

/// <summary>
/// Reopens a killed worker's save and compares it with the worker's journal. It works on a byte copy of the
/// file and its write-ahead log, so the next worker meets the files exactly as the kill left them and does the
/// crash recovery itself, as the game does after a real crash.
/// </summary>
internal static class Checker
{
    public static CheckResult Check(string dataDir, string journalPath, string scratchDir)
    {
        var r = new CheckResult();
        var file = Path.Combine(dataDir, SaveSystem.SAVE_FILE_NAME);
        var copy = Path.Combine(scratchDir, SaveSystem.SAVE_FILE_NAME);
        try
        {
            if (Directory.Exists(scratchDir)) Directory.Delete(scratchDir, true);
            Directory.CreateDirectory(scratchDir);
            if (!File.Exists(file))
            {
                r.OpenFailed = true;
                r.Problems.Add($"{SaveSystem.SAVE_FILE_NAME}: the file does not exist");
                return r;
            }
            File.Copy(file, copy);
            if (File.Exists(file + "-wal")) File.Copy(file + "-wal", copy + "-wal");
            var backup = file + SaveStore.BACKUP_SUFFIX;
            if (File.Exists(backup)) File.Copy(backup, copy + SaveStore.BACKUP_SUFFIX);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            r.OpenFailed = true;
            r.Problems.Add($"{SaveSystem.SAVE_FILE_NAME}: the file could not be copied for the check ({e.Message})");
            return r;
        }

        // 1. SQLite opens it and its own check passes (the full quick_check, every row it reports).
        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = copy, Mode = SqliteOpenMode.ReadWrite, Pooling = false, DefaultTimeout = 5,
            }.ToString());
            c.Open();
            using (var cmd = c.CreateCommand())
            {
                cmd.CommandText = "SELECT count(*) FROM kv;";
                cmd.ExecuteScalar();
            }
            using (var cmd = c.CreateCommand())
            {
                cmd.CommandText = "PRAGMA quick_check;";
                using var reader = cmd.ExecuteReader();
                var rows = new List<string>();
                while (reader.Read()) rows.Add(reader.GetString(0));
                if (rows.Count != 1 || rows[0] != "ok")
                {
                    r.QuickCheckFailed = true;
                    r.Problems.Add($"{SaveSystem.SAVE_FILE_NAME}: quick_check says {string.Join("; ", rows.Take(5)).ReplaceLineEndings(" ")}");
                }
            }
        }
        catch (SqliteException e)
        {
            r.OpenFailed = true;
            r.Problems.Add($"{SaveSystem.SAVE_FILE_NAME}: SQLite cannot open it ({e.Message})");
            return r;
        }

        // 2. The store's backup copy, when there is one, is usable on its own.
        var backupCopy = copy + SaveStore.BACKUP_SUFFIX;
        if (File.Exists(backupCopy) && !SaveStore.IsUsableStore(backupCopy, out var why))
        {
            r.BackupUnusable = true;
            r.Problems.Add($"{Path.GetFileName(backupCopy)}: {why.ReplaceLineEndings(" ")}");
        }

        // 3. The values, read the way the game reads them, against the journal's last finished frame.
        var tail = Journal.ReadTail(journalPath, out var reason);
        if (tail == null)
        {
            r.JournalUnreadable = true;
            r.Problems.Add(reason);
            return r;
        }
        r.FramesJournaled = tail.Lines - 1;
        long[] stored;
        var store = new SaveStore(copy);
        try
        {
            stored = Journal.Read(store, tail.ClickIds);
            var text = store.GetString(Journal.KEY_TEXT, "");
            long counter = stored[Journal.COUNTER];
            if (counter > 0 && text != Journal.FrameText(counter))
            {
                r.Torn = true;
                r.Problems.Add($"the counter says frame {counter}, the text key \"{text}\"");
            }
        }
        catch (SaveStoreException e)
        {
            // After a failed quick_check the store refusing the file is expected, not a second fault.
            if (!r.QuickCheckFailed) r.OpenFailed = true;
            r.Problems.Add($"{SaveSystem.SAVE_FILE_NAME}: the store cannot read it ({e.Message.ReplaceLineEndings(" ")})");
            return r;
        }
        finally
        {
            store.Dispose();
        }
        Compare(tail.Values, stored, r);
        return r;
    }

    /// <summary>
    /// The store must hold the journal's last frame or the one after it (committed, its line not yet written),
    /// never less: the counter exactly, the sum of that same frame, and every other tracked value at least as
    /// high as the journal's (they only grow while the worker plays; the experience only within one level).
    /// </summary>
    internal static void Compare(long[] journaled, long[] stored, CheckResult r)
    {
        long jc = journaled[Journal.COUNTER], sc = stored[Journal.COUNTER];
        r.Counter = sc;
        r.JournalCounter = jc;
        if (sc < jc)
        {
            r.ValuesLost++;
            r.Problems.Add($"counter {sc} is below the journal's last finished frame {jc}");
        }
        else if (sc > jc + 1)
        {
            r.Torn = true;
            r.Problems.Add($"counter {sc} is more than one frame past the journal's {jc}");
        }
        else if (sc == jc + 1)
        {
            r.AheadOfJournal = true;
        }
        if (stored[Journal.SUM] != Journal.ExpectedSum(sc))
        {
            r.Torn = true;
            r.Problems.Add($"the sum {stored[Journal.SUM]} does not belong to frame {sc} (expected {Journal.ExpectedSum(sc)})");
        }
        for (int i = Journal.MONEY; i < Journal.COUNT; i++)
        {
            if (i == Journal.LEVEL_EXP) continue;
            if (stored[i] >= journaled[i]) continue;
            r.ValuesLost++;
            r.Problems.Add($"{Journal.Names[i]} {stored[i]} is below the journal's {journaled[i]}");
        }
        if (stored[Journal.LEVEL] == journaled[Journal.LEVEL] && stored[Journal.LEVEL_EXP] < journaled[Journal.LEVEL_EXP])
        {
            r.ValuesLost++;
            r.Problems.Add($"{Journal.Names[Journal.LEVEL_EXP]} {stored[Journal.LEVEL_EXP]} is below the journal's {journaled[Journal.LEVEL_EXP]} at the same level");
        }
    }
}
