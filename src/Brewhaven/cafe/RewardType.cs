namespace Brewhaven;

/// <summary>Reward kinds granted by achievements, the lottery, partner pages and the offline credit.</summary>
public enum RewardType
{
    Null = 0,
    Exp_Small = 1,
    Exp_Large = 2,
    CoffeeBean = 3,
    Kanban = 4,
    Cake = 5,
    Exp = 6,
    CatCoin = 7,
    MiddleMoney = 8,
    BigMoney = 9,
    Coin = 10,
}
