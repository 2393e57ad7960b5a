/*
 * Gives a test its own folder under the temp path and fills it on demand. The layout, template,
 * picture and atlas helpers only choose a relative path and the content; the writing itself ends
 * in WriteBytes, which makes missing subfolders. Dispose removes the whole tree.
 */
using System.Text;

namespace Brewhaven.Platform.Tests.Support;

/// <summary>A throw-away content folder: layouts, templates, pictures and atlases written by a test.</summary>
internal sealed class TestContent : IDisposable
{
    public TestContent()
    {
        // The GUID keeps tests that run at the same time out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "brewhaven-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Layouts/&lt;scene&gt;.json; returns the full path.</summary>
    public string Layout(string scene, string json) => Write($"Layouts/{scene}.json", json);

    /// <summary>Templates/&lt;path&gt;.json; returns the full path.</summary>
    public string Template(string path, string json) => Write($"Templates/{path}.json", json);

    /// <summary>A picture at Art/&lt;path&gt;.png.</summary>
    public string Picture(string path, int width, int height) => WriteBytes($"Art/{path}.png", TinyPng.Encode(width, height));

    /// <summary>An atlas sheet with sprites cut out of it, found as "Name/Sprite".</summary>
    public void Atlas(string name, int width, int height, params (string Name, int X, int Y, int W, int H)[] sprites)
    {
        WriteBytes($"Art/Atlas/{name}.png", TinyPng.Encode(width, height));
        var sb = new StringBuilder();
        sb.Append("{ \"texture\": \"").Append(name).Append(".png\", \"sprites\": [");
        for (int i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            if (i > 0) sb.Append(',');
            // Names go into the JSON as given, so they must not need escaping.
            sb.Append($"{{\"name\":\"{s.Name}\",\"x\":{s.X},\"y\":{s.Y},\"w\":{s.W},\"h\":{s.H}}}");
        }
        sb.Append("] }");
        Write($"Art/Atlas/{name}.atlas.json", sb.ToString());
    }

    public string Write(string relative, string text) => WriteBytes(relative, Encoding.UTF8.GetBytes(text));

    public string WriteBytes(string relative, byte[] bytes)
    {
        // The path must be relative: Path.Combine drops Root when the second part is rooted.
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public void Dispose()
    {
        // A file that is still held open may block the delete; a left-over temp folder must not
        // fail the test.
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
