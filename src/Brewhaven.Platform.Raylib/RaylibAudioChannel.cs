/*
 * Plays one audio source through Raylib, keeping at most one Music stream open beside the settings
 * applied to it. Play opens a stream for the current clip or restarts the one already open, and
 * Update must then run regularly to keep it fed. Loop, volume and mute are stored here, so they
 * can be set before any stream exists and Play applies them. The stream is freed when Play
 * switches clips, when its clip is forgotten, or on Release or Dispose.
 */
using Brewhaven.Platform.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>One source: its clip streams as Music (looping or once); one-shots take a voice of their clip.</summary>
internal sealed class RaylibAudioChannel : IAudioChannel
{
    private readonly RaylibAudioBackend owner;
    private AudioClip? clip;
    private Music music;
    /// <summary>
    /// The clip the open stream was loaded from; it differs from clip once Clip is reassigned,
    /// which is how Play knows to reload.
    /// </summary>
    private AudioClip? musicClip;
    private bool hasMusic;
    private bool paused;
    private bool loop;
    private float volume = 1f;
    private bool mute;

    public RaylibAudioChannel(RaylibAudioBackend owner) => this.owner = owner;

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value; // the stream playing goes on until Play() starts the new clip, as in the silent backend
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            // Music is a struct passed by value, so the flag must be set on this stored copy, the
            // one Update hands to Raylib.
            if (hasMusic) music.Looping = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => hasMusic && !paused && RL.IsMusicStreamPlaying(music);

    public void Play()
    {
        if (clip?.Native is not RaylibClip native) return;
        if (!hasMusic || !ReferenceEquals(musicClip, clip))
        {
            ReleaseMusic();
            var m = RL.LoadMusicStream(native.Path);
            if (!RL.IsMusicValid(m))
            {
                Log.Error($"{native.Path}: cannot be streamed (stays silent)");
                return;
            }
            music = m;
            musicClip = clip;
            hasMusic = true;
        }
        else
        {
            // Stopping rewinds, so playing the same clip again starts from the beginning without
            // reopening the file.
            RL.StopMusicStream(music);
        }
        music.Looping = loop;
        paused = false;
        ApplyVolume();
        RL.PlayMusicStream(music);
    }

    public void Stop()
    {
        paused = false;
        if (hasMusic) RL.StopMusicStream(music);
    }

    public void Pause()
    {
        // A stopped or finished stream is not marked paused, so a later UnPause cannot start it.
        if (!hasMusic || paused || !RL.IsMusicStreamPlaying(music)) return;
        RL.PauseMusicStream(music);
        paused = true;
    }

    public void UnPause()
    {
        if (!hasMusic || !paused) return;
        RL.ResumeMusicStream(music);
        paused = false;
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale)
    {
        if (mute || oneShot.Native is not RaylibClip native) return;
        if (!native.TryTakeVoice(out var voice)) return;
        // The product is clamped: volume 0.5 with scale 3 gives 1.5, played at 1. Later Volume or
        // Mute changes reach only the stream, not this voice.
        RL.SetSoundVolume(voice, Math.Clamp(volume * volumeScale, 0f, 1f));
        RL.PlaySound(voice);
    }

    internal void Update()
    {
        if (hasMusic && !paused) RL.UpdateMusicStream(music);
    }

    /// <summary>The clip is being unloaded: drop the stream over it.</summary>
    internal void Forget(AudioClip unloaded)
    {
        // The two checks are independent, as the old clip may still be streaming after Clip was
        // changed.
        if (ReferenceEquals(musicClip, unloaded)) ReleaseMusic();
        if (ReferenceEquals(clip, unloaded)) clip = null;
    }

    private void ApplyVolume()
    {
        // Muting sends 0 but keeps the stored volume, so unmuting restores it.
        if (hasMusic) RL.SetMusicVolume(music, mute ? 0f : volume);
    }

    private void ReleaseMusic()
    {
        if (!hasMusic) return;
        RL.StopMusicStream(music);
        RL.UnloadMusicStream(music);
        music = default;
        musicClip = null;
        hasMusic = false;
        paused = false;
    }

    internal void Release() => ReleaseMusic();

    public void Dispose()
    {
        ReleaseMusic();
        owner.Remove(this);
    }
}
