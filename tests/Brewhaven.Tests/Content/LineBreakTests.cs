/*
 * Lays out the shipped texts at several box widths and looks for bad line breaks. ShippedTexts
 * reads the strings from the JSON tables, Paragraphs wraps each with TextLayout and sorts the
 * drawn lines back into their paragraphs, and the test checks where each line begins and ends.
 * Widths come from ApproximateFontMetrics, so no real font is measured.
 */
using System.Text.Json;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Content;

/// <summary>The shipped texts wrapped in boxes of the widths the screens use, by the usual CJK rules.</summary>
public class LineBreakTests
{
    private const string CLOSING = "，。、！？：；」』）》〉】〕］｝…～";
    private const string OPENING = "「『（《〈【〔［｛";

    /// <summary>
    /// Rows without a text, or with a null or empty one, are skipped.
    /// </summary>
    private static IEnumerable<string> ShippedTexts()
    {
        foreach (var table in new[] { "System", "Tutorial", "LoadTip" })
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameHarness.ContentRoot, "JSON", table + ".json")));
            foreach (var row in doc.RootElement.EnumerateArray())
                if (row.TryGetProperty("text", out var t) && t.GetString() is { Length: > 0 } s) yield return s;
        }
    }

    private static List<List<string>> Paragraphs(string text, float width)
    {
        var layout = new TextLayout();
        var metrics = new ApproximateFontMetrics();
        layout.Build(text, 10, FontStyle.Regular, Color.White, true, true, width, 0, TextAnchor.UpperLeft, 1, metrics);
        // Runs with the same Y belong to one line and are joined in run order; the sorted keys
        // then give the lines by rising Y.
        var byY = new SortedDictionary<float, string>();
        for (int i = 0; i < layout.RunCount; i++)
        {
            ref readonly var run = ref layout.GetRun(i);
            var chars = string.Concat(layout.Codepoints(run).ToArray().Select(char.ConvertFromUtf32));
            byY[run.Y] = byY.TryGetValue(run.Y, out var s) ? s + chars : chars;
        }
        // Lines of each paragraph, in the order drawn.
        var lines = byY.Values.ToList();
        var result = new List<List<string>>();
        int at = 0;
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            var mine = new List<string>();
            // Lines are handed out by counting characters other than spaces, so spaces lost at a
            // break do not matter. For "ab c" wrapped as "ab" and "c", the count of 3 is reached
            // after two lines. An empty paragraph takes no line.
            int glyphs = paragraph.Count(c => c != ' ');
            int got = 0;
            while (at < lines.Count && got < glyphs)
            {
                mine.Add(lines[at]);
                got += lines[at].Count(c => c != ' ');
                at++;
            }
            result.Add(mine);
        }
        return result;
    }

    [Theory]
    [InlineData(120f)]
    [InlineData(170f)]
    [InlineData(250f)]
    [InlineData(330f)]
    public void NoLineStartsWithClosingOrEndsWithOpeningPunctuationAndNoParagraphEndsOnALoneWord(float width)
    {
        // Faults are gathered over the whole content, so one failure shows many bad texts. The
        // short-line check applies only to last lines made wholly of characters above U+2E80,
        // where the CJK blocks begin; a Latin word left alone is accepted.
        var faults = new List<string>();
        foreach (var text in ShippedTexts())
        foreach (var lines in Paragraphs(text, width))
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Length == 0) continue;
                // The first line is exempt, as its start is the text's own and not a break chosen
                // by the layout. The last line's end is exempt below for the same reason.
                if (i > 0 && CLOSING.Contains(line[0])) faults.Add($"starts with {line[0]}: {string.Join('|', lines)}");
                if (i < lines.Count - 1 && OPENING.Contains(line[^1])) faults.Add($"ends with {line[^1]}: {string.Join('|', lines)}");
            }
            // The last line may be short only when the line above had nothing to spare.
            if (lines.Count > 1 && lines[^1].Length < TextLayout.MIN_LAST_LINE && lines[^2].Length >= 2 * TextLayout.MIN_LAST_LINE
                && lines[^1].All(c => c > 0x2E80))
                faults.Add($"short last line: {string.Join('|', lines)}");
        }
        Assert.True(faults.Count == 0, faults.Count + " faults at width " + width + ":\n" + string.Join("\n", faults.Take(15)));
    }
}
