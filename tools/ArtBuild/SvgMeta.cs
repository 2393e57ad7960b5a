/*
 * Turns the root element of an SVG into checked numbers, or into null with one readable reason.
 * Read deals with file and XML errors and hands the root to FromRoot, which checks viewBox, size,
 * pivot and border in that order and stops at the first failing step. The order matters: the
 * viewBox may supply a missing size, and the border is measured against the final size. Callers
 * can therefore use a non-null result without checking ranges again.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Brewhaven.ArtBuild;

/// <summary>What ArtBuild needs from an SVG root before rendering it: pixel size and the sprite attributes.</summary>
internal sealed record SvgMeta(int Width, int Height, float[]? Pivot, int[]? Border)
{
    // Generous but finite: a 720x1280 screen is the biggest thing the game draws; bigger is almost surely a typo.
    public const int MaxSide = 4096;

    /// <summary>Reads the root element; returns null and sets <paramref name="error"/> when the file is unusable.</summary>
    public static SvgMeta? Read(string path, out string? error)
    {
        XDocument doc;
        try
        {
            // A DOCTYPE is skipped rather than rejected, and with no resolver nothing it refers to
            // is loaded from disk or the network.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(path, settings);
            doc = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            error = $"not well-formed XML (line {e.LineNumber}, column {e.LinePosition}): {FirstLine(e.Message)}";
            return null;
        }
        catch (IOException e)
        {
            error = $"cannot read: {e.Message}";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"cannot read: {e.Message}";
            return null;
        }
        return FromRoot(doc.Root, out error);
    }

    public static SvgMeta? FromRoot(XElement? root, out string? error)
    {
        error = null;
        // Only the local name is compared, so the root passes with or without a namespace or
        // prefix.
        if (root == null || root.Name.LocalName != "svg")
        {
            error = $"root element is <{root?.Name.LocalName ?? "nothing"}>, expected <svg>";
            return null;
        }

        float[]? viewBox = null;
        var vb = (string?)root.Attribute("viewBox");
        if (vb != null)
        {
            viewBox = ParseNumbers(vb);
            // A malformed viewBox fails the file even when width and height are given and it would
            // not be needed for the size.
            if (viewBox == null || viewBox.Length != 4 || viewBox[2] <= 0 || viewBox[3] <= 0)
            {
                error = $"viewBox '{vb}' is not four numbers with a positive width and height";
                return null;
            }
        }

        int? w = ParseLength((string?)root.Attribute("width"), "width", ref error);
        int? h = ParseLength((string?)root.Attribute("height"), "height", ref error);
        // Null from ParseLength has two meanings: with an error the value was bad, without one it
        // was absent or a percentage, and the viewBox may fill it in.
        if (error != null) return null;
        if (w == null || h == null)
        {
            if (viewBox == null)
            {
                error = "needs width and height (or a viewBox) to know its pixel size";
                return null;
            }
            // Only the missing side is filled in: width="128" with viewBox "0 0 64 32" gives
            // 128x32.
            w ??= WholeOrNull(viewBox[2]);
            h ??= WholeOrNull(viewBox[3]);
            if (w == null || h == null)
            {
                error = "the viewBox size is fractional; give whole-pixel width and height";
                return null;
            }
        }
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide)
        {
            error = $"size {w}x{h} is outside 1..{MaxSide}";
            return null;
        }

        float[]? pivot = null;
        var pv = (string?)root.Attribute("data-pivot");
        if (pv != null)
        {
            pivot = ParseNumbers(pv);
            if (pivot == null || pivot.Length != 2 || pivot.Any(p => p < 0 || p > 1))
            {
                error = $"data-pivot '{pv}' must be two numbers in 0..1, like \"0.5,0\"";
                return null;
            }
        }

        int[]? border = null;
        var bd = (string?)root.Attribute("data-border");
        if (bd != null)
        {
            var n = ParseNumbers(bd);
            if (n == null || n.Length != 4 || n.Any(v => v < 0 || v != MathF.Floor(v)))
            {
                error = $"data-border '{bd}' must be four whole numbers left,bottom,right,top";
                return null;
            }
            border = n.Select(v => (int)v).ToArray();
            // Left plus right is held against the width, bottom plus top against the height. On a
            // 20x10 picture "10,5,10,5" just fits, while "11,5,10,5" needs 21 pixels and fails.
            if (border[0] + border[2] > w || border[1] + border[3] > h)
            {
                error = $"data-border '{bd}' is larger than the {w}x{h} picture";
                return null;
            }
        }
        return new SvgMeta(w.Value, h.Value, pivot, border);
    }

    /// <summary>
    /// "64" and "64px" give 64, "50%" gives null without an error, and "2em" or "64.5" give null
    /// with one. An error already set is kept, so the width's message wins over the height's.
    /// </summary>
    private static int? ParseLength(string? s, string name, ref string? error)
    {
        if (s == null) return null;
        var t = s.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal)) t = t[..^2].TrimEnd();
        if (t.EndsWith('%')) return null; // relative: fall back to the viewBox
        if (!float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float v))
        {
            error ??= $"{name} '{s}' is not a pixel length";
            return null;
        }
        var whole = WholeOrNull(v);
        if (whole == null) error ??= $"{name} '{s}' is not a whole number of pixels";
        return whole;
    }

    /// <summary>
    /// The tolerance absorbs float noise: 63.9995 becomes 64, while 64.5 gives null. NaN and
    /// infinity fail the comparison and give null too.
    /// </summary>
    private static int? WholeOrNull(float v) => MathF.Abs(v - MathF.Round(v)) < 0.001f ? (int)MathF.Round(v) : null;

    private static float[]? ParseNumbers(string s)
    {
        // Commas and whitespace separate alike and empty parts are dropped, so "0, 0 64,32" gives
        // four numbers. Blank text gives an empty array, not null, which is why callers also check
        // the length.
        var parts = s.Split([',', ' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var result = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // The invariant culture keeps "0.5" readable on machines that use a decimal comma.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]) || !float.IsFinite(result[i]))
                return null;
        }
        return result;
    }

    private static string FirstLine(string s)
    {
        // Keeps the report to one line; TrimEnd also removes the carriage return of a Windows line
        // break.
        int i = s.IndexOf('\n');
        return i < 0 ? s : s[..i].TrimEnd();
    }
}
