/*
 * Holds the shipped tables to the validator's rules twice: read straight from the JSON folder, and
 * as the game has them in memory after loading its presets. The second test also reads the
 * start-up log and requires both routes to give the same findings. It shares the "Game" collection
 * with other tests that start the game, so xUnit does not run them in parallel.
 */
using Xunit.Abstractions;

namespace Brewhaven.Tests.Content;

[Collection("Game")]
public class ShippedContentTests
{
    private readonly ITestOutputHelper output;

    public ShippedContentTests(ITestOutputHelper output) => this.output = output;

    public static string ShippedTables => Path.Combine(GameHarness.ContentRoot, "JSON");

    [Fact]
    public void ShippedTablesPassWithoutErrors()
    {
        var findings = ContentValidator.ValidateFolder(ShippedTables);
        // Warnings go to the test output for reading and do not fail the test.
        foreach (var w in findings.Where(x => !x.IsError)) output.WriteLine(w.ToString());
        var errors = findings.Where(x => x.IsError).Select(x => x.ToString()).ToList();
        Assert.True(errors.Count == 0, "content errors:\n" + string.Join("\n", errors));
    }

    [Fact]
    public void StartUpChecksTheTablesTheGameLoadedAndLogsTheResult()
    {
        using var game = new GameHarness();
        var gm = new Platform.GameObject("gm").AddComponent<GameManager>();
        Assert.True(gm.LoadPreset(), game.Host.Runtime.FatalError);
        string[] logged;
        // Copied under the list's lock, so the assertions walk a fixed snapshot.
        lock (game.Logged) logged = game.Logged.ToArray();
        Assert.Contains(logged, l => l.Contains("content check: 0 error(s)"));
        Assert.DoesNotContain(logged, l => l.StartsWith("Error: content", StringComparison.Ordinal));

        // The same check on the tables as loaded, tips included (the loading screen loads those itself).
        LoadTipPreset.Load("JSON/LoadTip");
        var findings = ContentValidator.Validate(ContentTables.FromLoadedTables(gm.TutorialConfig));
        Assert.DoesNotContain(findings, x => x.IsError);
        // Unknown keys can be seen in the JSON text but not in loaded objects, so they are left
        // out of the folder side. The comparison is ordered: both routes must report in the same
        // sequence.
        Assert.Equal(ContentValidator.ValidateFolder(ShippedTables).Where(x => x.Rule != ContentRule.UNKNOWN_KEY).Select(x => x.ToString()),
            findings.Select(x => x.ToString()));
    }
}
