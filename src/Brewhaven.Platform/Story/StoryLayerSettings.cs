/*
 * Keeps the ordered list of layer settings that lookups by name and type search, and fills it from
 * a JSON file or from built-in layers. Each fill goes through Set, which drops repeated names and
 * has FixDefaults settle the default flags, so lookups can rely on unique names and one default
 * for each type present. Load passes the file's entries to ReadLayer, collects problems in the
 * caller's error list and falls back to UseDefaults when nothing usable remains. A new instance
 * already holds the built-in layers, so lookups work before Load.
 */
using System.Numerics;
using System.Text.Json;
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform.Story;

/// <summary>
/// The picture layers, back to front, read from Scenarios/Layers.json:
/// <code>
/// { "layers": [ { "name": "Bg",    "type": "Bg", "default": true },
///               { "name": "Chara", "type": "Sprite", "default": true, "offset": [0, -520], "pivot": [0.5, 0] },
///               { "name": "Front", "type": "Sprite" },
///               { "name": "Event", "type": "Event" } ] }
/// </code>
/// The first layer of a type is its default unless another says "default": true. Without the file the
/// layers are Bg, Chara and Event.
/// </summary>
public sealed class StoryLayerSettings
{
    public const string FILE_NAME = "Layers.json";

    private readonly List<StoryLayerSetting> layers = new();

    public StoryLayerSettings()
    {
        UseDefaults();
    }

    /// <summary>
    /// A live view, not a copy: Set changes its contents in place, so Set must not run while this
    /// is being enumerated.
    /// </summary>
    public IReadOnlyList<StoryLayerSetting> All => layers;

    /// <summary>
    /// Names match exactly, case included; a null, empty or unknown name gives null.
    /// </summary>
    public StoryLayerSetting? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var l in layers)
            if (l.Name == name) return l;
        return null;
    }

    public bool Contains(string? name) => Get(name) != null;

    public bool Contains(string? name, StoryLayerType type) => Get(name) is { } l && l.Type == type;

    /// <summary>The default layer of a type, or null when no layer has that type.</summary>
    public StoryLayerSetting? DefaultLayer(StoryLayerType type)
    {
        foreach (var l in layers)
            if (l.Type == type && l.IsDefault) return l;
        return null;
    }

    /// <summary>Replaces the layers (defaults are fixed up: one per type).</summary>
    public void Set(IEnumerable<StoryLayerSetting> settings)
    {
        // The list is emptied before the sequence is read, so the sequence must not draw on All.
        layers.Clear();
        // Get searches the list built so far, so the first setting with a name wins and later ones
        // are dropped without a report.
        foreach (var s in settings)
            if (Get(s.Name) == null) layers.Add(s);
        FixDefaults();
    }

    public void UseDefaults()
    {
        // Builds new settings on each call, because FixDefaults may write IsDefault on the objects
        // it is given.
        Set(new[]
        {
            new StoryLayerSetting("Bg", StoryLayerType.Bg, true),
            new StoryLayerSetting("Chara", StoryLayerType.Sprite, true) { Offset = new Vector2(0, -520), Pivot = new Vector2(0.5f, 0) },
            new StoryLayerSetting("Event", StoryLayerType.Event, true),
        });
    }

    /// <summary>
    /// The first flagged layer of a type keeps its flag and later ones lose it; if none is flagged,
    /// the first layer of the type gets it. Sprite layers A, B and C with B and C flagged end with
    /// only B as default. A type without layers gets no default.
    /// </summary>
    private void FixDefaults()
    {
        foreach (StoryLayerType type in Enum.GetValues<StoryLayerType>())
        {
            StoryLayerSetting? first = null;
            bool seen = false;
            foreach (var l in layers)
            {
                if (l.Type != type) continue;
                first ??= l;
                if (l.IsDefault)
                {
                    if (seen) l.IsDefault = false;
                    seen = true;
                }
            }
            if (!seen && first != null) first.IsDefault = true;
        }
    }

    internal void Load(ResourceStore resources, string folder, List<ScenarioError> errors)
    {
        var relative = folder + "/" + FILE_NAME;
        var path = Path.Combine(resources.ContentRoot, folder, FILE_NAME);
        // A missing file is not an error, but the reset is still needed to replace layers from an
        // earlier load.
        if (!File.Exists(path)) { UseDefaults(); return; }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path), StoryJson.OPTIONS);
        }
        catch (JsonException e)
        {
            // The exception counts lines from 0 and may carry no line at all; the report counts
            // from 1.
            errors.Add(new ScenarioError(relative, (int)(e.LineNumber ?? 0) + 1, "not valid JSON: " + StoryJson.FirstLine(e.Message) + " (the default layers are used)"));
            UseDefaults();
            return;
        }
        catch (IOException e)
        {
            errors.Add(new ScenarioError(relative, 0, "cannot be read: " + e.Message));
            UseDefaults();
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("layers", out var arr) || arr.ValueKind != JsonValueKind.Array)
            {
                errors.Add(new ScenarioError(relative, 1, "must be an object with a \"layers\" array (the default layers are used)"));
                UseDefaults();
                return;
            }
            var list = new List<StoryLayerSetting>();
            int index = 0;
            foreach (var e in arr.EnumerateArray())
            {
                index++;
                var s = ReadLayer(e, index, out var why);
                // A bad entry costs only itself. The index has already counted it, so reported
                // numbers match positions in the array, starting at 1.
                if (s == null) { errors.Add(new ScenarioError(relative, 0, $"layer {index}: {why}")); continue; }
                // Set would drop the repeat too, but silently; checking here gets it reported.
                if (list.Any(l => l.Name == s.Name)) { errors.Add(new ScenarioError(relative, 0, $"layer \"{s.Name}\" is declared twice (the first one is used)")); continue; }
                list.Add(s);
            }
            if (list.Count == 0)
            {
                errors.Add(new ScenarioError(relative, 0, "declares no usable layer (the default layers are used)"));
                UseDefaults();
                return;
            }
            // Replaces the built-in layers as a whole: a file with only Bg layers leaves no Sprite
            // or Event layer.
            Set(list);
        }
    }

    private static StoryLayerSetting? ReadLayer(JsonElement e, int index, out string? why)
    {
        why = null;
        if (e.ValueKind != JsonValueKind.Object) { why = "is not an object"; return null; }
        if (!e.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(n.GetString()))
        {
            why = "needs a \"name\"";
            return null;
        }
        var name = n.GetString()!;
        var typeText = e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
        // Enum.TryParse also accepts numbers as text, even undefined ones such as "7", so numeric
        // text is refused separately.
        if (!Enum.TryParse<StoryLayerType>(typeText, true, out var type) || int.TryParse(typeText, out _))
        {
            why = $"\"{name}\" has type \"{typeText}\"; use Bg, Sprite or Event";
            return null;
        }
        var offset = Vector2.Zero;
        // A missing offset stays at zero, while a malformed one rejects the whole layer.
        if (e.TryGetProperty("offset", out var off) && !StoryJson.TryVector(off, out offset)) { why = $"\"{name}\": \"offset\" must be [x, y]"; return null; }
        if (!StoryJson.TryReadPlacement(e, out var pivot, out var scale, out var pw)) { why = $"\"{name}\": {pw}"; return null; }
        // Only the JSON literal true counts; "true" in quotes or 1 leaves the layer unflagged
        // without an error.
        bool isDefault = e.TryGetProperty("default", out var d) && d.ValueKind == JsonValueKind.True;
        return new StoryLayerSetting(name, type, isDefault)
        {
            Offset = offset,
            Pivot = pivot ?? (type == StoryLayerType.Sprite ? new Vector2(0.5f, 0) : new Vector2(0.5f, 0.5f)),
            Scale = scale,
        };
    }
}
