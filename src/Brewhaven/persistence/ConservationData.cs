namespace Brewhaven;

/// <summary>
/// The conservation centre's saved state: placed animals, the production clock, the speed-up charges,
/// and one sub-record per animal and per building. Loads itself when created.
/// </summary>
public class ConservationData : ISaveData
{
    public const string key = "ConservationDataPlacedAnimals";
    public const string KEY_PLACED_ANIMALS = key + "PlacedAnimals";
    public const string KEY_PREVIOUS_PRODUCE_TIME = key + "PreviousProduceTime";
    public const string KEY_PREVIOUS_PRODUCE_TIME_UTC = key + "PreviousProduceTimeUtc";
    public const string KEY_SPEED_UP_TIMES = key + "SpeedUpTimes";
    public const string KEY_NEXT_TIME_SPEED_UP_TIME_ADD = key + "NextTimeSpeedUpTimeAdd";
    public const int SPEED_UP_TIMES_DEFAULT = 5;

    private readonly object locker = new();
    private readonly Dictionary<int, Animal> animals = new();
    private readonly Dictionary<int, Item> items = new();

    public ConservationData(SaveSystem owner) : base(owner)
    {
        // Field initialisers run before this body, so both dictionaries exist here. Assigning by
        // index means a repeated preset ID would replace the earlier record instead of throwing.
        foreach (var preset in ConservationAnimalPreset.Data) animals[preset.ID] = new Animal(owner, preset.ID);
        foreach (var preset in ConservationItemPreset.Data) items[preset.ID] = new Item(owner, preset.ID);
        Load();
    }

    /// <summary>IDs of the animals placed in the area.</summary>
    public HashSet<int> PlacedAnimals { get; private set; } = new();

    /// <summary>Ticks of the last production, local time (kept for saves read by older builds).</summary>
    public long PreviousProduceTime { get; private set; }

    /// <summary>
    /// The same moment in universal time: the catch-up measures from it, so an absence across a daylight-saving
    /// change counts as long as it really was. A save without it takes the local moment at today's offset.
    /// </summary>
    public long PreviousProduceTimeUtc { get; private set; }

    public int SpeedUpTimes { get; private set; }

    /// <summary>Ticks of the moment the next speed-up charge comes back.</summary>
    public long NextTimeSpeedUpTimeAdd { get; private set; }

    public IReadOnlyDictionary<int, Animal> Animals => animals;
    public IReadOnlyDictionary<int, Item> Items => items;

    public void Load()
    {
        lock (locker)
        {
            if (!BeginLoad()) return;
            try
            {
                long now = Owner.Now.Ticks;
                PlacedAnimals = new HashSet<int>(Load(KEY_PLACED_ANIMALS, Array.Empty<int>()));
                PreviousProduceTime = SaveMath.ClampTicks(Load(KEY_PREVIOUS_PRODUCE_TIME, now));
                long fromLocal = SaveMath.ClampTicks(PreviousProduceTime - Owner.ZoneOffsetTicks);
                PreviousProduceTimeUtc = Owner.UtcOf(PreviousProduceTime, Load(KEY_PREVIOUS_PRODUCE_TIME_UTC, fromLocal));
                SpeedUpTimes = Math.Max(0, Load(KEY_SPEED_UP_TIMES, SPEED_UP_TIMES_DEFAULT));
                NextTimeSpeedUpTimeAdd = SaveMath.ClampTicks(Load(KEY_NEXT_TIME_SPEED_UP_TIME_ADD, now));
            }
            finally
            {
                EndLoad();
            }
        }
    }

    public void SavePlacedAnimals()
    {
        lock (locker)
        {
            // The store takes an array. The set gives no promised order, which does no harm
            // because Load rebuilds a set from it.
            var ids = new int[PlacedAnimals.Count];
            PlacedAnimals.CopyTo(ids);
            Store.SetIntArray(KEY_PLACED_ANIMALS, ids);
        }
    }

    /// <summary>Saves the moment given in local ticks (and its universal time at today's offset).</summary>
    public void SavePreviousProduceTime(long ticks) =>
        SavePreviousProduceTimeUtc(SaveMath.ClampTicks(SaveMath.ClampTicks(ticks) - Owner.ZoneOffsetTicks));

    /// <summary>Saves the moment given in universal ticks, and its local time at today's offset.</summary>
    public void SavePreviousProduceTimeUtc(long utcTicks)
    {
        lock (locker)
        {
            PreviousProduceTimeUtc = SaveMath.ClampTicks(utcTicks);
            PreviousProduceTime = SaveMath.ClampTicks(PreviousProduceTimeUtc + Owner.ZoneOffsetTicks);
            Store.SetLong(KEY_PREVIOUS_PRODUCE_TIME_UTC, PreviousProduceTimeUtc);
            Store.SetLong(KEY_PREVIOUS_PRODUCE_TIME, PreviousProduceTime);
        }
    }

    public void SaveSpeedUpTimes(int times)
    {
        lock (locker)
        {
            SpeedUpTimes = Math.Max(0, times);
            Store.SetInt(KEY_SPEED_UP_TIMES, SpeedUpTimes);
        }
    }

    public void SaveNextTimeSpeedUpTimeAdd(long ticks)
    {
        lock (locker)
        {
            NextTimeSpeedUpTimeAdd = SaveMath.ClampTicks(ticks);
            Store.SetLong(KEY_NEXT_TIME_SPEED_UP_TIME_ADD, NextTimeSpeedUpTimeAdd);
        }
    }

    /// <summary>One animal: unlocked or not, and its level. Keys "Animal" + id + suffix.</summary>
    public sealed class Animal : ISaveData
    {
        private readonly object locker = new();
        private readonly string keyIsUnlocked;
        private readonly string keyLevel;
        private int level = 1;

        public Animal(SaveSystem owner, int id) : base(owner)
        {
            ID = id;
            // ID 3 gives "Animal3IsUnlocked" and "Animal3Level". The keys must be built before
            // Load, which reads through them.
            var prefix = string.Format("{0}{1}", "Animal", id);
            keyIsUnlocked = prefix + "IsUnlocked";
            keyLevel = prefix + "Level";
            Load();
        }

        public int ID { get; }
        public bool IsUnlocked { get; set; }
        /// <summary>
        /// No level lies below 1: a stored 0 or -2 is raised to 1 when Load assigns it.
        /// </summary>
        public int Level { get => level; set => level = Math.Max(1, value); }

        public void Load()
        {
            lock (locker)
            {
                if (!BeginLoad()) return;
                try
                {
                    IsUnlocked = Load(keyIsUnlocked, false);
                    Level = Load(keyLevel, 1);
                }
                finally
                {
                    EndLoad();
                }
            }
        }

        public void Save()
        {
            lock (locker)
            {
                Store.SetBool(keyIsUnlocked, IsUnlocked);
                Store.SetInt(keyLevel, level);
            }
        }
    }

    /// <summary>One building: level, the running upgrade, what it holds. Keys "Item" + id + suffix.</summary>
    public sealed class Item : ISaveData
    {
        private readonly object locker = new();
        private readonly string keyLevel;
        private readonly string keyIsBuilding;
        private readonly string keyCompleteTime;
        private readonly string keyResourcesCount;
        private readonly string keyGetResourcesAdsTime;
        private int level = 1;
        private int resourcesCount;
        private long completeTime;
        private long getResourcesAdsTime;

        public Item(SaveSystem owner, int id) : base(owner)
        {
            ID = id;
            // Load at the end depends on all five keys being set; ID 2 gives "Item2Level",
            // "Item2IsBuilding" and so on.
            var prefix = string.Format("{0}{1}", "Item", id);
            keyLevel = prefix + "Level";
            keyIsBuilding = prefix + "IsBuilding";
            keyCompleteTime = prefix + "CompleteTime";
            keyResourcesCount = prefix + "ResourcesCount";
            keyGetResourcesAdsTime = prefix + "GetResourcesAdsTime";
            Load();
        }

        public int ID { get; }
        public int Level { get => level; set => level = Math.Max(1, value); }
        public bool IsBuilding { get; set; }

        /// <summary>Ticks of the end of the running upgrade.</summary>
        public long CompleteTime { get => completeTime; set => completeTime = SaveMath.ClampTicks(value); }

        public int ResourcesCount { get => resourcesCount; set => resourcesCount = Math.Max(0, value); }

        /// <summary>Ticks of the last time the fill-by-advertisement offer was taken.</summary>
        public long GetResourcesAdsTime { get => getResourcesAdsTime; set => getResourcesAdsTime = SaveMath.ClampTicks(value); }

        public void Load()
        {
            lock (locker)
            {
                if (!BeginLoad()) return;
                try
                {
                    // Assigned through the properties, not the fields, so stored numbers are
                    // limited on the way in: level 0 becomes 1 and count -4 becomes 0.
                    Level = Load(keyLevel, 1);
                    IsBuilding = Load(keyIsBuilding, false);
                    CompleteTime = Load(keyCompleteTime, 0L);
                    ResourcesCount = Load(keyResourcesCount, 0);
                    GetResourcesAdsTime = Load(keyGetResourcesAdsTime, 0L);
                }
                finally
                {
                    EndLoad();
                }
            }
        }

        /// <summary>Level, building flag, end time and count (not the advertisement time).</summary>
        public void Save()
        {
            // After setting GetResourcesAdsTime, call SaveGetResourcesAdsTime; this method would
            // leave the stored time as it was.
            lock (locker)
            {
                Store.SetInt(keyLevel, level);
                Store.SetBool(keyIsBuilding, IsBuilding);
                Store.SetLong(keyCompleteTime, completeTime);
                Store.SetInt(keyResourcesCount, resourcesCount);
            }
        }

        public void SaveCompleteTime(DateTime date)
        {
            lock (locker)
            {
                // Only the ticks are kept; the DateTime's Kind (UTC or local) is lost, so the date
                // must be on the same clock as the times it is compared with.
                CompleteTime = date.Ticks;
                Store.SetLong(keyCompleteTime, completeTime);
            }
        }

        public void SaveResourcesCount(int count)
        {
            lock (locker)
            {
                ResourcesCount = count;
                Store.SetInt(keyResourcesCount, resourcesCount);
            }
        }

        /// <summary>
        /// Writes the flag alone; the end time has its own SaveCompleteTime, so recording a new
        /// upgrade through these takes two calls.
        /// </summary>
        public void SaveIsBuilding(bool isBuilding)
        {
            lock (locker)
            {
                IsBuilding = isBuilding;
                Store.SetBool(keyIsBuilding, isBuilding);
            }
        }

        public void SaveGetResourcesAdsTime(DateTime date)
        {
            lock (locker)
            {
                GetResourcesAdsTime = date.Ticks;
                Store.SetLong(keyGetResourcesAdsTime, getResourcesAdsTime);
            }
        }
    }
}
