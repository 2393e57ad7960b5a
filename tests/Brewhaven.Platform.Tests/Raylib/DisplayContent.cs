/*
 * Builds a content tree under the temp path with Fonts, Layouts and Art/Pictures, which the caller
 * then fills through Layout and Picture. The constructor creates those folders, so both methods
 * can write straight into them. Dispose removes the whole tree, so anything reading from Root must
 * be finished by then.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

/// <summary>A throw-away content folder for the window tests: the real fonts, generated pictures, given layouts.</summary>
internal sealed class DisplayContent : IDisposable
{
    public DisplayContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "bh-display-" + Guid.NewGuid().ToString("N"));
        var fonts = Path.Combine(Root, "Fonts");
        Directory.CreateDirectory(fonts);
        var source = FindFonts();
        foreach (var name in new[] { "NotoSansTC-Regular.ttf", "NotoSansTC-Bold.ttf" })
            File.Copy(Path.Combine(source, name), Path.Combine(fonts, name));
        Directory.CreateDirectory(Path.Combine(Root, "Layouts"));
        Directory.CreateDirectory(Path.Combine(Root, "Art", "Pictures"));
    }

    public string Root { get; }

    public void Layout(string name, string json) => File.WriteAllText(Path.Combine(Root, "Layouts", name + ".json"), json);

    /// <summary>A picture split in two colours, top half and bottom half (written by Raylib, no window needed).</summary>
    public unsafe void Picture(string name, Raylib_cs.Color top, Raylib_cs.Color bottom, int size = 64)
    {
        // The whole square starts in the bottom colour and the top half is painted over it. size /
        // 2 rounds down, so a size of 5 gives 2 top rows and 3 bottom rows.
        var img = RL.GenImageColor(size, size, bottom);
        RL.ImageDrawRectangle(&img, 0, 0, size, size / 2, top);
        var path = Path.Combine(Root, "Art", "Pictures", name + ".png");
        if (!RL.ExportImage(img, path)) throw new IOException("cannot write " + path);
        RL.UnloadImage(img);
    }

    private static string FindFonts()
    {
        // A copy beside the test binaries wins; otherwise each parent folder is tried up to the
        // drive root, which finds the fonts when running from a build folder inside the source
        // tree.
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "Fonts");
        if (File.Exists(Path.Combine(shipped, "NotoSansTC-Regular.ttf"))) return shipped;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "content", "Fonts");
            if (File.Exists(Path.Combine(f, "NotoSansTC-Regular.ttf"))) return f;
        }
        throw new FileNotFoundException("content/Fonts/NotoSansTC-Regular.ttf not found beside the tests");
    }

    public void Dispose()
    {
        // A file still held open raises IOException, which is ignored so that cleanup cannot fail
        // a test; other exception types still surface.
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
