using Product = Brewhaven.ConservationConfig.Product;

namespace Brewhaven;

/// <summary>One animal: its table rows, its saved sub-record and the unlock and level-up rules.</summary>
public sealed class ConservationAnimalDataAgent
{
    private readonly ConservationDataAgent owner;
    private readonly ConservationAnimalPreset preset;
    private readonly ConservationData.Animal saveData;
    private ConservationAnimalLevelPreset? currentLevelPreset;

    internal ConservationAnimalDataAgent(ConservationDataAgent owner, ConservationAnimalPreset preset, ConservationData.Animal saveData)
    {
        this.owner = owner;
        this.preset = preset;
        this.saveData = saveData;
        TryUpdateCurrentLevelPreset();
    }

    /// <summary>Raised after an unlock, a level-up or a lock.</summary>
    public event Action<ConservationAnimalDataAgent>? OnStatusChanged;

    public int PresetID => preset.ID;
    public int Level => saveData.Level;
    public bool IsUnlocked => saveData.IsUnlocked;

    public string Name => preset.Name;
    public string Icon => preset.Icon;
    public Product Product => (Product)preset.Product;
    public int OpenLevel => preset.OpenLevel;

    /// <summary>Money to unlock; a negative table value costs nothing.</summary>
    public int UnlockCoinCost => Math.Max(0, preset.UnlockCoinCost);

    /// <summary>The animal's table group (the one its level rows carry).</summary>
    public int Group => currentLevelPreset?.Group ?? preset.Group;

    /// <summary>Amount produced per minute at the current level; 0 without a level row.</summary>
    public int Production => Math.Max(0, currentLevelPreset?.Production ?? 0);

    /// <summary>Money to go to the next level.</summary>
    public int CoinCost => Math.Max(0, currentLevelPreset?.CoinCost ?? 0);

    public int NextLevelCoinCost => CoinCost;

    /// <summary>The player's level is below the opening level.</summary>
    public bool IsUncharted => owner.PlayerLevel < OpenLevel;

    public bool IsPlaced => owner.IsPlaced(PresetID);

    public bool HasNextLevel => TryGetNextLevelPreset(out _);

    public bool TryUpdateCurrentLevelPreset()
    {
        currentLevelPreset = FindLevel(preset.Group, saveData.Level);
        return currentLevelPreset != null;
    }

    public bool TryGetNextLevelPreset(out ConservationAnimalLevelPreset? next)
    {
        next = FindLevel(preset.Group, saveData.Level + 1);
        return next != null;
    }

    public bool CheckCoinIsEnoughToLevelUp(out int coinCost)
    {
        coinCost = CoinCost;
        return owner.Money >= coinCost;
    }

    public bool CheckCoinIsEnoughToUnlock(out int coinCost)
    {
        coinCost = UnlockCoinCost;
        return owner.Money >= coinCost;
    }

    public bool TryUnlock() => TryUnlock(out _);

    /// <summary>Pays the unlock cost and unlocks. Refused below the opening level, without the money, or when unlocked already.</summary>
    public bool TryUnlock(out ConservationRefusal refusal)
    {
        if (IsUnlocked) refusal = ConservationRefusal.AlreadyUnlocked;
        else if (IsUncharted) refusal = ConservationRefusal.Uncharted;
        else if (!CheckCoinIsEnoughToUnlock(out _)) refusal = ConservationRefusal.NotEnoughCoin;
        else refusal = ConservationRefusal.None;
        if (refusal != ConservationRefusal.None) return false;

        owner.PayMoney(UnlockCoinCost);
        saveData.IsUnlocked = true;
        saveData.Save();
        OnStatusChanged?.Invoke(this);
        return true;
    }

    public bool TryLevelUp() => TryLevelUp(out _);

    /// <summary>Pays the current level's cost and goes one level up. Refused when locked, at the top, or without the money.</summary>
    public bool TryLevelUp(out ConservationRefusal refusal)
    {
        ConservationAnimalLevelPreset? next = null;
        if (!IsUnlocked) refusal = ConservationRefusal.Locked;
        else if (!TryGetNextLevelPreset(out next)) refusal = ConservationRefusal.MaxLevel;
        else if (!CheckCoinIsEnoughToLevelUp(out _)) refusal = ConservationRefusal.NotEnoughCoin;
        else refusal = ConservationRefusal.None;
        if (refusal != ConservationRefusal.None) return false;

        // What it produced at the old level until now is credited at the old level.
        if (IsPlaced) owner.CalculateResourcesSincePreviousTime();
        owner.PayMoney(CoinCost);
        saveData.Level += 1;
        saveData.Save();
        currentLevelPreset = next;
        OnStatusChanged?.Invoke(this);
        return true;
    }

    /// <summary>Locks the animal again and takes it out of the area (the cheat panel replays the tutorial with it).</summary>
    public void Lock()
    {
        if (IsPlaced) owner.TryArrangeAnimal(PresetID, null);
        saveData.IsUnlocked = false;
        saveData.Save();
        OnStatusChanged?.Invoke(this);
    }

    internal static ConservationAnimalLevelPreset? FindLevel(int group, int level)
    {
        foreach (var row in ConservationAnimalLevelPreset.Data)
            if (row.Group == group && row.Level == level) return row;
        return null;
    }
}
