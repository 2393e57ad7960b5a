using Brewhaven.Platform;
using Brewhaven.Platform.Storage;
using Xunit.Abstractions;
using ItemPresetID = Brewhaven.ConservationConfig.ItemPresetID;

namespace Brewhaven.Tests.EndToEnd;

/// <summary>
/// The café's way from the park's opening to level 10, as both runs play it (from a finished tutorial and
/// from a fresh save), and the checks of what the save keeps at the end.
/// </summary>
internal static class LevelTenRun
{
    public const int SEED = 20261223;
    public const int RED_PANDA = 1;
    public const int PENGUIN = 2;
    public const int SECOND_CLERK = 2;
    public const int CABIN = 2;

    /// <summary>From the café at level 3 or 4 with the red panda alone in the park, served and played up to level 10.</summary>
    public static void PlayFromTheParkToLevelTen(CafePlayer player)
    {
        // The owner trains stamina while serving; from level 5 the second clerk can be hired.
        player.RunTraining(TrainingType.Power);
        player.TapCustomersUntilLevel(5);
        player.HireClerk(SECOND_CLERK);

        // A second place in the park: the cat house is upgraded while the café serves, and the penguin, whose
        // experience grows on the tree, joins the panda.
        player.UpgradeItem(ItemPresetID.Cat);
        player.UnlockAnimal(PENGUIN);
        var house = CafePlayer.ParkItem(ItemPresetID.Cat);
        player.ServeUntil(() => house.IsTimeUp, "the end of the cat house's upgrade");
        player.CompleteUpgrade(ItemPresetID.Cat);
        player.PlaceAnimal(PENGUIN);

        // The second stamina training ends while the game is in the background, where the panda's coins fill
        // the iceberg and the penguin's experience the tree. The player leaves with so much experience that the
        // earnings lift a level while the training's message waits behind them: both are told, and the
        // level's episode plays.
        var away = TimeSpan.FromHours(3);
        player.ServeUntil(() => ExpToNextLevel(player) <= CafePlayer.OfflineEarnings(player.Player.Level, away).Exp,
            "experience enough for the earnings to lift the level");
        player.StartTraining(TrainingType.Power);
        ExpectLevelUpFrom(player, () => player.GoOffline(away));
        Assert.Equal(3, player.Player.HPLevel);
        Assert.Contains(TextFormat.Localized(11, 3), player.Announcements);

        var (panda, iceberg) = ProductionAndStorage(RED_PANDA, ItemPresetID.Ice);
        Assert.True(panda * away.TotalMinutes > iceberg, "the time away alone fills the iceberg");
        Assert.Equal(iceberg, player.CollectConservation(ItemPresetID.Ice));

        // The tree's experience is taken when it lifts the level: the amount is told, then the level-up and
        // its episode.
        var (penguin, tree) = ProductionAndStorage(PENGUIN, ItemPresetID.Tree);
        Assert.True(penguin * away.TotalMinutes > tree, "the time away alone fills the tree");
        player.ServeUntil(() => ExpToNextLevel(player) <= tree, "experience enough for the tree to lift the level");
        ExpectLevelUpFrom(player, () => Assert.Equal(tree, player.CollectConservation(ItemPresetID.Tree)));

        player.WinBoss();
        player.LoseBoss();
        player.TapCustomersUntilLevel(MainManager.DecorationOpenLevel);
        player.BuyDecoration(CABIN);
        player.TapCustomersUntilLevel(10);
        player.DrawLottery();
    }

    private static int ExpToNextLevel(CafePlayer player) => LevelPreset.Find(player.Player.Level)!.exp - player.Player.LevelExp;

    /// <summary>The step lifts exactly one level, whose announcement is confirmed and whose episode plays.</summary>
    private static void ExpectLevelUpFrom(CafePlayer player, Action step)
    {
        int level = player.Player.Level + 1;
        int episodes = player.EpisodesPlayed.Count;
        step();
        Assert.Equal(level, player.Player.Level);
        Assert.Contains(level, player.LevelUpsAnnounced);
        Assert.Contains("LvEvent" + level, player.EpisodesPlayed.Skip(episodes));
    }

    /// <summary>A first-level animal's production a minute, and what a first-level item holds.</summary>
    private static (int PerMinute, int Storage) ProductionAndStorage(int animal, ItemPresetID item)
    {
        int group = ConservationAnimalPreset.Find(animal)!.Group;
        int itemGroup = ConservationItemPreset.Find((int)item)!.Group;
        return (ConservationAnimalLevelPreset.Data.Single(r => r.Group == group && r.Level == 1).Production,
            ConservationItemLevelPreset.Data.Single(r => r.Group == itemGroup && r.Level == 1).Storage);
    }

    /// <summary>
    /// The player closes the game at level 10; the save is read back as the next start reads it (with the
    /// run's own checks, if any), and the game is started again on it.
    /// </summary>
    public static void QuitAndCheck(GameHarness game, CafePlayer player, ITestOutputHelper output, Action<SaveSystem>? alsoCheck = null)
    {
        var lastHeld = Snapshot.Of(player.Save);
        var waiting = player.Cafe.customerSystem!.GetCurrentCustomers().Where(c => c.IsValid).Select(c => c.ID).Order().ToList();
        Assert.DoesNotContain(game.Logged, l => l.StartsWith("Error", StringComparison.Ordinal));
        output.WriteLine($"{player.CustomersServed} customers served, {player.Battles.Count} battles, {player.FramesStepped} frames, {player.Purse}");
        player.Quit();

        string path = CafePlayer.SavePath(game.DataDir);
        using (var save = new SaveSystem(new SaveStore(path), new ManualClock(game.Host.Clock.Now)))
        {
            save.LoadSaveData();
            CheckSavedGame(save, player, lastHeld, waiting);
            alsoCheck?.Invoke(save);
        }
        CheckTheFile(path);
        CheckTheGameOpensAgainInTheCafe(game);
    }

    /// <summary>The save read by a fresh save system over the data folder, as the next start reads it.</summary>
    private static void CheckSavedGame(SaveSystem save, CafePlayer player, Snapshot lastHeld, List<int> waitingOnFloor)
    {
        var p = save.playerData;

        // What the game held when it closed, and what the rules say the play earned and paid.
        Assert.Equal(lastHeld, Snapshot.Of(save));
        player.Purse.AssertHeldBy(save, "reopening the save");
        Assert.Equal((int)TutorialState.Done, save.TutorialData.State);

        // The progress of the play.
        Assert.Equal(10, p.Level);
        Assert.True(save.clerksData[SECOND_CLERK - 1].HasClerk, "the hired clerk");
        Assert.Equal(SECOND_CLERK, p.NowClerkID);
        Assert.True(save.DecorationData[CABIN - 1].IsHas, "the bought decoration");
        Assert.Equal(CABIN, p.NowDecorationID);
        Assert.Equal((3, 1, 0), (p.HPLevel, p.EloquenceLevel, p.IsTraining));
        Assert.Equal(ConstData.LOTTERY_COUNT_MAX - 1, save.LotteryData.Count);
        Assert.True(save.ConservationData.Animals[RED_PANDA].IsUnlocked, "the red panda");
        Assert.True(save.ConservationData.Animals[PENGUIN].IsUnlocked, "the penguin");
        Assert.Equal(new[] { RED_PANDA, PENGUIN }, save.ConservationData.PlacedAnimals.Order().ToArray());

        // Every battle counted (a defeat for each win, each boss fought met), every customer served, every
        // point of affection the battles gave the clerks at the counter.
        Assert.Contains(player.Battles, b => b.Won);
        Assert.Contains(player.Battles, b => !b.Won);
        for (int boss = 1; boss <= save.DefeatCountData.Length; boss++)
        {
            var record = save.DefeatCountData[boss - 1];
            Assert.Equal((player.Battles.Count(b => b.Boss == boss && b.Won), player.Battles.Any(b => b.Boss == boss)), (record.DefeatCount, record.HasAppeared));
        }
        Assert.Equal(player.CustomersServed, save.ClickCountData.Sum(c => c.ClickCount));
        player.Purse.AssertAffectionHeldBy(save, "reopening the save");

        // The customers left standing come back: the saved list is theirs (a 0 piece stands for none), and
        // none of them is one the level or the cabin keeps out.
        Assert.Equal(waitingOnFloor, save.NowCustomerIDsData.IDs.Where(id => id != 0).Order());
        var cabin = LayoutPreset.Find(CABIN)!;
        Assert.All(waitingOnFloor, id => Assert.True(CustomerPreset.Find(id)!.level <= p.Level && !cabin.forbiddenCustomerIDs.Contains(id), $"customer {id} came in"));

        // Each level's episode once and in order, and the cabin's.
        Assert.Equal(Enumerable.Range(2, 9).Select(l => "LvEvent" + l), player.EpisodesPlayed.Where(e => e.StartsWith("LvEvent", StringComparison.Ordinal)));
        Assert.Contains(string.Format(DecorateUI.EPISODE_LABEL, CABIN), player.EpisodesPlayed);
    }

    /// <summary>Nothing out of its limits in the file itself (loading clamps some of them, which would hide it).</summary>
    private static void CheckTheFile(string path)
    {
        using var raw = new SaveStore(path);
        int level = raw.GetInt(PlayerData.KEY_LEVEL, -1);
        Assert.Equal(10, level);
        Assert.InRange(raw.GetInt(PlayerData.KEY_LEVEL_EXP, -1), 0, LevelPreset.Find(level)!.exp - 1);
        Assert.InRange(raw.GetInt(PlayerData.KEY_MONEY, -1), 0, ConstData.MONEY_MAX);
        Assert.InRange(raw.GetInt(ItemData.KEY_CAT_MONEY, 0), 0, ConstData.MONEY_MAX);
        foreach (var key in new[] { ItemData.KEY_KANBAN, ItemData.KEY_CAKE, ItemData.KEY_COFFEE_BEANS, ItemData.KEY_THOUSAND_MONEY })
            Assert.InRange(raw.GetInt(key, 0), 0, ConstData.ITEM_COUNT_MAX);
        Assert.InRange(raw.GetInt(PlayerData.KEY_HP_LEVEL, -1), 1, level);
        Assert.InRange(raw.GetInt(PlayerData.KEY_ELOQUENCE_LEVEL, 1), 1, level);
        Assert.InRange(raw.GetInt(PlayerData.KEY_NOW_CLERK_CLOTH_INDEX, 0), 0, ClerksData.CLOTH_COUNT - 1);
        Assert.InRange(raw.GetInt(LotteryData.KEY_COUNT, -1), 0, ConstData.LOTTERY_COUNT_MAX);
    }

    /// <summary>The saved game started again: the café opens straight away (no tutorial, no story), as it was left.</summary>
    private static void CheckTheGameOpensAgainInTheCafe(GameHarness first)
    {
        using var again = new GameHarness(tutorial: true);
        File.Copy(CafePlayer.SavePath(first.DataDir), CafePlayer.SavePath(again.DataDir));
        var player = new CafePlayer(again);
        player.Boot();
        Assert.Equal(new[] { "StartScene", "ChannelScene", SceneHub.MAIN_SCENE }, player.ScenesSeen);
        Assert.Equal(10, player.Player.Level);
        Assert.Equal(SECOND_CLERK, (player.Cafe.characterUI as CharacterUI)?.CurrentClerk?.Data.ID);
        Assert.Equal(CABIN, player.Player.NowDecorationID);
        Assert.DoesNotContain(again.Logged, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>What the reopened save must give back exactly as the game last held it.</summary>
    private sealed record Snapshot(int Money, int CatCoins, int Level, int LevelExp, int HPLevel, int Clerk, int Decoration, int Tickets, int Served)
    {
        public static Snapshot Of(SaveSystem s) => new(s.playerData.Money, s.itemData.catMoney, s.playerData.Level, s.playerData.LevelExp,
            s.playerData.HPLevel, s.playerData.NowClerkID, s.playerData.NowDecorationID, s.LotteryData.Count,
            s.ClickCountData.Sum(c => c.ClickCount));
    }
}
