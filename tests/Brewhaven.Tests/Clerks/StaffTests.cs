/*
 * Covers the staff side of the clerk page: hiring for money, putting a clerk at the counter, and
 * buying and wearing the second outfit. Most tests go through the page's own buttons and answer
 * the dialogs, then compare the player data, the store, and the seat and waiting-time limits that
 * the clerks' bonuses change. Those limits start at 15 seats online, 20 offline and a longest wait
 * of 7, and only the counter clerk's bonus may be added to them. Clerk 1 is at the counter when a
 * game starts.
 */
using System.Numerics;

namespace Brewhaven.Tests.Clerks;

/// <summary>Hiring, the clerk at the counter and her bonus, the second outfit.</summary>
[Collection("Game")]
public class StaffTests
{
    /// <summary>
    /// One button does two jobs. For a clerk not yet on the staff it leads to hiring, and for one
    /// who is it puts her at the counter without asking.
    /// </summary>
    private static void Apply(ClerkCafe game, int id)
    {
        game.ShowPage(id);
        game.TapClerkScreen("ChangeClerkBtn");
    }

    [Fact]
    public void HiringWithTooLittleMoneyIsRefusedAndChangesNothing()
    {
        using var game = new ClerkCafe();
        // One coin short of the price is the closest case that must fail; the next test succeeds
        // with exactly the price.
        game.Save.AddMoney(ClerkPreset.Find(2)!.money - 1);
        Apply(game, 2);
        Assert.Equal(LocalizeUtility.GetLocalize(5), game.Cafe.Dialog1Text);
        Assert.False(game.Cafe.Dialog2Open);
        Assert.False(game.Record(2).HasClerk);
        Assert.Equal(ClerkPreset.Find(2)!.money - 1, game.Player.Money);
    }

    [Fact]
    public void HiringAndPuttingHerAtTheCounterAtOnceSwapsTheBonusAndGreetsOnce()
    {
        using var game = new ClerkCafe();
        var price = ClerkPreset.Find(2)!.money;
        game.Save.AddMoney(price);
        Apply(game, 2);
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(6), "白雪", price), game.Cafe.Dialog2Text);
        game.Cafe.TapDialog2First();
        Assert.Equal(0, game.Player.Money);
        Assert.Equal(0, game.Save.Store.GetInt(PlayerData.KEY_MONEY, -1));
        Assert.True(game.Save.Store.GetBool("ClerkData_2HasClerk", false));
        // Hiring is complete and saved before this second question about the counter, so the
        // answer to it cannot undo the purchase.
        Assert.Equal(LocalizeUtility.GetLocalize(49), game.Cafe.Dialog2Text);

        game.Cafe.TapDialog2First();
        Assert.Equal(2, game.Save.Store.GetInt(PlayerData.KEY_NOW_CLERK_ID, -1));
        Assert.Equal(UIState.eCharacterUI, game.Main.GetCurrentUIState());
        Assert.Equal(2, game.Counter.CurrentClerk!.Data.ID);
        // Her bonus (five more seats) is in force at once; clerk 1's quicker arrivals are gone.
        Assert.Equal(20, game.Cafe.Taps.MaxCustomerCount_OnLine);
        Assert.Equal(new Vector2(3, 7), game.Cafe.Clock.NextCustomerRandomCycleTime);
        // The log is counted, not just searched, because changing the clerk and returning to the
        // cafe view happen together and could each play the greeting. Reopening the view below
        // must not add another.
        Assert.Equal(1, game.Host.Audio.OneShotLog.Count(n => n == "Audio/Voice/Clerk2_1"));
        Assert.Equal(ClerkPreset.Find(2)!.startTalk, game.Counter.FrameText);

        game.Main.OpenUI(UIState.eShopUI);
        game.Main.OpenUI(UIState.eCharacterUI);
        Assert.Equal(1, game.Host.Audio.OneShotLog.Count(n => n == "Audio/Voice/Clerk2_1"));
    }

    [Fact]
    public void AHiredClerkNotPutAtTheCounterLeavesTheCounterAsItWas()
    {
        using var game = new ClerkCafe();
        game.Save.AddMoney(ClerkPreset.Find(2)!.money);
        Apply(game, 2);
        game.Cafe.TapDialog2First();
        // The second button declines the counter only. She stays hired, the page stays open with
        // the text for putting her at the counter, and the limit of 15 shows that her bonus is not
        // in force.
        game.Cafe.TapDialog2Second();
        Assert.True(game.Record(2).HasClerk);
        Assert.Equal(1, game.Player.NowClerkID);
        Assert.Equal(UIState.eClerkUI, game.Main.GetCurrentUIState());
        Assert.Equal(LocalizeUtility.GetLocalize(15), game.Clerks.ApplyButtonText);
        Assert.Equal(15, game.Cafe.Taps.MaxCustomerCount_OnLine);
    }

    [Fact]
    public void ExactlyOneClerksBonusIsInForceWhateverTheOrderOfSwitching()
    {
        using var game = new ClerkCafe();
        game.Hire(2, 6);
        (int online, int offline, float slowest) Caps() => (game.Cafe.Taps.MaxCustomerCount_OnLine, game.Cafe.Taps.MaxCustomerCount_OffLine,
            game.Cafe.Clock.NextCustomerRandomCycleTime.Y);
        // Clerk 2 adds 5 online, clerk 6 adds 10 offline and clerk 1 takes a second off the
        // longest wait. Each switch must remove the old bonus before the new one counts.
        Apply(game, 2);
        Assert.Equal((20, 20, 7f), Caps());
        Apply(game, 6);
        Assert.Equal((15, 30, 7f), Caps());
        // She is already at the counter, so a second try must leave the limit at 30 and not raise
        // it to 40.
        Apply(game, 6);
        Assert.Equal((15, 30, 7f), Caps());
        Apply(game, 1);
        Assert.Equal((15, 20, 6f), Caps());
        Assert.Equal(1, game.Save.Store.GetInt(PlayerData.KEY_NOW_CLERK_ID, -1));
    }

    [Fact]
    public void PuttingAClerkAtTheCounterUsesTheOutfitHerPageShowsAndGreets()
    {
        using var game = new ClerkCafe();
        game.Hire(2);
        game.Record(2).HasNewCloth = true;
        game.ShowPage(2);
        // The outfit is owned, so this tap only switches the page. The next one carries that
        // choice over to the counter, where it decides the stored index, the picture and the
        // greeting.
        game.TapClerkScreen("ChangeClothesBtn");
        game.TapClerkScreen("ChangeClerkBtn");
        Assert.Equal((2, 1), (game.Player.NowClerkID, game.Player.NowClerkClothIndex));
        Assert.Equal(1, game.Save.Store.GetInt(PlayerData.KEY_NOW_CLERK_CLOTH_INDEX, -1));
        Assert.Same(game.Counter.CurrentClerk!.Data.Sprites[1], game.Counter.ShownSprite);
        Assert.Equal(ClerkPreset.Find(2)!.startTalk_2, game.Counter.FrameText);
    }

    [Fact]
    public void AClerkNotOnTheStaffCannotChangeOutfits()
    {
        using var game = new ClerkCafe();
        // The coins let the test show that the refusal costs nothing. The message is the one about
        // staff, not the one about coins.
        game.Save.AddCatMoney(500);
        game.ShowPage(2);
        game.TapClerkScreen("ChangeClothesBtn");
        Assert.Equal(LocalizeUtility.GetLocalize(14), game.Cafe.Dialog1Text);
        Assert.False(game.Record(2).HasNewCloth);
        Assert.Equal(500, game.Save.itemData.catMoney);
    }

    [Fact]
    public void TheSecondOutfitIsRefusedWithTooFewCatCoins()
    {
        using var game = new ClerkCafe();
        int price = ClerkPreset.Find(1)!.clothCatMoney;
        game.Save.AddCatMoney(price - 1);
        game.OpenClerkScreen();
        game.TapClerkScreen("ChangeClothesBtn");
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(68), price), game.Cafe.Dialog2Text);
        // Unlike hiring, which refuses before it asks, the outfit purchase asks first and checks
        // the coins only after the player agrees.
        game.Cafe.TapDialog2First();
        Assert.Equal(LocalizeUtility.GetLocalize(63), game.Cafe.Dialog1Text);
        Assert.False(game.Record(1).HasNewCloth);
        Assert.Equal(price - 1, game.Save.itemData.catMoney);
        Assert.Equal(0, game.Clerks.ClothStates[0]);
    }

    [Fact]
    public void BuyingTheSecondOutfitPutsHerAtTheCounterInIt()
    {
        using var game = new ClerkCafe();
        int price = ClerkPreset.Find(1)!.clothCatMoney;
        // The five extra coins show that exactly the price is taken.
        game.Save.AddCatMoney(price + 5);
        game.OpenClerkScreen();
        game.TapClerkScreen("ChangeClothesBtn");
        game.Cafe.TapDialog2First();
        Assert.Equal(5, game.Save.itemData.catMoney);
        Assert.True(game.Save.Store.GetBool("ClerkData_1HasNewCloth", false));
        Assert.Equal(UIState.eCharacterUI, game.Main.GetCurrentUIState());
        Assert.Equal(1, game.Player.NowClerkClothIndex);
        Assert.Same(game.Counter.CurrentClerk!.Data.Sprites[1], game.Counter.ShownSprite);
        // Her bonus did not double up by being made current again.
        Assert.Equal(new Vector2(3, 6), game.Cafe.Clock.NextCustomerRandomCycleTime);

        // The page opens in the outfit she now wears at the counter. Clerk and outfit therefore
        // match again and the apply button is hidden, and the price label is gone because the
        // outfit is owned.
        game.OpenClerkScreen();
        Assert.Equal(1, game.Clerks.ClothStates[0]);
        Assert.False(game.Clerks.ApplyButtonShown);
        Assert.False(game.Host.Find(ClerkCafe.CLERK_ROOT + "ChangeClothesBtn/Price")!.ActiveSelf);
    }
}
