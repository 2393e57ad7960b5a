using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Tests.Boss;

namespace Brewhaven.Tests.Resilience;

/// <summary>
/// The real game headless (over the shipped content or a broken copy) with every exception that escapes a
/// component, a sequence or a handler recorded instead of only logged, so "did not crash" can be asserted.
/// </summary>
internal sealed class Watched : IDisposable
{
    public const string TAP_BUTTON = "UICanvas/BottomUI/BG/TapButton";

    /// <summary>The bottom bar's screens: decoration, gallery, clerks, personal, shop, conservation.</summary>
    public static readonly string[] Menu =
    {
        "UICanvas/BottomUI/BG/Decorate", "UICanvas/BottomUI/BG/Gallery", "UICanvas/BottomUI/BG/Idol",
        "UICanvas/BottomUI/BG/Personal", "UICanvas/BottomUI/BG/Shop", "UICanvas/BottomUI/BG/Conservation",
    };

    private static readonly Vector2 Middle = new(360, 640);

    private readonly List<string> exceptions = new();

    public Watched(string? contentRoot = null, bool tutorial = false)
    {
        Game = contentRoot == null ? new GameHarness(tutorial) : new GameHarness(contentRoot, tutorial);
        Runtime.ExceptionHandler = (e, where) =>
        {
            lock (exceptions) exceptions.Add($"{where}: {e}");
        };
    }

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;
    public GameManager Gm => GameManager.GetInstance()!;
    public SaveSystem Save => Gm.SaveSystem!;
    public MainManager Main => MainManager.GetInstance()!;
    public string StorePath => Path.Combine(Game.DataDir, SaveSystem.SAVE_FILE_NAME);
    public string Scene => Game.ActiveScene;

    public string[] Logged
    {
        get
        {
            lock (Game.Logged) return Game.Logged.ToArray();
        }
    }

    public bool InCafe => CafeOpening.IsOpen(Host);

    public bool DialogOpen => GameManager.GetInstance()?.IsSystemUIOpen() ?? false;

    /// <summary>Boots from the start scene and waits for the café with the loading screen gone.</summary>
    public void BootToCafe()
    {
        Game.Boot();
        Assert.True(Host.RunUntil(() => InCafe, 2000), "the café never opened; now in " + Scene + LastLines());
        Host.Step();
    }

    /// <summary>A short round of play: customers come and are tapped, the tap button is pressed, every screen opens and closes.</summary>
    public void Tour()
    {
        Assert.True(InCafe, "the tour starts in the café; now in " + Scene);
        var floor = Main.customerSystem!;
        int money = Save.playerData.Money;
        Main.timeSystem!.nextCustomerTime = 0;
        Host.Step(90);
        var customers = floor.GetCurrentCustomers().ToList();
        Assert.NotEmpty(customers);
        // The carton and the dog come up at random places and would take a tap meant for a customer.
        var clock = Main.timeSystem!;
        clock.nextCartonTime = clock.nextShibaInuTime = 1e9f;
        floor.Carton?.SceneObject?.SetActive(false);
        floor.ShibaInu?.SceneObject?.SetActive(false);
        var seen = new List<string>();
        foreach (var c in customers)
        {
            seen.Add($"customer {c.SceneObject?.Name}: active {c.SceneObject?.ActiveInHierarchy}, screen {Main.GetCurrentUIState()}, dialog {DialogOpen}");
            if (c.SceneObject is not { ActiveInHierarchy: true }) continue;
            // Held still in open floor, so that no bar, carton or dog is over it.
            c.Movement.action = ENUM_CAIState.ActIdle;
            c.Movement.idleTime = 1000f;
            c.SceneObject.LocalPosition = new Vector3(0, -150, 0);
            Host.Step();
            Host.Tap(HeadlessHost.ScreenPointOf(c.Raycast!.GameObject));
            Host.Step(20);
            CloseDialogs();
        }
        clock.SetRandomNextCartonTime();
        clock.SetRandomNextShibaInuTime();
        if (money < ConstData.MONEY_MAX) Assert.True(Save.playerData.Money > money, "tapped customers paid nothing:\n" + string.Join("\n", seen) + LastLines());
        for (int i = 0; i < 10 && Host.Find(TAP_BUTTON) is { ActiveInHierarchy: true }; i++)
        {
            Host.TapNode(TAP_BUTTON);
            Host.Step(3);
        }
        foreach (var button in Menu)
        {
            CloseDialogs();
            Assert.True(InCafe, "left the café during the tour; now in " + Scene);
            if (Host.Find(button) is not { ActiveInHierarchy: true }) continue;
            // A screen the player's level has not opened yet only says so.
            Host.TapNode(button);
            Host.Step(40);
            CloseDialogs();
            Main.OpenUI(UIState.eCharacterUI);
            Host.Step(20);
        }
        CloseDialogs();
    }

    /// <summary>A stamina game not tapped at all: the boss wins and pays the lost battle's reward.</summary>
    public void LoseABattle(int bossID)
    {
        var battle = (CustomerPKSystem)Main.customerPKSystem!;
        Main.StartBossPK(bossID);
        for (int i = 0; i < 200 && battle.State != PKState.SelectOption; i++) Host.Tap(Middle);
        Assert.Equal(PKState.SelectOption, battle.State);
        Host.TapOption("UICanvas/CustomerPKUI/SelectOption/HpButton");
        Assert.True(Host.RunUntil(() => battle.State != PKState.PKing, 1200));
        for (int i = 0; i < 300 && battle.State != PKState.Null; i++)
        {
            Host.Tap(Middle);
            Host.Step(5);
        }
        Assert.Equal(PKState.Null, battle.State);
        CloseDialogs();
    }

    /// <summary>Answers whatever system dialog is open: its only button, or "no" to a question.</summary>
    public void CloseDialogs()
    {
        for (int i = 0; i < 5 && DialogOpen; i++)
        {
            var ui = Gm.systemUI!;
            if (ui.dialog3Button!.IsOpen) ui.dialog3Button.OnClickButton1Sub();
            else if (ui.dialog2Button!.IsOpen) ui.dialog2Button.OnClickButton2Sub();
            else ui.dialog1Button!.OnClickButton1Sub();
            Host.Step(5);
        }
    }

    /// <summary>After a level-up dialog: its episode (when there is one) is tapped through and the café comes back.</summary>
    public void PlayEpisodeIfAnyAndReturn()
    {
        Host.Step(5);
        if (!InCafe && Host.RunUntil(() => Scene == GameManager.AVG_SCENE && !Gm.IsLoading() && Gm.AdvEngine!.IsPlaying, 600)) TapThroughStory();
        Host.WaitUntilCafeOpens(1500, "the café did not come back");
        CloseDialogs();
    }

    /// <summary>Taps the story window until the episode is over.</summary>
    public void TapThroughStory(int maxTaps = 80)
    {
        var engine = Gm.AdvEngine!;
        for (int i = 0; i < maxTaps && !engine.IsScenarioEnded; i++) Host.Tap(Middle);
        Assert.True(engine.IsScenarioEnded, "the episode did not end by tapping");
    }

    /// <summary>No exception escaped anywhere and the runtime was not stopped.</summary>
    public void AssertDidNotCrash()
    {
        string[] all;
        lock (exceptions) all = exceptions.ToArray();
        Assert.True(all.Length == 0, "exceptions:\n" + string.Join("\n\n", all));
        Assert.Null(Host.Runtime.FatalError);
    }

    /// <summary>Money and cat coins 0…99,999,999, the four items 0…999,999, the level 1…30, the tickets 0…6.</summary>
    public void AssertAmountsWithinLimits()
    {
        var p = Save.playerData;
        var i = Save.itemData;
        Assert.InRange(p.Money, 0, ConstData.MONEY_MAX);
        Assert.InRange(i.catMoney, 0, ConstData.MONEY_MAX);
        foreach (var count in new[] { i.kanban, i.cake, i.coffeeBeans, i.thousandMoney }) Assert.InRange(count, 0, ConstData.ITEM_COUNT_MAX);
        Assert.InRange(p.Level, 1, ConstData.LEVEL_MAX);
        Assert.InRange(p.LevelExp, 0, int.MaxValue);
        Assert.InRange(Save.LotteryData.Count, 0, ConstData.LOTTERY_COUNT_MAX);
    }

    /// <summary>The one logged line that holds every fragment; fails with the log when there is none.</summary>
    public string AssertLogged(params string[] fragments)
    {
        var hit = Logged.FirstOrDefault(l => fragments.All(f => l.Contains(f, StringComparison.Ordinal)));
        Assert.True(hit != null, $"nothing logged with {string.Join(" + ", fragments.Select(f => "\"" + f + "\""))}" + LastLines());
        return hit!;
    }

    private string LastLines() => "\nlast log lines:\n" + string.Join("\n", Logged.TakeLast(15));

    public void Dispose()
    {
        Runtime.ExceptionHandler = null;
        Game.Dispose();
    }
}
