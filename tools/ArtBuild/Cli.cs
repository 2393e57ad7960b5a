/*
 * Turns the command line into one build, check or contact-sheet run and returns the process exit
 * code. Cli.Run first parses the arguments into locals, then settles the repository root, then
 * hands over to ContactSheet or Builder with a shared Log. UsageException carries bad input from
 * the parsing helpers back to Run, which prints it and returns 2. Log counts errors as well as
 * printing them, so the code that receives it can base its result on that count.
 */
namespace Brewhaven.ArtBuild;

internal static class Cli
{
    private const string Usage = """
        ArtBuild - rasterises art/ into content/Art/

          (no arguments)                 rebuild everything, rewrite content/Art/manifest.json
          --only <subfolder of art/>     rebuild only outputs whose sources lie under it,
                                         e.g. --only Atlas/Customers  or  --only Pictures/UI
          --check [--only <subfolder>]   list stale or missing outputs, exit 1 if any; writes nothing
          --contact-sheet <out.png> <input>... [--columns N] [--scale F] [--cell N]
                                         review sheet: inputs are folders of SVGs, single .svg/.png
                                         files, atlas names (Customers) or .atlas.json files
          --root <dir>                   repository root (default: found from the current folder)
          --quiet                        print only problems and the summary
          --warn-edges                   warn about drawings that touch their canvas edge (clipped?)
        """;

    /// <summary>
    /// Returns 2 for bad arguments or no repository and 1 for I/O or access failures; otherwise the
    /// chosen job supplies the code. Other exception types are not caught here.
    /// </summary>
    public static int Run(string[] args)
    {
        string? root = null, only = null, sheetOut = null;
        var sheetInputs = new List<string>();
        bool check = false, quiet = false;
        // Zero means "not given" for columns and cell: the sheet then picks its own column count
        // and leaves cells uncapped. ParseInt's minimums of 1 and 32 keep a user from passing
        // zero.
        int columns = 0;
        float scale = 1f;
        int cell = 0;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string a = args[i];
                switch (a)
                {
                    case "--root": root = Next(args, ref i, a); break;
                    case "--only": only = Next(args, ref i, a); break;
                    case "--check": check = true; break;
                    case "--quiet": quiet = true; break;
                    // This switch is static state on Builder, not an argument, so it must be set
                    // before Build or Check is called.
                    case "--warn-edges": Builder.WarnEdges = true; break;
                    case "--columns": columns = ParseInt(Next(args, ref i, a), a, 1, 200); break;
                    case "--cell": cell = ParseInt(Next(args, ref i, a), a, 32, 2048); break;
                    case "--scale":
                        // The invariant culture makes "0.5" parse the same on machines whose
                        // decimal separator is a comma.
                        if (!float.TryParse(Next(args, ref i, a), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out scale) || scale <= 0 || scale > 8)
                            throw new UsageException("--scale needs a number in (0, 8]");
                        break;
                    case "--contact-sheet":
                        sheetOut = Next(args, ref i, a);
                        // Inputs run up to the next argument starting with "--". For
                        // "--contact-sheet out.png Customers UI --columns 4" this collects
                        // Customers and UI, then the outer loop resumes at --columns.
                        while (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                            sheetInputs.Add(args[++i]);
                        break;
                    case "-h": case "--help":
                        Console.WriteLine(Usage);
                        return 0;
                    default:
                        throw new UsageException($"unknown argument '{a}'");
                }
            }
            if (sheetOut != null && sheetInputs.Count == 0) throw new UsageException("--contact-sheet needs at least one input");
            if (sheetOut != null && check) throw new UsageException("--contact-sheet and --check do not go together");
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"artbuild: {e.Message}");
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // An explicit --root is used as given, relative to the current folder, with no search
        // through its parents.
        string? repo = root != null ? Path.GetFullPath(root) : RepoLocator.Find();
        if (repo == null || !Directory.Exists(Path.Combine(repo, "art")))
        {
            Console.Error.WriteLine("artbuild: cannot find the repository (a folder with art/ and content/); pass --root <dir>");
            return 2;
        }

        var log = new Log(quiet);
        try
        {
            // The sheet is tested first, so --only has no effect on it.
            if (sheetOut != null)
                return ContactSheet.Run(repo, sheetOut, sheetInputs, columns, scale, cell, log);
            var layout = new RepoLayout(repo);
            return check ? Builder.Check(layout, only, log) : Builder.Build(layout, only, log);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"artbuild: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"artbuild: {e.Message}");
            return 1;
        }
    }

    private static string Next(string[] args, ref int i, string name)
    {
        // Advancing i through the ref makes the caller's loop step over the value instead of
        // reading it as an option.
        if (i + 1 >= args.Length) throw new UsageException($"{name} needs a value");
        return args[++i];
    }

    private static int ParseInt(string s, string name, int min, int max)
    {
        // Both bounds are inclusive; text that overflows an int fails TryParse and gets the same
        // message.
        if (!int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new UsageException($"{name} needs a whole number in {min}..{max}");
        return v;
    }
}

internal sealed class UsageException(string message) : Exception(message);

/// <summary>
/// Only Info obeys quiet. Warnings and errors go to standard error regardless, and warnings leave
/// the Errors count alone.
/// </summary>
internal sealed class Log(bool quiet)
{
    public int Errors { get; private set; }

    public void Info(string message)
    {
        if (!quiet) Console.WriteLine(message);
    }

    public void Warn(string message) => Console.Error.WriteLine($"warning: {message}");

    public void Error(string file, string reason)
    {
        Errors++;
        Console.Error.WriteLine($"error: {file}: {reason}");
    }
}

internal static class RepoLocator
{
    public static string? Find()
    {
        // The current folder is tried before the program's own, so the checkout the user stands in
        // wins.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            // Climbs until Parent is null at the drive root; the nearest folder holding both art
            // and content is taken.
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (Directory.Exists(Path.Combine(dir.FullName, "art")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                    return dir.FullName;
            }
        }
        return null;
    }
}
