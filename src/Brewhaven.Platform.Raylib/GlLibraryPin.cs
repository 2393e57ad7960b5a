using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Closing the window unloads the GL libraries GLFW and the driver loaded for it, and the next window
/// loads them again. A process that opens many windows (the tests) runs out of room for the driver's
/// thread-local storage after a couple of hundred such reloads, and then GLX offers no configuration
/// at all, which Raylib does not survive. The libraries the first window brought in are therefore kept
/// loaded for the life of the process; later windows find them in place.
/// </summary>
internal static class GlLibraryPin
{
    private static HashSet<string>? before;
    private static bool pinned;

    /// <summary>Notes the libraries loaded before the first window opens.</summary>
    public static void BeforeWindow()
    {
        if (pinned || !OperatingSystem.IsLinux()) return;
        before = Loaded();
    }

    /// <summary>Loads once more, never to be freed, every library the window brought in.</summary>
    public static int AfterWindow()
    {
        if (pinned || before == null) return 0;
        pinned = true;
        int count = 0;
        foreach (var path in Loaded())
            if (!before.Contains(path) && NativeLibrary.TryLoad(path, out _)) count++;
        before = null;
        return count;
    }

    private static HashSet<string> Loaded()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                var path = line[slash..];
                if (path.Contains(".so", StringComparison.Ordinal) && !path.EndsWith(" (deleted)", StringComparison.Ordinal)) set.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No maps to read: windows reload their libraries as before.
        }
        return set;
    }
}
