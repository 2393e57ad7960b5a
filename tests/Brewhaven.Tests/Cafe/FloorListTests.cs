/*
 * Checks who may come into the café and how many: ordinary customers and bosses by level and
 * layout, the order in which bosses are picked, the saved list and the online and offline limits.
 * The candidate lists are rebuilt by UpdateCustomerPresets and UpdateBossCustomerPresets, so tests
 * that set a level or layout by hand call these before reading. Arrivals are forced by setting the
 * customer timer close to zero and stepping one frame, and a boss turn by also setting the click
 * counter to 0.
 */
using System.Numerics;

namespace Brewhaven.Tests.Cafe;

[Collection("Game")]
public class FloorListTests
{
    private static int[] Ids(List<CustomerPreset> presets) => presets.Select(p => p.ID).ToArray();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(7, 8)]
    public void OnlyCustomersOfThePlayersLevelAndAllowedByTheLayoutMayCome(int level, int layout)
    {
        using var cafe = new Cafe();
        cafe.Player.Level = level;
        cafe.Player.NowDecorationID = layout;
        cafe.Floor.UpdateCustomerPresets();
        var forbidden = LayoutPreset.Find(layout)!.forbiddenCustomerIDs;
        // Works out the expected list from the same tables. The comparison includes the order, so
        // the floor must keep the order of the preset data.
        var expected = CustomerPreset.Data.Where(c => c.level <= level && !forbidden.Contains(c.ID)).Select(c => c.ID).ToArray();
        Assert.Equal(expected, Ids(cafe.Floor.CurrentPresets));
        // Without this, two empty lists would count as a match.
        Assert.NotEmpty(expected);
    }

    [Fact]
    public void ChangingToALayoutThatForbidsACustomerTakesItOutAtOnce()
    {
        using var cafe = new Cafe();
        cafe.Player.Level = 30;
        cafe.Floor.UpdateCustomerPresets();
        // Shows that customer 3 was allowed before the change, so that its absence afterwards is
        // due to the layout.
        Assert.Contains(3, Ids(cafe.Floor.CurrentPresets));
        cafe.Player.NowDecorationID = 5; // forbids customer 3
        cafe.Floor.UpdateCustomerPresets();
        Assert.DoesNotContain(3, Ids(cafe.Floor.CurrentPresets));
        Assert.DoesNotContain(24, Ids(cafe.Floor.CurrentPresets));
    }

    [Fact]
    public void ALevelUpWidensTheListAtOnce()
    {
        using var cafe = new Cafe();
        Assert.DoesNotContain(4, Ids(cafe.Floor.CurrentPresets));
        // No update call follows here: LevelUp must rebuild the list itself.
        cafe.Save.LevelUp();
        Assert.Contains(4, Ids(cafe.Floor.CurrentPresets));
    }

    [Theory]
    [InlineData(4, 1, new int[0])]
    [InlineData(5, 1, new[] { 1 })]
    [InlineData(9, 4, new[] { 1, 2, 3, 4 })]
    [InlineData(30, 1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12 })]   // boss 10 is blocked
    [InlineData(30, 3, new[] { 1, 2, 3, 4, 5, 6, 7, 9, 11, 12 })]      // layout 3 forbids boss 8
    [InlineData(30, 4, new[] { 1, 2, 3, 4, 5, 6, 8, 9, 11, 12 })]      // layout 4 forbids boss 7
    public void BossesNeedTheirLevelAnAllowingLayoutAndNoBlock(int level, int layout, int[] expected)
    {
        using var cafe = new Cafe();
        cafe.Player.Level = level;
        cafe.Player.NowDecorationID = layout;
        cafe.Floor.UpdateBossCustomerPresets();
        Assert.Equal(expected, cafe.Floor.BossCurrentPresets.ToArray());
    }

    [Fact]
    public void BossesNotMetYetComeFirstThenThoseNotBlacklistedThenNone()
    {
        using var cafe = new Cafe();
        cafe.Player.Level = 7;
        cafe.Floor.UpdateBossCustomerPresets();
        Assert.Equal(new[] { 1, 2, 3 }, cafe.Floor.BossCurrentPresets.ToArray());
        var defeats = cafe.Save.DefeatCountData;
        // Records are indexed from 0 and bosses from 1, so this is boss 1 and the next line is
        // boss 3.
        defeats[0].HasAppeared = true;
        defeats[2].HasAppeared = true;
        // The pick is random, so it is drawn twenty times. Boss 2 is the only one not yet met and
        // must come up each time.
        for (int i = 0; i < 20; i++) Assert.Equal(2, cafe.Floor.RandomIDBossCustomer());
        defeats[1].HasAppeared = true;
        defeats[0].IsBlacklist = true;
        defeats[1].IsBlacklist = true;
        // With all three met, the blacklist decides: 1 and 2 are on it, which leaves 3.
        for (int i = 0; i < 20; i++) Assert.Equal(3, cafe.Floor.RandomIDBossCustomer());
        defeats[2].IsBlacklist = true;
        // 0 means that no boss can come.
        Assert.Equal(0, cafe.Floor.RandomIDBossCustomer());
    }

    [Fact]
    public void WhenNoBossCanComeTheTimerBringsAnOrdinaryCustomerAndRefillsTheCounter()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        // At 0 the next arrival is a boss turn, and the tiny timer below makes it due in the next
        // frame.
        cafe.Taps.CurrentBossAppearClickCount = 0;
        cafe.Clock.nextCustomerTime = 0.001f;
        cafe.Host.Step();
        Assert.Single(cafe.Customers);
        // The counter goes back to 40 even though no boss came; staying at 0 would make the next
        // arrival a boss turn again.
        Assert.Equal(40, cafe.Taps.CurrentBossAppearClickCount);
        Assert.False(cafe.Main.bossAppear);
    }

    [Fact]
    public void ABossTurnWithoutTheBattleSystemBringsNobodyAndTheCafeGoesOn()
    {
        using var cafe = new Cafe();
        // The battle system is part of the build: take it out to see the café cope without it.
        Brewhaven.Core.RemoveSystem<CustomerPKSystem>();
        // The main manager holds its own reference, so removing the system from the core is not
        // enough.
        cafe.Main.customerPKSystem = null;
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Player.Level = 5;
        // Level 5 makes boss 1 available, so the turn fails for want of a battle system and not
        // for want of a boss.
        cafe.Floor.UpdateBossCustomerPresets();
        cafe.Taps.CurrentBossAppearClickCount = 0;
        cafe.Clock.nextCustomerTime = 0.001f;
        cafe.Host.Step();
        Assert.False(cafe.Main.bossAppear);
        // Differs from the case with no boss available: here no ordinary customer steps in either.
        Assert.Empty(cafe.Customers);
        Assert.Equal(40, cafe.Taps.CurrentBossAppearClickCount);
        Assert.False(cafe.Clock.IsPaused);
    }

    [Fact]
    public void OnAnotherScreenTheBossTurnBringsNobody()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Main.OpenUI(UIState.eShopUI);
        cafe.Taps.CurrentBossAppearClickCount = 0;
        cafe.Clock.nextCustomerTime = 0.001f;
        cafe.Host.Step();
        Assert.Empty(cafe.Customers);
        // The counter stays at 0, so the boss turn is kept and not used up while the shop is open.
        Assert.Equal(0, cafe.Taps.CurrentBossAppearClickCount);
        // The timer has still been set again, to at least 3, so the turn is not retried on every
        // frame.
        Assert.True(cafe.Clock.nextCustomerTime >= 3f);
    }

    [Fact]
    public void TheSavedListComesBackAtRandomPointsOfTheFloorSkippingEmptyEntries()
    {
        using var cafe = new Cafe();
        cafe.ClearFloor();
        cafe.Save.NowCustomerIDsData.Data = ",4,4,0,99,7";
        cafe.Floor.LoadPreviousCustomerIDsData();
        var ids = cafe.Customers.Select(c => c.ID).OrderBy(i => i).ToArray();
        // The repeated 4 gives two customers, while 0 and 99 give none. Ids are sorted, so the
        // order of arrival does not matter.
        Assert.Equal(new[] { 4, 4, 7 }, ids);
        foreach (var c in cafe.Customers)
        {
            var p = c.SceneObject!.LocalPosition;
            Assert.InRange(p.X, -300f, 300f);
            Assert.InRange(p.Y, -310f, 100f);
        }
        // Loading must leave the saved text alone. If restored customers joined the list as new
        // arrivals do, it would grow with each load.
        Assert.Equal(",4,4,0,99,7", cafe.Save.NowCustomerIDsData.Data);
    }

    [Fact]
    public void ACustomersIdJoinsTheSavedListOnArrivalAndLeavesItOnTheTap()
    {
        using var cafe = new Cafe();
        cafe.ClearFloor();
        var c = cafe.AddCustomer(2, new Vector2(0, -100));
        // The 0 is an entry that belongs to no customer; it stands before the id and is still
        // there after the tap.
        Assert.Equal(new[] { 0, 2 }, cafe.Save.NowCustomerIDsData.IDs);
        c.OnClick();
        Assert.Equal(new[] { 0 }, cafe.Save.NowCustomerIDsData.IDs);
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void TheAddButtonShowsOnlyBelowTheOnlineLimit(int present, bool shown)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        for (int i = 0; i < present; i++) cafe.AddCustomer(1, new Vector2(0, 0));
        cafe.Floor.CheckTapButtonIsActive();
        Assert.Equal(shown, cafe.Menu.AddCustomerButton!.ActiveSelf);
    }

    [Fact]
    public void TheDogAndTheCartonAreNeverCountedAsCustomers()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Floor.SetRandomCarton();
        cafe.Floor.ShibaInuAppear();
        Assert.Equal(0, cafe.Floor.GetCurrentCustomerCount());
        // A tap on the dog must not turn it into a customer or take it off the list of things that
        // can be tapped.
        cafe.Floor.ShibaInu!.OnClick();
        Assert.Equal(0, cafe.Floor.GetCurrentCustomerCount());
        Assert.Contains(cafe.Floor.ShibaInu, cafe.Floor.OnClickObjects);
    }

    [Theory]
    [InlineData(19, 1)]
    [InlineData(20, 0)]
    public void ABoostCustomerComesOnlyBelowTheOfflineLimit(int present, int added)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        for (int i = 0; i < present; i++) cafe.AddCustomer(1, new Vector2(0, 0));
        // Goes through the main manager, which stops at the offline limit of 20, higher than the
        // 15 that holds for the tap ring.
        cafe.Main.AddCustomer();
        Assert.Equal(present + added, cafe.Floor.GetCurrentCustomerCount());
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(17, 3)]
    [InlineData(18, 2)]
    [InlineData(20, 0)]
    [InlineData(22, 0)]
    public void AnOpenedCartonBringsUpToFiveCustomersWithinTheOfflineLimit(int present, int added)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        // Adding straight to the floor is not held to the limit, which is how the last case gets
        // 22.
        for (int i = 0; i < present; i++) cafe.AddCustomer(1, new Vector2(0, 0));
        cafe.Main.AddCartonCustomers();
        // The number added is the room left below 20, at most 5 and at least 0: 17 present gives
        // 3, and 22 gives none and sends nobody away.
        Assert.Equal(present + added, cafe.Floor.GetCurrentCustomerCount());
    }
}
