using Brewhaven.Platform.Story;

namespace Brewhaven.Tests.Story;

/// <summary>
/// Each English scenario in Scenarios/en/ is its Chinese file with the words changed: the same labels, the same
/// commands with the same arguments in the same order, and a line spoken by someone exactly where the Chinese
/// one is. Read marks are kept per label and row, so they carry over between the two only while the rows match.
/// </summary>
public class EnglishScenarioTests
{
    private static string Folder => Path.Combine(GameHarness.ContentRoot, "Scenarios");

    public static TheoryData<string> EnglishFiles()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.EnumerateFiles(Path.Combine(Folder, "en"), "*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(f));
        return data;
    }

    private static ScenarioParseResult Parse(string relative) =>
        ScenarioParser.Parse("Scenarios/" + relative, File.ReadAllText(Path.Combine(Folder, relative)), new StoryCommandRegistry());

    private static bool IsCjk(char c) => c is >= '\u3000' and <= '\u9FFF' or >= '\uFF00' and <= '\uFF60';

    [Theory]
    [MemberData(nameof(EnglishFiles))]
    public void TheEnglishFileHasTheChineseLabelsCommandsAndSpeakersRowForRow(string file)
    {
        var zh = Parse(file);
        var en = Parse("en/" + file);
        Assert.Empty(en.Errors);
        Assert.Equal(zh.Labels.Select(l => l.Name), en.Labels.Select(l => l.Name));

        var problems = new List<string>();
        var speakers = new Dictionary<string, string>();
        foreach (var (zl, el) in zh.Labels.Zip(en.Labels))
        {
            if (zl.Rows.Count != el.Rows.Count) problems.Add($"*{zl.Name}: {zl.Rows.Count} rows in Chinese, {el.Rows.Count} in English");
            foreach (var (z, e) in zl.Rows.Zip(el.Rows))
            {
                if (z.Command != e.Command || (!z.IsText && z.RawArguments != e.RawArguments))
                {
                    problems.Add($"{e.Position} is \"{e}\" where Chinese has \"{z}\"");
                    break;   // the rest of the label is shifted; one report is enough
                }
                if (!z.IsText) continue;
                string zs = z.Arg1 ?? "", es = e.Arg1 ?? "";
                if ((zs.Length == 0) != (es.Length == 0))
                    problems.Add($"{e.Position}: {(es.Length == 0 ? "narration" : "spoken by " + es)} where Chinese has {(zs.Length == 0 ? "narration" : "a line by " + zs)}");
                else if (zs.Length > 0 && speakers.TryGetValue(zs, out var before) && before != es)
                    problems.Add($"{e.Position}: {zs} is \"{es}\" here and \"{before}\" before");
                else if (zs.Length > 0) speakers[zs] = es;
                if ((es + e.Arg2).Any(IsCjk)) problems.Add($"{e.Position}: Chinese left in \"{e}\"");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
