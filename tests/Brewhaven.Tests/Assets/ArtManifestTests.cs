/*
 * Compares the art manifest with the files on disk in both directions. It first walks the
 * manifest's outputs, hashing each picture and the sources it was built from, and then walks the
 * SVG files under art to find any that no output lists. Findings collect in one list, so a single
 * run reports many of them together with the command that rebuilds the art.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Brewhaven.Tests.Assets;

/// <summary>The committed pictures match their SVG sources (by hash: file times mean nothing in a fresh clone).</summary>
public class ArtManifestTests
{
    private static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brewhaven.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    /// <summary>
    /// The hex is lower case and compared as plain strings, so the manifest's digests must be lower
    /// case too.
    /// </summary>
    private static string Sha(string path) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));

    [Fact]
    public void EveryOutputIsBuiltFromTheCurrentSources()
    {
        var root = RepoRoot;
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "content/Art/manifest.json")));
        var problems = new List<string>();
        var listedSources = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.GetProperty("outputs").EnumerateArray())
        {
            var output = Path.Combine(root, "content/Art", entry.GetProperty("output").GetString()!);
            // Skipping the entry also leaves its sources unlisted, so an SVG used only here is
            // reported a second time as never built.
            if (!File.Exists(output)) { problems.Add("missing output " + output); continue; }
            if (Sha(output) != entry.GetProperty("sha256").GetString()) problems.Add("output changed by hand: " + output);
            foreach (var src in entry.GetProperty("sources").EnumerateArray())
            {
                var rel = src.GetProperty("path").GetString()!;
                listedSources.Add(rel);
                var full = Path.Combine(root, rel);
                if (!File.Exists(full)) problems.Add("source gone: " + rel);
                else if (Sha(full) != src.GetProperty("sha256").GetString()) problems.Add("stale (source newer than its output): " + rel);
            }
        }
        foreach (var svg in Directory.EnumerateFiles(Path.Combine(root, "art"), "*.svg", SearchOption.AllDirectories))
        {
            // Manifest paths use forward slashes, so Windows separators are converted before the
            // lookup.
            var rel = Path.GetRelativePath(root, svg).Replace('\\', '/');
            if (rel.StartsWith("art/_src/", StringComparison.Ordinal) || rel.Contains("/generator/", StringComparison.Ordinal)) continue;
            if (!listedSources.Contains(rel)) problems.Add("never built: " + rel);
        }
        // The message is cut to 30 problems, but the test fails on the first one.
        Assert.True(problems.Count == 0, "run `dotnet run --project tools/ArtBuild -c Release`:\n" + string.Join("\n", problems.Take(30)));
    }
}
