using Engine;

namespace Quelbor;

/// <summary>Leaves afterimages behind a moving actor: at a fixed interval a frozen copy of its skinned mesh in the
/// current pose, with a transparent material of its own whose "_Alpha" fades to 0, up to a set number per showing.</summary>
/// <remarks>Main thread only. Times are real seconds since start-up, so a hit-stop does not hold the afterimages.
/// Copies are kept per ghost type and reused, in index order and with their old poses, by later showings of that
/// type; they, their meshes and their materials are destroyed with the component or when another skinned renderer
/// is set, which also ends a running showing.</remarks>
public sealed partial class CharacterGhost : Behaviour
{
    private const string AlphaProperty = "_Alpha";

    private SkinnedMeshRenderer? skinnedMeshRenderer;
    private Transform? skinnedMeshTransform;
    private readonly Dictionary<int, List<GhostInfo>> ghostListDict = [];
    private List<GhostInfo>? curGhostList;
    private Transform? root;
    private int maxGhostTypeNum = 2;
    private int curGhostIdx;
    private int curMaxGhostNum = 5;
    private int curGhostType = -1;
    private float ghostInterval = 0.2f;
    private float ghostLastCreateTime;
    private float hideGhostTime;
    private float speedFactor = 2.5f;
    private Material? material;

    /// <summary>The template of the copies' material; copies made from now on use it.</summary>
    public Material? Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>The parent of new copies; none leaves them at the top of the scene.</summary>
    public Transform? Root
    {
        get => root;
        set => root = value;
    }

    /// <summary>The object's afterimage component, added when it has none.</summary>
    public static CharacterGhost Bind(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetOrAddComponent<CharacterGhost>();
    }

    /// <summary>Starts a showing of ghost type <paramref name="type"/>: <paramref name="maxGhostNum"/> copies,
    /// <paramref name="timeInterval"/> seconds apart, replacing a running showing. The number of concurrent copies
    /// is taken for the scripts' sake and limits nothing.</summary>
    public void ShowGhost(int type, int maxGhostNum, int maxConcurrentGhostNum, float timeInterval)
    {
        if (type > maxGhostTypeNum)
        {
            Debug.LogError($"error ghost type, max:{maxGhostTypeNum} type:{type}");
            return;
        }
        HideShowing();
        if (!ghostListDict.TryGetValue(type, out var list))
            ghostListDict[type] = list = [];
        curGhostIdx = 0;
        curGhostType = type;
        curGhostList = list;
        curMaxGhostNum = maxGhostNum;
        ghostLastCreateTime = 0f;
        ghostInterval = timeInterval;
        hideGhostTime = Time.realtimeSinceStartup + (maxGhostNum + 1) * timeInterval;
    }

    /// <summary>Ends the running showing at most <paramref name="time"/> seconds from now.</summary>
    public void Stop(float time)
    {
        if (curGhostType >= 0)
            hideGhostTime = Math.Min(hideGhostTime, Time.realtimeSinceStartup + time);
    }

    /// <summary>Sets the largest valid ghost type.</summary>
    public void SetMaxGhostTypeNum(int num) => maxGhostTypeNum = num;

    /// <summary>Sets the alpha a copy loses per second.</summary>
    public void SetSpeedFactor(float factor) => speedFactor = factor;

    /// <summary>Copies <paramref name="renderer"/> from now on; every copy made so far is destroyed and a running
    /// showing ends.</summary>
    public void SetSkinnedMeshRenderer(SkinnedMeshRenderer? renderer)
    {
        skinnedMeshRenderer = renderer;
        skinnedMeshTransform = renderer ? renderer!.transform : null;
        curGhostType = -1;
        curGhostList = null;
        DestroyCopies();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        skinnedMeshRenderer ??= GetComponentInChildren<SkinnedMeshRenderer>();
        skinnedMeshTransform = skinnedMeshRenderer ? skinnedMeshRenderer!.transform : null;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (curGhostType < 0 || curGhostList is null)
            return;
        var now = Time.realtimeSinceStartup;
        if (now >= hideGhostTime)
        {
            curGhostType = -1;
            HideShowing();
            return;
        }
        if (curGhostIdx < curMaxGhostNum && now - ghostLastCreateTime >= ghostInterval && ShowCopy(curGhostList, now))
            curGhostIdx++;
        for (var i = 0; i < curGhostIdx && i < curGhostList.Count; i++)
        {
            var ghost = curGhostList[i];
            ghost.Material.SetFloat(AlphaProperty, Mathf.Clamp01(1f - (now - ghost.ShowTime) * speedFactor));
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => DestroyCopies();

    // Shows the copy at the current index, reusing one an earlier showing made; false when there is nothing to copy.
    private bool ShowCopy(List<GhostInfo> list, float now)
    {
        if (!skinnedMeshRenderer || !skinnedMeshTransform)
            return false;
        ghostLastCreateTime = now;
        if (curGhostIdx < list.Count)
        {
            var reused = list[curGhostIdx];
            reused.Material.SetFloat(AlphaProperty, 1f);
            reused.ShowTime = now;
            reused.GameObject.SetActive(true);
            reused.GameObject.transform.SetPositionAndRotation(skinnedMeshTransform!.position, skinnedMeshTransform.rotation);
            return true;
        }
        if (!material)
        {
            Debug.LogWarning("CharacterGhost has no material for its copies");
            return false;
        }
        var copy = new GameObject("ghost" + curGhostIdx.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (root)
            copy.transform.SetParent(root, true);
        var mesh = new Mesh { name = copy.name, hideFlags = HideFlags.DontSave };
        skinnedMeshRenderer!.BakeMesh(mesh);
        copy.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = copy.AddComponent<MeshRenderer>();
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        renderer.receiveShadows = false;
        var own = new Material(material!) { hideFlags = HideFlags.DontSave };
        own.SetFloat(AlphaProperty, 1f);
        renderer.sharedMaterial = own;
        copy.transform.SetPositionAndRotation(skinnedMeshTransform!.position, skinnedMeshTransform.rotation);
        list.Add(new GhostInfo(copy, own, now));
        return true;
    }

    private void HideShowing()
    {
        if (curGhostList is not null)
        {
            foreach (var ghost in curGhostList)
            {
                if (ghost.GameObject)
                    ghost.GameObject.SetActive(false);
            }
        }
        curGhostList = null;
    }

    // The copies' materials go with them: each copy owns the one made for it.
    private void DestroyCopies()
    {
        foreach (var list in ghostListDict.Values)
        {
            foreach (var ghost in list)
            {
                if (!ghost.GameObject)
                    continue;
                DestroyImmediate(ghost.GameObject.GetComponent<MeshFilter>()?.sharedMesh);
                DestroyImmediate(ghost.Material);
                Destroy(ghost.GameObject);
            }
        }
        ghostListDict.Clear();
    }
}
