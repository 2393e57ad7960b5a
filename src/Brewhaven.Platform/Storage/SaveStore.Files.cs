using Microsoft.Data.Sqlite;

namespace Brewhaven.Platform.Storage;

// Opening, checking, backup copies and replacing the file.
public sealed partial class SaveStore
{
    private const string CREATE_TABLE =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID;";

    /// <summary>Opens the file now (reads open it on demand); throws <see cref="SaveStoreException"/> when it cannot be used.</summary>
    public void Open()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection != null) return;
        SqliteConnection? c = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            bool existed = File.Exists(filePath);
            // A store writes its header the moment it is made (switching to WAL does): an empty file is what a
            // failed copy or a cut write leaves, never a new player.
            if (existed && new FileInfo(filePath).Length == 0)
                throw new SaveStoreException(filePath, SaveStoreErrorKind.Corrupt, "the file is damaged (it is empty)");
            c = NewConnection(filePath, SqliteOpenMode.ReadWriteCreate);
            c.Open();
            // A file is looked at before anything is changed in it: a damaged or foreign one keeps every byte.
            bool hasTable = false;
            if (existed)
            {
                var check = QuickCheck(c);
                if (check != "ok") throw new SaveStoreException(filePath, SaveStoreErrorKind.Corrupt, $"the file is damaged ({check})");
                hasTable = CheckTables(c);
            }
            Execute(c, "PRAGMA journal_mode=WAL;");
            // In WAL mode NORMAL keeps every committed frame through a killed process; only a power cut may
            // lose the last commits, never the file.
            Execute(c, "PRAGMA synchronous=NORMAL;");
            // The log is folded into the file by the store's worker, never inside a frame's commit.
            Execute(c, "PRAGMA wal_autocheckpoint=0;");
            if (!hasTable) Execute(c, CREATE_TABLE);
            PrepareCommands(c);
            connection = c;
        }
        catch (SqliteException e)
        {
            DisposeCommands();
            c?.Dispose();
            throw Failure(e, "the file cannot be opened");
        }
        catch (SaveStoreException)
        {
            DisposeCommands();
            c?.Dispose();
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DisposeCommands();
            c?.Dispose();
            throw new SaveStoreException(filePath, SaveStoreErrorKind.Io, $"the file cannot be opened ({e.Message})", e);
        }
    }

    /// <summary>
    /// True when the file has the key table in the shape the store reads; false when it has no table at all
    /// (a new file, which gets one). A file that holds other tables belongs to something else and is never
    /// written into.
    /// </summary>
    private bool CheckTables(SqliteConnection c)
    {
        var tables = new List<string>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0) return false;
        if (!tables.Contains("kv"))
            throw new SaveStoreException(filePath, SaveStoreErrorKind.Corrupt,
                $"the file is not a save (it holds the table(s) {string.Join(", ", tables)}, not the key table)");
        // The columns the store reads and writes; a later version's table with other columns fails here.
        Execute(c, "SELECT key, type, value FROM kv LIMIT 0;");
        return true;
    }

    private void PrepareCommands(SqliteConnection c)
    {
        selectCommand = c.CreateCommand();
        selectCommand.CommandText = "SELECT type, typeof(value), value FROM kv WHERE key = $key;";
        selectCommand.Parameters.Add("$key", SqliteType.Text);
        selectCommand.Prepare();
    }

    private void DisposeCommands()
    {
        selectCommand?.Dispose();
        selectCommand = null;
    }

    private void CloseConnection()
    {
        CloseWriter();
        DisposeCommands();
        connection?.Dispose();
        connection = null;
    }

    /// <summary>SQLite's own check of the open file: "ok", or what is wrong.</summary>
    public string QuickCheck()
    {
        Open();
        try
        {
            return QuickCheck(connection!);
        }
        catch (SqliteException e)
        {
            throw Failure(e, "the file cannot be checked");
        }
    }

    // ---- backups -----------------------------------------------------------------------------

    /// <summary>
    /// Writes the store's own backup copy now, on this thread (held writes go to the file first).
    /// The old copy is replaced only by a copy that passed its check; false (logged) when it could not be made.
    /// The game asks for it with <see cref="RequestBackup"/> instead, which copies on the store's worker.
    /// </summary>
    public bool CreateBackup()
    {
        if (disposed || isSealed) return false;
        WaitForBackground();
        return WriteCopy(BackupPath, "the backup copy");
    }

    /// <summary>A consistent copy of the whole store at another path (the player's manual backup).</summary>
    public bool ExportTo(string targetPath)
    {
        if (disposed) return false;
        return WriteCopy(Path.GetFullPath(targetPath), "the copy");
    }

    private bool WriteCopy(string target, string what)
    {
        string? error;
        try
        {
            Open();
            error = Commit() ? CopyTo(connection!, target) : "the held writes could not be written first";
        }
        catch (SaveStoreException e)
        {
            error = e.Message;
        }
        if (error == null) return true;
        LastError = $"{FileName}: {what} {Path.GetFileName(target)} was not written ({error})";
        Log.Error(LastError);
        return false;
    }

    /// <summary>
    /// Copies the store through SQLite's backup API into "target.tmp", checks it and renames it over the
    /// target: a kill at any point leaves the old target whole. The copy is one read of the file, so it is a
    /// consistent snapshot even while the main thread goes on committing. Null when done, else the reason.
    /// </summary>
    private string? CopyTo(SqliteConnection source, string target)
    {
        var tmp = target + ".tmp";
        try
        {
            DeleteStoreFiles(tmp);
            using (var dest = NewConnection(tmp, SqliteOpenMode.ReadWriteCreate))
            {
                dest.Open();
                source.BackupDatabase(dest);
                // One self-contained file: no log beside it.
                Execute(dest, "PRAGMA journal_mode=DELETE;");
                var check = QuickCheck(dest);
                if (check != "ok") throw new SaveStoreException(filePath, SaveStoreErrorKind.Corrupt, $"the copy failed its check ({check})");
            }
            File.Move(tmp, target, true);
            return null;
        }
        catch (Exception e) when (e is SqliteException or SaveStoreException or IOException or UnauthorizedAccessException)
        {
            DeleteStoreFilesQuietly(tmp);
            return e.Message;
        }
    }

    /// <summary>
    /// Puts the store's backup copy in place of the file (through the backup API). The file it replaces is
    /// moved aside with its log as "….broken", like <see cref="SetAside"/>: the log can never be replayed onto
    /// the copy, and a file this version could not read (a newer version's save, say) is not lost.
    /// The store reopens on the next access. False (logged) when there is no usable copy or it cannot be put back.
    /// </summary>
    public bool RestoreBackup()
    {
        if (disposed) return false;
        // The worker may be writing the copy right now: let it finish before the copy is judged.
        StopBackground();
        if (!IsUsableStore(BackupPath, out var reason))
        {
            if (BackupExists()) Log.Error($"{Path.GetFileName(BackupPath)}: the backup copy cannot be used ({reason})");
            return false;
        }
        var tmp = filePath + ".restore";
        try
        {
            StopBackground();
            pending.Clear();
            CloseConnection();
            DeleteStoreFiles(tmp);
            using (var source = NewConnection(BackupPath, SqliteOpenMode.ReadWrite))
            using (var dest = NewConnection(tmp, SqliteOpenMode.ReadWriteCreate))
            {
                source.Open();
                dest.Open();
                source.BackupDatabase(dest);
                Execute(dest, "PRAGMA journal_mode=DELETE;");
            }
            var replaced = File.Exists(filePath) ? MoveAside() : null;
            StoreFiles.DeleteSideFiles(filePath);
            File.Move(tmp, filePath, true);
            var kept = replaced == null ? "" : $"; the file it replaced was moved aside to {Path.GetFileName(replaced)}";
            Log.Warning($"{FileName}: put back from its backup copy {Path.GetFileName(BackupPath)}{kept}");
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            LastError = $"{FileName}: the backup copy could not be put back ({e.Message})";
            Log.Error(LastError);
            DeleteStoreFilesQuietly(tmp);
            return false;
        }
    }

    /// <summary>
    /// Moves a closed store file (a manual backup) over this store's file; the source is used up.
    /// False (logged) when the source is not a usable store; the current file is then untouched.
    /// </summary>
    public bool ReplaceFrom(string sourcePath)
    {
        if (disposed) return false;
        sourcePath = Path.GetFullPath(sourcePath);
        if (!IsUsableStore(sourcePath, out var reason))
        {
            LastError = $"{Path.GetFileName(sourcePath)}: cannot be used as a save ({reason})";
            Log.Error(LastError);
            return false;
        }
        try
        {
            StopBackground();
            Commit();
            pending.Clear();
            CloseConnection();
            StoreFiles.DeleteSideFiles(filePath);
            File.Move(sourcePath, filePath, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = $"{FileName}: {Path.GetFileName(sourcePath)} could not be moved in ({e.Message})";
            Log.Error(LastError);
            return false;
        }
    }

    /// <summary>
    /// Moves a broken file (and its side files) aside as "….broken", so that a fresh store can start and
    /// the old bytes stay on disk for inspection. Returns the new path, or null when nothing was moved.
    /// </summary>
    public string? SetAside()
    {
        if (disposed) return null;
        StopBackground();
        CloseConnection();
        if (!File.Exists(filePath)) return null;
        try
        {
            var target = MoveAside();
            Log.Warning($"{FileName}: the broken file was moved aside to {Path.GetFileName(target)}; a new save starts");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = $"{FileName}: the broken file could not be moved aside ({e.Message})";
            Log.Error(LastError);
            return null;
        }
    }

    /// <summary>Moves the closed file and its side files to the first free "….broken" name; returns that path.</summary>
    private string MoveAside()
    {
        var target = filePath + ".broken";
        for (int i = 1; File.Exists(target) && i < 100; i++) target = filePath + ".broken-" + i;
        File.Move(filePath, target, true);
        foreach (var suffix in StoreFiles.SideFileSuffixes)
            if (File.Exists(filePath + suffix)) File.Move(filePath + suffix, target + suffix, true);
        return target;
    }

    /// <summary>True when the file at the path opens as a save store and passes SQLite's check.</summary>
    public static bool IsUsableStore(string path, out string reason)
    {
        if (!File.Exists(path))
        {
            reason = "the file does not exist";
            return false;
        }
        try
        {
            using var c = NewConnection(path, SqliteOpenMode.ReadWrite);
            c.Open();
            var check = QuickCheck(c);
            if (check != "ok")
            {
                reason = "the file is damaged (" + check + ")";
                return false;
            }
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT key, type, value FROM kv LIMIT 0;";
            cmd.ExecuteNonQuery();
            reason = "";
            return true;
        }
        catch (SqliteException e)
        {
            reason = e.Message;
            return false;
        }
    }

    // ---- helpers -----------------------------------------------------------------------------

    private static SqliteConnection NewConnection(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // The file is replaced and moved: a pooled handle would keep the old one open.
            Pooling = false,
            // Seconds a locked file is waited for before the read fails.
            DefaultTimeout = 1,
        }.ToString());

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string QuickCheck(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check(1);";
        return Convert.ToString(cmd.ExecuteScalar()) ?? "no answer";
    }

    private static void DeleteStoreFiles(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        StoreFiles.DeleteSideFiles(path);
    }

    private static void DeleteStoreFilesQuietly(string path)
    {
        StoreFiles.DeleteQuietly(path);
        foreach (var suffix in StoreFiles.SideFileSuffixes) StoreFiles.DeleteQuietly(path + suffix);
    }

    private SaveStoreException Failure(SqliteException e, string what) =>
        new(filePath, Classify(e), $"{what} ({e.Message})", e);

    internal static SaveStoreErrorKind Classify(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        5 or 6 => SaveStoreErrorKind.Locked,       // SQLITE_BUSY, SQLITE_LOCKED
        1 or 11 or 24 or 26 => SaveStoreErrorKind.Corrupt, // SQLITE_ERROR (wrong schema), CORRUPT, FORMAT, NOTADB
        _ => SaveStoreErrorKind.Io,
    };
}
