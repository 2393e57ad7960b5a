namespace Brewhaven.Platform.Story;

/// <summary>
/// Scenario commands by name (without the @, any case), each with the column layout of its arguments.
/// The standard set is registered from the start; registering a name again replaces its command (and keeps
/// its columns unless new ones are given). The flow commands if / elseif / else / endif / jump / end are fixed.
/// </summary>
public sealed class StoryCommandRegistry
{
    private static readonly string[] reserved = { "if", "elseif", "else", "endif", "jump", "end" };
    private static readonly string[] placement = { "scale", "flip", "alpha" };

    private readonly Dictionary<string, (StoryCommandFactory Factory, StoryColumnSpec Columns)> commands = new(StringComparer.OrdinalIgnoreCase);

    public StoryCommandRegistry()
    {
        var picture = new Dictionary<string, int> { ["texture"] = 1, ["layer"] = 3, ["x"] = 4, ["y"] = 5, ["fade"] = 6 };
        Add("bg", (r, e) => new BgCommand(r, e), new StoryColumnSpec(new[] { 1, 3, 6 }, picture, new[] { 1 }, placement));
        Add("event", (r, e) => new EventCommand(r, e), new StoryColumnSpec(new[] { 1, 3, 6 }, picture, new[] { 1 }, placement));
        Add("sprite", (r, e) => new SpriteCommand(r, e), new StoryColumnSpec(new[] { 1, 2, 3, 6 },
            new Dictionary<string, int> { ["name"] = 1, ["texture"] = 2, ["layer"] = 3, ["x"] = 4, ["y"] = 5, ["fade"] = 6 }, new[] { 1 }, placement));
        var named = new Dictionary<string, int> { ["name"] = 1, ["fade"] = 6 };
        Add("hide", (r, e) => new ShowHideCommand(r, false), new StoryColumnSpec(new[] { 1, 6 }, named, new[] { 1 }, Array.Empty<string>()));
        Add("show", (r, e) => new ShowHideCommand(r, true), new StoryColumnSpec(new[] { 1, 6 }, named, new[] { 1 }, Array.Empty<string>()));
        Add("clear", (r, e) => new ClearCommand(r, e), new StoryColumnSpec(new[] { 3, 6 },
            new Dictionary<string, int> { ["layer"] = 3, ["fade"] = 6 }, null, Array.Empty<string>()));
        Add("param", (r, e) => new ParamCommand(r), new StoryColumnSpec(new[] { 1, 2 },
            new Dictionary<string, int> { ["key"] = 1, ["value"] = 2 }, new[] { 1, 2 }, Array.Empty<string>()));
        Add("wait", (r, e) => new WaitCommand(r), new StoryColumnSpec(new[] { 1 },
            new Dictionary<string, int> { ["seconds"] = 1 }, new[] { 1 }, Array.Empty<string>()));
        Add("bgm", (r, e) => new BgmCommand(r), new StoryColumnSpec(new[] { 1 },
            new Dictionary<string, int> { ["name"] = 1, ["volume"] = 2, ["fade"] = 6 }, new[] { 1 }, Array.Empty<string>()));
        Add("se", (r, e) => new SeCommand(r), new StoryColumnSpec(new[] { 1 },
            new Dictionary<string, int> { ["name"] = 1, ["volume"] = 2 }, new[] { 1 }, Array.Empty<string>()));
        Add("stopbgm", (r, e) => new StopBgmCommand(r), new StoryColumnSpec(new[] { 6 },
            new Dictionary<string, int> { ["fade"] = 6 }, null, Array.Empty<string>()));
        Add("jump", (r, e) => new JumpCommand(r), new StoryColumnSpec(new[] { 1 },
            new Dictionary<string, int> { ["label"] = 1 }, new[] { 1 }, Array.Empty<string>()));
        Add("end", (r, e) => new EndCommand(r), new StoryColumnSpec(Array.Empty<int>(), null, null, Array.Empty<string>()));
    }

    /// <summary>Raised with the name after a registration (the engine rebuilds the rows of that command).</summary>
    public event Action<string>? Registered;

    public IEnumerable<string> Names => commands.Keys;

    public bool Contains(string name) => commands.ContainsKey(name);

    /// <summary>
    /// Registers or replaces a command. <paramref name="columns"/> null keeps the columns of a command of that name,
    /// or takes <see cref="StoryColumnSpec.Default"/> for a new one.
    /// </summary>
    public void Register(string name, StoryCommandFactory factory, StoryColumnSpec? columns = null)
    {
        ArgumentNullException.ThrowIfNull(factory);
        name = (name ?? "").TrimStart('@');
        if (name.Length == 0 || name.Any(char.IsWhiteSpace)) throw new ArgumentException("a command name is one word", nameof(name));
        if (Array.IndexOf(reserved, name.ToLowerInvariant()) >= 0) throw new ArgumentException($"@{name} is part of the scenario format and cannot be replaced", nameof(name));
        columns ??= commands.TryGetValue(name, out var old) ? old.Columns : StoryColumnSpec.Default;
        commands[name] = (factory, columns);
        Registered?.Invoke(name.ToLowerInvariant());
    }

    public StoryColumnSpec? GetColumns(string name) => commands.TryGetValue(name, out var c) ? c.Columns : null;

    internal StoryCommandFactory? GetFactory(string name) => commands.TryGetValue(name, out var c) ? c.Factory : null;

    private void Add(string name, StoryCommandFactory factory, StoryColumnSpec columns) => commands[name] = (factory, columns);
}
