using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>The common part of the components that apply the value of the toggle on their own object: finding the
/// toggle, and subscribing and unsubscribing the value-applying operation.</summary>
/// <remarks>Main thread only. A missing toggle is a template fault, reported as a failed assertion; the component
/// then does nothing.</remarks>
public abstract class ToggleReaction : Behaviour
{
    private Action<bool>? _apply;

    /// <summary>The toggle on the same object, found at creation.</summary>
    protected Toggle? toggle { get; private set; }

    /// <summary>Applies the toggle's new value.</summary>
    protected abstract void Apply(bool isOn);

    /// <summary>At creation: finds the toggle, keeps what <see cref="Capture"/> keeps, applies the toggle's value and
    /// subscribes.</summary>
    protected override void Awake()
    {
        if (!FindToggle())
            return;
        Capture();
        ApplyCurrent();
        Subscribe();
    }

    /// <summary>Keeps what the component restores later (a normal colour or sprite), before the first apply.</summary>
    protected virtual void Capture()
    {
    }

    /// <summary>Finds the toggle on the same object; false (after an assertion report) when there is none.</summary>
    protected bool FindToggle()
    {
        toggle = GetComponent<Toggle>();
        if (toggle is not null)
            return true;
        Debug.LogAssertion($"{GetType().Name} on '{name}' has no toggle on its object", this);
        return false;
    }

    /// <summary>Applies the toggle's current value, when there is a toggle.</summary>
    protected void ApplyCurrent()
    {
        if (toggle is not null && toggle)
            Apply(toggle.isOn);
    }

    /// <summary>Subscribes <see cref="Apply"/> to the toggle's value changes.</summary>
    protected void Subscribe()
    {
        if (toggle is null || !toggle)
            return;
        _apply ??= Apply;
        toggle.onValueChanged.AddListener(_apply);
    }

    /// <summary>Unsubscribes <see cref="Apply"/>, when the toggle still exists.</summary>
    protected void Unsubscribe()
    {
        if (_apply is not null && toggle is not null && toggle)
            toggle.onValueChanged.RemoveListener(_apply);
    }
}
