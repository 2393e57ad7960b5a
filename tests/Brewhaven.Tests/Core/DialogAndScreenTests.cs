/*
 * Checks the system dialogs, scene loading, screen fades and localized texts on a headless game.
 * Most tests boot to the café, reach the GameManager singleton, open something, then tap nodes by
 * path and step frames by hand. Dialog1 replaces its content when opened again, while Dialog3
 * stacks: the newest announcement shows and the covered one returns once it is confirmed. The
 * localization test needs no boot, only the harness and a one-entry preset.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using Sundew;

namespace Brewhaven.Tests.Core;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters here because GameManager
/// is reached through a static instance.
/// </summary>
[Collection("Game")]
public class DialogAndScreenTests
{
    /// <summary>
    /// Returns only once the café is open, so the tests can use the GameManager instance and its
    /// systemUI straight away. The caller owns the harness and must dispose it.
    /// </summary>
    private static GameHarness BootToCafe()
    {
        var game = new GameHarness();
        game.Boot();
        game.WaitUntilCafeOpens();
        return game;
    }

    [Fact]
    public void OpeningTwiceKeepsOnlyTheSecondAction()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        var ran = new List<string>();
        gm.OpenDialog1Button("first", () => ran.Add("first"));
        gm.OpenDialog1Button("second", () => ran.Add("second"));
        Assert.Equal("second", gm.systemUI!.dialog1Button!.titleText!.Value);
        // One tap must run "second" alone and close the dialog: the first action is dropped with
        // its text, neither run on replacement nor kept behind.
        game.Host.TapNode("SystemCanvas/Dialog1/Panel/Button1");
        Assert.Equal(new[] { "second" }, ran);
        Assert.False(gm.IsSystemUIOpen());
    }

    [Fact]
    public void AnAnnouncementOverAnotherShowsFirstAndTheCoveredOneComesBackWithItsAction()
    {
        // A level-up covered by a training message must still lead to its episode.
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        var dialog = gm.systemUI!.dialog3Button!;
        var ran = new List<string>();
        gm.OpenDialog3Button("level up", () => ran.Add("episode"), "");
        gm.OpenDialog3Button("training done", () => ran.Add("training"), "second line");
        // CoveredCount leaves out the announcement on show, so two opened ones give 1.
        Assert.Equal(("training done", 1), (dialog.titleText!.Value, dialog.CoveredCount));
        game.Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");
        Assert.Equal(new[] { "training" }, ran);
        Assert.True(dialog.IsOpen);
        // Both texts come back: the empty second line has to replace "second line", not leave it
        // standing.
        Assert.Equal(("level up", ""), (dialog.titleText.Value, dialog.other!.Value));
        game.Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");
        Assert.Equal(new[] { "training", "episode" }, ran);
        Assert.False(gm.IsSystemUIOpen());
    }

    [Fact]
    public void AnAnnouncementWhoseActionOpensTheNextKeepsTheCoveredOneBehindIt()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        var dialog = gm.systemUI!.dialog3Button!;
        gm.OpenDialog3Button("covered", null, "");
        // The tap on "first" opens "chained" while "covered" still waits. The count must stay 1:
        // "first" has to be off the dialog before its action runs, or it would be covered too and
        // come back.
        gm.OpenDialog3Button("first", () => gm.OpenDialog3Button("chained", null, ""), "");
        game.Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");
        Assert.Equal(("chained", 1), (dialog.titleText!.Value, dialog.CoveredCount));
        game.Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");
        Assert.Equal("covered", dialog.titleText.Value);
        game.Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");
        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void AnActionThatReopensTheDialogLeavesItOpenWithTheNewText()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        // The action reopens the very dialog whose button is being tapped. A close that came after
        // the action would shut "two" at once.
        gm.OpenDialog1Button("one", () => gm.OpenDialog1Button("two", null));
        game.Host.TapNode("SystemCanvas/Dialog1/Panel/Button1");
        Assert.True(gm.IsSystemUIOpen());
        Assert.Equal("two", gm.systemUI!.dialog1Button!.titleText!.Value);
    }

    [Fact]
    public void AnnouncementCountsAsOpenDuringItsPopIn()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        gm.OpenDialog3Button("升級了！", null, "Lv.2");
        // Three frames in, the panel is still below full scale, yet the dialog must already count
        // as open. The 40 frames further down let the scale reach 1.
        game.Host.Step(3);
        var panel = gm.systemUI!.dialog3Button!.scaledTrans!;
        Assert.True(panel.LocalScale.X < 1f);
        Assert.True(gm.IsSystemUIOpen());
        game.Host.Step(40);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal("Lv.2", gm.systemUI.dialog3Button.other!.Value);
    }

    [Fact]
    public void SecondLoadWhileLoadingIsIgnored()
    {
        using var game = BootToCafe();
        var gm = GameManager.GetInstance()!;
        int loads = 0;
        // Registered after the boot, so the café's own load is not counted.
        game.Host.Runtime.Scenes.SceneLoaded += _ => loads++;
        gm.LoadScene("ChannelScene");
        // Both the repeat and the request for another scene arrive while the first load is
        // running, and neither may take effect.
        gm.LoadScene("ChannelScene");
        gm.LoadScene("AvgScene");
        Assert.True(game.Host.RunUntil(() => !gm.IsLoading() && game.ActiveScene == "ChannelScene", 1500));
        // A request that had been queued instead of ignored would get these 200 frames to bring up
        // AvgScene.
        game.Host.Step(200);
        Assert.True(loads >= 1);
        Assert.NotEqual("AvgScene", game.ActiveScene);
    }

    /// <summary>
    /// A minimal concrete screen that lets the tests read the canvas group's alpha. Initialize must
    /// run before Alpha is read.
    /// </summary>
    private sealed class TestScreen : IUserInterface
    {
        public override void Initialize(GameObject? setRootUI) => base.Initialize(setRootUI);
        public float Alpha => CanvasGroup!.Alpha;
    }

    [Fact]
    public void ShowAfterAFadingHideKeepsTheScreenVisibleOpaqueAndInteractable()
    {
        using var game = BootToCafe();
        var panel = new GameObject("Panel");
        var screen = new TestScreen();
        screen.Initialize(panel);
        screen.Show(true, true);
        game.Host.Step(5);
        screen.Hide(true);
        game.Host.Step(5);
        Assert.True(screen.IsVisible(), "a fading hide keeps the screen visible until it ends");
        // The hide is only five frames into its fade. This show must cancel it, or its end would
        // deactivate the panel during the 60 frames that follow.
        screen.Show(false, false);
        game.Host.Step(60);
        Assert.True(screen.IsVisible());
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, screen.Alpha);
        Assert.True(screen.IsInteractable());
    }

    [Fact]
    public void HideWithoutFadeIsImmediateAndWithFadeOnlyAtTheEnd()
    {
        using var game = BootToCafe();
        var panel = new GameObject("Panel");
        var screen = new TestScreen();
        screen.Initialize(panel);
        screen.Hide(false);
        Assert.False(screen.IsVisible());
        screen.Show(false, false);
        screen.Hide(true);
        Assert.True(screen.IsVisible());
        // Ten frames into the fade the screen still counts as visible; after 50 in all it is
        // hidden and its panel inactive.
        game.Host.Step(10);
        Assert.True(screen.IsVisible());
        game.Host.Step(40);
        Assert.False(screen.IsVisible());
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void LocalizedTextsFillThemselvesUnlessToldNotTo()
    {
        using var game = new GameHarness();
        SystemPreset.LoadFromJson("""[{"ID":5,"text":"錢不夠喔"}]""", "test");
        var a = new GameObject("A");
        // The object stays inactive while the component is added, so the ID is set before
        // activation, when the text fills itself. ID 99 is not in the preset and gives an empty
        // text.
        a.SetActive(false);
        var lt = a.AddComponent<LocalizeText>();
        lt.localizeID = 99;
        a.SetActive(true);
        Assert.Equal("", lt.Value);

        var b = new GameObject("B");
        b.SetActive(false);
        var text = b.AddComponent<Text>();
        text.Value = "layout text";
        var helper = b.AddComponent<LocalizeHelper>();
        helper.localizeID = 5;
        // With this off, activation leaves the layout's text alone, and only the explicit Refresh
        // puts in the text of ID 5.
        helper.refreshOnCreate = false;
        b.SetActive(true);
        Assert.Equal("layout text", text.Value);
        helper.Refresh();
        Assert.Equal("錢不夠喔", text.Value);
    }
}
