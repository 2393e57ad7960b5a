using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Tests.EndToEnd;
using Brewhaven.Tests.Tutorial;
using Brewhaven.Tutorial;
using Xunit.Abstractions;
using static Brewhaven.Tests.EndToEnd.Controls;

namespace Brewhaven.Tests.Language;

/// <summary>
/// A first start on an English system played with taps from the opening story through the tutorial to level 5
/// of the café, every screen opened, a battle fought on each option: nothing it draws may be Chinese.
/// </summary>
[Collection("Game")]
public class EnglishPlaythroughTests
{
    private const string MENU = "UICanvas/BottomUI/BG/";
    private const string TOP = "UserCanvas/TopUI/";

    // The switch names each language in its own script.
    private const string CHINESE_LANGUAGE_LABEL = "繁體中文";

    private readonly ITestOutputHelper output;

    public EnglishPlaythroughTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void AFreshEnglishStartShowsNoChineseFromTheOpeningStoryToLevelFive()
    {
        // The harness resets the locale hook; the game reads it when it boots.
        using var game = CafePlayer.FreshSave(LevelTenRun.SEED);
        Languages.SystemLocale = () => CultureInfo.GetCultureInfo("en-US");
        using var watch = new DrawnTextWatch(game.Host, CHINESE_LANGUAGE_LABEL);
        // The battle's countdown and the switch's own label: proof that the watch reads layout texts.
        watch.Expected["Go!"] = false;
        watch.Expected[CHINESE_LANGUAGE_LABEL] = false;
        var tutorial = new TutorialPlayer(game) { FirstBattleLosses = 1 };
        var player = new CafePlayer(game);

        // The opening story, the first stage, and the stages levels 3 and 4 lead into (the second
        // battle there is won on eloquence).
        player.BootIntoTutorial(tutorial);
        Assert.Equal(GameLanguage.English, Languages.Current);
        player.TapCustomersUntilLevel(4);
        Assert.Equal(TutorialState.Done, TutorialPlayer.State);

        // The café: a training looked at while it runs (its speed-up and its cancelling asked for and
        // declined) and served to its end, level 5 with its episode, a clerk hired.
        var walk = new Walk(player, watch);
        player.StartTraining(TrainingType.Power);
        foreach (var button in new[] { "AccelerateBtn", "CancleBtn" })
            walk.AskAndDecline(MENU + "Personal", UIState.ePersonalUI, "UICanvas/PersonalUI/UIGroup/Detail/" + button);
        player.ServeUntil(() => player.Player.IsTraining == 0, "the end of the training");
        player.TapCustomersUntilLevel(5);
        player.HireClerk(LevelTenRun.SECOND_CLERK);

        walk.VisitEveryScreen();

        // A battle on each option: stamina won, eloquence won, an apology (never won); and time away.
        player.WinBoss();
        player.FightNextBoss(won: true, ELOQUENCE_OPTION);
        player.FightNextBoss(won: false, APOLOGY_OPTION);
        // Time away: the earnings, what the park's iceberg filled with, and the lottery tickets it refilled.
        player.GoOffline(TimeSpan.FromMinutes(30));
        player.CollectConservation(ConservationConfig.ItemPresetID.Ice);
        player.DrawLottery();

        Assert.Subset(player.EpisodesPlayed.ToHashSet(), new HashSet<string> { "LvEvent2", "LvEvent3", "LvEvent4", "LvEvent5" });
        output.WriteLine($"{player.FramesStepped} frames, {watch.RunsRead} glyph runs read, episodes {string.Join(" ", player.EpisodesPlayed)}");
        Assert.All(new[] { GameManager.AVG_SCENE, SceneHub.TUTORIAL_SCENE, SceneHub.MAIN_SCENE }, scene => Assert.True(watch.RunsReadIn.GetValueOrDefault(scene) > 0, "nothing read in " + scene));
        Assert.All(watch.Expected, e => Assert.True(e.Value, $"\"{e.Key}\" was never drawn"));
        watch.AssertNoChinese();
    }

    /// <summary>Opens screens and taps what they offer, reading what they show as it goes.</summary>
    private sealed class Walk
    {
        private readonly CafePlayer player;
        private readonly DrawnTextWatch watch;

        public Walk(CafePlayer player, DrawnTextWatch watch) => (this.player, this.watch) = (player, watch);

        private void Look(int frames = 12)
        {
            player.Step(frames);
            watch.ReadActiveTexts();
        }

        private void Open(string button, UIState screen)
        {
            player.ToCafe();
            player.TapNode(button);
            player.WaitUntil(() => player.Cafe.GetCurrentUIState() == screen, "opening " + screen, 100);
            Look();
        }

        private void TapEach(IEnumerable<string> paths)
        {
            foreach (var path in paths)
                if (player.Host.Find(path) is { } go && player.Shows(go))
                {
                    player.TapObject(go);
                    Look();
                }
        }

        /// <summary>A question the screen asks is read and declined (a message confirmed); back in the café after it.</summary>
        public void AskAndDecline(string button, UIState screen, string question)
        {
            Open(button, screen);
            player.TapNode(question);
            Look();
            player.ToCafe();
        }

        /// <summary>
        /// Every screen the café opens at level 5, with its pages, tabs and questions; what each shows is read
        /// drawn and, for what lies out of view, from its active texts.
        /// </summary>
        public void VisitEveryScreen()
        {
            Open(MENU + "Idol", UIState.eClerkUI);
            for (int i = 0; i < ClerkPreset.Length; i++) TapEach(new[] { "UICanvas/ClerkUI/RightBtn" });

            // The first-meeting episode of each clerk on the staff, asked for on her page and played.
            foreach (var id in new[] { 1, LevelTenRun.SECOND_CLERK })
            {
                Open(MENU + "Idol", UIState.eClerkUI);
                var clerks = (ClerkUI)player.Cafe.clerkUI!;
                for (int i = 0; i < ClerkPreset.Length && clerks.GetCurrentIndex() != id - 1; i++) player.TapNode("UICanvas/ClerkUI/RightBtn");
                player.TapObject(clerks.LoveEventButtons[0].GameObject);
                Look();
                player.TapNode(DIALOG2_YES);
                player.ToCafe();
                Assert.Equal(clerks.EpisodeLabel(0), player.EpisodesPlayed[^1]);
            }

            // On the page of the clerk at the counter: her outfits, her affection bar, an episode still locked.
            foreach (var button in new[] { "ChangeClothesBtn", "LoveBar", "EVBtnGroup/EV1" })
            {
                Open(MENU + "Idol", UIState.eClerkUI);
                TapEach(new[] { "UICanvas/ClerkUI/GroupUI/" + button });
                player.ToCafe();
            }

            // The decorations open at a later level: the locked button is tapped all the same.
            player.ToCafe();
            player.TapShown(MENU + "Decorate");
            Look();

            Open(MENU + "Personal", UIState.ePersonalUI);
            foreach (var training in new[] { "Eloquence", "Apologize", "SpeedUpTraining" })
                AskAndDecline(MENU + "Personal", UIState.ePersonalUI, "UICanvas/PersonalUI/UIGroup/TrainingType/" + training);

            Open(MENU + "Shop", UIState.eShopUI);
            var tabs = ChildrenOf(player.Host.Find("UICanvas/ShopUI/UIGroup/ToggleGroup")).Where(c => c.GetComponent<Platform.UI.Toggle>() != null).Select(c => c.GetPath()).ToList();
            TapEach(tabs);
            for (int item = 1; item <= 4; item++)
                foreach (var button in new[] { "BuyBtn", "UseBtn" })
                    AskAndDecline(MENU + "Shop", UIState.eShopUI, $"UICanvas/ShopUI/UIGroup/ItemList/Viewport/Content/Item{item}/{button}");

            // The gallery's books and their entries; an entry of the story book plays its episode again, a
            // boss's page offers his special episode (or says what it takes).
            foreach (var label in new[] { "CustomerLabel", "BossLabel", "StoryLabel" })
            {
                string book = $"UICanvas/GalleryUI/UIGroup/{label.Replace("Label", "UI", StringComparison.Ordinal)}/LeftPage/Content";
                for (int entry = 0; entry < (label == "StoryLabel" ? 1 : 6); entry++)
                {
                    Open(MENU + "Gallery", UIState.eGalleryUI);
                    TapEach(new[] { "UICanvas/GalleryUI/Book/" + label });
                    var shown = ChildrenOf(player.Host.Find(book)).Where(c => c.ActiveInHierarchy && player.Shows(c)).ToList();
                    if (entry >= shown.Count) break;
                    player.TapObject(shown[entry]);
                    Look();
                    if (label == "BossLabel") TapEach(new[] { "UICanvas/GalleryUI/UIGroup/BossUI/RightPage/EventBtn" });
                    player.ToCafe();
                }
            }

            foreach (var tab in new[] { ConservationManagementUI.ManagementToggle.Animal, ConservationManagementUI.ManagementToggle.Item })
            {
                player.OpenManagement(tab);
                Look();
            }

            // The options' pages, and the questions and messages of the backup.
            Open(TOP + "Config", UIState.eOptionUI);
            TapEach(new[] { "UICanvas/OptionUI/UIGroup/RightBtn", "UICanvas/OptionUI/UIGroup/LeftBtn" });
            foreach (var button in new[] { "Save", "Load" })
                AskAndDecline(TOP + "Config", UIState.eOptionUI, "UICanvas/OptionUI/UIGroup/Setup/" + button);

            Open(TOP + "Ach", UIState.eAchievement);

            Open(TOP + "Lottery", UIState.eLottery);

            // The level badge, and the back key's question whether to quit (declined).
            player.ToCafe();
            TapEach(new[] { TOP + "Level" });
            player.ToCafe();
            var input = player.Host.Runtime.Input;
            input.SetKey(KeyCode.Escape, true);
            player.Step();
            input.SetKey(KeyCode.Escape, false);
            player.WaitUntil(() => player.DialogOpen, "the question whether to quit", 50);
            Look();

            // The offer of a reward for watching an advertisement, declined.
            player.ToCafe();
            if (player.Shows(TOP + "Ads"))
            {
                player.TapShown(TOP + "Ads");
                Look();
            }
            player.ToCafe();
        }
    }

    private static IEnumerable<GameObject> ChildrenOf(GameObject? go) =>
        go == null ? Enumerable.Empty<GameObject>() : Enumerable.Range(0, go.ChildCount).Select(go.GetChild);
}
