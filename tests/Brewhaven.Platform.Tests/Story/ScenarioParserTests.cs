/*
 * Checks ScenarioParser on its own, without a world or an engine: each test passes text to Parse
 * and inspects the labels, rows and errors that come back. OnlyRow wraps a single line in a label
 * for tests that care about one row. The later tests feed broken text and check that an error
 * carries its line and costs just the label it stands in. Line numbers start at 1 and count blank
 * and comment lines.
 */
using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

public class ScenarioParserTests
{
    /// <summary>
    /// Shared by the tests of this class, none of which registers a command on it, so they see the
    /// commands a new registry starts with.
    /// </summary>
    private static readonly StoryCommandRegistry commands = new();

    private static ScenarioParseResult Parse(string text) => ScenarioParser.Parse("Scenarios/test.txt", text, commands);

    /// <summary>
    /// Fails unless the line gives exactly one row in one label and no error, so callers can go
    /// straight to the row's content.
    /// </summary>
    private static ScenarioRow OnlyRow(string line)
    {
        var r = Parse("*L\n" + line + "\n");
        Assert.Empty(r.Errors);
        return Assert.Single(Assert.Single(r.Labels).Rows);
    }

    [Fact]
    public void Labels_lines_and_comments_are_read_in_order()
    {
        var r = Parse("\uFEFF# a comment\r\n*First\r\n  小咪: 你好！\r\n// another\r\n午後很安靜。\r\n\r\n*Second\n: 時間：下午三點\n老闆娘：太淡了！\n");
        Assert.Empty(r.Errors);
        Assert.Equal(new[] { "First", "Second" }, r.Labels.Select(l => l.Name));
        Assert.Equal(2, r.Labels[0].Line);
        // An absent argument is turned into an empty string, so these tuples do not tell null from
        // empty.
        var lines = r.Labels.SelectMany(l => l.Rows).Select(x => (x.Label, x.Arg1 ?? "", x.Arg2 ?? "", x.Line));
        Assert.Equal(new[]
        {
            ("First", "小咪", "你好！", 3),
            ("First", "", "午後很安靜。", 5),
            ("Second", "", "時間：下午三點", 8),
            ("Second", "老闆娘", "太淡了！", 9),
        }, lines);
    }

    /// <summary>
    /// The long narration case has no sentence mark before its colon, so length alone stops that
    /// part from being a speaker. In the Mia case the source holds a backslash and an n, which the
    /// parser turns into a real line break.
    /// </summary>
    [Theory]
    [InlineData("小咪: 你好", "小咪", "你好")]
    [InlineData("小咪：你好", "小咪", "你好")]
    [InlineData("大家好，今天的特價是：拿鐵", "", "大家好，今天的特價是：拿鐵")]   // sentence marks before the colon: narration
    [InlineData(": 注意：熱", "", "注意：熱")]                                   // an empty name forces narration
    [InlineData("Mia: line one\\nline two", "Mia", "line one\nline two")]
    [InlineData("一段很長很長很長很長很長很長的旁白句子：後面", "", "一段很長很長很長很長很長很長的旁白句子：後面")]
    public void A_text_line_has_a_speaker_only_when_a_short_name_stands_before_the_colon(string line, string speaker, string text)
    {
        var row = OnlyRow(line);
        Assert.True(row.IsText);
        Assert.Equal(speaker, row.Arg1 ?? "");
        Assert.Equal(text, row.Arg2);
    }

    // Columns a1…a6 as the row holds them after the arguments were placed ("-" = empty).
    [Theory]
    [InlineData("@bg cafe_evening fade:0.5", "cafe_evening|-|-|-|-|0.5")]
    [InlineData("@bg cafe_day Bg 1", "cafe_day|-|Bg|-|-|1")]
    [InlineData("@bg texture:cafe_day layer:Bg2", "cafe_day|-|Bg2|-|-|-")]
    [InlineData("@sprite clerk clerk1_smile layer:Chara", "clerk|clerk1_smile|Chara|-|-|-")]
    [InlineData("@sprite mia x:-120 y:30 fade:0", "mia|-|-|-120|30|0")]
    [InlineData("@sprite name:mia texture:mia_cry", "mia|mia_cry|-|-|-|-")]
    [InlineData("@param CGParamTbl[3].Get true", "CGParamTbl[3].Get|true|-|-|-|-")]
    [InlineData("@param Title \"a: b c\"", "Title|a: b c|-|-|-|-")]
    [InlineData("@bgm bgm01 volume:0.5 fade:2", "bgm01|0.5|-|-|-|2")]
    [InlineData("@stopbgm 1.5", "-|-|-|-|-|1.5")]
    [InlineData("@hide mia fade:0.3", "mia|-|-|-|-|0.3")]
    public void Positional_and_named_arguments_fill_the_declared_columns(string line, string expected)
    {
        var row = OnlyRow(line);
        var got = string.Join('|', Enumerable.Range(1, 6).Select(c => row.GetArg(c) ?? "-"));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Other_named_arguments_are_kept_as_extras()
    {
        var row = OnlyRow("@sprite mia mia_smile scale:1.2 flip:true");
        Assert.Equal("1.2", row.GetExtra("scale"));
        Assert.True(row.TryGetExtraBool("flip", out var flip) && flip);
    }

    [Fact]
    public void Conditions_become_rows_with_a_parsed_condition()
    {
        var r = Parse("*L\n@if IsWin\nA: 贏了\n@elseif GameType == 2\nA: 二\n@else\nA: 輸了\n@endif\n");
        Assert.Empty(r.Errors);
        var rows = Assert.Single(r.Labels).Rows;
        // Text rows have an empty command. The branch commands stay in the list as rows of their
        // own, in source order, with the text rows of each branch between them.
        Assert.Equal(new[] { "if", "", "elseif", "", "else", "", "endif" }, rows.Select(x => x.Command));
        Assert.Equal("IsWin", rows[0].Condition!.Text);
        Assert.Equal("GameType == 2", rows[2].Condition!.Text);
    }

    // Each broken scenario sits between two good labels: the error names the line, its label is left out, the others load.
    [Theory]
    [InlineData("@bgx cafe", 2, "unknown command @bgx")]
    [InlineData("@bg", 2, "@bg needs its texture")]
    [InlineData("@bg a Bg 1 extra", 2, "at most 3 positional arguments")]
    [InlineData("@bg a fade:1 fade:2", 2, "given twice")]
    [InlineData("@bg a texture:b", 2, "repeats a positional argument")]
    [InlineData("@bg a speed:2", 2, "has no argument \"speed\"")]
    [InlineData("@param Title \"open", 2, "not closed")]
    [InlineData("@if IsWin\nA: x", 2, "@if without @endif")]
    [InlineData("@if IsWin = true\nA: x\n@endif", 2, "use ==")]
    [InlineData("@if GameType >=\n@endif", 2, "needs a value")]
    [InlineData("@if IsWin GameType\n@endif", 2, "join terms")]
    [InlineData("@endif", 2, "@endif without @if")]
    [InlineData("@else", 2, "@else without @if")]
    [InlineData("@if A\n@else\n@elseif B\n@endif", 4, "@elseif after @else")]
    [InlineData("@if A\n@else\n@else\n@endif", 4, "a second @else")]
    [InlineData("小咪:", 2, "小咪 says nothing")]
    [InlineData("@", 2, "needs a name after @")]
    public void An_error_names_the_line_and_leaves_only_its_label_out(string body, int line, string reason)
    {
        var r = Parse("*Broken\n" + body + "\n*Good\nA: 好\n");
        var error = Assert.Single(r.Errors);
        Assert.Equal("Scenarios/test.txt", error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Message);
        Assert.StartsWith($"Scenarios/test.txt:{line}: ", error.ToString());
        Assert.Equal("Broken", error.Label);
        Assert.Equal(new[] { "Good" }, r.Labels.Select(l => l.Name));
        // The name of a dropped label is kept apart from the loaded ones, so it is not lost with
        // its rows.
        Assert.Equal(new[] { "Broken" }, r.SkippedLabels);
    }

    [Theory]
    [InlineData("A: 在標籤之前\n*Good\nB: 好", 1, "before the first *Label")]
    [InlineData("*\nA: x\n*Good\nB: 好", 1, "needs a name after *")]
    [InlineData("*Two Words\nA: x\n*Good\nB: 好", 1, "contains a space")]
    public void Lines_that_belong_to_no_label_are_reported_once(string text, int line, string reason)
    {
        // In the second and third case the text under the bad label line has no label either, but
        // it adds no error of its own. Parsing picks up again at *Good.
        var r = Parse(text);
        var error = Assert.Single(r.Errors);
        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Message);
        Assert.Equal(new[] { "Good" }, r.Labels.Select(l => l.Name));
    }

    [Fact]
    public void Several_errors_in_one_label_are_all_reported()
    {
        var r = Parse("*L\n@nope\nA: ok\n@bg\n");
        Assert.Equal(new[] { 2, 4 }, r.Errors.Select(e => e.Line));
        Assert.Empty(r.Labels);
    }
}
