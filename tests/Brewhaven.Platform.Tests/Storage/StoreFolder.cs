using Brewhaven.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Brewhaven.Platform.Tests.Storage;

/// <summary>A throw-away data folder with a store file in it, and a second, independent connection to look with.</summary>
internal sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "brewhaven-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }
    public string StorePath => Path.Combine(Root, "PawmoirData.kvs");

    public SaveStore Open() => new(StorePath);

    /// <summary>What another process would read under the key right now (null when absent).</summary>
    public object? Peek(string key) => Peek(StorePath, key);

    public static object? Peek(string path, string key)
    {
        using var c = Connect(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM kv WHERE key = $k";
        cmd.Parameters.AddWithValue("$k", key);
        var v = cmd.ExecuteScalar();
        return v is DBNull ? null : v;
    }

    /// <summary>The value another process reads now, failing clearly when the file has no table yet.</summary>
    public object? PeekCommitted(string key) => Peek(StorePath, key);

    public static SqliteConnection Connect(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 1 }.ToString());
        c.Open();
        return c;
    }

    /// <summary>Writes a row directly, bypassing the store's typing (a damaged or foreign value).</summary>
    public void Poke(string key, int type, object value)
    {
        using var c = Connect(StorePath);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT OR REPLACE INTO kv (key, type, value) VALUES ($k, $t, $v)";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$t", type);
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
