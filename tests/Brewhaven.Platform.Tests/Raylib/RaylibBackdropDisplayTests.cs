using Brewhaven.Platform.Raylib;
using Brewhaven.Platform.UI;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

/// <summary>The desk window's kept backdrop: copied only while it is what drawing would give, in the window's own pixels.</summary>
[Collection(RaylibCollection.NAME)]
public class RaylibBackdropDisplayTests
{
    // A room (picture, panel, text) behind a figure that stands over the panel's edge.
    private const string ROOM = """
    {"roots":[
      {"name":"Back","size":[720,1280],"components":[{"type":"Canvas","sortOrder":0,"backdrop":true}],"children":[
        {"name":"Wall","pos":[0,100],"size":[720,600],"components":[{"type":"Image","Sprite":"Pictures/halves"}]},
        {"name":"Panel","pos":[-150,0],"size":[240,240],"components":[{"type":"Image","Color":"#3366CC"}]},
        {"name":"Sign","pos":[0,300],"size":[600,100],"components":[{"type":"Text","text":"Brewhaven 咖啡","FontSize":56,"Color":"#FFFFFF"}]}]},
      {"name":"Front","size":[720,1280],"components":[{"type":"Canvas","sortOrder":10}],"children":[
        {"name":"Figure","pos":[-40,0],"size":[100,160],"components":[{"type":"Image","Color":"#E03020"}]}]}
    ]}
    """;

    private readonly ITestOutputHelper output;

    public RaylibBackdropDisplayTests(ITestOutputHelper output) => this.output = output;

    private static int[] WindowPixels(out int width)
    {
        var img = RL.LoadImageFromScreen();
        try
        {
            width = img.Width;
            var px = new int[img.Width * img.Height];
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    var c = RL.GetImageColor(img, x, y);
                    px[y * img.Width + x] = c.R << 16 | c.G << 8 | c.B;
                }
            return px;
        }
        finally
        {
            RL.UnloadImage(img);
        }
    }

    [SkippableFact]
    public void TheDeskWindowCopiesItsRoomOnlyWhileTheRoomIsUnchangedAndTheCopyMatchesDrawingIt()
    {
        var noDisplay = DisplayProbe.WhyNoDisplay();
        Skip.If(noDisplay != null, noDisplay);
        using var content = new DisplayContent();
        content.Layout("Room", ROOM);
        content.Picture("halves", new Raylib_cs.Color(255, 220, 0, 255), new Raylib_cs.Color(0, 160, 0, 255));
        using var host = new RaylibHost(new SystemClock(), content.Root, new[] { typeof(RaylibBackdropDisplayTests).Assembly }, new RaylibHostOptions
        {
            WindowWidth = 405, WindowHeight = 720, PauseOnFocusLoss = false, OpenAudioDevice = false, VSync = false,
        });
        host.Start().Scenes.LoadScene("Room");
        Image Panel() => host.Runtime.Scenes.ActiveScene.Find("Back/Panel")!.GetComponent<Image>()!;
        var blue = Panel().Color;
        var red = Color.FromBytes(0xFF, 0x00, 0x00);

        var how = new Dictionary<long, BackdropDraw>();
        var shots = new Dictionary<long, int[]>();
        int width = 0;
        long copiedAtFull = -1, copiedLater = -1;
        // Frames counted from 1 as the host's count after each (the frame being presented is FramesDrawn + 1).
        host.BeforePresent = h =>
        {
            long frame = h.FramesDrawn + 1;
            how[frame] = h.Renderer.LastBackdrop;
            if (frame is 14 or 17 or 20) shots[frame] = WindowPixels(out width);
        };
        host.FrameDrawn = h =>
        {
            switch (h.FramesDrawn)
            {
                case 1: h.Runtime.Window.EnterDesk(new WindowPlacement(100, 120, 360, 320), new RectF(-360, -330, 720, 790)); break;
                case 10: Panel().Color = red; break;    // drawn on 11, kept on 12, copied from 13
                case 16: Panel().Color = blue; break;   // drawn on 17, kept on 18, copied from 19
                case 22: h.Runtime.Window.EnterFull(); break;
                case 30: copiedAtFull = h.Renderer.BackdropsCopied; break;
                case 34:
                    copiedLater = h.Renderer.BackdropsCopied;
                    h.RequestClose();
                    break;
            }
        };
        Assert.Equal(RaylibHost.EXIT_OK, host.Run());
        output.WriteLine(string.Join(" ", how.OrderBy(k => k.Key).Select(k => $"{k.Key}:{k.Value}")));

        Assert.Equal((BackdropDraw.Draw, BackdropDraw.Keep, BackdropDraw.Copy, BackdropDraw.Copy), (how[11], how[12], how[13], how[14]));
        Assert.Equal((BackdropDraw.Draw, BackdropDraw.Keep, BackdropDraw.Copy, BackdropDraw.Copy), (how[17], how[18], how[19], how[20]));

        // The window at 360×320 shows the 720×790 view at 0.405: the panel's left part at (74, 175), the figure at (160, 175).
        int At(long frame, int x, int y) => shots[frame][y * width + x];
        Assert.Equal(0xFF0000, At(14, 74, 175));   // the copy shows the room as it is now, not as it was kept first
        Assert.Equal(0x3366CC, At(20, 74, 175));
        Assert.Equal(0xE03020, At(20, 160, 175));  // the figure in front, over the copy
        var drawn = shots[17];
        var copied = shots[20];
        Assert.Equal(drawn.Length, copied.Length);
        // The picture is drawn bottom row first and the window top row first, so texture coordinates may round
        // differently in the last bit: one level of one channel at most, never a moved edge.
        int worst = 0, differ = 0;
        for (int i = 0; i < drawn.Length; i++)
        {
            if (drawn[i] == copied[i]) continue;
            differ++;
            for (int shift = 0; shift <= 16; shift += 8)
                worst = Math.Max(worst, Math.Abs((drawn[i] >> shift & 0xFF) - (copied[i] >> shift & 0xFF)));
        }
        output.WriteLine($"{differ} of {drawn.Length} window pixels differ, by at most {worst}");
        Assert.True(worst <= 1, $"{differ} window pixels differ between the room drawn and the room copied, by up to {worst} levels");

        // The full window draws its room every frame and keeps no picture.
        Assert.Equal(BackdropDraw.Draw, how[30]);
        Assert.Equal(copiedAtFull, copiedLater);
    }
}
