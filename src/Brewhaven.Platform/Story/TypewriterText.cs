using System.Text;

namespace Brewhaven.Platform.Story;

/// <summary>
/// Reveals a rich text one visible character at a time without moving the rest: the hidden remainder is still
/// laid out, only drawn clear, so lines do not re-wrap while the text types.
/// </summary>
internal sealed class TypewriterText
{
    private const string HIDDEN_OPEN = "<color=#00000000>";

    private readonly List<int> rawStart = new();
    private readonly List<int> plainStart = new();
    private string raw = "";
    private string colourless = "";

    public string Raw => raw;

    /// <summary>Characters that show (tags do not count; a surrogate pair is one).</summary>
    public int VisibleCount => rawStart.Count;

    public void Set(string text)
    {
        raw = text ?? "";
        rawStart.Clear();
        plainStart.Clear();
        var sb = new StringBuilder(raw.Length);
        int i = 0;
        while (i < raw.Length)
        {
            int tagEnd = TagEnd(raw, i, out bool isColour);
            if (tagEnd > i)
            {
                if (!isColour) sb.Append(raw, i, tagEnd - i);
                i = tagEnd;
                continue;
            }
            rawStart.Add(i);
            plainStart.Add(sb.Length);
            int len = char.IsHighSurrogate(raw[i]) && i + 1 < raw.Length && char.IsLowSurrogate(raw[i + 1]) ? 2 : 1;
            sb.Append(raw, i, len);
            i += len;
        }
        colourless = sb.ToString();
    }

    /// <summary>The text with the first <paramref name="count"/> visible characters shown.</summary>
    public string Build(int count)
    {
        if (count >= rawStart.Count) return raw;
        if (count <= 0) return HIDDEN_OPEN + colourless;
        return string.Concat(raw.AsSpan(0, rawStart[count]), HIDDEN_OPEN, colourless.AsSpan(plainStart[count]));
    }

    /// <summary>The end of a rich-text tag the layout understands starting at i, or i when there is none.</summary>
    private static int TagEnd(string s, int i, out bool isColour)
    {
        isColour = false;
        if (s[i] != '<') return i;
        int close = s.IndexOf('>', i);
        if (close < 0) return i;
        var tag = s.AsSpan(i + 1, close - i - 1);
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"');
            if (!Color.TryParse(value.ToString(), out _)) return i;
            isColour = true;
            return close + 1;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { isColour = true; return close + 1; }
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) || tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
            return close + 1;
        return i;
    }
}
