/*
 * Runs the game headless from its start scene and follows it to the café, through the loading
 * screen and the channel scene. A scene opened directly must reach the same place, and the Escape
 * key must open and close a single quit dialog. Each test owns a GameHarness, boots it, then steps
 * frames until a condition holds or a step limit runs out.
 */
namespace Brewhaven.Tests.Boot;

/// <summary>
/// xUnit does not run classes of one collection in parallel; the tests reach the game through
/// static instances such as GameManager.GetInstance().
/// </summary>
[Collection("Game")]
public class BootTests
{
    [Fact]
    public void StartSceneBootsThroughTheLoadingScreenIntoTheCafe()
    {
        using var game = new GameHarness();
        game.Boot();
        var gm = GameManager.GetInstance();
        Assert.NotNull(gm);
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == "ChannelScene", 600), "never reached ChannelScene");
        Assert.True(gm!.LoadUI!.IsLoad, "the loading screen stays open across the channel scene");
        // Both conditions are needed together: the scene can be active while the loading screen
        // still covers it.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == "MainScene" && !gm.LoadUI.IsLoad, 1200),
            "never arrived at the café with the loading screen closed; now in " + game.ActiveScene);
        Assert.True(gm.initData);
        Assert.True(gm.IsAddedOffLineCustomers);
        Assert.Null(game.Host.Runtime.FatalError);
        Assert.Equal(60, game.Host.Runtime.TargetFrameRate);
        Assert.NotNull(MainManager.GetInstance());
    }

    [Fact]
    public void ASceneOpenedOnItsOwnBootsThroughStartScene()
    {
        using var game = new GameHarness();
        game.Boot("MainScene");
        game.Host.Step();
        game.WaitUntilCafeOpens(1500, "did not come back to the café through the boot scene");
        Assert.NotNull(GameManager.GetInstance()!.LoadUI);
    }

    [Fact]
    public void BackKeyOpensOneQuitDialogWhoseSecondButtonOnlyCloses()
    {
        using var game = new GameHarness();
        game.Boot();
        var gm = GameManager.GetInstance()!;
        game.WaitUntilCafeOpens();
        var input = game.Host.Runtime.Input;
        // Holds the key for one step and releases it for another, so that the next call is a new
        // press and not the same one held on.
        void Back()
        {
            input.SetKey(Platform.KeyCode.Escape, true);
            game.Host.Step();
            input.SetKey(Platform.KeyCode.Escape, false);
            game.Host.Step();
        }
        Back();
        Assert.True(gm.IsSystemUIOpen());
        // The key again closes the question rather than asking twice.
        Back();
        Assert.False(gm.IsSystemUIOpen());
        Assert.False(game.Host.Runtime.QuitRequested);
        Back();
        Assert.True(gm.IsSystemUIOpen());
        Assert.Equal(LocalizeUtility.GetLocalize(137), gm.systemUI!.dialog2Button!.titleText!.Value);
        game.Host.TapNode("SystemCanvas/Dialog2/Panel/Button2");
        Assert.False(gm.IsSystemUIOpen());
        Assert.False(game.Host.Runtime.QuitRequested);

        // The dialog was closed by its second button, so it is opened afresh to show that the
        // first button is the one that requests quitting.
        input.SetKey(Platform.KeyCode.Escape, true);
        game.Host.Step();
        input.SetKey(Platform.KeyCode.Escape, false);
        game.Host.Step();
        game.Host.TapNode("SystemCanvas/Dialog2/Panel/Button1");
        Assert.True(game.Host.Runtime.QuitRequested);
    }
}
