using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>The dog that visits the café now and then; a tap on it plays its animation and offers cat coins.</summary>
public class ShibaInu : Customer
{
    public ShibaInu(GameObject sceneObject, int clickCount) : base(sceneObject, clickCount) { }

    public override void OnClick()
    {
        if (!IsValid) return;
        IsValid = false;
        Movement.SetLeaveAIState();
        SceneObject?.SetActive(false);
        var scene = Scene;
        scene?.GetSystem<TimeSystem>()?.SetRandomNextShibaInuTime();
        scene?.SetAnimationUIType(AnimationTypeUI.Dog);
    }

    public override void Update() => Movement.UpdateAI();
}
