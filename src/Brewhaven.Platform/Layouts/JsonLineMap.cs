/*
 * Reads a JSON text once with a token reader and records the line on which objects start, keyed by
 * a path rebuilt along the way. Build keeps a stack of the open objects and arrays; PathOfNext
 * names the next one from the top entry, and Advance moves an array's index on after a finished
 * element. LayoutParser builds the same path strings for its lookups, so both sides must spell
 * them alike.
 */
using System.Text;
using System.Text.Json;

namespace Brewhaven.Platform.Layouts;

/// <summary>
/// The line of every object of a JSON text, by its path ("$.roots[0].components[1]"), so that errors found
/// after parsing can still name the line.
/// </summary>
internal sealed class JsonLineMap
{
    /// <summary>
    /// Arrays and plain values get no entry.
    /// </summary>
    private readonly Dictionary<string, int> lines = new(StringComparer.Ordinal);

    public static JsonLineMap Build(string json)
    {
        var map = new JsonLineMap();
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var stack = new Stack<(string Path, bool IsArray, int Index)>();
        string? property = null;
        int line = 1;
        long counted = 0;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        property = reader.GetString();
                        break;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        var path = PathOfNext(stack, property);
                        if (reader.TokenType == JsonTokenType.StartObject)
                        {
                            // Token offsets are in UTF-8 bytes, so line breaks are counted in the
                            // byte array. Counting resumes at the previous object's start, which
                            // keeps it to one pass over the text.
                            for (long i = counted; i < reader.TokenStartIndex; i++) if (bytes[i] == (byte)'\n') line++;
                            counted = reader.TokenStartIndex;
                            map.lines[path] = line;
                        }
                        stack.Push((path, reader.TokenType == JsonTokenType.StartArray, 0));
                        property = null;
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        stack.Pop();
                        // The closed object or array may itself be an array element: after
                        // $.roots[0] ends, the next object there is $.roots[1].
                        Advance(stack);
                        break;
                    default:
                        Advance(stack);
                        property = null;
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // Broken text is reported by the parser itself; the lines read so far still help.
        }
        return map;
    }

    private static string PathOfNext(Stack<(string Path, bool IsArray, int Index)> stack, string? property)
    {
        if (stack.Count == 0) return "$";
        var top = stack.Peek();
        return top.IsArray ? top.Path + "[" + top.Index + "]" : top.Path + "." + property;
    }

    private static void Advance(Stack<(string Path, bool IsArray, int Index)> stack)
    {
        // Inside an object nothing moves, as the property name tells members apart.
        if (stack.Count == 0 || !stack.Peek().IsArray) return;
        var top = stack.Pop();
        stack.Push((top.Path, true, top.Index + 1));
    }

    /// <summary>"line N: " for the object at the path, or nothing when unknown.</summary>
    public string Prefix(string path) => lines.TryGetValue(path, out var l) ? "line " + l + ": " : "";

    /// <summary>
    /// Real lines start at 1, so 0 can stand for unknown.
    /// </summary>
    public int LineOf(string path) => lines.TryGetValue(path, out var l) ? l : 0;
}
