using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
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
    };

    protected static T[] data = Array.Empty<T>();
    protected static Dictionary<int, T> dictID = new();

    static Preset()
    {
        StaticState.Register(static () =>
        {
            data = Array.Empty<T>();
            dictID = new Dictionary<int, T>();
        });
    }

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
    public static void LoadFromJson(string json, string source)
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
                throw new PresetException($"{source}: record {i + 1} (ID {id}): {FirstLine(e.Message)}", e);
            }
        }
        data = records;
        dictID = new Dictionary<int, T>();
        foreach (var r in records)
        {
            if (!dictID.TryAdd(r.ID, r))
                throw new PresetException($"{source}: duplicate ID {r.ID}; the records from it on are not indexed");
        }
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
