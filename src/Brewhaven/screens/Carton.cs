/*
 * Counts taps down and notifies ClickCarton on each; the tap that reaches zero also hides the
 * object, has the next carton's time set and then notifies OpenCarton.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;

namespace Brewhaven;

/// <summary>A carton left on the floor: it shakes on every tap and opens on the tenth.</summary>
public class Carton : OnClickObject
{
    public Carton(GameObject sceneObject, int clickCount) : base(sceneObject, clickCount)
    {
        Animator = sceneObject.GetComponent<Animator>();
    }

    public Animator? Animator { get; }

    public override void OnClick()
    {
        ClickCount -= 1;
        Animator?.SetTrigger(ConstData.ANIM_TRIGGER_SHAKE);
        var scene = Scene;
        scene?.Hub.ClickCarton.Notify();
        // With 2 taps left this one leaves 1 and returns; with 1 left it opens.
        if (ClickCount > 0) return;
        SceneObject?.SetActive(false);
        scene?.GetSystem<TimeSystem>()?.SetRandomNextCartonTime();
        scene?.Hub.OpenCarton.Notify();
    }

    public override void Update() { }

    public void RefreshClickCount() => ClickCount = ConstData.ON_CLICK_COUNT_CARTON;
}
