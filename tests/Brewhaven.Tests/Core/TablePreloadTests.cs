/*
 * Boots the game with and without the worker's read-ahead and compares table contents, fatal error
 * and log. Boot does one such run and returns plain values, so two runs can be compared after
 * their harnesses are gone. Tests that damage or change a table work on a temporary copy of the
 * content folder and delete it in a finally block. The second class takes the preloaded records
 * directly, to check when they may be used.
 */
namespace Brewhaven.Tests.Core;

[Collection("Game")]
/// <summary>The tables read ahead on a worker while the window opens must come out exactly as a plain load.</summary>
public class TablePreloadTests
{
    /// <summary>
    /// ToString writes every field of a record, so one differing value in these five tables changes
    /// the text.
    /// </summary>
    private static string Snapshot() => string.Join("|",
        CustomerPreset.Data.Select(r => r.ToString()).Concat(ClerkPreset.Data.Select(r => r.ToString()))
        .Concat(ConservationItemLevelPreset.Data.Select(r => r.ToString())).Concat(LoadTipPreset.Data.Select(r => r.ToString()))
        .Concat(LayoutPreset.Data.Select(r => r.ToString())));

    /// <summary>
    /// Returns a fresh folder with a unique name; the caller owns it and must delete it.
    /// </summary>
    private static string CopyContent()
    {
        var dst = Path.Combine(Path.GetTempPath(), "bh-pre-" + Guid.NewGuid().ToString("N"));
        foreach (var f in Directory.EnumerateFiles(GameHarness.ContentRoot, "*", SearchOption.AllDirectories))
        {
            var t = Path.Combine(dst, Path.GetRelativePath(GameHarness.ContentRoot, f));
            Directory.CreateDirectory(Path.GetDirectoryName(t)!);
            File.Copy(f, t);
        }
        return dst;
    }

    private static (string snap, string? fatal, List<string> log) Boot(string root, bool preload, Action? afterPreload = null)
    {
        using var game = new GameHarness(root);
        // The load waits for the reading ahead, so nothing here has to wait for it.
        if (preload) GameManager.BeginLoadingTables(root);
        // Runs between the start of the read-ahead and the boot, the window in which a file can
        // change under the worker.
        afterPreload?.Invoke();
        game.Boot();
        game.Host.Step(3);
        // Everything is read while the harness is still alive, and the log is copied out of it.
        return (Snapshot(), game.Host.Runtime.FatalError, game.Logged.ToList());
    }

    [Fact]
    public void TheShippedTablesAndTheLogAreTheSameWithAndWithoutReadingAhead()
    {
        var a = Boot(GameHarness.ContentRoot, false);
        var b = Boot(GameHarness.ContentRoot, true);
        Assert.Null(a.fatal); Assert.Null(b.fatal);
        // Guards against two empty snapshots passing as equal.
        Assert.True(a.snap.Length > 1000);
        Assert.Equal(a.snap, b.snap);
        Assert.Equal(a.log, b.log);
    }

    /// <summary>
    /// In order: a string where an array belongs, a duplicate ID, text that is not JSON, and an
    /// object as the root.
    /// </summary>
    [Theory]
    [InlineData("Clerk.json", "[{\"ID\":1,\"skillArgs\":\"x\"}]")]
    [InlineData("Layout.json", "[{\"ID\":1},{\"ID\":1}]")]
    [InlineData("Item.json", "not json")]
    [InlineData("LoadTip.json", "{}")]
    public void ABrokenTableFailsTheSameWayWithAndWithoutReadingAhead(string file, string text)
    {
        var root = CopyContent();
        try
        {
            File.WriteAllText(Path.Combine(root, "JSON", file), text);
            var a = Boot(root, false);
            var b = Boot(root, true);
            Assert.Equal(a.fatal, b.fatal);
            Assert.Equal(a.snap, b.snap);
            Assert.Equal(a.log, b.log);
            // Equal results would also come from two runs that both missed the damage, so the
            // fault must have surfaced as a fatal error or a log line naming the file.
            Assert.True(a.fatal != null || a.log.Any(l => l.Contains(file)), string.Join("\n", a.log));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void ATableChangedOrRemovedAfterTheReadingAheadIsLoadedAsItIsNow()
    {
        var root = CopyContent();
        try
        {
            // The worker may have read the old text already, yet the boot must show the new
            // record.
            var b = Boot(root, true, () => File.WriteAllText(Path.Combine(root, "JSON", "Customer.json"), "[{\"ID\":7,\"name\":\"changed\"}]"));
            Assert.Contains("name:changed", b.snap);
            var missing = Boot(root, true, () => File.Delete(Path.Combine(root, "JSON", "Shop.json")));
            Assert.NotNull(missing.fatal);
            Assert.Contains("Shop", missing.fatal);
        }
        finally { Directory.Delete(root, true); }
    }
}

[Collection("Game")]
public class TablePreloadTakeTests
{
    [Fact]
    public void RecordsReadAheadAreTakenOnceAndOnlyForTheSameText()
    {
        using var game = new GameHarness();
        GameManager.BeginLoadingTables(GameHarness.ContentRoot);
        var asset = Platform.Resources.LoadText("JSON/Customer")!;
        Assert.True(PresetPreload.TryTake("JSON/Customer", asset, out var rec));
        Assert.IsType<CustomerPreset[]>(rec);
        // The first take removed the records, so a second load has to parse the text again.
        Assert.False(PresetPreload.TryTake("JSON/Customer", asset, out _));
        // Same name and path as the real table but different text, so the preloaded records must
        // be refused.
        var other = new Platform.Assets.TextAsset("JSON/Shop", "[]", Platform.Resources.LoadText("JSON/Shop")!.FilePath);
        Assert.False(PresetPreload.TryTake("JSON/Shop", other, out _));
    }
}
