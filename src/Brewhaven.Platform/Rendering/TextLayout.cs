/*
 * Build turns one string into runs that are then read through RunCount, GetRun and Codepoints.
 * Decode strips the tags and writes one codepoint, colour, style and advance per index into the
 * src arrays; a greedy pass cuts these into line ranges, and AvoidShortLastLines may shift a
 * boundary between two of them. EmitLine then copies each range into the output buffers as runs,
 * and a last step moves the runs by the anchor. All these buffers belong to the instance and are
 * overwritten by the next Build, so an instance holds one layout at a time.
 */
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform;

/// <summary>
/// Lays text out into runs of codepoints with a colour and style each: rich-text colour and bold tags,
/// hard line breaks, wrapping (anywhere between CJK characters, at spaces in Latin words) and alignment.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// A stretch of one line in which colour and style stay the same; a line with a coloured word
    /// in the middle gives three runs.
    /// </summary>
    public struct Run
    {
        /// <summary>
        /// Index into the layout's output codepoints, not into the source string: tags and the
        /// spaces dropped at a wrap are not counted.
        /// </summary>
        public int Start;
        public int Count;
        public Color Color;
        public FontStyle Style;

        /// <summary>Offset of the run's top-left from the rectangle's top-left (x right, y down).</summary>
        public float X;
        public float Y;
        public float Width;
    }

    private int[] codepoints = new int[64];
    private Run[] runs = new Run[8];
    private int codepointCount;
    private int runCount;

    public int RunCount => runCount;
    /// <summary>
    /// The index must be below RunCount, since the array is longer and keeps entries of earlier
    /// builds. The reference points into a buffer that the next Build rewrites or replaces.
    /// </summary>
    public ref readonly Run GetRun(int i) => ref runs[i];
    public ReadOnlySpan<int> Codepoints(in Run run) => codepoints.AsSpan(run.Start, run.Count);
    /// <summary>
    /// The widest line before alignment. It can exceed maxWidth when punctuation hangs past the
    /// edge or a single glyph is wider than the limit.
    /// </summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public int LineCount { get; private set; }

    // scratch for one pass, kept so that laying out again allocates nothing
    private readonly List<(int firstRun, int lastRun, float width)> lines = new();
    /// <summary>
    /// Half-open ranges into srcCp, one per line; paragraphEnd marks a line that ends at a hard
    /// break or at the end of the text.
    /// </summary>
    private readonly List<(int from, int to, bool paragraphEnd)> segments = new();
    private readonly Stack<Color> colorStack = new();
    /// <summary>
    /// These four arrays run in parallel, one slot per decoded codepoint, and must grow together;
    /// Decode compares only the length of this one.
    /// </summary>
    private int[] srcCp = new int[64];
    private Color[] srcColor = new Color[64];
    private FontStyle[] srcStyle = new FontStyle[64];
    private float[] srcAdvance = new float[64];

    /// <summary>
    /// Null or empty text gives no lines and zero height, while text made only of tags still gives
    /// one empty line. maxWidth is also the width used for alignment, so it matters when wrap is
    /// off.
    /// </summary>
    public void Build(string? text, float size, FontStyle baseStyle, Color baseColor, bool rich, bool wrap,
        float maxWidth, float rectHeight, TextAnchor anchor, float lineSpacing, IFontMetrics metrics)
    {
        codepointCount = 0;
        runCount = 0;
        Width = Height = 0;
        LineCount = 0;
        if (string.IsNullOrEmpty(text)) return;

        int n = Decode(text, baseStyle, baseColor, rich);
        // A line break stays in the array as a codepoint but takes no width and is not looked up
        // in the font.
        for (int i = 0; i < n; i++) srcAdvance[i] = srcCp[i] == '\n' ? 0 : metrics.Advance(srcCp[i], size, srcStyle[i]);

        float lineHeight = metrics.LineHeight(size) * lineSpacing;
        // Break into lines [pos, end). A line may break after a space and before or after a CJK glyph, but
        // closing punctuation never starts a line and opening punctuation never ends one.
        var segs = segments;
        segs.Clear();
        int pos = 0;
        while (true)
        {
            int end = pos;
            float w = 0;
            // Index where the next line could start, taken from the latest allowed place seen on
            // this line; -1 while there is none.
            int lastBreak = -1;
            bool wrapped = false;
            while (end < n && srcCp[end] != '\n')
            {
                int cp = srcCp[end];
                float adv = srcAdvance[end];
                // The half unit absorbs rounding in the summed advances. Requiring end > pos puts
                // at least one glyph on each wrapped line, so the loop advances even when a glyph
                // is wider than maxWidth.
                if (wrap && maxWidth > 0 && w + adv > maxWidth + 0.5f && end > pos)
                {
                    wrapped = true;
                    bool breakHere = cp == ' ' || (IsCjk(cp) && !IsClosing(cp) && !IsOpening(srcCp[end - 1]));
                    // With advances of 10 and maxWidth 80, "hello world" overflows at the "r"
                    // (index 8); the space set lastBreak to 6, so the line ends there and "world"
                    // starts the next one. A word with no earlier break is cut at the overflowing
                    // glyph.
                    if (!breakHere && lastBreak > pos) end = lastBreak;
                    // No earlier place to break: closing punctuation hangs past the edge rather than start the next line.
                    else if (!breakHere) while (end < n && IsClosing(srcCp[end])) end++;
                    break;
                }
                if (cp == ' ') lastBreak = end + 1;
                else if (IsCjk(cp) && end > pos && !IsClosing(cp) && !IsOpening(srcCp[end - 1])) lastBreak = end;
                w += adv;
                end++;
                // Covers a CJK glyph followed by a Latin one: the check above only finds breaks in
                // front of CJK glyphs, so this one has to look ahead.
                if (IsCjk(cp) && !IsOpening(cp) && end < n)
                {
                    int next = srcCp[end];
                    if (!IsCjk(next) && next != ' ' && next != '\n' && !IsClosing(next)) lastBreak = end;
                }
            }
            int lineEnd = end;
            // Spaces before a wrap would count in the line's width and push centred or
            // right-aligned text off its place. Lines ending at a hard break keep theirs.
            if (wrapped) while (lineEnd > pos && srcCp[lineEnd - 1] == ' ') lineEnd--;
            bool last = end >= n || srcCp[end] == '\n';
            segs.Add((pos, lineEnd, last));
            if (end >= n) break;
            if (srcCp[end] == '\n')
            {
                pos = end + 1;
                // Text that ends in a line break gets an empty last line, so "a\n" counts as two
                // lines.
                if (pos == n) { segs.Add((pos, pos, true)); break; }
            }
            else
            {
                pos = end;
                while (pos < n && srcCp[pos] == ' ') pos++;
                if (pos >= n) break;
            }
        }
        if (wrap && maxWidth > 0) AvoidShortLastLines(segs, maxWidth);

        float y = 0;
        var lineWidths = lines;
        lineWidths.Clear();
        foreach (var (from, to, _) in segs)
        {
            EmitLine(from, to, y, lineWidths);
            y += lineHeight;
        }
        Height = y;

        // Alignment.
        int col = (int)anchor % 3;
        int row = (int)anchor / 3;
        float yOff = row switch { 1 => (rectHeight - Height) / 2, 2 => rectHeight - Height, _ => 0 };
        foreach (var (first, last, width) in lineWidths)
        {
            float xOff = col switch { 1 => (maxWidth - width) / 2, 2 => maxWidth - width, _ => 0 };
            for (int r = first; r < last; r++)
            {
                runs[r].X += xOff;
                runs[r].Y += yOff;
            }
        }
    }

    /// <summary>A wrapped paragraph should not end on a line this short ("嗎？" alone) when the line above can spare some.</summary>
    public const int MIN_LAST_LINE = 3;

    // The last line of each wrapped paragraph takes glyphs from the end of the line above when it is shorter
    // than MIN_LAST_LINE, at a place the rules allow a break, as long as the line above keeps at least as many
    // and the last line still fits. The line count never changes.
    private void AvoidShortLastLines(List<(int from, int to, bool paragraphEnd)> segs, float maxWidth)
    {
        // Only pairs within one paragraph qualify: this line must end it and the line above must
        // not.
        for (int i = 1; i < segs.Count; i++)
        {
            var (from, to, end) = segs[i];
            var (prevFrom, prevTo, prevEnd) = segs[i - 1];
            if (!end || prevEnd) continue;
            int shortBy = MIN_LAST_LINE - Glyphs(from, to);
            if (shortBy <= 0 || to == from) continue;
            float lastWidth = Advance(from, to);
            // Walks left from the end of the line above. Each step moves more glyphs, leaves fewer
            // behind and widens the last line, so a limit once passed stays passed and ends the
            // search. With ten glyphs above and two below, shortBy is 1; moving one leaves nine
            // against three, which is accepted if the width fits.
            for (int b = prevTo - 1; b > prevFrom; b--)
            {
                int moved = Glyphs(b, prevTo);
                if (moved > 2 * MIN_LAST_LINE) break;
                if (!CanBreakBefore(b)) continue;
                if (moved < shortBy) continue;
                int keep = Glyphs(prevFrom, b);
                if (keep < Glyphs(b, prevTo) + Glyphs(from, to)) break;
                if (lastWidth + Advance(b, prevTo) + SpaceBetween(prevTo, from) > maxWidth + 0.5f) break;
                int newPrevTo = b;
                while (newPrevTo > prevFrom && srcCp[newPrevTo - 1] == ' ') newPrevTo--;
                segs[i - 1] = (prevFrom, newPrevTo, prevEnd);
                segs[i] = (b, to, end);
                break;
            }
        }
    }

    /// <summary>
    /// Mirrors the break rules of the loop in Build; change both together. b must be at least 1,
    /// which the caller ensures by staying right of prevFrom.
    /// </summary>
    private bool CanBreakBefore(int b)
    {
        int cp = srcCp[b], before = srcCp[b - 1];
        if (cp == ' ' || cp == '\n') return false;
        if (before == ' ') return true;
        if (IsCjk(cp) && !IsClosing(cp) && !IsOpening(before)) return true;
        return IsCjk(before) && !IsOpening(before) && !IsCjk(cp) && !IsClosing(cp);
    }

    private int Glyphs(int from, int to)
    {
        int g = 0;
        for (int i = from; i < to; i++) if (srcCp[i] != ' ') g++;
        return g;
    }

    private float Advance(int from, int to)
    {
        float w = 0;
        for (int i = from; i < to; i++) w += srcAdvance[i];
        return w;
    }

    // The spaces dropped at the old break come back inside the joined line.
    private float SpaceBetween(int prevTo, int from) => Advance(prevTo, from);

    /// <summary>
    /// Copies one range to the output, starting a new run at each change of style or colour. An
    /// empty range adds no run but still adds a line entry, so blank lines count and take up
    /// height.
    /// </summary>
    private void EmitLine(int from, int to, float y, List<(int firstRun, int lastRun, float width)> lines)
    {
        int first = runCount;
        float x = 0;
        int i = from;
        while (i < to)
        {
            var style = srcStyle[i];
            var color = srcColor[i];
            int start = codepointCount;
            float rx = x;
            while (i < to && srcStyle[i] == style && srcColor[i] == color)
            {
                Push(srcCp[i]);
                x += srcAdvance[i];
                i++;
            }
            PushRun(new Run { Start = start, Count = codepointCount - start, Color = color, Style = style, X = rx, Y = y, Width = x - rx });
        }
        lines.Add((first, runCount, x));
        if (x > Width) Width = x;
        LineCount++;
    }

    /// <summary>
    /// A plain threshold, so emoji and full-width punctuation also count as CJK and allow breaks
    /// around them, subject to the opening and closing rules.
    /// </summary>
    private static bool IsCjk(int cp) => cp >= 0x2E80;

    private static bool IsClosing(int cp) => cp switch
    {
        '，' or '。' or '、' or '！' or '？' or '：' or '；' or '」' or '』' or '）' or '》' or '〉' or '】' or '〕' or '］' or '｝'
            or '…' or '—' or '～' or '·' or ',' or '.' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' => true,
        _ => false,
    };

    private static bool IsOpening(int cp) => cp switch
    {
        '「' or '『' or '（' or '《' or '〈' or '【' or '〔' or '［' or '｛' or '(' or '[' or '{' or '“' or '‘' => true,
        _ => false,
    };

    private void Push(int cp)
    {
        if (codepointCount == codepoints.Length) Array.Resize(ref codepoints, codepoints.Length * 2);
        codepoints[codepointCount++] = cp;
    }

    private void PushRun(Run r)
    {
        if (r.Count == 0) return;
        if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        runs[runCount++] = r;
    }

    /// <summary>
    /// Returns the number of codepoints written. Unknown tags, bad colour values and a "&lt;"
    /// without a "&gt;" stay in the text as ordinary characters.
    /// </summary>
    private int Decode(string text, FontStyle baseStyle, Color baseColor, bool rich)
    {
        int n = 0;
        colorStack.Clear();
        int boldDepth = 0;
        var color = baseColor;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                int close = text.IndexOf('>', i);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    bool handled = true;
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                    {
                        var value = tag[6..].Trim().Trim('"');
                        // The previous colour is pushed so that "/color" can restore it.
                        // Multiplying by the base alpha lets coloured words fade with the rest of
                        // the text.
                        if (Color.TryParse(value, out var c)) { colorStack.Push(color); color = c.WithAlpha(c.A * baseColor.A); }
                        else handled = false;
                    }
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) color = colorStack.Count > 0 ? colorStack.Pop() : baseColor;
                    else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) boldDepth++;
                    else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) boldDepth = Math.Max(0, boldDepth - 1);
                    else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) || tag.Equals("/size", StringComparison.OrdinalIgnoreCase)
                        || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { }
                    else handled = false;
                    if (handled) { i = close; continue; }
                }
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            // Dropping the carriage return makes "\r\n" a single line break; a tab becomes one
            // space and so breaks and trims like one.
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            if (n == srcCp.Length)
            {
                Array.Resize(ref srcCp, n * 2);
                Array.Resize(ref srcColor, n * 2);
                Array.Resize(ref srcStyle, n * 2);
                Array.Resize(ref srcAdvance, n * 2);
            }
            srcCp[n] = cp;
            srcColor[n] = color;
            srcStyle[n] = boldDepth > 0 ? FontStyle.Bold : baseStyle;
            n++;
        }
        return n;
    }

    /// <summary>Every codepoint the text would draw (font atlases are built from these).</summary>
    public static void CollectCodepoints(string text, HashSet<int> into)
    {
        // Reads the raw string without Decode, so the characters of tags and line breaks enter the
        // set too. The set is added to, not cleared, so several texts can share one.
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            into.Add(cp);
        }
    }
}
