/*
 * Runs the inherited background logic on the tutorial manager's scene and canvas.
 */
namespace Brewhaven.Tutorial;

/// <summary>The tutorial scene's BGCanvasSystem.</summary>
public class BGCanvasSystem : Brewhaven.BGCanvasSystem
{
    protected override ICafeScene? Scene => TutorialManager.GetInstance();
    /// <summary>
    /// Null without a manager.
    /// </summary>
    protected override Brewhaven.Platform.GameObject? Canvas => TutorialManager.GetInstance()?.BgCanvasControl;
}
