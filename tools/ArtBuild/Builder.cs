/*
 * Turns the art sources into PNGs and atlas files, and checks whether those outputs are still
 * current. Build renders the planned pictures and atlases, writes only files whose bytes changed,
 * and lets Finish delete leftovers and bring the manifest up to date. BuildPicture and BuildAtlas
 * report to Finish through three shared collections: the new manifest entries, the groups that
 * were rebuilt and the outputs to keep despite a failure. Check writes nothing; it compares the
 * plan with the source and output hashes in the manifest and with the files on disk. Both return 0
 * for success and 1 for any problem, and WarnEdges has to be set before Build starts.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Brewhaven.ArtBuild;

internal static class Builder
{
    /// <summary>
    /// Both values go to Packer.Pack. A sprite that finds no place within MaxAtlasSize is reported
    /// as an error and left out of the atlas.
    /// </summary>
    public const int Padding = 2;
    public const int MaxAtlasSize = 4096;

    /// <summary>Set by --warn-edges: report drawings that touch the canvas edge (usually clipped).</summary>
    public static bool WarnEdges { get; set; }

    /// <summary>
    /// Failures of single sources are logged and the build goes on, so one bad drawing does not
    /// block the others. A null only means everything; otherwise outputs outside the parsed scope
    /// are neither built nor removed.
    /// </summary>
    public static int Build(RepoLayout layout, string? only, Log log)
    {
        var scope = only == null ? Scope.All : Scope.Parse(layout, only);
        var plan = Plan.Make(layout);
        foreach (var (file, reason) in plan.Problems.Where(p => scope.Covers(ArtRel(p.File))))
            log.Error(file, reason);

        var old = Manifest.Read(layout.ManifestPath, log);
        var pictures = plan.Pictures.Where(p => scope.Covers(p.Group)).ToList();
        var atlases = plan.Atlases.Where(a => scope.Covers(a.Group)).ToList();

        // Finish reads these three together: built holds the new entries, replacedGroups names the
        // groups whose old entries may go, and keptOutputs protects single outputs even inside a
        // replaced group.
        var built = new List<Manifest.OutputEntry>();
        var replacedGroups = new HashSet<string>(StringComparer.Ordinal);
        var keptOutputs = new HashSet<string>(StringComparer.Ordinal);
        int written = 0;

        using var renderer = new Renderer(layout.Root);
        if (!renderer.HasFonts) log.Warn("content/Fonts/NotoSansTC-*.ttf not found; SVG text will not render");

        // Rendering is the slow part and each file is independent: do it on every core, then write and
        // report in the fixed order so output and messages stay deterministic.
        var pictureRenders = Prerender(renderer, pictures.Select(p => p.Source), _ => true);
        foreach (var p in pictures)
        {
            try
            {
                written += BuildPicture(layout, pictureRenders[p.Source], p, built, replacedGroups, keptOutputs, log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error("content/Art/" + p.Output, $"cannot write: {e.Message}");
                // The old manifest entry stays with the old file, so its recorded source hashes
                // still tell Check what that file was made from.
                keptOutputs.Add(p.Output);
            }
        }

        foreach (var a in atlases)
        {
            try
            {
                written += BuildAtlas(layout, renderer, a, old, built, keptOutputs, log);
                // Reached only when the whole atlas went through. Marking the group earlier would
                // let Finish drop its old outputs after a failed write.
                replacedGroups.Add(a.Group);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error("content/Art/" + a.TextureOutput, $"cannot write: {e.Message}");
                // Protects all earlier outputs of the group, because a failure may come after some
                // were rewritten. Entries already added to built still replace their old ones in
                // Finish.
                foreach (var o in old.Outputs.Keys.Where(o => Plan.GroupOf(o) == a.Group)) keptOutputs.Add(o);
            }
        }
        return Finish(layout, scope, plan, old, built, replacedGroups, keptOutputs, written, log);
    }

    private static int BuildPicture(RepoLayout layout, Rendered render, PictureJob p, List<Manifest.OutputEntry> built,
        HashSet<string> replacedGroups, HashSet<string> keptOutputs, Log log)
    {
        Report(render, p.Source, log);
        if (render.Png == null)
        {
            // Keep the last good PNG and its manifest entry; --check will call it stale until fixed.
            keptOutputs.Add(p.Output);
            return 0;
        }
        // The write comes before the bookkeeping: if it throws, nothing has been recorded and
        // Build keeps the previous output.
        int written = WriteIfChanged(layout.OutFull(p.Output), render.Png) ? 1 : 0;
        built.Add(new Manifest.OutputEntry(p.Output, Hash(render.Png), [Entry(p.Source)]));
        replacedGroups.Add(p.Group);
        log.Info($"  {p.Output}");
        return written;
    }

    /// <summary>The result of rendering one source: pixels (or encoded PNG), or the reason it failed.</summary>
    private sealed class Rendered
    {
        /// <summary>
        /// Prerender sets either Bitmap or Png on success, not both. Whoever takes the Bitmap has
        /// to dispose it.
        /// </summary>
        public SKBitmap? Bitmap { get; set; }
        public byte[]? Png { get; set; }
        public string? Error { get; set; }
        /// <summary>
        /// Stays null unless WarnEdges is on and the source could be rendered.
        /// </summary>
        public List<string>? Edges { get; set; }
    }

    /// <summary>
    /// Renders each distinct source once and returns a result for every one, failed or not, so
    /// callers can index the map without a check. The encode function decides per source whether
    /// the result is a finished PNG or a bitmap for packing. All workers share the renderer, so
    /// Render must cope with concurrent calls.
    /// </summary>
    private static Dictionary<Source, Rendered> Prerender(Renderer renderer, IEnumerable<Source> sources, Func<Source, bool> encode)
    {
        var list = sources.Distinct().ToList();
        // Each worker writes only the slot of its own index, which needs no lock. The dictionary,
        // which could not take parallel writes, is filled afterwards on the calling thread.
        var results = new Rendered[list.Count];
        Parallel.For(0, list.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var src = list[i];
            var r = new Rendered();
            if (src.Meta == null) r.Error = src.MetaError ?? "unreadable";
            else
            {
                var bmp = renderer.Render(src.FullPath, src.Meta, out var error);
                if (bmp == null) r.Error = error ?? "could not be rendered";
                else
                {
                    // Has to come before the encoding, which disposes the bitmap.
                    if (WarnEdges) r.Edges = Renderer.TouchedEdges(bmp);
                    if (encode(src))
                    {
                        using (bmp) r.Png = Renderer.EncodePng(bmp);
                    }
                    else r.Bitmap = bmp;
                }
            }
            results[i] = r;
        });
        var map = new Dictionary<Source, Rendered>();
        for (int i = 0; i < list.Count; i++) map[list[i]] = results[i];
        return map;
    }

    private static void Report(Rendered r, Source src, Log log)
    {
        if (r.Error != null) log.Error(src.RepoRel, r.Error);
        else if (r.Edges is { Count: > 0 } edges)
            log.Warn($"{src.RepoRel}: the drawing touches the {string.Join(", ", edges)} edge(s) of its canvas");
    }

    /// <summary>
    /// Deletes outputs that are no longer wanted, then updates the manifest, then prints the
    /// summary. Any logged error makes the result 1, even though the good outputs have been written
    /// and recorded.
    /// </summary>
    private static int Finish(RepoLayout layout, Scope scope, Plan plan, Manifest old, List<Manifest.OutputEntry> built,
        HashSet<string> replacedGroups, HashSet<string> keptOutputs, int written, Log log)
    {
        // Outputs this tool made earlier whose sources are gone (or that an atlas no longer needs).
        var builtNames = built.Select(b => b.Output).ToHashSet(StringComparer.Ordinal);
        // Tells a failed group from a vanished one: a group still in the plan but not replaced
        // keeps its files, while a group gone from the plan loses them.
        var plannedGroups = plan.Pictures.Select(p => p.Group).Concat(plan.Atlases.Select(a => a.Group)).ToHashSet(StringComparer.Ordinal);
        var removed = new List<string>();
        foreach (var o in old.Outputs.Keys)
        {
            var group = Plan.GroupOf(o);
            // Spares what lies outside the scope, what was just built and what was kept after a
            // failure. An unpacked sprite taken out of a rebuilt atlas passes all three tests and
            // is deleted.
            if (!scope.Covers(group) || builtNames.Contains(o) || keptOutputs.Contains(o)) continue;
            if (plannedGroups.Contains(group) && !replacedGroups.Contains(group)) continue; // failed this time: leave as is
            DeleteOutput(layout, o, log);
            removed.Add(o);
        }

        Manifest.Update(layout.ManifestPath, log, m =>
        {
            // The keys are copied first because the loop removes entries. Old entries must go
            // before the new ones are added below, or the fresh entries of a replaced group would
            // be removed too.
            foreach (var key in m.Outputs.Keys.ToList())
            {
                var group = Plan.GroupOf(key);
                if (!scope.Covers(group) || keptOutputs.Contains(key)) continue;
                if (replacedGroups.Contains(group) || removed.Contains(key)) m.Outputs.Remove(key);
            }
            foreach (var b in built) m.Outputs[b.Output] = b;
        });

        int outputs = built.Count;
        var summary = $"artbuild: {scope.Describe}: {outputs} output(s), {written} changed, {removed.Count} removed, {log.Errors} error(s)";
        if (log.Errors > 0) Console.Error.WriteLine(summary);
        else Console.WriteLine(summary);
        return log.Errors > 0 ? 1 : 0;
    }

    /// <summary>
    /// Returns how many files changed. A sprite that fails to render is logged and left out, and
    /// the atlas is still built from the rest; an exception from a write passes to Build, which
    /// keeps the group's old outputs.
    /// </summary>
    private static int BuildAtlas(RepoLayout layout, Renderer renderer, AtlasJob atlas, Manifest old,
        List<Manifest.OutputEntry> built, HashSet<string> keptOutputs, Log log)
    {
        int written = 0;
        var good = new List<(SpriteSource Sprite, SKBitmap Bitmap)>();
        var pngs = new List<(SpriteSource Sprite, byte[] Png)>();
        try
        {
            // Unpacked sprites are whole screens: encode them on the worker threads too.
            var unpacked = atlas.Sprites.Where(s => s.Unpacked).Select(s => s.Source).ToHashSet();
            // Passing unpacked.Contains as the encode choice brings unpacked sprites back as PNG
            // bytes and packed ones as bitmaps, which is how the loop below sorts them.
            var renders = Prerender(renderer, atlas.Sprites.Select(s => s.Source), unpacked.Contains);
            foreach (var s in atlas.Sprites)
            {
                var r = renders[s.Source];
                Report(r, s.Source, log);
                var bmp = r.Bitmap;
                // Ownership moves to the good list, whose bitmaps the finally block disposes.
                r.Bitmap = null;
                if (bmp != null) good.Add((s, bmp));
                else if (r.Png != null) pngs.Add((s, r.Png));
                else if (s.Unpacked && old.Outputs.ContainsKey(atlas.UnpackedOutput(s.Name)))
                    keptOutputs.Add(atlas.UnpackedOutput(s.Name));
            }

            var packedSprites = good.Where(g => !g.Sprite.Unpacked).ToList();
            var result = Packer.Pack(packedSprites.Select(g => new Packer.Item(g.Sprite.Name, g.Bitmap.Width, g.Bitmap.Height)).ToList(),
                Padding, MaxAtlasSize);
            foreach (var over in result.Overflow)
                log.Error(packedSprites.First(g => g.Sprite.Name == over.Name).Sprite.Source.RepoRel,
                    $"does not fit into the {MaxAtlasSize}x{MaxAtlasSize} atlas '{atlas.Name}'; split the atlas");
            var overflow = result.Overflow.Select(o => o.Name).ToHashSet(StringComparer.Ordinal);
            // ToDictionary throws on a repeated key, so sprite names must be unique among the
            // packed sprites of an atlas.
            var rects = result.Placed.ToDictionary(p => p.Name, StringComparer.Ordinal);

            var inJson = new List<SpriteSource>();
            // With nothing packed there is no texture and the JSON names none. An earlier texture
            // is then missing from built, and Finish deletes it.
            if (rects.Count > 0)
            {
                using var texture = new SKBitmap(new SKImageInfo(result.Width, result.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
                // Blit fills only the sprites' own rectangles, so the padding between them keeps
                // whatever is set here.
                texture.Erase(SKColors.Transparent);
                foreach (var (sprite, bmp) in packedSprites.Where(g => rects.ContainsKey(g.Sprite.Name)))
                    Blit(bmp, texture, rects[sprite.Name].X, rects[sprite.Name].Y);
                var png = Renderer.EncodePng(texture);
                if (WriteIfChanged(layout.OutFull(atlas.TextureOutput), png)) written++;
                var srcs = packedSprites.Where(g => rects.ContainsKey(g.Sprite.Name)).Select(g => g.Sprite).ToList();
                built.Add(new Manifest.OutputEntry(atlas.TextureOutput, Hash(png), srcs.Select(s => Entry(s.Source)).ToList()));
                inJson.AddRange(srcs);
                log.Info($"  {atlas.TextureOutput} ({result.Width}x{result.Height}, {rects.Count} sprites)");
            }

            foreach (var (sprite, png) in pngs)
            {
                var output = atlas.UnpackedOutput(sprite.Name);
                if (WriteIfChanged(layout.OutFull(output), png)) written++;
                built.Add(new Manifest.OutputEntry(output, Hash(png), [Entry(sprite.Source)]));
                inJson.Add(sprite);
                log.Info($"  {output}");
            }

            // Overflowing sprites must be left out, because AtlasJson looks up a rectangle for
            // every packed sprite and would throw on a missing one.
            var listed = good.Select(g => g.Sprite).Concat(pngs.Select(p => p.Sprite)).Where(s => !overflow.Contains(s.Name)).ToList();
            var json = AtlasJson(atlas, rects.Count > 0 ? $"{atlas.Name}.png" : null, listed, rects);
            // Encoded without a byte order mark and with plain \n line ends, so the same sprites
            // give the same bytes, and the same hash, on every platform.
            var jsonBytes = new UTF8Encoding(false).GetBytes(json);
            if (WriteIfChanged(layout.OutFull(atlas.JsonOutput), jsonBytes)) written++;
            // The entry lists only the sprites that went in, sorted by path, so the manifest does
            // not depend on the order of packing.
            built.Add(new Manifest.OutputEntry(atlas.JsonOutput, Hash(jsonBytes),
                inJson.OrderBy(s => s.Source.RepoRel, StringComparer.Ordinal).Select(s => Entry(s.Source)).ToList()));
            log.Info($"  {atlas.JsonOutput}");
        }
        finally
        {
            foreach (var (_, bmp) in good) bmp.Dispose();
        }
        return written;
    }

    /// <summary>Exact pixel copy (no resampling or blending), so the atlas holds the very pixels that were rendered.</summary>
    private static unsafe void Blit(SKBitmap src, SKBitmap dst, int x, int y)
    {
        // Assumes four bytes per pixel in the same layout on both sides, and a rectangle that lies
        // inside dst, since raw pointers have no bounds. Rows are copied singly because RowBytes
        // can differ between the bitmaps: for x = 10 and y = 3 the first row lands at 3 *
        // dst.RowBytes + 40.
        int rowBytes = src.Width * 4;
        byte* s = (byte*)src.GetPixels(), d = (byte*)dst.GetPixels();
        for (int row = 0; row < src.Height; row++)
            Buffer.MemoryCopy(s + row * src.RowBytes, d + (y + row) * dst.RowBytes + x * 4, rowBytes, rowBytes);
    }

    /// <summary>
    /// Writes the JSON by hand in a fixed layout, sorted by name, so unchanged input gives
    /// identical text and WriteIfChanged leaves the file alone. Every sprite needs its Meta, and a
    /// packed one also an entry in rects.
    /// </summary>
    private static string AtlasJson(AtlasJob atlas, string? texture, List<SpriteSource> sprites, Dictionary<string, Packer.Placed> rects)
    {
        var sb = new StringBuilder();
        sb.Append('{');
        if (texture != null) sb.Append(" \"texture\": ").Append(Manifest.Q(texture)).Append(',');
        sb.Append("\n  \"sprites\": [");
        bool first = true;
        foreach (var s in sprites.OrderBy(s => s.Name, StringComparer.Ordinal))
        {
            var meta = s.Source.Meta!;
            sb.Append(first ? "\n" : ",\n");
            first = false;
            sb.Append("    { \"name\": ").Append(Manifest.Q(s.Name));
            // An unpacked sprite points to its own file and has no x and y; a packed one has its
            // position in the texture instead.
            if (s.Unpacked)
                sb.Append(", \"file\": ").Append(Manifest.Q($"{atlas.Name}/{s.Name}.png"));
            else
            {
                var r = rects[s.Name];
                sb.Append(CultureInfo.InvariantCulture, $", \"x\": {r.X}, \"y\": {r.Y}");
            }
            sb.Append(CultureInfo.InvariantCulture, $", \"w\": {meta.Width}, \"h\": {meta.Height}");
            if (meta.Pivot != null)
                sb.Append(", \"pivot\": [").Append(Num(meta.Pivot[0])).Append(", ").Append(Num(meta.Pivot[1])).Append(']');
            if (meta.Border != null)
                sb.Append(", \"border\": [").Append(string.Join(", ", meta.Border.Select(b => b.ToString(CultureInfo.InvariantCulture)))).Append(']');
            sb.Append(" }");
        }
        // An empty list closes on the same line as [], since no sprite line was written.
        sb.Append(first ? "]\n}\n" : "\n  ]\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Keeps a float recognisable as one: 1 becomes 1.0, while 0.5 and 1E-05 stay as they are. The
    /// invariant culture guarantees a point instead of a comma.
    /// </summary>
    private static string Num(float v)
    {
        var s = v.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.') || s.Contains('E') ? s : s + ".0";
    }

    /// <summary>
    /// Collects all issues before printing, so one run shows everything. The issues go to standard
    /// output and the closing count to standard error.
    /// </summary>
    public static int Check(RepoLayout layout, string? only, Log log)
    {
        var scope = only == null ? Scope.All : Scope.Parse(layout, only);
        var plan = Plan.Make(layout);
        var manifest = Manifest.Read(layout.ManifestPath, log);
        var issues = new List<string>();
        foreach (var (file, reason) in plan.Problems.Where(p => scope.Covers(ArtRel(p.File))))
            issues.Add($"misplaced: {file}: {reason}");

        var expected = new Dictionary<string, List<Source>>(StringComparer.Ordinal);
        foreach (var p in plan.Pictures.Where(p => scope.Covers(p.Group)))
            foreach (var kv in Plan.ExpectedOutputs(p)) expected[kv.Key] = kv.Value;
        foreach (var a in plan.Atlases.Where(a => scope.Covers(a.Group)))
            foreach (var kv in Plan.ExpectedOutputs(a)) expected[kv.Key] = kv.Value;

        // A source can stand behind several outputs, so it is reported once by its path.
        var broken = expected.Values.SelectMany(v => v).Where(s => s.Meta == null).DistinctBy(s => s.RepoRel);
        foreach (var s in broken.OrderBy(s => s.RepoRel, StringComparer.Ordinal))
            issues.Add($"broken: {s.RepoRel}: {s.MetaError}");

        foreach (var (output, sources) in expected.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            var path = "content/Art/" + output;
            if (!manifest.Outputs.TryGetValue(output, out var entry))
            {
                issues.Add($"missing: {path} (never built)");
                // Without an entry there are no hashes to compare, so the source and disk checks
                // are skipped.
                continue;
            }
            var want = sources.ToDictionary(s => s.RepoRel, s => s.Sha256, StringComparer.Ordinal);
            // Tolerates a path listed twice in the manifest by taking its first hash, where a
            // plain ToDictionary would throw.
            var have = entry.Sources.GroupBy(s => s.Path).ToDictionary(g => g.Key, g => g.First().Sha256, StringComparer.Ordinal);
            // With a and b wanted, and a (other hash) and c recorded, a is changed, b is new and c
            // is removed.
            var changed = want.Keys.Where(k => have.TryGetValue(k, out var h) && h != want[k]).ToList();
            var added = want.Keys.Where(k => !have.ContainsKey(k)).ToList();
            var gone = have.Keys.Where(k => !want.ContainsKey(k)).ToList();
            if (changed.Count + added.Count + gone.Count > 0)
            {
                var parts = new List<string>();
                if (changed.Count > 0) parts.Add("changed " + string.Join(", ", changed.Order(StringComparer.Ordinal)));
                if (added.Count > 0) parts.Add("new " + string.Join(", ", added.Order(StringComparer.Ordinal)));
                if (gone.Count > 0) parts.Add("removed " + string.Join(", ", gone.Order(StringComparer.Ordinal)));
                issues.Add($"stale: {path} ({string.Join("; ", parts)})");
            }
            // Checked apart from the sources, so one output can be reported both as stale and as
            // modified or missing.
            var full = layout.OutFull(output);
            if (!File.Exists(full)) issues.Add($"missing: {path} (in the manifest but not on disk)");
            else if (HashFile(full) != entry.Sha256) issues.Add($"modified: {path} (differs from what ArtBuild wrote)");
        }
        foreach (var o in manifest.Outputs.Keys.Where(o => scope.Covers(Plan.GroupOf(o)) && !expected.ContainsKey(o)))
            issues.Add($"orphaned: content/Art/{o} (its sources are gone; a build removes it)");

        foreach (var i in issues) Console.WriteLine(i);
        if (issues.Count > 0)
        {
            Console.Error.WriteLine($"artbuild --check: {issues.Count} problem(s) in {scope.Describe}; run: dotnet run --project tools/ArtBuild -c Release" + (only != null ? $" -- --only {only}" : ""));
            return 1;
        }
        Console.WriteLine($"artbuild --check: {scope.Describe}: {expected.Count} output(s) up to date");
        return 0;
    }

    /// <summary>
    /// Scopes are matched against paths below the art folder: art/icons/a.svg becomes icons/a.svg,
    /// and a path without the prefix stays as it is.
    /// </summary>
    private static string ArtRel(string repoRel) => repoRel.StartsWith("art/", StringComparison.Ordinal) ? repoRel[4..] : repoRel;

    private static Manifest.SourceEntry Entry(Source s) => new(s.RepoRel, s.Sha256);

    /// <summary>
    /// Lower-case hex, compared elsewhere as plain text, so hashes in the manifest must keep this
    /// form.
    /// </summary>
    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static string HashFile(string path)
    {
        // An unreadable file yields an empty string, which equals no real hash, so Check reports
        // the file as modified instead of stopping.
        try { return Hash(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }

    /// <summary>Writes only when the bytes differ, through a temp file so a reader never sees half a PNG.</summary>
    private static bool WriteIfChanged(string path, byte[] bytes)
    {
        // Returning false leaves the file and its timestamp untouched and keeps it out of the
        // count of changed outputs.
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Lies in the target's own folder, so the move stays on one volume, and carries the
        // process ID so that two runs do not share a temp file.
        var tmp = $"{path}.{Environment.ProcessId}.tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
        return true;
    }

    /// <summary>
    /// Removes the file and then climbs through its parents, deleting each empty one. It stops at
    /// the first folder with content and never reaches OutDir itself, because only longer paths
    /// qualify. A failure is just a warning and does not change the exit code.
    /// </summary>
    private static void DeleteOutput(RepoLayout layout, string output, Log log)
    {
        var full = layout.OutFull(output);
        try
        {
            if (File.Exists(full)) File.Delete(full);
            // Tidy folders that only held this tool's output.
            for (var dir = Path.GetDirectoryName(full); dir != null && dir.Length > layout.OutDir.Length
                 && Directory.Exists(dir) && !Directory.EnumerateFileSystemEntries(dir).Any(); dir = Path.GetDirectoryName(dir))
                Directory.Delete(dir);
            log.Info($"  removed content/Art/{output}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"content/Art/{output}: could not remove ({e.Message})");
        }
    }
}
