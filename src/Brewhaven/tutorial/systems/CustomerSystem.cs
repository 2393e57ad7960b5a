namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's floor. Its tap button is the top bar's (the tutorial has no menu button for it), and
/// it never picks a boss: the stages bring theirs from the tutorial settings.
/// </summary>
public class CustomerSystem : Brewhaven.CustomerSystem
{
    public override ICafeScene? Scene => TutorialManager.GetInstance();

    protected override void SetTapButtonActive(bool active) => Scene?.GetUI<TopUI>()?.SetActiveTapButton(active);

    public override int RandomIDBossCustomer() => 0;
}
