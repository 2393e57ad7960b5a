using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brewhaven.Platform;
using Brewhaven.Platform.Storage;

namespace Brewhaven;

/// <summary>
/// The local stand-in for the analytics service: every event becomes one JSON line in analytics.log in the
/// data folder, <c>{"time":"…","event":"…","parameter":"…","value":"…"}</c>. Events logged before collection
/// is enabled wait in memory. A log that cannot be written is reported once and the game goes on.
/// </summary>
public static class StandInAnalytics
{
    public const string LOG_FILE_NAME = "analytics.log";
    public const int MAX_PENDING_EVENTS = 256;

    private static readonly Queue<string> pending = new();
    private static bool collectionEnabled;
    private static bool failureReported;

    static StandInAnalytics()
    {
        StaticState.Register(static () =>
        {
            pending.Clear();
            collectionEnabled = false;
            failureReported = false;
        });
    }

    public static bool IsCollectionEnabled => collectionEnabled;
    public static int PendingCount => pending.Count;
    public static string LogFilePath => Path.Combine(DataFolder.Resolve(), LOG_FILE_NAME);

    /// <summary>
    /// The service's own start-up check: the data folder must exist (it is made when missing). The check is
    /// so small that the task is already complete; callers still treat it as asynchronous.
    /// </summary>
    public static Task<bool> CheckAndFixDependenciesAsync()
    {
        try
        {
            Directory.CreateDirectory(DataFolder.Resolve());
            return Task.FromResult(true);
        }
        catch (Exception e) when (IsFileError(e))
        {
            return Task.FromResult(false);
        }
    }

    /// <summary>Runs the continuation on the main thread (at the end of a frame) once the task is done.</summary>
    public static void ContinueOnMainThread(Task task, Action<Task> continuation)
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime == null)
        {
            // No frame loop: this thread is the only one there is.
            try { task.Wait(); }
            catch (AggregateException) { }
            RunContinuation(continuation, task);
            return;
        }
        Action? poll = null;
        poll = () =>
        {
            if (!task.IsCompleted) return;
            runtime.FrameEnded -= poll;
            RunContinuation(continuation, task);
        };
        runtime.FrameEnded += poll;
    }

    public static void SetAnalyticsCollectionEnabled(bool enabled)
    {
        collectionEnabled = enabled;
        if (!enabled || pending.Count == 0) return;
        var lines = pending.ToArray();
        pending.Clear();
        Append(lines);
    }

    public static void LogEvent(string name, string parameterName, string parameterValue)
    {
        string line;
        try
        {
            line = FormatLine(Runtime.CurrentOrNull?.Clock.Now, name ?? "", parameterName ?? "", parameterValue ?? "");
        }
        catch (ArgumentException e)
        {
            // Text that is not valid UTF-16 (a broken table entry) cannot be written as JSON.
            Logger.LogWarning($"Analytics event \"{name}\" not logged: {e.Message}");
            return;
        }
        if (!collectionEnabled)
        {
            if (pending.Count == MAX_PENDING_EVENTS) pending.Dequeue();
            pending.Enqueue(line);
            return;
        }
        Append(new[] { line });
    }

    internal static string FormatLine(DateTime? time, string name, string parameterName, string parameterValue)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        // Relaxed escaping keeps the Chinese names readable in the log.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            if (time.HasValue) w.WriteString("time", time.Value.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteString("parameter", parameterName);
            w.WriteString("value", parameterValue);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Append(string[] lines)
    {
        string path = LOG_FILE_NAME;
        try
        {
            path = LogFilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            // A line cut short (a crash mid-write) must not swallow the next event.
            if (fs.Length > 0)
            {
                fs.Seek(-1, SeekOrigin.End);
                if (fs.ReadByte() != '\n') fs.WriteByte((byte)'\n');
            }
            fs.Seek(0, SeekOrigin.End);
            var sb = new StringBuilder();
            foreach (var line in lines) sb.Append(line).Append('\n');
            fs.Write(Encoding.UTF8.GetBytes(sb.ToString()));
            failureReported = false;
        }
        catch (Exception e) when (IsFileError(e))
        {
            if (failureReported) return;
            failureReported = true;
            Logger.LogWarning($"{LOG_FILE_NAME} could not be written ({path}): {e.Message}; analytics events are dropped.");
        }
    }

    private static void RunContinuation(Action<Task> continuation, Task task)
    {
        try { continuation(task); }
        catch (Exception e) { Logger.LogReport("Analytics start-up handler failed: " + e); }
    }

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or System.Security.SecurityException;
}
