using Product = Brewhaven.ConservationConfig.Product;

namespace Brewhaven;

/// <summary>The animal places: how many the centre holds and putting an animal in or away.</summary>
public sealed partial class ConservationDataAgent
{
    /// <summary>How many animals can be placed: the storage of the first <c>Animal</c> item; 0 without one.</summary>
    public int GetCurrentAnimalPlaceStorage() =>
        TryGetItemDataAgentByProduct(Product.Animal, out var item) ? item!.Storage : 0;

    /// <summary>The <c>Animal</c> item's count mirrors the placed animals.</summary>
    public void UpdatePlacedAnimalCount()
    {
        if (TryGetItemDataAgentByProduct(Product.Animal, out var item)) item!.ResourcesCount = PlacedAnimalCount;
    }

    public bool TryArrangeAnimal(int animalPresetID, Action<bool>? onArranged) => TryArrangeAnimal(animalPresetID, onArranged, out _);

    /// <summary>
    /// Puts a placed animal away (always allowed), or places an unlocked one when a place is free.
    /// <paramref name="onArranged"/> hears true when the animal was placed, false when it was put away.
    /// </summary>
    public bool TryArrangeAnimal(int animalPresetID, Action<bool>? onArranged, out ConservationRefusal refusal)
    {
        var placed = saveData.PlacedAnimals;
        bool isPlacing = !placed.Contains(animalPresetID);
        if (isPlacing)
        {
            if (!animalDataAgents.TryGetValue(animalPresetID, out var animal)) refusal = ConservationRefusal.Unknown;
            else if (!animal.IsUnlocked) refusal = ConservationRefusal.Locked;
            else if (placed.Count >= GetCurrentAnimalPlaceStorage()) refusal = ConservationRefusal.AreaFull;
            else refusal = ConservationRefusal.None;
            if (refusal != ConservationRefusal.None) return false;
        }
        refusal = ConservationRefusal.None;

        // What the old set produced until now is credited before the set changes.
        CalculateResourcesSincePreviousTime();
        if (isPlacing) placed.Add(animalPresetID);
        else placed.Remove(animalPresetID);
        saveData.SavePlacedAnimals();
        UpdatePlacedAnimalCount();
        onArranged?.Invoke(isPlacing);
        OnPlacedAnimalsChanged?.Invoke(animalPresetID, isPlacing);
        return true;
    }

    /// <summary>Puts every animal away (the cheat panel replays the tutorial's conservation stage).</summary>
    public void ClearPlacedAnimals()
    {
        foreach (var id in saveData.PlacedAnimals.ToArray()) TryArrangeAnimal(id, null);
    }
}
