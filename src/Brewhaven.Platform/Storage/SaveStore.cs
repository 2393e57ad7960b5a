using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Brewhaven.Platform.Storage;

/// <summary>
/// The key-value save store: one SQLite file (WAL) with a typed value per key.
/// Writes are kept in memory and go to the file together: writes made during a frame when the frame ends,
/// writes made outside a frame (pause, quit, tools) at once. Reads see every write, written out or not.
/// A write that cannot go out now (a full disk, a file another program holds) stays in memory and is
/// retried in order; nothing is dropped and the frame never waits for the disk. Reads fail with
/// <see cref="SaveStoreException"/>; writes never throw (a failure is logged and raised on
/// <see cref="WriteFailed"/>, the recovery on <see cref="WritesResumed"/>).
/// </summary>
public sealed partial class SaveStore : IDisposable
{
    public const string BACKUP_SUFFIX = ".backup";

    /// <summary>How long a store that failed to write waits before it tries again.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromMilliseconds(250);

    private readonly string filePath;
    private readonly Action onFrameEnded;
    private readonly Action onQuitting;
    private SqliteConnection? connection;
    private SqliteCommand? selectCommand;
    private Runtime? runtime;
    private bool isSealed;
    private bool disposed;
    private int closedFrame = -1;
    private long retryAt;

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

    /// <summary>A sealed store drops every write (its file was put back, or could not be read, and must not be overwritten).</summary>
    public bool IsSealed => isSealed;

    /// <summary>Writes held in memory that are not known to be in the file yet (being written included).</summary>
    public int PendingWrites => pending.Count + (flying ? inflight.Count : 0);

    /// <summary>Writes dropped because the store was sealed.</summary>
    public int DroppedWrites { get; private set; }

    /// <summary>True from a failed write until a later one reaches the file.</summary>
    public bool IsFailing { get; private set; }

    public string? LastError { get; private set; }

    public event Action<SaveStoreException>? WriteFailed;

    /// <summary>Raised once when the writes that were failing have all reached the file.</summary>
    public event Action? WritesResumed;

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

    public bool HasKey(string key) => Read(key, out _);

    public int GetInt(string key, int defaultValue)
    {
        if (!Read(key, out var v)) return defaultValue;
        if (v.Kind == ValueKind.Integer && v.Type is StoreValueType.Int or StoreValueType.Long or StoreValueType.Bool
            && v.Number >= int.MinValue && v.Number <= int.MaxValue) return (int)v.Number;
        return Mismatch(key, v, StoreValueType.Int, defaultValue);
    }

    public long GetLong(string key, long defaultValue)
    {
        if (!Read(key, out var v)) return defaultValue;
        if (v.Kind == ValueKind.Integer && v.Type is StoreValueType.Int or StoreValueType.Long or StoreValueType.Bool or StoreValueType.DateTime) return v.Number;
        return Mismatch(key, v, StoreValueType.Long, defaultValue);
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (!Read(key, out var v)) return defaultValue;
        if (v.Kind == ValueKind.Integer && v.Type is StoreValueType.Bool or StoreValueType.Int) return v.Number != 0;
        return Mismatch(key, v, StoreValueType.Bool, defaultValue);
    }

    /// <summary>A local date-time; ticks outside the representable range read as the default.</summary>
    public DateTime GetDateTime(string key, DateTime defaultValue)
    {
        if (!Read(key, out var v)) return defaultValue;
        if (v.Kind == ValueKind.Integer && v.Type is StoreValueType.DateTime or StoreValueType.Long
            && v.Number >= DateTime.MinValue.Ticks && v.Number <= DateTime.MaxValue.Ticks) return new DateTime(v.Number, DateTimeKind.Local);
        return Mismatch(key, v, StoreValueType.DateTime, defaultValue);
    }

    /// <summary>A fresh array each call; the default is returned as given.</summary>
    public int[] GetIntArray(string key, int[] defaultValue)
    {
        if (!Read(key, out var v)) return defaultValue;
        if (v.Kind == ValueKind.Blob && v.Type == StoreValueType.IntArray && v.Length % 4 == 0)
        {
            var result = new int[v.Length / 4];
            var bytes = v.Blob.AsSpan(0, v.Length);
            for (int i = 0; i < result.Length; i++) result[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * 4)..]);
            return result;
        }
        return Mismatch(key, v, StoreValueType.IntArray, defaultValue);
    }

    public string GetString(string key, string defaultValue)
    {
        if (!Read(key, out var v)) return defaultValue;
        if (v.Kind == ValueKind.Text && v.Type == StoreValueType.String) return v.Text!;
        return Mismatch(key, v, StoreValueType.String, defaultValue);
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

    /// <summary>The value under the key: the newest write held in memory, else the file's.</summary>
    private bool Read(string key, out StoredValue value)
    {
        if (pending.TryGet(key, out value)) return !value.IsDelete;
        // A batch the worker is writing is only read here, never changed, until the main thread settles it.
        if (flying && inflight.TryGet(key, out value)) return !value.IsDelete;
        Open();
        try
        {
            var cmd = selectCommand!;
            cmd.Parameters[0].Value = key;
            using var reader = cmd.ExecuteReader();
            if (!reader.Read())
            {
                value = default;
                return false;
            }
            var type = (StoreValueType)reader.GetInt64(0);
            value = reader.GetString(1) switch
            {
                "integer" => StoredValue.Integer(type, reader.GetInt64(2)),
                "text" => StoredValue.OfText(type, reader.GetString(2)),
                "blob" => StoredValue.OfBlob(type, reader.GetFieldValue<byte[]>(2)),
                var other => StoredValue.Other(type, other),
            };
            return true;
        }
        catch (SqliteException e)
        {
            throw Failure(e, $"the key \"{key}\" cannot be read");
        }
    }

    private T Mismatch<T>(string key, in StoredValue stored, StoreValueType wanted, T defaultValue)
    {
        Log.Warning($"{FileName}: the key \"{key}\" holds {stored.Describe()}, not {Describe(wanted)} it can use; its default is used");
        return defaultValue;
    }

    internal static string Describe(StoreValueType t)
    {
        if (!Enum.IsDefined(t)) return "an unknown type " + (int)t;
        var name = t.ToString();
        return ("AEIOU".Contains(name[0]) ? "an " : "a ") + name;
    }

    // ---- writes ------------------------------------------------------------------------------

    public void SetInt(string key, int value) => Write(key, StoredValue.Integer(StoreValueType.Int, value));
    public void SetLong(string key, long value) => Write(key, StoredValue.Integer(StoreValueType.Long, value));
    public void SetBool(string key, bool value) => Write(key, StoredValue.Integer(StoreValueType.Bool, value ? 1L : 0L));
    public void SetDateTime(string key, DateTime value) => Write(key, StoredValue.Integer(StoreValueType.DateTime, value.Ticks));
    public void SetString(string key, string? value) => Write(key, StoredValue.OfText(StoreValueType.String, value ?? ""));

    public void SetIntArray(string key, IReadOnlyList<int>? value)
    {
        if (!Accepts()) return;
        int n = value?.Count ?? 0;
        // A fresh buffer each write: a batch on its way to the file must never see a later write's bytes.
        var bytes = new byte[n * 4];
        for (int i = 0; i < n; i++) BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * 4), value![i]);
        Put(key, StoredValue.OfBlob(StoreValueType.IntArray, bytes));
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

    public void DeleteKey(string key) => Write(key, StoredValue.Delete);

    private bool Accepts()
    {
        if (disposed) return false;
        if (!isSealed) return true;
        DroppedWrites++;
        return false;
    }

    private void Write(string key, in StoredValue value)
    {
        if (Accepts()) Put(key, value);
    }

    private void Put(string key, in StoredValue value)
    {
        pending.Put(key, value);
        // Writes outside a frame, and after this frame's own hand-off (a later frame-end handler), go out at
        // once, not with the next frame.
        bool batching = runtime != null && runtime.InFrame && closedFrame != Time.FrameCount;
        if (!batching) Commit(force: false);
    }

    /// <summary>
    /// The frame's end: the held writes are handed to the store's worker, which writes them to the file in one
    /// transaction while the next frame runs; the frame itself never touches the disk. A hand-off that is still
    /// being written, or a refusing disk waiting for its retry, leaves the writes held for a later frame.
    /// </summary>
    private void CommitFrame()
    {
        if (workerReport != null) DrainWorkerReport();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        Land();
        HandOff();
        Stats.AddCommit(System.Diagnostics.Stopwatch.GetTimestamp() - started, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        closedFrame = Time.FrameCount;
    }

    /// <summary>Gives the held writes to the worker, unless it is still writing the last ones or the disk waits for its retry.</summary>
    private void HandOff()
    {
        if (pending.Count == 0 || disposed || flying) return;
        if (isSealed)
        {
            DropHeld();
            return;
        }
        if (IsFailing && Environment.TickCount64 < retryAt) return;
        if (!OpenForWrites()) return;
        (pending, inflight) = (inflight, pending);
        flying = true;
        QueueBackground(BackgroundJob.Commit);
    }

    /// <summary>
    /// Writes every held write to the file now, on this thread, after the worker's hand-off (if any) has
    /// landed; false when they stay held (reported). Used outside frames: pause, quit, tools, tests.
    /// </summary>
    public bool Commit() => Commit(force: true);

    private bool Commit(bool force)
    {
        if (disposed) return true;
        WaitForFlight();
        if (pending.Count == 0) return !IsFailing || inflight.Count == 0;
        if (isSealed)
        {
            DropHeld();
            return true;
        }
        // After a failure the disk is asked again only now and then, so a refusing disk costs nothing.
        if (!force && IsFailing && Environment.TickCount64 < retryAt) return false;
        if (!OpenForWrites()) return false;
        SaveStoreException? failure;
        lock (writeLock) failure = TryWrite(pending);
        Settle(pending, failure);
        return failure == null;
    }

    /// <summary>Opens the file for the write path; a file that cannot be opened is a failed try (reported, retried).</summary>
    private bool OpenForWrites()
    {
        try
        {
            Open();
            return true;
        }
        catch (SaveStoreException e)
        {
            Settle(pending, e);
            return false;
        }
    }

    /// <summary>Writes a batch on the write connection; the caller holds the write lock. Null when it reached the file.</summary>
    private SaveStoreException? TryWrite(HeldWrites batch)
    {
        try
        {
            WriteHeld(batch);
            return null;
        }
        catch (Exception e) when (e is SaveStoreException or SqliteException or IOException or UnauthorizedAccessException)
        {
            return e as SaveStoreException ?? (e is SqliteException se ? Failure(se, $"{batch.Count} write(s) cannot be committed")
                : new SaveStoreException(filePath, SaveStoreErrorKind.Io, $"{batch.Count} write(s) cannot be committed ({e.Message})", e));
        }
    }

    /// <summary>Main thread: takes in the result of a batch that was written (or refused).</summary>
    private void Settle(HeldWrites batch, SaveStoreException? failure)
    {
        if (failure == null)
        {
            int written = batch.Count;
            batch.Clear();
            commitsSinceCheckpoint++;
            if (commitsSinceCheckpoint >= CHECKPOINT_EVERY_COMMITS) RequestCheckpoint();
            // One batch through is enough to know the disk takes writes again; what is still held follows.
            if (IsFailing)
            {
                IsFailing = false;
                Log.Info($"{FileName}: saving works again; {written} held write(s) reached the file");
                WritesResumed?.Invoke();
            }
            return;
        }
        retryAt = Environment.TickCount64 + (long)RetryInterval.TotalMilliseconds;
        IsFailing = true;
        ReportWriteFailure(failure);
    }

    /// <summary>Main thread: a hand-off the worker has finished is settled; a refused one goes back under the newer writes.</summary>
    private void Land()
    {
        if (!flying || !flightLanded) return;
        flying = false;
        flightLanded = false;
        var failure = flightError;
        flightError = null;
        if (failure != null)
        {
            // The refused writes are older than anything written since: newer values of the same keys win,
            // and the order of first writes is kept.
            for (int i = 0; i < pending.Count; i++) inflight.Put(pending.KeyAt(i), pending.ValueAt(i));
            pending.Clear();
            (pending, inflight) = (inflight, pending);
            Settle(pending, failure);
            return;
        }
        Settle(inflight, null);
    }

    /// <summary>Waits for a hand-off to the worker to land and settles it (outside frames only).</summary>
    private void WaitForFlight()
    {
        if (!flying) return;
        lock (backgroundGate)
        {
            while (!flightLanded) Monitor.Wait(backgroundGate, 10);
        }
        Land();
    }

    private void DropHeld()
    {
        DroppedWrites += pending.Count;
        pending.Clear();
    }

    private void CommitAndCheckpoint()
    {
        Commit();
        WaitForBackground();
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

    private void ReportWriteFailure(SaveStoreException e)
    {
        // A disk that refuses one write refuses the next ones alike: say it once, not at every tap.
        if (e.Message != LastError) Log.Error(e.Message + $" ({PendingWrites} write(s) held, retrying)");
        LastError = e.Message;
        WriteFailed?.Invoke(e);
    }

    /// <summary>From now on every write is dropped (the file was put back and must be read at the next start).</summary>
    public void Seal()
    {
        WaitForFlight();
        isSealed = true;
        DropHeld();
        IsFailing = false;
    }

    /// <summary>Main-thread cost of the store, for the benchmarks.</summary>
    public StoreStats Stats { get; } = new();

    public void Dispose()
    {
        if (disposed) return;
        Detach();
        Commit();
        StopBackground();
        CloseConnection();
        wake.Dispose();
        disposed = true;
    }

    private HeldWrites inflight = new();
    private bool flying;
    private volatile bool flightLanded;
    private SaveStoreException? flightError;
    private readonly object writeLock = new();
}

/// <summary>
/// Where the store's time goes (ticks of <see cref="System.Diagnostics.Stopwatch"/>): "commits" are the frame
/// ends' main-thread work (settling the last batch, handing over the next), the worker's figures are apart.
/// </summary>
public sealed class StoreStats
{
    public long Commits { get; private set; }
    public long CommitTicks { get; private set; }
    public long SlowestCommitTicks { get; private set; }
    public long BackupRequests { get; internal set; }
    public long BackupsWritten { get; internal set; }
    public long SlowestRequestTicks { get; private set; }

    /// <summary>Worker time of the slowest batch written to the file, off the main thread.</summary>
    public long SlowestWorkerWriteTicks { get; internal set; }

    /// <summary>Worker time of the slowest backup copy, off the main thread.</summary>
    public long SlowestBackupTicks { get; internal set; }

    /// <summary>Managed bytes the commits allocated, all told.</summary>
    public long CommitBytes { get; private set; }

    /// <summary>Commits that took the main thread longer than half a millisecond.</summary>
    public long SlowCommits { get; private set; }

    private static readonly long HalfMillisecond = System.Diagnostics.Stopwatch.Frequency / 2000;

    internal void AddCommit(long ticks, long bytes)
    {
        Commits++;
        if (ticks > HalfMillisecond) SlowCommits++;
        CommitBytes += bytes;
        CommitTicks += ticks;
        if (ticks > SlowestCommitTicks) SlowestCommitTicks = ticks;
    }

    /// <summary>Starts the slowest figures afresh (a benchmark's window).</summary>
    public void ResetSlowest()
    {
        SlowestCommitTicks = 0;
        SlowCommits = 0;
        SlowestRequestTicks = 0;
        SlowestBackupTicks = 0;
        SlowestWorkerWriteTicks = 0;
    }

    internal void AddRequest(long ticks)
    {
        if (ticks > SlowestRequestTicks) SlowestRequestTicks = ticks;
    }

    public static double Milliseconds(long ticks) => ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
}
