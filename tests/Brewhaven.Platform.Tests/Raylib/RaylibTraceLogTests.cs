/*
 * Tests how Raylib's trace messages reach the game's log: warnings and worse pass on, lower levels
 * are dropped, and a hold on a prefix collects matching messages for the code that took it.
 * Capture swaps the log's sink for a list while an action runs, and both tests judge what lands
 * there. The second test also redirects the process's standard error at descriptor level, because
 * native libraries write there without passing through the log.
 */
using System.Runtime.InteropServices;
using Brewhaven.Platform.Raylib;
using Raylib_cs;

namespace Brewhaven.Platform.Tests.Raylib;

[Collection(RaylibCollection.NAME)]
public class RaylibTraceLogTests
{
    /// <summary>
    /// Records what is logged while the action runs. The sink is shared by the whole process, so it
    /// is cleared in the finally block even when the action throws; the lock covers messages that
    /// arrive from other threads.
    /// </summary>
    private static List<(LogLevel, string)> Capture(Action act)
    {
        var said = new List<(LogLevel, string)>();
        Log.SetSink((l, m) => { lock (said) said.Add((l, m)); });
        try { act(); }
        finally { Log.SetSink(null); }
        return said;
    }

    [Theory]
    // Raylib level, message, held prefix (null: none) → logged at, or null when not logged
    [InlineData(TraceLogLevel.Warning, "TEXTURE: failed", null, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, "GL: no context", null, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, "GLFW: gone", null, LogLevel.Error)]
    [InlineData(TraceLogLevel.Info, "DISPLAY: 1280x1400", null, null)]          // chatter is dropped
    [InlineData(TraceLogLevel.Debug, "FILEIO: read", null, null)]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize", "AUDIO:", null)] // held for the step that asked
    [InlineData(TraceLogLevel.Warning, "TEXTURE: failed", "AUDIO:", LogLevel.Warning)] // other subsystems still speak
    public void MessagesGoToTheGamesLogAtTheirLevelOrToTheStepHoldingThem(TraceLogLevel level, string message, string? prefix, LogLevel? logged)
    {
        IReadOnlyList<string> held = Array.Empty<string>();
        var said = Capture(() =>
        {
            if (prefix == null) RaylibTraceLog.Route(level, message);
            else
            {
                using var hold = RaylibTraceLog.Hold(prefix);
                RaylibTraceLog.Route(level, message);
                // Taken while the hold is still active, because the using declaration ends it at
                // the close of this block.
                held = hold.Held;
            }
        });
        // Other code may log through the same sink meanwhile, so the comparison keeps just the
        // message under test.
        var ours = said.Where(s => s.Item2 == message).ToList();
        if (logged is LogLevel to) Assert.Equal(new[] { (to, message) }, ours);
        else Assert.Empty(ours);
        // True for a single row: the AUDIO warning under an AUDIO: hold. With no prefix, or with a
        // prefix that does not match, the held list must lack the message.
        Assert.Equal(prefix != null && logged == null && level == TraceLogLevel.Warning, held.Contains(message));
        // Once the hold ends the subsystem speaks again.
        if (prefix != null && logged == null)
            Assert.Contains((LogLevel.Warning, message), Capture(() => RaylibTraceLog.Route(level, message)));
    }

    /// <summary>
    /// dup returns a second descriptor for the same open file, and dup2 makes one descriptor number
    /// point at another's file; together they save, redirect and restore standard error.
    /// </summary>
    [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int dup2(int from, int to);

    [SkippableFact]
    public void OpeningTheSoundDeviceSaysOneLineAndTheSoundLibraryNothing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the sound library's error printing is a Linux matter");
        RaylibTraceLog.Install();
        string errFile = Path.Combine(Path.GetTempPath(), "bh-stderr-" + Guid.NewGuid().ToString("N"));
        List<(LogLevel, string)> said;
        bool ready = false;
        // What native code writes to the process's standard error lands in a file for the length of the open.
        using (var file = new FileStream(errFile, FileMode.Create, FileAccess.ReadWrite))
        {
            // Descriptor 2 is standard error. The copy is the way back, so it must be taken before
            // dup2 overwrites 2.
            int saved = dup(2);
            Assert.True(saved >= 0);
            Assert.True(dup2((int)file.SafeFileHandle.DangerousGetHandle(), 2) >= 0);
            try
            {
                said = Capture(() =>
                {
                    using var backend = new RaylibAudioBackend(openDevice: true);
                    ready = backend.IsReady;
                });
            }
            finally
            {
                // Runs even if opening the device throws; otherwise the rest of the test process
                // would go on writing its errors to the temporary file.
                dup2(saved, 2);
            }
        }
        var native = File.ReadAllLines(errFile);
        File.Delete(errFile);
        Assert.Empty(native);
        var silent = said.Where(s => s.Item2.Contains("runs silent")).ToList();
        // The outcome depends on the machine: a working device must give no such line, a missing
        // one exactly one.
        Assert.Equal(ready ? 0 : 1, silent.Count);
        if (silent.Count == 1) Assert.DoesNotContain(said, s => s.Item2.StartsWith("AUDIO:")); // Raylib's reason rides on our line
    }
}
