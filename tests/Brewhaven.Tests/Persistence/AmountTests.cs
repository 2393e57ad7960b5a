/*
 * Checks how SaveSystem limits and stores the player's amounts: money, items, experience,
 * apologies, affection, lottery tickets and the text list of present customers. The tests set
 * starting values straight on the records, call the adding or saving method, then compare the
 * record in memory with what Peek finds in the store or what a restarted fixture loads. The
 * expected numbers depend on limits and table thresholds, so changing either means working the
 * rows out again. LevelReached and DialogueQueue are static on SaveSystem, so the class has to
 * stay in the non-parallel "Game" collection.
 */
namespace Brewhaven.Tests.Persistence;

[Collection("Game")]
public class AmountTests
{
    private const int MONEY_MAX = ConstData.MONEY_MAX;
    private const int ITEM_MAX = ConstData.ITEM_COUNT_MAX;

    /// <summary>
    /// The rows with int.MaxValue and int.MinValue catch a sum done in plain int: MONEY_MAX +
    /// int.MaxValue would wrap to a negative number and end at 0 instead of the limit.
    /// </summary>
    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(MONEY_MAX - 1, 5, MONEY_MAX)]
    [InlineData(MONEY_MAX, int.MaxValue, MONEY_MAX)]
    [InlineData(10, int.MinValue, 0)]
    [InlineData(7, 3, 10)]
    [InlineData(0, MONEY_MAX, MONEY_MAX)]
    public void MoneyAndCatCoinsStayWithinTheirLimits(int held, int add, int expected)
    {
        using var f = new SaveFixture();
        var s = f.System;
        s.playerData.Money = held;
        s.AddMoney(add);
        Assert.Equal(expected, s.playerData.Money);
        // Adding money changes memory only, so the key must still be absent here; cat coins,
        // below, reach the store within the call.
        Assert.Null(f.Peek("Money"));

        s.itemData.catMoney = held;
        s.AddCatMoney(add);
        Assert.Equal(expected, s.itemData.catMoney);
        Assert.Equal((long)expected, f.Peek("ItemData_CatMoney"));
    }

    /// <summary>
    /// Runs the same four cases for each item key: over the top, below zero, a sum beyond int, and
    /// a plain 2 + 3 = 5.
    /// </summary>
    public static TheoryData<string, int, int, int> ItemCases()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var item in new[] { "ItemData_Kanban", "ItemData_Cake", "ItemData_CoffeeBeans", "ItemData_ThousandMoney" })
        {
            data.Add(item, ITEM_MAX - 1, 5, ITEM_MAX);
            data.Add(item, 3, -10, 0);
            data.Add(item, ITEM_MAX, int.MaxValue, ITEM_MAX);
            data.Add(item, 2, 3, 5);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ItemCases))]
    public void ItemCountsStayWithinTheirLimitsAndAreSavedAtOnce(string key, int held, int add, int expected)
    {
        using var f = new SaveFixture();
        var s = f.System;
        var item = s.itemData;
        Func<int> get;
        Action<int> set;
        Action<int> addItem;
        // The key picks both the property and the adding method under test. ThousandMoney is
        // handled by default, so a key added to ItemCases needs a case of its own or it would
        // exercise the wrong item.
        switch (key)
        {
            case "ItemData_Kanban": get = () => item.kanban; set = v => item.kanban = v; addItem = s.AddKanban; break;
            case "ItemData_Cake": get = () => item.cake; set = v => item.cake = v; addItem = s.AddCake; break;
            case "ItemData_CoffeeBeans": get = () => item.coffeeBeans; set = v => item.coffeeBeans = v; addItem = s.AddCoffeeBeans; break;
            default: get = () => item.thousandMoney; set = v => item.thousandMoney = v; addItem = s.AddThousandMoney; break;
        }
        set(held);
        addItem(add);
        Assert.Equal(expected, get());
        Assert.Equal((long)expected, f.Peek(key));
    }

    /// <summary>
    /// A zero amount must return before the save: a key that appeared with the value 0 would
    /// already fail, since Peek gives null only while nothing is written.
    /// </summary>
    [Fact]
    public void AddingZeroTouchesNothing()
    {
        using var f = new SaveFixture();
        var s = f.System;
        s.AddCatMoney(0);
        s.AddCake(0);
        Assert.Null(f.Peek("ItemData_CatMoney"));
        Assert.Null(f.Peek("ItemData_Cake"));
    }

    /// <summary>
    /// Values assigned directly bypass the Add methods, so the save has to apply the limits itself.
    /// Only the stored numbers are checked, not what the properties hold afterwards.
    /// </summary>
    [Fact]
    public void AmountsTheScreensSetOutOfRangeAreClampedWhenSaved()
    {
        using var f = new SaveFixture();
        var item = f.System.itemData;
        item.catMoney = -40;
        item.kanban = 5_000_000;
        item.Save();
        Assert.Equal(0L, f.Peek("ItemData_CatMoney"));
        Assert.Equal((long)ITEM_MAX, f.Peek("ItemData_Kanban"));
        f.System.playerData.Money = int.MaxValue;
        f.System.playerData.SaveMoney();
        Assert.Equal((long)MONEY_MAX, f.Peek("Money"));
    }

    /// <summary>
    /// Level 3 needs 100 experience, and reaching it is enough: 90 + 9 stays at 99, while 90 + 10
    /// raises the level and resets the count. A loss stops at 0 and does not lower the level.
    /// </summary>
    [Theory]
    [InlineData(3, 90, 25, 4, 0)]          // the threshold reached: one level, nothing carried over
    [InlineData(3, 90, 9, 3, 99)]
    [InlineData(3, 90, 10, 4, 0)]
    [InlineData(1, 0, int.MaxValue, 2, 0)] // however much: one level per call
    [InlineData(2, 10, -50, 2, 0)]
    [InlineData(29, 0, 100000, 30, 0)]
    [InlineData(30, 0, 10, 30, 0)]         // nothing at the top
    public void ExperienceRaisesAtMostOneLevelAndIsNotCarriedOver(int level, int exp, int add, int expectedLevel, int expectedExp)
    {
        using var f = new SaveFixture();
        var p = f.System.playerData;
        p.Level = level;
        p.LevelExp = exp;
        f.System.AddExp(add);
        Assert.Equal((expectedLevel, expectedExp), (p.Level, p.LevelExp));
        // The Level key is written only when the level rises; in the other rows it must stay
        // absent, although the test assigned p.Level.
        Assert.Equal(expectedLevel > level ? expectedLevel : (int?)null, (int?)(long?)f.Peek("Level"));
    }

    [Fact]
    public void RepeatedExperienceClimbsOneLevelPerCallAndStopsAtThirty()
    {
        using var f = new SaveFixture();
        var s = f.System;
        var seen = new List<int>();
        int raised = 0;
        SaveSystem.LevelReached += l => raised++;
        for (int i = 0; i < 40; i++)
        {
            s.AddExp(5000);
            seen.Add(s.playerData.Level);
        }
        // The first of the 40 calls goes from 1 to 2, so 29 calls give 2 to 30 and the other 11
        // repeat 30. The event must fire for those 29 rises alone.
        Assert.Equal(Enumerable.Range(2, 29).Concat(Enumerable.Repeat(30, 11)), seen);
        Assert.Equal(29, raised);
        // The direct call must respect the top level too, not just the path through AddExp.
        s.LevelUp();
        Assert.Equal(30, s.playerData.Level);
        Assert.Equal((30, 0), (f.Restart().playerData.Level, f.System.playerData.LevelExp));
    }

    /// <summary>
    /// Level 1 needs 10 apologies: 5 + 7 = 12 gives level 2 with 2 left over. With 25 the remaining
    /// 15 stay on level 2, because one call raises one level. A message is made only for a rise,
    /// and a negative sum stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 7, 2, 2, 1)]   // the excess is carried into the next level
    [InlineData(1, 0, 25, 2, 15, 1)] // one level per call however many
    [InlineData(1, 2, 3, 1, 5, 0)]
    [InlineData(3, 9, 5, 3, 14, 0)]  // top level: the count keeps growing
    [InlineData(2, 4, -10, 2, 0, 0)]
    public void ApologiesCarryTheirExcessIntoTheNextLevel(int level, int count, int add, int expectedLevel, int expectedCount, int messages)
    {
        using var f = new SaveFixture();
        var p = f.System.playerData;
        p.ApologizeLevel = level;
        p.ApologizeCount = count;
        f.System.AddApologizeCount(add);
        Assert.Equal((expectedLevel, expectedCount), (p.ApologizeLevel, p.ApologizeCount));
        Assert.Equal(messages, f.System.PendingDialogueCount);
        // No explicit save comes before the restart, so AddApologizeCount must store both values
        // itself.
        var r = f.Restart().playerData;
        Assert.Equal((expectedLevel, expectedCount), (r.ApologizeLevel, r.ApologizeCount));
    }

    [Fact]
    public void AnApologyMessageWaitsForTheTalkQueueAndLetsItGoOn()
    {
        using var f = new SaveFixture();
        // 9 + 1 meets the threshold of 10 exactly, which raises the level to 2, leaves a count of
        // 0 and produces one message.
        f.System.playerData.ApologizeCount = 9;
        f.System.AddApologizeCount(1);
        var waiting = f.System.TakePendingDialogues();
        Assert.Single(waiting);
        Assert.Equal(0, f.System.PendingDialogueCount);
        bool next = false;
        // A message receives the queue's continuation and must call it; otherwise the messages
        // behind it would never get their turn.
        waiting[0](() => next = true);
        Assert.True(next, "without a dialog to wait for, the queue goes on at once");

        var queued = new List<Action<Action>>();
        // Once a queue is assigned, the next message goes straight to it and nothing is left
        // pending. The 10 apologies added next are enough to leave level 2, whose count starts
        // from 0.
        SaveSystem.DialogueQueue = queued.Add;
        f.System.AddApologizeCount(10);
        Assert.Single(queued);
        Assert.Equal(0, f.System.PendingDialogueCount);
    }

    /// <summary>
    /// Clerks are numbered from 1 and outfits from 0. With two of each, clerks 0 and 3 and outfits
    /// 2 and -1 must be ignored without an exception, as must amounts of zero or less.
    /// </summary>
    [Theory]
    [InlineData(1, 0, -20, new[] { 50, 0 })]
    [InlineData(1, 0, 0, new[] { 50, 0 })]
    [InlineData(1, 1, 30, new[] { 50, 30 })]
    [InlineData(0, 0, 30, new[] { 50, 0 })]
    [InlineData(3, 0, 30, new[] { 50, 0 })]
    [InlineData(1, 2, 30, new[] { 50, 0 })]
    [InlineData(1, -1, 30, new[] { 50, 0 })]
    public void AffectionOnlyGrowsAndOnlyForAKnownClerkAndOutfit(int clerk, int cloth, int exp, int[] expected)
    {
        using var f = new SaveFixture();
        var s = f.System;
        s.clerksData[0].LoveExps = new[] { 50, 0 };
        s.AddClerkLoveExp(clerk, cloth, exp);
        Assert.Equal(expected, s.clerksData[0].LoveExps);
        Assert.Equal(new[] { 0, 0 }, s.clerksData[1].LoveExps);
    }

    /// <summary>
    /// int.MaxValue - 1 + 10 does not fit in an int, so the sum has to stop at int.MaxValue, both
    /// in memory and after a restart.
    /// </summary>
    [Fact]
    public void AffectionNearTheIntegerLimitDoesNotWrapToZero()
    {
        using var f = new SaveFixture();
        var s = f.System;
        s.clerksData[1].LoveExps = new[] { 0, int.MaxValue - 1 };
        s.AddClerkLoveExp(2, 1, 10);
        Assert.Equal(int.MaxValue, s.clerksData[1].LoveExps[1]);
        Assert.Equal(int.MaxValue, f.Restart().clerksData[1].LoveExps[1]);
    }

    [Fact]
    public void ARewardSavesExperienceMoneyAndTheCurrentOutfitsAffection()
    {
        using var f = new SaveFixture();
        var s = f.System;
        s.playerData.NowClerkID = 2;
        s.playerData.NowClerkClothIndex = 1;
        // Love goes to the clerk and outfit set as current, here clerk 2 in outfit 1, which is
        // index [1][1]. Unlike AddMoney alone, a reward must also store the money, since it is
        // read back after the restart.
        s.AddReward(money: 40, exp: 20, love: 7);
        var r = f.Restart();
        Assert.Equal((40, 20), (r.playerData.Money, r.playerData.LevelExp));
        Assert.Equal(new[] { 0, 7 }, r.clerksData[1].LoveExps);
    }

    [Theory]
    [InlineData(5, 3, 6)]
    [InlineData(5, -10, 0)]
    [InlineData(6, int.MaxValue, 6)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(2, 1, 3)]
    public void LotteryTicketsStayBetweenZeroAndSix(int held, int add, int expected)
    {
        using var f = new SaveFixture();
        var lottery = f.System.LotteryData;
        lottery.Count = held;
        lottery.AddCount(add);
        Assert.Equal(expected, lottery.Count);
    }

    /// <summary>
    /// Add appends a comma and the ID, so the text starts with a comma and the piece before it
    /// reads as 0. Remove drops only the first match, so ",5,7,5" without 5 is ",7,5", and an
    /// absent ID changes nothing. Pieces that are no number, or too large for an int, also read as
    /// 0 but stay in the text.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 5, 7 }, 0, ",5,7", new[] { 0, 5, 7 })]
    [InlineData(",5,7", new int[0], 5, ",7", new[] { 0, 7 })]
    [InlineData(",5,7", new int[0], 9, ",5,7", new[] { 0, 5, 7 })]
    [InlineData(",5,7", new int[0], 0, ",5,7", new[] { 0, 5, 7 })]
    [InlineData(",5,7,5", new int[0], 5, ",7,5", new[] { 0, 7, 5 })]
    [InlineData("3,x,,99999999999,-2", new int[0], 0, "3,x,,99999999999,-2", new[] { 3, 0, 0, 0, -2 })]
    public void PresentCustomersFollowTheTextRules(string data, int[] add, int remove, string expectedData, int[] expectedIds)
    {
        using var f = new SaveFixture();
        var list = f.System.NowCustomerIDsData;
        list.Data = data;
        // The additions come before the removal, so a row can combine both and states the text
        // after the two steps.
        foreach (var id in add) list.Add(id);
        list.Remove(remove);
        Assert.Equal(expectedData, list.Data);
        Assert.Equal(expectedIds, list.IDs);
    }
}
