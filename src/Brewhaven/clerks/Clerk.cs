using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;

namespace Brewhaven;

/// <summary>
/// A clerk made from her record whenever a screen needs her: display data, her lines per outfit with their
/// pictures and voices, and her skill. Nothing lasting lives here; hiring, affection and outfits are saved
/// in the clerk records.
/// </summary>
public class Clerk
{
    public const string PICTURE_PATH = "Purrstage/Texture/Character/Clerk/{0}";
    public const string VOICE_PATH = "Audio/Voice/{0}";

    /// <summary>Outfits a clerk can have (affection is stored for two).</summary>
    public const int CLOTH_COUNT = ClerksData.CLOTH_COUNT;

    /// <summary>Builds her skill with a rules service of the scene that is active now.</summary>
    public Clerk(ClerkPreset preset) : this(preset, new Factory(CafeScene.Active())) { }

    public Clerk(ClerkPreset preset, Factory factory)
    {
        Data = new ClerkData(preset);
        for (int c = 0; c < CLOTH_COUNT; c++)
        {
            StartTalk[c] = "";
            TimeTalks[c] = Array.Empty<string>();
            TimeTalkSprites[c] = Array.Empty<Sprite?>();
            TimeTalkVoices[c] = Array.Empty<AudioClip?>();
            TalkSprites[c] = Array.Empty<Sprite?>();
            TalkVoices[c] = Array.Empty<AudioClip?>();
            Talks[c] = Array.Empty<string>();
        }

        StartTalk[0] = preset.startTalk ?? "";
        StartTalkVoice[0] = LoadVoice(preset.startTalkSe);
        Talks[0] = preset.talk ?? Array.Empty<string>();
        TalkSprites[0] = LoadPictures(preset.talkImage);
        TalkVoices[0] = VoicesSizedBy(preset.talkImage, preset.talkSe);
        TimeTalks[0] = preset.timeTalk ?? Array.Empty<string>();
        TimeTalkSprites[0] = LoadPictures(preset.timeTalkImage);
        TimeTalkVoices[0] = LoadVoices(preset.timeTalkSe);

        Talks[1] = preset.talk_2 ?? Array.Empty<string>();
        TimeTalks[1] = preset.timeTalk_2 ?? Array.Empty<string>();
        if (Data.ClothesChange)
        {
            StartTalk[1] = preset.startTalk_2 ?? "";
            StartTalkVoice[1] = LoadVoice(preset.startTalkSe_2);
            TalkSprites[1] = LoadPictures(preset.talkImage_2);
            TalkVoices[1] = VoicesSizedBy(preset.talkImage_2, preset.talkSe_2);
            TimeTalkSprites[1] = LoadPictures(preset.timeTalkImage_2);
            TimeTalkVoices[1] = LoadVoices(preset.timeTalkSe_2);
        }

        SkillType = Factory.ParseSkillType(preset.skillType);
        Skill = factory.GetClerkSkill(SkillType, preset.skillArgs);
    }

    public ClerkData Data { get; }

    /// <summary>Greeting per outfit (index 0 the first outfit).</summary>
    public string[] StartTalk { get; } = new string[CLOTH_COUNT];
    public AudioClip?[] StartTalkVoice { get; } = new AudioClip?[CLOTH_COUNT];

    /// <summary>Per outfit, one line for each time-of-day period.</summary>
    public string[][] TimeTalks { get; } = new string[CLOTH_COUNT][];
    public Sprite?[][] TimeTalkSprites { get; } = new Sprite?[CLOTH_COUNT][];
    public AudioClip?[][] TimeTalkVoices { get; } = new AudioClip?[CLOTH_COUNT][];

    /// <summary>Per outfit, the lines she says at any time.</summary>
    public string[][] Talks { get; } = new string[CLOTH_COUNT][];
    public Sprite?[][] TalkSprites { get; } = new Sprite?[CLOTH_COUNT][];
    public AudioClip?[][] TalkVoices { get; } = new AudioClip?[CLOTH_COUNT][];

    public ClerkSkillType SkillType { get; }
    public Skill Skill { get; }

    /// <summary>The number of outfits she can wear: one per figure of her record.</summary>
    public int ClothCount => Data.Sprites.Length;

    public static Sprite? LoadPicture(string? name) =>
        string.IsNullOrWhiteSpace(name) ? null : Resources.LoadSprite(string.Format(CultureInfo.InvariantCulture, PICTURE_PATH, name.Trim()));

    /// <summary>The counter-size copy of a figure ("Counter/Clerk1_1" beside "Clerk1_1"), or null if none is shipped.</summary>
    public static Sprite? LoadCounterPicture(Sprite? figure)
    {
        if (figure == null) return null;
        var name = figure.Name;
        var prefix = string.Format(CultureInfo.InvariantCulture, PICTURE_PATH, "");
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || name.IndexOf('/', prefix.Length) >= 0) return null;
        var path = prefix + "Counter/" + name[prefix.Length..];
        return Resources.Exists(path + ".png") ? Resources.LoadSprite(path) : null;
    }

    public static AudioClip? LoadVoice(string? name) =>
        string.IsNullOrWhiteSpace(name) ? null : Resources.LoadAudio(string.Format(CultureInfo.InvariantCulture, VOICE_PATH, name.Trim()));

    private static Sprite?[] LoadPictures(string[]? names)
    {
        if (names == null || names.Length == 0) return Array.Empty<Sprite?>();
        var result = new Sprite?[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = LoadPicture(names[i]);
        return result;
    }

    private static AudioClip?[] LoadVoices(string[]? names)
    {
        if (names == null || names.Length == 0) return Array.Empty<AudioClip?>();
        var result = new AudioClip?[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = LoadVoice(names[i]);
        return result;
    }

    // The other lines' voices follow their pictures: one entry per picture, empty where no voice is named.
    private static AudioClip?[] VoicesSizedBy(string[]? pictures, string[]? voices)
    {
        int n = pictures?.Length ?? 0;
        if (n == 0) return Array.Empty<AudioClip?>();
        var result = new AudioClip?[n];
        for (int i = 0; i < n; i++) result[i] = voices != null && i < voices.Length ? LoadVoice(voices[i]) : null;
        return result;
    }
}
