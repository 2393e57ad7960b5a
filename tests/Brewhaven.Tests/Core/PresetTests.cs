/*
 * Loads small JSON arrays straight into the static preset tables and checks lookup, defaults,
 * error messages and text output. LoadFromJson takes the text and a source name, and that name is
 * what the exceptions quote. The tables are static and outlive a test, so they are reset around
 * each one. The last test instead loads the shipped files through the game manager.
 */
namespace Brewhaven.Tests.Core;

[Collection("Game")]
public class PresetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this pair clears the tables before and after
    /// every case.
    /// </summary>
    public PresetTests() => StaticState.ResetAll();
    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void RecordsAreKeyedByIdNotPosition()
    {
        CustomerPreset.LoadFromJson("""[{"ID":10,"name":"a"},{"ID":20,"name":"b"},{"ID":30,"name":"c"}]""", "test");
        Assert.Equal("b", CustomerPreset.Find(20)!.name);
        // 2 is a valid array position here but no record's ID, so a lookup by position would
        // wrongly find "c".
        Assert.Null(CustomerPreset.Find(2));
        Assert.Equal(3, CustomerPreset.Length);
        Assert.False(CustomerPreset.TryGetData(2, out _));
    }

    [Fact]
    public void UnknownKeysAreIgnoredAndNullsKeepDefaults()
    {
        CustomerPreset.LoadFromJson("""[{"ID":1,"money":null,"name":null,"extra":{"x":1},"level":3}]""", "test");
        var c = CustomerPreset.Find(1)!;
        Assert.Equal(0, c.money);
        Assert.Equal("", c.name);
        Assert.Equal(3, c.level);
        LayoutPreset.LoadFromJson("""[{"ID":1,"forbiddenCustomerIDs":null}]""", "test");
        Assert.Empty(LayoutPreset.Find(1)!.forbiddenCustomerIDs);
    }

    [Fact]
    public void DuplicateIdStopsTheIndexAtThatRecordButKeepsTheWholeFile()
    {
        // The records are stored before the index is built, so the throw leaves all four in the
        // table. Indexing stops at the second ID 2: Find(2) still gives the first one, "b", and ID
        // 4 is never indexed.
        var e = Assert.Throws<PresetException>(() =>
            SystemPreset.LoadFromJson("""[{"ID":1,"text":"a"},{"ID":2,"text":"b"},{"ID":2,"text":"c"},{"ID":4,"text":"d"}]""", "JSON/System.json"));
        Assert.Contains("JSON/System.json", e.Message);
        Assert.Contains("duplicate ID 2", e.Message);
        Assert.Equal(4, SystemPreset.Length);
        Assert.Equal("b", SystemPreset.Find(2)!.text);
        Assert.Null(SystemPreset.Find(4));
    }

    /// <summary>
    /// A syntax error is located by line, a root that is not an array by the expected shape, and a
    /// value of the wrong type by the ID of its record.
    /// </summary>
    [Theory]
    [InlineData("""[{"ID":1,"text":"a"},]x""", "line 1")]
    [InlineData("""{"ID":1}""", "array")]
    [InlineData("[\n{\"ID\":1,\n\"money\":\"lots\"}]", "ID 1")]
    public void MalformedFilesNameTheFileAndTheReason(string json, string expected)
    {
        var e = Assert.Throws<PresetException>(() => CustomerPreset.LoadFromJson(json, "JSON/Customer.json"));
        Assert.Contains("JSON/Customer.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void PredicateLookupsWalkInFileOrder()
    {
        // The IDs are out of numeric order on purpose: results must come as 3, 1, 2, not sorted.
        CustomerPreset.LoadFromJson("""[{"ID":3,"level":5},{"ID":1,"level":2},{"ID":2,"level":5}]""", "test");
        Assert.Equal(3, CustomerPreset.FindFirst(c => c.level == 5)!.ID);
        Assert.Null(CustomerPreset.FindFirst(c => c.level == 99));
        Assert.False(CustomerPreset.TryGetFirst(c => c.level == 99, out _));
        Assert.Equal(new[] { 3, 2 }, CustomerPreset.FindAll(c => c.level == 5).Select(c => c.ID));
        Assert.Equal(new[] { 3, 1, 2 }, CustomerPreset.GetAll().Select(c => c.ID));
    }

    [Fact]
    public void ToStringListsEveryFieldOnItsOwnLine()
    {
        ApologizePreset.LoadFromJson("""[{"ID":1,"title":"新手","time":3}]""", "test");
        var s = ApologizePreset.Find(1)!.ToString();
        Assert.Contains("title:新手\n", s);
        Assert.Contains("time:3\n", s);
        Assert.Contains("ID:1\n", s);
    }

    [Fact]
    public void ShippedTablesAllLoad()
    {
        using var game = new GameHarness();
        var gm = new Platform.GameObject("gm").AddComponent<GameManager>();
        // The fatal error is passed as the assertion message, so a failed load tells which table
        // broke.
        Assert.True(gm.LoadPreset(), game.Host.Runtime.FatalError);
        Assert.True(CustomerPreset.Length >= 24);
        Assert.True(SystemPreset.Find(137) != null);
        Assert.True(gm.TutorialConfig.BossCustomerIDs.Length >= 2);
    }
}
