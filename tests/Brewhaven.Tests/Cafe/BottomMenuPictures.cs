using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Cafe;

/// <summary>
/// The bottom bar's menu buttons and the picture each draws. Their pictures carry their icons, so a button
/// drawing any other picture (a state's swap) shows the player a bare circle.
/// </summary>
public sealed class BottomMenuPictures
{
    public static readonly string[] Buttons = { "Decorate", "Gallery", "Idol", "Personal", "Shop", "Conservation" };

    private readonly List<(string Name, Image Image, string? Own)> images = new();

    private BottomMenuPictures() { }

    /// <summary>The buttons under <paramref name="bgPath"/>, with the pictures they draw now as their own.</summary>
    public static BottomMenuPictures Of(HeadlessHost host, string bgPath)
    {
        var pictures = new BottomMenuPictures();
        foreach (var name in Buttons)
        {
            var image = host.Find(bgPath + "/" + name)?.GetComponent<Image>()
                ?? throw new InvalidOperationException("no menu picture " + bgPath + "/" + name);
            Assert.NotNull(image.ActiveSprite);
            pictures.images.Add((name, image, image.ActiveSprite!.Name));
        }
        return pictures;
    }

    /// <summary>"Shop drew UI/MenuBtn_pressed" for each button that is shown but not with its own picture.</summary>
    public List<string> NotOwnPicture() => images
        .Where(i => i.Image.GameObject.ActiveInHierarchy && i.Image.ActiveSprite?.Name != i.Own)
        .Select(i => i.Name + " drew " + (i.Image.ActiveSprite?.Name ?? "nothing"))
        .ToList();
}
