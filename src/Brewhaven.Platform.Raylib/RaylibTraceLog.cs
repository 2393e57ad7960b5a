using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Raylib's own messages go through the game's <see cref="Log"/> (warnings as warnings, errors as errors) instead
/// of straight to the console. While a step that reports its own outcome runs (opening the sound device), the
/// messages of its subsystem are held back and handed to it, so a failure makes one line, not two.
/// </summary>
public static unsafe class RaylibTraceLog
{
    private static readonly object gate = new();
    private static string? heldPrefix;
    private static List<string>? held;
    private static bool installed;

    /// <summary>Routes Raylib's messages from now on; once is enough.</summary>
    public static void Install()
    {
        lock (gate)
        {
            if (installed) return;
            installed = true;
        }
        RL.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Holds back Raylib's messages that start with <paramref name="prefix"/> (e.g. "AUDIO:") until the scope
    /// ends; <see cref="Held"/> lists them. Only one step holds at a time.
    /// </summary>
    public static Holding Hold(string prefix)
    {
        lock (gate)
        {
            heldPrefix = prefix;
            held = new List<string>();
            return new Holding(held);
        }
    }

    public sealed class Holding : IDisposable
    {
        private readonly List<string> messages;
        internal Holding(List<string> messages) => this.messages = messages;

        public IReadOnlyList<string> Held
        {
            get { lock (gate) return messages.ToArray(); }
        }

        public void Dispose()
        {
            lock (gate)
            {
                if (ReferenceEquals(held, messages)) { held = null; heldPrefix = null; }
            }
        }
    }

    /// <summary>The log level a Raylib level goes to; null for chatter (trace, debug, info) that is dropped.</summary>
    internal static LogLevel? LevelOf(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => null,
    };

    /// <summary>Where one message goes: held back for the step that asked, or logged at its level.</summary>
    internal static void Route(TraceLogLevel level, string message)
    {
        if (LevelOf(level) is not LogLevel to) return;
        lock (gate)
        {
            if (held != null && heldPrefix != null && message.StartsWith(heldPrefix, StringComparison.Ordinal))
            {
                held.Add(message);
                return;
            }
        }
        if (to == LogLevel.Error) Log.Error(message);
        else Log.Warning(message);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (LevelOf((TraceLogLevel)level) == null) return; // not formatted at all
            Route((TraceLogLevel)level, Logging.GetLogMessage((nint)format, (nint)args).TrimEnd());
        }
        catch (Exception)
        {
            // Nothing may escape into native code; a message that cannot be formatted is dropped.
        }
    }
}
