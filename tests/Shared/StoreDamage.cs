/*
 * Damages a save file in a named way, so that tests can see how a store copes with it. Apply
 * either rewrites the raw bytes or, for the two database cases, has Create put a valid SQLite file
 * with unexpected tables in its place.
 */
using Microsoft.Data.Sqlite;

namespace Brewhaven.TestSupport;

/// <summary>
/// The ways a closed save file gets damaged, shared by the store's tests and the game's (linked into both).
/// </summary>
internal static class StoreDamage
{
    public const string GARBAGE = "garbage";
    public const string ZEROED = "zeroed";
    public const string TRUNCATED = "truncated";
    public const string EMPTY = "an empty file";
    /// <summary>A table named like ours whose columns are another's.</summary>
    public const string FOREIGN_TABLE = "foreign table";
    /// <summary>A database of another program: none of our tables.</summary>
    public const string OTHER_PROGRAM = "a file of another program";

    public static void Apply(string path, string how)
    {
        // Read before anything is written; a missing file counts as 0 bytes, so garbage and zeroed
        // then leave an empty file.
        long length = File.Exists(path) ? new FileInfo(path).Length : 0;
        switch (how)
        {
            case GARBAGE:
                var bytes = new byte[length];
                // The fixed seed gives the same bytes on each run for a given length.
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case ZEROED:
                File.WriteAllBytes(path, new byte[length]);
                break;
            case TRUNCATED:
                // 8192 bytes become 4133, which cuts a database in the middle of a page. The file
                // must exist, and one shorter than 73 bytes would grow instead.
                using (var fs = new FileStream(path, FileMode.Open)) fs.SetLength(length / 2 + 37);
                break;
            case EMPTY:
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            case FOREIGN_TABLE:
                Create(path, "CREATE TABLE kv (name TEXT, amount REAL)");
                break;
            case OTHER_PROGRAM:
                Create(path, "CREATE TABLE photos (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO photos (name) VALUES ('beach');");
                break;
            default:
                // A mistyped name fails loudly instead of leaving the file undamaged.
                throw new ArgumentException("no such damage: " + how, nameof(how));
        }
    }

    private static void Create(string path, string sql)
    {
        // Without this the SQL would run inside the old database and its tables would remain.
        File.Delete(path);
        // With pooling off, disposing the connection really closes the file, so the test can
        // reopen or delete it.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
