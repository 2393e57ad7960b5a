/*
 * Turns JSON table files into preset arrays, and the tutorial file into its settings object, while
 * gathering problems in Findings. Both read methods go the same way: locate the file, read its
 * text, parse it to nodes, warn about unknown keys, then deserialize. One reader can serve many
 * tables, and its findings add up across calls, so the caller copies them once its reads are done.
 * A table that cannot be read comes back empty, and a bad record is left out while the rest go on.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brewhaven;

/// <summary>
/// Reads table files from folders with the loader's rules (unknown keys ignored, null keeps the default),
/// but goes on past a bad record so that one pass reports everything.
/// </summary>
internal sealed class TableReader
{
    /// <summary>
    /// The preset values are public fields, which the serializer passes over unless IncludeFields
    /// is set.
    /// </summary>
    private static readonly JsonSerializerOptions recordOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Order matters: a later folder wins over an earlier one.
    /// </summary>
    private readonly string[] folders;

    public TableReader(string[] folders) => this.folders = folders;

    public List<ContentFinding> Findings { get; } = new();

    public T[] Read<T>(string name) where T : Preset<T>, new()
    {
        var file = TableFiles.Json(name);
        if (!TryReadText(file, out var text)) return Array.Empty<T>();
        if (!TryParse(file, text, documentOptions, out var root)) return Array.Empty<T>();
        // This also catches a file holding just the word null, for which the parser returns a null
        // root.
        if (root is not JsonArray array)
        {
            Error(file, null, "a table is a JSON array of records");
            return Array.Empty<T>();
        }
        var known = FieldNames(typeof(T), BindingFlags.Public | BindingFlags.Instance, fields: true);
        var records = new List<T>(array.Count);
        // Counts objects only, because the line lookup goes by object. In a list of an object, a
        // number and an object, the last is "record 3" in messages but has object index 1.
        int objects = 0;
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is not JsonObject obj)
            {
                Error(file, null, $"record {i + 1} is not an object");
                continue;
            }
            int objectIndex = objects++;
            // Read before deserializing, so that a record that fails can still be named by its ID.
            int? id = ReadId(obj);
            ReportUnknownKeys(file, id, obj, known);
            // A null would overwrite a field's default, or fail on a number, so the key is
            // dropped. This comes after the unknown-key report, which would otherwise miss keys
            // set to null. ToList is needed because removing keys while enumerating the object
            // would throw.
            foreach (var key in obj.Where(p => p.Value == null).Select(p => p.Key).ToList()) obj.Remove(key);
            try
            {
                var record = obj.Deserialize<T>(recordOptions);
                if (record != null) records.Add(record);
            }
            catch (JsonException e)
            {
                var key = JsonLines.KeyOf(e);
                // The record is deserialized from its node, so the exception's own line number
                // does not refer to the file; the line is looked up in the text instead.
                var line = JsonLines.OfRecord(text, objectIndex, key);
                var where = line is int n ? $"line {n}: " : "";
                var field = key != null ? key + ": " : "";
                Error(file, id, $"{where}record {i + 1} cannot be read ({field}{JsonLines.Reason(e)}); the game's loader stops here");
            }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
            {
                Error(file, id, $"record {i + 1} cannot be read ({FirstLine(e.Message)}); the game's loader stops here");
            }
        }
        return records.ToArray();
    }

    /// <summary>The tutorial settings; a missing file keeps the built-in defaults, as the game does.</summary>
    public TutorialConfig? ReadTutorialConfig(string name)
    {
        var file = TableFiles.Json(name);
        // Located here first because a missing file is just a warning for these settings, while
        // TryReadText would make it an error.
        var path = Locate(file);
        if (path == null)
        {
            Findings.Add(new ContentFinding(FindingSeverity.Warning, file, null, ContentRule.FILE,
                "not found; the game keeps its built-in tutorial settings"));
            return new TutorialConfig();
        }
        if (!TryReadText(file, out var text)) return null;
        // The game reads this file with the serializer's defaults: no comments, no trailing commas.
        if (!TryParse(file, text, default, out var root)) return null;
        if (root is not JsonObject obj)
        {
            Error(file, null, "the tutorial settings are one JSON object");
            return null;
        }
        // The settings are properties, so those are the names compared. Unlike in Read, null
        // values stay in: a null for a property that cannot hold one fails the whole file.
        ReportUnknownKeys(file, null, obj, FieldNames(typeof(TutorialConfig), BindingFlags.Public | BindingFlags.Instance, fields: false));
        try
        {
            return obj.Deserialize<TutorialConfig>();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Error(file, null, $"cannot be read ({FirstLine(e.Message)})");
            return null;
        }
    }

    /// <summary>
    /// Searches from the last folder back and returns the first hit, or null when no folder has the
    /// file.
    /// </summary>
    private string? Locate(string file)
    {
        for (int i = folders.Length - 1; i >= 0; i--)
        {
            var path = Path.Combine(folders[i], file);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private bool TryReadText(string file, out string text)
    {
        text = "";
        var path = Locate(file);
        if (path == null)
        {
            Error(file, null, "file not found in " + string.Join(", ", folders));
            return false;
        }
        // The file exists at this point but may still be locked or denied, which becomes a finding
        // instead of an exception.
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error(file, null, "cannot be read: " + e.Message);
            return false;
        }
    }

    private bool TryParse(string file, string text, JsonDocumentOptions options, out JsonNode? root)
    {
        try
        {
            root = JsonNode.Parse(text, documentOptions: options);
            return true;
        }
        catch (JsonException e)
        {
            Error(file, null, $"line {(e.LineNumber ?? 0) + 1}: not valid JSON ({FirstLine(e.Message)})");
            root = null;
            return false;
        }
    }

    private void ReportUnknownKeys(string file, int? id, JsonObject obj, HashSet<string> known)
    {
        foreach (var (key, _) in obj)
        {
            if (known.Contains(key)) continue;
            // A key "Exp" is unknown where the field is "exp"; the second, case-blind search finds
            // the near match for the hint.
            var near = known.FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
            var hint = near != null ? $"; names are case-sensitive, did you mean \"{near}\"?" : "";
            Findings.Add(new ContentFinding(FindingSeverity.Warning, file, id, ContentRule.UNKNOWN_KEY,
                $"key \"{key}\" matches no field and is ignored{hint}"));
        }
    }

    /// <summary>
    /// Gives null when the ID is missing or not a whole number that fits an int; findings for that
    /// record then carry no ID.
    /// </summary>
    private static int? ReadId(JsonObject obj)
    {
        try
        {
            return obj["ID"] is JsonValue v && v.TryGetValue<int>(out var id) ? id : null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Inherited members count as well, and static ones do not when the flags ask for instance
    /// members. Properties without a setter are left out, so a key naming one is reported as
    /// ignored.
    /// </summary>
    private static HashSet<string> FieldNames(Type type, BindingFlags flags, bool fields)
    {
        var names = fields
            ? type.GetFields(flags).Select(f => f.Name)
            : type.GetProperties(flags).Where(p => p.CanWrite).Select(p => p.Name);
        return new HashSet<string>(names, StringComparer.Ordinal);
    }

    /// <summary>
    /// Files these errors under the FILE rule, which CheckLoadedContent logs without stopping the
    /// start-up.
    /// </summary>
    private void Error(string file, int? id, string message) =>
        Findings.Add(new ContentFinding(FindingSeverity.Error, file, id, ContentRule.FILE, message));

    private static string FirstLine(string s)
    {
        int i = s.IndexOf('\n');
        return i < 0 ? s : s[..i];
    }
}
