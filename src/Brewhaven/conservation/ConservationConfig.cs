using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>Constants, enumerations and system texts of the conservation centre.</summary>
public static class ConservationConfig
{
    /// <summary>Most speed-up charges held.</summary>
    public const int SpeedUpTimesMax = 5;

    /// <summary>Minutes one speed-up takes off a running upgrade.</summary>
    public const double WatchAdsToSpeedUpMinutes = 10.0;

    /// <summary>Cat coins that finish an upgrade at once.</summary>
    public const int RightNowCompleteCost = 10;

    /// <summary>Hours for one speed-up charge to come back.</summary>
    public const double SpeedUpTimeIntervalHour = 1.0;

    /// <summary>Player level from which the centre opens.</summary>
    public const int AreaValidLevelConstraint = 3;

    /// <summary>Icon tint of an animal the player's level cannot unlock yet.</summary>
    public static readonly Color AnimalUncharted = Color.FromBytes(0, 0, 0, 255);

    /// <summary>Icon tint of an animal that could be unlocked but is not.</summary>
    public static readonly Color AnimalLocked = Color.FromBytes(128, 128, 128, 255);

    public static readonly Color AnimalUnlocked = Color.FromBytes(255, 255, 255, 255);

    /// <summary>Item IDs as the area names its pictures and status controls.</summary>
    public enum ItemPresetID
    {
        Cat = 1,
        Ice = 2,
        Tree = 3,
    }

    /// <summary>What an animal produces or an item holds.</summary>
    public enum Product
    {
        /// <summary>Café money.</summary>
        Coin = 1,

        /// <summary>Player experience.</summary>
        Exp = 2,

        /// <summary>Animal places (the item that sets the area's capacity).</summary>
        Animal = 3,
    }

    /// <summary>The centre's system texts; each value is a system-text ID.</summary>
    public enum TextID
    {
        CoinNotEnough = 5,
        Coin = 18,
        LevelFormat = 46,
        DiamondCount = 56,
        DiamondNotEnough = 63,
        PutAway = 99,
        Place = 100,
        NotYetUnlock = 101,
        ProductionFormat = 102,
        Experience = 103,
        LevelUp = 104,
        Unlcok = 105,
        Max = 106,
        CoinSignFormat = 107,
        ResourceStorageFormat = 108,
        AnimalStorageFormat = 109,
        LevelUpTimeFormat = 110,
        AnItemIsUnderBuilding = 111,
        RightNowComplete = 112,
        SpeedUpComplete = 113,
        DiscardBuilding = 114,
        DiscardForSure = 115,
        Complete = 116,
        Animal = 117,
        Confirm = 118,
        HasGotten = 119,
        HasCompleted = 120,
        AnimalFull = 121,
        AnimalFullHint = 122,
        WatchAdsToSpeedUp = 123,
        SpeedUpTimesLeft = 124,
        DiscardCurrentBuildingProgress = 125,
        SpeedUpTimesNotEnoughHintFormat = 126,
        AskToWatchAdsAndFillResourcesToGet = 134,
        GainResourcesFormat = 135,
    }

    private static readonly object locker = new();
    private static Dictionary<TextID, string>? texts;
    private static Dictionary<Product, string>? productTexts;
    private static Dictionary<Product, string>? productFormatTexts;

    static ConservationConfig()
    {
        StaticState.Register(static () =>
        {
            lock (locker)
            {
                texts = null;
                productTexts = null;
                productFormatTexts = null;
            }
        });
    }

    /// <summary>Every <see cref="TextID"/> with its system text, or the empty string when the table has none.</summary>
    public static IReadOnlyDictionary<TextID, string> Texts
    {
        get
        {
            lock (locker)
            {
                if (texts != null) return texts;
                var map = new Dictionary<TextID, string>();
                foreach (var id in Enum.GetValues<TextID>()) map[id] = LocalizeUtility.GetLocalize((int)id);
                // Asked before the tables were read: answer, but look again next time.
                if (SystemPreset.Length == 0) return map;
                return texts = map;
            }
        }
    }

    /// <summary>Product names: money, experience, animals.</summary>
    public static IReadOnlyDictionary<Product, string> ProductTexts
    {
        get
        {
            lock (locker)
            {
                if (productTexts != null) return productTexts;
                var t = Texts;
                var map = new Dictionary<Product, string>
                {
                    [Product.Coin] = t[TextID.Coin],
                    [Product.Exp] = t[TextID.Experience],
                    [Product.Animal] = t[TextID.Animal],
                };
                if (SystemPreset.Length == 0) return map;
                return productTexts = map;
            }
        }
    }

    /// <summary>The storage line of each product: money and experience share one, animal places have their own.</summary>
    public static IReadOnlyDictionary<Product, string> ProductFormatTexts
    {
        get
        {
            lock (locker)
            {
                if (productFormatTexts != null) return productFormatTexts;
                var t = Texts;
                var map = new Dictionary<Product, string>
                {
                    [Product.Coin] = t[TextID.ResourceStorageFormat],
                    [Product.Exp] = t[TextID.ResourceStorageFormat],
                    [Product.Animal] = t[TextID.AnimalStorageFormat],
                };
                if (SystemPreset.Length == 0) return map;
                return productFormatTexts = map;
            }
        }
    }

    public static string GetText(TextID id) => Texts.TryGetValue(id, out var s) ? s : "";

    /// <summary>A product's name; empty for a product the tables made up.</summary>
    public static string GetProductText(Product product) => ProductTexts.TryGetValue(product, out var s) ? s : "";

    /// <summary>"{product} storage {storage}", in the wording of the product.</summary>
    public static string GetStorageDescription(Product product, int storage) =>
        ProductFormatTexts.TryGetValue(product, out var format) ? FormatText(format, GetProductText(product), storage) : "";

    /// <summary>"{product} +{production} per minute".</summary>
    public static string GetProductionDescription(Product product, int production) =>
        FormatText(GetText(TextID.ProductionFormat), GetProductText(product), production);

    /// <summary>A text with its placeholders filled; a text with broken braces is shown as it is.</summary>
    public static string FormatText(string text, params object?[] args)
    {
        if (string.IsNullOrEmpty(text)) return "";
        try
        {
            return string.Format(text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
