using System.Diagnostics;
using Brewhaven.Platform;
using Brewhaven.Platform.Storage;

namespace Brewhaven.CrashLoop;

/// <summary>
/// The save store's cost per written key, on a file the size of a played save, in the temp folder:
///   in frames   k writes of distinct keys inside each frame, committed at the frame's end (k = 1, 10, 100);
///               the cost per key is the frame's time minus that of an empty frame, divided by k
///   outside     one write outside any frame (its own transaction)
///   reads       one read of a present key
///   backup      one backup copy made on the calling thread, and what a screen switch costs its frame (the
///               request; the copy runs on the store's worker)
///   bytes       managed bytes per frame with one write a frame
///   held        200 frames of one write each while another connection holds the file's write lock
/// </summary>
internal static class WriteBench
{
    private const int FILLER_KEYS = 400;

    public static int Run(Options o)
    {
        // The process id keeps benchmarks running side by side out of each other's files.
        var dir = Path.Combine(Path.GetTempPath(), "brewhaven-writebench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        Log.SetSink((level, msg) =>
        {
            if (level != LogLevel.Info) Console.Error.WriteLine("store: " + msg);
        });
        try
        {
            return Measure(o.Frames, dir);
        }
        finally
        {
            // Measure has disposed the store and the host by now. An IOException only leaves the
            // folder behind and does not change the exit code.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static int Measure(int frames, string dir)
    {
        using var host = new HeadlessHost(dir);
        using var store = new SaveStore(Path.Combine(dir, SaveSystem.SAVE_FILE_NAME));
        store.Attach(host.Runtime);
        store.Open();
        var filler = new BenchWriter.Keys("Filler", FILLER_KEYS);
        for (int i = 0; i < FILLER_KEYS; i++) store.SetInt(filler[i], i);
        for (int i = 0; i < FILLER_KEYS / 4; i++) store.SetString(filler[i] + "_Text", "1,2,3,4,5,6,7,8,9,10,11,12");

        var writer = new GameObject("WriteBench").AddComponent<BenchWriter>();
        writer.Store = store;
        host.Step(10);

        Console.WriteLine($"save store write cost ({frames} frames a case, {FILLER_KEYS + FILLER_KEYS / 4} keys in the file, {Path.GetTempPath()})");
        var empty = Frames(host, writer, 0, frames);
        Console.WriteLine($"  empty frame                     median {empty.Median,8:0.0} µs   mean {empty.Mean,8:0.0} µs   p99 {empty.P99,8:0.0} µs");
        foreach (int k in new[] { 1, 10, 100 })
        {
            var s = Frames(host, writer, k, frames);
            Console.WriteLine($"  {k,3} write(s) a frame, per key     median {(s.Median - empty.Median) / k,8:0.0} µs   mean {(s.Mean - empty.Mean) / k,8:0.0} µs   p99 frame {s.P99,8:0.0} µs   slowest frame {s.Max / 1000,6:0.0} ms");
        }

        var keys = new BenchWriter.Keys("Outside", 64);
        var outside = Timed(frames, i => store.SetInt(keys[i % 64], i));
        Console.WriteLine($"  a write outside a frame         median {outside.Median,8:0.0} µs   mean {outside.Mean,8:0.0} µs   p99 {outside.P99,8:0.0} µs");
        int sink = 0;
        var reads = Timed(frames, i => sink += store.GetInt(filler[i % FILLER_KEYS], 0));
        Console.WriteLine($"  a read                          median {reads.Median,8:0.0} µs   mean {reads.Mean,8:0.0} µs   p99 {reads.P99,8:0.0} µs");
        bool allMade = true;
        var backups = Timed(Math.Max(20, frames / 20), _ => allMade &= store.CreateBackup());
        Console.WriteLine($"  a backup copy, on this thread   median {backups.Median,8:0.0} µs   mean {backups.Mean,8:0.0} µs   p99 {backups.P99,8:0.0} µs");
        // What a screen switch costs the frame: the request; the copy runs on the store's worker.
        var requests = Timed(Math.Max(20, frames / 20), _ =>
        {
            allMade &= store.RequestBackup();
            host.Step();
        });
        store.WaitForBackground();
        Console.WriteLine($"  a screen switch's backup (frame) median {requests.Median,7:0.0} µs   mean {requests.Mean,8:0.0} µs   p99 {requests.P99,8:0.0} µs   copy on the worker at most {StoreStats.Milliseconds(store.Stats.SlowestBackupTicks),6:0.0} ms");
        writer.PerFrame = 1;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"  bytes per committing frame      {bytes / (double)frames,8:0.##} (one write a frame, {frames} frames)");
        if (!allMade || store.LastError != null)
        {
            Console.Error.WriteLine("writebench: the store reported an error: " + store.LastError);
            return 1;
        }
        HeldElsewhere(host, store, writer);
        return sink == int.MinValue ? 1 : 0;
    }

    /// <summary>200 frames of one write each while another program holds the file's write lock.</summary>
    private static void HeldElsewhere(HeadlessHost host, SaveStore store, BenchWriter writer)
    {
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        holder.Open();
        using (var cmd = holder.CreateCommand())
        {
            cmd.CommandText = "BEGIN IMMEDIATE; UPDATE kv SET value = value WHERE key = 'none';";
            cmd.ExecuteNonQuery();
        }
        writer.PerFrame = 1;
        var frames = Timed(200, _ => host.Step());
        Console.WriteLine($"  200 frames, file held elsewhere total {frames.Mean * 200 / 1000,8:0.000} ms   slowest frame {frames.Max,8:0.0} µs   writes held {store.PendingWrites}");
        holder.Dispose();
        writer.PerFrame = 0;
        Thread.Sleep(SaveStore.RetryInterval + TimeSpan.FromMilliseconds(50));
        host.Step();
    }

    /// <summary>
    /// Times are in microseconds.
    /// </summary>
    private readonly record struct Stats(double Median, double Mean, double P99, double Max);

    private static Stats Frames(HeadlessHost host, BenchWriter writer, int perFrame, int frames)
    {
        writer.PerFrame = perFrame;
        // These frames go unmeasured, 200 of them for 2000 samples, so the first insertion of new
        // Bench keys stays out of the figures.
        host.Step(Math.Max(10, frames / 10));
        return Timed(frames, _ => host.Step());
    }

    private static Stats Timed(int n, Action<int> action)
    {
        // Up to 50 untimed calls warm up the action, which then sees the indices from 0 again; it
        // must bear being repeated.
        for (int i = 0; i < Math.Min(50, n); i++) action(i);
        var us = new double[n];
        for (int i = 0; i < n; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action(i);
            us[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        double mean = us.Average();
        Array.Sort(us);
        // Needs at least one sample. For n = 2000 the sorted positions are 1000 and 1980; for n =
        // 20 the p99 is position 19, the slowest sample.
        return new Stats(us[n / 2], mean, us[Math.Min(n - 1, (int)(n * 0.99))], us[^1]);
    }
}

/// <summary>Writes a number of distinct keys in every frame.</summary>
internal sealed class BenchWriter : Component
{
    /// <summary>
    /// The names are built up front so that joining strings does not count in the measured time.
    /// </summary>
    public sealed class Keys(string prefix, int count)
    {
        private readonly string[] names = Enumerable.Range(0, count).Select(i => prefix + i).ToArray();
        public string this[int i] => names[i];
    }

    /// <summary>
    /// 100 names cap PerFrame: a larger value would run past the array.
    /// </summary>
    private readonly Keys keys = new("Bench", 100);
    private int frame;

    /// <summary>
    /// Must be set before a frame runs with PerFrame above 0; at 0 Update does not touch it.
    /// </summary>
    public SaveStore? Store;
    public int PerFrame;

    protected override void Update()
    {
        // The counter gives a key a different value from the one it got in the previous frame.
        frame++;
        for (int i = 0; i < PerFrame; i++) Store!.SetInt(keys[i], frame);
    }
}
