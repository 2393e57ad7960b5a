namespace Brewhaven.Tutorial;

/// <summary>The tutorial scene's CustomerPKUI.</summary>
public class CustomerPKUI : Brewhaven.CustomerPKUI
{
    protected override ICafeScene? Scene => TutorialManager.GetInstance();
}
