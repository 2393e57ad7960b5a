/*
 * Drives two audio sources: a looping one whose volume is the product of base volume, fade level
 * and config volume, and one for one-shot effects. Starting or stopping music with a fade sets a
 * target and a speed. Update, called with the elapsed time, then moves the fade and applies the
 * config's volumes and mutes again.
 */
namespace Brewhaven.Platform.Story;

/// <summary>The story's own music channel (looping, with fades) and effect channel, at the story's volumes.</summary>
internal sealed class StoryAudio
{
    private readonly AudioSource bgm;
    private readonly AudioSource se;
    private float baseVolume = 1f, fade = 1f, fadeTarget = 1f, fadeSpeed;

    public StoryAudio(AudioSource bgm, AudioSource se)
    {
        this.bgm = bgm;
        this.se = se;
        bgm.Loop = true;
    }

    public bool IsBgmPlaying => bgm.IsPlaying;
    public string? CurrentBgm { get; private set; }

    public void PlayBgm(string path, string name, float volume, float fadeSeconds, StoryConfig config)
    {
        var clip = Runtime.Current.Resources.LoadAudio(path);
        if (clip == null) return;
        baseVolume = Math.Clamp(volume, 0f, 1f);
        fadeTarget = 1f;
        fadeSpeed = fadeSeconds > 0 ? 1f / fadeSeconds : 0;
        // A clip that is already playing is not restarted; its fade continues from the present
        // level. At fade 0.4 with fadeSeconds 2 the speed is 0.5, so full level takes 1.2 seconds.
        if (bgm.Clip == clip && bgm.IsPlaying)
        {
            if (fadeSpeed == 0) fade = 1f;
            Apply(config);
            return;
        }
        bgm.Stop();
        bgm.Clip = clip;
        bgm.Loop = true;
        fade = fadeSpeed > 0 ? 0f : 1f;
        CurrentBgm = name;
        Apply(config);
        bgm.Play();
    }

    public void StopBgm(float fadeSeconds)
    {
        if (fadeSeconds > 0 && bgm.IsPlaying)
        {
            // CurrentBgm stays set during the fade-out, until Update reaches 0 and calls
            // StopBgm(0).
            fadeTarget = 0f;
            fadeSpeed = 1f / fadeSeconds;
            return;
        }
        bgm.Stop();
        CurrentBgm = null;
        fade = fadeTarget = 1f;
        fadeSpeed = 0;
    }

    public void PlaySe(string path, float volume, StoryConfig config)
    {
        var clip = Runtime.Current.Resources.LoadAudio(path);
        Apply(config);
        if (clip != null) se.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f));
    }

    public void Update(float dt, StoryConfig config)
    {
        if (fadeSpeed > 0 && fade != fadeTarget)
        {
            // Min and Max land exactly on the target, so the equality test below can detect the
            // end.
            fade = fade < fadeTarget ? MathF.Min(fadeTarget, fade + fadeSpeed * dt) : MathF.Max(fadeTarget, fade - fadeSpeed * dt);
            if (fade == fadeTarget && fadeTarget == 0) StopBgm(0);
        }
        Apply(config);
    }

    private void Apply(StoryConfig config)
    {
        bgm.Volume = baseVolume * fade * config.BgmVolume;
        bgm.Mute = config.BgmMute;
        se.Volume = config.SeVolume;
        se.Mute = config.SeMute;
    }
}
