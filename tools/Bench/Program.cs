using System.Diagnostics;
using System.Numerics;
using Brewhaven;
using Brewhaven.Platform;
using Brewhaven.Platform.Storage;

// Headless figures of the café under load: 20 customers walking, the dog and a carton on the floor.
//   steady state  managed bytes allocated per frame and update time per frame (without drawing, then with
//                 the recording renderer counting what a frame would draw, then the same in the desk window)
//   one hour      an hour of play with a scripted player (serves a customer every second or two, opens the
//                 cartons, takes the advertisement offers, fights the bosses in the stamina game, looks at the
//                 options every five minutes), stepped at 60 frames a second; bytes per frame over every frame
//                 of it, the save's commits (count, bytes, slowest) and its backup copies (main thread, worker)
//   memory        the process's peak working set over the whole run and the managed heap at its end
// Usage: dotnet run --project tools/Bench -c Release [-- --frames 600] [--hour-frame-rate 60] [--no-hour] [--customers 20]
//   -- --window-opens N   instead: opens and closes the window N times in this process (needs a display)
//   -- --window-memory    instead: the windowed game's memory in the café against a plain Raylib program's (needs a display)
if (args.Length >= 2 && args[0] == "--window-opens" && int.TryParse(args[1], out var opens))
    return WindowOpens.Run(Path.Combine(AppContext.BaseDirectory, "content"), opens);
if (args.Length >= 1 && args[0] == "--window-memory")
    return WindowMemory.Run(Path.Combine(AppContext.BaseDirectory, "content"));
if (args.Length >= 3 && args[0] == "--plain-raylib")
    return WindowMemory.Plain(args[1], args[2]);

int frames = 600;
int hourFrameRate = 60;
bool runHour = true;
int customerCount = 20;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out var f)) frames = f;
    if (args[i] == "--hour-frame-rate" && i + 1 < args.Length && int.TryParse(args[i + 1], out var r)) hourFrameRate = Math.Clamp(r, 10, 240);
    if (args[i] == "--no-hour") runHour = false;
    if (args[i] == "--customers" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n)) customerCount = Math.Clamp(n, 0, 500);
    if (args[i] == "--alloc-types") AllocationSampler.Start();
}

var dataDir = Path.Combine(Path.GetTempPath(), "brewhaven-bench-" + Environment.ProcessId);
Directory.CreateDirectory(dataDir);
Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", dataDir);
int errors = 0;
// Counted in every build: the game keeps its developer messages to development builds otherwise.
Logger.DevelopmentOverride = true;
Log.SetSink((level, msg) =>
{
    if (level == LogLevel.Info) return;
    if (level == LogLevel.Error) errors++;
    Console.Error.WriteLine(msg);
});

var content = Path.Combine(AppContext.BaseDirectory, "content");
try
{
    return Run();
}
finally
{
    try { Directory.Delete(dataDir, true); } catch (IOException) { }
}

int Run()
{
    using var host = new HeadlessHost(content, typeof(GameManager).Assembly);
    host.Boot("StartScene");
    if (!host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "MainScene" && MainManager.GetInstance() != null
            && !(GameManager.GetInstance()?.IsLoading() ?? true), 3000))
    {
        Console.Error.WriteLine("bench: the café never came up; now in " + host.Runtime.Scenes.ActiveScene.Name);
        return 1;
    }
    var main = MainManager.GetInstance()!;
    var floor = main.customerSystem!;
    var clock = main.timeSystem!;

    // The load: twenty customers (or --customers), the dog and a carton, all staying put for the measurement.
    while (floor.GetCurrentCustomerCount() < customerCount) floor.AddRandomIDCustomer();
    host.RunUntil(() => GameManager.GetInstance()!.GetAdsIsLoaded(), 600);
    floor.SetRandomCarton();
    floor.ShibaInuAppear();
    void Hold()
    {
        clock.cartonDuration = 1e9f;
        clock.shibaInuDuration = 1e9f;
        clock.nextAdsTime = 1e9f;
    }
    Hold();

    // Warm up: JIT, first layouts, pools, every customer through a few walks and pauses.
    host.Step(600);
    Hold();
    Console.WriteLine($"load             {floor.GetCurrentCustomerCount()} customers, dog {(floor.ShibaInu!.SceneObject!.ActiveSelf ? "on" : "off")}, carton {(floor.Carton!.SceneObject!.ActiveSelf ? "on" : "off")}");
    Measure(host, frames, "update only", render: false);
    Measure(host, frames, "with drawing counted", render: true);
    // The same café in the desk window (its own bar, the held-moment queue and the pacing rules run too).
    if (DeskMode.Current?.Enter() == true)
    {
        host.Step(120);
        Hold();
        Measure(host, frames, "in the desk window, with drawing counted", render: true);
        DeskMode.Current.Leave();
        host.Step(30);
    }
    else Console.Error.WriteLine("bench: the café did not go into the desk window");

    if (runHour) SimulateHour(host, hourFrameRate);
    ReportMemory();
    Console.WriteLine($"errors logged    {errors}");
    return errors == 0 ? 0 : 2;
}

static void Measure(HeadlessHost host, int frames, string what, bool render)
{
    host.Render = render;
    host.Step(60);
    var times = new double[frames];
    long before = GC.GetAllocatedBytesForCurrentThread();
    int gen0 = GC.CollectionCount(0);
    for (int i = 0; i < frames; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.Step();
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    Array.Sort(times);
    double P(double q) => times[Math.Min(times.Length - 1, (int)(q * times.Length))];
    Console.WriteLine($"-- steady state, {what}, {frames} frames");
    Console.WriteLine($"bytes/frame      {allocated / (double)frames:0.##} ({allocated} bytes in total, gen0 collections {GC.CollectionCount(0) - gen0})");
    Console.WriteLine($"update p50       {P(0.50):0.000} ms");
    Console.WriteLine($"update p99       {P(0.99):0.000} ms");
    Console.WriteLine($"update max       {times[^1]:0.000} ms");
    if (render) Console.WriteLine($"drawn per frame  {host.Renderer.Quads} quads, {host.Renderer.GlyphRuns} glyph runs, {host.Renderer.Triangles} triangles");
    host.Render = false;
}

static void SimulateHour(HeadlessHost host, int frameRate)
{
    var main = MainManager.GetInstance()!;
    var floor = main.customerSystem!;
    var clock = main.timeSystem!;
    var gm = GameManager.GetInstance()!;
    var save = gm.SaveSystem!;
    clock.cartonDuration = 10;
    clock.shibaInuDuration = 20;
    clock.nextAdsTime = 60;
    save.playerData.Level = Math.Max(2, save.playerData.Level);
    // Level-up episodes would leave the café for the story scene; the hour stays on the floor.
    SaveSystem.LevelTalkHandler = null;
    var rng = new Random(7);
    float dt = 1f / frameRate;
    int total = 3600 * frameRate;
    int served = 0, cartons = 0, offers = 0, dialogs = 0, dogs = 0;
    int nextServe = frameRate;
    bool cartonWasShown = floor.Carton!.SceneObject!.ActiveSelf;
    int cartonsShown = cartonWasShown ? 1 : 0;
    bool dogWasShown = floor.ShibaInu!.SceneObject!.ActiveSelf;
    int dogVisits = dogWasShown ? 1 : 0;
    int moneyBefore = save.playerData.Money;
    var pk = main.customerPKSystem as CustomerPKSystem;
    var lastBattleState = PKState.Null;
    int battles = 0, battlesWon = 0, nextBattleTap = 0;
    bool battleWon = false;
    var centre = new Vector2(360, 640);
    var store = save.Store;
    long commitsBefore = store.Stats.Commits, commitBytesBefore = store.Stats.CommitBytes, commitTicksBefore = store.Stats.CommitTicks;
    long backupsBefore = store.Stats.BackupsWritten, requestsBefore = store.Stats.BackupRequests;
    store.Stats.ResetSlowest();
    int switches = 0;
    double worstFrame = 0;
    long idleWorst = 0;
    long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    for (int frame = 0; frame < total; frame++)
    {
        // Every five minutes the player looks at the options and comes back: each switch asks for a backup copy.
        if (frame % (300 * frameRate) == 150 * frameRate && battleStateIsIdle(pk) && !gm.IsSystemUIOpen())
        {
            main.OpenUI(UIState.eOptionUI);
            main.OpenUI(UIState.eCharacterUI);
            switches += 2;
        }
        var battleState = pk?.State ?? PKState.Null;
        if (gm.IsSystemUIOpen())
        {
            // The player reads each dialog for a moment and confirms it.
            if (frame % frameRate == 0)
            {
                ConfirmDialog(host, dt);
                dialogs++;
                frame++;
            }
        }
        else if (battleState != PKState.Null)
        {
            // A boss: the player reads the talk, takes on the stamina game and taps as fast as a finger goes.
            if (battleState == PKState.PKEndDelay) battleWon = pk!.Game?.IsWin ?? false;
            if (frame >= nextBattleTap)
            {
                var hp = host.Find("UICanvas/CustomerPKUI/SelectOption/HpButton");
                bool talk = gm.AdvEngine?.IsPlaying ?? false;
                if (battleState == PKState.SelectOption && hp != null && hp.ActiveInHierarchy)
                {
                    TapAt(host, hp, dt); frame++;
                    nextBattleTap = frame + frameRate / 2;
                }
                else if (battleState == PKState.PKing)
                {
                    TapPoint(host, centre, dt); frame++;
                    nextBattleTap = frame + 4;
                }
                else if (talk || (battleState == PKState.Reward && pk!.DelayTime <= 0))
                {
                    TapPoint(host, centre, dt); frame++;
                    nextBattleTap = frame + frameRate / 3;
                }
            }
        }
        else if (frame >= nextServe)
        {
            nextServe = frame + frameRate + rng.Next(frameRate);
            var carton = floor.Carton!;
            var dog = floor.ShibaInu!;
            if (carton.SceneObject!.ActiveSelf)
            {
                // A carton is tapped as fast as a finger goes: ten taps open it.
                TapAt(host, carton.SceneObject, dt); frame++;
                nextServe = frame + frameRate / 8;
                if (!carton.SceneObject.ActiveSelf) cartons++;
            }
            else if (dog.SceneObject!.ActiveSelf && dog.IsValid)
            {
                TapAt(host, dog.SceneObject, dt); frame++;
                if (!dog.IsValid) dogs++;
            }
            else if (clock.adsState == AdsState.Show)
            {
                var ads = host.Find("UserCanvas/TopUI/Ads");
                if (ads != null) TapAt(host, ads, dt); frame++;
                offers++;
            }
            else
            {
                var customers = floor.GetCurrentCustomers();
                var open = customers.FindAll(c => c.IsValid);
                if (open.Count > 0)
                {
                    TapAt(host, open[rng.Next(open.Count)].Raycast!.GameObject, dt); frame++;
                    served++;
                }
            }
        }
        // The same two timer reads around nothing: how long this machine can take from the main thread on its own.
        long idle = Stopwatch.GetTimestamp();
        idleWorst = Math.Max(idleWorst, Stopwatch.GetTimestamp() - idle);
        long frameStart = Stopwatch.GetTimestamp();
        host.Step(1, dt);
        worstFrame = Math.Max(worstFrame, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        if (lastBattleState != PKState.Null && (pk?.State ?? PKState.Null) == PKState.Null)
        {
            battles++;
            if (battleWon) battlesWon++;
            battleWon = false;
        }
        lastBattleState = pk?.State ?? PKState.Null;
        bool dogShown = floor.ShibaInu!.SceneObject!.ActiveSelf;
        if (dogShown && !dogWasShown) dogVisits++;
        dogWasShown = dogShown;
        bool shown = floor.Carton!.SceneObject!.ActiveSelf;
        if (shown && !cartonWasShown) cartonsShown++;
        cartonWasShown = shown;
    }
    sw.Stop();
    long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    store.WaitForBackground();
    var st = store.Stats;
    long commits = st.Commits - commitsBefore;
    Console.WriteLine($"-- one hour of play, {total} frames of {dt * 1000:0.##} ms");
    Console.WriteLine($"bytes/frame      {allocated / (double)total:0.##} over the whole hour, every frame ({allocated} bytes in total)");
    Console.WriteLine($"save, frame ends {commits} on the main thread ({(st.CommitBytes - commitBytesBefore) / (double)Math.Max(1, commits):0.##} bytes each), mean {StoreStats.Milliseconds(st.CommitTicks - commitTicksBefore) / Math.Max(1, commits):0.000} ms, slowest {StoreStats.Milliseconds(st.SlowestCommitTicks):0.000} ms, {st.SlowCommits} over 0.5 ms; the worker's slowest write {StoreStats.Milliseconds(st.SlowestWorkerWriteTicks):0.000} ms");
    Console.WriteLine($"backup copies    {st.BackupsWritten - backupsBefore} written for {st.BackupRequests - requestsBefore} requests ({switches} of the switches by the bench's player, the rest the game's own); main thread per request at most {StoreStats.Milliseconds(st.SlowestRequestTicks):0.000} ms, the copy itself (worker) at most {StoreStats.Milliseconds(st.SlowestBackupTicks):0.000} ms");
    Console.WriteLine($"slowest frame    {worstFrame:0.000} ms (the whole frame, the save included); an empty measurement took at most {StoreStats.Milliseconds(idleWorst):0.000} ms");
    Console.WriteLine($"wall time        {sw.Elapsed.TotalSeconds:0.00} s");
    Console.WriteLine($"player           served {served}, opened {cartons} of {cartonsShown} cartons, {dogs} of {dogVisits} dog visits, {offers} ad offers, {dialogs} dialogs confirmed");
    Console.WriteLine($"boss battles     {battles} fought to the end, {battlesWon} won{(pk != null && pk.State != PKState.Null ? $", one still on ({pk.State})" : "")}");
    Console.WriteLine($"café             level {save.playerData.Level}, money +{save.playerData.Money - moneyBefore}, {floor.GetCurrentCustomerCount()} customers now");
}

static bool battleStateIsIdle(CustomerPKSystem? pk) => (pk?.State ?? PKState.Null) == PKState.Null;

// Peak over the whole run (boot, warm-up, steady state, the hour), and the managed heap as it is now.
static void ReportMemory()
{
    using var self = Process.GetCurrentProcess();
    self.Refresh();
    var gc = GC.GetGCMemoryInfo();
    const double MB = 1024 * 1024;
    Console.WriteLine("-- memory");
    Console.WriteLine($"peak working set {self.PeakWorkingSet64 / MB:0.0} MB (process, whole run)");
    Console.WriteLine($"managed heap     {GC.GetTotalMemory(false) / MB:0.0} MB live, {gc.TotalCommittedBytes / MB:0.0} MB committed; collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}");
}

// The press takes one frame of the hour; the release comes with the next.
static void TapAt(HeadlessHost host, GameObject target, float dt) => TapPoint(host, HeadlessHost.ScreenPointOf(target), dt);

static void TapPoint(HeadlessHost host, Vector2 screenPoint, float dt)
{
    host.Press(screenPoint);
    host.Step(1, dt);
    host.Release();
}

static void ConfirmDialog(HeadlessHost host, float dt)
{
    foreach (var path in new[] { "SystemCanvas/Dialog3/Panel/Button1", "SystemCanvas/Dialog2/Panel/Button1", "SystemCanvas/Dialog1/Panel/Button1" })
    {
        var node = host.Find(path);
        if (node == null || !node.ActiveInHierarchy) continue;
        host.Press(HeadlessHost.ScreenPointOf(node));
        host.Step(1, dt);
        host.Release();
        return;
    }
}

// With --alloc-types: the runtime's allocation samples (one about every 100 KB) counted by type, to find who allocates.
sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
{
    private static AllocationSampler? instance;
    private readonly Dictionary<string, int> byType = new();

    public static void Start()
    {
        instance = new AllocationSampler();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => instance.Report();
    }

    protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
    }

    protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload == null) return;
        int at = e.PayloadNames!.IndexOf("TypeName");
        var type = at >= 0 ? e.Payload[at]?.ToString() ?? "?" : "?";
        lock (byType) byType[type] = byType.GetValueOrDefault(type) + 1;
    }

    private void Report()
    {
        Console.WriteLine("-- allocation samples by type (about 100 KB each)");
        lock (byType)
            foreach (var (type, n) in byType.OrderByDescending(kv => kv.Value).Take(15)) Console.WriteLine($"{n,6}  {type}");
    }
}
