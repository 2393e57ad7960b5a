using System.Diagnostics;
using System.Text;
using Brewhaven.Platform;
using Brewhaven.Platform.Storage;

namespace Brewhaven.CrashLoop;

/// <summary>
/// The child process: boots the real game headless into the café on the given data folder, says "ready",
/// then plays and saves as fast as frames go until it is killed. After every frame it appends the values
/// the store just committed to the journal and syncs the journal to disk.
/// </summary>
internal static class Worker
{
    // A worker the parent forgot (the parent died) stops by itself.
    private const double MAX_SECONDS = 120;

    /// <summary>
    /// Self-test of the loop: the disk refuses every other commit, so the store holds those frames' writes in
    /// memory, and the worker journals them anyway as if they were in the file. The checks must catch that.
    /// </summary>
    public const string FAULT_JOURNAL_HELD_WRITES = "journal-held-writes";

    public static int Run(Options o)
    {
        var err = Console.Error;
        Environment.SetEnvironmentVariable(DataFolder.ENVIRONMENT_VARIABLE, Path.GetFullPath(o.Data!));
        // Every warning and error in every build: the game keeps its developer messages to development builds otherwise.
        Logger.DevelopmentOverride = true;
        Log.SetSink((level, msg) =>
        {
            if (level == LogLevel.Info) return;
            lock (err) err.WriteLine((level == LogLevel.Error ? "error: " : "warning: ") + msg.ReplaceLineEndings(" | "));
        });
        Runtime.ExceptionHandler = (e, where) =>
        {
            lock (err) err.WriteLine($"error: {where}: {e.GetType().Name}: {e.Message}".ReplaceLineEndings(" | "));
        };

        var content = Path.Combine(AppContext.BaseDirectory, "content");
        using var host = new HeadlessHost(content, new ManualClock(DateTime.Now), typeof(GameManager).Assembly);
        host.Boot("StartScene");
        bool up = host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "MainScene" && MainManager.GetInstance() != null
            && GameManager.GetInstance() is { } g && !g.IsLoading(), 3000);
        var gm = GameManager.GetInstance();
        if (!up || gm?.SaveSystem == null)
        {
            err.WriteLine($"error: the café never came up (scene {host.Runtime.Scenes.ActiveScene.Name}, {host.Runtime.FatalError ?? "no fatal error"})");
            return 3;
        }
        if (!gm.isLoadDataSuccessful)
        {
            err.WriteLine($"error: the save did not load ({gm.SaveSystem.LastLoadError?.Message ?? "no reason given"})");
            return 4;
        }

        var save = gm.SaveSystem;
        var store = save.Store;
        // Level-up episodes would leave the café for the story scene.
        SaveSystem.LevelTalkHandler = null;
        int clickIds = save.ClickCountData.Length;
        var values = Journal.Read(store, clickIds);
        if (values[Journal.SUM] != Journal.ExpectedSum(values[Journal.COUNTER]))
        {
            err.WriteLine($"error: the save holds counter {values[Journal.COUNTER]} with the sum {values[Journal.SUM]} of another frame");
            return 5;
        }

        var writerObject = new GameObject("CrashLoopWriter");
        GameObject.DontDestroyOnLoad(writerObject);
        var writer = writerObject.AddComponent<Writer>();
        writer.Init(save, new Random(o.Seed ^ 0x5bd1e995), values[Journal.COUNTER], values[Journal.SUM]);
        bool journalHeld = o.Fault == FAULT_JOURNAL_HELD_WRITES;
        if (journalHeld)
        {
            int commits = 0;
            store.BeforeWrite = _ =>
            {
                if (++commits % 2 == 0) throw new Microsoft.Data.Sqlite.SqliteException("database or disk is full", 13);
            };
        }

        using var journal = new FileStream(o.Journal!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1, FileOptions.None);
        Append(journal, Journal.Header(clickIds) + Journal.Line(Time.FrameCount, values));
        Console.Out.WriteLine("ready " + values[Journal.COUNTER]);
        Console.Out.Flush();

        var rng = new Random(o.Seed);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < MAX_SECONDS)
        {
            ChooseInput(host, gm, rng);
            host.Step();
            if (host.Runtime.QuitRequested)
            {
                err.WriteLine("error: the game quit by itself");
                return 6;
            }
            // The frame has ended and handed its writes to the store's worker; once that has written them (and
            // the disk took them: a refused batch stays held for the next try) the journal may name the frame.
            store.WaitForBackground();
            // Writes held back because the last batch was still being written go out with the next frame's
            // end in the game; the worker writes them now, so the journal can name every frame.
            if (store.PendingWrites > 0 && !journalHeld && !store.Commit()) continue;
            Append(journal, Journal.Line(Time.FrameCount, Journal.Read(store, clickIds)));
        }
        err.WriteLine("error: the worker was never killed");
        return 7;
    }

    private static void Append(FileStream journal, string text)
    {
        journal.Write(Encoding.ASCII.GetBytes(text));
        journal.Flush(flushToDisk: true);
    }

    /// <summary>The player's finger for the next frame: confirm dialogs, open cartons, pet the dog, serve customers.</summary>
    private static void ChooseInput(HeadlessHost host, GameManager gm, Random rng)
    {
        if (host.PointerHeld)
        {
            host.Release();
            return;
        }
        if (gm.IsSystemUIOpen())
        {
            if (rng.Next(6) != 0) return;
            foreach (var path in DialogButtons)
            {
                var node = host.Find(path);
                if (node == null || !node.ActiveInHierarchy) continue;
                host.Press(HeadlessHost.ScreenPointOf(node));
                return;
            }
            return;
        }
        var main = MainManager.GetInstance();
        var floor = main?.customerSystem;
        if (main == null || floor == null || main.GetCurrentUIState() != UIState.eCharacterUI || rng.Next(3) != 0) return;
        if (floor.Carton?.SceneObject is { ActiveInHierarchy: true } carton)
        {
            host.Press(HeadlessHost.ScreenPointOf(carton));
            return;
        }
        if (floor.ShibaInu is { IsValid: true, SceneObject.ActiveInHierarchy: true } dog)
        {
            host.Press(HeadlessHost.ScreenPointOf(dog.SceneObject!));
            return;
        }
        var customers = floor.GetCurrentCustomers();
        int n = customers.Count;
        if (n == 0) return;
        for (int tries = 0; tries < 4; tries++)
        {
            var c = customers[rng.Next(n)];
            if (!c.IsValid || c.Raycast == null || !c.Raycast.GameObject.ActiveInHierarchy) continue;
            host.Press(HeadlessHost.ScreenPointOf(c.Raycast.GameObject));
            return;
        }
    }

    private static readonly string[] DialogButtons =
    {
        "SystemCanvas/Dialog3/Panel/Button1", "SystemCanvas/Dialog2/Panel/Button1", "SystemCanvas/Dialog1/Panel/Button1",
    };
}

/// <summary>
/// Writes inside every frame through the game's own operations (money, experience, items, screen switches
/// that refresh the store's backup), then the frame's fingerprint: sum, text and counter, last and together.
/// </summary>
internal sealed class Writer : Component
{
    private static readonly UIState[] Screens =
    {
        UIState.eShopUI, UIState.eOptionUI, UIState.eClerkUI, UIState.eAchievement, UIState.eLottery,
        UIState.eGalleryUI, UIState.ePersonalUI, UIState.eConservation,
    };

    private SaveSystem save = null!;
    private SaveStore store = null!;
    private Random rng = null!;
    private long counter, sum;
    private int screenFrames = -1;

    public void Init(SaveSystem saveSystem, Random random, long startCounter, long startSum)
    {
        save = saveSystem;
        store = saveSystem.Store;
        rng = random;
        counter = startCounter;
        sum = startSum;
    }

    protected override void Update()
    {
        counter++;
        save.AddMoney((int)(1 + counter % 7));
        save.playerData.SaveMoney();
        if (counter % 3 == 0)
        {
            save.AddExp(1);
            save.playerData.SaveExp();
        }
        switch (counter % 5)
        {
            case 0: save.AddCake(1); break;
            case 1: save.AddKanban(1); break;
            case 2: save.AddCoffeeBeans(1); break;
            case 3: save.AddThousandMoney(1); break;
            default: save.AddCatMoney(1); break;
        }

        var main = MainManager.GetInstance();
        var gm = GameManager.GetInstance();
        if (main != null && gm != null && !gm.IsSystemUIOpen())
        {
            // A screen stays open for a few frames, then the café view comes back; each switch makes the backup copy.
            if (screenFrames >= 0)
            {
                if (++screenFrames >= 3)
                {
                    screenFrames = -1;
                    main.OpenUI(UIState.eCharacterUI);
                }
            }
            else if (main.GetCurrentUIState() == UIState.eCharacterUI && rng.Next(24) == 0)
            {
                screenFrames = 0;
                main.OpenUI(Screens[rng.Next(Screens.Length)]);
            }
            var floor = main.customerSystem;
            if (floor != null && main.GetCurrentUIState() == UIState.eCharacterUI && floor.GetCurrentCustomerCount() < 6)
                floor.AddRandomIDCustomer();
        }

        WriteFingerprint();
    }

    private void WriteFingerprint()
    {
        sum += Journal.Delta(counter);
        store.SetLong(Journal.KEY_SUM, sum);
        store.SetString(Journal.KEY_TEXT, Journal.FrameText(counter));
        store.SetInt(Journal.KEY_FRAME, (int)counter);
    }
}
