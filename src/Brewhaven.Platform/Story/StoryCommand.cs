namespace Brewhaven.Platform.Story;

/// <summary>
/// Base of every scenario command. A command is built once from its row when the scenarios load (read and
/// check the columns in the constructor; problems go to <see cref="LogError"/> and the command still loads),
/// then <see cref="Execute"/> runs each time the scenario reaches it and <see cref="IsWaiting"/> is asked every
/// frame until it answers false. Register a subclass by command name on <see cref="StoryEngine.Commands"/>.
/// </summary>
public abstract class StoryCommand
{
    // Where build-time problems are collected while the engine builds commands (main thread only).
    internal static List<ScenarioError>? buildProblems;

    private List<string>? preloads;

    protected StoryCommand(ScenarioRow row)
    {
        Row = row ?? throw new ArgumentNullException(nameof(row));
    }

    public ScenarioRow Row { get; }

    public string? Arg1 => Row.Arg1;
    public string? Arg2 => Row.Arg2;
    public string? Arg3 => Row.Arg3;
    public string? Arg4 => Row.Arg4;
    public string? Arg5 => Row.Arg5;
    public string? Arg6 => Row.Arg6;

    /// <summary>Picture paths loaded when the episode starts, so the first frame of a picture does not stall.</summary>
    public IReadOnlyList<string> Preloads => (IReadOnlyList<string>?)preloads ?? Array.Empty<string>();

    protected void AddPreload(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        preloads ??= new List<string>(1);
        if (!preloads.Contains(path)) preloads.Add(path);
    }

    protected void AddPreload(StoryTexture? texture) => AddPreload(texture?.Path);

    /// <summary>Runs when the scenario reaches the command.</summary>
    public virtual void Execute(StoryEngine engine) { }

    /// <summary>Asked every frame after <see cref="Execute"/> (the first time in the same frame); the scenario goes on once it is false.</summary>
    public virtual bool IsWaiting(StoryEngine engine) => false;

    /// <summary>Logs an error with the row's file and line.</summary>
    protected void LogError(string message)
    {
        Log.Error($"{Row.Position}: {message}");
        buildProblems?.Add(new ScenarioError(Row.File, Row.Line, message, Row.Label));
    }

    protected void LogWarning(string message)
    {
        Log.Warning($"{Row.Position}: {message}");
        buildProblems?.Add(new ScenarioError(Row.File, Row.Line, message, Row.Label));
    }

    /// <summary>Applies the row's position (Arg4, Arg5) and its extra arguments (scale, flip, alpha) to a drawn picture.</summary>
    protected void ApplyRowTo(StoryGraphicObject? target) => target?.ApplyRow(Row);

    /// <summary>A time in seconds from a column; a bad number is reported and the default used.</summary>
    protected float ReadSeconds(int column, float defaultValue)
    {
        var s = Row.GetArg(column);
        if (s == null) return defaultValue;
        if (Row.TryGetFloat(column, out var v) && v >= 0) return v;
        LogError($"\"{s}\" is not a time in seconds");
        return defaultValue;
    }

    public override string ToString() => Row.ToString();
}
