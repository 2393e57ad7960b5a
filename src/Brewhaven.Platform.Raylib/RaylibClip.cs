using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>The native side of a clip: its file (music streams open it) and, once needed, a Sound with aliases.</summary>
internal sealed class RaylibClip
{
    private Sound sound;
    private Sound[] voices = Array.Empty<Sound>();
    private int voiceCount;
    private int nextSteal;
    private bool failed;

    public RaylibClip(string path) => Path = path;

    public string Path { get; }

    /// <summary>A voice that is free (or the oldest one) for a one-shot; false when the file cannot be played.</summary>
    public bool TryTakeVoice(out Sound voice)
    {
        voice = default;
        if (failed) return false;
        if (sound.FrameCount == 0)
        {
            sound = RL.LoadSound(Path);
            if (!RL.IsSoundValid(sound))
            {
                failed = true;
                sound = default;
                Log.Error($"{Path}: the sound cannot be decoded (one-shots stay silent)");
                return false;
            }
            voices = new Sound[RaylibAudioBackend.VOICES_PER_CLIP];
            voices[0] = sound;
            voiceCount = 1;
        }
        for (int i = 0; i < voiceCount; i++)
        {
            if (!RL.IsSoundPlaying(voices[i])) { voice = voices[i]; return true; }
        }
        if (voiceCount < voices.Length)
        {
            voices[voiceCount] = RL.LoadSoundAlias(sound);
            voice = voices[voiceCount++];
            return true;
        }
        voice = voices[nextSteal];
        nextSteal = (nextSteal + 1) % voiceCount;
        RL.StopSound(voice);
        return true;
    }

    public void StopAll()
    {
        for (int i = 0; i < voiceCount; i++) RL.StopSound(voices[i]);
    }

    public void Unload()
    {
        if (voiceCount == 0) return;
        StopAll();
        for (int i = 1; i < voiceCount; i++) RL.UnloadSoundAlias(voices[i]);
        RL.UnloadSound(sound);
        sound = default;
        voiceCount = 0;
        voices = Array.Empty<Sound>();
    }
}
