namespace Brewhaven;

/// <summary>Money, experience and affection of a boss battle.</summary>
public class Reward
{
    public int money;
    public int exp;
    public int love;

    public Reward(int setMoney, int setExp, int setLove)
    {
        money = setMoney;
        exp = setExp;
        love = setLove;
    }
}
