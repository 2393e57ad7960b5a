using Brewhaven.Platform;
using Brewhaven.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Brewhaven.Tests.Persistence;

/// <summary>
/// Small tables, a throw-away data folder and a manual clock; <see cref="Restart"/> is the next start of the game.
/// No runtime: no hub, no dialogs.
/// </summary>
internal sealed class SaveFixture : IDisposable
{
    /// <summary>
    /// A fixed moment keeps results repeatable, and tests compare loaded times with it.
    /// </summary>
    public static readonly DateTime START = new(2026, 5, 4, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// With start false, System stays null until the test calls Start, which leaves room to prepare
    /// the folder first.
    /// </summary>
    public SaveFixture(DateTime? now = null, bool start = true)
    {
        // Static state outlives a test, so it is reset before the tables are filled and again in
        // Dispose.
        StaticState.ResetAll();
        LoadTables();
        Root = Path.Combine(Path.GetTempPath(), "brewhaven-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Clock = new ManualClock(now ?? START);
        if (start) System = Start();
    }

    public string Root { get; }
    public string StorePath => Path.Combine(Root, SaveSystem.SAVE_FILE_NAME);
    public ManualClock Clock { get; }
    public SaveSystem System { get; private set; } = null!;

    /// <summary>Tables sized for the key checks: 2 clerks, 2 decorations, 3 customers, 2 bosses, 2 achievements,
    /// 1 partner, 2 animals, 3 buildings; level 3 needs 100 experience, every apology level 10.</summary>
    public static void LoadTables()
    {
        // Level i needs 50 * i experience, except level 3, which needs 100 instead of 150: levels
        // 2, 3 and 4 give 100, 100 and 200.
        var levels = string.Join(",", Enumerable.Range(1, 30).Select(i => $"{{\"ID\":{i},\"exp\":{(i == 3 ? 100 : 50 * i)}}}"));
        LevelPreset.LoadFromJson("[" + levels + "]", "Level.json");
        ApologizePreset.LoadFromJson("""[{"ID":1,"time":10},{"ID":2,"time":10},{"ID":3,"time":10}]""", "Apologize.json");
        ClerkPreset.LoadFromJson(Ids(2), "Clerk.json");
        LayoutPreset.LoadFromJson(Ids(2), "Layout.json");
        CustomerPreset.LoadFromJson(Ids(3), "Customer.json");
        BossCustomersPreset.LoadFromJson(Ids(2), "BossCustomers.json");
        AchievementPreset.LoadFromJson(Ids(2), "Achievement.json");
        CooperationPreset.LoadFromJson(Ids(1), "Cooperation.json");
        ConservationAnimalPreset.LoadFromJson(Ids(2), "ConservationAnimal.json");
        ConservationItemPreset.LoadFromJson(Ids(3), "ConservationItem.json");
        SystemPreset.LoadFromJson("""[{"ID":9,"text":"apology Lv.{0}"},{"ID":72,"text":"level Lv.{0}"}]""", "System.json");
    }

    /// <summary>
    /// Builds records that hold nothing but consecutive IDs from 1, so Ids(2) is
    /// [{"ID":1},{"ID":2}].
    /// </summary>
    private static string Ids(int n) => "[" + string.Join(",", Enumerable.Range(1, n).Select(i => $"{{\"ID\":{i}}}")) + "]";

    /// <summary>A new save system over the folder's file, loaded as at start-up.</summary>
    public SaveSystem Start()
    {
        // The same Clock goes into each new system, so a restart does not turn back time that a
        // test has moved on.
        System = new SaveSystem(new SaveStore(StorePath), Clock);
        System.LoadSaveData();
        return System;
    }

    public SaveSystem Restart()
    {
        System.Dispose();
        return Start();
    }

    /// <summary>
    /// Returns null both when the key has no row and when its value is SQL NULL; use Keys to tell
    /// the two apart.
    /// </summary>
    public object? Peek(string key)
    {
        using var c = Connect();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM kv WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        var v = cmd.ExecuteScalar();
        return v is DBNull ? null : v;
    }

    /// <summary>Every key in the file with its type tag.</summary>
    public Dictionary<string, StoreValueType> Keys()
    {
        var result = new Dictionary<string, StoreValueType>();
        // Opening a connection would create a missing file, and with it change what the test is
        // looking at.
        if (!File.Exists(StorePath)) return result;
        using var c = Connect();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, type FROM kv";
        using var r = cmd.ExecuteReader();
        while (r.Read()) result[r.GetString(0)] = (StoreValueType)r.GetInt64(1);
        return result;
    }

    /// <summary>Writes a row as another program (or a damaged disk) might have left it.</summary>
    public void Poke(string key, StoreValueType type, object value)
    {
        using var c = Connect();
        using var cmd = c.CreateCommand();
        // The type tag and the value are written independently and unchecked, so a row may hold a
        // pair the store would not write. An existing row with the key is replaced.
        cmd.CommandText = "INSERT OR REPLACE INTO kv (key, type, value) VALUES ($k, $t, $v)";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$t", (int)type);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    public SqliteConnection Connect()
    {
        // Without pooling, disposing the connection really closes the file, so its locks end and
        // it can be broken or deleted. The short timeout keeps a locked file from holding up a
        // test.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StorePath, Pooling = false, DefaultTimeout = 1 }.ToString());
        c.Open();
        return c;
    }

    public void Dispose()
    {
        // System is null if the fixture was made with start false and never started. It is closed
        // before the folder is deleted, since an open file can block that.
        System?.Dispose();
        StaticState.ResetAll();
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
