/*
 * Snapshots the animator in `OnDisable` and puts the snapshot back in `OnEnable`, with two lists
 * carrying it between the calls. Parameters are written first, then each layer's state is played.
 * `Start` finds the animator, so neither callback does anything before it has run.
 */
using Engine;

namespace Quelbor;

/// <summary>Keeps its animator's parameters and playing states across disabling and enabling of its object: saved on
/// disable, restored (triggers skipped) and replayed from their start on enable.</summary>
public sealed class PreserveAnimatorOnDisable : Behaviour
{
    private readonly List<SavedAnimatorParameter> _parameters = [];
    private readonly List<int> _states = [];
    private Animator? _animator;

    /// <inheritdoc />
    protected override void Start() => _animator = GetComponent<Animator>();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_animator == null || _animator.runtimeAnimatorController == null)
        {
            return;
        }

        foreach (AnimatorControllerParameter parameter in _animator.parameters)
        {
            int hash = parameter.nameHash;
            // Only the field matching the kind carries a value: an integer of 3 is stored with 0f,
            // 3 and false.
            _parameters.Add(parameter.type switch
            {
                AnimatorControllerParameterType.Float => new(parameter.type, hash, _animator.GetFloat(hash), 0, false),
                AnimatorControllerParameterType.Int => new(parameter.type, hash, 0f, _animator.GetInteger(hash), false),
                AnimatorControllerParameterType.Bool => new(parameter.type, hash, 0f, 0, _animator.GetBool(hash)),
                _ => new(parameter.type, hash, 0f, 0, false),
            });
        }

        for (int layer = 0; layer < _animator.layerCount; layer++)
        {
            // The list index doubles as the layer number when the states are replayed.
            _states.Add(_animator.GetCurrentAnimatorStateInfo(layer).shortNameHash);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_animator == null)
        {
            return;
        }

        foreach (SavedAnimatorParameter saved in _parameters)
        {
            // A trigger is saved with false, which the writer would turn into a reset.
            if (saved.Type != AnimatorControllerParameterType.Trigger)
            {
                AnimatorParameterWriter.Write(_animator, saved.Type, saved.NameHash, saved.FloatValue, saved.IntValue, saved.BoolValue);
            }
        }

        _parameters.Clear();
        for (int layer = 0; layer < _states.Count; layer++)
        {
            _animator.Play(_states[layer], layer);
        }

        // Saving appends, so both lists must be emptied here; with two layers, leftovers would put
        // the next save at indexes 2 and 3, played as layers.
        _states.Clear();
    }
}
