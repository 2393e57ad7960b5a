using Brewhaven.Platform.Tests.Support;
using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Tests.UI;

/// <summary>Where a frame tells the renderer its backdrop is over: after the backdrop canvases at the back, once.</summary>
[Collection("Runtime")]
public class BackdropTests
{
    public static TheoryData<string, int> Orders => new()
    {
        // canvases back to front (B a backdrop, n not), quads drawn before the backdrop ended
        { "B n", 1 },
        { "B B n n", 2 },
        { "n B", 0 },      // a backdrop in front of another canvas is drawn as any other
        { "B n B", 1 },
        { "B B", 2 },      // nothing in front: the backdrop ends with the frame's canvases
        { "n n", 0 },
        { "", 0 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheBackdropIsTheRunOfBackdropCanvasesAtTheBack(string order, int quadsInBackdrop)
    {
        using var w = new TestWorld();
        var kinds = order.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < kinds.Length; i++)
        {
            var canvas = w.Canvas("C" + i, sortOrder: i * 10);
            canvas.GetComponent<Canvas>()!.Backdrop = kinds[i] == "B";
            TestWorld.Panel(canvas, "Panel", 0, 0, 100, 100);
        }
        var r = new RecordingRenderer();
        r.BeginFrame();
        UiWalker.Render(r);
        Assert.Equal(kinds.Length, r.Quads);
        Assert.Equal(1, r.BackdropEnds);
        Assert.Equal(quadsInBackdrop, r.QuadsInBackdrop);
    }

    [Fact]
    public void AHiddenCanvasInFrontDoesNotEndTheBackdrop()
    {
        using var w = new TestWorld();
        var back = w.Canvas("Back", sortOrder: 0);
        back.GetComponent<Canvas>()!.Backdrop = true;
        TestWorld.Panel(back, "Room", 0, 0, 100, 100);
        var hidden = w.Canvas("Hidden", sortOrder: 5);
        TestWorld.Panel(hidden, "Menu", 0, 0, 100, 100);
        hidden.SetActive(false);
        var backToo = w.Canvas("BackToo", sortOrder: 7);
        backToo.GetComponent<Canvas>()!.Backdrop = true;
        TestWorld.Panel(backToo, "Wall", 0, 0, 100, 100);
        var front = w.Canvas("Front", sortOrder: 10);
        TestWorld.Panel(front, "Figure", 0, 0, 50, 50);
        var r = new RecordingRenderer();
        r.BeginFrame();
        UiWalker.Render(r);
        Assert.Equal(1, r.BackdropEnds);
        Assert.Equal(2, r.QuadsInBackdrop);
    }
}
