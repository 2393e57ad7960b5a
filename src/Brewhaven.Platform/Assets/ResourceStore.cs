/*
 * Scans the content folder once, on construction, into a map from path keys to full file paths,
 * and answers requests for texts, pictures, sprites, atlases and sounds from it. The load methods
 * resolve a reference through that map and pass the file to the texture loader, the audio backend
 * or a parser. Results other than texts are cached under the reference as written, with null
 * standing for a failure, so a failed load is not tried again. Sprites are built on top of the
 * texture and atlas caches. For a scene, PrefetchPictures belongs before the loads and
 * DropPrefetched after them.
 */
using System.Numerics;
using System.Text.Json;

namespace Brewhaven.Platform.Assets;

/// <summary>
/// Resources by path under the content folder, without extension. Files under Art/ and Audio/ are also
/// found without that first folder ("UI/Main/lv1", "Purrstage/Sound/BGM/bgm01"). A missing resource
/// logs one line and returns nothing.
/// </summary>
public sealed class ResourceStore : IDisposable
{
    private static readonly string[] imageExt = { ".png" };
    /// <summary>
    /// Order matters: Resolve tries these in turn, so a sound present as both .wav and .ogg is
    /// taken from the .wav.
    /// </summary>
    private static readonly string[] audioExt = { ".wav", ".ogg", ".mp3", ".qoa", ".flac" };

    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value here and in the next three caches is a remembered miss, so callers test for the
    /// key with TryGetValue and not for a non-null value.
    /// </summary>
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAtlas?> atlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly ITextureLoader textureLoader;
    private readonly IAudioBackend audio;

    public ResourceStore(string contentRoot, ITextureLoader textureLoader, IAudioBackend audio)
    {
        // The absolute root makes the enumerated paths absolute too, so a later change of working
        // directory does not affect them.
        ContentRoot = Path.GetFullPath(contentRoot);
        this.textureLoader = textureLoader;
        this.audio = audio;
        Index();
    }

    public string ContentRoot { get; }

    private void Index()
    {
        if (!Directory.Exists(ContentRoot))
        {
            Log.Error($"Content folder not found: {ContentRoot}");
            return;
        }
        foreach (var full in Directory.EnumerateFiles(ContentRoot, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(ContentRoot, full).Replace('\\', '/');
            var ext = Path.GetExtension(rel);
            // Only the last extension is cut: Art/Atlas/Customer.atlas.json gets the key
            // "Art/Atlas/Customer.atlas", which is why atlas lookups keep ".atlas" in the path and
            // pass ".json" as the extension.
            var key = rel[..^ext.Length];
            // The extension is lowered so that lv1.PNG answers a search for ".png"; folder and
            // file names stay case-sensitive.
            AddKey(key + ext.ToLowerInvariant(), full);
            AddKey(key, full);
            foreach (var prefix in new[] { "Art/", "Audio/" })
            {
                if (rel.StartsWith(prefix, StringComparison.Ordinal))
                {
                    // Art/UI/lv1.png ends up under four keys: "Art/UI/lv1" and "UI/lv1", each with
                    // and without ".png".
                    AddKey(key[prefix.Length..], full);
                    AddKey(key[prefix.Length..] + ext.ToLowerInvariant(), full);
                }
            }
        }
    }

    private void AddKey(string key, string full)
    {
        // The first file found keeps a bare key, except that a picture or sound wins over other kinds.
        if (!files.TryGetValue(key, out var existing)) { files[key] = full; return; }
        // With lv1.json and lv1.png side by side, the bare key "lv1" ends on the picture whichever
        // is enumerated first; between two files of the same standing the earlier one stays.
        if (IsMedia(full) && !IsMedia(existing)) files[key] = full;
    }

    private static bool IsMedia(string path)
    {
        var e = Path.GetExtension(path).ToLowerInvariant();
        return Array.IndexOf(imageExt, e) >= 0 || Array.IndexOf(audioExt, e) >= 0;
    }

    /// <summary>
    /// With extensions given, the path must come without one, since "lv1.png" would be sought as
    /// "lv1.png.png"; the first extension that matches wins. With null, the path is looked up as it
    /// stands, so either form works. Backslashes and leading slashes are normalised first.
    /// </summary>
    private string? Resolve(string path, string[]? extensions)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace('\\', '/').TrimStart('/');
        if (extensions != null)
        {
            foreach (var e in extensions)
                if (files.TryGetValue(path + e, out var f)) return f;
            return null;
        }
        return files.TryGetValue(path, out var any) ? any : null;
    }

    /// <summary>
    /// Accepts a file of any kind, so true does not promise that LoadTexture or LoadAudio will find
    /// something under the same path.
    /// </summary>
    public bool Exists(string path) => Resolve(path, null) != null;

    /// <summary>Full file path of a resource with the given extension (".json"), or null.</summary>
    public string? FindFile(string path, string extension) => Resolve(path, new[] { extension });

    private void Missing(string kind, string path)
    {
        // Add returns false for a pair already reported, which keeps it to one line; the kind is
        // part of the key, so one path can be reported both as a picture and as a sound.
        if (reportedMissing.Add(kind + ":" + path)) Log.Warning($"Missing {kind}: \"{path}\" (skipped)");
    }

    /// <summary>
    /// Not cached: each call reads the file again, so an edit made while running shows up on the
    /// next load.
    /// </summary>
    public TextAsset? LoadText(string path)
    {
        var file = Resolve(path, new[] { ".json", ".txt", ".md" });
        if (file == null) { Missing("text", path); return null; }
        try
        {
            return new TextAsset(path, File.ReadAllText(file), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// <see cref="LoadText"/> without a word when the text is missing or unreadable: for readers working
    /// ahead of the one that will load it and report.
    /// </summary>
    public TextAsset? PeekText(string path)
    {
        var file = Resolve(path, new[] { ".json", ".txt", ".md" });
        if (file == null) return null;
        try
        {
            return new TextAsset(path, File.ReadAllText(file), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public Texture? LoadTexture(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (textures.TryGetValue(path, out var t)) return t;
        var file = Resolve(path, imageExt);
        t = file == null ? null : textureLoader.Load(path, file);
        if (t == null) Missing("picture", path);
        // Stored even when null, so the file is not opened again for a path that failed.
        textures[path] = t;
        return t;
    }

    /// <summary>
    /// A sprite by reference: "Atlas/Sprite" names a sprite of an atlas; anything else is a picture
    /// path turned into a whole-texture sprite.
    /// </summary>
    public Sprite? LoadSprite(string reference)
    {
        if (string.IsNullOrEmpty(reference)) return null;
        if (sprites.TryGetValue(reference, out var s)) return s;
        int slash = reference.IndexOf('/');
        // Exactly one slash, not in first place, can mean an atlas: "Customer/walk1" is tried as
        // sprite walk1 of atlas Customer, while "UI/Main/lv1" goes straight to the picture path.
        if (slash > 0 && slash == reference.LastIndexOf('/'))
        {
            var atlasName = reference[..slash];
            // Once the atlas file exists it owns the reference: a sprite it lacks is reported
            // missing, with no fall-back to a picture of that path. Without such a file, the
            // reference is treated as a picture.
            if (Resolve("Art/Atlas/" + atlasName + ".atlas", new[] { ".json" }) != null)
            {
                s = LoadAtlas(atlasName)?.GetSprite(reference[(slash + 1)..]);
                if (s == null) Missing("sprite", reference);
                sprites[reference] = s;
                return s;
            }
        }
        var tex = LoadTexture(reference);
        s = tex == null ? null : Sprite.FromTexture(tex);
        sprites[reference] = s;
        return s;
    }

    public SpriteAtlas? LoadAtlas(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (atlases.TryGetValue(name, out var a)) return a;
        var file = Resolve("Art/Atlas/" + name + ".atlas", new[] { ".json" });
        if (file == null) { Missing("atlas", name); atlases[name] = null; return null; }
        try
        {
            // GetProperty throws KeyNotFoundException when a required field is absent, and a value
            // of the wrong kind raises InvalidOperationException; both end below as a logged,
            // remembered null.
            a = ParseAtlas(name, file);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error($"Broken atlas {file}: {e.Message}");
            a = null;
        }
        atlases[name] = a;
        return a;
    }

    private SpriteAtlas ParseAtlas(string name, string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        var dir = Path.GetDirectoryName(file)!;
        Texture? sheet = null;
        if (root.TryGetProperty("texture", out var texEl) && texEl.ValueKind == JsonValueKind.String)
        {
            var texFile = Path.Combine(dir, texEl.GetString()!);
            sheet = textureLoader.Load("Atlas/" + name, texFile);
            // Loading goes on without the sheet, because sprites that name their own file do not
            // need it.
            if (sheet == null) Log.Warning($"Atlas {name}: texture {texFile} missing");
        }
        var dict = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var el in root.GetProperty("sprites").EnumerateArray())
        {
            var spriteName = el.GetProperty("name").GetString() ?? throw new FormatException("sprite without a name");
            var pivot = new Vector2(0.5f, 0.5f);
            // Pivot and border are optional; without them a sprite is centred at (0.5, 0.5) and
            // has a zero border.
            if (el.TryGetProperty("pivot", out var pv)) pivot = new Vector2(pv[0].GetSingle(), pv[1].GetSingle());
            var border = Vector4.Zero;
            if (el.TryGetProperty("border", out var bd))
                border = new Vector4(bd[0].GetSingle(), bd[1].GetSingle(), bd[2].GetSingle(), bd[3].GetSingle());
            Texture? tex;
            RectF rect;
            if (el.TryGetProperty("file", out var fileEl))
            {
                tex = textureLoader.Load("Atlas/" + name + "/" + spriteName, Path.Combine(dir, fileEl.GetString()!));
                if (tex == null) { Log.Warning($"Atlas {name}: picture of sprite {spriteName} missing"); continue; }
                // A sprite with its own file covers that whole picture, so x, y, w and h are read
                // only for sprites cut from the sheet.
                rect = new RectF(0, 0, tex.Width, tex.Height);
            }
            else
            {
                if (sheet == null) continue;
                tex = sheet;
                rect = new RectF(el.GetProperty("x").GetSingle(), el.GetProperty("y").GetSingle(),
                    el.GetProperty("w").GetSingle(), el.GetProperty("h").GetSingle());
            }
            // A repeated name replaces the earlier sprite, so the last entry in the file wins.
            dict[spriteName] = new Sprite(spriteName, tex, rect, pivot, border);
        }
        return new SpriteAtlas(name, dict);
    }

    /// <summary>The texture loader decodes ahead (a window backend); the headless one has nothing to decode.</summary>
    public bool CanPrefetch => textureLoader is ITexturePrefetch;

    /// <summary>
    /// Hands the loader the picture files behind these references (plain pictures and whole atlases)
    /// to decode ahead; what is already loaded is skipped. Nothing happens on a loader that cannot prefetch.
    /// </summary>
    public void PrefetchPictures(IReadOnlyList<string> references)
    {
        if (textureLoader is not ITexturePrefetch prefetch || references.Count == 0) return;
        var files = new List<string>();
        // Holds three kinds of entry: references, "atlas:" names and resolved file paths. The last
        // kind stops two spellings of one picture, such as "Art/UI/lv1" and "UI/lv1", from being
        // queued twice.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var reference in references)
        {
            if (string.IsNullOrEmpty(reference) || sprites.ContainsKey(reference) || textures.ContainsKey(reference)) continue;
            if (!seen.Add(reference)) continue;
            int slash = reference.IndexOf('/');
            // Must stay the same test as in LoadSprite, or the files decoded ahead would not be
            // those the later load asks for.
            if (slash > 0 && slash == reference.LastIndexOf('/'))
            {
                var atlasName = reference[..slash];
                var atlasFile = Resolve("Art/Atlas/" + atlasName + ".atlas", new[] { ".json" });
                if (atlasFile != null)
                {
                    // "Customer/walk1" and "Customer/walk2" queue the atlas once; the second stops
                    // at the seen entry, and continue keeps both from being looked up as pictures.
                    if (!atlases.ContainsKey(atlasName) && seen.Add("atlas:" + atlasName)) AddAtlasFiles(atlasFile, files);
                    continue;
                }
            }
            var file = Resolve(reference, imageExt);
            if (file != null && seen.Add(file)) files.Add(file);
        }
        if (files.Count > 0) prefetch.Prefetch(files);
    }

    /// <summary>The picture files of an atlas in the order <see cref="ParseAtlas"/> loads them; none when it is broken.</summary>
    private static void AddAtlasFiles(string file, List<string> into)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var root = doc.RootElement;
            var dir = Path.GetDirectoryName(file)!;
            // Paths are joined just as in ParseAtlas, so the loader receives the same string when
            // prefetching and when loading.
            if (root.TryGetProperty("texture", out var texEl) && texEl.ValueKind == JsonValueKind.String)
                into.Add(Path.Combine(dir, texEl.GetString()!));
            // The sheet is already in the list at this point, so it is still decoded when the
            // sprites array is absent.
            if (!root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array) return;
            foreach (var el in list.EnumerateArray())
                if (el.ValueKind == JsonValueKind.Object && el.TryGetProperty("file", out var f) && f.ValueKind == JsonValueKind.String)
                    into.Add(Path.Combine(dir, f.GetString()!));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // LoadAtlas reports the broken atlas when it is really asked for.
        }
    }

    /// <summary>Frees prefetched pictures nobody asked for (after a scene is built).</summary>
    public void DropPrefetched()
    {
        if (textureLoader is ITexturePrefetch prefetch) prefetch.DropPrefetched();
    }

    public AudioClip? LoadAudio(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (clips.TryGetValue(path, out var c)) return c;
        var file = Resolve(path, audioExt);
        c = file == null ? null : audio.LoadClip(path, file);
        if (c == null) Missing("sound", path);
        // As with textures, a null is kept, so a missing sound is neither resolved nor loaded
        // again.
        clips[path] = c;
        return c;
    }

    /// <summary>Nothing is unloaded while the game runs; pictures are small and shared.</summary>
    public void UnloadUnused() { }

    public void Dispose()
    {
        // Pictures decoded but never claimed are in none of the caches, so the loader is told to
        // free them separately.
        DropPrefetched();
        foreach (var t in textures.Values)
            if (t != null) textureLoader.Unload(t);
        foreach (var c in clips.Values)
            if (c != null) audio.UnloadClip(c);
        // Emptied after unloading, so a second Dispose does not hand the same textures and clips
        // back again.
        textures.Clear();
        clips.Clear();
    }
}
