using System.Collections;
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when clicked with the left button or submitted from the
/// keyboard while selected.</summary>
/// <remarks>Main thread only. A submit that carries pointer data is ignored: code that sends a submit and then a
/// click for one pointer action gets one press.</remarks>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField] private ButtonClickedEvent _onClick = new();

    /// <summary>The event type of <see cref="onClick"/>.</summary>
    [Serializable]
    public class ButtonClickedEvent : UIEvent
    {
    }

    /// <summary>Raised on each press.</summary>
    public ButtonClickedEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
            Press();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (eventData is PointerEventData || !IsActive() || !IsInteractable())
            return;
        Press();
        DoStateTransition(SelectionState.Pressed, instant: false);
        StartCoroutine(ReleaseAfterFade());
    }

    private void Press()
    {
        if (IsActive() && IsInteractable())
            _onClick.Invoke();
    }

    private IEnumerator ReleaseAfterFade()
    {
        var until = Time.unscaledTime + colors.fadeDuration;
        while (Time.unscaledTime < until)
            yield return null;
        EvaluateAndTransitionToSelectionState();
    }
}
