/*
 * Checks the developer panel as a whole: opening and closing it, its layout and colours, and when
 * a boot adds it. The tests drive it through DebugPanel, whose recording GUI notes each button of
 * a pass and answers a requested click. An open panel takes the game's event system away and a
 * closed one gives it back, so several tests look at both the panel and the game's input. The
 * layout and boot tests run passes on a RecordingGui of their own.
 */
using Brewhaven.Platform;

namespace Brewhaven.Tests.Debug;

[Collection("Game")]
public class PanelTests
{
    [Fact]
    public void ClosedOnlyOptionIsDrawnAndOpeningSuspendsTheGamesUiInputUntilItCloses()
    {
        using var panel = new DebugPanel();
        // Fetched while the panel is closed, since the runtime returns null once it opens; the
        // same object must come back at the end.
        var input = panel.Cafe.Host.Runtime.EventSystem;
        Assert.NotNull(input);

        panel.Draw();
        Assert.Equal(new[] { GMTools.OPTION_TEXT }, panel.Gui.ButtonTexts);
        Assert.Empty(panel.Gui.Labels);
        Assert.Null(panel.Gui.ToolbarNames);

        panel.Press(GMTools.OPTION_TEXT);
        Assert.True(panel.Tools.IsOpen);
        Assert.False(input!.Enabled);
        Assert.Null(panel.Cafe.Host.Runtime.EventSystem);
        panel.Draw();
        Assert.Contains("獲得\n10000銀幣", panel.Gui.ButtonTexts);
        Assert.Contains("Resolution 720 x 1280", panel.Gui.Labels);
        Assert.Contains("布景銀幣加成: 100%", panel.Gui.Labels);

        panel.Press(GMTools.OPTION_TEXT);
        Assert.False(panel.Tools.IsOpen);
        Assert.True(input.Enabled);
        Assert.Same(input, panel.Cafe.Host.Runtime.EventSystem);
    }

    [Fact]
    public void F1TogglesThePanelLikeItsButton()
    {
        using var panel = new DebugPanel();
        var input = panel.Cafe.Host.Runtime.EventSystem!;
        // PressKey steps one frame with the key down and one with it up, so a toggle that also
        // fired on a held or released key would undo itself.
        panel.PressKey(KeyCode.F1);
        Assert.True(panel.Tools.IsOpen);
        Assert.False(input.Enabled);
        panel.PressKey(KeyCode.F1);
        Assert.False(panel.Tools.IsOpen);
        Assert.True(input.Enabled);
    }

    [Fact]
    public void WhileOpenATapOnTheCafeReachesNoButtonOfIt()
    {
        using var panel = new DebugPanel();
        panel.Open();
        // The tap must leave the café on the character screen; the same tap after closing opens
        // the options, which proves that the node was a working target.
        panel.Cafe.Host.TapNode("UserCanvas/TopUI/Config");
        Assert.Equal(UIState.eCharacterUI, panel.Main.GetCurrentUIState());
        panel.Press(GMTools.OPTION_TEXT);
        panel.Cafe.Host.TapNode("UserCanvas/TopUI/Config");
        Assert.Equal(UIState.eOptionUI, panel.Main.GetCurrentUIState());
    }

    /// <summary>
    /// At 720 x 1280 a cell is (720 - 100) / 5 = 124 wide and (1280 - 100) / 10 = 118 high; at 441
    /// x 784 it is 68.2 by 68.4.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(441, 784)]
    public void ButtonsAreAFifthOfTheWidthAndATenthOfTheHeightAndTheirCaptionsFit(float width, float height)
    {
        using var panel = new DebugPanel();
        panel.Main.OpenUI(UIState.ePersonalUI);
        // The panel's own GUI has a fixed default size, so this case brings one of the size under
        // test.
        var gui = new RecordingGui(width, height);
        gui.Click(GMTools.OPTION_TEXT);
        // One pass is enough: the click opens the panel and the rows are drawn in that same pass.
        panel.Cafe.Host.Runtime.RunGui(gui);
        Assert.True(panel.Tools.IsOpen);
        Assert.True(gui.Buttons.Count > 10);
        // The full font size is 12 at a width of 441 and grows in proportion, to about 19.6 at
        // 720.
        float size = width / 441f * 12f;
        var metrics = panel.Cafe.Host.Runtime.FontMetrics;
        foreach (var b in gui.Buttons)
        {
            Assert.Equal((width - 100) / 5, b.Rect.Width, 3);
            Assert.Equal((height - 100) / 10, b.Rect.Height, 3);
            Assert.InRange(b.Rect.X, 0, width - b.Rect.Width);
            Assert.InRange(b.Rect.YMax, 0, height);
            // A long caption may shrink to fit its cell, but not below half the full size.
            Assert.InRange(b.FontSize, size * 0.5f, size + 1e-3f);
            // Captions can hold line breaks, so the widest line decides, summed from the advance
            // of each character at the size drawn.
            float widest = b.Text.Split('\n').Max(line => line.Sum(ch => metrics.Advance(ch, b.FontSize, FontStyle.Regular)));
            Assert.True(widest <= b.Rect.Width, $"\"{b.Text}\" is {widest} wide in a {b.Rect.Width} cell");
        }
        // These two captions are short enough that they must not be shrunk.
        Assert.Equal(size, gui.Buttons.Single(b => b.Text == GMTools.OPTION_TEXT).FontSize, 3);
        Assert.Equal(size, gui.Buttons.Single(b => b.Text == "銀幣歸零").FontSize, 3);
        // No two buttons share a cell.
        Assert.Equal(gui.Buttons.Count, gui.Buttons.Select(b => (b.Rect.X, b.Rect.Y)).Distinct().Count());
    }

    [Fact]
    public void TheRowsAreDrawnAtSeventyPercentAndTheOptionButtonIsNot()
    {
        using var panel = new DebugPanel();
        panel.Open();
        panel.Draw();
        var option = panel.Gui.Buttons.Single(b => b.Text == GMTools.OPTION_TEXT);
        var row = panel.Gui.Buttons.First(b => b.Text != GMTools.OPTION_TEXT);
        Assert.Equal(GMButtonStyle.DEFAULT_TEXT, option.TextColor);
        // The opacity is applied to the alpha of both text and background, so both are compared
        // with 0.7 of their defaults.
        Assert.Equal(GMButtonStyle.DEFAULT_TEXT.A * 0.7f, row.TextColor.A, 3);
        Assert.Equal(GMButtonStyle.DEFAULT_BACKGROUND.A * 0.7f, row.Background.A, 3);
    }

    /// <summary>
    /// Outside a debug build the variable must be exactly "1"; an empty string or "yes" does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(true, null, true)]
    [InlineData(false, null, false)]
    [InlineData(false, "1", true)]
    [InlineData(false, "0", false)]
    [InlineData(false, "", false)]
    [InlineData(false, "yes", false)]
    public void OnlyDebugBuildsOrBrewhavenDebugEqualToOneGetThePanel(bool debugBuild, string? variable, bool expected)
    {
        Assert.Equal(expected, GMTools.IsAllowedIn(debugBuild, variable));
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, "1", true)]
    [InlineData(true, null, true)]
    public void TheBootAddsThePanelToTheGameManagerOnlyWhenAllowed(bool debugBuild, string? variable, bool present)
    {
        // The variable belongs to the whole process, so it is put back in the finally block for
        // the tests that follow.
        var saved = Environment.GetEnvironmentVariable(GMTools.ENV_VARIABLE);
        using var game = new GameHarness();
        try
        {
            GMTools.DebugBuildOverride = debugBuild;
            Environment.SetEnvironmentVariable(GMTools.ENV_VARIABLE, variable);
            game.Boot();
            // The boot goes through several frames; the main manager must exist before the result
            // can be judged.
            Assert.True(game.Host.RunUntil(() => game.ActiveScene == "MainScene" && MainManager.GetInstance() != null, 2000));
            var gm = GameManager.GetInstance()!;
            Assert.Equal(present, gm.GetComponent<GMTools>() != null);

            var gui = new RecordingGui();
            game.Host.Runtime.RunGui(gui);
            // The component and its drawn button must agree, so a panel that is present but silent
            // fails as well.
            Assert.Equal(present, gui.ButtonTexts.Contains(GMTools.OPTION_TEXT));
        }
        finally
        {
            Environment.SetEnvironmentVariable(GMTools.ENV_VARIABLE, saved);
        }
    }
}
