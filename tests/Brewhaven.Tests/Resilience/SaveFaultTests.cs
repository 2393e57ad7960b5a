/*
 * Boots the whole game on a real save file, puts one fault in its way, and checks what the player
 * is told and what the disk holds afterwards. Most tests seed the file with WritePlayedSave before
 * the boot, because the game reads it at start, then run the host until a dialog opens, press its
 * button and read the file back through a fresh SaveStore. The seeded constants are the yardstick
 * for both the save and its backup. Faults that are lifted within a test are held as an
 * IDisposable, so disposing it ends the fault. The last two tests cover a level-up followed by
 * quitting, and a manual backup that cannot be loaded.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Storage;
using Microsoft.Data.Sqlite;
using Brewhaven.TestSupport;

namespace Brewhaven.Tests.Resilience;

/// <summary>
/// A played café meets the disk faults of an ordinary desk: a passing disk error at start, another program
/// holding the file, an empty file, a file of another program, a second copy of the game, a disk that fills
/// up in play. After each one, no value written before the fault is lost and the backup is never worse than
/// it was, and the player has been told.
/// </summary>
[Collection("Game")]
public class SaveFaultTests
{
    /// <summary>
    /// These differ from the defaults Read falls back to (0, 1, 0, 0), so a fresh or emptied save
    /// can't pass for the played one.
    /// </summary>
    private const int MONEY = 437_920, LEVEL = 16, CAT_MONEY = 120, CAKE = 7;

    /// <summary>A café at level 16, past the tutorial, with its backup copy beside it.</summary>
    private static void WritePlayedSave(string path)
    {
        using var s = new SaveStore(path);
        s.SetInt(PlayerData.KEY_MONEY, MONEY);
        s.SetInt(PlayerData.KEY_LEVEL, LEVEL);
        s.SetInt(PlayerData.KEY_LEVEL_EXP, 3);
        s.SetInt(TutorialData.KEY, 0);
        s.SetInt("ItemData_CatMoney", CAT_MONEY);
        s.SetInt("ItemData_Cake", CAKE);
        s.SetDateTime(PlayerData.KEY_OFF_LINE_DATE_TIME, DateTime.Now);
        // Taken after the last value is set, so the backup holds the same amounts as the save;
        // AssertBackupNotWorse depends on that.
        Assert.True(s.CreateBackup());
    }

    /// <summary>What the file says now, read the way the next start reads it.</summary>
    private static (int Money, int Level, int Cat, int Cake) Read(string path)
    {
        using var s = new SaveStore(path);
        return (s.GetInt(PlayerData.KEY_MONEY, 0), s.GetInt(PlayerData.KEY_LEVEL, 1), s.GetInt("ItemData_CatMoney", 0), s.GetInt("ItemData_Cake", 0));
    }

    /// <summary>
    /// Compares with "at least" because amounts may grow during play. Each of the four must hold by
    /// itself: with 120 cat money expected, 126 passes and 119 fails, however much money there is.
    /// </summary>
    private static void AssertNothingLost(string path, (int Money, int Level, int Cat, int Cake) atLeast)
    {
        var now = Read(path);
        Assert.True(now.Money >= atLeast.Money && now.Level >= atLeast.Level && now.Cat >= atLeast.Cat && now.Cake >= atLeast.Cake,
            $"the save lost values: {now} after {atLeast}");
    }

    /// <summary>
    /// Measures the backup against the seeded amounts, not the latest ones: it may be as old as the
    /// start of the test, but must open and hold no less than it did then.
    /// </summary>
    private static void AssertBackupNotWorse(string storePath)
    {
        var backup = storePath + SaveStore.BACKUP_SUFFIX;
        Assert.True(SaveStore.IsUsableStore(backup, out var reason), "backup: " + reason);
        AssertNothingLost(backup, (MONEY, LEVEL, CAT_MONEY, CAKE));
    }

    /// <summary>
    /// Without pooling, disposing the connection really closes the file. A pooled one could stay
    /// open and keep hold of the save after the test has lifted the fault.
    /// </summary>
    private static SqliteConnection Connect(string path) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());

    /// <summary>
    /// The name selects the branch in the test's switch and the number is the text the dialog must
    /// show. A name without its own case runs as the second-copy fault.
    /// </summary>
    public static TheoryData<string, int> StartFaults => new()
    {
        // The disk refuses to open the file's log (what a full disk does): no store can be opened.
        { "a disk error at start", SaveTexts.UNREADABLE },
        { "another program holds the file", SaveTexts.HELD_BY_ANOTHER_PROGRAM },
        { "another copy of the game runs", SaveTexts.ANOTHER_COPY_RUNNING },
    };

    [Theory]
    [MemberData(nameof(StartFaults))]
    public void AFaultAtStartIsToldAndLeavesTheSaveAndTheBackupAsTheyWere(string fault, int text)
    {
        using var w = new Watched();
        WritePlayedSave(w.StorePath);
        // Whole bytes are kept, not just values, so that even a rewrite with equal values would be
        // noticed.
        var backupBytes = File.ReadAllBytes(w.StorePath + SaveStore.BACKUP_SUFFIX);
        IDisposable? held = null;
        switch (fault)
        {
            case "a disk error at start":
                // A folder now has the name SQLite uses for its write-ahead log, so the log can't
                // be opened as a file, while the save itself can still be read and compared.
                Directory.CreateDirectory(w.StorePath + "-wal");
                break;
            case "another program holds the file":
                var c = Connect(w.StorePath);
                c.Open();
                using (var cmd = c.CreateCommand())
                {
                    // The transaction is left open, so the lock lasts until the connection is
                    // disposed, which rolls it back. Setting each value to itself takes the write
                    // lock without altering the data.
                    cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE kv SET value = value;";
                    cmd.ExecuteNonQuery();
                }
                held = c;
                break;
            default:
                held = DataFolderLock.TryAcquire(w.Game.DataDir, out _);
                break;
        }
        // Read once the fault is in place, so that anything its setup did to the file is not
        // blamed on the game.
        var fileBytes = File.ReadAllBytes(w.StorePath);

        w.Game.Boot();
        Assert.True(w.Host.RunUntil(() => w.DialogOpen, 1500), "nothing told; now in " + w.Scene);
        var gm = w.Gm;
        Assert.False(gm.isLoadDataSuccessful);
        Assert.Equal(LocalizeUtility.GetLocalize(text), gm.systemUI!.dialog1Button!.titleText!.Value);
        // The player keeps the game open a while before pressing; every screen switch would copy the backup.
        w.Host.Step(200);
        // The sealed store must refuse a backup even when asked directly; otherwise a save that
        // failed to load could replace the good copy.
        Assert.True(gm.SaveSystem!.Store.IsSealed);
        Assert.False(gm.SaveSystem.CreateStoreBackup());
        gm.systemUI.dialog1Button.OnClickButton1Sub();
        // The button only requests the quit; the test then carries it out.
        Assert.True(w.Host.Runtime.QuitRequested);
        w.Host.Runtime.Quit();
        w.AssertDidNotCrash();

        // The fault passes (space freed, the other program or copy closed).
        held?.Dispose();
        // The folder has to go before Read, which opens a store and would meet the same fault.
        if (Directory.Exists(w.StorePath + "-wal")) Directory.Delete(w.StorePath + "-wal");
        // Bytes are compared before Read, since opening a store may itself touch the file.
        Assert.Equal(fileBytes, File.ReadAllBytes(w.StorePath));
        Assert.Equal(backupBytes, File.ReadAllBytes(w.StorePath + SaveStore.BACKUP_SUFFIX));
        Assert.Equal((MONEY, LEVEL, CAT_MONEY, CAKE), Read(w.StorePath));
    }

    public static TheoryData<string> DamagedFiles => new() { StoreDamage.EMPTY, StoreDamage.OTHER_PROGRAM };

    /// <summary>
    /// The amounts must match exactly here, not just be no lower: the run that puts the backup back
    /// must not add play of its own to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileWithABackupIsRecoveredFromItAndKeptAside(string how)
    {
        using var w = new Watched();
        WritePlayedSave(w.StorePath);
        StoreDamage.Apply(w.StorePath, how);
        var damaged = File.ReadAllBytes(w.StorePath);

        w.Game.Boot();
        Assert.True(w.Host.RunUntil(() => w.DialogOpen, 1500), "no restart dialog; now in " + w.Scene);
        Assert.Equal(LocalizeUtility.GetLocalize(90), w.Gm.systemUI!.dialog1Button!.titleText!.Value);
        w.Host.Step(200);
        w.Gm.systemUI.dialog1Button.OnClickButton1Sub();
        w.Host.Runtime.Quit();

        Assert.Equal((MONEY, LEVEL, CAT_MONEY, CAKE), Read(w.StorePath));
        AssertBackupNotWorse(w.StorePath);
        Assert.Equal(damaged, File.ReadAllBytes(w.StorePath + ".broken"));
    }

    /// <summary>
    /// Nothing is seeded, so there is no backup to return to. The café opens only after the button
    /// is pressed.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileWithoutABackupIsKeptAsideAndThePlayerIsToldBeforeAFreshCafe(string how)
    {
        using var w = new Watched();
        StoreDamage.Apply(w.StorePath, how);
        var damaged = File.ReadAllBytes(w.StorePath);

        w.Game.Boot();
        Assert.True(w.Host.RunUntil(() => w.DialogOpen, 1500), "nothing told; now in " + w.Scene);
        Assert.Contains(SaveSystem.SAVE_FILE_NAME + ".broken", w.Gm.systemUI!.dialog1Button!.titleText!.Value);
        w.Gm.systemUI.dialog1Button.OnClickButton1Sub();
        w.Host.WaitUntilCafeOpens(2000, "no café");
        Assert.Equal(damaged, File.ReadAllBytes(w.StorePath + ".broken"));
        Assert.True(SaveStore.IsUsableStore(w.StorePath, out var reason), reason);
    }

    public static TheoryData<string> PlayFaults => new() { "the disk fills up", "another program holds the file" };

    [Theory]
    [MemberData(nameof(PlayFaults))]
    public void AFaultInPlayIsToldKeepsEveryAmountAndSavingResumesByItself(string fault)
    {
        using var w = new Watched();
        WritePlayedSave(w.StorePath);
        w.BootToCafe();
        var save = w.Save;
        var store = save.Store;
        IDisposable lift;
        if (fault == "the disk fills up")
        {
            // Every write attempt throws until the hook is cleared; 13 is SQLite's result code for
            // a full disk or database.
            store.BeforeWrite = _ => throw new SqliteException("database or disk is full", 13);
            lift = new Undo(() => store.BeforeWrite = null);
        }
        else
        {
            var c = Connect(w.StorePath);
            c.Open();
            using (var cmd = c.CreateCommand())
            {
                // Takes the write lock at once and keeps it, as the transaction is never
                // committed. Disposing the connection rolls it back and lets the game write again.
                cmd.CommandText = "BEGIN IMMEDIATE; UPDATE kv SET value = value WHERE key = 'none';";
                cmd.ExecuteNonQuery();
            }
            lift = c;
        }

        // These changes are made while writes fail, so they can reach the file only if the store
        // holds them until the disk recovers.
        save.AddCatMoney(5);
        save.AddCake(2);
        save.AddMoney(1000);
        save.playerData.SaveMoney();
        w.Host.Step(10);
        Assert.True(store.IsFailing);
        Assert.True(w.DialogOpen, "the player was not told that saving stopped");
        Assert.Equal(LocalizeUtility.GetLocalize(SaveTexts.CANNOT_SAVE), w.Gm.systemUI!.dialog1Button!.titleText!.Value);
        w.Gm.systemUI.dialog1Button.OnClickButton1Sub();
        // Playing on while the disk refuses: every frame still runs, the backup is not refreshed from the old file.
        w.Main.OpenUI(UIState.eOptionUI);
        w.Main.OpenUI(UIState.eCharacterUI);
        save.AddCatMoney(1);
        w.Host.Step(60);
        // Writes that could not go out must still be waiting, with none given up.
        Assert.Equal(0, store.DroppedWrites);

        lift.Dispose();
        // The store asks the disk again after its retry interval of real time; its worker writes while frames run.
        Thread.Sleep(SaveStore.RetryInterval + TimeSpan.FromMilliseconds(50));
        // Each round runs a frame, then waits for the worker, so IsFailing is settled before it is
        // checked again. The limit turns a store that never recovers into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 20 && store.IsFailing; i++)
        {
            w.Host.Step();
            store.WaitForBackground();
        }
        Assert.False(store.IsFailing, "the held writes never went out");
        w.Host.Step(2);
        store.WaitForBackground();
        Assert.Equal(LocalizeUtility.GetLocalize(SaveTexts.SAVING_AGAIN), w.Gm.systemUI.dialog1Button.titleText.Value);
        // Taken from the running game, as money and level may have moved on. Cat money and cake
        // are also checked by sum: 120 + 5 + 1 = 126 and 7 + 2 = 9.
        var expected = (save.playerData.Money, save.playerData.Level, save.itemData.catMoney, save.itemData.cake);
        Assert.Equal((CAT_MONEY + 6, CAKE + 2), (expected.catMoney, expected.cake));
        AssertNothingLost(w.StorePath, expected);
        store.WaitForBackground();
        AssertBackupNotWorse(w.StorePath);
        w.AssertDidNotCrash();
    }

    [Fact]
    public void ADataFolderThatIsAFileIsToldAtOnceAndTheCafePlaysOn()
    {
        using var w = new Watched();
        // The folder must be gone first, because a file can't take the name of an existing one.
        Directory.Delete(w.Game.DataDir, true);
        File.WriteAllText(w.Game.DataDir, "not a folder");
        try
        {
            w.Game.Boot();
            w.Host.WaitUntilCafeOpens(2000, "no café");
            Assert.True(w.Host.RunUntil(() => w.DialogOpen, 120), "the player was not told that nothing is saved");
            Assert.Equal(LocalizeUtility.GetLocalize(SaveTexts.CANNOT_SAVE), w.Gm.systemUI!.dialog1Button!.titleText!.Value);
            Assert.True(w.Save.Store.IsFailing);
            w.AssertDidNotCrash();
        }
        finally
        {
            // Puts a real folder back even when an assertion fails, so that Watched is disposed
            // with its data folder in place.
            File.Delete(w.Game.DataDir);
            Directory.CreateDirectory(w.Game.DataDir);
        }
    }

    /// <summary>
    /// Wraps an action as an IDisposable, so the test lifts either play fault with the same Dispose
    /// call.
    /// </summary>
    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Fact]
    public void TheTapThatLevelsUpSavesItsMoneyBeforeTheEpisode()
    {
        using var w = new Watched();
        WritePlayedSave(w.StorePath);
        w.BootToCafe();
        var save = w.Save;
        var floor = w.Main.customerSystem!;
        var clock = w.Main.timeSystem!;
        // Keeps the carton and the Shiba Inu out of the way, so that the press below lands on the
        // customer.
        clock.nextCartonTime = clock.nextShibaInuTime = 1e9f;
        floor.Carton?.SceneObject?.SetActive(false);
        floor.ShibaInu?.SceneObject?.SetActive(false);
        floor.AddRandomIDCustomer();
        w.Host.Step(5);
        var customer = floor.GetCurrentCustomers().First(c => c.IsValid);
        // Holds the customer idle at a fixed spot, so the screen point worked out for the press is
        // still right when it lands.
        customer.Movement.action = ENUM_CAIState.ActIdle;
        customer.Movement.idleTime = 1000f;
        customer.SceneObject!.LocalPosition = new Vector3(0, -150, 0);
        w.Host.Step();
        // One point short of the level: this tap levels up and opens the level-up dialog.
        save.playerData.LevelExp = LevelPreset.Find(LEVEL)!.exp - 1;
        int money = save.playerData.Money;
        w.Host.Press(HeadlessHost.ScreenPointOf(customer.Raycast!.GameObject));
        w.Host.Step();
        Assert.True(w.DialogOpen, "the tap did not level up");
        // Proves that the tap paid something; without that, the money already in the file would
        // satisfy the check after quitting.
        Assert.True(save.playerData.Money > money);
        w.Host.Release();
        w.Host.Step();
        // The player closes the game during the episode, without another tap.
        w.Host.Runtime.Quit();
        Assert.Equal(save.playerData.Money, Read(w.StorePath).Money);
        Assert.Equal(LEVEL + 1, Read(w.StorePath).Level);
    }

    [Fact]
    public void ADamagedManualBackupIsNamedSoAndTheGameSavesOn()
    {
        using var w = new Watched();
        WritePlayedSave(w.StorePath);
        w.BootToCafe();
        // A block of zeros lacks the header every SQLite database starts with, so it can't be
        // opened as a store.
        File.WriteAllBytes(w.Save.ManualBackupPath, new byte[4096]);
        w.Gm.PlayerLoadBackup();
        Assert.Equal(LocalizeUtility.GetLocalize(SaveTexts.MANUAL_BACKUP_DAMAGED), w.Gm.systemUI!.dialog1Button!.titleText!.Value);
        Assert.False(w.Gm.isPlayerLoadBackup);
        w.Gm.systemUI.dialog1Button.OnClickButton1Sub();
        // Changed after the refused load and read back through a second store once the game is
        // paused, which shows that saving still works.
        w.Save.NowCustomerIDsData.Data = ",3,4";
        w.Host.Pause();
        using var look = new SaveStore(w.StorePath);
        Assert.Equal(",3,4", look.GetString(NowCustomerIDsData.KEY, ""));
    }
}
