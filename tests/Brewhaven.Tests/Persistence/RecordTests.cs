/*
 * Checks how the save's records start from defaults, which keys they write and what comes back
 * after a restart. Each test builds its own SaveFixture, changes the records through f.System, and
 * then either looks at the stored rows with Keys and Peek or calls Restart and reads the new
 * SaveSystem. Setting a property such as Money does not store it, so a save method has to run
 * before the value can be expected in the file. Time comes from the fixture's clock, which begins
 * at SaveFixture.START and is moved with Advance.
 */
using Brewhaven.Platform.Storage;

namespace Brewhaven.Tests.Persistence;

[Collection("Game")]
public class RecordTests
{
    /// <summary>
    /// Nothing is saved before the checks, so every value seen here is a default chosen by the
    /// load. A changed default has to be changed here as well.
    /// </summary>
    [Fact]
    public void AFreshSaveLoadsTheDefaultsAndWritesOnlyTheInputMode()
    {
        using var f = new SaveFixture();
        var s = f.System;
        var p = s.playerData;
        Assert.True(s.isInit);
        Assert.True(s.IsLoadDataSuccessful);
        // Comparing tuples checks the group in one assertion, and a failure prints all the values
        // side by side.
        Assert.Equal((0, 1, 0, 1, 1, 1, 0), (p.Money, p.Level, p.LevelExp, p.HPLevel, p.EloquenceLevel, p.ApologizeLevel, p.ApologizeCount));
        Assert.Equal((0, 1, 0, 1), (p.IsTraining, p.NowClerkID, p.NowClerkClothIndex, p.NowDecorationID));
        Assert.Equal(SaveFixture.START, p.OffLineDateTime);
        Assert.False(p.FirstHiredTalk || p.IsCaredForUs);
        Assert.Equal(0, p.CustomerInput);

        // The fixture's tables hold two clerks with two outfits each, so both arrays of a clerk
        // have two entries. Affection starts at 0 and its level at 1.
        Assert.Equal(2, s.clerksData.Length);
        Assert.All(s.clerksData, c =>
        {
            Assert.False(c.HasClerk || c.HasNewCloth);
            Assert.Equal(new[] { 0, 0 }, c.LoveExps);
            Assert.Equal(new[] { 1, 1 }, c.LoveLevels);
        });
        // IDs count from 1 while these arrays count from 0, so the row with ID 2 is at index 1.
        // The Animals and Items of the conservation data are looked up by ID instead.
        Assert.Equal(new[] { 1, 2 }, s.DecorationData.Select(d => d.ID));
        Assert.Equal(new[] { 1, 2, 3 }, s.ClickCountData.Select(d => d.ID));
        Assert.All(s.DefeatCountData, d => Assert.False(d.IsBlacklist || d.HasAppeared || d.DefeatCount != 0));
        Assert.Equal((0, 0, 0, 0, 0), (s.itemData.catMoney, s.itemData.kanban, s.itemData.cake, s.itemData.coffeeBeans, s.itemData.thousandMoney));
        Assert.Equal(SaveFixture.START, s.TrainingCompleteTimeData.CompleteTime);
        Assert.Equal("", s.NowCustomerIDsData.Data);
        // The first lottery moment lies 300 seconds after the load's own time, so it depends on
        // the clock and not on a constant.
        Assert.Equal(SaveFixture.START.AddSeconds(300), s.LotteryData.CompleteTime);
        Assert.Equal(6, s.LotteryData.Count);
        // State 1 is the beginning of the tutorial; 0 means that it is over.
        Assert.Equal(1, s.TutorialData.State);
        Assert.False(s.BgmMute || s.SoundMute);
        Assert.Equal(SaveFixture.START, s.PreviousLoginTime);
        Assert.Equal(1, s.CumulativeLoginDays);

        var c = s.ConservationData;
        Assert.Empty(c.PlacedAnimals);
        Assert.Equal(5, c.SpeedUpTimes);
        // The conservation data keeps its moments as ticks in a long, unlike the DateTime
        // properties above.
        Assert.Equal(SaveFixture.START.Ticks, c.PreviousProduceTime);
        Assert.Equal(SaveFixture.START.Ticks, c.NextTimeSpeedUpTimeAdd);
        Assert.All(c.Animals.Values, a => Assert.Equal((false, 1), (a.IsUnlocked, a.Level)));
        Assert.All(c.Items.Values, i => Assert.Equal((1, false, 0L, 0, 0L), (i.Level, i.IsBuilding, i.CompleteTime, i.ResourcesCount, i.GetResourcesAdsTime)));

        // Loading writes nothing of its own except the input mode, which its setter stores.
        Assert.Equal(new[] { "CustomerInput" }, f.Keys().Keys);
    }

    /// <summary>
    /// With a null stage nothing is stored for the tutorial, and the restart has to work the state
    /// out: 0 when the level is above 1 or there is money, otherwise 1. A stored stage wins over
    /// both, so level 6 with 900 money and stage 3 stays at 3. The offline moment must not count as
    /// a sign of play.
    /// </summary>
    [Theory]
    // What the save holds besides the stage: the offline moment (any pause writes it), a level, money.
    [InlineData(false, 1, 0, null, 1)]
    // A new player who lost focus during the opening story: paused, so an offline moment, and nothing else.
    [InlineData(true, 1, 0, null, 1)]
    // Saves of the builds before the tutorial: a café that was played has levels or money.
    [InlineData(true, 6, 0, null, 0)]
    [InlineData(false, 1, 250, null, 0)]
    [InlineData(true, 1, 0, 1, 1)]
    [InlineData(true, 6, 900, 3, 3)]
    [InlineData(false, 1, 0, 2, 2)]
    public void OnlyAPlayedCafeWithoutAStageCountsAsPastTheTutorial(bool paused, int level, int money, int? stage, int expected)
    {
        using var f = new SaveFixture();
        var p = f.System.playerData;
        // Only what the row names is written. A level of 1 or money of 0 leaves its key out, which
        // is how the save of a new player looks.
        if (paused) p.SaveOffLineDateTime();
        if (level > 1)
        {
            p.Level = level;
            p.SaveLevel();
        }
        if (money > 0)
        {
            p.Money = money;
            p.SaveMoney();
        }
        // The pattern tells null from a number, so a null stage leaves the key absent instead of
        // storing 0. SetTutorialState stores the state too, as no Save follows.
        if (stage is { } st) f.System.TutorialData.SetTutorialState(st);
        f.System.Store.Commit();
        Assert.Equal(expected, f.Restart().TutorialData.State);
    }

    /// <summary>Every key the records write, with its type, for the fixture's table sizes.</summary>
    private static Dictionary<string, StoreValueType> ExpectedKeys()
    {
        const StoreValueType I = StoreValueType.Int, B = StoreValueType.Bool, D = StoreValueType.DateTime,
            L = StoreValueType.Long, A = StoreValueType.IntArray, S = StoreValueType.String;
        // The names are literals, so renaming a key or changing its type in a record fails the
        // test; an existing save would no longer be read correctly after such a change. The
        // spelling is uneven and must be kept: ClerkData_1 has an underscore and Animal1 has none,
        // and ApologizeCount is stored as ApologizeExp.
        var k = new Dictionary<string, StoreValueType>
        {
            ["Money"] = I, ["Level"] = I, ["LevelExp"] = I, ["HPLevel"] = I, ["EloquenceLevel"] = I,
            ["ApologizeLevel"] = I, ["ApologizeExp"] = I, ["IsTraining"] = I, ["NowClerkID"] = I,
            ["NowClerkClothIndex"] = I, ["NowDecorationID"] = I, ["OffLineDateTime"] = D, ["OffLineDateTimeUtc"] = L, ["FirstHiredTalk"] = B,
            ["IsCaredForUs"] = B, ["CustomerInput"] = I,
            ["ItemData_CatMoney"] = I, ["ItemData_Kanban"] = I, ["ItemData_Cake"] = I, ["ItemData_CoffeeBeans"] = I,
            ["ItemData_ThousandMoney"] = I, ["TrainingCompleteTimeData"] = D, ["NowCustomerIDsData"] = S,
            ["LotteryTimeDataCompleteTime"] = D, ["LotteryTimeDataCount"] = I, ["TutorialDataTutorialState"] = I,
            ["BgmMute"] = B, ["SoundMute"] = B, ["PreviousLoginTime"] = D, ["CumulativeLoginDays"] = I,
            ["ConservationDataPlacedAnimalsPlacedAnimals"] = A, ["ConservationDataPlacedAnimalsPreviousProduceTime"] = L,
            ["ConservationDataPlacedAnimalsPreviousProduceTimeUtc"] = L,
            ["ConservationDataPlacedAnimalsSpeedUpTimes"] = I, ["ConservationDataPlacedAnimalsNextTimeSpeedUpTimeAdd"] = L,
            ["CooperationData1HomePageCakeGot"] = B,
        };
        // Tables with two rows in the fixture; n = 2 gives ClerkData_2HasClerk and Animal2Level.
        // Adding a row to one of them means giving it a loop with the new bound.
        for (int n = 1; n <= 2; n++)
        {
            k[$"ClerkData_{n}HasClerk"] = B;
            k[$"ClerkData_{n}LoveLevels"] = A;
            k[$"ClerkData_{n}LoveExps"] = A;
            k[$"ClerkData_{n}HasNewCloth"] = B;
            k[$"DecorationData_{n}IsHas"] = B;
            k[$"DefeatCountData_{n}Count"] = I;
            k[$"DefeatCountData_{n}IsBlacklist"] = B;
            k[$"DefeatCountData_{n}HasAppeared"] = B;
            k[$"AchievementData{n}IsReceived"] = B;
            k[$"Animal{n}IsUnlocked"] = B;
            k[$"Animal{n}Level"] = I;
        }
        // Click counts and conservation items have three rows, hence their own loop.
        for (int n = 1; n <= 3; n++)
        {
            k[$"ClickCountData_{n}Count"] = I;
            k[$"Item{n}Level"] = I;
            k[$"Item{n}IsBuilding"] = B;
            k[$"Item{n}CompleteTime"] = L;
            k[$"Item{n}ResourcesCount"] = I;
            k[$"Item{n}GetResourcesAdsTime"] = L;
        }
        return k;
    }

    /// <summary>
    /// Runs the save methods one after another so that each key is written even while its value is
    /// still the default. A record added to the save needs a call here and its keys in
    /// ExpectedKeys, or the comparison of the two fails.
    /// </summary>
    private static void SaveEverything(SaveSystem s)
    {
        s.playerData.Save();
        s.SaveClerkData();
        foreach (var d in s.DecorationData) d.Save();
        foreach (var d in s.ClickCountData) d.Save();
        foreach (var d in s.DefeatCountData)
        {
            d.Save();
            d.SaveBlacklist();
            d.SaveHasAppeared();
        }
        foreach (var d in s.AchievementData) d.Save();
        foreach (var d in s.CooperationData) d.Save();
        s.itemData.Save();
        s.TrainingCompleteTimeData.Save();
        s.NowCustomerIDsData.Save();
        s.LotteryData.Save();
        s.TutorialData.Save();
        s.SaveBgmMute();
        s.SaveSoundMute();
        s.SavePreviousLoginTime();
        s.SaveCumulativeLoginDays();
        var c = s.ConservationData;
        c.SavePlacedAnimals();
        // These methods take the value to store as an argument, so the present value is handed
        // back to write it unchanged.
        c.SavePreviousProduceTime(c.PreviousProduceTime);
        c.SaveSpeedUpTimes(c.SpeedUpTimes);
        c.SaveNextTimeSpeedUpTimeAdd(c.NextTimeSpeedUpTimeAdd);
        foreach (var a in c.Animals.Values) a.Save();
        foreach (var i in c.Items.Values)
        {
            i.Save();
            // The property holds ticks but the method wants a DateTime. The default of 0 ticks is
            // valid and becomes DateTime.MinValue.
            i.SaveGetResourcesAdsTime(new DateTime(i.GetResourcesAdsTime));
        }
    }

    /// <summary>
    /// Both sides are sorted by key because the order of a dictionary means nothing. The comparison
    /// then catches a missing key, an extra key and a wrong type alike.
    /// </summary>
    [Fact]
    public void TheRecordsWriteExactlyTheKeysAndTypesOfTheSaveFormat()
    {
        using var f = new SaveFixture();
        SaveEverything(f.System);
        Assert.Equal(ExpectedKeys().OrderBy(p => p.Key), f.Keys().OrderBy(p => p.Key));
    }

    /// <summary>
    /// The values are unlike the defaults, so a field that was not stored gives itself away: a
    /// money of 1234 or a lottery count of 2 cannot be taken for the default 0 or 6.
    /// </summary>
    [Fact]
    public void ChangedValuesComeBackAtTheNextStart()
    {
        using var f = new SaveFixture();
        var s = f.System;
        var p = s.playerData;
        p.Money = 1234; p.Level = 7; p.LevelExp = 33; p.HPLevel = 4; p.EloquenceLevel = 5; p.ApologizeLevel = 3; p.ApologizeCount = 2;
        p.IsTraining = 2; p.NowClerkID = 2; p.NowClerkClothIndex = 1; p.NowDecorationID = 2; p.FirstHiredTalk = true; p.IsCaredForUs = true;
        // Save stores this moment as it was set, whereas SaveOffLineDateTime replaces it with the
        // clock's time. That is why three days ago can come back below.
        p.OffLineDateTime = SaveFixture.START.AddDays(-3);
        p.CustomerInput = 1;
        s.clerksData[1].HasClerk = true;
        s.clerksData[1].LoveExps = new[] { 120, 800 };
        s.DecorationData[1].IsHas = true;
        s.ClickCountData[2].ClickCount = 17;
        s.DefeatCountData[0].DefeatCount = 3;
        s.DefeatCountData[0].IsBlacklist = true;
        s.DefeatCountData[1].HasAppeared = true;
        s.AchievementData[1].IsReceived = true;
        s.CooperationData[0].HomePageCakeGot = true;
        s.itemData.catMoney = 55; s.itemData.cake = 4;
        s.TrainingCompleteTimeData.CompleteTime = SaveFixture.START.AddHours(2);
        s.NowCustomerIDsData.Add(5);
        s.LotteryData.Count = 2;
        s.TutorialData.State = 0;
        s.BgmMute = true;
        s.CumulativeLoginDays = 9;
        s.ConservationData.PlacedAnimals.Add(2);
        s.ConservationData.Animals[2].IsUnlocked = true;
        s.ConservationData.Items[3].ResourcesCount = 40;
        SaveEverything(s);

        // An hour passes before the restart, so a moment taken from the clock during the load
        // would differ from the stored one. PreviousLoginTime must still be START.
        f.Clock.Advance(3600);
        var r = f.Restart();
        var q = r.playerData;
        Assert.Equal((1234, 7, 33, 4, 5, 3, 2), (q.Money, q.Level, q.LevelExp, q.HPLevel, q.EloquenceLevel, q.ApologizeLevel, q.ApologizeCount));
        Assert.Equal((2, 2, 1, 2, true, true, 1), (q.IsTraining, q.NowClerkID, q.NowClerkClothIndex, q.NowDecorationID, q.FirstHiredTalk, q.IsCaredForUs, q.CustomerInput));
        Assert.Equal(SaveFixture.START.AddDays(-3), q.OffLineDateTime);
        Assert.True(r.clerksData[1].HasClerk);
        Assert.Equal(new[] { 120, 800 }, r.clerksData[1].LoveExps);
        Assert.True(r.DecorationData[1].IsHas);
        Assert.Equal(17, r.ClickCountData[2].ClickCount);
        // The three fields are independent: three defeats do not set HasAppeared, which was left
        // false for this row.
        Assert.Equal((3, true, false), (r.DefeatCountData[0].DefeatCount, r.DefeatCountData[0].IsBlacklist, r.DefeatCountData[0].HasAppeared));
        Assert.True(r.DefeatCountData[1].HasAppeared);
        Assert.True(r.AchievementData[1].IsReceived && r.CooperationData[0].HomePageCakeGot);
        Assert.Equal((55, 4), (r.itemData.catMoney, r.itemData.cake));
        Assert.Equal(SaveFixture.START.AddHours(2), r.TrainingCompleteTimeData.CompleteTime);
        // The separator goes in front of the ID, so adding 5 to an empty list gives ",5".
        Assert.Equal(",5", r.NowCustomerIDsData.Data);
        Assert.Equal(2, r.LotteryData.Count);
        Assert.Equal(0, r.TutorialData.State);
        Assert.True(r.BgmMute);
        Assert.Equal(9, r.CumulativeLoginDays);
        Assert.Equal(SaveFixture.START, r.PreviousLoginTime);
        Assert.Equal(new[] { 2 }, r.ConservationData.PlacedAnimals);
        Assert.True(r.ConservationData.Animals[2].IsUnlocked);
        Assert.Equal(40, r.ConservationData.Items[3].ResourcesCount);
    }

    /// <summary>
    /// Setting isSaveing by hand puts the record in the state it has in the middle of a save. Both
    /// Save and SaveMoney must then return without writing, which Peek shows as null because the
    /// key has no row yet.
    /// </summary>
    [Fact]
    public void ASaveInsideARunningSaveOfTheSameRecordWritesNothing()
    {
        using var f = new SaveFixture();
        var p = f.System.playerData;
        p.Money = 80;
        p.isSaveing = true;
        p.Save();
        p.SaveMoney();
        Assert.Null(f.Peek("Money"));
        p.isSaveing = false;
        p.SaveMoney();
        // Peek returns the raw stored number, a long even for an Int key, hence 80L.
        Assert.Equal(80L, f.Peek("Money"));
    }

    [Fact]
    public void TheOfflineMomentIsAlwaysNow()
    {
        using var f = new SaveFixture();
        var p = f.System.playerData;
        // A date far from the clock's, which shows that SaveOffLineDateTime does not store what
        // the property held.
        p.OffLineDateTime = new DateTime(2001, 1, 1);
        f.Clock.Advance(90);
        p.SaveOffLineDateTime();
        Assert.Equal(SaveFixture.START.AddSeconds(90), p.OffLineDateTime);
        Assert.Equal(SaveFixture.START.AddSeconds(90).Ticks, f.Peek("OffLineDateTime"));
        f.Clock.Advance(60);
        // The login moment is also taken from the clock when it is saved: 90 and 60 seconds make
        // START plus 150.
        f.System.SavePreviousLoginTime();
        Assert.Equal(SaveFixture.START.AddSeconds(150), f.Restart().PreviousLoginTime);
    }

    [Fact]
    public void NewClerksDoNotShareTheirDefaultArrays()
    {
        using var f = new SaveFixture();
        var s = f.System;
        // Clerk 1 is at index 0. If both clerks had been given one default array, the 30 would
        // show up in clerk 2 as well, now or after the restart.
        s.AddClerkLoveExp(1, 0, 30);
        Assert.Equal(new[] { 30, 0 }, s.clerksData[0].LoveExps);
        Assert.Equal(new[] { 0, 0 }, s.clerksData[1].LoveExps);
        Assert.Equal(new[] { 0, 0 }, f.Restart().clerksData[1].LoveExps);
    }

    /// <summary>
    /// Both moments are stored under a local and a universal key, and the test moves only the local
    /// one. At -1 hour the universal key still gives START; at -72 hours the gap is too wide for a
    /// change of zone, so the result is START minus 72 hours. These rows place the limit somewhere
    /// between the two.
    /// </summary>
    [Theory]
    // The local moment moved by an hour (a zone change since): the universal moment saved with it stands.
    [InlineData(-1, 0)]
    // Moved by days: a build that kept only the local moment wrote it; the universal one is taken from it.
    [InlineData(-72, -72)]
    public void AMomentKeptInBothTimesIsReadFromItsUniversalTimeUnlessOnlyTheLocalOneMoved(int localHours, int utcHoursRead)
    {
        using var f = new SaveFixture();
        f.System.playerData.SaveOffLineDateTime();
        // Writes the local and the universal key together, so the two agree before one of them is
        // moved.
        f.System.ConservationData.SavePreviousProduceTime(SaveFixture.START.Ticks);
        long moved = SaveFixture.START.AddHours(localHours).Ticks;
        // Poke changes a single row behind the record's back, which leaves the universal key as it
        // was saved.
        f.Poke("OffLineDateTime", StoreValueType.DateTime, moved);
        f.Poke("ConservationDataPlacedAnimalsPreviousProduceTime", StoreValueType.Long, moved);

        var s = f.Restart();
        // The fixture's clock keeps local and universal time equal.
        long expected = SaveFixture.START.AddHours(utcHoursRead).Ticks;
        Assert.Equal(expected, s.playerData.OffLineDateTimeUtc.Ticks);
        Assert.Equal(expected, s.ConservationData.PreviousProduceTimeUtc);
    }
}
