/*
 * Checks the analytics events by reading back the log that StandInAnalytics writes in the
 * harness's data folder, one JSON object per line. Most tests switch collection on directly and
 * send events; others go through AnalyticsInit or a full boot, where collection comes on only
 * after some frames. Further cases cover events sent too early, a place that cannot be written and
 * a log whose last line is damaged. The collection switch and the data folder's environment
 * variable are shared by the whole process, so these tests must not run side by side.
 */
using System.Text.Json;

namespace Brewhaven.Tests.Services;

[Collection("Game")]
public class AnalyticsTests
{
    private static string LogPath(GameHarness game) => Path.Combine(game.DataDir, StandInAnalytics.LOG_FILE_NAME);

    /// <summary>
    /// A log that does not exist counts as no lines, so tests for silence need no file.
    /// </summary>
    private static string[] Lines(GameHarness game) =>
        File.Exists(LogPath(game)) ? File.ReadAllLines(LogPath(game)) : Array.Empty<string>();

    /// <summary>Event, parameter name and value of one logged line; fails unless the line is the expected JSON.</summary>
    private static (string Event, string Parameter, string Value) Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        // The comparison includes order, so moving, adding or dropping a key in the writer fails
        // here.
        var keys = root.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(new[] { "time", "event", "parameter", "value" }, keys);
        foreach (var p in root.EnumerateObject()) Assert.Equal(JsonValueKind.String, p.Value.ValueKind);
        return (root.GetProperty("event").GetString()!, root.GetProperty("parameter").GetString()!, root.GetProperty("value").GetString()!);
    }

    /// <summary>
    /// Columns are a label for the test run, the call, then the expected event name, parameter and
    /// value. The clerk and shop item rows share a name on purpose: event and parameter come out
    /// the same, and only the value tells them apart.
    /// </summary>
    public static TheoryData<string, Action, string, string, string> Events => new()
    {
        { "level 3", () => PawmoirAnalytics.LevelUpEvent(3), "等級上升_到達等級3", "到達等級3_Event", "User to Level 3" },
        { "level 30", () => PawmoirAnalytics.LevelUpEvent(30), "等級上升_到達等級30", "到達等級30_Event", "User to Level 30" },
        { "power 10", () => PawmoirAnalytics.TrainingHpEvent(10), "訓練事件_武力Level10", "武力Level_10_Event", "User 武力 Level10" },
        { "eloquence 5", () => PawmoirAnalytics.TrainingIntEvent(5), "訓練事件_口才Level5", "口才Level_5_Event", "User 口才 Level5" },
        { "clerk", () => PawmoirAnalytics.BuyClerkEvent("小橘"), "購買小橘", "購買小橘", "User Buy 小橘" },
        { "shop item, same name", () => PawmoirAnalytics.BuyShopItemEvent("小橘"), "購買小橘", "購買小橘", "User Buy 道具小橘" },
        { "clothes", () => PawmoirAnalytics.BuyClerkClothesEvent("小橘"), "購買服裝小橘", "購買服裝小橘", "User Buy 服裝小橘" },
        { "link", () => PawmoirAnalytics.ClickLinkEvent("貓咪之家"), "點擊貓咪之家", "點擊貓咪之家", "User Click貓咪之家" },
        { "quote in a name", () => PawmoirAnalytics.BuyClerkEvent("\"Mia\"\\"), "購買\"Mia\"\\", "購買\"Mia\"\\", "User Buy \"Mia\"\\" },
        { "tutorial 1", PawmoirAnalytics.Help1Event, "教學事件1", "教學事件1結束_Event", "教學事件1結束_Event" },
        { "tutorial 2", PawmoirAnalytics.Help2Event, "教學事件2", "教學事件2結束_Event", "教學事件2結束_Event" },
        { "dog", PawmoirAnalytics.AdmobEvent, "柴犬廣告事件", "柴犬廣告事件_Event", "柴犬廣告事件_Event" },
        { "ads button", PawmoirAnalytics.Admob2Event, "貓廣告事件", "貓廣告事件_Event", "貓廣告事件_Event" },
        { "training ad", PawmoirAnalytics.Admob3Event, "訓練廣告事件", "訓練廣告事件_Event", "訓練廣告事件_Event" },
        { "test", PawmoirAnalytics.TestEvent, "測試事件", "測試parameterName", "測試parameterValue" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventIsOneJsonLineWithItsNameAndOneStringParameter(string _, Action send, string name, string parameter, string value)
    {
        using var game = new GameHarness();
        StandInAnalytics.SetAnalyticsCollectionEnabled(true);
        // An earlier line, complete with its line break, shows that events are appended and the
        // log is not started afresh.
        File.WriteAllText(LogPath(game), "{\"event\":\"earlier\"}\n");
        send();
        var lines = Lines(game);
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"event\":\"earlier\"}", lines[0]);
        Assert.Equal((name, parameter, value), Parse(lines[1]));
        using var doc = JsonDocument.Parse(lines[1]);
        // Holds to the millisecond because no frame is stepped between sending and checking; the
        // stamp comes from the game's clock.
        Assert.Equal(game.Host.Clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff"), doc.RootElement.GetProperty("time").GetString());
    }

    /// <summary>
    /// Levels next to or beyond milestones: 2 and 4 surround level 3, 31 follows 30, power 11
    /// follows 10 and eloquence 4 precedes 5.
    /// </summary>
    public static TheoryData<string, Action> SilentMilestones => new()
    {
        { "level 4", () => PawmoirAnalytics.LevelUpEvent(4) },
        { "level 2", () => PawmoirAnalytics.LevelUpEvent(2) },
        { "level 31", () => PawmoirAnalytics.LevelUpEvent(31) },
        { "power 11", () => PawmoirAnalytics.TrainingHpEvent(11) },
        { "power 1", () => PawmoirAnalytics.TrainingHpEvent(1) },
        { "eloquence 4", () => PawmoirAnalytics.TrainingIntEvent(4) },
        { "eloquence 13", () => PawmoirAnalytics.TrainingIntEvent(13) },
    };

    [Theory]
    [MemberData(nameof(SilentMilestones))]
    public void LevelsThatAreNoMilestoneSendNothing(string _, Action send)
    {
        using var game = new GameHarness();
        // Collection must be on; otherwise an empty log could just mean that the event is still
        // waiting.
        StandInAnalytics.SetAnalyticsCollectionEnabled(true);
        send();
        Assert.Empty(Lines(game));
    }

    /// <summary>
    /// The first event is sent before any frame has run, so it is held back. Once collection is on
    /// it must be in the log ahead of the later one, which shows that waiting events keep their
    /// order.
    /// </summary>
    [Fact]
    public void EventsBeforeStartUpCompletesWaitAndAreWrittenOnceCollectionIsOn()
    {
        using var game = new GameHarness();
        PawmoirAnalytics.AnalyticsInit();
        PawmoirAnalytics.TestEvent();
        Assert.False(StandInAnalytics.IsCollectionEnabled);
        Assert.Empty(Lines(game));
        Assert.True(game.Host.RunUntil(() => StandInAnalytics.IsCollectionEnabled, 120), "collection never came on");
        PawmoirAnalytics.AdmobEvent();
        var events = Lines(game).Select(l => Parse(l).Event).ToArray();
        Assert.Equal(new[] { "測試事件", "柴犬廣告事件" }, events);
        Assert.Contains("Info: Analytics: starting", game.Logged);
        Assert.Contains("Info: Analytics: ready", game.Logged);
    }

    [Fact]
    public void TheBootedGameReportsMilestoneLevelsAsThePlayerReachesThem()
    {
        using var game = new GameHarness();
        game.Boot();
        game.WaitUntilCafeOpens();
        Assert.True(StandInAnalytics.IsCollectionEnabled);
        var save = GameManager.GetInstance()!.SaveSystem!;
        Assert.Equal(1, save.playerData.Level);
        save.LevelUp();
        // Level 2 is no milestone. The empty log also shows that booting sent no event, so the
        // single line below belongs to level 3.
        Assert.Empty(Lines(game));
        save.LevelUp();
        var lines = Lines(game);
        Assert.Single(lines);
        Assert.Equal(("等級上升_到達等級3", "到達等級3_Event", "User to Level 3"), Parse(lines[0]));
    }

    /// <summary>
    /// Each action blocks the log in its own way: a folder takes the log's name, or a plain file
    /// named data stands where a parent folder is needed.
    /// </summary>
    public static TheoryData<string, Action<string>> BrokenPlaces => new()
    {
        { "the log is a folder", dir => Directory.CreateDirectory(Path.Combine(dir, StandInAnalytics.LOG_FILE_NAME)) },
        { "the data folder is a file", dir => File.WriteAllText(Path.Combine(dir, "data"), "not a folder") },
    };

    [Theory]
    [MemberData(nameof(BrokenPlaces))]
    public void AnUnwritableLogIsReportedOnceAndTheGameGoesOn(string _, Action<string> breakIt)
    {
        using var game = new GameHarness();
        var folder = game.DataDir;
        breakIt(game.DataDir);
        if (File.Exists(Path.Combine(game.DataDir, "data")))
        {
            // A folder below a plain file cannot be created, so pointing the data directory there
            // makes writing fail.
            folder = Path.Combine(game.DataDir, "data", "inner");
            Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", folder);
        }
        try
        {
            // Start-up goes on whatever the dependency check reports.
            PawmoirAnalytics.AnalyticsInit();
            Assert.True(game.Host.RunUntil(() => StandInAnalytics.IsCollectionEnabled, 120));
            PawmoirAnalytics.TestEvent();
            PawmoirAnalytics.AdmobEvent();
            var warnings = game.Logged.Where(l => l.StartsWith("Warning: ")).ToList();
            // Two events fail but only one warning may appear, and it has to name both the log
            // file and the folder in use.
            var warning = Assert.Single(warnings);
            Assert.Contains(StandInAnalytics.LOG_FILE_NAME, warning);
            Assert.Contains(folder, warning);
        }
        finally
        {
            // Put back even when a check fails, because the variable outlives this block and the
            // last part expects the log in the harness's folder.
            Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", game.DataDir);
        }

        // Once the place is writable again, events are logged again.
        var log = LogPath(game);
        if (Directory.Exists(log)) Directory.Delete(log);
        PawmoirAnalytics.Admob2Event();
        // Exactly one line: the two events that failed are dropped, not written later.
        Assert.Equal("貓廣告事件", Parse(Assert.Single(Lines(game))).Event);
    }

    /// <summary>
    /// The damage has no line break after it, so a plain append would join the new event to it and
    /// leave two lines. Three are expected: the good line, the damage unchanged and the event on a
    /// line of its own.
    /// </summary>
    [Theory]
    [InlineData("{\"event\":\"cut sho")]
    [InlineData("\0\0\0\0")]
    [InlineData("garbage \uFFFD\uFFFD")]
    public void ADamagedLastLineDoesNotSwallowTheNextEvent(string damage)
    {
        using var game = new GameHarness();
        StandInAnalytics.SetAnalyticsCollectionEnabled(true);
        File.WriteAllText(LogPath(game), "{\"event\":\"ok\"}\n" + damage);
        PawmoirAnalytics.Help1Event();
        var lines = Lines(game);
        Assert.Equal(3, lines.Length);
        Assert.Equal(damage, lines[1]);
        Assert.Equal("教學事件1", Parse(lines[2]).Event);
    }
}
