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

    /// <summary>Debug builds, or any build started with BREWHAVEN_DEBUG=1, check the content at start-up.</summary>
    public static bool IsDevelopmentBuild
    {
        get
        {
#if DEBUG
            return true;
#else
            return Environment.GetEnvironmentVariable("BREWHAVEN_DEBUG") == "1";
#endif
        }
    }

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

    /// <summary>Checks the tables the game has just loaded and logs what it finds; never stops the start-up.</summary>
    public static void CheckLoadedContent(TutorialConfig tutorialConfig, int loadingPictureCount)
    {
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
            foreach (var finding in findings)
            {
                if (finding.IsError) Log.Error("content: " + finding);
                else Log.Warning("content: " + finding);
            }
            int errors = findings.Count(x => x.IsError);
            Log.Info($"content check: {errors} error(s), {findings.Count - errors} warning(s)");
        }
        catch (Exception e)
        {
            Log.Error("content check failed: " + e);
        }
    }

    /// <summary>A short list of numbers for messages.</summary>
    internal static string List(IReadOnlyList<int> values)
    {
        const int SHOWN = 12;
        var text = string.Join(", ", values.Take(SHOWN));
        return values.Count > SHOWN ? text + $" … ({values.Count} in all)" : text;
    }
}
