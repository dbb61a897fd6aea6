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
}
