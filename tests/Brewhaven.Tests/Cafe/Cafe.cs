/*
 * Boots the whole game headlessly into the café and gives tests short handles on its systems,
 * customers and dialogs. The constructor returns only once the café is open, so a test can act at
 * once; Dispose shuts the harness down and belongs in a using. FreezeTimers and ClearFloor are
 * optional and make the floor still and empty for tests that count.
 */
using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven.Tests.Cafe;

/// <summary>The game booted into the café with a fresh save, and handles on its parts.</summary>
public sealed class Cafe : IDisposable
{
    public Cafe()
    {
        Game = new GameHarness();
        Game.Boot();
        Game.WaitUntilCafeOpens(2000);
        // One more frame after the café opens, before a test touches anything.
        Game.Host.Step();
    }

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    /// <summary>
    /// Looked up on every use and not kept, so this handle and those built on it follow the current
    /// instance when a scene is loaded again.
    /// </summary>
    public GameManager Gm => GameManager.GetInstance()!;
    public MainManager Main => MainManager.GetInstance()!;
    public SaveSystem Save => Gm.SaveSystem!;
    public PlayerData Player => Save.playerData;
    public CustomerSystem Floor => Main.customerSystem!;
    public TimeSystem Clock => Main.timeSystem!;
    public ClickObjectUI Taps => Main.clickObjectUI!;
    public BottomUI Menu => Main.bottomUI!;
    public TopUI Bar => Main.topUI!;
    public ObserverEvent Hub => Main.observerEvent;

    public List<Customer> Customers => Floor.GetCurrentCustomers();

    /// <summary>Holds every café timer far away, so only what a test does happens.</summary>
    public void FreezeTimers()
    {
        // A billion seconds is about thirty years. A float this large also has steps of 64, so
        // taking off one frame's time leaves it unchanged.
        Clock.nextCustomerTime = 1e9f;
        Clock.nextCartonTime = 1e9f;
        Clock.nextShibaInuTime = 1e9f;
        Clock.nextAdsTime = 1e9f;
        // A carton or dog may already be out, which the timers for the next one do not affect.
        Floor.Carton!.SceneObject!.SetActive(false);
        Floor.ShibaInu!.SceneObject!.SetActive(false);
    }

    /// <summary>Takes the customers off the floor and the saved list.</summary>
    public void ClearFloor()
    {
        foreach (var c in Customers)
        {
            // Removed by instance, because several customers can share one ID.
            Floor.RemoveCustomer(c.SceneObject!.InstanceId);
            c.SceneObject.SetActive(false);
        }
        // The saved list is kept apart from the floor and would otherwise still name the removed
        // customers.
        Save.NowCustomerIDsData.Data = "";
    }

    public Customer AddCustomer(int id, Vector2 at)
    {
        // Fails here with the ID when no customer is made, instead of on a null in the test.
        var c = Floor.AddCustomer(id) ?? throw new InvalidOperationException("customer " + id + " was not made");
        c.SceneObject!.LocalPosition = new Vector3(at, 0);
        return c;
    }

    /// <summary>Screen point over the customer's tap target.</summary>
    public static Vector2 ScreenPointOf(Customer c) => HeadlessHost.ScreenPointOf(c.Raycast!.GameObject);

    public bool DialogOpen => Gm.IsSystemUIOpen();

    /// <summary>
    /// A text without a value reads as empty, so comparisons need no null check.
    /// </summary>
    public string Dialog1Text => Gm.systemUI!.dialog1Button!.titleText!.Value ?? "";
    public string Dialog2Text => Gm.systemUI!.dialog2Button!.titleText!.Value ?? "";
    public bool Dialog1Open => Gm.systemUI!.dialog1Button!.IsOpen;
    public bool Dialog2Open => Gm.systemUI!.dialog2Button!.IsOpen;
    public bool Dialog3Open => Gm.systemUI!.dialog3Button!.IsOpen;

    /// <summary>
    /// Goes through the host's input like a player's tap, so a covered or closed button is not
    /// pressed by a direct call.
    /// </summary>
    public void TapDialog1() => Host.TapNode("SystemCanvas/Dialog1/Panel/Button1");
    public void TapDialog2First() => Host.TapNode("SystemCanvas/Dialog2/Panel/Button1");
    public void TapDialog2Second() => Host.TapNode("SystemCanvas/Dialog2/Panel/Button2");
    public void TapDialog3() => Host.TapNode("SystemCanvas/Dialog3/Panel/Button1");

    public void Dispose() => Game.Dispose();
}
