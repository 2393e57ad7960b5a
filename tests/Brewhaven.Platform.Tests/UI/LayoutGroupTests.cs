/*
 * Checks the positions and sizes that LayoutGroup and ContentSizeFitter give to nodes. Stack
 * builds a group of three children for the stacking tests, and TopLeft turns a pivot-based
 * position into a corner, so that the expected numbers follow directly from padding, sizes and
 * spacing. Y grows upwards, so children further down a stack have smaller values. Each check comes
 * after a Step, which lets the layout run on the changes made before it.
 */
using System.Numerics;
using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.UI;

[Collection("Runtime")]
public class LayoutGroupTests
{
    /// <summary>A 300×400 group (pivot centred) with children 100×40, 60×20 (inactive) and 80×60.</summary>
    private static (GameObject Group, GameObject[] Kids) Stack(TestWorld w, LayoutAxis axis)
    {
        var group = new GameObject("Group", w.Canvas()) { Size = new Vector2(300, 400) };
        var lg = group.AddComponent<LayoutGroup>();
        lg.Axis = axis;
        lg.Spacing = 10;
        lg.Padding = new Vector4(5, 5, 20, 20);   // left, right, top, bottom
        // With this value the children start at the top left inside the padding, which the
        // expected corners rely on.
        lg.ChildAlignment = 0;
        lg.CellSize = new Vector2(100, 50);
        lg.GridSpacing = new Vector2(10, 10);
        var kids = new[]
        {
            new GameObject("K0", group) { Size = new Vector2(100, 40) },
            new GameObject("K1", group) { Size = new Vector2(60, 20) },
            new GameObject("K2", group) { Size = new Vector2(80, 60) },
        };
        // An inactive child must leave no gap. If K1 were counted in the vertical stack, K2 would
        // start at 130 - 20 - 10 = 100 and not at 130.
        kids[1].SetActive(false);
        return (group, kids);
    }

    /// <summary>Top-left corner of a child in its parent's space.</summary>
    private static Vector2 TopLeft(GameObject k) => new(k.LocalPosition.X + k.LocalRect.X, k.LocalPosition.Y + k.LocalRect.YMax);

    /// <summary>
    /// The horizontal and grid rows agree because K0 is as wide as a cell, 100, and both spacings
    /// are 10.
    /// </summary>
    [Theory]
    //                         axis                 K0 top-left    K2 top-left
    [InlineData(LayoutAxis.Vertical,   -145, 180, -145, 130)]   // 200 - 20 top padding; 180 - 40 - 10 spacing
    [InlineData(LayoutAxis.Horizontal, -145, 180,  -35, 180)]   // -150 + 5; -145 + 100 + 10
    [InlineData(LayoutAxis.Grid,       -145, 180,  -35, 180)]   // second cell of the first row
    public void Active_children_stack_in_sibling_order(LayoutAxis axis, float x0, float y0, float x2, float y2)
    {
        using var w = new TestWorld();
        var (_, kids) = Stack(w, axis);
        w.Step();
        Assert.Equal(new Vector2(x0, y0), TopLeft(kids[0]));
        Assert.Equal(new Vector2(x2, y2), TopLeft(kids[2]));
    }

    [Fact]
    public void Reordering_or_activating_children_restacks_them()
    {
        using var w = new TestWorld();
        var (_, kids) = Stack(w, LayoutAxis.Vertical);
        w.Step();
        // Moving K2 to the front keeps the order of the other two, so the stack becomes K2, K0,
        // K1.
        kids[2].SetAsFirstSibling();
        kids[1].SetActive(true);
        w.Step();
        Assert.Equal(180, TopLeft(kids[2]).Y);
        Assert.Equal(110, TopLeft(kids[0]).Y);   // 180 - 60 - 10
        Assert.Equal(60, TopLeft(kids[1]).Y);    // 110 - 40 - 10
    }

    [Fact]
    public void A_fitting_group_takes_the_height_of_its_content_and_keeps_its_top_edge()
    {
        using var w = new TestWorld();
        var (group, _) = Stack(w, LayoutAxis.Vertical);
        group.GetComponent<LayoutGroup>()!.FitContent = true;
        // Taken before the layout runs. The pivot is centred, so shrinking from 400 to 150 has to
        // raise the position by 125 to keep this edge in place.
        float top = group.LocalPosition.Y + group.LocalRect.YMax;
        w.Step();
        // Padding, K0, spacing, K2 and padding make 150; the inactive K1 adds neither its height
        // nor a spacing.
        Assert.Equal(20 + 40 + 10 + 60 + 20, group.Size.Y);
        Assert.Equal(top, group.LocalPosition.Y + group.LocalRect.YMax);
    }

    [Fact]
    public void A_content_size_fitter_sizes_text_to_its_lines_and_the_list_follows()
    {
        using var w = new TestWorld();
        var list = new GameObject("List", w.Canvas()) { Size = new Vector2(200, 10) };
        var lg = list.AddComponent<LayoutGroup>();
        lg.FitContent = true;
        var line = new GameObject("Line", list) { Size = new Vector2(200, 10) };
        var text = line.AddComponent<Text>();
        text.FontSize = 20;   // 20 px CJK glyphs: 10 fit a 200-wide line
        text.Value = "一二三四五";
        line.AddComponent<ContentSizeFitter>();
        var footer = new GameObject("Footer", list) { Size = new Vector2(200, 30) };
        // A single step must settle both sizes. The line has to be fitted before the list adds up
        // its children, or the list would still count the old height of 10.
        w.Step();
        float oneLine = line.Size.Y;
        Assert.Equal(w.Runtime.FontMetrics.LineHeight(20), oneLine, 3);
        Assert.Equal(oneLine + 30, list.Size.Y, 3);

        text.Value = "一二三四五六七八九十一二三四五";   // 15 glyphs: two lines
        w.Step();
        Assert.Equal(2 * oneLine, line.Size.Y, 3);
        Assert.Equal(2 * oneLine + 30, list.Size.Y, 3);
        // The footer must move down as well: its top sits two lines below the top of the list,
        // with no spacing or padding set.
        Assert.Equal(list.LocalRect.YMax - 2 * oneLine, TopLeft(footer).Y, 3);
    }
}
