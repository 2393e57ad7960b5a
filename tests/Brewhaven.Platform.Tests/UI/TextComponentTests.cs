/*
 * Checks how the Text component lays out its value and what it draws. Layout tests read
 * text.Layout straight after changing a setting, without stepping a frame. Drawing tests switch on
 * Host.Render, set up recording on the host's renderer and then step one frame, in that order,
 * since recording has to be on before the frame is drawn.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.UI;

[Collection("Runtime")]
public class TextComponentTests
{
    private static Text Label(TestWorld w, string value, float width = 200, float height = 100)
    {
        var go = new GameObject("Label", w.Canvas()) { Size = new Vector2(width, height) };
        var text = go.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = value;
        return text;
    }

    [Theory]
    [InlineData("Alignment")]
    [InlineData("FontSize")]
    [InlineData("Wrap")]
    [InlineData("Size")]
    [InlineData("Value")]
    public void A_change_of_any_setting_lays_the_text_out_again(string setting)
    {
        using var w = new TestWorld();
        var text = Label(w, "一二三四五六七八九十一二三四五六七八九十一二三", 200);
        text.Alignment = TextAnchor.UpperLeft;
        // The layout is read once before the change, so a layout kept from this read would show up
        // as an equal snapshot.
        var before = Snapshot(text.Layout);
        // A setting name with no case here changes nothing and so fails the comparison.
        switch (setting)
        {
            case "Alignment": text.Alignment = TextAnchor.LowerRight; break;
            case "FontSize": text.FontSize = 20; break;
            case "Wrap": text.Wrap = false; break;
            case "Size": text.GameObject.Size = new Vector2(100, 100); break;
            case "Value": text.Value = "好"; break;
        }
        Assert.NotEqual(before, Snapshot(text.Layout));

        // The position of the first run is included because a new alignment can move the text
        // without altering its line count or width.
        static string Snapshot(TextLayout l) => $"{l.LineCount} {l.Width} {l.GetRun(0).X} {l.GetRun(0).Y}";
    }

    [Fact]
    public void Best_fit_shrinks_the_size_until_the_text_fits()
    {
        using var w = new TestWorld();
        var text = Label(w, "一二三四五六七八九十", 100, 20);
        text.FontSize = 30;
        text.BestFit = true;
        text.MinFontSize = 8;
        // Layout is read first so that FittedSize is looked at after a fit has been made.
        _ = text.Layout;
        Assert.True(text.FittedSize < 30);
        Assert.True(text.Layout.Height <= 20.5f);
    }

    [Fact]
    public void Rich_colours_are_drawn_with_the_groups_alpha()
    {
        using var w = new TestWorld();
        var text = Label(w, "<color=#FF0000>紅</color>白");
        text.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        w.Host.Render = true;
        w.Host.Renderer.KeepColors = true;
        w.Step();
        Assert.Equal(new[] { new Color(1, 0, 0, 0.5f), new Color(1, 1, 1, 0.5f) }, w.Host.Renderer.ColorsDrawn);
    }

    [Fact]
    public void A_glyph_observer_reads_each_drawn_run_and_nothing_hidden_or_clear()
    {
        using var w = new TestWorld();
        Label(w, "<color=#FF0000>紅</color>白");
        Label(w, "hidden").GameObject.SetActive(false);
        var clear = Label(w, "clear");
        // The object stays active with full text, so only its zero alpha can keep it from the
        // observer.
        clear.Color = clear.Color.WithAlpha(0);
        var runs = new List<string>();
        w.Host.Render = true;
        w.Host.Renderer.ObserveGlyphs = cps =>
        {
            var sb = new System.Text.StringBuilder();
            foreach (var cp in cps) sb.Append(char.ConvertFromUtf32(cp));
            runs.Add(sb.ToString());
        };
        w.Step();
        Assert.Equal(new[] { "紅", "白" }, runs);
    }
}
