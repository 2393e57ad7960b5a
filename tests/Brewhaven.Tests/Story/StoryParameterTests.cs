/*
 * Checks the parameters that the game and its scenarios share: setting and reading them, keeping
 * them through a save, and the gallery unlocks read from them, plus the volumes a talk takes from
 * the mute settings. Tests boot through BootToCafe, which loads a small scenario; Gm and Engine
 * then reach the running game through its static instance, so a harness has to be up first. The
 * restart test carries the save files from one harness to a second before that one boots.
 */
using static Brewhaven.Tests.Story.StoryStage;

namespace Brewhaven.Tests.Story;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the running
/// game is reached through a static instance.
/// </summary>
[Collection("Game")]
public class StoryParameterTests
{
    private static object?[] Params(params string[] keys) => keys.Select(Gm.GetStoryParameter).ToArray();

    [Fact]
    public void ParametersRoundTripAndSurviveARestartThroughTheSave()
    {
        string saved = Path.Combine(Path.GetTempPath(), "brewhaven-story-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saved);
        try
        {
            using (var game = BootToCafe())
            {
                Assert.True(Gm.SetStoryParameter("IsWin", true));
                Assert.True(Gm.SetStoryParameter("GameType", 2));
                Assert.False(Gm.SetStoryParameter("IsWin", 5), "a declared bool refuses a number");
                Assert.False(Gm.SetStoryParameter("Nonsense", new object()));
                // The refused 5 has left IsWin at true.
                Assert.Equal(new object[] { true, 2 }, Params("IsWin", "GameType"));
                Assert.Null(Gm.GetStoryParameter("NeverSet"));

                var player = Gm.SaveSystem!.playerData;
                player.HPLevel = 4;
                player.EloquenceLevel = 6;
                // Carries the two levels from the player data into the story parameters, so it has
                // to follow the assignments.
                Gm.SetStoryTrainingLevel();
                Assert.Equal(new object[] { 4, 6 }, Params("HPLevel", "EloquenceLevel"));

                // An unlock written by a scenario, not by the game.
                Gm.CallTalkSystem("Unlock", null, 1);
                Assert.True(game.Host.RunUntil(() => Engine.IsScenarioEnded, 120));
                Assert.True(Gm.GetCGUnlock(3));

                // Quit comes before the copy, so the files taken are those left after the
                // shutdown.
                game.Host.Runtime.Quit();
                foreach (var f in Directory.GetFiles(game.DataDir, SaveSystem.SAVE_FILE_NAME + "*"))
                    File.Copy(f, Path.Combine(saved, Path.GetFileName(f)));
            }

            using var next = new GameHarness();
            // The files must be in place before Boot, so that the start finds them.
            foreach (var f in Directory.GetFiles(saved)) File.Copy(f, Path.Combine(next.DataDir, Path.GetFileName(f)));
            next.Boot();
            next.WaitUntilCafeOpens();
            // The shipped scenarios, the same save: everything the last run wrote is back.
            Assert.Equal(new object[] { true, 2 }, Params("IsWin", "GameType"));
            Assert.Equal(new object[] { 4, 6 }, Params("HPLevel", "EloquenceLevel"));
            Assert.True(Gm.GetCGUnlock(3));
            Assert.False(Gm.GetCGUnlock(4));
        }
        finally
        {
            Directory.Delete(saved, true);
        }
    }

    [Theory]
    [InlineData(1, null, false)]      // declared, never set
    [InlineData(3, true, true)]
    [InlineData(4, false, false)]
    [InlineData(5, 1, false)]         // a declared bool refuses the number: still the default
    [InlineData(20, 1, false)]        // undeclared and set to a number: not a bool
    [InlineData(21, "true", false)]   // text is not a bool either
    [InlineData(22, true, true)]      // beyond the declared range a true flag still counts
    [InlineData(99, null, false)]     // missing altogether
    public void AGalleryPictureIsUnlockedOnlyByATrueFlag(int cgID, object? value, bool unlocked)
    {
        using var game = BootToCafe();
        var key = string.Format(GameManager.CG_TBLNAME, cgID);
        // A null case leaves the parameter untouched, to test a flag that was not set. The result
        // is ignored because the case for 5 expects a refusal.
        if (value != null) Gm.SetStoryParameter(key, value);
        Assert.Equal(unlocked, Gm.GetCGUnlock(cgID));
    }

    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, 0f, 1f)]
    [InlineData(false, true, 1f, 0f)]
    [InlineData(true, true, 0f, 0f)]
    public void ATalkOverTheCafeTakesTheGamesMuteSettings(bool bgmMute, bool soundMute, float bgmVolume, float seVolume)
    {
        using var game = BootToCafe();
        Gm.SaveSystem!.BgmMute = bgmMute;
        Gm.SaveSystem.SoundMute = soundMute;
        Gm.CallTalkSystem("TestTalk", null, GameManager.MESSAGE_STYLE_BATTLE);
        // Mute becomes volume 0 and unmuted becomes 1, each for its own channel. No frame is
        // stepped before the values are read, so the call itself must apply them.
        Assert.Equal((bgmVolume, seVolume), (Engine.Config.BgmVolume, Engine.Config.SeVolume));
    }
}
