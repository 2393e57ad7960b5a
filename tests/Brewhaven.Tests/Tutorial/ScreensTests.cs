/*
 * Taps, presses and steps the tutorial's screens in a headless scene and checks which view opens,
 * what is drawn above what, and what is spent or shown. Scene opens the stage with a chosen number
 * of tickets; the tests then reach panels through the manager and scene nodes by path. Many
 * controls stay dead until an Initialize method wires them, so tests cover them before wiring,
 * after it and, for some, after wiring twice or unwiring. A draw runs from a ticket press through
 * Reveal to its callback, and the test has to step time for it to advance.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using Brewhaven.Tests.Cafe;
using Brewhaven.Tutorial;
using Mask = Brewhaven.Tutorial.TopUI.TutorialMask;

namespace Brewhaven.Tests.Tutorial;

/// <summary>
/// The tutorial's top bar, bottom bar, lottery, floor and loading screen in the real tutorial scene. The scene
/// is opened with no stage pending, so nothing but the test moves the screens.
/// </summary>
[Collection("Game")]
public class ScreensTests
{
    private const string TOP = "UICanvas/TopUI/";
    private const string LOTTERY = "UICanvas/LotteryUI/";
    private const string TICKETS = LOTTERY + "UIGroup/Tickets/";

    /// <summary>
    /// Six tickets are held unless a test asks for another number. The callback prepares the save
    /// before the stage's screens are used, and its Save call writes the count and the due time to
    /// the store.
    /// </summary>
    private static TutorialStage Scene(int tickets = 6) => TutorialStage.Open(TutorialState.Done, 1, save =>
    {
        save.LotteryData.Count = tickets;
        // No ticket comes due during a test.
        save.LotteryData.CompleteTime = save.Now.AddHours(1);
        save.LotteryData.Save();
    });

    private static Brewhaven.Tutorial.TopUI Bar(TutorialStage t) => t.Manager.topUI!;

    /// <summary>
    /// A missing node and a node without a Button both end in the same exception, which names the
    /// path, so a renamed node in the scene is easy to trace.
    /// </summary>
    private static Button ButtonAt(TutorialStage t, string path) =>
        t.Host.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + path);

    /// <summary>
    /// Names come in sibling order, from the bottom of the stack to the top, which is what the
    /// layering tests compare.
    /// </summary>
    private static List<string> ChildNames(GameObject parent)
    {
        var names = new List<string>();
        for (int i = 0; i < parent.ChildCount; i++) names.Add(parent.GetChild(i).Name);
        return names;
    }

    // ---- top bar --------------------------------------------------------------------------------

    [Theory]
    [InlineData("Config")]
    [InlineData("Ach")]
    public void TheOptionsAndAchievementsButtonsDoNothing(string button)
    {
        using var t = Scene();
        t.Host.TapNode(TOP + button);
        t.Host.Step();
        Assert.Equal(UIState.eCharacterUI, t.Manager.GetCurrentUIState());
        Assert.True(t.Manager.characterUI!.IsVisible(), "the café view was hidden");
        Assert.False(t.Gm.IsSystemUIOpen());
    }

    /// <summary>
    /// The states a stage can leave the lottery button in: untouched, wired, or wired and then
    /// released again.
    /// </summary>
    public enum Wiring { None, Wired, WiredThenUnwired }

    [Theory]
    [InlineData(Wiring.None, 6, false)]
    [InlineData(Wiring.Wired, 0, false)]
    [InlineData(Wiring.Wired, 1, true)]
    [InlineData(Wiring.WiredThenUnwired, 6, false)]
    public void TheLotteryButtonOpensTheDrawOnlyOnceAStageWiresItAndATicketIsHeld(Wiring wiring, int tickets, bool opens)
    {
        using var t = Scene(tickets);
        // Both conditions must hold. Six tickets without wiring open nothing, wiring with no
        // ticket opens nothing, and wiring with one ticket opens the draw.
        if (wiring != Wiring.None) Bar(t).InitializeLotteryUIButton();
        if (wiring == Wiring.WiredThenUnwired) Bar(t).UninitializeLotteryUIButton();
        t.Host.TapNode(TOP + "Lottery");
        t.Host.Step();
        Assert.Equal(opens, t.Manager.lotteryUI!.IsVisible());
        Assert.Equal(opens ? UIState.eLottery : UIState.eCharacterUI, t.Manager.GetCurrentUIState());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ThePipsShowTheHeldTickets(int tickets)
    {
        using var t = Scene(tickets);
        t.Host.StepSeconds(0.5f);
        // Compares all six pips in order: with 4 tickets the expected row is four lit and then two
        // dark, so a pip lit out of place fails as well.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < tickets), Enumerable.Range(0, 6).Select(Bar(t).IsTicketLit));
    }

    public static TheoryData<Mask, string[]> RaisedOrder => new()
    {
        // What lies above the mask, bottom to top: the target, then the guide and her frame; the tap button
        // goes over the guide, whom it overlaps.
        { Mask.Level, new[] { "TutorialMask", "Level", "ClerkImage", "Frame" } },
        { Mask.Lottery, new[] { "TutorialMask", "Lottery", "ClerkImage", "Frame" } },
        { Mask.Conservation, new[] { "TutorialMask", "Conservation", "ClerkImage", "Frame" } },
        { Mask.ConservationItems, new[] { "TutorialMask", "ConservationItems", "ClerkImage", "Frame" } },
        { Mask.ConservationManagement, new[] { "TutorialMask", "ButtonManagement", "ClerkImage", "Frame" } },
        { Mask.TapButton, new[] { "TutorialMask", "ClerkImage", "TapButton", "Frame" } },
        { Mask.Clerk, new[] { "TutorialMask", "ClerkImage", "TapButton", "Frame" } },
    };

    [Theory]
    [MemberData(nameof(RaisedOrder))]
    public void AHighlightPutsItsTargetDirectlyAboveTheMaskAndTheGuideOverIt(Mask target, string[] above)
    {
        using var t = Scene();
        // A different target is raised first, Lottery before Level and Level before the others, so
        // each case starts from a bar that has already been reordered.
        var bar = t.Host.Find("UICanvas/TopUI")!;
        // After another highlight, which must not stay raised.
        Bar(t).Highlight(true, target == Mask.Level ? Mask.Lottery : Mask.Level);
        Bar(t).Highlight(true, target);
        Assert.True(t.Host.Find(TOP + "TutorialMask")!.ActiveSelf);
        var names = ChildNames(bar);
        // The comparison runs from the mask to the last child, so anything left raised by the
        // first highlight would show up as an extra name.
        Assert.Equal(above, names.Skip(names.IndexOf("TutorialMask")));
        // Each expected row holds the mask and three nodes above it, so the mask's index is the
        // last index less 3.
        Assert.Equal(Bar(t).GetLastIndex() - 3, Bar(t).GetTutorialMaskIndex());
    }

    [Theory]
    [InlineData(Mask.Lottery, true)]
    [InlineData(Mask.Level, false)]
    public void OnlyTheHighlightedControlTakesATapThroughTheMask(Mask target, bool lotteryOpens)
    {
        using var t = Scene();
        Bar(t).InitializeLotteryUIButton();
        Bar(t).Highlight(true, target);
        // With Lottery as target the button lies above the mask and gets the tap; with Level as
        // target it stays beneath, and the mask takes the tap instead.
        t.Host.TapNode(TOP + "Lottery");
        t.Host.Step();
        Assert.Equal(lotteryOpens, t.Manager.lotteryUI!.IsVisible());

        // Without a target the mask goes and every control takes taps again.
        t.Manager.OpenUI(UIState.eCharacterUI);
        // The café view is opened first because the Lottery case has left the draw on screen, and
        // the tap that follows must open it anew.
        Bar(t).Highlight(false, Mask.Null);
        Assert.False(t.Host.Find(TOP + "TutorialMask")!.ActiveSelf);
        t.Host.TapNode(TOP + "Lottery");
        t.Host.Step();
        Assert.True(t.Manager.lotteryUI!.IsVisible());
    }

    [Fact]
    public void TheGuideLentToAnotherPanelKeepsHerPlaceThereThroughLaterHighlights()
    {
        using var t = Scene();
        var guide = t.Host.Find(TOP + "ClerkImage")!;
        var frame = t.Host.Find(TOP + "Frame")!;
        var park = t.Manager.conservationUI!.RootUI!;
        // Taken before the guide changes parent: the move must keep her world position, so her
        // local one has to be worked out again under the new parent.
        var onScreen = guide.WorldPosition;
        Bar(t).SetClerkImageParent(park);
        Assert.Equal(new[] { "ClerkImage", "Frame" }, ChildNames(park).TakeLast(2));
        Assert.Equal(onScreen, guide.WorldPosition);
        // The frame is the last child and the guide sits just beneath it, hence the child count
        // less 2.
        Assert.Equal(park.ChildCount - 2, Bar(t).GetClerkSibilingIndex());

        // A highlight normally lifts the guide and her frame over the mask. While she is lent out
        // it must raise the target alone, so the top bar ends with the mask and the target.
        Bar(t).Highlight(true, Mask.ConservationItems);
        Assert.Same(park, guide.Parent);
        Assert.Same(park, frame.Parent);
        Assert.Equal(new[] { "ClerkImage", "Frame" }, ChildNames(park).TakeLast(2));
        var names = ChildNames(t.Host.Find("UICanvas/TopUI")!);
        Assert.Equal(new[] { "TutorialMask", "ConservationItems" }, names.TakeLast(2));

        // The frame follows the guide wherever she is put.
        Bar(t).SetClerkSibilingIndex(0);
        Assert.Equal(new[] { "ClerkImage", "Frame" }, ChildNames(park).Take(2));
    }

    [Fact]
    public void EveryTalkShowsItsTextInTheFrameAndItsPictureOnTheGuide()
    {
        using var t = Scene();
        var frame = t.Host.Find(TOP + "Frame")!;
        var text = t.Host.Find(TOP + "Frame/Text")!.GetComponent<Text>()!;
        var guide = Bar(t).clerkImage!;
        Assert.False(frame.ActiveSelf);
        // Walks the whole talk table, so a row added with a picture the tutorial atlas lacks fails
        // here with its id and picture name.
        foreach (var row in TutorialPreset.Data)
        {
            t.Manager.SetTutorialTalk(row.ID);
            Assert.True(frame.ActiveSelf, "talk " + row.ID + " left the frame hidden");
            Assert.Equal(row.text, text.Value);
            Assert.Equal(row.sprite, guide.SpriteName);
            Assert.True(guide.Sprite != null, "the tutorial atlas has no picture " + row.sprite + " for talk " + row.ID);
        }
        Bar(t).SetActiveTalk(false);
        Assert.False(frame.ActiveSelf);
        // A picture the atlas does not have leaves the guide blank instead of failing.
        Bar(t).SetExpression("Guide_nosuchface");
        Assert.Null(guide.Sprite);
    }

    [Theory]
    [InlineData(0, 1000, "1,000")]
    [InlineData(1000, -5, "995")]
    public void MoneyIsWrittenAtOnceWithoutARoll(int start, int change, string shown)
    {
        using var t = Scene();
        t.Save.AddMoney(start);
        t.Save.AddMoney(change);
        // Read before any frame has run, so the text must change within AddMoney itself: 1000 less
        // 5 shows "995" at once. The three frames afterwards show that no later roll overwrites
        // it.
        Assert.Equal(shown, Bar(t).MoneyShown);
        Assert.False(Bar(t).IsMoneyRolling);
        t.Host.Step(3);
        Assert.Equal(shown, Bar(t).MoneyShown);
    }

    [Fact]
    public void TheConservationButtonAppearsWhenWiredAndOpensTheAreaOnce()
    {
        using var t = Scene();
        var button = t.Host.Find(TOP + "Conservation")!;
        Assert.False(button.ActiveInHierarchy);
        Bar(t).InitializeConservationButton();
        // ActiveInHierarchy also requires each parent to be active, so this proves that wiring
        // makes the button visible and not merely flagged as active.
        Assert.True(button.ActiveInHierarchy);
        t.Host.TapNode(TOP + "Conservation");
        t.Host.Step();
        Assert.Equal(UIState.eConservation, t.Manager.GetCurrentUIState());
        Assert.True(t.Manager.conservationSpriteUI!.IsVisible());
        // The button's own flag is off after the press, so it cannot be tapped a second time to
        // open the area again.
        Assert.False(button.ActiveSelf);
    }

    // ---- bottom bar -----------------------------------------------------------------------------

    [Theory]
    [InlineData("Idol")]
    [InlineData("Personal")]
    [InlineData("Shop")]
    [InlineData("Decorate")]
    [InlineData("Gallery")]
    [InlineData("Conservation")]
    public void NoMenuButtonOfTheBottomBarDoesAnything(string button)
    {
        using var t = Scene();
        // Pressed from code: the scene's mask over the bar would swallow a tap anyway.
        ButtonAt(t, "UICanvas/BottomUI/BG/" + button).Press();
        t.Host.Step();
        Assert.Equal(UIState.eCharacterUI, t.Manager.GetCurrentUIState());
        Assert.False(t.Gm.IsSystemUIOpen());
    }

    [Fact]
    public void TheClerkButtonOpensTheClerksOnlyWhileWired()
    {
        using var t = Scene();
        var idol = ButtonAt(t, "UICanvas/BottomUI/BG/Idol");
        t.Manager.bottomUI!.InitializeClerkButton();
        // Wired a second time on purpose: one press must still end in the clerks' view.
        t.Manager.bottomUI.InitializeClerkButton();
        idol.Press();
        Assert.Equal(UIState.eClerkUI, t.Manager.GetCurrentUIState());

        t.Manager.OpenUI(UIState.eCharacterUI);
        // Releasing the button must undo both wirings above. The café view is opened first, so a
        // handler left behind would show up as a change of view.
        t.Manager.bottomUI.UninteractClerkButton();
        idol.Press();
        Assert.Equal(UIState.eCharacterUI, t.Manager.GetCurrentUIState());
    }

    [Fact]
    public void ABossStopsTheBarTakingInputUntilTheBattleEndsAndHidesNothing()
    {
        using var t = Scene();
        var menu = t.Manager.bottomUI!;
        var conservation = t.Host.Find("UICanvas/BottomUI/BG/Conservation")!;
        // The bar hears of the battle through the hub, so the test raises the notices itself and
        // needs no boss on the floor. Only the taking of taps may change; the conservation button
        // stays active throughout.
        t.Hub.BossAppear.Notify();
        Assert.False(menu.MenuTakesTaps);
        Assert.True(conservation.ActiveSelf);
        t.Hub.BossPkEnd.Notify();
        Assert.True(menu.MenuTakesTaps);
        Assert.True(conservation.ActiveSelf);
    }

    [Fact]
    public void TheTopBarsTapButtonFillsItsMeterAndCallsCustomers()
    {
        using var t = Scene();
        var menu = t.Manager.bottomUI!;
        var meter = t.Host.Find(TOP + "TapButton/AddCustomer/Value")!.GetComponent<Image>()!;
        var floor = t.Manager.customerSystem!;
        int before = floor.GetCurrentCustomerCount();
        t.Host.TapNode(TOP + "TapButton");
        // One tap fills one part in ButtonClickCount of the meter, checked to four decimals
        // because the fraction may not be exact in binary.
        Assert.Equal(1f / menu.ButtonClickCount, meter.FillAmount, 4);
        // Starts at 1 because the first tap is already counted. The last tap completes the meter,
        // which must then read exactly 0 again.
        for (int i = 1; i < menu.ButtonClickCount; i++) t.Host.TapNode(TOP + "TapButton");
        Assert.Equal(0f, meter.FillAmount);
        int limit = t.Manager.clickObjectUI!.MaxCustomerCount_OnLine;
        // The full meter calls adsAddCusCount customers, but the floor stops at its limit: if
        // fewer places than that are free, just those are filled.
        Assert.Equal(Math.Min(limit, before + BottomUI.adsAddCusCount), floor.GetCurrentCustomerCount());
    }

    // ---- lottery --------------------------------------------------------------------------------

    [Fact]
    public void TicketsDrawOnlyThroughTheStagesDrawAndOnceAPressHoweverOftenWired()
    {
        using var t = Scene();
        var lottery = t.Manager.lotteryUI!;
        t.Manager.OpenUI(UIState.eLottery);
        t.Host.StepSeconds(0.6f);
        // This ticket is tapped before any wiring, so the count must stay at 6 and no reveal may
        // start.
        t.Host.TapNode(TICKETS + "Ticket1");
        Assert.Equal(6, t.Save.LotteryData.Count);
        Assert.False(lottery.IsDrawing);

        var pressed = new List<Button>();
        lottery.InitializeLotteryButtons(pressed.Add);
        // The second wiring has to replace the first. If handlers piled up, one tap would put the
        // same button into the list twice.
        lottery.InitializeLotteryButtons(pressed.Add);
        t.Host.TapNode(TICKETS + "Ticket2");
        Assert.Equal(new[] { ButtonAt(t, TICKETS + "Ticket2") }, pressed);
        Assert.Equal(6, lottery.tickets.Count);
    }

    [Fact]
    public void TheLotteryScreenCannotBeClosedWithoutDrawing()
    {
        using var t = Scene();
        t.Manager.OpenUI(UIState.eLottery);
        t.Host.StepSeconds(0.6f);
        // The background is pressed from code and the close button tapped through the scene, so
        // both ways out are tried before the screen is checked.
        ButtonAt(t, LOTTERY + "BG").Press();
        t.Host.TapNode(LOTTERY + "UIGroup/CloseBtn");
        t.Host.Step();
        Assert.True(t.Manager.lotteryUI!.IsVisible());
        Assert.Equal(UIState.eLottery, t.Manager.GetCurrentUIState());
    }

    [Fact]
    public void TheRevealGrowsShowsThePrizeAtItsSizeShrinksAndPutsTheCardBack()
    {
        using var t = Scene();
        var lottery = t.Manager.lotteryUI!;
        t.Manager.OpenUI(UIState.eLottery);
        t.Host.StepSeconds(0.6f);
        var ticket = ButtonAt(t, TICKETS + "Ticket3");
        var card = ticket.GetComponent<Image>()!;
        // The card's picture and size before the reveal, kept as a pair so that the end of the
        // test can require both back together.
        var face = (card.Sprite, card.GameObject.Size);
        int done = 0;

        // Reveal is given its prize directly, so no random draw and no ticket is involved. The
        // callback counts its calls, which lets the test catch an early or a repeated one.
        lottery.Reveal(ticket, RewardType.Cake, () => done++);
        Assert.True(lottery.IsDrawing);
        // The extra 0.05 s carries the clock past the end of the growth and still well into the
        // shrinking, where the prize is on the card and the callback is still due.
        t.Host.StepSeconds(Brewhaven.LotteryUI.REVEAL_GROW_TIME + 0.05f);
        // A null image asks for the picture alone, with nothing to resize. The card must take the
        // picture's own width and height.
        var prize = t.Manager.Factory!.GetRewardSprite(RewardType.Cake, null)!;
        Assert.Equal(prize.Name, card.Sprite?.Name);
        Assert.Equal(new Vector2(prize.Width, prize.Height), card.GameObject.Size);
        Assert.True(card.GameObject.LocalScale.X > 1.5f, "the card did not grow; scale " + card.GameObject.LocalScale.X);
        Assert.Equal(0, done);

        t.Host.StepSeconds(Brewhaven.LotteryUI.REVEAL_SHRINK_TIME + 0.05f);
        Assert.Equal(1, done);
        Assert.False(lottery.IsDrawing);
        Assert.Equal(RewardType.Cake, lottery.LastReward);
        Assert.Equal(face, (card.Sprite, card.GameObject.Size));
        Assert.Equal(1f, card.GameObject.LocalScale.X, 3);
        // The card's children must be showing again too, since restoring the picture and size
        // alone would leave it incomplete.
        Assert.All(Enumerable.Range(0, card.GameObject.ChildCount), i => Assert.True(card.GameObject.GetChild(i).ActiveSelf));
        // Ten more frames show that the finished reveal does not report a second time.
        t.Host.Step(10);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TheStagesDrawHoldsTheBottomBarUntilThePrizeIsOffered()
    {
        using var t = Scene();
        var lottery = t.Manager.lotteryUI!;
        var menu = t.Manager.bottomUI!;
        // Two separate switches can hold the bar, so it counts as taking input when both allow it.
        bool BarTakesInput() => menu.IsInteractable() && menu.MenuTakesTaps;
        t.Manager.OpenUI(UIState.eLottery);
        lottery.InitializeLotteryButtons(t.Manager.LotteryButtonEvent);
        t.Host.StepSeconds(0.6f);
        Assert.True(BarTakesInput());

        t.Host.TapNode(TICKETS + "Ticket1");
        // The ticket is spent at the press, 6 less 1, and not when the prize is offered. From here
        // until the reveal ends the bar and the tickets are held.
        Assert.Equal(5, t.Save.LotteryData.Count);
        Assert.False(BarTakesInput());
        Assert.All(lottery.tickets, b => Assert.False(b.Interactable));
        // A second ticket pressed mid-reveal spends nothing.
        ButtonAt(t, TICKETS + "Ticket2").Press();
        Assert.Equal(5, t.Save.LotteryData.Count);

        // One second covers the reveal. Its end opens the prize dialog, frees the bar and returns
        // to the café view, and the three checks below need all of that to have happened.
        t.Host.StepSeconds(1f);
        Assert.True(t.Gm.systemUI!.dialog3Button!.IsOpen);
        Assert.True(BarTakesInput());
        Assert.Equal(UIState.eCharacterUI, t.Manager.GetCurrentUIState());
    }

    [Fact]
    public void TheBottomBarHeldByTheDrawKeepsItsPicturesOnEveryFrame()
    {
        using var t = Scene();
        var lottery = t.Manager.lotteryUI!;
        t.Manager.OpenUI(UIState.eLottery);
        lottery.InitializeLotteryButtons(t.Manager.LotteryButtonEvent);
        t.Host.StepSeconds(0.6f);
        // Recorded before the draw, while the bar still takes input, so later frames are compared
        // with the undisturbed pictures.
        var menu = BottomMenuPictures.Of(t.Host, "UICanvas/BottomUI/BG");

        t.Host.TapNode(TICKETS + "Ticket1");
        Assert.False(t.Manager.bottomUI!.IsInteractable());
        // The bound of 120 frames keeps a reveal that hangs from looping forever. The check after
        // the loop then tells a finished reveal from one cut off by the bound.
        for (int frame = 0; lottery.IsDrawing && frame < 120; frame++)
        {
            t.Host.Step();
            Assert.Empty(menu.NotOwnPicture());
        }
        Assert.False(lottery.IsDrawing);
    }

    // ---- loading screen -------------------------------------------------------------------------

    [Fact]
    public void TheLoadingScreenFollowsTheTutorialsHub()
    {
        using var t = Scene();
        var loading = t.Manager.loadingUI!;
        Assert.False(loading.IsVisible());
        // Raised on this stage's own hub; the screen must follow within the notice itself, as no
        // frame is stepped in between.
        t.Hub.LoadUIShow.Notify();
        Assert.True(loading.IsVisible());
        t.Hub.LoadUIHide.Notify();
        Assert.False(loading.IsVisible());
    }
}
