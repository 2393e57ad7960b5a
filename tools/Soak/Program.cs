/*
 * Plays the café headlessly with random taps for a set number of game hours and exits with 0 if no
 * rule broke, or 1 otherwise. Options are read first, then the data directory, log sink and
 * exception handler are put in place, because the game boots inside Run. Each frame Run lets Act
 * choose one input, steps the host by dt and has Check compare the save with its limits. About
 * once per game hour Sample records memory and object counts, which are compared at the end to
 * detect growth. Anything that breaks a rule goes through Fail into one shared list, and that list
 * alone decides the verdict once the café is up.
 */
using System.Diagnostics;
using System.Numerics;
using Brewhaven;
using Brewhaven.Platform;

// Soak: random but valid play of the café for hours of game time, headless, with the save's amounts
// checked every frame and memory / live object counts sampled every game hour.
// Usage: dotnet run --project tools/Soak -c Release [-- --hours 10] [--seed 1] [--dt 0.05]
double hours = 10;
// Feeds two separate generators, one for the player's choices and one for the game's own draws.
int seed = 1;
// Game seconds per frame. At 0.05 an hour takes 72,000 frames; a value from the command line is
// held between 1/240 and 0.1.
float dt = 0.05f;
for (int i = 0; i < args.Length; i++)
{
    // The index is not moved past the value, so the value gets its own turn in the loop and
    // matches no option. A number that does not parse, or hours of zero or less, leaves the
    // default in place.
    if (args[i] == "--hours" && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var h) && h > 0) hours = h;
    else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out var s)) seed = s;
    else if (args[i] == "--dt" && i + 1 < args.Length && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var d)) dt = Math.Clamp(d, 1f / 240f, 0.1f);
}

// The process id keeps runs going on side by side out of each other's saves.
var dataDir = Path.Combine(Path.GetTempPath(), "brewhaven-soak-" + Environment.ProcessId);
Directory.CreateDirectory(dataDir);
Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", dataDir);
// Holds at most 50 entries; reaching that number also ends the frame loop.
var failures = new List<string>();
void Fail(string what)
{
    // One line per distinct failure is enough to find it; a broken invariant repeats every frame.
    if (failures.Count < 50) failures.Add(what);
}
// Reported in the summary only; logged errors do not fail the run.
int errorsLogged = 0;
// Counted in every build: the game keeps its developer messages to development builds otherwise.
Logger.DevelopmentOverride = true;
// The count goes up before the test, so 19 errors are printed and the 20th is not. From then on
// warnings are silenced too, while errors are still counted.
Log.SetSink((level, msg) =>
{
    if (level == LogLevel.Info) return;
    if (level == LogLevel.Error) errorsLogged++;
    if (errorsLogged < 20) Console.Error.WriteLine(msg);
});
// An exception handed over here becomes a failure entry and does not by itself end the loop, so
// one run can collect several.
Runtime.ExceptionHandler = (e, where) => Fail($"exception in {where}: {e.GetType().Name}: {e.Message}");

var content = Path.Combine(AppContext.BaseDirectory, "content");
// Run disposes its host before returning, so the directory is deleted only after the game has been
// shut down.
try
{
    return Run();
}
finally
{
    try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
}

int Run()
{
    var wall = Stopwatch.StartNew();
    using var host = new HeadlessHost(content, typeof(GameManager).Assembly);
    // The game's own draws follow the seed too, so a failing run can be replayed.
    var gameRng = new Random(unchecked(seed * 7919 + 17));
    // Has to be set before Boot so that draws made while starting are seeded too. Seed 1 gives
    // 7936 here; unchecked lets a large seed wrap instead of throwing.
    Tools.SeedSource = () => gameRng.Next();
    host.Boot("StartScene");
    // A missing GameManager counts as still loading, so once this succeeds the instance fetched
    // below exists.
    if (!host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "MainScene" && MainManager.GetInstance() != null
            && !(GameManager.GetInstance()?.IsLoading() ?? true), 3000))
    {
        Console.Error.WriteLine("soak: the café never came up; now in " + host.Runtime.Scenes.ActiveScene.Name);
        return 1;
    }
    var gm = GameManager.GetInstance()!;
    var save = gm.SaveSystem!;

    string[] menu =
    {
        "UICanvas/BottomUI/BG/Decorate", "UICanvas/BottomUI/BG/Gallery", "UICanvas/BottomUI/BG/Idol",
        "UICanvas/BottomUI/BG/Personal", "UICanvas/BottomUI/BG/Shop", "UICanvas/BottomUI/BG/Conservation",
    };
    // Buttons inside the screens; only those that are showing get tapped.
    string[] inside =
    {
        "UICanvas/ClerkUI/LeftBtn", "UICanvas/ClerkUI/RightBtn", "UICanvas/ClerkUI/CloseBtn",
        "UICanvas/ClerkUI/GroupUI/ChangeClerkBtn", "UICanvas/ClerkUI/GroupUI/ChangeClothesBtn",
        "UICanvas/ConservationUI/ButtonBack", "UICanvas/ConservationUI/ButtonManagement",
        "UICanvas/ConservationUI/ManagementGroup/Frame/Close",
        "UICanvas/ConservationUI/ItemSpriteControls/Cat/Button", "UICanvas/ConservationUI/ItemSpriteControls/Ice/Button",
        "UICanvas/ConservationUI/ItemSpriteControls/Tree/Button",
        "UICanvas/DecorateUI/UIGroup/LeftBtn", "UICanvas/DecorateUI/UIGroup/RightBtn", "UICanvas/DecorateUI/UIGroup/BuyBtn",
        "UICanvas/GalleryUI/Book/CustomerLabel", "UICanvas/GalleryUI/Book/StoryLabel", "UICanvas/GalleryUI/Book/BossLabel",
        "UICanvas/GalleryUI/CloseBtn",
        "UICanvas/LotteryUI/UIGroup/Tickets/Ticket1", "UICanvas/LotteryUI/UIGroup/Tickets/Ticket2",
        "UICanvas/LotteryUI/UIGroup/Tickets/Ticket3", "UICanvas/LotteryUI/UIGroup/CloseBtn",
        "UICanvas/PersonalUI/UIGroup/Detail/AccelerateBtn", "UICanvas/PersonalUI/UIGroup/Detail/CancleBtn",
        "UICanvas/PersonalUI/UIGroup/TrainingType/Power", "UICanvas/PersonalUI/UIGroup/TrainingType/Eloquence",
        "UICanvas/PersonalUI/UIGroup/TrainingType/Apologize",
        "UICanvas/CustomerPKUI/SelectOption/HpButton", "UICanvas/CustomerPKUI/SelectOption/TalkButton",
        "UICanvas/CustomerPKUI/SelectOption/ApologizeButton",
    };
    // These nodes only tell whether a screen is open; the press itself lands near the top or
    // bottom edge, not at the node's centre.
    string[] closers =
    {
        "UICanvas/AchievementUI/BG", "UICanvas/ClerkUI/BG", "UICanvas/DecorateUI/BG", "UICanvas/GalleryUI/BG",
        "UICanvas/LotteryUI/BG", "UICanvas/OptionUI/BG", "UICanvas/PersonalUI/BG",
    };
    string[] dialogButtons =
    {
        "SystemCanvas/Dialog3/Panel/Button1", "SystemCanvas/Dialog3/Panel/Button2",
        "SystemCanvas/Dialog2/Panel/Button1", "SystemCanvas/Dialog2/Panel/Button2",
        "SystemCanvas/Dialog1/Panel/Button1",
    };

    // Kept apart from the game's generator, so an extra draw inside the game does not shift the
    // sequence the player's choices come from.
    var rng = new Random(seed);
    // Rounded up so that a part of a frame still gets played: 10 hours at 0.05 gives 720,000
    // frames.
    long totalFrames = (long)Math.Ceiling(hours * 3600 / dt);
    long framesPerHour = (long)Math.Round(3600 / dt);
    long frames = 0, episodes = 0, taps = 0, nodeTaps = 0, dialogTaps = 0, backgrounds = 0;
    // Each pair starts inverted, so the first Check sets both ends.
    int minMoney = int.MaxValue, maxMoney = int.MinValue, minCat = int.MaxValue, maxCat = int.MinValue;
    int minItem = int.MaxValue, maxItem = int.MinValue, minLevel = int.MaxValue, maxLevel = int.MinValue;
    var samples = new List<(double hour, long bytes, int objects, double wall)>();
    string lastScene = "MainScene";
    bool samplePending = false;
    int held = 0; // frames the finger stays down

    // Passing true forces a collection first, so the figure is close to the live managed heap
    // rather than garbage awaiting collection. Native memory is not in it.
    void Sample(double hour)
    {
        long bytes = GC.GetTotalMemory(true);
        int objects = Count(host.Runtime.Scenes.ActiveScene) + Count(host.Runtime.Scenes.PersistentScene);
        samples.Add((hour, bytes, objects, wall.Elapsed.TotalSeconds));
        Console.WriteLine($"hour {hour,5:0.#}  memory {bytes / 1024.0 / 1024.0,8:0.00} MB  objects {objects,6}  money {save.playerData.Money,9}  level {save.playerData.Level,2}  scene {host.Runtime.Scenes.ActiveScene.Name,-10}  wall {wall.Elapsed.TotalSeconds,7:0.0} s");
    }

    // Runs after each completed step. The extremes are updated before the limits are tested, so a
    // value out of range also shows in the summary.
    void Check()
    {
        var p = save.playerData;
        var it = save.itemData;
        int money = p.Money, level = p.Level, cat = it.catMoney;
        minMoney = Math.Min(minMoney, money); maxMoney = Math.Max(maxMoney, money);
        minCat = Math.Min(minCat, cat); maxCat = Math.Max(maxCat, cat);
        minLevel = Math.Min(minLevel, level); maxLevel = Math.Max(maxLevel, level);
        if (money < 0 || money > 99_999_999) Fail($"frame {frames}: money {money}");
        if (cat < 0 || cat > 99_999_999) Fail($"frame {frames}: cat coins {cat}");
        if (level < 1 || level > 30) Fail($"frame {frames}: level {level}");
        Item("kanban", it.kanban); Item("cake", it.cake); Item("coffee beans", it.coffeeBeans); Item("thousand money", it.thousandMoney);
    }

    // All four item kinds share one minimum and maximum; only a failure message tells which kind
    // it was.
    void Item(string name, int n)
    {
        minItem = Math.Min(minItem, n); maxItem = Math.Max(maxItem, n);
        if (n < 0 || n > 999_999) Fail($"frame {frames}: {name} {n}");
    }

    // Returns null when the node is missing or when it or a parent is inactive, so callers skip
    // the press for that frame.
    GameObject? Showing(string path)
    {
        var go = host.Find(path);
        return go != null && go.ActiveInHierarchy ? go : null;
    }

    // Leaves the finger down for one to three steps. Act does the release, so nothing else may be
    // pressed until held is back to zero.
    void PressAt(Vector2 point)
    {
        host.Press(point);
        held = 1 + rng.Next(3);
        taps++;
    }

    // Makes at most one decision per frame, in order of priority: finish a press, answer a dialog,
    // tap through another scene, then play the café.
    void Act()
    {
        if (held > 0)
        {
            if (--held == 0) host.Release();
            return;
        }
        var sceneName = host.Runtime.Scenes.ActiveScene.Name;
        // Counts entries into a scene other than the café, not frames spent there: café, episode,
        // café adds one.
        if (sceneName != lastScene) { if (sceneName != "MainScene") episodes++; lastScene = sceneName; }
        if (gm.IsSystemUIOpen())
        {
            // A dialog is up: read it a moment, then press one of its buttons.
            if (rng.Next(10) != 0) return;
            var open = dialogButtons.Select(Showing).Where(g => g != null).ToList();
            if (open.Count > 0) { PressAt(HeadlessHost.ScreenPointOf(open[rng.Next(open.Count)]!)); dialogTaps++; }
            return;
        }
        if (sceneName != "MainScene")
        {
            // An episode or a tutorial stage: tap through its lines at a reader's pace.
            if (rng.Next(8) == 0) PressAt(new Vector2(rng.Next(40, 680), rng.Next(300, 1200)));
            return;
        }
        // Out of 1000 rolls: 2 go to the background, 298 hit the tap button, 200 a random floor
        // point, 20 the menu, 80 a button inside a screen, 40 a backdrop, and the other 360 do
        // nothing.
        int roll = rng.Next(1000);
        if (roll < 2)
        {
            // Into the background and back a while later: seconds to half a day.
            host.Pause();
            host.Step(1, dt);
            // One trip in four lasts from one to twelve hours, the others 5 to 599 seconds. The
            // clock jumps without frames being run, so this time is not part of the simulated
            // hours.
            double away = rng.Next(4) == 0 ? rng.Next(3600, 12 * 3600) : rng.Next(5, 600);
            host.Clock.Advance(away);
            host.Resume();
            backgrounds++;
        }
        else if (roll < 300)
        {
            var tap = Showing("UICanvas/BottomUI/BG/TapButton");
            if (tap != null) { PressAt(HeadlessHost.ScreenPointOf(tap)); nodeTaps++; }
        }
        else if (roll < 500)
        {
            PressAt(new Vector2(rng.Next(20, 700), rng.Next(200, 1100)));
        }
        else if (roll < 520)
        {
            var go = Showing(menu[rng.Next(menu.Length)]);
            if (go != null) { PressAt(HeadlessHost.ScreenPointOf(go)); nodeTaps++; }
        }
        else if (roll < 600)
        {
            var go = Showing(inside[rng.Next(inside.Length)]);
            if (go != null) { PressAt(HeadlessHost.ScreenPointOf(go)); nodeTaps++; }
        }
        else if (roll < 640)
        {
            var go = Showing(closers[rng.Next(closers.Length)]);
            // The backdrop closes from its edge, away from the panel in the middle.
            if (go != null) { PressAt(new Vector2(rng.Next(10, 710), rng.Next(2) == 0 ? 40 : 1240)); nodeTaps++; }
        }
    }

    // Lets the café settle for 60 frames that are not counted in frames.
    host.Step(60, dt);
    for (; frames < totalFrames; frames++)
    {
        // Sampled on the café floor only, so an episode's scene does not pass for growth or shrinkage.
        if (frames % framesPerHour == 0) samplePending = true;
        // A sample that falls due during an episode stays pending until the café is back, and is
        // labelled with the hour at which it was really taken.
        if (samplePending && host.Runtime.Scenes.ActiveScene.Name == "MainScene" && !gm.IsLoading())
        {
            Sample(frames / (double)framesPerHour);
            samplePending = false;
        }
        Act();
        try
        {
            host.Step(1, dt);
        }
        catch (Exception e)
        {
            // A step that threw ends play, but the closing sample and the summary still follow.
            Fail($"frame {frames}: {e.GetType().Name}: {e.Message}");
            break;
        }
        Check();
        if (host.Runtime.FatalError != null)
        {
            Fail($"frame {frames}: the game stopped: {host.Runtime.FatalError}");
            break;
        }
        if (failures.Count >= 50) break;
    }
    // Lifts a finger still down from the last Act, so the taps below start from a released state.
    if (held > 0) host.Release();
    // The closing sample waits for the café too (an episode in flight is played out with taps).
    for (int extra = 0; extra < 20000 && host.Runtime.Scenes.ActiveScene.Name != "MainScene"; extra++)
    {
        // One pass in eight taps and the others step a frame. The limit of 20,000 passes keeps a
        // scene that does not end from hanging the run.
        if (extra % 8 == 0) host.Tap(new Vector2(360, 900)); else host.Step(1, dt);
    }
    // The loop stops before the final hour mark, so this supplies it: a full 10-hour run has
    // samples for hours 0 to 9 plus this one.
    Sample(frames / (double)framesPerHour);
    wall.Stop();

    // Growth: the floor of the last samples against the floor of the first ones after warm-up (hour 0 is
    // the boot). Single samples swing by a few MB and a few hundred objects with whatever screen, episode
    // cache or crowd is up at that moment; a leak lifts the floor.
    if (samples.Count >= 3)
    {
        var settled = samples.Skip(1).ToList();
        // At most three samples per side and at most half of the settled ones, so the two groups
        // cannot overlap. Eleven samples leave ten settled, k is 3, and hours 1-3 are compared
        // with 8-10; three samples leave two, and k is 1.
        int k = Math.Max(1, Math.Min(3, settled.Count / 2));
        var early = settled.Take(k).ToList();
        var late = settled.Skip(settled.Count - k).ToList();
        long earlyBytes = early.Min(x => x.bytes), lateBytes = late.Min(x => x.bytes);
        int earlyObjects = early.Min(x => x.objects), lateObjects = late.Min(x => x.objects);
        string span = $"hours {early[0].hour:0.#}-{early[^1].hour:0.#} to {late[0].hour:0.#}-{late[^1].hour:0.#}";
        Console.WriteLine($"growth           memory floor {earlyBytes} -> {lateBytes} bytes ({100.0 * (lateBytes - earlyBytes) / earlyBytes:+0.0;-0.0}%), objects floor {earlyObjects} -> {lateObjects} ({100.0 * (lateObjects - earlyObjects) / Math.Max(1, earlyObjects):+0.0;-0.0}%), {span}");
        // Memory may rise by 20% and objects by 10% before it counts as a failure: from 10,000
        // objects, 11,000 passes and 11,001 fails.
        if (lateBytes > earlyBytes * 1.20) Fail($"memory grew from {earlyBytes} to {lateBytes} bytes ({span})");
        if (lateObjects > earlyObjects * 1.10) Fail($"live objects grew from {earlyObjects} to {lateObjects} ({span})");
    }
    else Console.WriteLine("growth           not judged: fewer than two samples after the first hour");

    // Uses the frames really played, so a run cut short reports less than the hours asked for.
    double simulated = frames * dt / 3600;
    Console.WriteLine("-- soak summary");
    Console.WriteLine($"seed             {seed}, dt {dt:0.###} s");
    Console.WriteLine($"simulated        {simulated:0.##} h of game time, {frames} frames");
    Console.WriteLine($"wall time        {wall.Elapsed.TotalSeconds:0.0} s ({(wall.Elapsed.TotalSeconds > 0 ? simulated * 3600 / wall.Elapsed.TotalSeconds : 0):0} x real time)");
    Console.WriteLine($"input            {taps} presses ({nodeTaps} on buttons, {dialogTaps} on dialogs, the rest on the floor), {backgrounds} trips to the background, {episodes} episodes or stages played");
    Console.WriteLine($"money            {minMoney} … {maxMoney}");
    Console.WriteLine($"cat coins        {minCat} … {maxCat}");
    Console.WriteLine($"items            {minItem} … {maxItem}");
    Console.WriteLine($"level            {minLevel} … {maxLevel}");
    Console.WriteLine($"memory (MB)      {string.Join(", ", samples.Select(s => (s.bytes / 1024.0 / 1024.0).ToString("0.00")))}");
    Console.WriteLine($"objects          {string.Join(", ", samples.Select(s => s.objects))}");
    Console.WriteLine($"errors logged    {errorsLogged}");
    if (failures.Count == 0)
    {
        Console.WriteLine("result           pass");
        return 0;
    }
    Console.WriteLine($"result           FAIL ({failures.Count}{(failures.Count >= 50 ? "+" : "")})");
    foreach (var f in failures) Console.WriteLine("  " + f);
    return 1;
}

// Counts inactive objects as well, so hidden screens are included. The explicit stack keeps a deep
// hierarchy from using up the call stack.
static int Count(Scene scene)
{
    int n = 0;
    var stack = new Stack<GameObject>();
    foreach (var r in scene.Roots) stack.Push(r);
    while (stack.Count > 0)
    {
        var g = stack.Pop();
        n++;
        for (int i = 0; i < g.ChildCount; i++) stack.Push(g.GetChild(i));
    }
    return n;
}
