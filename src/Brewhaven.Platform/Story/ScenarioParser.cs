using System.Text;

namespace Brewhaven.Platform.Story;

/// <summary>
/// Reads the scenario text format. "*Label" starts an episode; "Name: text" is a line (": text" or a line without
/// a name is narration); "@command arg key:value …" is a command; "@if" / "@elseif" / "@else" / "@endif" branch on
/// parameters; "#" and "//" start comment lines. An error names the file, the line and the reason; the label
/// it is in is left out and everything else loads.
/// </summary>
public static class ScenarioParser
{
    /// <summary>Longest speaker name; a longer text before a colon is narration.</summary>
    public const int MAX_NAME_LENGTH = 16;

    // Text before a colon that holds one of these is a sentence, not a name.
    private static readonly char[] sentenceMarks = "，。！？、「」『』…（）,.!?()~～".ToCharArray();

    private enum BlockKind { If, Else }

    private sealed class Block
    {
        public int Line;
        public BlockKind Kind;
    }

    public static ScenarioParseResult Parse(string file, string text, StoryCommandRegistry commands)
    {
        var result = new ScenarioParseResult();
        ScenarioLabelSource? label = null;
        bool broken = false;
        bool reportedOutside = false;
        var blocks = new Stack<Block>();

        // Only marks the label, without stopping, so further errors in the same label are reported
        // too.
        void Fail(int line, string message)
        {
            result.Errors.Add(new ScenarioError(file, line, message, label?.Name));
            if (label != null) broken = true;
        }

        void Close(int endLine)
        {
            if (label == null) return;
            while (blocks.Count > 0)
            {
                var b = blocks.Pop();
                Fail(b.Line, "@if without @endif (the label ends at line " + endLine + ")");
            }
            if (broken) result.SkippedLabels.Add(label.Name);
            else result.Labels.Add(label);
            label = null;
            broken = false;
        }

        // Decoding keeps a byte order mark and Trim does not remove it, so the first line would
        // not be seen to start with '*'.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            int lineNo = n + 1;
            // Trim also takes off the '\r' that Windows line endings leave after the split.
            var t = lines[n].Trim();
            if (t.Length == 0 || t[0] == '#' || t.StartsWith("//", StringComparison.Ordinal)) continue;

            if (t[0] == '*')
            {
                Close(lineNo - 1);
                var name = t[1..].Trim();
                if (name.Length == 0 || name.Any(char.IsWhiteSpace))
                {
                    result.Errors.Add(new ScenarioError(file, lineNo,
                        name.Length == 0 ? "a label line needs a name after *" : $"label \"{name}\" contains a space"));
                    // The rows up to the next label belong to no episode; say so once.
                    reportedOutside = true;
                    continue;
                }
                label = new ScenarioLabelSource(name, file, lineNo);
                reportedOutside = false;
                continue;
            }

            if (label == null)
            {
                if (!reportedOutside) result.Errors.Add(new ScenarioError(file, lineNo, "a line before the first *Label belongs to no episode"));
                reportedOutside = true;
                continue;
            }

            if (t[0] == '@') ParseCommand(file, lineNo, t, label, commands, blocks, Fail);
            else ParseText(file, lineNo, t, label, Fail);
        }
        Close(lines.Length);
        return result;
    }

    private static void ParseCommand(string file, int lineNo, string t, ScenarioLabelSource label, StoryCommandRegistry commands,
        Stack<Block> blocks, Action<int, string> fail)
    {
        int end = 1;
        while (end < t.Length && !char.IsWhiteSpace(t[end])) end++;
        var name = t[1..end].ToLowerInvariant();
        var rest = t[end..].Trim();
        if (name.Length == 0) { fail(lineNo, "a command needs a name after @"); return; }
        var row = new ScenarioRow(file, lineNo, label.Name, name) { RawArguments = rest };

        switch (name)
        {
            case "if":
            case "elseif":
            {
                if (name == "elseif")
                {
                    if (blocks.Count == 0) { fail(lineNo, "@elseif without @if"); return; }
                    if (blocks.Peek().Kind == BlockKind.Else) { fail(lineNo, "@elseif after @else"); return; }
                }
                var cond = StoryCondition.Parse(rest, out var error);
                if (cond == null) { fail(lineNo, $"@{name}: {error}"); if (name == "if") blocks.Push(new Block { Line = lineNo }); return; }
                row.Condition = cond;
                if (name == "if") blocks.Push(new Block { Line = lineNo, Kind = BlockKind.If });
                label.Rows.Add(row);
                return;
            }
            case "else":
                if (rest.Length > 0) { fail(lineNo, "@else takes no condition (use @elseif)"); return; }
                if (blocks.Count == 0) { fail(lineNo, "@else without @if"); return; }
                if (blocks.Peek().Kind == BlockKind.Else) { fail(lineNo, "a second @else in one @if"); return; }
                blocks.Peek().Kind = BlockKind.Else;
                label.Rows.Add(row);
                return;
            case "endif":
                if (rest.Length > 0) { fail(lineNo, "@endif takes no arguments"); return; }
                if (blocks.Count == 0) { fail(lineNo, "@endif without @if"); return; }
                blocks.Pop();
                label.Rows.Add(row);
                return;
        }

        var spec = commands.GetColumns(name);
        if (spec == null) { fail(lineNo, $"unknown command @{name}"); return; }
        // Tokenize must come first: it puts the arguments into the row that Fill then works on. If
        // either fails, the row is not added.
        if (!Tokenize(rest, row, out var tokenError)) { fail(lineNo, tokenError!); return; }
        var fillError = spec.Fill(row);
        if (fillError != null) { fail(lineNo, fillError); return; }
        label.Rows.Add(row);
    }

    private static void ParseText(string file, int lineNo, string t, ScenarioLabelSource label, Action<int, string> fail)
    {
        string speaker = "";
        string body = t;
        int colon = IndexOfColon(t);
        if (colon == 0)
        {
            body = t[1..].Trim();
        }
        else if (colon > 0)
        {
            var name = t[..colon].Trim();
            // name[0] exists because t is trimmed and the colon is not its first character. "Anna:
            // Hi" gives the speaker Anna, whereas "Well, look: snow" stays whole as narration
            // because of the comma.
            if (name.Length <= MAX_NAME_LENGTH && name.IndexOfAny(sentenceMarks) < 0 && name[0] is not ('<' or '@'))
            {
                speaker = name;
                body = t[(colon + 1)..].Trim();
            }
        }
        if (body.Length == 0)
        {
            fail(lineNo, speaker.Length > 0 ? $"{speaker} says nothing" : "an empty line of text");
            return;
        }
        var row = new ScenarioRow(file, lineNo, label.Name, ScenarioRow.TEXT_COMMAND) { RawArguments = t };
        row.SetArg(1, speaker);
        // Unescaping after the trim keeps a line break written as "\n" at the end of the text.
        row.SetArg(2, Unescape(body));
        label.Rows.Add(row);
    }

    private static int IndexOfColon(string t)
    {
        // Looks at indices 0 to 17 only: room for a 16-character name and one space before the
        // colon. The full-width colon counts as well.
        for (int i = 0; i < t.Length && i <= MAX_NAME_LENGTH + 1; i++)
            if (t[i] is ':' or '：') return i;
        return -1;
    }

    /// <summary>"\n" is a line break, "\\" a backslash.</summary>
    private static string Unescape(string s)
    {
        if (s.IndexOf('\\') < 0) return s;
        var sb = new StringBuilder(s.Length);
        // Pairs are consumed from left to right, so two backslashes followed by n give a backslash
        // and an n, not a line break. Any other backslash stays as written.
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\\' && i + 1 < s.Length)
            {
                char n = s[i + 1];
                if (n == 'n') { sb.Append('\n'); i++; continue; }
                if (n == '\\') { sb.Append('\\'); i++; continue; }
            }
            sb.Append(s[i]);
        }
        return sb.ToString();
    }

    /// <summary>Splits arguments at spaces; "quotes" keep spaces; key:value is named when the key is a plain word.</summary>
    internal static bool Tokenize(string rest, ScenarioRow row, out string? error)
    {
        error = null;
        int i = 0;
        var sb = new StringBuilder();
        while (i < rest.Length)
        {
            while (i < rest.Length && char.IsWhiteSpace(rest[i])) i++;
            if (i >= rest.Length) break;
            sb.Clear();
            // Position of the first unquoted colon within the token built in sb, where quotes are
            // already dropped, not within rest.
            int colonAt = -1;
            bool quotedBeforeColon = false;
            bool inQuote = false;
            while (i < rest.Length && (inQuote || !char.IsWhiteSpace(rest[i])))
            {
                char c = rest[i];
                if (c == '"')
                {
                    inQuote = !inQuote;
                    // A quote before the colon makes the argument positional, as in "a:b" with
                    // quotes around it; in name:"two words" the quote comes later and the argument
                    // stays named.
                    if (colonAt < 0) quotedBeforeColon = true;
                    i++;
                    continue;
                }
                // Escapes count only inside quotes, where they let a quote or a backslash be part
                // of the value.
                if (inQuote && c == '\\' && i + 1 < rest.Length && rest[i + 1] is '"' or '\\')
                {
                    sb.Append(rest[i + 1]);
                    i += 2;
                    continue;
                }
                if (!inQuote && c == ':' && colonAt < 0) colonAt = sb.Length;
                sb.Append(c);
                i++;
            }
            if (inQuote) { error = "a quoted argument is not closed"; return false; }
            var token = sb.ToString();
            // x:10 becomes the named x with value 10, while 1:2 stays positional because its key
            // starts with a digit. An empty pair of quotes adds an empty positional argument, so
            // it still holds its place.
            if (colonAt > 0 && !quotedBeforeColon && IsWord(token.AsSpan(0, colonAt)))
                row.Named.Add(new KeyValuePair<string, string>(token[..colonAt], token[(colonAt + 1)..]));
            else row.Positional.Add(token);
        }
        return true;
    }

    /// <summary>
    /// Accepts ASCII only, a letter or underscore first and digits after that; an argument with
    /// other characters before its colon stays positional.
    /// </summary>
    private static bool IsWord(ReadOnlySpan<char> s)
    {
        if (s.Length == 0 || !(char.IsAsciiLetter(s[0]) || s[0] == '_')) return false;
        foreach (var c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }
}
