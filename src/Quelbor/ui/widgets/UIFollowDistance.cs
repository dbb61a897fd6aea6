using Engine;

namespace Quelbor;

/// <summary>Scales its item (a name plate, say) by the main camera's distance to a world target: full size up to
/// <see cref="minDistance"/>, hidden beyond <see cref="maxDistance"/> or behind the camera, and along
/// <see cref="curve"/> between the two.</summary>
/// <remarks>Main thread only. The scale is updated when enabled, when a setting changes and in each frame in which
/// the target or the camera moved.</remarks>
public sealed class UIFollowDistance : Behaviour
{
    /// <summary>The world object followed.</summary>
    public Transform? targetTransform;

    /// <summary>Up to this camera distance the item has full size.</summary>
    public float minDistance;

    /// <summary>Beyond this camera distance the item is hidden.</summary>
    public float maxDistance;

    /// <summary>The scale over the normalised distance between the two distances.</summary>
    public AnimationCurve curve = new(new Keyframe(0f, 1f), new Keyframe(1f, 0f));

    /// <summary><see cref="minDistance"/> squared.</summary>
    [NonSerialized]
    public float sqrtMinDistance;

    /// <summary><see cref="maxDistance"/> squared.</summary>
    [NonSerialized]
    public float sqrtMaxDistance;

    /// <summary><see cref="maxDistance"/> − <see cref="minDistance"/>.</summary>
    [NonSerialized]
    public float offset;

    /// <summary>The target's position at the last scale update.</summary>
    [NonSerialized]
    public Vector3 lastTargetPos;

    /// <summary>The camera's position at the last scale update.</summary>
    [NonSerialized]
    public Vector3 lastCameraPos;

    /// <summary>The distance up to which the item has full size.</summary>
    public float MinDistance
    {
        get => minDistance;
        set
        {
            if (minDistance == value)
                return;
            minDistance = value;
            Derive();
            UpdateScale();
        }
    }

    /// <summary>The distance beyond which the item is hidden.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set
        {
            if (maxDistance == value)
                return;
            maxDistance = value;
            Derive();
            UpdateScale();
        }
    }

    /// <summary>The world object followed; a new one updates the scale at once.</summary>
    public Transform? TargetTransform
    {
        get => targetTransform;
        set
        {
            targetTransform = value;
            if (value is null || !value)
                return;
            lastTargetPos = value.position;
            UpdateScale();
        }
    }

    /// <inheritdoc />
    protected override void Start() => Derive();

    /// <inheritdoc />
    protected override void OnEnable() => UpdateScale();

    /// <inheritdoc />
    protected override void Update()
    {
        var camera = Camera.main;
        if (targetTransform is null || !targetTransform || camera is null)
            return;
        Vector3 target = targetTransform.position, eye = camera.transform.position;
        if (target == lastTargetPos && eye == lastCameraPos)
            return;
        lastTargetPos = target;
        lastCameraPos = eye;
        UpdateScale();
    }

    private void Derive()
    {
        sqrtMinDistance = minDistance * minDistance;
        sqrtMaxDistance = maxDistance * maxDistance;
        offset = maxDistance - minDistance;
    }

    private void UpdateScale()
    {
        var camera = Camera.main;
        if (targetTransform is null || !targetTransform || camera is null)
            return;
        var view = camera.transform;
        var toCamera = view.position - targetTransform.position;
        var squared = toCamera.sqrMagnitude;
        float scale;
        if (squared > sqrtMaxDistance || Vector3.Dot(toCamera, view.forward) > 0f)
            scale = 0f;
        else if (squared <= sqrtMinDistance)
            scale = 1f;
        else
            scale = Mathf.Clamp01(curve.Evaluate((MathF.Sqrt(squared) - minDistance) / offset));
        transform.localScale = new Vector3(scale, scale, scale);
    }
}
