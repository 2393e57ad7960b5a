/*
 * Tests the lottery in a headless café: how tickets build up over time, what the top bar says
 * about the next one, and how a draw runs from the tapped ticket to the granted prize. SetTickets
 * puts the save in a known state, and stepping the host or setting its wall clock then makes
 * tickets fall due. A draw takes its ticket and locks the screen at once, reveals the prize after
 * the card has turned, and pays only when the message is confirmed.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using Brewhaven.Tests.Cafe;

namespace Brewhaven.Tests.Screens;

[Collection("Game")]
public class LotteryUITests
{
    private const string TICKET = "UICanvas/LotteryUI/UIGroup/Tickets/Ticket1";

    private static LotteryUI Lottery(Cafe.Cafe cafe) => (LotteryUI)cafe.Main.lotteryUI!;

    private static LotteryData Data(Cafe.Cafe cafe) => cafe.Save.LotteryData;

    /// <summary>
    /// A negative dueInSeconds puts the due time in the past, as if the player had been away.
    /// Saving keeps the store in line with the data in memory.
    /// </summary>
    private static void SetTickets(Cafe.Cafe cafe, int count, double dueInSeconds)
    {
        Data(cafe).Count = count;
        Data(cafe).CompleteTime = cafe.Save.Now.AddSeconds(dueInSeconds);
        Data(cafe).Save();
    }

    /// <summary>A point of the dim background beside the panel.</summary>
    private static void TapBackground(Cafe.Cafe cafe) => cafe.Host.Tap(Input.CanvasToScreen(new Vector2(350, 0)));

    /// <summary>A seed whose first draw of 1 … 100 wins <paramref name="kind"/>.</summary>
    private static int SeedFor(RewardType kind)
    {
        // Tries seeds in order until the first draw falls in the wanted band. The upper bound of
        // Next is exclusive, hence the plus one. The loop has no end of its own, so the kind must
        // be one that ChooseReward can return.
        for (int seed = 0; ; seed++)
            if (LotteryUI.ChooseReward(new Random(seed).Next(1, LotteryUI.CHANCE_MAX + 1)) == kind) return seed;
    }

    /// <summary>
    /// Both edges of each band are tested. The bands are 50, 20, 15, 10 and 5 wide and fill 1 to
    /// 100 without a gap.
    /// </summary>
    [Theory]
    [InlineData(1, RewardType.Exp_Small)]
    [InlineData(50, RewardType.Exp_Small)]
    [InlineData(51, RewardType.Exp_Large)]
    [InlineData(70, RewardType.Exp_Large)]
    [InlineData(71, RewardType.CoffeeBean)]
    [InlineData(85, RewardType.CoffeeBean)]
    [InlineData(86, RewardType.Kanban)]
    [InlineData(95, RewardType.Kanban)]
    [InlineData(96, RewardType.Cake)]
    [InlineData(100, RewardType.Cake)]
    public void EveryChanceFindsTheKindOfItsWeightBand(int chance, RewardType kind) =>
        Assert.Equal(kind, LotteryUI.ChooseReward(chance));

    [Theory]
    [InlineData(2, 1000, 6)]          // floor(1000 / 300) + 1 = 4 tickets
    [InlineData(0, 1000, 4)]
    [InlineData(0, 0, 1)]             // just reaching the due time
    [InlineData(0, 299, 1)]
    [InlineData(0, 300, 2)]
    [InlineData(5, 100000, 6)]
    [InlineData(0, 3.2e9, 6)]         // a clock run a century ahead still stops at six
    public void TicketsDueWhileAwayAreCreditedAndTheNextIsDueAPeriodAfterTheReturn(int held, double secondsPastDue, int expected)
    {
        using var cafe = new Cafe.Cafe();
        // The sign is turned so that the data can state how long ago the ticket was due. The
        // largest case, 3.2e9 seconds, is more than an int can hold.
        SetTickets(cafe, held, -secondsPastDue);
        cafe.Host.Step();
        Assert.Equal(expected, Data(cafe).Count);
        Assert.Equal(expected, cafe.Save.Store.GetInt(LotteryData.KEY_COUNT, -1));
        // The new period starts at the return, not at the old due time: of 1000 seconds, the 100
        // left after three full periods are not carried over.
        Assert.Equal(cafe.Save.Now.AddSeconds(ConstData.LOTTERY_TICKET_TIME), Data(cafe).CompleteTime);
        cafe.Host.StepSeconds(0.5f);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < expected), Enumerable.Range(0, 6).Select(cafe.Bar.IsTicketLit));
    }

    /// <summary>
    /// The first ticket comes at 300 seconds. By 901 seconds two more periods have ended, which
    /// would make seven, but the count stops at six.
    /// </summary>
    [Fact]
    public void OneTicketArrivesEveryFiveMinutesOfPlayAndNonePastSix()
    {
        using var cafe = new Cafe.Cafe();
        SetTickets(cafe, 4, 300);
        cafe.Host.StepSeconds(299, 0.25f);
        Assert.Equal(4, Data(cafe).Count);
        cafe.Host.StepSeconds(2, 0.25f);
        Assert.Equal(5, Data(cafe).Count);
        cafe.Host.StepSeconds(600, 0.25f);
        Assert.Equal(6, Data(cafe).Count);
    }

    [Fact]
    public void ACountdownPushedFarAheadByAClockSetBackStartsOverFromNow()
    {
        using var cafe = new Cafe.Cafe();
        SetTickets(cafe, 2, 250);
        cafe.Host.Step();
        // Setting the clock back a day leaves the due time a day and 250 seconds ahead. The game
        // must shorten that to one full period, shown as 05 : 00.
        cafe.Host.Clock.SetWallClock(cafe.Save.Now.AddDays(-1));
        cafe.Host.Step();
        Assert.Equal(2, Data(cafe).Count);
        Assert.True(Data(cafe).CompleteTime <= cafe.Save.Now.AddSeconds(ConstData.LOTTERY_TICKET_TIME), "the next ticket waits a day");
        Assert.Equal("Next : 05 : 00", cafe.Bar.lotteryText!.Value);
        cafe.Host.StepSeconds(301, 0.25f);
        Assert.Equal(3, Data(cafe).Count);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 125.5 seconds show as 02 : 05. The single step before
    /// reading uses up a little time, so 300 already shows 04 : 59.
    /// </summary>
    [Theory]
    [InlineData(125.5, "Next : 02 : 05")]
    [InlineData(9.2, "Next : 00 : 09")]
    [InlineData(300, "Next : 04 : 59")]
    public void TheCountdownShowsMinutesAndSecondsInTwoDigits(double dueIn, string shown)
    {
        using var cafe = new Cafe.Cafe();
        SetTickets(cafe, 3, dueIn);
        cafe.Host.Step();
        Assert.Equal(shown, cafe.Bar.lotteryText!.Value);
    }

    [Fact]
    public void AFullHandSaysSoInsteadOfACountdownAndTheCountdownComesBackAfterADraw()
    {
        using var cafe = new Cafe.Cafe();
        SetTickets(cafe, ConstData.LOTTERY_COUNT_MAX, 100);
        cafe.Host.Step();
        Assert.Equal(LocalizeUtility.GetLocalize(LotteryUI.TICKETS_FULL_TEXT), cafe.Bar.lotteryText!.Value);
        Assert.DoesNotContain("00 : 00", cafe.Bar.lotteryText.Value);

        cafe.Main.OpenUI(UIState.eLottery);
        cafe.Host.Step();
        cafe.Host.TapNode(TICKET);
        // While the card turns, the screen's count already reads one less.
        Assert.Equal($"{ConstData.LOTTERY_COUNT_MAX - 1} / {ConstData.LOTTERY_COUNT_MAX}",
            cafe.Host.Find("UICanvas/LotteryUI/UIGroup/Count")?.GetComponent<Platform.UI.Text>()?.Value);
        // The bar gets its text on the next step. Only the start is compared, because the seconds
        // depend on how much time the tap took.
        cafe.Host.Step();
        Assert.StartsWith("Next : 0", cafe.Bar.lotteryText.Value);
    }

    [Fact]
    public void AFullHandIsToldAgainInTheLanguageThePlayerSwitchesTo()
    {
        using var cafe = new Cafe.Cafe();
        SetTickets(cafe, ConstData.LOTTERY_COUNT_MAX, 100);
        cafe.Host.Step();
        var chinese = cafe.Bar.lotteryText!.Value;
        // The language is shared by the whole process, so it is set back even when an assertion
        // fails; otherwise later tests would run in English.
        try
        {
            Languages.Set(GameLanguage.English);
            cafe.Host.Step();
            Assert.Equal(LocalizeUtility.GetLocalize(LotteryUI.TICKETS_FULL_TEXT), cafe.Bar.lotteryText.Value);
            Assert.NotEqual(chinese, cafe.Bar.lotteryText.Value);
        }
        finally { Languages.Set(GameLanguage.TraditionalChinese); }
    }

    /// <summary>
    /// With a full hand no ticket was on its way, so the stored 100 seconds mean nothing and a full
    /// period starts at the tap. With three held, a ticket is already due and drawing must not
    /// delay it.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(3, false)]
    public void DrawingWithAFullHandRestartsTheCountdownAndOtherwiseKeepsIt(int held, bool restarts)
    {
        using var cafe = new Cafe.Cafe();
        SetTickets(cafe, held, 100);
        var before = Data(cafe).CompleteTime;
        cafe.Main.OpenUI(UIState.eLottery);
        cafe.Host.Step();
        var pressedAt = cafe.Save.Now;
        cafe.Host.TapNode(TICKET);
        Assert.Equal(held - 1, Data(cafe).Count);
        Assert.Equal(held - 1, cafe.Save.Store.GetInt(LotteryData.KEY_COUNT, -1));
        var expected = restarts ? pressedAt.AddSeconds(ConstData.LOTTERY_TICKET_TIME) : before;
        // The small range allows for the time that passes between reading the clock and the game
        // handling the tap.
        Assert.InRange((Data(cafe).CompleteTime - expected).TotalSeconds, 0, 0.1);
    }

    [Theory]
    [InlineData(RewardType.CoffeeBean)]
    [InlineData(RewardType.Kanban)]
    [InlineData(RewardType.Cake)]
    [InlineData(RewardType.Exp_Large)]
    public void ADrawRevealsItsPrizeLocksTheScreenAndGrantsOnlyWhenConfirmed(RewardType kind)
    {
        using var cafe = new Cafe.Cafe();
        int seed = SeedFor(kind);
        // Fixes the seed the game draws with, so that the card must show the wanted kind.
        Tools.SeedSource = () => seed;
        cafe.Main.OpenUI(UIState.eLottery);
        cafe.Host.Step();
        var items = cafe.Save.itemData;
        int beans = items.coffeeBeans, boards = items.kanban, cakes = items.cake, exp = cafe.Player.LevelExp;

        cafe.Host.TapNode(TICKET);
        var lottery = Lottery(cafe);
        Assert.True(lottery.IsDrawing);
        Assert.All(lottery.tickets, t => Assert.False(t.Interactable));
        Assert.False(cafe.Menu.MenuTakesTaps);
        Assert.False(cafe.Host.Find("UICanvas/LotteryUI/BG")!.GetComponent<Button>()!.Interactable);
        // A second tap while the card turns must not cost another ticket: the count goes from six
        // to five and stays there.
        cafe.Host.TapNode("UICanvas/LotteryUI/UIGroup/Tickets/Ticket2");
        Assert.Equal(5, Data(cafe).Count);

        // Long enough for the card to finish turning, after which the café is back behind the
        // prize message.
        cafe.Host.StepSeconds(1.2f);
        Assert.False(lottery.IsDrawing);
        Assert.Equal(kind, lottery.LastReward);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.True(cafe.Menu.MenuTakesTaps);
        Assert.True(cafe.Dialog3Open);
        var ticket = cafe.Host.Find(TICKET)!;
        Assert.Equal(new Vector2(170, 200), ticket.Size);
        Assert.True(ticket.Find("Icon")!.ActiveSelf);
        string name = cafe.Main.Factory!.GetRewardName(kind);
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(67), name), cafe.Gm.systemUI!.dialog3Button!.titleText!.Value);
        // The prize is named but not yet given; the amounts may change only after the message is
        // confirmed.
        Assert.Equal((beans, boards, cakes, exp), (items.coffeeBeans, items.kanban, items.cake, cafe.Player.LevelExp));

        cafe.TapDialog3();
        var granted = (items.coffeeBeans - beans, items.kanban - boards, items.cake - cakes, cafe.Player.LevelExp - exp);
        // The last arm stands for Exp_Large, the one remaining case, which gives 10 experience and
        // no item.
        var want = kind switch
        {
            RewardType.CoffeeBean => (1, 0, 0, 0),
            RewardType.Kanban => (0, 1, 0, 0),
            RewardType.Cake => (0, 0, 1, 0),
            _ => (0, 0, 0, 10),
        };
        Assert.Equal(want, granted);
    }

    [Fact]
    public void WithoutATicketTheTopBarDoesNotOpenItAndATicketGivesNothing()
    {
        using var cafe = new Cafe.Cafe();
        SetTickets(cafe, 0, 200);
        cafe.Host.TapNode("UserCanvas/TopUI/Lottery");
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        // Opens the screen past the refusing button, to show that a ticket gives nothing even when
        // the screen is reached. The wait that follows is longer than a card's turn, so a draw
        // would have shown its message by then.
        cafe.Main.OpenUI(UIState.eLottery);
        cafe.Host.Step();
        cafe.Host.TapNode(TICKET);
        cafe.Host.StepSeconds(1.5f);
        Assert.Equal(0, Data(cafe).Count);
        Assert.False(Lottery(cafe).IsDrawing);
        Assert.False(cafe.Dialog3Open);
    }

    [Fact]
    public void TheTopBarButtonOpensItAndTheBackgroundClosesIt()
    {
        using var cafe = new Cafe.Cafe();
        cafe.Host.TapNode("UserCanvas/TopUI/Lottery");
        cafe.Host.Step();
        Assert.Equal(UIState.eLottery, cafe.Main.GetCurrentUIState());
        Assert.True(cafe.Host.Find("UICanvas/LotteryUI")!.ActiveSelf);
        Assert.Equal("6 / 6", cafe.Host.Find("UICanvas/LotteryUI/UIGroup/Count")!.GetComponent<Text>()!.Value);
        TapBackground(cafe);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.False(cafe.Host.Find("UICanvas/LotteryUI")!.ActiveSelf);
        // Opening and closing without a draw costs no ticket.
        Assert.Equal(6, Data(cafe).Count);
    }
}
