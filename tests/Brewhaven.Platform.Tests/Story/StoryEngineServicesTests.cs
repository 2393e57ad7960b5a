/*
 * Exercises the engine where the game meets it: registering commands, attaching a save, declaring
 * parameters and playing audio. RecordingBackground stands for a game's own command; it reads its
 * columns in the constructor and notes in a static list what Execute did. Commands are registered
 * and stores attached before the first use of labels or parameters. The save test runs two
 * fixtures one after the other over one store to imitate a restart.
 */
using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

/// <summary>What the game plugs in or calls besides playing: its own commands, its save, the story's audio.</summary>
[Collection("Runtime")]
public class StoryEngineServicesTests
{
    /// <summary>A game-side background command: reads its columns when built, records what it does.</summary>
    private sealed class RecordingBackground : StoryCommand
    {
        /// <summary>
        /// Static because commands are created through the registered factory and the test never
        /// holds an instance. The contents outlive a test, so a test that compares them clears the
        /// list first.
        /// </summary>
        public static readonly List<string> Seen = new();

        private readonly StoryTexture? graphic;
        private readonly string layerName;
        private readonly float fadeTime;

        /// <summary>
        /// Columns are read once, when the row is turned into a command. A bad texture name is thus
        /// logged at that point, and Execute works from the stored values.
        /// </summary>
        public RecordingBackground(ScenarioRow row, StoryEngine engine) : base(row)
        {
            if (!engine.Textures.Contains(Arg1)) LogError(Arg1 + " is not contained in file setting");
            graphic = engine.Textures.Get(Arg1);
            AddPreload(graphic);
            // An empty name means that the row gave no layer; Execute then draws to the default
            // one.
            layerName = Arg3 ?? "";
            fadeTime = Row.GetFloat(6, 0.2f);
        }

        public override void Execute(StoryEngine engine)
        {
            Seen.Add($"{graphic?.Label}|{layerName}|{fadeTime}");
            var g = engine.Graphics!;
            var request = new StoryDrawRequest(graphic, fadeTime);
            if (layerName.Length == 0) g.BgGroup.DrawToDefaultLayer(g.BackgroundObjectName, request);
            else g.BgGroup.DrawToLayer(layerName, g.BackgroundObjectName, request);
            // Runs after the draw, because the object looked up here may not exist until something
            // has been drawn under that name.
            ApplyRowTo(g.BgGroup.FindObject(g.BackgroundObjectName));
        }
    }

    [Fact]
    public void A_game_command_registered_by_name_replaces_the_standard_one_and_keeps_its_columns()
    {
        RecordingBackground.Seen.Clear();
        using var f = new StoryFixture();
        f.Picture("Pics/cafe");
        f.Scenario("Textures.json", "{ \"textures\": { \"cafe\": \"Pics/cafe\" } }");
        f.Scenario("a.txt", "*L\n@bg cafe Bg 0.5\n@bg cafe fade:0 x:10\n");
        var e = f.Engine;
        e.Commands.Register("bg", (row, engine) => new RecordingBackground(row, engine));
        e.JumpScenario("L");
        // The first row fills columns 1, 3 and 6 by position. The second gives no layer, hence the
        // empty middle part, and its explicit fade of 0 is kept instead of the 0.2 fallback.
        Assert.Equal(new[] { "cafe|Bg|0.5", "cafe||0" }, RecordingBackground.Seen);
        Assert.Equal(10f, f.Graphics.FindObject("Background")!.GameObject.LocalPosition.X);
        // Not every name can be taken over: jump is refused where bg was accepted.
        Assert.Throws<ArgumentException>(() => e.Commands.Register("jump", (r, x) => new RecordingBackground(r, x)));
    }

    [Fact]
    public void A_new_game_command_takes_its_declared_columns()
    {
        using var f = new StoryFixture();
        f.Scenario("a.txt", "*L\n@shake 3 power:0.5\n");
        var e = f.Engine;
        var rows = new List<ScenarioRow>();
        // The factory also stores each row it receives. The column spec sends the first positional
        // argument to column 2 and power to column 4, so "3" arrives in Arg2 and "0.5" in Arg4.
        e.Commands.Register("shake", (row, _) => { rows.Add(row); return new RecordingBackground(row, e); },
            new StoryColumnSpec(new[] { 2 }, new Dictionary<string, int> { ["power"] = 4 }));
        Assert.True(e.IsLabelLoaded("L"));
        var row = Assert.Single(rows);
        Assert.Equal("3", row.Arg2);
        Assert.Equal("0.5", row.Arg4);
    }

    [Fact]
    public void Parameters_and_read_marks_persist_across_a_restart_through_the_game_store()
    {
        // Lives outside both fixtures and is the one thing they share, so whatever the second
        // engine knows of the first run came through it.
        var save = new MemoryStoryStore();
        using (var f = new StoryFixture())
        {
            f.Scenario("a.txt", "*Ep\nA: 一\n@param CGParamTbl[2].Get true\nA: 二\n");
            var e = f.Engine;
            e.SetStore(save);
            e.Parameters.TrySetParameter("HPLevel", 4);
            e.Config.CharactersPerSecond = 0;
            e.JumpScenario("Ep");
            f.TapScreen();
            f.TapScreen();
            Assert.True(e.IsScenarioEnded);
        }
        using (var f = new StoryFixture())
        {
            f.Scenario("a.txt", "*Ep\nA: 一\n@param CGParamTbl[2].Get true\nA: 二\n");
            var e = f.Engine;
            e.SetStore(save);
            Assert.Equal(true, e.Parameters.GetParameter("CGParamTbl[2].Get"));
            Assert.Equal(4, e.Parameters.GetParameter("HPLevel"));
            // Index 1 was never set, so setting index 2 must not create its neighbours.
            Assert.Null(e.Parameters.GetParameter("CGParamTbl[1].Get"));
            Assert.True(e.IsRead("Ep", 0) && e.IsRead("Ep", 1));
        }
    }

    [Fact]
    public void Parameters_json_declares_keys_with_defaults_and_ranges()
    {
        using var f = new StoryFixture();
        // The range 1..3 declares three separate keys, ending with 3; index 4 stays undeclared and
        // reads as null.
        f.Scenario("Parameters.json", "{ \"IsWin\": false, \"GameType\": 0, \"CGParamTbl[1..3].Get\": false, \"Title\": \"\" }");
        f.Scenario("a.txt", "*L\n@param GameType true\n");
        f.World.CollectExceptions();
        var e = f.Engine;
        _ = e.Labels;
        Assert.Equal(false, e.Parameters.GetParameter("CGParamTbl[3].Get"));
        Assert.Null(e.Parameters.GetParameter("CGParamTbl[4].Get"));
        Assert.Equal(StoryValueType.Int, e.Parameters.DeclaredType("GameType"));
        e.JumpScenario("L");
        // The refused write leaves the declared default in place, and the log names the scenario
        // line that tried it.
        Assert.Equal(0, e.Parameters.GetParameter("GameType"));   // a bool is refused for an int
        Assert.Contains(f.Errors, l => l.Contains("Scenarios/a.txt:2") && l.Contains("refused"));
    }

    [Fact]
    public void The_story_plays_and_stops_its_own_music_and_effects_at_its_own_volumes()
    {
        using var f = new StoryFixture();
        f.World.Content.WriteBytes("Audio/Purrstage/Sound/BGM/bgm01.wav", StoryTestAudio.Wav(2f));
        f.World.Content.WriteBytes("Audio/SE/SE04.wav", StoryTestAudio.Wav(0.2f));
        f.Scenario("a.txt", "*L\n@bgm bgm01 volume:0.5\n@se SE04\nA: 一\n@stopbgm\nA: 二\n");
        var e = f.Engine;
        e.Config.CharactersPerSecond = 0;
        e.Config.BgmVolume = 0.8f;
        e.JumpScenario("L");
        Assert.True(e.IsBgmPlaying);
        Assert.Equal("bgm01", e.CurrentBgm);
        Assert.Contains("Audio/SE/SE04", f.Host.Audio.OneShotLog);
        var sources = new List<AudioSource>();
        e.GameObject.GetComponents(sources);
        // The engine's first audio source is taken to be the music one; the assertions on volume
        // and mute depend on that order.
        var music = sources[0];
        f.Step();
        // The line's 0.5 times the configured 0.8 gives 0.4. The step before lets the setting
        // reach the source, as does the one after muting.
        Assert.Equal(0.4f, music.Volume, 3);
        e.Config.BgmMute = true;
        f.Step();
        Assert.True(music.Mute);
        f.TapScreen();
        Assert.False(e.IsBgmPlaying);

        // Music can also be started from game code, with the same name that a scenario line uses.
        e.PlayBgm("bgm01");
        Assert.True(e.IsBgmPlaying);
        e.StopBgm();                                 // what the game calls after every talk
        Assert.False(e.IsBgmPlaying);
        Assert.Null(e.CurrentBgm);
        e.Config.SeVolume = 7;                       // clamped
        Assert.Equal(1f, e.Config.SeVolume);
    }
}
