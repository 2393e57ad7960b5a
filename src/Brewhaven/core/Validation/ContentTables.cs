namespace Brewhaven;

/// <summary>
/// A snapshot of every content table, taken either from the tables the game has loaded or straight from a folder
/// of JSON files (so a copy of the tables can be checked without booting the game). Reading never throws: what
/// cannot be read becomes a finding in <see cref="ReadFindings"/> and leaves that table empty.
/// </summary>
public sealed class ContentTables
{
    public const string TUTORIAL_CONFIG_FILE = "TutorialConfig";

    public CustomerPreset[] Customers { get; set; } = Array.Empty<CustomerPreset>();
    public BossCustomersPreset[] Bosses { get; set; } = Array.Empty<BossCustomersPreset>();
    public ClerkPreset[] Clerks { get; set; } = Array.Empty<ClerkPreset>();
    public ApologizePreset[] Apologies { get; set; } = Array.Empty<ApologizePreset>();
    public EloquencePreset[] EloquenceLevels { get; set; } = Array.Empty<EloquencePreset>();
    public HPPreset[] HpLevels { get; set; } = Array.Empty<HPPreset>();
    public LayoutPreset[] Layouts { get; set; } = Array.Empty<LayoutPreset>();
    public LevelPreset[] Levels { get; set; } = Array.Empty<LevelPreset>();
    public BossRewardPreset[] BossRewards { get; set; } = Array.Empty<BossRewardPreset>();
    public SystemPreset[] SystemTexts { get; set; } = Array.Empty<SystemPreset>();
    public ShopPreset[] Shops { get; set; } = Array.Empty<ShopPreset>();
    public AchievementPreset[] Achievements { get; set; } = Array.Empty<AchievementPreset>();
    public CooperationPreset[] Cooperations { get; set; } = Array.Empty<CooperationPreset>();
    public ItemPreset[] Items { get; set; } = Array.Empty<ItemPreset>();
    public TutorialPreset[] TutorialPages { get; set; } = Array.Empty<TutorialPreset>();
    public StoryPreset[] Stories { get; set; } = Array.Empty<StoryPreset>();
    public AppreciationPreset[] Appreciations { get; set; } = Array.Empty<AppreciationPreset>();
    public ConservationAnimalPreset[] Animals { get; set; } = Array.Empty<ConservationAnimalPreset>();
    public ConservationAnimalLevelPreset[] AnimalLevels { get; set; } = Array.Empty<ConservationAnimalLevelPreset>();
    public ConservationItemPreset[] ConservationItems { get; set; } = Array.Empty<ConservationItemPreset>();
    public ConservationItemLevelPreset[] ConservationItemLevels { get; set; } = Array.Empty<ConservationItemLevelPreset>();

    /// <summary>The loading tips; null when they were not read (the loading screen loads them itself), which skips their check.</summary>
    public LoadTipPreset[]? LoadTips { get; set; }

    /// <summary>The tutorial settings; null when there are none to check.</summary>
    public TutorialConfig? TutorialConfig { get; set; }

    /// <summary>What went wrong while reading (files missing or malformed, records unreadable, unknown keys).</summary>
    public List<ContentFinding> ReadFindings { get; } = new();

    /// <summary>The tables as the game loaded them, with the tutorial settings it uses.</summary>
    public static ContentTables FromLoadedTables(TutorialConfig? tutorialConfig) => new()
    {
        Customers = CustomerPreset.Data,
        Bosses = BossCustomersPreset.Data,
        Clerks = ClerkPreset.Data,
        Apologies = ApologizePreset.Data,
        EloquenceLevels = EloquencePreset.Data,
        HpLevels = HPPreset.Data,
        Layouts = LayoutPreset.Data,
        Levels = LevelPreset.Data,
        BossRewards = BossRewardPreset.Data,
        SystemTexts = SystemPreset.Data,
        Shops = ShopPreset.Data,
        Achievements = AchievementPreset.Data,
        Cooperations = CooperationPreset.Data,
        Items = ItemPreset.Data,
        TutorialPages = TutorialPreset.Data,
        Stories = StoryPreset.Data,
        Appreciations = AppreciationPreset.Data,
        Animals = ConservationAnimalPreset.Data,
        AnimalLevels = ConservationAnimalLevelPreset.Data,
        ConservationItems = ConservationItemPreset.Data,
        ConservationItemLevels = ConservationItemLevelPreset.Data,
        LoadTips = LoadTipPreset.Length > 0 ? LoadTipPreset.Data : null,
        TutorialConfig = tutorialConfig,
    };

    /// <summary>
    /// Reads "&lt;name&gt;.json" for every table from the given folders; a file in a later folder replaces the same
    /// file of an earlier one, so a few edited tables can be checked on top of the shipped ones.
    /// </summary>
    public static ContentTables ReadFolder(params string[] folders)
    {
        var reader = new TableReader(folders);
        var t = new ContentTables
        {
            Customers = reader.Read<CustomerPreset>(TableFiles.CUSTOMER),
            Bosses = reader.Read<BossCustomersPreset>(TableFiles.BOSS_CUSTOMERS),
            Clerks = reader.Read<ClerkPreset>(TableFiles.CLERK),
            Apologies = reader.Read<ApologizePreset>(TableFiles.APOLOGIZE),
            EloquenceLevels = reader.Read<EloquencePreset>(TableFiles.ELOQUENCE),
            HpLevels = reader.Read<HPPreset>(TableFiles.HP),
            Layouts = reader.Read<LayoutPreset>(TableFiles.LAYOUT),
            Levels = reader.Read<LevelPreset>(TableFiles.LEVEL),
            BossRewards = reader.Read<BossRewardPreset>(TableFiles.BOSS_REWARD),
            SystemTexts = reader.Read<SystemPreset>(TableFiles.SYSTEM),
            Shops = reader.Read<ShopPreset>(TableFiles.SHOP),
            Achievements = reader.Read<AchievementPreset>(TableFiles.ACHIEVEMENT),
            Cooperations = reader.Read<CooperationPreset>(TableFiles.COOPERATION),
            Items = reader.Read<ItemPreset>(TableFiles.ITEM),
            TutorialPages = reader.Read<TutorialPreset>(TableFiles.TUTORIAL),
            Stories = reader.Read<StoryPreset>(TableFiles.STORY),
            Appreciations = reader.Read<AppreciationPreset>(TableFiles.APPRECIATION),
            Animals = reader.Read<ConservationAnimalPreset>(TableFiles.CONSERVATION_ANIMAL),
            AnimalLevels = reader.Read<ConservationAnimalLevelPreset>(TableFiles.CONSERVATION_ANIMAL_LEVEL),
            ConservationItems = reader.Read<ConservationItemPreset>(TableFiles.CONSERVATION_ITEM),
            ConservationItemLevels = reader.Read<ConservationItemLevelPreset>(TableFiles.CONSERVATION_ITEM_LEVEL),
            LoadTips = reader.Read<LoadTipPreset>(TableFiles.LOAD_TIP),
            TutorialConfig = reader.ReadTutorialConfig(TUTORIAL_CONFIG_FILE),
        };
        t.ReadFindings.AddRange(reader.Findings);
        return t;
    }
}
