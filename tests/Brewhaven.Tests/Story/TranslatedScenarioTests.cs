using System.Text.RegularExpressions;
using Brewhaven.Platform.Story;

namespace Brewhaven.Tests.Story;

/// <summary>
/// A translated scenario (Scenarios/&lt;language&gt;/&lt;file&gt;.txt) keeps its original's episodes row for row:
/// the same labels, the same commands with the same arguments, a line for every line (read marks are kept by
/// line index), narration where the original narrates, one translated name per speaker and the same {parameters}.
/// </summary>
public partial class TranslatedScenarioTests
{
    [GeneratedRegex(@"\{[^{}]+\}")]
    private static partial Regex ParameterPattern();

    internal static List<string> Compare(string originalFile, string original, string translatedFile, string translated)
    {
        var commands = new StoryCommandRegistry();
        var a = ScenarioParser.Parse(originalFile, original, commands);
        var b = ScenarioParser.Parse(translatedFile, translated, commands);
        var problems = b.Errors.Select(e => e.ToString()).ToList();

        var names = a.Labels.Select(l => l.Name).ToList();
        var translatedNames = b.Labels.Select(l => l.Name).ToList();
        if (!names.SequenceEqual(translatedNames))
            problems.Add($"{translatedFile}: labels {string.Join(", ", translatedNames)} where {originalFile} has {string.Join(", ", names)}");

        var nameFor = new Dictionary<string, string>(StringComparer.Ordinal);
        var nameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var byName = b.Labels.GroupBy(l => l.Name).ToDictionary(g => g.Key, g => g.First());
        foreach (var label in a.Labels)
        {
            if (!byName.TryGetValue(label.Name, out var other)) continue;
            if (label.Rows.Count != other.Rows.Count)
                problems.Add($"{translatedFile}:{other.Line}: *{label.Name} has {other.Rows.Count} rows where {originalFile}:{label.Line} has {label.Rows.Count}");
            foreach (var (x, y) in label.Rows.Zip(other.Rows))
            {
                if (x.Command != y.Command)
                {
                    // Everything after a missing or extra row is out of step; one report per label.
                    problems.Add($"{y.Position}: {Describe(y)} where {x.Position} has {Describe(x)}");
                    break;
                }
                if (!x.IsText)
                {
                    if (x.RawArguments != y.RawArguments)
                        problems.Add($"{y.Position}: @{y.Command} {y.RawArguments} where {x.Position} has @{x.Command} {x.RawArguments}");
                    continue;
                }
                string from = x.Arg1 ?? "", to = y.Arg1 ?? "";
                if (from.Length == 0 != (to.Length == 0))
                    problems.Add(to.Length == 0
                        ? $"{y.Position}: narration where {x.Position} has a line of {from}"
                        : $"{y.Position}: a line of \"{to}\" where {x.Position} narrates");
                else if (from.Length > 0)
                {
                    if (nameFor.TryGetValue(from, out var was) && was != to)
                        problems.Add($"{y.Position}: {from} speaks as \"{to}\", earlier as \"{was}\"");
                    else if (nameFrom.TryGetValue(to, out var source) && source != from)
                        problems.Add($"{y.Position}: \"{to}\" stands for {from} and for {source}");
                    nameFor.TryAdd(from, to);
                    nameFrom.TryAdd(to, from);
                }
                var wanted = ParameterPattern().Matches(x.Arg2 ?? "").Select(m => m.Value).Order(StringComparer.Ordinal);
                var shown = ParameterPattern().Matches(y.Arg2 ?? "").Select(m => m.Value).Order(StringComparer.Ordinal);
                if (!wanted.SequenceEqual(shown))
                    problems.Add($"{y.Position}: parameters {string.Join(" ", shown)} where {x.Position} shows {string.Join(" ", wanted)}");
            }
        }
        return problems;
    }

    private static string Describe(ScenarioRow row) => row.IsText ? "a line" : "@" + row.Command;

    [Fact]
    public void EveryShippedTranslationKeepsTheEpisodesOfItsOriginal()
    {
        var root = Path.Combine(GameHarness.ContentRoot, "Scenarios");
        var problems = new List<string>();
        foreach (var dir in Directory.EnumerateDirectories(root))
            foreach (var file in Directory.EnumerateFiles(dir, "*.txt"))
            {
                var language = Path.GetFileName(dir);
                var originalPath = Path.Combine(root, Path.GetFileName(file));
                var translatedName = $"Scenarios/{language}/{Path.GetFileName(file)}";
                if (!File.Exists(originalPath)) { problems.Add($"{translatedName}: no Scenarios/{Path.GetFileName(file)} to translate"); continue; }
                problems.AddRange(Compare("Scenarios/" + Path.GetFileName(file), File.ReadAllText(originalPath), translatedName, File.ReadAllText(file)));
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    // A colon early in a narrated sentence makes its start a speaker's name.
    [InlineData("*A\n午後很安靜。\n", "*A\nAt three o'clock: quiet.\n", "a line of \"At three o'clock\" where")]
    // A full stop in a name makes the line narration.
    [InlineData("*A\n投訴大叔: 哼。\n", "*A\nMr. Grumble: Hmph.\n", "narration where")]
    [InlineData("*A\n@se SE01\n甲: 好。\n", "*A\nA: Okay.\n", "a line where Scenarios/zh.txt:2 has @se")]
    [InlineData("*A\n@sprite mei Clerk1_1\n甲: 好。\n", "*A\n@sprite mei Clerk1_2\nA: Okay.\n", "@sprite mei Clerk1_2 where")]
    // A line that starts with * is a label.
    [InlineData("*A\n甲: 唉。\n", "*A\n*sigh*\n", "labels A, sigh*")]
    [InlineData("*A\n小梅: 一\n小梅: 二\n", "*A\nMei: One\nMay: Two\n", "小梅 speaks as \"May\", earlier as \"Mei\"")]
    [InlineData("*A\n小梅: 一\n白雪: 二\n", "*A\nMei: One\nMei: Two\n", "\"Mei\" stands for 白雪 and for 小梅")]
    [InlineData("*A\n甲: 第{HPLevel}級！\n", "*A\nA: Level up!\n", "parameters  where Scenarios/zh.txt:2 shows {HPLevel}")]
    [InlineData("*A\n@if IsWin\n甲: 贏了\n@endif\n", "*A\n@if IsWin == true\nA: Won\n@endif\n", "@if IsWin == true where")]
    public void ADifferenceFromTheOriginalIsNamed(string original, string translated, string expected)
    {
        var problems = Compare("Scenarios/zh.txt", original, "Scenarios/en/zh.txt", translated);
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void TheSameEpisodesInOtherWordsPass()
    {
        const string original = "*A\n@bg cafe_day fade:0.5\n小梅: 第{HPLevel}級了！\n午後很安靜。\n: 時間：下午三點\n@if IsWin\n小梅: 好！\n@endif\n@end\n";
        const string translated = "*A\n@bg cafe_day fade:0.5\nMei: Level {HPLevel}!\\nAmazing.\nA quiet afternoon.\n: Time: 3 p.m.\n@if IsWin\nMei: Yes!\n@endif\n@end\n";
        Assert.Empty(Compare("Scenarios/zh.txt", original, "Scenarios/en/zh.txt", translated));
    }
}
