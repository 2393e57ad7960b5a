namespace Brewhaven.Platform.Storage;

/// <summary>
/// One running copy of the game per data folder: an exclusive lock on a small file in it, held until
/// disposed (or until the process ends, when the system lets go of it). Two copies on one save would
/// each overwrite what the other earned.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "Brewhaven.lock";

    private FileStream? stream;

    private DataFolderLock(FileStream? stream)
    {
        this.stream = stream;
    }

    /// <summary>The lock on the folder, or null when another process (or another store in this one) holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? reason)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FILE_NAME);
            // FileShare.None is an exclusive lock on every system .NET runs on (flock on Unix).
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            reason = null;
            return new DataFolderLock(fs);
        }
        catch (IOException e) when (IsHeld(e))
        {
            reason = "another copy of the game is using this data folder";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot hold the lock file cannot hold the save either: the store reports that.
            reason = null;
            return new DataFolderLock(null);
        }
    }

    private static bool IsHeld(IOException e) =>
        // EWOULDBLOCK from flock, or a sharing violation on Windows.
        e.HResult == 11 || e.HResult == unchecked((int)0x80070020) || e.Message.Contains("used by another process", StringComparison.OrdinalIgnoreCase);

    /// <summary>False when the folder could not take the lock file (a read-only or missing folder): nothing to guard then.</summary>
    public bool Holds => stream != null;

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
