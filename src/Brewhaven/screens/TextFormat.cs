using System.Globalization;

namespace Brewhaven;

/// <summary>Fills in system texts the same way on every machine; a text with broken braces is shown as written.</summary>
internal static class TextFormat
{
    public static string Format(string text, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>The system text of that number with its placeholders filled.</summary>
    public static string Localized(int id, params object?[] args) => Format(LocalizeUtility.GetLocalize(id), args);
}
