/*
 * Checks the bottom bar: the call button whose ring fills press by press and then calls customers,
 * and the menu's fade and labels. Tests that count customers first freeze the café's timers and
 * clear the floor, so that only their own presses change the number. Some tap the button through
 * the host, others call AddCustomerEvent directly where only the counting matters.
 */
using System.Numerics;

namespace Brewhaven.Tests.Cafe;

/// <summary>
/// Shares the collection with the other game tests, so no two of them use the static managers at
/// once.
/// </summary>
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
        // The full ring is never seen as 8/8: the press that completes it also empties it.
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
        // A full ring calls five, cut at 15: 14 and 12 present both end at 15, 3 become 8, and a
        // full floor stays as it is.
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        for (int i = 0; i < present; i++) cafe.AddCustomer(1, Vector2.Zero);
        // With one press per cycle, the single call below completes the ring.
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
        cafe.Menu.AddCustomerEvent();
        // Six presses and one more, counted in fives, leave 7 - 5 = 2. Passing the new limit this
        // way calls nobody.
        Assert.Equal(2, cafe.Menu.Index);
        Assert.Equal(2 / 5f, cafe.Menu.MeterFill, 4);
        Assert.Equal(0, cafe.Floor.GetCurrentCustomerCount());
    }

    // The area takes the menu's place with a fade; the menu takes no input while it fades out.
    [Fact]
    public void TheMenuFadesOutWithItsOwnPicturesWhenTheAreaOpens()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.Player.Level = 3;
        cafe.Main.OpenUI(UIState.eShopUI);
        cafe.Main.OpenUI(UIState.eCharacterUI);
        // Must be taken before the tap, because the pictures drawn now become the ones compared
        // against.
        var menu = BottomMenuPictures.Of(cafe.Host, "UICanvas/BottomUI/BG");
        var root = cafe.Menu.RootUI!;

        cafe.Host.TapNode("UICanvas/BottomUI/BG/Conservation");
        Assert.Equal(UIState.eConservation, cafe.Main.GetCurrentUIState());
        int fading = 0;
        // The limit of 120 frames turns a menu that never closes into a failed assertion instead
        // of an endless loop.
        for (int frame = 0; root.ActiveSelf && frame < 120; frame++, fading++)
        {
            cafe.Host.Step();
            Assert.Empty(menu.NotOwnPicture());
        }
        Assert.False(root.ActiveSelf);
        Assert.True(fading > 2, "the menu did not fade; it went in " + fading + " frames");
    }

    [Fact]
    public void TheMenuLabelsAreTheirSystemTexts()
    {
        using var cafe = new Cafe();
        var shop = cafe.Host.Find("UICanvas/BottomUI/BG/Shop/Text")!.GetComponent<Platform.UI.Text>()!;
        // Compared with the looked-up text, so the test does not depend on the language in use.
        Assert.Equal(LocalizeUtility.GetLocalize(130), shop.Value);
    }
}
