/*
 * Tests TextLayout's line breaking, rich-text tags, alignment and reuse without a window or a font
 * file. Lay builds a layout at size 10 with the approximate metrics, and the tests read back its
 * runs, which are pieces of one colour and style with a position. Lines turns those runs into one
 * string with a bar between lines, so wrapping can be compared as text. Expected positions and
 * breaks follow from the fixed glyph widths.
 */
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.Rendering;

/// <summary>Layout with the headless metrics: at size 10 a CJK glyph is 10 wide, a lowercase letter 5.2, a space 2.5.</summary>
public class TextLayoutTests
{
    private static readonly ApproximateFontMetrics metrics = new();

    /// <summary>
    /// Builds a fresh white, regular layout at size 10 and scale-like argument 1. The default
    /// height of 0 with an upper-left anchor leaves the first line at Y 0, which Lines relies on.
    /// </summary>
    private static TextLayout Lay(string text, float width, TextAnchor anchor = TextAnchor.UpperLeft, float height = 0, bool rich = true)
    {
        var layout = new TextLayout();
        layout.Build(text, 10, FontStyle.Regular, Color.White, rich, true, width, height, anchor, 1, metrics);
        return layout;
    }

    /// <summary>The drawn lines joined by '|'.</summary>
    private static string Lines(TextLayout layout)
    {
        // Keyed by Y, so runs that share a line are joined in run order, even when a change of
        // colour or style split them.
        var lines = new SortedDictionary<float, string>();
        for (int i = 0; i < layout.RunCount; i++)
        {
            ref readonly var run = ref layout.GetRun(i);
            // Runs hold code points, not UTF-16 units, so each is converted back to a string
            // before joining.
            var chars = string.Concat(layout.Codepoints(run).ToArray().Select(char.ConvertFromUtf32));
            lines[run.Y] = lines.TryGetValue(run.Y, out var s) ? s + chars : chars;
        }
        float lh = metrics.LineHeight(10);
        var all = new List<string>();
        // Walks the line count instead of the dictionary, because an empty line has no run and
        // would vanish: "a\n\nb" must give "a||b". The lookup needs Y to equal i * lh exactly, so
        // it suits text laid out from the top.
        for (int i = 0; i < layout.LineCount; i++) all.Add(lines.TryGetValue(i * lh, out var s) ? s : "");
        return string.Join('|', all);
    }

    [Theory]
    [InlineData("一二三四五六", 30, "一二三|四五六")]
    [InlineData("一二三四五六七", 30, "一二三|四五六|七")]
    [InlineData("hello world", 40, "hello|world")]
    [InlineData("hello world", 60, "hello world")]
    [InlineData("a  b", 4, "a|b")]                         // spaces at a break are dropped
    [InlineData("abcdefghij", 30, "abcde|fghij")]          // a word longer than the line is cut
    [InlineData("一二abcdefg", 40, "一二|abcdefg")]         // a break may follow a CJK glyph
    [InlineData("今天abc好", 45, "今天abc|好")]
    [InlineData("一二三，四", 30, "一二|三，四")]             // closing punctuation never starts a line
    [InlineData("「一二」三", 30, "「一|二」三")]
    [InlineData("一二三。」四", 30, "一二|三。」|四")]
    [InlineData("一，", 10, "一，")]                         // with nowhere earlier to break, the comma hangs
    [InlineData("一二三四五六七八嗎？", 80, "一二三四五六七|八嗎？")]   // no "嗎？" alone on the last line
    [InlineData("一二三四五六七八九層。", 90, "一二三四五六七八|九層。")]
    [InlineData("一二三四五六七八\n一二三四五六七八嗎？", 80, "一二三四五六七八|一二三四五六七|八嗎？")]
    [InlineData("一二三四五六七", 50, "一二三四|五六七")]          // the line above keeps at least as many
    [InlineData("一二三四五六七八九十ab", 100, "一二三四五六七八九|十ab")]
    [InlineData("a\nb", 100, "a|b")]
    [InlineData("a\n\nb", 100, "a||b")]
    [InlineData("a\r\nb", 100, "a|b")]
    [InlineData("ab\n", 100, "ab|")]
    [InlineData("", 100, "")]
    public void Wrapping(string text, float width, string expected)
    {
        // The widths decide the rows: "hello world" measures 26 + 2.5 + 26 = 54.5, so it breaks at
        // 40 and fits at 60. Five letters take 26 and six take 31.2, so the long word is cut after
        // five at width 30.
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Height_is_the_line_count_times_the_line_height()
    {
        var layout = Lay("一二三四五六七", 30);
        // Seven glyphs of width 10 at three to a line give 3 + 3 + 1.
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(3 * metrics.LineHeight(10), layout.Height, 3);
        // The width is that of the widest line, three glyphs, not of the last one.
        Assert.Equal(30, layout.Width, 3);
    }

    [Theory]
    [InlineData("<color=green>綠</color>白", "綠", 0, 128, 0, 255)]
    [InlineData("<color=#FF0000>紅</color>白", "紅", 255, 0, 0, 255)]
    [InlineData("<color=#11223380>半</color>白", "半", 0x11, 0x22, 0x33, 0x80)]
    [InlineData("<color=\"#00FF00\">引</color>白", "引", 0, 255, 0, 255)]
    public void Rich_text_colour_runs(string text, string coloured, byte r, byte g, byte b, byte a)
    {
        var layout = Lay(text, 200);
        // The tags themselves leave no run behind: one for the coloured glyph and one for the
        // white rest.
        Assert.Equal(2, layout.RunCount);
        ref readonly var first = ref layout.GetRun(0);
        Assert.Equal(coloured, char.ConvertFromUtf32(layout.Codepoints(first)[0]));
        Assert.Equal(Color.FromBytes(r, g, b, a), first.Color);
        Assert.Equal(Color.White, layout.GetRun(1).Color);
        // The second run starts where the first glyph, 10 wide, ends.
        Assert.Equal(10, layout.GetRun(1).X, 3);
    }

    [Fact]
    public void Nested_colours_and_bold_return_to_what_was_before()
    {
        var layout = Lay("<color=red>a<color=blue>b</color>c</color><b>d</b>e", 200);
        var runs = Enumerable.Range(0, layout.RunCount).Select(i => layout.GetRun(i)).ToList();
        // Closing the inner colour has to bring back red, not the base white, so the tags must
        // nest like a stack; after the outer one closes, white returns.
        Assert.Equal(new[] { Color.Red, new Color(0, 0, 1), Color.Red, Color.White, Color.White }, runs.Select(r => r.Color));
        Assert.Equal(FontStyle.Bold, runs[3].Style);
        Assert.Equal(FontStyle.Regular, runs[4].Style);
    }

    [Theory]
    [InlineData("<foo>x", true, "<foo>x")]          // unknown tags stay as text
    [InlineData("<color=nope>x", true, "<color=nope>x")]
    [InlineData("1 < 2", true, "1 < 2")]
    [InlineData("<b>x</b>", false, "<b>x</b>")]     // rich text off
    public void Text_that_is_not_a_known_tag_is_drawn_as_written(string text, bool rich, string expected)
    {
        // At 500 wide none of these texts wraps, so a difference can come from tag handling alone.
        Assert.Equal(expected, Lines(Lay(text, 500, rich: rich)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 40, 0)]
    [InlineData(TextAnchor.MiddleCenter, 40, 37)]    // (100 - 20) / 2, (100 - 26) / 2
    [InlineData(TextAnchor.LowerRight, 80, 74)]
    public void Alignment_moves_each_line_within_the_rectangle(TextAnchor anchor, float x, float y)
    {
        // Two lines of 20 and 10 wide and 13 high each, so the block is 26 high inside a 100 by
        // 100 rectangle.
        var layout = Lay("一二\n三", 100, anchor, 100);
        ref readonly var first = ref layout.GetRun(0);
        Assert.Equal(x, first.X, 3);
        Assert.Equal(y, first.Y, 3);
        ref readonly var second = ref layout.GetRun(1);   // a shorter line sits on its own
        // The second line is 10 wide: centred it starts at (100 - 10) / 2 = 45, right-aligned at
        // 100 - 10 = 90.
        Assert.Equal(anchor switch { TextAnchor.UpperLeft => 0, TextAnchor.LowerRight => 90, _ => 45 }, second.X, 3);
    }

    [Fact]
    public void Building_again_replaces_the_old_result()
    {
        var layout = Lay("一二三四五六七", 30);
        // Three lines shrink to one, so runs or lines left over from the first build would show in
        // the counts.
        layout.Build("好", 10, FontStyle.Regular, Color.White, true, true, 30, 0, TextAnchor.UpperLeft, 1, metrics);
        Assert.Equal(1, layout.RunCount);
        Assert.Equal(1, layout.LineCount);
    }
}
