using Brewhaven.Platform;
using Brewhaven.Platform.Storage;

namespace Brewhaven;

/// <summary>
/// Owns every saved record of the player and the operations that change the currencies, experience and
/// levels. Each record writes its own keys when the game changes them; all reads go through
/// <see cref="Load{T}"/>, which supplies defaults and recovers from an unreadable file.
/// </summary>
public partial class SaveSystem : IDisposable
{
    public const string SAVE_FILE_NAME = "PawmoirData.kvs";
    public const string MANUAL_BACKUP_FILE_NAME = "PlayerSave.kvs.bac";

    public const string KEY_BGM_MUTE = "BgmMute";
    public const string KEY_SOUND_MUTE = "SoundMute";
    public const string KEY_PREVIOUS_LOGIN_TIME = "PreviousLoginTime";
    public const string KEY_CUMULATIVE_LOGIN_DAYS = "CumulativeLoginDays";

    private static readonly List<SaveSystem> live = new();

    private readonly SaveStore store;
    private readonly IClock clock;
    private readonly Action<bool, bool> onAudioSettingsChanged;
    private bool loadSucceeded = true;
    private bool missingFileRestoreTried;
    private bool disposed;
    private DataFolderLock? folderLock;

    public PlayerData playerData;
    public ClerksData[] clerksData;
    public DecorationData[] DecorationData { get; }
    public ClickCountData[] ClickCountData { get; }
    public DefeatCountData[] DefeatCountData { get; }
    public ItemData itemData;
    public AchievementData[] AchievementData { get; }
    public TrainingCompleteTimeData TrainingCompleteTimeData { get; }
    public NowCustomerIDsData NowCustomerIDsData { get; }
    public LotteryData LotteryData { get; }
    public bool BgmMute { get; set; }
    public bool SoundMute { get; set; }
    public DateTime PreviousLoginTime { get; set; }
    public int CumulativeLoginDays { get; set; } = 1;
    public CooperationData[] CooperationData;
    public TutorialData TutorialData;
    public ConservationData ConservationData { get; }
    public bool isInit;

    static SaveSystem()
    {
        StaticState.Register(static () =>
        {
            SaveSystem[] all;
            lock (live) all = live.ToArray();
            foreach (var s in all) s.Dispose();
            LevelTalkHandler = null;
            LevelReached = null;
            DialogueQueue = null;
        });
    }

    /// <summary>Builds the records over the store; the tables must be loaded. The conservation record loads at once.</summary>
    public SaveSystem(SaveStore store, IClock clock) : this(store, clock, SaveTrouble.None) { }

    /// <summary>A save system that starts with a fault: its store is never read nor written.</summary>
    private SaveSystem(SaveStore store, IClock clock, SaveTrouble startTrouble)
    {
        this.store = store;
        this.clock = clock;
        if (startTrouble != SaveTrouble.None)
        {
            Trouble = startTrouble;
            store.Seal();
            loadSucceeded = false;
        }
        playerData = new PlayerData(this);
        clerksData = new ClerksData[ClerkPreset.Length];
        DecorationData = new DecorationData[LayoutPreset.Length];
        ClickCountData = new ClickCountData[CustomerPreset.Length];
        DefeatCountData = new DefeatCountData[BossCustomersPreset.Length];
        AchievementData = new AchievementData[AchievementPreset.Length];
        CooperationData = new CooperationData[CooperationPreset.Length];
        itemData = new ItemData(this);
        TrainingCompleteTimeData = new TrainingCompleteTimeData(this);
        NowCustomerIDsData = new NowCustomerIDsData(this);
        LotteryData = new LotteryData(this);
        TutorialData = new TutorialData(this);
        PreviousLoginTime = clock.Now;
        onAudioSettingsChanged = OnAudioSettingsChanged;
        AudioController.SettingsChanged += onAudioSettingsChanged;
        lock (live) live.Add(this);
        ConservationData = new ConservationData(this);
    }

    /// <summary>
    /// The save system of a running game: the store in the data folder, committed with the runtime's frames.
    /// The folder is locked for as long as the game runs; a second copy of the game gets a save system that
    /// never touches the file and says so.
    /// </summary>
    public static SaveSystem Create(Runtime runtime)
    {
        var folder = DataFolder.Resolve();
        var store = new SaveStore(Path.Combine(folder, SAVE_FILE_NAME));
        var held = DataFolderLock.TryAcquire(folder, out var reason);
        if (held == null)
        {
            Logger.LogReport($"{SAVE_FILE_NAME}: {reason}; this copy neither reads nor writes it");
            var blocked = new SaveSystem(store, runtime.Clock, SaveTrouble.AnotherCopyRunning);
            blocked.IsLoadDataSuccessful = false;
            return blocked;
        }
        store.Attach(runtime);
        return new SaveSystem(store, runtime.Clock) { folderLock = held };
    }

    /// <summary>What went wrong with the save at start-up (None when it loaded).</summary>
    public SaveTrouble Trouble { get; private set; }

    /// <summary>Where a damaged save that had no backup was moved aside to, for the player's message (null when none was).</summary>
    public string? SetAsidePath { get; private set; }

    public SaveStore Store => store;
    public DateTime Now => clock.Now;
    public string ManualBackupPath => Path.Combine(Path.GetDirectoryName(store.FilePath)!, MANUAL_BACKUP_FILE_NAME);

    /// <summary>The last read that failed (null when none did).</summary>
    public SaveStoreException? LastLoadError { get; private set; }

    /// <summary>
    /// False once a read failed and the store's backup was put back (or the file is held by another process):
    /// the player must restart. Kept by the game manager while one exists.
    /// </summary>
    public bool IsLoadDataSuccessful
    {
        get
        {
            var gm = GameManager.GetInstance();
            return gm != null ? gm.isLoadDataSuccessful : loadSucceeded;
        }
        private set
        {
            loadSucceeded = value;
            var gm = GameManager.GetInstance();
            if (gm != null) gm.isLoadDataSuccessful = value;
        }
    }

    /// <summary>Loads every record, in the fixed order.</summary>
    public void LoadSaveData()
    {
        playerData.Load();
        LoadClerkData();
        LoadDecorationData();
        LoadClickCountData();
        LoadDefeatCountData();
        itemData.Load();
        LoadAchievementData();
        TrainingCompleteTimeData.Load();
        NowCustomerIDsData.Load();
        LotteryData.Load();
        TutorialData.Load();
        LoadBgmMute();
        LoadSoundMute();
        LoadPreviousLoginTime();
        LoadCumulativeLoginDays();
        LoadCooperationData();
        isInit = true;
    }

    public void LoadClerkData()
    {
        for (int i = 0; i < clerksData.Length; i++)
        {
            clerksData[i] = new ClerksData(this, i + 1);
            clerksData[i].Load();
        }
    }

    public void LoadDecorationData()
    {
        for (int i = 0; i < DecorationData.Length; i++)
        {
            DecorationData[i] = new DecorationData(this, i + 1);
            DecorationData[i].Load();
        }
    }

    public void LoadClickCountData()
    {
        for (int i = 0; i < ClickCountData.Length; i++)
        {
            ClickCountData[i] = new ClickCountData(this, i + 1);
            ClickCountData[i].Load();
        }
    }

    public void LoadDefeatCountData()
    {
        for (int i = 0; i < DefeatCountData.Length; i++)
        {
            var d = DefeatCountData[i] = new DefeatCountData(this, i + 1);
            d.Load();
            d.LoadBlacklist();
            d.LoadHasAppeared();
        }
    }

    public void LoadAchievementData()
    {
        for (int i = 0; i < AchievementData.Length; i++)
        {
            AchievementData[i] = new AchievementData(this, i + 1);
            AchievementData[i].Load();
        }
    }

    public void LoadCooperationData()
    {
        for (int i = 0; i < CooperationData.Length; i++)
        {
            CooperationData[i] = new CooperationData(this, i + 1);
            CooperationData[i].Load();
        }
    }

    public void LoadBgmMute() => BgmMute = Load(KEY_BGM_MUTE, false);
    public void LoadSoundMute() => SoundMute = Load(KEY_SOUND_MUTE, false);
    public void LoadPreviousLoginTime() => PreviousLoginTime = Load(KEY_PREVIOUS_LOGIN_TIME, Now);
    public void LoadCumulativeLoginDays() => CumulativeLoginDays = Math.Max(1, Load(KEY_CUMULATIVE_LOGIN_DAYS, 1));

    public void SaveBgmMute() => store.SetBool(KEY_BGM_MUTE, BgmMute);
    public void SaveSoundMute() => store.SetBool(KEY_SOUND_MUTE, SoundMute);

    public void SavePreviousLoginTime()
    {
        PreviousLoginTime = Now;
        store.SetDateTime(KEY_PREVIOUS_LOGIN_TIME, PreviousLoginTime);
    }

    public void SaveCumulativeLoginDays() => store.SetInt(KEY_CUMULATIVE_LOGIN_DAYS, CumulativeLoginDays);

    public void SaveClerkData()
    {
        foreach (var clerk in clerksData) clerk?.Save();
    }

    private void OnAudioSettingsChanged(bool isMusic, bool mute)
    {
        if (isMusic)
        {
            BgmMute = mute;
            SaveBgmMute();
        }
        else
        {
            SoundMute = mute;
            SaveSoundMute();
        }
    }

    // ---- the generic read and its recovery ---------------------------------------------------

    /// <summary>
    /// The value under the key, or the default when the key is absent. When the file cannot be read, the
    /// store's backup copy is put back, the load is marked failed (the player is asked to restart) and
    /// nothing more is written this run; without a usable copy the game goes on with defaults.
    /// </summary>
    public T Load<T>(string key, T defaultValue)
    {
        if (!IsLoadDataSuccessful || Trouble != SaveTrouble.None) return defaultValue;
        try
        {
            if (!store.FileExists() && !RestoreMissingFile())
            {
                IsLoadDataSuccessful = true;
                return defaultValue;
            }
            var value = store.Get(key, defaultValue);
            IsLoadDataSuccessful = true;
            return value;
        }
        catch (SaveStoreException e)
        {
            return Recover(e, defaultValue);
        }
    }

    private bool RestoreMissingFile()
    {
        if (missingFileRestoreTried || !store.BackupExists()) return false;
        missingFileRestoreTried = true;
        return store.RestoreBackup();
    }

    private T Recover<T>(SaveStoreException e, T defaultValue)
    {
        LastLoadError = e;
        Logger.LogReport(e.Message);
        if (e.Kind != SaveStoreErrorKind.Corrupt)
        {
            // The file is there but cannot be read now (another process holds it, the disk refused): it is
            // neither replaced nor written, and the backup is left alone; a restart reads it again.
            Fail(e.Kind == SaveStoreErrorKind.Locked ? SaveTrouble.Locked : SaveTrouble.Unreadable);
            return defaultValue;
        }
        if (store.RestoreBackup())
        {
            // Defaults in memory must never be written over the copy just put back.
            Fail(SaveTrouble.RestoredFromBackup);
            return defaultValue;
        }
        // No copy to put back: keep the broken bytes aside and start a fresh file, and tell the player.
        var aside = store.SetAside();
        if (aside != null)
        {
            SetAsidePath = aside;
            return defaultValue;
        }
        // A damaged file that cannot even be moved must not be written over either.
        Fail(SaveTrouble.Unreadable);
        return defaultValue;
    }

    private void Fail(SaveTrouble trouble)
    {
        store.Seal();
        Trouble = trouble;
        IsLoadDataSuccessful = false;
    }

    // ---- backups -----------------------------------------------------------------------------

    /// <summary>
    /// Asks for a fresh copy of the store's own backup (made off the main thread); the café calls it at every
    /// screen switch. Never after a failed load: the copy must not be refreshed from a file of defaults.
    /// </summary>
    public bool CreateStoreBackup()
    {
        if (Trouble != SaveTrouble.None || !IsLoadDataSuccessful) return false;
        return store.RequestBackup();
    }

    /// <summary>The player's manual backup: a consistent copy of the whole save, replacing an older one.</summary>
    public bool CreateManualBackup() => Trouble == SaveTrouble.None && store.ExportTo(ManualBackupPath);

    /// <summary>
    /// Moves the manual backup over the save file (it is used up) and stops all writing for the rest of the
    /// run, so the restored file is what the next start reads. A missing or damaged backup leaves the save
    /// as it is, and the game goes on saving.
    /// </summary>
    public ManualRestore RestoreManualBackup()
    {
        if (!StoreFiles.Exists(ManualBackupPath)) return ManualRestore.Missing;
        if (!SaveStore.IsUsableStore(ManualBackupPath, out var reason))
        {
            Logger.LogReport($"{MANUAL_BACKUP_FILE_NAME}: the backup cannot be used ({reason})");
            return ManualRestore.Damaged;
        }
        if (!store.ReplaceFrom(ManualBackupPath)) return ManualRestore.Failed;
        store.Seal();
        return ManualRestore.Restored;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        AudioController.SettingsChanged -= onAudioSettingsChanged;
        store.Dispose();
        folderLock?.Dispose();
        lock (live) live.Remove(this);
    }
}

/// <summary>Why a save could not be used as it is at start-up.</summary>
public enum SaveTrouble
{
    None,

    /// <summary>The file was damaged and its backup copy was put back: the player restarts to read it.</summary>
    RestoredFromBackup,

    /// <summary>The disk refused the read (or a damaged file could not be moved aside); nothing was changed.</summary>
    Unreadable,

    /// <summary>Another program holds the file.</summary>
    Locked,

    /// <summary>Another copy of the game runs on the same data folder.</summary>
    AnotherCopyRunning,
}

/// <summary>How a restore of the player's manual backup ended.</summary>
public enum ManualRestore { Restored, Missing, Damaged, Failed }
