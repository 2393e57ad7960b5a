/*
 * Extracts a still picture, walk frames and a frame rate from a customer template's layout data,
 * so no game object is instantiated. From finds the figure node and goes through its components;
 * for an animator it calls WalkFrames, which parses the controller's JSON. Missing data leads to
 * fallbacks rather than exceptions: the default rate, an empty frame array, or the first frame as
 * the picture.
 */
using System.Text.Json;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Layouts;

namespace Brewhaven;

/// <summary>
/// A customer as the gallery shows it, read from the customer's floor template without making one: the
/// picture of its child "Image" and the frames that child walks with (a frame animation on it, or else the
/// sprite keys of its animator's walk).
/// </summary>
public sealed class CustomerPicture
{
    public const string FIGURE_CHILD = "Image";
    public const string WALK_STATE = "Walk";
    /// <summary>
    /// Used when neither the frame animation nor the walk state yields a positive rate.
    /// </summary>
    private const float DEFAULT_FPS = 4f;

    /// <summary>
    /// One shared instance, returned for each template without a figure; callers can compare
    /// against it but should not expect a fresh object.
    /// </summary>
    public static readonly CustomerPicture Empty = new(null, Array.Empty<Sprite>(), DEFAULT_FPS);

    private CustomerPicture(Sprite? picture, Sprite[] frames, float fps)
    {
        Picture = picture;
        Frames = frames;
        Fps = fps;
    }

    public Sprite? Picture { get; }
    public Sprite[] Frames { get; }
    public float Fps { get; }

    /// <summary>What the template shows; <see cref="Empty"/> for a missing template or one without a figure.</summary>
    public static CustomerPicture From(Template? template)
    {
        if (template == null) return Empty;
        LayoutNode? figure = null;
        // Looks at direct children and takes the first match; a deeper node of the same name is
        // not found.
        foreach (var child in template.Root.Children)
        {
            if (child.Name != FIGURE_CHILD) continue;
            figure = child;
            break;
        }
        if (figure == null) return Empty;
        Sprite? picture = null;
        // Null means no component has supplied frames yet, which the animator case tests; an empty
        // array counts as supplied.
        Sprite[]? frames = null;
        float fps = DEFAULT_FPS;
        foreach (var c in figure.Components)
        {
            var p = c.Properties;
            switch (ShortName(c.TypeName))
            {
                case "Image":
                    if (p.TryGetProperty("sprite", out var s) && s.ValueKind == JsonValueKind.String) picture = Resources.LoadSprite(s.GetString()!);
                    break;
                case "FrameAnimation":
                    // Replaces whatever an earlier animator supplied, while the animator case
                    // yields to existing frames. The frame animation's list thus wins in either
                    // component order.
                    if (p.TryGetProperty("frames", out var f) && f.ValueKind == JsonValueKind.Array) frames = LoadAll(f);
                    // A rate of zero or below is ignored and the previous value stays.
                    if (p.TryGetProperty("fps", out var r) && r.ValueKind == JsonValueKind.Number && r.GetSingle() > 0) fps = r.GetSingle();
                    break;
                case "Animator":
                    if (frames == null && p.TryGetProperty("controller", out var a) && a.ValueKind == JsonValueKind.String)
                        frames = WalkFrames(a.GetString()!, ref fps);
                    break;
            }
        }
        frames ??= Array.Empty<Sprite>();
        // The image component's own sprite has priority; the first frame fills in when it is
        // absent or did not load.
        picture ??= frames.Length > 0 ? frames[0] : null;
        return new CustomerPicture(picture, frames, fps);
    }

    /// <summary>
    /// Cuts the namespace: "A.B.Image" becomes "Image", and a name without a dot is returned whole.
    /// </summary>
    private static string ShortName(string typeName)
    {
        int dot = typeName.LastIndexOf('.');
        return dot < 0 ? typeName : typeName[(dot + 1)..];
    }

    /// <summary>
    /// Keeps the order of the references but drops entries that are not strings or do not load, so
    /// the result can be shorter than the input.
    /// </summary>
    private static Sprite[] LoadAll(JsonElement refs)
    {
        var list = new List<Sprite>();
        foreach (var e in refs.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.String) continue;
            var sprite = Resources.LoadSprite(e.GetString()!);
            if (sprite != null) list.Add(sprite);
        }
        return list.ToArray();
    }

    /// <summary>The pictures the animator's walk steps through, at the pace of the walk.</summary>
    private static Sprite[]? WalkFrames(string controller, ref float fps)
    {
        // Until a usable walk is found fps is left alone, so a null result keeps the caller's
        // rate.
        var text = Resources.LoadText("Animations/" + controller);
        if (text == null) return null;
        try
        {
            using var doc = JsonDocument.Parse(text.Text);
            if (!doc.RootElement.TryGetProperty("states", out var states) || states.ValueKind != JsonValueKind.Array) return null;
            foreach (var state in states.EnumerateArray())
            {
                // The first state with this name settles the search: if it has no suitable track,
                // later states are not tried.
                if (!state.TryGetProperty("name", out var n) || n.GetString() != WALK_STATE) continue;
                if (!state.TryGetProperty("tracks", out var tracks) || tracks.ValueKind != JsonValueKind.Array) return null;
                foreach (var track in tracks.EnumerateArray())
                {
                    // Only the figure's own picture: a track with a path animates a child.
                    if (track.TryGetProperty("path", out var path) && !string.IsNullOrEmpty(path.GetString())) continue;
                    if (!track.TryGetProperty("property", out var prop) || prop.GetString() != "sprite") continue;
                    if (!track.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array) continue;
                    var list = new List<Sprite>();
                    foreach (var key in keys.EnumerateArray())
                    {
                        // A key must be an array whose second element is the sprite's name; other
                        // shapes are skipped.
                        if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() < 2 || key[1].ValueKind != JsonValueKind.String) continue;
                        var sprite = Resources.LoadSprite(key[1].GetString()!);
                        if (sprite != null) list.Add(sprite);
                    }
                    // Spreads the loaded sprites evenly over the state's length: 6 sprites in 1.5
                    // seconds give 4 per second. The count check keeps an empty list from setting
                    // the rate to 0.
                    if (state.TryGetProperty("length", out var len) && len.ValueKind == JsonValueKind.Number && len.GetSingle() > 0 && list.Count > 0)
                        fps = list.Count / len.GetSingle();
                    // The first sprite track with a key array ends the search, even if none of its
                    // sprites loaded.
                    return list.ToArray();
                }
                return null;
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Reached for malformed JSON and for values of an unexpected kind, such as a number
            // where GetString needs text. The customer then appears without walk frames from this
            // controller, and the gallery carries on.
            Logger.LogWarning($"{text.FilePath}: the walk frames could not be read for the gallery ({e.Message})");
            return null;
        }
    }
}
