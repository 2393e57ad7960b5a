/*
 * Exercises unlocking, levelling and placing animals through the data agents of a game booted
 * headless. A test first writes saved state with Unlocked, Placed or ItemAt, then acts through
 * Agent or Animal and checks the refusal, the money and the placed list. Those helpers drop the
 * current agent, so an animal or item agent has to be fetched after them. Restart boots again over
 * the same data folder, which shows whether a change reached the save. The shared "Game"
 * collection keeps these classes from running in parallel, because the session works on static
 * state.
 */
using static Brewhaven.Tests.Conservation.ConservationSession;

namespace Brewhaven.Tests.Conservation;

[Collection("Game")]
public class AnimalTests
{
    [Theory]
    // Animal 1 opens at level 3 for 300, animal 2 at level 5 for 1500.
    [InlineData(1, 3, 300, false, ConservationRefusal.None, 0)]
    [InlineData(1, 3, 299, false, ConservationRefusal.NotEnoughCoin, 299)]
    [InlineData(2, 4, 5000, false, ConservationRefusal.Uncharted, 5000)]
    [InlineData(2, 5, 1500, false, ConservationRefusal.None, 0)]
    [InlineData(1, 3, 5000, true, ConservationRefusal.AlreadyUnlocked, 5000)]
    public void UnlockingNeedsTheOpeningLevelAndTheMoneyAndIsPaidOnce(int animal, int playerLevel, int money, bool unlocked,
        ConservationRefusal expected, int moneyAfter)
    {
        using var s = new ConservationSession();
        // Comes before Animal is fetched, because Unlocked rebinds the agent and an animal taken
        // earlier would belong to the dropped one.
        if (unlocked) s.Unlocked(animal);
        s.SetLevel(playerLevel);
        s.GiveMoney(money);
        var a = s.Animal(animal);
        // Only the row with player level 4 against opening level 5 is uncharted; its 5000 coins
        // show that money does not make up for the level.
        Assert.Equal(expected == ConservationRefusal.Uncharted, a.IsUncharted);

        Assert.Equal(expected == ConservationRefusal.None, a.TryUnlock(out var refusal));
        Assert.Equal(expected, refusal);
        // A refusal leaves the money untouched, while the exact price leaves nothing: 300 - 300 =
        // 0.
        Assert.Equal(moneyAfter, s.Money);
        Assert.Equal(unlocked || expected == ConservationRefusal.None, a.IsUnlocked);
    }

    [Theory]
    // Animal 1: 3 a minute at level 1 (200 to level 2), 4 at level 2 (250 to level 3), 5 at the top level 3.
    [InlineData(true, 1, 200, ConservationRefusal.None, 2, 0, 4)]
    [InlineData(true, 1, 199, ConservationRefusal.NotEnoughCoin, 1, 199, 3)]
    [InlineData(true, 3, 5000, ConservationRefusal.MaxLevel, 3, 5000, 5)]
    [InlineData(false, 1, 5000, ConservationRefusal.Locked, 1, 5000, 3)]
    public void LevellingUpCostsTheCurrentLevelsPrice(bool unlocked, int level, int money, ConservationRefusal expected,
        int levelAfter, int moneyAfter, int productionAfter)
    {
        using var s = new ConservationSession();
        // Level 3 is animal 1's opening level, so the row left locked is refused for being locked
        // and not for the player's level.
        s.SetLevel(3);
        if (unlocked) s.Unlocked(1, level);
        s.GiveMoney(money);
        var a = s.Animal(1);

        Assert.Equal(expected == ConservationRefusal.None, a.TryLevelUp(out var refusal));
        Assert.Equal(expected, refusal);
        Assert.Equal((levelAfter, moneyAfter, productionAfter), (a.Level, s.Money, a.Production));
        // No time passes, so nothing is produced meanwhile; the level now comes from the save, and
        // the animal is fetched again because the old agent is gone.
        s.Restart(TimeSpan.Zero);
        Assert.Equal(levelAfter, s.Animal(1).Level);
    }

    [Fact]
    public void PlacingStopsAtTheAnimalItemsStorageAndPuttingAwayAlwaysWorks()
    {
        using var s = new ConservationSession();
        // The animal item is still at level 1, which has one place, so the first animal fills the
        // area.
        s.Unlocked(1).Unlocked(3);
        var heard = new List<(int, bool)>();
        s.Agent.OnPlacedAnimalsChanged += (id, placed) => heard.Add((id, placed));
        bool? arranged = null;

        // The callback receives the new state: true after placing, false after putting away.
        Assert.True(s.Agent.TryArrangeAnimal(1, p => arranged = p));
        Assert.Equal(true, arranged);
        Assert.Equal((1, 1), (s.Agent.PlacedAnimalCount, s.Item(CAT).ResourcesCount));
        Assert.True(s.Agent.IsAreaFull);

        // Cleared so that a callback made by the refused attempt would show up as a value.
        arranged = null;
        Assert.False(s.Agent.TryArrangeAnimal(3, p => arranged = p, out var refusal));
        Assert.Equal((ConservationRefusal.AreaFull, (bool?)null), (refusal, arranged));
        Assert.Equal(LocalizeUtility.GetLocalize(121) + "\n" + string.Format(LocalizeUtility.GetLocalize(122), s.Item(CAT).Name),
            s.Agent.GetRefusalMessage(refusal));
        Assert.Equal(new[] { 1 }, s.Agent.PlacedAnimals);

        // The same call toggles: animal 1 is already placed, so it is put away although the area
        // is full, and that frees the place for animal 3.
        Assert.True(s.Agent.TryArrangeAnimal(1, p => arranged = p));
        Assert.Equal(false, arranged);
        Assert.True(s.Agent.TryArrangeAnimal(3, null));
        // Three changes were heard from four attempts, because the refused one raises no event.
        Assert.Equal(new[] { (1, true), (1, false), (3, true) }, heard);

        s.Restart(TimeSpan.Zero);
        Assert.Equal(new[] { 3 }, s.Agent.PlacedAnimals);
        Assert.Equal(1, s.Item(CAT).ResourcesCount);
    }

    [Fact]
    public void APlacedAnimalCanBePutAwayEvenWhenThereAreNoPlacesLeft()
    {
        using var s = new ConservationSession();
        // A level the table does not know: no storage, so no place at all.
        s.ItemAt(CAT, 9).Placed(1);
        Assert.Equal(0, s.Agent.GetCurrentAnimalPlaceStorage());
        Assert.True(s.Agent.TryArrangeAnimal(1, null));
        Assert.Empty(s.Agent.PlacedAnimals);
        // Animal 1 is out of the area now, so the same call is a placement, and with 0 of 0 places
        // the area counts as full.
        Assert.False(s.Agent.TryArrangeAnimal(1, null, out var refusal));
        Assert.Equal(ConservationRefusal.AreaFull, refusal);
    }

    [Theory]
    [InlineData(2, ConservationRefusal.Locked)]
    [InlineData(99, ConservationRefusal.Unknown)]
    public void OnlyAnUnlockedAnimalOfTheTablesCanBePlaced(int animal, ConservationRefusal expected)
    {
        using var s = new ConservationSession();
        // Three free places rule out a full area as the reason for the refusal.
        s.ItemAt(CAT, 3);
        Assert.False(s.Agent.TryArrangeAnimal(animal, null, out var refusal));
        Assert.Equal(expected, refusal);
        Assert.Empty(s.Agent.PlacedAnimals);
    }

    [Fact]
    public void AnimalsSavedAsPlacedThatNoCardCouldPutAwayAreDropped()
    {
        using var s = new ConservationSession();
        s.ItemAt(CAT, 2).Placed(1);
        // Animal 2 is locked and 99 is in no table. Both go straight into the saved list after
        // Placed has dropped the agent, so the next use of Agent is what reads and cleans it.
        s.Data.PlacedAnimals.Add(2);
        s.Data.PlacedAnimals.Add(99);
        s.Data.SavePlacedAnimals();

        Assert.Equal(new[] { 1 }, s.Agent.PlacedAnimals);
        Assert.Equal(1, s.Item(CAT).ResourcesCount);
        // After the restart the saved list itself is checked, to show that the cleaned version was
        // written and not just held in memory.
        s.Restart(TimeSpan.Zero);
        Assert.Equal(new[] { 1 }, s.Data.PlacedAnimals);
    }

    [Fact]
    public void LockingAnAnimalAgainTakesItOutOfTheArea()
    {
        using var s = new ConservationSession();
        s.Placed(1);
        // Locking also puts the animal away, so the item's count falls from 1 to 0 along with the
        // list.
        s.Animal(1).Lock();
        Assert.False(s.Animal(1).IsUnlocked);
        Assert.Empty(s.Agent.PlacedAnimals);
        Assert.Equal(0, s.Item(CAT).ResourcesCount);
    }
}
