/*
 * Drives a real RaylibHost window through its desk, full and full-screen modes and checks that the
 * normal window comes back with its old size and place. Each test loads a one-canvas layout, then
 * hangs a script on FrameDrawn that switches modes at fixed frame counts and records the window
 * with Look. The assertions run after Run returns, on the recorded states. Without a display the
 * tests are skipped.
 */
using Brewhaven.Platform.Raylib;
using Raylib_cs;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

[Collection(RaylibCollection.NAME)]
public class RaylibWindowModesDisplayTests
{
    private readonly ITestOutputHelper output;

    public RaylibWindowModesDisplayTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// One reading of the window, taken between mode switches. Being a record, it prints its values
    /// by name in the test output.
    /// </summary>
    private sealed record Seen(bool Undecorated, bool Topmost, bool Resizable, int Width, int Height, int X, int Y, bool Partial, bool Background);

    /// <summary>
    /// Combines Raylib's own view of the window with the host's letterbox and background state. It
    /// reads the live window, so it has to be called while the host is running, here from
    /// FrameDrawn.
    /// </summary>
    private static Seen Look(RaylibHost h)
    {
        var at = RL.GetWindowPosition();
        return new Seen(RL.IsWindowState(ConfigFlags.UndecoratedWindow), RL.IsWindowState(ConfigFlags.TopmostWindow),
            RL.IsWindowState(ConfigFlags.ResizableWindow), RL.GetScreenWidth(), RL.GetScreenHeight(), (int)at.X, (int)at.Y,
            h.Letterbox.IsPartialView, h.Window.IsBackground);
    }

    [SkippableFact]
    public void TheDeskWindowIsBorderlessOnTopAtItsPlaceAndTheFullWindowComesBack()
    {
        var noDisplay = DisplayProbe.WhyNoDisplay();
        Skip.If(noDisplay != null, noDisplay);
        using var content = new DisplayContent();
        content.Layout("Demo", """{"roots":[{"name":"Canvas","size":[720,1280],"components":[{"type":"Canvas"}]}]}""");
        using var host = new RaylibHost(new SystemClock(), content.Root, new[] { typeof(RaylibWindowModesDisplayTests).Assembly }, new RaylibHostOptions
        {
            WindowWidth = 405, WindowHeight = 720, PauseOnFocusLoss = true, OpenAudioDevice = false, VSync = false,
        });
        host.Start().Scenes.LoadScene("Demo");
        Seen? full = null, desk = null, back = null;
        bool refused = false;
        // The steps lie seven frames apart (3, 10, 17) because a window system may apply changes
        // of size, place and decoration some frames after they are requested; reading at once
        // could still show the old window.
        host.FrameDrawn = h =>
        {
            switch (h.FramesDrawn)
            {
                case 3:
                    full = Look(h);
                    h.Runtime.Window.EnterDesk(new WindowPlacement(100, 120, 360, 320), new RectF(-360, -330, 720, 790));
                    // Read straight after entering the desk mode, since the later return to the
                    // full window may change the answer.
                    refused = h.Window.RefusesFocus;
                    break;
                case 10:
                    desk = Look(h);
                    h.Runtime.Window.EnterFull();
                    break;
                case 17:
                    back = Look(h);
                    // Ends the loop so that Run can return; without it the test would not finish.
                    h.RequestClose();
                    break;
            }
        };
        Assert.Equal(RaylibHost.EXIT_OK, host.Run());
        output.WriteLine($"full {full}\ndesk {desk}\nback {back}\nX11 told to give no focus: {refused}");
        // The last step of the script ran, so the earlier readings exist too and the
        // null-forgiving operators below hold.
        Assert.NotNull(back);
        Assert.Equal((false, false, true, 405, 720, false), (full!.Undecorated, full.Topmost, full.Resizable, full.Width, full.Height, full.Partial));
        // Width, height and position must equal the placement passed to EnterDesk: 360 by 320 at
        // (100, 120).
        Assert.Equal((true, true, true, 360, 320, 100, 120, true), (desk!.Undecorated, desk.Topmost, desk.Resizable, desk.Width, desk.Height, desk.X, desk.Y, desk.Partial));
        // The desk window runs the game (the window host reads its background rule from the mode).
        Assert.False(desk.Background);
        Assert.True(refused, "the X server was not told that the desk window takes no keyboard focus");
        // The position is compared with the first reading, not with a constant, because the
        // window's starting place was not set by the test.
        Assert.Equal((false, false, 405, 720, full.X, full.Y, false), (back!.Undecorated, back.Topmost, back.Width, back.Height, back.X, back.Y, back.Partial));
        // The desk placement is still remembered after the return to the full window.
        Assert.Equal(host.Window.DeskPlacement, new WindowPlacement(100, 120, 360, 320));
    }

    [SkippableFact]
    public void F11BackFromFullScreenAndTheDeskModeFromFullScreenRestoreTheWindow()
    {
        var noDisplay = DisplayProbe.WhyNoDisplay();
        Skip.If(noDisplay != null, noDisplay);
        using var content = new DisplayContent();
        content.Layout("Demo", """{"roots":[{"name":"Canvas","size":[720,1280],"components":[{"type":"Canvas"}]}]}""");
        using var host = new RaylibHost(new SystemClock(), content.Root, new[] { typeof(RaylibWindowModesDisplayTests).Assembly }, new RaylibHostOptions
        {
            WindowWidth = 405, WindowHeight = 720, PauseOnFocusLoss = false, OpenAudioDevice = false, VSync = false,
        });
        host.Start().Scenes.LoadScene("Demo");
        Seen? before = null, filled = null, back = null, fromDesk = null;
        host.FrameDrawn = h =>
        {
            switch (h.FramesDrawn)
            {
                case 3:
                    // Gives the window a known request for its place before the first reading;
                    // five frames later Look records where it really ended up, and that reading is
                    // the reference.
                    RL.SetWindowPosition(120, 90);
                    break;
                case 8:
                    before = Look(h);
                    h.Window.ToggleFullScreen();
                    break;
                case 15:
                    filled = Look(h);
                    h.Window.ToggleFullScreen();
                    break;
                case 22:
                    back = Look(h);
                    // Fills the screen a second time, so that the desk mode is entered from full
                    // screen at frame 29.
                    h.Window.ToggleFullScreen();
                    break;
                case 29:
                    // Full screen straight into the desk mode and out again: the normal window, not the monitor's size.
                    h.Runtime.Window.EnterDesk(new WindowPlacement(100, 120, 360, 320), new RectF(-360, -330, 720, 790));
                    break;
                case 36:
                    h.Runtime.Window.EnterFull();
                    break;
                case 43:
                    fromDesk = Look(h);
                    h.RequestClose();
                    break;
            }
        };
        Assert.Equal(RaylibHost.EXIT_OK, host.Run());
        output.WriteLine($"before {before}\nfilled {filled}\nback {back}\nfrom desk {fromDesk}");
        Assert.NotNull(fromDesk);
        // A wider window is enough as proof, since the monitor's size is unknown to the test.
        Assert.True(filled!.Width > before!.Width, $"F11 did not fill the screen: {filled}");
        Assert.Equal((before.Width, before.Height, before.X, before.Y), (back!.Width, back.Height, back.X, back.Y));
        // FillsScreen is read from the host after the run, so the full-screen flag must be cleared
        // as well as the size restored.
        Assert.Equal((before.Width, before.Height, before.X, before.Y, false), (fromDesk!.Width, fromDesk.Height, fromDesk.X, fromDesk.Y, host.Window.FillsScreen));
    }
}
