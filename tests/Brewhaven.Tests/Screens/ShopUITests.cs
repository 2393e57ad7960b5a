/*
 * Drives the shop screen of a running SideScreenCafe by tapping scene paths, and checks buying and
 * using items 1 to 4. Tests open the shop, set coins, stock or affection straight in the save
 * through small helpers, tap a button, answer the dialog and compare texts, save data and labels.
 * Dialog 1 only explains; dialog 2 asks, and the purchase or use goes ahead when its first button
 * is tapped. Episodes earned with cake are followed through ClerkPagesStandIn, which must replace
 * the clerk screen before the cake is used.
 */
using Brewhaven.Platform;

namespace Brewhaven.Tests.Screens;

[Collection("Game")]
public class ShopUITests
{
    private const string SCREEN = "UICanvas/ShopUI";
    /// <summary>
    /// The trailing slash lets a child name follow directly: Item(3) + "BuyBtn" ends in
    /// Content/Item3/BuyBtn.
    /// </summary>
    private static string Item(int n) => SCREEN + "/UIGroup/ItemList/Viewport/Content/Item" + n + "/";

    /// <summary>Stands in for the clerk screen: it keeps only the latest page listener, as the clerk screen does.</summary>
    private sealed class ClerkPagesStandIn : IUserInterface, IClerkPages
    {
        public Func<int, bool>? Listener;
        /// <summary>
        /// Counts registrations because Listener holds just the last one, so a replaced listener
        /// would leave no other trace.
        /// </summary>
        public int Registered;

        public void AddOnPageTurnedListener(Func<int, bool>? listener)
        {
            Listener = listener;
            Registered++;
        }
    }

    /// <summary>
    /// Hands over a cafe with the shop already open; the caller owns it and disposes it. One frame
    /// passes after opening, before the first tap.
    /// </summary>
    private static SideScreenCafe OpenShop()
    {
        var cafe = new SideScreenCafe();
        cafe.FreezeCafe();
        cafe.Main.OpenUI(UIState.eShopUI);
        cafe.Host.Step();
        return cafe;
    }

    private static void SetCatMoney(SideScreenCafe cafe, int coins)
    {
        cafe.Save.itemData.catMoney = coins;
        cafe.Save.itemData.SaveCatMoney();
    }

    private static int Held(SideScreenCafe cafe, int item) => ShopUI.HeldCount(item);

    /// <summary>
    /// Needs the shop screen to exist, because the button labels are refreshed after the direct
    /// write to the save. A number outside 1 to 4 changes no count.
    /// </summary>
    private static void SetHeld(SideScreenCafe cafe, int item, int count)
    {
        var d = cafe.Save.itemData;
        switch (item)
        {
            case 1: d.kanban = count; break;
            case 2: d.coffeeBeans = count; break;
            case 3: d.cake = count; break;
            case 4: d.thousandMoney = count; break;
        }
        d.Save();
        ((ShopUI)cafe.Main.shopUI!).UpdateCountText();
    }

    /// <summary>
    /// Clerk IDs start at 1 and the list at 0, hence the minus one. Affection is kept per clothes
    /// index, so this touches only the clothes worn now.
    /// </summary>
    private static void SetLove(SideScreenCafe cafe, int exp)
    {
        var clerk = cafe.Save.clerksData[cafe.Player.NowClerkID - 1];
        clerk.LoveExps[cafe.Player.NowClerkClothIndex] = exp;
        clerk.Save();
    }

    private static int Love(SideScreenCafe cafe) => cafe.Save.clerksData[cafe.Player.NowClerkID - 1].LoveExps[cafe.Player.NowClerkClothIndex];

    /// <summary>
    /// The second argument is the distance from the price, so the cases still hold when a preset's
    /// price changes. At -1 the shop only explains; at 0 the purchase works and leaves no coins; at
    /// 25 exactly 25 remain.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, -1)]
    [InlineData(2, 0)]
    [InlineData(2, -1)]
    [InlineData(3, 0)]
    [InlineData(3, -1)]
    [InlineData(4, 0)]
    [InlineData(4, 25)]
    [InlineData(4, -1)]
    public void BuyingNeedsThePriceExactlyAndAsksFirst(int item, int coinsOverPrice)
    {
        using var cafe = OpenShop();
        var preset = ItemPreset.Find(item)!;
        int coins = preset.useCount + coinsOverPrice;
        SetCatMoney(cafe, coins);
        cafe.Tap(Item(item) + "BuyBtn");
        if (coinsOverPrice < 0)
        {
            Assert.True(cafe.Dialog1Open);
            Assert.False(cafe.Dialog2Open);
            Assert.Equal(LocalizeUtility.GetLocalize(63), cafe.Dialog1Text);
            Assert.Equal((coins, 0), (cafe.Save.itemData.catMoney, Held(cafe, item)));
            return;
        }
        Assert.Equal(SideScreenCafe.Text(ShopUI.BUY_QUESTION_TEXT, preset.name, coins, preset.useCount), cafe.Dialog2Text);
        Assert.Contains(preset.useCount + " 個貓幣", cafe.Dialog2Text);
        Assert.Equal(0, Held(cafe, item));
        cafe.TapDialog2First();
        Assert.Equal((coinsOverPrice, 1), (cafe.Save.itemData.catMoney, Held(cafe, item)));
        // Reads the store rather than memory. The -1 default tells a key that was not written from
        // a saved balance of 0.
        Assert.Equal(coinsOverPrice, cafe.Save.Store.GetInt(ItemData.KEY_CAT_MONEY, -1));
        Assert.Equal(LocalizeUtility.GetLocalize(54) + "（1）", cafe.TextAt(Item(item) + "UseBtn/Text"));
    }

    [Fact]
    public void DecliningAPurchaseChangesNothing()
    {
        using var cafe = OpenShop();
        SetCatMoney(cafe, 100);
        cafe.Tap(Item(3) + "BuyBtn");
        cafe.TapDialog2Second();
        Assert.Equal((100, 0), (cafe.Save.itemData.catMoney, Held(cafe, 3)));
    }

    /// <summary>
    /// Stock may reach ITEM_COUNT_MAX but not pass it: 999998 becomes 999999 and is paid for, while
    /// 999999 is refused with all 1000 coins kept. The 1000 coins have to cover the prices, or a
    /// lack of coins could be the reason for a refusal.
    /// </summary>
    [Theory]
    [InlineData(1, 999998, true)]
    [InlineData(1, 999999, false)]
    [InlineData(2, 999999, false)]
    [InlineData(4, 999999, false)]
    public void AFullStockIsNotSoldSoTheCoinsAreNotTakenForNothing(int item, int held, bool sells)
    {
        using var cafe = OpenShop();
        SetCatMoney(cafe, 1000);
        SetHeld(cafe, item, held);
        cafe.Tap(Item(item) + "BuyBtn");
        if (!sells)
        {
            Assert.Equal(ShopUI.HELD_FULL_TEXT, cafe.Dialog1Text);
            Assert.False(cafe.Dialog2Open);
            Assert.Equal((1000, held), (cafe.Save.itemData.catMoney, Held(cafe, item)));
            return;
        }
        cafe.TapDialog2First();
        Assert.Equal(ConstData.ITEM_COUNT_MAX, Held(cafe, item));
        Assert.Equal(1000 - ItemPreset.Find(item)!.useCount, cafe.Save.itemData.catMoney);
    }

    /// <summary>
    /// The situation text selects the setup, so it must match a case label exactly; rows without a
    /// case rely on a fresh cafe holding none of the item.
    /// </summary>
    [Theory]
    [InlineData("no signboard", 1, 61)]
    [InlineData("no coffee beans", 2, 61)]
    [InlineData("coffee beans at level 30", 2, 21)]
    [InlineData("no cake", 3, 61)]
    [InlineData("affection full", 3, 64)]
    [InlineData("no voucher", 4, 138)]
    public void UsingWhatCannotBeUsedOnlyExplains(string situation, int item, int textId)
    {
        using var cafe = OpenShop();
        switch (situation)
        {
            case "coffee beans at level 30":
                cafe.SetLevel(ConstData.LEVEL_MAX);
                // With three beans in stock, the refusal can come only from the level.
                SetHeld(cafe, 2, 3);
                break;
            case "affection full":
                SetHeld(cafe, 3, 2);
                SetLove(cafe, ConstData.CLERK_LOVE_EXP_TYPE[^1]);
                break;
        }
        int held = Held(cafe, item), money = cafe.Player.Money, exp = cafe.Player.LevelExp, love = Love(cafe);
        cafe.Tap(Item(item) + "UseBtn");
        Assert.True(cafe.Dialog1Open, situation);
        Assert.False(cafe.Dialog2Open);
        Assert.Equal(LocalizeUtility.GetLocalize(textId), cafe.Dialog1Text);
        Assert.Equal((held, money, exp, love), (Held(cafe, item), cafe.Player.Money, cafe.Player.LevelExp, Love(cafe)));
    }

    /// <summary>
    /// Confirming takes one of two signboards, signals 30 seconds and returns to the character
    /// view. Durations are collected in a list, so a second signal would fail too.
    /// </summary>
    [Fact]
    public void ASignboardStartsThirtySecondsOfCrowdOnTheCafeView()
    {
        using var cafe = OpenShop();
        SetHeld(cafe, 1, 2);
        var durations = new List<float>();
        cafe.Main.observerEvent.UseKanbanItem.Register(d => durations.Add(d));
        cafe.Tap(Item(1) + "UseBtn");
        Assert.Equal(SideScreenCafe.Text(60, ItemPreset.Find(1)!.name, 2), cafe.Dialog2Text);
        // Cleared just before confirming, so an earlier sound cannot satisfy the SE10 check.
        cafe.Host.Audio.OneShotLog.Clear();
        cafe.TapDialog2First();
        Assert.Equal(new[] { 30f }, durations);
        Assert.Equal(1, Held(cafe, 1));
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.Contains(cafe.Host.Audio.OneShotLog, n => n.EndsWith("SE10"));
    }

    [Fact]
    public void CoffeeBeansCanLiftLevel29ToTheTopAndAreRefusedThere()
    {
        using var cafe = OpenShop();
        cafe.SetLevel(ConstData.LEVEL_MAX - 1);
        int need = LevelPreset.Find(ConstData.LEVEL_MAX - 1)!.exp;
        // Puts experience exactly one bean short of the requirement, so reaching it without
        // surplus must be enough to level up.
        cafe.Player.LevelExp = need - MainManager.COFFEE_BEAN_EXP;
        // The second bean is for the refusal below: with one left, an empty stock cannot be its
        // cause.
        SetHeld(cafe, 2, 2);
        cafe.Tap(Item(2) + "UseBtn");
        cafe.TapDialog2First();
        Assert.Equal(ConstData.LEVEL_MAX, cafe.Player.Level);
        Assert.Equal(1, Held(cafe, 2));
        Assert.Equal(LocalizeUtility.GetLocalize(54) + "（1）", cafe.TextAt(Item(2) + "UseBtn/Text"));
        // The level-up dialog is up (its button would start the level's episode); the button is pressed from code.
        ((ShopUI)cafe.Main.shopUI!).UseCoffeeBeans();
        Assert.Equal(LocalizeUtility.GetLocalize(21), cafe.Dialog1Text);
        Assert.Equal(1, Held(cafe, 2));
    }

    /// <summary>
    /// One voucher adds 1000 to the 500 held, and the resulting 1500 must be in the store as well
    /// as in memory.
    /// </summary>
    [Fact]
    public void AVoucherTurnsIntoAThousandMoneyThatIsSaved()
    {
        using var cafe = OpenShop();
        cafe.SetMoney(500);
        SetHeld(cafe, 4, 1);
        cafe.Tap(Item(4) + "UseBtn");
        Assert.Equal(SideScreenCafe.Text(60, ItemPreset.Find(4)!.name, 1), cafe.Dialog2Text);
        cafe.TapDialog2First();
        Assert.Equal((0, 1500), (Held(cafe, 4), cafe.Player.Money));
        Assert.Equal(1500, cafe.Save.Store.GetInt(PlayerData.KEY_MONEY, -1));
    }

    /// <summary>
    /// One cake adds 50 affection. 99 to 149 and 960 to 1010 each cross a level threshold, while 0
    /// to 50 and 400 to 450 do not. A gained level registers one listener, and the episode starts
    /// only once that listener is called with her ID.
    /// </summary>
    [Theory]
    [InlineData(0, 50, false)]
    [InlineData(99, 149, true)]
    [InlineData(400, 450, false)]
    [InlineData(960, 1010, true)]
    public void CakeRaisesTheCurrentClerksAffectionAndALevelGainedWaitsForHerPage(int before, int after, bool levelUp)
    {
        using var cafe = OpenShop();
        var pages = new ClerkPagesStandIn();
        cafe.Main.clerkUI = pages;
        SetHeld(cafe, 3, 1);
        SetLove(cafe, before);
        cafe.Tap(Item(3) + "UseBtn");
        var clerk = ClerkPreset.Find(cafe.Player.NowClerkID)!;
        Assert.Equal(SideScreenCafe.Text(62, ItemPreset.Find(3)!.name, clerk.name, 1), cafe.Dialog2Text);
        cafe.TapDialog2First();
        Assert.Equal(after, Love(cafe));
        Assert.Equal(0, Held(cafe, 3));
        Assert.Equal(levelUp ? 1 : 0, pages.Registered);
        if (!levelUp) return;

        Assert.False(pages.Listener!(clerk.ID + 1), "another clerk's page played her episode");
        cafe.Host.Step(90);
        Assert.Equal("MainScene", cafe.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(pages.Listener(clerk.ID));
        // Built from the affection after the cake, so the label asks for the level just reached.
        string label = $"Clerk{clerk.ID}_{cafe.Player.NowClerkClothIndex}_{Tools.GetLoveLevel(after)}";
        Assert.True(cafe.Host.RunUntil(() => cafe.Gm.AdvEngine!.CurrentLabel == label, 600), label + " did not play");
    }

    [Fact]
    public void TwoCakesEachRaisingALevelLeaveOnlyTheSecondEpisodeWaiting()
    {
        using var cafe = OpenShop();
        var pages = new ClerkPagesStandIn();
        cafe.Main.clerkUI = pages;
        SetHeld(cafe, 3, 2);
        SetLove(cafe, 99);
        cafe.Tap(Item(3) + "UseBtn");
        cafe.TapDialog2First();
        SetLove(cafe, 499);
        cafe.Tap(Item(3) + "UseBtn");
        cafe.TapDialog2First();
        Assert.Equal(2, pages.Registered);
        int id = cafe.Player.NowClerkID;
        Assert.True(pages.Listener!(id));
        Assert.True(cafe.Host.RunUntil(() => cafe.Gm.AdvEngine!.CurrentLabel == $"Clerk{id}_0_2", 600));
    }

    /// <summary>
    /// Goes through the menu button instead of OpenShop. The shop is opened and closed once before
    /// the cakes arrive, so the second opening has to refresh labels that were already filled.
    /// </summary>
    [Fact]
    public void CountsWonElsewhereShowOnTheNextOpeningAndTheMenuButtonOpensIt()
    {
        using var cafe = new SideScreenCafe();
        cafe.Tap("UICanvas/BottomUI/BG/Shop");
        cafe.TapBackground("ShopUI");
        cafe.Save.AddCake(3);
        cafe.Tap("UICanvas/BottomUI/BG/Shop");
        Assert.Equal(UIState.eShopUI, cafe.Main.GetCurrentUIState());
        Assert.Equal(ShopUIState.Item, ((ShopUI)cafe.Main.shopUI!).State);
        Assert.True(cafe.Shown(SCREEN + "/UIGroup/ItemList"));
        Assert.Equal(LocalizeUtility.GetLocalize(54) + "（3）", cafe.TextAt(Item(3) + "UseBtn/Text"));
        Assert.Equal(ItemPreset.Find(1)!.useCount.ToString(), cafe.TextAt(Item(1) + "BuyBtn/Text"));
        cafe.TapBackground("ShopUI");
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
        Assert.False(cafe.Shown(SCREEN));
    }
}
