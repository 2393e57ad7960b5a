namespace Brewhaven;

/// <summary>Conversions used when reading table and save text.</summary>
public static class ExtensionMethods
{
    public static bool ToBool(this string value, bool defaultValue) => bool.TryParse(value?.Trim(), out var b) ? b : defaultValue;

    public static bool ToBool(this int value) => value == 1;

    public static int ToInt(this string value) => int.TryParse(value?.Trim(), out var i) ? i : 0;

    /// <summary>The value named (or numbered) by the text; the default when it names none.</summary>
    public static T ToEnum<T>(this string value, T DefaultValue, bool ignoreCase) where T : struct, Enum
    {
        if (string.IsNullOrWhiteSpace(value)) return DefaultValue;
        if (!Enum.TryParse<T>(value.Trim(), ignoreCase, out var result)) return DefaultValue;
        // A number that names no member is not a value of the enumeration.
        if (char.IsDigit(value.Trim()[0]) || value.Trim()[0] == '-') return Enum.IsDefined(result) ? result : DefaultValue;
        return result;
    }
}
