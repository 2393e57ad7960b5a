using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>Swaps its image's picture, one step per call from the object's animation.</summary>
public class ImageAnimation : Component
{
    public Sprite[] sprites = Array.Empty<Sprite>();
    public Image? renderer;
    public int index;

    protected override void Start() => renderer ??= GetComponent<Image>();

    public void ChangeImage()
    {
        if (sprites.Length == 0) return;
        index = (index + 1) % sprites.Length;
        if (renderer != null) renderer.Sprite = sprites[index];
    }
}
