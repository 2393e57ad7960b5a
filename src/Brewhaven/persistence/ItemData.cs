/*
 * Holds the player's balances in public fields that other code may change directly. A change stays
 * in memory until Save, which writes all five, or the field's own save method runs. Both routes
 * clamp through the same write helpers, and Load clamps as well, so a stored amount outside the
 * limits is corrected when it is read. One pair of guards covers the whole record.
 */
namespace Brewhaven;

/// <summary>Cat coins (0 … 99999999) and the item counts (0 … 999999 each).</summary>
public class ItemData : ISaveData
{
    public const string KEY_CAT_MONEY = "ItemData_CatMoney";
    public const string KEY_KANBAN = "ItemData_Kanban";
    public const string KEY_CAKE = "ItemData_Cake";
    public const string KEY_COFFEE_BEANS = "ItemData_CoffeeBeans";
    public const string KEY_THOUSAND_MONEY = "ItemData_ThousandMoney";

    public int catMoney;
    public int kanban;
    public int cake;
    public int coffeeBeans;
    public int thousandMoney;

    public ItemData(SaveSystem owner) : base(owner) { }

    public void Load()
    {
        if (!BeginLoad()) return;
        try
        {
            // A stored 150000000 loads as 99999999 and a stored -5 as 0; a missing key gives 0.
            catMoney = SaveMath.Clamp(Load(KEY_CAT_MONEY, 0), 0, ConstData.MONEY_MAX);
            kanban = ClampCount(Load(KEY_KANBAN, 0));
            cake = ClampCount(Load(KEY_CAKE, 0));
            coffeeBeans = ClampCount(Load(KEY_COFFEE_BEANS, 0));
            thousandMoney = ClampCount(Load(KEY_THOUSAND_MONEY, 0));
        }
        finally
        {
            EndLoad();
        }
    }

    private static int ClampCount(int count) => SaveMath.Clamp(count, 0, ConstData.ITEM_COUNT_MAX);

    public void Save()
    {
        if (!BeginSave()) return;
        try
        {
            // The Write helpers do not take the guard, because Save already holds it; SaveCake or
            // its siblings called here would return without writing.
            WriteCatMoney();
            WriteCount(KEY_KANBAN, ref kanban);
            WriteCount(KEY_CAKE, ref cake);
            WriteCount(KEY_COFFEE_BEANS, ref coffeeBeans);
            WriteCount(KEY_THOUSAND_MONEY, ref thousandMoney);
        }
        finally
        {
            EndSave();
        }
    }

    public void SaveCatMoney()
    {
        if (!BeginSave()) return;
        try { WriteCatMoney(); }
        finally { EndSave(); }
    }

    public void SaveKanban() => SaveCount(KEY_KANBAN, ref kanban);
    public void SaveCake() => SaveCount(KEY_CAKE, ref cake);
    public void SaveCoffeeBeans() => SaveCount(KEY_COFFEE_BEANS, ref coffeeBeans);
    public void SaveThousandMoney() => SaveCount(KEY_THOUSAND_MONEY, ref thousandMoney);

    // The fields are open to the screens; whatever they hold, only values inside the limits reach the file.
    private void WriteCatMoney()
    {
        catMoney = SaveMath.Clamp(catMoney, 0, ConstData.MONEY_MAX);
        Store.SetInt(KEY_CAT_MONEY, catMoney);
    }

    /// <summary>
    /// By ref, so the clamped amount also goes back into the field: 1000500 becomes 999999 in
    /// memory and in the store.
    /// </summary>
    private void WriteCount(string key, ref int count)
    {
        count = ClampCount(count);
        Store.SetInt(key, count);
    }

    private void SaveCount(string key, ref int count)
    {
        if (!BeginSave()) return;
        try { WriteCount(key, ref count); }
        finally { EndSave(); }
    }
}
