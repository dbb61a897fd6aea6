namespace Engine;

/// <summary>The checks of clips and controllers read from content, made by the content tool at build time and again
/// when a bundle loads them: each problem is reported with the field it is in, and what cannot be used is left out,
/// so sampling and the animator never meet it.</summary>
internal static class AnimationAssetCheck
{
    /// <summary>Reports a length that is not a positive number and curves that animate nothing a clip can, and leaves
    /// those curves out.</summary>
    internal static void Clip(AnimationClip clip, Action<string> report)
    {
        var (length, curves) = (clip.length, clip.curves);
        if (!float.IsFinite(length) || length <= 0f)
            report($"length: {length.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a positive number of seconds");
        var usable = new List<AnimationClipCurve>(curves.Length);
        for (var i = 0; i < curves.Length; i++)
        {
            var curve = curves[i];
            if (curve?.curve is null)
                report($"curves[{i}]: the curve is empty");
            else if (!curve.TryParse(out _))
                report($"curves[{i}].property: '{curve.property}' is not a property a clip can animate (localPosition, localRotation or localScale and .x, .y, .z or .w)");
            else
                usable.Add(curve);
        }
        if (usable.Count < curves.Length)
            clip.curves = [.. usable];
    }

    /// <summary>Reports what would misplay (unknown parameters, states and kinds, a condition that cannot test its
    /// parameter, a speed parameter that is not a float) and leaves empty entries out.</summary>
    internal static void Controller(AnimatorController controller, Action<string> report)
    {
        var kinds = new Dictionary<string, AnimatorControllerParameterType>(StringComparer.Ordinal);
        foreach (var (i, parameter) in Entries(controller.parameters, "parameters", report))
        {
            if (!Enum.IsDefined(parameter.type))
                report($"parameters[{i}].type: {(int)parameter.type} is not a parameter kind (Float, Int, Bool or Trigger)");
            if (parameter.name.Length == 0)
                report($"parameters[{i}].name: a parameter needs a name");
            else if (!kinds.TryAdd(parameter.name, parameter.type))
                report($"parameters[{i}].name: another parameter is already named '{parameter.name}'");
        }
        controller.parameters = Compact(controller.parameters);
        foreach (var (l, layer) in Entries(controller.layers, "layers", report))
            Layer(layer, $"layers[{l}]", kinds, report);
        controller.layers = Compact(controller.layers);
        if (controller.layers.Length == 0)
            report("layers: a controller needs at least one layer");
    }

    private static void Layer(AnimatorControllerLayer layer, string where, Dictionary<string, AnimatorControllerParameterType> kinds, Action<string> report)
    {
        var states = Entries(layer.states, $"{where}.states", report);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (s, state) in states)
        {
            if (!names.Add(state.name))
                report($"{where}.states[{s}].name: another state of the layer is already named '{state.name}'");
        }
        if (states.Count == 0)
            report($"{where}.states: a layer needs at least one state");
        if (layer.defaultState.Length > 0 && !names.Contains(layer.defaultState))
            report($"{where}.defaultState: the layer has no state '{layer.defaultState}'");
        layer.anyStateTransitions = Transitions(layer.anyStateTransitions, $"{where}.anyStateTransitions", names, kinds, report);
        foreach (var (s, state) in states)
        {
            var at = $"{where}.states[{s}]";
            if (state.speedParameter.Length > 0 && kinds.GetValueOrDefault(state.speedParameter) != AnimatorControllerParameterType.Float)
                report($"{at}.speedParameter: '{state.speedParameter}' is not a float parameter of the controller");
            Entries(state.behaviours, $"{at}.behaviours", report);
            state.behaviours = Compact(state.behaviours);
            state.transitions = Transitions(state.transitions, $"{at}.transitions", names, kinds, report);
        }
        layer.states = Compact(layer.states);
    }

    private static AnimatorStateTransition[] Transitions(AnimatorStateTransition[]? transitions, string where, HashSet<string> states,
        Dictionary<string, AnimatorControllerParameterType> kinds, Action<string> report)
    {
        foreach (var (t, transition) in Entries(transitions, where, report))
        {
            var at = $"{where}[{t}]";
            if (!states.Contains(transition.destinationState))
                report($"{at}.destinationState: the layer has no state '{transition.destinationState}'");
            foreach (var (c, condition) in Entries(transition.conditions, $"{at}.conditions", report))
            {
                if (!kinds.TryGetValue(condition.parameter, out var kind))
                    report($"{at}.conditions[{c}].parameter: the controller has no parameter '{condition.parameter}'");
                else if (!Tests(condition.mode, kind))
                    report($"{at}.conditions[{c}].mode: {condition.mode} cannot test the {kind} parameter '{condition.parameter}'");
            }
            transition.conditions = Compact(transition.conditions);
        }
        return Compact(transitions);
    }

    private static bool Tests(AnimatorConditionMode mode, AnimatorControllerParameterType kind) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot => kind is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => kind is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => kind is AnimatorControllerParameterType.Int,
        _ => false,
    };

    // The entries of a list with their places in the file; an empty one (it did not read, or was written null) is
    // reported and skipped.
    private static List<(int index, T item)> Entries<T>(T?[]? items, string where, Action<string> report) where T : class
    {
        var entries = new List<(int, T)>(items?.Length ?? 0);
        for (var i = 0; i < (items?.Length ?? 0); i++)
        {
            if (items![i] is { } item)
                entries.Add((i, item));
            else
                report($"{where}[{i}]: the entry is empty");
        }
        return entries;
    }

    private static T[] Compact<T>(T?[]? items) where T : class => items is null ? [] : [.. items.OfType<T>()];
}
