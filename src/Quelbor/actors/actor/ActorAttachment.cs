using Engine;

namespace Quelbor;

/// <summary>Publishes an actor model's numbered attach points and carries the actor on a mount: the rider's mount
/// attach point is kept on the mount's "mount_point" node every frame, its locomotion is mirrored to the mount's
/// animator and its animator rides on its riding layers.</summary>
/// <remarks>Main thread only. A normal mount rides on layer 2 with locomotion mirrored; a fight mount on layer 3,
/// placed directly at the mount point. While the scripts set a jump phase (each frame of a jump) the rider is moved
/// towards its seat instead of being glued to it.</remarks>
public sealed class ActorAttachment : Behaviour
{
    private const int MountAttachIndex = 8;
    private const int FightMountAttachIndex = 5;
    private const int RidingLayer = 2;
    private const int FightRidingLayer = 3;
    private const float JumpSpeed = 5f;

    private static readonly int s_status = Animator.StringToHash("status");
    private static readonly int s_speed = Animator.StringToHash("speed");
    private static readonly int s_mount = Animator.StringToHash("mount");

    /// <summary>A number the scripts read as <see cref="Prof"/>.</summary>
    public int prof;

    /// <summary>The attach points by index: 5 is the fight-mount attach point, 8 the mount attach point.</summary>
    public Transform?[] attachPoints = [];

    private Animator? animator;
    private GameObject? mount;
    private Animator? mountAnimator;
    private Transform? mountAttach;
    private Transform? mountPoint;
    private int jumpState;
    private Vector3 lastPos;
    private Vector3 targetPos;
    private bool enable = true;
    private Vector3 offSet = new(0f, 2f, 0f);
    private bool isFightMount;

    /// <summary>The number the template gives.</summary>
    public int Prof => prof;

    /// <summary>The attach point at <paramref name="index"/>; the component's own node when there is none there.</summary>
    public Transform GetAttachPoint(int index) =>
        index >= 0 && index < attachPoints.Length && attachPoints[index] is { } point ? point : transform;

    /// <summary>Whether a mount is set.</summary>
    public bool HasMount() => mount != null;

    /// <summary>The current mount, or null.</summary>
    public GameObject? GetMount() => mount;

    /// <summary>Whether dismounting fires the rider animator's "MountDown" trigger.</summary>
    public void SetMountUpTriggerEnable(bool enable) => this.enable = enable;

    /// <summary>Mounts a normal mount, dismounting any other first.</summary>
    public void AddMount(GameObject mount)
    {
        Mount(mount, MountAttachIndex);
        targetPos = offSet + mountPoint!.localPosition;
        isFightMount = false;
        Ride(RidingLayer);
    }

    /// <summary>Mounts a fight mount, dismounting any other first.</summary>
    public void AddFightMount(GameObject mount)
    {
        Mount(mount, FightMountAttachIndex);
        targetPos = transform.localPosition - mountAttach!.localPosition + mountPoint!.localPosition;
        isFightMount = true;
        Ride(FightRidingLayer);
    }

    /// <summary>Gets off the mount; nothing without one.</summary>
    public void RemoveMount()
    {
        if (mount == null)
            return;
        mount = null;
        lastPos = transform.localPosition;
        targetPos = Vector3.zero;
        transform.localPosition = Vector3.zero;
        transform.localRotation = Quaternion.identity;
        if (animator == null || !animator.isActiveAndEnabled || animator.layerCount <= 1)
            return;
        animator.SetBool(s_mount, false);
        if (enable)
            animator.SetTrigger("MountDown");
        SetLayerWeight(animator, RidingLayer, 0f);
        SetLayerWeight(animator, FightRidingLayer, 0f);
    }

    /// <summary>Sets the jump phase of this frame: 3 at the seat, 2 moving there, 1 moving there horizontally, 0 none.</summary>
    public void JumpUp(int phase)
    {
        jumpState = phase;
        if (phase == 0 && !FullyMounted)
        {
            transform.localPosition = Vector3.zero;
            transform.localRotation = Quaternion.identity;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => animator = GetComponent<Animator>();

    /// <inheritdoc />
    protected override void Start()
    {
        if (AttachPoint(MountAttachIndex) is { } seat)
            offSet = transform.position - seat.position;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        switch (jumpState)
        {
            case 3:
                transform.localPosition = targetPos;
                break;
            case 2:
                transform.localPosition = Vector3.Lerp(transform.localPosition, targetPos, Time.deltaTime * JumpSpeed);
                break;
            case 1:
                var moved = Vector3.Lerp(transform.localPosition, targetPos, Time.deltaTime);
                transform.localPosition = new Vector3(moved.x, lastPos.y, moved.z);
                break;
        }
        if (!FullyMounted || jumpState > 0)
        {
            jumpState = 0;
            return;
        }
        var offset = transform.position - mountAttach!.position;
        transform.position = isFightMount ? mountPoint!.position : mountPoint!.position + offset;
        if (!isFightMount && animator != null && mountAnimator != null)
        {
            mountAnimator.SetInteger(s_status, animator.GetInteger(s_status));
            mountAnimator.SetFloat(s_speed, animator.GetFloat(s_speed));
        }
    }

    private bool FullyMounted => mountPoint != null && mountAttach != null && mount != null;

    // The attach point at the index when the array reaches it and it is set.
    private Transform? AttachPoint(int index) => index < attachPoints.Length ? attachPoints[index] : null;

    private void Mount(GameObject newMount, int attachIndex)
    {
        if (mount != null)
            RemoveMount();
        mount = newMount;
        mountAnimator = newMount.transform.root.GetComponent<Animator>();
        mountPoint = newMount.transform.FindByName("mount_point") ?? newMount.transform;
        if (attachIndex < attachPoints.Length)
            mountAttach = attachPoints[attachIndex];
        if (mountAttach == null)
            mountAttach = transform;
        lastPos = transform.localPosition;
        newMount.SetLayerRecursively(gameObject.layer);
    }

    private void Ride(int layer)
    {
        if (animator == null)
            return;
        animator.SetBool(s_mount, true);
        SetLayerWeight(animator, layer, 1f);
    }

    // Templates without the riding layers ride on the layers they have.
    private static void SetLayerWeight(Animator animator, int layer, float weight)
    {
        if (layer < animator.layerCount)
            animator.SetLayerWeight(layer, weight);
    }
}
