/*
 * Measures the bytes the frame loop allocates on the test's thread once a varied UI scene has
 * settled, with and without constant tapping. The test boots the scene, warms it up for 120
 * frames, proves that something is really being drawn, and then reads the allocation counter
 * before and after 300 more frames. BusyComponent, placed in the scene by its type name, adds the
 * game's side of the load: updates, fixed steps and two coroutines that run without end.
 */
using System.Collections;
using Brewhaven.Platform.Tests.Support;

namespace Brewhaven.Platform.Tests.Hosting;

/// <summary>The frame loop allocates nothing once a scene has settled: no garbage, no collection pauses.</summary>
[Collection("Runtime")]
public class SteadyStateAllocationTests
{
    /// <summary>
    /// The zero covers only what is in here, so the scene mixes plain, sliced and filled images,
    /// coloured and wrapped text, buttons, a toggle, and a scrolling list with fitted layout. A new
    /// kind of component is measured once it is added to this scene.
    /// </summary>
    private const string SCENE = """
        { "roots": [
          { "name": "EventSystem", "components": [ { "type": "EventSystem" } ] },
          { "name": "Canvas", "size": [720, 1280], "components": [ { "type": "Canvas" } ], "children": [
            { "name": "Bg", "stretch": true, "components": [ { "type": "Image", "color": "#F7DDBE" } ] },
            { "name": "Coin", "pos": [-200, 500], "components": [ { "type": "Image", "sprite": "UI/coin" } ] },
            { "name": "Frame", "pos": [0, 500], "size": [200, 60], "components": [ { "type": "Image", "sprite": "UI/frame", "imageType": "Sliced" } ] },
            { "name": "Gauge", "pos": [200, 500], "components": [ { "type": "Image", "sprite": "UI/coin", "imageType": "Filled", "fillAmount": 0.3 } ] },
            { "name": "Money", "pos": [0, 400], "size": [400, 60], "components": [
              { "type": "Text", "text": "<color=#FFD700>12,345</color> 元", "fontSize": 30 } ] },
            { "name": "Buy", "pos": [0, 200], "size": [240, 90], "components": [ { "type": "Image" }, { "type": "Button" } ],
              "children": [ { "name": "Label", "stretch": true, "components": [ { "type": "Text", "text": "購買" } ] } ] },
            { "name": "Sell", "pos": [0, 80], "size": [240, 90], "components": [ { "type": "Image" }, { "type": "Button", "interactable": false } ] },
            { "name": "Sound", "pos": [-200, -50], "size": [60, 60], "components": [ { "type": "Image" }, { "type": "Toggle", "isOn": true } ] },
            { "name": "List", "pos": [0, -300], "size": [500, 400], "components": [ { "type": "Image" }, { "type": "ScrollRect", "content": "Canvas/List/Content" } ],
              "children": [ { "name": "Content", "size": [500, 10], "pivot": [0.5, 1], "components": [ { "type": "LayoutGroup", "fitContent": true, "spacing": 8 } ],
                "children": [
                  { "name": "Row1", "size": [500, 40], "components": [ { "type": "Text", "text": "第一行：一杯拿鐵" }, { "type": "ContentSizeFitter" } ] },
                  { "name": "Row2", "size": [500, 40], "components": [ { "type": "Text", "text": "第二行：兩杯美式，還有很長很長很長很長很長很長很長很長的說明" }, { "type": "ContentSizeFitter" } ] },
                  { "name": "Row3", "size": [500, 40], "components": [ { "type": "Image" } ] }
                ] } ] },
            { "name": "Busy", "components": [ { "type": "BusyComponent" } ] }
          ] }
        ] }
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // a tap game is tapped all the time
    public void A_settled_scene_allocates_nothing_per_frame(bool tapping)
    {
        using var w = new TestWorld();
        w.Content.Atlas("UI", 128, 128, ("coin", 0, 0, 64, 64), ("frame", 64, 0, 64, 64));
        // Gives "frame" a border of 8 on each side for the Sliced image to use. It has to be
        // written before Boot loads the scene.
        w.Content.Write("Art/Atlas/UI.atlas.json", """
            { "texture": "UI.png", "sprites": [
              { "name": "coin", "x": 0, "y": 0, "w": 64, "h": 64 },
              { "name": "frame", "x": 64, "y": 0, "w": 64, "h": 64, "border": [8, 8, 8, 8] } ] }
            """);
        w.Content.Layout("Cafe", SCENE);
        w.Boot("Cafe");
        // Turns drawing on, so that the renderer's work counts towards the measurement too.
        w.Host.Render = true;
        var buy = HeadlessHost.ScreenPointOf(w.Find("Canvas/Buy"));
        int clicks = 0;
        // The closure is allocated here, ahead of the measurement; counting a click afterwards
        // allocates nothing.
        w.Find("Canvas/Buy").GetComponent<Brewhaven.Platform.UI.Button>()!.OnClick.AddListener(() => clicks++);
        w.Host.MovePointer(buy);   // hovering a button
        void Frames(int count)
        {
            if (!tapping) { w.Step(count); return; }
            // A tap is counted as two frames, so the loop advances by 2 and 300 frames hold 150
            // taps.
            for (int i = 0; i < count; i += 2) w.Host.Tap(buy);
        }
        // One-time costs such as JIT compilation and filling caches fall into these frames and
        // stay out of the measurement.
        Frames(120);
        // Without these checks, a scene that draws nothing would pass with zero bytes.
        Assert.True(w.Host.Renderer.Quads > 8);
        Assert.True(w.Host.Renderer.GlyphRuns >= 4);
        Assert.True(w.Host.Renderer.Triangles > 0);

        // The counter covers the current thread only, so allocations on other threads neither
        // disturb the result nor show up in it. Keep assertions and other test code out from
        // between the two readings, since whatever they allocate would be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The warm-up clicks count as well: 120 / 2 + 300 / 2 = 210.
        Assert.Equal(tapping ? 210 : 0, clicks);
        Assert.Empty(w.Exceptions);
    }
}

/// <summary>Per-frame game work of the usual kinds: updates, physics steps and sequences that wait.</summary>
public class BusyComponent : Component
{
    /// <summary>
    /// One shared instance, because a new WaitForSeconds on each pass of Ticking would be garbage
    /// that the test counts.
    /// </summary>
    private static readonly WaitForSeconds halfSecond = new(0.5f);
    private float total;
    private int steps;

    protected internal override void Start()
    {
        // Both iterators are allocated here, once. Their loops do not end, so nothing has to be
        // started again while the test measures.
        StartCoroutine(EveryFrame());
        StartCoroutine(Ticking());
    }

    protected internal override void Update() => total += Time.DeltaTime;
    protected internal override void FixedUpdate() => steps++;

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            total += 1;
            yield return null;
        }
    }

    private IEnumerator Ticking()
    {
        while (true)
        {
            yield return halfSecond;
            steps++;
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
