using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// A data table: records of T keyed by ID, loaded from a JSON array whose keys are the field names.
/// Unknown keys are ignored; null or missing keys keep the field's default.
/// </summary>
public abstract class Preset<T> where T : Preset<T>
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // The shipped tables have generated readers (no reflection at start-up); any other type falls back.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(PresetJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    protected static T[] data = Array.Empty<T>();
    protected static Dictionary<int, T> dictID = new();

    static Preset()
    {
        StaticState.Register(static () =>
        {
            data = Array.Empty<T>();
            dictID = new Dictionary<int, T>();
            overlaid.Clear();
        });
    }

    // The base-language values of the fields a language overlay replaced, to put back when it is removed.
    private static readonly List<(T Record, FieldInfo Field, object? Base)> overlaid = new();

    public int ID;

    public static int Length => data.Length;
    public static T[] Data => data;

    /// <summary>Reads the text resource at the path and replaces the table.</summary>
    public static void Load(string path)
    {
        var asset = Resources.LoadText(path) ?? throw new PresetException($"{path}.json: table file not found");
        LoadFromJson(asset.Text, asset.FilePath);
    }

    /// <summary>Replaces the table from JSON text; <paramref name="source"/> names it in errors.</summary>
    public static void LoadFromJson(string json, string source) => Apply(Parse(json, source), source);

    /// <summary>The records of a table's JSON text, leaving the loaded table alone (any thread may parse).</summary>
    internal static T[] Parse(string json, string source)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new PresetException($"{source}: line {(e.LineNumber ?? 0) + 1}: not valid JSON ({FirstLine(e.Message)})", e);
        }
        if (root is not JsonArray array) throw new PresetException($"{source}: a table is a JSON array of records");
        var records = new T[array.Count];
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is not JsonObject obj) throw new PresetException($"{source}: record {i + 1} is not an object");
            foreach (var key in obj.Where(p => p.Value == null).Select(p => p.Key).ToList()) obj.Remove(key);
            try
            {
                records[i] = obj.Deserialize<T>(options) ?? throw new PresetException($"{source}: record {i + 1} is empty");
            }
            catch (JsonException e)
            {
                var id = obj["ID"]?.ToString() ?? "?";
                throw new PresetException($"{source}: {JsonLines.Describe(json, i, id, e)}", e);
            }
        }
        return records;
    }

    /// <summary>Makes parsed records the table and indexes them; a duplicate ID throws, with the index stopped there.</summary>
    internal static void Apply(T[] records, string source)
    {
        overlaid.Clear(); // fresh records carry the base language
        data = records;
        dictID = new Dictionary<int, T>();
        foreach (var r in records)
        {
            if (!dictID.TryAdd(r.ID, r))
                throw new PresetException($"{source}: duplicate ID {r.ID}; the records from it on are not indexed");
        }
    }

    /// <summary>
    /// Puts the base language back, then lays the overlay's text fields over the records of the same ID.
    /// An overlay is a JSON array of {"ID": n, field: text …}; only string and string-array fields of the
    /// table are taken. Null removes the overlay. Returns what was wrong (unknown IDs or fields, bad JSON),
    /// each left out; the rest still applies.
    /// </summary>
    public static List<string> Overlay(string? json, string source)
    {
        foreach (var (record, field, value) in overlaid) field.SetValue(record, value);
        overlaid.Clear();
        var problems = new List<string>();
        if (json == null) return problems;
        JsonArray? array;
        try
        {
            array = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonArray;
        }
        catch (JsonException e)
        {
            problems.Add($"{source}: not valid JSON ({FirstLine(e.Message)}); the table stays in the base language");
            return problems;
        }
        if (array == null)
        {
            problems.Add($"{source}: an overlay is a JSON array of records; the table stays in the base language");
            return problems;
        }
        foreach (var item in array)
        {
            if (item is not JsonObject obj || obj["ID"] is not JsonValue idValue || !idValue.TryGetValue(out int id))
            {
                problems.Add($"{source}: a record without a numeric ID is left out");
                continue;
            }
            if (!dictID.TryGetValue(id, out var record))
            {
                problems.Add($"{source}: ID {id} is not in the table");
                continue;
            }
            foreach (var (key, node) in obj)
            {
                if (key == "ID") continue;
                var field = typeof(T).GetField(key, BindingFlags.Instance | BindingFlags.Public);
                object? value = field?.FieldType == typeof(string) ? TextOf(node)
                    : field?.FieldType == typeof(string[]) ? TextsOf(node) : null;
                if (field == null || value == null)
                {
                    problems.Add($"{source}: ID {id}: \"{key}\" is not a text field of the table");
                    continue;
                }
                overlaid.Add((record, field, field.GetValue(record)));
                field.SetValue(record, value);
            }
        }
        return problems;
    }

    private static string? TextOf(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private static string[]? TextsOf(JsonNode? node)
    {
        if (node is not JsonArray a) return null;
        var texts = new string[a.Count];
        for (int i = 0; i < a.Count; i++)
        {
            if (TextOf(a[i]) is not { } t) return null;
            texts[i] = t;
        }
        return texts;
    }

    private static string FirstLine(string s)
    {
        int i = s.IndexOf('\n');
        return i < 0 ? s : s[..i];
    }

    public static T? Find(int ID) => dictID.TryGetValue(ID, out var r) ? r : null;

    public static bool TryGetData(int ID, out T? record) => dictID.TryGetValue(ID, out record);

    public static T? FindFirst(Func<T, bool> match)
    {
        foreach (var r in dictID.Values)
            if (match(r)) return r;
        return null;
    }

    public static bool TryGetFirst(Func<T, bool> match, out T? first)
    {
        first = FindFirst(match);
        return first != null;
    }

    public static IEnumerable<T> FindAll(Func<T, bool> match)
    {
        foreach (var r in dictID.Values)
            if (match(r)) yield return r;
    }

    public static List<T> GetAll() => new(dictID.Values);

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var f in GetType().GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.MetadataToken))
        {
            var v = f.GetValue(this);
            sb.Append(f.Name).Append(':').Append(v is Array a ? string.Join(",", a.Cast<object>()) : v).Append('\n');
        }
        return sb.ToString();
    }
}

/// <summary>How one table's records are read (on any thread) and made the loaded table (on the main thread).</summary>
public sealed class PresetReader
{
    private readonly Func<string, string, object> parse;
    private readonly Action<object, string> apply;
    private readonly Func<string?, string, List<string>> overlay;

    private PresetReader(Func<string, string, object> parse, Action<object, string> apply, Func<string?, string, List<string>> overlay)
    {
        this.parse = parse;
        this.apply = apply;
        this.overlay = overlay;
    }

    public static PresetReader For<T>() where T : Preset<T> =>
        new(static (json, source) => Preset<T>.Parse(json, source), static (records, source) => Preset<T>.Apply((T[])records, source),
            static (json, source) => Preset<T>.Overlay(json, source))
        {
            HasTexts = typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public).Any(f => f.FieldType == typeof(string) || f.FieldType == typeof(string[])),
        };

    public object Parse(string json, string source) => parse(json, source);

    public void Apply(object records, string source) => apply(records, source);

    /// <summary>True when the table has text fields at all (a table of numbers has no language).</summary>
    public bool HasTexts { get; private init; }

    /// <summary>Lays a language overlay over the loaded table (null removes it); returns the problems met.</summary>
    public List<string> Overlay(string? json, string source) => overlay(json, source);

    /// <summary>What <see cref="Preset{T}.Load"/> does: the text resource at the path replaces the table.</summary>
    public void Load(string path)
    {
        var asset = Resources.LoadText(path) ?? throw new PresetException($"{path}.json: table file not found");
        if (PresetPreload.TryTake(path, asset, out var records)) Apply(records, asset.FilePath);
        else Apply(Parse(asset.Text, asset.FilePath), asset.FilePath);
    }
}

/// <summary>
/// Tables read and parsed on a worker thread while the window opens, so the first frame does not parse
/// them. A load takes a table's records from here only when the file it has just read is the very text
/// that was parsed; otherwise, and when nothing was read ahead, it parses as usual. The table, and any
/// error, come out the same either way.
/// </summary>
public static class PresetPreload
{
    private sealed record Parsed(string FilePath, string Text, object? Records, ExceptionDispatchInfo? Error);

    private static readonly object gate = new();
    private static Task<Dictionary<string, Parsed>>? reading;
    private static string? readingRoot;

    static PresetPreload()
    {
        StaticState.Register(static () => Forget());
    }

    /// <summary>Starts reading the tables at these resource paths ("JSON/Customer") under the content folder.</summary>
    public static void Begin(string contentRoot, IReadOnlyList<(string Path, PresetReader Reader)> tables)
    {
        var root = System.IO.Path.GetFullPath(contentRoot);
        var list = tables.ToArray();
        lock (gate)
        {
            readingRoot = root;
            reading = Task.Run(() => Read(root, list));
        }
    }

    /// <summary>Drops what was read ahead and not taken.</summary>
    public static void Forget()
    {
        lock (gate)
        {
            reading = null;
            readingRoot = null;
        }
    }

    private static Dictionary<string, Parsed> Read(string root, (string Path, PresetReader Reader)[] tables)
    {
        var parsed = new Dictionary<string, Parsed>(StringComparer.Ordinal);
        if (!Directory.Exists(root)) return parsed;
        // Names resolve as the game's own resource store resolves them.
        var store = new Platform.Assets.ResourceStore(root, new Platform.Assets.HeaderTextureLoader(), new NullAudioBackend());
        foreach (var (path, reader) in tables)
        {
            var asset = store.PeekText(path);
            if (asset == null) continue; // the load itself reports a missing or unreadable table
            try
            {
                parsed[path] = new Parsed(asset.FilePath, asset.Text, reader.Parse(asset.Text, asset.FilePath), null);
            }
            catch (Exception e)
            {
                parsed[path] = new Parsed(asset.FilePath, asset.Text, null, ExceptionDispatchInfo.Capture(e));
            }
        }
        return parsed;
    }

    /// <summary>
    /// The records read ahead for this very text of this file, waiting for the reader if it is not done;
    /// an error the reading met is thrown as it would have been. False when there is nothing to take.
    /// </summary>
    internal static bool TryTake(string path, Platform.Assets.TextAsset asset, out object records)
    {
        records = null!;
        Task<Dictionary<string, Parsed>>? task;
        lock (gate)
        {
            task = reading;
            if (task == null || readingRoot != Runtime.Current.Resources.ContentRoot) return false;
        }
        Dictionary<string, Parsed> parsed;
        try
        {
            parsed = task.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return false; // reading ahead is only a head start: the load reads the file itself
        }
        Parsed? p;
        lock (parsed)
        {
            if (!parsed.Remove(path, out p)) return false;
        }
        if (p.FilePath != asset.FilePath || !string.Equals(p.Text, asset.Text, StringComparison.Ordinal)) return false;
        p.Error?.Throw();
        records = p.Records!;
        return true;
    }
}

/// <summary>Generated readers of the tables, with the same options as <see cref="Preset{T}"/>'s.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AchievementPreset))]
[JsonSerializable(typeof(ApologizePreset))]
[JsonSerializable(typeof(AppreciationPreset))]
[JsonSerializable(typeof(BossCustomersPreset))]
[JsonSerializable(typeof(BossRewardPreset))]
[JsonSerializable(typeof(ClerkPreset))]
[JsonSerializable(typeof(ConservationAnimalLevelPreset))]
[JsonSerializable(typeof(ConservationAnimalPreset))]
[JsonSerializable(typeof(ConservationItemLevelPreset))]
[JsonSerializable(typeof(ConservationItemPreset))]
[JsonSerializable(typeof(CooperationPreset))]
[JsonSerializable(typeof(CustomerPreset))]
[JsonSerializable(typeof(EloquencePreset))]
[JsonSerializable(typeof(HPPreset))]
[JsonSerializable(typeof(ItemPreset))]
[JsonSerializable(typeof(LayoutPreset))]
[JsonSerializable(typeof(LevelPreset))]
[JsonSerializable(typeof(LoadTipPreset))]
[JsonSerializable(typeof(ShopPreset))]
[JsonSerializable(typeof(StoryPreset))]
[JsonSerializable(typeof(SystemPreset))]
[JsonSerializable(typeof(TutorialPreset))]
internal sealed partial class PresetJsonContext : JsonSerializerContext { }
