using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform;

/// <summary>
/// Silent backend for headless runs and machines without a sound device. It keeps the play state
/// (a clip plays for its length on the runtime's clock) so the game's audio logic can be tested.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsReady => false;
    public List<string> OneShotLog { get; } = new();

    public AudioClip? LoadClip(string name, string filePath)
    {
        if (!File.Exists(filePath)) return null;
        float len;
        if (filePath.EndsWith(".qoa", StringComparison.OrdinalIgnoreCase))
        {
            // As the window host does: a damaged QOA is skipped, not played.
            if (!QoaInfo.TryGetLength(filePath, out len)) return null;
        }
        else WavInfo.TryGetLength(filePath, out len);
        return new AudioClip(name, len <= 0 ? 1f : len);
    }

    public void UnloadClip(AudioClip clip) { }
    public IAudioChannel CreateChannel() => new Channel(this);
    public void Update() { }
    public void Dispose() { }

    /// <summary>
    /// Reads zero while there is no runtime, so no time passes for clips then.
    /// </summary>
    private static double Now => Runtime.CurrentOrNull?.Clock.Monotonic ?? 0;

    private sealed class Channel : IAudioChannel
    {
        private readonly NullAudioBackend owner;
        private double startedAt;
        /// <summary>
        /// Negative means not paused.
        /// </summary>
        private double pausedAt = -1;
        private bool playing;

        public Channel(NullAudioBackend owner) => this.owner = owner;

        public AudioClip? Clip { get; set; }
        public bool Loop { get; set; }
        public float Volume { get; set; } = 1;
        public bool Mute { get; set; }

        public bool IsPlaying
        {
            get
            {
                if (!playing || Clip == null || pausedAt >= 0) return false;
                // A finished clip is noticed only here, when someone asks; a looping one has no
                // end time.
                if (!Loop && Now - startedAt >= Clip.Length) playing = false;
                return playing;
            }
        }

        public void Play()
        {
            if (Clip == null) return;
            playing = true;
            pausedAt = -1;
            startedAt = Now;
        }

        public void Stop()
        {
            playing = false;
            pausedAt = -1;
        }

        public void Pause()
        {
            if (playing && pausedAt < 0) pausedAt = Now;
        }

        public void UnPause()
        {
            if (pausedAt < 0) return;
            // Moves the start past the pause: started at 10, paused at 12 and resumed at 15 gives
            // 13, so two seconds count as played.
            startedAt += Now - pausedAt;
            pausedAt = -1;
        }

        public void PlayOneShot(AudioClip clip, float volumeScale)
        {
            if (!Mute) owner.OneShotLog.Add(clip.Name);
        }

        public void Dispose() { }
    }
}
