using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Storage;

/// <summary>
/// Where the game keeps its files: the save store, its backups and the analytics log.
/// BREWHAVEN_DATA_DIR wins (tests, portable installs); otherwise the platform's per-user data folder.
/// </summary>
public static class DataFolder
{
    public const string ENVIRONMENT_VARIABLE = "BREWHAVEN_DATA_DIR";
    public const string APP_FOLDER = "Brewhaven";

    internal enum OsFamily { Linux, Windows, MacOS }

    /// <summary>The folder for this user and machine; not created here.</summary>
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, CurrentOs(), HomeFolder());

    internal static string Resolve(Func<string, string?> environment, OsFamily os, string home)
    {
        var overridden = environment(ENVIRONMENT_VARIABLE);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        switch (os)
        {
            case OsFamily.Windows:
            {
                var appData = environment("APPDATA");
                if (string.IsNullOrWhiteSpace(appData)) appData = Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, APP_FOLDER);
            }
            case OsFamily.MacOS:
                return Path.Combine(home, "Library", "Application Support", APP_FOLDER);
            default:
            {
                // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
                var xdg = environment("XDG_DATA_HOME");
                var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(baseDir, APP_FOLDER);
            }
        }
    }

    private static OsFamily CurrentOs()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return OsFamily.Windows;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return OsFamily.MacOS;
        return OsFamily.Linux;
    }

    private static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return home;
    }
}
