using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// The walk of one figure, stepped once per physics step: it enters, picks a point of the floor, walks there,
/// pauses, and again, until a tap sends it out. Lower on the floor means nearer, so drawn larger.
/// </summary>
public class CustomerMovement
{
    public const float LEAVE_DELAY = 0.34f;

    public Customer customer;
    public Vector2 wanderTarget;
    public float idleTime;
    public float idlingTime;
    public float leftDelayTime;
    public ENUM_CAIState action;

    public CustomerMovement(Customer customer) : this(customer, LEAVE_DELAY) { }

    /// <summary>A walk whose figure lingers <paramref name="leaveDelay"/> seconds after its leave animation starts.</summary>
    protected CustomerMovement(Customer customer, float leaveDelay)
    {
        this.customer = customer;
        leftDelayTime = leaveDelay;
    }

    public void InitAIState() => action = ENUM_CAIState.Init;

    public void SetLeaveAIState()
    {
        if (action != ENUM_CAIState.PreLeave) action = ENUM_CAIState.PreLeave;
    }

    public void UpdateAI()
    {
        var go = customer.SceneObject;
        if (go == null || !go.ActiveSelf) return;
        Perspective();
        switch (action)
        {
            case ENUM_CAIState.Init:
                action = ENUM_CAIState.PreWander;
                break;
            case ENUM_CAIState.PreIdle:
                idleTime = GetRandomIdleTime();
                SetWalk(false);
                action = ENUM_CAIState.ActIdle;
                break;
            case ENUM_CAIState.ActIdle:
                SetWalk(false);
                idlingTime += Time.DeltaTime;
                if (idlingTime > idleTime)
                {
                    idlingTime = 0;
                    action = ENUM_CAIState.PreWander;
                }
                break;
            case ENUM_CAIState.PreWander:
                wanderTarget = new Vector2(GetRandomRange_X(), GetRandomRange_Y());
                SetWalk(true);
                Flip(wanderTarget);
                action = ENUM_CAIState.ActWander;
                break;
            case ENUM_CAIState.ActWander:
                SetWalk(true);
                if (MoveToTarget(new Vector3(wanderTarget.X, wanderTarget.Y, 0))) action = ENUM_CAIState.PreIdle;
                break;
            case ENUM_CAIState.PreLeave:
                if (FloorActive(go))
                {
                    customer.Animator?.SetTrigger(ConstData.ANIM_TRIGGER_LEAVE);
                    action = ENUM_CAIState.Leave;
                }
                break;
            case ENUM_CAIState.Leave:
                leftDelayTime -= Time.DeltaTime;
                if (leftDelayTime <= 0) Leave(go);
                break;
        }
    }

    private void Leave(GameObject go)
    {
        // Guards against a second removal: the object is no longer stepped once it is inactive.
        customer.Floor?.RemoveCustomer(go.InstanceId);
        go.SetActive(false);
        customer.CoinObject?.SetActive(false);
        if (customer.Raycast != null) customer.Raycast.RaycastTarget = true;
        if (customer.Image != null) customer.Image.GameObject.LocalScale = Vector3.One;
    }

    private static bool FloorActive(GameObject go) => go.Parent == null || go.Parent.ActiveInHierarchy;

    private void SetWalk(bool walk)
    {
        var go = customer.SceneObject!;
        if (FloorActive(go)) customer.Animator?.SetBool(ConstData.ANIM_TRIGGER_WALK, walk);
    }

    /// <summary>One step of at most the walking speed straight toward the wander target; true on arrival.</summary>
    public bool MoveToTarget(Vector3 target)
    {
        var go = customer.SceneObject!;
        var pos = go.LocalPosition;
        var goal = new Vector3(wanderTarget.X, wanderTarget.Y, 0);
        var delta = goal - pos;
        float distance = delta.Length();
        pos = distance <= ConstData.CUSTOMER_MOVE_SPEED ? goal : pos + delta * (ConstData.CUSTOMER_MOVE_SPEED / distance);
        go.LocalPosition = pos;
        if (Vector3.Distance(target, pos) < 0.01f)
        {
            go.LocalPosition = target;
            return true;
        }
        return false;
    }

    /// <summary>The pictures face left; a target to the right turns the picture round.</summary>
    public void Flip(Vector2 target)
    {
        var picture = customer.Image?.GameObject;
        if (picture == null || customer.SceneObject == null) return;
        picture.LocalEulerAngles = target.X > customer.SceneObject.LocalPosition.X ? new Vector3(0, 180, 0) : Vector3.Zero;
    }

    /// <summary>Scale 1 − 0.04 × world height: figures nearer the bottom of the screen are drawn larger.</summary>
    public void Perspective()
    {
        var go = customer.SceneObject!;
        float worldY = go.WorldPosition.Y * (customer.Floor?.WorldUnitsPerCanvasUnit ?? CustomerSystem.DefaultWorldUnitsPerCanvasUnit);
        float s = 1f - 0.04f * worldY;
        go.LocalScale = new Vector3(s, s, 0);
    }

    public float GetRandomRange_X() => Tools.EngineRange(ConstData.CUSTOMER_MOVE_RANGE_X.X, ConstData.CUSTOMER_MOVE_RANGE_X.Y);
    public float GetRandomRange_Y() => Tools.EngineRange(ConstData.CUSTOMER_MOVE_RANGE_Y.X, ConstData.CUSTOMER_MOVE_RANGE_Y.Y);
    public float GetRandomIdleTime() => Tools.EngineRange(ConstData.CUSTOMER_RANDOM_IDLE_TIME.X, ConstData.CUSTOMER_RANDOM_IDLE_TIME.Y);
}
