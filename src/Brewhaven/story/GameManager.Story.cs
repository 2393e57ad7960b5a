using System.Collections;
using Brewhaven.Platform;
using Brewhaven.Platform.Story;
using Brewhaven.Platform.UI;

namespace Brewhaven;

// The story side of the game manager: the story system it keeps for the whole run, which label plays in which
// window and scene, and what follows the talk. A talk is a sequence of this persistent object, so it goes on
// while the next scene loads.
public partial class GameManager
{
    /// <summary>Story parameter of a gallery picture's unlock flag, formatted with the picture's ID.</summary>
    public const string CG_TBLNAME = "CGParamTbl[{0}].Get";

    public const string AVG_SCENE = "AvgScene";
    public const string START_STORY_LABEL = "StartStory";

    /// <summary>The note shown when skip stops at text not read before.</summary>
    public const int SKIP_HINT_TEXT = 142;

    /// <summary>Message style of a boss talk over the café; every other value is an ordinary episode.</summary>
    public const int MESSAGE_STYLE_BATTLE = 1;

    /// <summary>Ordinary episodes wait this long before the first line, so the loading screen has covered the café.</summary>
    public const float ORDINARY_TALK_DELAY = 1.0f;

    private StoryEngine? advEngine;

    /// <summary>The backdrop behind the episode window: shown for episodes, hidden for talks over the café.</summary>
    public GameObject? advTalkBG;

    /// <summary>A level-up episode was started; the café asks for an interstitial on its next start and clears it.</summary>
    public bool IsStoryReturn { get; set; }

    /// <summary>The story engine of the story system, or null before data initialisation (or when it could not be made).</summary>
    public StoryEngine? AdvEngine => advEngine;

    private GameObject? AdvGraphics => advEngine?.Graphics?.GameObject;

    /// <summary>Creates the story system once: kept for the whole run, pictures hidden, parameters in the save.</summary>
    public void LoadAdvSystem()
    {
        // The level-up dialog's button plays the new level's episode, with or without a story system.
        SaveSystem.LevelTalkHandler = MainTalkEvent;
        if (advEngine != null) return;
        if (talkSystemRes == null)
        {
            Logger.LogReport("GameManager: no story system template (talkSystemRes); episodes are skipped");
            return;
        }
        GameObject system;
        try
        {
            system = talkSystemRes.Instantiate();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A broken story template costs the episodes, not the start of the game.
            Logger.LogReport($"GameManager: the story system {talkSystemRes.Path} could not be made ({e.Message}); episodes are skipped");
            return;
        }
        GameObject.DontDestroyOnLoad(system);
        var engine = system.Find("AdvEngine")?.GetComponent<StoryEngine>();
        if (engine == null)
        {
            Logger.LogReport($"GameManager: {talkSystemRes.Path} has no StoryEngine on \"AdvEngine\"; episodes are skipped");
            GameObject.Destroy(system);
            return;
        }
        // Before the first question about labels, so every scenario row is built with the game's commands.
        engine.Commands.Register("bg", static (row, e) => new StoryBackgroundCommand(row, e));
        engine.Commands.Register("sprite", static (row, e) => new StorySpriteCommand(row, e));
        if (SaveSystem != null) engine.SetStore(new SaveStoryStore(SaveSystem));
        // Every language's scenarios sit in a sub-folder beside the Traditional Chinese ones, with the same labels.
        engine.VariantFolders = new[] { Languages.ENGLISH_FOLDER };
        engine.Variant = Languages.Folder(Languages.Current);
        Languages.Changed += () => engine.Variant = Languages.Folder(Languages.Current);
        advEngine = engine;
        AdvGraphics?.SetActive(false);
        AddStoryWindowEnglish(system);
        advTalkBG = engine.MessageWindows?.TalkBackdrop;
        var windows = engine.MessageWindows?.Windows;
        if (windows != null)
            foreach (var window in windows)
            {
                var note = window.GameObject.Find("SkipHint/Text")?.GetComponent<Text>();
                if (note != null) note.Value = LocalizeUtility.GetLocalize(SKIP_HINT_TEXT);
            }
        SetStoryAudioMute();
    }

    // The story's windows are the platform's and carry no game components: their captions get their English here.
    private static readonly (string Zh, string En)[] storyWindowCaptions =
        { ("紀錄", "Log"), ("略過", "Skip"), ("略過中", "Skipping"), ("自動", "Auto"), ("隱藏", "Hide"), ("對話紀錄", "Message log") };

    private static void AddStoryWindowEnglish(GameObject system)
    {
        foreach (var t in system.GetComponentsInChildren<Brewhaven.Platform.UI.Text>(true))
            foreach (var (zh, en) in storyWindowCaptions)
                if (t.Value == zh && t.GetComponent<Sundew.LanguageText>() == null) Sundew.LanguageText.Attach(t, zh, en);
    }

    /// <summary>The opening story; the story scene is already up (the start-up routing loaded it).</summary>
    public void LoadStartAvgScene() => CallTalkSystem(START_STORY_LABEL, LoadSceneAfterTutorialStory, 0);

    /// <summary>The level-up episode (the level-up dialog's button), then the café or a tutorial stage that is due.</summary>
    public void MainTalkEvent(string scenarioLabel)
    {
        if (DeskMode.TryHold(HeldMoment.Episode(scenarioLabel))) return;
        PlaySe("SE12");
        bool due = TutorialHandover.IsStageDue();
        if (CheckTalkScenarioLabel(scenarioLabel))
        {
            IsStoryReturn = true;
            if (!due) LoadAvgScene(scenarioLabel);
            else LoadAvgScene(scenarioLabel, LoadSceneAfterTutorialStory);
            return;
        }
        // Every level has its episode: one that is not loaded was dropped by a scenario error.
        if (advEngine != null) Logger.LogReport($"Story: episode *{scenarioLabel} is not loaded (see the scenario errors above); the game goes on without it");
        if (due) LoadAvgScene(scenarioLabel, LoadSceneAfterTutorialStory);
        else MainManager.GetInstance()?.CheckBottomUIButtonOpened();
    }

    /// <summary>A boss's own episode from the gallery.</summary>
    public void CustomersEvent(int BossID) => LoadAvgScene(string.Format("CustomerT_{0}", BossID));

    /// <summary>An episode in the story scene, then back to the café.</summary>
    public void LoadAvgScene(string scenarioLabel) => LoadAvgScene(scenarioLabel, LoadMainScene);

    /// <summary>
    /// An episode in the story scene, then the action. The scene load and the talk run side by side. A label
    /// that is not loaded changes no scene: the action runs at once.
    /// </summary>
    public void LoadAvgScene(string scenarioLabel, Action? callbackAfterTalk)
    {
        if (CheckTalkScenarioLabel(scenarioLabel))
        {
            AdvGraphics?.SetActive(true);
            LoadScene(AVG_SCENE);
            CallTalkSystem(scenarioLabel, callbackAfterTalk, 0);
        }
        else
        {
            callbackAfterTalk?.Invoke();
        }
    }

    /// <summary>True when the story engine has loaded the label (buttons for missing episodes stay hidden).</summary>
    public bool CheckTalkScenarioLabel(string scenarioLabel) => advEngine != null && advEngine.IsLabelLoaded(scenarioLabel);

    /// <summary>Picks the window and the delay of the style, then starts the talk in the current scene.</summary>
    public void CallTalkSystem(string scenarioLabel, Action? callbackTalkOver, int messageStyle)
    {
        var engine = advEngine;
        // Boss talks play in the café, where the story scene never passed the settings on.
        SetStoryAudioMute();
        float delay;
        if (messageStyle == MESSAGE_STYLE_BATTLE)
        {
            advTalkBG?.SetActive(false);
            engine?.MessageWindows?.ChangeCurrentWindow(ConstData.MESSAGE_WINDOW_BATTLE);
            delay = 0f;
        }
        else
        {
            advTalkBG?.SetActive(true);
            engine?.MessageWindows?.ChangeCurrentWindow(ConstData.MESSAGE_WINDOW);
            delay = ORDINARY_TALK_DELAY;
        }
        // Skip passes only text read before, unless the options allow unread text too.
        if (engine != null) engine.Config.SkipUnread = SaveSystem != null && StorySkipSetting.For(SaveSystem).SkipUnread;
        StartCoroutine(CallTalk(scenarioLabel, callbackTalkOver, delay));
    }

    /// <summary>
    /// The talk: plays the label to its end (a label that is not loaded goes straight to the clean-up), then
    /// leaves the story system as it found it — skip off, its music stopped, pictures hidden and destroyed,
    /// the layers kept — and runs the action.
    /// </summary>
    public IEnumerator CallTalk(string scenarioLabel, Action? callbackTalkOver, float delayMsgSec)
    {
        var engine = advEngine;
        AdvGraphics?.SetActive(true);
        if (engine != null && CheckTalkScenarioLabel(scenarioLabel))
        {
            if (delayMsgSec > 0) yield return new WaitForSeconds(delayMsgSec);
            engine.JumpScenario(scenarioLabel);
            while (!engine.IsScenarioEnded) yield return null;
        }
        if (engine != null)
        {
            if (engine.Config.IsSkip) OnTapSkip(false);
            engine.StopBgm();
        }
        var graphics = AdvGraphics;
        if (graphics != null)
        {
            graphics.SetActive(false);
            for (int i = 0; i < graphics.ChildCount; i++)
            {
                var layer = graphics.GetChild(i);
                for (int j = layer.ChildCount - 1; j >= 0; j--) GameObject.Destroy(layer.GetChild(j));
            }
        }
        // A talk that is over before its scene has finished loading (an empty or broken episode) waits for
        // the load: the loading screen would refuse the next scene and leave the player in the story scene.
        while (IsLoading()) yield return null;
        callbackTalkOver?.Invoke();
    }

    /// <summary>A gallery picture is unlocked when the scenarios set its flag to true; missing or not a bool is locked.</summary>
    public bool GetCGUnlock(int cgID) => GetStoryParameter(string.Format(CG_TBLNAME, cgID)) is true;

    /// <summary>The story window's skip mode.</summary>
    public void OnTapSkip(bool isOn)
    {
        if (advEngine != null) advEngine.Config.IsSkip = isOn;
    }

    /// <summary>The owner's training levels for the boss talks; written whenever a boss appears.</summary>
    public void SetStoryTrainingLevel()
    {
        var player = SaveSystem?.playerData;
        if (player == null) return;
        SetStoryParameter("HPLevel", player.HPLevel);
        SetStoryParameter("EloquenceLevel", player.EloquenceLevel);
    }

    /// <summary>
    /// The options' volumes and mute switches on the story's own channels: its music follows the music slider
    /// and switch, its voices and effects the effects slider and switch. Called when a talk starts and whenever
    /// an option changes.
    /// </summary>
    public void SetStoryAudioMute()
    {
        if (advEngine == null || SaveSystem == null) return;
        var settings = SettingsData.For(SaveSystem);
        var config = advEngine.Config;
        config.BgmMute = SaveSystem.BgmMute;
        config.SeMute = SaveSystem.SoundMute;
        config.BgmVolume = SaveSystem.BgmMute ? 0f : settings.MusicVolume / (float)SettingsData.VOLUME_MAX;
        config.SeVolume = SaveSystem.SoundMute ? 0f : settings.EffectsVolume / (float)SettingsData.VOLUME_MAX;
    }

    /// <summary>A story parameter boxed (bool, int, float or string), or null when it is neither set nor declared.</summary>
    public object? GetStoryParameter(string key) => advEngine?.Parameters.GetParameter(key);

    /// <summary>Writes a story parameter; false when the store refuses it (a declared type differs, an unsupported kind).</summary>
    public bool SetStoryParameter(string key, object SetObject) => advEngine != null && advEngine.Parameters.TrySetParameter(key, SetObject);

    private void LoadMainScene() => LoadScene(SceneHub.MAIN_SCENE);

    private void LoadSceneAfterTutorialStory() => LoadScene(TutorialHandover.SceneAfterStory);
}
