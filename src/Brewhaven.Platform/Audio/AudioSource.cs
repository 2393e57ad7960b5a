/*
 * Plays sound for a scene object by passing settings and commands to one backend channel, which is
 * created on first use and released when the component is destroyed.
 */
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform;

/// <summary>A component that plays sound through one backend channel.</summary>
public sealed class AudioSource : Component
{
    private IAudioChannel? channel;

    /// <summary>
    /// Even reading a property such as IsPlaying creates the channel.
    /// </summary>
    private IAudioChannel Channel => channel ??= Runtime.Current.Audio.CreateChannel();

    public AudioClip? Clip { get => Channel.Clip; set => Channel.Clip = value; }
    public bool Loop { get => Channel.Loop; set => Channel.Loop = value; }
    public float Volume { get => Channel.Volume; set => Channel.Volume = Math.Clamp(value, 0f, 1f); }
    public bool Mute { get => Channel.Mute; set => Channel.Mute = value; }
    public bool IsPlaying => Channel.IsPlaying;

    public void Play() => Channel.Play();
    public void Stop() => Channel.Stop();
    public void Pause() => Channel.Pause();
    public void UnPause() => Channel.UnPause();

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null) Channel.PlayOneShot(clip, volumeScale);
    }

    protected internal override void OnDestroy()
    {
        // Goes through the field, since the property would create a channel just to dispose of it.
        channel?.Stop();
        channel?.Dispose();
        channel = null;
    }
}
