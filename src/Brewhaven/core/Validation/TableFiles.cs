/*
 * Gives code one place to take table names from, so that a table is spelled the same wherever it
 * is loaded or reported. Json turns a name into the file name that TableReader looks up and puts
 * in its findings: HP becomes "Hp.json".
 */
namespace Brewhaven;

/// <summary>The table file names (without ".json") as the game loads them from "JSON/".</summary>
internal static class TableFiles
{
    /// <summary>
    /// Each value must match the file on disk letter for letter, case included, because a
    /// case-sensitive file system would otherwise not find the table.
    /// </summary>
    public const string CUSTOMER = "Customer";
    public const string BOSS_CUSTOMERS = "BossCustomers";
    public const string CLERK = "Clerk";
    public const string APOLOGIZE = "Apologize";
    public const string ELOQUENCE = "Eloquence";
    public const string HP = "Hp";
    public const string LAYOUT = "Layout";
    public const string LEVEL = "Level";
    public const string BOSS_REWARD = "BossReward";
    public const string SYSTEM = "System";
    public const string SHOP = "Shop";
    public const string ACHIEVEMENT = "Achievement";
    public const string COOPERATION = "Cooperation";
    public const string ITEM = "Item";
    public const string TUTORIAL = "Tutorial";
    public const string STORY = "Story";
    public const string APPRECIATION = "Appreciation";
    public const string CONSERVATION_ANIMAL = "ConservationAnimal";
    public const string CONSERVATION_ANIMAL_LEVEL = "ConservationAnimalLevel";
    public const string CONSERVATION_ITEM = "ConservationItem";
    public const string CONSERVATION_ITEM_LEVEL = "ConservationItemLevel";
    public const string LOAD_TIP = "LoadTip";

    /// <summary>The name findings use for a table.</summary>
    public static string Json(string name) => name + ".json";
}
