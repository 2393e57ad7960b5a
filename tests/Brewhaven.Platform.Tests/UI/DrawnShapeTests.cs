/*
 * Checks the geometry, texture coordinates and colours that Image and Text send to a renderer.
 * Each drawing test builds a node on a canvas, lets UiWalker.Render walk the UI into a Capture and
 * then reads the recorded quads or glyph runs. No frame is stepped and nothing is rasterised, so
 * the numbers are those of the draw calls themselves. The native size test needs no renderer and
 * reads the node's size directly.
 */
using System.Numerics;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.UI;

/// <summary>What images and texts hand the renderer: where a horizontal fill ends, its texture window, text colours.</summary>
[Collection("Runtime")]
public class DrawnShapeTests
{
    /// <summary>Keeps every quad and glyph run of a frame.</summary>
    private sealed class Capture : IRenderer
    {
        /// <summary>
        /// Both lists keep the order of the draw calls, and a Capture never clears them, so a
        /// second render needs a new one.
        /// </summary>
        public readonly List<Quad> Quads = new();
        public readonly List<(string Text, Color Color, Vector2 TopLeft)> Runs = new();
        public void DrawQuad(Texture? texture, in Quad quad, Color color) => Quads.Add(quad);
        /// <summary>
        /// Triangles are dropped, so a shape drawn with them would leave Quads empty.
        /// </summary>
        public void DrawTriangle(Texture? texture, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Color color) { }
        public void DrawGlyphs(ReadOnlySpan<int> codepoints, FontStyle style, float size, Vector2 topLeft, float scale, Color color)
        {
            // A span cannot be stored in a field or list, so the code points are turned into a
            // string during the call.
            var sb = new System.Text.StringBuilder();
            foreach (var c in codepoints) sb.Append(char.ConvertFromUtf32(c));
            Runs.Add((sb.ToString(), color, topLeft));
        }
        public void PushClip(RectF canvasRect) { }
        public void PopClip() { }
    }

    // A 100×50 sprite in the middle of a 200×100 texture: u 0.25–0.75.
    private static Sprite HalfSprite() => new("bar", new Texture("atlas", 200, 100), new RectF(50, 25, 100, 50), new Vector2(0.5f, 0.5f));

    [Theory]
    // origin (0 from the left, 1 from the right), amount → drawn x range in canvas units and u range
    [InlineData(0, 0.25f, -100f, -50f, 0.25f, 0.375f)]
    [InlineData(1, 0.25f, 50f, 100f, 0.625f, 0.75f)]
    [InlineData(0, 1f, -100f, 100f, 0.25f, 0.75f)]
    public void A_horizontal_fill_draws_its_share_of_the_rectangle_and_of_the_sprite(int origin, float amount, float x0, float x1, float u0, float u1)
    {
        using var w = new TestWorld();
        var canvas = w.Canvas();
        var node = new GameObject("Bar", canvas) { Size = new Vector2(200, 40) };
        var img = node.AddComponent<Image>();
        img.Sprite = HalfSprite();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        var r = new Capture();
        UiWalker.Render(r);
        // A single quad is expected: the fill has to shorten the quad and its texture window
        // together. For amount 0.25 from the left, 200 units give 50, so x runs from -100 to -50,
        // and u runs from 0.25 to 0.25 + 0.25 × 0.5 = 0.375.
        var q = Assert.Single(r.Quads);
        // Canvas units (centre 0); the corners come bottom-left, top-left, top-right, bottom-right.
        Assert.Equal(x0, q.P0.X, 3);
        // P0 and P2 are opposite corners, so these two give the left and right edges.
        Assert.Equal(x1, q.P2.X, 3);
        Assert.Equal(u0, q.Uv0.X, 4);
        Assert.Equal(u1, q.Uv2.X, 4);
        Assert.Equal(40f, MathF.Abs(q.P1.Y - q.P0.Y), 3); // the full height
    }

    [Fact]
    public void Native_size_is_the_active_sprites_size_in_pixels()
    {
        using var w = new TestWorld();
        var canvas = w.Canvas();
        var node = new GameObject("Pic", canvas) { Size = new Vector2(10, 10) };
        var img = node.AddComponent<Image>();
        img.Sprite = HalfSprite();
        // The size comes from the sprite's rectangle, 100×50, and not from its 200×100 texture.
        img.SetNativeSize();
        Assert.Equal(new Vector2(100, 50), node.Size);
        // Sprite stays set, so the second call shows that the override takes precedence over it.
        img.OverrideSprite = new Sprite("other", new Texture("o", 64, 64), new RectF(0, 0, 30, 60), new Vector2(0.5f, 0.5f));
        img.SetNativeSize();
        Assert.Equal(new Vector2(30, 60), node.Size);
    }

    [Fact]
    public void A_gradient_colours_the_top_line_like_its_top_and_the_bottom_line_like_its_bottom()
    {
        using var w = new TestWorld();
        var canvas = w.Canvas();
        var node = new GameObject("Label", canvas) { Size = new Vector2(600, 400) };
        var text = node.AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "top\nmiddle\nbottom";
        var red = new Color(1, 0, 0, 1);
        var blue = new Color(0, 0, 1, 1);
        text.Gradient = (red, blue);
        var r = new Capture();
        UiWalker.Render(r);
        Assert.Equal(new[] { "top", "middle", "bottom" }, r.Runs.Select(x => x.Text));
        // A run carries one colour, so a line gets a single blend for its height and the outer
        // lines need only come close to pure red and blue. That is why the limits are 0.7 and 0.3.
        var top = r.Runs[0].Color;
        var middle = r.Runs[1].Color;
        var bottom = r.Runs[2].Color;
        Assert.True(top.R > 0.7f && top.B < 0.3f, $"top line {top}");
        Assert.True(bottom.B > 0.7f && bottom.R < 0.3f, $"bottom line {bottom}");
        Assert.InRange(middle.R, 0.35f, 0.65f);
        Assert.InRange(middle.B, 0.35f, 0.65f);

        text.Gradient = null; // back to the text's own colour
        r = new Capture();
        UiWalker.Render(r);
        Assert.All(r.Runs, run => Assert.Equal(text.Color.R, run.Color.R, 3));
    }
}
