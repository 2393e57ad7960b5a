using System.Runtime;

namespace Brewhaven.Platform;

/// <summary>
/// The runtime's multicore JIT: each start records which methods it compiled into a small profile in the
/// user's cache folder, and the next start compiles them ahead on a background thread while the main thread
/// opens the window, instead of one by one on the first frame. A missing, stale or unwritable profile
/// only means the start-up compiles as usual. BREWHAVEN_JIT_PROFILE=0 turns it off (to measure a first start).
/// </summary>
public static class StartupProfile
{
    public const string ENVIRONMENT_VARIABLE = "BREWHAVEN_JIT_PROFILE";

    /// <summary>Starts recording (and, from an earlier start, replaying) the profile named after the program.</summary>
    public static string? Begin(string programName)
    {
        if (Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE) == "0") return null;
        var dir = CacheFolder();
        if (dir == null) return null;
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
        ProfileOptimization.SetProfileRoot(dir);
        ProfileOptimization.StartProfile(programName + ".jitprofile");
        return Path.Combine(dir, programName + ".jitprofile");
    }

    /// <summary>The per-user cache folder of the game: $XDG_CACHE_HOME (~/.cache), %LOCALAPPDATA%, ~/Library/Caches.</summary>
    public static string? CacheFolder()
    {
        string? baseDir;
        if (OperatingSystem.IsWindows())
        {
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return string.IsNullOrEmpty(baseDir) ? null : Path.Combine(baseDir, "Brewhaven", "Cache");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) baseDir = string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Library", "Caches");
        else
        {
            baseDir = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(baseDir) || !Path.IsPathRooted(baseDir))
                baseDir = string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache");
        }
        return baseDir == null ? null : Path.Combine(baseDir, "Brewhaven");
    }
}
