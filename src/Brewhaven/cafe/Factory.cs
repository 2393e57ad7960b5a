using System.Globalization;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The café's rules that several screens share: making customers from their templates, decoration
/// conditions, achievement checks, reward names and pictures, and what each clerk skill changes. It holds no
/// state apart from caches; every rule reads the saved records and tables when it is asked. Features that
/// make their own objects (clerks, conservation animals) add their operations in their own part of the class.
/// </summary>
public partial class Factory
{
    public const string REWARD_SPRITE_PATH = "UI/Shop/{0}";
    public const string SKILL_ICON_PATH = "UI/Clerk/SkillIcon";

    public Factory(ICafeScene? scene = null)
    {
        this.scene = scene;
    }

    private readonly ICafeScene? scene;

    /// <summary>
    /// The scene whose floor and screens the rules act on: the one given, or else the active one (a clerk's own
    /// short-lived service builds skills that act on whichever café she stands in when they run).
    /// </summary>
    protected ICafeScene? Scene => scene ?? CafeScene.Active();

    private static SaveSystem? Save => GameManager.GetInstance()?.SaveSystem;

    /// <summary>Clears the caches; the scene calls it when it is destroyed.</summary>
    public virtual void Release() => ReleaseCaches?.Invoke(this);

    /// <summary>Parts of the class that keep a cache (the animal templates) register its clearing here.</summary>
    protected event Action<Factory>? ReleaseCaches;

    // ---- customers ------------------------------------------------------------------------------

    public Customer? CreateCustomer(int id) => CreateCustomer(id, Scene?.GetSystem<CustomerSystem>());

    /// <summary>
    /// A customer of record <paramref name="id"/> from a pooled instance of its template, at the left or the
    /// right entrance; null for id 0, an id without a record or without a template.
    /// </summary>
    public virtual Customer? CreateCustomer(int id, CustomerSystem? floor)
    {
        if (id == 0) return null;
        var preset = CustomerPreset.Find(id);
        if (preset == null || floor == null) return null;
        var template = floor.FindTemplate(id);
        if (template == null) return null;
        var go = ObjectPooler.Instance?.GetObjectFromPool(template);
        if (go == null) return null;
        go.Name = template.Name;
        var parent = Scene?.GetUI<ClickObjectUI>()?.AnimalsParent;
        if (parent != null) go.SetParent(parent, false);
        go.LocalPosition = Tools.EngineRange(0, 2) == 1 ? ConstData.CUSTOMER_SPAWN_POSITION_R : ConstData.CUSTOMER_SPAWN_POSITION_L;
        go.LocalEulerAngles = Vector3.Zero;
        InitScale(go, floor.WorldUnitsPerCanvasUnit);
        return MakeCustomer(preset, go);
    }

    /// <summary>The customer object around a placed instance (the tutorial's customers pay differently).</summary>
    protected virtual Customer MakeCustomer(CustomerPreset preset, GameObject go) => new(preset, go, 1);

    /// <summary>First depth scale of a new figure: 1 − 0.1 × its world height (its own rule takes over at its first step).</summary>
    public void InitScale(GameObject customerObj) => InitScale(customerObj, CustomerSystem.DefaultWorldUnitsPerCanvasUnit);

    public static void InitScale(GameObject customerObj, float worldUnitsPerCanvasUnit)
    {
        float s = 1f - 0.1f * customerObj.WorldPosition.Y * worldUnitsPerCanvasUnit;
        customerObj.LocalScale = new Vector3(s, s, 0);
    }

    // ---- decoration conditions ------------------------------------------------------------------

    public bool GetDecorationCondition_PlayerLevel(int level) => level == 0 || (Save?.playerData.Level ?? 1) >= level;
    public bool GetDecorationCondition_Physical(int level) => level == 0 || (Save?.playerData.HPLevel ?? 1) >= level;
    public bool GetDecorationCondition_Eloquence(int level) => level == 0 || (Save?.playerData.EloquenceLevel ?? 1) >= level;
    public bool GetDecorationCondition_Excuse(int level) => level == 0 || (Save?.playerData.ApologizeLevel ?? 1) >= level;

    /// <summary>"customer id-taps": met once that customer was tapped that often; a malformed text counts as met.</summary>
    public bool GetDecorationCondition_ClickCount(string? clickCountData)
    {
        if (string.IsNullOrEmpty(clickCountData)) return true;
        var parts = clickCountData.Split('-');
        if (!int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return true;
        if (parts.Length < 2 || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)) return true;
        var records = Save?.ClickCountData;
        if (records == null || id < 1 || id > records.Length) return false;
        return records[id - 1].ClickCount >= count;
    }

    // ---- achievements ---------------------------------------------------------------------------

    /// <summary>A condition read again from the saved records every time it is invoked.</summary>
    public TaskCheck GetTaskCheck(AchievementTask task, int comparison) => task switch
    {
        AchievementTask.Login => () => (Save?.CumulativeLoginDays ?? 0) >= comparison,
        AchievementTask.Click => () => Sum(Save?.ClickCountData, static r => r.ClickCount) >= comparison,
        AchievementTask.Defeat => () => Sum(Save?.DefeatCountData, static r => r.DefeatCount) >= comparison,
        AchievementTask.Power => () => (Save?.playerData.HPLevel ?? 0) >= comparison,
        AchievementTask.Eloquence => () => (Save?.playerData.EloquenceLevel ?? 0) >= comparison,
        AchievementTask.Apologize => () => (Save?.playerData.ApologizeLevel ?? 0) >= comparison,
        AchievementTask.CustomerCollection => () => Sum(Save?.ClickCountData, static r => r.ClickCount != 0 ? 1 : 0) >= comparison,
        AchievementTask.ClerkCollection => () => Sum(Save?.clerksData, static r => r.HasClerk ? 1 : 0) >= comparison,
        AchievementTask.BossCollection => () => Sum(Save?.DefeatCountData, static r => r.DefeatCount != 0 ? 1 : 0) >= comparison,
        AchievementTask.DecorationCollection => () => Sum(Save?.DecorationData, static r => r.IsHas ? 1 : 0) >= comparison,
        AchievementTask.CareForUs => () => Save?.playerData.IsCaredForUs ?? false,
        _ => static () => false,
    };

    private static long Sum<T>(T[]? records, Func<T, int> value) where T : class
    {
        if (records == null) return 0;
        long sum = 0;
        foreach (var r in records)
            if (r != null) sum += value(r);
        return sum;
    }

    // ---- rewards --------------------------------------------------------------------------------

    public virtual string GetRewardName(RewardType reward) => reward switch
    {
        RewardType.Exp_Small => "Exp+3",
        RewardType.Exp_Large => "Exp+10",
        RewardType.CoffeeBean => ItemPreset.Find(2)?.name ?? "",
        RewardType.Kanban => ItemPreset.Find(1)?.name ?? "",
        RewardType.Cake => ItemPreset.Find(3)?.name ?? "",
        RewardType.Exp => LocalizeUtility.GetLocalize(103),
        RewardType.CatCoin => LocalizeUtility.GetLocalize(23),
        RewardType.MiddleMoney => LocalizeUtility.GetLocalize(401),
        RewardType.BigMoney => LocalizeUtility.GetLocalize(402),
        RewardType.Coin => LocalizeUtility.GetLocalize(18),
        _ => reward.ToString(),
    };

    /// <summary>The reward's icon under "UI/Shop/"; some kinds also size the image that will show it.</summary>
    public virtual Sprite? GetRewardSprite(RewardType reward, Image? image)
    {
        var name = RewardSpriteName(reward);
        if (name == null) return null;
        if (RewardSpriteSize(reward) is { } s && image != null) image.GameObject.Size = s;
        return Resources.LoadSprite(string.Format(CultureInfo.InvariantCulture, REWARD_SPRITE_PATH, name));
    }

    /// <summary>The icon's name under "UI/Shop/"; null for a kind without one.</summary>
    protected virtual string? RewardSpriteName(RewardType reward) => reward switch
    {
        RewardType.Exp_Small => "Exp_Small",
        RewardType.Exp_Large => "Exp_Large",
        RewardType.CoffeeBean => "goods_02",
        RewardType.Kanban => "goods_01",
        RewardType.Cake => "goods_03",
        RewardType.Exp => "EXP",
        RewardType.CatCoin => "Micon_01",
        RewardType.MiddleMoney => "Coin_Medium",
        RewardType.BigMoney => "Coin_Big",
        _ => null,
    };

    /// <summary>The size the showing image takes for this kind; null leaves the image as it is.</summary>
    protected virtual Vector2? RewardSpriteSize(RewardType reward) => reward switch
    {
        RewardType.CoffeeBean => new Vector2(98.476f, 100),
        RewardType.Kanban => new Vector2(49.1f, 40),
        RewardType.Cake => new Vector2(69.473f, 40),
        RewardType.Exp => new Vector2(105, 105),
        RewardType.CatCoin => new Vector2(79.125f, 60),
        _ => null,
    };

    // ---- clerk skills ---------------------------------------------------------------------------

    /// <summary>
    /// What a clerk's skill changes while she stands at the counter, and how it is undone. The previous
    /// clerk's release runs before the next clerk's launch, so skills of the same kind never stack.
    /// </summary>
    public Skill GetClerkSkill(ClerkSkillType type, int[]? args)
    {
        int a0 = Arg(args, 0), a1 = Arg(args, 1);
        switch (type)
        {
            case ClerkSkillType.OnLineCustomer:
                return new Skill(() => WithFloor(f => f.MaxCustomerCount_OnLine += a0),
                    () => WithFloor(static f => f.MaxCustomerCount_OnLine = ConstData.AUTO_ADD_ON_LINE_MAX_CUSTOMER_COUNT));
            case ClerkSkillType.OffLineCustomer:
                return new Skill(() => WithFloor(f => f.MaxCustomerCount_OffLine += a0),
                    () => WithFloor(static f => f.MaxCustomerCount_OffLine = ConstData.AUTO_ADD_OFF_LINE_MAX_CUSTOMER_COUNT));
            case ClerkSkillType.ClickAddCustomer:
                return new Skill(() => WithMenu(m => m.ButtonClickCount += a0),
                    () => WithMenu(static m => m.ButtonClickCount = ConstData.ADD_CUSTOMER_BUTTON_CLICK_COUNT));
            case ClerkSkillType.CartonAppear:
                return new Skill(() => WithClock(t => t.AddCartonRandomCycleTime(a0, a1)),
                    () => WithClock(static t => t.SetCartonRandomCycleTime(ConstData.AUTO_ADD_CARTON_RANDOM_CYCLE_TIME.X, ConstData.AUTO_ADD_CARTON_RANDOM_CYCLE_TIME.Y)));
            case ClerkSkillType.BossAppear:
                return new Skill(() => WithFloor(f => LaunchBossAppear(f, a0)),
                    () => WithFloor(static f => f.BossAppearClickCount = ConstData.BOSS_APPEAR_COUNT));
            case ClerkSkillType.EloquenceAttack:
                return new Skill(() => WithTraining(t => t.EloquenceAtkBuff += a0), () => WithTraining(static t => t.EloquenceAtkBuff = 0));
            case ClerkSkillType.CustomerGenerationSpeed:
                return new Skill(() => WithClock(t => t.AddNextCustomerRandomCycleTime(a0, a1)),
                    () => WithClock(static t => t.SetNextCustomerRandomCycleTime(ConstData.AUTO_ADD_CUSTOMER_RANDOM_CYCLE_TIME)));
            case ClerkSkillType.ForceAttack:
                return new Skill(() => WithTraining(t => t.ForceAtkBuff += a0), () => WithTraining(static t => t.ForceAtkBuff = 0));
            default:
                return new Skill(null, null);
        }
    }

    /// <summary>A longer (or shorter) boss interval, and the running counter refilled from it.</summary>
    protected virtual void LaunchBossAppear(ClickObjectUI floor, int add)
    {
        floor.BossAppearClickCount += add;
        floor.RefreshBossClickCount();
    }

    // A skill without its argument is a data error; it then changes nothing rather than failing.
    private static int Arg(int[]? args, int i) => args != null && i < args.Length ? args[i] : 0;

    private void WithFloor(Action<ClickObjectUI> change)
    {
        var f = Scene?.GetUI<ClickObjectUI>();
        if (f != null) change(f);
    }

    private void WithMenu(Action<BottomUI> change)
    {
        var m = Scene?.GetUI<BottomUI>();
        if (m != null) change(m);
    }

    private void WithClock(Action<TimeSystem> change)
    {
        var t = Scene?.GetSystem<TimeSystem>();
        if (t != null) change(t);
    }

    private void WithTraining(Action<TrainingSystem> change)
    {
        var t = Scene?.GetSystem<TrainingSystem>();
        if (t != null) change(t);
    }

    /// <summary>The skill's icon under "UI/Clerk/SkillIcon"; skills without their own icon share "004_05".</summary>
    public Sprite? GetClerkSkillSprite(ClerkSkillType type)
    {
        var name = type switch
        {
            ClerkSkillType.OnLineCustomer => "OnLineCustomer",
            ClerkSkillType.OffLineCustomer => "OffLineCustomer",
            ClerkSkillType.ClickAddCustomer => "ClickAddCustomer",
            ClerkSkillType.CartonAppear => "CartonAppear",
            ClerkSkillType.BossAppear => "BossAppear",
            _ => "004_05",
        };
        return Resources.LoadSprite(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", SKILL_ICON_PATH, name));
    }

    /// <summary>A clerk record's skill text: a value's exact name (or its number); anything else is no skill.</summary>
    public static ClerkSkillType ParseSkillType(string? text) => (text ?? "").ToEnum(ClerkSkillType.Null, false);
}
