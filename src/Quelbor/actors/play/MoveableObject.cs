using Engine;

namespace Quelbor;

/// <summary>Walks and turns its object over the walkable ground (or the water surface, in deep water) towards targets
/// the scripts give, reporting arrivals and interruptions through callbacks.</summary>
/// <remarks>Main thread only. Moving and turning use the unscaled frame time, so a changed time scale does not slow
/// them. Callbacks get 1 on arrival and 0 when stopped; a new target replaces the old one without a call.</remarks>
public sealed class MoveableObject : Behaviour
{
    /// <summary>The hit buffer every height query of every instance writes into: queries never overlap.</summary>
    private static readonly RaycastHit[] hits = new RaycastHit[8];

    private const float HeightQueryLift = 10000f;
    private const float TurnDoneDegrees = 0.01f;

    private bool rotating;
    private Quaternion rotateTarget;
    private float rotateSpeed;
    private Action<int>? rotateCallback;
    private bool moving;
    private Vector3 moveTarget;
    private float moveSpeed;
    private Action<int>? moveCallback;
    private Vector3 offset;
    private bool checkWater;
    private float waterHeight;
    private bool isInWater;
    private Action<bool>? enterWaterCallBack;

    /// <summary>Whether the object rides on water deeper than <see cref="WaterHeight"/>; a change re-fixes it.</summary>
    public bool CheckWater
    {
        get => checkWater;
        set
        {
            if (value == checkWater)
                return;
            checkWater = value;
            Refix();
        }
    }

    /// <summary>The water depth from which the object counts as in water; a change re-fixes it.</summary>
    public float WaterHeight
    {
        get => waterHeight;
        set
        {
            if (value == waterHeight)
                return;
            waterHeight = value;
            Refix();
        }
    }

    /// <summary>Whether the last fix with water checking found the object in deep water.</summary>
    public bool IsInWater => isInWater;

    /// <summary>The highest ground of one layer under a position (the object's own at exactly (0, 0, 0)), or minus
    /// infinity when there is none.</summary>
    public float Height(int layer, Vector3 position)
    {
        if (position.x == 0f && position.y == 0f && position.z == 0f)
            position = transform.position;
        var ray = new Ray(position + Vector3.up * HeightQueryLift, Vector3.down);
        int count = Physics.RaycastNonAlloc(ray, hits, float.PositiveInfinity, 1 << layer);
        if (count == 0 || count > hits.Length)
            return float.NegativeInfinity;
        float highest = hits[0].point.y;
        for (int i = 1; i < count; i++)
            highest = MathF.Max(highest, hits[i].point.y);
        return highest;
    }

    /// <summary>The position put on the walkable ground, or on the water surface when the object is in deep water;
    /// unchanged where there is neither.</summary>
    public Vector3 FixToGround(Vector3 position)
    {
        float height;
        if (!checkWater)
        {
            height = Height(GameLayers.Walkable, position);
        }
        else
        {
            float water = Height(GameLayers.Water, position);
            float ground = Height(GameLayers.Walkable, position);
            bool inWater = waterHeight < water - ground;
            if (inWater != isInWater)
            {
                isInWater = inWater;
                enterWaterCallBack?.Invoke(inWater);
            }
            height = inWater ? water : ground;
        }
        return height > float.NegativeInfinity ? new Vector3(position.x, height, position.z) : position;
    }

    /// <summary>Moves the object to a point, then puts it on the ground.</summary>
    public void SetPosition(float x, float y, float z) => SetPosition(new Vector3(x, y, z));

    /// <summary>Moves the object to a point, then puts it on the ground.</summary>
    public void SetPosition(Vector3 position)
    {
        transform.position = position;
        Refix();
    }

    /// <summary>Sets the offset added to the ground position and re-fixes the object where it stands.</summary>
    public void SetOffset(Vector3 offset)
    {
        this.offset = offset;
        Refix();
    }

    /// <summary>Starts walking towards a point at a speed in world units per second.</summary>
    public void MoveTo(float x, float y, float z, float speed) => MoveTo(new Vector3(x, y, z), speed);

    /// <summary>Starts walking towards a point at a speed in world units per second.</summary>
    public void MoveTo(Vector3 target, float speed)
    {
        moveTarget = target;
        moveSpeed = speed;
        moving = true;
    }

    /// <summary>Stops walking and calls the move callback with 0.</summary>
    public void StopMove()
    {
        moving = false;
        moveCallback?.Invoke(0);
    }

    /// <summary>Starts turning to face a point horizontally; a point straight above or below changes nothing.</summary>
    public void RotateTo(float x, float y, float z, float speed) => RotateTo(new Vector3(x, y, z), speed);

    /// <summary>Starts turning to face a point horizontally; a point straight above or below changes nothing.</summary>
    public void RotateTo(Vector3 target, float speed)
    {
        var d = target - transform.position;
        d.y = 0f;
        if (d.sqrMagnitude <= float.Epsilon)
            return;
        rotateTarget = Quaternion.LookRotation(d, Vector3.up);
        rotateSpeed = speed;
        rotating = true;
    }

    /// <summary>Stops turning and calls the rotate callback with 0.</summary>
    public void StopRotate()
    {
        rotating = false;
        rotateCallback?.Invoke(0);
    }

    /// <summary>Sets the callback told of arrivals (1) and stops (0).</summary>
    public void SetMoveCallback(Action<int>? callback) => moveCallback = callback;

    /// <summary>Sets the callback told of finished (1) and stopped (0) turns.</summary>
    public void SetRotateCallback(Action<int>? callback) => rotateCallback = callback;

    /// <summary>Sets the callback told when the object enters or leaves deep water, and tells it the current state.</summary>
    public void SetEnterWaterCallBack(Action<bool>? callback)
    {
        enterWaterCallBack = callback;
        callback?.Invoke(isInWater);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!moving && !rotating)
            return;
        float dt = Time.unscaledDeltaTime;
        bool arrived = false, turned = false;
        if (moving)
        {
            var position = StepTowardsTarget(dt, out arrived);
            if (rotating)
                transform.SetPositionAndRotation(position, TurnStep(dt, out turned));
            else
                transform.position = position;
        }
        else
        {
            transform.rotation = TurnStep(dt, out turned);
        }
        // Told after the object stands at its new place, so a callback that moves on starts from there.
        if (arrived)
            moveCallback?.Invoke(1);
        if (turned)
            rotateCallback?.Invoke(1);
    }

    private Vector3 StepTowardsTarget(float dt, out bool arrived)
    {
        var current = transform.position;
        var d = moveTarget - current;
        d.y = 0f;
        float stepLength = dt * moveSpeed;
        // Compared by length rather than through the step vector: a gap too short to normalise gives a zero step,
        // which would otherwise never close it.
        arrived = stepLength * stepLength >= d.sqrMagnitude;
        Vector3 next;
        if (arrived)
        {
            next = moveTarget;
            moving = false;
        }
        else
        {
            next = current + d.normalized * stepLength;
        }
        return FixToGround(next) + offset;
    }

    private Quaternion TurnStep(float dt, out bool done)
    {
        var q = Quaternion.Slerp(transform.rotation, rotateTarget, dt * rotateSpeed);
        done = Quaternion.Angle(q, rotateTarget) < TurnDoneDegrees;
        if (done)
        {
            q = rotateTarget;
            rotating = false;
        }
        return q;
    }

    private void Refix() => transform.position = FixToGround(transform.position) + offset;
}
