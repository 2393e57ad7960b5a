/*
 * Drives the conservation screens through the Park helper, mostly with taps on node paths, and
 * checks which nodes are active afterwards. Each Park boots its own session and is disposed by its
 * using declaration, so a test sets up its own money, items and screens. Opening and closing run
 * transitions, so the tests step the host, usually by 40 frames, before they read the result. One
 * test uses ConservationSession alone, because it must show that production is credited without
 * the area being opened.
 */
using Brewhaven.Platform.UI;
using static Brewhaven.Tests.Conservation.ConservationSession;
using ManagementToggle = Brewhaven.ConservationManagementUI.ManagementToggle;
using TextID = Brewhaven.ConservationConfig.TextID;

namespace Brewhaven.Tests.Conservation;

/// <summary>The conservation screen around the area: opening from the café, the panel's tabs, the status plates.</summary>
[Collection("Game")]
public class ParkScreenTests
{
    private static readonly string[] HiddenTopButtons = { "Lottery", "Config", "Ach" };

    [Fact]
    public void TheMenuButtonOpensTheParkOverItsOwnBackgroundAndTheBackButtonRestoresTheCafe()
    {
        using var p = new Park();
        // Starting from the character screen gives the back button a known state to restore, which
        // is checked at the end.
        p.Main.OpenUI(UIState.eCharacterUI);
        p.Step();
        var bg = p.Host.Find("BgCanvas/BG/Conservation")!;
        var menu = p.Host.Find("UICanvas/BottomUI")!;
        var figures = p.Host.Find("SpriteCanvas/AnimalsParent")!;

        p.Tap("UICanvas/BottomUI/BG/Conservation");
        p.Step(40);
        Assert.Equal(UIState.eConservation, p.Main.GetCurrentUIState());
        Assert.True(p.Host.Find("UICanvas/ConservationUI")!.ActiveSelf);
        Assert.True(p.Area.Root!.ActiveInHierarchy);
        Assert.True(bg.ActiveSelf);
        // An active node could still be transparent, so the alpha is checked as well.
        Assert.Equal(1f, bg.GetComponent<RawImage>()!.Color.A);
        Assert.False(menu.ActiveSelf);
        Assert.False(figures.ActiveSelf);
        Assert.All(HiddenTopButtons, b => Assert.False(p.Host.Find("UserCanvas/TopUI/" + b)!.ActiveSelf));
        Assert.True(p.Host.Find("UserCanvas/TopUI/Level")!.ActiveSelf);

        p.Tap(Park.SCREEN + "ButtonBack");
        p.Step(40);
        Assert.Equal(UIState.eCharacterUI, p.Main.GetCurrentUIState());
        Assert.False(p.Host.Find("UICanvas/ConservationUI")!.ActiveSelf);
        // Only the root's own flag counts here, whereas the check after opening also needs its
        // parents to be active.
        Assert.False(p.Area.Root!.ActiveSelf);
        Assert.False(bg.ActiveSelf);
        Assert.True(menu.ActiveSelf);
        Assert.True(figures.ActiveSelf);
        Assert.All(HiddenTopButtons, b => Assert.True(p.Host.Find("UserCanvas/TopUI/" + b)!.ActiveSelf));
        // The first letter is left out so that both Conservation and conservation match.
        Assert.DoesNotContain(p.Logged, l => l.StartsWith("Error") && l.Contains("onservation"));
    }

    [Fact]
    public void TimeAwayIsCreditedWhenTheCafeStartsEvenIfTheParkIsNeverOpened()
    {
        // No screen is opened here: Restart alone must credit the 150 seconds since the saved
        // production time.
        using var s = new ConservationSession();
        s.Placed(1);
        var last = s.Now;
        s.ProducedAt(last);
        s.Restart(TimeSpan.FromSeconds(150));

        // Two whole minutes were credited at the start; the half minute is still to come.
        Assert.Equal(last.AddMinutes(2).Ticks, s.Data.PreviousProduceTime);
        Assert.True(s.Item(ICE).ResourcesCount > 0);
    }

    /// <summary>
    /// The last case taps the tab that is already selected, which must stay on instead of switching
    /// itself off.
    /// </summary>
    [Theory]
    [InlineData(ManagementToggle.Animal, ManagementToggle.Item)]
    [InlineData(ManagementToggle.Item, ManagementToggle.Animal)]
    [InlineData(ManagementToggle.Item, ManagementToggle.Item)]
    public void TappingATabLeavesOnlyItsListActive(ManagementToggle first, ManagementToggle tapped)
    {
        using var p = new Park();
        p.Open();
        p.OpenPanel(first);
        // The enum member's name completes the path, so each tab's node must be named exactly like
        // its member.
        p.Tap(Park.PANEL + "Frame/Pannel/ToggleGroup/" + tapped);
        p.Step();

        Assert.Equal(tapped, p.Panel.CurrentTab);
        foreach (var tab in Enum.GetValues<ManagementToggle>())
        {
            // Both the list and the toggle are checked for each enum value, so a new tab needs
            // both or the test fails here.
            Assert.Equal(tab == tapped, p.Panel.GetScrollList(tab)!.GameObject.ActiveSelf);
            Assert.Equal(tab == tapped, p.Panel.GetToggle(tab)!.IsOn);
        }
    }

    [Fact]
    public void ThePanelKeepsItsTabAndTheBackgroundClosesIt()
    {
        using var p = new Park();
        p.Open();
        p.Tap(Park.SCREEN + "ButtonManagement");
        p.Step(40);
        Assert.True(p.Panel.IsVisible());
        Assert.Equal(ManagementToggle.Animal, p.Panel.CurrentTab);
        p.Tap(Park.PANEL + "Frame/Pannel/ToggleGroup/Item");
        // Below the panel, over the dimmed background.
        p.Host.Tap(Brewhaven.Platform.HeadlessHost.ScreenPointOf(p.Host.Find(Park.SCREEN + "ButtonBack")!));
        p.Step(40);
        Assert.False(p.Panel.IsVisible());
        Assert.False(p.Host.Find(Park.SCREEN + "ManagementGroup")!.ActiveSelf);

        // The Item choice made before closing must survive the hide, so the second opening must
        // not fall back to the animal tab.
        p.Tap(Park.SCREEN + "ButtonManagement");
        p.Step(40);
        Assert.Equal(ManagementToggle.Item, p.Panel.CurrentTab);
        Assert.True(p.Panel.GetScrollList(ManagementToggle.Item)!.GameObject.ActiveSelf);
        Assert.False(p.Panel.GetScrollList(ManagementToggle.Animal)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABuildingItemsPlateOpensTheItemTabAfterTheAnimalTabWasLastSelected()
    {
        using var p = new Park();
        p.S.GiveMoney(1000);
        Assert.True(p.S.Item(ICE).TryStartBuilding());
        p.Open();
        // Selecting the animal tab first makes the panel remember the wrong one, so the plate's
        // tap must choose the item tab itself.
        p.OpenPanel(ManagementToggle.Animal);
        p.Panel.Hide(false);
        p.Step();

        // The plate's button shows for the item under upgrade, so TREE, which is idle, has none.
        Assert.True(p.Control(ICE).btnOpenManagementUI!.GameObject.ActiveSelf);
        Assert.False(p.Control(TREE).btnOpenManagementUI!.GameObject.ActiveSelf);
        p.Tap(Park.SCREEN + "ItemSpriteControls/Ice/Button");
        p.Step(40);

        Assert.True(p.Panel.IsVisible());
        Assert.Equal(ManagementToggle.Item, p.Panel.CurrentTab);
        Assert.True(p.Panel.GetScrollList(ManagementToggle.Item)!.GameObject.ActiveSelf);
        Assert.False(p.Panel.GetScrollList(ManagementToggle.Animal)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePlateCountsDownAndAnUpgradeThatEndedUnseenIsCompletedWhenTheListIsShown()
    {
        using var p = new Park();
        p.S.GiveMoney(1000);
        var ice = p.S.Item(ICE);
        Assert.True(ice.TryStartBuilding());
        p.Open();
        var plate = p.Control(ICE);
        Assert.Equal("Lv.1   0/100", plate.text!.Value);
        // Opening the area has used up a little of the thirty minutes, so the minutes are fixed
        // and the seconds are left open.
        Assert.Matches(@"^29:\d\d$", plate.textBtnOpenManagementUI!.Value);
        Assert.Equal(ConservationItemSpriteControl.WAITING_SPRITE, SpriteOf(plate));

        // The time runs out while the item list is not shown: the plate says so, nothing else happens.
        p.S.Away(TimeSpan.FromMinutes(30));
        p.Step(60);
        Assert.Equal(Park.Text(TextID.Complete), plate.textBtnOpenManagementUI.Value);
        Assert.Equal(ConservationItemSpriteControl.READY_SPRITE, SpriteOf(plate));
        Assert.False(p.AnyDialogOpen);
        // Running out of time does not raise the level; that waits until the dialog that comes
        // with the item list is confirmed.
        Assert.Equal(1, ice.Level);

        p.Tap(Park.SCREEN + "ItemSpriteControls/Ice/Button");
        p.Step(40);
        Assert.True(p.Dialog1Open);
        Assert.StartsWith(Park.Text(TextID.HasCompleted), p.Dialog1Text);
        Assert.Equal(1, ice.Level);
        p.Confirm1();

        Assert.Equal(2, ice.Level);
        Assert.False(ice.IsBuilding);
        Assert.Equal("Lv.2   0/400", plate.text.Value);
        Assert.False(plate.btnOpenManagementUI!.GameObject.ActiveSelf);
        Assert.False(p.ItemCard(ICE).countdownGroup!.ActiveSelf);
    }

    /// <summary>
    /// Adds the folder to the sprite's name so that the result can be compared with WAITING_SPRITE
    /// and READY_SPRITE, which include it.
    /// </summary>
    private static string SpriteOf(ConservationItemSpriteControl plate) =>
        "Conservation/" + plate.btnOpenManagementUI!.GetComponent<Image>()!.Sprite!.Name;
}
