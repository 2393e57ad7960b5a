using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Brewhaven.Platform.Storage;

/// <summary>
/// The key-value save store: one SQLite file (WAL) with a typed value per key.
/// Writes made during a frame go into one transaction that commits when the frame ends; writes made
/// outside a frame (pause, quit, tools) commit at once. Reads fail with <see cref="SaveStoreException"/>;
/// writes never throw (a failure is logged and raised on <see cref="WriteFailed"/>).
/// </summary>
public sealed partial class SaveStore : IDisposable
{
    public const string BACKUP_SUFFIX = ".backup";

    private readonly string filePath;
    private readonly Action onFrameEnded;
    private readonly Action onQuitting;
    private SqliteConnection? connection;
    private SqliteTransaction? batch;
    private int batchFrame;
    private int pendingWrites;
    private SqliteCommand? selectCommand;
    private SqliteCommand? upsertCommand;
    private SqliteCommand? deleteCommand;
    private Runtime? runtime;
    private bool isSealed;
    private bool disposed;

    public SaveStore(string filePath)
    {
        this.filePath = Path.GetFullPath(filePath);
        onFrameEnded = CommitFrame;
        onQuitting = CommitAndCheckpoint;
    }

    public string FilePath => filePath;
    public string FileName => Path.GetFileName(filePath);

    /// <summary>The store's own backup copy, refreshed by <see cref="CreateBackup"/>.</summary>
    public string BackupPath => filePath + BACKUP_SUFFIX;

    /// <summary>A sealed store drops every write (its file was put back and must not be overwritten).</summary>
    public bool IsSealed => isSealed;

    /// <summary>Writes waiting in this frame's transaction.</summary>
    public int PendingWrites => pendingWrites;

    /// <summary>Writes dropped because the store was sealed.</summary>
    public int DroppedWrites { get; private set; }

    public string? LastError { get; private set; }

    public event Action<SaveStoreException>? WriteFailed;

    public bool FileExists() => File.Exists(filePath);
    public bool BackupExists() => File.Exists(BackupPath);

    /// <summary>Commits at the end of every frame of this runtime and at its quit.</summary>
    public void Attach(Runtime host)
    {
        Detach();
        runtime = host;
        host.FrameEnded += onFrameEnded;
        host.Quitting += onQuitting;
    }

    public void Detach()
    {
        if (runtime == null) return;
        runtime.FrameEnded -= onFrameEnded;
        runtime.Quitting -= onQuitting;
        runtime = null;
    }

    // ---- reads -------------------------------------------------------------------------------

    public bool HasKey(string key) => Read(key, out _, out _);

    public int GetInt(string key, int defaultValue)
    {
        if (!Read(key, out var type, out var value)) return defaultValue;
        if (value is long l && type is StoreValueType.Int or StoreValueType.Long or StoreValueType.Bool
            && l >= int.MinValue && l <= int.MaxValue) return (int)l;
        return Mismatch(key, type, StoreValueType.Int, defaultValue);
    }

    public long GetLong(string key, long defaultValue)
    {
        if (!Read(key, out var type, out var value)) return defaultValue;
        if (value is long l && type is StoreValueType.Int or StoreValueType.Long or StoreValueType.Bool or StoreValueType.DateTime) return l;
        return Mismatch(key, type, StoreValueType.Long, defaultValue);
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (!Read(key, out var type, out var value)) return defaultValue;
        if (value is long l && type is StoreValueType.Bool or StoreValueType.Int) return l != 0;
        return Mismatch(key, type, StoreValueType.Bool, defaultValue);
    }

    /// <summary>A local date-time; ticks outside the representable range read as the default.</summary>
    public DateTime GetDateTime(string key, DateTime defaultValue)
    {
        if (!Read(key, out var type, out var value)) return defaultValue;
        if (value is long l && type is StoreValueType.DateTime or StoreValueType.Long
            && l >= DateTime.MinValue.Ticks && l <= DateTime.MaxValue.Ticks) return new DateTime(l, DateTimeKind.Local);
        return Mismatch(key, type, StoreValueType.DateTime, defaultValue);
    }

    /// <summary>A fresh array each call; the default is returned as given.</summary>
    public int[] GetIntArray(string key, int[] defaultValue)
    {
        if (!Read(key, out var type, out var value)) return defaultValue;
        if (value is byte[] bytes && type == StoreValueType.IntArray && bytes.Length % 4 == 0)
        {
            var result = new int[bytes.Length / 4];
            for (int i = 0; i < result.Length; i++) result[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i * 4));
            return result;
        }
        return Mismatch(key, type, StoreValueType.IntArray, defaultValue);
    }

    public string GetString(string key, string defaultValue)
    {
        if (!Read(key, out var type, out var value)) return defaultValue;
        if (value is string s && type == StoreValueType.String) return s;
        return Mismatch(key, type, StoreValueType.String, defaultValue);
    }

    /// <summary>Typed read for int, long, bool, DateTime, int[] and string.</summary>
    public T Get<T>(string key, T defaultValue)
    {
        if (typeof(T) == typeof(int)) return (T)(object)GetInt(key, (int)(object)defaultValue!);
        if (typeof(T) == typeof(long)) return (T)(object)GetLong(key, (long)(object)defaultValue!);
        if (typeof(T) == typeof(bool)) return (T)(object)GetBool(key, (bool)(object)defaultValue!);
        if (typeof(T) == typeof(DateTime)) return (T)(object)GetDateTime(key, (DateTime)(object)defaultValue!);
        if (typeof(T) == typeof(int[])) return (T)(object)GetIntArray(key, (int[])(object)defaultValue!);
        if (typeof(T) == typeof(string)) return (T)(object)GetString(key, (string)(object)defaultValue!);
        throw new NotSupportedException($"The save store keeps no values of type {typeof(T).Name}.");
    }

    private bool Read(string key, out StoreValueType type, out object? value)
    {
        Open();
        try
        {
            var cmd = selectCommand!;
            cmd.Transaction = batch;
            cmd.Parameters[0].Value = key;
            using var reader = cmd.ExecuteReader();
            if (!reader.Read())
            {
                type = 0;
                value = null;
                return false;
            }
            type = (StoreValueType)reader.GetInt64(0);
            value = reader.GetString(1) switch
            {
                "integer" => reader.GetInt64(2),
                "text" => reader.GetString(2),
                "blob" => reader.GetFieldValue<byte[]>(2),
                _ => null,
            };
            return true;
        }
        catch (SqliteException e)
        {
            throw Failure(e, $"the key \"{key}\" cannot be read");
        }
    }

    private T Mismatch<T>(string key, StoreValueType stored, StoreValueType wanted, T defaultValue)
    {
        Log.Warning($"{FileName}: the key \"{key}\" holds {Describe(stored)}, not {Describe(wanted)}; its default is used");
        return defaultValue;
    }

    private static string Describe(StoreValueType t) => Enum.IsDefined(t) ? "a " + t : "an unknown type " + (int)t;

    // ---- writes ------------------------------------------------------------------------------

    public void SetInt(string key, int value) => Write(key, StoreValueType.Int, (long)value);
    public void SetLong(string key, long value) => Write(key, StoreValueType.Long, value);
    public void SetBool(string key, bool value) => Write(key, StoreValueType.Bool, value ? 1L : 0L);
    public void SetDateTime(string key, DateTime value) => Write(key, StoreValueType.DateTime, value.Ticks);
    public void SetString(string key, string? value) => Write(key, StoreValueType.String, value ?? "");

    public void SetIntArray(string key, IReadOnlyList<int>? value)
    {
        int n = value?.Count ?? 0;
        var bytes = new byte[n * 4];
        for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * 4), value![i]);
        Write(key, StoreValueType.IntArray, bytes);
    }

    /// <summary>Typed write for int, long, bool, DateTime, int[] and string.</summary>
    public void Set<T>(string key, T value)
    {
        switch (value)
        {
            case int i: SetInt(key, i); break;
            case long l: SetLong(key, l); break;
            case bool b: SetBool(key, b); break;
            case DateTime d: SetDateTime(key, d); break;
            case int[] a: SetIntArray(key, a); break;
            case string s: SetString(key, s); break;
            case null when typeof(T) == typeof(string): SetString(key, null); break;
            case null when typeof(T) == typeof(int[]): SetIntArray(key, null); break;
            default: throw new NotSupportedException($"The save store keeps no values of type {typeof(T).Name}.");
        }
    }

    public void DeleteKey(string key) => Write(key, 0, null);

    private void Write(string key, StoreValueType type, object? value)
    {
        if (disposed) return;
        if (isSealed)
        {
            DroppedWrites++;
            return;
        }
        try
        {
            Open();
            // Writes after this frame's own commit (a later frame-end handler) go out at once, not with the next frame.
            bool batching = runtime != null && runtime.InFrame && closedFrame != Time.FrameCount;
            // A batch left open by a frame that never reached its end commits before anything newer.
            if (batch != null && (!batching || batchFrame != Time.FrameCount)) Commit();
            if (batching && batch == null)
            {
                batch = connection!.BeginTransaction(deferred: false);
                batchFrame = Time.FrameCount;
            }
            var cmd = value == null ? deleteCommand! : upsertCommand!;
            cmd.Transaction = batch;
            cmd.Parameters[0].Value = key;
            if (value != null)
            {
                cmd.Parameters[1].Value = (long)type;
                cmd.Parameters[2].Value = value;
            }
            cmd.ExecuteNonQuery();
            if (batch != null) pendingWrites++;
        }
        catch (SqliteException e)
        {
            RollbackBatch();
            ReportWriteFailure(Failure(e, $"the key \"{key}\" cannot be written"));
        }
        catch (SaveStoreException e)
        {
            ReportWriteFailure(e);
        }
    }

    private int closedFrame = -1;

    private void CommitFrame()
    {
        Commit();
        closedFrame = Time.FrameCount;
    }

    /// <summary>Commits the writes of the current frame (the host calls it at the frame's end).</summary>
    public void Commit()
    {
        var b = batch;
        if (b == null) return;
        batch = null;
        int n = pendingWrites;
        pendingWrites = 0;
        try
        {
            b.Commit();
        }
        catch (SqliteException e)
        {
            try { b.Rollback(); }
            catch (Exception rollbackError) when (rollbackError is SqliteException or InvalidOperationException) { }
            ReportWriteFailure(Failure(e, $"{n} write(s) of a frame cannot be committed"));
        }
        finally
        {
            b.Dispose();
        }
    }

    private void CommitAndCheckpoint()
    {
        Commit();
        if (connection == null) return;
        try
        {
            Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
        }
        catch (SqliteException e)
        {
            Log.Warning($"{FileName}: the log could not be folded into the file at quit ({e.Message})");
        }
    }

    private void RollbackBatch()
    {
        var b = batch;
        if (b == null) return;
        batch = null;
        pendingWrites = 0;
        try { b.Rollback(); }
        catch (Exception e) when (e is SqliteException or InvalidOperationException) { }
        b.Dispose();
    }

    private void ReportWriteFailure(SaveStoreException e)
    {
        // A disk that refuses one write refuses the next ones alike: say it once, not at every tap.
        if (e.Message != LastError) Log.Error(e.Message);
        LastError = e.Message;
        WriteFailed?.Invoke(e);
    }

    /// <summary>From now on every write is dropped (the file was put back and must be read at the next start).</summary>
    public void Seal()
    {
        RollbackBatch();
        isSealed = true;
    }

    public void Dispose()
    {
        if (disposed) return;
        Detach();
        CloseConnection(commit: true);
        disposed = true;
    }
}
