namespace Brewhaven;

/// <summary>One clerk: hired, affection per outfit, second outfit bought.</summary>
public class ClerksData : ISaveData
{
    public const string hash = "ClerkData_";

    /// <summary>Entries per clerk: one per outfit.</summary>
    public const int CLOTH_COUNT = 2;

    private readonly string keyHasClerk;
    private readonly string keyLoveLevels;
    private readonly string keyLoveExps;
    private readonly string keyHasNewCloth;

    private bool hasClerk;

    public ClerksData(SaveSystem owner, int id) : base(owner)
    {
        ID = id;
        keyHasClerk = hash + id + "HasClerk";
        keyLoveLevels = hash + id + "LoveLevels";
        keyLoveExps = hash + id + "LoveExps";
        keyHasNewCloth = hash + id + "HasNewCloth";
    }

    public int ID { get; }
    public bool HasClerk { get => hasClerk; set => hasClerk = value; }

    /// <summary>Stored and written back; the affection levels themselves come from <see cref="LoveExps"/>.</summary>
    public int[] LoveLevels { get; set; } = { 1, 1 };

    /// <summary>Affection points: entry 0 the first outfit, entry 1 the second.</summary>
    public int[] LoveExps { get; set; } = { 0, 0 };

    public bool HasNewCloth { get; set; }

    public void Load()
    {
        if (!BeginLoad()) return;
        try
        {
            hasClerk = Load(keyHasClerk, false);
            LoveLevels = Normalise(Load(keyLoveLevels, new[] { 1, 1 }), 1);
            LoveExps = Normalise(Load(keyLoveExps, new[] { 0, 0 }), 0);
            for (int i = 0; i < LoveExps.Length; i++) LoveExps[i] = Math.Max(0, LoveExps[i]);
            HasNewCloth = Load(keyHasNewCloth, false);
        }
        finally
        {
            EndLoad();
        }
    }

    // A stored array of another length (an old or damaged save) is cut or padded to one entry per outfit,
    // so an outfit index never reads past it.
    private static int[] Normalise(int[] values, int fill)
    {
        if (values.Length == CLOTH_COUNT) return values;
        var result = new int[CLOTH_COUNT];
        for (int i = 0; i < CLOTH_COUNT; i++) result[i] = i < values.Length ? values[i] : fill;
        return result;
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try
        {
            Store.SetBool(keyHasClerk, hasClerk);
            Store.SetIntArray(keyLoveLevels, LoveLevels);
            Store.SetIntArray(keyLoveExps, LoveExps);
            Store.SetBool(keyHasNewCloth, HasNewCloth);
        }
        finally
        {
            EndSave();
        }
    }
}
