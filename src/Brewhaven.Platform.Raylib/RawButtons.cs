using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// The left button's presses and releases as the X server sends them (XInput2 raw events on a connection
/// of our own), for when Raylib's view is not enough: GLFW keeps only the button's state, so a press and
/// its release that reach the window within one poll (a click with no hold at all) leave no trace there.
/// A press counts when the pointer is on the window; a release always does. Null where there is no X
/// display or no XInput2; the host then reads Raylib's state alone.
/// </summary>
internal sealed unsafe class RawButtons : IDisposable
{
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int XI_ALL_MASTER_DEVICES = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    private readonly nint display;
    private readonly nuint window;
    private readonly int opcode;
    private readonly byte[] xevent = new byte[192]; // XEvent is a union of 24 longs

    private RawButtons(nint display, nuint window, int opcode)
    {
        this.display = display;
        this.window = window;
        this.opcode = opcode;
    }

    /// <summary>Starts listening for this process's window; null where that cannot be done.</summary>
    public static RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (!NativeLibrary.TryLoad("libXi.so.6", out _) || !NativeLibrary.TryLoad("libX11.so.6", out _)) return null;
            nint d = XOpenDisplay(0);
            if (d == 0) return null;
            nuint window = FindOwnWindow(d);
            if (window == 0) { XCloseDisplay(d); return null; }
            int op, ev, err;
            fixed (byte* name = "XInputExtension\0"u8)
                if (XQueryExtension(d, name, &op, &ev, &err) == 0) { XCloseDisplay(d); return null; }
            int major = 2, minor = 2;
            if (XIQueryVersion(d, &major, &minor) != 0 || major < 2) { XCloseDisplay(d); return null; }
            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            bits[XI_RAW_BUTTON_PRESS >> 3] |= (byte)(1 << (XI_RAW_BUTTON_PRESS & 7));
            bits[XI_RAW_BUTTON_RELEASE >> 3] |= (byte)(1 << (XI_RAW_BUTTON_RELEASE & 7));
            var mask = new XIEventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 4, Mask = bits };
            if (XISelectEvents(d, XDefaultRootWindow(d), &mask, 1) != 0) { XCloseDisplay(d); return null; }
            XFlush(d);
            return new RawButtons(d, window, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Appends the left button's changes since the last call (true: pressed) with the pointer in window
    /// pixels at the time they were read; <paramref name="pressed"/> is whether the button is down so far.
    /// </summary>
    public void Drain(List<(bool Down, System.Numerics.Vector2 At)> into, ref bool pressed)
    {
        while (XPending(display) > 0)
        {
            fixed (byte* e = xevent)
            {
                XNextEvent(display, e);
                var cookie = (XGenericEventCookie*)e;
                if (cookie->Type != GENERIC_EVENT || cookie->Extension != opcode) continue;
                if (XGetEventData(display, cookie) == 0) continue;
                try
                {
                    var raw = (XIRawEvent*)cookie->Data;
                    if (raw->Detail != 1) continue;
                    bool down = cookie->EvType == XI_RAW_BUTTON_PRESS;
                    if (!down && cookie->EvType != XI_RAW_BUTTON_RELEASE) continue;
                    if (down == pressed) continue;
                    var (onWindow, at) = Pointer();
                    if (down && !onWindow) continue; // a click on another window
                    into.Add((down, at));
                    pressed = down;
                }
                finally
                {
                    XFreeEventData(display, cookie);
                }
            }
        }
    }

    /// <summary>
    /// Raylib gives no X window id on Linux, but GLFW marks its windows with the process id (_NET_WM_PID):
    /// the one of ours, among the top levels and their children (a window manager's frames). Zero if none.
    /// </summary>
    private static nuint FindOwnWindow(nint d)
    {
        nuint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8) pidAtom = XInternAtom(d, name, 1);
        if (pidAtom == 0) return 0;
        // Another client's window may go while we look: such errors are ignored here, not fatal.
        var previous = XSetErrorHandler(&IgnoreError);
        try
        {
            return Search(d, XDefaultRootWindow(d), pidAtom, (nuint)Environment.ProcessId, 3);
        }
        finally
        {
            XSync(d, 0);
            XSetErrorHandler(previous);
        }
    }

    private static nuint Search(nint d, nuint parent, nuint pidAtom, nuint pid, int depth)
    {
        nuint root, up;
        nuint* children;
        uint count;
        if (XQueryTree(d, parent, &root, &up, &children, &count) == 0 || children == null) return 0;
        try
        {
            for (int i = (int)count - 1; i >= 0; i--) // topmost first
            {
                nuint type, after, items;
                int format;
                byte* prop;
                if (XGetWindowProperty(d, children[i], pidAtom, 0, 1, 0, 6 /* CARDINAL */, &type, &format, &items, &after, &prop) == 0 && prop != null)
                {
                    bool ours = items == 1 && format == 32 && *(nuint*)prop == pid;
                    XFree(prop);
                    if (ours) return children[i];
                }
            }
            if (depth > 1)
                for (int i = (int)count - 1; i >= 0; i--)
                    if (Search(d, children[i], pidAtom, pid, depth - 1) is var w && w != 0) return w;
            return 0;
        }
        finally
        {
            XFree(children);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    private (bool OnWindow, System.Numerics.Vector2 At) Pointer()
    {
        nuint rootReturn, childReturn;
        int rootX, rootY, x, y;
        uint buttons;
        if (XQueryPointer(display, window, &rootReturn, &childReturn, &rootX, &rootY, &x, &y, &buttons) == 0) return (false, default);
        nuint r; int gx, gy; uint w, h, border, depth;
        if (XGetGeometry(display, window, &r, &gx, &gy, &w, &h, &border, &depth) == 0) return (false, default);
        bool inside = x >= 0 && y >= 0 && x < w && y < h;
        return (inside, new System.Numerics.Vector2(x, y));
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] private static extern int XPending(nint display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(nint display, byte* ev);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")] private static extern int XQueryExtension(nint display, byte* name, int* opcode, int* ev, int* err);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [DllImport("libX11.so.6")] private static extern int XQueryPointer(nint display, nuint w, nuint* root, nuint* child, int* rootX, int* rootY, int* x, int* y, uint* mask);
    [DllImport("libX11.so.6")] private static extern int XGetGeometry(nint display, nuint d, nuint* root, int* x, int* y, uint* w, uint* h, uint* border, uint* depth);
    [DllImport("libX11.so.6")] private static extern nuint XInternAtom(nint display, byte* name, int onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(nint display, nuint w, nuint* root, nuint* parent, nuint** children, uint* count);
    [DllImport("libX11.so.6")] private static extern int XGetWindowProperty(nint display, nuint w, nuint property, nint offset, nint length, int delete, nuint reqType, nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** prop);
    [DllImport("libX11.so.6")] private static extern int XFree(void* data);
    [DllImport("libX11.so.6")] private static extern int XSync(nint display, int discard);
    [DllImport("libX11.so.6")] private static extern delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(nint display, int* major, int* minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(nint display, nuint w, XIEventMask* masks, int count);
}
