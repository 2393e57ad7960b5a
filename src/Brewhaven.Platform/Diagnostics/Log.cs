/*
 * Passes each message to one replaceable delegate, which starts out as a writer to standard error.
 */
namespace Brewhaven.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>One-line log. Tests swap the sink to capture what was said.</summary>
public static class Log
{
    private static Action<LogLevel, string> sink = DefaultSink;

    /// <summary>
    /// Null restores the default sink, so a test can undo its own replacement.
    /// </summary>
    public static void SetSink(Action<LogLevel, string>? newSink) => sink = newSink ?? DefaultSink;

    public static void Info(string message) => sink(LogLevel.Info, message);
    public static void Warning(string message) => sink(LogLevel.Warning, message);
    public static void Error(string message) => sink(LogLevel.Error, message);

    private static void DefaultSink(LogLevel level, string message)
    {
        // The variable is read on each Info call, so a change applies at once; warnings and errors
        // are printed regardless.
        if (level == LogLevel.Info && Environment.GetEnvironmentVariable("BREWHAVEN_QUIET") == "1") return;
        Console.Error.WriteLine(level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => "[info] " + message,
        });
    }
}
