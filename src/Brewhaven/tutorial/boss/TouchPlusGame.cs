/*
 * Keeps the inherited battle's rules and swaps only the scene they act on.
 */
namespace Brewhaven.Tutorial;

/// <summary>The tutorial scene's TouchPlusGame.</summary>
public class TouchPlusGame : Brewhaven.TouchPlusGame
{
    public TouchPlusGame(int setBossID) : base(setBossID) { }

    protected override ICafeScene? Scene => TutorialManager.GetInstance();
}
