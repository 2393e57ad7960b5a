/*
 * Checks which Logger calls reach the log: all four in a development build, only LogReport in a
 * release, where it arrives as an Error. DevelopmentOverride and the log sink are static, so a
 * test that sets them puts them back in a finally block, or later tests would inherit them.
 */
using Brewhaven.Platform;

namespace Brewhaven.Tests.Core;

[Collection("Game")]
public class LoggerTests
{
    /// <summary>
    /// Null as the expected level means that nothing may be logged.
    /// </summary>
    public static TheoryData<bool, string, LogLevel?> Cases => new()
    {
        // A development build says everything, at its level.
        { true, "log", LogLevel.Info },
        { true, "warning", LogLevel.Warning },
        { true, "error", LogLevel.Error },
        { true, "report", LogLevel.Error },
        // A release build keeps only what a player's report needs.
        { false, "log", null },
        { false, "warning", null },
        { false, "error", null },
        { false, "report", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyReportsReachTheLogInARelease(bool development, string call, LogLevel? expected)
    {
        var said = new List<(LogLevel, string)>();
        Log.SetSink((level, msg) => said.Add((level, msg)));
        Logger.DevelopmentOverride = development;
        try
        {
            Action<string> write = call switch
            {
                "log" => Logger.Log,
                "warning" => Logger.LogWarning,
                "error" => Logger.LogError,
                _ => Logger.LogReport,
            };
            write("the message");
        }
        finally
        {
            Logger.DevelopmentOverride = null;
            Log.SetSink(null);
        }
        // The whole list is compared, so a message logged twice fails just like one at the wrong
        // level.
        if (expected is LogLevel level) Assert.Equal(new[] { (level, "the message") }, said);
        else Assert.Empty(said);
    }

    [Fact]
    public void ASaveThatCannotBeReadIsReportedInARelease()
    {
        // The save's own errors go through the report path: a release build still tells the log.
        using var game = new GameHarness();
        Logger.DevelopmentOverride = false;
        try
        {
            // The empty file must be in place before Boot, so that the game finds a save it cannot
            // read.
            File.WriteAllBytes(Path.Combine(game.DataDir, SaveSystem.SAVE_FILE_NAME), Array.Empty<byte>());
            game.Boot();
            game.Host.Step(30);
        }
        finally
        {
            Logger.DevelopmentOverride = null;
        }
        Assert.Contains(game.Logged, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains(SaveSystem.SAVE_FILE_NAME, StringComparison.Ordinal));
    }
}
