using System.Globalization;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The languages the game is written in. Traditional Chinese is the base every table is authored in.</summary>
public enum GameLanguage
{
    TraditionalChinese = 0,
    English = 1,
}

/// <summary>
/// The language on show. The base tables stay loaded as they are; another language is an overlay per table
/// ("JSON/en/Customer" over "JSON/Customer") holding the IDs and the player-visible text fields only, laid over
/// the loaded records in place (so records the screens hold change with it) and lifted again for the base.
/// Scenarios follow through the story engine's variant folder. Changing the language tells every listener.
/// </summary>
public static class Languages
{
    public const string ENGLISH_FOLDER = "en";
    public const string ENGLISH_CODE = "en";
    public const string CHINESE_CODE = "zh-Hant";

    private static readonly Dictionary<string, PresetReader> tables = new(StringComparer.Ordinal);

    static Languages()
    {
        StaticState.Register(static () =>
        {
            Current = GameLanguage.TraditionalChinese;
            Changed = null;
            SystemLocale = static () => CultureInfo.CurrentUICulture;
            lock (tables) tables.Clear();
        });
    }

    public static GameLanguage Current { get; private set; } = GameLanguage.TraditionalChinese;

    public static bool IsEnglish => Current == GameLanguage.English;

    /// <summary>After the tables took the new language; screens that wrote texts themselves write them again.</summary>
    public static event Action? Changed;

    /// <summary>The sub-folder beside the base files that holds this language's files, or null for the base.</summary>
    public static string? Folder(GameLanguage language) => language == GameLanguage.English ? ENGLISH_FOLDER : null;

    /// <summary>Where the system's locale is read (a test puts its own here).</summary>
    public static Func<CultureInfo?> SystemLocale { get; set; } = static () => CultureInfo.CurrentUICulture;

    /// <summary>
    /// A Chinese locale (any script or region) reads Traditional Chinese; any other language English. A system
    /// without a locale (the "C" locale reads as the invariant culture) says nothing about the player, so the
    /// game keeps its own language.
    /// </summary>
    public static GameLanguage FromCulture(CultureInfo? culture)
    {
        if (culture == null || string.IsNullOrEmpty(culture.Name)) return GameLanguage.TraditionalChinese;
        for (var c = culture; c != null && !string.IsNullOrEmpty(c.Name); c = c.Parent)
            if (string.Equals(c.TwoLetterISOLanguageName, "zh", StringComparison.OrdinalIgnoreCase)) return GameLanguage.TraditionalChinese;
        return GameLanguage.English;
    }

    /// <summary>The language of the system's locale (LANG and friends on Linux, the user's UI language elsewhere).</summary>
    public static GameLanguage SystemDefault => FromCulture(SystemLocale());

    public static string Code(GameLanguage language) => language == GameLanguage.English ? ENGLISH_CODE : CHINESE_CODE;

    /// <summary>The language of a saved code; null for an unknown or empty one.</summary>
    public static GameLanguage? FromCode(string? code) => code switch
    {
        ENGLISH_CODE => GameLanguage.English,
        CHINESE_CODE => GameLanguage.TraditionalChinese,
        _ => null,
    };

    /// <summary>The resource path of a table's overlay in a language ("JSON/Customer" → "JSON/en/Customer").</summary>
    public static string? OverlayPath(string tablePath, GameLanguage language)
    {
        if (Folder(language) is not { } folder) return null;
        int slash = tablePath.LastIndexOf('/');
        return slash < 0 ? folder + "/" + tablePath : tablePath[..(slash + 1)] + folder + "/" + tablePath[(slash + 1)..];
    }

    /// <summary>A table that follows the language: it takes the current language's overlay now and on every change.</summary>
    public static void Track(string tablePath, PresetReader reader)
    {
        lock (tables) tables[tablePath] = reader;
        ApplyTo(tablePath, reader);
    }

    /// <summary>Makes the language current: every tracked table takes its overlay (or loses it), then listeners hear.</summary>
    public static void Set(GameLanguage language)
    {
        bool changed = language != Current;
        Current = language;
        KeyValuePair<string, PresetReader>[] all;
        lock (tables) all = tables.ToArray();
        foreach (var (path, reader) in all) ApplyTo(path, reader);
        if (changed) Changed?.Invoke();
    }

    private static void ApplyTo(string tablePath, PresetReader reader)
    {
        if (!reader.HasTexts) return;
        string? json = null, source = tablePath;
        if (OverlayPath(tablePath, Current) is { } overlay)
        {
            var asset = Resources.LoadText(overlay);
            // A missing overlay keeps the table in the base language: the game still plays.
            if (asset == null) Log.Warning($"Language: no {overlay}.json; {tablePath} stays in Traditional Chinese");
            else (json, source) = (asset.Text, asset.FilePath);
        }
        foreach (var problem in reader.Overlay(json, source)) Log.Warning("Language: " + problem);
    }
}
