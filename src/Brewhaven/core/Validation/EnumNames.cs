/*
 * Tries a text against an enumeration in falling order of strictness (exact name, decimal value,
 * then name without regard to case or outer spaces) and reports which step matched, so a near miss
 * can be told from a correct name.
 */
namespace Brewhaven;

/// <summary>Resolves table texts to enumeration values the way the game does: by exact name, or by a decimal value.</summary>
internal static class EnumNames
{
    public static EnumNameMatch Resolve<T>(string? text, out T value) where T : struct, Enum
    {
        // On Empty and Unknown the value stays at default, which may itself be a defined member,
        // so callers must go by the returned match.
        value = default;
        if (string.IsNullOrEmpty(text)) return EnumNameMatch.Empty;
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                value = Enum.Parse<T>(name);
                return EnumNameMatch.Exact;
            }
        }
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            foreach (var v in Enum.GetValues<T>())
            {
                if (Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) == number)
                {
                    value = v;
                    return EnumNameMatch.Number;
                }
            }
            return EnumNameMatch.Unknown;
        }
        // Because of the Trim, an exact name with spaces around it also ends up as CaseOnly.
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse<T>(name);
                return EnumNameMatch.CaseOnly;
            }
        }
        return EnumNameMatch.Unknown;
    }

    public static string List<T>() where T : struct, Enum => string.Join(", ", Enum.GetNames<T>());
}
