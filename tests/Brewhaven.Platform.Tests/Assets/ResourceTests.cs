/*
 * Writes small content files into a temporary world and loads them back through the static
 * Resources class. Make prepares an atlas, a loose picture and a text, and tests call it before
 * loading. The checks cover how a reference resolves, what a failed load returns and what reaches
 * the log.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Assets;

[Collection("Runtime")]
public class ResourceTests
{
    private static TestWorld Make()
    {
        // Atlas entries are name, x, y, width and height. Content is written before Host is read;
        // that read is for its effect of bringing up the runtime, so its value is discarded.
        var w = new TestWorld();
        w.Content.Atlas("Cafe", 256, 128, ("cup", 10, 20, 30, 40), ("dog", 100, 0, 64, 64));
        w.Content.Picture("Purrstage/Texture/Boss/Boss01", 300, 420);
        w.Content.Write("JSON/Item.json", "[]");
        _ = w.Host;
        return w;
    }

    [Fact]
    public void Sprites_come_from_atlases_by_name_and_from_whole_pictures_by_path()
    {
        using var w = Make();
        var cup = Resources.LoadSprite("Cafe/cup")!;
        Assert.Equal((10f, 20f, 30f, 40f), (cup.Rect.X, cup.Rect.Y, cup.Rect.Width, cup.Rect.Height));
        // The sprite's texture is the whole 256-wide atlas, with Rect selecting the part. Loading
        // the same name again must give the same instance.
        Assert.Equal(256, cup.Texture.Width);
        Assert.Same(cup, Resources.LoadSprite("Cafe/cup"));

        var boss = Resources.LoadSprite("Purrstage/Texture/Boss/Boss01")!;   // found without its Art/ folder
        Assert.Equal(300, boss.Width);
        Assert.Equal(420, boss.Height);
        Assert.Equal(new Vector2(0.5f, 0.5f), boss.Pivot);
        Assert.Equal(2, Resources.LoadAtlas("Cafe")!.SpriteCount);
    }

    [Theory]
    [InlineData("Cafe/teapot")]                  // an atlas without that sprite
    [InlineData("Nowhere/thing")]                // no such atlas or picture
    [InlineData("Purrstage/Texture/Boss/Boss99")]
    public void A_missing_picture_is_nothing_and_is_reported_once(string reference)
    {
        // The second load must fail as quietly as the first: both return null, but the log holds a
        // single entry that mentions the reference.
        using var w = Make();
        Assert.Null(Resources.LoadSprite(reference));
        Assert.Null(Resources.LoadSprite(reference));
        Assert.Single(w.Logged, l => l.Contains(reference));
    }

    [Fact]
    public void Texts_are_read_by_path_without_extension()
    {
        using var w = Make();
        Assert.Equal("[]", Resources.LoadText("JSON/Item")!.Text);
        Assert.Null(Resources.LoadText("JSON/Nope"));
        Assert.True(Resources.Exists("JSON/Item"));
    }

    [Fact]
    public void A_file_that_is_not_a_picture_loads_as_nothing()
    {
        using var w = new TestWorld();
        // The name has a picture extension but the bytes do not decode. The load must return null
        // and log the name, not throw.
        w.Content.Write("Art/Broken.png", "not a picture at all, just text");
        _ = w.Host;
        Assert.Null(Resources.LoadTexture("Broken"));
        Assert.Contains(w.Logged, l => l.Contains("Broken"));
    }
}
