/*
 * Boots the game with a chosen system locale and save, then checks the language it ends up in, the
 * code it saves and the texts it draws. BootToCafe does the shared part, and SavedCode and Drawn
 * read the outcome from the save and the active scene. Together the tests fix an order of
 * precedence: a known saved code wins, a save with progress but no known code stays in Traditional
 * Chinese, and a fresh start follows the locale. The last test switches the language through the
 * options in both directions.
 */
using System.Globalization;
using Brewhaven.Platform.Storage;

namespace Brewhaven.Tests.Language;

/// <summary>Which language a start shows, where the choice is kept, and the switch in the options.</summary>
[Collection("Game")]
public class LanguageSettingTests
{
    /// <summary>
    /// The language part alone decides, so even the simplified zh-Hans-SG and zh-CN read
    /// Traditional Chinese. The empty name yields the invariant culture, which has to be told apart
    /// from the other non-Chinese ones.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", GameLanguage.TraditionalChinese)]
    [InlineData("zh-HK", GameLanguage.TraditionalChinese)]
    [InlineData("zh-CN", GameLanguage.TraditionalChinese)]
    [InlineData("zh-Hans-SG", GameLanguage.TraditionalChinese)]
    [InlineData("zh", GameLanguage.TraditionalChinese)]
    [InlineData("en-US", GameLanguage.English)]
    [InlineData("en-GB", GameLanguage.English)]
    [InlineData("ja-JP", GameLanguage.English)]
    [InlineData("fr-FR", GameLanguage.English)]
    [InlineData("", GameLanguage.TraditionalChinese)] // the "C" locale says nothing about the player
    public void AChineseLocaleReadsTraditionalChineseAndAnyOtherEnglish(string culture, GameLanguage expected) =>
        Assert.Equal(expected, Languages.FromCulture(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// The harness is created first because it supplies DataDir. The locale and the seeded save
    /// must both be in place before Boot, and the seeding store is disposed by then so that the
    /// game opens the file on its own. The caller owns the returned game and disposes it.
    /// </summary>
    private static GameHarness BootToCafe(string locale, Action<SaveStore>? seed = null)
    {
        var game = new GameHarness();
        Languages.SystemLocale = () => CultureInfo.GetCultureInfo(locale);
        if (seed != null)
            using (var store = new SaveStore(Path.Combine(game.DataDir, SaveSystem.SAVE_FILE_NAME))) seed(store);
        game.Boot();
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == "MainScene" && !GameManager.GetInstance()!.IsLoading(), 1500));
        return game;
    }

    /// <summary>
    /// The null default keeps "nothing saved" distinct from any saved code.
    /// </summary>
    private static string? SavedCode(GameHarness game) =>
        GameManager.GetInstance()!.SaveSystem!.Load<string?>(SettingsData.KEY_LANGUAGE, null);

    /// <summary>
    /// Looks only in the active scene and throws if the node or its Text is missing. Nodes of the
    /// persistent scene, such as the dialogs, have to be looked up there instead.
    /// </summary>
    private static string Drawn(GameHarness game, string path) =>
        game.Host.Runtime.Scenes.ActiveScene.Find(path)!.GetComponent<Platform.UI.Text>()!.Value ?? "";

    [Theory]
    [InlineData("en-US", GameLanguage.English, "en", "OK", "Sanctuary")]
    [InlineData("zh-TW", GameLanguage.TraditionalChinese, "zh-Hant", "確定", "保育")]
    public void AFreshStartFollowsTheLocaleAndRemembersIt(string locale, GameLanguage expected, string code, string ok, string menu)
    {
        using var game = BootToCafe(locale);
        Assert.Equal(expected, Languages.Current);
        Assert.Equal(code, SavedCode(game));
        Assert.Equal(ok, LocalizeUtility.GetLocalize(1));
        // The line above asks the table directly; this one reads what the scene really draws, so a
        // screen that was never translated is caught as well.
        Assert.Equal(menu, Drawn(game, "UICanvas/BottomUI/BG/Conservation/Text"));
        // The start-up content check passes on the tables as shown, and the overlays applied cleanly.
        lock (game.Logged)
        {
            Assert.Contains(game.Logged, l => l.Contains("content check: 0 error(s)"));
            Assert.DoesNotContain(game.Logged, l => l.StartsWith("Warning: Language:", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheSavedChoiceWinsOverTheLocale()
    {
        // The locale points the other way, so English can only come from the saved code.
        using var game = BootToCafe("zh-TW", s => s.SetString(SettingsData.KEY_LANGUAGE, "en"));
        Assert.Equal(GameLanguage.English, Languages.Current);
        Assert.Equal("Mei", ClerkPreset.Find(1)!.name);
    }

    // A returning player who chose English on a Chinese system: the loading screen of the start must not show
    // the system's language before the save is read.
    [Fact]
    public void TheSavedChoiceIsShownFromTheFirstFrame()
    {
        // BootToCafe does not fit here: the watch has to be attached between seeding and Boot, or
        // the first frames would go by unread.
        var game = new GameHarness();
        try
        {
            Languages.SystemLocale = () => CultureInfo.GetCultureInfo("zh-TW");
            using (var store = new SaveStore(Path.Combine(game.DataDir, SaveSystem.SAVE_FILE_NAME)))
            {
                store.SetString(SettingsData.KEY_LANGUAGE, "en");
                // A level marks the café as already played. Without the code above, such a save
                // would open in Traditional Chinese, as the next test shows.
                store.SetInt(PlayerData.KEY_LEVEL, 6);
            }
            using var watch = new DrawnTextWatch(game.Host);
            game.Boot();
            Assert.True(game.Host.RunUntil(() => game.ActiveScene == "MainScene" && !GameManager.GetInstance()!.IsLoading(), 1500));
            // Without this check the next assertion could pass merely because no text had been
            // read.
            Assert.True(watch.RunsRead > 0);
            watch.AssertNoChinese();
            // Once the save is read the screen's texts come back, for this load and every later one.
            var load = GameManager.GetInstance()!.LoadUI!;
            Assert.False(load.TextsHeld);
            Assert.True(load.loadTip!.GameObject.Parent!.ActiveSelf);
            Assert.Contains(load.loadTip.Value, LoadTipPreset.Data.Select(t => t.text));
            // Runes are whole code points, so a character outside the basic plane is tested as one
            // value and not as two surrogates.
            Assert.DoesNotContain(load.loadTip.Value!.EnumerateRunes(), r => DrawnTextWatch.IsChinese(r.Value));
        }
        finally { game.Dispose(); }
    }

    [Theory]
    [InlineData("")]        // no choice saved yet
    [InlineData("klingon")] // a code this game does not know
    public void ACafePlayedBeforeTheChoiceExistedStaysInTraditionalChinese(string saved)
    {
        // The locale is English, so only the saved level can keep the game in Chinese; the fresh
        // start above has no level and follows its locale. For the empty case no language key is
        // written at all.
        using var game = BootToCafe("en-US", s =>
        {
            s.SetInt(PlayerData.KEY_LEVEL, 6);
            if (saved.Length > 0) s.SetString(SettingsData.KEY_LANGUAGE, saved);
        });
        Assert.Equal(GameLanguage.TraditionalChinese, Languages.Current);
        Assert.Equal("林小梅", ClerkPreset.Find(1)!.name);
    }

    [Fact]
    public void TheOptionsSwitchTheLanguageAtOnceBothWaysAndSaveIt()
    {
        using var game = BootToCafe("zh-TW");
        // The same object is checked after both switches and never fetched again, which shows that
        // records change in place.
        var clerk = ClerkPreset.Find(1)!; // a record a screen holds changes with the language
        game.Host.TapNode("UserCanvas/TopUI/Config");
        game.Host.Step(30);
        game.Host.TapNode("UICanvas/OptionUI/UIGroup/Setup/Language/English");
        Assert.Equal(GameLanguage.English, Languages.Current);
        Assert.Equal("en", SavedCode(game));
        Assert.Equal("Mei", clerk.name);
        Assert.Equal("Settings", Drawn(game, "UICanvas/OptionUI/UIGroup/Setup/Title/Text"));

        // The café comes back behind the loading screen with every screen written in English.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == "MainScene" && !GameManager.GetInstance()!.IsLoading(), 1500));
        Assert.Equal("Sanctuary", Drawn(game, "UICanvas/BottomUI/BG/Conservation/Text"));
        // Collects the visible texts that still hold Chinese. A text directly under the node named
        // "Chinese", the button for that language, is exempt because it may keep its own script.
        var chinese = game.Host.Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<Platform.UI.Text>(false))
            .Where(t => t.GameObject.ActiveInHierarchy && ScenarioParity.Han().IsMatch(t.Value ?? "") && t.GameObject.Parent?.Name != "Chinese")
            .Select(t => t.Value).ToList();
        Assert.True(chinese.Count == 0, "still in Chinese: " + string.Join(" | ", chinese));
        // The dialogs outlive the scene: theirs change with the language too.
        GameManager.GetInstance()!.OpenDialog2Button(LocalizeUtility.GetLocalize(137), null, null);
        // The dialog lives in the persistent scene, which the reload of MainScene does not
        // replace, so its button text needs its own check.
        Assert.Equal("Cancel", game.Host.Runtime.Scenes.PersistentScene.Find("SystemCanvas/Dialog2/Panel/Button2/Text")!.GetComponent<Platform.UI.Text>()!.Value);
        game.Host.TapNode("SystemCanvas/Dialog2/Panel/Button2");
        game.Host.Step(30);

        game.Host.TapNode("UserCanvas/TopUI/Config");
        game.Host.Step(30);
        game.Host.TapNode("UICanvas/OptionUI/UIGroup/Setup/Language/Chinese");
        Assert.Equal(GameLanguage.TraditionalChinese, Languages.Current);
        Assert.Equal("zh-Hant", SavedCode(game));
        Assert.Equal("林小梅", clerk.name);
        Assert.Equal("設定", Drawn(game, "UICanvas/OptionUI/UIGroup/Setup/Title/Text"));
        // The dialog is not opened again before this read, so its text must have followed the
        // switch by itself.
        Assert.Equal("取消", game.Host.Runtime.Scenes.PersistentScene.Find("SystemCanvas/Dialog2/Panel/Button2/Text")!.GetComponent<Platform.UI.Text>()!.Value);
    }
}
