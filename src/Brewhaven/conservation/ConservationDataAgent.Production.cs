using Product = Brewhaven.ConservationConfig.Product;

namespace Brewhaven;

/// <summary>The placed animals' production: a minute's step while the centre runs and the catch-up for time away.</summary>
public sealed partial class ConservationDataAgent
{
    /// <summary>Steps the production timer; the conservation screen calls it every frame, shown or not.</summary>
    public void UpdateTimer() => resourcesProducingTimer.Update();

    /// <summary>
    /// Catch-up: every whole minute since the last credited moment is produced at once into every item,
    /// upgrading or not; the rest of a minute is kept, and the next step comes when that minute is full.
    /// </summary>
    public void CalculateResourcesSincePreviousTime()
    {
        long now = UtcNowTicks;
        long previous = saveData.PreviousProduceTimeUtc;
        long elapsed = now - previous;
        if (elapsed < 0)
        {
            // Credited past the clock: waiting for the clock to catch up would credit no absence until then.
            saveData.SavePreviousProduceTimeUtc(now);
            previous = now;
            elapsed = 0;
        }
        long minutes = elapsed / resourceProducingTimerIntervalTicks;
        if (minutes >= 1)
        {
            foreach (var (product, amount) in GetProduction(minutes))
                if (TryGetItemDataAgentByProduct(product, out var item)) item!.AddResources(amount);
            long credited = ConservationMath.MultiplySaturated(minutes, resourceProducingTimerIntervalTicks);
            saveData.SavePreviousProduceTimeUtc(ConservationMath.AddTicksClamped(previous, credited));
            elapsed -= credited;
        }
        resourcesProducingTimer.ResetCurrentInterval();
        resourcesProducingTimer.AddCurrentIntervalOffset((float)(elapsed / (double)TimeSpan.TicksPerSecond));
    }

    /// <summary>
    /// One production step: a minute of the placed animals' production into the items that are not being
    /// upgraded. The argument (the timer's remaining ticks) is not used.
    /// </summary>
    public void ProduceResource(long currentDataTimeTicks)
    {
        foreach (var (product, amount) in GetProduction(1))
        {
            if (TryGetItemDataAgentByProduct(product, out var item) && !item!.IsBuilding) item.AddResources(amount);
        }
        saveData.SavePreviousProduceTimeUtc(ConservationMath.AddTicksClamped(saveData.PreviousProduceTimeUtc, resourceProducingTimerIntervalTicks));
    }

    /// <summary>What the placed animals produce in <paramref name="power"/> minutes, by product (never negative, at most int.MaxValue).</summary>
    public Dictionary<Product, int> GetCurrentPlacedAnimalsProduction(int power)
    {
        var result = new Dictionary<Product, int>();
        foreach (var (product, amount) in GetProduction(power)) result[product] = ConservationMath.ClampToInt(amount);
        return result;
    }

    private Dictionary<Product, long> GetProduction(long power)
    {
        var result = new Dictionary<Product, long>();
        foreach (var id in saveData.PlacedAnimals)
        {
            if (!animalDataAgents.TryGetValue(id, out var animal) || !animal.TryUpdateCurrentLevelPreset()) continue;
            if (animal.Product == Product.Animal) continue;
            long amount = ConservationMath.MultiplySaturated(animal.Production, power);
            result.TryGetValue(animal.Product, out long sum);
            result[animal.Product] = ConservationMath.AddSaturated(sum, amount);
        }
        return result;
    }
}
