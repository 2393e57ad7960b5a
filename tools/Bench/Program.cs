using System.Diagnostics;
using Brewhaven;
using Brewhaven.Platform;

// Headless figures for an idle café: managed bytes allocated per frame and update time per frame.
// Usage: dotnet run --project tools/Bench -c Release [-- --frames 600]
int frames = 600;
for (int i = 0; i < args.Length - 1; i++)
    if (args[i] == "--frames" && int.TryParse(args[i + 1], out var f)) frames = f;

var dataDir = Path.Combine(Path.GetTempPath(), "brewhaven-bench-" + Environment.ProcessId);
Directory.CreateDirectory(dataDir);
Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", dataDir);
Log.SetSink((level, msg) => { if (level != LogLevel.Info) Console.Error.WriteLine(msg); });

var content = Path.Combine(AppContext.BaseDirectory, "content");
using var host = new HeadlessHost(content, typeof(GameManager).Assembly) { Render = true };
host.Boot("StartScene");
if (!host.RunUntil(() => host.Runtime.Scenes.ActiveScene.Name == "MainScene" && !(GameManager.GetInstance()?.IsLoading() ?? true), 3000))
{
    Console.Error.WriteLine("bench: the café never came up; now in " + host.Runtime.Scenes.ActiveScene.Name);
    return 1;
}

// Warm up: JIT, first layouts, pools.
host.Step(300);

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

Console.WriteLine($"scene            {host.Runtime.Scenes.ActiveScene.Name} (idle, headless, drawing counted)");
Console.WriteLine($"frames           {frames}");
Console.WriteLine($"bytes/frame      {allocated / (double)frames:0.##} ({allocated} bytes in total, gen0 collections {GC.CollectionCount(0) - gen0})");
Console.WriteLine($"update p50       {P(0.50):0.000} ms");
Console.WriteLine($"update p99       {P(0.99):0.000} ms");
Console.WriteLine($"update max       {times[^1]:0.000} ms");
Console.WriteLine($"draw calls/frame {host.Renderer.Quads} quads, {host.Renderer.GlyphRuns} glyph runs, {host.Renderer.Triangles} triangles");
try { Directory.Delete(dataDir, true); } catch (IOException) { }
return 0;
