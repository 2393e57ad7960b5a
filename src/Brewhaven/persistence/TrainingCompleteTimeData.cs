/*
 * Keeps one end time under a single key, with Load and Save each bracketed by the base class's
 * begin and end calls.
 */
namespace Brewhaven;

/// <summary>When the owner's running training ends.</summary>
public class TrainingCompleteTimeData : ISaveData
{
    public const string KEY = "TrainingCompleteTimeData";

    public TrainingCompleteTimeData(SaveSystem owner) : base(owner) { }

    public DateTime CompleteTime { get; set; }

    public void Load()
    {
        if (!BeginLoad()) return;
        // Without a stored value the end time becomes now.
        try { CompleteTime = Load(KEY, Owner.Now); }
        finally { EndLoad(); }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetDateTime(KEY, CompleteTime); }
        finally { EndSave(); }
    }
}
