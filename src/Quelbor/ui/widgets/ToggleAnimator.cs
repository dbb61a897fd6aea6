using System.Collections;
using Engine;

namespace Quelbor;

/// <summary>Writes the toggle's value into a bool parameter of an animator; an animator that is not live yet gets
/// the value the toggle has when it becomes live.</summary>
/// <remarks>Main thread only. The wait for the animator is a task of this component (one at a time) and stops when
/// the component's object is deactivated.</remarks>
public sealed class ToggleAnimator : ToggleReaction
{
    /// <summary>The animator to drive.</summary>
    public Animator? animator;

    /// <summary>The name of the bool parameter to set.</summary>
    public string? stateName;

    /// <inheritdoc />
    protected override void OnEnable() => ApplyCurrent();

    /// <inheritdoc />
    protected override void Apply(bool isOn)
    {
        if (animator is null || !animator || stateName is null)
            return;
        if (IsLive(animator))
        {
            animator.SetBool(stateName, isOn);
        }
        else if (isActiveAndEnabled)
        {
            StopAllCoroutines();
            StartCoroutine(SetWhenLive(animator, stateName));
        }
    }

    private static bool IsLive(Animator target) => target.isInitialized && target.isActiveAndEnabled;

    private IEnumerator SetWhenLive(Animator target, string parameter)
    {
        while (target && !IsLive(target))
            yield return null;
        if (target && toggle is not null && toggle)
            target.SetBool(parameter, toggle.isOn);
    }
}
