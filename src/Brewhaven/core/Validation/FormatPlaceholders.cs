/*
 * Walks a text once from left to right and reports the indices its items use, plus the first fault
 * met. Scan moves one position past literals, brace pairs and whole items, and leaves through Fail
 * as soon as the syntax breaks. Alignment and format are checked for shape only; their values are
 * not kept.
 */
namespace Brewhaven;

/// <summary>
/// Reads a text the way composite formatting does, so the check can say in advance whether formatting it would
/// throw: "{{" and "}}" are literal braces, "{index[,alignment][:format]}" is an item, any other brace is an error.
/// </summary>
public static class FormatPlaceholders
{
    public static PlaceholderScan Scan(string? text)
    {
        text ??= "";
        var indices = new SortedSet<int>();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c != '{' && c != '}')
            {
                i++;
                continue;
            }
            // Pairs are consumed before an item is considered, so "{{0}}" yields no index, while
            // "{{{0}}}" yields index 0 between two literal braces.
            if (i + 1 < text.Length && text[i + 1] == c)
            {
                i += 2;
                continue;
            }
            if (c == '}') return Fail(indices, $"a lone '}}' at character {i + 1} (write \"}}}}\" for a brace)");
            int start = i;
            i++;
            int index = 0;
            int digits = 0;
            while (i < text.Length && char.IsAsciiDigit(text[i]))
            {
                // The cap keeps a long run of digits from overflowing: the largest value before
                // Math.Min is 10,000,009.
                index = Math.Min(index * 10 + (text[i] - '0'), 1_000_000);
                digits++;
                i++;
            }
            if (digits == 0) return Fail(indices, $"'{{' at character {start + 1} is not followed by an index (write \"{{{{\" for a brace)");
            SkipSpaces(text, ref i);
            if (i < text.Length && text[i] == ',')
            {
                i++;
                SkipSpaces(text, ref i);
                if (i < text.Length && text[i] == '-') i++;
                int alignDigits = 0;
                while (i < text.Length && char.IsAsciiDigit(text[i]))
                {
                    alignDigits++;
                    i++;
                }
                if (alignDigits == 0) return Fail(indices, $"the item at character {start + 1} has a ',' without an alignment");
                SkipSpaces(text, ref i);
            }
            if (i < text.Length && text[i] == ':')
            {
                i++;
                while (i < text.Length && text[i] != '}')
                {
                    if (text[i] == '{') return Fail(indices, $"the format of the item at character {start + 1} contains '{{'");
                    i++;
                }
            }
            // Catches both a text that ends inside an item ("{0") and stray characters after the
            // index ("{0x}").
            if (i >= text.Length || text[i] != '}') return Fail(indices, $"the item at character {start + 1} is not closed with '}}'");
            indices.Add(index);
            i++;
        }
        return new PlaceholderScan(indices.ToArray(), null);
    }

    private static void SkipSpaces(string text, ref int i)
    {
        while (i < text.Length && text[i] == ' ') i++;
    }

    /// <summary>
    /// Indices of items completed before the fault are kept, so a caller can still see that a
    /// malformed text uses values.
    /// </summary>
    private static PlaceholderScan Fail(SortedSet<int> indices, string reason) => new(indices.ToArray(), reason);
}
