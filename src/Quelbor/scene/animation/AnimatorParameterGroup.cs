using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>A stored set of animator parameter values, applied when the component starts (as soon as the animator is
/// initialized) or on request.</summary>
public sealed class AnimatorParameterGroup : Behaviour
{
    /// <summary>The animator the values go to.</summary>
    public Animator? animator;

    /// <summary>Whether the values are applied when the component starts.</summary>
    public bool activeOnInitialize = true;

    /// <summary>The values, applied in order.</summary>
    public Parameter[] parameters = [];

    /// <summary>The animator the values go to.</summary>
    public Animator? GetAnimator() => animator;

    /// <summary>Applies every value now, by id; a trigger is set when its bool is true and reset when false.</summary>
    public void SetParameters()
    {
        if (animator == null)
        {
            return;
        }

        foreach (Parameter parameter in parameters)
        {
            AnimatorParameterWriter.Write(animator, parameter.ParameterType, parameter.ID, parameter.FloatValue, parameter.IntegerValue, parameter.BooleanValue);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (!activeOnInitialize || animator == null)
        {
            return;
        }

        if (animator.isInitialized)
        {
            SetParameters();
        }
        else
        {
            StartCoroutine(ApplyWhenInitialized());
        }
    }

    private IEnumerator ApplyWhenInitialized()
    {
        while (animator != null && !animator.isInitialized)
        {
            yield return null;
        }

        SetParameters();
    }

    /// <summary>One stored value; <see cref="ID"/> holds the hash of <see cref="Name"/>, which is not used at run time.</summary>
    [Serializable]
    public sealed class Parameter
    {
        /// <summary>The parameter's name (for authors).</summary>
        public string Name = string.Empty;

        /// <summary>The name's parameter hash.</summary>
        public int ID;

        /// <summary>The kind.</summary>
        public AnimatorControllerParameterType ParameterType = AnimatorControllerParameterType.Float;

        /// <summary>A bool's value, or whether a trigger is set.</summary>
        public bool BooleanValue;

        /// <summary>An integer's value.</summary>
        public int IntegerValue;

        /// <summary>A float's value.</summary>
        public float FloatValue;
    }
}
