using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Animation;

/// <summary>Cycles the Image on this node through <see cref="Frames"/> at <see cref="Fps"/>; restarts when enabled.</summary>
public sealed class FrameAnimation : Component
{
    private Image? image;
    private float time;
    private int frame = -1;

    /// <summary>Pictures by reference in a layout: "frames": ["Customer/walk1", "Customer/walk2"].</summary>
    public Sprite[] Frames { get; set; } = System.Array.Empty<Sprite>();

    public float Fps { get; set; } = 8f;

    /// <summary>False stops on the last frame.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Index of the frame shown, -1 before the first.</summary>
    public int Frame => frame;

    protected internal override void OnEnable()
    {
        image = GetComponent<Image>();
        time = 0f;
        frame = -1;
        Show(0);
    }

    protected internal override void Update()
    {
        int n = Frames.Length;
        if (n == 0 || !(Fps > 0f)) return;
        time += Time.DeltaTime;
        float cycle = n / Fps;
        if (Loop && time >= cycle) time %= cycle;
        int f = Math.Min((int)(time * Fps), n - 1);
        if (f != frame) Show(f);
    }

    private void Show(int f)
    {
        if (f >= Frames.Length) return;
        frame = f;
        var sprite = Frames[f];
        if (image != null && sprite != null) image.Sprite = sprite;
    }
}
