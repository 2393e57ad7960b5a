/*
 * Checks how the engine reads the Scenarios folder: scenario text files, texture and layer
 * settings, and the errors they give. Each test writes its files into a StoryFixture and then
 * takes the engine from it, so the files are in place before loading. A load problem leaves its
 * entry in LoadErrors with file and, for scenario lines, a line number, while the sound parts stay
 * usable. The tests therefore check both sides: what was reported and what still loaded or played.
 */
using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

[Collection("Runtime")]
public class ScenarioLoadingTests
{
    [Fact]
    public void Every_file_of_the_folder_loads_and_broken_parts_are_left_out_with_their_place()
    {
        using var f = new StoryFixture();
        f.World.CollectExceptions();
        f.Scenario("a.txt", "*One\nA: 一\n*Twice\nA: 第一個\n*JumpsAway\n@jump Nowhere\n*JumpsToBroken\n@jump Broken\n");
        f.Scenario("b.txt", "*Twice\nB: 第二個\n*Broken\n@nope\n*Two\nB: 二\n");
        f.Scenario("sub/c.txt", "*Three\nC: 三\n");
        // In UTF-8 the byte 0xC4 must be followed by a continuation byte from 0x80 to 0xBF, and
        // 0xE3 is not one. The file is refused as a whole, so its label X is absent below even
        // though that line is plain ASCII.
        f.World.Content.WriteBytes("Scenarios/latin1.txt", new byte[] { (byte)'*', (byte)'X', (byte)'\n', 0xC4, 0xE3, (byte)'\n' });
        var e = f.Engine;

        // JumpsAway and JumpsToBroken are absent too: a label whose jump has no loaded target is
        // left out like one with a bad command. The rest keep file order, with the subfolder last.
        Assert.Equal(new[] { "One", "Twice", "Two", "Three" }, e.Labels);
        var errors = e.LoadErrors.Select(x => x.ToString()).ToList();
        Assert.Contains(errors, x => x.StartsWith("Scenarios/b.txt:1: label *Twice is already defined at Scenarios/a.txt:3"));
        Assert.Contains(errors, x => x.StartsWith("Scenarios/b.txt:4: unknown command @nope"));
        Assert.Contains(errors, x => x.StartsWith("Scenarios/a.txt:6: @jump to *Nowhere"));
        Assert.Contains(errors, x => x.StartsWith("Scenarios/a.txt:8: @jump to *Broken"));
        Assert.Contains(errors, x => x.StartsWith("Scenarios/latin1.txt: is not UTF-8"));
        // The first definition of a label wins.
        e.Config.CharactersPerSecond = 0;
        e.JumpScenario("Twice");
        Assert.Equal("第一個", e.CurrentText);
        // Each problem is also in the log.
        Assert.Contains(f.Errors, l => l.Contains("Scenarios/b.txt:4"));
    }

    [Fact]
    public void Texture_and_layer_settings_load_from_their_files()
    {
        using var f = new StoryFixture();
        f.Picture("Pics/Bg/cafe_day");
        f.Picture("Pics/Bg/park");
        f.Picture("Pics/Chara/mia_smile", 460, 760);
        // Holds a folder without pictures and a texture entry that is a number, so two entries
        // must fail while their neighbours load. The picture park gets two labels, park from its
        // folder and big from the explicit entry.
        f.Scenario("Textures.json", """
            { // comments are fine
              "folders": [ { "path": "Pics/Bg" }, { "path": "Pics/Chara", "pivot": [0.5, 0], "prefix": "c_" }, { "path": "Pics/None" } ],
              "textures": { "mia": "Pics/Chara/mia_smile", "big": { "path": "Pics/Bg/park", "scale": 2 }, "bad": 5 }
            }
            """);
        f.Scenario("Layers.json", """
            { "layers": [
                { "name": "Back", "type": "Bg" },
                { "name": "People", "type": "Sprite", "offset": [0, -500] },
                { "name": "Front", "type": "Sprite", "default": true },
                { "name": "Back", "type": "Sprite" },
                { "name": "Odd", "type": "Sky" },
                { "name": "Cg", "type": "Event" } ] }
            """);
        var e = f.Engine;
        // The value is thrown away; the read makes the engine load its files before textures and
        // layers are inspected.
        _ = e.Labels;

        // The folders give cafe_day, park and, with its prefix, c_mia_smile; the explicit entries
        // add mia and big. Sorting is ordinal, so c_ comes before ca.
        Assert.Equal(new[] { "big", "c_mia_smile", "cafe_day", "mia", "park" }, e.Textures.All.Select(t => t.Label).OrderBy(x => x, StringComparer.Ordinal));
        Assert.Equal("Pics/Chara/mia_smile", e.Textures.Get("c_mia_smile")!.Path);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0), e.Textures.Get("c_mia_smile")!.Pivot);
        Assert.Equal(2f, e.Textures.Get("big")!.Scale);
        Assert.False(e.Textures.Contains("bad"));

        // Of the six declared layers, the second Back and Odd with its unknown type are dropped,
        // which leaves four in declared order.
        Assert.Equal(new[] { "Back", "People", "Front", "Cg" }, e.Layers.All.Select(l => l.Name));
        Assert.Equal("Back", e.Layers.DefaultLayer(StoryLayerType.Bg)!.Name);
        // People is declared earlier, but Front carries the default flag and wins. Back has no
        // flag and still becomes the Bg default, being the one Bg layer that loaded.
        Assert.Equal("Front", e.Layers.DefaultLayer(StoryLayerType.Sprite)!.Name);
        Assert.True(e.Layers.Contains("People", StoryLayerType.Sprite));
        // A layer matches only under its own type, so a background command cannot find a sprite
        // layer by name.
        Assert.False(e.Layers.Contains("People", StoryLayerType.Bg));
        Assert.False(e.Layers.Contains("Odd"));
        // The graphics object got one child per layer, back to front.
        var g = f.Graphics.GameObject;
        Assert.Equal(new[] { "Back", "People", "Front", "Cg" }, Enumerable.Range(0, g.ChildCount).Select(i => g.GetChild(i).Name));

        var problems = e.LoadErrors.Select(x => x.ToString()).ToList();
        Assert.Contains(problems, x => x.Contains("Textures.json") && x.Contains("\"Pics/None\" holds no pictures"));
        Assert.Contains(problems, x => x.Contains("Textures.json") && x.Contains("\"bad\" needs a picture path"));
        Assert.Contains(problems, x => x.Contains("Layers.json") && x.Contains("\"Back\" is declared twice"));
        Assert.Contains(problems, x => x.Contains("Layers.json") && x.Contains("type \"Sky\""));
    }

    /// <summary>
    /// The cases cover broken JSON syntax as well as JSON that parses but has the wrong shape, such
    /// as a number where the list of layers belongs.
    /// </summary>
    [Theory]
    [InlineData("Textures.json", "{ \"textures\": { \"a\": \"x\", } ,, }")]
    [InlineData("Layers.json", "[1, 2")]
    [InlineData("Layers.json", "{ \"layers\": 3 }")]
    [InlineData("Parameters.json", "{ \"IsWin\": fals }")]
    public void A_broken_settings_file_is_named_and_the_scenarios_still_load(string file, string json)
    {
        using var f = new StoryFixture();
        f.World.CollectExceptions();
        f.Scenario(file, json);
        f.Scenario("a.txt", "*Ok\nA: 好\n");
        var e = f.Engine;
        Assert.True(e.IsLabelLoaded("Ok"));
        Assert.Contains(e.LoadErrors, x => x.File == "Scenarios/" + file);
        // Without usable layer settings the default layers stand.
        Assert.True(e.Layers.Contains("Bg", StoryLayerType.Bg) || file != "Layers.json");
    }

    [Fact]
    public void A_command_that_names_an_unknown_texture_or_layer_is_reported_and_still_runs()
    {
        using var f = new StoryFixture();
        f.World.CollectExceptions();
        f.Scenario("a.txt", "*L\n@bg nowhere\n@sprite mia layer:Ceiling\n@bg nowhere layer:Chara\nA: 還在\n");
        var e = f.Engine;
        var problems = e.LoadErrors.Select(x => x.ToString()).ToList();
        Assert.Contains("Scenarios/a.txt:2: nowhere is not contained in file setting", problems);
        Assert.Contains("Scenarios/a.txt:3: mia is not contained in file setting", problems);
        Assert.Contains("Scenarios/a.txt:3: Ceiling is not contained in layer setting", problems);
        Assert.Contains("Scenarios/a.txt:4: Chara is not contained in layer setting", problems); // not a Bg layer
        // An unknown texture or layer does not drop the label, unlike an unknown command or a jump
        // without a target.
        Assert.True(e.IsLabelLoaded("L"));
        e.Config.CharactersPerSecond = 0;
        e.JumpScenario("L");
        Assert.Equal("還在", e.CurrentText);
        Assert.NotNull(f.Graphics.FindObject("Background"));
    }
}
