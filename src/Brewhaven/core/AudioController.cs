/*
 * Plays music and effects through two audio sources that Awake adds to its own object. OnPlayClip
 * starts music directly when the channel is silent; otherwise it runs FadeTo, which lowers the
 * volume, swaps the clip and restores the volume. changeClip and tempValue carry the state of a
 * running fade, so that a further request can interrupt it cleanly. The mute methods also raise
 * SettingsChanged for listeners that store the setting.
 */
using System.Collections;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;

namespace Brewhaven;

/// <summary>Music on one looping channel (changed with a one-second fade) and overlapping effects.</summary>
public class AudioController : Singleton<AudioController>
{
    public const string SE_PATH = "Audio/SE/";
    public const string BGM_PATH = "Purrstage/Sound/BGM/";

    private AudioSource? bgmInstance;
    private AudioSource? seInstance;
    private float volumeScale = 1f;
    private bool changeClip;
    private AudioClip? systemSE;
    /// <summary>
    /// The music volume from before the fade, restored when the fade ends or is interrupted.
    /// </summary>
    private float tempValue = 1f;
    private Coroutine? bgmFadeHandle;

    public bool IsChangingClip => changeClip;
    public AudioSource? Music => bgmInstance;
    public AudioSource? Effects => seInstance;
    public float VolumeScale => volumeScale;

    protected override void Awake()
    {
        bgmInstance = GameObject.AddComponent<AudioSource>();
        seInstance = GameObject.AddComponent<AudioSource>();
        bgmInstance.Loop = true;
        bgmInstance.Volume = 1f;
        seInstance.Loop = false;
        seInstance.Volume = 1f;
        volumeScale = bgmInstance.Volume;
        // Loaded once and kept, so that OnPlaySystemClick needs no lookup per click.
        systemSE = Resources.LoadAudio(SE_PATH + "SE04");
    }

    public void PlayOneShot(string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        var clip = Resources.LoadAudio(SE_PATH + path);
        if (clip != null) seInstance?.PlayOneShot(clip);
    }

    public void PlayOneShot(AudioClip? clip, bool forceStop)
    {
        if (clip == null || seInstance == null) return;
        // Stops the whole effects channel, including effects started by other callers.
        if (forceStop && seInstance.IsPlaying) seInstance.Stop();
        seInstance.PlayOneShot(clip);
    }

    public void OnPlaySystemClick()
    {
        if (systemSE != null) seInstance?.PlayOneShot(systemSE);
    }

    public void OnPlayClip(string clipPath) => OnPlayClip(Resources.LoadAudio(BGM_PATH + clipPath));

    public void OnPlayClip(AudioClip? clip)
    {
        if (clip == null || bgmInstance == null) return;
        if (!bgmInstance.IsPlaying)
        {
            bgmInstance.Clip = clip;
            bgmInstance.Play();
            return;
        }
        if (changeClip && bgmFadeHandle != null)
        {
            // Restored before the next fade reads it. If a fade from 1 is interrupted at 0.4, the
            // new fade would otherwise save 0.4 and play the next clip at that volume.
            bgmInstance.Volume = tempValue;
            StopCoroutine(bgmFadeHandle);
            changeClip = false;
        }
        bgmFadeHandle = StartCoroutine(FadeTo(clip));
    }

    private IEnumerator FadeTo(AudioClip clip)
    {
        var music = bgmInstance!;
        changeClip = true;
        tempValue = music.Volume;
        while (music.Volume > 0f)
        {
            // Falls by 1 per second, so a fade from 0.5 takes half a second. At volume 0 the loop
            // is skipped and the clip changes at once.
            music.Volume = music.Volume - Time.DeltaTime;
            // Leaves at once on reaching zero, without waiting another frame in silence.
            if (music.Volume <= 0f) break;
            yield return null;
        }
        music.Stop();
        music.Clip = clip;
        music.Volume = tempValue;
        music.Play();
        changeClip = false;
    }

    public void StopBGM()
    {
        if (bgmInstance != null && bgmInstance.IsPlaying) bgmInstance.Stop();
    }

    public void PauseBGM()
    {
        if (bgmInstance != null && bgmInstance.IsPlaying) bgmInstance.Pause();
    }

    public void PlayBGM()
    {
        if (bgmInstance == null || bgmInstance.IsPlaying) return;
        bgmInstance.UnPause();
        // UnPause resumes paused music; if the channel is still not playing, there was nothing to
        // resume and the clip is started.
        if (!bgmInstance.IsPlaying) bgmInstance.Play();
    }

    /// <summary>Mutes the music channel; the saved setting follows once the save system exists.</summary>
    public void MuteBGM(bool mute)
    {
        if (bgmInstance != null) bgmInstance.Mute = mute;
        // Raised even when the channel does not exist, so listeners still learn of the choice.
        SettingsChanged?.Invoke(true, mute);
    }

    public void MuteSound(bool mute)
    {
        if (seInstance != null) seInstance.Mute = mute;
        SettingsChanged?.Invoke(false, mute);
    }

    /// <summary>(isMusic, mute): the save system stores the switches from here.</summary>
    public static event Action<bool, bool>? SettingsChanged;

    static AudioController()
    {
        // A static event would hold its subscribers beyond the life of this object; the registered
        // reset clears them.
        StaticState.Register(static () => SettingsChanged = null);
    }
}
