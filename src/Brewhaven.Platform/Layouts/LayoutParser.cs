/*
 * Turns layout JSON into a LayoutDocument of nodes, leaving component properties as raw JSON for
 * later binding. Parse accepts an object with a "roots" array or a single node, and ParseNode
 * walks down through the children. Two paths go along with the walk: one of node names for
 * messages, and a JSON path that looks up lines in JsonLineMap.
 */
using System.Numerics;
using System.Text.Json;

namespace Brewhaven.Platform.Layouts;

/// <summary>Reads the layout JSON format. Errors name the file and, where known, the line.</summary>
internal static class LayoutParser
{
    /// <summary>
    /// Must match the reader options in JsonLineMap, or the map would stop at a comment or trailing
    /// comma that is accepted here.
    /// </summary>
    private static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static LayoutDocument Parse(string name, string filePath, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, options);
        }
        catch (JsonException e)
        {
            throw new LayoutException($"{filePath}: line {(e.LineNumber ?? 0) + 1}: not valid JSON ({FirstLine(e.Message)})", e);
        }
        using (doc)
        {
            var lines = JsonLineMap.Build(json);
            var root = doc.RootElement;
            var roots = new List<LayoutNode>();
            // An empty array passes and gives a document without roots; LoadTemplate does its own
            // check for exactly one.
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("roots", out var rootsEl))
            {
                if (rootsEl.ValueKind != JsonValueKind.Array) throw new LayoutException($"{filePath}: \"roots\" must be an array");
                int i = 0;
                foreach (var n in rootsEl.EnumerateArray()) roots.Add(ParseNode(filePath, n, "", "$.roots[" + i++ + "]", lines));
            }
            else if (root.ValueKind == JsonValueKind.Object)
            {
                roots.Add(ParseNode(filePath, root, "", "$", lines));
            }
            else
            {
                throw new LayoutException($"{filePath}: a layout is an object (a node, or {{\"roots\": [...]}})");
            }
            return new LayoutDocument(name, filePath, roots);
        }
    }

    private static string FirstLine(string s)
    {
        int i = s.IndexOf('\n');
        return i < 0 ? s : s[..i];
    }

    private static LayoutNode ParseNode(string file, JsonElement el, string parentPath, string jsonPath, JsonLineMap lines)
    {
        if (el.ValueKind != JsonValueKind.Object) throw new LayoutException($"{file}: node under \"{parentPath}\" is not an object");
        string at = lines.Prefix(jsonPath);
        string name = el.TryGetProperty("name", out var nm) && nm.ValueKind == JsonValueKind.String ? nm.GetString()! : "Node";
        string path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        try
        {
            // Only a literal false makes a node inactive, and only a literal true stretches it. A
            // scale of 2 becomes (2, 2, 2) and [2, 3] becomes (2, 3, 1), while a position of [5,
            // 7] gets z = 0. A missing size stays null, which tells LayoutBuilder not to set one.
            var node = new LayoutNode
            {
                Name = name,
                Tag = Str(el, "tag") ?? "Untagged",
                Active = !el.TryGetProperty("active", out var act) || act.ValueKind != JsonValueKind.False,
                Position = el.TryGetProperty("pos", out var pos) ? Vec3(pos, 0) : Vector3.Zero,
                Size = el.TryGetProperty("size", out var size) ? Vec2(size) : null,
                Pivot = el.TryGetProperty("pivot", out var pv) ? Vec2(pv) : new Vector2(0.5f, 0.5f),
                Scale = el.TryGetProperty("scale", out var sc) ? (sc.ValueKind == JsonValueKind.Number ? new Vector3(sc.GetSingle()) : Vec3(sc, 1)) : Vector3.One,
                Euler = ParseEuler(el),
                Stretch = el.TryGetProperty("stretch", out var st) && st.ValueKind == JsonValueKind.True,
                Template = Str(el, "template"),
                Line = lines.LineOf(jsonPath),
            };
            if (el.TryGetProperty("components", out var comps))
            {
                int i = 0;
                foreach (var c in comps.EnumerateArray())
                {
                    var compPath = jsonPath + ".components[" + i++ + "]";
                    var type = Str(c, "type") ?? throw new LayoutException($"{file}: {lines.Prefix(compPath)}node \"{path}\": a component has no \"type\"");
                    // The clone outlives the JsonDocument, which is disposed when Parse returns.
                    node.Components.Add(new LayoutComponent(type, c.Clone()) { Line = lines.LineOf(compPath) });
                }
            }
            if (el.TryGetProperty("children", out var kids))
            {
                int i = 0;
                foreach (var k in kids.EnumerateArray()) node.Children.Add(ParseNode(file, k, path, jsonPath + ".children[" + i++ + "]", lines));
            }
            return node;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            // Wrong kinds of value and short arrays end up here, such as a size of [80], where
            // el[1] throws. A LayoutException from a child is not caught, so its message keeps the
            // child's own line and path.
            throw new LayoutException($"{file}: {at}node \"{path}\": {e.Message}", e);
        }
    }

    /// <summary>
    /// Combines two keys: "rot" sets z and "flip" sets y, so a rot of 90 with flip true gives (0,
    /// 180, 90).
    /// </summary>
    private static Vector3 ParseEuler(JsonElement el)
    {
        var e = Vector3.Zero;
        if (el.TryGetProperty("rot", out var r)) e.Z = r.GetSingle();
        if (el.TryGetProperty("flip", out var f) && f.ValueKind == JsonValueKind.True) e.Y = 180;
        return e;
    }

    /// <summary>
    /// A value that is not a string counts as missing, so the caller's fallback applies.
    /// </summary>
    private static string? Str(JsonElement el, string key) =>
        el.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// A single number fills both parts: 80 gives (80, 80). In an array, elements after the second
    /// are ignored.
    /// </summary>
    internal static Vector2 Vec2(JsonElement el)
    {
        if (el.ValueKind == JsonValueKind.Number) return new Vector2(el.GetSingle());
        return new Vector2(el[0].GetSingle(), el[1].GetSingle());
    }

    /// <summary>
    /// Unlike Vec2 this takes no single number, since GetArrayLength throws on anything but an
    /// array; ParseNode handles a numeric scale before calling it.
    /// </summary>
    internal static Vector3 Vec3(JsonElement el, float defaultZ)
    {
        int n = el.GetArrayLength();
        return new Vector3(el[0].GetSingle(), el[1].GetSingle(), n > 2 ? el[2].GetSingle() : defaultZ);
    }
}
