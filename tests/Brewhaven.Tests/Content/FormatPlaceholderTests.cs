/*
 * Checks FormatPlaceholders.Scan from two sides: the indices it lists for well-formed texts, and
 * whether its verdict on malformed texts matches what string.Format does with the same text.
 */
namespace Brewhaven.Tests.Content;

public class FormatPlaceholderTests
{
    [Theory]
    [InlineData("Lv.{0}", new[] { 0 })]
    [InlineData("{1} 和 {0}，還有 {1}", new[] { 0, 1 })]
    [InlineData("{{0}} 不是佔位符", new int[0])]
    [InlineData("{{{0}}}", new[] { 0 })]
    [InlineData("{0:N0} 銀幣 {1,5}", new[] { 0, 1 })]
    [InlineData("{2 }", new[] { 2 })]
    [InlineData("沒有括號", new int[0])]
    public void IndicesOfWellFormedTexts(string text, int[] expected)
    {
        var scan = FormatPlaceholders.Scan(text);
        Assert.Null(scan.Error);
        // Indices come back ascending and without repeats: a text using {1}, {0} and {1} again
        // yields 0, 1.
        Assert.Equal(expected, scan.Indices);
    }

    // The scan must agree with the formatter itself: malformed exactly when formatting throws.
    [Theory]
    [InlineData("Lv.{0}")]
    [InlineData("Lv.{0")]
    [InlineData("Lv.0}")]
    [InlineData("{a}")]
    [InlineData("{}")]
    [InlineData("{ 0}")]
    [InlineData("{0,}")]
    [InlineData("{0,-3}")]
    [InlineData("{0:{x}}")]
    [InlineData("{0:x}}")]
    [InlineData("}}{{")]
    [InlineData("{")]
    [InlineData("{0}{1}{2}")]
    public void MalformedExactlyWhenFormattingThrows(string text)
    {
        bool throws;
        try
        {
            // Three arguments cover the highest index used in the cases, {2}, so a FormatException
            // here can come from bad syntax but not from an index out of range.
            _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, "a", "b", "c");
            throws = false;
        }
        catch (FormatException)
        {
            throws = true;
        }
        Assert.Equal(throws, FormatPlaceholders.Scan(text).IsMalformed);
    }
}
