/*
 * Drives the settings screen of the headless game through taps, slides and swipes, and checks the
 * outcome in three places: the nodes on screen, the live game objects and the save store. Each
 * test builds its own SideScreenCafe, opens the screen with Open or the menu button, acts on nodes
 * by path, and often restarts the game to see whether a setting was kept. The screen has one
 * settings page followed by one page per cooperation partner. Tests that change the static rating
 * link put it back in a finally block, because it outlives the café.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Screens;

/// <summary>
/// The tests share static state such as GameManager, AudioController.Instance,
/// BattleEffects.Reduced and LinkSettings, so they sit in one xUnit collection, whose tests do not
/// run in parallel with each other.
/// </summary>
[Collection("Game")]
public class OptionUITests
{
    private const string SCREEN = "UICanvas/OptionUI";
    private const string SETUP = SCREEN + "/UIGroup/Setup/";
    private const string PARTNER = SCREEN + "/UIGroup/Cooperation/";

    private static OptionUI Options(SideScreenCafe cafe) => (OptionUI)cafe.Main.optionUI!;

    /// <summary>
    /// Opens the settings directly through MainManager, without the menu button, and runs one frame
    /// so that the following taps meet a screen that has been through an update.
    /// </summary>
    private static void Open(SideScreenCafe cafe)
    {
        cafe.Main.OpenUI(UIState.eOptionUI);
        cafe.Host.Step();
    }

    private static Toggle ToggleAt(SideScreenCafe cafe, string row) => cafe.Node(SETUP + row + "/Toggle").GetComponent<Toggle>()!;

    private static bool CheckShown(SideScreenCafe cafe, string row) => cafe.Shown(SETUP + row + "/Toggle/Background/Checkmark");

    /// <summary>Presses the slider at a fraction of its track (0 its left end, 1 its right end) and lets go.</summary>
    private static void Slide(SideScreenCafe cafe, string row, float fraction)
    {
        var node = cafe.Node(SETUP + row + "/Volume");
        var slider = node.GetComponent<VolumeSlider>()!;
        var r = node.LocalRect;
        // The track is the node's rectangle less the inset at both ends. With a rectangle from
        // -100 to 100 and an inset of 10, fraction 0.25 gives -90 + 180 * 0.25 = -45. A negative
        // fraction lands left of the track, on its end cap.
        float left = r.X + slider.inset, right = r.XMax - slider.inset;
        var at = Input.CanvasToScreen(node.TransformPoint(new Vector2(left + (right - left) * fraction, 0)));
        cafe.Host.Press(at);
        // Press and release each get a frame of their own; without this step the game would have
        // no frame in which the pointer is down.
        cafe.Host.Step();
        cafe.Host.Release();
        cafe.Host.Step();
    }

    /// <summary>
    /// Runs once per row, with the other row as the control: each check on the switched channel is
    /// paired with one showing that the other channel did not change.
    /// </summary>
    [Theory]
    [InlineData("BGM")]
    [InlineData("Sound")]
    public void ASwitchTurnedOffMutesAtOnceIsSavedAndIsAppliedOnTheNextStart(string row)
    {
        using var cafe = new SideScreenCafe();
        bool music = row == "BGM";
        Open(cafe);
        // The toggle is on while the sound is audible, so IsOn is the opposite of the mute flag
        // that is saved.
        Assert.True(ToggleAt(cafe, row).IsOn);
        cafe.Tap(SETUP + row + "/Toggle");
        var audio = AudioController.Instance!;
        Assert.True(music ? audio.Music!.Mute : audio.Effects!.Mute);
        Assert.False(music ? audio.Effects!.Mute : audio.Music!.Mute);
        Assert.False(CheckShown(cafe, row));
        // The default handed to GetBool is false, so true can come only from a value that the tap
        // wrote to the store.
        Assert.True(cafe.Save.Store.GetBool(music ? SaveSystem.KEY_BGM_MUTE : SaveSystem.KEY_SOUND_MUTE, false));
        // The muted row's slider no longer looks live; the other row's does.
        float Alpha(string r) => cafe.Node(SETUP + r + "/Volume").GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        // A row without a CanvasGroup counts as fully opaque, so the unmuted row passes whether it
        // has no group or one with alpha 1.
        Assert.Equal(OptionUI.MUTED_ALPHA, Alpha(row));
        Assert.Equal(1f, Alpha(music ? "Sound" : "BGM"));

        cafe.Restart(TimeSpan.FromMinutes(1));
        // Read again after the restart so that the checks look at the controller that is current
        // now, not at a reference taken before it.
        audio = AudioController.Instance!;
        Assert.True(music ? cafe.Save.BgmMute : cafe.Save.SoundMute);
        Assert.True(music ? audio.Music!.Mute : audio.Effects!.Mute);
        Assert.False(ToggleAt(cafe, row).IsOn);
        Assert.False(CheckShown(cafe, row));
        // The story scene takes the same setting when its talk starts.
        cafe.Gm.SetStoryAudioMute();
        var config = cafe.Gm.AdvEngine!.Config;
        // The story engine's config shows the mute as a volume of 0, while the other channel keeps
        // its full volume of 1.
        Assert.Equal(0f, music ? config.BgmVolume : config.SeVolume);
        Assert.Equal(1f, music ? config.SeVolume : config.BgmVolume);

        // Switching back on after the restart shows that a mute loaded from the save can be
        // undone, not just one set in the same session.
        Open(cafe);
        cafe.Tap(SETUP + row + "/Toggle");
        Assert.False(music ? audio.Music!.Mute : audio.Effects!.Mute);
        Assert.True(CheckShown(cafe, row));
    }

    /// <summary>
    /// Uses different volumes for the two sliders, 0.1 and 0.3, so that a mix-up between music and
    /// voices would show in the numbers.
    /// </summary>
    [Fact]
    public void TheStorysMusicAndVoicesFollowBothSlidersAndBothSwitches()
    {
        using var cafe = new SideScreenCafe();
        Open(cafe);
        Slide(cafe, "BGM", 0.1f);
        Slide(cafe, "Sound", 0.3f);
        var engine = cafe.Gm.AdvEngine!;
        var channels = new List<AudioSource>();
        engine.GameObject.GetComponents(channels);
        // The two sources are told apart by their order on the engine's object: music first,
        // voices second. Adding or reordering AudioSource components there would break this
        // lookup.
        AudioSource music = channels[0], voices = channels[1];
        cafe.Gm.CallTalkSystem("CustomerB_1", null, GameManager.MESSAGE_STYLE_BATTLE);
        engine.PlayBgm("bgm01");
        cafe.Host.Step();
        // The config volumes are compared exactly, so pointer rounding left in them would fail
        // here; the audio sources below are compared to two decimals.
        Assert.Equal((0.1f, 0.3f), (engine.Config.BgmVolume, engine.Config.SeVolume));
        Assert.Equal(0.1f, music.Volume, 2);
        Assert.Equal(0.3f, voices.Volume, 2);
        Assert.False(music.Mute || voices.Mute);
        engine.StopBgm();

        // On the next start, with the effects switched off: its first talk reads the switch and the kept volume.
        cafe.Restart(TimeSpan.FromMinutes(1));
        Open(cafe);
        cafe.Tap(SETUP + "Sound/Toggle");
        engine = cafe.Gm.AdvEngine!;
        cafe.Gm.CallTalkSystem("CustomerB_1", null, GameManager.MESSAGE_STYLE_BATTLE);
        cafe.Host.Step();
        // The switch wins over the slider: the effects volume reads 0 although 0.3 was set before
        // the restart, while the music still reads its kept 0.1.
        Assert.Equal((0.1f, 0f), (engine.Config.BgmVolume, engine.Config.SeVolume));
        Assert.True(engine.Config.SeMute);
        Assert.False(engine.Config.BgmMute);
    }

    /// <summary>
    /// The percentages 0, 50 and 100 all differ from the 25 given to the music, so a value saved
    /// under the wrong key cannot pass. The negative fraction must be clamped to 0 and not stored
    /// as -8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    [InlineData(-0.08f, 0)]     // pressed on the track's end cap
    public void VolumesAreSavedUnderTheirOwnKeysAndAppliedOnTheNextStart(float fraction, int percent)
    {
        using var cafe = new SideScreenCafe();
        Open(cafe);
        Slide(cafe, "BGM", 0.25f);
        Slide(cafe, "Sound", fraction);
        var audio = AudioController.Instance!;
        Assert.Equal(percent / 100f, audio.Effects!.Volume, 2);
        Assert.Equal(0.25f, audio.Music!.Volume, 2);
        // A second SettingsData is loaded from the save so that the comparison uses the stored
        // whole percentages, not values the screen may still hold in memory.
        var stored = new SettingsData(cafe.Save);
        stored.Load();
        Assert.Equal((25, percent), (stored.MusicVolume, stored.EffectsVolume));
        Assert.Equal(percent.ToString(), cafe.TextAt(SETUP + "Sound/VolumeText"));
        // The volume is not the mute switch: both stay on.
        Assert.False(cafe.Save.Store.GetBool(SaveSystem.KEY_SOUND_MUTE, true));
        Assert.False(audio.Effects.Mute);

        cafe.Restart(TimeSpan.FromMinutes(1));
        audio = AudioController.Instance!;
        Assert.Equal(percent / 100f, audio.Effects!.Volume, 2);
        Assert.Equal(0.25f, audio.Music!.Volume, 2);
        Assert.Equal(percent / 100f, cafe.Node(SETUP + "Sound/Volume").GetComponent<VolumeSlider>()!.Value, 2);
    }

    /// <summary>
    /// Follows one switch through both directions, on before a restart and off after it, checking
    /// the battle's static flag and the saved key each time.
    /// </summary>
    [Fact]
    public void TheReduceEffectsSwitchReachesTheBattleAndSurvivesARestart()
    {
        using var cafe = new SideScreenCafe();
        Assert.False(BattleEffects.Reduced);
        Open(cafe);
        Assert.False(ToggleAt(cafe, "ReduceEffects").IsOn);
        cafe.Tap(SETUP + "ReduceEffects/Toggle");
        Assert.True(BattleEffects.Reduced);
        Assert.True(CheckShown(cafe, "ReduceEffects"));
        Assert.True(cafe.Save.Store.GetBool(SettingsData.KEY_REDUCE_EFFECTS, false));

        cafe.Restart(TimeSpan.FromMinutes(1));
        Assert.True(BattleEffects.Reduced);
        // Read before the settings are opened again, so the toggle must already have its restored
        // position once the café is up.
        Assert.True(ToggleAt(cafe, "ReduceEffects").IsOn);
        Open(cafe);
        cafe.Tap(SETUP + "ReduceEffects/Toggle");
        Assert.False(BattleEffects.Reduced);
        // The default passed in is the opposite of the expected answer, as in the check for the
        // other direction above, so a missing key fails the test.
        Assert.False(cafe.Save.Store.GetBool(SettingsData.KEY_REDUCE_EFFECTS, true));
    }

    /// <summary>
    /// Page 0 is the settings and pages 1 to 3 are the partners. Left from 0 wraps to 3, and four
    /// presses to the right go 1, 2, 3 and back to 0. The cases ending on page 0 show that turning
    /// a page counts as caring even when the player ends where they began.
    /// </summary>
    [Theory]
    [InlineData(new[] { "LeftBtn" }, 3)]
    [InlineData(new[] { "RightBtn" }, 1)]
    [InlineData(new[] { "LeftBtn", "RightBtn" }, 0)]
    [InlineData(new[] { "RightBtn", "RightBtn", "RightBtn", "RightBtn" }, 0)]
    public void PagesWrapAroundAndTurningOneMarksThePlayerAsCaring(string[] presses, int page)
    {
        using var cafe = new SideScreenCafe();
        // The page numbers in the cases and the "/ 4" below rest on three shipped partners; this
        // check fails first, and clearly, if the table grows or shrinks.
        Assert.Equal(3, CooperationPreset.Length);
        Open(cafe);
        foreach (var p in presses) cafe.Tap(SCREEN + "/UIGroup/" + p);
        Assert.Equal(page, Options(cafe).CurrentIndex);
        Assert.Equal($"{page + 1} / 4", cafe.TextAt(SCREEN + "/UIGroup/PageCount"));
        Assert.Equal(page == 0, cafe.Shown(SCREEN + "/UIGroup/Setup"));
        Assert.Equal(page != 0, cafe.Shown(SCREEN + "/UIGroup/Cooperation"));
        // A partner's ID equals its page index, so page 2 shows the row that Find(2) returns. Page
        // 0 has no partner.
        if (page > 0) Assert.Equal(CooperationPreset.Find(page)!.name, cafe.TextAt(PARTNER + "Name"));
        Assert.True(cafe.Player.IsCaredForUs);
        Assert.True(cafe.Save.Store.GetBool(PlayerData.KEY_IS_CARED_FOR_US, false));

        // Leaving for another screen and returning must start at the settings again, whichever
        // page was open before.
        cafe.Main.OpenUI(UIState.eCharacterUI);
        Open(cafe);
        Assert.Equal(0, Options(cafe).CurrentIndex);
        Assert.True(cafe.Shown(SCREEN + "/UIGroup/Setup"));
    }

    /// <summary>
    /// Drags in canvas coordinates by way of the halfway point, with a frame after each move, so
    /// the game sees a pointer travelling while held and not a jump between press and release.
    /// </summary>
    private static void Swipe(SideScreenCafe cafe, Vector2 fromCanvas, Vector2 toCanvas)
    {
        cafe.Host.Press(Input.CanvasToScreen(fromCanvas));
        cafe.Host.Step();
        cafe.Host.MovePointer(Input.CanvasToScreen((fromCanvas + toCanvas) / 2));
        cafe.Host.Step();
        cafe.Host.MovePointer(Input.CanvasToScreen(toCanvas));
        cafe.Host.Step();
        cafe.Host.Release();
        cafe.Host.Step();
    }

    [Fact]
    public void ASwipeOnThePanelTurnsThePageButADragAlongASliderOnlySetsTheVolume()
    {
        using var cafe = new SideScreenCafe();
        Open(cafe);
        // The panel slides up as it opens; the swipes below start on its empty lower margin once it is in place.
        cafe.Host.Step(30);
        var slider = cafe.Node(SETUP + "BGM/Volume");
        var r = slider.LocalRect;
        // Starts and ends 30 units inside the slider's rectangle, so the whole horizontal drag
        // belongs to the slider. It is as sideways as a page swipe, yet the page must stay at 0
        // and the player must not be marked as caring.
        Swipe(cafe, slider.TransformPoint(new Vector2(r.X + 30, 0)), slider.TransformPoint(new Vector2(r.XMax - 30, 0)));
        Assert.Equal(0, Options(cafe).CurrentIndex);
        Assert.False(cafe.Player.IsCaredForUs);

        // A swipe to the right turns back, from the settings to the last partner.
        Swipe(cafe, new Vector2(-200, -330), new Vector2(150, -320));
        Assert.Equal(3, Options(cafe).CurrentIndex);
        Assert.True(cafe.Player.IsCaredForUs);
        // The opposite direction turns forward, from the last page 3 round to 0. Both swipes drift
        // 10 units vertically, so a gesture need not be perfectly level to count.
        Swipe(cafe, new Vector2(150, 200), new Vector2(-200, 210));
        Assert.Equal(0, Options(cafe).CurrentIndex);
    }

    [Fact]
    public void WithoutPartnersBothArrowsStayOnTheSettingsPageYetMarkThePlayer()
    {
        using var cafe = new SideScreenCafe();
        // The table is emptied after the game has booted, so the test builds a second OptionUI on
        // a copy of the panel; that one is initialised with no partners.
        CooperationPreset.LoadFromJson("[]", "no partners");
        var canvas = new GameObject("TestCanvas");
        GameObject.Instantiate(cafe.Node(SCREEN), canvas);
        var options = new OptionUI();
        options.Initialize(canvas);
        // The settings page alone makes the total 1, so a step either way wraps onto index 0.
        Assert.Equal(1, options.TotalLength);
        options.OnClickLeft();
        Assert.Equal(0, options.CurrentIndex);
        options.OnClickRight();
        Assert.Equal(0, options.CurrentIndex);
        Assert.Equal("1 / 1", canvas.Find("OptionUI/UIGroup/PageCount")!.GetComponent<Text>()!.Value);
        Assert.True(cafe.Player.IsCaredForUs);
    }

    [Fact]
    public void APartnersCakeIsGivenOnceWhenItsDialogIsConfirmed()
    {
        using var cafe = new SideScreenCafe();
        var services = cafe.Host.Services;
        // Partners with sites of their own (the shipped ones have none yet).
        foreach (var r in CooperationPreset.Data) r.url = "https://partner.test/" + r.ID;
        var row = CooperationPreset.Find(2)!;
        Open(cafe);
        cafe.Tap(SCREEN + "/UIGroup/RightBtn");
        cafe.Tap(SCREEN + "/UIGroup/RightBtn");
        Assert.True(cafe.Shown(PARTNER + "CakeGet"));
        // The count is taken before the visit so that the checks below measure the change,
        // whatever number of cakes the game starts with.
        int cakes = cafe.Save.itemData.cake;

        cafe.Tap(PARTNER + "HomePage");
        Assert.Equal(LocalizeUtility.GetLocalize(76), cafe.Dialog2Text);
        cafe.TapDialog2First();
        Assert.Contains(row.url, services.OpenedUrls);
        Assert.True(cafe.Dialog3Open);
        Assert.Equal(SideScreenCafe.Text(67, ItemPreset.Find(3)!.name), cafe.Dialog3Text);
        // Opening the site is not enough: the cake is added when the third dialog is confirmed, so
        // the count must still be the old one while that dialog is open.
        Assert.Equal(cakes, cafe.Save.itemData.cake);
        cafe.TapDialog3();
        Assert.Equal(cakes + 1, cafe.Save.itemData.cake);
        Assert.False(cafe.Shown(PARTNER + "CakeGet"));
        // The key carries the partner's ID, here 2, which is what lets each partner give a cake of
        // its own.
        Assert.True(cafe.Save.Store.GetBool(CooperationData.hash + "2HomePageCakeGot", false));

        cafe.Tap(PARTNER + "HomePage");
        cafe.TapDialog2First();
        // The site still opens on a second visit, so the address is listed twice, but no gift
        // dialog follows and the count stays one above the start.
        Assert.Equal(2, services.OpenedUrls.Count(u => u == row.url));
        Assert.False(cafe.Dialog3Open);
        Assert.Equal(cakes + 1, cafe.Save.itemData.cake);

        // Another partner still has its own cake.
        cafe.Tap(SCREEN + "/UIGroup/LeftBtn");
        Assert.True(cafe.Shown(PARTNER + "CakeGet"));
    }

    [Fact]
    public void WithoutAStorePageTheRatingButtonIsHiddenAndWithOneItAsksFirst()
    {
        using var cafe = new SideScreenCafe();
        Open(cafe);
        Assert.False(cafe.Shown(SETUP + "Comment"));

        LinkSettings.RatingPage = "https://store.test/brewhaven";
        try
        {
            // The restart comes after the link is set, so the settings screen is built with the
            // link in place.
            cafe.Restart(TimeSpan.FromMinutes(1));
            Open(cafe);
            Assert.True(cafe.Shown(SETUP + "Comment"));
            cafe.Tap(SETUP + "Comment");
            Assert.Equal(TutorialPreset.Find(26)!.text, cafe.Dialog2Text);
            Assert.Empty(cafe.Host.Services.OpenedUrls);
            cafe.TapDialog2First();
            Assert.Equal(new[] { "https://store.test/brewhaven" }, cafe.Host.Services.OpenedUrls);
        }
        finally
        {
            // The link is static and would carry over into later tests, so it is put back even
            // when an assertion above fails.
            LinkSettings.RatingPage = "";
        }
    }

    [Fact]
    public void AnAddressNoBrowserTakesIsReportedWithTheAddress()
    {
        using var cafe = new SideScreenCafe();
        LinkSettings.RatingPage = "https://store.test/brewhaven";
        try
        {
            cafe.Restart(TimeSpan.FromMinutes(1));
            // Set after the restart so that it applies to the services of the host now running.
            cafe.Host.Services.OpensUrls = false;
            Open(cafe);
            cafe.Tap(SETUP + "Comment");
            cafe.TapDialog2First();
            // OpenedUrls also lists an address the browser refused, so this shows that the attempt
            // was made before the failure was reported.
            Assert.Equal(new[] { "https://store.test/brewhaven" }, cafe.Host.Services.OpenedUrls);
            Assert.True(cafe.Dialog1Open);
            Assert.Equal(SideScreenCafe.Text(GameManager.URL_NOT_OPENED_TEXT, "https://store.test/brewhaven"), cafe.Dialog1Text);
            cafe.TapDialog1();
            Assert.False(cafe.Dialog1Open);

            // When the browser takes it nothing more is said.
            cafe.Host.Services.OpensUrls = true;
            cafe.Tap(SETUP + "Comment");
            cafe.TapDialog2First();
            Assert.False(cafe.Dialog1Open);
        }
        finally
        {
            LinkSettings.RatingPage = "";
        }
    }

    [Fact]
    public void ThePrivacyButtonTellsWhatTheGameKeepsInTheGameAndOpensNoAddress()
    {
        using var cafe = new SideScreenCafe();
        Open(cafe);
        cafe.Tap(SETUP + "Privacy");
        Assert.True(cafe.Dialog1Open);
        Assert.Equal(LocalizeUtility.GetLocalize(OptionUI.PRIVACY_STATEMENT_TEXT), cafe.Dialog1Text);
        // The check above would pass with whatever the text table holds; this one pins a phrase,
        // "this computer", that the statement itself must contain.
        Assert.Contains("這台電腦", cafe.Dialog1Text);
        Assert.Empty(cafe.Host.Services.OpenedUrls);
    }

    [Fact]
    public void APartnerWithoutASiteHasNoVisitButtonAndNoCake()
    {
        using var cafe = new SideScreenCafe();
        // Guards the assumption of this test, that no shipped partner has a usable address. If one
        // gains a site, the message names it instead of leaving a puzzling failure on the hidden
        // button.
        Assert.All(CooperationPreset.Data, r => Assert.False(LinkSettings.IsDestination(r.url), r.name + " has a site again: check it is real"));
        Open(cafe);
        cafe.Tap(SCREEN + "/UIGroup/RightBtn");
        Assert.True(cafe.Shown(PARTNER + "Name"));
        Assert.False(cafe.Shown(PARTNER + "HomePage"));
        Assert.False(cafe.Shown(PARTNER + "CakeGet"));
    }

    /// <summary>
    /// The order matters: restoring is tried first, while no backup exists, then a backup is made,
    /// and then the same button is pressed again. The two restores end in different texts, 89
    /// without a backup and 88 with one.
    /// </summary>
    [Fact]
    public void BackupAndRestoreAskFirstAndARestoreWithoutABackupSaysSo()
    {
        using var cafe = new SideScreenCafe();
        Open(cafe);
        cafe.Tap(SETUP + "Load");
        Assert.Equal(LocalizeUtility.GetLocalize(87), cafe.Dialog2Text);
        cafe.TapDialog2First();
        Assert.Equal(LocalizeUtility.GetLocalize(89), cafe.Dialog1Text);
        cafe.TapDialog1();

        cafe.Tap(SETUP + "Save");
        Assert.Equal(LocalizeUtility.GetLocalize(86), cafe.Dialog2Text);
        // Checked while the question is still open: the backup file must not appear before the
        // player confirms.
        Assert.False(File.Exists(cafe.Save.ManualBackupPath));
        cafe.TapDialog2First();
        Assert.True(File.Exists(cafe.Save.ManualBackupPath));
        Assert.Equal(LocalizeUtility.GetLocalize(SaveTexts.MANUAL_BACKUP_DONE), cafe.Dialog1Text);
        cafe.TapDialog1();

        cafe.Tap(SETUP + "Load");
        cafe.TapDialog2First();
        Assert.Equal(LocalizeUtility.GetLocalize(88), cafe.Dialog1Text);
    }

    /// <summary>
    /// Goes in through the menu button, unlike the tests that use Open, and out through the
    /// background, which must lead back to the café view and hide the whole screen.
    /// </summary>
    [Fact]
    public void TheConfigButtonOpensTheSettingsWithTheVersionAndTheBackgroundClosesThem()
    {
        using var cafe = new SideScreenCafe();
        cafe.Tap("UserCanvas/TopUI/Config");
        Assert.Equal(UIState.eOptionUI, cafe.Main.GetCurrentUIState());
        Assert.True(cafe.Shown(SETUP + "BGM/Toggle"));
        Assert.Equal("Ver. " + cafe.Host.Services.Version, cafe.TextAt(SETUP + "VerText"));
        Assert.Equal(LocalizeUtility.GetLocalize(84), cafe.TextAt(SETUP + "Save/Text"));
        cafe.TapBackground("OptionUI");
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.False(cafe.Shown(SCREEN));
    }
}
