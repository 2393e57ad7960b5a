namespace Brewhaven;

/// <summary>
/// The player's record: money, level, the owner's skills, the training, the counter's clerk and outfit, the
/// decoration, the last offline moment and two settings. Each value has its own key and small save operations.
/// </summary>
public class PlayerData : ISaveData
{
    public const string KEY_MONEY = "Money";
    public const string KEY_LEVEL = "Level";
    public const string KEY_LEVEL_EXP = "LevelExp";
    public const string KEY_HP_LEVEL = "HPLevel";
    public const string KEY_ELOQUENCE_LEVEL = "EloquenceLevel";
    public const string KEY_APOLOGIZE_LEVEL = "ApologizeLevel";
    public const string KEY_APOLOGIZE_EXP = "ApologizeExp";
    public const string KEY_IS_TRAINING = "IsTraining";
    public const string KEY_NOW_CLERK_ID = "NowClerkID";
    public const string KEY_NOW_CLERK_CLOTH_INDEX = "NowClerkClothIndex";
    public const string KEY_NOW_DECORATION_ID = "NowDecorationID";
    public const string KEY_OFF_LINE_DATE_TIME = "OffLineDateTime";
    public const string KEY_OFF_LINE_DATE_TIME_UTC = "OffLineDateTimeUtc";
    public const string KEY_FIRST_HIRED_TALK = "FirstHiredTalk";
    public const string KEY_IS_CARED_FOR_US = "IsCaredForUs";
    public const string KEY_CUSTOMER_INPUT = "CustomerInput";

    private int money;
    private int level = 1;
    private int levelExp;
    private int hPLevel = 1;
    private int eloquenceLevel = 1;
    private int apologizeLevel;
    private int apologizeCount;
    private int isTraining;
    private int nowClerkID = 1;
    private int nowClerkClothIndex;
    private DateTime offLineDateTime;
    private long offLineUtcTicks;
    private int nowDecorationID = 1;
    private int customerInput;

    public PlayerData(SaveSystem owner) : base(owner) { }

    /// <summary>Café money, 0 … 99999999.</summary>
    public int Money { get => money; set => money = SaveMath.Clamp(value, 0, ConstData.MONEY_MAX); }

    /// <summary>Player level, 1 … 30.</summary>
    public int Level { get => level; set => level = SaveMath.Clamp(value, 1, ConstData.LEVEL_MAX); }

    /// <summary>Experience within the current level, never negative.</summary>
    public int LevelExp { get => levelExp; set => levelExp = Math.Max(0, value); }

    public int HPLevel { get => hPLevel; set => hPLevel = Math.Max(1, value); }
    public int EloquenceLevel { get => eloquenceLevel; set => eloquenceLevel = Math.Max(1, value); }
    /// <summary>
    /// Takes any value: the lower bound of 1 is applied in Load, and SaveSystem.AddApologizeCount
    /// checks for the top level before it adds one.
    /// </summary>
    public int ApologizeLevel { get => apologizeLevel; set => apologizeLevel = value; }

    /// <summary>Apology experience within the current apology level (saved as "ApologizeExp").</summary>
    public int ApologizeCount { get => apologizeCount; set => apologizeCount = Math.Max(0, value); }

    /// <summary>The training in progress (a training type), 0 when none.</summary>
    public int IsTraining { get => isTraining; set => isTraining = value; }

    /// <summary>
    /// Counts from 1, as SaveSystem finds the clerk's record at clerksData[id - 1]. The setter does
    /// not check the range; Load does.
    /// </summary>
    public int NowClerkID { get => nowClerkID; set => nowClerkID = value; }

    /// <summary>Outfit of the clerk at the counter: 0 first, 1 second.</summary>
    public int NowClerkClothIndex { get => nowClerkClothIndex; set => nowClerkClothIndex = SaveMath.Clamp(value, 0, 1); }

    public int NowDecorationID { get => nowDecorationID; set => nowDecorationID = value; }
    /// <summary>The last offline moment, local time; setting it takes its universal time at today's offset.</summary>
    public DateTime OffLineDateTime
    {
        get => offLineDateTime;
        set
        {
            offLineDateTime = value;
            offLineUtcTicks = SaveMath.ClampTicks(value.Ticks - Owner.ZoneOffsetTicks);
        }
    }

    /// <summary>
    /// The same moment in universal time: the time away is measured from it, so a daylight-saving change
    /// while away neither adds nor takes an hour. A save without it takes the local moment at today's offset.
    /// </summary>
    public DateTime OffLineDateTimeUtc => new(offLineUtcTicks, DateTimeKind.Utc);
    public bool FirstHiredTalk { get; set; }
    public bool IsCaredForUs { get; set; }

    /// <summary>Input mode of the café floor; setting it writes the key at once.</summary>
    public int CustomerInput
    {
        get => customerInput;
        set
        {
            customerInput = value;
            // Written without the begin and end calls used by the save methods. Load assigns
            // through this setter too, so loading also sends the key to the store.
            Store.SetInt(KEY_CUSTOMER_INPUT, value);
        }
    }

    public void Load()
    {
        if (!BeginLoad()) return;
        try
        {
            Money = Load(KEY_MONEY, 0);
            Level = Load(KEY_LEVEL, 1);
            LevelExp = Load(KEY_LEVEL_EXP, 0);
            HPLevel = Load(KEY_HP_LEVEL, 1);
            EloquenceLevel = Load(KEY_ELOQUENCE_LEVEL, 1);
            ApologizeLevel = Math.Max(1, Load(KEY_APOLOGIZE_LEVEL, 1));
            ApologizeCount = Load(KEY_APOLOGIZE_EXP, 0);
            IsTraining = Load(KEY_IS_TRAINING, 0);
            NowClerkID = ValidId(Load(KEY_NOW_CLERK_ID, 1), ClerkPreset.Length);
            LoadClerkClothIndex();
            NowDecorationID = ValidId(Load(KEY_NOW_DECORATION_ID, 1), LayoutPreset.Length);
            OffLineDateTime = Load(KEY_OFF_LINE_DATE_TIME, Owner.Now);
            offLineUtcTicks = Owner.UtcOf(OffLineDateTime.Ticks, Load(KEY_OFF_LINE_DATE_TIME_UTC, offLineUtcTicks));
            FirstHiredTalk = Load(KEY_FIRST_HIRED_TALK, false);
            IsCaredForUs = Load(KEY_IS_CARED_FOR_US, false);
            CustomerInput = Load(KEY_CUSTOMER_INPUT, 0);
        }
        finally
        {
            EndLoad();
        }
    }

    // A clerk or decoration id the tables do not know would index past their records: take the first.
    private static int ValidId(int id, int tableLength) => tableLength > 0 && (id < 1 || id > tableLength) ? 1 : id;

    /// <summary>
    /// Has no begin and end calls of its own; within Load it runs inside that method's pair.
    /// </summary>
    public void LoadClerkClothIndex() => NowClerkClothIndex = Load(KEY_NOW_CLERK_CLOTH_INDEX, 0);

    /// <summary>Writes every key, in declaration order.</summary>
    public void Save()
    {
        if (!BeginSave()) return;
        try
        {
            var s = Store;
            s.SetInt(KEY_MONEY, money);
            s.SetInt(KEY_LEVEL, level);
            s.SetInt(KEY_LEVEL_EXP, levelExp);
            s.SetInt(KEY_HP_LEVEL, hPLevel);
            s.SetInt(KEY_ELOQUENCE_LEVEL, eloquenceLevel);
            s.SetInt(KEY_APOLOGIZE_LEVEL, apologizeLevel);
            s.SetInt(KEY_APOLOGIZE_EXP, apologizeCount);
            s.SetInt(KEY_IS_TRAINING, isTraining);
            s.SetInt(KEY_NOW_CLERK_ID, nowClerkID);
            s.SetInt(KEY_NOW_CLERK_CLOTH_INDEX, nowClerkClothIndex);
            s.SetInt(KEY_NOW_DECORATION_ID, nowDecorationID);
            s.SetDateTime(KEY_OFF_LINE_DATE_TIME, OffLineDateTime);
            s.SetLong(KEY_OFF_LINE_DATE_TIME_UTC, offLineUtcTicks);
            s.SetBool(KEY_FIRST_HIRED_TALK, FirstHiredTalk);
            s.SetBool(KEY_IS_CARED_FOR_US, IsCaredForUs);
            s.SetInt(KEY_CUSTOMER_INPUT, customerInput);
        }
        finally
        {
            EndSave();
        }
    }

    /// <summary>
    /// SaveSystem.AddMoney changes only memory and leaves this call to its caller.
    /// </summary>
    public void SaveMoney() => SaveInt(KEY_MONEY, money);
    /// <summary>
    /// SaveSystem.LevelUp calls this right after SaveLevel, so the experience reset to 0 is stored
    /// along with the new level.
    /// </summary>
    public void SaveExp() => SaveInt(KEY_LEVEL_EXP, levelExp);
    public void SaveLevel() => SaveInt(KEY_LEVEL, level);
    public void SaveNowClerkID() => SaveInt(KEY_NOW_CLERK_ID, nowClerkID);
    public void SaveClerkClothIndex() => SaveInt(KEY_NOW_CLERK_CLOTH_INDEX, nowClerkClothIndex);
    public void SaveIsTraining() => SaveInt(KEY_IS_TRAINING, isTraining);
    public void SaveHpLevel() => SaveInt(KEY_HP_LEVEL, hPLevel);
    public void SaveEloquenceLevel() => SaveInt(KEY_ELOQUENCE_LEVEL, eloquenceLevel);

    /// <summary>Both apology values: the experience, then the level.</summary>
    public void SaveApologizeLevel()
    {
        if (!BeginSave()) return;
        try
        {
            // The two values are saved together because a level-up changes both: with a threshold
            // of 10, a count of 12 becomes 2 and the level rises by one.
            Store.SetInt(KEY_APOLOGIZE_EXP, apologizeCount);
            Store.SetInt(KEY_APOLOGIZE_LEVEL, apologizeLevel);
        }
        finally
        {
            EndSave();
        }
    }

    public void SaveIsCaredForUs()
    {
        if (!BeginSave()) return;
        try { Store.SetBool(KEY_IS_CARED_FOR_US, IsCaredForUs); }
        finally { EndSave(); }
    }

    /// <summary>Stores now as the offline moment.</summary>
    public void SaveOffLineDateTime()
    {
        if (!BeginSave()) return;
        try
        {
            OffLineDateTime = Owner.Now;
            offLineUtcTicks = Owner.UtcNow.Ticks;
            Store.SetDateTime(KEY_OFF_LINE_DATE_TIME, OffLineDateTime);
            Store.SetLong(KEY_OFF_LINE_DATE_TIME_UTC, offLineUtcTicks);
        }
        finally
        {
            EndSave();
        }
    }

    private void SaveInt(string key, int value)
    {
        // When the begin call refuses, the write is skipped without telling the caller, and the
        // value stays in memory for a later save. Once begun, EndSave runs even if the store
        // throws.
        if (!BeginSave()) return;
        try { Store.SetInt(key, value); }
        finally { EndSave(); }
    }
}
