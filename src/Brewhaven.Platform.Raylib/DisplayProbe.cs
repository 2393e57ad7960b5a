using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Raylib's InitWindow crashes the process when GLFW cannot start, so on Linux the host first checks
/// that the X display opens at all and turns a missing one into an ordinary error message.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "No display: DISPLAY is not set (run under a desktop session or xvfb-run).";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return "No display: libX11.so.6 is not installed.";
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return "No display: libX11.so.6 has no XOpenDisplay.";
            nint display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0) return $"No display: the X display \"{name}\" cannot be opened.";
            ((delegate* unmanaged<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
