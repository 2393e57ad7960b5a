namespace Brewhaven.Platform.Storage;

/// <summary>A read of the save store that failed: names the file and the reason.</summary>
public sealed class SaveStoreException : Exception
{
    public SaveStoreException(string filePath, SaveStoreErrorKind kind, string reason, Exception? inner = null)
        : base($"{Path.GetFileName(filePath)}: {reason}", inner)
    {
        FilePath = filePath;
        Kind = kind;
        Reason = reason;
    }

    public string FilePath { get; }
    public SaveStoreErrorKind Kind { get; }
    public string Reason { get; }
}
