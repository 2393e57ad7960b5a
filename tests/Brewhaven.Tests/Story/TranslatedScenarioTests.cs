/*
 * Compares translated scenarios with their originals through ScenarioParity.Compare, which takes
 * the name and text of both and returns a list of problems, empty when they match. One test runs
 * it over the language folders on disk; the others feed it short made-up episodes, to show that
 * differences are named and that a plain change of wording is accepted. No game is booted, as the
 * comparison works on text.
 */
using Brewhaven.Tests.Language;

namespace Brewhaven.Tests.Story;

/// <summary>
/// A translated scenario (Scenarios/&lt;language&gt;/&lt;file&gt;.txt) keeps its original's episodes row for row
/// (<see cref="ScenarioParity"/> says how): every language folder shipped, and each kind of difference named.
/// </summary>
public class TranslatedScenarioTests
{
    [Fact]
    public void EveryShippedTranslationKeepsTheEpisodesOfItsOriginal()
    {
        var root = Path.Combine(GameHarness.ContentRoot, "Scenarios");
        var problems = new List<string>();
        // Each folder under Scenarios counts as a language, so a new one is checked without being
        // listed here.
        foreach (var dir in Directory.EnumerateDirectories(root))
            foreach (var file in Directory.EnumerateFiles(dir, "*.txt"))
            {
                var language = Path.GetFileName(dir);
                var originalPath = Path.Combine(root, Path.GetFileName(file));
                var translatedName = $"Scenarios/{language}/{Path.GetFileName(file)}";
                // A translation with no original of the same name is a problem in itself, and
                // continue keeps the missing file from being read.
                if (!File.Exists(originalPath)) { problems.Add($"{translatedName}: no Scenarios/{Path.GetFileName(file)} to translate"); continue; }
                problems.AddRange(ScenarioParity.Compare("Scenarios/" + Path.GetFileName(file), File.ReadAllText(originalPath), translatedName, File.ReadAllText(file)));
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    // A colon early in a narrated sentence makes its start a speaker's name.
    [InlineData("*A\n午後很安靜。\n", "*A\nAt three o'clock: quiet.\n", "a line of \"At three o'clock\" where")]
    // A full stop in a name makes the line narration.
    [InlineData("*A\n投訴大叔: 哼。\n", "*A\nMr. Grumble: Hmph.\n", "narration where")]
    [InlineData("*A\n@se SE01\n甲: 好。\n", "*A\nA: Okay.\n", "is \"a text line\" where Scenarios/zh.txt:2 has \"@se SE01\"")]
    [InlineData("*A\n@sprite mei Clerk1_1\n甲: 好。\n", "*A\n@sprite mei Clerk1_2\nA: Okay.\n", "is \"@sprite mei Clerk1_2\" where")]
    // A line that starts with * is a label.
    [InlineData("*A\n甲: 唉。\n", "*A\n*sigh*\n", "label *sigh* is not in")]
    [InlineData("*A\n小梅: 一\n小梅: 二\n", "*A\nMei: One\nMay: Two\n", "小梅 speaks as \"May\", earlier as \"Mei\"")]
    [InlineData("*A\n小梅: 一\n白雪: 二\n", "*A\nMei: One\nMei: Two\n", "\"Mei\" stands for 白雪 and for 小梅")]
    [InlineData("*A\n甲: 第{HPLevel}級！\n", "*A\nA: Level up!\n", "parameters  where Scenarios/zh.txt:2 shows {HPLevel}")]
    [InlineData("*A\n@if IsWin\n甲: 贏了\n@endif\n", "*A\n@if IsWin == true\nA: Won\n@endif\n", "is \"@if IsWin == true\" where")]
    public void ADifferenceFromTheOriginalIsNamed(string original, string translated, string expected)
    {
        // Problems quote the names given here with a row number: the row after *A is
        // Scenarios/zh.txt:2. Other problems may be listed beside the expected one, so it is
        // enough that one of them contains the text.
        var problems = ScenarioParity.Compare("Scenarios/zh.txt", original, "Scenarios/en/zh.txt", translated);
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void TheSameEpisodesInOtherWordsPass()
    {
        const string original = "*A\n@bg cafe_day fade:0.5\n小梅: 第{HPLevel}級了！\n午後很安靜。\n: 時間：下午三點\n@if IsWin\n小梅: 好！\n@endif\n@end\n";
        // Holds things easily mistaken for differences. The doubled backslash puts a backslash and
        // an n inside the text, not a new row, and the leading colon leaves the speaker empty, so
        // "Time: 3 p.m." stays narration.
        const string translated = "*A\n@bg cafe_day fade:0.5\nMei: Level {HPLevel}!\\nAmazing.\nA quiet afternoon.\n: Time: 3 p.m.\n@if IsWin\nMei: Yes!\n@endif\n@end\n";
        Assert.Empty(ScenarioParity.Compare("Scenarios/zh.txt", original, "Scenarios/en/zh.txt", translated));
    }
}
