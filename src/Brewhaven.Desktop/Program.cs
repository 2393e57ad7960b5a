using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Desktop;

/// <summary>Composition root: the window host, the game's components, the boot scene.</summary>
public static class Program
{
    private const string BOOT_SCENE = "StartScene";

    public static int Main(string[] args)
    {
        // Start-up work that needs no window runs on worker threads while the window opens: the methods
        // of the last start compile ahead, the tables are read and the boot scene's pictures decoded.
        StartupProfile.Begin("Brewhaven");
        var baseDir = AppContext.BaseDirectory;
        var content = Path.Combine(baseDir, "content");
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine($"Brewhaven: the content folder is missing ({content}).");
            return 2;
        }
        var options = new RaylibHostOptions
        {
            IconPath = Path.Combine(content, "Art", "Icon", "Brewhaven.png"),
            VersionAssembly = typeof(Program).Assembly,
            PrefetchScene = BOOT_SCENE,
        };
        GameManager.BeginLoadingTables(content);
        using var host = new RaylibHost(new SystemClock(), content, new[] { typeof(GameManager).Assembly }, options);
        Runtime runtime;
        try
        {
            runtime = host.Start();
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("Brewhaven cannot open its window: " + e.Message);
            return 2;
        }
        // A new player is led through the opening story and the tutorial stages.
        TutorialUtility.Plug();
        runtime.Scenes.LoadScene(BOOT_SCENE);
        return host.Run();
    }
}
