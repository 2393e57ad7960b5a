using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

public class TypewriterTextTests
{
    private const string HIDE = "<color=#00000000>";

    [Theory]
    [InlineData("你好嗎", 0, HIDE + "你好嗎")]
    [InlineData("你好嗎", 2, "你好" + HIDE + "嗎")]
    [InlineData("你好嗎", 3, "你好嗎")]
    [InlineData("你好嗎", 9, "你好嗎")]
    // Tags do not count; colour tags are dropped from the hidden rest so it stays clear, bold stays for the widths.
    [InlineData("<color=red>紅</color>字", 1, "<color=red>紅</color>" + HIDE + "字")]
    [InlineData("<b>粗</b>體", 1, "<b>粗</b>" + HIDE + "體")]
    [InlineData("粗<b>體字</b>", 2, "粗<b>體" + HIDE + "字</b>")]
    [InlineData("<color=red>紅色</color>字", 1, "<color=red>紅" + HIDE + "色字")]
    [InlineData("a<color=#FF0000>bc</color>d", 2, "a<color=#FF0000>b" + HIDE + "cd")]
    // Something that only looks like a tag is text.
    [InlineData("1<2>3", 2, "1<" + HIDE + "2>3")]
    // A surrogate pair is one character.
    [InlineData("☕🍰好", 2, "☕🍰" + HIDE + "好")]
    public void The_hidden_rest_keeps_the_layout_and_only_visible_characters_count(string text, int shown, string expected)
    {
        var t = new TypewriterText();
        t.Set(text);
        Assert.Equal(expected, t.Build(shown));
    }

    [Theory]
    [InlineData("你好", 2)]
    [InlineData("<color=red>紅</color>字", 2)]
    [InlineData("<b></b>", 0)]
    [InlineData("🍰", 1)]
    public void Visible_count_skips_tags(string text, int count)
    {
        var t = new TypewriterText();
        t.Set(text);
        Assert.Equal(count, t.VisibleCount);
    }
}
