using Brewhaven.Platform;

namespace Brewhaven.Tutorial;

/// <summary>
/// The tutorial scene's CharacterUI: the counter is empty (the guide speaks from the top bar), so the screen
/// only knows which clerk is current, for her skill and the clerk screen. No figure, bubble, voice button or
/// announcement queue.
/// </summary>
public class CharacterUI : Brewhaven.CharacterUI
{
    protected override ICafeScene? Scene => TutorialManager.GetInstance();

    public override void Initialize(GameObject? setRootUI)
    {
        FindRoot(setRootUI);
        // Taken as saved: the tutorial never draws her, so an outfit without a picture needs no repair.
        CurrentClerk = MakeClerk(Save?.playerData.NowClerkID ?? 1);
    }

    protected override void OnShown() { }
}
