using Brewhaven.Platform.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Sound through Raylib: a channel's own clip is a streamed Music (refilled in <see cref="Update"/>),
/// one-shots are Sounds with a small pool of aliases per clip so they overlap. Without a sound device
/// it behaves as the silent backend: every call answers, clips keep their real length, nothing plays.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Copies of one effect that may sound at once; the oldest restarts beyond that.</summary>
    public const int VOICES_PER_CLIP = 8;

    private readonly NullAudioBackend? silent;
    private readonly List<RaylibAudioChannel> channels = new();
    private readonly List<RaylibClip> clips = new();
    private bool disposed;

    /// <param name="openDevice">False keeps it silent without touching the sound system (tools, tests).</param>
    public RaylibAudioBackend(bool openDevice = true)
    {
        if (openDevice)
        {
            QuietSoundLibrary.Apply();
            using (var said = RaylibTraceLog.Hold("AUDIO:"))
            {
                RL.InitAudioDevice();
                IsReady = RL.IsAudioDeviceReady();
                // One line for a computer without sound; Raylib's own reason rides along on it.
                if (!IsReady) Log.Info("No sound device: the game runs silent" + (said.Held.Count > 0 ? $" ({string.Join("; ", said.Held)})" : ""));
                else foreach (var m in said.Held) Log.Warning(m);
            }
        }
        if (!IsReady) silent = new NullAudioBackend();
    }

    public bool IsReady { get; }

    public AudioClip? LoadClip(string name, string filePath)
    {
        if (!File.Exists(filePath)) return null;
        bool known = AudioFileInfo.TryGetLength(filePath, out float length);
        if (!known && filePath.EndsWith(".qoa", StringComparison.OrdinalIgnoreCase))
        {
            // Raylib's QOA player reads past its buffer on a damaged frame: only well-formed files are streamed.
            Log.Error($"{filePath}: not a well-formed QOA file (skipped)");
            return null;
        }
        if (silent != null) return new AudioClip(name, length > 0 ? length : 1f);
        if (length <= 0)
        {
            // Formats without a header we read: ask the decoder (it opens the file, decodes nothing).
            var probe = RL.LoadMusicStream(filePath);
            if (!RL.IsMusicValid(probe))
            {
                Log.Error($"{filePath}: not a sound Raylib can play (skipped)");
                return null;
            }
            length = RL.GetMusicTimeLength(probe);
            RL.UnloadMusicStream(probe);
        }
        var native = new RaylibClip(filePath);
        clips.Add(native);
        return new AudioClip(name, length > 0 ? length : 1f, native);
    }

    public void UnloadClip(AudioClip clip)
    {
        if (clip.Native is not RaylibClip native) return;
        for (int i = 0; i < channels.Count; i++) channels[i].Forget(clip);
        native.Unload();
        clips.Remove(native);
    }

    public IAudioChannel CreateChannel()
    {
        if (silent != null) return silent.CreateChannel();
        var c = new RaylibAudioChannel(this);
        channels.Add(c);
        return c;
    }

    internal void Remove(RaylibAudioChannel channel) => channels.Remove(channel);

    public void Update()
    {
        if (silent != null || disposed) return;
        for (int i = 0; i < channels.Count; i++) channels[i].Update();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = channels.Count - 1; i >= 0; i--) channels[i].Release();
        channels.Clear();
        foreach (var c in clips) c.Unload();
        clips.Clear();
        if (IsReady) RL.CloseAudioDevice();
    }
}
