using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// The real window's full and desk modes. Desk mode: borderless, always on top, not focused when shown (and,
/// on X11, never given keyboard focus by a click — see <see cref="X11Focus"/>), at the saved place and size,
/// moved by a drag the game starts on its floor and resized by a drag on the bottom-right corner. The host
/// calls <see cref="Update"/> once a frame before feeding input.
/// </summary>
public sealed class RaylibWindowModes : IWindowModes
{
    /// <summary>Window pixels of the bottom-right corner that resize the borderless desk window.</summary>
    public const int RESIZE_GRIP = 18;

    private const ConfigFlags DESK_FLAGS = ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow | ConfigFlags.UnfocusedWindow;

    private readonly bool pauseOnFocusLoss;
    private WindowPlacement fullPlacement;
    private readonly FullScreenMemory fullScreen = new();
    private bool dragRequested;
    private bool resizing;
    private Vector2 grab;

    public RaylibWindowModes(bool pauseOnFocusLoss) => this.pauseOnFocusLoss = pauseOnFocusLoss;

    public WindowMode Mode { get; private set; }
    public RectF View { get; private set; } = WindowRules.FULL_VIEW;
    public WindowPlacement DeskPlacement { get; private set; }
    public bool IsDragging { get; private set; }

    /// <summary>Whether X11 was told that the desk window takes no keyboard focus (false elsewhere or when it refused).</summary>
    public bool RefusesFocus { get; private set; }

    /// <summary>The primary monitor (GLFW lists it first), where the desk window first goes.</summary>
    public WindowPlacement Monitor => RL.IsWindowReady() ? MonitorArea(0) : default;

    private static WindowPlacement MonitorArea(int m)
    {
        var at = RL.GetMonitorPosition(m);
        return new WindowPlacement((int)at.X, (int)at.Y, RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
    }

    /// <summary>The monitor under the middle of a place (a saved place may be on a second monitor); the primary when none is.</summary>
    private static WindowPlacement MonitorOf(WindowPlacement place)
    {
        int cx = place.X + place.Width / 2, cy = place.Y + place.Height / 2;
        for (int m = 0; m < RL.GetMonitorCount(); m++)
        {
            var area = MonitorArea(m);
            if (cx >= area.X && cx < area.X + area.Width && cy >= area.Y && cy < area.Y + area.Height) return area;
        }
        return MonitorArea(0);
    }

    /// <summary>The window's place and size now.</summary>
    public static WindowPlacement Current
    {
        get
        {
            var at = RL.GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        }
    }

    /// <summary>The mapping of the window onto the view this mode shows.</summary>
    public Letterbox Letterbox => new(RL.GetScreenWidth(), RL.GetScreenHeight(), View);

    /// <summary>The host's background rule for this frame.</summary>
    public bool IsBackground => WindowRules.IsBackground(Mode, RL.IsWindowMinimized(), RL.IsWindowFocused(), pauseOnFocusLoss);

    public void EnterDesk(WindowPlacement placement, RectF view)
    {
        View = WindowRules.SaneView(view);
        if (!RL.IsWindowReady()) return;
        if (Mode == WindowMode.Full)
        {
            // From full screen the normal window comes back at its place before F11, not at the monitor's size.
            fullPlacement = fullScreen.Windowed(Current);
            LeaveFullScreen();
        }
        Mode = WindowMode.Desk;
        var place = placement.ClampTo(MonitorOf(placement));
        RL.SetWindowState(DESK_FLAGS);
        RL.SetWindowMinSize(WindowPlacement.MIN_DESK_WIDTH, WindowPlacement.MIN_DESK_HEIGHT);
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
        DeskPlacement = place;
        RefusesFocus = X11Focus.SetTakesFocus(false);
    }

    public void EnterFull()
    {
        View = WindowRules.FULL_VIEW;
        IsDragging = resizing = dragRequested = false;
        if (Mode == WindowMode.Full || !RL.IsWindowReady()) return;
        Mode = WindowMode.Full;
        X11Focus.SetTakesFocus(true);
        RefusesFocus = false;
        RL.ClearWindowState(DESK_FLAGS);
        RL.SetWindowMinSize(Letterbox.MIN_WINDOW_WIDTH, Letterbox.MIN_WINDOW_HEIGHT);
        if (!fullPlacement.IsEmpty)
        {
            RL.SetWindowSize(fullPlacement.Width, fullPlacement.Height);
            RL.SetWindowPosition(fullPlacement.X, fullPlacement.Y);
        }
    }

    /// <summary>True while the normal window fills the screen (F11).</summary>
    public bool FillsScreen => fullScreen.FillsScreen;

    /// <summary>
    /// F11: the normal window fills the screen, or goes back to the place and size it had. Raylib's own toggle
    /// does not bring the size back, so the place is remembered here. The desk window ignores it.
    /// </summary>
    public void ToggleFullScreen()
    {
        if (Mode != WindowMode.Full || !RL.IsWindowReady()) return;
        if (fullScreen.FillsScreen || RL.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            LeaveFullScreen();
            return;
        }
        fullScreen.Enter(Current);
        RL.ToggleBorderlessWindowed();
    }

    private void LeaveFullScreen()
    {
        if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) RL.ToggleBorderlessWindowed();
        if (fullScreen.Leave() is WindowPlacement back)
        {
            RL.SetWindowSize(back.Width, back.Height);
            RL.SetWindowPosition(back.X, back.Y);
        }
    }

    public void BeginDrag()
    {
        if (Mode == WindowMode.Desk && RL.IsMouseButtonDown(MouseButton.Left)) dragRequested = true;
    }

    /// <summary>F9 into the game's keys (the key that switches the modes; read here so the host's key list stays its own).</summary>
    public static void FeedKeys(InputState input) => input.SetKey(KeyCode.F9, RL.IsKeyDown(KeyboardKey.F9));

    /// <summary>Moves or resizes the desk window while the press that started it is held; keeps <see cref="DeskPlacement"/> current.</summary>
    public void Update()
    {
        if (Mode != WindowMode.Desk) return;
        var mouse = RL.GetMousePosition();
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        if (RL.IsMouseButtonPressed(MouseButton.Left)
            && mouse.X >= RL.GetScreenWidth() - RESIZE_GRIP && mouse.Y >= RL.GetScreenHeight() - RESIZE_GRIP)
        {
            resizing = true;
            grab = new Vector2(RL.GetScreenWidth() - mouse.X, RL.GetScreenHeight() - mouse.Y);
        }
        if (dragRequested && !IsDragging && !resizing)
        {
            IsDragging = true;
            grab = mouse;
        }
        dragRequested = false;
        if (!down) IsDragging = resizing = false;
        if (IsDragging)
        {
            var delta = mouse - grab;
            if (MathF.Abs(delta.X) >= 1 || MathF.Abs(delta.Y) >= 1)
            {
                var at = RL.GetWindowPosition();
                RL.SetWindowPosition((int)(at.X + delta.X), (int)(at.Y + delta.Y));
            }
        }
        else if (resizing)
        {
            int w = Math.Max(WindowPlacement.MIN_DESK_WIDTH, (int)(mouse.X + grab.X));
            int h = Math.Max(WindowPlacement.MIN_DESK_HEIGHT, (int)(mouse.Y + grab.Y));
            if (w != RL.GetScreenWidth() || h != RL.GetScreenHeight()) RL.SetWindowSize(w, h);
        }
        if (!RL.IsWindowMinimized()) DeskPlacement = Current;
    }
}
