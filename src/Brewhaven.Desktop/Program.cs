using Brewhaven.Platform;
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Desktop;

/// <summary>Composition root: the window host, the game's components, the boot scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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
        };
        using var host = new RaylibHost(new SystemClock(), content, new[] { typeof(GameManager).Assembly }, options);
        Runtime runtime;
        try
        {
            runtime = host.Start();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("Brewhaven cannot open its window: " + e.Message);
            return 2;
        }
        runtime.Scenes.LoadScene("StartScene");
        return host.Run();
    }
}
