using Product = Brewhaven.ConservationConfig.Product;
using TextID = Brewhaven.ConservationConfig.TextID;

namespace Brewhaven;

/// <summary>
/// The conservation centre's rules over its saved record: one agent per item and per animal, the production
/// of the placed animals, the catch-up for time the area was not running, the speed-up charges and the
/// animal places.
/// </summary>
/// <remarks>
/// <see cref="ConservationData.PreviousProduceTimeUtc"/> is the moment up to which production has been credited,
/// in universal time so that a daylight-saving change does not shorten or lengthen an absence. The per-minute
/// step and the catch-up both move it by exactly the minutes they credit, so the part of a minute not yet
/// credited is kept. A moment ahead of the clock (the clock was set back) is taken back to now by the next
/// catch-up: that catch-up credits nothing, and time away from then on counts again.
/// </remarks>
public sealed partial class ConservationDataAgent
{
    /// <summary>Seconds between two production steps.</summary>
    public const float resourceProducingTimerInterval = 60f;

    /// <summary>The same interval in ticks.</summary>
    public const long resourceProducingTimerIntervalTicks = 600_000_000;

    private static readonly object locker = new();
    private static ConservationDataAgent? instance;

    private readonly SaveSystem saveSystem;
    private readonly ConservationData saveData;
    private readonly MonoTimer resourcesProducingTimer;
    private readonly List<ConservationItemDataAgent> items = new();
    private readonly List<ConservationAnimalDataAgent> animals = new();
    private readonly Dictionary<int, ConservationItemDataAgent> itemDataAgents = new();
    private readonly Dictionary<int, ConservationAnimalDataAgent> animalDataAgents = new();
    private readonly Action<GameManager, bool> onApplicationPaused;

    static ConservationDataAgent()
    {
        StaticState.Register(static () =>
        {
            lock (locker)
            {
                instance?.Detach();
                instance = null;
            }
        });
    }

    private ConservationDataAgent(SaveSystem saveSystem)
    {
        this.saveSystem = saveSystem;
        saveData = saveSystem.ConservationData;
        foreach (var preset in ConservationAnimalPreset.Data)
        {
            if (animalDataAgents.ContainsKey(preset.ID) || !saveData.Animals.TryGetValue(preset.ID, out var record)) continue;
            var agent = new ConservationAnimalDataAgent(this, preset, record);
            animals.Add(agent);
            animalDataAgents[preset.ID] = agent;
        }
        foreach (var preset in ConservationItemPreset.Data)
        {
            if (itemDataAgents.ContainsKey(preset.ID) || !saveData.Items.TryGetValue(preset.ID, out var record)) continue;
            var agent = new ConservationItemDataAgent(this, preset, record);
            items.Add(agent);
            itemDataAgents[preset.ID] = agent;
        }

        resourcesProducingTimer = new MonoTimer(resourceProducingTimerInterval, false);
        resourcesProducingTimer.OnElapsed += ProduceResource;
        resourcesProducingTimer.Reset(DateTime.MaxValue.Ticks, false);
        resourcesProducingTimer.Start();

        RepairSavedState();

        // Time in the background is credited on the way back, not only when the area next opens.
        onApplicationPaused = (_, paused) =>
        {
            if (!paused) CalculateResourcesSincePreviousTime();
        };
        GameManager.ApplicationPaused += onApplicationPaused;
    }

    /// <summary>The one agent, bound to the running game's save system. Throws before the data initialisation.</summary>
    public static ConservationDataAgent Instance =>
        InstanceOrNull ?? throw new InvalidOperationException("The conservation data is read from the save system, which does not exist yet.");

    /// <summary>The one agent, or nothing while the game has no save system yet.</summary>
    public static ConservationDataAgent? InstanceOrNull
    {
        get
        {
            lock (locker)
            {
                var current = GameManager.GetInstance()?.SaveSystem;
                if (current == null || instance?.saveSystem == current) return instance;
                instance?.Detach();
                return instance = new ConservationDataAgent(current);
            }
        }
    }

    /// <summary>Forgets the agent so the next use binds again (tables swapped in tests after the café started).</summary>
    internal static void Rebind()
    {
        lock (locker)
        {
            instance?.Detach();
            instance = null;
        }
    }

    /// <summary>
    /// The café scene calls this at its start: production for the time the area was not running (the game
    /// closed, a story scene) is credited now, whether or not the player opens the area first.
    /// </summary>
    public static void OnMainSceneStart() => InstanceOrNull?.CalculateResourcesSincePreviousTime();

    /// <summary>Raised whenever an upgrade starts or ends, and by <see cref="NotifyItemIsBuildingComplete"/>:
    /// whether any item builds, and the first one that does.</summary>
    public event Action<bool, ConservationItemDataAgent?>? OnNotifyItemIsBuildingComplete;

    /// <summary>An animal was placed (true) or put away (false).</summary>
    public event Action<int, bool>? OnPlacedAnimalsChanged;

    /// <summary>The item agents by ID, in table order.</summary>
    public IReadOnlyDictionary<int, ConservationItemDataAgent> ItemsDataAgents => itemDataAgents;

    /// <summary>The animal agents by ID, in table order.</summary>
    public IReadOnlyDictionary<int, ConservationAnimalDataAgent> AnimalDataAgents => animalDataAgents;

    /// <summary>The item agents in table order (the order of the item list).</summary>
    public IReadOnlyList<ConservationItemDataAgent> Items => items;

    /// <summary>The animal agents in table order (the order of the animal list).</summary>
    public IReadOnlyList<ConservationAnimalDataAgent> Animals => animals;

    /// <summary>IDs of the placed animals.</summary>
    public IReadOnlySet<int> PlacedAnimals => saveData.PlacedAnimals;

    public int PlacedAnimalCount => saveData.PlacedAnimals.Count;

    public bool IsPlaced(int animalPresetID) => saveData.PlacedAnimals.Contains(animalPresetID);

    /// <summary>No free animal place.</summary>
    public bool IsAreaFull => PlacedAnimalCount >= GetCurrentAnimalPlaceStorage();

    /// <summary>The player's level opens the centre.</summary>
    public bool IsAreaOpen => PlayerLevel >= ConservationConfig.AreaValidLevelConstraint;

    internal long NowTicks => saveSystem.Now.Ticks;

    private long UtcNowTicks => saveSystem.UtcNow.Ticks;
    internal int Money => saveSystem.playerData.Money;
    internal int CatMoney => saveSystem.itemData.catMoney;
    internal int PlayerLevel => saveSystem.playerData.Level;

    /// <summary>Seconds until the next production step (for tests and the cheat panel).</summary>
    internal float SecondsToNextProduction => resourcesProducingTimer.CurrentInterval;

    public bool TryGetItemDataAgent(int id, out ConservationItemDataAgent? agent) => itemDataAgents.TryGetValue(id, out agent);

    public bool TryGetAnimalDataAgent(int id, out ConservationAnimalDataAgent? agent) => animalDataAgents.TryGetValue(id, out agent);

    /// <summary>The first item (table order) that is being upgraded.</summary>
    public bool TryGetAnyItemIsBuilding(out ConservationItemDataAgent? buildingItem)
    {
        foreach (var item in items)
        {
            if (!item.IsBuilding) continue;
            buildingItem = item;
            return true;
        }
        buildingItem = null;
        return false;
    }

    public void NotifyItemIsBuildingComplete()
    {
        bool any = TryGetAnyItemIsBuilding(out var building);
        OnNotifyItemIsBuildingComplete?.Invoke(any, building);
    }

    /// <summary>The first item (table order) with that product: the one that collects it.</summary>
    public bool TryGetItemDataAgentByProduct(Product product, out ConservationItemDataAgent? agent)
    {
        foreach (var item in items)
        {
            if (item.Product != product) continue;
            agent = item;
            return true;
        }
        agent = null;
        return false;
    }

    /// <summary>
    /// The message for a refused operation, in the centre's texts; empty for refusals the screens never
    /// offer (the button is not there or not usable).
    /// </summary>
    public string GetRefusalMessage(ConservationRefusal refusal)
    {
        switch (refusal)
        {
            case ConservationRefusal.NotEnoughCoin:
                return ConservationConfig.GetText(TextID.CoinNotEnough);
            case ConservationRefusal.NotEnoughCatCoin:
                return ConservationConfig.GetText(TextID.DiamondNotEnough);
            case ConservationRefusal.NoSpeedUpCharge:
                return ConservationConfig.FormatText(ConservationConfig.GetText(TextID.SpeedUpTimesNotEnoughHintFormat),
                    DateTimeUtility.TimeLeftFormat_Min_Sec(TimeUntilNextSpeedUpTicks));
            case ConservationRefusal.AreaFull:
                var name = TryGetItemDataAgentByProduct(Product.Animal, out var item) ? item!.Name : "<Error>";
                return ConservationConfig.GetText(TextID.AnimalFull) + "\n"
                    + ConservationConfig.FormatText(ConservationConfig.GetText(TextID.AnimalFullHint), name);
            case ConservationRefusal.AnotherItemBuilding:
                return ConservationConfig.GetText(TextID.AnItemIsUnderBuilding);
            default:
                return "";
        }
    }

    // ---- money and experience of the player --------------------------------------------------

    internal void PayMoney(int cost)
    {
        if (cost <= 0) return;
        saveSystem.AddMoney(-cost);
        saveSystem.playerData.SaveMoney();
    }

    internal void PayCatMoney(int cost)
    {
        if (cost <= 0) return;
        saveSystem.AddCatMoney(-cost);
    }

    internal void AddProduct(Product product, int amount)
    {
        if (amount <= 0) return;
        if (product == Product.Coin)
        {
            saveSystem.AddMoney(amount);
            saveSystem.playerData.SaveMoney();
        }
        else if (product == Product.Exp)
        {
            saveSystem.AddExp(amount);
            saveSystem.playerData.SaveExp();
        }
    }

    // ---- start-up -----------------------------------------------------------------------------

    // What an older or damaged save may hold that the rules would trip over.
    private void RepairSavedState()
    {
        if (saveData.SpeedUpTimes > ConservationConfig.SpeedUpTimesMax) saveData.SaveSpeedUpTimes(ConservationConfig.SpeedUpTimesMax);

        // An animal the tables no longer have, or one that is locked, has no card to put it away with:
        // it would hold a place for ever.
        int before = saveData.PlacedAnimals.Count;
        saveData.PlacedAnimals.RemoveWhere(id => !animalDataAgents.TryGetValue(id, out var a) || !a.IsUnlocked);
        if (saveData.PlacedAnimals.Count != before) saveData.SavePlacedAnimals();

        foreach (var item in items) item.DropImpossibleUpgrade();
        UpdatePlacedAnimalCount();
    }

    private void Detach()
    {
        GameManager.ApplicationPaused -= onApplicationPaused;
        resourcesProducingTimer.Stop();
    }
}
