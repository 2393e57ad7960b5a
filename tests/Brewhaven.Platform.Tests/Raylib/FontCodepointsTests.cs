/*
 * Checks which characters FontCodepoints.Collect gathers from a content folder, from the string
 * literals of given assemblies and from its built-in base set. The constructor writes a small
 * content tree in which each file holds characters that tell whether that file was read and how.
 * The tests look characters up by binary search, so they depend on Codepoints being sorted
 * ascending.
 */
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

public class FontCodepointsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bh-cp-" + Guid.NewGuid().ToString("N"));

    public FontCodepointsTests()
    {
        Write("JSON/Shop.json", "[{\"name\": \"咖啡\", \"desc\": \"\\u62ff\\u9435\"}]");   // 拿鐵 written as escapes
        Write("JSON/Broken.json", "[{\"name\": \"壞掉的\", ");                          // not valid JSON
        Write("Scenarios/Ep1.txt", "*Lv1\nMia: 貓咪！\n");
        Write("Layouts/Main.json", "{\"roots\": [{\"name\": \"標題\"}]}");               // property values and names alike
        Write("Templates/Deep/Row.json", "{\"text\": \"樹\"}");
        Write("Art/notes.json", "{\"x\": \"狗\"}");                                       // not a text folder
        Write("Scenarios/readme.md", "鳥");                                              // not a text file type
    }

    /// <summary>
    /// Creates the parent folders first, since rel may be nested, as in Templates/Deep/Row.json.
    /// </summary>
    private void Write(string rel, string text)
    {
        var path = Path.Combine(root, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose() => Directory.Delete(root, true);

    [Theory]
    [InlineData('咖', true)]
    [InlineData('拿', true)]   // decoded from a \u escape
    [InlineData('鐵', true)]
    [InlineData('壞', true)]   // a broken file is scanned as plain text
    [InlineData('貓', true)]
    [InlineData('標', true)]
    [InlineData('樹', true)]   // nested template folders
    [InlineData('狗', false)]
    [InlineData('鳥', false)]
    [InlineData('A', true)]    // base set
    [InlineData('「', true)]
    [InlineData('！', true)]
    [InlineData('…', true)]
    [InlineData('\n', false)]  // control characters never become glyphs
    public void CollectsTheTextContent(int codepoint, bool expected)
    {
        var r = FontCodepoints.Collect(root, null);
        // BinarySearch returns a negative number when the value is absent, so a result of 0 or
        // more means that it was collected.
        Assert.Equal(expected, Array.BinarySearch(r.Codepoints, codepoint) >= 0);
        Assert.Equal(0, r.Dropped);
        // Shop, Broken, Ep1, Main and Row make five. The broken file counts as read, while the Art
        // file and the .md file do not.
        Assert.Equal(5, r.FilesRead);
    }

    [Fact]
    public void StringLiteralsOfTheGivenAssembliesCount()
    {
        const string literal = "測試用的字：鷗";
        // Using the constant here makes the compiler store its text in the assembly; an unused
        // local constant would leave nothing to find. The '鷗' in the asserts below is a char,
        // compiled as a number, so it does not count as a string literal.
        Assert.NotEmpty(literal);
        var without = FontCodepoints.Collect(root, null);
        var with = FontCodepoints.Collect(root, new[] { typeof(FontCodepointsTests).Assembly });
        Assert.True(Array.BinarySearch(without.Codepoints, '鷗') < 0);
        Assert.True(Array.BinarySearch(with.Codepoints, '鷗') >= 0);
    }

    [Fact]
    public void TheCapDropsContentCharactersButKeepsTheBaseSet()
    {
        var baseSet = new HashSet<int>();
        FontCodepoints.AddBaseSet(baseSet);
        // The cap leaves room for just two characters beyond the base set, and the content has
        // more than two, so some must be dropped.
        var r = FontCodepoints.Collect(root, null, cap: baseSet.Count + 2);
        Assert.Equal(baseSet.Count + 2, r.Codepoints.Length);
        Assert.True(r.Dropped > 0);
        foreach (var c in baseSet) Assert.True(Array.BinarySearch(r.Codepoints, c) >= 0, $"U+{c:X4} missing");
        // Comparing with a sorted copy proves the ascending order that the binary searches need,
        // even after the cap has cut the set.
        Assert.True(r.Codepoints.AsSpan().SequenceEqual(r.Codepoints.Order().ToArray()));
    }

    [Fact]
    public void AMissingContentFolderGivesTheBaseSet()
    {
        // A folder that does not exist must not throw: nothing is read, and the base set still
        // comes back.
        var r = FontCodepoints.Collect(Path.Combine(root, "nope"), null);
        Assert.Contains('A', r.Codepoints);
        Assert.Equal(0, r.FilesRead);
    }
}
