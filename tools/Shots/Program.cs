using System.Numerics;
using Brewhaven;
using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;

// Screenshot tour: starts the real game in a window (under Xvfb on a server), follows a script of steps
// and writes PNGs of the 720×1280 game area.
//
//   dotnet run --project tools/Shots -c Release -- [--out DIR] [--data DIR] STEP...
//   steps: scene:NAME      wait until that scene is active and the loading screen is closed
//          frames:N        run N frames
//          tap:PATH        tap the centre of a node ("UserCanvas/TopUI/Config")
//          key:NAME        press and release a key (Escape, Space, Return, F1)
//          shot:NAME       write DIR/NAME.png
//          customers:N     fill the café's floor up to N customers
//          rootshot:NAME   write the whole X screen to DIR/NAME.png (ImageMagick's import), e.g. the desk window over the desktop
//          and the café and battle steps of BattleSteps.cs (level:, serve:, battle:, talk, taps:, tapshown:, reduce:)
//          and the tutorial steps of TutorialSteps.cs (tutorial, guide:, next, customer, levelup, card:, tbattle:, tpoints)
// With no steps it takes the default tour: the loading screen, the café and the quit dialog.
// It starts as the game does (Brewhaven.Desktop's Program), so its first-frame time is the game's.

StartupProfile.Begin("Shots");
StartupTrace.Mark("main");
var outDir = Path.GetFullPath("shots");
string? dataDir = null;
var steps = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length) outDir = Path.GetFullPath(args[++i]);
    else if (args[i] == "--data" && i + 1 < args.Length) dataDir = Path.GetFullPath(args[++i]);
    else steps.Add(args[i]);
}
if (steps.Count == 0)
{
    steps.AddRange(new[]
    {
        "frames:8", "shot:01-loading", "scene:MainScene", "frames:30", "shot:02-cafe",
        "key:Escape", "frames:20", "shot:03-quit-dialog",
    });
}
Directory.CreateDirectory(outDir);
bool freshData = dataDir == null;
dataDir ??= Path.Combine(Path.GetTempPath(), "brewhaven-shots-" + Environment.ProcessId);
Directory.CreateDirectory(dataDir);
Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", dataDir);

var content = Path.Combine(AppContext.BaseDirectory, "content");
var options = new RaylibHostOptions
{
    PauseOnFocusLoss = false, OpenAudioDevice = false, WindowWidth = 720, WindowHeight = 1280, PrefetchScene = "StartScene",
};
GameManager.BeginLoadingTables(content);
using var host = new RaylibHost(new SystemClock(), content, new[] { typeof(GameManager).Assembly }, options) { ScriptedInput = true };
Runtime runtime;
try
{
    runtime = host.Start();
}
catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
{
    Console.Error.WriteLine("shots: cannot open the window: " + e.Message);
    return 2;
}
StartupTrace.Mark("start scene load");
runtime.Scenes.LoadScene("StartScene");
StartupTrace.Mark("start scene loaded");

int stepIndex = 0, waitFrames = 0, budget = 0, exitCode = 0;
Vector2 pointer = new(360, 640);
var pending = new Queue<Action<InputState>>();

bool SceneReady(string name) =>
    runtime.Scenes.ActiveScene.Name == name && !(GameManager.GetInstance()?.IsLoading() ?? false);

GameObject? Find(string path) => runtime.Scenes.ActiveScene.Find(path) ?? runtime.Scenes.PersistentScene.Find(path);

host.FrameDrawn = h =>
{
    var input = runtime.Input;
    if (pending.Count > 0) { pending.Dequeue()(input); return; }
    input.SetPointer(pointer, false);
    if (waitFrames > 0) { waitFrames--; return; }
    if (stepIndex >= steps.Count) { h.RequestClose(); return; }
    var step = steps[stepIndex];
    int colon = step.IndexOf(':');
    var verb = colon < 0 ? step : step[..colon];
    var arg = colon < 0 ? "" : step[(colon + 1)..];
    switch (verb)
    {
        case "scene":
            if (SceneReady(arg)) { StartupTrace.Mark(arg + " ready"); stepIndex++; budget = 0; }
            else if (++budget > 3600) { Console.Error.WriteLine($"shots: scene {arg} never came (now {runtime.Scenes.ActiveScene.Name})"); exitCode = 1; h.RequestClose(); }
            return;
        case "frames":
            waitFrames = int.TryParse(arg, out var n) ? n : 1;
            stepIndex++;
            return;
        case "tap":
            var go = Find(arg);
            if (go == null) { Console.Error.WriteLine($"shots: no node {arg}"); exitCode = 1; stepIndex++; return; }
            pointer = HeadlessHost.ScreenPointOf(go);
            pending.Enqueue(i => i.SetPointer(pointer, true));
            pending.Enqueue(i => i.SetPointer(pointer, false));
            stepIndex++;
            return;
        case "key":
            if (Enum.TryParse<KeyCode>(arg, out var key))
            {
                pending.Enqueue(i => i.SetKey(key, true));
                pending.Enqueue(i => i.SetKey(key, false));
            }
            stepIndex++;
            return;
        case "shot":
            var file = Path.Combine(outDir, arg + ".png");
            if (h.TakeScreenshot(file)) Console.WriteLine("shots: wrote " + file);
            else { Console.Error.WriteLine("shots: could not write " + file); exitCode = 1; }
            stepIndex++;
            return;
        case "customers":
            // Fills the floor up to N customers (within the café's offline limit), e.g. for an idle measurement.
            var floor = MainManager.GetInstance()?.customerSystem;
            if (floor != null && int.TryParse(arg, out var want))
                for (int i = floor.GetCurrentCustomerCount(); i < Math.Min(want, ConstData.AUTO_ADD_OFF_LINE_MAX_CUSTOMER_COUNT); i++) floor.AddRandomIDCustomer();
            stepIndex++;
            return;
        case "rootshot":
            // The whole X screen as the player sees it (the desk window over the desktop); needs ImageMagick's import.
            var rootFile = Path.Combine(outDir, arg + ".png");
            if (GrabRootWindow(rootFile)) Console.WriteLine("shots: wrote " + rootFile);
            else { Console.Error.WriteLine("shots: could not grab the screen into " + rootFile); exitCode = 1; }
            stepIndex++;
            return;
        default:
            // The café and battle steps (BattleSteps.cs).
            void TapAt(Vector2 p)
            {
                pointer = p;
                pending.Enqueue(i => i.SetPointer(p, true));
                pending.Enqueue(i => i.SetPointer(p, false));
            }
            var result = TutorialSteps.Run(verb, arg, runtime, TapAt);
            if (result == StepResult.Unknown) result = BattleSteps.Run(verb, arg, runtime, TapAt);
            if (result == StepResult.Done) { stepIndex++; budget = 0; return; }
            if (result == StepResult.Wait)
            {
                if (++budget > 7200) { Console.Error.WriteLine($"shots: step {step} never finished"); exitCode = 1; h.RequestClose(); }
                return;
            }
            Console.Error.WriteLine("shots: unknown step " + step);
            exitCode = 1;
            stepIndex++;
            return;
    }
};
int rc = host.Run();
if (freshData)
{
    try { Directory.Delete(dataDir, true); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
}
if (host.FirstFrameSinceProcessStart is { } first) Console.WriteLine($"shots: first frame {first:0.000} s after process start");
using (var self = System.Diagnostics.Process.GetCurrentProcess())
    Console.WriteLine($"shots: peak working set {self.PeakWorkingSet64 / (1024.0 * 1024):0} MB");
return exitCode != 0 ? exitCode : rc;

static bool GrabRootWindow(string file)
{
    try
    {
        var psi = new System.Diagnostics.ProcessStartInfo("import") { UseShellExecute = false };
        foreach (var a in new[] { "-window", "root", file }) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi);
        if (p == null) return false;
        if (!p.WaitForExit(10000)) { p.Kill(); return false; }
        return p.ExitCode == 0 && File.Exists(file);
    }
    catch (System.ComponentModel.Win32Exception)
    {
        return false;
    }
}
