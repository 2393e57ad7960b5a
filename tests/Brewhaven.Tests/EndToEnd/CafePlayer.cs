using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Storage;
using Brewhaven.Platform.UI;
using static Brewhaven.Tests.EndToEnd.Controls;

namespace Brewhaven.Tests.EndToEnd;

/// <summary>
/// Plays the game as a player does: it only presses and releases the pointer (on node paths or on what it
/// sees on the floor), lets frames pass on the manual clock and sends the game to the background. It reads
/// the game's state to find what is on screen and to check it, never to change it.
/// Every step starts by <see cref="ToCafe"/>, which brings the game from whatever scene or screen it shows
/// to the idle café view, so steps can follow any start (a boot, the tutorial, an episode).
/// </summary>
internal sealed partial class CafePlayer
{
    /// <summary>Frame length while playing: 20 frames a second, so walks and waits take few frames.</summary>
    public const float FRAME = 0.05f;

    /// <summary>The battle games count taps per frame; they are played at 60 frames a second.</summary>
    public const float BATTLE_FRAME = 1f / 60f;

    private readonly List<RaycastResult> hits = new();

    public CafePlayer(GameHarness game)
    {
        Game = game;
    }

    public GameHarness Game { get; }
    public HeadlessHost Host => Game.Host;

    /// <summary>The amounts the player should hold; made when the first step finds the save (or <see cref="OpenBooks"/>).</summary>
    public Purse Purse { get; private set; } = null!;

    /// <summary>The level the save had when the books were opened: every level above it must be announced in the café.</summary>
    public int FirstLevel { get; private set; }

    /// <summary>What the play went through, for the checks at the end.</summary>
    public List<string> EpisodesPlayed { get; } = new();
    public List<(int Boss, bool Won)> Battles { get; } = new();
    public List<string> ScenesSeen { get; } = new();
    public SortedSet<int> LevelUpsAnnounced { get; } = new();

    /// <summary>Every announcement and message the player confirmed unasked, in order (level-ups, trainings, completed upgrades).</summary>
    public List<string> Announcements { get; } = new();
    public int CustomersServed { get; private set; }
    public int FramesStepped { get; private set; }

    /// <summary>How the next battle that comes is to end; after it, battles are won.</summary>
    public bool NextBattleWon { get; set; } = true;

    /// <summary>
    /// What to do in a scene other than the café and the story scene (the tutorial's stages). The step gets
    /// the player and plays at least one frame or one tap of that scene; it books what the scene pays and
    /// costs in <see cref="Purse"/>, so the books run on when the café comes back.
    /// </summary>
    public Dictionary<string, Action<CafePlayer>> SceneSteps { get; } = new();

    // ---- what the player sees ---------------------------------------------------------------------

    public string Scene => Host.Runtime.Scenes.ActiveScene.Name;
    public GameManager Gm => GameManager.GetInstance() ?? throw new InvalidOperationException("the game is not running");
    public SaveSystem Save => Gm.SaveSystem ?? throw new InvalidOperationException("no save system");
    public PlayerData Player => Save.playerData;
    public MainManager? Main => Scene == SceneHub.MAIN_SCENE ? MainManager.GetInstance() : null;
    public MainManager Cafe => Main ?? throw new InvalidOperationException("not in the café but in " + Scene);
    public CustomerPKSystem? Battle => Main?.customerPKSystem as CustomerPKSystem;

    private SystemUI Dialogs => Gm.systemUI!;
    public bool DialogOpen => Gm.IsSystemUIOpen();
    public string Dialog1Text => Dialogs.dialog1Button!.IsOpen ? Dialogs.dialog1Button.titleText?.Value ?? "" : "";
    public string Dialog2Text => Dialogs.dialog2Button!.IsOpen ? Dialogs.dialog2Button.titleText?.Value ?? "" : "";
    public string Dialog3Text => Dialogs.dialog3Button!.IsOpen ? Dialogs.dialog3Button.titleText?.Value ?? "" : "";

    /// <summary>The café view with nothing over it: no loading screen, dialog, battle or other screen.</summary>
    public bool OnCafeView =>
        Main is { } main && !Gm.IsLoading() && !DialogOpen && main.GetCurrentUIState() == UIState.eCharacterUI
        && (Battle?.State ?? PKState.Null) == PKState.Null && !main.bossAppear
        && main.clickObjectUI?.CanvasRoot is { ActiveInHierarchy: true };

    /// <summary>What a finger at this screen point would touch first.</summary>
    public GameObject? FrontMostAt(Vector2 screen)
    {
        UiWalker.RaycastAll(Input.ScreenToCanvas(screen), hits);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    /// <summary>The node is on screen and nothing covers its centre.</summary>
    public bool Shows(string path) => Host.Find(path) is { } go && Shows(go);

    public bool Shows(GameObject go) => go.ActiveInHierarchy && Covers(go, FrontMostAt(HeadlessHost.ScreenPointOf(go)));

    private string Seen(GameObject? go)
    {
        if (go == null) return "no such node";
        if (!go.ActiveInHierarchy) return "not active";
        var p = HeadlessHost.ScreenPointOf(go);
        return $"at {p} the finger touches {FrontMostAt(p)?.GetPath() ?? "nothing"}";
    }

    private static bool Covers(GameObject node, GameObject? top)
    {
        for (var g = top; g != null; g = g.Parent)
            if (g == node) return true;
        return false;
    }

    private string Where()
    {
        var ui = Main?.GetCurrentUIState().ToString() ?? "-";
        var pk = Battle?.State.ToString() ?? "-";
        return $"scene {Scene}, screen {ui}, battle {pk}, loading {Gm.IsLoading()}, dialogs [{Dialog1Text}|{Dialog2Text}|{Dialog3Text}], {Purse}";
    }

    // ---- fingers and time -------------------------------------------------------------------------

    public void Step(int frames = 1, float dt = FRAME)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1, dt);
            FramesStepped++;
            NoteScene();
            if (Host.Runtime.FatalError != null) Assert.Fail("the game stopped: " + Host.Runtime.FatalError);
            Assert.False(Host.Runtime.QuitRequested, "the game quit: " + Where());
        }
    }

    private void NoteScene()
    {
        if (ScenesSeen.Count == 0 || ScenesSeen[^1] != Scene) ScenesSeen.Add(Scene);
    }

    /// <summary>Finger down for one frame, up for the next.</summary>
    public void Tap(Vector2 screen, float dt = FRAME)
    {
        Host.Press(screen);
        Step(1, dt);
        Host.Release();
        Step(1, dt);
    }

    /// <summary>Waits until the node shows (a screen fading in, a dialog popping up), then taps its centre.</summary>
    public void TapNode(string path, int maxFrames = 200) =>
        TapObject(Host.Find(path) ?? throw new InvalidOperationException($"No node \"{path}\" in the loaded scenes: {Where()}"), maxFrames);

    /// <summary>
    /// The same for an object found on screen rather than by its path (cards of a list share their names,
    /// so a path names only the first).
    /// </summary>
    public void TapObject(GameObject go, int maxFrames = 200)
    {
        int steady = 0;
        for (int i = 0; i < maxFrames && steady < 3; i++)
        {
            steady = Shows(go) && !Gm.IsLoading() ? steady + 1 : 0;
            if (steady < 3) Step();
        }
        Assert.True(steady >= 3, $"\"{go.GetPath()}\" never showed ({Seen(go)}): {Where()}");
        Tap(HeadlessHost.ScreenPointOf(go));
    }

    /// <summary>Taps the centre of a node that shows now (a button the player has just seen).</summary>
    public void TapShown(string path) => Tap(HeadlessHost.ScreenPointOf(Host.Find(path)!));

    /// <summary>Runs frames until the condition holds.</summary>
    public void WaitUntil(Func<bool> condition, string what, int maxFrames = 2000, float dt = FRAME)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Step(1, dt);
        Assert.True(condition(), $"{what} did not happen: {Where()}");
    }

    // ---- getting to the café view -----------------------------------------------------------------

    /// <summary>
    /// From any scene to the idle café view: the loading screen is waited out, episodes are played,
    /// dialogs answered (a question is declined), a battle is fought, an open screen is closed.
    /// </summary>
    public void ToCafe(int maxFrames = 6000)
    {
        int start = FramesStepped;
        while (true)
        {
            Assert.True(FramesStepped - start < maxFrames, "the café view never came back: " + Where());
            // The boot's scenes only route on, under the loading screen.
            if (Gm.IsLoading() || Gm.SaveSystem == null || Scene is "StartScene" or "ChannelScene") { Step(); continue; }
            if (Scene == GameManager.AVG_SCENE) { EpisodeStep(); continue; }
            if (Scene != SceneHub.MAIN_SCENE)
            {
                Assert.True(SceneSteps.TryGetValue(Scene, out var sceneStep), "the player does not know how to play the scene " + Scene);
                sceneStep!(this);
                // The scene's own driver steps the frames; the scene it leaves the game in is seen here.
                NoteScene();
                continue;
            }
            if (Purse == null) OpenBooks();
            if (DialogOpen) { AnswerDialog(); continue; }
            var main = Cafe;
            if ((Battle?.State ?? PKState.Null) != PKState.Null || main.bossAppear) { FightBattle(); continue; }
            if (main.GetCurrentUIState() != UIState.eCharacterUI) { CloseScreen(); continue; }
            if (!OnCafeView) { Step(); continue; }
            AssertLevelsTold();
            return;
        }
    }

    /// <summary>Starts the books from what the save holds now (a step that pays before the café is first seen opens them itself).</summary>
    public void OpenBooks()
    {
        Purse = Purse.From(Save);
        FirstLevel = Player.Level;
    }

    /// <summary>Every level reached was announced, and its episode (the announcement's button) was played.</summary>
    private void AssertLevelsTold()
    {
        for (int level = FirstLevel + 1; level <= Player.Level; level++)
        {
            Assert.True(LevelUpsAnnounced.Contains(level), $"level {level} was reached without its announcement: {Where()}");
            var episode = string.Format(System.Globalization.CultureInfo.InvariantCulture, "LvEvent{0}", level);
            Assert.True(!Gm.CheckTalkScenarioLabel(episode) || EpisodesPlayed.Contains(episode), $"level {level} was reached without its episode: {Where()}");
        }
    }

    /// <summary>
    /// A dialog the step did not ask for: the announcement or message is confirmed, a question declined.
    /// None of them pays (the level-up, a finished training, a lost battle's message).
    /// </summary>
    private void AnswerDialog()
    {
        var before = (Player.Money, Player.Level, Player.LevelExp, Save.itemData.catMoney);
        if (Dialog3Text == SaveMath.Format(LocalizeUtility.GetLocalize(72), Player.Level)) LevelUpsAnnounced.Add(Player.Level);
        foreach (var (button, text) in new[] { (DIALOG3_OK, Dialog3Text), (DIALOG1_OK, Dialog1Text), (DIALOG2_NO, "") })
        {
            if (!Shows(button)) continue;
            if (text.Length > 0) Announcements.Add(text);
            TapNode(button);
            Assert.Equal(before, (Player.Money, Player.Level, Player.LevelExp, Save.itemData.catMoney));
            return;
        }
        Step();
    }

    /// <summary>One tap on the story window, or a frame while the episode has not started or is over.</summary>
    private void EpisodeStep()
    {
        var engine = Gm.AdvEngine;
        if (engine == null || engine.IsScenarioEnded || !engine.IsPlaying) { Step(); return; }
        var label = engine.CurrentLabel;
        if (!string.IsNullOrEmpty(label) && (EpisodesPlayed.Count == 0 || EpisodesPlayed[^1] != label)) EpisodesPlayed.Add(label);
        Tap(Middle);
    }

    /// <summary>Closes the screen that is open: its own back or close button, else the dimmed background beside its panel.</summary>
    private void CloseScreen()
    {
        var state = Cafe.GetCurrentUIState();
        if (state is UIState.eAnimationUI or UIState.eBossAppearUI or UIState.eCustomerPKUI or UIState.eNull) { Step(); return; }
        if (state == UIState.eConservation)
        {
            // The panel fades out after its close button; the way back shows once it is gone.
            var panel = (Cafe.conservationUI as ConservationUI)?.ManagementUI;
            if (panel?.RootUI is { ActiveInHierarchy: true })
            {
                if (panel.IsInteractable() && Shows("UICanvas/ConservationUI/ManagementGroup/Frame/Close")) TapShown("UICanvas/ConservationUI/ManagementGroup/Frame/Close");
                else Step();
                return;
            }
            if (Shows("UICanvas/ConservationUI/ButtonBack")) TapShown("UICanvas/ConservationUI/ButtonBack");
            else Step();
            return;
        }
        var screen = Cafe.GetScreen(state);
        var bg = screen?.RootUI?.Find("BG");
        if (bg == null || !bg.ActiveInHierarchy) { Step(); return; }
        foreach (var point in new[] { new Vector2(360, 24), new Vector2(360, 1256), new Vector2(12, 640), new Vector2(708, 640) })
        {
            if (FrontMostAt(point) != bg) continue;
            Tap(point);
            return;
        }
        Step();
    }

    // ---- the start and the end --------------------------------------------------------------------

    /// <summary>
    /// A harness with no save yet and the tutorial's routing plugged in as the shipped game has it. The
    /// game's random draws follow the seed.
    /// </summary>
    public static GameHarness FreshSave(int seed)
    {
        var game = new GameHarness(tutorial: true);
        var draws = new Random(seed);
        Tools.SeedSource = () => draws.Next();
        return game;
    }

    /// <summary>
    /// The same with a save that already says the tutorial is over (so it is the saved stage, not a missing
    /// tutorial, that opens the café).
    /// </summary>
    public static GameHarness FinishedTutorialSave(int seed)
    {
        var game = FreshSave(seed);
        using (var store = new SaveStore(SavePath(game.DataDir))) store.SetInt(TutorialData.KEY, (int)TutorialState.Done);
        return game;
    }

    public static string SavePath(string dataDir) => Path.Combine(dataDir, SaveSystem.SAVE_FILE_NAME);

    /// <summary>Boots the game and plays to the café view.</summary>
    public void Boot()
    {
        Game.Boot();
        WaitUntil(() => GameManager.GetInstance() != null, "the boot");
        ToCafe();
    }

    /// <summary>The player closes the game: everything it keeps is written.</summary>
    public void Quit()
    {
        Host.Runtime.Quit();
        Host.Dispose();
    }
}
