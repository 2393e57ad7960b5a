/*
 * Runs ContentValidator.ValidateFolder over real folders and checks which findings come back. One
 * test lays a fixture folder over the shipped tables and expects a single error. The others write
 * a throwaway temp folder: either one unreadable file over the shipped tables, or nothing at all
 * with no tables underneath. Both temp-folder tests delete their folder in a finally block, so a
 * failed assertion leaves nothing behind.
 */
namespace Brewhaven.Tests.Content;

/// <summary>
/// Each fixture folder holds one broken copy of a shipped table; it is read on top of the shipped tables, so the
/// broken rule must be the only error.
/// </summary>
public class FixtureTests
{
    /// <summary>
    /// Resolves against the test output folder, so a fixture counts only once the build has copied
    /// it there.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", name);

    [Theory]
    [InlineData("Gap", "Story.json", 4, ContentRule.ID_SEQUENCE, "no record has ID 3")]
    [InlineData("Duplicate", "BossReward.json", 5, ContentRule.UNIQUE_ID, "ID 5 appears again (record 13)")]
    [InlineData("UnknownSkill", "Clerk.json", 3, ContentRule.ENUM_NAME, "\"ForceAtack\" names no ClerkSkillType")]
    [InlineData("MissingSystemText", "System.json", 137, ContentRule.SYSTEM_TEXT, "quit question")]
    [InlineData("PlaceholderBeyondCallers", "System.json", 62, ContentRule.PLACEHOLDERS, "uses {2} (count held), but only some callers pass it")]
    public void ABrokenTableFailsWithOneErrorNamingFileRecordAndRule(string fixture, string file, int id, string rule, string fragment)
    {
        Assert.True(Directory.Exists(Fixture(fixture)), "fixture not copied to the test output: " + Fixture(fixture));
        // The first folder supplies the tables and the second overrides them file by file.
        // Warnings are dropped here, so a fixture may cause some without failing.
        var errors = ContentValidator.ValidateFolder(ShippedContentTests.ShippedTables, Fixture(fixture)).Where(x => x.IsError).ToList();

        var error = Assert.Single(errors);
        // The cast gives the expected tuple a nullable ID, the type RecordId has.
        Assert.Equal((file, (int?)id, rule), (error.File, error.RecordId, error.Rule));
        Assert.Contains(fragment, error.Message);
        Assert.StartsWith($"error: {file}, ID {id} [{rule}]: ", error.ToString());
    }

    [Theory]
    [InlineData("Customer.json", "[{\"ID\":1,\"name\":\"a\"},]x", ContentRule.FILE, "line 1: not valid JSON")]
    [InlineData("Customer.json", "{\"ID\":1}", ContentRule.FILE, "a table is a JSON array")]
    [InlineData("Customer.json", "[{\"ID\":1,\"level\":1},{\"ID\":2,\"money\":\"lots\"}]", ContentRule.FILE, "record 2 cannot be read")]
    [InlineData("Customer.json", "[{\"ID\":1,\"level\":1,\"Money\":5}]", ContentRule.UNKNOWN_KEY, "did you mean \"money\"?")]
    [InlineData("TutorialConfig.json", "{\"BossPKLevel\":4,\"BossCustomerIDs\":[1,2],}", ContentRule.FILE, "not valid JSON")]
    [InlineData("TutorialConfig.json", "{\"BossPKLevel\":4,\"BossCustomerIds\":[1,2]}", ContentRule.UNKNOWN_KEY, "\"BossCustomerIds\"")]
    public void UnreadableFilesAreFindingsNotExceptions(string file, string json, string rule, string fragment)
    {
        // The GUID keeps runs that overlap from sharing a folder.
        var dir = Path.Combine(Path.GetTempPath(), "brewhaven-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, file), json);
            var findings = ContentValidator.ValidateFolder(ShippedContentTests.ShippedTables, dir);
            // Other findings are tolerated, since swapping a whole table for one or two rows can
            // upset further rules.
            Assert.Contains(findings, x => x.File == file && x.Rule == rule && x.Message.Contains(fragment));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AFolderWithoutTablesReportsEachMissingFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brewhaven-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // With a single folder there is nothing to fall back on, so an absent table is itself
            // a FILE error.
            var missing = ContentValidator.ValidateFolder(dir).Where(x => x.IsError && x.Rule == ContentRule.FILE).Select(x => x.File).ToList();
            // This count has to move when a table file is added to or dropped from what the
            // validator requires.
            Assert.Equal(22, missing.Count);
            Assert.Contains("Clerk.json", missing);
            Assert.Contains("LoadTip.json", missing);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
