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
    public const string KEY_DESK_MODE = "Settings_DeskMode";
    public const string KEY_DESK_PLACE = "Settings_DeskPlace";
    public const string KEY_DESK_MUTE_MUSIC = "Settings_DeskMuteMusic";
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
    /// <summary>The small always-on-top window was on when the game was last left.</summary>
    public bool DeskMode { get; set; }

    /// <summary>The desk window's place and size (desktop pixels: x, y, width, height); empty until it was first shown.</summary>
    public Brewhaven.Platform.WindowPlacement DeskPlace { get; set; }

    /// <summary>The music stays silent while the desk window is on (the effects still follow their slider).</summary>
    public bool DeskMuteMusic { get; set; }

    public void Load()
    {
        if (!BeginLoad()) return;
        try
        {
            MusicVolume = Load(KEY_MUSIC_VOLUME, VOLUME_MAX);
            EffectsVolume = Load(KEY_EFFECTS_VOLUME, VOLUME_MAX);
            ReduceEffects = Load(KEY_REDUCE_EFFECTS, false);
            Language = Languages.FromCode(Load(KEY_LANGUAGE, ""));
            DeskMode = Load(KEY_DESK_MODE, false);
            DeskPlace = PlaceOf(Load(KEY_DESK_PLACE, ""));
            DeskMuteMusic = Load(KEY_DESK_MUTE_MUSIC, false);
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
    public void SaveDeskMode() => SaveBool(KEY_DESK_MODE, DeskMode);
    public void SaveDeskMuteMusic() => SaveBool(KEY_DESK_MUTE_MUSIC, DeskMuteMusic);

    public void SaveDeskPlace()
    {
        if (!BeginSave()) return;
        try { Store.SetString(KEY_DESK_PLACE, TextOf(DeskPlace)); }
        finally { EndSave(); }
    }

    /// <summary>"x,y,w,h"; anything else (an old or damaged value) is no place at all.</summary>
    public static Brewhaven.Platform.WindowPlacement PlaceOf(string? text)
    {
        var parts = (text ?? "").Split(',');
        if (parts.Length != 4) return default;
        Span<int> v = stackalloc int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out v[i])) return default;
        var place = new Brewhaven.Platform.WindowPlacement(v[0], v[1], v[2], v[3]);
        return place.IsEmpty ? default : place;
    }

    public static string TextOf(Brewhaven.Platform.WindowPlacement p) =>
        p.IsEmpty ? "" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{p.X},{p.Y},{p.Width},{p.Height}");

    private void SaveBool(string key, bool value)
    {
        if (!BeginSave()) return;
        try { Store.SetBool(key, value); }
        finally { EndSave(); }
    }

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
