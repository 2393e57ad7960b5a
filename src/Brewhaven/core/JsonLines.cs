using System.Text;
using System.Text.Json;

namespace Brewhaven;

/// <summary>
/// Line numbers inside a table's text, for messages. The records are read from a parsed tree, which keeps no
/// positions, so a message about a record finds its line here; only a fault pays for the second reading.
/// </summary>
internal static class JsonLines
{
    private static readonly JsonReaderOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The 1-based line of <paramref name="key"/> in the top-level record picked by <paramref name="isRecord"/> (its
    /// index and its whole-number ID, if any); without that key, the line of its ID, else of its start; null when
    /// no record matches.
    /// </summary>
    public static int? Find(string json, Func<int, int?, bool> isRecord, string? key)
    {
        var bytes = Encoding.UTF8.GetBytes(json.TrimStart('\uFEFF'));
        try
        {
            var reader = new Utf8JsonReader(bytes, options);
            int index = -1;
            while (reader.Read())
            {
                if (reader.CurrentDepth != 1 || reader.TokenType != JsonTokenType.StartObject) continue;
                index++;
                long start = reader.TokenStartIndex;
                long? keyAt = null, idAt = null;
                int? id = null;
                // Walk the record's own keys; nested values are skipped whole.
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    if (reader.TokenType != JsonTokenType.PropertyName) continue;
                    long at = reader.TokenStartIndex;
                    bool isKey = key != null && reader.ValueTextEquals(key);
                    bool isId = reader.ValueTextEquals("ID");
                    reader.Read();
                    if (isKey) keyAt = at;
                    if (isId) idAt = at;
                    if (isId && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var n)) id = n;
                    reader.Skip();
                }
                if (isRecord(index, id)) return LineAt(bytes, keyAt ?? idAt ?? start);
            }
        }
        catch (JsonException)
        {
            // Text that does not read to the end: the lines found before the fault are all there is.
        }
        return null;
    }

    /// <summary>The line of record <paramref name="index"/> (0-based), or of its key.</summary>
    public static int? OfRecord(string json, int index, string? key) => Find(json, (i, _) => i == index, key);

    /// <summary>The line of the record with that ID, or of its key.</summary>
    public static int? OfId(string json, int id, string? key) => Find(json, (_, recordId) => recordId == id, key);

    /// <summary>The first key of a serializer error's path ("$.exp" → "exp", "$['a b']" → "a b").</summary>
    public static string? KeyOf(JsonException e)
    {
        var path = e.Path;
        if (string.IsNullOrEmpty(path) || path.Length < 3 || path[0] != '$') return null;
        if (path[1] == '.')
        {
            int end = path.IndexOfAny(new[] { '.', '[' }, 2);
            return end < 0 ? path[2..] : path[2..end];
        }
        if (path.StartsWith("$['", StringComparison.Ordinal))
        {
            int end = path.IndexOf("']", 3, StringComparison.Ordinal);
            return end < 0 ? null : path[3..end];
        }
        return null;
    }

    /// <summary>A serializer message without its own position, which counts from the record, not the file.</summary>
    public static string Reason(JsonException e)
    {
        var message = e.Message;
        int nl = message.IndexOf('\n');
        if (nl >= 0) message = message[..nl];
        int at = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (at < 0) at = message.IndexOf(" | LineNumber:", StringComparison.Ordinal);
        return (at < 0 ? message : message[..at]).TrimEnd();
    }

    /// <summary>"line 7: record 6 (ID 6): exp: reason" for a record the serializer refused.</summary>
    public static string Describe(string json, int index, string id, JsonException e)
    {
        var key = KeyOf(e);
        var line = OfRecord(json, index, key);
        var where = line is int n ? $"line {n}: " : "";
        var field = key != null ? key + ": " : "";
        return $"{where}record {index + 1} (ID {id}): {field}{Reason(e)}";
    }

    private static int LineAt(byte[] bytes, long offset)
    {
        int line = 1;
        for (long i = 0; i < offset && i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') line++;
        return line;
    }
}
