namespace Engine.Content.Tests;

/// <summary>A component with one field of every serialised shape the content uses.</summary>
public sealed class Holder : Behaviour, ISerializationCallbackReceiver
{
    public GameObject? target;
    public Transform? child;
    public Holder? peer;
    public Sprite? icon;
    public Material? material;
    public Settings? settings;
    public int count;
    public List<string> words = [];
    public Vector3 offset;
    [SerializeField] private float _speed = -1f;

    /// <summary>How many Awake calls this instance had, and the count it saw then.</summary>
    [NonSerialized] public int awakeCalls;
    [NonSerialized] public int countAtAwake = -1;
    [NonSerialized] public int afterDeserializeCalls;
    [NonSerialized] public int beforeSerializeCalls;

    public float speed => _speed;

    public void OnBeforeSerialize() => beforeSerializeCalls++;

    public void OnAfterDeserialize() => afterDeserializeCalls++;

    protected override void Awake()
    {
        awakeCalls++;
        countAtAwake = count;
    }
}

[Serializable]
public sealed class Settings
{
    public string label = "";
    public Color tint;
}

/// <summary>A data asset as the system's catalog assets are.</summary>
public sealed class Catalog : ScriptableObject
{
    public string language = "";
    public string[] entries = [];
    public TextAsset? source;
}

/// <summary>A state behaviour that content writes inline in a controller's state.</summary>
public sealed class Marker : StateMachineBehaviour
{
    public string label = "";
    [NonSerialized] public int enters;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => enters++;
}

/// <summary>A data asset that plays through a mixer group, as the system's audio items do.</summary>
public sealed class Voice : ScriptableObject
{
    public AudioMixerGroup? bus;
}
