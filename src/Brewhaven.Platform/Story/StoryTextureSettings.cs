/*
 * Builds the table from scenario texture labels to pictures out of a JSON file and the picture
 * folders it names. Load empties the table, parses the file, then runs LoadFolder over the folder
 * entries and LoadEntry over the single ones, both writing into the same dictionary. A later write
 * to a label replaces the earlier one, so the order of these two passes decides which picture
 * wins. Bad entries are reported to the caller's error list and skipped, while the others still
 * load.
 */
using System.Numerics;
using System.Text.Json;
using Brewhaven.Platform.Assets;

namespace Brewhaven.Platform.Story;

/// <summary>
/// Texture labels → pictures, read from Scenarios/Textures.json:
/// <code>
/// { "folders":  [ { "path": "Purrstage/Texture/Background" },
///                 { "path": "Purrstage/Texture/Character/Clerk", "pivot": [0.5, 0], "prefix": "" } ],
///   "textures": { "cafe": "Purrstage/Texture/Background/cafe_day",
///                 "boss1": { "path": "Purrstage/Texture/Character/Boss/Boss01_idle", "pivot": [0.5, 0], "scale": 0.8 } } }
/// </code>
/// Every picture of a listed folder becomes a label (prefix + file name); "textures" entries are added after the
/// folders and win over them.
/// </summary>
public sealed class StoryTextureSettings
{
    public const string FILE_NAME = "Textures.json";

    /// <summary>
    /// Ordinal comparison makes labels case-sensitive: "Cafe" and "cafe" are two entries.
    /// </summary>
    private readonly Dictionary<string, StoryTexture> byLabel = new(StringComparer.Ordinal);

    public int Count => byLabel.Count;
    public IEnumerable<StoryTexture> All => byLabel.Values;

    public bool Contains(string? label) => label != null && byLabel.ContainsKey(label);

    /// <summary>The entry of a label, or null when the label is not declared.</summary>
    public StoryTexture? Get(string? label) => label != null && byLabel.TryGetValue(label, out var t) ? t : null;

    /// <summary>
    /// The indexer replaces an existing label where Dictionary.Add would throw; overriding a folder
    /// picture relies on this.
    /// </summary>
    public void Add(StoryTexture texture) => byLabel[texture.Label] = texture;

    public void Clear() => byLabel.Clear();

    /// <summary>Reads the file if it exists; problems go to <paramref name="errors"/> and the good entries stay.</summary>
    internal void Load(ResourceStore resources, string folder, List<ScenarioError> errors)
    {
        // Cleared before the existence check, so a missing file leaves an empty table and no
        // error, not the entries of an earlier load.
        Clear();
        var relative = folder + "/" + FILE_NAME;
        var path = Path.Combine(resources.ContentRoot, folder, FILE_NAME);
        if (!File.Exists(path)) return;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path), StoryJson.OPTIONS);
        }
        catch (JsonException e)
        {
            errors.Add(new ScenarioError(relative, (int)(e.LineNumber ?? 0) + 1, "not valid JSON: " + StoryJson.FirstLine(e.Message)));
            return;
        }
        catch (IOException e)
        {
            errors.Add(new ScenarioError(relative, 0, "cannot be read: " + e.Message));
            return;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                errors.Add(new ScenarioError(relative, 1, "must be an object with \"folders\" and/or \"textures\""));
                return;
            }
            // Folders go first so that a single entry can replace the picture a folder gave the
            // same label.
            if (root.TryGetProperty("folders", out var folders))
            {
                if (folders.ValueKind != JsonValueKind.Array) errors.Add(new ScenarioError(relative, 0, "\"folders\" must be an array"));
                else foreach (var f in folders.EnumerateArray()) LoadFolder(resources, relative, f, errors);
            }
            if (root.TryGetProperty("textures", out var textures))
            {
                if (textures.ValueKind != JsonValueKind.Object) errors.Add(new ScenarioError(relative, 0, "\"textures\" must be an object of label: path"));
                else foreach (var p in textures.EnumerateObject()) LoadEntry(relative, p, errors);
            }
        }
    }

    private void LoadFolder(ResourceStore resources, string file, JsonElement f, List<ScenarioError> errors)
    {
        if (f.ValueKind != JsonValueKind.Object || !f.TryGetProperty("path", out var p) || p.ValueKind != JsonValueKind.String)
        {
            errors.Add(new ScenarioError(file, 0, "a folder entry needs a \"path\""));
            return;
        }
        // Slashes at both ends are cut: a leading one would make Path.Combine drop the content
        // root, and a trailing one would double the slash in the picture path.
        var folder = p.GetString()!.Trim('/');
        var prefix = f.TryGetProperty("prefix", out var pre) && pre.ValueKind == JsonValueKind.String ? pre.GetString()! : "";
        if (!StoryJson.TryReadPlacement(f, out var pivot, out var scale, out var why))
        {
            errors.Add(new ScenarioError(file, 0, $"folder \"{folder}\": {why}"));
            return;
        }
        bool any = false;
        // Both roots are searched, and either may be missing. The picture path is built without
        // the root, so a file name found under both gives the same entry twice and the second
        // write changes nothing.
        foreach (var dir in new[] { Path.Combine(resources.ContentRoot, "Art", folder), Path.Combine(resources.ContentRoot, folder) })
        {
            if (!Directory.Exists(dir)) continue;
            // Subfolders are not entered. The file system promises no order, so sorting makes the
            // entries go in alike on every machine.
            foreach (var png in Directory.EnumerateFiles(dir, "*.png").OrderBy(x => x, StringComparer.Ordinal))
            {
                var name = Path.GetFileNameWithoutExtension(png);
                // With prefix "bg_", cafe_day.png in folder Purrstage/Texture/Background becomes
                // label "bg_cafe_day" with path "Purrstage/Texture/Background/cafe_day"; the
                // prefix never reaches the path.
                byLabel[prefix + name] = new StoryTexture(prefix + name, folder + "/" + name, pivot, scale);
                any = true;
            }
        }
        if (!any) errors.Add(new ScenarioError(file, 0, $"folder \"{folder}\" holds no pictures"));
    }

    private void LoadEntry(string file, JsonProperty p, List<ScenarioError> errors)
    {
        var v = p.Value;
        // An empty string fails this test and the object test below, so it ends at the error on
        // the last line.
        if (v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0)
        {
            Add(new StoryTexture(p.Name, v.GetString()!));
            return;
        }
        if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("path", out var path) && path.ValueKind == JsonValueKind.String)
        {
            if (!StoryJson.TryReadPlacement(v, out var pivot, out var scale, out var why))
            {
                errors.Add(new ScenarioError(file, 0, $"texture \"{p.Name}\": {why}"));
                return;
            }
            Add(new StoryTexture(p.Name, path.GetString()!, pivot, scale));
            return;
        }
        errors.Add(new ScenarioError(file, 0, $"texture \"{p.Name}\" needs a picture path"));
    }
}
