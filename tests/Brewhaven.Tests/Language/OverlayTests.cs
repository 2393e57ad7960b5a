/*
 * Exercises the ClerkPreset overlay on a small table held in memory. LoadBase resets the static
 * state, loads the two records and returns the first, which the tests keep to see whether it
 * changes in place. Overlay takes JSON to lay over the table, or null to lift what is there, and
 * returns a list of problems. Since the table is static, each test resets it again at its end so
 * that nothing leaks into the next.
 */
namespace Brewhaven.Tests.Language;

/// <summary>A language overlay over a loaded table: in place, lifted again, and bad input left out.</summary>
[Collection("Game")]
public class OverlayTests
{
    private const string BASE = """[{"ID":1,"name":"林小梅","introduction":"店員","imagePathes":["a","b"],"money":5},{"ID":2,"name":"白雪"}]""";

    private static ClerkPreset LoadBase()
    {
        StaticState.ResetAll();
        ClerkPreset.LoadFromJson(BASE, "Clerk.json");
        return ClerkPreset.Find(1)!;
    }

    [Fact]
    public void TheOverlayChangesTheHeldRecordAndRemovingItPutsTheBaseBack()
    {
        var mei = LoadBase();
        var problems = ClerkPreset.Overlay("""[{"ID":1,"name":"Mei","talk":["Hi!"]},{"ID":2,"name":"Snow"}]""", "en/Clerk.json");
        Assert.Empty(problems);
        // The overlay gives no introduction, so the base one shows through.
        Assert.Equal(("Mei", "店員"), (mei.name, mei.introduction));
        Assert.Equal(new[] { "Hi!" }, mei.talk);
        Assert.Equal("Snow", ClerkPreset.Find(2)!.name);

        // A second overlay starts from the base, not from the first overlay.
        ClerkPreset.Overlay("""[{"ID":2,"name":"Yuki"}]""", "other/Clerk.json");
        // This overlay names only ID 2, so the Chinese name on ID 1 proves that the first overlay
        // was lifted.
        Assert.Equal(("林小梅", "Yuki"), (mei.name, ClerkPreset.Find(2)!.name));

        ClerkPreset.Overlay(null, "base");
        // The base has no talk, so lifting the overlay leaves an empty array and not null.
        Assert.Equal(("林小梅", "白雪", 0), (mei.name, ClerkPreset.Find(2)!.name, mei.talk.Length));
        StaticState.ResetAll();
    }

    [Theory]
    [InlineData("""[{"ID":9,"name":"Ghost"}]""", "ID 9 is not in the table")]
    [InlineData("""[{"ID":1,"money":99}]""", "\"money\" is not a text field")]
    [InlineData("""[{"ID":1,"nmae":"Mei"}]""", "\"nmae\" is not a text field")]
    [InlineData("""[{"ID":1,"imagePathes":[1,2]}]""", "\"imagePathes\" is not a text field")]
    [InlineData("""[{"name":"Mei"}]""", "without a numeric ID")]
    [InlineData("""{"ID":1}""", "a JSON array")]
    [InlineData("""[{"ID":1,"name":"Mei" """, "not valid JSON")]
    public void WhatCannotApplyIsReportedAndTheBaseStays(string overlay, string expected)
    {
        var mei = LoadBase();
        var problems = ClerkPreset.Overlay(overlay, "en/Clerk.json");
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        // The record must be untouched after a rejected overlay, including fields that the overlay
        // tried to set, such as money 99 over 5.
        Assert.Equal(("林小梅", 5), (mei.name, mei.money));
        Assert.Equal(new[] { "a", "b" }, mei.imagePathes);
        StaticState.ResetAll();
    }

    [Fact]
    public void ReloadingTheTableDropsTheOverlayWithItsRecords()
    {
        LoadBase();
        ClerkPreset.Overlay("""[{"ID":1,"name":"Mei"}]""", "en/Clerk.json");
        // The new name differs from the one in BASE, so an old value written back by the next call
        // would show up.
        ClerkPreset.LoadFromJson("""[{"ID":1,"name":"小梅"}]""", "Clerk.json");
        var fresh = ClerkPreset.Find(1)!;
        ClerkPreset.Overlay(null, "base"); // must not write the old base value into the new record
        Assert.Equal("小梅", fresh.name);
        StaticState.ResetAll();
    }
}
