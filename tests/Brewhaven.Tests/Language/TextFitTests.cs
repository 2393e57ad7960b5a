/*
 * Measures the game's texts with the real fonts and lists those that spill out of their boxes, and
 * checks that the café's screens hold no Chinese when the language is English. The collecting
 * methods turn a scene's layout, the dialog and guide tables or the opened screens into Case
 * records, and Overflow lays each one out again in the box of its Text. The current language is
 * global state set through Languages.Set, so a table text has to be read while its own language is
 * set. The font test also needs a window, which must exist before the fonts load and outlive them.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;
using Brewhaven.Platform.UI;
using Raylib_cs;
using Sundew;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Tests.Language;

/// <summary>
/// Every text a layout writes (its own words and the system texts it shows by number), laid out in both
/// languages with the fonts the game draws with, fits its box: no line wider than the box, no more lines than
/// it holds, a single line no taller than its font size (after best fit shrinks what may shrink).
/// </summary>
[Collection("Game")]
public class TextFitTests
{
    /// <summary>
    /// MainScene stands first because the game boots into it, so the first pass of the font test
    /// needs no scene load.
    /// </summary>
    private static readonly string[] scenes = { "MainScene", "TutorialScene", "AvgScene" };

    /// <summary>The real faces, rasterised and uploaded into a hidden window of their own.</summary>
    private static RaylibFontMetrics? LoadRealFonts()
    {
        // Raylib reads the flags when the window is created, so the hidden flag has to be set
        // before InitWindow.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(64, 64, "text fit");
        // Null lets the caller skip the test on a machine without a usable window instead of
        // failing it.
        if (!RL.IsWindowReady()) return null;
        return RaylibFontMetrics.BeginLoad(GameHarness.ContentRoot, new[] { typeof(GameManager).Assembly }).Complete();
    }

    /// <summary>
    /// Value is held apart from the Text because the Text lends only its box and style. One Text
    /// can so stand for both languages, or for every row of a table.
    /// </summary>
    private sealed record Case(string Where, GameLanguage Language, string Value, Text Text);

    /// <summary>
    /// Runs lazily and switches the global language while it is enumerated, so a caller should turn
    /// it into a list before doing anything that depends on the language.
    /// </summary>
    private static IEnumerable<Case> LayoutTexts(Scene scene)
    {
        foreach (var root in scene.Roots)
            foreach (var t in root.GetComponentsInChildren<Text>(true))
            {
                var where = scene.Name + ":" + PathOf(t.GameObject);
                // A LanguageText carries both wordings itself, so no language has to be set for
                // it. A text with neither this component nor a localizeID above zero yields no
                // case.
                if (t.GetComponent<LanguageText>() is { } baked)
                {
                    yield return new Case(where, GameLanguage.TraditionalChinese, baked.zh, t);
                    yield return new Case(where, GameLanguage.English, baked.en, t);
                }
                else if (t is LocalizeText lt && lt.localizeID > 0)
                {
                    foreach (var language in new[] { GameLanguage.TraditionalChinese, GameLanguage.English })
                    {
                        // GetLocalize takes only the number and answers in the current language,
                        // so the switch has to come before the lookup.
                        Languages.Set(language);
                        yield return new Case(where + $" (text {lt.localizeID})", language, LocalizeUtility.GetLocalize(lt.localizeID), t);
                    }
                }
            }
    }

    /// <summary>
    /// Every system text as the message of the two-button dialog (the smallest message box with room for a
    /// question): labels fit it trivially, and every message the game asks or tells must.
    /// </summary>
    private static IEnumerable<Case> DialogTexts(GameHarness game)
    {
        // The path must match the layout: a renamed node ends the test here with a null reference.
        // This one box then serves for all rows.
        var box = game.Host.Runtime.Scenes.PersistentScene.Find("SystemCanvas/Dialog2/Panel/Title")!.GetComponent<Text>()!;
        foreach (var language in new[] { GameLanguage.TraditionalChinese, GameLanguage.English })
        {
            Languages.Set(language);
            foreach (var row in SystemPreset.Data) yield return new Case($"dialog text {row.ID}", language, row.text, box);
        }
    }

    /// <summary>Every line of the tutorial's guide, in her speech bubble.</summary>
    private static IEnumerable<Case> GuideLines(Scene scene)
    {
        // Single throws unless exactly one text is named "Text" inside a "Frame" that also holds a
        // "Next", so a change of the bubble's layout shows up here.
        var bubble = scene.Roots.SelectMany(r => r.GetComponentsInChildren<Text>(true))
            .Single(t => t.GameObject.Name == "Text" && t.GameObject.Parent?.Name == "Frame" && t.GameObject.Parent.Find("Next") != null);
        foreach (var language in new[] { GameLanguage.TraditionalChinese, GameLanguage.English })
        {
            Languages.Set(language);
            foreach (var row in TutorialPreset.Data) yield return new Case($"guide line {row.ID}", language, row.text, bubble);
        }
    }

    private static readonly UIState[] screens =
    {
        UIState.eClerkUI, UIState.eDecorateUI, UIState.eGalleryUI, UIState.eOptionUI, UIState.ePersonalUI,
        UIState.eShopUI, UIState.eLottery, UIState.eAchievement, UIState.eConservation,
    };

    /// <summary>
    /// Needs no display, since it only looks at the strings the screens wrote and never measures
    /// them.
    /// </summary>
    [Fact]
    public void TheCafesScreensInEnglishShowNoChinese()
    {
        using var game = new GameHarness();
        Languages.SystemLocale = () => System.Globalization.CultureInfo.GetCultureInfo("en-US");
        game.Boot();
        // Asserting the result of RunUntil makes a start that never finishes fail here, not later
        // with a missing manager.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == "MainScene" && !GameManager.GetInstance()!.IsLoading(), 1500));
        var chinese = ScreenTexts(game, GameLanguage.English)
            .Where(c => ScenarioParity.Han().IsMatch(c.Value))
            .Where(c => !c.Where.EndsWith("Setup/Language/Chinese/Text", StringComparison.Ordinal)) // named in itself on purpose
            .Select(c => $"{c.Where}: {c.Value}").Distinct().ToList();
        Assert.True(chinese.Count == 0, string.Join("\n", chinese));
    }

    /// <summary>What the café's screens write into their boxes from the tables, opened in each language in turn.</summary>
    private static List<Case> ScreenTexts(GameHarness game, params GameLanguage[] languages)
    {
        var cases = new List<Case>();
        // A load cuts a stored level of 99 to 30, so this is the highest level a save can bring.
        GameManager.GetInstance()!.SaveSystem!.playerData.Level = 30; // every screen and row unlocked
        // Calling without languages means both of them.
        if (languages.Length == 0) languages = new[] { GameLanguage.TraditionalChinese, GameLanguage.English };
        foreach (var language in languages)
        {
            // The language is set before the scene is loaded again, so the new screens are filled
            // in it from the start.
            Languages.Set(language);
            game.Host.Runtime.Scenes.LoadScene("MainScene");
            Assert.True(game.Host.RunUntil(() => MainManager.GetInstance() != null && !GameManager.GetInstance()!.IsLoading(), 1500));
            game.Host.Step(10);
            foreach (var screen in screens)
            {
                // Each screen gets some steps to write its texts before they are read, and is
                // closed with eNull afterwards so that the next one opens from a state with no
                // screen open.
                MainManager.GetInstance()!.OpenUI(screen);
                game.Host.Step(20);
                foreach (var root in game.Host.Runtime.Scenes.ActiveScene.Roots)
                    foreach (var t in root.GetComponentsInChildren<Text>(false))
                        if (!string.IsNullOrEmpty(t.Value) && t.GameObject.ActiveInHierarchy)
                            cases.Add(new Case($"{screen}:{PathOf(t.GameObject)}", language, t.Value, t));
                MainManager.GetInstance()!.OpenUI(UIState.eNull);
                game.Host.Step(20);
            }
        }
        return cases;
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back: a Text in a Frame in a Canvas gives
    /// "Canvas/Frame/Text". The exception for the Chinese language button matches the end of this
    /// path.
    /// </summary>
    private static string PathOf(GameObject go) => go.Parent == null ? go.Name : PathOf(go.Parent) + "/" + go.Name;

    /// <summary>Why the text does not fit, or null.</summary>
    private static string? Overflow(Case c, IFontMetrics metrics)
    {
        var t = c.Text;
        var box = t.GameObject.RectSize;
        var layout = new TextLayout();
        // Over allows half a pixel for rounding: a box 100 wide takes a line of 100.5. It reads
        // the latest size and layout, so Build has to run before it is asked, and again after each
        // change of size.
        float size = t.FontSize;
        // One line fits when its glyphs do (the line gap below them may spill); more lines need their full height.
        bool Over() => layout.Width > box.X + 0.5f || (layout.LineCount > 1 ? layout.Height > box.Y + 0.5f : size > box.Y + 0.5f);
        layout.Build(c.Value, size, t.Style, t.Color, t.RichText, t.Wrap, box.X, box.Y, t.Alignment, t.LineSpacing, metrics);
        // Shrinks by two and stops exactly at the minimum: 24 with a minimum of 15 tries 22, 20,
        // 18, 16 and 15. Without BestFit the first layout decides.
        while (t.BestFit && Over() && size > t.MinFontSize)
        {
            size = MathF.Max(t.MinFontSize, size - 2);
            layout.Build(c.Value, size, t.Style, t.Color, t.RichText, t.Wrap, box.X, box.Y, t.Alignment, t.LineSpacing, metrics);
        }
        if (!Over()) return null;
        // Line breaks are escaped so that each problem stays on one line of the report.
        return $"{c.Where} [{c.Language}] \"{c.Value.Replace("\n", "\\n")}\" at {size}: {layout.Width:0}×{layout.Height:0} in a {box.X:0}×{box.Y:0} box";
    }

    [SkippableFact]
    public void EveryLayoutTextFitsItsBoxInBothLanguages()
    {
        // Checked before any window is asked for, so a machine without a display skips early.
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display for the real fonts (run under xvfb-run)");
        var fonts = LoadRealFonts();
        try
        {
            Skip.If(fonts == null, "no window for the real fonts");
            // A load error ends the test before anything is measured with incomplete fonts.
            Assert.Null(fonts!.Error);
            using var game = new GameHarness();
            game.Boot();
            Assert.True(game.Host.RunUntil(() => game.ActiveScene == "MainScene" && !GameManager.GetInstance()!.IsLoading(), 1500));
            var problems = new List<string>();
            int checkedTexts = 0;
            foreach (var name in scenes)
            {
                if (game.ActiveScene != name)
                {
                    game.Host.Runtime.Scenes.LoadScene(name);
                    game.Host.Step(3);
                }
                // The list fixes the strings while their language is set, and lets the cases be
                // counted and checked twice without walking the scenes again.
                var cases = LayoutTexts(game.Host.Runtime.Scenes.ActiveScene).Concat(LayoutTexts(game.Host.Runtime.Scenes.PersistentScene)).ToList();
                if (name == "TutorialScene") cases.AddRange(GuideLines(game.Host.Runtime.Scenes.ActiveScene));
                checkedTexts += cases.Count;
                // Overflow answers null for a text that fits, and OfType drops the nulls.
                problems.AddRange(cases.Select(c => Overflow(c, fonts)).OfType<string>());
                problems.AddRange(cases.Where(c => c.Language == GameLanguage.English && c.Value.IndexOfAny(EnglishTableTests.FullWidthInTheUiFont) >= 0)
                    .Select(c => $"{c.Where}: \"{c.Value}\" has punctuation the UI font sets full-width"));
            }
            // A walk that found nothing would report no problems and pass, so a minimum count is
            // required.
            Assert.True(checkedTexts > 100, $"only {checkedTexts} texts found");
            problems.AddRange(DialogTexts(game).Select(c => Overflow(c, fonts)).OfType<string>());
            // Loads MainScene itself, which is needed because the loop above ended in another
            // scene.
            var written = ScreenTexts(game);
            Assert.True(written.Count(c => c.Language == GameLanguage.English) > 300, $"only {written.Count} screen texts found");
            problems.AddRange(written.Select(c => Overflow(c, fonts)).OfType<string>());
            Assert.True(problems.Count == 0, $"{problems.Distinct().Count()} texts overflow:\n" + string.Join("\n", problems.Distinct()));
        }
        finally
        {
            // The fonts' textures belong to the window's graphics context, so they are released
            // before it closes. A skip inside the try is an exception and passes through here too.
            fonts?.Dispose();
            RL.CloseWindow();
        }
    }
}
