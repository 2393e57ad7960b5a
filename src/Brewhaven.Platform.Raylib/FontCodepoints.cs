using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.Json;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// The codepoints the font atlases are built for: printable ASCII, CJK punctuation and full-width forms,
/// a few symbols, every character of the text content, and the string literals of the game's code
/// (texts written in code would otherwise draw as fallbacks).
/// </summary>
public static class FontCodepoints
{
    /// <summary>Beyond this the atlas outgrows what every GPU takes; the rest falls back to '?'.</summary>
    public const int MAX_CODEPOINTS = 6000;

    private static readonly string[] textFolders = { "JSON", "Layouts", "Templates", "Scenarios" };

    /// <summary>What a collection found; <see cref="Dropped"/> is how many went over the cap.</summary>
    public sealed class Result
    {
        public required int[] Codepoints { get; init; }
        public int Found { get; init; }
        public int Dropped { get; init; }
        public int FilesRead { get; init; }
        public List<string> Problems { get; } = new();
    }

    /// <summary>The fixed base set, always present and always kept first.</summary>
    public static void AddBaseSet(HashSet<int> into)
    {
        for (int c = 32; c <= 126; c++) into.Add(c);
        for (int c = 0x3000; c <= 0x303F; c++)                // CJK symbols and punctuation,
            if (c < 0x3031 || c > 0x3035) into.Add(c);          // less the tall vertical-text marks
        for (int c = 0xFF01; c <= 0xFF65; c++) into.Add(c);   // full-width forms, half-width 「」・
        for (int c = 0x2190; c <= 0x2193; c++) into.Add(c);   // arrows
        ReadOnlySpan<int> extra = [0x2010, 0x2013, 0x2014, 0x2015, 0x2016, 0x2018, 0x2019, 0x201C, 0x201D, 0x2020, 0x2021, 0x2022, 0x2025, 0x2026, 0x2027, 0xA0, 0xA9, 0xB0, 0xB7, 0xD7, 0xF7, 0x2030, 0x203B, 0x2103, 0x2122, 0x25A0, 0x25A1, 0x25B2, 0x25B3,
            0x25BC, 0x25BD, 0x25CB, 0x25CF, 0x25CE, 0x2605, 0x2606, 0x2660, 0x2663, 0x2665, 0x2666, 0x266A, 0x266B, 0x30FB, 0x30FC, 0xFFE5];
        foreach (var c in extra) into.Add(c);
    }

    /// <summary>Only the base set (when the content cannot be scanned).</summary>
    public static Result BaseOnly()
    {
        var baseSet = new HashSet<int>();
        AddBaseSet(baseSet);
        return Cap(baseSet, new HashSet<int>(), MAX_CODEPOINTS, 0, new List<string>());
    }

    /// <summary>Collects from the content folder's text files and the given assemblies' string literals.</summary>
    public static Result Collect(string contentRoot, IReadOnlyList<Assembly>? assemblies, int cap = MAX_CODEPOINTS)
    {
        var baseSet = new HashSet<int>();
        AddBaseSet(baseSet);
        var found = new HashSet<int>();
        var problems = new List<string>();
        int files = 0;
        foreach (var folder in textFolders)
        {
            var dir = Path.Combine(contentRoot, folder);
            if (!Directory.Exists(dir)) continue;
            IEnumerable<string> paths;
            try { paths = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).ToArray(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problems.Add($"{dir}: {e.Message}"); continue; }
            foreach (var path in paths)
            {
                var ext = Path.GetExtension(path).ToLowerInvariant();
                if (ext is not (".json" or ".txt")) continue;
                files++;
                string? problem = ext == ".json" ? CollectJsonFile(path, found) : CollectTextFile(path, found);
                if (problem != null) problems.Add(problem);
            }
        }
        if (assemblies != null)
            foreach (var a in assemblies) CollectLiterals(a, found, problems);

        return Cap(baseSet, found, cap, files, problems);
    }

    private static Result Cap(HashSet<int> baseSet, HashSet<int> found, int cap, int files, List<string> problems)
    {
        var all = new List<int>(baseSet.Count + found.Count);
        foreach (var c in baseSet) if (Keep(c)) all.Add(c);
        all.Sort();
        var more = new List<int>();
        foreach (var c in found) if (Keep(c) && !baseSet.Contains(c)) more.Add(c);
        more.Sort();
        int room = Math.Max(0, cap - all.Count);
        int dropped = Math.Max(0, more.Count - room);
        if (dropped > 0) more.RemoveRange(room, dropped);
        all.AddRange(more);
        all.Sort();
        var result = new Result { Codepoints = all.ToArray(), Found = baseSet.Count + found.Count, Dropped = dropped, FilesRead = files };
        result.Problems.AddRange(problems);
        return result;
    }

    /// <summary>Control characters, surrogates, private use and variation selectors draw nothing.</summary>
    private static bool Keep(int c) =>
        c >= 32 && !(c >= 0x7F && c < 0xA0) && !(c >= 0xD800 && c <= 0xDFFF) && !(c >= 0xE000 && c <= 0xF8FF)
        && !(c >= 0xFE00 && c <= 0xFE0F) && c != 0xFEFF && c <= 0x10FFFF;

    private static string? CollectTextFile(string path, HashSet<int> into)
    {
        try
        {
            TextLayout.CollectCodepoints(File.ReadAllText(path, Encoding.UTF8), into);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path}: cannot be read ({e.Message})";
        }
    }

    /// <summary>JSON strings are decoded (so \u escapes count); a broken file is scanned as plain text.</summary>
    private static string? CollectJsonFile(string path, HashSet<int> into)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"{path}: cannot be read ({e.Message})"; }
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
                    TextLayout.CollectCodepoints(reader.GetString() ?? "", into);
            }
            return null;
        }
        catch (JsonException)
        {
            TextLayout.CollectCodepoints(Encoding.UTF8.GetString(bytes), into);
            return null;
        }
    }

    /// <summary>String literals from the assembly's metadata (no code is run, nothing is loaded).</summary>
    private static void CollectLiterals(Assembly assembly, HashSet<int> into, List<string> problems)
    {
        string location;
        try { location = assembly.Location; }
        catch (NotSupportedException) { return; }
        if (string.IsNullOrEmpty(location) || !File.Exists(location)) return;
        try
        {
            using var stream = File.OpenRead(location);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata) return;
            var md = pe.GetMetadataReader();
            int size = md.GetHeapSize(HeapIndex.UserString);
            var handle = MetadataTokens.UserStringHandle(1);
            while (!handle.IsNil && MetadataTokens.GetHeapOffset(handle) < size)
            {
                var s = md.GetUserString(handle);
                for (int i = 0; i < s.Length; i++)
                    if (s[i] >= 0x80) { TextLayout.CollectCodepoints(s, into); break; }
                handle = md.GetNextHandle(handle);
            }
        }
        catch (Exception e) when (e is IOException or BadImageFormatException or UnauthorizedAccessException or InvalidOperationException)
        {
            problems.Add($"{location}: string literals not read ({e.Message})");
        }
    }
}
