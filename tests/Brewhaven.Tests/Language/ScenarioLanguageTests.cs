/*
 * Tests the English scenario files on disk, and also the ScenarioParity checker that judges them.
 * The first three tests run once per base file, get both versions through Read and are skipped
 * where no English file exists. The rest work on the short BASE script: Translate makes a matching
 * English copy, which must pass, and copies broken in one way each must be reported.
 */
namespace Brewhaven.Tests.Language;

/// <summary>Each English scenario file against its Traditional Chinese one.</summary>
public class ScenarioLanguageTests
{
    private static string Folder => Path.Combine(GameHarness.ContentRoot, "Scenarios");

    public static TheoryData<string> ScenarioFiles()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Folder, "*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal)) data.Add(f!);
        return data;
    }

    /// <summary>
    /// Skip.IfNot throws to end the test, so callers need SkippableTheory for a missing file to
    /// count as skipped and not as failed.
    /// </summary>
    private static (string Base, string English) Read(string file)
    {
        var english = Path.Combine(Folder, Languages.ENGLISH_FOLDER, file);
        Skip.IfNot(File.Exists(english), $"Scenarios/{Languages.ENGLISH_FOLDER}/{file} is not written yet; its episodes play in Traditional Chinese");
        return (File.ReadAllText(Path.Combine(Folder, file)), File.ReadAllText(english));
    }

    [SkippableTheory]
    [MemberData(nameof(ScenarioFiles))]
    public void TheEnglishFileHasTheSameLabelsAndCommandsAndDiffersOnlyInText(string file)
    {
        var (zh, en) = Read(file);
        var problems = ScenarioParity.Compare("Scenarios/" + file, zh, $"Scenarios/{Languages.ENGLISH_FOLDER}/{file}", en);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [SkippableTheory]
    [MemberData(nameof(ScenarioFiles))]
    public void TheEnglishFileSpeaksNoChinese(string file)
    {
        var (_, en) = Read(file);
        var lines = ScenarioParity.ChineseLeftIn($"Scenarios/{Languages.ENGLISH_FOLDER}/{file}", en);
        Assert.True(lines.Count == 0, string.Join("\n", lines.Take(20)));
    }

    [SkippableTheory]
    [MemberData(nameof(ScenarioFiles))]
    public void TheEnglishFileUsesNoPunctuationTheUiFontSetsFullWidth(string file)
    {
        var (_, en) = Read(file);
        // Lines are numbered before the filter, so the reported number is the real one in the
        // file. Lines starting with # are left out.
        var lines = en.Split('\n').Select((l, i) => (Line: i + 1, Text: l))
            .Where(l => !l.Text.StartsWith('#') && l.Text.IndexOfAny(EnglishTableTests.FullWidthInTheUiFont) >= 0)
            .Select(l => $"Scenarios/{Languages.ENGLISH_FOLDER}/{file}:{l.Line}: {l.Text}").ToList();
        Assert.True(lines.Count == 0, "write straight quotes, ... and - (curly quotes, the ellipsis and dashes gape in the UI font):\n" + string.Join("\n", lines.Take(20)));
    }

    /// <summary>
    /// Label A has six rows, counted from 1: bg, sprite, text, se, text, param. The "row N"
    /// expected in the cases below refers to this count, so adding or moving a line here changes
    /// them.
    /// </summary>
    private const string BASE = """
        *A
        @bg cafe_day fade:0.8
        @sprite mei Clerk1_1_laugh fade:0.4
        小梅: 早安！
        @se SE05
        店長: 早。
        @param IsWin true
        *B
        旁白。
        @bgm bgm01
        """;

    // Each case breaks the English copy of BASE in one way that must be caught.
    [Theory]
    [InlineData("@sprite mei Clerk1_1_laugh fade:0.4", "@sprite mei Clerk1_1_smile fade:0.4", "row 2")]
    [InlineData("@bg cafe_day fade:0.8", "@bg cafe_day fade:0.5", "row 1")]
    [InlineData("@se SE05", "@se SE06", "row 4")]
    [InlineData("@param IsWin true", "@param IsWin false", "row 6")]
    [InlineData("@se SE05\n", "", "row 4")]
    [InlineData("*B", "*C", "*B is missing")]
    [InlineData("店長: 早。", "@se SE05", "row 5")]
    public void AMismatchBeyondTheTextIsFound(string line, string replacement, string expected)
    {
        var english = Translate(BASE).Replace(Translate(line), replacement);
        var problems = ScenarioParity.Compare("zh.txt", BASE, "en.txt", english);
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void TextAndSpeakersMayDiffer()
    {
        Assert.Empty(ScenarioParity.Compare("zh.txt", BASE, "en.txt", Translate(BASE)));
        Assert.Empty(ScenarioParity.ChineseLeftIn("en.txt", Translate(BASE)));
        // Two spoken lines and one of narration, each counted once even where both speaker and
        // text are Chinese.
        Assert.Equal(3, ScenarioParity.ChineseLeftIn("zh.txt", BASE).Count);
    }

    [Fact]
    public void LabelsOutOfOrderAreFound()
    {
        // Puts a translated B block before the A block cut from the copy. Both labels keep their
        // rows, so the order is all that differs.
        var swapped = "*B\nNarration.\n@bgm bgm01\n" + Translate(BASE)[..Translate(BASE).IndexOf("*B", StringComparison.Ordinal)];
        Assert.Contains(ScenarioParity.Compare("zh.txt", BASE, "en.txt", swapped), p => p.Contains("order", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers exactly the three text lines of BASE and leaves commands and labels alone. A text
    /// line added to BASE needs its replacement here, or ChineseLeftIn would find it in the
    /// translated copy.
    /// </summary>
    private static string Translate(string s) => s.Replace("小梅: 早安！", "Mei: Morning!").Replace("店長: 早。", "Manager: Morning.").Replace("旁白。", "Narration.");
}
