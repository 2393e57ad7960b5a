using Brewhaven.Platform;

namespace Brewhaven.Tests.Conservation;

/// <summary>
/// The real game booted headless to the café, restartable (<see cref="RestartableGame"/>). The level tables are
/// replaced by small ones whose numbers the tests can read at a glance.
/// </summary>
internal sealed class ConservationSession : RestartableGame
{
    public static readonly DateTime START = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    /// <summary>Frame length of <see cref="Run"/>: the longest the runtime accepts, so minutes pass quickly.</summary>
    public const float FRAME = 0.25f;

    // Cat (animal places) 1 → 2 → 3; Ice (money) 100 → 400 → 800; Tree (experience) 50 → 120.
    public const string ITEM_LEVELS = """
        [
          {"ID": 1, "Group": 1, "Level": 1, "Storage": 1, "CoinCost": 500, "Time": 5},
          {"ID": 2, "Group": 1, "Level": 2, "Storage": 2, "CoinCost": 2000, "Time": 20},
          {"ID": 3, "Group": 1, "Level": 3, "Storage": 3, "CoinCost": 0, "Time": 0},
          {"ID": 4, "Group": 2, "Level": 1, "Storage": 100, "CoinCost": 300, "Time": 30},
          {"ID": 5, "Group": 2, "Level": 2, "Storage": 400, "CoinCost": 1000, "Time": 60},
          {"ID": 6, "Group": 2, "Level": 3, "Storage": 800, "CoinCost": 0, "Time": 0},
          {"ID": 7, "Group": 3, "Level": 1, "Storage": 50, "CoinCost": 400, "Time": 5},
          {"ID": 8, "Group": 3, "Level": 2, "Storage": 120, "CoinCost": 0, "Time": 0}
        ]
        """;

    // Animal 1 (money) 3 → 4 → 5 a minute; animal 2 (experience) 1 → 2; animal 3 (money) 4 → 6.
    public const string ANIMAL_LEVELS = """
        [
          {"ID": 1, "Group": 1, "Level": 1, "Production": 3, "CoinCost": 200},
          {"ID": 2, "Group": 1, "Level": 2, "Production": 4, "CoinCost": 250},
          {"ID": 3, "Group": 1, "Level": 3, "Production": 5, "CoinCost": 0},
          {"ID": 4, "Group": 2, "Level": 1, "Production": 1, "CoinCost": 600},
          {"ID": 5, "Group": 2, "Level": 2, "Production": 2, "CoinCost": 0},
          {"ID": 6, "Group": 3, "Level": 1, "Production": 4, "CoinCost": 1600},
          {"ID": 7, "Group": 3, "Level": 2, "Production": 6, "CoinCost": 0}
        ]
        """;

    public const int CAT = 1, ICE = 2, TREE = 3;

    public ConservationSession() : base("brewhaven-conservation-", START) => Boot();

    public SaveSystem Save => GameManager.GetInstance()!.SaveSystem!;
    public ConservationData Data => Save.ConservationData;
    public ConservationDataAgent Agent => ConservationDataAgent.Instance;

    public ConservationItemDataAgent Item(int id) => Agent.ItemsDataAgents[id];
    public ConservationAnimalDataAgent Animal(int id) => Agent.AnimalDataAgents[id];

    public int Money => Save.playerData.Money;
    public int CatMoney => Save.itemData.catMoney;

    protected override void Boot()
    {
        StartHost();
        // The small tables go in after the boot loaded the shipped ones and before the café starts,
        // because the café's start already credits production with them.
        Assert.True(Host.RunUntil(() => Host.Runtime.Scenes.ActiveScene.Name == "ChannelScene", 600), "the game did not reach the channel scene");
        ConservationItemLevelPreset.LoadFromJson(ITEM_LEVELS, "ConservationItemLevel.json");
        ConservationAnimalLevelPreset.LoadFromJson(ANIMAL_LEVELS, "ConservationAnimalLevel.json");
        ConservationDataAgent.Rebind();
        Host.WaitUntilCafeOpens(1500, "the game did not reach the café");
    }

    /// <summary>Frames for that many seconds; the production timer is stepped once a frame, as the conservation screen does.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FRAME - 1e-9);
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1, FRAME);
            // The café's conservation screen steps it itself; only a scene without that screen needs the help.
            if (MainManager.GetInstance()?.conservationUI == null) Agent.UpdateTimer();
        }
    }

    /// <summary>Frames for that many seconds, stepping one item's building timer each frame as its status control does.</summary>
    public void RunBuilding(ConservationItemDataAgent item, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FRAME - 1e-9);
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1, FRAME);
            item.UpdateTimer();
        }
    }

    /// <summary>The game closed or in the background: the wall clock moves, no frame runs.</summary>
    public void Away(TimeSpan span) => Clock.SetWallClock(Clock.Now + span);

    // ---- saved state written before the agent exists, as an older session would have left it; the café's start
    // already made an agent, so each of these drops it and the next use reads the state afresh ----

    public ConservationSession Unlocked(int animal, int level = 1)
    {
        var a = Data.Animals[animal];
        a.IsUnlocked = true;
        a.Level = level;
        a.Save();
        ConservationDataAgent.Rebind();
        return this;
    }

    public ConservationSession Placed(params int[] animals)
    {
        foreach (var id in animals)
        {
            if (!Data.Animals[id].IsUnlocked) Unlocked(id);
            Data.PlacedAnimals.Add(id);
        }
        Data.SavePlacedAnimals();
        ConservationDataAgent.Rebind();
        return this;
    }

    public ConservationSession ItemAt(int item, int level, int count = 0)
    {
        var i = Data.Items[item];
        i.Level = level;
        i.ResourcesCount = count;
        i.Save();
        ConservationDataAgent.Rebind();
        return this;
    }

    public ConservationSession ProducedAt(DateTime moment)
    {
        Data.SavePreviousProduceTime(moment.Ticks);
        ConservationDataAgent.Rebind();
        return this;
    }

    public void GiveMoney(int amount)
    {
        Save.AddMoney(amount);
        Save.playerData.SaveMoney();
    }

    public void SetLevel(int level)
    {
        Save.playerData.Level = level;
        Save.playerData.SaveLevel();
    }

}
