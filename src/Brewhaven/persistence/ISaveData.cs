using Brewhaven.Platform.Storage;

namespace Brewhaven;

/// <summary>
/// Base of every saved record: the generic read with its recovery, and guards that make a nested save
/// or load of the same record return at once (a save triggered from inside a load, for example).
/// </summary>
public abstract class ISaveData
{
    public bool isSaveing;
    public bool isLoading;

    protected ISaveData(SaveSystem owner)
    {
        Owner = owner;
    }

    /// <summary>The save system whose store this record lives in.</summary>
    protected SaveSystem Owner { get; }

    protected SaveStore Store => Owner.Store;

    /// <summary>The value under the key, or the default when it is absent or the file cannot be read.</summary>
    public T Load<T>(string key, T defaultValue) => Owner.Load(key, defaultValue);

    /// <summary>False when a save of this record is already running; otherwise marks it running.</summary>
    protected bool BeginSave()
    {
        if (isSaveing) return false;
        isSaveing = true;
        return true;
    }

    protected void EndSave() => isSaveing = false;

    protected bool BeginLoad()
    {
        if (isLoading) return false;
        isLoading = true;
        return true;
    }

    protected void EndLoad() => isLoading = false;
}
