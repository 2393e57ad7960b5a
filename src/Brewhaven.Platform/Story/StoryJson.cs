/*
 * Reads the optional pivot and scale of a JSON entry, with TryVector checking the pivot, and
 * reports a bad value as an error text instead of an exception; also holds shared parse options
 * and a first-line cutter.
 */
using System.Numerics;
using System.Text.Json;

namespace Brewhaven.Platform.Story;

/// <summary>Small helpers shared by the settings readers.</summary>
internal static class StoryJson
{
    public static readonly JsonDocumentOptions OPTIONS = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static string FirstLine(string s)
    {
        int i = s.IndexOf('\n');
        return i < 0 ? s : s[..i];
    }

    /// <summary>Optional "pivot": [x, y] and "scale": n of an entry.</summary>
    public static bool TryReadPlacement(JsonElement e, out Vector2? pivot, out float scale, out string? error)
    {
        // Defaults go in first, so a missing key is no error. The entry must be a JSON object, or
        // TryGetProperty throws.
        pivot = null;
        scale = 1f;
        error = null;
        if (e.TryGetProperty("pivot", out var pv))
        {
            if (!TryVector(pv, out var v)) { error = "\"pivot\" must be [x, y]"; return false; }
            pivot = v;
        }
        if (e.TryGetProperty("scale", out var sc))
        {
            // A number beyond float range, such as 1e39, can parse as infinity, hence the finite
            // test. After a failure scale may hold the rejected value.
            if (sc.ValueKind != JsonValueKind.Number || !sc.TryGetSingle(out scale) || !(scale > 0) || !float.IsFinite(scale))
            {
                error = "\"scale\" must be a positive number";
                return false;
            }
        }
        return true;
    }

    public static bool TryVector(JsonElement e, out Vector2 v)
    {
        v = default;
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) return false;
        if (e[0].ValueKind != JsonValueKind.Number || e[1].ValueKind != JsonValueKind.Number) return false;
        v = new Vector2(e[0].GetSingle(), e[1].GetSingle());
        return float.IsFinite(v.X) && float.IsFinite(v.Y);
    }
}
