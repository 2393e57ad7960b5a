namespace Brewhaven.Tutorial;

/// <summary>The tutorial scene's ClickObjectUI: no animation screen and no achievements here.</summary>
public class ClickObjectUI : Brewhaven.ClickObjectUI
{
    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    protected override void PlayCartonAnimation() { }

    protected override void AfterServing() { }
}
