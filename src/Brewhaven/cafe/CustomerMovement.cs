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
                wanderTarget = ChooseWanderTarget();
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

    /// <summary>
    /// Feet stay this far below the top of the walking range, which is the counter's front edge: a figure whose
    /// feet stood on the edge itself would be drawn over the counter and the display case.
    /// </summary>
    public const float COUNTER_CLEARANCE = 40f;

    /// <summary>Candidate points drawn for each walk; the one with the most room around it is taken.</summary>
    public const int TARGET_CANDIDATES = 6;

    /// <summary>The middle of the floor in front of the clerk, whom figures standing there would hide.</summary>
    public static readonly Vector2 CLERK_SPOT = new(0, 60);
    public const float CLERK_SPOT_RADIUS = 110f;

    /// <summary>The top of the walking range the targets use.</summary>
    public static float TargetTop => MathF.Max(ConstData.CUSTOMER_MOVE_RANGE_Y.X, ConstData.CUSTOMER_MOVE_RANGE_Y.Y) - COUNTER_CLEARANCE;

    /// <summary>
    /// The next walk target: a few random points of the walking range below the counter, and of those the one
    /// farthest from the other figures (where they stand and where they are going), away from the clerk's
    /// spot; so a crowd spreads over the floor instead of piling into one blob.
    /// </summary>
    public virtual Vector2 ChooseWanderTarget()
    {
        var others = customer.Floor?.OnClickObjects;
        Vector2 best = default;
        float bestRoom = float.MinValue;
        for (int i = 0; i < TARGET_CANDIDATES; i++)
        {
            var candidate = new Vector2(GetRandomRange_X(), MathF.Min(GetRandomRange_Y(), TargetTop));
            float room = Room(candidate, others);
            if (room > bestRoom)
            {
                bestRoom = room;
                best = candidate;
            }
            if (others == null) break;
        }
        return best;
    }

    // The distance to the nearest other figure or target, less near the clerk.
    private float Room(Vector2 point, List<OnClickObject>? others)
    {
        float room = float.MaxValue;
        if (others != null)
        {
            foreach (var o in others)
            {
                if (o is not Customer c || ReferenceEquals(c, customer) || c.SceneObject is not { ActiveSelf: true } go) continue;
                var at = new Vector2(go.LocalPosition.X, go.LocalPosition.Y);
                room = MathF.Min(room, Vector2.Distance(point, at));
                if (c.Movement.action == ENUM_CAIState.ActWander) room = MathF.Min(room, Vector2.Distance(point, c.Movement.wanderTarget));
            }
        }
        float clerk = Vector2.Distance(point, CLERK_SPOT);
        if (clerk < CLERK_SPOT_RADIUS) room = MathF.Min(room, clerk);
        return room;
    }

    public float GetRandomRange_X() => Tools.EngineRange(ConstData.CUSTOMER_MOVE_RANGE_X.X, ConstData.CUSTOMER_MOVE_RANGE_X.Y);
    public float GetRandomRange_Y() => Tools.EngineRange(ConstData.CUSTOMER_MOVE_RANGE_Y.X, ConstData.CUSTOMER_MOVE_RANGE_Y.Y);
    public float GetRandomIdleTime() => Tools.EngineRange(ConstData.CUSTOMER_RANDOM_IDLE_TIME.X, ConstData.CUSTOMER_RANDOM_IDLE_TIME.Y);
}
