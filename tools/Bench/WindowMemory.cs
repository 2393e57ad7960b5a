/*
 * Measures how much memory the windowed game uses compared with a bare Raylib program showing the
 * same pictures and fonts. Run plays the game in this process, then starts this same executable
 * again with --plain-raylib, which lands in Plain. The two halves share a temporary text file
 * (character codes on its first line, then one picture path per line), and Plain answers with a
 * single line on standard output. Run parses that line by position, so the two must change
 * together. Run returns 0 on success, 1 when the café or the child fails and 2 when the window
 * cannot start.
 */
using System.Diagnostics;
using Brewhaven;
using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

/// <summary>
/// The windowed game's memory against a plain Raylib-cs program's in one run. First the game starts as
/// the screenshot tool starts it, goes into the café and runs 120 frames there (peak and steady working
/// set); then a child process of this tool does nothing but what any Raylib program drawing the same
/// must: opens a 720×1280 window, loads the very pictures the game uploaded (with mip chains, as the game
/// has them) and both faces at the same size with the same characters, and draws them all for 120 frames.
/// </summary>
internal static class WindowMemory
{
    /// <summary>
    /// Used by both halves, so each steady figure is read after the same number of drawn frames.
    /// </summary>
    private const int FRAMES = 120;

    public static int Run(string content)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "brewhaven-bench-memory-" + Environment.ProcessId);
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable("BREWHAVEN_DATA_DIR", dataDir);
        var list = Path.Combine(dataDir, "plain-inputs.txt");
        long gamePeak, gameSteady;
        try
        {
            var options = new RaylibHostOptions
            {
                PauseOnFocusLoss = false, OpenAudioDevice = false, WindowWidth = 720, WindowHeight = 1280, PrefetchScene = "StartScene",
            };
            GameManager.BeginLoadingTables(content);
            using (var host = new RaylibHost(new SystemClock(), content, new[] { typeof(GameManager).Assembly }, options) { ScriptedInput = true })
            {
                Runtime runtime;
                try { runtime = host.Start(); }
                catch (InvalidOperationException e) { Console.Error.WriteLine("bench: " + e.Message); return 2; }
                runtime.Scenes.LoadScene("StartScene");
                // inCafe is -1 until the café is ready, then counts frames drawn there; waited
                // counts the frames before that.
                int inCafe = -1, waited = 0;
                gameSteady = 0;
                host.FrameDrawn = h =>
                {
                    if (inCafe < 0)
                    {
                        bool ready = runtime.Scenes.ActiveScene.Name == "MainScene" && !(GameManager.GetInstance()?.IsLoading() ?? true);
                        if (ready) inCafe = 0;
                        else if (++waited > 3600) h.RequestClose();
                        return;
                    }
                    if (++inCafe < FRAMES) return;
                    // Read inside the callback, while the game is still running with its pictures
                    // and fonts loaded.
                    using (var self = Process.GetCurrentProcess()) gameSteady = self.WorkingSet64;
                    File.WriteAllLines(list, new[] { string.Join(',', h.Fonts.Codepoints) }
                        .Concat(h.Textures.UploadedFiles));
                    h.RequestClose();
                };
                host.Run();
                if (inCafe < FRAMES) { Console.Error.WriteLine("bench: the café never came up"); return 1; }
                using var me = Process.GetCurrentProcess();
                // The peak is the process's high-water mark, so it also covers start-up and
                // loading, and reading it after the loop loses nothing.
                gamePeak = me.PeakWorkingSet64;
            }

            // A separate process is needed because a peak never falls: measured in here, the plain
            // program would inherit the game's.
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            if (!Environment.ProcessPath!.EndsWith("Bench", StringComparison.Ordinal)) psi.ArgumentList.Add(typeof(WindowMemory).Assembly.Location);
            psi.ArgumentList.Add("--plain-raylib");
            psi.ArgumentList.Add(content);
            psi.ArgumentList.Add(list);
            using var child = Process.Start(psi)!;
            // Reading to the end before waiting keeps the child from blocking on a full pipe.
            var lines = child.StandardOutput.ReadToEnd().Split('\n');
            child.WaitForExit();
            // Other output may share the stream, so only the line with this prefix counts.
            var plain = lines.FirstOrDefault(l => l.StartsWith("plain ", StringComparison.Ordinal));
            if (child.ExitCode != 0 || plain == null) { Console.Error.WriteLine("bench: the plain program failed"); return 1; }
            var parts = plain.Split(' ');
            long plainPeak = long.Parse(parts[1]), plainSteady = long.Parse(parts[2]);
            static string Mb(long b) => $"{b / (1024.0 * 1024):0} MB";
            Console.WriteLine($"windowed memory  game peak {Mb(gamePeak)}, steady {Mb(gameSteady)} (café, {FRAMES} frames)");
            Console.WriteLine($"                 plain Raylib peak {Mb(plainPeak)}, steady {Mb(plainSteady)} ({parts[3]} pictures, {parts[4]} characters)");
            // Above 1 means the game uses more: 300 MB against 200 MB prints 1.50.
            Console.WriteLine($"                 ratio peak {gamePeak / (double)plainPeak:0.00}, steady {gameSteady / (double)plainSteady:0.00}");
            return 0;
        }
        finally
        {
            // Runs on the early returns too, and only after the child has exited, since the child
            // reads its list from this folder.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>The plain program: prints "plain PEAK STEADY PICTURES CHARACTERS" (bytes).</summary>
    public static unsafe int Plain(string content, string list)
    {
        var lines = File.ReadAllLines(list);
        var codepoints = lines[0].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        var files = lines.Skip(1).Where(l => l.Length > 0).ToArray();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(720, 1280, "plain");
        if (!RL.IsWindowReady()) return 2;
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        var textures = new List<Texture2D>();
        foreach (var f in files)
        {
            var t = RL.LoadTexture(f);
            // Id 0 means the picture did not load; it is left out of the printed count as well.
            if (t.Id == 0) continue;
            // Takes a pointer because it updates the mip count in t, so it must come before t is
            // copied into the list. A full chain adds about a third: 4 MB becomes roughly 5.3 MB.
            RL.GenTextureMipmaps(&t);
            RL.SetTextureFilter(t, TextureFilter.Trilinear);
            textures.Add(t);
        }
        var fonts = new List<Font>();
        foreach (var face in new[] { RaylibFontMetrics.REGULAR_FILE, RaylibFontMetrics.BOLD_FILE })
            fonts.Add(RL.LoadFontEx(Path.Combine(content, face), RaylibFontMetrics.DEFAULT_BASE_SIZE, codepoints, codepoints.Length));
        RL.SetTargetFPS(60);
        long steady = 0;
        for (int frame = 0; frame < FRAMES && !RL.WindowShouldClose(); frame++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            foreach (var t in textures) RL.DrawTextureEx(t, new System.Numerics.Vector2(0, 0), 0, 0.1f, Color.White);
            foreach (var f in fonts) RL.DrawTextEx(f, "咖啡館 Brewhaven", new System.Numerics.Vector2(10, 10), 48, 0, Color.White);
            RL.EndDrawing();
            if (frame == FRAMES - 1) using (var self = Process.GetCurrentProcess()) steady = self.WorkingSet64;
        }
        long peak;
        using (var self = Process.GetCurrentProcess()) peak = self.PeakWorkingSet64;
        // Field order matters: Run reads peak, steady, pictures and characters as parts 1 to 4.
        Console.WriteLine($"plain {peak} {steady} {textures.Count} {codepoints.Length}");
        // Fonts and textures live in the window's graphics context, so they are released before it
        // closes.
        foreach (var f in fonts) RL.UnloadFont(f);
        foreach (var t in textures) RL.UnloadTexture(t);
        RL.CloseWindow();
        return 0;
    }
}
