using System.Numerics;
using Brewhaven.Platform.Story;

namespace Brewhaven.Tests.Story;

/// <summary>
/// Boots the game and points its story engine at a small scenario file of the test's own (beside copies of the
/// shipped texture, layer and parameter settings), so the tests do not depend on the episodes being written.
/// </summary>
internal static class StoryStage
{
    public const string SCENARIO = """
        *TestTalk
        @bg cafe_day
        @sprite mia Clerk1_1_smile x:-170
        @sprite boss Boss01_idle layer:Front x:170
        小梅: 第一句。
        小梅: 第二句。

        *TestWait
        @bg cafe_evening
        @sprite mia Clerk1_1
        @event Event01
        @bgm bgm01
        @wait 2

        *StartStory
        小梅: 歡迎來到咖啡館！

        *LvEvent2
        小梅: 恭喜升級！

        *Unlock
        @param CGParamTbl[3].Get true
        @param CGParamTbl[20].Get 1
        @wait 0.1
        """;

    public static GameHarness BootToCafe(string scenario = SCENARIO)
    {
        var game = new GameHarness();
        game.Boot();
        game.WaitUntilCafeOpens(1500, "never reached the café");
        UseScenario(game, scenario);
        return game;
    }

    public static GameManager Gm => GameManager.GetInstance()!;
    public static StoryEngine Engine => Gm.AdvEngine!;

    /// <summary>Reloads the story engine from a folder holding only this scenario text.</summary>
    public static void UseScenario(GameHarness game, string scenario)
    {
        var dir = Path.Combine(game.DataDir, "Scenarios");
        Directory.CreateDirectory(dir);
        foreach (var settings in new[] { "Textures.json", "Layers.json", "Parameters.json" })
            File.Copy(Path.Combine(GameHarness.ContentRoot, "Scenarios", settings), Path.Combine(dir, settings), true);
        File.WriteAllText(Path.Combine(dir, "Test.txt"), scenario);
        Engine.ScenarioFolder = dir;
        Engine.LoadScenarios();
    }

    /// <summary>Taps the story window (the middle of the screen) until the episode is over.</summary>
    public static void TapThrough(GameHarness game, int maxTaps = 40)
    {
        for (int i = 0; i < maxTaps && !Engine.IsScenarioEnded; i++) game.Host.Tap(new Vector2(360, 640));
        Assert.True(Engine.IsScenarioEnded, "the episode did not end by tapping");
    }

    public static bool SceneReady(GameHarness game, string scene) => game.ActiveScene == scene && !Gm.IsLoading();

    public static int PicturesLeft() => Engine.Graphics!.Layers.Sum(l => l.GameObject.ChildCount);
}
