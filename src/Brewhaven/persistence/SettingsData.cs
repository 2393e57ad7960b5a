namespace Brewhaven;

/// <summary>
/// The options beyond the two mute switches: music and effects volume (whole percent, 0 … 100) and the
/// "reduce screen shake and flashes" switch. Each has a key of its own; the mute switches stay where they were.
/// </summary>
public class SettingsData : ISaveData
{
    public const string KEY_MUSIC_VOLUME = "Settings_MusicVolume";
    public const string KEY_EFFECTS_VOLUME = "Settings_EffectsVolume";
    public const string KEY_REDUCE_EFFECTS = "Settings_ReduceEffects";
    public const string KEY_LANGUAGE = "Settings_Language";
    public const int VOLUME_MAX = 100;

    // One record per save system: the options screen and anything that applies the settings share it.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SaveSystem, SettingsData> records = new();

    private int musicVolume = VOLUME_MAX;
    private int effectsVolume = VOLUME_MAX;

    public SettingsData(SaveSystem owner) : base(owner) { }

    /// <summary>The settings of that save, read on first use.</summary>
    public static SettingsData For(SaveSystem save) => records.GetValue(save, static s =>
    {
        var d = new SettingsData(s);
        d.Load();
        return d;
    });

    public int MusicVolume { get => musicVolume; set => musicVolume = Math.Clamp(value, 0, VOLUME_MAX); }
    public int EffectsVolume { get => effectsVolume; set => effectsVolume = Math.Clamp(value, 0, VOLUME_MAX); }
    public bool ReduceEffects { get; set; }

    /// <summary>The chosen language; null until one was saved (a code the game does not know reads as none).</summary>
    public GameLanguage? Language { get; set; }

    public void Load()
    {
        if (!BeginLoad()) return;
        try
        {
            MusicVolume = Load(KEY_MUSIC_VOLUME, VOLUME_MAX);
            EffectsVolume = Load(KEY_EFFECTS_VOLUME, VOLUME_MAX);
            ReduceEffects = Load(KEY_REDUCE_EFFECTS, false);
            Language = Languages.FromCode(Load(KEY_LANGUAGE, ""));
        }
        finally
        {
            EndLoad();
        }
    }

    public void SaveMusicVolume() => SaveInt(KEY_MUSIC_VOLUME, musicVolume);
    public void SaveEffectsVolume() => SaveInt(KEY_EFFECTS_VOLUME, effectsVolume);

    public void SaveReduceEffects()
    {
        if (!BeginSave()) return;
        try { Store.SetBool(KEY_REDUCE_EFFECTS, ReduceEffects); }
        finally { EndSave(); }
    }

    public void SaveLanguage()
    {
        if (Language is not { } language || !BeginSave()) return;
        try { Store.SetString(KEY_LANGUAGE, Languages.Code(language)); }
        finally { EndSave(); }
    }

    /// <summary>True when the save holds a café already played (a tutorial stage, a level, money or experience).</summary>
    public bool WasPlayedBefore() =>
        Load(TutorialData.KEY, int.MinValue) != int.MinValue
        || Load(PlayerData.KEY_LEVEL, 1) > 1 || Load(PlayerData.KEY_MONEY, 0) > 0 || Load(PlayerData.KEY_LEVEL_EXP, 0) > 0;

    private void SaveInt(string key, int value)
    {
        if (!BeginSave()) return;
        try { Store.SetInt(key, value); }
        finally { EndSave(); }
    }

    /// <summary>Puts the volumes on the audio channels and the switch where the battle effects read it.</summary>
    public void Apply()
    {
        var audio = AudioController.Instance;
        if (audio?.Music != null) audio.Music.Volume = musicVolume / (float)VOLUME_MAX;
        if (audio?.Effects != null) audio.Effects.Volume = effectsVolume / (float)VOLUME_MAX;
        BattleEffects.Reduced = ReduceEffects;
    }
}
