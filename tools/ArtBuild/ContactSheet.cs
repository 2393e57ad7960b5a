/*
 * Gathers pictures from folders, single files and atlas descriptions, then draws them as a
 * labelled grid and writes one PNG. Run drives it: Collect resolves each input and passes it to
 * AddFile or AddAtlas, which append tiles to a shared list. An input that cannot be read is logged
 * and skipped, so the sheet still appears with whatever loaded, but the exit code becomes 1. The
 * list owns its bitmaps, and Run disposes them at the end.
 */
using System.Text.Json;
using SkiaSharp;

namespace Brewhaven.ArtBuild;

/// <summary>Lays many sprites out on one labelled PNG so the art can be reviewed at a glance.</summary>
internal static class ContactSheet
{
    private static readonly SKColor Backdrop = SKColor.Parse("#F7DDBE");   // Apricot wall
    private static readonly SKColor CellFill = SKColor.Parse("#FFF4E2");   // Cream
    private static readonly SKColor CellEdge = SKColor.Parse("#E9C49C");
    private static readonly SKColor Ink = SKColor.Parse("#4A2E24");        // Espresso
    /// <summary>
    /// LabelBand is the strip under each cell that holds its text, so a grid row takes cell height
    /// + LabelBand + Gap.
    /// </summary>
    private const int LabelSize = 18, LabelBand = 30, Gap = 12;

    /// <summary>
    /// Each tile must hold a bitmap of its own, because Run disposes every one in the list.
    /// </summary>
    private sealed record Tile(string Label, SKBitmap Bitmap);

    public static int Run(string repo, string output, List<string> inputs, int columns, float scale, int cellMax, Log log)
    {
        var tiles = new List<Tile>();
        using var renderer = new Renderer(repo);
        // The try covers collecting too, so tiles already loaded are freed on the early returns
        // and on exceptions.
        try
        {
            foreach (var input in inputs) Collect(repo, renderer, input, tiles, log);
            if (tiles.Count == 0)
            {
                log.Error(string.Join(" ", inputs), "no pictures found to put on the sheet");
                return 1;
            }

            // Every cell is as big as the largest sprite (times --scale), capped by --cell; bigger ones shrink to fit.
            int cw = (int)MathF.Ceiling(tiles.Max(t => t.Bitmap.Width) * scale);
            int ch = (int)MathF.Ceiling(tiles.Max(t => t.Bitmap.Height) * scale);
            if (cellMax > 0) { cw = Math.Min(cw, cellMax); ch = Math.Min(ch, cellMax); }
            // The floor is applied after the cap, so --cell 32 still gives cells 96 wide; labels
            // are cut to this width.
            cw = Math.Max(cw, 96);
            // Without --columns the count aims at a grid about 1.6 times as wide as high, ignoring
            // gaps and labels. For 20 tiles in 100x100 cells, sqrt(20 * 1.6) is 5.66, giving 6
            // columns and 4 rows. The outer Min avoids empty columns when there are few tiles.
            int cols = Math.Min(tiles.Count, columns > 0 ? columns : Math.Max(1, (int)Math.Ceiling(Math.Sqrt(tiles.Count * 1.6 * ch / cw))));
            int rows = (tiles.Count + cols - 1) / cols;
            // One leading gap plus one after each cell: 6 columns of 100 give 12 + 6 * 112 = 684,
            // and 4 rows give 12 + 4 * 142 = 580.
            int width = Gap + cols * (cw + Gap), height = Gap + rows * (ch + LabelBand + Gap);
            // The cast to long comes before the multiplication, since the product of two ints
            // could overflow. The limit is on total pixels, not on either side.
            if ((long)width * height > 16384L * 16384L)
            {
                log.Error(output, $"sheet would be {width}x{height}; use --cell or --scale to make it smaller");
                return 1;
            }

            using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(sheet))
            {
                canvas.Clear(Backdrop);
                using var cellPaint = new SKPaint { Color = CellFill, IsAntialias = true };
                using var edgePaint = new SKPaint { Color = CellEdge, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
                using var textPaint = new SKPaint { Color = Ink, IsAntialias = true };
                using var font = new SKFont(renderer.Fonts.Regular ?? SKTypeface.Default, LabelSize);
                using var sampling = new SKPaint { IsAntialias = true };
                for (int i = 0; i < tiles.Count; i++)
                {
                    // Tiles fill row by row. With 6 columns of 100x100 cells, tile 7 is in column
                    // 1, row 1, at x = 12 + 112 = 124 and y = 12 + 142 = 154.
                    int cx = Gap + i % cols * (cw + Gap), cy = Gap + i / cols * (ch + LabelBand + Gap);
                    var cellRect = new SKRect(cx, cy, cx + cw, cy + ch);
                    canvas.DrawRoundRect(cellRect, 12, 12, cellPaint);
                    canvas.DrawRoundRect(cellRect, 12, 12, edgePaint);
                    var bmp = tiles[i].Bitmap;
                    // The smallest factor wins, so a sprite is never drawn above --scale and keeps
                    // its proportions. At scale 1, a 200x100 sprite in a 100x100 cell gets 0.5 and
                    // is drawn 100x50.
                    float s = Math.Min(scale, Math.Min((float)cw / bmp.Width, (float)ch / bmp.Height));
                    float dw = bmp.Width * s, dh = bmp.Height * s;
                    // Bottom-centred, like sprites standing on the floor.
                    var dest = new SKRect(cx + (cw - dw) / 2, cy + ch - dh, cx + (cw + dw) / 2, cy + ch);
                    using var image = SKImage.FromBitmap(bmp);
                    // Mipmaps keep strongly shrunken sprites from looking jagged, which plain
                    // linear filtering would not.
                    canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
                    var label = Fit(tiles[i].Label, font, cw);
                    float tw = font.MeasureText(label);
                    canvas.DrawText(label, cx + (cw - tw) / 2, cy + ch + LabelBand - 8, SKTextAlign.Left, font, textPaint);
                }
            }
            // The output path is relative to the current folder, not to the repository.
            var full = Path.GetFullPath(output);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, Renderer.EncodePng(sheet));
            // Written straight to the console, so it shows even with --quiet.
            Console.WriteLine($"artbuild: contact sheet {full} ({width}x{height}, {tiles.Count} pictures, {log.Errors} error(s))");
            return log.Errors > 0 ? 1 : 0;
        }
        finally
        {
            foreach (var t in tiles) t.Bitmap.Dispose();
        }
    }

    /// <summary>
    /// Cuts characters off the end until the text and its ellipsis fit, keeping at least one
    /// character. The 8 pixels held back leave 4 on each side once the label is centred.
    /// </summary>
    private static string Fit(string label, SKFont font, int width)
    {
        if (font.MeasureText(label) <= width - 8) return label;
        while (label.Length > 1 && font.MeasureText(label + "…") > width - 8) label = label[..^1];
        return label + "…";
    }

    private static void Collect(string repo, Renderer renderer, string input, List<Tile> tiles, Log log)
    {
        // An atlas name alone ("Customers") means its built texture.
        var path = Path.GetFullPath(input);
        // A real file or folder takes precedence over an atlas of the same name.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            var atlasJson = Path.Combine(repo, "content", "Art", "Atlas", input + ".atlas.json");
            if (File.Exists(atlasJson)) path = atlasJson;
            else
            {
                log.Error(input, "no such file, folder or atlas");
                return;
            }
        }

        if (Directory.Exists(path))
        {
            // Matching by extension after listing ignores case, and atlas descriptions inside a
            // folder are not expanded.
            var files = Plan.SortedFiles(path, "*.*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                .ToList();
            // An empty folder is only a warning, so it does not fail the run while other inputs
            // supply tiles.
            if (files.Count == 0) log.Warn($"{input}: no .svg or .png files inside");
            foreach (var f in files) AddFile(renderer, f, tiles, log);
        }
        else if (path.EndsWith(".atlas.json", StringComparison.OrdinalIgnoreCase)) AddAtlas(path, tiles, log);
        else AddFile(renderer, path, tiles, log);
    }

    private static void AddFile(Renderer renderer, string file, List<Tile> tiles, Log log)
    {
        var label = Path.GetFileNameWithoutExtension(file);
        if (file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            // When Read gives null, Render is skipped and Read's error survives; otherwise
            // Render's error replaces it.
            var meta = SvgMeta.Read(file, out var error);
            var bmp = meta == null ? null : renderer.Render(file, meta, out error);
            if (bmp == null) log.Error(file, error ?? "could not be rendered");
            else tiles.Add(new Tile(label, bmp));
        }
        else if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            var bmp = Decode(file, out var error);
            if (bmp == null) log.Error(file, error!);
            else tiles.Add(new Tile(label, bmp));
        }
        else log.Error(file, "not an .svg, .png or .atlas.json file");
    }

    /// <summary>
    /// Sprites come in two forms: those with a "file" are loaded from it, relative to the
    /// description's folder, and the others are cut from the shared texture.
    /// </summary>
    private static void AddAtlas(string jsonPath, List<Tile> tiles, Log log)
    {
        var dir = Path.GetDirectoryName(jsonPath)!;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(jsonPath));
            SKBitmap? texture = null;
            try
            {
                // The texture is optional, since sprites with files of their own do not need it.
                if (doc.RootElement.TryGetProperty("texture", out var tex))
                {
                    texture = Decode(Path.Combine(dir, tex.GetString() ?? ""), out var error);
                    if (texture == null) log.Error(jsonPath, $"texture: {error}");
                }
                foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
                {
                    var name = s.GetProperty("name").GetString() ?? "?";
                    if (s.TryGetProperty("file", out var file))
                    {
                        var bmp = Decode(Path.Combine(dir, file.GetString() ?? ""), out var error);
                        if (bmp == null) log.Error(jsonPath, $"{name}: {error}");
                        else tiles.Add(new Tile(name, bmp));
                        continue;
                    }
                    // A texture that failed to decode was already logged once, so its sprites add
                    // no further errors.
                    if (texture == null) continue;
                    var rect = SKRectI.Create(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32());
                    var crop = new SKBitmap(new SKImageInfo(rect.Width, rect.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
                    // The bounds are checked before extraction, so a bad rectangle is reported by
                    // name. In a 256-wide texture, x 200 with w 64 ends at 264 and is refused.
                    if (rect.Left < 0 || rect.Top < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height || !texture.ExtractSubset(crop, rect))
                    {
                        crop.Dispose();
                        log.Error(jsonPath, $"{name}: rectangle lies outside the texture");
                        continue;
                    }
                    // ExtractSubset shares the texture's pixels, and the texture is disposed
                    // below, so the tile needs a real copy.
                    tiles.Add(new Tile(name, crop.Copy()));
                    crop.Dispose();
                }
            }
            finally
            {
                texture?.Dispose();
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            // Missing properties, wrong value kinds and broken JSON all end here. Tiles added
            // before the failure stay on the sheet.
            log.Error(jsonPath, $"not a readable atlas description: {e.Message}");
        }
    }

    /// <summary>
    /// Gives the caller a bitmap to own, or null with the reason in error when the file is missing
    /// or undecodable.
    /// </summary>
    private static SKBitmap? Decode(string file, out string? error)
    {
        error = null;
        if (!File.Exists(file))
        {
            error = $"{file} does not exist";
            return null;
        }
        using var decoded = SKBitmap.Decode(file);
        if (decoded == null)
        {
            error = $"{file} is not a readable image";
            return null;
        }
        // Converting gives every decoded picture the same colour type, whatever the file used; the
        // first bitmap is released by its using.
        return decoded.Copy(SKColorType.Rgba8888);
    }
}
