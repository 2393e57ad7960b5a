namespace Brewhaven.Tests.EndToEnd;

/// <summary>
/// What the player should be holding, kept from the tables and the rules the game tells the player
/// (a customer pays the decorations' percentages, a level's leftover experience is dropped, a price is
/// taken once). The driver books every gain and payment here as it plays, and compares after each step.
/// </summary>
internal sealed class Purse
{
    private readonly Dictionary<(int Clerk, int Cloth), int> affection = new();

    public int Money { get; private set; }
    public int CatCoins { get; private set; }
    public int Level { get; private set; } = 1;
    public int LevelExp { get; private set; }
    public int CoffeeBeans { get; private set; }
    public int Kanban { get; private set; }
    public int Cakes { get; private set; }
    public int MoneyPercent { get; private set; } = 100;
    public int ExpPercent { get; private set; } = 100;

    /// <summary>Starts from what a save holds (a fresh one, or the one the tutorial left).</summary>
    public static Purse From(SaveSystem save)
    {
        var p = save.playerData;
        var purse = new Purse
        {
            Money = p.Money,
            CatCoins = save.itemData.catMoney,
            Level = p.Level,
            LevelExp = p.LevelExp,
            CoffeeBeans = save.itemData.coffeeBeans,
            Kanban = save.itemData.kanban,
            Cakes = save.itemData.cake,
        };
        for (int i = 0; i < save.DecorationData.Length; i++)
            if (save.DecorationData[i].IsHas && LayoutPreset.Find(i + 1) is { } owned) purse.Own(owned);
        for (int i = 0; i < save.clerksData.Length; i++)
            for (int c = 0; c < save.clerksData[i].LoveExps.Length; c++)
                if (save.clerksData[i].LoveExps[c] != 0) purse.affection[(i + 1, c)] = save.clerksData[i].LoveExps[c];
        return purse;
    }

    public void Earn(int money) => Money = (int)Math.Clamp((long)Money + money, 0, ConstData.MONEY_MAX);

    public void Pay(int price)
    {
        Assert.True(Money >= price, $"paying {price} with {Money}");
        Money -= price;
    }

    public void EarnCatCoins(int coins) => CatCoins = (int)Math.Clamp((long)CatCoins + coins, 0, ConstData.MONEY_MAX);

    /// <summary>Reaching the level's threshold raises one level and drops the rest; nothing at the top level.</summary>
    public void GainExp(int exp)
    {
        if (exp == 0 || Level >= ConstData.LEVEL_MAX) return;
        var row = LevelPreset.Find(Level) ?? throw new InvalidOperationException("no level row " + Level);
        if (LevelExp + exp >= row.exp)
        {
            Level++;
            LevelExp = 0;
        }
        else
        {
            LevelExp += exp;
        }
    }

    /// <summary>A served customer: the record's money and experience through the owned decorations' bonuses.</summary>
    public void Serve(Customer c)
    {
        Earn(Percent(c.money, MoneyPercent));
        GainExp(Percent(c.exp, ExpPercent));
    }

    /// <summary>A tutorial customer pays the record's values whatever the decorations.</summary>
    public void ServeInTutorial(CustomerPreset c)
    {
        Earn(c.money);
        GainExp(c.exp);
    }

    /// <summary>A boss battle: his reward row's success or consolation half, the affection to the clerk at the counter.</summary>
    public void Battle(int boss, bool won, int clerk, int cloth)
    {
        var row = BossRewardPreset.Find(BossCustomersPreset.Find(boss)!.reward)!;
        var (money, exp, love) = won ? (row.successMoney, row.successExp, row.successLove) : (row.failMoney, row.failExp, row.failLove);
        GainExp(exp);
        Earn(money);
        Love(clerk, cloth, love);
    }

    /// <summary>The raw amount times the percentage, to the nearest whole (a half to the even one).</summary>
    public static int Percent(int raw, int percent) => (int)Math.Round((decimal)raw * percent / 100m, MidpointRounding.ToEven);

    public void Own(LayoutPreset layout)
    {
        MoneyPercent += layout.moneyModifier;
        ExpPercent += layout.expModifier;
    }

    public void Love(int clerk, int cloth, int love)
    {
        if (love <= 0) return;
        affection.TryGetValue((clerk, cloth), out var held);
        affection[(clerk, cloth)] = held + love;
    }

    public int AffectionOf(int clerk, int cloth) => affection.TryGetValue((clerk, cloth), out var v) ? v : 0;

    public IEnumerable<(int Clerk, int Cloth, int Love)> Affection => affection.Select(a => (a.Key.Clerk, a.Key.Cloth, a.Value));

    /// <summary>A lottery or achievement prize of one unit; the tutorial's draw names its large experience prize "Exp+8".</summary>
    public void Prize(RewardType reward, bool inTutorial = false)
    {
        switch (reward)
        {
            case RewardType.Exp_Small: GainExp(3); break;
            case RewardType.Exp_Large: GainExp(inTutorial ? 8 : 10); break;
            case RewardType.CoffeeBean: CoffeeBeans++; break;
            case RewardType.Kanban: Kanban++; break;
            case RewardType.Cake: Cakes++; break;
            case RewardType.CatCoin: EarnCatCoins(1); break;
            case RewardType.MiddleMoney: Earn(100); break;
            case RewardType.BigMoney: Earn(300); break;
            default: throw new InvalidOperationException("no rule for the prize " + reward);
        }
    }

    /// <summary>The game's record of the player against this purse.</summary>
    public void AssertHeldBy(SaveSystem save, string after)
    {
        var p = save.playerData;
        var it = save.itemData;
        var held = (p.Money, it.catMoney, p.Level, p.LevelExp, it.coffeeBeans, it.kanban, it.cake);
        var expected = (Money, CatCoins, Level, LevelExp, CoffeeBeans, Kanban, Cakes);
        Assert.True(expected == held, $"after {after}: expected (money, cat coins, level, exp, beans, signboards, cakes) {expected}, the game holds {held}");
    }

    /// <summary>Every clerk's affection in every cloth against what the battles gave her.</summary>
    public void AssertAffectionHeldBy(SaveSystem save, string after)
    {
        for (int clerk = 1; clerk <= save.clerksData.Length; clerk++)
            for (int cloth = 0; cloth < ClerksData.CLOTH_COUNT; cloth++)
                Assert.True(AffectionOf(clerk, cloth) == save.clerksData[clerk - 1].LoveExps[cloth],
                    $"after {after}: clerk {clerk} in cloth {cloth} should have {AffectionOf(clerk, cloth)} affection, the game holds {save.clerksData[clerk - 1].LoveExps[cloth]}");
    }

    public override string ToString() => $"money {Money}, cat coins {CatCoins}, Lv.{Level} {LevelExp} exp";
}
