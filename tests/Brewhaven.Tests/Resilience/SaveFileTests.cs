using Brewhaven.Platform.Storage;
using Brewhaven.Platform.Story;
using Brewhaven.Tests.Persistence;
using Microsoft.Data.Sqlite;
using Brewhaven.TestSupport;

namespace Brewhaven.Tests.Resilience;

/// <summary>
/// The whole game started on a save it cannot use as it is: damaged, or written by a newer version of the game.
/// It must end in one of the two recoveries (the store's backup put back and a restart asked for, or the file
/// moved aside and a fresh save started), never crash, and never throw away the bytes it could not read.
/// </summary>
[Collection("Game")]
public class SaveFileTests
{
    private const int BACKUP_MONEY = 777;
    private const int NEWER_MONEY = 4321;

    // The damaged-file cases that the persistence tests already boot the game on are left out here:
    // garbage and truncated with a backup, zeroed without one.
    public static TheoryData<string, bool> Unreadable => new()
    {
        { "zeroed", true },
        { "garbage", false },
        { "truncated", false },
        { "newer table", true },
        { "newer table", false },
        { "newer file format", true },
        { "newer file format", false },
    };

    /// <summary>
    /// "newer table": the key-value table of a later version, whose value column has another name.
    /// "newer file format": a store whose header announces a schema format this SQLite does not know.
    /// </summary>
    private static void WriteUnreadable(string path, string how)
    {
        switch (how)
        {
            case "newer table":
                // In the write-ahead mode this version opens stores in, so opening the file changes none of its bytes.
                Sql(path, "PRAGMA journal_mode=WAL; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, data, changed INTEGER DEFAULT 0) WITHOUT ROWID;"
                    + $"INSERT INTO kv (key, type, data) VALUES ('Money', 1, {NEWER_MONEY}), ('Level', 1, 12);");
                break;
            case "newer file format":
                using (var s = new SaveStore(path)) s.SetInt("Money", NEWER_MONEY);
                using (var fs = new FileStream(path, FileMode.Open))
                {
                    // Bytes 44…47: the schema format number, 1…4 for every SQLite so far.
                    fs.Position = 44;
                    fs.Write(new byte[] { 0, 0, 0, 5 });
                }
                break;
            default:
                using (var s = new SaveStore(path))
                {
                    s.SetInt("Money", NEWER_MONEY);
                    // Enough keys that a cut file loses pages of the table.
                    for (int i = 0; i < 300; i++) s.SetString("padding" + i, new string('.', 100));
                }
                StoreDamage.Apply(path, how);
                break;
        }
    }

    private static void Sql(string path, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableSaveEndsInItsRecoveryAndItsBytesAreKeptAside(string how, bool withBackup)
    {
        using var w = new Watched();
        if (withBackup)
        {
            using var good = new SaveStore(w.StorePath);
            good.SetInt("Money", BACKUP_MONEY);
            Assert.True(good.CreateBackup());
        }
        if (File.Exists(w.StorePath)) File.Delete(w.StorePath);
        WriteUnreadable(w.StorePath, how);
        var unreadable = File.ReadAllBytes(w.StorePath);

        w.Game.Boot();
        var gm = GameManager.GetInstance()!;
        if (withBackup)
        {
            // The backup is put back and the player is asked to restart; this run writes nothing more.
            Assert.True(w.Host.RunUntil(() => w.DialogOpen, 1500), "no restart dialog; now in " + w.Scene);
            Assert.False(gm.isLoadDataSuccessful);
            Assert.Equal(LocalizeUtility.GetLocalize(90), gm.systemUI!.dialog1Button!.titleText!.Value);
            Assert.Equal(0, w.Save.playerData.Money);
            gm.systemUI.dialog1Button.OnClickButton1Sub();
            Assert.True(w.Host.Runtime.QuitRequested);
        }
        else
        {
            // The bytes are kept aside and a fresh café starts, once the player has read why.
            Assert.True(w.Host.RunUntil(() => w.DialogOpen, 1500), "no message about the fresh start; now in " + w.Scene);
            Assert.Contains(SaveSystem.SAVE_FILE_NAME + ".broken", gm.systemUI!.dialog1Button!.titleText!.Value);
            gm.systemUI.dialog1Button.OnClickButton1Sub();
            w.Host.WaitUntilCafeOpens(2000, "the café never opened");
            Assert.True(gm.isLoadDataSuccessful);
            w.AssertAmountsWithinLimits();
            Assert.Equal((0, 1), (w.Save.playerData.Money, w.Save.playerData.Level));
            // The fresh save takes what is played now.
            w.Tour();
            w.Host.Runtime.Quit();
        }
        w.AssertLogged("Error: ", SaveSystem.SAVE_FILE_NAME);
        w.AssertDidNotCrash();

        var earned = withBackup ? BACKUP_MONEY : w.Save.playerData.Money;
        Assert.True(earned > 0);
        using (var next = new SaveStore(w.StorePath))
        {
            Assert.Equal("ok", next.QuickCheck());
            Assert.Equal(earned, next.GetInt("Money", -1));
        }
        var aside = w.StorePath + ".broken";
        Assert.True(File.Exists(aside), "the file that could not be read was not kept");
        Assert.Equal(unreadable, File.ReadAllBytes(aside));
    }

    [Fact]
    public void ValuesANewerVersionWroteAreReadWithinTheLimitsAndItsOwnKeysAreKept()
    {
        using var w = new Watched();
        using (var s = new SaveStore(w.StorePath))
        {
            // A later version with higher limits, more levels, clerks, outfits, customers, animals and settings.
            s.SetInt("Money", 150_000_000);
            s.SetInt("Level", 45);
            s.SetInt("LevelExp", 5);
            s.SetInt("HPLevel", 99);
            s.SetInt("EloquenceLevel", 99);
            s.SetInt("ApologizeLevel", 99);
            s.SetInt("ApologizeExp", 99_999);
            s.SetInt("IsTraining", 9);
            s.SetInt("NowClerkID", 99);
            s.SetInt("NowDecorationID", 99);
            s.SetInt("CustomerInput", 7);
            s.SetInt("TutorialDataTutorialState", 0);
            s.SetBool("ClerkData_1HasClerk", true);
            s.SetIntArray("ClerkData_1LoveLevels", new[] { 99, 99, 99 });
            s.SetIntArray("ClerkData_1LoveExps", new[] { int.MaxValue, 5, 7 });
            s.SetString("NowCustomerIDsData", ",999,1000,1");
            s.SetInt("ItemData_CatMoney", 200_000_000);
            s.SetInt("ItemData_Cake", 5_000_000);
            s.SetInt("ItemData_Kanban", 5_000_000);
            s.SetInt("LotteryTimeDataCount", 99);
            s.SetInt("Item1Level", 99);
            s.SetInt("Item2ResourcesCount", int.MaxValue);
            s.SetInt("Animal1Level", 99);
            s.SetBool("Animal1IsUnlocked", true);
            s.SetIntArray("ConservationDataPlacedAnimalsPlacedAnimals", new[] { 99, 1, 1 });
            s.SetString(StoryEngine.PARAMETERS_SLOT, "{\"CGParamTbl[3].Get\": {\"since\": 2}, \"Season\": [1, 2]}");
            s.SetString("FutureFeature", "kept");
            s.SetInt("ClerkData_40HasClerk", 1);
        }
        // A value type this version has no name for, on a key it reads.
        Sql(w.StorePath, "UPDATE kv SET type = 9 WHERE key = 'LevelExp';");

        w.BootToCafe();
        Assert.True(w.Gm.isLoadDataSuccessful);
        var p = w.Save.playerData;
        Assert.Equal((ConstData.MONEY_MAX, ConstData.LEVEL_MAX), (p.Money, p.Level));
        Assert.Equal((ConstData.MONEY_MAX, ConstData.ITEM_COUNT_MAX), (w.Save.itemData.catMoney, w.Save.itemData.cake));
        Assert.Equal(1, p.NowClerkID);
        w.AssertLogged("Warning: ", SaveSystem.SAVE_FILE_NAME, "\"LevelExp\"", "unknown type 9");
        w.AssertAmountsWithinLimits();

        w.Tour();
        w.Host.Step(600);
        w.AssertAmountsWithinLimits();
        w.AssertDidNotCrash();
        w.Host.Runtime.Quit();

        using var next = new SaveStore(w.StorePath);
        Assert.Equal("kept", next.GetString("FutureFeature", ""));
        Assert.True(next.HasKey("ClerkData_40HasClerk"), "a record this version does not know was dropped");
    }
}
