using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brewhaven.Platform.Storage;

// The store's worker: backup copies and log checkpoints run here, on a connection of their own, so the
// frame only hands the work over. Jobs are flags, not objects: asking for one allocates nothing.
public sealed partial class SaveStore
{
    [Flags]
    private enum BackgroundJob { None = 0, Backup = 1, Checkpoint = 2 }

    private readonly object backgroundGate = new();
    private Thread? worker;
    private BackgroundJob queued;
    private bool working;
    private bool stopWorker;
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
            if (!Commit(force: false) || IsFailing) return false;
            if (!File.Exists(filePath)) return false;
            Stats.BackupRequests++;
            QueueBackground(BackgroundJob.Backup);
            return true;
        }
        finally
        {
            Stats.AddRequest(Stopwatch.GetTimestamp() - started);
        }
    }

    /// <summary>Waits until the worker has nothing left to do (tests, restores, quit).</summary>
    public void WaitForBackground()
    {
        lock (backgroundGate)
        {
            while (queued != BackgroundJob.None || working) Monitor.Wait(backgroundGate);
        }
        DrainWorkerReport();
    }

    private void QueueBackground(BackgroundJob job)
    {
        DrainWorkerReport();
        lock (backgroundGate)
        {
            queued |= job;
            if (worker == null)
            {
                stopWorker = false;
                worker = new Thread(WorkerLoop) { IsBackground = true, Name = "save store" };
                worker.Start();
            }
            Monitor.PulseAll(backgroundGate);
        }
    }

    /// <summary>Finishes the worker's jobs and closes its connection, before the file is moved or replaced.</summary>
    private void StopBackground()
    {
        Thread? t;
        lock (backgroundGate)
        {
            t = worker;
            if (t == null) return;
            stopWorker = true;
            Monitor.PulseAll(backgroundGate);
        }
        t.Join();
        lock (backgroundGate) worker = null;
        DrainWorkerReport();
    }

    private void WorkerLoop()
    {
        while (true)
        {
            BackgroundJob job;
            lock (backgroundGate)
            {
                while (queued == BackgroundJob.None && !stopWorker) Monitor.Wait(backgroundGate);
                if (queued == BackgroundJob.None && stopWorker) break;
                job = queued;
                queued = BackgroundJob.None;
                working = true;
            }
            try
            {
                RunJob(job);
            }
            finally
            {
                lock (backgroundGate)
                {
                    working = false;
                    Monitor.PulseAll(backgroundGate);
                }
            }
        }
        workerConnection?.Dispose();
        workerConnection = null;
    }

    private void RunJob(BackgroundJob job)
    {
        try
        {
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
