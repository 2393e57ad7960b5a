using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brewhaven.Platform.Storage;

// The store's worker: backup copies and log checkpoints run here, on a connection of their own, so the
// frame only hands the work over. Jobs are flags, not objects: asking for one allocates nothing.
public sealed partial class SaveStore
{
    [Flags]
    private enum BackgroundJob { None = 0, Backup = 1, Checkpoint = 2, Commit = 4 }

    // The frame never waits on the worker: jobs are bits set with one atomic step and a wake-up signal, so a
    // worker thread that the system has put aside cannot hold the frame up through a lock.
    private readonly object backgroundGate = new();
    private readonly AutoResetEvent wake = new(false);
    private Thread? worker;
    private int queuedJobs;
    private int working;
    private volatile bool stopWorker;
    private SqliteConnection? workerConnection;
    private string? workerReport;

    /// <summary>
    /// Asks for a fresh backup copy, made on the store's worker from a consistent snapshot of the file,
    /// after the held writes went out. Refused (false) while the store is sealed or cannot write: a store
    /// whose file could not be read or written must never replace a good copy.
    /// </summary>
    public bool RequestBackup()
    {
        if (disposed || isSealed) return false;
        long started = Stopwatch.GetTimestamp();
        try
        {
            // The writes so far go to the worker first, so the copy holds them (one being written lands first).
            HandOff();
            if (IsFailing) return false;
            Stats.BackupRequests++;
            QueueBackground(BackgroundJob.Backup);
            return true;
        }
        finally
        {
            Stats.AddRequest(Stopwatch.GetTimestamp() - started);
        }
    }

    /// <summary>Waits until the worker has nothing left to do (tests, restores, quit), then settles its results.</summary>
    public void WaitForBackground()
    {
        lock (backgroundGate)
        {
            while (worker != null && (Volatile.Read(ref queuedJobs) != 0 || Volatile.Read(ref working) != 0))
                Monitor.Wait(backgroundGate, 10);
        }
        DrainWorkerReport();
        Land();
    }

    private void QueueBackground(BackgroundJob job)
    {
        DrainWorkerReport();
        if (worker == null)
        {
            stopWorker = false;
            worker = new Thread(WorkerLoop) { IsBackground = true, Name = "save store" };
            worker.Start();
        }
        Interlocked.Or(ref queuedJobs, (int)job);
        wake.Set();
    }

    /// <summary>Finishes the worker's jobs and closes its connection, before the file is moved or replaced.</summary>
    private void StopBackground()
    {
        var t = worker;
        if (t == null) return;
        stopWorker = true;
        wake.Set();
        t.Join();
        worker = null;
        DrainWorkerReport();
        Land();
    }

    private void WorkerLoop()
    {
        while (true)
        {
            wake.WaitOne();
            while (true)
            {
                Volatile.Write(ref working, 1);
                var job = (BackgroundJob)Interlocked.Exchange(ref queuedJobs, 0);
                if (job == BackgroundJob.None)
                {
                    Volatile.Write(ref working, 0);
                    // A job set between the exchange and the flag's reset is taken now, not at the next wake-up.
                    if (Volatile.Read(ref queuedJobs) != 0) continue;
                    break;
                }
                RunJob(job);
            }
            lock (backgroundGate) Monitor.PulseAll(backgroundGate);
            if (stopWorker && Volatile.Read(ref queuedJobs) == 0) break;
        }
        workerConnection?.Dispose();
        workerConnection = null;
    }

    private void RunJob(BackgroundJob job)
    {
        if (job.HasFlag(BackgroundJob.Commit))
        {
            SaveStoreException? failure;
            long started = Stopwatch.GetTimestamp();
            lock (writeLock) failure = TryWrite(inflight);
            long took = Stopwatch.GetTimestamp() - started;
            if (took > Stats.SlowestWorkerWriteTicks) Stats.SlowestWorkerWriteTicks = took;
            flightError = failure;
            flightLanded = true;
            lock (backgroundGate) Monitor.PulseAll(backgroundGate);
        }
        if ((job & (BackgroundJob.Backup | BackgroundJob.Checkpoint)) == 0) return;
        try
        {
            // A new player's store has no file until its first write: nothing to copy yet.
            if (!File.Exists(filePath)) return;
            if (workerConnection == null)
            {
                var c = NewConnection(filePath, SqliteOpenMode.ReadWrite);
                c.Open();
                workerConnection = c;
            }
            if (job.HasFlag(BackgroundJob.Backup))
            {
                long started = Stopwatch.GetTimestamp();
                var error = CopyTo(workerConnection, BackupPath);
                long took = Stopwatch.GetTimestamp() - started;
                if (took > Stats.SlowestBackupTicks) Stats.SlowestBackupTicks = took;
                if (error == null) Stats.BackupsWritten++;
                else workerReport = $"{FileName}: the backup copy {Path.GetFileName(BackupPath)} was not written ({error}); the old copy is kept";
            }
            // A passive checkpoint never waits for the main thread's writes; what it cannot fold now waits for the next.
            Execute(workerConnection, "PRAGMA wal_checkpoint(PASSIVE);");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            workerReport = $"{FileName}: the store's background work failed ({e.Message})";
            workerConnection?.Dispose();
            workerConnection = null;
        }
    }

    /// <summary>The worker's failures are logged from the main thread, where the log's sinks live.</summary>
    private void DrainWorkerReport()
    {
        var report = Interlocked.Exchange(ref workerReport, null);
        if (report == null) return;
        LastError = report;
        Log.Error(report);
    }
}
