/*
 * Checks how story commands and direct calls draw pictures on the background, character and event
 * layers, and how those pictures fade, get replaced, hide and go away. Fixture registers the
 * pictures, a Textures.json that maps labels to them, and the scenario; each test then usually
 * jumps to label "L" and taps to run the commands before the next line. Objects are looked up by
 * name, either across all the graphics or within one group. The layers themselves outlive their
 * pictures, so later talks can draw on them again.
 */
using System.Numerics;
using Brewhaven.Platform.Story;

namespace Brewhaven.Platform.Tests.Story;

[Collection("Runtime")]
public class PictureLayerTests
{
    /// <summary>
    /// Text speed is 0, so each tap moves on by one whole line and runs the commands in front of
    /// the next one.
    /// </summary>
    private static StoryFixture Fixture(string scenario)
    {
        var f = new StoryFixture();
        f.Picture("Pics/cafe_day");
        f.Picture("Pics/park");
        f.Picture("Pics/mia_smile", 460, 760);
        f.Picture("Pics/mia_cry", 460, 760);
        f.Picture("Pics/ev1");
        // An entry is either a bare path or an object that adds a pivot; [0.5, 0] is the middle of
        // the bottom edge. Scenarios use the labels on the left, not the paths.
        f.Scenario("Textures.json", """
            { "textures": { "cafe_day": "Pics/cafe_day", "park": "Pics/park", "ev1": "Pics/ev1",
                            "mia_smile": { "path": "Pics/mia_smile", "pivot": [0.5, 0] }, "mia_cry": "Pics/mia_cry" } }
            """);
        f.Scenario("a.txt", scenario);
        f.Engine.Config.CharactersPerSecond = 0;
        f.Step();
        return f;
    }

    [Fact]
    public void Layers_have_types_with_a_default_each_and_can_be_asked_for()
    {
        using var f = Fixture("*L\nA: x\n");
        var g = f.Graphics;
        Assert.Equal("Bg", g.BgGroup.DefaultLayer!.LayerName);
        Assert.Equal("Chara", g.SpriteGroup.DefaultLayer!.LayerName);
        Assert.Equal("Event", g.EventGroup.DefaultLayer!.LayerName);
        Assert.True(g.HasLayer("Chara"));
        Assert.True(g.HasLayer("Chara", StoryLayerType.Sprite));
        // When a type is given, both must match: "Chara" exists, but not as a background layer.
        Assert.False(g.HasLayer("Chara", StoryLayerType.Bg));
        Assert.False(g.HasLayer("Sky"));
        Assert.Equal(3, g.GameObject.ChildCount);
    }

    [Fact]
    public void A_drawn_picture_fades_in_under_its_name_and_can_be_found()
    {
        using var f = Fixture("*L\n@bg cafe_day fade:0.5\n@sprite mia mia_smile x:-120 y:30 scale:1.1 flip:true\nA: x\n");
        f.Engine.JumpScenario("L");
        var g = f.Graphics;
        var bg = g.FindObject("Background")!;
        Assert.Same(bg, g.BgGroup.FindObject("Background"));
        Assert.Null(g.SpriteGroup.FindObject("Background"));
        Assert.Equal("Bg", bg.Layer!.LayerName);
        Assert.True(bg.Alpha < 0.1f);
        // Halfway through the 0.5 second fade the alpha should be near 0.5, and the wide range
        // allows for frame steps. After 0.55 seconds in all it must be exactly 1.
        f.StepSeconds(0.25f);
        Assert.InRange(bg.Alpha, 0.3f, 0.7f);
        f.StepSeconds(0.3f);
        Assert.Equal(1f, bg.Alpha);

        var mia = g.FindObject("mia")!;
        Assert.Equal("Chara", mia.Layer!.LayerName);
        Assert.Equal("mia_smile", mia.Texture!.Label);
        Assert.Equal(new Vector3(-120, 30, 0), mia.GameObject.LocalPosition);
        Assert.Equal(1.1f, mia.GameObject.LocalScale.X, 3);
        // flip:true shows as a half turn about the Y axis, so the scale stays positive at 1.1. The
        // size remains the picture's own 460 by 760, with the scale kept apart from it.
        Assert.Equal(180f, mia.GameObject.LocalEulerAngles.Y);
        Assert.Equal(new Vector2(460, 760), mia.GameObject.Size);
        Assert.Equal(new Vector2(0.5f, 0), mia.GameObject.Pivot);
    }

    [Fact]
    public void A_new_picture_under_the_same_name_replaces_the_old_one()
    {
        // The first pictures use fade:0 so that they are fully there before the tap; the second
        // ones take 0.4 seconds, which leaves time to observe the change.
        using var f = Fixture("*L\n@bg cafe_day fade:0\n@sprite mia mia_smile fade:0\nA: 一\n@bg park fade:0.4\n@sprite mia mia_cry fade:0.4\nA: 二\n");
        var e = f.Engine;
        e.JumpScenario("L");
        f.TapScreen();
        var g = f.Graphics;
        var chara = g.FindLayer("Chara")!.GameObject;
        Assert.Equal(2, chara.ChildCount);                    // the old one is on its way out
        // The name already belongs to the new picture while the old one is still fading, so a
        // lookup during the change never returns the outgoing object.
        Assert.Equal("mia_cry", g.FindObject("mia")!.Texture!.Label);
        Assert.Equal("park", g.FindObject("Background")!.Texture!.Label);
        f.StepSeconds(0.6f);
        Assert.Equal(1, chara.ChildCount);
        Assert.Equal(1, g.FindLayer("Bg")!.GameObject.ChildCount);
    }

    [Fact]
    public void Hide_and_show_fade_a_picture_and_keep_it()
    {
        using var f = Fixture("*L\n@sprite mia mia_smile fade:0\n@hide mia fade:0\nA: 一\n@show mia fade:0\nA: 二\n");
        f.Engine.JumpScenario("L");
        var mia = f.Graphics.FindObject("mia")!;
        Assert.True(mia.IsHidden);
        Assert.Equal(0f, mia.Alpha);
        f.TapScreen();
        Assert.False(mia.IsHidden);
        Assert.Equal(1f, mia.Alpha);
    }

    [Fact]
    public void An_event_picture_hides_the_sprites_until_the_next_background()
    {
        using var f = Fixture("*L\n@sprite mia mia_smile fade:0\n@event ev1 fade:0\nA: 一\n@bg cafe_day fade:0\nA: 二\n");
        f.Engine.JumpScenario("L");
        var g = f.Graphics;
        Assert.True(g.EventMode);
        Assert.NotNull(g.EventGroup.FindObject("Event"));
        Assert.False(g.FindLayer("Chara")!.GameObject.ActiveSelf);
        f.TapScreen();
        Assert.False(g.EventMode);
        Assert.True(g.FindLayer("Chara")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Destroying_the_layers_children_leaves_no_picture_and_keeps_the_layers()
    {
        using var f = Fixture("*L\n@bg cafe_day\n@sprite mia mia_smile\n@sprite fu mia_cry x:200\n@event ev1\nA: x\n");
        var e = f.Engine;
        e.JumpScenario("L");
        f.TapScreen();
        Assert.True(e.IsScenarioEnded);
        var g = f.Graphics;
        // Ending the talk does not clear the pictures; they stay until something destroys them.
        Assert.NotNull(g.FindObject("fu"));

        // The game's after-talk clean-up, as it walks the graphics object.
        var root = g.GameObject;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var layer = root.GetChild(i);
            // Walks from the last child to the first, so that removing one does not shift the
            // indexes still to be visited.
            for (int j = layer.ChildCount - 1; j >= 0; j--) GameObject.Destroy(layer.GetChild(j));
        }
        Assert.Equal(3, root.ChildCount);
        Assert.All(Enumerable.Range(0, root.ChildCount), i => Assert.Equal(0, root.GetChild(i).ChildCount));
        // Destroying the objects directly, without telling the graphics, must also free their
        // names. Otherwise a lookup would return a dead picture.
        Assert.Null(g.FindObject("mia"));

        // The next episode draws on the same layers.
        e.JumpScenario("L");
        Assert.NotNull(g.FindObject("mia"));
        // The built-in clean-up must have the same result as the loop above: no pictures, and
        // three layers still in place.
        g.DestroyAllObjects();
        Assert.Null(g.FindObject("Background"));
        Assert.Equal(3, root.ChildCount);
    }

    [Fact]
    public void Drawing_from_code_goes_through_the_groups()
    {
        using var f = Fixture("*L\nA: x\n");
        var e = f.Engine;
        var g = f.Graphics;
        var request = new StoryDrawRequest(e.Textures.Get("park"), 0);
        var drawn = g.BgGroup.DrawToDefaultLayer(g.BackgroundObjectName, request);
        Assert.Same(drawn, g.BgGroup.FindObject("Background"));
        var onChara = g.Draw("Chara", "mia", new StoryDrawRequest(e.Textures.Get("mia_smile"), 0));
        Assert.Same(onChara, g.SpriteGroup.FindObject("mia"));
        // Drawing through the graphics with an unknown layer gives null, whereas a group, as shown
        // below, has a default layer to fall back on.
        Assert.Null(g.Draw("Nowhere", "x", request));
        // A named layer that does not exist falls back to the group's default one.
        var fallback = g.BgGroup.DrawToLayer("Nowhere", "Background", new StoryDrawRequest(e.Textures.Get("cafe_day"), 0));
        Assert.Equal("Bg", fallback!.Layer!.LayerName);
    }
}
