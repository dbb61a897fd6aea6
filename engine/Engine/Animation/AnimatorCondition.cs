namespace Engine;

/// <summary>One test a transition needs to pass.</summary>
[Serializable]
public sealed class AnimatorCondition
{
    /// <summary>How the parameter is tested.</summary>
    public AnimatorConditionMode mode = AnimatorConditionMode.If;

    /// <summary>The parameter's name.</summary>
    public string parameter = "";

    /// <summary>The value numbers are compared with.</summary>
    public float threshold;

    // The hash of the name last asked for, kept so the frame pass does not hash the name of every condition it
    // tests; a new name is hashed on its first test.
    private string? _hashedParameter;
    private int _parameterHash;

    /// <summary>The parameter's id: the hash of <see cref="parameter"/>.</summary>
    internal int ParameterHash
    {
        get
        {
            if (!ReferenceEquals(_hashedParameter, parameter))
            {
                _parameterHash = Animator.StringToHash(parameter);
                _hashedParameter = parameter;
            }
            return _parameterHash;
        }
    }
}
