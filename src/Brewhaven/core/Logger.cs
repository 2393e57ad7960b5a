using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The game's developer messages. <see cref="Log"/>, <see cref="LogWarning"/> and <see cref="LogError"/> write to
/// the platform log only in development builds; a release build stays quiet about what the game copes with on its
/// own. <see cref="LogReport"/> is for the errors a player's report needs (the save cannot be read or written,
/// the tables or the story are broken, a handler threw): it writes in every build.
/// </summary>
public static class Logger
{
    /// <summary>
    /// Null: the build's own configuration (Debug is development). Tests stand in for a release build with it,
    /// and the measuring tools, Release builds that count what the game logs, set it so they count everything.
    /// </summary>
    public static bool? DevelopmentOverride { get; set; }

    /// <summary>The build's own configuration: a Debug build is a development build.</summary>
    public static readonly bool DebugConfiguration =
#if DEBUG
        true;
#else
        false;
#endif

    public static bool IsDevelopmentBuild => DevelopmentOverride ?? DebugConfiguration;

    public static void Log(string message)
    {
        if (IsDevelopmentBuild) Platform.Log.Info(message);
    }

    public static void LogWarning(string message)
    {
        if (IsDevelopmentBuild) Platform.Log.Warning(message);
    }

    public static void LogError(string message)
    {
        if (IsDevelopmentBuild) Platform.Log.Error(message);
    }

    /// <summary>An error the player's report needs; written in every build.</summary>
    public static void LogReport(string message) => Platform.Log.Error(message);
}
