/*
 * Checks the conservation items and animals together with the level rows they point to through
 * their Group number. Run first turns both level tables into a map from group to its level
 * numbers, reporting repeats and gaps on the way. Items and Animals then use these maps to make
 * sure that everything has a level 1 row to start from, and also check products and what the
 * tutorial needs. Last, Unused reports groups that no item or animal refers to.
 */
using static Brewhaven.TableFiles;

namespace Brewhaven;

/// <summary>Conservation items and animals: the fixed items, the animal item, products, and the level rows of each group.</summary>
internal static class ConservationChecks
{
    private const int COIN = 1;
    private const int EXP = 2;
    private const int ANIMAL = 3;

    /// <summary>The tutorial's conservation stage runs once the player reaches this level and unlocks animal 1.</summary>
    private const int TUTORIAL_STAGE_LEVEL = 3;

    public static void Run(ContentTables t, FindingList f)
    {
        // The maps have to exist before the passes below. They hold only level numbers; where
        // other columns matter, as with Storage, the rows are searched again.
        var itemLevels = Groups(f, CONSERVATION_ITEM_LEVEL, t.ConservationItemLevels.Select(r => (r.ID, r.Group, r.Level)));
        var animalLevels = Groups(f, CONSERVATION_ANIMAL_LEVEL, t.AnimalLevels.Select(r => (r.ID, r.Group, r.Level)));
        Items(f, t, itemLevels);
        Animals(f, t, animalLevels);
        Unused(f, CONSERVATION_ITEM_LEVEL, itemLevels, t.ConservationItems.Select(i => i.Group), "item");
        Unused(f, CONSERVATION_ANIMAL_LEVEL, animalLevels, t.Animals.Select(a => a.Group), "animal");
    }

    private static void Items(FindingList f, ContentTables t, Dictionary<int, SortedSet<int>> levels)
    {
        var ids = TableChecks.IdSet(t.ConservationItems);
        string[] names = { "Cat", "Ice", "Tree" };
        // IDs run from 1 and the names array from 0, hence names[id - 1]. Adding a name extends
        // the range of required IDs, but the message text spells out 1–3 by itself.
        for (int id = 1; id <= names.Length; id++)
            if (!ids.Contains(id))
                f.Error(CONSERVATION_ITEM, id, ContentRule.REQUIRED_ROWS, $"no item {id}: items 1–3 are the area's Cat, Ice and Tree; {names[id - 1]} has no record");
        foreach (var item in t.ConservationItems)
        {
            Product(f, CONSERVATION_ITEM, item.ID, item.Product);
            if (!HasLevel1(levels, item.Group))
                f.Error(CONSERVATION_ITEM, item.ID, ContentRule.CONSERVATION, $"group {item.Group} has no level 1 row in {Json(CONSERVATION_ITEM_LEVEL)}; an item starts at level 1");
        }
        // The first item with this product is the one whose storage is checked; further ones are
        // not looked at here.
        var animalItem = t.ConservationItems.FirstOrDefault(i => i.Product == ANIMAL);
        if (animalItem == null)
        {
            if (t.ConservationItems.Length > 0)
                f.Error(CONSERVATION_ITEM, null, ContentRule.CONSERVATION, "no item has Product 3 (Animal); its storage is the number of animal places, so no animal could be placed");
        }
        else
        {
            // A missing level 1 row is null here and passes silently, because the loop above has
            // already reported it for this item.
            var first = t.ConservationItemLevels.FirstOrDefault(r => r.Group == animalItem.Group && r.Level == 1);
            if (first != null && first.Storage < 1)
                f.Error(CONSERVATION_ITEM_LEVEL, first.ID, ContentRule.CONSERVATION,
                    $"level 1 of the animal item {animalItem.ID} stores {first.Storage} places; at least 1 is needed to place an animal (the tutorial places animal 1)");
        }
        // Only these two products need a collecting item; ANIMAL is left out because such animals
        // produce nothing.
        foreach (var product in new[] { COIN, EXP })
        {
            if (t.Animals.Any(a => a.Product == product) && !t.ConservationItems.Any(i => i.Product == product))
                f.Warning(CONSERVATION_ITEM, null, ContentRule.CONSERVATION, $"animals produce {ProductName(product)}, but no item collects it; their production is lost");
        }
    }

    private static void Animals(FindingList f, ContentTables t, Dictionary<int, SortedSet<int>> levels)
    {
        foreach (var animal in t.Animals)
        {
            Product(f, CONSERVATION_ANIMAL, animal.ID, animal.Product);
            if (animal.Product == ANIMAL)
                f.Warning(CONSERVATION_ANIMAL, animal.ID, ContentRule.CONSERVATION, "Product 3 (Animal): animals of this product produce nothing");
            if (!HasLevel1(levels, animal.Group))
                f.Error(CONSERVATION_ANIMAL, animal.ID, ContentRule.CONSERVATION, $"group {animal.Group} has no level 1 row in {Json(CONSERVATION_ANIMAL_LEVEL)}; an animal starts at level 1");
            if (animal.OpenLevel > ContentValidator.PLAYER_LEVEL_MAX)
                f.Warning(CONSERVATION_ANIMAL, animal.ID, ContentRule.REACHABLE, $"OpenLevel {animal.OpenLevel} is above the top player level; it can never be unlocked");
        }
        // Animal 1 must exist and open by TUTORIAL_STAGE_LEVEL: an OpenLevel of 3 passes and 4 is
        // an error. If both the animal and the item table are empty, its absence is not reported.
        var tutorialAnimal = t.Animals.FirstOrDefault(a => a.ID == 1);
        if (tutorialAnimal == null)
        {
            if (t.Animals.Length > 0 || t.ConservationItems.Length > 0)
                f.Error(CONSERVATION_ANIMAL, 1, ContentRule.REQUIRED_ROWS, "no animal 1: the tutorial's conservation stage unlocks and places animal 1");
        }
        else if (tutorialAnimal.OpenLevel > TUTORIAL_STAGE_LEVEL)
        {
            f.Error(CONSERVATION_ANIMAL, 1, ContentRule.CONSERVATION,
                $"OpenLevel {tutorialAnimal.OpenLevel}: the tutorial unlocks animal 1 at level {TUTORIAL_STAGE_LEVEL}, so it must open by then or the stage waits for ever");
        }
    }

    private static void Product(FindingList f, string table, int id, int product)
    {
        if (product is < COIN or > ANIMAL)
            f.Error(table, id, ContentRule.CONSERVATION, $"Product {product} is none of 1 (Coin), 2 (Exp), 3 (Animal); it has no name or store");
    }

    /// <summary>Level numbers per group; reports repeated levels (the first row wins) and gaps (levelling stops there).</summary>
    private static Dictionary<int, SortedSet<int>> Groups(FindingList f, string table, IEnumerable<(int id, int group, int level)> rows)
    {
        var groups = new Dictionary<int, SortedSet<int>>();
        foreach (var (id, group, level) in rows)
        {
            if (!groups.TryGetValue(group, out var set)) groups[group] = set = new SortedSet<int>();
            // Add returns false for a level the group already has, so the warning carries the ID
            // of the later row, the one that is not used.
            if (!set.Add(level))
                f.Warning(table, id, ContentRule.CONSERVATION, $"group {group} has level {level} twice; the first row is used");
        }
        foreach (var (group, set) in groups)
        {
            int expected = 1;
            // The set is sorted, so each level from 1 up must equal the running count. Levels 1,
            // 2, 4, 5 fail at 4 with expected 3: levelling stops at 2. A group starting at 2 is
            // reported as stopping at 0. Levels below 1 are skipped without a finding.
            foreach (var level in set)
            {
                if (level < 1) continue;
                if (level != expected)
                {
                    f.Warning(table, null, ContentRule.CONSERVATION,
                        $"group {group} has no level {expected} row; levelling stops at {expected - 1}, so the rows from level {level} on are never reached");
                    // One gap is enough: rows after it are out of reach, so later gaps in the same
                    // group are not reported.
                    break;
                }
                expected++;
            }
        }
        return groups;
    }

    /// <summary>
    /// Finds groups that have level rows but no owner. Sorting the group numbers keeps the warnings
    /// in a steady order, which a dictionary's keys do not promise.
    /// </summary>
    private static void Unused(FindingList f, string table, Dictionary<int, SortedSet<int>> levels, IEnumerable<int> usedGroups, string what)
    {
        var used = usedGroups.ToHashSet();
        foreach (var group in levels.Keys.Where(g => !used.Contains(g)).OrderBy(g => g))
            f.Warning(table, null, ContentRule.CONSERVATION, $"group {group} belongs to no {what}; its rows are never read");
    }

    private static bool HasLevel1(Dictionary<int, SortedSet<int>> levels, int group) => levels.TryGetValue(group, out var set) && set.Contains(1);

    /// <summary>
    /// Called only with COIN or EXP; any other number would also come out as "Exp".
    /// </summary>
    private static string ProductName(int product) => product == COIN ? "Coin" : "Exp";
}
