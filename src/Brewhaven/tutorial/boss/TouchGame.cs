/*
 * Plays the inherited touch battle against the tutorial manager's scene;
 * CustomerPKSystem.NewTouchGame creates it.
 */
namespace Brewhaven.Tutorial;

/// <summary>The tutorial scene's TouchGame.</summary>
public class TouchGame : Brewhaven.TouchGame
{
    public TouchGame(int setBossID) : base(setBossID) { }

    protected override ICafeScene? Scene => TutorialManager.GetInstance();
}
