using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The café in a small window on the desktop. The café's systems run as always; what changes is what shows
/// (the floor with its own bar instead of the top bar and the menu, drawn at the desk window's size), that
/// focus loss no longer pauses (the window host's rule) and that full-screen moments — a boss at the door, a
/// level-up, an episode, the earnings of a time away — wait in <see cref="HeldMomentsData"/> and are shown
/// in order once the player is back in the full game. F9, the options button and the level badge switch.
/// Lives on the game manager's object, so it outlasts scene loads.
/// </summary>
public class DeskMode : Component
{
    public const string CANVAS = "DeskCanvas";
    public const string VIEW = "DeskCanvas/DeskView";
    public const int DEFAULT_WIDTH = 360;
    public const int DEFAULT_HEIGHT = 320;
    public const int SCREEN_MARGIN = 24;

    /// <summary>
    /// Frames per second while the pointer is away from the desk window and the café only walks and breathes.
    /// Every frame costs the same however little moved, and a software renderer pays it all on the CPU. 20 still
    /// shows each step of a walk's hop (keys 0.125 s apart) in two or three frames; 15 would drop some hop tops.
    /// </summary>
    public const int AWAY_FRAME_RATE = 20;
    public const int FRAME_RATE = 60;

    /// <summary>A held moment waits this long after the café is idle again, so the player sees it arrive.</summary>
    public const float PRESENT_DELAY = 0.4f;

    public const int TEXT_BUTTON = 200, TEXT_GUESTS = 201, TEXT_DOOR = 202, TEXT_MUSIC_ON = 203, TEXT_MUSIC_OFF = 204;

    private static DeskMode? current;

    private readonly List<RaycastResult> hits = new();
    private MainManager? boundTo;
    private Canvas? userCanvas;
    private GameObject? deskCanvas, door, heldBadge;
    private Text? levelText, moneyText, guestsText, heldText, musicText;
    private Image? medal;
    private float presentWait = PRESENT_DELAY;
    private int shownLevel = -1, shownMoney = -1, shownGuests = -1, shownHeld = -1;
    private bool shownDoor, shownMusicOff;
    private readonly Sprite?[] medals = new Sprite?[3];

    static DeskMode()
    {
        StaticState.Register(static () => current = null);
    }

    /// <summary>The desk mode of the running game, or null before its data is loaded.</summary>
    public static DeskMode? Current => current != null && current.IsAlive ? current : null;

    /// <summary>True while the café shows in the desk window.</summary>
    public bool IsOn { get; private set; }

    /// <summary>
    /// Holds a moment when the desk window is on (true), else leaves it to the caller to show now (false).
    /// A moment that could not be real (a level of 0, earnings of nothing) is never held.
    /// </summary>
    public static bool TryHold(HeldMoment moment)
    {
        var desk = Current;
        if (desk == null || !desk.IsOn || Save is not { } save) return false;
        if (!HeldMomentsData.For(save).Add(moment)) return false;
        desk.RefreshBar();
        return true;
    }

    private static SaveSystem? Save => GameManager.GetInstance()?.SaveSystem;
    private static SettingsData? Settings => Save is { } s ? SettingsData.For(s) : null;
    private static IWindowModes Window => Runtime.Current.Window;

    protected override void Awake()
    {
        if (Current == null) current = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>Switches to the other mode, when the café can switch now; false when it cannot.</summary>
    public bool Toggle() => IsOn ? Leave() : Enter();

    /// <summary>
    /// The desk window, from the café view or the options screen (which closes). Refused in other scenes, while
    /// loading, under a dialog, during a boss battle, an advertisement or a screen with a moment of its own.
    /// </summary>
    public bool Enter()
    {
        if (IsOn) return true;
        var main = CafeNow();
        var gm = GameManager.GetInstance();
        if (main == null || gm == null || gm.IsLoading() || gm.IsSystemUIOpen() || gm.IsAdvPlaying || main.bossAppear) return false;
        var state = main.GetCurrentUIState();
        if (state != UIState.eCharacterUI && state != UIState.eOptionUI) return false;
        if (!Bind(main)) return false;
        if (state != UIState.eCharacterUI) main.OpenUI(UIState.eCharacterUI);

        var settings = Settings;
        var place = settings?.DeskPlace ?? default;
        if (place.IsEmpty) place = WindowPlacement.BottomRight(Window.Monitor, DEFAULT_WIDTH, DEFAULT_HEIGHT, SCREEN_MARGIN);
        Window.EnterDesk(place, ViewRect());
        IsOn = true;
        if (userCanvas != null) userCanvas.Enabled = false;
        deskCanvas?.SetActive(true);
        if (settings != null)
        {
            settings.DeskMode = true;
            settings.SaveDeskMode();
            KeepPlace(settings);
        }
        ApplyMusic();
        RefreshBar();
        return true;
    }

    /// <summary>Back to the full game; the held moments follow one by one.</summary>
    public bool Leave()
    {
        if (!IsOn) return false;
        ShowFull();
        var settings = Settings;
        if (settings != null)
        {
            settings.DeskMode = false;
            settings.SaveDeskMode();
        }
        return true;
    }

    /// <summary>The desk window's own music switch (effects are untouched), saved.</summary>
    public void ToggleMusic()
    {
        var settings = Settings;
        if (settings == null) return;
        GameManager.PlaySe("SE12");
        settings.DeskMuteMusic = !settings.DeskMuteMusic;
        settings.SaveDeskMuteMusic();
        ApplyMusic();
        RefreshBar();
    }

    private void ShowFull()
    {
        IsOn = false;
        Window.EnterFull();
        if (userCanvas != null) userCanvas.Enabled = true;
        deskCanvas?.SetActive(false);
        Runtime.Current.TargetFrameRate = FRAME_RATE;
        presentWait = PRESENT_DELAY;
        ApplyMusic();
    }

    /// <summary>Music plays unless its switch in the options is off or, in the desk window, the desk's own switch.</summary>
    private void ApplyMusic()
    {
        var music = AudioController.Instance?.Music;
        var save = Save;
        if (music == null || save == null) return;
        music.Mute = save.BgmMute || (IsOn && (Settings?.DeskMuteMusic ?? false));
    }

    private static MainManager? CafeNow()
    {
        var main = MainManager.GetInstance();
        return main != null && Runtime.Current.Scenes.ActiveScene.Name == SceneHub.MAIN_SCENE ? main : null;
    }

    /// <summary>Finds the café's canvases and the desk bar once per café scene; false when the scene has no desk layout.</summary>
    private bool Bind(MainManager main)
    {
        if (ReferenceEquals(boundTo, main) && deskCanvas != null) return true;
        var scene = Runtime.Current.Scenes.ActiveScene;
        deskCanvas = scene.Find(CANVAS);
        if (deskCanvas == null) return false;
        boundTo = main;
        shownLevel = shownMoney = shownGuests = shownHeld = -1;
        userCanvas = main.UserCanvasControl?.GetComponent<Canvas>();
        var bar = deskCanvas.Find("Bar");
        levelText = bar?.Find("Level/LevelText")?.GetComponent<Text>();
        medal = bar?.Find("Level/Medal")?.GetComponent<Image>();
        moneyText = bar?.Find("Money/MoneyText")?.GetComponent<Text>();
        guestsText = bar?.Find("Guests/Text")?.GetComponent<Text>();
        musicText = bar?.Find("Music/Text")?.GetComponent<Text>();
        heldBadge = bar?.Find("Level/Held");
        heldText = heldBadge?.Find("Text")?.GetComponent<Text>();
        door = deskCanvas.Find("Door");
        bar?.Find("Level")?.GetComponent<Button>()?.OnClick.AddListener(OnClickFull);
        door?.GetComponent<Button>()?.OnClick.AddListener(OnClickFull);
        bar?.Find("Music")?.GetComponent<Button>()?.OnClick.AddListener(ToggleMusic);
        deskCanvas.SetActive(false);
        return true;
    }

    private void OnClickFull()
    {
        GameManager.PlaySe("SE12");
        Leave();
    }

    /// <summary>The canvas rectangle of the layout's view node (the floor between the bars); the whole canvas without it.</summary>
    private RectF ViewRect()
    {
        var view = deskCanvas?.Find("DeskView");
        if (view == null) return WindowRules.FULL_VIEW;
        var r = view.LocalRect;
        var a = view.TransformPoint(new Vector2(r.X, r.Y));
        var b = view.TransformPoint(new Vector2(r.XMax, r.YMax));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    protected override void Update()
    {
        if (Save == null) return;
        var main = CafeNow();
        // The café left under the desk window (it never should): the full window comes back, the choice stays saved.
        if (IsOn && (main == null || !ReferenceEquals(main, boundTo))) ShowFull();
        if (Input.GetKeyDown(KeyCode.F9)) Toggle();
        else if (!IsOn && main != null && (Settings?.DeskMode ?? false)) Enter();

        if (IsOn) UpdateDesk();
        else if (main != null) PresentHeld(main);
    }

    private void UpdateDesk()
    {
        var settings = Settings;
        // The place is saved once the press that moved or resized the window is over.
        if (settings != null && !Input.GetMouseButton(0) && !Window.IsDragging) KeepPlace(settings);
        if (Input.GetMouseButtonDown(0) && !GameManager.GetInstance()!.IsSystemUIOpen())
        {
            // A press on bare floor moves the window; one on a customer, the carton, the dog or a button does not.
            hits.Clear();
            UiWalker.RaycastAll(Input.ScreenToCanvas(new Vector2(Input.MousePosition.X, Input.MousePosition.Y)), hits);
            if (hits.Count == 0) Window.BeginDrag();
        }
        var state = Runtime.Current.Input;
        Runtime.Current.TargetFrameRate = state.PointerInside || state.PointerHeld ? FRAME_RATE : AWAY_FRAME_RATE;
        RefreshBar();
    }

    private static void KeepPlace(SettingsData settings)
    {
        var now = Window.DeskPlacement;
        if (now.IsEmpty || now == settings.DeskPlace) return;
        settings.DeskPlace = now;
        settings.SaveDeskPlace();
    }

    /// <summary>Writes the bar's numbers when they change (nothing is formatted in a frame where none did).</summary>
    private void RefreshBar()
    {
        var save = Save;
        if (save == null || deskCanvas == null) return;
        int level = save.playerData.Level, money = save.playerData.Money;
        int guests = boundTo?.customerSystem?.GetCurrentCustomerCount() ?? 0;
        var held = HeldMomentsData.For(save);
        if (level != shownLevel)
        {
            shownLevel = level;
            if (levelText != null) levelText.Value = string.Format(CultureInfo.InvariantCulture, ConstData.LEVEL_TEXT, level);
            int bracket = TopUI.GetLevelSprite(level);
            ref var s = ref medals[bracket - 1];
            s ??= Resources.LoadSprite(string.Format(CultureInfo.InvariantCulture, TopUI.LEVEL_SPRITE, bracket));
            if (medal != null && s != null) medal.Sprite = s;
        }
        if (money != shownMoney)
        {
            shownMoney = money;
            if (moneyText != null) moneyText.Value = TopUI.FormatN0(money);
        }
        if (guests != shownGuests)
        {
            shownGuests = guests;
            if (guestsText != null) guestsText.Value = ScreenText.Format(LocalizeUtility.GetLocalize(TEXT_GUESTS), guests);
        }
        if (held.Count != shownHeld)
        {
            shownHeld = held.Count;
            heldBadge?.SetActive(shownHeld > 0);
            if (heldText != null) heldText.Value = shownHeld.ToString(CultureInfo.InvariantCulture);
            bool boss = held.HasBoss;
            door?.SetActive(boss);
            shownDoor = boss;
        }
        bool musicOff = Settings?.DeskMuteMusic ?? false;
        if (musicText != null && (musicOff != shownMusicOff || musicText.Value is null or ""))
        {
            shownMusicOff = musicOff;
            musicText.Value = LocalizeUtility.GetLocalize(musicOff ? TEXT_MUSIC_OFF : TEXT_MUSIC_ON);
        }
    }

    /// <summary>Whether the door badge shows (a boss waits).</summary>
    public bool DoorShown => IsOn && shownDoor;

    /// <summary>In the full game, with the café idle for a moment: the oldest held moment.</summary>
    private void PresentHeld(MainManager main)
    {
        var gm = GameManager.GetInstance();
        var save = Save;
        if (gm == null || save == null || HeldMomentsData.For(save).Count == 0) return;
        if (gm.IsLoading() || gm.IsSystemUIOpen() || gm.IsAdvPlaying || main.bossAppear || main.GetCurrentUIState() != UIState.eCharacterUI)
        {
            presentWait = PRESENT_DELAY;
            return;
        }
        presentWait -= Time.DeltaTime;
        if (presentWait > 0) return;
        presentWait = PRESENT_DELAY;
        if (HeldMomentsData.For(save).TryTake(out var moment)) Show(main, gm, save, moment);
    }

    private static void Show(MainManager main, GameManager gm, SaveSystem save, HeldMoment moment)
    {
        switch (moment.Kind)
        {
            case HeldMomentKind.Boss:
                if (BossCustomersPreset.Find(moment.A) == null) Log.Warning($"Desk: the held boss {moment.A} is not in the table; skipped");
                else main.StartBossPK(moment.A);
                break;
            case HeldMomentKind.LevelUp:
                save.ShowLevelUpDialog(moment.A);
                break;
            case HeldMomentKind.Episode:
                gm.MainTalkEvent(moment.Label);
                break;
            case HeldMomentKind.Earnings:
                main.timeSystem?.ShowOffLineEarnings(moment.A, moment.B);
                break;
        }
    }
}
