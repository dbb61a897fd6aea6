using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Moves the slider on its object to the Float slot of one variable: at once for an initialised value, and
/// animated at <see cref="TweenSpeed"/> units a second toward a changed one while playing.</summary>
/// <remarks>Main thread only. <see cref="TweenType.IncreaseOnly"/> only climbs: toward a lower target the bar runs to
/// its maximum, starts over from its minimum and climbs to the target; <see cref="TweenType.DecreaseOnly"/> mirrors
/// it. Each write notifies the slider's own listeners.</remarks>
public sealed partial class UIVariableBindSlider : UIVariableBind
{
    private static readonly Logger s_logger = LogSystem.GetLogger("UIVariableBindSlider");

    /// <summary>The variable's name.</summary>
    public string? valueBind;

    /// <summary>Slider units a second; 0 or less jumps.</summary>
    public float tweenSpeed;

    /// <summary>The direction the animation may run in.</summary>
    public TweenType tweenType;

    private UIVariable? _variable;
    private Action? _initialised;
    private Action? _changed;
    private Slider? _slider;
    private float _target;
    private bool _animating;

    /// <summary>Slider units a second; 0 or less disables animation.</summary>
    public float TweenSpeed
    {
        get => tweenSpeed;
        set => tweenSpeed = value;
    }

    private Slider Control => _slider ??= this.GetOrAddComponent<Slider>();

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _ = Control;
    }

    /// <inheritdoc />
    protected override void BindVariables()
    {
        AssertUnbound(_variable);
        _initialised ??= OnInitialised;
        _changed ??= OnChanged;
        _variable = Subscribe(valueBind, _initialised, _changed, s_logger);
        if (_variable is not null)
            OnInitialised();
    }

    /// <inheritdoc />
    protected override void UnbindVariables()
    {
        Unsubscribe(_variable, _initialised!, _changed!);
        _variable = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_animating || tweenSpeed <= 0f)
            return;
        var slider = Control;
        float value = slider.value;
        if (Mathf.Approximately(value, _target))
            return;

        float step = tweenSpeed * Time.deltaTime;
        switch (tweenType)
        {
            case TweenType.DoubleWay:
                StepToward(slider, value, step);
                break;
            case TweenType.IncreaseOnly when _target > value:
            case TweenType.DecreaseOnly when _target < value:
                StepToward(slider, value, step);
                break;
            case TweenType.IncreaseOnly:
                slider.value = value + step >= slider.maxValue ? slider.minValue : value + step;
                break;
            case TweenType.DecreaseOnly:
                slider.value = value - step <= slider.minValue ? slider.maxValue : value - step;
                break;
        }
    }

    private void StepToward(Slider slider, float value, float step)
    {
        if (step > Mathf.Abs(_target - value))
        {
            slider.value = _target;
            _animating = false;
        }
        else
        {
            slider.value = value + (_target > value ? step : -step);
        }
    }

    private void OnInitialised()
    {
        _target = _variable!.floatValue;
        Control.value = _target;
        _animating = false;
    }

    private void OnChanged()
    {
        _target = _variable!.floatValue;
        if (tweenSpeed > 0f && Application.isPlaying)
        {
            _animating = true;
            return;
        }
        Control.value = _target;
        _animating = false;
    }
}
