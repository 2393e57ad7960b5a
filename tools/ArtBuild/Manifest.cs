/*
 * Records which sources and hashes each built output came from, as JSON on disk. Read loads a
 * snapshot, while Update changes the file: it opens it under a lock, parses the text, passes the
 * manifest to the caller's delegate and writes back what Serialize returns. Damaged JSON costs the
 * old entries, not the run: both log a warning and go on with an empty manifest. Parse and
 * Serialize must agree on property names, since each run reads what an earlier one wrote.
 */
using System.Text;
using System.Text.Json;

namespace Brewhaven.ArtBuild;

/// <summary>
/// content/Art/manifest.json: for every output, its own SHA-256 and the SVG sources (with SHA-256) it was built from.
/// Hashes rather than file times, so a fresh clone can still tell stale outputs.
/// </summary>
internal sealed class Manifest
{
    public sealed record SourceEntry(string Path, string Sha256);
    public sealed record OutputEntry(string Output, string Sha256, IReadOnlyList<SourceEntry> Sources);

    /// <summary>
    /// Ordinal order gives the same file on any machine or culture. Keys are case-sensitive, so
    /// "A.png" and "a.png" are separate entries.
    /// </summary>
    public SortedDictionary<string, OutputEntry> Outputs { get; } = new(StringComparer.Ordinal);

    public static Manifest Parse(string json)
    {
        var m = new Manifest();
        using var doc = JsonDocument.Parse(json);
        if (!doc.RootElement.TryGetProperty("outputs", out var outputs) || outputs.ValueKind != JsonValueKind.Array)
            throw new FormatException("no \"outputs\" array");
        foreach (var o in outputs.EnumerateArray())
        {
            var output = o.GetProperty("output").GetString() ?? throw new FormatException("output without a path");
            // A missing or null hash becomes an empty string, but a missing "output", or a source
            // without "path" or "sha256", throws and rejects the whole manifest.
            var hash = o.TryGetProperty("sha256", out var h) ? h.GetString() ?? "" : "";
            var sources = new List<SourceEntry>();
            if (o.TryGetProperty("sources", out var ss))
                foreach (var s in ss.EnumerateArray())
                    sources.Add(new SourceEntry(s.GetProperty("path").GetString() ?? "", s.GetProperty("sha256").GetString() ?? ""));
            // If an output is listed twice, the later entry replaces the earlier one.
            m.Outputs[output] = new OutputEntry(output, hash, sources);
        }
        return m;
    }

    /// <summary>Reads the manifest; a missing one is empty, a damaged one is reported and treated as empty.</summary>
    public static Manifest Read(string path, Log log)
    {
        if (!File.Exists(path)) return new Manifest();
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            log.Warn($"{path}: unreadable manifest ({e.Message}); treating every output as unknown");
            return new Manifest();
        }
    }

    public string Serialize()
    {
        // Hand-written layout: one source per line keeps diffs of the committed file small and readable.
        var sb = new StringBuilder();
        sb.Append("{\n  \"version\": 1,\n  \"outputs\": [");
        bool first = true;
        foreach (var o in Outputs.Values)
        {
            sb.Append(first ? "\n" : ",\n");
            first = false;
            sb.Append("    { \"output\": ").Append(Q(o.Output)).Append(", \"sha256\": ").Append(Q(o.Sha256)).Append(",\n      \"sources\": [");
            for (int i = 0; i < o.Sources.Count; i++)
            {
                sb.Append(i == 0 ? "\n" : ",\n");
                sb.Append("        { \"path\": ").Append(Q(o.Sources[i].Path)).Append(", \"sha256\": ").Append(Q(o.Sources[i].Sha256)).Append(" }");
            }
            sb.Append(o.Sources.Count > 0 ? "\n      ] }" : "] }");
        }
        // If first is still true, no output was written, so the array closes on its own line as
        // "outputs": [].
        sb.Append(first ? "]\n}\n" : "\n  ]\n}\n");
        return sb.ToString();
    }

    public static string Q(string s) => JsonSerializer.Serialize(s);

    /// <summary>
    /// Read-modify-write under an exclusive lock, so two people building different subtrees at once
    /// do not drop each other's entries.
    /// </summary>
    public static void Update(string path, Log log, Action<Manifest> change)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            FileStream stream;
            try
            {
                // FileShare.None is the lock, and OpenOrCreate turns a missing manifest into an
                // empty file. While another process holds it, the open throws IOException and is
                // retried every 200 ms; after 60 seconds the filter no longer matches and the
                // exception reaches the caller.
                stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(200);
                continue;
            }
            using (stream)
            {
                string text;
                // leaveOpen keeps the stream, and with it the lock, alive for the write below.
                using (var reader = new StreamReader(stream, Encoding.UTF8, false, 4096, leaveOpen: true))
                    text = reader.ReadToEnd();
                Manifest m;
                if (string.IsNullOrWhiteSpace(text)) m = new Manifest();
                else
                {
                    try { m = Parse(text); }
                    catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
                    {
                        log.Warn($"{path}: unreadable manifest ({e.Message}); starting a new one");
                        m = new Manifest();
                    }
                }
                change(m);
                // The new text is complete before the file is truncated, so an exception in change
                // or Serialize leaves the old content in place.
                var bytes = new UTF8Encoding(false).GetBytes(m.Serialize());
                // Without truncation, a shorter manifest would leave the tail of the old one
                // behind it.
                stream.SetLength(0);
                stream.Position = 0;
                stream.Write(bytes);
            }
            return;
        }
    }
}
