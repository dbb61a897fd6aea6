using Engine;
using Engine.Tweening;

namespace Quelbor;

/// <summary>The orbit camera rig: it circles a focal point kept near the followed target, turned by swipes and
/// zoomed by pinches, smoothing its orientation and distance every frame and keeping the child camera above the
/// walkable ground; an optional automatic rotation swings it behind the target after a pause in input.</summary>
/// <remarks>Main thread only. The scene gives the rig a child camera. The focal point object "CamerafocalPoint" is
/// made at the start step and never destroyed by the rig.</remarks>
public sealed class CameraFollow2 : Behaviour
{
    private const float FocalOffsetSmoothing = 5f;
    private const float GroundRayTop = 1000f;
    private const float GroundRayLength = 2000f;
    private const float CameraHeightOverGround = 1f;

    /// <summary>The followed object.</summary>
    public Transform? target;

    /// <summary>The child camera's field of view.</summary>
    public float fieldOfView = 45f;

    /// <summary>The audio listener moved to the target's position every frame.</summary>
    public AudioListener? audioListener;

    /// <summary>The focal point's offset in the target's local frame.</summary>
    public Vector3 TargetOffset;

    /// <summary>Kept for the scripts; the focal offset smooths at the fixed rate 5.</summary>
    public float SmoothOffsetSpeed = 5f;

    /// <summary>Whether swipes turn the camera at all.</summary>
    public bool AllowRotation = true;

    /// <summary>Whether the pitch may change.</summary>
    public bool AllowXRotation = true;

    /// <summary>Whether the yaw may change.</summary>
    public bool AllowYRotation = true;

    /// <summary>The starting (pitch, yaw) in degrees.</summary>
    public Vector2 OriginAngle = new(45f, 10f);

    /// <summary>The swipe factors for pitch (x) and yaw (y).</summary>
    public Vector2 RotationSensitivity = new(5f, 5f);

    /// <summary>The lowest pitch in degrees.</summary>
    public float MinPitchAngle = 15f;

    /// <summary>The highest pitch in degrees.</summary>
    public float MaxPitchAngle = 55f;

    /// <summary>Kept for the scripts; the yaw has no limit.</summary>
    public float MinYawAngle = -10f;

    /// <summary>Kept for the scripts; the yaw has no limit.</summary>
    public float MaxYawAngle = 10f;

    /// <summary>The orientation smoothing rate.</summary>
    public float RotationSmoothing = 20f;

    /// <summary>Kept for the scripts; nothing reads it.</summary>
    public bool AutoSmoothing = true;

    /// <summary>Whether pinches change the distance.</summary>
    public bool AllowZoom = true;

    /// <summary>The wanted distance from the focal point.</summary>
    public float Distance = 9f;

    /// <summary>The largest distance.</summary>
    public float MaxDistance = 13f;

    /// <summary>The smallest distance.</summary>
    public float MinDistance = 1f;

    /// <summary>The distance smoothing rate.</summary>
    public float ZoomSmoothing = 10f;

    /// <summary>Seconds without input before the automatic rotation may act.</summary>
    public float autoRotationCD = 2f;

    /// <summary>The automatic pitch speed in degrees per second.</summary>
    public float autoRotationSpeedX = 30f;

    /// <summary>The automatic yaw speed in degrees per second.</summary>
    public float autoRotationSpeedY = 30f;

    /// <summary>The preferred angle in degrees between the view direction and the target's up axis.</summary>
    public float bestRotationX = 105f;

    private bool autoRotation;
    private float autoRotationTime;
    private Transform? cachedTransform;
    private Transform? cameraTransform;
    private float oldDistance;
    private Quaternion oldRotation = new(0f, 0f, 0f, 0f);
    internal Vector2 angle;
    private Vector3 currentOffset;
    private Vector3 fixedCameraLocalPosion = new(0f, 0f, -3f);
    private Transform? focalPoint;
    private Vector3 cameraLocalPosition;
    private Vector3 oldCameraLocalPosion;
    private Transform? childCamera;

    /// <summary>The followed object; setting it moves the focal point to it.</summary>
    public Transform? Target
    {
        get => target;
        set
        {
            target = value;
            MoveToTarget();
        }
    }

    /// <summary>The audio listener kept at the target.</summary>
    public AudioListener? AudioListener
    {
        get => audioListener;
        set => audioListener = value;
    }

    /// <summary>The child camera's field of view; a different value is given to the camera.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (value == fieldOfView)
                return;
            fieldOfView = value;
            SyncFieldOfView();
        }
    }

    /// <summary>The child camera's local position while the rig is enabled.</summary>
    public Vector3 FixedCameraLocalPosion
    {
        get => fixedCameraLocalPosion;
        set
        {
            if (value == fixedCameraLocalPosion)
                return;
            fixedCameraLocalPosion = value;
            if (cameraTransform)
            {
                cameraTransform!.localPosition = value;
                cameraLocalPosition = value;
            }
        }
    }

    /// <summary>Whether the automatic rotation is on; a change makes it wait the cooldown first.</summary>
    public bool AutoRotation
    {
        get => autoRotation;
        set
        {
            if (value == autoRotation)
                return;
            autoRotation = value;
            autoRotationTime = Time.realtimeSinceStartup + autoRotationCD;
        }
    }

    /// <summary>The rig of a scene object, added when it has none.</summary>
    public static CameraFollow2 Bind(GameObject gameObject) =>
        gameObject.GetComponent<CameraFollow2>() ?? gameObject.AddComponent<CameraFollow2>();

    /// <summary>Gives the first camera on the rig or below it the rig's field of view.</summary>
    public void SyncFieldOfView()
    {
        if (GetComponentInChildren<Camera>(includeInactive: true) is { } camera)
            camera.fieldOfView = fieldOfView;
    }

    /// <summary>Tweens the field of view; each step stores it and syncs the camera. The tween dies with the rig.</summary>
    public Tween DOFieldOfView(float endValue, float duration) =>
        Tweens.ToFloat(() => fieldOfView, value =>
        {
            fieldOfView = value;
            SyncFieldOfView();
        }, endValue, duration).SetTarget(this);

    /// <summary>A user's swipe: turns the orbit, or zooms when the pitch is at its lowest, and delays the automatic
    /// rotation by its cooldown.</summary>
    public void Swipe(float x, float y) => Swipe(x, y, input: true);

    /// <summary>Changes the wanted distance by −0.03 per unit of pinch, within the limits, when zooming is allowed.</summary>
    public void Pinch(float delta)
    {
        if (AllowZoom)
            Distance = Mathf.Clamp(Distance - 0.03f * delta, MinDistance, MaxDistance);
    }

    /// <summary>Puts the focal point at the target plus the target-turned offset; nothing without a target or before
    /// the start step.</summary>
    public void MoveToTarget()
    {
        if (target && focalPoint)
            focalPoint!.position = target!.position + target.rotation * TargetOffset;
    }

    /// <summary>Puts the focal point at the target.</summary>
    public void SyncImmediate() => MoveToTarget();

    /// <summary>Takes the wanted orientation at once, skipping the smoothing.</summary>
    public void SyncRotation() => oldRotation = Quaternion.Euler(angle.x, angle.y, 0f);

    /// <summary>Clamps the wanted distance and pitch to their limits.</summary>
    public void ClampRotationAndDistance()
    {
        Distance = Mathf.Clamp(Distance, MinDistance, MaxDistance);
        angle.x = Mathf.Clamp(angle.x, MinPitchAngle, MaxPitchAngle);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        childCamera = FindChildCamera();
        if (childCamera)
            oldCameraLocalPosion = childCamera!.localPosition;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (childCamera)
            childCamera!.localPosition = fixedCameraLocalPosion;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (childCamera)
            childCamera!.localPosition = oldCameraLocalPosion;
        autoRotation = false;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        cachedTransform = transform;
        focalPoint = new GameObject("CamerafocalPoint").transform;
        MoveToTarget();
        angle = OriginAngle;
        var q = Quaternion.Euler(angle.x, angle.y, 0f);
        var focus = focalPoint.position;
        cachedTransform.position = focus - q * Vector3.forward * Distance;
        cachedTransform.LookAt(focus, Vector3.up);
        oldRotation = q;
        if (childCamera)
        {
            cameraTransform = childCamera;
            cameraLocalPosition = childCamera!.localPosition;
        }
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!target || cachedTransform is null || focalPoint is null)
            return;
        float dt = Time.deltaTime;
        currentOffset = Vector3.Lerp(currentOffset, target!.rotation * TargetOffset, FocalOffsetSmoothing * dt);
        var focus = target.position + currentOffset;
        focalPoint.position = focus;
        oldRotation = Quaternion.Slerp(oldRotation, Quaternion.Euler(angle.x, angle.y, 0f), dt * RotationSmoothing * 0.5f);
        oldDistance += (Distance - oldDistance) * dt * ZoomSmoothing * 0.5f;
        cachedTransform.position = focus - oldRotation * Vector3.forward * oldDistance;
        cachedTransform.LookAt(focus, Vector3.up);
        if (cameraTransform)
            KeepCameraAboveGround(cameraTransform!);
        if (audioListener)
            audioListener!.transform.position = target.position;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!target || !autoRotation || Time.realtimeSinceStartup < autoRotationTime)
            return;
        var d = target!.position - transform.position;
        var forward = target.forward;
        float step = Time.deltaTime;
        if (AllowYRotation)
        {
            float c = Vector3.Cross(forward, d).y;
            if (MathF.Abs(c) > 1f || Vector3.Dot(d, forward) < 0f)
                Swipe((c < 0f ? 1f : -1f) * step * autoRotationSpeedY, 0f, input: false);
        }
        if (AllowXRotation)
        {
            float a = MathF.Acos(Mathf.Clamp(Vector3.Dot(d.normalized, target.up), -1f, 1f)) * 57.29578f;
            if (MathF.Abs(a - bestRotationX) > 1f)
                Swipe(0f, (a > bestRotationX ? 1f : -1f) * step * autoRotationSpeedX, input: false);
        }
    }

    private void Swipe(float x, float y, bool input)
    {
        if (!AllowRotation)
            return;
        if (input)
            autoRotationTime = Time.realtimeSinceStartup + autoRotationCD;
        if (AllowXRotation)
        {
            bool atLowestPitch = angle.x - MinPitchAngle <= 0.1f;
            bool roomToZoom = (y > 0f && Distance - MinDistance > 0.01f) || (y < 0f && MaxDistance - Distance > 0.01f);
            if (atLowestPitch && roomToZoom)
                Pinch(2f * y);
            else
                angle.x = Mathf.Clamp(angle.x - 0.1f * RotationSensitivity.x * y, MinPitchAngle, MaxPitchAngle);
        }
        if (AllowYRotation)
            angle.y += 0.1f * RotationSensitivity.y * x;
    }

    private void KeepCameraAboveGround(Transform camera)
    {
        camera.localPosition = cameraLocalPosition;
        var p = camera.position;
        var ray = new Ray(new Vector3(p.x, GroundRayTop, p.z), Vector3.down);
        if (Physics.Raycast(ray, out var hit, GroundRayLength, 1 << GameLayers.Walkable)
            && hit.point.y + CameraHeightOverGround >= p.y)
        {
            p.y = hit.point.y + CameraHeightOverGround;
        }
        camera.position = p;
    }

    private Transform? FindChildCamera()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i).GetComponentInChildren<Camera>(includeInactive: true) is { } camera)
                return camera.transform;
        }
        return null;
    }
}
