/*
 * Drives the AudioController frame by frame in a headless game and checks music changes, fades,
 * sound effects and muting. Start gives each test a fresh harness and the controller belonging to
 * it, and the test must dispose that harness. Music is judged by the clip, volume and playing
 * state of the Music source, effects by the host's one-shot log.
 */
using Brewhaven.Platform;

namespace Brewhaven.Tests.Audio;

[Collection("Game")]
public class AudioControllerTests
{
    private static (GameHarness game, AudioController audio) Start()
    {
        var game = new GameHarness();
        var audio = AudioController.Instance!;
        game.Host.Step();
        return (game, audio);
    }

    [Fact]
    public void MusicStartsAtOnceWhenNothingPlays()
    {
        var (game, audio) = Start();
        // The harness arrives in a tuple, so this second variable is what gets it disposed at the
        // end of the test.
        using var _ = game;
        audio.OnPlayClip("bgm01");
        Assert.True(audio.Music!.IsPlaying);
        Assert.Equal("Purrstage/Sound/BGM/bgm01", audio.Music.Clip!.Name);
        Assert.False(audio.IsChangingClip);
    }

    [Fact]
    public void SecondChangeWithinTheFadeReplacesTheFirstWhoseTrackNeverPlays()
    {
        var (game, audio) = Start();
        using var _ = game;
        audio.OnPlayClip("bgm01");
        audio.OnPlayClip("bgm03");
        // Twenty frames are well inside the fade: the change is pending and the volume has already
        // dropped.
        game.Host.Step(20);
        Assert.True(audio.IsChangingClip);
        Assert.True(audio.Music!.Volume < 1f);
        audio.OnPlayClip("SE15");
        // Restored before the new fade, which takes its first step at once.
        Assert.True(audio.Music.Volume > 0.95f, "volume was not restored: " + audio.Music.Volume);
        // Each frame's clip is recorded, so even a brief appearance of the replaced track would be
        // caught.
        var seen = new HashSet<string>();
        for (int i = 0; i < 120; i++)
        {
            game.Host.Step();
            seen.Add(audio.Music.Clip!.Name);
        }
        Assert.DoesNotContain("Purrstage/Sound/BGM/bgm03", seen);
        Assert.Equal("Purrstage/Sound/BGM/SE15", audio.Music.Clip!.Name);
        Assert.False(audio.IsChangingClip);
        Assert.Equal(1f, audio.Music.Volume, 3);
    }

    [Fact]
    public void TheFadeTakesAboutOneSecond()
    {
        var (game, audio) = Start();
        using var _ = game;
        audio.OnPlayClip("bgm01");
        audio.OnPlayClip("bgm03");
        // The old track must still be on after 50 frames and the new one after 70, which puts the
        // switch near frame 60, one second at 60 frames a second.
        game.Host.Step(50);
        Assert.Equal("Purrstage/Sound/BGM/bgm01", audio.Music!.Clip!.Name);
        game.Host.Step(20);
        Assert.Equal("Purrstage/Sound/BGM/bgm03", audio.Music.Clip!.Name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchSound")]
    public void EmptyOrUnknownEffectNamesPlayNothing(string name)
    {
        var (game, audio) = Start();
        using var _ = game;
        // Clears whatever start-up has logged, so the log holds only this test's effects.
        game.Host.Audio.OneShotLog.Clear();
        audio.PlayOneShot(name);
        Assert.Empty(game.Host.Audio.OneShotLog);
    }

    [Fact]
    public void MutedEffectsAcceptCallsAndStaySilent()
    {
        var (game, audio) = Start();
        using var _ = game;
        game.Host.Audio.OneShotLog.Clear();
        audio.PlayOneShot("SE12");
        // Proves that SE12 is logged while unmuted; without this, the unchanged count after muting
        // would show nothing.
        Assert.Single(game.Host.Audio.OneShotLog);
        audio.MuteSound(true);
        audio.PlayOneShot("SE12");
        audio.OnPlaySystemClick();
        Assert.Single(game.Host.Audio.OneShotLog);
        Assert.True(audio.Effects!.Mute);
    }

    [Fact]
    public void UnknownMusicLeavesTheCurrentTrack()
    {
        var (game, audio) = Start();
        using var _ = game;
        audio.OnPlayClip("bgm01");
        audio.OnPlayClip("nope");
        // Eighty frames outlast a whole fade, so a change wrongly started for the unknown name
        // would be visible by now.
        game.Host.Step(80);
        Assert.Equal("Purrstage/Sound/BGM/bgm01", audio.Music!.Clip!.Name);
        Assert.True(audio.Music.IsPlaying);
    }
}
