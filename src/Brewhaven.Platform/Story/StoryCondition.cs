/*
 * Turns the text of a condition into a reusable test over story parameters. Parse has Tokenize
 * split the text into words, quoted values and operators, then groups the terms into lists: terms
 * within a list are joined by "and", the lists themselves by "or". Evaluate walks those lists
 * against a parameter store, and EvaluateTerm decides each term by the types of the two values.
 * The parsed terms are not changed afterwards, so one condition can be evaluated again whenever
 * parameters change.
 */
using System.Text;

namespace Brewhaven.Platform.Story;

/// <summary>
/// The condition of @if / @elseif: terms joined by &amp;&amp; (binds tighter) and ||. A term is a parameter's
/// truthiness ("IsWin", "!IsWin") or a comparison with a literal ("GameType == 2", "HPLevel >= 3",
/// "Name != \"小咪\""). A parameter that is neither set nor declared is false and equals nothing.
/// </summary>
public sealed class StoryCondition
{
    private enum Op { Truthy, Eq, Ne, Ge, Le, Gt, Lt }

    private readonly struct Term
    {
        public Term(string key, bool negate, Op op, StoryValue literal)
        {
            Key = key;
            Negate = negate;
            Operator = op;
            Literal = literal;
        }

        public string Key { get; }
        public bool Negate { get; }
        public Op Operator { get; }
        public StoryValue Literal { get; }
    }

    // Disjunction of conjunctions.
    private readonly List<List<Term>> any;

    private StoryCondition(string text, List<List<Term>> any)
    {
        Text = text;
        this.any = any;
    }

    public string Text { get; }

    /// <summary>Parameter names the condition reads.</summary>
    public IEnumerable<string> Keys
    {
        // Walks the terms lazily and yields a key once per term, so a parameter used twice appears
        // twice.
        get
        {
            foreach (var all in any)
                foreach (var t in all) yield return t.Key;
        }
    }

    /// <summary>
    /// Returns null with error set when the text is malformed; on success error is null.
    /// </summary>
    public static StoryCondition? Parse(string text, out string? error)
    {
        error = null;
        var tokens = Tokenize(text, out error);
        if (tokens == null) return null;
        if (tokens.Count == 0) { error = "the condition is empty"; return null; }
        // Terms go into the last list, and only an "or" opens a new one, which is what makes "and"
        // bind tighter. "A && B || C" becomes [[A, B], [C]].
        var any = new List<List<Term>> { new() };
        int i = 0;
        while (true)
        {
            // The list is not empty here, so this catches a join with nothing after it, as in "A
            // &&".
            if (i >= tokens.Count) { error = "the condition ends after " + tokens[^1].Text; return null; }
            bool negate = false;
            // Each "!" flips the flag, so "!!A" means the same as "A".
            while (i < tokens.Count && tokens[i].Kind == TokenKind.Not) { negate = !negate; i++; }
            if (i >= tokens.Count || tokens[i].Kind != TokenKind.Word)
            {
                error = i < tokens.Count ? $"expected a parameter name before \"{tokens[i].Text}\"" : "expected a parameter name";
                return null;
            }
            var key = tokens[i++].Text;
            var op = Op.Truthy;
            var literal = StoryValue.None;
            if (i < tokens.Count && tokens[i].Kind == TokenKind.Compare)
            {
                // EvaluateTerm reads Negate only for truthiness terms, so a negated comparison has
                // to be refused here.
                if (negate) { error = $"\"!\" cannot stand before a comparison (write \"{key} != …\")"; return null; }
                op = tokens[i].Text switch { "==" => Op.Eq, "!=" => Op.Ne, ">=" => Op.Ge, "<=" => Op.Le, ">" => Op.Gt, _ => Op.Lt };
                var opText = tokens[i].Text;
                i++;
                // Unquoted and, or and not are operator tokens, so they must be quoted to serve as
                // a value.
                if (i >= tokens.Count || tokens[i].Kind is not (TokenKind.Word or TokenKind.Quoted))
                {
                    error = $"\"{key} {opText}\" needs a value to compare with";
                    return null;
                }
                // The token text no longer has its quotes, so the kind tells StoryValue.Parse
                // whether there were any.
                literal = StoryValue.Parse(tokens[i].Text, tokens[i].Kind == TokenKind.Quoted);
                i++;
            }
            any[^1].Add(new Term(key, negate, op, literal));
            if (i >= tokens.Count) break;
            var join = tokens[i];
            if (join.Kind == TokenKind.And) { i++; continue; }
            if (join.Kind == TokenKind.Or) { any.Add(new List<Term>()); i++; continue; }
            error = join.Kind == TokenKind.Compare || join.Text == "="
                ? $"unexpected \"{join.Text}\""
                : $"unexpected \"{join.Text}\" (join terms with && or ||)";
            return null;
        }
        return new StoryCondition(text.Trim(), any);
    }

    /// <summary>
    /// True as soon as one list has all its terms true; later lists are then not looked at.
    /// </summary>
    public bool Evaluate(StoryParameterStore parameters)
    {
        foreach (var all in any)
        {
            bool ok = true;
            foreach (var t in all)
            {
                if (!EvaluateTerm(t, parameters)) { ok = false; break; }
            }
            if (ok) return true;
        }
        return false;
    }

    private static bool EvaluateTerm(in Term t, StoryParameterStore parameters)
    {
        bool known = parameters.TryGetValue(t.Key, out var v);
        // The inequality works as an exclusive or: an unknown parameter gives false, and with "!"
        // gives true.
        if (t.Operator == Op.Truthy) return (known && v.IsTruthy) != t.Negate;
        // For an unknown parameter "!=" holds, while "==" and the four order comparisons fail.
        if (!known) return t.Operator == Op.Ne;
        int cmp;
        bool ordered;
        var lit = t.Literal;
        if (v.IsNumber && lit.IsNumber)
        {
            float a = v.AsFloat, b = lit.AsFloat;
            // Two ints are compared as ints because a float cannot hold every large int: 16777217
            // would equal 16777216.
            if (v.Type == StoryValueType.Int && lit.Type == StoryValueType.Int) cmp = v.AsInt.CompareTo(lit.AsInt);
            else cmp = a.CompareTo(b);
            ordered = true;
        }
        else if (v.Type == StoryValueType.Bool || lit.Type == StoryValueType.Bool)
        {
            // Here 1 only means "different", so ordered is false and >=, <=, > and < all fail. A
            // bool never equals a value of another type.
            cmp = v.Type == lit.Type && v.AsBool == lit.AsBool ? 0 : 1;
            ordered = false;
        }
        else
        {
            // Other pairs compare as text by character code, so the string "10" sorts before "9".
            // Order counts only between two strings; mixed types can only be equal or unequal.
            cmp = string.CompareOrdinal(v.AsString, lit.AsString);
            ordered = v.Type == StoryValueType.String && lit.Type == StoryValueType.String;
        }
        return t.Operator switch
        {
            Op.Eq => cmp == 0,
            Op.Ne => cmp != 0,
            Op.Ge => ordered && cmp >= 0,
            Op.Le => ordered && cmp <= 0,
            Op.Gt => ordered && cmp > 0,
            _ => ordered && cmp < 0,
        };
    }

    public override string ToString() => Text;

    // ---------------------------------------------------------------- tokens

    private enum TokenKind { Word, Quoted, Compare, Not, And, Or }

    private readonly record struct Token(TokenKind Kind, string Text);

    /// <summary>
    /// Two-character operators are tried before single characters; otherwise "&gt;=" would split
    /// into "&gt;" and a refused "=".
    /// </summary>
    private static List<Token>? Tokenize(string text, out string? error)
    {
        error = null;
        var list = new List<Token>();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < text.Length)
                {
                    // A backslash takes the next character literally, so \" does not close the
                    // value and \n yields a plain n.
                    if (text[i] == '\\' && i + 1 < text.Length) { sb.Append(text[i + 1]); i += 2; continue; }
                    if (text[i] == '"') { closed = true; i++; break; }
                    sb.Append(text[i++]);
                }
                if (!closed) { error = "a quoted value is not closed"; return null; }
                list.Add(new Token(TokenKind.Quoted, sb.ToString()));
                continue;
            }
            if (Starts(text, i, "&&")) { list.Add(new Token(TokenKind.And, "&&")); i += 2; continue; }
            if (Starts(text, i, "||")) { list.Add(new Token(TokenKind.Or, "||")); i += 2; continue; }
            if (Starts(text, i, "==") || Starts(text, i, "!=") || Starts(text, i, ">=") || Starts(text, i, "<="))
            {
                list.Add(new Token(TokenKind.Compare, text.Substring(i, 2)));
                i += 2;
                continue;
            }
            if (c is '>' or '<') { list.Add(new Token(TokenKind.Compare, c.ToString())); i++; continue; }
            if (c == '!') { list.Add(new Token(TokenKind.Not, "!")); i++; continue; }
            if (c == '=') { error = "use == to compare (a single = sets nothing here)"; return null; }
            if (c is '&' or '|') { error = $"use {c}{c} to join terms"; return null; }
            // A word runs to the next space, quote or operator character, so "HPLevel>=3" needs no
            // spaces. The current character is none of these, so the word has at least one
            // character and the loop advances.
            int start = i;
            while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] is not ('=' or '!' or '<' or '>' or '"' or '&' or '|')) i++;
            var word = text[start..i];
            // The match is case-sensitive: "AND" remains an ordinary word.
            if (word == "and") list.Add(new Token(TokenKind.And, word));
            else if (word == "or") list.Add(new Token(TokenKind.Or, word));
            else if (word == "not") list.Add(new Token(TokenKind.Not, word));
            else list.Add(new Token(TokenKind.Word, word));
        }
        return list;
    }

    /// <summary>
    /// CompareOrdinal stops at the end of the string, so a lone "&amp;" in last place simply fails
    /// to match "&amp;&amp;".
    /// </summary>
    private static bool Starts(string s, int i, string what) => string.CompareOrdinal(s, i, what, 0, what.Length) == 0;
}
