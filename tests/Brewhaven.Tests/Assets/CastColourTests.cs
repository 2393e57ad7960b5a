/*
 * Compares the colours in the SVG sources with the cast list, clerk by clerk and part by part.
 * Check does the work: it finds the marked elements, asks Allowed for the colours of that clerk's
 * part and returns its findings as text. One test runs it over the pictures listed in cast.json,
 * and two feed it small made-up SVGs to prove that it reports faults. Another makes sure that the
 * event pictures on disk are in the list at all.
 */
using System.Text.Json;
using System.Xml.Linq;

namespace Brewhaven.Tests.Assets;

/// <summary>
/// Every picture of a clerk paints her hair, brows, eyes and skin in the colours of art/_src/cast.json, the one list
/// the sprite and illustration generators both read. The generators mark those parts with data-cast/data-part; the
/// manifest test proves the PNGs are built from these SVGs.
/// </summary>
public class CastColourTests
{
    /// <summary>
    /// Allowed puts this into the set of each part, so the made-up SVGs can use it as a colour that
    /// raises no problem.
    /// </summary>
    private const string Outline = "#4A2E24";
    // the iris is checked wherever it is drawn; laughing and closed eyes have none
    private static readonly string[] RequiredParts = { "hair", "brows", "skin" };
    private static readonly string[] Parts = { "hair", "brows", "iris", "skin" };

    private static string RepoRoot
    {
        get
        {
            // Climbs from the folder of the test binaries until one holds the solution file. At
            // the root of the drive Parent is null, which ends the loop and leads to the
            // exception.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brewhaven.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    private static JsonElement Cast()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot, "art/_src/cast.json")));
        // The document is disposed on return, and its elements with it, so the caller gets a clone
        // that lives on.
        return doc.RootElement.Clone();
    }

    /// <summary>The colours a clerk's part may use: its own list, plus the outline (and Foam for the hair's sheen strip).</summary>
    internal static HashSet<string> Allowed(JsonElement clerk, string part)
    {
        // Hex colours compare without regard to case, so #a86e36 matches #A86E36.
        var set = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { Outline };
        void Add(string key)
        {
            // A key the clerk does not have adds nothing. A value may be one colour or an array of
            // them.
            if (!clerk.TryGetProperty(key, out var v)) return;
            if (v.ValueKind == JsonValueKind.Array) foreach (var c in v.EnumerateArray()) set.Add(c.GetString()!);
            else set.Add(v.GetString()!);
        }
        switch (part)
        {
            case "hair": Add("hair"); Add("sheen"); Add("strands"); break;
            case "brows": Add("brows"); break;
            case "iris": Add("iris"); break;
            case "skin": Add("skin"); break;
            // A misspelt data-part on a known clerk ends the test with this exception instead of
            // passing unchecked.
            default: throw new ArgumentException("unknown part " + part);
        }
        return set;
    }

    /// <summary>Problems with the marked parts of one SVG, against the cast it should show.</summary>
    internal static List<string> Check(XDocument svg, JsonElement clerks, IReadOnlyCollection<string> expected)
    {
        var problems = new List<string>();
        var seen = new HashSet<(string, string)>();
        foreach (var el in svg.Descendants().Where(e => e.Attribute("data-part") != null))
        {
            var who = (string?)el.Attribute("data-cast") ?? "";
            var part = (string)el.Attribute("data-part")!;
            // "clerk4" becomes "4", the form used for ids in the cast list; other names stay as
            // they are.
            var id = who.StartsWith("clerk", StringComparison.Ordinal) ? who["clerk".Length..] : who;
            // A clerk must be both expected in this picture and known to the list. Otherwise the
            // part is reported and not counted as seen.
            if (!expected.Contains(id) || !clerks.TryGetProperty(id, out var clerk))
            {
                problems.Add($"{who} drawn, not in the picture's cast");
                continue;
            }
            seen.Add((id, part));
            var allowed = Allowed(clerk, part);
            // The marked element is included, since a group may carry the fill that its paths
            // inherit.
            foreach (var node in el.DescendantsAndSelf())
            {
                foreach (var attr in new[] { "fill", "stroke" })
                {
                    var v = (string?)node.Attribute(attr);
                    // Only values that begin with # are compared; a missing attribute, none or a
                    // reference such as url(#id) is passed over.
                    if (v == null || v == "none" || !v.StartsWith('#')) continue;
                    if (!allowed.Contains(v)) problems.Add($"clerk {id} {part}: {v} is not hers");
                }
            }
        }
        foreach (var id in expected)
            foreach (var part in RequiredParts)
                if (!seen.Contains((id, part))) problems.Add($"clerk {id}: no {part} marked");
        // The same wrong colour on many paths gives one line.
        return problems.Distinct().ToList();
    }

    [Fact]
    public void EveryListedPictureDrawsItsClerksInTheirOwnColours()
    {
        var cast = Cast();
        var clerks = cast.GetProperty("clerks");
        var problems = new List<string>();
        foreach (var pic in cast.GetProperty("pictures").EnumerateObject())
        {
            var file = Path.Combine(RepoRoot, "art", pic.Name);
            // A missing file is noted and the loop goes on, so one run reports the problems of the
            // whole list.
            if (!File.Exists(file)) { problems.Add("missing " + pic.Name); continue; }
            var expected = pic.Value.EnumerateArray().Select(e => e.GetString()!).ToList();
            problems.AddRange(Check(XDocument.Load(file), clerks, expected).Select(p => pic.Name + ": " + p));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Fact]
    public void EveryGalleryPictureIsListed()
    {
        var listed = Cast().GetProperty("pictures").EnumerateObject().Select(p => p.Name).ToHashSet();
        // The names in the list are relative to art and use forward slashes, so the paths are
        // rebuilt in that form before they are compared.
        var events = Directory.GetFiles(Path.Combine(RepoRoot, "art/Pictures/Purrstage/Texture/Event"), "*.svg")
            .Select(f => "Pictures/Purrstage/Texture/Event/" + Path.GetFileName(f));
        Assert.DoesNotContain(events, e => !listed.Contains(e));
    }

    [Theory]
    [InlineData("#A86E36", "hair", "caramel-shadowed hair on a roast-haired clerk")]
    [InlineData("#8E5A7C", "iris", "plum eyes on a mint-eyed clerk")]
    [InlineData("#E2A97E", "skin", "tan skin on a light-skinned clerk")]
    public void AForeignColourIsCaught(string colour, string part, string what)
    {
        var clerks = Cast().GetProperty("clerks");
        var svg = XDocument.Parse(
            "<svg xmlns=\"http://www.w3.org/2000/svg\">" +
            string.Concat(Parts.Select(p => p == part
                ? $"<g data-cast=\"clerk1\" data-part=\"{p}\"><path fill=\"{colour}\" stroke=\"{Outline}\"/></g>"
                : $"<g data-cast=\"clerk1\" data-part=\"{p}\"><path fill=\"{Outline}\"/></g>")) +
            "</svg>");
        // The other three parts use only the outline colour, so the foreign fill has to be the one
        // problem found.
        var problems = Check(svg, clerks, new[] { "1" });
        Assert.True(problems.Count == 1 && problems[0].Contains(colour, StringComparison.OrdinalIgnoreCase), what + ": " + string.Join("; ", problems));
    }

    [Fact]
    public void AMissingPartOrAStrangerIsCaught()
    {
        var clerks = Cast().GetProperty("clerks");
        var svg = XDocument.Parse("<svg><g data-cast=\"clerk1\" data-part=\"hair\"><path fill=\"#7A4B32\"/></g>" +
                                  "<g data-cast=\"clerk4\" data-part=\"hair\"><path fill=\"#5E3824\"/></g></svg>");
        var problems = Check(svg, clerks, new[] { "1" });
        Assert.Contains("clerk4 drawn, not in the picture's cast", problems);
        Assert.Contains("clerk 1: no skin marked", problems);
        // The text follows the format of Check's colour message, so this shows that clerk 1's own
        // hair colour is accepted.
        Assert.DoesNotContain(problems, p => p.Contains("hair: #7A4B32", StringComparison.Ordinal));
    }
}
