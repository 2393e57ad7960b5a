/*
 * Opens the gallery book on saves with chosen progress and checks its customer, boss and story
 * tabs and the picture viewer. A test usually writes counts or flags into the save, opens the
 * gallery, taps entries by node path and compares texts and tints with the presets. Progress is
 * taken up when the gallery opens, so a change made while it is open needs Reopen before it shows.
 * Entry nodes and preset IDs count from 1, while the save lists are indexed from 0.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Screens;

[Collection("Game")]
public class GalleryUITests
{
    private const string ROOT = "UICanvas/GalleryUI/";
    private const string CUSTOMERS = ROOT + "UIGroup/CustomerUI/";
    private const string BOSSES = ROOT + "UIGroup/BossUI/";
    private const string STORIES = ROOT + "UIGroup/StoryUI/";

    private static GalleryUI Gallery(Cafe.Cafe cafe) => (GalleryUI)cafe.Main.galleryUI!;

    private static string TextAt(Cafe.Cafe cafe, string path) => cafe.Host.Find(path)!.GetComponent<Text>()!.Value ?? "";

    private static Color ColorAt(Cafe.Cafe cafe, string path) => cafe.Host.Find(path)!.GetComponent<Image>()!.Color;

    /// <summary>
    /// Sets the screen state directly and so skips the menu button and its level condition. The
    /// extra step gives the game one frame to react.
    /// </summary>
    private static void Open(Cafe.Cafe cafe)
    {
        cafe.Main.OpenUI(UIState.eGalleryUI);
        cafe.Host.Step();
    }

    /// <summary>
    /// Passes through the character screen so that the gallery goes through a real closing and
    /// opening, which is when it refreshes.
    /// </summary>
    private static void Reopen(Cafe.Cafe cafe)
    {
        cafe.Main.OpenUI(UIState.eCharacterUI);
        Open(cafe);
    }

    /// <summary>
    /// One visit is already enough for colour, so 0 and 1 stand on either side of the boundary.
    /// Customer 3 is entry 2 of the save list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(37)]
    public void ACustomerServedShowsInColourAndOneNeverServedAsASilhouette(int clickCount)
    {
        using var cafe = new Cafe.Cafe();
        cafe.Save.ClickCountData[2].ClickCount = clickCount;
        Open(cafe);
        // A white tint leaves the picture's own colours, while black turns the same picture into a
        // silhouette. No second image is involved.
        Assert.Equal(clickCount > 0 ? Color.White : Color.Black, ColorAt(cafe, CUSTOMERS + "LeftPage/Content/3/Image"));
        cafe.Host.TapNode(CUSTOMERS + "LeftPage/Content/3");
        var preset = CustomerPreset.Find(3)!;
        Assert.True(cafe.Host.Find(CUSTOMERS + "RightPage")!.ActiveSelf);
        Assert.Equal(clickCount > 0 ? preset.name : "? ? ?", TextAt(cafe, CUSTOMERS + "RightPage/Name"));
        Assert.Equal(clickCount > 0 ? preset.introduction : LocalizeUtility.GetLocalize(25),
            TextAt(cafe, CUSTOMERS + "RightPage/ScrollView/Content/Introduction"));
        // The visit count is shown even at 0, when name and introduction are still withheld.
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(50), clickCount), TextAt(cafe, CUSTOMERS + "RightPage/ComingCount"));
        var icon = cafe.Host.Find(CUSTOMERS + "RightPage/Icon")!;
        Assert.Equal(clickCount > 0 ? Color.White : Color.Black, icon.GetComponent<Image>()!.Color);
        Assert.Equal(0.7f, icon.LocalScale.X, 3);
        // At least two frames are needed for the icon to move at all.
        Assert.True(icon.GetComponent<Brewhaven.Platform.Animation.FrameAnimation>()!.Frames.Length >= 2, "the icon does not walk");
        Assert.Equal(3, Gallery(cafe).CurrentCustomerID);
    }

    [Fact]
    public void TheChosenCustomerIsRefreshedWithItsCountOnTheNextOpening()
    {
        using var cafe = new Cafe.Cafe();
        Open(cafe);
        cafe.Host.TapNode(CUSTOMERS + "LeftPage/Content/2");
        Assert.Equal("? ? ?", TextAt(cafe, CUSTOMERS + "RightPage/Name"));
        cafe.Save.ClickCountData[1].ClickCount = 4;
        // There is no second tap on the entry: the right page must remember customer 2 across the
        // closing and refresh itself with the new count.
        Reopen(cafe);
        Assert.Equal(CustomerPreset.Find(2)!.name, TextAt(cafe, CUSTOMERS + "RightPage/Name"));
        Assert.Equal(Color.White, ColorAt(cafe, CUSTOMERS + "LeftPage/Content/2/Image"));
    }

    [Fact]
    public void ABlockedBossIsNeverListedAndOneNotMetIsAShadowWithAHint()
    {
        using var cafe = new Cafe.Cafe();
        var blocked = BossCustomersPreset.Data.First(b => b.Block);
        var listed = BossCustomersPreset.Data.First(b => !b.Block);
        // Marks the blocked boss as met, so that only the Block flag can be what hides him.
        cafe.Save.DefeatCountData[blocked.ID - 1].HasAppeared = true;
        Open(cafe);
        cafe.Host.TapNode(ROOT + "Book/BossLabel");
        // The entry exists but is inactive, which is why it can be found by path and then tested.
        Assert.False(cafe.Host.Find(BOSSES + "LeftPage/Content/" + blocked.ID)!.ActiveSelf);
        Assert.Equal("???????", TextAt(cafe, BOSSES + "LeftPage/Content/" + listed.ID + "/Text"));
        // An unmet boss can still be selected. His page then gives the placeholder name, a hint
        // and a tinted icon.
        cafe.Host.TapNode(BOSSES + "LeftPage/Content/" + listed.ID);
        Assert.Equal("???????", TextAt(cafe, BOSSES + "RightPage/Name"));
        Assert.Equal(LocalizeUtility.GetLocalize(83), TextAt(cafe, BOSSES + "RightPage/ScrollView/Content/Introduction"));
        Assert.Equal(GalleryUI.UNMET_BOSS_TINT, ColorAt(cafe, BOSSES + "RightPage/Icon"));

        cafe.Save.DefeatCountData[listed.ID - 1].HasAppeared = true;
        cafe.Save.DefeatCountData[listed.ID - 1].DefeatCount = 7;
        // The selection survives here too, so both the list entry and the open right page change
        // without another tap.
        Reopen(cafe);
        Assert.Equal(listed.name, TextAt(cafe, BOSSES + "LeftPage/Content/" + listed.ID + "/Text"));
        Assert.Equal(listed.name, TextAt(cafe, BOSSES + "RightPage/Name"));
        Assert.Equal(Color.White, ColorAt(cafe, BOSSES + "RightPage/Icon"));
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(51), 7), TextAt(cafe, BOSSES + "RightPage/DefeatCount"));
    }

    /// <summary>
    /// The boss asks for 3 defeats, so the rows lie below, at and above the threshold.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void TheBossEventButtonWaitsForEnoughDefeatsThenPlaysHisEpisode(int defeats, bool plays)
    {
        using var cafe = new Cafe.Cafe();
        // Picks a boss whose Event is exactly 3, because the rows above and the number in the
        // refusal message rely on it.
        var boss = BossCustomersPreset.Data.First(b => b.Event == 3 && !b.Block);
        var data = cafe.Save.DefeatCountData[boss.ID - 1];
        data.HasAppeared = true;
        data.DefeatCount = defeats;
        Open(cafe);
        cafe.Host.TapNode(ROOT + "Book/BossLabel");
        cafe.Host.TapNode(BOSSES + "LeftPage/Content/" + boss.ID);
        // The button is present below the threshold as well; what differs is the answer to
        // pressing it.
        Assert.True(cafe.Host.Find(BOSSES + "RightPage/EventBtn")!.ActiveSelf);
        cafe.Host.TapNode(BOSSES + "RightPage/EventBtn");
        // Too few defeats give a dialog naming the required number and leave the main scene
        // active.
        if (!plays)
        {
            Assert.True(cafe.Dialog1Open);
            Assert.Equal(string.Format(LocalizeUtility.GetLocalize(91), 3), cafe.Dialog1Text);
            Assert.Equal("MainScene", cafe.Game.ActiveScene);
            return;
        }
        Assert.False(cafe.Dialog1Open);
        // The episode is found by a label built from the boss's ID. Checking it first tells a
        // missing label from a scene change that never came.
        Assert.True(cafe.Gm.CheckTalkScenarioLabel("CustomerT_" + boss.ID));
        Assert.True(cafe.Host.RunUntil(() => cafe.Game.ActiveScene == "AvgScene", 600), "the boss's episode did not start");
    }

    [Fact]
    public void ABossWithoutAnEpisodeHasNoEventButton()
    {
        using var cafe = new Cafe.Cafe();
        // A negative Event marks a boss without an episode. Blocked bosses are left out because
        // their entries are inactive and could not be tapped.
        var boss = BossCustomersPreset.Data.First(b => b.Event < 0 && !b.Block);
        Open(cafe);
        cafe.Host.TapNode(ROOT + "Book/BossLabel");
        cafe.Host.TapNode(BOSSES + "LeftPage/Content/" + boss.ID);
        Assert.False(cafe.Host.Find(BOSSES + "RightPage/EventBtn")!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(30)]
    public void AStoryEntryAboveThePlayersLevelIsHidden(int level)
    {
        using var cafe = new Cafe.Cafe();
        cafe.Player.Level = level;
        Open(cafe);
        cafe.Host.TapNode(ROOT + "Book/StoryLabel");
        var content = cafe.Host.Find(STORIES + "LeftPage/Content")!;
        // There is one child per story at any level, since entries above the player's level are
        // deactivated and not removed. Child i therefore belongs to story i + 1.
        Assert.Equal(StoryPreset.Length, content.ChildCount);
        // A story whose level equals the player's is already shown.
        for (int i = 0; i < content.ChildCount; i++)
            Assert.Equal(StoryPreset.Find(i + 1)!.level <= level, content.GetChild(i).ActiveSelf);
        Assert.Equal(StoryPreset.Find(1)!.title, TextAt(cafe, STORIES + "LeftPage/Content/1/Text"));
    }

    [Fact]
    public void ALockedPictureShowsItsConditionAndOpensOnTheNextOpeningOnceUnlocked()
    {
        using var cafe = new Cafe.Cafe();
        var row = AppreciationPreset.Find(2)!;
        Open(cafe);
        cafe.Host.TapNode(ROOT + "Book/StoryLabel");
        string thumb = STORIES + "RightPage/Content/2";
        Assert.Equal(GalleryUI.LOCKED_PICTURE_TINT, ColorAt(cafe, thumb + "/Image"));
        cafe.Host.TapNode(thumb);
        Assert.True(cafe.Dialog1Open);
        Assert.Equal(row.condition, cafe.Dialog1Text);
        // The dialog has to be closed before the next tap, so that the later check for an open
        // dialog proves a new one.
        cafe.TapDialog1();

        // Unlocking goes through a story parameter whose name is formatted with the picture's
        // number. The call must return true, or the rest would test a picture that is still
        // locked.
        Assert.True(cafe.Gm.SetStoryParameter(string.Format(GameManager.CG_TBLNAME, 2), true));
        // The lock state was taken when the gallery opened, so the same tap still brings up the
        // condition.
        cafe.Host.TapNode(thumb);
        Assert.True(cafe.Dialog1Open, "the picture opened before the gallery was opened again");
        cafe.TapDialog1();

        Reopen(cafe);
        Assert.Equal(Color.White, ColorAt(cafe, thumb + "/Image"));
        cafe.Host.TapNode(thumb);
        var viewer = cafe.Host.Find("UICanvas/AppreciationUI")!;
        Assert.True(viewer.ActiveSelf);
        Assert.False(cafe.Dialog1Open);
        // The viewer's node is active straight away, but the open flag follows only after the 0.6
        // seconds stepped below.
        Assert.False(Gallery(cafe).IsAppreciationOpen);
        cafe.Host.StepSeconds(0.6f);
        Assert.True(Gallery(cafe).IsAppreciationOpen);
        Assert.NotNull(viewer.GetComponent<Image>()!.Sprite);
        cafe.Host.Tap(Input.CanvasToScreen(new Vector2(0, 560)));
        // Closing runs the other way round: the flag drops at once, and the node stays active
        // until the time has passed.
        Assert.False(Gallery(cafe).IsAppreciationOpen);
        cafe.Host.StepSeconds(0.6f);
        Assert.False(viewer.ActiveSelf);
        Assert.Equal(UIState.eGalleryUI, cafe.Main.GetCurrentUIState());
        Assert.Equal(1f, cafe.Bar.RootUI!.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void PressingTheOpenTabAgainNeitherSoundsNorRebuilds()
    {
        using var cafe = new Cafe.Cafe();
        Open(cafe);
        Assert.Equal(GalleryLabel.Customer, Gallery(cafe).CurrentLabel);
        // Changed behind the open gallery's back. If pressing the tab again rebuilt the list,
        // entry 1 would turn white, so black proves that nothing was rebuilt.
        cafe.Save.ClickCountData[0].ClickCount = 9;
        // Drops sounds logged during opening, so that what is found afterwards comes from the tab
        // presses.
        cafe.Host.Audio.OneShotLog.Clear();
        cafe.Host.TapNode(ROOT + "Book/CustomerLabel");
        Assert.DoesNotContain(cafe.Host.Audio.OneShotLog, n => n.EndsWith("SE12"));
        Assert.Equal(Color.Black, ColorAt(cafe, CUSTOMERS + "LeftPage/Content/1/Image"));

        cafe.Host.TapNode(ROOT + "Book/BossLabel");
        Assert.Contains(cafe.Host.Audio.OneShotLog, n => n.EndsWith("SE12"));
        var book = cafe.Host.Find(ROOT + "Book")!;
        // The chosen label moves to the end of the child order with the book image right before
        // it, which leaves the other labels before the image.
        Assert.Equal("BossLabel", book.GetChild(book.ChildCount - 1).Name);
        Assert.Equal("BookImage", book.GetChild(book.ChildCount - 2).Name);
        // The path constants end in a slash for joining, and it is removed here to find the tab's
        // own node.
        Assert.True(cafe.Host.Find(BOSSES.TrimEnd('/'))!.ActiveSelf);
        Assert.False(cafe.Host.Find(CUSTOMERS.TrimEnd('/'))!.ActiveSelf);
    }

    [Fact]
    public void TheMenuButtonOpensItFromLevelFiveAndTheBackgroundClosesIt()
    {
        using var cafe = new Cafe.Cafe();
        cafe.Player.Level = MainManager.GalleryOpenLevel;
        // The level was written straight to the player, so the menu buttons have to be checked
        // again before the gallery button responds.
        cafe.Main.CheckBottomUIButtonOpened();
        cafe.Host.TapNode("UICanvas/BottomUI/BG/Gallery");
        Assert.Equal(UIState.eGalleryUI, cafe.Main.GetCurrentUIState());
        Assert.True(cafe.Host.Find("UICanvas/GalleryUI")!.ActiveSelf);
        cafe.Host.Tap(Input.CanvasToScreen(new Vector2(352, -100)));
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.False(cafe.Host.Find("UICanvas/GalleryUI")!.ActiveSelf);
    }
}
