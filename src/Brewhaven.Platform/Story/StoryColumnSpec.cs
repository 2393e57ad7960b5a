namespace Brewhaven.Platform.Story;

/// <summary>
/// How a command's arguments fill the row's columns: positional arguments take the listed columns in order,
/// named ones ("layer:Chara") the column of their name. Other named arguments are kept as extras when allowed.
/// </summary>
public sealed class StoryColumnSpec
{
    public const int COLUMN_COUNT = 6;

    private readonly int[] positional;
    private readonly Dictionary<string, int> named;
    private readonly int[] required;
    private readonly HashSet<string>? extras;

    /// <param name="positional">Columns filled by positional arguments, in order.</param>
    /// <param name="named">Argument name → column.</param>
    /// <param name="required">Columns that must not be empty.</param>
    /// <param name="extras">Further named arguments allowed; null allows any.</param>
    public StoryColumnSpec(int[] positional, IReadOnlyDictionary<string, int>? named = null, int[]? required = null, string[]? extras = null)
    {
        foreach (var c in positional)
            if (c < 1 || c > COLUMN_COUNT) throw new ArgumentOutOfRangeException(nameof(positional), "columns are 1…6");
        this.positional = positional;
        this.named = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        if (named != null) foreach (var (k, v) in named) this.named[k] = v;
        for (int c = 1; c <= COLUMN_COUNT; c++) this.named.TryAdd("arg" + c, c);
        this.required = required ?? Array.Empty<int>();
        this.extras = extras == null ? null : new HashSet<string>(extras, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>Arguments 1…6 in order, arg1…arg6 by name, any extras: for commands registered without a spec.</summary>
    public static StoryColumnSpec Default { get; } = new(new[] { 1, 2, 3, 4, 5, 6 });

    public IReadOnlyList<int> PositionalColumns => positional;

    /// <summary>Fills the row's columns from its raw arguments; the reason when they do not fit.</summary>
    public string? Fill(ScenarioRow row)
    {
        row.ClearColumns();
        if (row.Positional.Count > positional.Length)
            return positional.Length == 0
                ? $"@{row.Command} takes no positional arguments (got \"{row.Positional[0]}\")"
                : $"@{row.Command} takes at most {positional.Length} positional argument{(positional.Length == 1 ? "" : "s")} (got {row.Positional.Count})";
        Span<bool> set = stackalloc bool[COLUMN_COUNT + 1];
        for (int i = 0; i < row.Positional.Count; i++)
        {
            row.SetArg(positional[i], row.Positional[i]);
            set[positional[i]] = true;
        }
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, value) in row.Named)
        {
            if (!seen.Add(key)) return $"argument \"{key}\" is given twice";
            if (named.TryGetValue(key, out var col))
            {
                if (set[col]) return $"argument \"{key}\" repeats a positional argument";
                row.SetArg(col, value);
                set[col] = true;
            }
            else if (extras == null || extras.Contains(key)) row.SetExtra(key, value);
            else return $"@{row.Command} has no argument \"{key}\"";
        }
        foreach (var c in required)
            if (row.GetArg(c) == null) return $"@{row.Command} needs its {NameOf(c)}";
        return null;
    }

    private string NameOf(int column)
    {
        foreach (var (k, v) in named)
            if (v == column && !k.StartsWith("arg", StringComparison.OrdinalIgnoreCase)) return k;
        return "argument " + column;
    }
}
