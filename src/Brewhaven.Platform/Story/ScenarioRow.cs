using System.Globalization;

namespace Brewhaven.Platform.Story;

/// <summary>
/// One row of a scenario: a command with its Arg1…Arg6 columns (filled from positional and named arguments as
/// the command declares) and any further named arguments, or a text line (Arg1 = speaker, Arg2 = text).
/// </summary>
public sealed class ScenarioRow
{
    public const string TEXT_COMMAND = "";

    private readonly string?[] columns = new string?[StoryColumnSpec.COLUMN_COUNT + 1];
    private readonly Dictionary<string, string> extras = new(StringComparer.OrdinalIgnoreCase);

    public ScenarioRow(string file, int line, string label, string command)
    {
        File = file;
        Line = line;
        Label = label;
        Command = command;
    }

    public string File { get; }
    public int Line { get; }
    public string Label { get; }

    /// <summary>Lower-case command name without the @; empty for a text line.</summary>
    public string Command { get; }

    public bool IsText => Command.Length == 0;

    /// <summary>The command line after the command name, as written (conditions read it whole).</summary>
    public string RawArguments { get; internal set; } = "";

    public List<string> Positional { get; } = new();
    public List<KeyValuePair<string, string>> Named { get; } = new();

    /// <summary>The condition of an @if / @elseif row.</summary>
    public StoryCondition? Condition { get; internal set; }

    public string? Arg1 => columns[1];
    public string? Arg2 => columns[2];
    public string? Arg3 => columns[3];
    public string? Arg4 => columns[4];
    public string? Arg5 => columns[5];
    public string? Arg6 => columns[6];

    /// <summary>Column 1…6, or null when empty.</summary>
    public string? GetArg(int column) => column >= 1 && column <= StoryColumnSpec.COLUMN_COUNT ? columns[column] : null;

    internal void SetArg(int column, string? value) => columns[column] = string.IsNullOrEmpty(value) ? null : value;

    internal void ClearColumns()
    {
        Array.Clear(columns);
        extras.Clear();
    }

    /// <summary>Named arguments that fill no column (scale, flip, alpha …).</summary>
    public IReadOnlyDictionary<string, string> Extras => extras;

    internal void SetExtra(string key, string value) => extras[key] = value;

    public string? GetExtra(string key) => extras.TryGetValue(key, out var v) ? v : null;

    /// <summary>A column read as a number; false when it is empty or not a number.</summary>
    public bool TryGetFloat(int column, out float value)
    {
        value = 0;
        var s = GetArg(column);
        return s != null && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    public float GetFloat(int column, float defaultValue) => TryGetFloat(column, out var v) ? v : defaultValue;

    public bool TryGetExtraFloat(string key, out float value)
    {
        value = 0;
        var s = GetExtra(key);
        return s != null && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    public bool TryGetExtraBool(string key, out bool value)
    {
        value = false;
        var s = GetExtra(key);
        if (s == null) return false;
        if (bool.TryParse(s, out value)) return true;
        if (s == "1") { value = true; return true; }
        if (s == "0") { value = false; return true; }
        return false;
    }

    /// <summary>"Scenarios/x.txt:12" for messages.</summary>
    public string Position => $"{File}:{Line}";

    public override string ToString() => IsText ? $"{Position}: {Arg1}: {Arg2}" : $"{Position}: @{Command} {RawArguments}";
}
