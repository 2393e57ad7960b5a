/*
 * Compares the system texts with a list of their uses in code. Run looks up the record for each
 * use, reports it if missing or empty, and hands its text to Placeholders, which scans it with
 * FormatPlaceholders and compares the indices with the arguments. Placeholders takes the table,
 * role and arguments as parameters, so it also suits formatted texts of other tables.
 */
using static Brewhaven.TableFiles;

namespace Brewhaven;

/// <summary>Every system text the code shows exists, and its {n} placeholders are exactly the values its callers pass.</summary>
internal static class SystemTextChecks
{
    public static void Run(ContentTables t, FindingList f, IReadOnlyList<SystemTextUse> uses)
    {
        var byId = new Dictionary<int, SystemPreset>();
        // TryAdd keeps the first record of a repeated ID instead of throwing; the repeat itself is
        // reported by TableChecks.
        foreach (var r in t.SystemTexts) byId.TryAdd(r.ID, r);
        foreach (var use in uses)
        {
            if (!byId.TryGetValue(use.Id, out var record))
            {
                if (use.IsRead)
                    f.Error(SYSTEM, use.Id, ContentRule.SYSTEM_TEXT, $"missing; the code shows it as the {use.Role} (a missing text shows as empty)");
                else
                    f.Warning(SYSTEM, use.Id, ContentRule.SYSTEM_TEXT, "missing; the conservation centre loads it, although nothing shows it");
                continue;
            }
            if (use.IsRead && string.IsNullOrWhiteSpace(record.text))
                f.Warning(SYSTEM, use.Id, ContentRule.SYSTEM_TEXT, $"empty, but the code shows it as the {use.Role}");
            // An empty text gets here too, so one with required values earns an error for each of
            // them besides the warning above.
            Placeholders(f, SYSTEM, use.Id, record.text ?? "", use.Role, use.Arguments, use.RequiredArguments);
        }
    }

    /// <summary>
    /// Checks one formatted text against the values its callers pass. <paramref name="required"/> of them are passed by
    /// every caller; the rest only by some, so the text may not use those either. With <paramref name="showAll"/> the text
    /// must show every value every caller passes.
    /// </summary>
    public static void Placeholders(FindingList f, string table, int id, string text, string role, string[] arguments, int required, bool showAll = true)
    {
        var scan = FormatPlaceholders.Scan(text);
        // Items are tested before stray braces, because a malformed text may still carry indices:
        // "{0} }" is an error here, a lone "}" only a warning.
        if (arguments.Length == 0)
        {
            if (scan.Indices.Count > 0)
                f.Error(table, id, ContentRule.PLACEHOLDERS,
                    $"{role}: shows {Items(scan.Indices)}, but no caller passes a value (it would throw or show the braces)");
            else if (scan.IsMalformed)
                f.Warning(table, id, ContentRule.PLACEHOLDERS, $"has a stray brace: {scan.Error}; it shows literally, or breaks if a caller ever formats it");
            return;
        }
        if (scan.IsMalformed)
        {
            f.Error(table, id, ContentRule.PLACEHOLDERS, $"{role}: cannot be formatted, {scan.Error}; formatting it would throw");
            return;
        }
        // With three arguments of which two are required, {2} is passed by some callers and {3} by
        // none; both are errors, worded differently.
        foreach (var index in scan.Indices.Where(i => i >= required))
        {
            if (index < arguments.Length)
                f.Error(table, id, ContentRule.PLACEHOLDERS,
                    $"{role}: uses {{{index}}} ({arguments[index]}), but only some callers pass it; the others pass {Described(arguments, required)} and would throw");
            else
                f.Error(table, id, ContentRule.PLACEHOLDERS,
                    $"{role}: uses {{{index}}}, but its callers pass only {Described(arguments, required)}; formatting would throw");
        }
        // Indices below the required count are the ones every caller supplies; with showAll off,
        // leaving them out of the text is accepted.
        for (int i = 0; showAll && i < required; i++)
        {
            if (!scan.Indices.Contains(i))
                f.Error(table, id, ContentRule.PLACEHOLDERS, $"{role}: does not show {{{i}}} ({arguments[i]}), which every caller passes");
        }
    }

    private static string Items(IEnumerable<int> indices) => string.Join(" ", indices.Select(i => $"{{{i}}}"));

    /// <summary>
    /// For arguments a and b and a count of 2 this gives "2 values ({0} = a, {1} = b)".
    /// </summary>
    private static string Described(string[] arguments, int count)
    {
        if (count == 0) return "no value";
        var parts = arguments.Take(count).Select((a, i) => $"{{{i}}} = {a}");
        return $"{count} value{(count == 1 ? "" : "s")} ({string.Join(", ", parts)})";
    }
}
