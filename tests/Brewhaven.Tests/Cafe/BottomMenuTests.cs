/*
 * Checks the bottom menu's tap ring: how far a tap fills it, when it empties and how many
 * customers a full ring calls. Tests freeze the timers and clear the floor first, so that the
 * customer count changes through the ring alone. Some tap the real button, others call
 * AddCustomerEvent directly.
 */
using System.Numerics;

namespace Brewhaven.Tests.Cafe;

[Collection("Game")]
public class BottomMenuTests
{
    [Fact]
    public void EachTapFillsAnEighthAndTheEighthEmptiesTheRingAndCallsFive()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        for (int i = 1; i <= 7; i++)
        {
            cafe.Host.TapNode("UICanvas/BottomUI/BG/TapButton");
            Assert.Equal(i / 8f, cafe.Menu.MeterFill, 4);
        }
        Assert.Equal(0, cafe.Floor.GetCurrentCustomerCount());
        cafe.Host.TapNode("UICanvas/BottomUI/BG/TapButton");
        Assert.Equal(0f, cafe.Menu.MeterFill);
        Assert.Equal(5, cafe.Floor.GetCurrentCustomerCount());
    }

    [Theory]
    [InlineData(14, 15)]
    [InlineData(12, 15)]
    [InlineData(3, 8)]
    [InlineData(15, 15)]
    public void AFullRingNeverFillsTheFloorBeyondTheOnlineLimit(int present, int after)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        for (int i = 0; i < present; i++) cafe.AddCustomer(1, Vector2.Zero);
        // With one press per cycle, a single call completes the ring.
        cafe.Menu.ButtonClickCount = 1;
        cafe.Menu.AddCustomerEvent();
        Assert.Equal(after, cafe.Floor.GetCurrentCustomerCount());
    }

    [Fact]
    public void FewerPressesPerCycleApplyFromTheNextTap()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        for (int i = 0; i < 6; i++) cafe.Menu.AddCustomerEvent();
        Assert.Equal(6, cafe.Menu.Index);
        cafe.Menu.ButtonClickCount = 5;
        // The seventh press is measured against the new 5: 7 wraps round to 2, and this wrap calls
        // nobody.
        cafe.Menu.AddCustomerEvent();
        Assert.Equal(2, cafe.Menu.Index);
        Assert.Equal(2 / 5f, cafe.Menu.MeterFill, 4);
        Assert.Equal(0, cafe.Floor.GetCurrentCustomerCount());
    }

    [Fact]
    public void TheMenuLabelsAreTheirSystemTexts()
    {
        using var cafe = new Cafe();
        var shop = cafe.Host.Find("UICanvas/BottomUI/BG/Shop/Text")!.GetComponent<Platform.UI.Text>()!;
        Assert.Equal(LocalizeUtility.GetLocalize(130), shop.Value);
    }
}
