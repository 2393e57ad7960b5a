using Brewhaven.Platform;
using Brewhaven.Platform.Layouts;

namespace Brewhaven;

/// <summary>
/// The one persistent manager: fixes the frame rate, loads the tables, runs the data initialisation,
/// owns the loading screen and the dialogs, and answers pause, resume, quit and the back key.
/// </summary>
public partial class GameManager : MonoInstance<GameManager>, IStoryHost
{
    public const string PATH_JSON = "JSON/";

    public LoadUI? loadUI;
    public SystemUI? systemUI;
    public Template? eventSystemTemplate;
    public Template? talkSystemRes;

    public string customerJsonFileName = "Customer";
    public string bossJsonFileName = "BossCustomers";
    public string clerkJsonFileName = "Clerk";
    public string apologizeJsonFileName = "Apologize";
    public string eloquenceJsonFileName = "Eloquence";
    public string hpJsonFileName = "Hp";
    public string layoutJsonFileName = "Layout";
    public string levelJsonFileName = "Level";
    public string rewardJsonFileName = "BossReward";
    public string systemJsonFileName = "System";
    public string shopJsonFileName = "Shop";
    public string achievementFileName = "Achievement";
    public string cooperationFileName = "Cooperation";
    public string itemFileName = "Item";
    public string tutorialFileName = "Tutorial";
    public string storyFileName = "Story";
    public string appreciationFileName = "Appreciation";
    public string conservationAnimalFileName = "ConservationAnimal";
    public string conservationAnimalLevelFileName = "ConservationAnimalLevel";
    public string conservationItemFileName = "ConservationItem";
    public string conservationItemLevelFileName = "ConservationItemLevel";

    public TutorialConfig tutorialConfig = new();
    public bool isPlayerLoadBackup;

    public LoadUI? LoadUI => loadUI;
    public TutorialConfig TutorialConfig => tutorialConfig;
    public bool initData { get; private set; }
    public bool isLoadDataSuccessful { get; set; } = true;
    public bool IsAddedOffLineCustomers { get; set; }

    /// <summary>The saved tutorial stage (0 = done): the save system's tutorial record once it exists.</summary>
    public int TutorialStage
    {
        get => SaveSystem?.TutorialData.State ?? tutorialStage;
        set
        {
            tutorialStage = value;
            SaveSystem?.TutorialData.SetTutorialState(value);
        }
    }

    private int tutorialStage;

    /// <summary>The save system (created by the data initialisation).</summary>
    public SaveSystem? SaveSystem { get; private set; }

    /// <summary>Steps of the data initialisation that later systems plug in (save, story, ads, analytics).</summary>
    public static event Action<GameManager>? DataInitializing;

    /// <summary>Pause and resume hooks of the café (the offline credit) and of the save system.</summary>
    public static event Action<GameManager, bool>? ApplicationPaused;
    public static event Action<GameManager>? ApplicationQuitting;

    static GameManager()
    {
        StaticState.Register(static () =>
        {
            DataInitializing = null;
            ApplicationPaused = null;
            ApplicationQuitting = null;
        });
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        SetMonoInstance(this);
        Runtime.Current.TargetFrameRate = 60;
        IsAddedOffLineCustomers = false;
    }

    protected override void Start()
    {
        if (GetInstance() != this) return;
        if (!LoadPreset()) return;
        eventSystemTemplate?.Instantiate(GameObject);
        if (GMTools.IsAllowed) LoadGMTools();
        // The save, read in the next scene, may choose another language than the system's.
        loadUI?.HoldTexts(true);
        loadUI?.InitOpenLoadScene("ChannelScene");
    }

    protected override void OnDestroy() => RemoveInstance();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnBackKey();
    }

    /// <summary>
    /// The back key closes what is on top: a dialog that can be cancelled or confirmed, then the story's log,
    /// then a side screen of the café. Only with the café view itself on top does it ask whether to quit.
    /// </summary>
    public void OnBackKey()
    {
        if (systemUI != null && systemUI.IsOpen())
        {
            systemUI.CloseTopByBackKey();
            return;
        }
        if (IsLoading()) return;
        if (advEngine != null && advEngine.IsPlaying)
        {
            advEngine.CurrentWindow?.Backlog?.Close();
            return;
        }
        var cafe = (IBackKeyScene?)MainManager.GetInstance() ?? Tutorial.TutorialManager.GetInstance();
        if (cafe == null || cafe.CloseTopByBackKey()) return;
        PlaySe("SE12");
        OpenDialog2Button(LocalizeUtility.GetLocalize(137), static () => Runtime.Current.Quit(), null);
    }

    /// <summary>The 21 tables of the boot in their fixed order: resource path and reader.</summary>
    private (string Path, PresetReader Reader)[] Tables()
    {
        (string, PresetReader) T<P>(string name) where P : Preset<P> => (PATH_JSON + name, PresetReader.For<P>());
        return new[]
        {
            T<CustomerPreset>(customerJsonFileName), T<BossCustomersPreset>(bossJsonFileName), T<ClerkPreset>(clerkJsonFileName),
            T<ApologizePreset>(apologizeJsonFileName), T<EloquencePreset>(eloquenceJsonFileName), T<HPPreset>(hpJsonFileName),
            T<LayoutPreset>(layoutJsonFileName), T<LevelPreset>(levelJsonFileName), T<BossRewardPreset>(rewardJsonFileName),
            T<SystemPreset>(systemJsonFileName), T<ShopPreset>(shopJsonFileName), T<AchievementPreset>(achievementFileName),
            T<CooperationPreset>(cooperationFileName), T<ItemPreset>(itemFileName), T<TutorialPreset>(tutorialFileName),
            T<StoryPreset>(storyFileName), T<AppreciationPreset>(appreciationFileName), T<ConservationAnimalPreset>(conservationAnimalFileName),
            T<ConservationAnimalLevelPreset>(conservationAnimalLevelFileName), T<ConservationItemPreset>(conservationItemFileName),
            T<ConservationItemLevelPreset>(conservationItemLevelFileName),
        };
    }

    /// <summary>
    /// Starts reading the boot's tables (and the loading tips) on a worker thread; the program calls it
    /// before the window opens, and <see cref="LoadPreset"/> finds them parsed.
    /// </summary>
    public static void BeginLoadingTables(string contentRoot)
    {
        var tables = new List<(string, PresetReader)>(new GameManager().Tables()) { (LoadUI.TIPS_TABLE, PresetReader.For<LoadTipPreset>()) };
        PresetPreload.Begin(contentRoot, tables);
    }

    /// <summary>Loads the 21 tables in their fixed order; a broken table stops start-up with its message.</summary>
    public bool LoadPreset()
    {
        try
        {
            // Until the save says otherwise (it is read later), the system's locale picks the language.
            Languages.Set(Languages.SystemDefault);
            foreach (var (path, reader) in Tables())
            {
                reader.Load(path);
                Languages.Track(path, reader);
            }
            LoadTutorialConfig();
            // Every build: a row read wrongly would otherwise play on silently.
            var broken = ContentValidator.CheckLoadedContent(tutorialConfig, loadUI?.loadInfo.Length ?? 0);
            if (broken == null) return true;
            Runtime.Current.ReportFatalError("The game's data could not be read:\n" + broken);
            return false;
        }
        catch (PresetException e)
        {
            Logger.LogReport(e.Message);
            Runtime.Current.ReportFatalError("The game's data could not be read:\n" + e.Message);
            return false;
        }
        finally
        {
            PresetPreload.Forget();
        }
    }

    private void LoadTutorialConfig()
    {
        var text = Resources.LoadText(PATH_JSON + "TutorialConfig");
        if (text == null) return;
        try
        {
            var cfg = System.Text.Json.JsonSerializer.Deserialize(text.Text, TutorialConfigJsonContext.Default.TutorialConfig);
            if (cfg != null) tutorialConfig = cfg;
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new PresetException($"{text.FilePath}: {e.Message}", e);
        }
    }

    public void InitData()
    {
        isLoadDataSuccessful = true;
        if (initData) return;
        try
        {
            LoadSaveData();
            ApplySavedLanguage();
            LoadAdvSystem();
            DataInitializing?.Invoke(this);
            LoadAdmob();
            PawmoirAnalytics.AnalyticsInit();
        }
        catch (Exception e)
        {
            Logger.LogReport("Data initialisation failed: " + e);
            isLoadDataSuccessful = false;
        }
        loadUI?.HoldTexts(false);
        initData = true;
    }

    /// <summary>Creates the save system and loads every record; a failed read sets isLoadDataSuccessful false.</summary>
    public void LoadSaveData()
    {
        if (SaveSystem != null) return;
        SaveSystem = SaveSystem.Create(Runtime.Current);
        SaveSystem.LoadSaveData();
        GameObject.AddComponent<SaveNotices>();
        GameObject.AddComponent<DeskMode>();
    }

    /// <summary>The saved language; the first start records the one the locale picked.</summary>
    private void ApplySavedLanguage()
    {
        if (SaveSystem == null) return;
        var settings = SettingsData.For(SaveSystem);
        if (settings.Language is not { } language)
        {
            // A café played before the language choice existed was played in Traditional Chinese, and stays so.
            language = settings.WasPlayedBefore() ? GameLanguage.TraditionalChinese : Languages.SystemDefault;
            settings.Language = language;
            settings.SaveLanguage();
        }
        Languages.Set(language);
    }

    /// <summary>The player's manual backup of the whole save ("PlayerSave.kvs.bac"), with a note of how it went.</summary>
    public void PlayerSaveCreateBackup()
    {
        if (SaveSystem == null) return;
        bool done = SaveSystem.CreateManualBackup();
        OpenDialog1Button(LocalizeUtility.GetLocalize(done ? SaveTexts.MANUAL_BACKUP_DONE : SaveTexts.MANUAL_BACKUP_FAILED), static () => PlaySe("SE12"));
    }

    /// <summary>Puts the manual backup in place of the save (dialog 88, then quit), or says why it could not.</summary>
    public void PlayerLoadBackup()
    {
        var result = SaveSystem?.RestoreManualBackup() ?? ManualRestore.Missing;
        // Only a restore that happened stops the exit save: otherwise the game plays and saves on as before.
        isPlayerLoadBackup = result == ManualRestore.Restored;
        if (result == ManualRestore.Restored)
        {
            OpenDialog1Button(LocalizeUtility.GetLocalize(88), static () =>
            {
                PlaySe("SE12");
                Runtime.Current.Quit();
            });
            return;
        }
        int text = result switch
        {
            ManualRestore.Damaged => SaveTexts.MANUAL_BACKUP_DAMAGED,
            ManualRestore.Failed => SaveTexts.MANUAL_BACKUP_NOT_PUT_BACK,
            _ => 89,
        };
        OpenDialog1Button(LocalizeUtility.GetLocalize(text), static () => PlaySe("SE12"));
    }

    /// <summary>Saves the customers present, unless a manual restore was started.</summary>
    public void SaveExitData()
    {
        if (isPlayerLoadBackup) return;
        SaveSystem?.NowCustomerIDsData.Save();
    }

    public void LoadScene(string sceneName) => loadUI?.LoadScene(sceneName);

    public bool IsLoading() => loadUI != null && loadUI.IsLoad;

    public void OpenDialog1Button(string text, Action? callbackOnClickButton1) => systemUI?.OpenDialog1Button(text, callbackOnClickButton1);

    public void OpenDialog2Button(string text, Action? callbackOnClickButton1, Action? callbackOnClickButton2) =>
        systemUI?.OpenDialog2Button(text, callbackOnClickButton1, callbackOnClickButton2);

    public void OpenDialog3Button(string text, Action? callbackOnClickButton, string otherText) =>
        systemUI?.OpenDialog3Button(text, callbackOnClickButton, otherText);

    public void OpenDialog3Button(string text, Action? callbackOnClickButton, string otherText, DialogNews? news) =>
        systemUI?.OpenDialog3Button(text, callbackOnClickButton, otherText, news);

    public bool IsSystemUIOpen() => systemUI != null && systemUI.IsOpen();

    /// <summary>The system text that says an address could not be opened.</summary>
    public const int URL_NOT_OPENED_TEXT = 220;

    /// <summary>Opens an address in the browser; when none takes it the player is told so. False when nothing opened.</summary>
    public bool OpenWebURL(string url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        if (Runtime.Current.Services.OpenUrl(url)) return true;
        OpenDialog1Button(ScreenText.Format(LocalizeUtility.GetLocalize(URL_NOT_OPENED_TEXT), url), static () => PlaySe("SE12"));
        return false;
    }

    // ---- Advertisements: forwarded to the ad service, which grants at once (see AdmobManager) ----

    /// <summary>The advertisement service (created by the data initialisation).</summary>
    public AdmobManager? AdmobSystem { get; private set; }

    /// <summary>Adds the advertisement service to this object, once.</summary>
    public void LoadAdmob() => AdmobSystem ??= GameObject.AddComponent<AdmobManager>();

    /// <summary>A rewarded request: the reward runs at once, with or without the service.</summary>
    public void ShowRewardAdmob(Action admobReward)
    {
        if (AdmobSystem != null) AdmobSystem.ShowAdv(AdmobAdvType.RewardVideo, admobReward);
        else admobReward?.Invoke();
    }

    /// <summary>An interstitial request: the follow-up runs at once, with or without the service.</summary>
    public void ShowInterstitialAdmob(Action admobReward)
    {
        if (AdmobSystem != null) AdmobSystem.ShowAdv(AdmobAdvType.Interstitial, admobReward);
        else admobReward?.Invoke();
    }

    /// <summary>A rewarded advertisement is loaded (the dog and the ads button wait for one).</summary>
    public bool GetAdsIsLoaded() => AdmobSystem != null && AdmobSystem.IsRewardAdLoaded();

    /// <summary>A full-screen advertisement is playing; the café's timers hold meanwhile.</summary>
    public bool IsAdvPlaying => AdmobSystem != null && AdmobSystem.IsAdvPlaying();

    // ---- end of advertisements ----

    // ---- developer panel: only Debug builds and BREWHAVEN_DEBUG=1 add it at boot ----

    /// <summary>Adds the developer panel to this object, once.</summary>
    public void LoadGMTools()
    {
        if (GameObject.GetComponent<GMTools>() == null) GameObject.AddComponent<GMTools>();
    }

    // ---- end of developer panel ----

    /// <summary>Plays an effect by name, when the audio controller is there.</summary>
    public static void PlaySe(string name) => AudioController.Instance?.PlayOneShot(name);

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!initData) return;
        if (pauseStatus) SaveExitData();
        ApplicationPaused?.Invoke(this, pauseStatus);
        if (pauseStatus) IsAddedOffLineCustomers = false;
        // After the café's resume credit, which reads the previous moment.
        SaveSystem?.playerData.SaveOffLineDateTime();
    }

    protected override void OnApplicationQuit()
    {
        AudioController.Instance?.StopBGM();
        SaveExitData();
        ApplicationQuitting?.Invoke(this);
    }
}

/// <summary>The generated reader of the tutorial settings (default options, as a plain deserialisation has).</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(TutorialConfig))]
internal sealed partial class TutorialConfigJsonContext : System.Text.Json.Serialization.JsonSerializerContext { }
