using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform;

/// <summary>One audio source: a clip that plays (looping or once) plus one-shots that overlap.</summary>
public interface IAudioChannel : IDisposable
{
    AudioClip? Clip { get; set; }
    bool Loop { get; set; }
    float Volume { get; set; }
    bool Mute { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
    void Pause();
    void UnPause();
    void PlayOneShot(AudioClip clip, float volumeScale);
}
