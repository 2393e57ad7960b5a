using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;

namespace Brewhaven;

/// <summary>
/// How a placed animal moves, stepped once per physics step: it idles 1 to 5 s, walks straight to a random
/// point of the area, and again. The lower it stands, the larger it is drawn.
/// </summary>
public class ConservationAnimalMovement
{
    public enum AIState
    {
        Init = 0,
        PreIdle = 1,
        ActIdle = 2,
        PreWander = 3,
        ActWander = 4,
    }

    private readonly GameObject animal;
    private readonly Animator? animator;
    public AIState state;
    public Vector2 wanderTarget;
    public float idlingDeadTime;
    public float currentIdlingTime;

    public ConservationAnimalMovement(GameObject animal)
    {
        this.animal = animal;
        animator = animal.GetComponent<Animator>() ?? animal.GetComponentInChildren<Animator>(true);
        if (animator == null) Logger.LogError($"Conservation animal \"{animal.Name}\" has no Animator: it cannot switch between walking and standing");
    }

    public GameObject SceneObject => animal;
    public Animator? Animator => animator;

    /// <summary>Canvas units to world units; the area sets it from the scene's camera.</summary>
    public float WorldUnitsPerCanvasUnit { get; set; } = CustomerSystem.DefaultWorldUnitsPerCanvasUnit;

    /// <summary>A (re)placed animal starts its walk from the beginning; pooled objects come back mid-walk otherwise.</summary>
    public void Restart(float worldUnitsPerCanvasUnit)
    {
        WorldUnitsPerCanvasUnit = worldUnitsPerCanvasUnit;
        state = AIState.Init;
        wanderTarget = Vector2.Zero;
        currentIdlingTime = 0;
        idlingDeadTime = 0;
    }

    public void UpdateAI()
    {
        if (animal.IsDestroyed || !animal.ActiveInHierarchy) return;
        Perspective();
        switch (state)
        {
            case AIState.Init:
                state = AIState.PreWander;
                break;
            case AIState.PreIdle:
                idlingDeadTime = Tools.EngineRange(ConstData.CUSTOMER_RANDOM_IDLE_TIME.X, ConstData.CUSTOMER_RANDOM_IDLE_TIME.Y);
                SetWalk(false);
                state = AIState.ActIdle;
                break;
            case AIState.ActIdle:
                SetWalk(false);
                currentIdlingTime += Time.DeltaTime;
                if (currentIdlingTime > idlingDeadTime)
                {
                    currentIdlingTime = 0;
                    state = AIState.PreWander;
                }
                break;
            case AIState.PreWander:
                wanderTarget = new Vector2(
                    Tools.EngineRange(ConstData.CUSTOMER_MOVE_RANGE_X.X, ConstData.CUSTOMER_MOVE_RANGE_X.Y),
                    Tools.EngineRange(ConstData.CUSTOMER_MOVE_RANGE_Y.X, ConstData.CUSTOMER_MOVE_RANGE_Y.Y));
                SetWalk(true);
                Flip(wanderTarget);
                state = AIState.ActWander;
                break;
            case AIState.ActWander:
                SetWalk(true);
                if (MoveToTarget(wanderTarget)) state = AIState.PreIdle;
                break;
        }
    }

    /// <summary>Scale 1 − 0.04 × world height: lower means nearer, so larger.</summary>
    public void Perspective()
    {
        float s = PerspectiveScale(animal.WorldPosition.Y * WorldUnitsPerCanvasUnit);
        animal.LocalScale = new Vector3(s, s, animal.LocalScale.Z);
    }

    public static float PerspectiveScale(float worldY) => 1f - 0.04f * worldY;

    /// <summary>The pictures face left; a target to the right mirrors the animal.</summary>
    public void Flip(Vector2 target) =>
        animal.LocalEulerAngles = target.X > animal.LocalPosition.X ? new Vector3(0, 180, 0) : Vector3.Zero;

    /// <summary>At most the walking speed straight toward the target; true on arrival (snapped onto it).</summary>
    public bool MoveToTarget(Vector2 target)
    {
        var pos = animal.LocalPosition;
        var here = new Vector2(pos.X, pos.Y);
        var delta = target - here;
        float distance = delta.Length();
        var next = distance <= ConstData.PSANIMAL_MOVE_SPEED ? target : here + delta * (ConstData.PSANIMAL_MOVE_SPEED / distance);
        if (Vector2.Distance(target, next) < 0.01f) next = target;
        animal.LocalPosition = new Vector3(next, pos.Z);
        return next == target;
    }

    private void SetWalk(bool walk) => animator?.SetBool(ConstData.ANIM_TRIGGER_WALK, walk);
}
