using Brewhaven.Platform.UI;

namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's lottery: the tickets draw only once the first stage hands them its own draw, and the
/// screen cannot be closed without drawing.
/// </summary>
public class LotteryUI : Brewhaven.LotteryUI
{
    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    protected override void WireTickets() { }

    protected override void SetUpBackgroundClose() { }

    protected override bool Regenerates(int count) => count != ConstData.LOTTERY_COUNT_MAX;

    /// <summary>Collects the ticket buttons again and makes each hand itself to <paramref name="action"/>.</summary>
    public void InitializeLotteryButtons(Action<Button> action)
    {
        CollectTickets();
        WireTickets(action);
    }
}
