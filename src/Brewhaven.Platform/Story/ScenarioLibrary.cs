/*
 * Turns a folder of scenario text files into playable episodes, looked up by label. Load reads and
 * parses the files in path order, keeps the first definition of each label, optionally swaps in
 * variant versions, and hands each surviving source to Build, which turns rows into commands and
 * branches into command indices. Labels whose jumps lead nowhere are dropped last, because that
 * check needs the full set of built labels. Problems don't stop the load: they collect in Errors
 * and Warnings, which each Load clears first.
 */
using System.Text;

namespace Brewhaven.Platform.Story;

/// <summary>
/// Reads every scenario file of the folder, builds the commands of each label and keeps the label index.
/// A label with an error (or one that jumps to a missing label) is left out; the others load.
/// </summary>
internal sealed class ScenarioLibrary
{
    /// <summary>
    /// The second argument makes decoding throw on invalid bytes instead of putting replacement
    /// characters into the text; Read relies on that exception to reject the file.
    /// </summary>
    private static readonly UTF8Encoding strictUtf8 = new(false, true);

    private readonly Dictionary<string, ScenarioLabel> labels = new(StringComparer.Ordinal);
    /// <summary>
    /// Names in load order, filled only at the end of Load, since the dictionary promises no order.
    /// </summary>
    private readonly List<string> order = new();

    public List<ScenarioError> Errors { get; } = new();
    public IReadOnlyList<string> Labels => order;

    public bool Contains(string? label) => label != null && labels.ContainsKey(label);

    public ScenarioLabel? Get(string? label) => label != null && labels.TryGetValue(label, out var l) ? l : null;

    /// <summary>
    /// Reads the folder's scenario files. Sub-folders named in <paramref name="variantFolders"/> hold other
    /// versions of the same files (one per language, say) and are not read as files of their own; with a
    /// <paramref name="variant"/>, each label of "folder/x.txt" plays from "folder/variant/x.txt" where that has
    /// it, and from the base file otherwise (with a warning).
    /// </summary>
    public void Load(string contentRoot, string folder, StoryEngine engine, IReadOnlyCollection<string>? variantFolders = null, string? variant = null)
    {
        // Cleared before the folder check, so a missing folder leaves an empty library rather than
        // the episodes of an earlier load.
        labels.Clear();
        order.Clear();
        Errors.Clear();
        Warnings.Clear();
        var dir = Path.Combine(contentRoot, folder);
        if (!Directory.Exists(dir))
        {
            Log.Warning($"Story: no scenario folder {folder}/ (no episode can play)");
            return;
        }
        // Looks only at the first path segment: with "en" as a variant folder, "en/a.txt" is
        // skipped, while "part/en/a.txt" and a top-level "a.txt" are read as base files.
        bool InVariant(string relative)
        {
            int slash = relative.IndexOf('/');
            return slash > 0 && variantFolders != null && variantFolders.Contains(relative[..slash]);
        }
        // The ordinal sort fixes which file wins when two define the same label, and the order of
        // Labels; the file system guarantees no enumeration order. Backslashes become slashes so
        // that paths compare the same on every platform.
        var files = Directory.EnumerateFiles(dir, "*.txt", SearchOption.AllDirectories)
            .Select(f => (Full: f, Inner: Path.GetRelativePath(dir, f).Replace('\\', '/')))
            .Where(f => !InVariant(f.Inner))
            .Select(f => (f.Full, Relative: folder + "/" + f.Inner, f.Inner))
            .OrderBy(f => f.Relative, StringComparer.Ordinal)
            .ToList();
        var sources = new List<ScenarioLabelSource>();
        var firstAt = new Dictionary<string, ScenarioLabelSource>(StringComparer.Ordinal);
        foreach (var (full, relative, _) in files)
        {
            // Null means Read has already recorded why the file failed.
            if (Read(full, relative, engine) is not { } parsed) continue;
            Errors.AddRange(parsed.Errors);
            foreach (var s in parsed.Labels)
            {
                if (firstAt.TryGetValue(s.Name, out var first))
                {
                    Errors.Add(new ScenarioError(s.File, s.Line, $"label *{s.Name} is already defined at {first.File}:{first.Line}; this one is left out", s.Name));
                    continue;
                }
                firstAt[s.Name] = s;
                sources.Add(s);
            }
        }
        // Runs once the base index is complete, because variant labels are checked against it. It
        // replaces entries in sources but leaves firstAt alone, so the base version stays
        // available as a fallback.
        if (!string.IsNullOrEmpty(variant)) UseVariant(dir, folder, variant, files.Select(f => (f.Full, f.Relative, f.Inner)).ToList(), sources, firstAt, engine);

        var built = new List<ScenarioLabel>();
        foreach (var s in sources)
        {
            var l = Build(s, engine);
            // A source that differs from its firstAt entry came from the variant, so the base
            // version gets a try. The failed build has already added its own entry to Errors.
            if (l == null && firstAt.TryGetValue(s.Name, out var original) && !ReferenceEquals(original, s))
            {
                VariantWarning(new ScenarioError(s.File, s.Line, $"*{s.Name} does not load here; it plays from {original.File}", s.Name));
                l = Build(original, engine);
            }
            if (l != null) built.Add(l);
        }
        foreach (var l in built) labels[l.Name] = l;

        // A jump to a label that is not there leaves the jumping label out too (and so on, until stable).
        bool changed = true;
        // Repeats because each removal can break another jump. If A jumps to B and B to a missing
        // C, the first pass may keep A while it removes B; the next removes A. Each repeat follows
        // at least one removal, so the loop ends. Labels that jump to each other stay.
        while (changed)
        {
            changed = false;
            foreach (var l in built)
            {
                if (!labels.ContainsKey(l.Name)) continue;
                foreach (var c in l.Commands)
                {
                    if (c is not JumpCommand j || labels.ContainsKey(j.Target)) continue;
                    Errors.Add(new ScenarioError(c.Row.File, c.Row.Line, $"@jump to *{j.Target}, which is not loaded; *{l.Name} is left out", l.Name));
                    labels.Remove(l.Name);
                    changed = true;
                    break;
                }
            }
        }
        foreach (var l in built)
            if (labels.ContainsKey(l.Name)) order.Add(l.Name);
    }

    private ScenarioParseResult? Read(string full, string relative, StoryEngine engine)
    {
        string text;
        try
        {
            text = strictUtf8.GetString(File.ReadAllBytes(full));
        }
        catch (DecoderFallbackException)
        {
            Errors.Add(new ScenarioError(relative, 0, "is not UTF-8 text; the whole file is left out"));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Errors.Add(new ScenarioError(relative, 0, "cannot be read: " + e.Message));
            return null;
        }
        return ScenarioParser.Parse(relative, text, engine.Commands);
    }

    /// <summary>Swaps each base label for its version in the variant folder; what the variant lacks keeps the base.</summary>
    private void UseVariant(string dir, string folder, string variant, List<(string Full, string Relative, string Inner)> files,
        List<ScenarioLabelSource> sources, Dictionary<string, ScenarioLabelSource> baseAt, StoryEngine engine)
    {
        // Choices are held apart until the end because the loop below still finds a file's base
        // labels by their File, which a swapped entry would no longer match.
        var chosen = new Dictionary<string, ScenarioLabelSource>(StringComparer.Ordinal);
        foreach (var (_, relative, inner) in files)
        {
            var full = Path.Combine(dir, variant, inner);
            var variantRelative = folder + "/" + variant + "/" + inner;
            int count = sources.Count(s => s.File == relative);
            if (!File.Exists(full))
            {
                if (count > 0) VariantWarning(new ScenarioError(variantRelative, 0, $"is missing; the {count} labels of {relative} play from that file"));
                continue;
            }
            if (Read(full, variantRelative, engine) is not { } parsed)
            {
                VariantWarning(new ScenarioError(variantRelative, 0, $"cannot be used; the labels of {relative} play from that file"));
                continue;
            }
            foreach (var e in parsed.Errors) VariantWarning(e);
            var mine = new HashSet<string>(StringComparer.Ordinal);
            foreach (var s in parsed.Labels)
            {
                // A variant may only replace labels that its own base file supplied; a label that
                // is new, or belongs to another base file, is refused.
                if (!baseAt.TryGetValue(s.Name, out var original) || original.File != relative)
                {
                    VariantWarning(new ScenarioError(s.File, s.Line, $"*{s.Name} is not a label of {relative}; it is left out", s.Name));
                    continue;
                }
                if (mine.Add(s.Name)) chosen[s.Name] = s;
            }
            foreach (var s in sources)
                if (s.File == relative && !mine.Contains(s.Name))
                    VariantWarning(new ScenarioError(variantRelative, 0, $"has no *{s.Name}; it plays from {relative}", s.Name));
        }
        // Replacing in place keeps the base order of the episodes.
        for (int i = 0; i < sources.Count; i++)
            if (chosen.TryGetValue(sources[i].Name, out var v)) sources[i] = v;
    }

    private void VariantWarning(ScenarioError e)
    {
        Warnings.Add(e);
        Log.Warning("Story: " + e);
    }

    private sealed class Branch
    {
        /// <summary>
        /// The latest condition whose false target is still unknown; null once a plain else has
        /// been met.
        /// </summary>
        public IfCommand? Open;
        public readonly List<GotoCommand> Exits = new();
    }

    /// <summary>
    /// Returns null at the first row that can't be built, so later rows go unchecked. Rows must
    /// have balanced if and endif, since Peek and Pop throw on an empty stack.
    /// </summary>
    private ScenarioLabel? Build(ScenarioLabelSource source, StoryEngine engine)
    {
        var commands = new List<StoryCommand>(source.Rows.Count);
        var branches = new Stack<Branch>();
        int ordinal = 0;
        var problems = new List<ScenarioError>();
        // A static slot shared by all commands under construction, so builds must not be nested:
        // the inner one would clear it for the outer.
        StoryCommand.buildProblems = problems;
        try
        {
            foreach (var row in source.Rows)
            {
                switch (row.Command)
                {
                    case ScenarioRow.TEXT_COMMAND:
                        // Counts text rows across all branches, so a line's ordinal doesn't depend
                        // on the path the player takes.
                        commands.Add(new TextCommand(row, ordinal++));
                        break;
                    case "if":
                    {
                        var b = new Branch { Open = new IfCommand(row) };
                        commands.Add(b.Open);
                        branches.Push(b);
                        break;
                    }
                    case "elseif":
                    case "else":
                    {
                        var b = branches.Peek();
                        // Ends the preceding branch by leaping past the rest; its target is
                        // unknown until the endif.
                        var exit = new GotoCommand(row);
                        commands.Add(exit);
                        b.Exits.Add(exit);
                        // Taken after the goto is added, so a false condition lands behind it. For
                        // if, text, else, text, endif the commands are 0 if, 1 text, 2 goto, 3
                        // text: the if gets 3 here and the goto gets 4 at the endif.
                        if (b.Open != null) b.Open.FalseTarget = commands.Count;
                        b.Open = null;
                        if (row.Command == "elseif")
                        {
                            b.Open = new IfCommand(row);
                            commands.Add(b.Open);
                        }
                        break;
                    }
                    case "endif":
                    {
                        var b = branches.Pop();
                        if (b.Open != null) b.Open.FalseTarget = commands.Count;
                        // An endif adds no command, so the target is the index of whatever
                        // follows, or one past the last command when nothing does.
                        foreach (var e in b.Exits) e.Target = commands.Count;
                        break;
                    }
                    default:
                    {
                        var factory = engine.Commands.GetFactory(row.Command);
                        if (factory == null)
                        {
                            Errors.Add(new ScenarioError(row.File, row.Line, $"unknown command @{row.Command}; *{source.Name} is left out", source.Name));
                            return null;
                        }
                        StoryCommand? cmd;
                        try
                        {
                            // Factories can be a game's own code, so an exception costs only this
                            // label, not the whole load.
                            cmd = factory(row, engine);
                        }
                        catch (Exception e) when (e is not OutOfMemoryException)
                        {
                            Errors.Add(new ScenarioError(row.File, row.Line, $"@{row.Command} could not be built ({e.Message}); *{source.Name} is left out", source.Name));
                            return null;
                        }
                        if (cmd == null)
                        {
                            Errors.Add(new ScenarioError(row.File, row.Line, $"@{row.Command} built nothing; *{source.Name} is left out", source.Name));
                            return null;
                        }
                        commands.Add(cmd);
                        break;
                    }
                }
            }
        }
        finally
        {
            // Also runs on the early returns, so reports from a label that is left out are kept
            // too.
            StoryCommand.buildProblems = null;
            Warnings.AddRange(problems);
        }
        return new ScenarioLabel(source, commands);
    }

    /// <summary>Problems the commands reported while being built (they still loaded).</summary>
    public List<ScenarioError> Warnings { get; } = new();
}
