namespace Brewhaven.Platform.Storage;

/// <summary>Why the save store could not do what it was asked.</summary>
public enum SaveStoreErrorKind
{
    /// <summary>The file is not a store, is damaged, or its table has the wrong shape.</summary>
    Corrupt,

    /// <summary>Another process holds the file.</summary>
    Locked,

    /// <summary>The disk or the folder refused (missing rights, full disk, I/O error).</summary>
    Io,
}
