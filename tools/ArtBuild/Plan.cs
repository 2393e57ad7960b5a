/*
 * Works out which output files the art tree should produce and from which sources, without
 * rendering. Plan.Make walks the picture and atlas folders, loads each SVG through Source.Load and
 * collects jobs; misplaced or clashing files go to Problems and the walk goes on. ExpectedOutputs
 * turns a job into output paths with their sources, and GroupOf leads from an output path back to
 * a group name. Scope tests group names against the chosen part of the tree, so Make and GroupOf
 * have to spell them alike.
 */
using System.Security.Cryptography;

namespace Brewhaven.ArtBuild;

internal sealed class RepoLayout(string root)
{
    public string Root { get; } = root;
    public string ArtDir => Path.Combine(Root, "art");
    public string PicturesDir => Path.Combine(ArtDir, "Pictures");
    public string AtlasDir => Path.Combine(ArtDir, "Atlas");
    public string OutDir => Path.Combine(Root, "content", "Art");
    public string ManifestPath => Path.Combine(OutDir, "manifest.json");

    /// <summary>Repository-relative path with forward slashes, as stored in the manifest.</summary>
    public string RepoRel(string full) => Path.GetRelativePath(Root, full).Replace('\\', '/');

    /// <summary>
    /// Takes an output path as the plan and manifest write it, relative to content/Art with forward
    /// slashes, and gives the path on this machine.
    /// </summary>
    public string OutFull(string outRel) => Path.Combine(OutDir, outRel.Replace('/', Path.DirectorySeparatorChar));
}

/// <summary>One SVG source with its hash and parsed root (or the reason it could not be parsed).</summary>
internal sealed class Source
{
    public required string FullPath { get; init; }
    public required string RepoRel { get; init; }   // "art/Atlas/Customers/Coin.svg"
    public required string Sha256 { get; init; }
    /// <summary>
    /// A Source made by Load has either Meta or MetaError set, not both. Check Meta for null before
    /// using the size.
    /// </summary>
    public SvgMeta? Meta { get; init; }
    public string? MetaError { get; init; }

    public static Source Load(RepoLayout layout, string fullPath)
    {
        string hash;
        try
        {
            // The hash covers the raw bytes, so even a change of whitespace or line endings counts
            // as a change of the source.
            hash = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(fullPath)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file still yields a Source, with an empty hash and the reason, so one
            // bad file does not end the whole plan.
            return new Source { FullPath = fullPath, RepoRel = layout.RepoRel(fullPath), Sha256 = "", MetaError = $"cannot read: {e.Message}" };
        }
        var meta = SvgMeta.Read(fullPath, out var error);
        return new Source { FullPath = fullPath, RepoRel = layout.RepoRel(fullPath), Sha256 = hash, Meta = meta, MetaError = error };
    }
}

internal sealed record PictureJob(string Group, Source Source, string Output);

internal sealed record SpriteSource(string Name, Source Source)
{
    // Sprites wider or taller than this get their own PNG next to the atlas.
    public const int MaxPacked = 1024;
    /// <summary>
    /// The limit itself still packs: 1024x1024 goes into the texture, 1025x10 does not. With no
    /// Meta this is false.
    /// </summary>
    public bool Unpacked => Source.Meta is { } m && (m.Width > MaxPacked || m.Height > MaxPacked);
}

internal sealed record AtlasJob(string Group, string Name, IReadOnlyList<SpriteSource> Sprites)
{
    public string TextureOutput => $"Atlas/{Name}.png";
    public string JsonOutput => $"Atlas/{Name}.atlas.json";
    public string UnpackedOutput(string sprite) => $"Atlas/{Name}/{sprite}.png";
}

/// <summary>Everything the art tree asks for, worked out without rendering anything.</summary>
internal sealed class Plan
{
    /// <summary>
    /// Filled by Make in ordinal path order, so later steps and reports see the same order on each
    /// run.
    /// </summary>
    public List<PictureJob> Pictures { get; } = [];
    public List<AtlasJob> Atlases { get; } = [];
    /// <summary>Problems with the tree itself (misplaced files, name clashes): file and reason.</summary>
    public List<(string File, string Reason)> Problems { get; } = [];

    public static Plan Make(RepoLayout layout)
    {
        var plan = new Plan();
        if (Directory.Exists(layout.PicturesDir))
        {
            foreach (var file in SortedFiles(layout.PicturesDir, "*.svg", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(layout.PicturesDir, file).Replace('\\', '/');
                // The search pattern guarantees a four-character extension in some letter case, so
                // "UI/Shop.svg" becomes "UI/Shop.png".
                var output = rel[..^4] + ".png";
                var src = Source.Load(layout, file);
                // Case is ignored because "atlas/" and "Atlas/" are the same folder on a
                // case-insensitive file system.
                if (output.StartsWith("Atlas/", StringComparison.OrdinalIgnoreCase))
                {
                    plan.Problems.Add((src.RepoRel, "art/Pictures/Atlas/ would collide with the atlas outputs; put atlas sprites in art/Atlas/<Name>/"));
                    continue;
                }
                plan.Pictures.Add(new PictureJob("Pictures/" + rel, src, output));
            }
            CheckCaseClashes(plan, plan.Pictures.Select(p => (p.Output, p.Source.RepoRel)));
        }

        if (Directory.Exists(layout.AtlasDir))
        {
            foreach (var stray in SortedFiles(layout.AtlasDir, "*.svg", SearchOption.TopDirectoryOnly))
                plan.Problems.Add((layout.RepoRel(stray), "an SVG directly in art/Atlas/ belongs to no atlas; move it into art/Atlas/<AtlasName>/"));

            foreach (var dir in Directory.GetDirectories(layout.AtlasDir).OrderBy(d => d, StringComparer.Ordinal))
            {
                var name = Path.GetFileName(dir);
                var sprites = new List<SpriteSource>();
                foreach (var file in SortedFiles(dir, "*.svg", SearchOption.TopDirectoryOnly))
                    sprites.Add(new SpriteSource(Path.GetFileNameWithoutExtension(file), Source.Load(layout, file)));
                // The recursive search also returns the sprites already taken above; comparing the
                // parent folder leaves only the deeper files.
                foreach (var nested in SortedFiles(dir, "*.svg", SearchOption.AllDirectories).Where(f => Path.GetDirectoryName(f) != dir))
                    plan.Problems.Add((layout.RepoRel(nested), $"sprites must sit directly in art/Atlas/{name}/; files in subfolders are not built"));
                // A folder without SVGs still gets a job with no sprites, for which
                // ExpectedOutputs asks for the JSON file alone.
                plan.Atlases.Add(new AtlasJob("Atlas/" + name, name, sprites));
                // Sprite names are compared within one atlas only; the same name in two atlases is
                // fine because the atlas name is part of the output path.
                CheckCaseClashes(plan, sprites.Select(s => (s.Name, s.Source.RepoRel)));
            }
        }
        return plan;
    }

    private static void CheckCaseClashes(Plan plan, IEnumerable<(string Key, string File)> entries)
    {
        // Two names that differ only in case become one file on Windows and macOS checkouts.
        foreach (var g in entries.GroupBy(e => e.Key, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1))
        {
            var files = g.Select(e => e.File).ToList();
            // Each clashing group gives one problem, filed under its second file and naming the
            // first.
            plan.Problems.Add((files[1], $"name differs only in letter case from {files[0]}"));
        }
    }

    /// <summary>
    /// The file system promises no order, so the result is sorted ordinally. Case-insensitive
    /// matching finds "Coin.SVG" on Linux too, and the name test drops dot files that Windows does
    /// not mark as hidden. Folders that cannot be read are skipped silently.
    /// </summary>
    public static IEnumerable<string> SortedFiles(string dir, string pattern, SearchOption option)
        => Directory.EnumerateFiles(dir, pattern, new EnumerationOptions
            {
                RecurseSubdirectories = option == SearchOption.AllDirectories,
                MatchCasing = MatchCasing.CaseInsensitive,
                IgnoreInaccessible = true,
                AttributesToSkip = FileAttributes.Hidden,
            })
            .Where(f => !Path.GetFileName(f).StartsWith('.'))
            .OrderBy(f => f, StringComparer.Ordinal);

    /// <summary>The outputs each group should have and the sources each one is made from.</summary>
    public static Dictionary<string, List<Source>> ExpectedOutputs(PictureJob p) => new() { [p.Output] = [p.Source] };

    /// <summary>
    /// For an atlas Food with Tea at 200x200 and Sign at 1200x300, this gives Atlas/Food.png from
    /// Tea, Atlas/Food.atlas.json from both and Atlas/Food/Sign.png from Sign. If each sprite is
    /// oversized, no texture is expected.
    /// </summary>
    public static Dictionary<string, List<Source>> ExpectedOutputs(AtlasJob a)
    {
        var result = new Dictionary<string, List<Source>>(StringComparer.Ordinal);
        // A sprite whose size cannot be read is expected in the texture; it will show up as stale until fixed.
        var packed = a.Sprites.Where(s => !s.Unpacked).Select(s => s.Source).ToList();
        if (packed.Count > 0) result[a.TextureOutput] = packed;
        result[a.JsonOutput] = a.Sprites.Select(s => s.Source).ToList();
        foreach (var s in a.Sprites.Where(s => s.Unpacked))
            result[a.UnpackedOutput(s.Name)] = [s.Source];
        return result;
    }

    /// <summary>Which group an output file belongs to, from its path alone (for outputs whose sources are gone).</summary>
    public static string GroupOf(string output)
    {
        // "Atlas/Food.png", "Atlas/Food.atlas.json" and "Atlas/Food/Sign.png" all give
        // "Atlas/Food", while "UI/Shop.png" gives "Pictures/UI/Shop.svg". The slash is looked for
        // first, because a file inside the atlas folder belongs to that folder whatever its
        // extension.
        if (output.StartsWith("Atlas/", StringComparison.Ordinal))
        {
            var rest = output["Atlas/".Length..];
            int slash = rest.IndexOf('/');
            var name = slash >= 0 ? rest[..slash]
                : rest.EndsWith(".atlas.json", StringComparison.Ordinal) ? rest[..^".atlas.json".Length]
                : rest.EndsWith(".png", StringComparison.Ordinal) ? rest[..^4] : rest;
            return "Atlas/" + name;
        }
        return "Pictures/" + (output.EndsWith(".png", StringComparison.Ordinal) ? output[..^4] : output) + ".svg";
    }
}

/// <summary>The part of art/ that --only names (or all of it).</summary>
internal sealed class Scope
{
    /// <summary>
    /// Null means the whole tree. Otherwise it is a path relative to art/ with forward slashes and
    /// no trailing slash, which Covers needs because it appends the slash itself.
    /// </summary>
    private readonly string? _prefix;

    private Scope(string? prefix) => _prefix = prefix;

    public static readonly Scope All = new(null);
    public bool IsAll => _prefix == null;
    public string Describe => _prefix == null ? "art/" : "art/" + _prefix;

    public static Scope Parse(RepoLayout layout, string only)
    {
        // A rooted path is taken as given, one starting with "art/" is resolved from the
        // repository root, and anything else from art/. So "Atlas/Food" and "art/Atlas/Food" name
        // the same scope.
        var full = Path.GetFullPath(Path.IsPathRooted(only) ? only
            : only.Replace('\\', '/').StartsWith("art/", StringComparison.Ordinal) ? Path.Combine(layout.Root, only)
            : Path.Combine(layout.ArtDir, only));
        var rel = Path.GetRelativePath(layout.ArtDir, full).Replace('\\', '/').TrimEnd('/');
        if (rel == ".") return All;
        // Between different Windows drives GetRelativePath returns the full path, so the ".." test
        // alone would miss that case.
        if (rel.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(rel))
            throw new UsageException($"--only '{only}' is not inside art/");
        if (!Directory.Exists(full) && !File.Exists(full))
            throw new UsageException($"--only '{only}': art/{rel} does not exist");
        return new Scope(rel);
    }

    /// <summary>A group is in scope when it lies under the prefix, or the prefix lies inside it (one sprite of an atlas).</summary>
    public bool Covers(string group)
        => _prefix == null
           || group == _prefix
           || group.StartsWith(_prefix + "/", StringComparison.Ordinal)
           || _prefix.StartsWith(group + "/", StringComparison.Ordinal);
}
