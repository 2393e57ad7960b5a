/*
 * Tests SaveStore, a key-value save kept in an SQLite file, from typed reads and writes to damage,
 * locking, backup, export and sealing. Each test works in its own StoreFolder, which opens stores
 * on one path and can Peek or Poke rows through a separate connection, so the file is checked
 * independently of the store's memory. Opening does not fail on a bad file: the first read throws,
 * while failed writes are reported through an event and LastError. Recovery goes through
 * RestoreBackup, ReplaceFrom or SetAside.
 */
using Brewhaven.Platform.Storage;
using Microsoft.Data.Sqlite;
using Brewhaven.TestSupport;

namespace Brewhaven.Platform.Tests.Storage;

public class SaveStoreTests
{
    [Fact]
    public void EveryTypeComesBackFromTheFileAfterAReopen()
    {
        using var folder = new StoreFolder();
        // The extra 7 ticks, 700 nanoseconds, would be lost if dates were stored in milliseconds
        // or microseconds.
        var when = new DateTime(2031, 2, 3, 4, 5, 6, DateTimeKind.Local).AddTicks(7);
        // The block closes the first store, so the values below have to come from the file and not
        // from its memory.
        using (var store = folder.Open())
        {
            store.SetInt("i", -42);
            store.SetLong("l", long.MaxValue);
            store.SetBool("b", true);
            store.SetDateTime("d", when);
            store.SetIntArray("a", new[] { 1, -2, int.MaxValue });
            store.SetString("s", "店長,7");
            store.SetIntArray("empty", Array.Empty<int>());
        }
        using var again = folder.Open();
        Assert.Equal(-42, again.GetInt("i", 0));
        Assert.Equal(long.MaxValue, again.GetLong("l", 0));
        Assert.True(again.GetBool("b", false));
        Assert.Equal(when, again.GetDateTime("d", default));
        Assert.Equal(new[] { 1, -2, int.MaxValue }, again.GetIntArray("a", Array.Empty<int>()));
        Assert.Equal("店長,7", again.GetString("s", ""));
        // An empty array is a stored value and differs from an absent key; the fallback of one
        // element would show a mix-up.
        Assert.Empty(again.GetIntArray("empty", new[] { 9 }));
    }

    [Fact]
    public void AbsentKeysGiveTheDefaultAndReadingCreatesNoFile()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        // Neither opening nor the reads of absent keys may create the file; the first write does,
        // and deleting its key leaves the file in place.
        Assert.False(store.FileExists());
        var fallback = new[] { 1, 1 };
        // The caller's own array comes back, not a copy, whereas stored arrays are copied on
        // reading.
        Assert.Same(fallback, store.GetIntArray("none", fallback));
        Assert.Equal(7, store.Get("none", 7));
        Assert.False(store.HasKey("none"));
        store.SetInt("x", 1);
        store.DeleteKey("x");
        Assert.False(store.HasKey("x"));
        Assert.True(store.FileExists());
    }

    [Fact]
    public void ArraysReadAreFreshCopies()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetIntArray("a", new[] { 1, 2 });
        var first = store.GetIntArray("a", Array.Empty<int>());
        // Changing the returned array must not reach the value the store holds, or a caller could
        // alter the save without a write.
        first[0] = 99;
        Assert.Equal(1, store.GetIntArray("a", Array.Empty<int>())[0]);
    }

    /// <summary>
    /// Rows that a normal write would not leave behind: a key, the type tag to store and the raw
    /// value. The key doubles as the description of the case.
    /// </summary>
    public static TheoryData<string, int, object> BadValues => new()
    {
        // key read as int / date-time / array, with what the row really holds
        { "int from text", (int)StoreValueType.String, "abc" },
        { "int too large", (int)StoreValueType.Long, long.MaxValue },
        { "date beyond the calendar", (int)StoreValueType.DateTime, long.MaxValue },
        { "date before year 1", (int)StoreValueType.DateTime, -1L },
        { "array of odd length", (int)StoreValueType.IntArray, new byte[] { 1, 2, 3 } },
        { "unknown type tag", 77, 5L },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void AValueOfTheWrongShapeReadsAsTheDefault(string key, int type, object raw)
    {
        using var folder = new StoreFolder();
        // Creates the file and its table, so that Poke has somewhere to put the raw row.
        using (var store = folder.Open()) store.SetInt("seed", 1);
        folder.Poke(key, type, raw);
        using var again = folder.Open();
        var fallbackDate = new DateTime(2020, 1, 1);
        // Each row is read as all three types, so a wrong tag as well as a bad value under the
        // right tag has to end in the default.
        Assert.Equal(-1, again.GetInt(key, -1));
        Assert.Equal(fallbackDate, again.GetDateTime(key, fallbackDate));
        Assert.Equal(new[] { 4 }, again.GetIntArray(key, new[] { 4 }));
    }

    [Fact]
    public void ExtremeDatesRoundTrip()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetDateTime("max", DateTime.MaxValue);
        store.SetDateTime("min", DateTime.MinValue);
        // Ticks are compared because DateTime equality ignores Kind anyway; what matters is that
        // the limits of the range are not rejected as bad values.
        Assert.Equal(DateTime.MaxValue.Ticks, store.GetDateTime("max", default).Ticks);
        // The fallback is the current time, since default equals DateTime.MinValue and would hide
        // a failed read.
        Assert.Equal(DateTime.MinValue.Ticks, store.GetDateTime("min", DateTime.Now).Ticks);
    }

    public static TheoryData<string> BrokenFiles => new() { StoreDamage.GARBAGE, StoreDamage.ZEROED, StoreDamage.TRUNCATED, StoreDamage.FOREIGN_TABLE };

    /// <summary>Makes a store with values, then damages its file the named way.</summary>
    internal static void Break(StoreFolder folder, string how)
    {
        using (var store = folder.Open())
        {
            // About 80,000 characters of values, so the file spans many database pages and damage
            // or truncation hits real content.
            for (int i = 0; i < 400; i++) store.SetString("k" + i, new string('x', 200));
        }
        // Applied after the store is closed, so closing cannot write good pages back over the
        // damage.
        StoreDamage.Apply(folder.StorePath, how);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileFailsTheReadWithItsNameAndReason(string how)
    {
        using var folder = new StoreFolder();
        Break(folder, how);
        using var store = folder.Open();
        // Open succeeded on the broken file; the damage is noticed when a read first needs the
        // data.
        var e = Assert.Throws<SaveStoreException>(() => store.GetInt("k1", 0));
        Assert.Equal(SaveStoreErrorKind.Corrupt, e.Kind);
        Assert.StartsWith("PawmoirData.kvs: ", e.Message);
        Assert.Equal(folder.StorePath, e.FilePath);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void WritesToABrokenFileAreReportedNotThrown(string how)
    {
        using var folder = new StoreFolder();
        Break(folder, how);
        using var store = folder.Open();
        SaveStoreException? reported = null;
        // Subscribed before the write, because the failure may be raised as soon as SetInt runs.
        store.WriteFailed += e => reported = e;
        store.SetInt("Money", 5);
        // Forces out anything still pending; like SetInt, it must report the failure and not
        // throw.
        store.Commit();
        Assert.NotNull(reported);
        Assert.Contains("PawmoirData.kvs", store.LastError);
    }

    [Fact]
    public void AnEmptyFileIsDamageAndNothingIsWrittenIntoIt()
    {
        // A save always has its header: zero bytes are what a cut copy leaves, never a new player.
        using var folder = new StoreFolder();
        // A file of length zero, which SQLite by itself would accept as a new, empty database, so
        // the store has to check for it.
        File.WriteAllBytes(folder.StorePath, Array.Empty<byte>());
        using var store = folder.Open();
        var e = Assert.Throws<SaveStoreException>(() => store.GetInt("Money", 3));
        Assert.Equal(SaveStoreErrorKind.Corrupt, e.Kind);
        Assert.Contains("empty", e.Message);
        store.SetInt("Money", 4);
        Assert.True(store.IsFailing);
        Assert.Equal(0, new FileInfo(folder.StorePath).Length);
        // The refused write stays readable in memory, so the running game sees its own value while
        // the file remains at zero bytes.
        Assert.Equal(4, store.GetInt("Money", 0));
    }

    [Fact]
    public void AFileOfAnotherProgramIsDamageAndGetsNoTableOfOurs()
    {
        using var folder = new StoreFolder();
        // A healthy SQLite database, but with a foreign table, so the file passes as a database
        // and must be judged by its contents. Both objects are closed before the store opens it.
        using (var c = StoreFolder.Connect(folder.StorePath))
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('keep me');";
            cmd.ExecuteNonQuery();
        }
        using var store = folder.Open();
        var e = Assert.Throws<SaveStoreException>(() => store.GetInt("Money", 0));
        Assert.Equal(SaveStoreErrorKind.Corrupt, e.Kind);
        Assert.Contains("notes", e.Message);
        // The write after the failed read is the real trial: it must not add a table to the other
        // program's file.
        store.SetInt("Money", 4);
        // Closed early so that anything the store would write on closing is in the file before it
        // is inspected.
        store.Dispose();
        using var look = StoreFolder.Connect(folder.StorePath);
        using var tables = look.CreateCommand();
        tables.CommandText = "SELECT group_concat(name) FROM sqlite_master WHERE type = 'table'";
        // group_concat joins the table names with commas, so one added table would change the
        // result to more than "notes".
        Assert.Equal("notes", tables.ExecuteScalar());
    }

    [Fact]
    public void AFileHeldExclusivelyByAnotherConnectionReadsAsLocked()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open()) store.SetInt("Money", 10);
        // Stays open until the test ends; closing it would roll back the transaction and release
        // the lock.
        using var holder = StoreFolder.Connect(folder.StorePath);
        using (var cmd = holder.CreateCommand())
        {
            // In WAL mode BEGIN EXCLUSIVE still lets other connections read, so the exclusive
            // locking mode is needed to shut readers out as well. The update makes the connection
            // really take its locks.
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE kv SET value = 11;";
            cmd.ExecuteNonQuery();
        }
        using var locked = folder.Open();
        var e = Assert.Throws<SaveStoreException>(() => locked.GetInt("Money", 0));
        // A lock is told apart from damage, so a busy file is not mistaken for one that needs
        // repair.
        Assert.Equal(SaveStoreErrorKind.Locked, e.Kind);
    }

    [Fact]
    public void WritesOutsideAFrameAreVisibleToAnotherConnectionAtOnce()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetInt("Money", 12);
        // No runtime is attached, so there is no frame end to wait for and SetInt commits by
        // itself.
        Assert.Equal(0, store.PendingWrites);
        Assert.Equal(12L, folder.Peek("Money"));
    }

    [Fact]
    public void TheBackupCopyIsPutBackOverLaterChanges()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetInt("Money", 100);
        store.SetIntArray("Love", new[] { 5, 6 });
        Assert.True(store.CreateBackup());
        store.SetInt("Money", 999);
        // A key the backup does not know: the restore must replace the whole contents, not merge
        // the saved keys over the present ones.
        store.SetString("Later", "x");
        Assert.True(store.RestoreBackup());
        Assert.Equal(100, store.GetInt("Money", 0));
        Assert.Equal(new[] { 5, 6 }, store.GetIntArray("Love", Array.Empty<int>()));
        Assert.False(store.HasKey("Later"));
        // The store goes on writing normally after a put-back.
        store.SetInt("Money", 101);
        // Read through another connection, which shows that the store writes to the restored file
        // and not to the one it replaced.
        Assert.Equal(101L, folder.Peek("Money"));
        Assert.Equal("ok", store.QuickCheck());
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void TheBackupCopyRepairsABrokenFile(string how)
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("Money", 77);
            Assert.True(store.CreateBackup());
        }
        // Adds other keys to the same store and then damages it; Money is 77 in the backup.
        Break(folder, how);
        using var broken = folder.Open();
        Assert.Throws<SaveStoreException>(() => broken.GetInt("Money", 0));
        // Works on the same object whose read has just failed, so the restore must also clear that
        // failure, or the next read would throw again.
        Assert.True(broken.RestoreBackup());
        Assert.Equal(77, broken.GetInt("Money", 0));
    }

    [Fact]
    public void NoBackupOrAnUnusableOneIsNotPutBack()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetInt("Money", 5);
        // No backup was made yet, so the answer is false rather than an exception.
        Assert.False(store.RestoreBackup());
        // A file is present now but is not a database, so it has to be examined before it replaces
        // anything; the 5 must survive both attempts.
        File.WriteAllText(store.BackupPath, "not a store");
        Assert.False(store.RestoreBackup());
        Assert.Equal(5, store.GetInt("Money", 0));
    }

    [Fact]
    public void ExportIsOneSelfContainedFileThatReplaceFromMovesIn()
    {
        using var folder = new StoreFolder();
        var copy = Path.Combine(folder.Root, "PlayerSave.kvs.bac");
        using var store = folder.Open();
        store.SetInt("Money", 300);
        Assert.True(store.ExportTo(copy));
        // A leftover log would mean that part of the data lies outside the copy, which would be
        // lost if that one file were moved.
        Assert.False(File.Exists(copy + "-wal"));
        Assert.True(SaveStore.IsUsableStore(copy, out _));
        // Written after the export: the copy must keep 300, and ReplaceFrom must bring the store
        // back from 301 to 300.
        store.SetInt("Money", 301);
        Assert.Equal(300L, StoreFolder.Peek(copy, "Money"));

        Assert.True(store.ReplaceFrom(copy));
        // The copy is used up by a successful replace; to keep it, a caller has to duplicate it
        // first.
        Assert.False(File.Exists(copy));
        Assert.Equal(300, store.GetInt("Money", 0));
    }

    [Fact]
    public void AnUnusableManualCopyLeavesTheSaveAlone()
    {
        using var folder = new StoreFolder();
        var copy = Path.Combine(folder.Root, "PlayerSave.kvs.bac");
        // Zero bytes have the size of a page but no database header.
        File.WriteAllBytes(copy, new byte[4096]);
        using var store = folder.Open();
        store.SetInt("Money", 8);
        Assert.False(store.ReplaceFrom(copy));
        // A refused copy stays where it is, unlike an accepted one, which is moved.
        Assert.True(File.Exists(copy));
        Assert.Equal(8, store.GetInt("Money", 0));
    }

    [Fact]
    public void ASealedStoreDropsEveryWrite()
    {
        using var folder = new StoreFolder();
        using var store = folder.Open();
        store.SetInt("Money", 1);
        // From here on writes are counted and discarded without an exception.
        store.Seal();
        store.SetInt("Money", 2);
        store.SetString("NowCustomerIDsData", ",5");
        // One for the changed key and one for the new key; the file keeps the old 1 and gets no
        // row for the second.
        Assert.Equal(2, store.DroppedWrites);
        Assert.Equal(1L, folder.Peek("Money"));
        Assert.Null(folder.Peek("NowCustomerIDsData"));
    }

    [Fact]
    public void ABrokenFileSetAsideLeavesRoomForAFreshStore()
    {
        using var folder = new StoreFolder();
        Break(folder, "garbage");
        using var store = folder.Open();
        // Brings the store into its failed state first, so the test covers setting aside a file
        // after its damage was noticed.
        Assert.Throws<SaveStoreException>(() => store.GetInt("k1", 0));
        // Returns the new path of the broken file, which is kept and not deleted.
        var aside = store.SetAside();
        Assert.NotNull(aside);
        Assert.True(File.Exists(aside));
        Assert.False(store.FileExists());
        // The path is free again, so the same read that threw before now gives the default, as in
        // a new store.
        Assert.Equal(0, store.GetInt("k1", 0));
        store.SetInt("Money", 3);
        Assert.Equal(3L, folder.Peek("Money"));
    }

    [Fact]
    public void ABackupOfADamagedStoreDoesNotReplaceTheGoodOne()
    {
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetInt("Money", 42);
            Assert.True(store.CreateBackup());
        }
        var good = File.ReadAllBytes(folder.StorePath + SaveStore.BACKUP_SUFFIX);
        Break(folder, "truncated");
        // Puts the known good bytes back after Break, so whatever happened to the backup
        // meanwhile, the test starts from a good one.
        File.WriteAllBytes(folder.StorePath + SaveStore.BACKUP_SUFFIX, good);
        using var broken = folder.Open();
        // The damage has not been read yet, so CreateBackup must find it by itself and refuse
        // before touching the existing backup.
        Assert.False(broken.CreateBackup());
        Assert.Equal(good, File.ReadAllBytes(broken.BackupPath));
    }

    [Fact]
    public void ErrorCodesAreSortedIntoKinds()
    {
        // The second argument is SQLite's result code: 5 is busy, 26 not a database, 11 corrupt
        // and 13 disk full. Building the exceptions by hand avoids having to provoke each state on
        // a real disk.
        Assert.Equal(SaveStoreErrorKind.Locked, SaveStore.Classify(new SqliteException("busy", 5)));
        Assert.Equal(SaveStoreErrorKind.Corrupt, SaveStore.Classify(new SqliteException("notadb", 26)));
        Assert.Equal(SaveStoreErrorKind.Corrupt, SaveStore.Classify(new SqliteException("corrupt", 11)));
        Assert.Equal(SaveStoreErrorKind.Io, SaveStore.Classify(new SqliteException("full", 13)));
    }
}
