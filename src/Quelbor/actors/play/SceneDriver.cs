using System.Collections;
using Engine;
using Engine.Gestures;
using Engine.Tweening;

namespace Quelbor;

/// <summary>Walks a scene opened on its own, without the game: loads a test character, stands it on the walkable
/// ground under the scene's follow camera and moves it with W, A, S and D, taps and a small on-screen panel with a
/// speed slider and a flying mode.</summary>
/// <remarks>Main thread only. When the game root exists the driver removes itself and loads nothing, so it never
/// interferes with the running game. Walking by keys is blocked while taking off or landing, taps in every flying
/// state.</remarks>
public sealed class SceneDriver : Behaviour
{
    private const float TurnSpeed = 10f;
    private static readonly AssetID s_defaultActor = new("actors/role/1001001_prefab", "1001001.prefab");

    /// <summary>The character to load; the default test character when empty.</summary>
    public AssetID actorAsset;

    /// <summary>Least height above the ground while flying.</summary>
    public float minFlyOffset = 2f;

    /// <summary>The fly height may not be raised past it.</summary>
    public float maxFlyHeight = 120f;

    /// <summary>The scene's orbit camera, remembered when it follows the character.</summary>
    public CameraFollow2? cameraFollow2;

    private GameObject? player;
    private Animator? animator;
    private MoveableObject? moveable;
    private float moveSpeed = 5f;
    private float curFlyHeight;
    private bool isFly;
    private bool isFlyUp;
    private bool isFlyDown;
    private GameObject? wing;

    /// <summary>The character, once loaded.</summary>
    internal GameObject? Player => player;

    /// <summary>The walking speed.</summary>
    internal float MoveSpeed => moveSpeed;

    /// <summary>Whether the character flies (taking off and landing included).</summary>
    internal bool IsFlying => isFly;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GameRoot.Instance != null)
        {
            Destroy(gameObject);
            return;
        }
        Scheduler.RunCoroutine(SetUp());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (moveable == null)
            return;
        if (Input.GetKey(KeyCode.W))
            Joystick(0f, 1f);
        if (Input.GetKey(KeyCode.S))
            Joystick(0f, -1f);
        if (Input.GetKey(KeyCode.A))
            Joystick(-1f, 0f);
        if (Input.GetKey(KeyCode.D))
            Joystick(1f, 0f);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!isFly || isFlyUp || isFlyDown || moveable == null)
            return;
        curFlyHeight = MathF.Max(GroundHeight() + minFlyOffset, curFlyHeight);
        ApplyFlyHeight(curFlyHeight);
        if (FindObjectOfType<CameraFollow>() is { } follow)
            follow.SyncImmediate();
    }

    /// <inheritdoc />
    protected override void OnGUI()
    {
        GUI.Label(new Rect(5, 5, 100, 25), "Speed:");
        moveSpeed = GUI.HorizontalSlider(new Rect(50, 10, 100, 100), moveSpeed, 5f, 20f);
        GUI.Label(new Rect(5, 25, 100, 25), moveSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var bottomLeft = new Rect(0, Screen.height - 100, 100, 100);
        GUI.Box(bottomLeft, "");
        GUILayout.BeginArea(bottomLeft);
        GUILayout.Label("飞行切换：");
        if (GUILayout.Button("飞行"))
            Fly();
        if (GUILayout.Button("降落"))
            Land();
        GUILayout.EndArea();

        if (!isFly || isFlyUp)
            return;
        var bottomRight = new Rect(Screen.width - 100, Screen.height - 100, 100, 100);
        GUI.Box(bottomRight, "");
        GUILayout.BeginArea(bottomRight);
        GUILayout.Label("飞行高度：");
        if (GUILayout.Button("上升"))
            Rise();
        if (GUILayout.Button("下降"))
            Descend();
        GUILayout.EndArea();
    }

    /// <summary>One step of the on-screen joystick: (fx, fy) turned by the camera's heading.</summary>
    internal void Joystick(float fx, float fy)
    {
        if (isFlyUp || isFlyDown || moveable == null || player == null)
            return;
        var turn = Quaternion.FromToRotation(Vector3.forward, new Vector3(fx, 0f, fy)).eulerAngles;
        var forward = Camera.main != null ? Camera.main.transform.forward : Vector3.forward;
        var turned = Quaternion.Euler(turn.x, turn.y, 0f) * new Vector3(forward.x, 0f, forward.z);
        var direction = new Vector2(turned.x, turned.z).normalized;
        Debug.Log(direction.ToString());
        var target = player.transform.position + new Vector3(direction.x, 0f, direction.y);
        moveable.RotateTo(target, TurnSpeed);
        if (float.IsNegativeInfinity(moveable.Height(GameLayers.Walkable, target)))
            return;
        Walk(target);
    }

    /// <summary>Takes off: the character rises to the least fly height over two seconds.</summary>
    internal void Fly()
    {
        if (isFly || moveable == null || player == null)
            return;
        moveable.StopMove();
        curFlyHeight = GroundHeight() + minFlyOffset;
        isFly = isFlyUp = true;
        player.transform.TweenMoveY(curFlyHeight, 2f).OnComplete(() =>
        {
            isFlyUp = false;
            moveSpeed = 15f;
        });
    }

    /// <summary>Lands on the ground under the character over two seconds; refused over ground that cannot be walked.</summary>
    internal void Land()
    {
        if (!isFly || moveable == null || player == null)
            return;
        var ground = GroundHeight();
        if (float.IsNegativeInfinity(ground))
        {
            Debug.LogError("不能在不可行走区域停止飞行！");
            return;
        }
        moveable.StopMove();
        isFlyDown = true;
        player.transform.TweenMoveY(ground, 2f).OnComplete(() =>
        {
            isFlyDown = isFly = false;
            moveable.SetOffset(Vector3.zero);
            moveable.SetPosition(player.transform.position);
            if (wing != null)
            {
                Destroy(wing);
                wing = null;
                if (animator != null && animator.layerCount > 1)
                    animator.SetLayerWeight(1, 0f);
            }
            moveSpeed = 5f;
        });
    }

    /// <summary>Raises the fly height by two, unless that would pass the highest fly height.</summary>
    internal void Rise()
    {
        if (curFlyHeight + 1f < maxFlyHeight)
            TweenFlyHeight(curFlyHeight + 2f);
    }

    /// <summary>Lowers the fly height by two, unless that would come below the least height above the ground.</summary>
    internal void Descend()
    {
        if (curFlyHeight - 1f > GroundHeight() + minFlyOffset)
            TweenFlyHeight(curFlyHeight - 2f);
    }

    private IEnumerator SetUp()
    {
        var load = AssetManager.LoadObject(actorAsset.IsEmpty ? s_defaultActor : actorAsset, typeof(GameObject));
        if (load.IsWaiting)
            yield return load;
        if (load.GetObject<GameObject>() is not { } template)
        {
            Debug.LogError($"the scene driver could not load its character: {load.Error}");
            yield break;
        }
        Take(Instantiate(template));
    }

    /// <summary>Makes <paramref name="character"/> the driven character: on the "Role" layer, standing at the driver's
    /// place, followed by the scene's camera, walked by keys, taps and the panel.</summary>
    internal void Take(GameObject character)
    {
        player = character;
        player.SetLayerRecursively(GameLayers.Role);
        animator = player.GetComponent<Animator>();
        moveable = player.GetOrAddComponent<MoveableObject>();
        moveable.SetPosition(transform.position);
        curFlyHeight = GroundHeight();
        moveable.SetMoveCallback(_ => animator?.SetInteger("status", 0));

        var mainCamera = Camera.main;
        if (mainCamera?.GetComponentInParent<CameraFollow>() is { enabled: true } follow)
        {
            follow.Target = player.transform;
            follow.SyncImmediate();
        }
        else if (mainCamera?.GetComponentInParent<CameraFollow2>() is { enabled: true } orbit)
        {
            orbit.Target = player.transform;
            orbit.SyncImmediate();
            cameraFollow2 = orbit;
        }

        new GameObject("SceneDriverGestures").AddComponent<GestureInput>();
        GestureEvents.swipe += OnSwipe;
        GestureEvents.pinch += OnPinch;
        GestureEvents.simpleTap += OnTap;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        GestureEvents.swipe -= OnSwipe;
        GestureEvents.pinch -= OnPinch;
        GestureEvents.simpleTap -= OnTap;
    }

    private void OnSwipe(Gesture gesture) => cameraFollow2?.Swipe(gesture.deltaPosition.x, gesture.deltaPosition.y);

    private void OnPinch(Gesture gesture) => cameraFollow2?.Pinch(gesture.deltaPinch);

    private void OnTap(Gesture gesture)
    {
        if (isFly || isFlyUp || isFlyDown || moveable == null || Camera.main == null)
            return;
        var ray = Camera.main.ScreenPointToRay(gesture.position);
        var hits = Physics.RaycastAll(ray, float.PositiveInfinity, 1 << GameLayers.Walkable);
        if (hits.Length == 0)
            return;
        moveable.RotateTo(hits[0].point, TurnSpeed);
        Walk(hits[0].point);
    }

    private void Walk(Vector3 target)
    {
        moveable!.MoveTo(target, moveSpeed);
        animator?.SetInteger("status", 1);
    }

    private float GroundHeight() => moveable!.Height(GameLayers.Walkable, player!.transform.position);

    private void TweenFlyHeight(float height) =>
        Tweens.ToFloat(() => curFlyHeight, value =>
        {
            curFlyHeight = value;
            ApplyFlyHeight(value);
        }, height, 0.2f);

    // The fly height lifts the character above the walkable ground through the moveable object's offset.
    private void ApplyFlyHeight(float height)
    {
        var ground = GroundHeight();
        if (!float.IsNegativeInfinity(ground))
            moveable!.SetOffset(new Vector3(0f, height - ground, 0f));
    }
}
