/*
 * Presses the buttons on the management panel's item and animal cards and checks the dialogs, the
 * money and the saved progress that follow. OpenOn prepares the player's level and money, opens
 * the area and then the wanted tab, so a card is already drawn when a test fetches it. Dialog2
 * asks for a confirmation before something is spent or lost, and Dialog1 reports a result or a
 * refusal. Prices and times come from the session's small tables, so the expected sums can be
 * worked out by hand.
 */
using static Brewhaven.Tests.Conservation.ConservationSession;
using ManagementToggle = Brewhaven.ConservationManagementUI.ManagementToggle;
using TextID = Brewhaven.ConservationConfig.TextID;

namespace Brewhaven.Tests.Conservation;

/// <summary>The item and animal cards of the management panel, pressed as the player presses them.</summary>
[Collection("Game")]
public class CardTests
{
    private static Park OpenOn(ManagementToggle tab, int money = 5000, int playerLevel = 3)
    {
        var p = new Park(playerLevel);
        // GiveMoney adds, so the difference is passed to land on exactly the wanted sum, whatever
        // the save starts with.
        p.S.GiveMoney(money - p.S.Money);
        p.Open();
        p.OpenPanel(tab);
        return p;
    }

    // ---- item cards -----------------------------------------------------------------------------

    [Theory]
    [InlineData(CAT)]
    [InlineData(ICE)]
    [InlineData(TREE)]
    public void WhileOneItemUpgradesTheOtherCardsAreCoveredUntilItIsDiscarded(int building)
    {
        using var p = OpenOn(ManagementToggle.Item);
        var card = p.ItemCard(building);
        card.btnLevelUp!.Press();
        // Read after the price is taken, to show below that discarding gives nothing back: the cat
        // item's 500 leaves 4500, and 4500 it stays.
        int paid = p.S.Money;
        Assert.True(p.S.Item(building).IsBuilding);
        foreach (var id in new[] { CAT, ICE, TREE })
        {
            // The running item shows its countdown and the other two show the cover, so at any
            // card exactly one of the two is visible.
            Assert.Equal(id != building, p.ItemCard(id).otherBuildingInProgressHint!.ActiveSelf);
            Assert.Equal(id == building, p.ItemCard(id).countdownGroup!.ActiveSelf);
        }

        card.btnDiscard!.Press();
        Assert.True(p.Dialog2Open);
        Assert.Equal(Park.Text(TextID.DiscardForSure) + "\n" + Park.Text(TextID.DiscardCurrentBuildingProgress), p.Dialog2Text);
        p.Confirm2();

        Assert.False(p.S.Item(building).IsBuilding);
        Assert.Equal(1, p.S.Item(building).Level);
        Assert.Equal(paid, p.S.Money);
        // With nothing being built any more, the covers go from the other cards as well as the
        // countdown from this one.
        foreach (var id in new[] { CAT, ICE, TREE })
        {
            Assert.False(p.ItemCard(id).otherBuildingInProgressHint!.ActiveSelf);
            Assert.False(p.ItemCard(id).countdownGroup!.ActiveSelf);
        }
    }

    [Fact]
    public void TheLevelUpButtonIsOutOfReachWhileItsOwnUpgradeRuns()
    {
        using var p = OpenOn(ManagementToggle.Item);
        var cat = p.ItemCard(CAT);
        p.TapIn(cat, "LevelUp");
        Assert.True(p.S.Item(CAT).IsBuilding);
        // The first tap has already paid 500 of the 5000; a second that got through would change
        // this sum or open a dialog.
        int money = p.S.Money;

        p.TapIn(cat, "LevelUp");
        Assert.Equal(money, p.S.Money);
        Assert.False(p.AnyDialogOpen);
    }

    [Fact]
    public void WithoutTheMoneyTheUpgradeSaysSoAndNothingStarts()
    {
        // One coin short of the iceberg's price of 300.
        using var p = OpenOn(ManagementToggle.Item, money: 299);
        p.ItemCard(ICE).btnLevelUp!.Press();
        Assert.True(p.Dialog1Open);
        Assert.Equal(Park.Text(TextID.CoinNotEnough), p.Dialog1Text);
        Assert.False(p.S.Item(ICE).IsBuilding);
        Assert.Equal(299, p.S.Money);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void FinishingNowCostsTenCatCoinsAndShowsOldAndNewSideBySide(int catCoins, bool finishes)
    {
        using var p = OpenOn(ManagementToggle.Item);
        // Sets the cat coins to exactly 9 or 10 by adding the difference, which may be negative.
        p.S.Save.AddCatMoney(catCoins - p.S.CatMoney);
        var card = p.ItemCard(ICE);
        card.btnLevelUp!.Press();

        card.btnFinishNow!.Press();
        Assert.Equal(Park.Text(TextID.RightNowComplete) + "\n" + ConservationConfig.FormatText(Park.Text(TextID.DiamondCount), 10), p.Dialog2Text);
        p.Confirm2();

        // Dialog1 opens either way, once with the refusal and once with the result, so its text
        // has to tell them apart.
        Assert.True(p.Dialog1Open);
        var ice = p.S.Item(ICE);
        if (!finishes)
        {
            Assert.Equal(Park.Text(TextID.DiamondNotEnough), p.Dialog1Text);
            // The refusal costs nothing and the upgrade keeps running.
            Assert.Equal((1, true, 9), (ice.Level, ice.IsBuilding, p.S.CatMoney));
            return;
        }
        // The upgrade is complete before the message is closed, and 10 - 10 leaves no cat coins.
        Assert.Equal((2, false, 0), (ice.Level, ice.IsBuilding, p.S.CatMoney));
        var storage = (int s) => ConservationConfig.GetStorageDescription(ConservationConfig.Product.Coin, s);
        Assert.Equal(Park.Text(TextID.HasCompleted) + "\n" + ice.Name + " Lv.1→2\n" + storage(100) + "→" + storage(400), p.Dialog1Text);
        p.Confirm1();
        // Closing the message must not finish the upgrade a second time and raise the level to 3.
        Assert.Equal(2, ice.Level);
        Assert.Equal("Lv.2", card.textLevel!.Value);
    }

    [Fact]
    public void WithoutChargesTheSpeedUpSaysWhenTheNextOneComesAndChangesNothing()
    {
        using var p = OpenOn(ManagementToggle.Item);
        var ice = p.S.Item(ICE);
        p.ItemCard(ICE).btnLevelUp!.Press();
        long end = ice.BuildingCompleteTime;
        p.S.Data.SaveSpeedUpTimes(0);
        // The hint gives the wait until the next charge as minutes and seconds, so 12 minutes and
        // 5 seconds reads "12:05".
        p.S.Data.SaveNextTimeSpeedUpTimeAdd(p.S.Now.AddMinutes(12).AddSeconds(5).Ticks);

        p.ItemCard(ICE).btnSpeedUp!.Press();

        Assert.True(p.Dialog1Open);
        // Without a charge the card skips the question and goes straight to the hint.
        Assert.False(p.Dialog2Open);
        Assert.Equal(ConservationConfig.FormatText(Park.Text(TextID.SpeedUpTimesNotEnoughHintFormat), "12:05"), p.Dialog1Text);
        Assert.Equal(end, ice.BuildingCompleteTime);
        Assert.Equal(0, p.S.Data.SpeedUpTimes);
    }

    [Theory]
    [InlineData(ICE, 30, false)]   // 30 minutes: 20 are left
    [InlineData(TREE, 5, true)]    // 5 minutes: done at once, and the card asks to complete it
    public void ASpeedUpTakesTenMinutesAndOneCharge(int item, int minutes, bool pastTheEnd)
    {
        using var p = OpenOn(ManagementToggle.Item);
        var agent = p.S.Item(item);
        var card = p.ItemCard(item);
        card.btnLevelUp!.Press();
        long end = agent.BuildingCompleteTime;
        // The end is kept as an absolute moment in ticks, which is why time spent with the game
        // closed counts towards it.
        Assert.Equal(p.S.Now.AddMinutes(minutes).Ticks, end);

        card.btnSpeedUp!.Press();
        Assert.Contains(ConservationConfig.FormatText(Park.Text(TextID.SpeedUpTimesLeft), 5), p.Dialog2Text);
        p.Confirm2();

        // The full ten minutes come off even when fewer are left: the tree's end, 5 minutes ahead,
        // lands 5 minutes in the past.
        Assert.Equal(end - TimeSpan.FromMinutes(10).Ticks, agent.BuildingCompleteTime);
        Assert.Equal(4, p.S.Agent.SpeedUpTimes);
        // Only an end already reached brings up the completion dialog; the iceberg still has 30 -
        // 10 = 20 minutes to go.
        Assert.Equal(pastTheEnd, p.Dialog1Open);
        if (!pastTheEnd) return;
        Assert.StartsWith(Park.Text(TextID.HasCompleted), p.Dialog1Text);
        p.Confirm1();
        Assert.Equal((2, false), (agent.Level, agent.IsBuilding));
    }

    // ---- animal cards ---------------------------------------------------------------------------

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void AnAnimalOpensAtItsOpeningLevel(int levelsAboveOpening)
    {
        // Animal 4 is not in the session's small level table, so its opening level and price are
        // read from the agent instead of being written out here.
        const int animal = 4;
        using var p = new Park();
        int openLevel = p.S.Animal(animal).OpenLevel;
        p.S.SetLevel(openLevel + levelsAboveOpening);
        // Far more than is needed, so the opening level alone decides whether the unlock succeeds.
        p.S.GiveMoney(100000);
        p.Open();
        p.OpenPanel(ManagementToggle.Animal);
        var card = p.AnimalCard(animal);
        bool open = levelsAboveOpening >= 0;

        Assert.Equal(open, card.btnLevelUp!.Interactable);
        // An animal still locked cannot be placed, even when the player's level is high enough to
        // unlock it.
        Assert.False(card.btnArrange!.Interactable);
        Assert.Equal(open ? ConservationConfig.AnimalLocked : ConservationConfig.AnimalUncharted, card.imageIcon!.Color);
        var price = ConservationConfig.FormatText(Park.Text(TextID.CoinSignFormat), p.S.Animal(animal).UnlockCoinCost);
        // The one button serves both cases: it offers the unlock with its price, or names the
        // level the player still has to reach.
        Assert.Equal(open ? Park.Text(TextID.Unlcok) + "\n" + price : "Lv." + openLevel, card.textBtnLevelUp!.Value);

        // Pressing a disabled button must have no effect, so the press itself is tried and not
        // just the flag.
        card.btnArrange.Press();
        Assert.False(p.S.Agent.IsPlaced(animal));
        card.btnLevelUp.Press();
        Assert.Equal(open, p.S.Animal(animal).IsUnlocked);
        if (open) Assert.Equal(ConservationConfig.AnimalUnlocked, card.imageIcon.Color);
    }

    [Fact]
    public void AFullAreaNamesTheCatHouseAndPuttingAwayWorksEvenWithNoPlaceLeft()
    {
        using var p = OpenOn(ManagementToggle.Animal);
        p.S.Unlocked(1).Unlocked(3);
        var first = p.AnimalCard(1);
        var second = p.AnimalCard(3);
        // Unlocked changes the save while the panel is open, so the cards have to be refreshed
        // before their buttons match it.
        first.UpdateStatus();
        second.UpdateStatus();

        first.btnArrange!.Press();
        Assert.Equal(Park.Text(TextID.PutAway), first.textBtnArrange!.Value);
        Assert.Single(p.Animals, a => a.PresetID == 1);

        // The level 1 house has one place and animal 1 holds it, so this press is refused and the
        // card keeps offering to place.
        second.btnArrange!.Press();
        Assert.True(p.Dialog1Open);
        var house = p.S.Item(CAT).Name;
        Assert.Equal(Park.Text(TextID.AnimalFull) + "\n" + ConservationConfig.FormatText(Park.Text(TextID.AnimalFullHint), house), p.Dialog1Text);
        Assert.DoesNotContain(p.Animals, a => a.PresetID == 3);
        Assert.Equal(Park.Text(TextID.Place), second.textBtnArrange!.Value);
        // Closes the refusal, so that the dialog check further down speaks only of the next press.
        p.Confirm1();

        // A table change leaves the house without a single place: the placed animal can still go.
        ConservationItemLevelPreset.LoadFromJson(ITEM_LEVELS.Replace("\"Level\": 1, \"Storage\": 1,", "\"Level\": 1, \"Storage\": 0,"), "ConservationItemLevel.json");
        // One animal now stands in an area with 0 places; putting away does not look at the
        // storage, so no refusal appears.
        first.btnArrange.Press();
        Assert.False(p.AnyDialogOpen);
        Assert.Empty(p.Animals);
        Assert.Equal(Park.Text(TextID.Place), first.textBtnArrange.Value);
        Assert.Equal(0, p.S.Item(CAT).ResourcesCount);
    }
}
