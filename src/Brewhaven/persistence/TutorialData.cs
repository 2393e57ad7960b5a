namespace Brewhaven;

/// <summary>The next tutorial stage: Done 0, Level_1 1, Level_2 2, Level_3_1 3, Level_3_2 4, Level_4 5.</summary>
public class TutorialData : ISaveData
{
    public const string hash = "TutorialData";
    public static readonly string KEY = string.Format("{0}TutorialState", hash);

    public TutorialData(SaveSystem owner) : base(owner) { }

    private const int NOT_WRITTEN = int.MinValue;

    public int State { get; set; } = 1;

    public void SetTutorialState(int state)
    {
        State = state;
        Save();
    }

    public void Load()
    {
        if (!BeginLoad()) return;
        try
        {
            // A save with no stage that holds what only a played café has (a level, money, experience) was made
            // before the game had its tutorial: its player is past it, and replaying the first stage would
            // reset their level and money. Anything else (a pause during the opening story writes the offline
            // moment) is a new player, who starts at the first stage.
            int stage = Load(KEY, NOT_WRITTEN);
            bool beforeTutorial = stage == NOT_WRITTEN
                && (Load(PlayerData.KEY_LEVEL, 1) > 1 || Load(PlayerData.KEY_MONEY, 0) > 0 || Load(PlayerData.KEY_LEVEL_EXP, 0) > 0);
            State = beforeTutorial ? (int)TutorialState.Done : stage == NOT_WRITTEN ? (int)TutorialState.Level_1 : stage;
        }
        finally { EndLoad(); }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try { Store.SetInt(KEY, State); }
        finally { EndSave(); }
    }
}
