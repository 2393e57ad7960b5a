/*
 * Boots the game on a copy of the content whose English Main.txt holds only the opening label,
 * then checks which language the story engine shows. The file and the system locale are both set
 * before the boot, and FirstLine then jumps to one label at a time. Three cases follow in order: a
 * label found in English, one that falls back to Chinese with a logged warning, and the opening
 * label again after a switch to Traditional Chinese.
 */
using System.Globalization;
using Brewhaven.Tests.Resilience;

namespace Brewhaven.Tests.Language;

/// <summary>The game's episodes play from the English scenario files, label by label, when English is on show.</summary>
[Collection("Game")]
public class EnglishStoryTests
{
    /// <summary>The opening label of Main.txt with its commands kept and every line put into "English".</summary>
    private static string EnglishOpening(string main)
    {
        var lines = main.Split('\n');
        // The split is on \n alone, so TrimEnd lets the label match when lines end in \r\n.
        int start = Array.FindIndex(lines, l => l.TrimEnd() == "*" + GameManager.START_STORY_LABEL);
        // Another label has to follow the opening one: FindIndex gives -1 when none does, and the
        // range below would throw.
        int end = Array.FindIndex(lines, start + 1, l => l.StartsWith('*'));
        int n = 0;
        return string.Join("\n", lines[start..end].Select(l =>
            l.Length == 0 || l.StartsWith('*') || l.StartsWith('@') || l.StartsWith('#') ? l : $"Mei: English line {++n}.")) + "\n";
    }

    private static string FirstLine(GameHarness game, string label)
    {
        var engine = GameManager.GetInstance()!.AdvEngine!;
        engine.JumpScenario(label);
        Assert.True(game.Host.RunUntil(() => engine.CurrentText != null, 600), label + " shows no line");
        var text = engine.CurrentText!;
        engine.EndScenario();
        return text;
    }

    [Fact]
    public void AnEnglishLabelPlaysInEnglishAndOneNotWrittenYetInChineseWithAWarning()
    {
        using var content = new ContentCopy();
        var main = content.Read("Scenarios/Main.txt");
        content.Write("Scenarios/en/Main.txt", EnglishOpening(main));
        using var game = new GameHarness(content.Root);
        Languages.SystemLocale = () => CultureInfo.GetCultureInfo("en-GB");
        game.Boot();
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == "MainScene" && !GameManager.GetInstance()!.IsLoading(), 1500));

        Assert.Equal("English line 1.", FirstLine(game, GameManager.START_STORY_LABEL));
        Assert.Matches(ScenarioParity.Han(), FirstLine(game, "LvEvent2"));
        lock (game.Logged) Assert.Contains(game.Logged, l => l.StartsWith("Warning: Story: Scenarios/en/Main.txt: has no *LvEvent2", StringComparison.Ordinal));

        Languages.Set(GameLanguage.TraditionalChinese);
        Assert.Matches(ScenarioParity.Han(), FirstLine(game, GameManager.START_STORY_LABEL));
    }
}
