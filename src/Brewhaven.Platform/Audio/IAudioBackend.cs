using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform;

/// <summary>Sound output. When no device is ready everything still answers and nothing is heard.</summary>
public interface IAudioBackend : IDisposable
{
    bool IsReady { get; }
    AudioClip? LoadClip(string name, string filePath);
    void UnloadClip(AudioClip clip);
    IAudioChannel CreateChannel();

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();
}
