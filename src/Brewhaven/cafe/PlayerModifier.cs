namespace Brewhaven;

/// <summary>
/// Multiplies what customers pay by the decorations the player owns. The bonuses are table percentages, so
/// they are summed as whole percents and applied exactly: 1.25 × 10 really is 12.5 and rounds to even.
/// </summary>
public class PlayerModifier
{
    public float expModifier = 1f;
    public float moneyModifier = 1f;

    private int expPercent = 100;
    private int moneyPercent = 100;

    public PlayerModifier(DecorationData[]? decorations)
    {
        if (decorations == null) return;
        for (int i = 0; i < decorations.Length; i++)
        {
            var layout = LayoutPreset.Find(i + 1);
            if (layout == null || decorations[i] == null || !decorations[i].IsHas) continue;
            AddExpModifier(layout.expModifier);
            AddMoneyModifier(layout.moneyModifier);
        }
    }

    public float ExpPercent => expModifier * 100f;
    public float MoneyPercent => moneyModifier * 100f;

    public void AddExpModifier(int percent)
    {
        expPercent += percent;
        expModifier = expPercent * 0.01f;
    }

    public void AddMoneyModifier(int percent)
    {
        moneyPercent += percent;
        moneyModifier = moneyPercent * 0.01f;
    }

    public int GetModifiedExp(int rawValue) => Apply(rawValue, expPercent);

    public int GetModifiedMoney(int rawValue) => Apply(rawValue, moneyPercent);

    /// <summary>raw × percent ÷ 100 to the nearest integer, a half going to the even neighbour.</summary>
    internal static int Apply(int rawValue, int percent)
    {
        decimal exact = (decimal)rawValue * percent / 100m;
        decimal rounded = Math.Round(exact, MidpointRounding.ToEven);
        return (int)Math.Clamp(rounded, int.MinValue, int.MaxValue);
    }
}
