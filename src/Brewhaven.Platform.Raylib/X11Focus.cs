/*
 * Opens its own short-lived X connection for each call, walks the window tree from the root and
 * rewrites the WM_HINTS of windows whose _NET_WM_PID equals this process's id. SetTakesFocus owns
 * the library handle and the connection, Visit does the recursive walk, PidOf reads the id, and
 * Api holds the Xlib entry points looked up at run time. No state survives a call, so each one
 * repeats the load, the search and the cleanup.
 */
using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Tells an X11 window manager whether this process's window may be given keyboard focus (the input field of
/// WM_HINTS), so a click on the desk window serves a customer without taking the keys from the player's other
/// work. Raylib does not hand out the X window, so it is found by the process id that GLFW puts on it.
/// Best effort: elsewhere, or without libX11, nothing happens and false comes back.
/// </summary>
internal static unsafe class X11Focus
{
    /// <summary>
    /// Bit in the flags field of XWMHints that marks its input field as set; without it the input
    /// value does not count.
    /// </summary>
    private const long INPUT_HINT = 1;
    private const nint XA_CARDINAL = 6;

    /// <summary>True when at least one window of this process now carries the wanted hint.</summary>
    public static bool SetTakesFocus(bool takesFocus)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        try
        {
            // The function pointers in here point into lib, so they are valid only until the outer
            // finally frees it.
            var x = new Api(lib);
            if (!x.Complete) return false;
            // A null name makes Xlib use the DISPLAY variable checked above.
            nint display = x.OpenDisplay(0);
            if (display == 0) return false;
            try
            {
                nint atom;
                // The last argument, 1, asks only for an existing atom. Zero means no client has
                // ever named this property, so no window can carry it and the walk is pointless.
                fixed (byte* name = "_NET_WM_PID\0"u8) atom = x.InternAtom(display, name, 1);
                if (atom == 0) return false;
                int done = Visit(x, display, x.DefaultRootWindow(display), atom, Environment.ProcessId, takesFocus, 0);
                // Xlib buffers requests; this sends the changed hints to the server.
                x.Flush(display);
                return done > 0;
            }
            finally
            {
                // Runs before the outer finally unloads the library, which must still be loaded
                // for this call.
                x.CloseDisplay(display);
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    /// <summary>
    /// Returns how many windows in this subtree had their hint set. A match does not end the walk,
    /// so further windows of the process are updated too.
    /// </summary>
    private static int Visit(Api x, nint display, nint window, nint pidAtom, int pid, bool takesFocus, int depth)
    {
        int done = 0;
        if (PidOf(x, display, window, pidAtom) == pid)
        {
            // Starts from the existing hints because XSetWMHints replaces the whole property;
            // icon, state and group hints would otherwise be lost. A window without hints gets a
            // zeroed structure. Flags are a C long, so with 8-byte longs input lies at offset 8:
            // flags 2 become 3, and input becomes 0 to refuse focus.
            nint hints = x.GetWMHints(display, window);
            if (hints == 0) hints = x.AllocWMHints();
            if (hints != 0)
            {
                *(long*)hints |= INPUT_HINT;
                *(int*)(hints + 8) = takesFocus ? 1 : 0;
                x.SetWMHints(display, window, hints);
                x.Free(hints);
                done++;
            }
        }
        // The root is depth 0, so windows down to depth 3 are checked but not searched further.
        // Going below the root's children matters because window managers often wrap a client
        // window in a frame.
        if (depth >= 3) return done;
        nint rootOut, parentOut, children;
        uint count;
        if (x.QueryTree(display, window, &rootOut, &parentOut, &children, &count) == 0 || children == 0) return done;
        try
        {
            for (uint i = 0; i < count; i++) done += Visit(x, display, ((nint*)children)[i], pidAtom, pid, takesFocus, depth + 1);
        }
        finally
        {
            // Xlib allocated the child list, so it must be released with XFree, even when a nested
            // visit throws.
            x.Free(children);
        }
        return done;
    }

    /// <summary>
    /// Returns -1 for a missing or unsuitable property, which never equals a real process id.
    /// </summary>
    private static long PidOf(Api x, nint display, nint window, nint pidAtom)
    {
        nint type, items, after, data;
        int format;
        // Reads one 32-bit unit from offset 0 without deleting the property. Zero is Xlib's
        // Success; a property of another type still succeeds but yields no items.
        if (x.GetWindowProperty(display, window, pidAtom, 0, 1, 0, XA_CARDINAL, &type, &format, &items, &after, &data) != 0) return -1;
        try
        {
            return data != 0 && items == 1 && format == 32 ? *(long*)data : -1; // format 32 is stored as C longs
        }
        finally
        {
            if (data != 0) x.Free(data);
        }
    }

    private sealed class Api
    {
        public readonly delegate* unmanaged<nint, nint> OpenDisplay;
        public readonly delegate* unmanaged<nint, int> CloseDisplay;
        public readonly delegate* unmanaged<nint, nint> DefaultRootWindow;
        public readonly delegate* unmanaged<nint, byte*, int, nint> InternAtom;
        public readonly delegate* unmanaged<nint, nint, nint*, nint*, nint*, uint*, int> QueryTree;
        public readonly delegate* unmanaged<nint, nint, nint, nint, nint, int, nint, nint*, int*, nint*, nint*, nint*, int> GetWindowProperty;
        public readonly delegate* unmanaged<nint, nint, nint> GetWMHints;
        public readonly delegate* unmanaged<nint> AllocWMHints;
        public readonly delegate* unmanaged<nint, nint, nint, int> SetWMHints;
        public readonly delegate* unmanaged<nint, int> Free;
        public readonly delegate* unmanaged<nint, int> Flush;
        /// <summary>
        /// The initialiser runs before the constructor body, so one failed lookup in Get leaves
        /// this false for good. Callers must check it before using any pointer, since a missing one
        /// is null.
        /// </summary>
        public bool Complete { get; private set; } = true;

        public Api(nint lib)
        {
            OpenDisplay = (delegate* unmanaged<nint, nint>)Get(lib, "XOpenDisplay");
            CloseDisplay = (delegate* unmanaged<nint, int>)Get(lib, "XCloseDisplay");
            DefaultRootWindow = (delegate* unmanaged<nint, nint>)Get(lib, "XDefaultRootWindow");
            InternAtom = (delegate* unmanaged<nint, byte*, int, nint>)Get(lib, "XInternAtom");
            QueryTree = (delegate* unmanaged<nint, nint, nint*, nint*, nint*, uint*, int>)Get(lib, "XQueryTree");
            GetWindowProperty = (delegate* unmanaged<nint, nint, nint, nint, nint, int, nint, nint*, int*, nint*, nint*, nint*, int>)Get(lib, "XGetWindowProperty");
            GetWMHints = (delegate* unmanaged<nint, nint, nint>)Get(lib, "XGetWMHints");
            AllocWMHints = (delegate* unmanaged<nint>)Get(lib, "XAllocWMHints");
            SetWMHints = (delegate* unmanaged<nint, nint, nint, int>)Get(lib, "XSetWMHints");
            Free = (delegate* unmanaged<nint, int>)Get(lib, "XFree");
            Flush = (delegate* unmanaged<nint, int>)Get(lib, "XFlush");
        }

        private nint Get(nint lib, string name)
        {
            if (NativeLibrary.TryGetExport(lib, name, out var f)) return f;
            Complete = false;
            return 0;
        }
    }
}
