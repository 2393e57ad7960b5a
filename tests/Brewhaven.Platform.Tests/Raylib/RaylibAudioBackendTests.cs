using Brewhaven.Platform.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

[Collection(RaylibCollection.NAME)]
public class RaylibAudioBackendTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bh-rlaudio-" + Guid.NewGuid().ToString("N"));

    public RaylibAudioBackendTests()
    {
        Directory.CreateDirectory(dir);
        TestWav.Write(Path.Combine(dir, "bgm.wav"), 1.5f);
        TestWav.Write(Path.Combine(dir, "tap.wav"), 0.1f);
        File.WriteAllBytes(Path.Combine(dir, "music.ogg"), AudioFileInfoTests.OggBytes(44100, 44100 * 4));
        TestQoa.Write(Path.Combine(dir, "cafe.qoa"), 2.5f);
    }

    public void Dispose() => Directory.Delete(dir, true);

    // Without a device (this machine, CI) the backend must answer like the silent one; with a device
    // the same calls play for real. Either way nothing throws and the answers agree.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChannelsAnswerWithOrWithoutADevice(bool openDevice)
    {
        using var backend = new RaylibAudioBackend(openDevice);
        if (!openDevice) Assert.False(backend.IsReady);
        var bgm = backend.LoadClip("bgm", Path.Combine(dir, "bgm.wav"));
        var tap = backend.LoadClip("tap", Path.Combine(dir, "tap.wav"));
        Assert.NotNull(bgm);
        Assert.NotNull(tap);
        Assert.Equal(1.5f, bgm!.Length, 2);
        Assert.Null(backend.LoadClip("none", Path.Combine(dir, "missing.wav")));

        var ch = backend.CreateChannel();
        Assert.False(ch.IsPlaying);
        ch.Play(); // no clip: nothing
        Assert.False(ch.IsPlaying);
        ch.Clip = bgm;
        ch.Loop = true;
        ch.Volume = 0.3f;
        ch.Play();
        backend.Update();
        Assert.True(ch.IsPlaying);
        ch.Pause();
        Assert.False(ch.IsPlaying);
        ch.UnPause();
        Assert.True(ch.IsPlaying);
        ch.Mute = true;
        Assert.True(ch.IsPlaying); // muted still plays, silently
        for (int i = 0; i < 20; i++) ch.PlayOneShot(tap!, 1f); // more than the voices of a clip
        ch.Stop();
        Assert.False(ch.IsPlaying);
        Assert.Equal(0.3f, ch.Volume);
        ch.Play(); // a stopped clip starts again from the top
        Assert.True(ch.IsPlaying);
        ch.Stop();

        backend.UnloadClip(bgm);
        ch.Dispose();
    }

    [Fact]
    public void ASilentBackendKnowsOggLengthsFromTheHeader()
    {
        using var backend = new RaylibAudioBackend(openDevice: false);
        var clip = backend.LoadClip("music", Path.Combine(dir, "music.ogg"));
        Assert.NotNull(clip);
        Assert.Equal(4f, clip!.Length, 2);
    }

    // Music ships as QOA: its length comes from the header, and with a device it streams (and loops) on a channel.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQoaTrackStreamsOnAChannel(bool openDevice)
    {
        using var backend = new RaylibAudioBackend(openDevice);
        var clip = backend.LoadClip("cafe", Path.Combine(dir, "cafe.qoa"));
        Assert.NotNull(clip);
        Assert.Equal(2.5f, clip!.Length, 3);
        var ch = backend.CreateChannel();
        ch.Clip = clip;
        ch.Loop = true;
        ch.Play();
        for (int i = 0; i < 5; i++) backend.Update();
        Assert.True(ch.IsPlaying);
        ch.Stop();
        Assert.False(ch.IsPlaying);
        backend.UnloadClip(clip);
        ch.Dispose();
    }
}
