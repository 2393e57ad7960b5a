/*
 * Turns a JSON object of keys and default values into declarations in a StoryParameterStore. Load
 * takes the properties in file order, has Read type the value and Expand unroll the key, then
 * declares each resulting key with that same value. A bad property is reported and skipped while
 * the rest still load. A file that fails to parse declares nothing, since parsing finishes before
 * the first declaration.
 */
using System.Text.Json;

namespace Brewhaven.Platform.Story;

/// <summary>
/// Reads Scenarios/Parameters.json: <c>{ "IsWin": false, "GameType": 0, "CGParamTbl[1..40].Get": false }</c> declares
/// keys with their default values (which fix their types); "[first..last]" declares a numbered range.
/// </summary>
internal static class StoryParameterDeclarations
{
    /// <summary>
    /// Limits the number of keys, not the highest index: [1..10000] passes, [0..10000] is one too
    /// many.
    /// </summary>
    public const int MAX_RANGE = 10000;

    public static void Load(string path, string relative, StoryParameterStore parameters, List<ScenarioError> errors)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), StoryJson.OPTIONS);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add(new ScenarioError(relative, 1, "must be an object of \"Key\": default value"));
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var v = Read(p.Value);
                if (v.IsNone)
                {
                    errors.Add(new ScenarioError(relative, 0, $"\"{p.Name}\": a default is true/false, a number or a text"));
                    continue;
                }
                var keys = Expand(p.Name, out var why);
                if (keys == null) { errors.Add(new ScenarioError(relative, 0, $"\"{p.Name}\": {why}")); continue; }
                // Declaring a key again replaces its default, so a single entry placed after a
                // range can override one of the range's keys.
                foreach (var key in keys) parameters.Declare(key, v);
            }
        }
        catch (JsonException e)
        {
            errors.Add(new ScenarioError(relative, (int)(e.LineNumber ?? 0) + 1, "not valid JSON: " + StoryJson.FirstLine(e.Message)));
        }
        catch (IOException e)
        {
            errors.Add(new ScenarioError(relative, 0, "cannot be read: " + e.Message));
        }
    }

    /// <summary>
    /// The spelling of a number picks its type: 3 is an int, 3.0 and 3e2 are floats. A whole number
    /// too large for an int, such as 3000000000, becomes a float. Null, arrays and objects give
    /// None, which Load reports.
    /// </summary>
    private static StoryValue Read(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => StoryValue.Of(true),
        JsonValueKind.False => StoryValue.Of(false),
        JsonValueKind.String => StoryValue.Of(e.GetString()!),
        JsonValueKind.Number when e.GetRawText().IndexOfAny(new[] { '.', 'e', 'E' }) < 0 && e.TryGetInt32(out var i) => StoryValue.Of(i),
        JsonValueKind.Number when e.TryGetSingle(out var f) && float.IsFinite(f) => StoryValue.Of(f),
        _ => StoryValue.None,
    };

    /// <summary>"T[1..3].Get" → T[1].Get, T[2].Get, T[3].Get; a key without a range stands alone.</summary>
    internal static List<string>? Expand(string key, out string? error)
    {
        error = null;
        int dots = key.IndexOf("..", StringComparison.Ordinal);
        // Looks backwards from the dots for the nearest bracket. In "T[1..3].Get", open is 1, dots
        // 3 and close 6, so the head is "T[" and the tail "].Get".
        int open = dots < 0 ? -1 : key.LastIndexOf('[', dots);
        int close = dots < 0 ? -1 : key.IndexOf(']', dots);
        if (open < 0 || close < 0) return new List<string> { key };
        if (!int.TryParse(key.AsSpan(open + 1, dots - open - 1), out var from) || !int.TryParse(key.AsSpan(dots + 2, close - dots - 2), out var to)
            || to < from || to - from >= MAX_RANGE)
        {
            error = $"a range is [first..last] with at most {MAX_RANGE} keys";
            return null;
        }
        var head = key[..(open + 1)];
        var tail = key[close..];
        var list = new List<string>(to - from + 1);
        // Indexes are written as plain integers, so leading zeros are lost: [01..03] gives [1],
        // [2] and [3].
        for (int i = from; i <= to; i++) list.Add(head + i + tail);
        return list;
    }
}
