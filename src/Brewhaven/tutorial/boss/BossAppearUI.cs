namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's boss banner. It never runs out by itself: the stages take it away after their own wait,
/// and before a battle jump it to the end of "OverFade" with <c>Play("OverFade", 1)</c>, which skips the key
/// frame of the boss's talk (the stages start that talk themselves).
/// </summary>
public class BossAppearUI : Brewhaven.BossAppearUI
{
    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    protected override void StartCountdown() { }
}
