using Engine.EventSystems;

namespace Engine.UI;

/// <summary>An on/off control: a click or a submit flips it, its check graphic shows the state, and a group can make
/// it one of a set.</summary>
/// <remarks>Main thread only. <see cref="isOn"/> raises <see cref="onValueChanged"/> only when the value changes;
/// <see cref="SetIsOnWithoutNotify"/> changes it silently. A submit that carries pointer data is ignored.</remarks>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField] private ToggleTransition _toggleTransition = ToggleTransition.Fade;
    [SerializeField] private Graphic? _graphic;
    [SerializeField] private ToggleGroup? _group;
    [SerializeField] private ToggleEvent _onValueChanged = new();
    [SerializeField] private bool _isOn;

    /// <summary>How the check graphic shows the state.</summary>
    public enum ToggleTransition
    {
        /// <summary>It shows or hides at once.</summary>
        None = 0,

        /// <summary>It fades in and out.</summary>
        Fade = 1,
    }

    /// <summary>The event type of <see cref="onValueChanged"/>.</summary>
    [Serializable]
    public class ToggleEvent : UIValueEvent<bool>
    {
    }

    /// <summary>How the check graphic shows the state.</summary>
    public ToggleTransition toggleTransition
    {
        get => _toggleTransition;
        set => _toggleTransition = value;
    }

    /// <summary>The check graphic, shown while on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            PlayEffect(instant: true);
        }
    }

    /// <summary>The group the toggle belongs to, or null.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set => SetToggleGroup(value);
    }

    /// <summary>Raised with the new state when it changes.</summary>
    public ToggleEvent onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the toggle is on; setting it notifies when it changes (a group that allows no switch-off
    /// keeps its last toggle on).</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, sendCallback: true);
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
            Flip();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (eventData is not PointerEventData)
            Flip();
    }

    internal void Set(bool value, bool sendCallback)
    {
        var was = _isOn;
        _isOn = value;
        if (_group && _group!.isActiveAndEnabled && IsActive() && (_isOn || (!_group.AnyTogglesOn() && !_group.allowSwitchOff)))
        {
            _isOn = true;
            if (!was)
                _group.NotifyToggleOn(this, sendCallback);
        }
        if (_isOn == was)
            return;
        PlayEffect(_toggleTransition == ToggleTransition.None);
        if (sendCallback)
            _onValueChanged.Invoke(_isOn);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_group)
            _group!.RegisterToggle(this);
        PlayEffect(instant: true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_group)
            _group!.UnregisterToggle(this);
        base.OnDisable();
    }

    private void SetToggleGroup(ToggleGroup? newGroup)
    {
        if (_group)
            _group!.UnregisterToggle(this);
        _group = newGroup;
        if (newGroup && IsActive())
        {
            newGroup!.RegisterToggle(this);
            if (_isOn)
                newGroup.NotifyToggleOn(this);
        }
    }

    private void Flip()
    {
        if (IsActive() && IsInteractable())
            isOn = !isOn;
    }

    private void PlayEffect(bool instant)
    {
        if (_graphic)
            _graphic!.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : 0.1f, ignoreTimeScale: true);
    }
}
