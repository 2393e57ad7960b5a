/*
 * Checks how the story engine lays a language sub-folder over the base scenario files, one label
 * at a time. TwoFiles writes both versions, then Play jumps to a label and returns its text, so
 * each assertion shows which version was used. Problems in the variant are expected as load
 * errors, with the base text still playing.
 */
using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

/// <summary>Another version of the scenario files in a sub-folder (one per language): label by label, over the base.</summary>
[Collection("Runtime")]
public class ScenarioVariantTests
{
    private static StoryFixture TwoFiles()
    {
        var f = new StoryFixture();
        f.Scenario("a.txt", "*One\nA: 一\n*Two\nA: 二\n*Three\nA: 三\n");
        f.Scenario("b.txt", "*Four\nB: 四\n");
        // One is translated, Two holds an unknown command, Three is absent and Extra has no base
        // label; b.txt has no variant. The files are written before Engine is first touched, which
        // creates the engine.
        f.Scenario("en/a.txt", "*One\nA: one\n*Two\n@nope\n*Extra\nA: extra\n");
        f.Engine.Config.CharactersPerSecond = 0;
        f.Engine.VariantFolders = new[] { "en", "fr" };
        return f;
    }

    /// <summary>
    /// A null text becomes "", so a label that shows nothing fails as a plain mismatch.
    /// </summary>
    private static string Play(StoryEngine e, string label)
    {
        e.JumpScenario(label);
        return e.CurrentText ?? "";
    }

    [Fact]
    public void WithoutAVariantTheVariantFoldersAreNotReadAsFilesOfTheirOwn()
    {
        using var f = TwoFiles();
        var e = f.Engine;
        Assert.Equal(new[] { "One", "Two", "Three", "Four" }, e.Labels);
        Assert.Empty(e.LoadErrors);
        Assert.Equal("一", Play(e, "One"));
    }

    [Fact]
    public void EachLabelPlaysFromTheVariantWhereItHasItAndFromTheBaseOtherwiseWithAWarning()
    {
        using var f = TwoFiles();
        var e = f.Engine;
        e.Variant = "en";
        Assert.Equal(new[] { "One", "Two", "Three", "Four" }, e.Labels);
        Assert.Equal("one", Play(e, "One"));
        Assert.Equal("二", Play(e, "Two"));   // broken in the variant
        Assert.Equal("三", Play(e, "Three")); // not in the variant
        Assert.Equal("四", Play(e, "Four"));  // no variant file at all
        Assert.False(e.IsLabelLoaded("Extra"));
        var warnings = e.LoadErrors.Select(x => x.ToString()).ToList();
        Assert.Contains(warnings, w => w.StartsWith("Scenarios/en/a.txt: has no *Three; it plays from Scenarios/a.txt"));
        Assert.Contains(warnings, w => w.StartsWith("Scenarios/en/b.txt: is missing; the 1 labels of Scenarios/b.txt"));
        Assert.Contains(warnings, w => w.Contains("*Extra is not a label of Scenarios/a.txt"));
        Assert.Contains(warnings, w => w.StartsWith("Scenarios/en/a.txt:4: unknown command @nope"));
        Assert.Contains(f.World.Logged, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("has no *Three"));

        // Back to the base: the next question reloads.
        e.Variant = null;
        Assert.Equal("一", Play(e, "One"));
    }
}
