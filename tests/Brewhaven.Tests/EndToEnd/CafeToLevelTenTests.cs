using Brewhaven.Platform;
using Brewhaven.Platform.Storage;
using Xunit.Abstractions;

namespace Brewhaven.Tests.EndToEnd;

/// <summary>
/// The café played by taps from a save whose tutorial is over up to level 10, then the save read back as
/// the next start of the game reads it, and the game started again on it.
/// </summary>
[Collection("Game")]
public class CafeToLevelTenTests
{
    private const int SEED = 20261223;
    private const int RED_PANDA = 1;
    private const int SECOND_CLERK = 2;
    private const int CABIN = 2;

    private readonly ITestOutputHelper output;

    public CafeToLevelTenTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void APlayerPastTheTutorialReachesLevelTenAndTheSaveKeepsAllOfIt()
    {
        using var game = CafePlayer.FinishedTutorialSave(SEED);
        var player = new CafePlayer(game);

        player.Boot();
        Assert.Equal(1, player.Player.Level);

        // Level 3 opens the park: the red panda is bought and set out, and the owner trains stamina while serving.
        player.TapCustomersUntilLevel(MainManager.CONSERVATION_OPEN_LEVEL);
        player.UnlockAndPlaceAnimal(RED_PANDA);
        player.RunTraining(TrainingType.Power);
        player.TapCustomersUntilLevel(5);
        player.HireClerk(SECOND_CLERK);

        // The second stamina training ends while the game is in the background, and the panda's coins fill
        // the iceberg. The player leaves just after a level-up, so the earnings cannot lift a level while the
        // training's message waits (that loses the level-up: see CafePlayer.GoOffline).
        player.TapCustomersUntilLevel(6);
        player.StartTraining(TrainingType.Power);
        var away = TimeSpan.FromHours(3);
        player.GoOffline(away);
        Assert.Equal(3, player.Player.HPLevel);
        var (perMinute, iceberg) = PandaAndIceberg();
        Assert.True(perMinute * away.TotalMinutes > iceberg, "the time away alone fills the iceberg");
        Assert.Equal(iceberg, player.CollectConservation());

        player.WinBoss();
        player.LoseBoss();
        player.TapCustomersUntilLevel(MainManager.DecorationOpenLevel);
        player.BuyDecoration(CABIN);
        player.TapCustomersUntilLevel(10);
        player.DrawLottery();

        var lastHeld = Snapshot.Of(player.Save);
        var waiting = player.Cafe.customerSystem!.GetCurrentCustomers().Where(c => c.IsValid).Select(c => c.ID).Order().ToList();
        Assert.DoesNotContain(game.Logged, l => l.StartsWith("Error", StringComparison.Ordinal));
        output.WriteLine($"{player.CustomersServed} customers served, {player.Battles.Count} battles, {player.FramesStepped} frames, {player.Purse}");
        player.Quit();

        CheckSavedGame(game, player, lastHeld, waiting);
        CheckTheGameOpensAgainInTheCafe(game);
    }

    /// <summary>A first-level red panda's coins a minute, and what a first-level iceberg holds.</summary>
    private static (int PerMinute, int Storage) PandaAndIceberg()
    {
        int group = ConservationAnimalPreset.Find(RED_PANDA)!.Group;
        int iceGroup = ConservationItemPreset.Find((int)ConservationConfig.ItemPresetID.Ice)!.Group;
        return (ConservationAnimalLevelPreset.Data.Single(r => r.Group == group && r.Level == 1).Production,
            ConservationItemLevelPreset.Data.Single(r => r.Group == iceGroup && r.Level == 1).Storage);
    }

    /// <summary>The save read by a fresh save system over the data folder, as the next start reads it.</summary>
    private static void CheckSavedGame(GameHarness game, CafePlayer player, Snapshot lastHeld, List<int> waitingOnFloor)
    {
        string path = CafePlayer.SavePath(game.DataDir);
        using var save = new SaveSystem(new SaveStore(path), new ManualClock(game.Host.Clock.Now));
        save.LoadSaveData();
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
        Assert.Equal(new[] { RED_PANDA }, save.ConservationData.PlacedAnimals.ToArray());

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
        for (int clerk = 1; clerk <= save.clerksData.Length; clerk++)
            for (int cloth = 0; cloth < ClerksData.CLOTH_COUNT; cloth++)
                Assert.Equal(player.Purse.AffectionOf(clerk, cloth), save.clerksData[clerk - 1].LoveExps[cloth]);

        // The customers left standing come back: the saved list is theirs (a 0 piece stands for none), and
        // none of them is one the level or the cabin keeps out.
        Assert.Equal(waitingOnFloor, save.NowCustomerIDsData.IDs.Where(id => id != 0).Order());
        var cabin = LayoutPreset.Find(CABIN)!;
        Assert.All(waitingOnFloor, id => Assert.True(CustomerPreset.Find(id)!.level <= p.Level && !cabin.forbiddenCustomerIDs.Contains(id), $"customer {id} came in"));

        // Each level's episode once and in order, and the cabin's.
        Assert.Equal(Enumerable.Range(2, 9).Select(l => "LvEvent" + l), player.EpisodesPlayed.Where(e => e.StartsWith("LvEvent", StringComparison.Ordinal)));
        Assert.Contains(string.Format(DecorateUI.EPISODE_LABEL, CABIN), player.EpisodesPlayed);

        // Nothing out of its limits in the file itself (loading clamps some of them, which would hide it).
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
