/*
 * Plays the café through simulated pointer input and checks who receives a tap, press or swipe and
 * what follows in money, counters, dialogs and saved values. Tests freeze the timers, and mostly
 * clear the floor, so that no chance arrival disturbs the scene. Figures are then placed at known
 * spots, and a frame or two is stepped before the pointer goes to their screen points. A few tests
 * call the click handler or event directly where the pointer's path doesn't matter.
 */
using System.Numerics;

namespace Brewhaven.Tests.Cafe;

/// <summary>
/// The game is reached through static instances, so two cafés must not run at once; xUnit runs the
/// tests of one collection one after another.
/// </summary>
[Collection("Game")]
public class InputTests
{
    // What a customer pays with no decorations or skills: the table's own amount.
    private static int Pay(int customerID) => CustomerPreset.Find(customerID)!.money;

    /// <summary>
    /// Adds a customer and parks it. The idle state with a timer of 1000 keeps it from wandering
    /// off, so a screen point worked out for it stays right for the whole test.
    /// </summary>
    private static Customer Standing(Cafe cafe, int id, Vector2 at)
    {
        var c = cafe.AddCustomer(id, at);
        c.Movement.action = ENUM_CAIState.ActIdle;
        c.Movement.idleTime = 1000f;
        return c;
    }

    private static Vector2 CartonPoint(Cafe cafe) => Platform.HeadlessHost.ScreenPointOf(cafe.Floor.Carton!.SceneObject!);

    [Fact]
    public void InTapModeACartonInFrontTakesTheTapNotTheCustomerBehindIt()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        var c = Standing(cafe, 1, new Vector2(0, -60));
        cafe.Floor.SetRandomCarton();
        // The carton stands 50 units lower than the customer, and lower figures are drawn in
        // front, so it is the one to take the tap.
        cafe.Floor.Carton!.SceneObject!.LocalPosition = new Vector3(0, -110, 0);
        cafe.Host.Step(2);
        cafe.Host.Tap(CartonPoint(cafe));
        // ClickCount counts down: one tap leaves 9, and the tenth opens the carton.
        Assert.Equal(9, cafe.Floor.Carton.ClickCount);
        Assert.True(c.IsValid);
        Assert.Equal(0, cafe.Player.Money);
    }

    [Fact]
    public void TheTenthTapOpensTheCartonWhichBringsCustomersAndTheFloorBack()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        int opened = 0;
        cafe.Hub.OpenCarton.Register(() => opened++);
        cafe.Floor.SetRandomCarton();
        var carton = cafe.Floor.Carton!;
        carton.SceneObject!.LocalPosition = new Vector3(0, -150, 0);
        cafe.Host.Step(2);
        // Nine taps leave one to go: the carton shakes but stays on the floor, and the callback
        // has not run.
        for (int i = 0; i < 9; i++) cafe.Host.Tap(CartonPoint(cafe));
        Assert.Equal("Shake", carton.Animator!.CurrentStateName);
        Assert.True(carton.SceneObject.ActiveSelf);
        Assert.Equal(0, opened);
        cafe.Host.Tap(CartonPoint(cafe));
        Assert.Equal(1, opened);
        Assert.False(carton.SceneObject.ActiveSelf);
        // Opening the carton replaces the frozen timer with a fresh wait for the next one.
        Assert.InRange(cafe.Clock.nextCartonTime, 39f, 120f);
        // The cat's animation plays first; its end brings the customers.
        Assert.True(cafe.Host.RunUntil(() => cafe.Main.GetCurrentUIState() == UIState.eCharacterUI, 600));
        // The floor was cleared, so all five customers come from the carton.
        Assert.Equal(5, cafe.Floor.GetCurrentCustomerCount());
        Assert.True(cafe.Taps.CanvasRoot!.ActiveSelf);
        Assert.True(cafe.Menu.MenuTakesTaps);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
    }

    [Fact]
    public void InSwipeModeAPressOnACustomerServesItOnlyInTheNextFrame()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Taps.SetCustomerInputMode(CustomerInputMode.Slash);
        Assert.Equal((int)CustomerInputMode.Slash, cafe.Save.Store.GetInt(PlayerData.KEY_CUSTOMER_INPUT, -1));
        var c = Standing(cafe, 2, new Vector2(0, -150));
        cafe.Host.Step();
        cafe.Host.Press(Cafe.ScreenPointOf(c));
        // The press is taken in during this frame and the customer is still valid after it; the
        // next frame serves and pays. Merging the two steps would hide that order.
        cafe.Host.Step();
        Assert.True(c.IsValid);
        cafe.Host.Step();
        Assert.False(c.IsValid);
        Assert.Equal(Pay(2), cafe.Player.Money);
        cafe.Host.Release();
        cafe.Host.Step();
        // The default of -1 tells a key that was never written from a saved amount.
        Assert.Equal(Pay(2), cafe.Save.Store.GetInt(PlayerData.KEY_MONEY, -1));
    }

    [Fact]
    public void ASwipeServesEveryCustomerItPasses()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Taps.SetCustomerInputMode(CustomerInputMode.Slash);
        var a = Standing(cafe, 1, new Vector2(-200, -150));
        var b = Standing(cafe, 2, new Vector2(0, -150));
        var d = Standing(cafe, 3, new Vector2(200, -150));
        cafe.Host.Step();
        var from = Cafe.ScreenPointOf(a);
        var to = Cafe.ScreenPointOf(d);
        cafe.Host.Press(from);
        // Twenty-one positions cover the 400 units between the outer customers in steps of 20, one
        // frame each, so the pointer can't jump over anyone; it reaches the middle one at i = 10.
        for (int i = 0; i <= 20; i++)
        {
            cafe.Host.MovePointer(Vector2.Lerp(from, to, i / 20f));
            cafe.Host.Step();
        }
        cafe.Host.Release();
        // Serving trails the touch by a frame, so this step leaves time for the last customer.
        cafe.Host.Step();
        Assert.False(a.IsValid);
        Assert.False(b.IsValid);
        Assert.False(d.IsValid);
        Assert.Equal(Pay(1) + Pay(2) + Pay(3), cafe.Player.Money);
    }

    [Fact]
    public void InTapModeAHeldFingerServesNobodyElse()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        var a = Standing(cafe, 1, new Vector2(-200, -150));
        var b = Standing(cafe, 2, new Vector2(0, -150));
        cafe.Host.Step();
        cafe.Host.Press(Cafe.ScreenPointOf(a));
        cafe.Host.Step();
        // The finger slides onto b without being lifted. No input mode is set here, so the test
        // relies on tap mode being the one a new café starts in.
        cafe.Host.MovePointer(Cafe.ScreenPointOf(b));
        cafe.Host.Step(3);
        cafe.Host.Release();
        cafe.Host.Step();
        Assert.False(a.IsValid);
        Assert.True(b.IsValid);
    }

    [Fact]
    public void TapsOnTheFloorWaitWhileADialogIsOpen()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        var c = Standing(cafe, 1, new Vector2(0, -150));
        cafe.Host.Step();
        cafe.Gm.OpenDialog1Button("?", null);
        // The tap goes to the customer's own point, so only the open dialog can keep it from being
        // served.
        cafe.Host.Tap(Cafe.ScreenPointOf(c));
        Assert.True(c.IsValid);
    }

    [Fact]
    public void FortyServedCustomersEmptyTheBossCounter()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        // OnClick is called directly, without pointer or hit test. The counter reads 39 after one
        // served customer, so forty bring it from 40 down to 0.
        for (int i = 0; i < 40; i++) cafe.AddCustomer(1, Vector2.Zero).OnClick();
        Assert.Equal(0, cafe.Taps.CurrentBossAppearClickCount);
    }

    [Fact]
    public void TheDogOffersTenCatCoinsForAnAdvertisement()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        cafe.Floor.ShibaInuAppear();
        var dog = cafe.Floor.ShibaInu!;
        // Parked as Standing does with customers, so the dog is still there when tapped.
        dog.Movement.action = ENUM_CAIState.ActIdle;
        dog.Movement.idleTime = 1000;
        dog.SceneObject!.LocalPosition = new Vector3(0, -150, 0);
        cafe.Host.Step(2);
        cafe.Host.Tap(Platform.HeadlessHost.ScreenPointOf(dog.SceneObject));
        Assert.False(dog.SceneObject.ActiveSelf);
        Assert.False(dog.IsValid);
        Assert.InRange(cafe.Clock.nextShibaInuTime, 89f, 250f);
        // The dog's animation plays first; the offer opens when it sits.
        Assert.True(cafe.Host.RunUntil(() => cafe.Dialog2Open, 600));
        Assert.Equal(LocalizeUtility.GetLocalize(77), cafe.Dialog2Text);
        cafe.TapDialog2First();
        // The coins arrive as soon as the offer is accepted. Closing the message that follows must
        // not pay again, hence the same check after it.
        Assert.Equal(10, cafe.Save.itemData.catMoney);
        Assert.Equal(LocalizeUtility.GetLocalize(75), cafe.Dialog1Text);
        cafe.TapDialog1();
        Assert.Equal(10, cafe.Save.itemData.catMoney);
        Assert.Equal(0, cafe.Floor.GetCurrentCustomerCount());
    }

    [Fact]
    public void RefusingTheDogGivesNothing()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        // Raises the offer directly, skipping the dog's tap and animation, so the dialog can be
        // answered without stepping a frame.
        cafe.Taps.ClickShibaInuEvent();
        cafe.TapDialog2Second();
        Assert.Equal(0, cafe.Save.itemData.catMoney);
        Assert.Equal(UIState.eCharacterUI, cafe.Main.GetCurrentUIState());
    }

    [Fact]
    public void AFigureUnderTheMenuBarBelongsToTheMenu()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        // At -560 the customer stands beneath the menu bar, so the tap on the menu button also
        // falls where the figure is.
        var c = Standing(cafe, 1, new Vector2(0, -560));
        cafe.Host.Step();
        cafe.Host.TapNode("UICanvas/BottomUI/BG/TapButton");
        Assert.True(c.IsValid);
        Assert.Equal(1, cafe.Menu.Index);
    }
}
