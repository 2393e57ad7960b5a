/*
 * Shows how many lottery tickets the save holds, toggles the bar's marks and input, and answers
 * taps on its buttons. UpdateTicketDisplay passes each pip to SetTicketEnabled, which animates it,
 * while the click handlers read the save and then ask the scene to open a screen or a dialog. The
 * handlers are attached in WireButtons, and the objects used here are looked up in Initialize.
 */
using Brewhaven.Platform.Tweening;

namespace Brewhaven;

// The top bar's lottery tickets, its marks and masks, and its buttons.
public partial class TopUI
{
    // ---- lottery tickets ------------------------------------------------------------------------

    public void UpdateTicketDisplay() => UpdateTicketDisplay(Save?.LotteryData.Count ?? 0);

    /// <summary>Six pips; counts above six light all of them. Every pip pops, changed or not.</summary>
    public void UpdateTicketDisplay(int count)
    {
        // Pip i lights when the count exceeds its index, so a count of 2 lights pips 0 and 1.
        for (int i = 0; i < TICKET_PIPS; i++) SetTicketEnabled(i, count > i);
    }

    public void SetTicketEnabled(int index, bool enabled)
    {
        if (index < 0 || index >= ticketsDisplay.Length) return;
        var pip = ticketsDisplay[index];
        var sprite = enabled ? ticketEnabledSprite : ticketDisabledSprite;
        // The sprite changes at the peak of the pop, after the 0.15 s growth to 1.5, and the pip
        // then shrinks back. IsTicketLit compares sprites, so it reports the old state until the
        // growth has finished.
        pip.GameObject.TweenScale(1.5f, 0.15f).OnComplete(() =>
        {
            pip.Sprite = sprite;
            pip.GameObject.TweenScale(1f, 0.15f);
        });
    }

    public bool IsTicketLit(int index) => index >= 0 && index < ticketsDisplay.Length && ticketsDisplay[index].Sprite == ticketEnabledSprite;

    public void UpdateLotteryText(string text)
    {
        if (lotteryText != null) lotteryText.Value = text;
    }

    // ---- marks and masks ------------------------------------------------------------------------

    public void SetAchievementCanReceiveMark(bool canReceive) => achCanReceiveMark?.SetActive(canReceive);

    public void BlackMaskVisible(bool visible) => blackMask?.SetActive(visible);

    public void EnableTopButton(bool enable)
    {
        // Blocks taps for the whole bar through its canvas group and leaves each button's own
        // Interactable flag as it is.
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = enable;
    }

    // ---- buttons --------------------------------------------------------------------------------

    protected virtual void OnClickLottery()
    {
        if ((Save?.LotteryData.Count ?? 0) != 0) Scene?.OpenUI(UIState.eLottery);
    }

    protected virtual void OnClickLevel()
    {
        GameManager.PlaySe("SE12");
        var s = Scene;
        if (s == null) return;
        // One coffee bean is enough to use the item; with none, the dialog leads to the shop
        // instead.
        if ((Save?.itemData.coffeeBeans ?? 0) >= 1)
        {
            s.UseCoffeeBeans(null);
            return;
        }
        s.OpenDialog2Msg(LocalizeUtility.GetLocalize(133), () =>
        {
            // The shop is opened first, then its screen is fetched and turned to the item page.
            s.OpenUI(UIState.eShopUI);
            (s.GetScreen(UIState.eShopUI) as IShopPages)?.ShowItemPage();
        });
    }

    protected virtual void OnClickConfig() => Scene?.OpenUI(UIState.eOptionUI);

    protected virtual void OnClickAchievement() => Scene?.OpenUI(UIState.eAchievement);
}
