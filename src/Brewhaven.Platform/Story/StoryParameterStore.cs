using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brewhaven.Platform.Story;

/// <summary>
/// Named values shared by the game and the scenarios. A key may be declared with a default (which fixes its
/// type); an undeclared key takes whatever is set first. Every accepted change is written to the attached
/// <see cref="IStoryStore"/> at once, so an unlock survives a crash right after it.
/// </summary>
public sealed class StoryParameterStore
{
    private readonly Dictionary<string, StoryValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoryValue> defaults = new(StringComparer.Ordinal);
    private IStoryStore? store;

    /// <summary>Raised with the key after a value changed.</summary>
    public event Action<string>? Changed;

    public IStoryStore? Store => store;

    /// <summary>Uses the store from now on and loads what it holds (values saved earlier win over defaults).</summary>
    public void Attach(IStoryStore? newStore)
    {
        store = newStore;
        values.Clear();
        if (store == null) return;
        string? data;
        try { data = store.Load(StoryEngine.PARAMETERS_SLOT); }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException)
        {
            Log.Error($"Story parameters: the save could not be read ({e.Message}); starting from the defaults");
            return;
        }
        if (!string.IsNullOrEmpty(data)) Deserialize(data);
    }

    /// <summary>Declares a key with its default value and type.</summary>
    public void Declare(string key, StoryValue defaultValue)
    {
        if (string.IsNullOrEmpty(key) || defaultValue.IsNone) return;
        defaults[key] = defaultValue;
        if (values.TryGetValue(key, out var v) && !v.FitsType(defaultValue.Type)) values.Remove(key);
    }

    public bool IsDeclared(string key) => defaults.ContainsKey(key);

    /// <summary>Declared type of a key, or None.</summary>
    public StoryValueType DeclaredType(string key) => defaults.TryGetValue(key, out var d) ? d.Type : StoryValueType.None;

    /// <summary>Set or declared.</summary>
    public bool Contains(string key) => values.ContainsKey(key) || defaults.ContainsKey(key);

    public IEnumerable<string> Keys => values.Keys.Union(defaults.Keys, StringComparer.Ordinal);

    /// <summary>The value set, else the declared default, else none.</summary>
    public bool TryGetValue(string key, out StoryValue value)
    {
        if (values.TryGetValue(key, out value)) return true;
        return defaults.TryGetValue(key, out value);
    }

    public StoryValue GetValue(string key) => TryGetValue(key, out var v) ? v : StoryValue.None;

    /// <summary>The value boxed (bool, int, float or string), or null when the key is unknown.</summary>
    public object? GetParameter(string key) => GetValue(key).ToObject();

    /// <summary>Sets a bool, int, float or string; false (and nothing changes) for another kind or a declared type mismatch.</summary>
    public bool TrySetParameter(string key, object? value)
    {
        if (!StoryValue.TryFromObject(value, out var v))
        {
            Log.Warning($"Story parameter \"{key}\": a {value?.GetType().Name ?? "null"} cannot be stored");
            return false;
        }
        return TrySetValue(key, v);
    }

    public bool TrySetValue(string key, StoryValue value)
    {
        if (string.IsNullOrEmpty(key) || value.IsNone) return false;
        if (defaults.TryGetValue(key, out var d))
        {
            if (!value.FitsType(d.Type))
            {
                Log.Warning($"Story parameter \"{key}\" is declared {d.Type}; {value} refused");
                return false;
            }
            value = value.ConvertTo(d.Type);
        }
        if (values.TryGetValue(key, out var old) && old.Type == value.Type && old == value) return true;
        values[key] = value;
        Save();
        Changed?.Invoke(key);
        return true;
    }

    public bool GetBool(string key, bool defaultValue = false) => TryGetValue(key, out var v) && v.Type != StoryValueType.None ? v.AsBool : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => TryGetValue(key, out var v) && v.IsNumber ? v.AsInt : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => TryGetValue(key, out var v) && v.IsNumber ? v.AsFloat : defaultValue;
    public string GetString(string key, string defaultValue = "") => TryGetValue(key, out var v) && v.Type == StoryValueType.String ? v.AsString : defaultValue;

    public bool SetBool(string key, bool value) => TrySetValue(key, StoryValue.Of(value));
    public bool SetInt(string key, int value) => TrySetValue(key, StoryValue.Of(value));
    public bool SetFloat(string key, float value) => TrySetValue(key, StoryValue.Of(value));
    public bool SetString(string key, string value) => TrySetValue(key, StoryValue.Of(value));

    /// <summary>Forgets every value set (declarations stay) and saves the empty set.</summary>
    public void Clear()
    {
        values.Clear();
        Save();
    }

    private void Save()
    {
        if (store == null) return;
        try { store.Save(StoryEngine.PARAMETERS_SLOT, Serialize()); }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            Log.Error($"Story parameters: the save could not be written ({e.Message})");
        }
    }

    /// <summary>One JSON object; floats always carry a decimal point so they come back as floats.</summary>
    internal string Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WritePropertyName(key);
                switch (v.Type)
                {
                    case StoryValueType.Bool: w.WriteBooleanValue(v.AsBool); break;
                    case StoryValueType.Int: w.WriteNumberValue(v.AsInt); break;
                    case StoryValueType.Float:
                        var f = v.AsFloat.ToString("R", CultureInfo.InvariantCulture);
                        if (f.IndexOfAny(new[] { '.', 'E', 'e' }) < 0) f += ".0";
                        w.WriteRawValue(f);
                        break;
                    default: w.WriteStringValue(v.AsString); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    private void Deserialize(string data)
    {
        try
        {
            using var doc = JsonDocument.Parse(data);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                StoryValue v;
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.True: v = StoryValue.Of(true); break;
                    case JsonValueKind.False: v = StoryValue.Of(false); break;
                    case JsonValueKind.String: v = StoryValue.Of(p.Value.GetString()!); break;
                    case JsonValueKind.Number:
                        var raw = p.Value.GetRawText();
                        if (raw.IndexOfAny(new[] { '.', 'E', 'e' }) < 0 && p.Value.TryGetInt32(out var i)) v = StoryValue.Of(i);
                        else if (p.Value.TryGetSingle(out var f) && float.IsFinite(f)) v = StoryValue.Of(f);
                        else continue;
                        break;
                    default: continue;
                }
                if (defaults.TryGetValue(p.Name, out var d))
                {
                    if (!v.FitsType(d.Type)) continue;
                    v = v.ConvertTo(d.Type);
                }
                values[p.Name] = v;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            values.Clear();
            Log.Error($"Story parameters: the saved set is unreadable ({e.Message}); starting from the defaults");
        }
    }
}
