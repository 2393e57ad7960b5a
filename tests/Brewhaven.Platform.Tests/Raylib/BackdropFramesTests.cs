/*
 * Checks how BackdropFrames chooses between drawing the backdrop, drawing and keeping it, and
 * copying the kept picture. Each frame runs Begin with the target, Add for each quad in drawing
 * order, then Decide, which compares the frame with what was recorded before. A first sight gives
 * Draw, an identical second frame gives Keep, and further identical frames give Copy. The tests
 * share TARGET and ROOM and vary one thing at a time against that sequence.
 */
using System.Numerics;
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

/// <summary>When the kept backdrop may be copied: only for the very quads, in order, on the very target it was drawn with.</summary>
public class BackdropFramesTests
{
    private static readonly BackdropTarget TARGET = new(360, 320, new PixelRect(34, 0, 292, 320), 0x000000FF, 7);

    /// <summary>
    /// Builds an upright quad 50 wide and 100 high with its left edge at x, clipped to the game
    /// area. Two calls with equal arguments give equal quads, which the matching relies on.
    /// </summary>
    private static BackdropQuad Quad(uint texture, float x) => new()
    {
        Texture = texture, Rgba = 0xFFFFFFFF, Clip = TARGET.Area,
        P0 = new(x, 0), P1 = new(x, 100), P2 = new(x + 50, 100), P3 = new(x + 50, 0),
        Uv0 = new(0, 0), Uv1 = new(0, 1), Uv2 = new(1, 1), Uv3 = new(1, 0),
    };

    private static readonly BackdropQuad[] ROOM = { Quad(3, 0), Quad(4, 40), Quad(4, 120) };

    private static BackdropDraw Frame(BackdropFrames frames, BackdropTarget target, IEnumerable<BackdropQuad> quads)
    {
        frames.Begin(target);
        foreach (var q in quads) frames.Add(q);
        return frames.Decide();
    }

    /// <summary>
    /// Last must still hold the whole room after frames that were only copied, so the next frame
    /// has something to compare with.
    /// </summary>
    [Fact]
    public void ARoomThatStaysIsDrawnTwiceThenOnlyCopied()
    {
        var frames = new BackdropFrames();
        var seen = Enumerable.Range(0, 5).Select(_ => Frame(frames, TARGET, ROOM)).ToArray();
        Assert.Equal(new[] { BackdropDraw.Draw, BackdropDraw.Keep, BackdropDraw.Copy, BackdropDraw.Copy, BackdropDraw.Copy }, seen);
        Assert.Equal(ROOM, frames.Last.ToArray());
    }

    /// <summary>
    /// Each name needs a case in the switch below; without one nothing would change, and the first
    /// assert would see Copy instead of Draw.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "colour", "corner", "texture coordinate", "texture", "clip", "order", "one more", "one fewer",
        "window size", "game area", "game area colour", "pictures uploaded",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeDrawsAgainAndIsKeptOnceItHolds(string change)
    {
        var frames = new BackdropFrames();
        // Three frames run through Draw, Keep and Copy, so the change arrives while a kept picture
        // is in use.
        for (int i = 0; i < 3; i++) Frame(frames, TARGET, ROOM);
        // The edits go to a separate array because ROOM is shared and is drawn again at the end.
        var quads = ROOM.ToArray();
        var target = TARGET;
        switch (change)
        {
            case "colour": quads[1].Rgba = 0xFFFFFFFE; break;
            // A shift of 0.01 already counts, so corners are not compared with a tolerance that
            // wide.
            case "corner": quads[2].P2 = quads[2].P2 + new Vector2(0.01f, 0); break;
            case "texture coordinate": quads[0].Uv3 = new Vector2(0.999f, 0); break;
            case "texture": quads[1].Texture = 5; break;
            case "clip": quads[2].Clip = new PixelRect(40, 0, 100, 100); break;
            // These two quads share a texture and do not overlap (x 40 to 90 and 120 to 170), yet
            // swapping them still counts as a change.
            case "order": (quads[1], quads[2]) = (quads[2], quads[1]); break;
            case "one more": quads = quads.Append(Quad(3, 200)).ToArray(); break;
            case "one fewer": quads = quads[..2]; break;
            case "window size": target = target with { Width = 361 }; break;
            case "game area": target = target with { Area = new PixelRect(35, 0, 290, 320) }; break;
            case "game area colour": target = target with { AreaRgba = 0x102030FF }; break;
            case "pictures uploaded": target = target with { Pictures = 8 }; break;
        }
        Assert.Equal(BackdropDraw.Draw, Frame(frames, target, quads));
        Assert.Equal(BackdropDraw.Keep, Frame(frames, target, quads));
        Assert.Equal(BackdropDraw.Copy, Frame(frames, target, quads));
        // Going back to the room as it was draws it again: only one picture is kept.
        Assert.Equal(BackdropDraw.Draw, Frame(frames, TARGET, ROOM));
    }

    /// <summary>
    /// The first quad moves by one each frame, so no two frames in a row match and Keep is never
    /// reached.
    /// </summary>
    [Fact]
    public void ARoomThatChangesEveryFrameIsNeverKept()
    {
        var frames = new BackdropFrames();
        for (int i = 0; i < 6; i++)
            Assert.Equal(BackdropDraw.Draw, Frame(frames, TARGET, new[] { Quad(3, i), Quad(4, 40) }));
    }

    [Fact]
    public void AForgottenPictureIsDrawnAndKeptAgain()
    {
        var frames = new BackdropFrames();
        for (int i = 0; i < 3; i++) Frame(frames, TARGET, ROOM);
        // Without this call the next identical frame would be a Copy.
        frames.Forget();
        Assert.Equal(BackdropDraw.Draw, Frame(frames, TARGET, ROOM));
        Assert.Equal(BackdropDraw.Keep, Frame(frames, TARGET, ROOM));
        Assert.Equal(BackdropDraw.Copy, Frame(frames, TARGET, ROOM));
    }

    [Fact]
    public void ALargeRoomGrowsItsRecordAndStillMatches()
    {
        var frames = new BackdropFrames();
        var many = Enumerable.Range(0, 300).Select(i => Quad((uint)(i % 4), i)).ToArray();
        Assert.Equal(BackdropDraw.Draw, Frame(frames, TARGET, many));
        Assert.Equal(BackdropDraw.Keep, Frame(frames, TARGET, many));
        Assert.Equal(BackdropDraw.Copy, Frame(frames, TARGET, many));
        // Only the last of the 300 quads changes, from texture 3 to 9, so the comparison has to
        // reach the end of the grown record.
        many[299].Texture = 9;
        Assert.Equal(BackdropDraw.Draw, Frame(frames, TARGET, many));
    }
}
