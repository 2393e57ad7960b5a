using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Brewhaven.Platform.Storage;

// The write path, straight on SQLite's statements: prepared once per connection, bound without boxing,
// and never waiting on a lock (a busy file fails at once and the writes stay held for the next try).
public sealed partial class SaveStore
{
    private const int CHECKPOINT_EVERY_COMMITS = 500;

    private sqlite3_stmt? beginStatement;
    private sqlite3_stmt? commitStatement;
    private sqlite3_stmt? rollbackStatement;
    private sqlite3_stmt? upsertStatement;
    private sqlite3_stmt? deleteStatement;
    private readonly Dictionary<string, byte[]> keyBytes = new(StringComparer.Ordinal);
    private byte[] textScratch = new byte[256];
    private int commitsSinceCheckpoint;

    /// <summary>
    /// A fault seam for tests and tools: runs before each transaction, and throws as a failing disk would
    /// (an <see cref="SqliteException"/> such as SQLITE_FULL, or an <see cref="IOException"/>).
    /// </summary>
    public Action<string>? BeforeWrite { get; set; }

    private SqliteConnection? writeConnection;

    /// <summary>The connection every batch is written on, by whichever thread holds the write lock.</summary>
    private sqlite3 WriteHandle()
    {
        if (writeConnection == null)
        {
            var c = NewConnection(filePath, SqliteOpenMode.ReadWrite);
            try
            {
                c.Open();
                Execute(c, "PRAGMA synchronous=NORMAL;");
                Execute(c, "PRAGMA wal_autocheckpoint=0;");
                PrepareWriter(c);
            }
            catch
            {
                DisposeWriter();
                c.Dispose();
                throw;
            }
            writeConnection = c;
        }
        return writeConnection.Handle!;
    }

    private void PrepareWriter(SqliteConnection c)
    {
        var db = c.Handle!;
        // The frame must not wait: a lock held elsewhere is a failed try, not a stall.
        raw.sqlite3_busy_timeout(db, 0);
        beginStatement = Prepare(db, "BEGIN IMMEDIATE;");
        commitStatement = Prepare(db, "COMMIT;");
        rollbackStatement = Prepare(db, "ROLLBACK;");
        upsertStatement = Prepare(db,
            "INSERT INTO kv (key, type, value) VALUES (?1, ?2, ?3) ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value;");
        deleteStatement = Prepare(db, "DELETE FROM kv WHERE key = ?1;");
    }

    private static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out var stmt);
        if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc, raw.sqlite3_extended_errcode(db));
        return stmt;
    }

    /// <summary>Closes the write path (the caller made sure no batch is being written).</summary>
    private void CloseWriter()
    {
        lock (writeLock)
        {
            DisposeWriter();
            writeConnection?.Dispose();
            writeConnection = null;
        }
    }

    private void DisposeWriter()
    {
        beginStatement?.Dispose();
        commitStatement?.Dispose();
        rollbackStatement?.Dispose();
        upsertStatement?.Dispose();
        deleteStatement?.Dispose();
        beginStatement = commitStatement = rollbackStatement = upsertStatement = deleteStatement = null;
    }

    /// <summary>Every write of the batch in one transaction; on any failure the transaction is rolled back and the batch stays whole.</summary>
    private void WriteHeld(HeldWrites pending)
    {
        BeforeWrite?.Invoke(filePath);
        var db = WriteHandle();
        Step(db, beginStatement!, "cannot start", null);
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                ref readonly var v = ref pending.ValueAt(i);
                var key = KeyBytes(pending.KeyAt(i));
                if (v.IsDelete)
                {
                    raw.sqlite3_bind_text(deleteStatement!, 1, key);
                    Step(db, deleteStatement!, "cannot be deleted", pending.KeyAt(i));
                    continue;
                }
                var stmt = upsertStatement!;
                raw.sqlite3_bind_text(stmt, 1, key);
                raw.sqlite3_bind_int64(stmt, 2, (long)v.Type);
                switch (v.Kind)
                {
                    case ValueKind.Integer:
                        raw.sqlite3_bind_int64(stmt, 3, v.Number);
                        break;
                    case ValueKind.Text:
                        raw.sqlite3_bind_text(stmt, 3, Utf8(v.Text!));
                        break;
                    default:
                        raw.sqlite3_bind_blob(stmt, 3, new ReadOnlySpan<byte>(v.Blob, 0, v.Length));
                        break;
                }
                Step(db, stmt, "cannot be written", pending.KeyAt(i));
            }
            Step(db, commitStatement!, "cannot be committed", null);
        }
        catch
        {
            // A failed COMMIT may leave the transaction open; a statement that failed may have ended it already.
            if (raw.sqlite3_get_autocommit(db) == 0)
            {
                raw.sqlite3_step(rollbackStatement!);
                raw.sqlite3_reset(rollbackStatement!);
            }
            throw;
        }
    }

    /// <summary>Runs a statement once; the failure's words are put together only when it fails.</summary>
    private void Step(sqlite3 db, sqlite3_stmt stmt, string what, string? key)
    {
        int rc = raw.sqlite3_step(stmt);
        raw.sqlite3_reset(stmt);
        raw.sqlite3_clear_bindings(stmt);
        if (rc == raw.SQLITE_DONE || rc == raw.SQLITE_ROW) return;
        var e = new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc, raw.sqlite3_extended_errcode(db));
        throw Failure(e, key != null ? $"the key \"{key}\" {what}" : $"{pending.Count} write(s) {what}");
    }

    private ReadOnlySpan<byte> KeyBytes(string key)
    {
        if (!keyBytes.TryGetValue(key, out var bytes))
        {
            bytes = Encoding.UTF8.GetBytes(key);
            keyBytes[key] = bytes;
        }
        return bytes;
    }

    private ReadOnlySpan<byte> Utf8(string text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (textScratch.Length < most) textScratch = new byte[Math.Max(most, textScratch.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, textScratch);
        return new ReadOnlySpan<byte>(textScratch, 0, n);
    }

    private void RequestCheckpoint()
    {
        commitsSinceCheckpoint = 0;
        QueueBackground(BackgroundJob.Checkpoint);
    }
}
