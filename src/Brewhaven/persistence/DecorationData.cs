/*
 * Holds one ownership flag, with Load and Save moving it between the field and the store; the
 * finally blocks release the guard even if the store throws, as otherwise every later call would
 * return at once and do nothing.
 */
namespace Brewhaven;

/// <summary>One decoration: owned or not.</summary>
public class DecorationData : ISaveData
{
    public const string hash = "DecorationData_";

    private readonly string keyIsHas;
    private bool isHas;

    public DecorationData(SaveSystem owner, int id) : base(owner)
    {
        ID = id;
        keyIsHas = hash + id + "IsHas";
    }

    public int ID { get; }
    public bool IsHas { get => isHas; set => isHas = value; }

    public void Load()
    {
        if (!BeginLoad()) return;
        try { isHas = Load(keyIsHas, false); }
        finally { EndLoad(); }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetBool(keyIsHas, isHas); }
        finally { EndSave(); }
    }
}
