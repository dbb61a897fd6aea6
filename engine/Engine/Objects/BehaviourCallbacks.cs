namespace Engine;

/// <summary>The lifecycle callbacks of <see cref="Behaviour"/>, as flags telling which ones a type overrides.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    OnGUI = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnApplicationFocus = 1 << 8,
    OnApplicationPause = 1 << 9,
    OnApplicationQuit = 1 << 10,
    FixedUpdate = 1 << 11,
    OnTriggerEnter = 1 << 12,
    OnTriggerExit = 1 << 13,
    OnPreCull = 1 << 14,
    OnPreRender = 1 << 15,
    OnPostRender = 1 << 16,
    OnWillRenderObject = 1 << 17,
    OnTriggerEnter2D = 1 << 18,
    OnTriggerExit2D = 1 << 19,
}
