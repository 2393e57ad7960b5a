/*
 * Checks what a reward pays into the player's money, experience and item counts, and how coffee
 * beans are used and bought. Each test opens its own café, sets the save or the player, calls the
 * scene's entry point, then reads the state or the open dialog's text. A dialog with two buttons
 * changes nothing until its first button is tapped, so several tests look both before and after
 * that tap.
 */
namespace Brewhaven.Tests.Cafe;

[Collection("Game")]
public class RewardAndBeanTests
{
    /// <summary>
    /// Fixed kinds ignore the count: Exp_Small with 99 still pays 3, and BigMoney with 5 pays 300.
    /// Counted kinds pay the count itself, as Coin does with 42. Null and the undefined value 77
    /// must pay nothing and not throw.
    /// </summary>
    public static TheoryData<RewardType, int, int, int, int, int, int, int> Rewards => new()
    {
        // reward, count → money, exp, cat coins, coffee beans, signboards, cakes
        { RewardType.Exp_Small, 99, 0, 3, 0, 0, 0, 0 },
        { RewardType.Exp_Large, 1, 0, 10, 0, 0, 0, 0 },
        { RewardType.Exp, 7, 0, 7, 0, 0, 0, 0 },
        { RewardType.MiddleMoney, 5, 100, 0, 0, 0, 0, 0 },
        { RewardType.BigMoney, 5, 300, 0, 0, 0, 0, 0 },
        { RewardType.Coin, 42, 42, 0, 0, 0, 0, 0 },
        { RewardType.CatCoin, 4, 0, 0, 4, 0, 0, 0 },
        { RewardType.CoffeeBean, 2, 0, 0, 0, 2, 0, 0 },
        { RewardType.Kanban, 3, 0, 0, 0, 0, 3, 0 },
        { RewardType.Cake, 6, 0, 0, 0, 0, 0, 6 },
        { RewardType.Null, 9, 0, 0, 0, 0, 0, 0 },
        { (RewardType)77, 9, 0, 0, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void EachRewardAddsWhatItsKindSays(RewardType reward, int count, int money, int exp, int cat, int beans, int kanban, int cake)
    {
        using var cafe = new Cafe();
        var items = cafe.Save.itemData;
        cafe.Main.GetReward(reward, count);
        // Comparing the six values as one tuple also catches a reward that leaks into another
        // kind. The expected figures are totals, so they rely on a new café starting at zero.
        Assert.Equal((money, exp, cat, beans, kanban, cake),
            (cafe.Player.Money, cafe.Player.LevelExp, items.catMoney, items.coffeeBeans, items.kanban, items.cake));
    }

    [Fact]
    public void MoneyAndExperienceRewardsAreWrittenToTheSave()
    {
        using var cafe = new Cafe();
        cafe.Main.GetReward(RewardType.BigMoney, 1);
        cafe.Main.GetReward(RewardType.Exp_Small, 1);
        // The default of -1 tells a missing key apart from a stored number.
        Assert.Equal(300, cafe.Save.Store.GetInt(PlayerData.KEY_MONEY, -1));
        Assert.Equal(3, cafe.Save.Store.GetInt(PlayerData.KEY_LEVEL_EXP, -1));
    }

    /// <summary>
    /// The bean check comes before the level check, so no beans at level 30 still gives 61, not 21.
    /// Text 60 is the ordinary question, shown in the two-button dialog and left unanswered here.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 61)]
    [InlineData(0, 30, 61)]
    [InlineData(3, 30, 21)]
    [InlineData(3, 29, 60)]
    public void UsingACoffeeBeanRefusesWithoutBeansAndAtTheTopLevel(int beans, int level, int textId)
    {
        using var cafe = new Cafe();
        cafe.Save.itemData.coffeeBeans = beans;
        cafe.Player.Level = level;
        bool succeeded = false;
        cafe.Main.UseCoffeeBeans(() => succeeded = true);
        var shown = textId == 60 ? cafe.Dialog2Text : cafe.Dialog1Text;
        var expected = LocalizeUtility.GetLocalize(textId);
        if (textId == 60) expected = string.Format(expected, ItemPreset.Find(2)!.name, beans);
        Assert.Equal(expected, shown);
        Assert.False(succeeded);
        Assert.Equal(beans, cafe.Save.itemData.coffeeBeans);
    }

    [Fact]
    public void ConfirmingACoffeeBeanGivesTwentyExperienceForOneBean()
    {
        using var cafe = new Cafe();
        cafe.Save.itemData.coffeeBeans = 2;
        bool succeeded = false;
        cafe.Main.UseCoffeeBeans(() => succeeded = true);
        cafe.TapDialog2First();
        Assert.True(succeeded);
        Assert.Equal(1, cafe.Save.itemData.coffeeBeans);
        Assert.Equal(20, cafe.Player.LevelExp);
        Assert.Equal(20, cafe.Save.Store.GetInt(PlayerData.KEY_LEVEL_EXP, -1));
    }

    [Fact]
    public void BuyingACoffeeBeanWithTooFewCatCoinsOnlySaysSo()
    {
        using var cafe = new Cafe();
        int price = ItemPreset.Find(2)!.useCount;
        // One coin short of the price is the nearest case that must be refused.
        cafe.Save.itemData.catMoney = price - 1;
        cafe.Main.BuyCoffeeBeans(null);
        Assert.Equal(LocalizeUtility.GetLocalize(63), cafe.Dialog1Text);
        Assert.Equal(price - 1, cafe.Save.itemData.catMoney);
        Assert.Equal(0, cafe.Save.itemData.coffeeBeans);
    }

    [Fact]
    public void BuyingACoffeeBeanAsksWithTheNameAndTheCoinsHeldAndPaysOnConfirmation()
    {
        using var cafe = new Cafe();
        var item = ItemPreset.Find(2)!;
        cafe.Save.itemData.catMoney = item.useCount;
        cafe.Main.BuyCoffeeBeans(null);
        // The save holds exactly the price, so useCount fills both the price slot and the
        // coins-held slot.
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(ShopUI.BUY_QUESTION_TEXT), item.name, item.useCount, item.useCount), cafe.Dialog2Text);
        Assert.Equal(item.useCount, cafe.Save.itemData.catMoney);
        cafe.TapDialog2First();
        Assert.Equal(0, cafe.Save.itemData.catMoney);
        Assert.Equal(1, cafe.Save.itemData.coffeeBeans);
    }

    [Fact]
    public void TheLevelButtonWithoutBeansOffersTheShop()
    {
        using var cafe = new Cafe();
        cafe.Host.TapNode("UserCanvas/TopUI/Level");
        Assert.Equal(LocalizeUtility.GetLocalize(133), cafe.Dialog2Text);
        cafe.TapDialog2First();
        Assert.Equal(UIState.eShopUI, cafe.Main.GetCurrentUIState());
    }
}
