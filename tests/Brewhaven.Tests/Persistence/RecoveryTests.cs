/*
 * Checks what a start does with a save file that is damaged, missing, locked, impossible to open
 * or full of values out of range, and how the two kinds of backup are brought back. The tests
 * prepare the file through SaveFixture, start the SaveSystem on it and then often restart once
 * more to see what really reached the disk. A load with IsLoadDataSuccessful false goes with a
 * sealed store, which drops further writes. LastLoadError is a separate sign: it can also be set
 * on a run that goes on saving.
 */
using Brewhaven.Platform.Storage;
using Brewhaven.TestSupport;

namespace Brewhaven.Tests.Persistence;

/// <summary>
/// Classes of one xUnit collection do not run in parallel. That matters here because the log sink
/// replaced below is static.
/// </summary>
[Collection("Game")]
public class RecoveryTests
{
    /// <summary>
    /// Each name is passed to StoreDamage.Apply and makes one run of every theory that uses this
    /// list.
    /// </summary>
    public static TheoryData<string> Damage => new() { "garbage", "zeroed", "truncated" };

    /// <summary>A save with money 500 and 20 cat coins in the store's backup, money 900 after it; then closed.</summary>
    private static void SaveWithBackup(SaveFixture f)
    {
        // The amounts tell the copies apart later: 500 can only come from the backup and 900 only
        // from the main file.
        var s = f.System;
        s.playerData.Money = 500;
        s.playerData.SaveMoney();
        s.AddCatMoney(20);
        // Enough keys that a cut file loses pages of the table.
        for (int i = 0; i < 300; i++) s.Store.SetString("padding" + i, new string('.', 100));
        Assert.True(s.CreateStoreBackup());
        // Background work has to end before the money changes, so that the backup is complete and
        // holds 500.
        s.Store.WaitForBackground();
        s.playerData.Money = 900;
        s.playerData.SaveMoney();
        // The file must be closed before a test damages, deletes or locks it.
        s.Dispose();
    }

    /// <summary>
    /// Recovery takes two starts. The first puts the backup in place of the broken file but plays
    /// on with defaults, so the money is 0; only the second reads the 500.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void ABrokenFileIsReplacedByTheBackupAndTheRunWritesNothingMore(string how)
    {
        using var f = new SaveFixture();
        SaveWithBackup(f);
        StoreDamage.Apply(f.StorePath, how);

        var s = f.Start();
        Assert.False(s.IsLoadDataSuccessful);
        Assert.Equal(SaveStoreErrorKind.Corrupt, s.LastLoadError!.Kind);
        Assert.Contains(SaveSystem.SAVE_FILE_NAME, s.LastLoadError.Message);
        Assert.Equal(0, s.playerData.Money);
        Assert.True(s.isInit);

        // What this run does with its defaults must not reach the copy that was put back.
        s.NowCustomerIDsData.Add(3);
        s.NowCustomerIDsData.Save();
        s.AddCatMoney(5);
        s.playerData.SaveMoney();
        Assert.True(s.Store.IsSealed);

        var next = f.Restart();
        Assert.True(next.IsLoadDataSuccessful);
        Assert.Equal(500, next.playerData.Money);
        // Still 20, not 5 or 25, so the coins added by the sealed run never reached the file.
        Assert.Equal(20, next.itemData.catMoney);
        Assert.Equal("", next.NowCustomerIDsData.Data);
        // SQLite's quick check answers "ok" for an intact database.
        Assert.Equal("ok", next.Store.QuickCheck());
    }

    /// <summary>
    /// With no backup there is nothing to shield from the run's defaults, so the load counts as
    /// successful and the store stays writable. LastLoadError still reports the damage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void WithoutABackupTheGameGoesOnWithDefaultsAndANewFile(string how)
    {
        using var f = new SaveFixture();
        var s = f.System;
        s.playerData.Money = 500;
        s.playerData.SaveMoney();
        for (int i = 0; i < 300; i++) s.Store.SetString("padding" + i, new string('.', 100));
        s.Dispose();
        StoreDamage.Apply(f.StorePath, how);

        var fresh = f.Start();
        Assert.True(fresh.IsLoadDataSuccessful);
        Assert.NotNull(fresh.LastLoadError);
        Assert.Equal(0, fresh.playerData.Money);
        Assert.True(File.Exists(f.StorePath + ".broken"), "the damaged bytes are kept aside");

        fresh.AddCatMoney(7);
        // Restart also replaces f.System, so the next line looks at the error of this new start,
        // which found a sound file.
        Assert.Equal(7, f.Restart().itemData.catMoney);
        Assert.Null(f.System.LastLoadError);
    }

    /// <summary>
    /// Unlike a broken file, a missing one lets the same run use the backup's values and go on
    /// saving: 20 coins from the backup and 1 more give 21.
    /// </summary>
    [Fact]
    public void AMissingFileIsTakenFromTheBackupWithoutAFailure()
    {
        using var f = new SaveFixture();
        SaveWithBackup(f);
        File.Delete(f.StorePath);
        var s = f.Start();
        Assert.True(s.IsLoadDataSuccessful);
        Assert.Equal(500, s.playerData.Money);
        s.AddCatMoney(1);
        Assert.Equal(21, f.Restart().itemData.catMoney);
    }

    [Fact]
    public void AFileLockedByAnotherProcessIsNeitherReplacedNorWritten()
    {
        using var f = new SaveFixture();
        SaveWithBackup(f);
        var before = File.ReadAllBytes(f.StorePath);
        using (var holder = f.Connect())
        {
            using (var cmd = holder.CreateCommand())
            {
                // The exclusive transaction keeps other connections out and is never committed, so
                // the 1 it writes is rolled back when the holder closes.
                cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE kv SET value = 1 WHERE key = 'Money';";
                cmd.ExecuteNonQuery();
            }
            var s = f.Start();
            Assert.False(s.IsLoadDataSuccessful);
            Assert.Equal(SaveStoreErrorKind.Locked, s.LastLoadError!.Kind);
            s.AddCatMoney(3);
            Assert.True(s.Store.IsSealed);
        }
        // Compared only after the holder has let go. Equal bytes show that the rollback was
        // complete and that the game wrote nothing.
        Assert.Equal(before, File.ReadAllBytes(f.StorePath));
        // 900 is the main file's amount: a lock is not damage, so the backup with 500 must not
        // take its place.
        Assert.Equal(900, f.Restart().playerData.Money);
    }

    /// <summary>
    /// The fixture is built without a start so that the folder can take the file's path first.
    /// </summary>
    [Fact]
    public void AStoreThatCannotBeOpenedLeavesDefaultsAndSaysSoOnce()
    {
        using var f = new SaveFixture(start: false);
        // A folder where the file should be: nothing can be read from or written to it.
        Directory.CreateDirectory(f.StorePath);
        var logged = new List<string>();
        Platform.Log.SetSink((_, m) => logged.Add(m));
        try
        {
            var s = f.Start();
            Assert.True(s.IsLoadDataSuccessful);
            Assert.Equal(1, s.playerData.Level);
            s.AddCatMoney(4);
            s.AddCatMoney(4);
            // Both additions count in memory although neither can be stored.
            Assert.Equal(8, s.itemData.catMoney);
            Assert.Contains(SaveSystem.SAVE_FILE_NAME, s.Store.LastError);
            // Two failed writes may leave only one message in the log.
            Assert.Single(logged, m => m.Contains(SaveSystem.SAVE_FILE_NAME));
        }
        finally
        {
            // The sink is static, so it is reset even when an assertion fails; otherwise later
            // tests would go on writing into this list.
            Platform.Log.SetSink(null);
        }
    }

    [Fact]
    public void StoredValuesOutsideTheirLimitsLoadInsideThem()
    {
        using var f = new SaveFixture();
        f.System.Store.SetInt("seed", 1);
        f.System.Dispose();
        // Poked after the system is closed, so the rows go around the limits of the records and
        // meet them only at the next load.
        f.Poke("Money", StoreValueType.Int, -5L);
        f.Poke("Level", StoreValueType.Int, 99L);
        f.Poke("LevelExp", StoreValueType.Int, -3L);
        f.Poke("ApologizeLevel", StoreValueType.Int, 0L);
        f.Poke("NowClerkID", StoreValueType.Int, 999L);
        f.Poke("NowClerkClothIndex", StoreValueType.Int, 7L);
        f.Poke("NowDecorationID", StoreValueType.Int, -1L);
        // Four bytes make an array of one number where two outfits are expected. The load raises
        // -40 to 0 and adds the missing entry.
        f.Poke("ClerkData_1LoveExps", StoreValueType.IntArray, BitConverter.GetBytes(-40));
        f.Poke("ClerkData_2LoveLevels", StoreValueType.IntArray, Array.Empty<byte>());
        f.Poke("ItemData_Cake", StoreValueType.Int, 5_000_000L);
        // Above the largest int, 2,147,483,647. This value falls back to 0, while the cake count,
        // which fits an int, is cut to its maximum.
        f.Poke("ItemData_CatMoney", StoreValueType.Long, 3_000_000_000L);
        f.Poke("LotteryTimeDataCount", StoreValueType.Int, 40L);
        // More ticks than a DateTime can hold. The offline moment becomes the present time, but
        // the item's completion time is cut to the last possible moment.
        f.Poke("OffLineDateTime", StoreValueType.DateTime, long.MaxValue);
        f.Poke("Item1CompleteTime", StoreValueType.Long, long.MaxValue);
        f.Poke("ConservationDataPlacedAnimalsSpeedUpTimes", StoreValueType.Int, -2L);

        var s = f.Start();
        var p = s.playerData;
        Assert.True(s.IsLoadDataSuccessful);
        // A level of 99 is cut to 30, and an unknown clerk or decoration falls back to ID 1.
        // Outfit index 7 becomes 1, the last of two.
        Assert.Equal((0, 30, 0, 1), (p.Money, p.Level, p.LevelExp, p.ApologizeLevel));
        Assert.Equal((1, 1, 1), (p.NowClerkID, p.NowClerkClothIndex, p.NowDecorationID));
        Assert.Equal(new[] { 0, 0 }, s.clerksData[0].LoveExps);
        Assert.Equal(new[] { 1, 1 }, s.clerksData[1].LoveLevels);
        Assert.Equal((ConstData.ITEM_COUNT_MAX, 0), (s.itemData.cake, s.itemData.catMoney));
        Assert.Equal(6, s.LotteryData.Count);
        Assert.Equal(SaveFixture.START, p.OffLineDateTime);
        Assert.Equal(DateTime.MaxValue.Ticks, s.ConservationData.Items[1].CompleteTime);
        Assert.Equal(0, s.ConservationData.SpeedUpTimes);

        // The normalised arrays take an outfit's affection without reading past their end.
        s.AddClerkLoveExp(1, 1, 10);
        Assert.Equal(new[] { 0, 10 }, s.clerksData[0].LoveExps);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClockAtTheEndsOfTheCalendarNeitherCrashesALoadNorOverflows(bool future)
    {
        // Ten seconds from either end of the calendar, closer than the 300 seconds the lottery
        // adds.
        var now = future ? DateTime.MaxValue.AddSeconds(-10) : DateTime.MinValue.AddSeconds(10);
        using var f = new SaveFixture(now);
        var s = f.System;
        // At the late end the addition would overflow, so the result stops at DateTime.MaxValue.
        // At the early end it is simply 310 seconds after the minimum.
        Assert.Equal(future ? DateTime.MaxValue.Ticks : now.AddSeconds(300).Ticks, s.LotteryData.CompleteTime.Ticks);
        s.playerData.SaveOffLineDateTime();
        s.LotteryData.Save();
        s.SavePreviousLoginTime();
        var r = f.Restart();
        Assert.Equal(now, r.playerData.OffLineDateTime);
        Assert.Equal(s.LotteryData.CompleteTime, r.LotteryData.CompleteTime);
        Assert.True(r.IsLoadDataSuccessful);
    }

    [Fact]
    public void TheManualBackupRestoresAndNothingIsWrittenAfterIt()
    {
        using var f = new SaveFixture();
        var s = f.System;
        s.playerData.Money = 300;
        s.playerData.SaveMoney();
        Assert.True(s.CreateManualBackup());
        Assert.True(File.Exists(s.ManualBackupPath));
        Assert.Equal(Path.Combine(f.Root, "PlayerSave.kvs.bac"), s.ManualBackupPath);
        s.playerData.Money = 400;
        s.playerData.SaveMoney();

        // Restoring uses up the backup file and stops this run from writing, so the 500 set below
        // must not replace the restored 300.
        Assert.Equal(ManualRestore.Restored, s.RestoreManualBackup());
        Assert.False(File.Exists(s.ManualBackupPath), "the backup is used up");
        s.playerData.Money = 500;
        s.playerData.SaveMoney();
        s.NowCustomerIDsData.Add(8);
        s.NowCustomerIDsData.Save();

        var r = f.Restart();
        Assert.Equal(300, r.playerData.Money);
        Assert.Equal("", r.NowCustomerIDsData.Data);
        // A second restore finds no file, because the first one removed it.
        Assert.Equal(ManualRestore.Missing, r.RestoreManualBackup());
    }

    [Fact]
    public void ABrokenManualBackupIsRefusedAndTheSaveIsKept()
    {
        using var f = new SaveFixture();
        var s = f.System;
        s.playerData.Money = 300;
        s.playerData.SaveMoney();
        // 8192 zero bytes lack the header of a SQLite file, so the restore must refuse them before
        // it touches the save.
        File.WriteAllBytes(s.ManualBackupPath, new byte[8192]);
        Assert.Equal(ManualRestore.Damaged, s.RestoreManualBackup());
        // A refused restore leaves the store open for writing, and the later 310 survives the
        // restart.
        Assert.False(s.Store.IsSealed);
        s.playerData.Money = 310;
        s.playerData.SaveMoney();
        Assert.Equal(310, f.Restart().playerData.Money);
    }
}
