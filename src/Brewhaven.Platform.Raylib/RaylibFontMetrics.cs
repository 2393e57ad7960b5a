using System.Diagnostics;
using System.Reflection;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Advances and line height from the real fonts (Noto Sans TC Regular and Bold), which the renderer
/// draws with. The atlases are rasterised on worker threads while the window opens
/// (<see cref="BeginLoad"/>), then uploaded on the main thread (<see cref="FontLoad.Complete"/>).
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics, IDisposable
{
    /// <summary>Baseline distance in em; the same as the headless metrics so layouts wrap alike.</summary>
    public const float LINE_HEIGHT_EM = 1.3f;
    public const int DEFAULT_BASE_SIZE = 48;
    public const string REGULAR_FILE = "Fonts/NotoSansTC-Regular.ttf";
    public const string BOLD_FILE = "Fonts/NotoSansTC-Bold.ttf";

    internal RaylibFontMetrics(RaylibFontFace regular, RaylibFontFace bold, string? error, string? warning, FontLoadReport report)
    {
        Regular = regular;
        Bold = bold;
        Error = error;
        Warning = warning;
        Report = report;
    }

    public RaylibFontFace Regular { get; }

    /// <summary>The bold face; the regular one (drawn twice, a little apart) when bold is synthesised.</summary>
    public RaylibFontFace Bold { get; }
    public bool SyntheticBold => ReferenceEquals(Bold, Regular);

    /// <summary>Set when the regular face could not be loaded (the built-in ASCII font stands in).</summary>
    public string? Error { get; }

    /// <summary>Set when the bold face could not be loaded (bold is synthesised).</summary>
    public string? Warning { get; }

    public FontLoadReport Report { get; }

    /// <summary>The characters the atlases were built for (the benchmark's plain program loads the same).</summary>
    public IReadOnlyList<int> Codepoints { get; private init; } = Array.Empty<int>();

    internal RaylibFontFace Face(FontStyle style) => style == FontStyle.Bold ? Bold : Regular;

    public float Advance(int codepoint, float size, FontStyle style) => Face(style).Advance(codepoint, size);

    public float LineHeight(float size) => size * LINE_HEIGHT_EM;

    /// <summary>
    /// Starts collecting codepoints and rasterising both faces on worker threads. Needs no window;
    /// <see cref="FontLoad.Complete"/> must run on the main thread after the window exists.
    /// </summary>
    public static FontLoad BeginLoad(string contentRoot, IReadOnlyList<Assembly>? assemblies, int baseSize = DEFAULT_BASE_SIZE, bool syntheticBold = false)
        => new(contentRoot, assemblies, baseSize, syntheticBold);

    public void Dispose()
    {
        Regular.Dispose();
        if (!SyntheticBold) Bold.Dispose();
    }

    /// <summary>A font load in progress.</summary>
    public sealed class FontLoad
    {
        private readonly long started = Stopwatch.GetTimestamp();
        private readonly Task<FontCodepoints.Result> codepoints;
        private readonly Task<FontAtlas> regular;
        private readonly Task<FontAtlas>? bold;
        private readonly string regularPath, boldPath;
        private double collectMs;
        private RaylibFontMetrics? result;

        internal FontLoad(string contentRoot, IReadOnlyList<Assembly>? assemblies, int baseSize, bool syntheticBold)
        {
            regularPath = Path.Combine(contentRoot, REGULAR_FILE);
            boldPath = Path.Combine(contentRoot, BOLD_FILE);
            int size = Math.Clamp(baseSize, 8, 128);
            codepoints = Task.Run(() =>
            {
                long t = Stopwatch.GetTimestamp();
                FontCodepoints.Result r;
                try
                {
                    r = FontCodepoints.Collect(contentRoot, assemblies);
                }
                catch (Exception e)
                {
                    // Scanning the content is best effort: the base set still draws the interface.
                    r = FontCodepoints.BaseOnly();
                    r.Problems.Add("content not scanned (" + e.Message + ")");
                }
                collectMs = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                return r;
            });
            // Each face rasterises in parts on its share of the cores; both are ready before the window is.
            int parts = Math.Clamp((Environment.ProcessorCount - 1) / (syntheticBold ? 1 : 2), 1, 4);
            regular = Task.Run(() => FontAtlas.Build(regularPath, codepoints.Result.Codepoints, size, parts));
            if (!syntheticBold) bold = Task.Run(() => FontAtlas.Build(boldPath, codepoints.Result.Codepoints, size, parts));
        }

        /// <summary>Waits for the workers and frees what they built, uploading nothing (the window never opened).</summary>
        public void Abandon()
        {
            foreach (var t in new[] { regular, bold })
            {
                if (t == null) continue;
                try { t.GetAwaiter().GetResult().Dispose(); }
                catch (Exception) { } // a face that failed to build has nothing to free
            }
        }

        /// <summary>Waits for the atlases and uploads them. Never throws for a broken font: see <see cref="Error"/>.</summary>
        public RaylibFontMetrics Complete()
        {
            if (result != null) return result;
            string? error = null, warning = null;
            var cps = codepoints.GetAwaiter().GetResult();
            foreach (var p in cps.Problems) Log.Warning("Font codepoints: " + p);
            if (cps.Dropped > 0)
                Log.Warning($"Font: {cps.Found} distinct characters in the content, {cps.Dropped} over the cap of {FontCodepoints.MAX_CODEPOINTS} will draw as '?'");

            long up = Stopwatch.GetTimestamp();
            RaylibFontFace? reg = Upload("regular", regular, regularPath, ref error, out var regAtlas);
            RaylibFontFace? bf = null;
            FontAtlas? boldAtlas = null;
            if (bold != null)
            {
                string? boldError = null;
                bf = Upload("bold", bold, boldPath, ref boldError, out boldAtlas);
                if (boldError != null) warning = boldError + "; bold is drawn from the regular face";
            }
            double uploadMs = Stopwatch.GetElapsedTime(up).TotalMilliseconds;

            if (reg == null)
            {
                reg = RaylibFontFace.FromDefaultFont();
                bf?.Dispose();
                bf = null;
            }
            if (regAtlas != null && regAtlas.Missing > 0) Log.Info("Font: no glyph for " + Describe(regAtlas.MissingCodepoints) + " (drawn as '?')");
            if (warning != null) Log.Warning(warning);
            if (error != null) Log.Error(error);
            var report = new FontLoadReport
            {
                Codepoints = cps.Codepoints.Length,
                CodepointsFound = cps.Found,
                CodepointsDropped = cps.Dropped,
                TextFilesRead = cps.FilesRead,
                GlyphsMissing = regAtlas?.Missing ?? 0,
                BaseSize = reg.BaseSize,
                RegularAtlas = regAtlas == null ? "" : regAtlas.Width + "x" + regAtlas.Height,
                BoldAtlas = boldAtlas == null ? "" : boldAtlas.Width + "x" + boldAtlas.Height,
                CollectMilliseconds = collectMs,
                RegularBuildMilliseconds = regAtlas?.BuildMilliseconds ?? 0,
                BoldBuildMilliseconds = boldAtlas?.BuildMilliseconds ?? 0,
                UploadMilliseconds = uploadMs,
                TotalMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds,
            };
            result = new RaylibFontMetrics(reg, bf ?? reg, error, warning, report) { Codepoints = cps.Codepoints };
            return result;
        }

        private static string Describe(int[] codepoints)
        {
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < codepoints.Length && i < 24; i++) sb.Append(i == 0 ? "" : " ").Append("U+").Append(codepoints[i].ToString("X4"));
            if (codepoints.Length > 24) sb.Append(" and ").Append(codepoints.Length - 24).Append(" more");
            return sb.ToString();
        }

        private static unsafe RaylibFontFace? Upload(string name, Task<FontAtlas> task, string path, ref string? error, out FontAtlas? atlas)
        {
            atlas = null;
            try
            {
                atlas = task.GetAwaiter().GetResult();
            }
            catch (InvalidDataException e)
            {
                error = e.Message;
                return null;
            }
            catch (Exception e)
            {
                // Whatever went wrong off the main thread, a font must never stop the game from starting.
                error = $"{path}: the {name} face could not be built ({e.GetType().Name}: {e.Message})";
                return null;
            }
            try
            {
                var tex = GlTextureUpload.TryUploadCoverage(atlas.Coverage, atlas.Width, atlas.Height, atlas.Mipmaps);
                if (tex.Id == 0)
                {
                    var ga = atlas.ToGreyAlpha();
                    if (ga.Data != null)
                    {
                        tex = RL.LoadTextureFromImage(ga);
                        RL.UnloadImage(ga);
                    }
                }
                if (tex.Id == 0)
                {
                    error = $"{path}: the {atlas.Width}x{atlas.Height} glyph atlas could not be uploaded";
                    return null;
                }
                RL.SetTextureFilter(tex, TextureFilter.Trilinear);
                RL.SetTextureWrap(tex, TextureWrap.Clamp);
                return new RaylibFontFace(name, atlas, tex);
            }
            finally
            {
                atlas.ReleasePixels();
            }
        }
    }
}
