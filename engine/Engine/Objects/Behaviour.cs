using System.Collections;

namespace Engine;

/// <summary>A component that can be enabled and receives the lifecycle callbacks; game behaviours derive from it.</summary>
/// <remarks>Main thread only. Lifecycle: Awake once, when the owning object is first active in the hierarchy
/// (at once if it already is); OnEnable after Awake when enabled and active, and on every later enable or
/// activation; Start once, before the first Update the behaviour gets (in the next frame's Update phase when it
/// becomes live during a frame); OnDisable when an enabled, active behaviour is disabled, deactivated or destroyed;
/// OnDestroy at destroy if Awake ran. Each callback runs on its own: an exception is logged and the frame goes on.
/// Override only the callbacks you need: which ones a type overrides is found once, and the others cost nothing.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _started;
    private bool _startQueued;
    private bool _live;
    private bool _tornDown;

    /// <summary>Reads which callbacks the concrete type overrides.</summary>
    protected Behaviour() => callbacks = CallbackTable.For(this);

    /// <summary>Whether the behaviour is enabled; a disabled one gets no Update and no LateUpdate.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            MainThread.Check();
            if (_enabled == value)
                return;
            _enabled = value;
            if (_awoken)
                UpdateLiveState();
        }
    }

    /// <summary>Whether the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !_tornDown && gameObject.activeInHierarchy;

    internal BehaviourCallbacks callbacks { get; }

    /// <summary>Whether the behaviour is enabled on an active object and has had its OnEnable.</summary>
    internal bool isLive => _live;

    internal bool isStarted => _started;

    /// <summary>How many coroutines this behaviour runs; lets deactivation skip the scheduler when zero.</summary>
    internal int runningCoroutines { get; set; }

    /// <summary>Starts a coroutine; its first step runs before this returns.</summary>
    /// <remarks>Returns null (and logs an error) when the object is inactive or the behaviour destroyed. An
    /// exception inside the coroutine ends it and is logged; it never reaches the caller.</remarks>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        MainThread.Check();
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || _tornDown || !gameObject.activeInHierarchy)
        {
            Debug.LogError($"a coroutine cannot start on '{name}': its game object is inactive or destroyed", this);
            return null;
        }
        return CoroutineScheduler.Start(this, routine);
    }

    /// <summary>Stops a coroutine this behaviour started; null or an ended one is ignored.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        MainThread.Check();
        if (routine is null || routine.isDone)
            return;
        if (!ReferenceEquals(routine.owner, this))
        {
            Debug.LogWarning($"StopCoroutine on '{name}' was given a coroutine another behaviour started; it keeps running", this);
            return;
        }
        routine.Stop();
    }

    /// <summary>Stops every coroutine this behaviour started.</summary>
    public void StopAllCoroutines()
    {
        MainThread.Check();
        CoroutineScheduler.StopAll(this);
    }

    /// <summary>The callbacks this object's type overrides.</summary>
    /// <remarks>Each callback is taken as a delegate, which binds through the object's own type to the most derived
    /// override; a method still declared here is not overridden. Looking the methods up by name instead walked every
    /// method of the type's ancestry once per callback, a third of a millisecond per type at start.</remarks>
    internal BehaviourCallbacks OverriddenCallbacks() =>
        Overridden(Awake, BehaviourCallbacks.Awake)
        | Overridden(OnEnable, BehaviourCallbacks.OnEnable)
        | Overridden(Start, BehaviourCallbacks.Start)
        | Overridden(Update, BehaviourCallbacks.Update)
        | Overridden(LateUpdate, BehaviourCallbacks.LateUpdate)
        | Overridden(OnGUI, BehaviourCallbacks.OnGUI)
        | Overridden(OnDisable, BehaviourCallbacks.OnDisable)
        | Overridden(OnDestroy, BehaviourCallbacks.OnDestroy)
        | Overridden(OnApplicationFocus, BehaviourCallbacks.OnApplicationFocus)
        | Overridden(OnApplicationPause, BehaviourCallbacks.OnApplicationPause)
        | Overridden(OnApplicationQuit, BehaviourCallbacks.OnApplicationQuit)
        | Overridden(FixedUpdate, BehaviourCallbacks.FixedUpdate)
        | Overridden(OnTriggerEnter, BehaviourCallbacks.OnTriggerEnter)
        | Overridden(OnTriggerExit, BehaviourCallbacks.OnTriggerExit)
        | Overridden(OnPreCull, BehaviourCallbacks.OnPreCull)
        | Overridden(OnPreRender, BehaviourCallbacks.OnPreRender)
        | Overridden(OnPostRender, BehaviourCallbacks.OnPostRender)
        | Overridden(OnWillRenderObject, BehaviourCallbacks.OnWillRenderObject)
        | Overridden(OnTriggerEnter2D, BehaviourCallbacks.OnTriggerEnter2D)
        | Overridden(OnTriggerExit2D, BehaviourCallbacks.OnTriggerExit2D);

    private static BehaviourCallbacks Overridden(Delegate callback, BehaviourCallbacks flag) =>
        callback.Method.DeclaringType == typeof(Behaviour) ? BehaviourCallbacks.None : flag;

    /// <summary>Called once, when the object is first active in the hierarchy.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled, in creation order.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called in each fixed step while enabled, before that step's trigger tests.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called in a fixed step when this object's collider and another begin to overlap, one being a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called in a fixed step when such a pair stops overlapping, or one of its colliders was disabled,
    /// deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Called in a fixed step when this object's 2D collider and another begin to overlap, one being a trigger.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Called in a fixed step when such a 2D pair stops overlapping, or one of its colliders was disabled,
    /// deactivated or destroyed.</summary>
    protected virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>Called every frame while enabled, after every Update and the coroutines.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called in the immediate-mode GUI pass of the render stage.</summary>
    protected virtual void OnGUI()
    {
    }

    /// <summary>Called when the behaviour stops being enabled on an active object, including at destroy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called at destroy, if Awake ran.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application gains or loses focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>Called when the application is paused or resumed.</summary>
    protected virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    /// <summary>Called before the application quits.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Called on the behaviours of a camera's object just before the camera picks what it draws.</summary>
    protected virtual void OnPreCull()
    {
    }

    /// <summary>Called on the behaviours of a camera's object just before the camera draws.</summary>
    protected virtual void OnPreRender()
    {
    }

    /// <summary>Called on the behaviours of a camera's object right after the camera has drawn.</summary>
    protected virtual void OnPostRender()
    {
    }

    /// <summary>Called on the behaviours of a renderer's object once for each camera about to draw that renderer,
    /// before its materials are read.</summary>
    protected virtual void OnWillRenderObject()
    {
    }

    /// <summary>Runs one callback, logging an exception instead of letting it escape.</summary>
    internal void Call(BehaviourCallbacks callback, bool argument = false)
    {
        try
        {
            switch (callback)
            {
                case BehaviourCallbacks.Awake: Awake(); break;
                case BehaviourCallbacks.OnEnable: OnEnable(); break;
                case BehaviourCallbacks.Start: Start(); break;
                case BehaviourCallbacks.Update: Update(); break;
                case BehaviourCallbacks.LateUpdate: LateUpdate(); break;
                case BehaviourCallbacks.OnGUI: OnGUI(); break;
                case BehaviourCallbacks.OnDisable: OnDisable(); break;
                case BehaviourCallbacks.OnDestroy: OnDestroy(); break;
                case BehaviourCallbacks.OnApplicationFocus: OnApplicationFocus(argument); break;
                case BehaviourCallbacks.OnApplicationPause: OnApplicationPause(argument); break;
                case BehaviourCallbacks.OnApplicationQuit: OnApplicationQuit(); break;
                case BehaviourCallbacks.FixedUpdate: FixedUpdate(); break;
                case BehaviourCallbacks.OnPreCull: OnPreCull(); break;
                case BehaviourCallbacks.OnPreRender: OnPreRender(); break;
                case BehaviourCallbacks.OnPostRender: OnPostRender(); break;
                case BehaviourCallbacks.OnWillRenderObject: OnWillRenderObject(); break;
                default: throw new ArgumentOutOfRangeException(nameof(callback), callback, "not a single callback");
            }
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, this);
        }
    }

    /// <summary>Sends a trigger enter (to a live behaviour) or leave (to any enabled one not destroyed), logging an
    /// exception instead of letting it escape.</summary>
    internal void CallTrigger(bool enter, Collider other)
    {
        if (!TakesTrigger(enter ? BehaviourCallbacks.OnTriggerEnter : BehaviourCallbacks.OnTriggerExit, enter))
            return;
        try
        {
            if (enter)
                OnTriggerEnter(other);
            else
                OnTriggerExit(other);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, this);
        }
    }

    /// <summary>As <see cref="CallTrigger"/>, for a pair of 2D colliders.</summary>
    internal void CallTrigger2D(bool enter, Collider2D other)
    {
        if (!TakesTrigger(enter ? BehaviourCallbacks.OnTriggerEnter2D : BehaviourCallbacks.OnTriggerExit2D, enter))
            return;
        try
        {
            if (enter)
                OnTriggerEnter2D(other);
            else
                OnTriggerExit2D(other);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, this);
        }
    }

    // Enters reach live behaviours; leaves every enabled one not yet destroyed, so listeners' counts stay balanced.
    private bool TakesTrigger(BehaviourCallbacks flag, bool enter) =>
        (callbacks & flag) != 0 && (enter ? _live : _enabled && !_tornDown && _awoken);

    internal void RunStart()
    {
        _startQueued = false;
        if (_started || !_live)
            return;
        _started = true;
        Call(BehaviourCallbacks.Start);
    }

    internal override void OnOwnerActivated()
    {
        if (_tornDown)
            return;
        if (!_awoken)
        {
            _awoken = true;
            Call(BehaviourCallbacks.Awake);
        }
        UpdateLiveState();
    }

    internal override void OnOwnerDeactivated()
    {
        UpdateLiveState();
        CoroutineScheduler.StopAll(this);
    }

    internal override void TearDown()
    {
        if (_tornDown)
            return;
        _tornDown = true;
        UpdateLiveState();
        CoroutineScheduler.StopAll(this);
        if (_awoken)
            Call(BehaviourCallbacks.OnDestroy);
    }

    private void UpdateLiveState()
    {
        var live = _enabled && !_tornDown && gameObject.activeInHierarchy;
        if (live == _live)
            return;
        _live = live;
        if (live)
        {
            BehaviourLists.Register(this);
            if (!_started && !_startQueued)
            {
                _startQueued = true;
                BehaviourLists.QueueStart(this);
            }
            Call(BehaviourCallbacks.OnEnable);
        }
        else
        {
            BehaviourLists.Unregister(this);
            Call(BehaviourCallbacks.OnDisable);
        }
    }
}
