using System.Globalization;

namespace Brewhaven;

/// <summary>The customers present in the café: decimal ids joined by ",".</summary>
public class NowCustomerIDsData : ISaveData
{
    public const string KEY = "NowCustomerIDsData";

    private string data = "";

    public NowCustomerIDsData(SaveSystem owner) : base(owner) { }

    public string Data { get => data; set => data = value ?? ""; }

    /// <summary>Appends ",id" (so an empty list starts with a comma).</summary>
    public void Add(int id) => data = string.Format(CultureInfo.InvariantCulture, "{0},{1}", data, id);

    /// <summary>Removes the first piece equal to the id; 0 and ids not present change nothing.</summary>
    public void Remove(int id)
    {
        if (id == 0) return;
        var pieces = data.Split(',');
        var text = id.ToString(CultureInfo.InvariantCulture);
        int at = Array.IndexOf(pieces, text);
        if (at < 0) return;
        var kept = new List<string>(pieces);
        kept.RemoveAt(at);
        data = string.Join(",", kept);
    }

    /// <summary>Each piece as a number; a piece that is not one (the empty piece of a leading comma too) gives 0.</summary>
    public List<int> IDs
    {
        get
        {
            var pieces = data.Split(',');
            var result = new List<int>(pieces.Length);
            foreach (var p in pieces)
                result.Add(int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0);
            return result;
        }
    }

    public void Load()
    {
        if (!BeginLoad()) return;
        try { Data = Load(KEY, ""); }
        finally { EndLoad(); }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetString(KEY, data); }
        finally { EndSave(); }
    }
}
