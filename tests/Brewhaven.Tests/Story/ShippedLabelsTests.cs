/*
 * Builds the episode names from the level range and the shipped tables, then boots the game and
 * asks it whether each one is loaded. The table names are made from the rows, so a new row is
 * covered without a change here. Missing names are reported in one failure.
 */
namespace Brewhaven.Tests.Story;

/// <summary>Every episode label the code can build from the shipped tables is in the shipped scenarios.</summary>
[Collection("Game")]
public class ShippedLabelsTests
{
    private static IEnumerable<string> LabelsTheGameAsksFor()
    {
        yield return "StartStory";
        for (int level = 2; level <= 30; level++) yield return "LvEvent" + level;
        foreach (var c in ClerkPreset.Data)
        {
            // A clerk with clothesChange 1 has two outfits and so eight labels, Clerk3_0_0 to
            // Clerk3_1_3 for ID 3; other clerks have four.
            int cloths = c.clothesChange == 1 ? 2 : 1;
            for (int cloth = 0; cloth < cloths; cloth++)
                for (int love = 0; love <= 3; love++) yield return $"Clerk{c.ID}_{cloth}_{love}";
        }
        foreach (var l in LayoutPreset.Data.Where(l => l.ID > 1)) yield return $"Layout{l.ID}_0";
        foreach (var b in BossCustomersPreset.Data.Where(b => !b.Block))
        {
            yield return "CustomerB_" + b.ID;
            yield return "CustomerA_" + b.ID;
        }
        foreach (var b in BossCustomersPreset.Data.Where(b => b.Event >= 0)) yield return "CustomerT_" + b.ID;
        foreach (var s in StoryPreset.Data) yield return s.talkname;
    }

    [Fact]
    public void EveryLabelBuiltFromTheTablesIsLoaded()
    {
        using var game = new GameHarness();
        game.Boot();
        var gm = GameManager.GetInstance()!;
        game.WaitUntilCafeOpens();
        var missing = LabelsTheGameAsksFor().Distinct().Where(l => !gm.CheckTalkScenarioLabel(l)).ToList();
        Assert.True(missing.Count == 0, "episodes missing: " + string.Join(", ", missing));
        // Shows that the check can say no; if it accepted any name, the test above would prove
        // nothing.
        Assert.False(gm.CheckTalkScenarioLabel("NoSuchEpisode"));
    }
}
