/*
 * Drives a save store on a real SQLite file while its writes are made to fail, either by a second
 * connection holding the write lock or by a BeforeWrite hook that throws. The fault tests set
 * values, step the world so the attached store tries to commit, then compare the store's own
 * answers with what an independent connection reads from the file. Further tests cover the backup
 * copy, the wrong-type warnings and the data folder lock. Each test has its own temporary folder,
 * declared first so that it is deleted only after the store and world are disposed.
 */
using Brewhaven.Platform.Storage;
using Brewhaven.Platform.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Brewhaven.Platform.Tests.Storage;

/// <summary>
/// The store under a disk that refuses: writes are held and retried in order until they reach the file,
/// the frame never waits, and the backup copy is never made worse.
/// </summary>
[Collection("Runtime")]
public class StoreFaultTests
{
    /// <summary>Another program's connection that holds the file's write lock until disposed.</summary>
    private static SqliteConnection HoldWriteLock(string path)
    {
        var holder = StoreFolder.Connect(path);
        using var cmd = holder.CreateCommand();
        // BEGIN IMMEDIATE takes the write lock at once instead of at the first write, and no
        // COMMIT follows, so the lock stays. The UPDATE assigns a value to itself and so changes
        // no data.
        cmd.CommandText = "BEGIN IMMEDIATE; UPDATE kv SET value = value WHERE key = 'nothing';";
        cmd.ExecuteNonQuery();
        // Stays open for the caller to dispose. The connection is not pooled, so disposing it
        // really closes it, which rolls the transaction back and frees the lock.
        return holder;
    }

    public static TheoryData<string> Faults => new() { "another writer holds the file", "the disk is full" };

    /// <summary>
    /// Starts the named fault and returns the handle that ends it. The lock is a real one on the
    /// file; the full disk is simulated by throwing SQLite's error 13 from the hook, which Lift
    /// later clears.
    /// </summary>
    private static IDisposable Inject(StoreFolder folder, SaveStore store, string fault)
    {
        if (fault == "another writer holds the file") return HoldWriteLock(folder.StorePath);
        store.BeforeWrite = _ => throw new SqliteException("database or disk is full", 13);
        return new Lift(() => store.BeforeWrite = null);
    }

    private sealed class Lift(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void WritesThatCannotGoOutAreHeldReadableAndWrittenInOrderOnceTheFaultPasses(string fault)
    {
        using var folder = new StoreFolder();
        using var world = new TestWorld();
        using var store = folder.Open();
        // Set before the fault begins, so 10 is what the file must still show after thirty failing
        // frames.
        store.SetInt("Money", 10);
        store.SetString("Customers", ",1");
        store.Attach(world.Runtime);
        int failures = 0, resumed = 0;
        store.WriteFailed += _ => failures++;
        store.WritesResumed += () => resumed++;

        var fault1 = Inject(folder, store, fault);
        // Money runs from 11 to 40. Customers is deleted in frame 5 and set again from frame 6 on,
        // so order matters: a delete replayed after the later sets would lose ",1,30". Placed is
        // written once, in frame 6, and must survive the 24 frames after it.
        for (int frame = 1; frame <= 30; frame++)
        {
            store.SetInt("Money", 10 + frame);
            store.SetString("Customers", ",1," + frame);
            if (frame == 5) store.DeleteKey("Customers");
            if (frame == 6) store.SetIntArray("Placed", new[] { frame, 2, 3 });
            world.Step();
        }
        Assert.True(store.IsFailing);
        Assert.True(failures >= 1);
        Assert.Equal(10L, folder.PeekCommitted("Money"));
        // Every write is still there for the game to read, the newest of each key.
        Assert.Equal(40, store.GetInt("Money", 0));
        Assert.Equal(",1,30", store.GetString("Customers", ""));
        Assert.Equal(new[] { 6, 2, 3 }, store.GetIntArray("Placed", Array.Empty<int>()));
        Assert.Equal(0, store.DroppedWrites);

        fault1.Dispose();
        // A failing store leaves the disk alone until the retry interval has passed, so without
        // this sleep the next step would not try again.
        Thread.Sleep(SaveStore.RetryInterval + TimeSpan.FromMilliseconds(50));
        world.Step();
        // The frame hands the writes to the store's worker; waiting for it settles the batch.
        store.WaitForBackground();
        Assert.False(store.IsFailing);
        // Recovery is announced once for the whole batch, not once per held write.
        Assert.Equal(1, resumed);
        Assert.Equal(0, store.PendingWrites);
        Assert.Equal(40L, folder.PeekCommitted("Money"));
        Assert.Equal(",1,30", folder.PeekCommitted("Customers"));
        Assert.Equal("ok", store.QuickCheck());
    }

    [Fact]
    public void AFailingStoreTriesTheDiskOnlyNowAndThenNotEveryFrame()
    {
        using var folder = new StoreFolder();
        using var world = new TestWorld();
        using var store = folder.Open();
        store.SetInt("Money", 1);
        store.Attach(world.Runtime);
        int tries = 0;
        store.BeforeWrite = _ =>
        {
            // Counted before the throw, so the failed attempts are what is measured.
            tries++;
            throw new SqliteException("disk I/O error", 10);
        };
        for (int i = 0; i < 20; i++)
        {
            store.SetInt("Money", i);
            world.Step();
        }
        // Twenty frames pass well inside one retry interval: one try, and the rest wait for the interval.
        Assert.Equal(1, tries);
    }

    [Fact]
    public void AQuitWithTheFaultGoneWritesEverythingHeld()
    {
        using var folder = new StoreFolder();
        using var world = new TestWorld();
        using var store = folder.Open();
        store.SetInt("Money", 1);
        store.Attach(world.Runtime);
        // The lock is released at the closing brace, so the file is writable again by the time
        // Quit runs. No sleep or further step comes between, which leaves it to Quit to get the
        // held 2 out.
        using (HoldWriteLock(folder.StorePath))
        {
            store.SetInt("Money", 2);
            world.Step();
            Assert.True(store.IsFailing);
        }
        world.Runtime.Quit();
        Assert.Equal(2L, folder.PeekCommitted("Money"));
    }

    [Fact]
    public void TheBackupIsCopiedOnTheWorkerAsASnapshotAndIsRefusedWhileWritesFail()
    {
        using var folder = new StoreFolder();
        using var world = new TestWorld();
        using var store = folder.Open();
        // About 40,000 characters of padding, so the worker has more than a single row to copy
        // while the frames below commit.
        for (int i = 0; i < 200; i++) store.SetString("padding" + i, new string('.', 200));
        store.SetInt("Money", 5);
        store.Attach(world.Runtime);
        Assert.True(store.RequestBackup());
        // The main thread goes on committing while the worker copies.
        for (int i = 0; i < 50; i++)
        {
            store.SetInt("Money", 6 + i);
            world.Step();
        }
        store.WaitForBackground();
        Assert.Equal(1, store.Stats.BackupsWritten);
        Assert.True(SaveStore.IsUsableStore(store.BackupPath, out var reason), reason);
        var copied = (long)StoreFolder.Peek(store.BackupPath, "Money")!;
        // The copy may catch any committed state, from the 5 set before the request to the last
        // loop value, 6 + 49 = 55.
        Assert.InRange(copied, 5, 55);
        var before = File.ReadAllBytes(store.BackupPath);

        store.BeforeWrite = _ => throw new SqliteException("database or disk is full", 13);
        store.SetInt("Money", 99);
        world.Step();
        Assert.False(store.RequestBackup(), "a store that cannot write must not refresh its copy");
        store.Seal();
        Assert.False(store.RequestBackup(), "a sealed store must not refresh its copy");
        // Lets any copy that was started despite the refusals finish, so the byte comparison would
        // catch it.
        store.WaitForBackground();
        Assert.Equal(before, File.ReadAllBytes(store.BackupPath));
    }

    [Fact]
    public void ACopyCutShortLeavesTheOldBackupWhole()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetInt("Money", 5);
        Assert.True(store.CreateBackup());
        var before = File.ReadAllBytes(store.BackupPath);
        // What a kill in the middle of a copy leaves: a part-written temporary file beside the backup.
        File.WriteAllBytes(store.BackupPath + ".tmp", new byte[] { 1, 2, 3 });
        Assert.Equal(before, File.ReadAllBytes(store.BackupPath));
        store.SetInt("Money", 6);
        // The leftover temporary file must neither block the next backup nor remain after it.
        Assert.True(store.CreateBackup());
        Assert.Equal(6L, StoreFolder.Peek(store.BackupPath, "Money"));
        Assert.False(File.Exists(store.BackupPath + ".tmp"));
    }

    [Theory]
    // The warning names what is really stored, not only the tag it carries.
    [InlineData(1, 5_000_000_000L, "the integer 5000000000 tagged Int", "not an Int")]
    [InlineData(1, "abc", "text of 3 character(s) tagged Int", "not an Int")]
    [InlineData(6, 3L, "the integer 3 tagged String", "not a String")]
    public void TheWrongTypeWarningNamesWhatIsStored(int type, object raw, string stored, string wanted)
    {
        using var folder = new StoreFolder();
        // Opening the store and writing once creates the kv table that Poke inserts into; the
        // store is closed again before the row is planted.
        using (var s = folder.Open()) s.SetInt("seed", 1);
        folder.Poke("Money", type, raw);
        var said = new List<string>();
        Log.SetSink((_, m) => said.Add(m));
        try
        {
            using var store = folder.Open();
            // The getter that matches the tag comes last: GetString for 6, GetInt for 1.
            // 5000000000 fails as an Int because it is above 2147483647.
            if (type == 6) store.GetInt("Money", 0);
            store.GetString("Money", "");
            if (type == 1) store.GetInt("Money", 0);
        }
        finally
        {
            // The sink is static, so it is cleared even when a read throws; otherwise later tests
            // would log into this list.
            Log.SetSink(null);
        }
        Assert.Contains(said, m => m.Contains(stored) && m.Contains(wanted));
    }

    [Fact]
    public void OneCopyOfTheGameHoldsTheDataFolder()
    {
        using var folder = new StoreFolder();
        using (var first = DataFolderLock.TryAcquire(folder.Root, out _))
        {
            Assert.NotNull(first);
            Assert.True(first!.Holds);
            Assert.Null(DataFolderLock.TryAcquire(folder.Root, out var reason));
            Assert.Contains("another copy", reason);
        }
        // Succeeds only if disposing the first lock gave the folder up.
        using var again = DataFolderLock.TryAcquire(folder.Root, out _);
        Assert.NotNull(again);
    }
}
