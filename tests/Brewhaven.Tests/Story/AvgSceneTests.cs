/*
 * Checks how the story scene takes over from the café and how long the story system lives. Both
 * tests start from BootToCafe, load the TestTalk episode with LoadAvgScene and step the host until
 * the scene is there, then inspect tap blocking, music or object identity.
 */
using static Brewhaven.Tests.Story.StoryStage;

namespace Brewhaven.Tests.Story;

[Collection("Game")]
public class AvgSceneTests
{
    [Fact]
    public void TheStorySceneBlocksTapsUntilTheLoadingScreenIsGoneAndSilencesTheCafe()
    {
        using var game = BootToCafe();
        Gm.SaveSystem!.BgmMute = true;
        Assert.True(AudioController.Instance!.Music!.IsPlaying, "the café plays its music");
        Gm.LoadAvgScene("TestTalk");
        // Stops as soon as the manager exists, while the loading screen is still up; waiting
        // longer would miss the blocker being visible.
        Assert.True(game.Host.RunUntil(() => AvgManager.GetInstance() != null, 1500));

        var block = Brewhaven.Core.GetUI<BlockRaycastUI>();
        Assert.Same(block, AvgManager.GetInstance()!.blockRaycastUI);
        Assert.Equal("BlockRaycastUI", block!.RootUI!.Name);
        Assert.Equal("UICanvas", block.RootUI.Parent!.Name);
        Assert.True(Gm.IsLoading());
        Assert.True(block.IsVisible(), "shown while the loading screen fades");
        Assert.False(AudioController.Instance.Music.IsPlaying);
        Assert.Equal(0f, Engine.Config.BgmVolume);

        Assert.True(game.Host.RunUntil(() => !Gm.IsLoading(), 600));
        // The blocker is checked one frame after loading ends, giving it a step in which to hide.
        game.Host.Step();
        Assert.False(block.IsVisible());
        Assert.False(block.RootUI.ActiveSelf);
        // Now the story window has the taps.
        TapThrough(game);
    }

    [Fact]
    public void TheStorySystemOutlivesEverySceneAndIsMadeOnce()
    {
        using var game = BootToCafe();
        var engine = Engine;
        // BootToCafe has already left an engine in place, so this further call must keep it.
        Gm.LoadAdvSystem();
        Assert.Same(engine, Engine);
        Gm.LoadAvgScene("TestTalk");
        Assert.True(game.Host.RunUntil(() => SceneReady(game, "AvgScene"), 1500));
        Assert.True(engine.IsAlive);
        Assert.Same(engine.GameObject.Root.Scene, game.Host.Runtime.Scenes.PersistentScene);
        Assert.Same(engine.MessageWindows!.TalkBackdrop, Gm.advTalkBG);
        Assert.Single(game.Host.Runtime.Scenes.PersistentScene.Roots, r => r.Name == "TalkSystem");
    }
}
