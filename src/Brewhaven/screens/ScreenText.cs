using System.Globalization;

namespace Brewhaven;

/// <summary>System texts with their placeholders filled; a text with broken braces is shown as it is.</summary>
internal static class ScreenText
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

    /// <summary>The reward line of the reward dialogs: the name, or "name x count" for more than one.</summary>
    public static string RewardText(string name, int count) =>
        count > 1 ? string.Format(CultureInfo.InvariantCulture, "{0} x {1}", name, count) : name;
}
