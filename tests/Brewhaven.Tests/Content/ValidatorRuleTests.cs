/*
 * Drives ContentValidator.Validate with in-memory tables that are edited after being read from the
 * shipped folder. One dictionary holds edits that must produce a given finding, the other holds
 * edits close to a rule's limit that must produce no error. Theories receive just the dictionary
 * key and look the edit up by it, so a case shows under its readable name. Two further tests feed
 * empty tables and null members, where findings are expected instead of exceptions.
 */
using static Brewhaven.ContentRule;

namespace Brewhaven.Tests.Content;

/// <summary>Each case breaks one rule in a fresh copy of the shipped tables and looks for the finding it must cause.</summary>
public class ValidatorRuleTests
{
    /// <summary>
    /// Short aliases that, with the static import of the rule names, keep a table row on one line.
    /// </summary>
    private const FindingSeverity ERROR = FindingSeverity.Error;
    private const FindingSeverity WARNING = FindingSeverity.Warning;

    /// <summary>
    /// Break edits the tables in place; the other members describe the finding to look for. Id is
    /// the ID the finding names, or null when it belongs to the file as a whole.
    /// </summary>
    private sealed record Case(Action<ContentTables> Break, string File, int? Id, string Rule, FindingSeverity Severity);

    /// <summary>
    /// A row that was removed is reported under the ID that is now absent: keeping 20 levels gives
    /// 21, keeping 5 tips gives 6. A row whose ID was changed is reported under the new one, so
    /// achievement 41 renumbered to 0 is expected as 0. After the first two customers are swapped,
    /// ID 1 is the one out of order, because it now follows a higher ID. Severity is part of the
    /// expectation: a skill name in the wrong case is an error, while the number "8" is a warning.
    /// </summary>
    private static readonly Dictionary<string, Case> broken = new()
    {
        ["skill name in the wrong case"] = new(t => Clerk(t, 3).skillType = "forceAttack", "Clerk.json", 3, ENUM_NAME, ERROR),
        ["skill given as a number"] = new(t => Clerk(t, 3).skillType = "8", "Clerk.json", 3, ENUM_NAME, WARNING),
        ["cycle skill with one argument"] = new(t => Clerk(t, 1).skillArgs = new[] { -1 }, "Clerk.json", 1, SKILL_ARGS, ERROR),
        ["add-customer presses down to 0"] = new(t => Clerk(t, 5).skillArgs = new[] { -8 }, "Clerk.json", 5, SKILL_ARGS, ERROR),
        ["time-of-day voices short"] = new(t => Clerk(t, 2).timeTalkSe = Clerk(t, 2).timeTalkSe[..5], "Clerk.json", 2, PARALLEL_LISTS, ERROR),
        ["second-outfit pictures short"] = new(t => Clerk(t, 4).talkImage_2 = Clerk(t, 4).talkImage_2[..4], "Clerk.json", 4, PARALLEL_LISTS, ERROR),
        ["no tap lines"] = new(t => Clerk(t, 6).talk = Array.Empty<string>(), "Clerk.json", 6, PARALLEL_LISTS, ERROR),
        ["second outfit without its picture"] = new(t => Clerk(t, 1).imagePathes = new[] { "Clerk1_1" }, "Clerk.json", 1, OUTFITS, ERROR),
        ["boss reward row missing"] = new(t => Boss(t, 4).reward = 99, "BossCustomers.json", 4, REFERENCE, ERROR),
        ["forbidden boss missing"] = new(t => Layout(t, 3).forbiddenBossIDs = new[] { 13 }, "Layout.json", 3, REFERENCE, ERROR),
        ["forbidden customer missing"] = new(t => Layout(t, 2).forbiddenCustomerIDs = new[] { 25 }, "Layout.json", 2, REFERENCE, ERROR),
        ["tap condition on a missing customer"] = new(t => Layout(t, 5).clickCount = "30-300", "Layout.json", 5, CLICK_COUNT, ERROR),
        ["unreadable tap condition"] = new(t => Layout(t, 5).clickCount = "300 taps", "Layout.json", 5, CLICK_COUNT, WARNING),
        ["tap condition on a customer only this decoration lets in"] = new(t =>
        {
            // Both edits are needed: with customer 24 shut out by decorations 6 and 7, decoration
            // 8 is left as the one that lets it in, and its own tap condition asks for that
            // customer. The finding therefore lands on 8, a row this case does not touch.
            Layout(t, 6).forbiddenCustomerIDs = new[] { 24 };
            Layout(t, 7).forbiddenCustomerIDs = new[] { 24 };
        }, "Layout.json", 8, REACHABLE, ERROR),
        ["decoration beyond the top apology level"] = new(t => Layout(t, 4).excuse = 11, "Layout.json", 4, REACHABLE, ERROR),
        ["one tutorial boss"] = new(t => t.TutorialConfig!.BossCustomerIDs = new[] { 1 }, "TutorialConfig.json", null, TUTORIAL, ERROR),
        ["tutorial boss missing"] = new(t => t.TutorialConfig!.BossCustomerIDs = new[] { 1, 20 }, "TutorialConfig.json", 20, REFERENCE, ERROR),
        ["item row missing"] = new(t => t.Items = t.Items.Where(i => i.ID != 3).ToArray(), "Item.json", 3, REQUIRED_ROWS, ERROR),
        ["tutorial page missing"] = new(t => t.TutorialPages = t.TutorialPages.Where(p => p.ID != 26).ToArray(), "Tutorial.json", 26, REQUIRED_ROWS, ERROR),
        ["player levels short"] = new(t => t.Levels = t.Levels.Take(20).ToArray(), "Level.json", 21, REQUIRED_ROWS, ERROR),
        ["no animal item"] = new(t => t.ConservationItems.Single(i => i.Product == 3).Product = 1, "ConservationItem.json", null, CONSERVATION, ERROR),
        ["no animal place at level 1"] = new(t => AnimalItemLevel1(t).Storage = 0, "ConservationItemLevel.json", 1, CONSERVATION, ERROR),
        ["animal group without level 1"] = new(t => t.AnimalLevels = t.AnimalLevels.Where(l => !(l.Group == 8 && l.Level == 1)).ToArray(),
            "ConservationAnimal.json", 8, CONSERVATION, ERROR),
        ["tutorial animal opens after the tutorial stage"] = new(t => t.Animals.Single(a => a.ID == 1).OpenLevel = 4, "ConservationAnimal.json", 1, CONSERVATION, ERROR),
        ["unknown product"] = new(t => t.Animals.Single(a => a.ID == 2).Product = 4, "ConservationAnimal.json", 2, CONSERVATION, ERROR),
        ["achievement task misspelt"] = new(t => Achievement(t, 1).task = "Logon", "Achievement.json", 1, ENUM_NAME, ERROR),
        ["achievement reward in the wrong case"] = new(t => Achievement(t, 1).reward = "catCoin", "Achievement.json", 1, ENUM_NAME, ERROR),
        ["achievement beyond the clerks there are"] = new(t => Achievement(t, 34).taskArg = 7, "Achievement.json", 34, REACHABLE, ERROR),
        ["achievement text with {1}"] = new(t => Achievement(t, 6).name = "招待 {0} 位客人，拿 {1}", "Achievement.json", 6, PLACEHOLDERS, ERROR),
        ["text leaves out a value every caller passes"] = new(t => Text(t, 6).text = "要邀請{0}加入嗎？", "System.json", 6, PLACEHOLDERS, ERROR),
        ["text with an unclosed item"] = new(t => Text(t, 46).text = "Lv.{0", "System.json", 46, PLACEHOLDERS, ERROR),
        ["placeholder in a text nobody formats"] = new(t => Text(t, 137).text = "要結束{0}嗎？", "System.json", 137, PLACEHOLDERS, ERROR),
        ["stray brace in a text nobody formats"] = new(t => Text(t, 21).text = "已經是最高等級了 }", "System.json", 21, PLACEHOLDERS, WARNING),
        ["unread conservation text missing"] = new(t => t.SystemTexts = t.SystemTexts.Where(s => s.ID != 111).ToArray(), "System.json", 111, SYSTEM_TEXT, WARNING),
        ["a tip short of the pictures"] = new(t => t.LoadTips = t.LoadTips![..5], "LoadTip.json", 6, LOAD_TIPS, ERROR),
        ["a tip beyond the pictures"] = new(t => t.LoadTips = t.LoadTips!.Append(new LoadTipPreset { ID = 7, text = "多一條" }).ToArray(), "LoadTip.json", 7, LOAD_TIPS, WARNING),
        ["IDs out of file order"] = new(t => (t.Customers[0], t.Customers[1]) = (t.Customers[1], t.Customers[0]), "Customer.json", 1, ID_SEQUENCE, WARNING),
        ["ID below 1"] = new(t => Achievement(t, 41).ID = 0, "Achievement.json", 0, ID_SEQUENCE, ERROR),
    };

    /// <summary>
    /// A new case needs just a dictionary entry; the theory picks up its key from here.
    /// </summary>
    public static TheoryData<string> BrokenCases => new(broken.Keys);

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void BreakingARuleIsReported(string name)
    {
        var c = broken[name];
        var tables = Shipped();
        // Proves the finding is absent beforehand. Without this, a warning the shipped tables
        // already cause could satisfy the check below and the edit would prove nothing.
        Assert.DoesNotContain(ContentValidator.Validate(tables), x => Matches(x, c));
        c.Break(tables);
        // The same instance is validated a second time, so Validate has to read the tables afresh
        // on each call.
        var findings = ContentValidator.Validate(tables);
        // One edit may break several rules, so a single match is enough; on failure the message
        // lists what was found instead.
        Assert.True(findings.Any(x => Matches(x, c)),
            $"expected {c.Severity} {c.File}, ID {c.Id} [{c.Rule}]; found:\n" + string.Join("\n", findings));
    }

    /// <summary>
    /// Several entries are the passing neighbour of a case in the broken table. The clerk 5
    /// argument -8 brings the presses to 0 and is an error, while -7 leaves exactly 1 and passes.
    /// One tutorial boss is an error, yet three are accepted. When a limit moves, both tables need
    /// to change together.
    /// </summary>
    private static readonly Dictionary<string, Action<ContentTables>> allowed = new()
    {
        ["add-customer presses down to exactly 1"] = t => Clerk(t, 5).skillArgs = new[] { -7 },
        ["blanks around the numbers of a tap condition"] = t => Layout(t, 5).clickCount = " 1 - 300 ",
        ["second-outfit lists left empty without a second outfit"] = t => Clerk(t, 3).talkImage_2 = Clerk(t, 3).timeTalk_2 = Array.Empty<string>(),
        ["the cake question shows two values, the shop's count left out"] = t => Text(t, 62).text = "{1}，要收下「{0}」嗎？",
        ["escaped braces in a formatted text"] = t => Text(t, 46).text = "{{Lv.{0}}}",
        ["tips not loaded yet"] = t => t.LoadTips = null,
        ["gaps in a table looked up only by ID"] = t =>
        {
            // Row 12 disappears and boss 12 is pointed at the new ID 40 in the same edit. Without
            // the second assignment the boss would refer to a missing row, which is an error of
            // its own. What remains is a gap in the reward IDs, and that is allowed.
            t.BossRewards.Single(r => r.ID == 12).ID = 40;
            Boss(t, 12).reward = 40;
        },
        ["a third tutorial boss"] = t => t.TutorialConfig!.BossCustomerIDs = new[] { 1, 2, 3 },
    };

    public static TheoryData<string> AllowedCases => new(allowed.Keys);

    [Theory]
    [MemberData(nameof(AllowedCases))]
    public void WhatTheRulesAllowIsNoError(string name)
    {
        var tables = Shipped();
        allowed[name](tables);
        // Warnings are let through: the cases promise no error, not silence.
        var errors = ContentValidator.Validate(tables).Where(x => x.IsError).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void EveryTableEmptyIsReportedWithoutThrowing()
    {
        // No table has rows and there is no tutorial configuration to lean on, so rules that look
        // up a row by ID must report it as missing instead of failing on the lookup.
        var findings = ContentValidator.Validate(new ContentTables());
        Assert.Contains(findings, x => x.File == "Clerk.json" && x.Rule == REQUIRED_ROWS && x.IsError);
        Assert.Contains(findings, x => x.File == "Item.json" && x.RecordId == 4 && x.Rule == REQUIRED_ROWS);
        Assert.Contains(findings, x => x.File == "System.json" && x.RecordId == 137 && x.Rule == SYSTEM_TEXT);
        Assert.Contains(findings, x => x.File == "ConservationItem.json" && x.RecordId == 2 && x.Rule == REQUIRED_ROWS);
    }

    [Fact]
    public void NullListsInRecordsAreFindingsNotCrashes()
    {
        var tables = Shipped();
        // The null-forgiving operator just quiets the compiler; the members really are null when
        // the validator reads them.
        Clerk(tables, 2).talk = null!;
        Clerk(tables, 2).skillArgs = null!;
        // For layout 3 the test asks no more than that validation gets through both nulls without
        // throwing.
        Layout(tables, 3).forbiddenBossIDs = null!;
        Layout(tables, 3).clickCount = null!;
        // A null text is expected under the placeholder rule, as the row itself still exists.
        Text(tables, 62).text = null!;
        tables.TutorialConfig!.BossCustomerIDs = null!;
        var findings = ContentValidator.Validate(tables);
        Assert.Contains(findings, x => x.File == "Clerk.json" && x.RecordId == 2 && x.Rule == PARALLEL_LISTS);
        Assert.Contains(findings, x => x.File == "Clerk.json" && x.RecordId == 2 && x.Rule == SKILL_ARGS);
        Assert.Contains(findings, x => x.File == "System.json" && x.RecordId == 62 && x.Rule == PLACEHOLDERS);
        Assert.Contains(findings, x => x.File == "TutorialConfig.json" && x.Rule == TUTORIAL);
    }

    /// <summary>
    /// Leaves the message out, so wording can change freely. A null Id matches just those findings
    /// that carry no record ID.
    /// </summary>
    private static bool Matches(ContentFinding x, Case c) =>
        x.File == c.File && x.RecordId == c.Id && x.Rule == c.Rule && x.Severity == c.Severity;

    /// <summary>
    /// Reads from disk on each call, which keeps one case's edits out of the next.
    /// </summary>
    private static ContentTables Shipped() => ContentTables.ReadFolder(ShippedContentTests.ShippedTables);

    /// <summary>
    /// These lookups return the row held in the tables, not a copy, so assigning to its members
    /// changes what gets validated. Single throws when the ID is absent or doubled, so a case whose
    /// shipped row has gone fails loudly instead of testing nothing.
    /// </summary>
    private static ClerkPreset Clerk(ContentTables t, int id) => t.Clerks.Single(c => c.ID == id);
    private static BossCustomersPreset Boss(ContentTables t, int id) => t.Bosses.Single(b => b.ID == id);
    private static LayoutPreset Layout(ContentTables t, int id) => t.Layouts.Single(l => l.ID == id);
    private static AchievementPreset Achievement(ContentTables t, int id) => t.Achievements.Single(a => a.ID == id);
    private static SystemPreset Text(ContentTables t, int id) => t.SystemTexts.Single(s => s.ID == id);

    /// <summary>
    /// Follows the same link as the tables: the item with Product 3 names a Group, and that group's
    /// level 1 row is returned. It has to run while a Product 3 item still exists.
    /// </summary>
    private static ConservationItemLevelPreset AnimalItemLevel1(ContentTables t)
    {
        var group = t.ConservationItems.Single(i => i.Product == 3).Group;
        return t.ConservationItemLevels.Single(l => l.Group == group && l.Level == 1);
    }
}
