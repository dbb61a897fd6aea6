namespace Engine;

/// <summary>Plays a controller's state machine on its object's hierarchy: parameters, layers, states with clips and
/// behaviours, transitions, and one pass per frame by the scaled delta × <see cref="speed"/>.</summary>
/// <remarks>Main thread only. The animator initializes once it is live with a controller (a controller set later
/// initializes it then): it copies the controller's state behaviours for itself, sets the parameters and layer
/// weights to their defaults and enters each layer's default state. When it becomes live again after a disable it
/// returns to the defaults; while disabled its values stay readable. Layers above 0 override the pose at weight 1
/// and are off at 0. Normalized time is unwrapped: 1.5 is the middle of the second loop, also without loop.</remarks>
public sealed class Animator : Behaviour
{
    private static readonly List<Animator> s_live = [];

    private readonly Dictionary<int, int> _parameterIndex = [];
    private readonly Dictionary<AnimationClip, Transform?[]> _bones = new(ReferenceEqualityComparer.Instance);
    private RuntimeAnimatorController? _controller;
    private AnimatorController? _source;
    private AnimatorControllerParameter[] _parameters = [];
    private float[] _values = [];
    private AnimatorLayerState[] _layers = [];
    private StateMachineBehaviour[][][] _behaviours = [];
    private bool _wasDisabled;
    private HashSet<(int id, AnimatorControllerParameterType kind)>? _warned;

    static Animator() => EngineRuntime.resetting += s_live.Clear;

    /// <summary>The id of a parameter, state or tag name: FNV-1a (32-bit) of its UTF-8 bytes. Templates, the content
    /// tool and tests store these ids.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        Span<byte> buffer = name.Length <= 128 ? stackalloc byte[System.Text.Encoding.UTF8.GetMaxByteCount(name.Length)] : new byte[System.Text.Encoding.UTF8.GetByteCount(name)];
        var count = System.Text.Encoding.UTF8.GetBytes(name, buffer);
        foreach (var b in buffer[..count])
            hash = (hash ^ b) * 16777619u;
        return unchecked((int)hash);
    }

    /// <summary>The controller played; setting one on a live animator initializes it.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            MainThread.Check();
            if (ReferenceEquals(_controller, value))
                return;
            _controller = value;
            isInitialized = false;
            if (isLive)
                Initialize();
        }
    }

    /// <summary>The multiplier of the frame's delta.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Whether the animator has set itself up from a controller.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>The controller's parameters, in order; empty before initialization.</summary>
    public AnimatorControllerParameter[] parameters => _parameters;

    /// <summary>How many parameters the controller has.</summary>
    public int parameterCount => _parameters.Length;

    /// <summary>How many layers the controller has.</summary>
    public int layerCount => _layers.Length;

    /// <summary>The value of a float parameter.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>The value of a float parameter by id; 0 when there is none.</summary>
    public float GetFloat(int id) => Value(id);

    /// <summary>Sets a float parameter; any other kind or name is left unchanged, with a warning.</summary>
    public void SetFloat(string name, float value) => Store(StringToHash(name), value, AnimatorControllerParameterType.Float, name);

    /// <summary>Sets a float parameter by id; any other kind or id is left unchanged, with a warning.</summary>
    public void SetFloat(int id, float value) => Store(id, value, AnimatorControllerParameterType.Float, null);

    /// <summary>The value of an integer parameter.</summary>
    public int GetInteger(string name) => GetInteger(StringToHash(name));

    /// <summary>The value of an integer parameter by id.</summary>
    public int GetInteger(int id) => (int)Value(id);

    /// <summary>Sets an integer parameter; any other kind or name is left unchanged, with a warning.</summary>
    public void SetInteger(string name, int value) => Store(StringToHash(name), value, AnimatorControllerParameterType.Int, name);

    /// <summary>Sets an integer parameter by id; any other kind or id is left unchanged, with a warning.</summary>
    public void SetInteger(int id, int value) => Store(id, value, AnimatorControllerParameterType.Int, null);

    /// <summary>The value of a bool (or trigger) parameter.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>The value of a bool (or trigger) parameter by id.</summary>
    public bool GetBool(int id) => Value(id) != 0f;

    /// <summary>Sets a bool parameter (not a trigger); any other kind or name is left unchanged, with a warning.</summary>
    public void SetBool(string name, bool value) => Store(StringToHash(name), value ? 1f : 0f, AnimatorControllerParameterType.Bool, name);

    /// <summary>Sets a bool parameter by id; any other kind or id is left unchanged, with a warning.</summary>
    public void SetBool(int id, bool value) => Store(id, value ? 1f : 0f, AnimatorControllerParameterType.Bool, null);

    /// <summary>Sets a trigger: it stays set until a transition uses it or it is reset. Any other kind or name is
    /// left unchanged, with a warning.</summary>
    public void SetTrigger(string name) => Store(StringToHash(name), 1f, AnimatorControllerParameterType.Trigger, name);

    /// <summary>Sets a trigger by id.</summary>
    public void SetTrigger(int id) => Store(id, 1f, AnimatorControllerParameterType.Trigger, null);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Store(StringToHash(name), 0f, AnimatorControllerParameterType.Trigger, name);

    /// <summary>Clears a trigger by id.</summary>
    public void ResetTrigger(int id) => Store(id, 0f, AnimatorControllerParameterType.Trigger, null);

    /// <summary>The weight of a layer.</summary>
    public float GetLayerWeight(int layerIndex) => _layers[layerIndex].weight;

    /// <summary>Sets the weight of a layer (the base layer always plays).</summary>
    public void SetLayerWeight(int layerIndex, float weight) => _layers[layerIndex].weight = weight;

    /// <summary>Where a layer is now.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => Info(_layers[layerIndex]);

    /// <summary>Switches the first layer that has it to the state named <paramref name="stateName"/> (short name or
    /// full path), from 0.</summary>
    public void Play(string stateName) => Play(StringToHash(stateName), -1, 0f);

    /// <summary>Switches a layer (−1: the first that has it) to the named state, from 0.</summary>
    public void Play(string stateName, int layer) => Play(StringToHash(stateName), layer, 0f);

    /// <summary>Switches a layer to the named state at a normalized time.</summary>
    public void Play(string stateName, int layer, float normalizedTime) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>Switches the first layer that has it to the state with the hash, from 0.</summary>
    public void Play(int stateNameHash) => Play(stateNameHash, -1, 0f);

    /// <summary>Switches a layer (−1: the first that has it) to the state with the hash, from 0.</summary>
    public void Play(int stateNameHash, int layer) => Play(stateNameHash, layer, 0f);

    /// <summary>Switches a layer (−1: the first layer that has it) to the state with the hash at a normalized time;
    /// the old state's behaviours exit, the new one's enter.</summary>
    public void Play(int stateNameHash, int layer, float normalizedTime)
    {
        MainThread.Check();
        for (var i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
                continue;
            var index = _layers[i].FindState(stateNameHash);
            if (index < 0)
                continue;
            SwitchTo(_layers[i], index);
            _layers[i].time = normalizedTime * Length(_layers[i]);
            return;
        }
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (0 too): times, transitions, state
    /// behaviours' updates, then the pose.</summary>
    public void Update(float deltaTime)
    {
        MainThread.Check();
        if (!isInitialized)
            return;
        foreach (var layer in _layers)
        {
            if (layer.state is not { } state)
                continue;
            layer.time += deltaTime * state.speed * Multiplier(layer);
            TryTransitions(layer);
            var behaviours = _behaviours[layer.layerIndex][layer.stateIndex];
            if (behaviours.Length > 0)
            {
                var info = Info(layer);
                foreach (var behaviour in behaviours)
                    behaviour.OnStateUpdate(this, info, layer.layerIndex);
            }
        }

        SamplePose();
    }

    /// <summary>This animator's copies of its controller's behaviours of type <typeparamref name="T"/>.</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour =>
        [.. _behaviours.SelectMany(layer => layer.SelectMany(state => state)).OfType<T>()];

    /// <summary>Runs the animator pass of one frame: every live animator by the scaled delta × its speed.</summary>
    internal static void StepAll()
    {
        var delta = Time.deltaTime;
        for (var i = 0; i < s_live.Count; i++)
        {
            var animator = s_live[i];
            try
            {
                animator.Update(delta * animator.speed);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, animator);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        s_live.Add(this);
        if (!isInitialized)
            Initialize();
        else if (_wasDisabled)
            ResetToDefaults();
        _wasDisabled = false;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        s_live.Remove(this);
        _wasDisabled = true;
    }

    /// <summary>An animator that comes back to life returns to its defaults before its companions' OnEnable.</summary>
    internal override void BeforeOwnerActivated()
    {
        if (enabled && isInitialized && _wasDisabled)
        {
            ResetToDefaults();
            _wasDisabled = false;
        }
    }

    private void Initialize()
    {
        _source = _controller?.source;
        if (_source is null)
            return;
        _parameters = _source.parameters;
        _values = new float[_parameters.Length];
        _parameterIndex.Clear();
        _warned = null;
        for (var i = 0; i < _parameters.Length; i++)
            _parameterIndex.TryAdd(_parameters[i].nameHash, i);
        _layers = [.. _source.layers.Select((layer, i) => new AnimatorLayerState(layer, i))];
        _behaviours = [.. _source.layers.Select(layer => layer.states.Select(state => state.behaviours.Select(Instantiate).ToArray()).ToArray())];
        _bones.Clear();
        isInitialized = true;
        ResetToDefaults();
    }

    private void ResetToDefaults()
    {
        for (var i = 0; i < _parameters.Length; i++)
        {
            var parameter = _parameters[i];
            _values[i] = parameter.type switch
            {
                AnimatorControllerParameterType.Float => parameter.defaultFloat,
                AnimatorControllerParameterType.Int => parameter.defaultInt,
                _ => parameter.defaultBool ? 1f : 0f,
            };
        }

        foreach (var layer in _layers)
        {
            layer.weight = layer.layerIndex == 0 ? 1f : layer.layer.defaultWeight;
            layer.stateIndex = -1;
            var index = string.IsNullOrEmpty(layer.layer.defaultState) ? 0 : layer.FindState(StringToHash(layer.layer.defaultState));
            if (index >= 0 && index < layer.layer.states.Length)
                SwitchTo(layer, index);
        }
    }

    private float Value(int id) => _parameterIndex.TryGetValue(id, out var index) ? _values[index] : 0f;

    /// <summary>Stores a value through the setter of <paramref name="kind"/>: only into a parameter of that kind.
    /// Anything else changes nothing and warns, once per animator, id and kind, so a per-frame caller (a
    /// synchronizer naming a missing parameter) does not flood the console.</summary>
    private void Store(int id, float value, AnimatorControllerParameterType kind, string? name)
    {
        MainThread.Check();
        var known = _parameterIndex.TryGetValue(id, out var index);
        if (known && _parameters[index].type == kind)
        {
            _values[index] = value;
            return;
        }

        if (!(_warned ??= []).Add((id, kind)))
            return;
        if (known)
            Debug.LogWarning($"{gameObject.name}: animator parameter '{_parameters[index].name}' is of kind {_parameters[index].type}; the {kind} setter leaves it unchanged", this);
        else
            Debug.LogWarning($"{gameObject.name}: the animator has no parameter {(name is null ? $"with id {id}" : $"'{name}'")}{(isInitialized ? "" : " (no controller plays yet)")}; the {kind} setter sets nothing", this);
    }

    private float Multiplier(AnimatorLayerState layer) => layer.speedParameterHashes[layer.stateIndex] is { } id ? GetFloat(id) : 1f;

    private float Length(AnimatorLayerState layer) => _controller!.Resolve(layer.state?.motion)?.length is { } length and > 0f ? length : 1f;

    private AnimatorStateInfo Info(AnimatorLayerState layer)
    {
        if (layer.state is not { } state)
            return default;
        var length = Length(layer);
        var index = layer.stateIndex;
        return new AnimatorStateInfo(layer.shortNameHashes[index], layer.fullPathHashes[index], layer.time / length, length,
            state.speed, Multiplier(layer), layer.tagHashes[index], state.loop);
    }

    private void SwitchTo(AnimatorLayerState layer, int stateIndex)
    {
        if (layer.state is not null)
        {
            var exitInfo = Info(layer);
            foreach (var behaviour in _behaviours[layer.layerIndex][layer.stateIndex])
                behaviour.OnStateExit(this, exitInfo, layer.layerIndex);
        }

        layer.stateIndex = stateIndex;
        layer.time = 0f;
        var info = Info(layer);
        foreach (var behaviour in _behaviours[layer.layerIndex][stateIndex])
            behaviour.OnStateEnter(this, info, layer.layerIndex);
    }

    private void TryTransitions(AnimatorLayerState layer)
    {
        var transition = Pick(layer, layer.layer.anyStateTransitions) ?? Pick(layer, layer.state!.transitions);
        if (transition is null)
            return;
        foreach (var condition in transition.conditions)
        {
            if (_parameterIndex.TryGetValue(condition.ParameterHash, out var index) && _parameters[index].type == AnimatorControllerParameterType.Trigger)
                _values[index] = 0f;
        }

        var destination = layer.FindState(StringToHash(transition.destinationState));
        if (destination >= 0)
            SwitchTo(layer, destination);
    }

    private AnimatorStateTransition? Pick(AnimatorLayerState layer, AnimatorStateTransition[] transitions)
    {
        foreach (var transition in transitions)
        {
            if (transition.hasExitTime && layer.time / Length(layer) < transition.exitTime)
                continue;
            if (AllHold(transition.conditions))
                return transition;
        }

        return null;
    }

    private bool AllHold(AnimatorCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (!Holds(condition))
                return false;
        }

        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var value = Value(condition.ParameterHash);
        return condition.mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.threshold,
            AnimatorConditionMode.Less => value < condition.threshold,
            AnimatorConditionMode.Equals => (int)value == (int)condition.threshold,
            AnimatorConditionMode.NotEqual => (int)value != (int)condition.threshold,
            _ => false,
        };
    }

    private void SamplePose()
    {
        foreach (var layer in _layers)
        {
            if (layer.state is not { } state || (layer.layerIndex > 0 && layer.weight < 0.5f))
                continue;
            if (_controller!.Resolve(state.motion) is not { } clip)
                continue;
            if (!ReferenceEquals(clip, layer.sampledClip))
            {
                if (!_bones.TryGetValue(clip, out var bound))
                    _bones[clip] = bound = clip.Bind(transform);
                layer.sampledClip = clip;
                layer.sampledBones = bound;
            }

            var bones = layer.sampledBones;
            var time = state.loop && clip.length > 0f ? layer.time % clip.length : Math.Min(layer.time, clip.length);
            clip.Sample(bones, time);
        }
    }
}
