/*
 * Run hands out run numbers to lane threads, and RunOnce takes one number through launch, the wait
 * for the worker's ready line, a random delay, the kill and Checker.Check. Lanes share the
 * next-run counter, the records array and the table of live workers, while a save folder belongs
 * to one lane. Within a lane the steps are strictly sequential: the worker must be gone before its
 * save is checked, and the check done before the next worker starts. After all lanes have joined,
 * Summarize turns the records into totals, and its failure count decides the exit code. CheckOnly
 * starts no worker and applies the same Checker to an existing folder.
 */
using System.Diagnostics;
using Brewhaven.Platform;

namespace Brewhaven.CrashLoop;

/// <summary>
/// Starts workers, kills each one with SIGKILL at a random moment after its café is up, and checks its save.
/// Several lanes run side by side, each with its own save folder that lives through all of its runs: every
/// worker boots from whatever the previous kill left behind.
/// </summary>
internal static class Parent
{
    /// <summary>
    /// Limits only the wait for the ready line; a worker that exceeds it is killed and its run
    /// fails without a save check.
    /// </summary>
    private const int READY_TIMEOUT_MS = 60_000;

    // Workers alive now, so that Ctrl+C takes them down too instead of leaving them to their own time limit.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Process> live = new();

    /// <summary>
    /// Filled by one lane thread in RunOnce, then stored in the records slot of its Index. Check
    /// stays null when the worker never started or never reported ready.
    /// </summary>
    private sealed class RunRecord
    {
        public int Index;
        public int Lane;
        public int DelayMs;
        public double StartupMs;
        public string? WorkerFailure;
        public List<string> Errors = new();
        public CheckResult? Check;
        /// <summary>
        /// A missing Check is no failure in itself; the paths that skip it set WorkerFailure
        /// instead.
        /// </summary>
        public bool Failed => WorkerFailure != null || Errors.Count > 0 || (Check?.Failed ?? false);
    }

    /// <summary>
    /// Returns 1 if a folder cannot be prepared or at least one run failed, otherwise 0. A failed
    /// clean-up is reported but leaves the result alone.
    /// </summary>
    public static int Run(Options o)
    {
        Log.SetSink((level, msg) =>
        {
            if (level != LogLevel.Info) Console.Error.WriteLine("crashloop: " + msg);
        });
        // Remembers who chose the root, since the clean-up may delete the whole folder only when
        // it was made up here.
        bool ownRoot = o.Data == null;
        var root = Path.GetFullPath(o.Data ?? Path.Combine(Path.GetTempPath(), "brewhaven-crashloop-" + Environment.ProcessId));
        try
        {
            Directory.CreateDirectory(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"crashloop: {root}: the folder cannot be made ({e.Message})");
            return 1;
        }
        // More lanes than runs would only leave threads idle: 8 jobs with 3 runs give 3 lanes.
        int lanes = Math.Min(o.Jobs, o.Runs);
        var laneDirs = new string[lanes];
        for (int i = 0; i < lanes; i++)
        {
            laneDirs[i] = Path.Combine(root, $"lane{i:00}");
            // A lane starts from a fresh save: leftovers of an earlier loop in the same folder would not match its journals.
            try
            {
                if (Directory.Exists(laneDirs[i])) Directory.Delete(laneDirs[i], true);
                Directory.CreateDirectory(laneDirs[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"crashloop: {laneDirs[i]}: the folder cannot be prepared ({e.Message})");
                return 1;
            }
        }

        // The handler does not cancel the key press, so this process still ends after it. A worker
        // may exit between the snapshot of live and its Kill, hence the swallowed exceptions.
        Console.CancelKeyPress += (_, _) =>
        {
            foreach (var p in live.Values)
            {
                try { p.Kill(); }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
            }
        };
        var (exe, prefix) = SelfCommand();
        Console.WriteLine($"crashloop: {o.Runs} runs, {lanes} side by side, kill {o.MinMs}…{o.MaxMs} ms after the café is up, seed {o.Seed}");
        Console.WriteLine($"crashloop: save folders under {root}");
        if (o.Fault != null) Console.WriteLine($"crashloop: self-test, the workers run with the fault \"{o.Fault}\"");

        var records = new RunRecord[o.Runs];
        // Starts at -1 because Interlocked.Increment returns the new value, so the first claim is
        // run 0.
        int next = -1, done = 0, failedSoFar = 0;
        var clock = Stopwatch.StartNew();
        var threads = new Thread[lanes];
        for (int lane = 0; lane < lanes; lane++)
        {
            // The lambda would otherwise capture the loop variable itself, which all iterations
            // share, and a thread could pick up another lane's number and folder.
            int l = lane;
            threads[l] = new Thread(() =>
            {
                while (true)
                {
                    // Runs are claimed as lanes become free, so a slow run holds up only its own
                    // lane, and an index is given out once. This also makes each records slot the
                    // property of a single thread.
                    int index = Interlocked.Increment(ref next);
                    if (index >= o.Runs) return;
                    var rec = RunOnce(o, exe, prefix, laneDirs[l], l, index);
                    records[index] = rec;
                    if (rec.Failed)
                    {
                        Interlocked.Increment(ref failedSoFar);
                        lock (records) PrintFailure(rec);
                    }
                    int d = Interlocked.Increment(ref done);
                    // With 250 runs this prints after 100, 200 and 250. The lock on records keeps
                    // progress lines from landing inside another lane's failure report.
                    if (d % 100 == 0 || d == o.Runs)
                        lock (records) Console.WriteLine($"  {d,5}/{o.Runs} runs, {Volatile.Read(ref failedSoFar)} failed, {clock.Elapsed.TotalSeconds:0.0} s");
                }
            }) { IsBackground = true, Name = "lane " + l };
            threads[l].Start();
        }
        // Summarize reads the records without a lock, which is sound only once all lanes have
        // ended.
        foreach (var t in threads) t.Join();
        clock.Stop();

        int failed = Summarize(records, clock.Elapsed, lanes);
        if (!o.Keep)
        {
            try
            {
                if (ownRoot) Directory.Delete(root, true);
                else foreach (var d in laneDirs) Directory.Delete(d, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"crashloop: {root}: not everything could be removed ({e.Message})");
            }
        }
        else
        {
            Console.WriteLine($"kept             {root}");
        }
        return failed > 0 ? 1 : 0;
    }

    /// <summary>One check of a kept save folder against one of its journals.</summary>
    public static int CheckOnly(Options o)
    {
        Log.SetSink((level, msg) =>
        {
            if (level != LogLevel.Info) Console.Error.WriteLine("crashloop: " + msg);
        });
        var dir = Path.GetFullPath(o.Data!);
        var scratch = Path.Combine(Path.GetTempPath(), "brewhaven-crashloop-check-" + Environment.ProcessId);
        try
        {
            var r = Checker.Check(dir, Path.GetFullPath(o.Journal!), scratch);
            // JournalCounter keeps its initial -1 until Checker.Compare runs, so this line is left
            // out when the check stopped earlier and there are no two frames to compare.
            if (r.JournalCounter >= 0) Console.WriteLine($"the store holds frame {r.Counter}, the journal's last finished frame is {r.JournalCounter}");
            foreach (var p in r.Problems) Console.WriteLine("  " + p);
            Console.WriteLine(r.Failed ? "FAILED" : "ok");
            return r.Failed ? 1 : 0;
        }
        finally
        {
            try { if (Directory.Exists(scratch)) Directory.Delete(scratch, true); } catch (IOException) { }
        }
    }

    private static RunRecord RunOnce(Options o, string exe, string[] prefix, string laneDir, int lane, int index)
    {
        var rng = new Random(HashCode.Combine(o.Seed, index));
        // The upper bound of Next is exclusive; the + 1 lets MaxMs itself be drawn.
        var rec = new RunRecord { Index = index, Lane = lane, DelayMs = rng.Next(o.MinMs, o.MaxMs + 1) };
        // The save carries over from run to run but the journal does not, so its last line can
        // only come from this run's worker.
        var journal = Path.Combine(laneDir, $"journal-{index:00000}.txt");
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            UseShellExecute = false,
            WorkingDirectory = laneDir,
        };
        // The prefix must come first: when the host is dotnet, it is the assembly path, and what
        // follows are the program's own arguments.
        foreach (var a in prefix) psi.ArgumentList.Add(a);
        foreach (var a in new[] { "--worker", "--data", laneDir, "--journal", journal, "--seed", rng.Next().ToString() })
            psi.ArgumentList.Add(a);
        if (o.Fault != null)
        {
            psi.ArgumentList.Add("--fault");
            psi.ArgumentList.Add(o.Fault);
        }
        psi.Environment["BREWHAVEN_DATA_DIR"] = laneDir;

        var ready = new ManualResetEventSlim(false);
        var errors = new List<string>();
        var started = Stopwatch.StartNew();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.StartsWith("ready", StringComparison.Ordinal)) ready.Set();
        };
        p.ErrorDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (e.Data == null) return;
            // The handler runs on another thread than RunOnce, which reads the list under the same
            // lock.
            lock (errors) errors.Add(e.Data);
        };
        try
        {
            p.Start();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            rec.WorkerFailure = $"the worker could not be started ({e.Message})";
            return rec;
        }
        // Only possible after Start, as a process has no Id before that.
        live[p.Id] = p;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();

        // Whichever comes first: the café is up, or the worker ended without being killed.
        var exited = new ManualResetEventSlim(false);
        p.EnableRaisingEvents = true;
        p.Exited += (_, _) => exited.Set();
        // Covers a worker that ended before the Exited handler was attached; setting the event
        // twice does no harm.
        if (p.HasExited) exited.Set();
        // WaitAny returns the lowest signalled index, so a worker that reported ready and then
        // died gives 0 and is caught by the next wait. A timeout returns neither 0 nor 1 and falls
        // to the last branch.
        int which = WaitHandle.WaitAny(new[] { ready.WaitHandle, exited.WaitHandle }, READY_TIMEOUT_MS);
        rec.StartupMs = started.Elapsed.TotalMilliseconds;
        if (which == 0)
        {
            // The exited handle doubles as the sleep: a worker that stops on its own is caught at once.
            if (exited.Wait(rec.DelayMs)) rec.WorkerFailure = $"the worker exited by itself (code {SafeExitCode(p)}) before the kill";
        }
        else if (which == 1)
        {
            p.WaitForExit();
            rec.WorkerFailure = $"the worker exited before its café was up (code {SafeExitCode(p)})";
        }
        else
        {
            rec.WorkerFailure = $"the café did not come up within {READY_TIMEOUT_MS / 1000} s";
        }
        try
        {
            // The worker can still exit between the test and Kill.
            if (!p.HasExited) p.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException) { }
        // Without a timeout this also waits until the redirected streams are drained, so the error
        // list is complete below. It also ensures the worker no longer writes while the checker
        // copies its files.
        p.WaitForExit();
        live.TryRemove(p.Id, out _);
        lock (errors)
        {
            foreach (var line in errors)
                if (line.StartsWith("error:", StringComparison.Ordinal)) rec.Errors.Add(line);
            if (rec.WorkerFailure != null && errors.Count > 0) rec.WorkerFailure += ": " + string.Join(" / ", errors.TakeLast(3));
        }
        // A worker that was ready but exited early is still checked, since it may have committed
        // frames; one that never got ready is not.
        if (rec.WorkerFailure != null && which != 0) return rec;

        // The scratch folder can have a fixed name because Checker empties it first and a lane
        // runs one check at a time.
        rec.Check = Checker.Check(laneDir, journal, Path.Combine(laneDir, "check"));
        return rec;
    }

    /// <summary>
    /// Gives -1 when the process has no exit code to offer, so that building a failure message
    /// cannot throw.
    /// </summary>
    private static int SafeExitCode(Process p)
    {
        try { return p.ExitCode; }
        catch (InvalidOperationException) { return -1; }
    }

    /// <summary>How to start this program again: its own executable, or the host with this assembly.</summary>
    private static (string Exe, string[] Prefix) SelfCommand()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        var name = Path.GetFileNameWithoutExtension(process);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            return (process, new[] { typeof(Parent).Assembly.Location });
        return (process, Array.Empty<string>());
    }

    /// <summary>
    /// The caller holds the lock on records, which keeps these lines together. The caps keep one
    /// bad run from flooding the console.
    /// </summary>
    private static void PrintFailure(RunRecord rec)
    {
        Console.WriteLine($"  run {rec.Index} (lane {rec.Lane}, killed after {rec.DelayMs} ms) FAILED");
        if (rec.WorkerFailure != null) Console.WriteLine("    " + rec.WorkerFailure);
        foreach (var e in rec.Errors.Take(5)) Console.WriteLine("    worker " + e);
        if (rec.Check != null) foreach (var p in rec.Check.Problems.Take(8)) Console.WriteLine("    " + p);
    }

    /// <summary>
    /// Returns the number of failed runs. The categories overlap, so they can add up to more than
    /// that: a run both torn and with lost values counts in both, but once as failed. Kills between
    /// a commit and its journal line are shown but are not failures.
    /// </summary>
    private static int Summarize(RunRecord[] records, TimeSpan elapsed, int lanes)
    {
        int runs = records.Count(r => r != null);
        var checks = records.Where(r => r?.Check != null).Select(r => r.Check!).ToList();
        int workerFailures = records.Count(r => r != null && (r.WorkerFailure != null || r.Errors.Count > 0));
        int openFailed = checks.Count(c => c.OpenFailed);
        int quickCheck = checks.Count(c => c.QuickCheckFailed);
        // Counts values, not runs: one run losing 3 and another losing 1 print as 4 in 2 runs.
        int lost = checks.Sum(c => c.ValuesLost);
        int lostRuns = checks.Count(c => c.ValuesLost > 0);
        int torn = checks.Count(c => c.Torn);
        int backups = checks.Count(c => c.BackupUnusable);
        int journals = checks.Count(c => c.JournalUnreadable);
        int ahead = checks.Count(c => c.AheadOfJournal);
        // A check that stopped before reading the journal adds 0 frames here yet still counts in
        // the average per run.
        long frames = checks.Sum(c => (long)c.FramesJournaled);
        int failed = records.Count(r => r != null && r.Failed);
        // Includes failed runs: one that timed out enters with about the full timeout, one that
        // could not be started with 0.
        var startup = records.Where(r => r != null).Select(r => r.StartupMs).OrderBy(x => x).ToArray();
        // Expects sorted input and takes the upper middle for an even count: of four values, the
        // third.
        double Median(double[] xs) => xs.Length == 0 ? 0 : xs[xs.Length / 2];

        Console.WriteLine();
        Console.WriteLine($"runs                       {runs}");
        Console.WriteLine($"files that failed to open  {openFailed}");
        Console.WriteLine($"quick_check failures       {quickCheck}");
        Console.WriteLine($"values lost                {lost} (in {lostRuns} runs)");
        Console.WriteLine($"torn frames                {torn}");
        Console.WriteLine($"unusable backup copies     {backups}");
        Console.WriteLine($"unreadable journals        {journals}");
        Console.WriteLine($"worker failures            {workerFailures}");
        Console.WriteLine($"kills between a commit and its journal line  {ahead}");
        Console.WriteLine($"frames finished before the kills  {frames} ({(checks.Count > 0 ? frames / (double)checks.Count : 0):0} a run)");
        Console.WriteLine($"worker start-up            median {Median(startup):0} ms, max {(startup.Length > 0 ? startup[^1] : 0):0} ms");
        Console.WriteLine($"time                       {elapsed.TotalSeconds:0.0} s ({lanes} side by side)");
        Console.WriteLine(failed == 0 ? "result                     ok" : $"result                     {failed} runs FAILED");
        return failed;
    }
}
