namespace Brewhaven.Platform.Storage;

/// <summary>
/// File operations for store files that are not open (backups). A live store is never copied with these:
/// use <see cref="SaveStore.ExportTo"/>, which goes through SQLite's backup API.
/// </summary>
public static class StoreFiles
{
    public static bool Exists(string path) => File.Exists(path);

    /// <summary>Copies through a temporary file and a rename, so the target is either the old or the whole new file.</summary>
    public static void Copy(string source, string target)
    {
        var tmp = target + ".tmp";
        File.Copy(source, tmp, true);
        File.Move(tmp, target, true);
    }

    /// <summary>Renames, replacing the target (atomic on one volume).</summary>
    public static void Rename(string source, string target) => File.Move(source, target, true);

    /// <summary>
    /// Removes SQLite's side files of a closed store. Throws when one stays: a stale write-ahead log
    /// would be replayed onto whatever file takes the name next.
    /// </summary>
    public static void DeleteSideFiles(string storePath)
    {
        foreach (var suffix in SideFileSuffixes)
        {
            var path = storePath + suffix;
            if (File.Exists(path)) File.Delete(path);
        }
    }

    internal static readonly string[] SideFileSuffixes = { "-wal", "-shm", "-journal" };

    internal static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
