using System.Diagnostics;

namespace Brewhaven.Platform;

/// <summary>
/// Milestones of the start-up written to stderr when BREWHAVEN_TRACE_STARTUP=1, to find where the time before
/// the first frame goes: milliseconds since the process started, the thread, the JIT's time and methods so far
/// (all threads) and the working set. Off, a mark costs a branch.
/// </summary>
public static class StartupTrace
{
    public const string ENVIRONMENT_VARIABLE = "BREWHAVEN_TRACE_STARTUP";

    private static readonly bool enabled = Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE) == "1";
    private static readonly DateTime processStart = enabled ? ProcessStart() : default;

    public static bool Enabled => enabled;

    public static void Mark(string what)
    {
        if (!enabled) return;
        var ms = (DateTime.Now - processStart).TotalMilliseconds;
        var jit = System.Runtime.JitInfo.GetCompilationTime(false).TotalMilliseconds;
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount(false);
        long mb = Environment.WorkingSet >> 20;
        Console.Error.WriteLine($"[startup] {ms,7:0.0} ms  thread {Environment.CurrentManagedThreadId,2}  jit {jit,6:0.0} ms / {methods,5} methods  {mb,4} MB  {what}");
    }

    private static DateTime ProcessStart()
    {
        try
        {
            using var p = Process.GetCurrentProcess();
            return p.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.Now;
        }
    }
}
