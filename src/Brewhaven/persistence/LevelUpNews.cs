using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;

namespace Brewhaven;

/// <summary>
/// What a new level brings, read from the tables: the guests whose level it is (and whom the current decoration
/// lets in), the difficult guests that start coming, the bottom-menu screens that open, and whether the level's
/// episode follows. The level-up dialog lists it under its title.
/// </summary>
public sealed class LevelUpNews
{
    public const int NEW_CUSTOMERS_TEXT = 221;
    public const int FIRST_BOSSES_TEXT = 222;
    public const int NEW_BOSSES_TEXT = 223;
    public const int SCREENS_OPEN_TEXT = 224;
    public const int EPISODE_FOLLOWS_TEXT = 225;
    public const int LIST_SEPARATOR_TEXT = 226;

    /// <summary>The bottom menu's screens that open with a level, and the label each has there.</summary>
    public static readonly IReadOnlyList<(int Level, int NameText)> ScreenOpenings = new[]
    {
        (BottomUI.CONSERVATION_OPEN_LEVEL, 132),
        (MainManager.GalleryOpenLevel, 128),
        (MainManager.DecorationOpenLevel, 127),
    };

    private LevelUpNews(int level, IReadOnlyList<CustomerPreset> customers, IReadOnlyList<BossCustomersPreset> bosses,
        bool firstBosses, IReadOnlyList<int> screens, bool episode)
    {
        Level = level;
        Customers = customers;
        Bosses = bosses;
        FirstBosses = firstBosses;
        ScreenNameTexts = screens;
        EpisodeFollows = episode;
    }

    public int Level { get; }
    public IReadOnlyList<CustomerPreset> Customers { get; }
    public IReadOnlyList<BossCustomersPreset> Bosses { get; }

    /// <summary>No difficult guest came at any lower level: this level is where they start.</summary>
    public bool FirstBosses { get; }

    public IReadOnlyList<int> ScreenNameTexts { get; }
    public bool EpisodeFollows { get; }

    /// <summary>The news of that level with the decoration in place (null: none) and the episodes that are loaded.</summary>
    public static LevelUpNews Of(int level, LayoutPreset? decoration, Func<string, bool> episodeLoaded)
    {
        var forbiddenCustomers = decoration?.forbiddenCustomerIDs ?? Array.Empty<int>();
        var forbiddenBosses = decoration?.forbiddenBossIDs ?? Array.Empty<int>();
        var customers = CustomerPreset.Data.Where(c => c.level == level && !forbiddenCustomers.Contains(c.ID)).ToList();
        var playable = BossCustomersPreset.Data.Where(b => !b.Block && !forbiddenBosses.Contains(b.ID)).ToList();
        var bosses = playable.Where(b => b.level == level).ToList();
        bool first = bosses.Count > 0 && !playable.Any(b => b.level < level);
        var screens = ScreenOpenings.Where(s => s.Level == level).Select(s => s.NameText).ToList();
        return new LevelUpNews(level, customers, bosses, first, screens, episodeLoaded(EpisodeLabel(level)));
    }

    public static string EpisodeLabel(int level) => string.Format(CultureInfo.InvariantCulture, "LvEvent{0}", level);

    /// <summary>The news lines in the current language, one per kind; empty when the level brings nothing listed.</summary>
    public string Text()
    {
        string sep = LocalizeUtility.GetLocalize(LIST_SEPARATOR_TEXT);
        var lines = new List<string>();
        if (Customers.Count > 0)
            lines.Add(ScreenText.Format(LocalizeUtility.GetLocalize(NEW_CUSTOMERS_TEXT), string.Join(sep, Customers.Select(c => c.name))));
        if (Bosses.Count > 0)
            lines.Add(ScreenText.Format(LocalizeUtility.GetLocalize(FirstBosses ? FIRST_BOSSES_TEXT : NEW_BOSSES_TEXT), string.Join(sep, Bosses.Select(b => b.name))));
        if (ScreenNameTexts.Count > 0)
            lines.Add(ScreenText.Format(LocalizeUtility.GetLocalize(SCREENS_OPEN_TEXT), string.Join(sep, ScreenNameTexts.Select(LocalizeUtility.GetLocalize))));
        return string.Join("\n", lines);
    }

    /// <summary>The dialog's second line: that the episode follows, or nothing.</summary>
    public string EpisodeLine() => EpisodeFollows ? LocalizeUtility.GetLocalize(EPISODE_FOLLOWS_TEXT) : "";

    /// <summary>The new guests' pictures, then the difficult guests', as the gallery shows them (missing ones left out).</summary>
    public IReadOnlyList<Sprite?> Faces()
    {
        var faces = new List<Sprite?>();
        foreach (var c in Customers)
        {
            var template = Resources.LoadTemplate(ConstData.PATH_TEMPLATE + CustomerSystem.CUSTOMER_TEMPLATE_FOLDER + c.ID.ToString(CultureInfo.InvariantCulture));
            if (CustomerPicture.From(template).Picture is Sprite s) faces.Add(s);
        }
        foreach (var b in Bosses)
            if (Resources.LoadSprite(GalleryUI.BOSS_ICON_PATH + "/" + b.ID.ToString(CultureInfo.InvariantCulture)) is Sprite s) faces.Add(s);
        return faces;
    }
}
