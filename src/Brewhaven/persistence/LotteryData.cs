/*
 * Keeps the lottery's ticket count and next-ticket time in memory and copies them to and from the
 * save store. Setting either property or calling AddCount changes memory only, so Save must follow
 * for the change to last; Load replaces both values.
 */
namespace Brewhaven;

/// <summary>The lottery's tickets (0 … 6) and when the next one is earned.</summary>
public class LotteryData : ISaveData
{
    public const string hash = "LotteryTimeData";
    public const string KEY_COMPLETE_TIME = hash + "CompleteTime";
    public const string KEY_COUNT = hash + "Count";

    private int count;

    public LotteryData(SaveSystem owner) : base(owner) { }

    public DateTime CompleteTime { get; set; }
    public int Count { get => count; set => count = SaveMath.Clamp(value, 0, ConstData.LOTTERY_COUNT_MAX); }

    public void AddCount(int add) => count = SaveMath.ClampAdd(count, add, 0, ConstData.LOTTERY_COUNT_MAX);

    public void Load()
    {
        if (!BeginLoad()) return;
        try
        {
            // With nothing stored, the player starts with LOTTERY_COUNT_MAX tickets and a
            // next-ticket time LOTTERY_TICKET_TIME seconds from now.
            CompleteTime = Load(KEY_COMPLETE_TIME, SaveMath.AddSecondsSafe(Owner.Now, ConstData.LOTTERY_TICKET_TIME));
            Count = Load(KEY_COUNT, ConstData.LOTTERY_COUNT_MAX);
        }
        finally
        {
            EndLoad();
        }
    }

    public void Save()
    {
        if (!BeginSave()) return;
        try
        {
            Store.SetDateTime(KEY_COMPLETE_TIME, CompleteTime);
            Store.SetInt(KEY_COUNT, count);
        }
        finally
        {
            EndSave();
        }
    }
}
