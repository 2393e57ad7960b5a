using System.Text.RegularExpressions;
using Brewhaven.Platform.Story;

namespace Brewhaven.Tests.Language;

/// <summary>
/// Compares a scenario file with its version in another language: the same labels in the same order, and in
/// each label the same rows — every command with the same arguments (pictures, sounds, parameters, jumps),
/// every text line still a text line (read marks are kept by line index), narration where the original
/// narrates, one translated name per speaker and the same {parameters}. Only the words may differ.
/// </summary>
public static partial class ScenarioParity
{
    public static StoryCommandRegistry Commands()
    {
        var commands = new StoryCommandRegistry();
        commands.Register("bg", static (row, e) => new StoryBackgroundCommand(row, e));
        commands.Register("sprite", static (row, e) => new StorySpriteCommand(row, e));
        return commands;
    }

    /// <summary>What differs between the two versions beyond their text; empty when they match.</summary>
    public static List<string> Compare(string baseFile, string baseText, string otherFile, string otherText)
    {
        var commands = Commands();
        var a = ScenarioParser.Parse(baseFile, baseText, commands);
        var b = ScenarioParser.Parse(otherFile, otherText, commands);
        var problems = new List<string>();
        problems.AddRange(b.Errors.Select(e => e.ToString()));
        var names = b.Labels.Select(l => l.Name).ToList();
        var expected = a.Labels.Select(l => l.Name).ToList();
        foreach (var missing in expected.Except(names)) problems.Add($"{otherFile}: label *{missing} is missing");
        foreach (var extra in names.Except(expected)) problems.Add($"{otherFile}: label *{extra} is not in {baseFile}");
        var common = expected.Intersect(names).ToList();
        if (!common.SequenceEqual(names.Intersect(expected)))
            problems.Add($"{otherFile}: the labels are not in the order of {baseFile}");
        var nameFor = new Dictionary<string, string>(StringComparer.Ordinal);
        var nameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in common)
        {
            var rowsA = a.Labels.First(l => l.Name == name).Rows;
            var rowsB = b.Labels.First(l => l.Name == name).Rows;
            int n = Math.Min(rowsA.Count, rowsB.Count);
            for (int i = 0; i < n; i++)
            {
                var (x, y) = (rowsA[i], rowsB[i]);
                if (Shape(x) != Shape(y))
                {
                    problems.Add($"{y.Position}: *{name} row {i + 1} is \"{Describe(y)}\" where {x.Position} has \"{Describe(x)}\"");
                    break; // one mismatch per label: the rows after it are shifted anyway
                }
                if (x.IsText) CompareLines(x, y, nameFor, nameFrom, problems);
            }
            if (rowsA.Count != rowsB.Count && problems.All(p => !p.Contains($"*{name} row", StringComparison.Ordinal)))
                problems.Add($"{otherFile}: *{name} has {rowsB.Count} rows where {baseFile} has {rowsA.Count}");
        }
        return problems;
    }

    // Who speaks: narration stays narration, each speaker keeps one name and no name stands for two; the
    // {parameters} shown stay the same.
    private static void CompareLines(ScenarioRow x, ScenarioRow y, Dictionary<string, string> nameFor, Dictionary<string, string> nameFrom, List<string> problems)
    {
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

    [GeneratedRegex(@"\{[^{}]+\}")]
    private static partial Regex ParameterPattern();

    // A text line is only "a line"; a command is its name and its arguments as tokens. A condition
    // (@if, @elseif) is not split into arguments: its words are compared as written, spaces aside.
    private static string Shape(ScenarioRow row) => row.IsText
        ? "text"
        : row.Positional.Count == 0 && row.Named.Count == 0
            ? "@" + row.Command + " " + string.Join(" ", row.RawArguments.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            : "@" + row.Command + " " + string.Join(" ", row.Positional) + " " + string.Join(" ", row.Named.Select(p => p.Key.ToLowerInvariant() + ":" + p.Value));

    private static string Describe(ScenarioRow row) => row.IsText ? "a text line" : "@" + row.Command + " " + row.RawArguments;

    /// <summary>Text lines of the file that still hold Chinese characters (speaker or text).</summary>
    public static List<string> ChineseLeftIn(string file, string text)
    {
        var parsed = ScenarioParser.Parse(file, text, Commands());
        return parsed.Labels.SelectMany(l => l.Rows)
            .Where(r => r.IsText && (Han().IsMatch(r.Arg1 ?? "") || Han().IsMatch(r.Arg2 ?? "")))
            .Select(r => r.ToString()).ToList();
    }

    [GeneratedRegex(@"[\u3000-\u9FFF\uFF00-\uFFEF]")]
    public static partial Regex Han();
}
