using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;

/// <summary>
/// Opens and closes the window host again and again in one process, each time drawing a few frames of a
/// small layout in the game's fonts (as the window tests do), and counts the opens that did not end well.
/// A native crash ends the process, so a finished run with no failure means none crashed.
/// </summary>
internal static class WindowOpens
{
    private const string LAYOUT = """
    {"roots":[{"name":"Canvas","size":[720,1280],"components":[{"type":"Canvas"}],"children":[
      {"name":"Panel","pos":[-200,400],"size":[200,200],"components":[{"type":"Image","Color":"#3366CC"}]},
      {"name":"Title","pos":[0,150],"size":[680,100],"components":[{"type":"Text","text":"咖啡館 Brewhaven","FontSize":56,"Color":"#FFFFFF"}]}
    ]}]}
    """;

    public static int Run(string gameContent, int count)
    {
        var root = Path.Combine(Path.GetTempPath(), "brewhaven-window-opens-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(root, "Fonts"));
        Directory.CreateDirectory(Path.Combine(root, "Layouts"));
        foreach (var font in new[] { RaylibFontMetrics.REGULAR_FILE, RaylibFontMetrics.BOLD_FILE })
            File.Copy(Path.Combine(gameContent, font), Path.Combine(root, font), overwrite: true);
        File.WriteAllText(Path.Combine(root, "Layouts", "Demo.json"), LAYOUT);
        int failed = 0;
        var started = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < count; i++)
            {
                using var host = new RaylibHost(new SystemClock(), root, new[] { typeof(WindowOpens).Assembly }, new RaylibHostOptions
                {
                    WindowWidth = 360, WindowHeight = 640, PauseOnFocusLoss = false, OpenAudioDevice = false, VSync = false,
                });
                int exit;
                try
                {
                    host.Start().Scenes.LoadScene("Demo");
                    host.FrameDrawn = h => { if (h.FramesDrawn >= 5) h.RequestClose(); };
                    exit = host.Run();
                }
                catch (InvalidOperationException e)
                {
                    Console.Error.WriteLine($"open {i + 1}: {e.Message}");
                    exit = RaylibHost.EXIT_START_FAILED;
                }
                if (exit != RaylibHost.EXIT_OK || host.FramesDrawn != 5)
                {
                    failed++;
                    Console.Error.WriteLine($"open {i + 1}: exit {exit}, {host.FramesDrawn} frames");
                }
                if ((i + 1) % 50 == 0) Console.WriteLine($"{i + 1} opens, {failed} failed, {started.Elapsed.TotalSeconds:0} s");
            }
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        Console.WriteLine($"window opens     {count} in one process, {failed} failed, none crashed ({started.Elapsed.TotalSeconds:0} s)");
        return failed == 0 ? 0 : 1;
    }
}
