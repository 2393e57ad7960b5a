using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Raylib's InitWindow goes on into GL calls even when GLFW could not start, which crashes the process,
/// so on Linux the host first opens the X display itself and turns a missing one into an ordinary error.
/// The probe's connection stays open until the window is (<see cref="Dispose"/> after InitWindow): an X
/// server resets itself when its last client leaves and refuses connections while it does, so a probe
/// that closed at once would make the server reset just as GLFW connects. A connection refused right
/// after another program left is tried again for a moment for the same reason.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    /// <summary>How long a display that refuses connections is tried again before it counts as absent.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private nint lib;
    private nint display;
    private delegate* unmanaged<nint, int> close;

    private DisplayProbe() { }

    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        using var probe = Open(out var why);
        return why;
    }

    /// <summary>
    /// Opens the display (nothing to open off Linux) and keeps it open until disposed;
    /// <paramref name="whyNot"/> says why no window can be opened, or is null.
    /// </summary>
    public static DisplayProbe Open(out string? whyNot) => Open(Environment.GetEnvironmentVariable("DISPLAY"), Patience, out whyNot);

    internal static DisplayProbe Open(string? name, TimeSpan patience, out string? whyNot)
    {
        var probe = new DisplayProbe();
        whyNot = OperatingSystem.IsLinux() ? probe.Connect(name, patience) : null;
        if (whyNot != null) probe.Dispose();
        return probe;
    }

    private string? Connect(string? name, TimeSpan patience)
    {
        if (string.IsNullOrEmpty(name)) return "No display: DISPLAY is not set (run under a desktop session or xvfb-run).";
        if (!NativeLibrary.TryLoad("libX11.so.6", out lib)) return "No display: libX11.so.6 is not installed.";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var closeFn)
            || !NativeLibrary.TryGetExport(lib, "XQueryExtension", out var query))
            return "No display: libX11.so.6 has no XOpenDisplay.";
        close = (delegate* unmanaged<nint, int>)closeFn;
        var nameBytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        var waited = Stopwatch.StartNew();
        fixed (byte* n = nameBytes)
        {
            while ((display = ((delegate* unmanaged<byte*, nint>)open)(n)) == 0)
            {
                if (waited.Elapsed >= patience) return $"No display: the X display \"{name}\" cannot be opened.";
                Thread.Sleep(50);
            }
        }
        int major, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8)
            if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, glx, &major, &firstEvent, &firstError) == 0)
                return $"No display: the X display \"{name}\" has no OpenGL (no GLX extension).";
        return null;
    }

    public void Dispose()
    {
        if (display != 0) close(display);
        display = 0;
        if (lib != 0) NativeLibrary.Free(lib);
        lib = 0;
    }
}
