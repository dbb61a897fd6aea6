using Engine.EventSystems;

namespace Engine.UI;

/// <summary>The base of the controls: takes the selection on a press, shows its state (normal, highlighted,
/// pressed, selected, disabled) through its transition, and navigates to its neighbours on arrow keys.</summary>
/// <remarks>Main thread only. A control is interactable when its own switch is on and no canvas group above it
/// (up to one that ignores its parents) says otherwise. The animation transition sets the state's trigger of
/// <see cref="animationTriggers"/> on the animator of the control's own object.</remarks>
public class Selectable : UIBehaviour, IMoveHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private static readonly List<Selectable> s_selectables = [];

    [SerializeField] private Navigation _navigation = Navigation.defaultNavigation;
    [SerializeField] private Transition _transition = Transition.ColorTint;
    [SerializeField] private ColorBlock _colors = ColorBlock.defaultColorBlock;
    [SerializeField] private SpriteState _spriteState;
    [SerializeField] private AnimationTriggers _animationTriggers = new();
    [SerializeField] private bool _interactable = true;
    [SerializeField] private Graphic? _targetGraphic;
    private bool _isPointerInside;
    private bool _isPointerDown;
    private bool _hasSelection;

    static Selectable() => EngineRuntime.resetting += s_selectables.Clear;

    /// <summary>Every enabled selectable on an active object, in the order they were enabled.</summary>
    public static Selectable[] allSelectablesArray => [.. s_selectables];

    /// <summary>How many selectables are enabled.</summary>
    public static int allSelectableCount => s_selectables.Count;

    /// <summary>Copies the enabled selectables into <paramref name="selectables"/>; how many were copied.</summary>
    public static int AllSelectablesNoAlloc(Selectable[] selectables)
    {
        ArgumentNullException.ThrowIfNull(selectables);
        var count = Math.Min(selectables.Length, s_selectables.Count);
        s_selectables.CopyTo(0, selectables, 0, count);
        return count;
    }

    /// <summary>Where arrow keys go from here.</summary>
    public Navigation navigation
    {
        get => _navigation;
        set => _navigation = value;
    }

    /// <summary>How the state shows.</summary>
    public Transition transition
    {
        get => _transition;
        set
        {
            _transition = value;
            OnSetProperty();
        }
    }

    /// <summary>The colours of the colour-tint transition.</summary>
    public ColorBlock colors
    {
        get => _colors;
        set
        {
            _colors = value;
            OnSetProperty();
        }
    }

    /// <summary>The sprites of the sprite-swap transition.</summary>
    public SpriteState spriteState
    {
        get => _spriteState;
        set
        {
            _spriteState = value;
            OnSetProperty();
        }
    }

    /// <summary>The trigger names of the animation transition.</summary>
    public AnimationTriggers animationTriggers
    {
        get => _animationTriggers;
        set => _animationTriggers = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The graphic the colour and sprite transitions change.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            OnSetProperty();
        }
    }

    /// <summary>The target graphic as an image, or null.</summary>
    public Image? image
    {
        get => _targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>The control's own switch for taking input; turning it off while selected clears the selection.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value && EventSystem.current is { } events && ReferenceEquals(events.currentSelectedGameObject, gameObject))
                events.SetSelectedGameObject(null);
            OnSetProperty();
        }
    }

    /// <summary>The state shown now.</summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (_isPointerDown)
                return SelectionState.Pressed;
            if (_hasSelection)
                return SelectionState.Selected;
            return _isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Whether the control takes input: its own switch, and every canvas group above it up to one that
    /// ignores its parents.</summary>
    public virtual bool IsInteractable()
    {
        if (!_interactable)
            return false;
        for (var node = transform; node is not null; node = node.parent)
        {
            var stop = false;
            foreach (var component in node.gameObject.components)
            {
                if (component is CanvasGroup { enabled: true } group)
                {
                    if (!group.interactable)
                        return false;
                    stop |= group.ignoreParentGroups;
                }
            }
            if (stop)
                break;
        }
        return true;
    }

    /// <summary>Whether the pointer is over it (and it shows so).</summary>
    protected bool IsHighlighted() => IsActive() && IsInteractable() && _isPointerInside && !_isPointerDown && !_hasSelection;

    /// <summary>Whether a pointer presses it.</summary>
    protected bool IsPressed() => IsActive() && IsInteractable() && _isPointerDown;

    /// <summary>Gives the control the event system's selection.</summary>
    public virtual void Select()
    {
        if (EventSystem.current is { alreadySelecting: false } events)
            events.SetSelectedGameObject(gameObject);
    }

    /// <summary>The control navigation reaches going <paramref name="direction"/> (a world direction), or null:
    /// the one whose centre lies most nearly ahead of the edge of this one, nearer ones first.</summary>
    public Selectable? FindSelectable(Vector3 direction)
    {
        direction = direction.normalized;
        var localDirection = Quaternion.Inverse(transform.rotation) * direction;
        var origin = transform.TransformPoint(EdgePoint(transform as RectTransform, localDirection));
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var other in s_selectables)
        {
            if (ReferenceEquals(other, this) || !other.IsInteractable() || other._navigation.mode == NavigationMode.None)
                continue;
            var centre = other.transform is RectTransform rect ? (Vector3)rect.rect.center : Vector3.zero;
            var toOther = other.transform.TransformPoint(centre) - origin;
            var ahead = Vector3.Dot(direction, toOther);
            if (ahead <= 0f)
                continue;
            var score = ahead / toOther.sqrMagnitude;
            if (score > bestScore)
            {
                bestScore = score;
                best = other;
            }
        }
        return best;
    }

    /// <summary>The control to the left: the explicit one, or the nearest that way when navigation allows it.</summary>
    public virtual Selectable? FindSelectableOnLeft() => Find(NavigationMode.Horizontal, _navigation.selectOnLeft, Vector3.left);

    /// <summary>The control to the right.</summary>
    public virtual Selectable? FindSelectableOnRight() => Find(NavigationMode.Horizontal, _navigation.selectOnRight, Vector3.right);

    /// <summary>The control above.</summary>
    public virtual Selectable? FindSelectableOnUp() => Find(NavigationMode.Vertical, _navigation.selectOnUp, Vector3.up);

    /// <summary>The control below.</summary>
    public virtual Selectable? FindSelectableOnDown() => Find(NavigationMode.Vertical, _navigation.selectOnDown, Vector3.down);

    /// <inheritdoc />
    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.moveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (next is not null && next.IsActive())
            eventData.selectedObject = next.gameObject;
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        if (IsInteractable() && _navigation.mode != NavigationMode.None && eventData.eventSystem is { } events)
            events.SetSelectedGameObject(gameObject, eventData);
        _isPointerDown = true;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        _isPointerDown = false;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _isPointerInside = true;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _isPointerInside = false;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        EvaluateAndTransitionToSelectionState();
    }

    /// <summary>Shows <paramref name="state"/> through the transition: the colour fades (at once when
    /// <paramref name="instant"/>), the sprite swaps, or the animator gets the state's trigger.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (!gameObject.activeInHierarchy)
            return;
        switch (_transition)
        {
            case Transition.ColorTint when _targetGraphic:
                _targetGraphic!.CrossFadeColor(_colors.ColorOf(state) * _colors.colorMultiplier, instant ? 0f : _colors.fadeDuration,
                    ignoreTimeScale: true, useAlpha: true);
                break;
            case Transition.SpriteSwap when image is { } shown && shown:
                shown.overrideSprite = _spriteState.SpriteOf(state);
                break;
            case Transition.Animation:
                TriggerAnimation(_animationTriggers.TriggerOf(state));
                break;
        }
    }

    // The other states' triggers are reset first: one set for a state the control has already left, and not yet
    // taken by a transition, would otherwise still lead the animator there.
    private void TriggerAnimation(string trigger)
    {
        if (string.IsNullOrEmpty(trigger) || GetComponent<Animator>() is not { isActiveAndEnabled: true, isInitialized: true } animator)
            return;
        animator.ResetTrigger(_animationTriggers.normalTrigger);
        animator.ResetTrigger(_animationTriggers.highlightedTrigger);
        animator.ResetTrigger(_animationTriggers.pressedTrigger);
        animator.ResetTrigger(_animationTriggers.selectedTrigger);
        animator.ResetTrigger(_animationTriggers.disabledTrigger);
        animator.SetTrigger(trigger);
    }

    /// <summary>Shows the current state again, at once.</summary>
    protected void InstantClearState()
    {
        _isPointerInside = false;
        _isPointerDown = false;
        _hasSelection = false;
        DoStateTransition(SelectionState.Normal, instant: true);
    }

    /// <summary>Shows the current state with a fade.</summary>
    protected void EvaluateAndTransitionToSelectionState()
    {
        if (IsActive())
            DoStateTransition(currentSelectionState, instant: false);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!_targetGraphic)
            _targetGraphic = GetComponent<Graphic>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        s_selectables.Add(this);
        if (EventSystem.current is { } events && ReferenceEquals(events.currentSelectedGameObject, gameObject))
            _hasSelection = true;
        DoStateTransition(currentSelectionState, instant: true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        s_selectables.Remove(this);
        InstantClearState();
    }

    private void OnSetProperty()
    {
        if (IsActive())
            DoStateTransition(currentSelectionState, instant: true);
    }

    private Selectable? Find(NavigationMode axis, Selectable? explicitTarget, Vector3 localDirection)
    {
        if (_navigation.mode == NavigationMode.Explicit)
            return explicitTarget;
        return (_navigation.mode & axis) != 0 ? FindSelectable(transform.rotation * localDirection) : null;
    }

    // The point of the rectangle's edge in a local direction, so a neighbour is measured from where this one ends.
    private static Vector3 EdgePoint(RectTransform? rect, Vector3 direction)
    {
        if (rect is null || direction == Vector3.zero)
            return Vector3.zero;
        var r = rect.rect;
        var scale = MathF.Max(MathF.Abs(direction.x), MathF.Abs(direction.y));
        var dir = new Vector2(direction.x, direction.y) / scale;
        return new Vector3(r.center.x + dir.x * r.width * 0.5f, r.center.y + dir.y * r.height * 0.5f, 0f);
    }
}
