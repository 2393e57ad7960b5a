using System.Numerics;
using Product = Brewhaven.ConservationConfig.Product;

namespace Brewhaven;

/// <summary>
/// One conservation item: its table rows, its saved sub-record, what it holds and its upgrade. An upgrade is
/// paid when it starts, runs on the wall clock, and raises the level only when it is completed (or finished
/// for cat coins); discarding it keeps the level and the money is gone.
/// </summary>
public sealed class ConservationItemDataAgent
{
    public const float levelUpTimerInterval = 0.5f;

    private readonly ConservationDataAgent owner;
    private readonly ConservationItemPreset preset;
    private readonly ConservationData.Item saveData;
    private readonly MonoTimer buildingTimer;
    private ConservationItemLevelPreset? currentLevelPreset;

    // The timer reports a past end the moment it is reset; the agent decides itself what to say then.
    private bool resettingTimer;

    internal ConservationItemDataAgent(ConservationDataAgent owner, ConservationItemPreset preset, ConservationData.Item saveData)
    {
        this.owner = owner;
        this.preset = preset;
        this.saveData = saveData;
        TryUpdateCurrentLevelPreset();
        buildingTimer = new MonoTimer(levelUpTimerInterval, true);
        buildingTimer.OnElapsed += remaining =>
        {
            if (remaining > WholeUpgradeTicks && CapToWholeUpgrade()) remaining = TimeLeftTicks;
            OnTimerElapsed?.Invoke(remaining);
        };
        buildingTimer.OnCompleted += () =>
        {
            if (!resettingTimer) OnTimerCompleted?.Invoke();
        };
        UpdateTimerStatus();
    }

    public event Action? OnBuildingStart;

    /// <summary>The level has risen (completed, or finished for cat coins).</summary>
    public event Action? OnBuildingComplete;

    /// <summary>The upgrade started (true) or ended by completion or discard (false).</summary>
    public event Action<bool>? OnBuildingStatusChanged;

    public event Action? OnResourcesValueChanged;

    /// <summary>Ticks left of the running upgrade, every 0.5 s while <see cref="UpdateTimer"/> is called; 0 at the end.</summary>
    public event Action<long>? OnTimerElapsed;

    /// <summary>The running upgrade's time is up (it still needs <see cref="CompleteBuilding"/>).</summary>
    public event Action? OnTimerCompleted;

    public int PresetID => preset.ID;
    public int Group => preset.Group;
    public Product Product => (Product)preset.Product;
    public string Name => preset.Name;
    public string Icon => preset.Icon;
    public string Introduction => preset.Introduction;
    public Vector2 IconScale => new(preset.IconScale * 0.01f, preset.IconScale * 0.01f);

    public int Level => saveData.Level;
    public bool IsBuilding => saveData.IsBuilding;

    /// <summary>End of the running upgrade, in ticks.</summary>
    public long BuildingCompleteTime => saveData.CompleteTime;

    /// <summary>Building and the end has come: the upgrade waits to be completed.</summary>
    public bool IsTimeUp => IsBuilding && owner.NowTicks >= saveData.CompleteTime;

    /// <summary>Ticks until the running upgrade ends; 0 when it is up or nothing runs.</summary>
    public long TimeLeftTicks => IsBuilding ? Math.Clamp(saveData.CompleteTime - owner.NowTicks, 0, WholeUpgradeTicks) : 0;

    private long WholeUpgradeTicks => ConservationMath.MinutesToTicks(TimeCostMins);

    /// <summary>Money to start the upgrade to the next level; a negative table value costs nothing.</summary>
    public int CoinCost => Math.Max(0, currentLevelPreset?.CoinCost ?? 0);

    /// <summary>Minutes the upgrade to the next level takes.</summary>
    public int TimeCostMins => Math.Max(0, currentLevelPreset?.Time ?? 0);

    /// <summary>Capacity at the current level; 0 without a level row.</summary>
    public int Storage => Math.Max(0, currentLevelPreset?.Storage ?? 0);

    public int NextLevelStorage => TryGetNextLevelPreset(out var next) ? Math.Max(0, next!.Storage) : Storage;
    public int PreviousLevelStorage => TryGetPreviousLevelPreset(out var previous) ? Math.Max(0, previous!.Storage) : Storage;

    public bool HasNextLevel => TryGetNextLevelPreset(out _);

    /// <summary>What waits to be collected (for the <c>Animal</c> item: the number of placed animals). Set clamps to 0 … storage and saves.</summary>
    public int ResourcesCount
    {
        get => saveData.ResourcesCount;
        set => SetResourcesCount(value);
    }

    /// <summary>The count a screen shows: placed animals for the <c>Animal</c> item, the stored amount otherwise.</summary>
    public int DisplayCount => Product == Product.Animal ? owner.PlacedAnimalCount : ResourcesCount;

    /// <summary>Last time the fill-by-advertisement offer was taken.</summary>
    public DateTime GetResourcesAdsTime
    {
        get => new(saveData.GetResourcesAdsTime);
        set => saveData.SaveGetResourcesAdsTime(value);
    }

    public bool TryUpdateCurrentLevelPreset()
    {
        currentLevelPreset = FindLevel(preset.Group, saveData.Level);
        return currentLevelPreset != null;
    }

    public bool TryGetNextLevelPreset(out ConservationItemLevelPreset? next)
    {
        next = FindLevel(preset.Group, saveData.Level + 1);
        return next != null;
    }

    public bool TryGetPreviousLevelPreset(out ConservationItemLevelPreset? previous)
    {
        previous = FindLevel(preset.Group, saveData.Level - 1);
        return previous != null;
    }

    /// <summary>Points the building timer at the saved end and starts it when an upgrade runs.</summary>
    public void UpdateTimerStatus()
    {
        if (!IsBuilding) return;
        CapToWholeUpgrade();
        ResetTimer();
        // An end already past is reported by the first step, when the screens listen.
        buildingTimer.Start();
    }

    /// <summary>Steps the building timer (the area's status control calls it every frame).</summary>
    public void UpdateTimer() => buildingTimer.Update();

    public bool CheckCoinIsEnoughToLevelUp(out int coinCost)
    {
        coinCost = CoinCost;
        return owner.Money >= coinCost;
    }

    public bool CheckCatCoinIsEnoughToCompleteBuilding(out int diamondCost)
    {
        diamondCost = ConservationConfig.RightNowCompleteCost;
        return owner.CatMoney >= diamondCost;
    }

    public bool TryStartBuilding() => TryStartBuilding(out _);

    /// <summary>
    /// Pays the upgrade and starts it. Nothing is paid when the upgrade cannot start: at the top level, while
    /// this or another item builds, or without the money.
    /// </summary>
    public bool TryStartBuilding(out ConservationRefusal refusal)
    {
        refusal = CanStartBuilding();
        if (refusal == ConservationRefusal.None && !CheckCoinIsEnoughToLevelUp(out _)) refusal = ConservationRefusal.NotEnoughCoin;
        if (refusal != ConservationRefusal.None) return false;
        owner.PayMoney(CoinCost);
        Begin();
        return true;
    }

    /// <summary>Starts the upgrade without paying (the caller paid). False when it cannot start.</summary>
    public bool StartBuilding()
    {
        if (CanStartBuilding() != ConservationRefusal.None) return false;
        Begin();
        return true;
    }

    private ConservationRefusal CanStartBuilding()
    {
        if (IsBuilding) return ConservationRefusal.AlreadyBuilding;
        if (!HasNextLevel) return ConservationRefusal.MaxLevel;
        if (owner.TryGetAnyItemIsBuilding(out _)) return ConservationRefusal.AnotherItemBuilding;
        return ConservationRefusal.None;
    }

    private void Begin()
    {
        saveData.SaveCompleteTime(new DateTime(ConservationMath.AddTicksClamped(owner.NowTicks, ConservationMath.MinutesToTicks(TimeCostMins))));
        saveData.SaveIsBuilding(true);
        OnBuildingStatusChanged?.Invoke(true);
        OnBuildingStart?.Invoke();
        owner.NotifyItemIsBuildingComplete();
        RestartTimer();
    }

    /// <summary>
    /// Takes 10 minutes off the running upgrade (the charge is the caller's, <see cref="TrySpeedUp"/> does both).
    /// Past the end, the time-up is reported at once. Nothing happens when no upgrade runs.
    /// </summary>
    public void SpeedUpBuilding()
    {
        if (!IsBuilding) return;
        long offset = ConservationMath.MinutesToTicks(ConservationConfig.WatchAdsToSpeedUpMinutes);
        saveData.SaveCompleteTime(new DateTime(ConservationMath.AddTicksClamped(saveData.CompleteTime, -offset)));
        RestartTimer();
    }

    public bool TrySpeedUp() => TrySpeedUp(out _);

    /// <summary>
    /// Uses one speed-up charge on this upgrade. No charge is used when no upgrade runs or its time is up already.
    /// </summary>
    public bool TrySpeedUp(out ConservationRefusal refusal)
    {
        if (!IsBuilding) refusal = ConservationRefusal.NotBuilding;
        else if (IsTimeUp) refusal = ConservationRefusal.TimeUp;
        else if (!owner.TrySpeedUpBuilding()) refusal = ConservationRefusal.NoSpeedUpCharge;
        else refusal = ConservationRefusal.None;
        if (refusal != ConservationRefusal.None) return false;
        SpeedUpBuilding();
        return true;
    }

    public bool TryPayToCompleteBuildingNow() => TryPayToCompleteBuildingNow(out _);

    /// <summary>
    /// Finishes the running upgrade for 10 cat coins. An upgrade whose time is up is completed without payment;
    /// nothing is paid when no upgrade runs.
    /// </summary>
    public bool TryPayToCompleteBuildingNow(out ConservationRefusal refusal)
    {
        if (!IsBuilding) refusal = ConservationRefusal.NotBuilding;
        else if (!HasNextLevel) refusal = ConservationRefusal.MaxLevel;
        else if (!IsTimeUp && !CheckCatCoinIsEnoughToCompleteBuilding(out _)) refusal = ConservationRefusal.NotEnoughCatCoin;
        else refusal = ConservationRefusal.None;
        if (refusal != ConservationRefusal.None) return false;
        if (!IsTimeUp) owner.PayCatMoney(ConservationConfig.RightNowCompleteCost);
        Finish();
        return true;
    }

    public bool CompleteBuilding() => CompleteBuilding(out _);

    /// <summary>Raises the level of an upgrade whose time is up (the card calls it when the player confirms).</summary>
    public bool CompleteBuilding(out ConservationRefusal refusal)
    {
        if (!IsBuilding) refusal = ConservationRefusal.NotBuilding;
        else if (!HasNextLevel) refusal = ConservationRefusal.MaxLevel;
        else if (!IsTimeUp) refusal = ConservationRefusal.TimeNotUp;
        else refusal = ConservationRefusal.None;
        if (refusal != ConservationRefusal.None) return false;
        Finish();
        return true;
    }

    private void Finish()
    {
        saveData.Level += 1;
        saveData.IsBuilding = false;
        saveData.Save();
        TryUpdateCurrentLevelPreset();
        buildingTimer.Stop();
        OnBuildingStatusChanged?.Invoke(false);
        OnBuildingComplete?.Invoke();
        owner.NotifyItemIsBuildingComplete();
    }

    /// <summary>Discards the running upgrade: the level stays and the money paid is not returned.</summary>
    public bool StopBuilding()
    {
        if (!IsBuilding) return false;
        saveData.SaveIsBuilding(false);
        buildingTimer.Stop();
        OnBuildingStatusChanged?.Invoke(false);
        owner.NotifyItemIsBuildingComplete();
        return true;
    }

    /// <summary>Something to collect. The <c>Animal</c> item never has: its count is the placed animals.</summary>
    public bool HasAnyResources() => Product != Product.Animal && ResourcesCount > 0;

    public bool IsResourcesFull() => DisplayCount >= Storage;

    /// <summary>Fills the item to its storage (the advertisement offer). The animal places cannot be filled.</summary>
    public void FillResources()
    {
        if (Product == Product.Animal) return;
        ResourcesCount = Storage;
    }

    /// <summary>
    /// Collects: ⌊count × power⌋ money or experience is added and saved, the count goes to 0. Returns the count
    /// before collecting. The <c>Animal</c> item holds nothing to collect and keeps its count; so does any item
    /// asked with a power below 0.
    /// </summary>
    public int GetResources(float power)
    {
        if (Product != Product.Coin && Product != Product.Exp) return 0;
        if (float.IsNaN(power) || power < 0) return 0;
        int count = ResourcesCount;
        int amount = ConservationMath.ClampToInt((long)Math.Floor((double)count * power));
        owner.AddProduct(Product, amount);
        ResourcesCount = 0;
        return count;
    }

    /// <summary>Adds to the stored amount, up to the storage.</summary>
    internal void AddResources(long amount)
    {
        if (amount <= 0) return;
        SetResourcesCount((long)ResourcesCount + amount);
    }

    private void SetResourcesCount(long value)
    {
        int clamped = (int)Math.Clamp(value, 0, Storage);
        bool changed = clamped != saveData.ResourcesCount;
        saveData.SaveResourcesCount(clamped);
        if (changed) OnResourcesValueChanged?.Invoke();
    }

    // A new end for the running timer; an end already past is reported here, once, and the timer stops.
    private void RestartTimer()
    {
        ResetTimer();
        long left = saveData.CompleteTime - owner.NowTicks;
        if (left <= 0)
        {
            buildingTimer.Stop();
            OnTimerElapsed?.Invoke(0);
            OnTimerCompleted?.Invoke();
            return;
        }
        buildingTimer.Start();
        OnTimerElapsed?.Invoke(left);
    }

    /// <summary>
    /// A running upgrade never has longer to go than the whole upgrade takes: after the clock is set back its end
    /// would otherwise be as far off as the clock moved. True when the end was brought in (and saved).
    /// </summary>
    private bool CapToWholeUpgrade()
    {
        if (!IsBuilding) return false;
        long latest = ConservationMath.AddTicksClamped(owner.NowTicks, WholeUpgradeTicks);
        if (saveData.CompleteTime <= latest) return false;
        saveData.SaveCompleteTime(new DateTime(latest));
        ResetTimer();
        return true;
    }

    private void ResetTimer()
    {
        resettingTimer = true;
        try { buildingTimer.Reset(saveData.CompleteTime, true); }
        finally { resettingTimer = false; }
    }

    internal static ConservationItemLevelPreset? FindLevel(int group, int level)
    {
        foreach (var row in ConservationItemLevelPreset.Data)
            if (row.Group == group && row.Level == level) return row;
        return null;
    }

    /// <summary>An upgrade saved at the top level can never complete; it would block every other upgrade.</summary>
    internal void DropImpossibleUpgrade()
    {
        if (!IsBuilding || HasNextLevel) return;
        saveData.SaveIsBuilding(false);
        buildingTimer.Stop();
    }
}
