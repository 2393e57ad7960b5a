/*
 * Plays talks from their start to what follows, both as episodes in the separate story scene and
 * as talks laid over the café with CallTalkSystem. Each test boots with the small scenario of
 * StoryStage, starts a talk through GameManager, then steps frames or taps and reads the engine,
 * the active scene and the windows. Scene changes take a number of frames, so they are awaited
 * before their results are read. Labels absent from that scenario serve as missing episodes, and
 * tests that need a tutorial set TutorialHandover's static delegate after booting.
 */
using Brewhaven.Platform.UI;
using static Brewhaven.Tests.Story.StoryStage;

namespace Brewhaven.Tests.Story;

[Collection("Game")]
public class TalkFlowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEpisodePlaysInTheStorySceneThenGoesBackToTheCafeOrRunsTheAction(bool withAction)
    {
        using var game = BootToCafe();
        int ran = 0;
        if (withAction) Gm.LoadAvgScene("TestTalk", () => ran++);
        else Gm.LoadAvgScene("TestTalk");

        Assert.True(game.Host.RunUntil(() => SceneReady(game, "AvgScene"), 1500), "the story scene never came");
        Assert.Equal("TestTalk", Engine.CurrentLabel);
        Assert.NotNull(AvgManager.GetInstance());
        TapThrough(game);
        // One more frame lets the end of the episode reach its follow-up before the count is read.
        game.Host.Step();
        if (withAction)
        {
            Assert.Equal(1, ran);
            // Thirty idle frames give an unwanted return to the café time to show itself.
            game.Host.Step(30);
            Assert.Equal("AvgScene", game.ActiveScene);
            Assert.False(Gm.IsLoading(), "the action decides where to go; nothing else loads");
        }
        else
        {
            game.WaitUntilCafeOpens(1500, "did not go back to the café");
        }
    }

    [Fact]
    public void AMissingLabelChangesNoSceneAndRunsTheAfterActionAtOnce()
    {
        using var game = BootToCafe();
        int ran = 0;
        Gm.LoadAvgScene("NoSuchEpisode", () => ran++);
        // No frame is stepped before this, so the action ran inside the call.
        Assert.Equal(1, ran);
        Assert.False(Gm.IsLoading());
        Assert.False(Engine.Graphics!.GameObject.ActiveSelf, "no picture layer shows outside a talk");

        // The talk sequence itself skips to its clean-up, without the ordinary delay.
        Gm.CallTalkSystem("NoSuchEpisode", () => ran++, 0);
        Assert.Equal(2, ran);
        Assert.False(Engine.IsPlaying);
        Assert.False(Engine.Graphics.GameObject.ActiveSelf);

        // The one-argument form's action is the way back to the café.
        Gm.LoadAvgScene("NoSuchEpisode");
        Assert.True(Gm.IsLoading());
        game.WaitUntilCafeOpens();
        Assert.False(Engine.IsPlaying);
    }

    /// <summary>
    /// Style 1 gets the battle window with no backdrop and no delay. Style 7 expects the same
    /// results as 0, so the ordinary window is the fallback for a style without its own setup, not
    /// an error.
    /// </summary>
    [Theory]
    [InlineData(1, "MessageWindowBattle", false, 0f)]
    [InlineData(0, "MessageWindow", true, 1.0f)]
    [InlineData(7, "MessageWindow", true, 1.0f)]
    public void TheMessageStylePicksWindowBackdropSkipAndDelay(int style, string window, bool backdrop, float delay)
    {
        using var game = BootToCafe();
        // Whatever was set before, every talk skips unread text only when the options say so (off here).
        Engine.Config.SkipUnread = true;
        Gm.CallTalkSystem("TestTalk", null, style);

        Assert.Equal(window, Engine.MessageWindows!.CurrentWindowName);
        Assert.Equal(backdrop, Gm.advTalkBG!.ActiveSelf);
        Assert.False(Engine.Config.SkipUnread);
        if (delay == 0)
        {
            Assert.Equal("TestTalk", Engine.CurrentLabel);
            return;
        }
        // With a delay of 1.0 the talk is still idle at 0.9 s and running at 1.05 s, which pins
        // the start to a span of 0.15 s.
        game.Host.StepSeconds(delay - 0.1f);
        Assert.False(Engine.IsPlaying, "the first line waited for the delay");
        game.Host.StepSeconds(0.15f);
        Assert.Equal("TestTalk", Engine.CurrentLabel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkipOnUnreadTextStopsWithANoteUnlessTheOptionsSkipUnreadText(bool skipUnread)
    {
        using var game = BootToCafe();
        if (skipUnread)
        {
            MainManager.GetInstance()!.OpenUI(UIState.eOptionUI);
            // Gives the option screen time to open before its toggle is tapped.
            game.Host.StepSeconds(0.6f);
            game.Host.TapNode("UICanvas/OptionUI/UIGroup/Setup/SkipUnread/Toggle");
            // The tap has to reach both the setting read through the save and the checkmark on
            // screen.
            Assert.True(StorySkipSetting.For(Gm.SaveSystem!).SkipUnread);
            Assert.True(game.Host.Find("UICanvas/OptionUI/UIGroup/Setup/SkipUnread/Toggle/Background/Checkmark")!.ActiveSelf);
            MainManager.GetInstance()!.OpenUI(UIState.eCharacterUI);
            game.Host.Step();
        }
        Gm.CallTalkSystem("TestTalk", null, 0);
        // Style 0 delays the first line, so the test waits for it; skip has to be pressed while an
        // unread line is showing.
        Assert.True(game.Host.RunUntil(() => Engine.CurrentText == "第一句。", 200));
        var window = Engine.CurrentWindow!;
        game.Host.Step(5);
        game.Host.Tap(Platform.HeadlessHost.ScreenPointOf(window.SkipToggle!.GameObject));
        game.Host.Step(5);
        if (skipUnread)
        {
            Assert.True(Engine.IsScenarioEnded, "skip passed the unread lines");
            return;
        }
        // Stopped at the unread first line: the button is off again and a note says why, for a moment.
        Assert.Equal("第一句。", Engine.CurrentText);
        Assert.False(Engine.Config.IsSkip);
        Assert.False(window.SkipToggle.IsOn);
        Assert.True(window.IsSkipHintShown);
        Assert.Equal(LocalizeUtility.GetLocalize(GameManager.SKIP_HINT_TEXT), window.SkipHint!.Find("Text")!.GetComponent<Platform.UI.Text>()!.Value);
        game.Host.StepSeconds(3f);
        Assert.False(window.IsSkipHintShown);
    }

    [Fact]
    public void AfterATalkSkipIsOffTheMusicStoppedAndNoPictureRemains()
    {
        using var game = BootToCafe();
        var graphics = Engine.Graphics!;
        // Counted before the talk, to show later that the clean-up removes the pictures but leaves
        // the layers themselves.
        int layers = graphics.GameObject.ChildCount;
        int over = 0;
        Gm.CallTalkSystem("TestWait", () => over++, 1);
        game.Host.Step(3);
        Assert.True(graphics.GameObject.ActiveSelf);
        Assert.True(PicturesLeft() >= 3, "the episode drew its pictures");
        Assert.Equal("bgm01", Engine.CurrentBgm);

        // Skipping is switched on from code here, with no tap on the window. The callback marks
        // the end of the talk, and the clean-up is read after it.
        Gm.OnTapSkip(true);
        Assert.True(game.Host.RunUntil(() => over > 0, 300), "the talk did not end");
        Assert.Equal(1, over);
        Assert.False(Engine.Config.IsSkip);
        Assert.False(Engine.IsBgmPlaying);
        Assert.False(graphics.GameObject.ActiveSelf);
        Assert.Equal(0, PicturesLeft());
        Assert.Equal(layers, graphics.GameObject.ChildCount);

        // The next episode starts with skip off and nothing of the last one under the layers.
        Gm.CallTalkSystem("TestTalk", () => over++, 1);
        Assert.False(Engine.Config.IsSkip);
        // The background, mia and boss make three, so a picture left by TestWait would raise the
        // count. No frame has been stepped, so this talk drew them within the call.
        Assert.Equal(3, PicturesLeft());
        game.Host.Step(20);
        Assert.Equal("TestTalk", Engine.CurrentLabel);
    }

    [Fact]
    public void TheGameCommandsDrawWhereTheRowsSay()
    {
        using var game = BootToCafe();
        Gm.CallTalkSystem("TestTalk", null, 1);
        var graphics = Engine.Graphics!;
        var bg = graphics.BgGroup.FindObject(graphics.BackgroundObjectName);
        Assert.Equal("Purrstage/Texture/Background/cafe_day", bg?.Texture?.Path);
        Assert.Equal("Bg", bg!.Layer!.LayerName);
        var mia = graphics.FindObject("mia")!;
        // The mia row names no layer and lands on Chara, while the boss row says layer:Front and
        // goes there. The x: values become the local positions.
        Assert.Equal(("Chara", "Clerk1_1_smile", -170f), (mia.Layer!.LayerName, mia.Texture!.Label, mia.LocalPosition.X));
        var boss = graphics.FindObject("boss")!;
        Assert.Equal(("Front", "Boss01_idle", 170f), (boss.Layer!.LayerName, boss.Texture!.Label, boss.LocalPosition.X));
    }

    public static TheoryData<bool, bool, bool, string[]> LevelUpCases => new()
    {
        // label exists, tutorial due → IsStoryReturn, the scenes that follow
        { true, false, true, new[] { "AvgScene", "MainScene" } },
        { true, true, true, new[] { "AvgScene", "TutorialScene" } },
        { false, false, false, Array.Empty<string>() },
        { false, true, false, new[] { "TutorialScene" } },
    };

    [Theory]
    [MemberData(nameof(LevelUpCases))]
    public void ALevelUpEpisodeGoesToTheCafeOrToADueTutorialStage(bool exists, bool due, bool storyReturn, string[] scenes)
    {
        using var game = BootToCafe();
        // The case's own answer decides whether a tutorial stage is due.
        TutorialHandover.HasTutorialAndConditionMatch = () => due;
        // LvEvent2 is in the test scenario and LvEvent29 is not, which is how a case picks an
        // existing or a missing episode.
        Gm.MainTalkEvent(exists ? "LvEvent2" : "LvEvent29");
        Assert.Equal(storyReturn, Gm.IsStoryReturn);
        if (scenes.Length == 0)
        {
            game.Host.Step(30);
            Assert.True(SceneReady(game, "MainScene"), "a missing episode changes no scene");
            return;
        }
        // The order matters: with both an episode and a due tutorial the story comes first, and it
        // must be tapped to its end before the next scene can be reached.
        foreach (var scene in scenes)
        {
            Assert.True(game.Host.RunUntil(() => SceneReady(game, scene), 1500), $"never reached {scene}; now in {game.ActiveScene}");
            if (scene == "AvgScene") TapThrough(game);
        }
    }

    [Fact]
    public void TheLevelUpDialogsButtonPlaysTheLevelsEpisode()
    {
        using var game = BootToCafe();
        // Levelling up raises a dialog, and 40 frames let it open before its button is tapped. The
        // new save's first rise is to level 2, hence LvEvent2 below.
        Gm.SaveSystem!.LevelUp();
        game.Host.Step(40);
        game.Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");
        Assert.True(Gm.IsStoryReturn);
        Assert.True(game.Host.RunUntil(() => SceneReady(game, "AvgScene"), 1500));
        Assert.Equal("LvEvent2", Engine.CurrentLabel);
        TapThrough(game);
        game.WaitUntilCafeOpens();
        Assert.False(Gm.IsStoryReturn, "the café's first start after the episode made its interstitial request");
    }

    [Theory]
    [InlineData(false, "MainScene")]
    [InlineData(true, "TutorialScene")]
    public void TheOpeningStoryLeadsIntoTheTutorialOnceThereIsOne(bool tutorial, string next)
    {
        using var game = BootToCafe();
        // Having the delegate set is enough even though it answers false: the opening story
        // depends on a tutorial being there, not on a stage being due.
        if (tutorial) TutorialHandover.HasTutorialAndConditionMatch = () => false;
        // The story scene is loaded directly, because LoadStartAvgScene is tested from inside it.
        game.Host.Runtime.Scenes.LoadScene("AvgScene");
        game.Host.Step();
        Gm.LoadStartAvgScene();
        Assert.Equal("MessageWindow", Engine.MessageWindows!.CurrentWindowName);
        // Just past the ordinary window's one-second delay.
        game.Host.StepSeconds(1.1f);
        Assert.Equal("StartStory", Engine.CurrentLabel);
        TapThrough(game);
        Assert.True(game.Host.RunUntil(() => SceneReady(game, next), 1500), "now in " + game.ActiveScene);
    }

    [Fact]
    public void ABossEpisodeFromTheGalleryIsCustomerTWithTheBossId()
    {
        // The label is appended to the shared scenario, which has no CustomerT_ episode; boss ID 4
        // must lead to CustomerT_4.
        using var game = BootToCafe(SCENARIO + "\n*CustomerT_4\n小梅: 老闆又來了。\n");
        Gm.CustomersEvent(4);
        Assert.True(game.Host.RunUntil(() => SceneReady(game, "AvgScene"), 1500));
        Assert.Equal("CustomerT_4", Engine.CurrentLabel);
    }

    [Fact]
    public void ATapDuringAStoryNeverReachesTheCafe()
    {
        using var game = BootToCafe();
        var tapButton = game.Host.Find("UICanvas/BottomUI/BG/TapButton")!;
        var point = Platform.HeadlessHost.ScreenPointOf(tapButton);
        int clicks = 0;
        tapButton.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // Proves that the point hits the button while no talk is up; without this the unchanged
        // counts below would mean nothing.
        game.Host.Tap(point);
        Assert.Equal(1, clicks);

        // A boss talk over the café: its window takes the tap.
        Gm.CallTalkSystem("TestTalk", null, 1);
        game.Host.Step(2);
        Assert.Equal("第一句。", Engine.CurrentText);
        game.Host.Tap(point);
        game.Host.Tap(point);
        Assert.Equal(1, clicks);
        // The text moving on shows that the taps landed on the talk's window and were not simply
        // lost.
        Assert.Equal("第二句。", Engine.CurrentText);
        Engine.EndScenario();
        game.Host.Step(2);

        // An episode on its way to the story scene: the café is still there under the loading screen.
        Gm.LoadAvgScene("TestTalk");
        // Taps during the change of scene, at most twelve times, and stops once the café is no
        // longer the active scene.
        for (int i = 0; i < 12 && game.ActiveScene == "MainScene"; i++) game.Host.Tap(point);
        Assert.Equal(1, clicks);
    }
}
