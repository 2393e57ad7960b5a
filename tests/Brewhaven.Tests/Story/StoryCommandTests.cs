/*
 * Checks the story commands for backgrounds and sprites at three depths: the fields a command
 * reads from one parsed row, the errors reported when a scenario loads, and the pictures on screen
 * while an episode plays. Row feeds a single command through the parser, while UseScenario gives
 * the engine a whole scenario text. Row and the tests use the shared Engine, so BootToCafe has to
 * run first.
 */
using Brewhaven.Platform.Story;
using static Brewhaven.Tests.Story.StoryStage;

namespace Brewhaven.Tests.Story;

[Collection("Game")]
public class StoryCommandTests
{
    private static ScenarioRow Row(string command)
    {
        // The command is put under a label of its own, and the result must be exactly one label
        // with one row and no parse errors.
        var parsed = ScenarioParser.Parse("Scenarios/Row.txt", "*Row\n" + command + "\n", Engine.Commands);
        Assert.Empty(parsed.Errors);
        return Assert.Single(Assert.Single(parsed.Labels).Rows);
    }

    /// <summary>
    /// Arguments are read by position as texture, layer, fade. A named one such as fade:0 can skip
    /// the layer, which then stays empty, and a fade left out becomes 0.2.
    /// </summary>
    [Theory]
    [InlineData("@bg cafe_day", "cafe_day", "", 0.2f)]
    [InlineData("@bg cafe_night Bg 0.5", "cafe_night", "Bg", 0.5f)]
    [InlineData("@bg snow fade:0", "snow", "", 0f)]
    public void TheBackgroundCommandReadsTextureLayerAndFade(string line, string texture, string layer, float fade)
    {
        using var game = BootToCafe();
        var cmd = new StoryBackgroundCommand(Row(line), Engine);
        Assert.Equal((texture, layer, fade), (cmd.graphic?.Label, cmd.layerName, cmd.fadeTime));
        Assert.Equal(new[] { cmd.graphic!.Path }, cmd.Preloads);
    }

    /// <summary>
    /// A single argument serves as both sprite name and texture. With two, the first is the name;
    /// the layer falls back to Chara and the fade to 0.2.
    /// </summary>
    [Theory]
    [InlineData("@sprite Clerk2_1", "Clerk2_1", "Clerk2_1", "Chara", 0.2f)]
    [InlineData("@sprite mia Clerk1_1_shy", "mia", "Clerk1_1_shy", "Chara", 0.2f)]
    [InlineData("@sprite boss Boss01_idle Front 1.5", "boss", "Boss01_idle", "Front", 1.5f)]
    [InlineData("@sprite mia texture:Clerk1_2 layer:Bg fade:0.3", "mia", "Clerk1_2", "Bg", 0.3f)]
    public void TheSpriteCommandReadsNameTextureLayerAndFade(string line, string name, string texture, string layer, float fade)
    {
        using var game = BootToCafe();
        var cmd = new StorySpriteCommand(Row(line), Engine);
        Assert.Equal((name, texture, layer, fade), (cmd.spriteName, cmd.graphic?.Label, cmd.layerName, cmd.fadeTime));
    }

    [Theory]
    [InlineData("@bg nosuch_bg", "nosuch_bg is not contained in file setting")]
    [InlineData("@bg cafe_day layer:Chara", "Chara is not contained in layer setting")]   // a sprite layer, not a background one
    [InlineData("@bg cafe_day layer:Nope", "Nope is not contained in layer setting")]
    [InlineData("@sprite mia nosuch_face", "nosuch_face is not contained in file setting")]
    [InlineData("@sprite nosuch_name", "nosuch_name is not contained in file setting")]
    [InlineData("@sprite mia Clerk1_1 layer:Nope", "Nope is not contained in layer setting")]
    public void AnUnknownTextureOrLayerIsReportedWithTheRowAndTheEpisodeStillLoads(string line, string message)
    {
        using var game = BootToCafe();
        UseScenario(game, "*Broken\n小梅: 你好。\n" + line + "\n@wait 0.1\n");
        var error = Assert.Single(Engine.LoadErrors);
        Assert.Equal((3, message), (error.Line, error.Message));
        Assert.EndsWith("Test.txt", error.File);
        Assert.Contains(game.Logged, l => l.Contains("Test.txt:3: " + message));
        Assert.True(Gm.CheckTalkScenarioLabel("Broken"));

        // The faulty row must not stop the episode: it is still found by its label, plays through
        // and runs its end action once.
        int over = 0;
        Gm.CallTalkSystem("Broken", () => over++, 1);
        TapThrough(game);
        Assert.True(game.Host.RunUntil(() => over == 1, 120));
    }

    [Theory]
    [InlineData("@bg cafe_day")]
    [InlineData("@sprite mia Clerk1_1 layer:Bg")]   // a sprite may go on any layer that exists
    [InlineData("@sprite Boss03_convinced")]
    public void KnownTexturesAndLayersLoadWithoutAWord(string line)
    {
        using var game = BootToCafe();
        UseScenario(game, "*Fine\n" + line + "\n");
        Assert.Empty(Engine.LoadErrors);
    }

    [Fact]
    public void ANewBackgroundOrExpressionReplacesThePictureOfItsName()
    {
        using var game = BootToCafe();
        UseScenario(game, """
            *Change
            @bg cafe_day
            @sprite mia Clerk1_1 x:-100
            @wait 0.5
            @bg park x:30
            @sprite mia Clerk1_1_laugh x:-100 y:12
            @wait 5
            """);
        var graphics = Engine.Graphics!;
        Gm.CallTalkSystem("Change", null, 1);
        // At 1.2 s the 0.5 s wait is over and the final 5 s wait is still running, so the second
        // pictures are up and the episode has not ended.
        game.Host.StepSeconds(1.2f);
        var bg = graphics.BgGroup.FindObject(graphics.BackgroundObjectName)!;
        Assert.Equal(("park", 30f), (bg.Texture!.Label, bg.LocalPosition.X));
        var mia = graphics.FindObject("mia")!;
        Assert.Equal(("Clerk1_1_laugh", -100f, 12f), (mia.Texture!.Label, mia.LocalPosition.X, mia.LocalPosition.Y));
        // One child per layer shows that the earlier picture is gone and not merely covered by the
        // new one.
        Assert.Equal(1, graphics.FindLayer("Chara")!.GameObject.ChildCount);
        Assert.Equal(1, graphics.FindLayer("Bg")!.GameObject.ChildCount);
    }
}
