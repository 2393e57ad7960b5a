using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Tests.Raylib;

/// <summary>Real pointer and key events on the X display through the XTEST extension (what a user's mouse sends).</summary>
internal sealed partial class XTest : IDisposable
{
    private readonly nint display;

    private XTest(nint display) => this.display = display;

    /// <summary>Null when libXtst is not installed or the display cannot be opened.</summary>
    public static XTest? TryOpen()
    {
        if (!NativeLibrary.TryLoad("libXtst.so.6", out _) || !NativeLibrary.TryLoad("libX11.so.6", out _)) return null;
        var d = XOpenDisplay(0);
        return d == 0 ? null : new XTest(d);
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XFlush(display);
    }

    public void Button(bool down)
    {
        XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0);
        XFlush(display);
    }

    /// <summary>Presses and releases a key at once (both reach the window before its next poll).</summary>
    public void TapKey(uint keysym)
    {
        uint code = XKeysymToKeycode(display, (nuint)keysym);
        XTestFakeKeyEvent(display, code, 1, 0);
        XTestFakeKeyEvent(display, code, 0, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>Whether the xdotool program (a real client sending its own clicks) is installed.</summary>
    public static bool HasXdotool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "xdotool")));

    /// <summary>Starts xdotool through the shell without waiting for it (the window's loop must keep running).</summary>
    public static System.Diagnostics.Process? StartXdotool(string arguments) =>
        System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("bash", $"-c \"xdotool {arguments}\"")
        {
            UseShellExecute = false, RedirectStandardOutput = true,
        });

    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(nint name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XFlush(nint display);
    [LibraryImport("libX11.so.6")] private static partial byte XKeysymToKeycode(nint display, nuint keysym);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
