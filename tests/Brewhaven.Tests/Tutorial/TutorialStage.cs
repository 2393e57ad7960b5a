using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Tests.Story;
using Brewhaven.Tutorial;

namespace Brewhaven.Tests.Tutorial;

/// <summary>
/// The game opened in the tutorial scene at a chosen stage and player level: booted to the café with a fresh
/// save, the stage and level written, then the tutorial scene loaded as the level-up episode would.
/// </summary>
public sealed class TutorialStage : IDisposable
{
    private TutorialStage(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    public GameManager Gm => GameManager.GetInstance()!;
    public SaveSystem Save => Gm.SaveSystem!;
    public TutorialManager Manager => TutorialManager.GetInstance()!;
    public ObserverEvent Hub => Manager.observerEvent;

    public static TutorialStage Open(TutorialState state, int level = 1, Action<SaveSystem>? prepare = null)
    {
        // Booted without the routing, so the fresh save opens the café rather than the opening story; the
        // routing is plugged in afterwards, as the game runs it.
        var game = new GameHarness();
        try
        {
            game.Boot();
            game.WaitUntilCafeOpens(2000, "the game never reached the café");
            TutorialUtility.Plug();
            var gm = GameManager.GetInstance()!;
            var save = gm.SaveSystem!;
            save.playerData.Level = level;
            save.playerData.Save();
            prepare?.Invoke(save);
            gm.TutorialStage = (int)state;
            gm.LoadScene(SceneHub.TUTORIAL_SCENE);
            Assert.True(game.Host.RunUntil(() => StoryStage.SceneReady(game, SceneHub.TUTORIAL_SCENE) && TutorialManager.GetInstance() != null, 2000),
                "the tutorial scene never opened; now in " + game.ActiveScene);
            game.Host.Step();
            return new TutorialStage(game);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Steps until the condition holds; fails with the stage that was running.</summary>
    public void Until(Func<bool> condition, string what, int frames = 1500) =>
        Assert.True(Host.RunUntil(condition, frames), what + " never happened; stage " + (Manager?.RunningStage ?? "none") + ", scene " + Game.ActiveScene);

    /// <summary>Where a tap that only moves the talk on lands: the middle of the top bar, which has no button.</summary>
    public static readonly Vector2 NeutralPoint = Input.CanvasToScreen(new Vector2(0, 560));

    /// <summary>One tap after the talk step's half-second pause (any tap moves a talk on).</summary>
    public void TapToContinue()
    {
        Host.StepSeconds(TutorialManager.TOUCH_DELAY + 0.05f);
        Host.Tap(NeutralPoint);
    }

    public void Dispose() => Game.Dispose();
}
