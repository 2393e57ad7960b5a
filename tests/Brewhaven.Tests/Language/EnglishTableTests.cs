/*
 * Checks the English JSON tables against the base tables in both directions, once for each table
 * name that ChineseTables finds on disk. One test walks the base fields that hold Chinese and
 * looks for a matching English field; the other walks the English records and looks for the base
 * record and text field under them. Both gather their findings in a list and assert at the end, so
 * one run reports every problem of a table.
 */
using System.Text.Json.Nodes;

namespace Brewhaven.Tests.Language;

/// <summary>The English tables against the Traditional Chinese ones they lie over.</summary>
public class EnglishTableTests
{
    private static string Tables => Path.Combine(GameHarness.ContentRoot, "JSON");

    public static TheoryData<string> ChineseTables()
    {
        var data = new TheoryData<string>();
        // GetFiles reads only the top folder, so the tables in the English subfolder are not
        // listed as base tables. The ordinal sort keeps the order of cases independent of the file
        // system.
        foreach (var f in Directory.GetFiles(Tables, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal))
            if (f != "TutorialConfig") data.Add(f!);
        return data;
    }

    /// <summary>Curly quotes, the ellipsis and the dashes are full-width in Noto Sans TC: in English they gape.</summary>
    public static readonly char[] FullWidthInTheUiFont = { '\u201C', '\u201D', '\u2018', '\u2019', '\u2026', '\u2014', '\u2013' };

    private static JsonArray Read(string path) => (JsonArray)JsonNode.Parse(File.ReadAllText(path))!;

    /// <summary>
    /// Flattens a value into its strings in document order: ["a",["b"],3] gives a and b. Null,
    /// numbers and objects give nothing, so callers can use Any() to ask whether a field holds
    /// text.
    /// </summary>
    private static IEnumerable<string> Texts(JsonNode? node) => node switch
    {
        JsonValue v when v.TryGetValue(out string? s) => new[] { s },
        JsonArray a => a.SelectMany(Texts),
        _ => Array.Empty<string>(),
    };

    /// <summary>
    /// A field is player-visible where it holds Chinese: names, introductions, lines, titles. Keys, picture and
    /// sound names are Latin and stay in the base table.
    /// </summary>
    private static IEnumerable<(int Id, string Field, JsonNode Value)> VisibleTexts(JsonArray table) =>
        from record in table.OfType<JsonObject>()
        from field in record
        where field.Key != "ID" && Texts(field.Value).Any(t => ScenarioParity.Han().IsMatch(t))
        select ((int)record["ID"]!, field.Key, field.Value!);

    [Theory]
    [MemberData(nameof(ChineseTables))]
    public void EveryPlayerVisibleTextHasItsEnglishWithTheSamePlaceholders(string table)
    {
        var zh = VisibleTexts(Read(Path.Combine(Tables, table + ".json"))).ToList();
        if (zh.Count == 0) return; // a table of numbers only
        var english = Path.Combine(Tables, Languages.ENGLISH_FOLDER, table + ".json");
        Assert.True(File.Exists(english), $"JSON/{Languages.ENGLISH_FOLDER}/{table}.json is missing");
        // ToDictionary throws on a repeated ID, so a duplicate English record fails the test here.
        var en = Read(english).OfType<JsonObject>().ToDictionary(r => (int)r["ID"]!);
        var problems = new List<string>();
        foreach (var (id, field, value) in zh)
        {
            var theirs = en.TryGetValue(id, out var r) ? r[field] : null;
            if (theirs == null) { problems.Add($"ID {id}: no English \"{field}\""); continue; }
            var a = Texts(value).ToList();
            var b = Texts(theirs).ToList();
            // The loop below indexes both lists with the same i, so unequal counts must be
            // reported and skipped first.
            if (a.Count != b.Count) { problems.Add($"ID {id}: \"{field}\" has {b.Count} English texts for {a.Count}"); continue; }
            for (int i = 0; i < a.Count; i++)
            {
                if (ScenarioParity.Han().IsMatch(b[i])) problems.Add($"ID {id}: \"{field}\" is still Chinese: {b[i]}");
                if (b[i].IndexOfAny(FullWidthInTheUiFont) >= 0) problems.Add($"ID {id}: \"{field}\" has punctuation the UI font sets full-width: {b[i]}");
                // An English text may be empty only where the Chinese one is empty too.
                if (a[i].Length > 0 && b[i].Length == 0) problems.Add($"ID {id}: \"{field}\" is empty in English");
                var (pa, pb) = (FormatPlaceholders.Scan(a[i]).Indices, FormatPlaceholders.Scan(b[i]).Indices);
                // Indices are compared as sets, so order and repeats are free: 0,1 matches 1,0,0,
                // while 0 alone is reported. The tripled braces print a literal brace around the
                // list.
                if (!pa.ToHashSet().SetEquals(pb)) problems.Add($"ID {id}: \"{field}\" fills {{{string.Join(",", pb)}}} where the Chinese fills {{{string.Join(",", pa)}}}");
            }
        }
        Assert.True(problems.Count == 0, $"{table}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(ChineseTables))]
    public void EveryEnglishRecordLiesOverAChineseOneAndOnlyOverItsTexts(string table)
    {
        var english = Path.Combine(Tables, Languages.ENGLISH_FOLDER, table + ".json");
        // A missing file passes here because the test above already reports it for a table that
        // holds Chinese.
        if (!File.Exists(english)) return;
        var zh = Read(Path.Combine(Tables, table + ".json")).OfType<JsonObject>().ToDictionary(r => (int)r["ID"]!);
        var problems = new List<string>();
        foreach (var r in Read(english).OfType<JsonObject>())
        {
            int id = (int)r["ID"]!;
            if (!zh.ContainsKey(id)) { problems.Add($"ID {id} is not in {table}.json"); continue; }
            // Any field holding a string in the base record is accepted, Chinese or not. A number,
            // or a field the base record lacks, yields no texts and is reported.
            foreach (var (field, _) in r)
                if (field != "ID" && !(zh[id][field] is { } mine && Texts(mine).Any()))
                    problems.Add($"ID {id}: \"{field}\" is no text of {table}.json");
        }
        Assert.True(problems.Count == 0, $"{table}:\n" + string.Join("\n", problems));
    }
}
