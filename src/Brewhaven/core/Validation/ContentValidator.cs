using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// Checks the content tables against the rules the code relies on: IDs, enumeration names, cross-references,
/// parallel lists, clerk skills, system texts and their placeholders, the conservation rows and the loading tips.
/// Errors break something at run time or a stated rule; warnings are worth a look. Nothing here throws on bad data.
/// </summary>
public static class ContentValidator
{
    public const int PLAYER_LEVEL_MAX = 30;

    /// <summary>Pictures of the shipped loading screen; tip n goes with picture n − 1.</summary>
    public const int LOADING_PICTURE_COUNT = 6;

    public static IReadOnlyList<ContentFinding> Validate(ContentTables tables, int loadingPictureCount = LOADING_PICTURE_COUNT) =>
        Validate(tables, SystemTextUses.All, loadingPictureCount);

    public static IReadOnlyList<ContentFinding> Validate(ContentTables tables, IReadOnlyList<SystemTextUse> systemTexts, int loadingPictureCount)
    {
        var f = new FindingList();
        f.All.AddRange(tables.ReadFindings);
        TableChecks.Run(tables, f, loadingPictureCount);
        SystemTextChecks.Run(tables, f, systemTexts);
        ClerkChecks.Run(tables, f);
        CafeChecks.Run(tables, f);
        ConservationChecks.Run(tables, f);
        // Errors first; within a severity, the order the checks found them in.
        return f.All.Where(x => x.IsError).Concat(f.All.Where(x => !x.IsError)).ToList();
    }

    /// <summary>Reads the tables from folders (later ones override files of earlier ones) and checks them.</summary>
    public static IReadOnlyList<ContentFinding> ValidateFolder(params string[] folders) => Validate(ContentTables.ReadFolder(folders));

    /// <summary>
    /// Checks the tables the game has just loaded, in every build, and logs what it finds with the time it took.
    /// Returns the message that stops the start-up when a row lacks a value it cannot do without (each such
    /// row named by file and line), or null when the game may start; other findings are logged only.
    /// </summary>
    public static string? CheckLoadedContent(TutorialConfig tutorialConfig, int loadingPictureCount)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            var tables = ContentTables.FromLoadedTables(tutorialConfig);
            // The loading screen reads its tips only when it first opens, after this check: they are read here
            // for the check alone, so a broken tip file is reported like the other tables.
            if (tables.LoadTips == null && Runtime.CurrentOrNull is { } runtime)
            {
                var reader = new TableReader(new[] { Path.Combine(runtime.Resources.ContentRoot, GameManager.PATH_JSON) });
                tables.LoadTips = reader.Read<LoadTipPreset>(TableFiles.LOAD_TIP);
                tables.ReadFindings.AddRange(reader.Findings);
            }
            var findings = Validate(tables, loadingPictureCount > 0 ? loadingPictureCount : LOADING_PICTURE_COUNT);
            var stopping = new List<string>();
            foreach (var finding in findings)
            {
                if (!finding.IsError) Logger.LogWarning("content: " + finding);
                else if (finding.Rule != ContentRule.REQUIRED_VALUE) Logger.LogReport("content: " + finding);
                else
                {
                    var located = Located(finding);
                    stopping.Add(located);
                    Logger.LogReport("content: " + located);
                }
            }
            int errors = findings.Count(x => x.IsError);
            Logger.Log($"content check: {errors} error(s), {findings.Count - errors} warning(s)");
            // Its cost at every start, with the start-up trace on (the log stays the same from run to run).
            if (StartupTrace.Enabled)
                StartupTrace.Mark(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "content check took {0:0.00} ms", System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds));
            return stopping.Count == 0 ? null : string.Join("\n", stopping);
        }
        catch (Exception e)
        {
            Logger.LogReport("content check failed: " + e);
            return null;
        }
    }

    /// <summary>The finding with the file's line of its record ("Level.json:7: …"); the plain finding when the line is not found.</summary>
    private static string Located(ContentFinding finding)
    {
        if (finding.RecordId is not int id || Runtime.CurrentOrNull is not { } runtime) return finding.ToString();
        var asset = Resources.LoadText(GameManager.PATH_JSON + Path.GetFileNameWithoutExtension(finding.File));
        int? line = asset == null ? null : JsonLines.OfId(asset.Text, id, KeyNamed(finding));
        if (line == null) return finding.ToString();
        return $"error: {finding.File}:{line}: ID {id} [{finding.Rule}]: {finding.Message}";
    }

    // The key the finding is about, when its message starts with it ("exp is 0 …").
    private static string? KeyNamed(ContentFinding finding)
    {
        int space = finding.Message.IndexOf(' ');
        return space > 0 ? finding.Message[..space] : null;
    }

    /// <summary>A short list of numbers for messages.</summary>
    internal static string List(IReadOnlyList<int> values)
    {
        const int SHOWN = 12;
        var text = string.Join(", ", values.Take(SHOWN));
        return values.Count > SHOWN ? text + $" … ({values.Count} in all)" : text;
    }
}
