/*
 * Makes the inherited loading screen use the tutorial manager's own observerEvent.
 */
namespace Brewhaven.Tutorial;

/// <summary>The tutorial scene's LoadingUI.</summary>
public class LoadingUI : Brewhaven.LoadingUI
{
    protected override ObserverEvent? Hub => TutorialManager.GetInstance()?.observerEvent;
}
