using System.Numerics;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Story;

/// <summary>
/// A picture drawn on a story layer under a name ("Background", a character's name). It fades in when drawn,
/// can be hidden and shown again with a fade, and when replaced it fades out (or, on a background layer, waits
/// under its successor) and removes itself.
/// </summary>
public sealed class StoryGraphicObject : Component
{
    private float alpha;
    private float targetAlpha;
    private float speed;
    private float rowAlpha = 1f;
    private float holdSeconds = -1;
    private bool destroyWhenFaded;

    public string ObjectName => GameObject.Name;
    public StoryTexture? Texture { get; private set; }
    public StoryLayer? Layer { get; private set; }
    public Image? Image { get; private set; }

    /// <summary>Replaced or cleared and on its way out; finds skip it.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Hidden with @hide (or fading to hidden).</summary>
    public bool IsHidden { get; private set; }

    /// <summary>Current opacity from the fade (0…1), before the row's alpha.</summary>
    public float Alpha => alpha;

    public bool IsFading => speed > 0 && alpha != targetAlpha || holdSeconds >= 0;

    internal void Setup(StoryLayer layer, StoryDrawRequest request)
    {
        Layer = layer;
        Texture = request.Texture;
        var go = GameObject;
        Image = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        Image.RaycastTarget = false;
        var setting = layer.Setting;
        var texture = request.Texture == null ? null : Runtime.Current.Resources.LoadTexture(request.Texture.Path);
        if (texture != null)
        {
            Image.Sprite = Assets.Sprite.FromTexture(texture);
            Image.SpriteMissing = false;
            float s = request.Texture!.Scale;
            go.Size = new Vector2(texture.Width * s, texture.Height * s);
        }
        else
        {
            // An unknown label or a missing picture draws nothing, but the object exists so the scenario goes on.
            Image.Sprite = null;
            Image.SpriteMissing = true;
            go.Size = new Vector2(Input.SCREEN_WIDTH, Input.SCREEN_HEIGHT);
        }
        go.Pivot = request.Texture?.Pivot ?? setting?.Pivot ?? new Vector2(0.5f, 0.5f);
        alpha = 0;
        FadeTo(1f, request.FadeTime);
    }

    /// <summary>Sets the position (Arg4 = x, Arg5 = y, canvas units from the layer's origin) and the extras scale, flip, alpha.</summary>
    public void ApplyRow(ScenarioRow row)
    {
        var go = GameObject;
        go.LocalPosition = new Vector3(row.GetFloat(4, 0), row.GetFloat(5, 0), 0);
        float scale = row.TryGetExtraFloat("scale", out var s) && s > 0 ? s : 1f;
        go.LocalScale = new Vector3(scale, scale, 1);
        go.LocalEulerAngles = row.TryGetExtraBool("flip", out var flip) && flip ? new Vector3(0, 180, 0) : Vector3.Zero;
        rowAlpha = row.TryGetExtraFloat("alpha", out var a) ? Math.Clamp(a, 0f, 1f) : 1f;
        ApplyAlpha();
    }

    public void Show(float fadeTime)
    {
        if (IsLeaving) return;
        IsHidden = false;
        FadeTo(1f, fadeTime);
    }

    public void Hide(float fadeTime)
    {
        if (IsLeaving) return;
        IsHidden = true;
        FadeTo(0f, fadeTime);
    }

    /// <summary>Fades out and removes itself.</summary>
    public void Leave(float fadeTime)
    {
        IsLeaving = true;
        destroyWhenFaded = true;
        holdSeconds = -1;
        FadeTo(0f, fadeTime);
    }

    /// <summary>Stays as it is for a while (under the picture replacing it), then removes itself.</summary>
    internal void LeaveAfter(float seconds)
    {
        IsLeaving = true;
        destroyWhenFaded = true;
        if (seconds <= 0) { Remove(); return; }
        holdSeconds = seconds;
    }

    /// <summary>Ends any fade at once.</summary>
    public void FinishFade()
    {
        if (holdSeconds >= 0) { Remove(); return; }
        alpha = targetAlpha;
        speed = 0;
        ApplyAlpha();
        if (destroyWhenFaded && alpha <= 0) Remove();
    }

    private void FadeTo(float target, float seconds)
    {
        targetAlpha = target;
        if (seconds <= 0 || !float.IsFinite(seconds))
        {
            alpha = target;
            speed = 0;
            ApplyAlpha();
            if (destroyWhenFaded && alpha <= 0) Remove();
            return;
        }
        speed = 1f / seconds;
        ApplyAlpha();
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (holdSeconds >= 0)
        {
            holdSeconds -= dt;
            if (holdSeconds <= 0) { Remove(); return; }
        }
        if (speed <= 0 || alpha == targetAlpha) return;
        alpha = alpha < targetAlpha ? MathF.Min(targetAlpha, alpha + speed * dt) : MathF.Max(targetAlpha, alpha - speed * dt);
        ApplyAlpha();
        if (alpha == targetAlpha)
        {
            speed = 0;
            if (destroyWhenFaded && alpha <= 0) Remove();
        }
    }

    private void ApplyAlpha()
    {
        if (Image != null) Image.Color = Color.White.WithAlpha(alpha * rowAlpha);
    }

    private void Remove()
    {
        if (IsAlive) GameObject.Destroy(GameObject);
    }
}
