using System.Collections;
using Engine;
using Engine.Tweening;

namespace Quelbor;

/// <summary>The follow camera rig: after all updates of each frame it puts itself at the followed target plus the
/// active preset's offset turned by the extra yaw, looks back along that offset with the preset's pitch, blends
/// towards a newly chosen preset and gives the child camera the preset's field of view plus an extra one.</summary>
/// <remarks>Main thread only. The extra field of view falls back to 0 five seconds of game time after its last change
/// while <see cref="FixBug"/> is on; a change of the active scene zeroes the extra yaw and field of view.</remarks>
public sealed partial class CameraFollow : Behaviour
{
    private const float FieldOfViewResetSeconds = 5f;

    /// <summary>The followed object; set in the scene or through <see cref="Target"/>.</summary>
    public Transform? target;

    /// <summary>The audio listener moved to the target's position every frame.</summary>
    public AudioListener? audioListener;

    /// <summary>The presets, set in the scene.</summary>
    public CameraTransform[] transforms = [];

    /// <summary>The chosen preset.</summary>
    public int transformIndex;

    /// <summary>The follow speed factor over the remaining distance, used while <see cref="isTween"/> is on.</summary>
    public AnimationCurve elastic = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The fixed point followed while there is no target; exactly (0, 0, 0) follows nothing.</summary>
    public Vector3 targetPos;

    /// <summary>Whether the rig follows elastically rather than at once.</summary>
    public bool isTween;

    /// <summary>Whether each change of the extra field of view starts its reset task.</summary>
    public bool fixBug = true;

    private float rotation;
    private float fieldOfView;
    private float overrideLerpSpeed;
    private Vector3 offsetWorld;
    private readonly CameraTransform activeTransform = new();
    private float activeLerp;
    private Coroutine? resetFieldOfViewTask;

    /// <summary>The followed object; a different one runs the rotation sync.</summary>
    public Transform? Target
    {
        get => target;
        set
        {
            if (ReferenceEquals(value, target))
                return;
            target = value;
            SyncRotation();
        }
    }

    /// <summary>The fixed point followed while there is no target.</summary>
    public Vector3 TargetPos
    {
        get => targetPos;
        set => targetPos = value;
    }

    /// <summary>Whether the rig follows elastically.</summary>
    public bool IsTween
    {
        get => isTween;
        set => isTween = value;
    }

    /// <summary>The extra yaw in degrees; a different value runs the rotation sync.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (value == rotation)
                return;
            rotation = value;
            SyncRotation();
        }
    }

    /// <summary>The extra field of view in degrees added to the active preset's.</summary>
    /// <remarks>A change syncs the camera and, while <see cref="FixBug"/> is on, restarts the task that sets it back
    /// to 0 after five seconds of game time; an equal value does nothing.</remarks>
    public float FieldOfView
    {
        get => fieldOfView;
        set
        {
            if (value == fieldOfView)
                return;
            fieldOfView = value;
            SyncFieldOfView();
            if (!fixBug)
                return;
            if (resetFieldOfViewTask is not null)
                StopCoroutine(resetFieldOfViewTask);
            resetFieldOfViewTask = StartCoroutine(ForeceChangeFieldOfView());
        }
    }

    /// <summary>Whether changes of the extra field of view start its reset task.</summary>
    public bool FixBug
    {
        get => fixBug;
        set => fixBug = value;
    }

    /// <summary>The number of presets.</summary>
    public int CameraTransformCount => transforms.Length;

    /// <summary>The presets.</summary>
    public CameraTransform[] CameraTransforms => transforms;

    /// <summary>The chosen preset's index.</summary>
    public int GetCameraTransformIndex() => transformIndex;

    /// <summary>Chooses a preset and starts blending towards it; an index outside the presets changes nothing.</summary>
    public void SetCameraTransform(int index)
    {
        if (index < 0 || index >= transforms.Length)
            return;
        transformIndex = index;
        activeLerp = 0f;
        SyncRotation();
        SyncFieldOfView();
    }

    /// <summary>Chooses the first preset of that name; nothing when none has it.</summary>
    public void SetCameraTransformByName(string name)
    {
        for (int i = 0; i < transforms.Length; i++)
        {
            if (transforms[i].name == name)
            {
                SetCameraTransform(i);
                return;
            }
        }
    }

    /// <summary>Replaces the chosen preset's blend speed until the current blend ends; 0 or less uses the preset's.</summary>
    public void SetOverrideLerpSpeed(float speed) => overrideLerpSpeed = speed;

    /// <summary>Places the rig at the target with the offset it has now and ends the blend on the chosen preset;
    /// the next frame places it with the preset's offset. Nothing without a target.</summary>
    public void SyncImmediate()
    {
        if (!target)
            return;
        transform.position = target!.position + offsetWorld;
        activeLerp = 1f;
        if (ChosenPreset() is { } chosen)
            activeTransform.SetData(chosen);
        SyncRotation();
        SyncFieldOfView();
    }

    /// <summary>Turns the offset by the working preset's yaw plus the extra yaw and turns the rig to look back
    /// along it, with the working preset's pitch.</summary>
    public void SyncRotation()
    {
        float yaw = activeTransform.rotation + rotation;
        offsetWorld = Quaternion.AngleAxis(yaw, Vector3.up) * activeTransform.offset;
        var look = Quaternion.LookRotation(-offsetWorld, Vector3.up).eulerAngles;
        look.x = activeTransform.pitch;
        transform.rotation = Quaternion.Euler(look);
    }

    /// <summary>Gives the first camera on the rig or below it the working preset's field of view plus the extra one.</summary>
    public void SyncFieldOfView()
    {
        if (GetComponentInChildren<Camera>(includeInactive: true) is { } camera)
            camera.fieldOfView = fieldOfView + activeTransform.fieldOfView;
    }

    /// <summary>Tweens the extra yaw to a value; each step stores it and runs the rotation sync. The tween dies with
    /// the rig.</summary>
    public Tween DoRotation(float endValue, float duration) =>
        Tweens.ToFloat(() => rotation, value =>
        {
            rotation = value;
            SyncRotation();
        }, endValue, duration).SetTarget(this);

    /// <summary>Tweens the extra field of view through its setter (so each step restarts the reset task). The tween
    /// dies with the rig.</summary>
    public Tween DOFieldOfView(float endValue, float duration) =>
        Tweens.ToFloat(() => fieldOfView, value => FieldOfView = value, endValue, duration).SetTarget(this);

    /// <inheritdoc/>
    protected override void Awake()
    {
        SyncRotation();
        SyncFieldOfView();
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => SceneManager.activeSceneChanged -= OnActiveSceneChanged;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (target)
            Follow(target!.position);
        else if (targetPos.x != 0f || targetPos.y != 0f || targetPos.z != 0f)
            Follow(targetPos);

        if (ChosenPreset() is { } chosen && activeLerp < 1f)
        {
            float speed = overrideLerpSpeed > 0f ? overrideLerpSpeed : chosen.lerpSpeed;
            activeLerp += speed * Time.deltaTime;
            if (activeLerp >= 1f)
                overrideLerpSpeed = 0f;
            activeTransform.LerpData(chosen, activeLerp);
            SyncRotation();
            SyncFieldOfView();
        }

        if (target && audioListener)
            audioListener!.transform.position = target!.position;
    }

    private CameraTransform? ChosenPreset() =>
        transformIndex >= 0 && transformIndex < transforms.Length ? transforms[transformIndex] : null;

    private void Follow(Vector3 point)
    {
        var goal = point + offsetWorld;
        if (!isTween)
        {
            transform.position = goal;
            return;
        }
        var current = transform.position;
        var d = goal - current;
        float distance = d.magnitude;
        float step = distance * elastic.Evaluate(distance) * Time.deltaTime;
        transform.position = step >= distance ? goal : current + d * (step / distance);
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        rotation = 0f;
        fieldOfView = 0f;
    }

    private IEnumerator ForeceChangeFieldOfView()
    {
        yield return new WaitForSeconds(FieldOfViewResetSeconds);
        resetFieldOfViewTask = null;
        FieldOfView = 0f;
    }
}
