namespace Engine;

/// <summary>One parameter of an animator controller: its name, kind and default value.</summary>
[Serializable]
public sealed class AnimatorControllerParameter
{
    /// <summary>The parameter's name; its id is <see cref="Animator.StringToHash"/> of it.</summary>
    public string name = "";

    /// <summary>The kind.</summary>
    public AnimatorControllerParameterType type = AnimatorControllerParameterType.Float;

    /// <summary>Default of a float parameter.</summary>
    public float defaultFloat;

    /// <summary>Default of an integer parameter.</summary>
    public int defaultInt;

    /// <summary>Default of a bool or trigger parameter.</summary>
    public bool defaultBool;

    /// <summary>The id of <see cref="name"/>.</summary>
    public int nameHash => Animator.StringToHash(name);
}
