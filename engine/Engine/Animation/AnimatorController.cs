namespace Engine;

/// <summary>A state-machine asset: parameters and layers of states with transitions.</summary>
/// <remarks>Main thread only. Shared by every animator that plays it; state behaviours are copied per animator.</remarks>
public sealed class AnimatorController : RuntimeAnimatorController
{
    /// <summary>The parameters, in order.</summary>
    public AnimatorControllerParameter[] parameters = [];

    /// <summary>The layers, base layer first.</summary>
    public AnimatorControllerLayer[] layers = [];

    /// <inheritdoc />
    public override AnimationClip[] animationClips =>
        [.. layers.SelectMany(layer => layer.states).Select(state => state.motion).OfType<AnimationClip>()];

    internal override AnimatorController source => this;

    /// <summary>Reports what would misplay (unknown parameters, states and kinds, a condition that cannot test its
    /// parameter, a speed parameter that is not a float) and drops empty entries, so the animator never meets one.</summary>
    /// <remarks>Content is checked with this at build time and again when it loads.</remarks>
    internal void Validate(Action<string> report)
    {
        parameters = Present(parameters, "parameters", report);
        var kinds = new Dictionary<string, AnimatorControllerParameterType>(StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            if (!Enum.IsDefined(parameter.type))
                report($"parameters[{i}].type: {(int)parameter.type} is not a parameter kind (Float, Int, Bool or Trigger)");
            if (parameter.name.Length == 0)
                report($"parameters[{i}].name: a parameter needs a name");
            else if (!kinds.TryAdd(parameter.name, parameter.type))
                report($"parameters[{i}].name: another parameter is already named '{parameter.name}'");
        }
        layers = Present(layers, "layers", report);
        if (layers.Length == 0)
            report("layers: a controller needs at least one layer");
        for (var l = 0; l < layers.Length; l++)
            ValidateLayer(layers[l], $"layers[{l}]", kinds, report);
    }

    private static void ValidateLayer(AnimatorControllerLayer layer, string where, Dictionary<string, AnimatorControllerParameterType> kinds, Action<string> report)
    {
        layer.states = Present(layer.states, $"{where}.states", report);
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var s = 0; s < layer.states.Length; s++)
        {
            if (!names.Add(layer.states[s].name))
                report($"{where}.states[{s}].name: another state of the layer is already named '{layer.states[s].name}'");
        }
        if (layer.states.Length == 0)
            report($"{where}.states: a layer needs at least one state");
        if (layer.defaultState.Length > 0 && !names.Contains(layer.defaultState))
            report($"{where}.defaultState: the layer has no state '{layer.defaultState}'");
        layer.anyStateTransitions = ValidateTransitions(layer.anyStateTransitions, $"{where}.anyStateTransitions", names, kinds, report);
        for (var s = 0; s < layer.states.Length; s++)
        {
            var state = layer.states[s];
            var at = $"{where}.states[{s}]";
            if (state.speedParameter.Length > 0 && kinds.GetValueOrDefault(state.speedParameter) != AnimatorControllerParameterType.Float)
                report($"{at}.speedParameter: '{state.speedParameter}' is not a float parameter of the controller");
            state.behaviours = Present(state.behaviours, $"{at}.behaviours", report);
            state.transitions = ValidateTransitions(state.transitions, $"{at}.transitions", names, kinds, report);
        }
    }

    private static AnimatorStateTransition[] ValidateTransitions(AnimatorStateTransition[] transitions, string where, HashSet<string> states,
        Dictionary<string, AnimatorControllerParameterType> kinds, Action<string> report)
    {
        transitions = Present(transitions, where, report);
        for (var t = 0; t < transitions.Length; t++)
        {
            var transition = transitions[t];
            var at = $"{where}[{t}]";
            if (!states.Contains(transition.destinationState))
                report($"{at}.destinationState: the layer has no state '{transition.destinationState}'");
            transition.conditions = Present(transition.conditions, $"{at}.conditions", report);
            for (var c = 0; c < transition.conditions.Length; c++)
            {
                var condition = transition.conditions[c];
                if (!kinds.TryGetValue(condition.parameter, out var kind))
                    report($"{at}.conditions[{c}].parameter: the controller has no parameter '{condition.parameter}'");
                else if (!Tests(condition.mode, kind))
                    report($"{at}.conditions[{c}].mode: {condition.mode} cannot test the {kind} parameter '{condition.parameter}'");
            }
        }
        return transitions;
    }

    private static bool Tests(AnimatorConditionMode mode, AnimatorControllerParameterType kind) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => kind is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => kind is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => kind is AnimatorControllerParameterType.Int,
        _ => false,
    };

    // A list entry that did not read (or was written null) is reported and left out.
    private static T[] Present<T>(T[]? items, string where, Action<string> report) where T : class
    {
        if (items is null)
            return [];
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is null)
                report($"{where}[{i}]: the entry is empty");
        }
        return Array.TrueForAll(items, item => item is not null) ? items : [.. items.Where(item => item is not null)];
    }

    internal override AnimationClip? Resolve(AnimationClip? clip) => clip;
}
