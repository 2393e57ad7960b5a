namespace Brewhaven;

/// <summary>
/// The queue of moments held while the café is in its desk window, oldest first, saved on every change
/// (moments joined by ";"), so a game closed with moments waiting shows them at its next return.
/// </summary>
public class HeldMomentsData : ISaveData
{
    public const string KEY = "Desk_HeldMoments";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SaveSystem, HeldMomentsData> records = new();

    private readonly List<HeldMoment> queue = new();

    public HeldMomentsData(SaveSystem owner) : base(owner) { }

    /// <summary>The held moments of that save, read on first use.</summary>
    public static HeldMomentsData For(SaveSystem save) => records.GetValue(save, static s =>
    {
        var d = new HeldMomentsData(s);
        d.Load();
        return d;
    });

    public int Count => queue.Count;
    public IReadOnlyList<HeldMoment> Items => queue;

    public bool HasBoss
    {
        get
        {
            for (int i = 0; i < queue.Count; i++)
                if (queue[i].Kind == HeldMomentKind.Boss) return true;
            return false;
        }
    }

    public void Load()
    {
        if (!BeginLoad()) return;
        try
        {
            queue.Clear();
            foreach (var piece in Load(KEY, "").Split(';', StringSplitOptions.RemoveEmptyEntries))
                if (HeldMoment.TryParse(piece, out var m)) queue.Add(m);
        }
        finally
        {
            EndLoad();
        }
    }

    /// <summary>Adds a moment at the end and saves; an impossible one is refused.</summary>
    public bool Add(HeldMoment moment)
    {
        if (!moment.IsValid) return false;
        queue.Add(moment);
        Save();
        return true;
    }

    /// <summary>Takes the oldest moment out and saves; false when none waits.</summary>
    public bool TryTake(out HeldMoment moment)
    {
        moment = default;
        if (queue.Count == 0) return false;
        moment = queue[0];
        queue.RemoveAt(0);
        Save();
        return true;
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetString(KEY, string.Join(";", queue)); }
        finally { EndSave(); }
    }
}
