/*
 * Records a one-time gift as a flag, stored under a key such as "CooperationData2HomePageCakeGot";
 * it only remembers the answer, so whoever gives the gift must check HomePageCakeGot first, set it
 * and call Save, or the gift can be given again.
 */
namespace Brewhaven;

/// <summary>One partner link: its one-time gift for visiting the partner's page given or not.</summary>
public class CooperationData : ISaveData
{
    public const string hash = "CooperationData";

    private readonly string keyHomePageCakeGot;

    public CooperationData(SaveSystem owner, int id) : base(owner)
    {
        ID = id;
        keyHomePageCakeGot = hash + id + "HomePageCakeGot";
    }

    public int ID { get; }
    public bool HomePageCakeGot { get; set; }

    public void Load()
    {
        if (!BeginLoad()) return;
        try { HomePageCakeGot = Load(keyHomePageCakeGot, false); }
        finally { EndLoad(); }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetBool(keyHomePageCakeGot, HomePageCakeGot); }
        finally { EndSave(); }
    }
}
