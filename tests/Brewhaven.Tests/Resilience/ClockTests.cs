namespace Brewhaven.Tests.Resilience;

/// <summary>
/// The device clock moved by years while the café runs, once with the game on screen and once while it is in the
/// background. The frame timers follow the frames, not the wall clock; the lottery, the offline credit and the
/// conservation centre's production stay inside their limits; nothing goes negative and the game plays on.
/// </summary>
[Collection("Game")]
public class ClockTests
{
    private const int LEVEL = 10;
    private const float BOOST_SECONDS = 60;

    [Theory]
    [InlineData(10, -10)]
    [InlineData(-10, 10)]
    public void YearsOfClockChangeDuringPlayKeepEveryTimerAndAmountInItsLimits(int yearsOnScreen, int yearsInBackground)
    {
        using var w = new Watched();
        w.BootToCafe();
        var save = w.Save;
        save.playerData.Level = LEVEL;
        save.playerData.SaveLevel();
        save.AddMoney(50_000);
        save.playerData.SaveMoney();
        save.LotteryData.Count = 2;
        save.LotteryData.Save();
        var area = ConservationDataAgent.Instance;
        var animal = area.Animals[0];
        Assert.True(animal.TryUnlock(out var refusal), refusal.ToString());
        Assert.True(area.TryArrangeAnimal(animal.PresetID, null, out refusal), refusal.ToString());
        Assert.True(area.TryGetItemDataAgentByProduct(animal.Product, out var store), "nothing stores what animal 1 makes");
        var building = area.Items.First(i => i != store && i.Product != ConservationConfig.Product.Animal);
        Assert.True(building.TryStartBuilding(out refusal), refusal.ToString());
        w.Main.observerEvent.UseKanbanItem.Notify(BOOST_SECONDS);
        w.Host.Step(10);
        var clock = w.Host.Clock;

        // On screen: the frames go on at their pace whatever the wall clock says.
        clock.SetWallClock(clock.Now.AddYears(yearsOnScreen));
        w.Host.Step(120);
        Assert.InRange(w.Main.timeSystem!.kanbanTime, BOOST_SECONDS - 3, BOOST_SECONDS);
        Assert.True(w.Main.timeSystem.kanbanEffect, "the boost ended with the clock's jump");
        AssertWithinLimits(w);

        // Through the background: the absence counts as its length either way, and is paid for at most two hours.
        int money = save.playerData.Money;
        w.Host.Pause();
        clock.SetWallClock(clock.Now.AddYears(yearsInBackground));
        w.Host.Resume();
        w.Host.Step(30);
        Assert.InRange(w.Main.customerSystem!.GetCurrentCustomerCount(), 0, w.Main.clickObjectUI!.MaxCustomerCount_OffLine);
        Assert.True(w.Gm.systemUI!.dialog3Button!.IsOpen, "no offline earnings after years away");
        w.Gm.systemUI.dialog3Button.OnClickButton1Sub();
        w.Host.Step(10);
        Assert.InRange(save.playerData.Money - money, 1, LEVEL * 120);
        AssertWithinLimits(w);

        // The centre goes on producing on the new clock, and a ticket drawn starts a period of the new clock.
        store!.GetResources(1);
        w.Main.OpenUI(UIState.eConservation);
        w.Host.StepSeconds(61);
        Assert.True(store.ResourcesCount > 0, "the placed animal made nothing in the minute after the clock moved");
        w.Main.OpenUI(UIState.eLottery);
        w.Host.Step(30);
        w.Host.TapNode("UICanvas/LotteryUI/UIGroup/Tickets/Ticket1");
        w.Host.Step(300);
        w.CloseDialogs();
        Assert.InRange(save.LotteryData.Count, 0, ConstData.LOTTERY_COUNT_MAX - 1);
        w.Main.OpenUI(UIState.eCharacterUI);
        w.Host.Step(10);
        AssertWithinLimits(w);

        w.Tour();
        w.Host.Step(600);
        AssertWithinLimits(w);
        w.AssertDidNotCrash();
    }

    private static void AssertWithinLimits(Watched w)
    {
        w.AssertAmountsWithinLimits();
        var save = w.Save;
        var lottery = save.LotteryData;
        // A ticket short of the six is always on its way, at most one period off.
        if (lottery.Count < ConstData.LOTTERY_COUNT_MAX)
            Assert.InRange((lottery.CompleteTime - save.Now).TotalSeconds, 0, ConstData.LOTTERY_TICKET_TIME);

        var t = w.Main.timeSystem!;
        foreach (var seconds in new[] { t.nextCustomerTime, t.nextCartonTime, t.nextShibaInuTime, t.nextAdsTime, t.kanbanTime, t.adsInuTime })
        {
            Assert.True(float.IsFinite(seconds));
            Assert.True(seconds <= 3600, $"a café timer is {seconds} s away");
        }

        var area = ConservationDataAgent.Instance;
        foreach (var item in area.Items)
        {
            Assert.InRange(item.ResourcesCount, 0, Math.Max(item.Storage, area.PlacedAnimalCount));
            Assert.True(item.TimeLeftTicks >= 0);
        }
        Assert.InRange(area.SpeedUpTimes, 0, ConservationConfig.SpeedUpTimesMax);
    }
}
