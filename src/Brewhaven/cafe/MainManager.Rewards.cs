/*
 * Pays out rewards, sells and uses coffee beans, and asks for confirmation before a backup is
 * created or loaded. Buying and using share one path: check the save, answer a failed check with a
 * one-message dialog, otherwise open a question whose callback changes the save. No money or bean
 * is spent before that callback runs, and the caller's successAction comes last in it.
 */
using Brewhaven.Platform;

namespace Brewhaven;

// The café's rewards and coffee beans, and the dialogs that ask before a backup or a restore.
public partial class MainManager
{
    // ---- rewards and coffee beans ---------------------------------------------------------------

    public const int LARGE_EXP_PRIZE = 10;

    public void GetReward(RewardType reward, int count) => GrantReward(Save, reward, count, LARGE_EXP_PRIZE, coinsPay: true);

    public const int COFFEE_BEAN_ITEM_ID = 2;
    public const int COFFEE_BEAN_EXP = 20;

    public void BuyCoffeeBeans(Action? successAction)
    {
        var save = Save;
        var item = ItemPreset.Find(COFFEE_BEAN_ITEM_ID);
        if (save == null || item == null) return;
        // The preset's useCount serves as the price in cat money. Having exactly the price is
        // enough: at a price of 50, a player with 50 gets the question and one with 49 gets the
        // refusal.
        int price = item.useCount;
        if (save.itemData.catMoney < price)
        {
            OpenDialog1Msg(LocalizeUtility.GetLocalize(63));
            return;
        }
        OpenDialog2Msg(ScreenText.Format(LocalizeUtility.GetLocalize(ShopUI.BUY_QUESTION_TEXT), item.name, save.itemData.catMoney, price), () =>
        {
            save.AddCatMoney(-price);
            save.AddCoffeeBeans(1);
            PawmoirAnalytics.BuyShopItemEvent(item.name);
            successAction?.Invoke();
        });
    }

    public void UseCoffeeBeans(Action? successAction)
    {
        var save = Save;
        if (save == null) return;
        if (save.itemData.coffeeBeans <= 0)
        {
            OpenDialog1Msg(LocalizeUtility.GetLocalize(61));
            return;
        }
        // Checked after the bean count, so a player at the top level who also has no beans sees
        // text 61 and not this one. With beans, the return here keeps them from being spent.
        if (save.playerData.Level >= ConstData.LEVEL_MAX)
        {
            OpenDialog1Msg(LocalizeUtility.GetLocalize(21));
            return;
        }
        var name = ItemPreset.Find(COFFEE_BEAN_ITEM_ID)?.name ?? "";
        OpenDialog2Msg(FormatText(LocalizeUtility.GetLocalize(60), name, save.itemData.coffeeBeans), () =>
        {
            save.AddExp(COFFEE_BEAN_EXP);
            save.AddCoffeeBeans(-1);
            GameManager.PlaySe("SE10");
            // Must follow AddExp, so that the experience just gained is part of what is saved.
            save.playerData.SaveExp();
            successAction?.Invoke();
        });
    }

    /// <summary>A system text with two placeholders; a text with broken braces is shown as it is.</summary>
    internal static string FormatText(string text, object a, object b)
    {
        try
        {
            // FormatException also covers an index beyond the two arguments, such as {2}.
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, a, b);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    // ---- backups, network -----------------------------------------------------------------------

    public void PlayerSaveCreateBackup() => OpenDialog2Msg(LocalizeUtility.GetLocalize(86), static () =>
    {
        GameManager.PlaySe("SE12");
        GameManager.GetInstance()?.PlayerSaveCreateBackup();
    });

    public void PlayerLoadBackup() => OpenDialog2Msg(LocalizeUtility.GetLocalize(87), static () =>
    {
        GameManager.PlaySe("SE12");
        GameManager.GetInstance()?.PlayerLoadBackup();
    });

    public bool CheckNetwork() => Runtime.Current.Services.IsNetworkReachable;

    /// <summary>The platform reports only reachable or not; a reachable network counts as the local one.</summary>
    public int ConnectionStatus() => CheckNetwork() ? ReachableViaLocalAreaNetwork : NotReachable;
}
