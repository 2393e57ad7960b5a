namespace Brewhaven;

/// <summary>The next tutorial stage: Done 0, Level_1 1, Level_2 2, Level_3_1 3, Level_3_2 4, Level_4 5.</summary>
public class TutorialData : ISaveData
{
    public const string hash = "TutorialData";
    public static readonly string KEY = string.Format("{0}TutorialState", hash);

    public TutorialData(SaveSystem owner) : base(owner) { }

    public int State { get; set; } = 1;

    public void SetTutorialState(int state)
    {
        State = state;
        Save();
    }

    public void Load()
    {
        if (!BeginLoad()) return;
        try { State = Load(KEY, 1); }
        finally { EndLoad(); }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetInt(KEY, State); }
        finally { EndSave(); }
    }
}
