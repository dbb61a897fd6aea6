namespace Engine.UI;

/// <summary>Makes its toggles a set where at most one is on, and (unless <see cref="allowSwitchOff"/>) one always is.</summary>
/// <remarks>Main thread only. Turning one on turns the others off; each of them raises its own change once.</remarks>
public class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = [];
    [SerializeField] private bool _allowSwitchOff;

    /// <summary>Whether every toggle of the group may be off.</summary>
    public bool allowSwitchOff
    {
        get => _allowSwitchOff;
        set => _allowSwitchOff = value;
    }

    /// <summary>Turns every other toggle of the group off because <paramref name="toggle"/> is on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (!_toggles.Contains(toggle))
            throw new ArgumentException($"toggle '{toggle.name}' is not in group '{name}'", nameof(toggle));
        foreach (var other in _toggles.ToArray())
        {
            if (!ReferenceEquals(other, toggle) && other.isOn)
                other.Set(false, sendCallback);
        }
    }

    /// <summary>Adds a toggle to the group (its own <see cref="Toggle.group"/> does this).</summary>
    public void RegisterToggle(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    /// <summary>Removes a toggle from the group.</summary>
    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>Whether a toggle of the group is on.</summary>
    public bool AnyTogglesOn()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle.isOn)
                return true;
        }
        return false;
    }

    /// <summary>The toggles of the group that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(toggle => toggle.isOn).ToArray();

    /// <summary>The first toggle of the group that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle() => _toggles.FirstOrDefault(toggle => toggle.isOn);

    /// <summary>Turns every toggle of the group off, whether or not the group allows it.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allowed = _allowSwitchOff;
        _allowSwitchOff = true;
        try
        {
            foreach (var toggle in _toggles.ToArray())
                toggle.Set(false, sendCallback);
        }
        finally
        {
            _allowSwitchOff = allowed;
        }
    }

    /// <summary>Leaves one toggle on (the first) when the group allows no switch-off and more or fewer are on.</summary>
    public void EnsureValidState()
    {
        if (!_allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0)
            _toggles[0].isOn = true;
        var first = GetFirstActiveToggle();
        if (first is not null)
        {
            foreach (var toggle in _toggles.ToArray())
            {
                if (!ReferenceEquals(toggle, first) && toggle.isOn)
                    toggle.isOn = false;
            }
        }
    }

    /// <inheritdoc />
    protected override void Start() => EnsureValidState();

    /// <inheritdoc />
    protected override void OnEnable() => EnsureValidState();
}
