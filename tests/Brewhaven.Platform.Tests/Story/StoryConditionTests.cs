using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

public class StoryConditionTests
{
    /// <summary>
    /// Builds a new store per call with no save attached. The bool, int and string types each have
    /// a value that counts as true and one that counts as false; the key with brackets and a dot is
    /// one plain name.
    /// </summary>
    private static StoryParameterStore Params()
    {
        var p = new StoryParameterStore();
        p.SetBool("IsWin", true);
        p.SetBool("IsLost", false);
        p.SetInt("GameType", 2);
        p.SetInt("Zero", 0);
        p.SetFloat("Ratio", 1.5f);
        p.SetString("Name", "小咪");
        p.SetString("Empty", "");
        p.SetBool("CGParamTbl[3].Get", true);
        return p;
    }

    /// <summary>
    /// Standing alone, zero, empty text and an unset name count as false, other numbers and texts
    /// as true. On precedence, "IsLost &amp;&amp; Zero || IsWin" is (false and false) or true,
    /// hence true; grouped the other way it would be false.
    /// </summary>
    [Theory]
    [InlineData("IsWin", true)]
    [InlineData("!IsWin", false)]
    [InlineData("IsLost", false)]
    [InlineData("not IsLost", true)]
    [InlineData("Missing", false)]              // neither set nor declared: false
    [InlineData("!Missing", true)]
    [InlineData("Zero", false)]
    [InlineData("GameType", true)]
    [InlineData("Empty", false)]
    [InlineData("Name", true)]
    [InlineData("CGParamTbl[3].Get", true)]
    [InlineData("GameType == 2", true)]
    [InlineData("GameType==2", true)]
    [InlineData("GameType != 2", false)]
    [InlineData("GameType >= 2", true)]
    [InlineData("GameType > 2", false)]
    [InlineData("GameType < 3", true)]
    [InlineData("GameType <= 1", false)]
    [InlineData("Ratio > 1", true)]
    [InlineData("Ratio == 1.5", true)]
    [InlineData("IsWin == true", true)]
    [InlineData("IsWin == false", false)]
    [InlineData("IsWin != false", true)]
    [InlineData("IsWin > 0", false)]            // a bool has no order
    [InlineData("Name == 小咪", true)]
    [InlineData("Name == \"小咪\"", true)]
    [InlineData("Name != 阿福", true)]
    [InlineData("Missing == 0", false)]         // a missing value equals nothing …
    [InlineData("Missing != 0", true)]          // … and differs from everything
    [InlineData("Missing < 5", false)]
    [InlineData("IsWin && GameType == 2", true)]
    [InlineData("IsWin && GameType == 1", false)]
    [InlineData("IsLost || GameType == 2", true)]
    [InlineData("IsLost || Zero", false)]
    [InlineData("IsLost && Zero || IsWin", true)] // && binds tighter
    [InlineData("IsWin and not IsLost", true)]
    public void Conditions_read_the_parameters(string condition, bool expected)
    {
        var c = StoryCondition.Parse(condition, out var error);
        // Checked first, so a condition that fails to parse shows its reason instead of a null
        // reference on the next line.
        Assert.Null(error);
        Assert.Equal(expected, c!.Evaluate(Params()));
    }

    /// <summary>
    /// Includes a single = and a single &amp;, which are refused and not read as == or &amp;&amp;,
    /// and a ! in front of a comparison, which is refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("IsWin =")]
    [InlineData("IsWin = true")]
    [InlineData("== 2")]
    [InlineData("IsWin &&")]
    [InlineData("IsWin & GameType")]
    [InlineData("!GameType == 2")]
    [InlineData("Name == \"open")]
    public void Malformed_conditions_say_why(string condition)
    {
        Assert.Null(StoryCondition.Parse(condition, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
