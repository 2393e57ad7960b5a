using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brewhaven.Tests.Resilience;

/// <summary>
/// A throw-away copy of the shipped content folder, to be broken by a test. The files are linked rather than
/// copied (the pictures and fonts are tens of megabytes); a file is made a real one of its own before it is
/// changed, so the shipped content is never touched.
/// </summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "brewhaven-content-" + Guid.NewGuid().ToString("N"));
        var source = GameHarness.ContentRoot;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            try
            {
                File.CreateSymbolicLink(target, file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
            {
                File.Copy(file, target);
            }
        }
    }

    public string Root { get; }

    public string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public bool Exists(string relative) => File.Exists(PathOf(relative));

    public string Read(string relative) => File.ReadAllText(PathOf(relative));

    /// <summary>Replaces the file with this text (a link is cut first, so the shipped file stays as it is).</summary>
    public void Write(string relative, string text)
    {
        var path = PathOf(relative);
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Rewrites the file; the edit must change something, or the fixture would test nothing.</summary>
    public void Edit(string relative, Func<string, string> edit)
    {
        var before = Read(relative);
        var after = edit(before);
        Assert.NotEqual(before, after);
        Write(relative, after);
    }

    /// <summary>Takes the record with the ID out of a table under JSON/.</summary>
    public void RemoveRecord(string table, int id)
    {
        var relative = "JSON/" + table;
        var records = JsonNode.Parse(Read(relative), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true })!.AsArray();
        var record = records.Single(r => r?["ID"]?.GetValue<int>() == id);
        records.Remove(record);
        Write(relative, records.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    public void Delete(string relative)
    {
        var path = PathOf(relative);
        Assert.True(File.Exists(path), "the shipped content has no " + relative);
        File.Delete(path);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
