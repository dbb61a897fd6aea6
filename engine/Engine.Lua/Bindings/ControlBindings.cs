/*
 * Chooses which members of the UI controls scripts can reach, together with the option, event and
 * delegate types that go with them. Each partial class names one type in its attribute, with the
 * members to expose, and the generator fills the class. ControlBindings.Register then calls
 * Register on each one, passing the same registrar throughout. It opens no table itself, so the
 * caller must have UI open beforehand and close it afterwards. A declaration without a matching
 * call in Register is not registered here.
 */
using Engine.UI;

namespace Engine.Lua.Bindings;

[LuaBind(typeof(Selectable), "allSelectablesArray", "allSelectableCount", "navigation", "transition", "colors", "spriteState",
    "animationTriggers", "targetGraphic", "image", "interactable", "IsInteractable", "Select", "FindSelectable",
    "FindSelectableOnLeft", "FindSelectableOnRight", "FindSelectableOnUp", "FindSelectableOnDown", "OnMove", "OnPointerDown",
    "OnPointerUp", "OnPointerEnter", "OnPointerExit", "OnSelect", "OnDeselect")]
internal static partial class SelectableLua;

[LuaBind(typeof(Transition))]
internal static partial class TransitionLua;

[LuaBind(typeof(SelectionState))]
internal static partial class SelectionStateLua;

[LuaBind(typeof(ColorBlock), "defaultColorBlock", "normalColor", "highlightedColor", "pressedColor", "selectedColor", "disabledColor",
    "colorMultiplier", "fadeDuration")]
internal static partial class ColorBlockLua;

[LuaBind(typeof(Navigation), "defaultNavigation", "mode", "selectOnUp", "selectOnDown", "selectOnLeft", "selectOnRight")]
internal static partial class NavigationLua;

[LuaBind(typeof(NavigationMode))]
internal static partial class NavigationModeLua;

[LuaBind(typeof(Button), "onClick", "OnPointerClick", "OnSubmit")]
internal static partial class ButtonLua;

[LuaBind(typeof(Button.ButtonClickedEvent), "New")]
internal static partial class ButtonClickedEventLua;

[LuaBind(typeof(Toggle), "toggleTransition", "graphic", "group", "onValueChanged", "isOn", "SetIsOnWithoutNotify", "OnPointerClick",
    "OnSubmit")]
internal static partial class ToggleLua;

[LuaBind(typeof(Toggle.ToggleTransition))]
internal static partial class ToggleTransitionLua;

[LuaBind(typeof(Toggle.ToggleEvent), "New")]
internal static partial class ToggleEventLua;

[LuaBind(typeof(ToggleGroup), "allowSwitchOff", "NotifyToggleOn", "RegisterToggle", "UnregisterToggle", "AnyTogglesOn",
    "ActiveToggles", "GetFirstActiveToggle", "SetAllTogglesOff", "EnsureValidState")]
internal static partial class ToggleGroupLua;

[LuaBind(typeof(SlideDirection))]
internal static partial class SlideDirectionLua;

[LuaBind(typeof(Slider), "fillRect", "handleRect", "direction", "minValue", "maxValue", "wholeNumbers", "value", "normalizedValue",
    "onValueChanged", "SetValueWithoutNotify")]
internal static partial class SliderLua;

[LuaBind(typeof(Slider.SliderEvent), "New")]
internal static partial class SliderEventLua;

[LuaBind(typeof(Scrollbar), "handleRect", "direction", "value", "size", "numberOfSteps", "onValueChanged", "SetValueWithoutNotify")]
internal static partial class ScrollbarLua;

[LuaBind(typeof(Scrollbar.ScrollEvent), "New")]
internal static partial class ScrollbarScrollEventLua;

[LuaBind(typeof(ScrollRect), "content", "viewport", "horizontal", "vertical", "movementType", "elasticity", "inertia",
    "decelerationRate", "scrollSensitivity", "velocity", "horizontalScrollbar", "verticalScrollbar", "horizontalScrollbarVisibility",
    "verticalScrollbarVisibility", "onValueChanged", "normalizedPosition", "horizontalNormalizedPosition", "verticalNormalizedPosition",
    "StopMovement", "OnInitializePotentialDrag", "OnBeginDrag", "OnDrag", "OnEndDrag", "OnScroll")]
internal static partial class ScrollRectLua;

[LuaBind(typeof(ScrollRect.MovementType))]
internal static partial class ScrollRectMovementTypeLua;

[LuaBind(typeof(ScrollRect.ScrollbarVisibility))]
internal static partial class ScrollRectScrollbarVisibilityLua;

[LuaBind(typeof(ScrollRect.ScrollRectEvent), "New")]
internal static partial class ScrollRectEventLua;

[LuaBind(typeof(DropdownOption), "New", "text", "image")]
internal static partial class DropdownOptionLua;

[LuaBind(typeof(Dropdown), "template", "captionText", "captionImage", "itemText", "itemImage", "options", "value", "onValueChanged",
    "isShown", "SetValueWithoutNotify", "AddOptions", "ClearOptions", "RefreshShownValue", "Show", "Hide")]
internal static partial class DropdownLua;

[LuaBind(typeof(Dropdown.DropdownEvent), "New")]
internal static partial class DropdownEventLua;

[LuaBind(typeof(InputFieldContentType))]
internal static partial class InputFieldContentTypeLua;

[LuaBind(typeof(InputFieldLineType))]
internal static partial class InputFieldLineTypeLua;

[LuaBind(typeof(InputField), "text", "textComponent", "placeholder", "contentType", "lineType", "multiLine", "characterLimit",
    "asteriskChar", "caretPosition", "selectionAnchorPosition", "selectionFocusPosition", "isFocused", "onValueChanged", "onEndEdit",
    "onValidateInput", "SetTextWithoutNotify", "ActivateInputField", "DeactivateInputField")]
internal static partial class InputFieldLua;

[LuaBind(typeof(InputField.OnChangeEvent), "New")]
internal static partial class InputFieldOnChangeEventLua;

[LuaBind(typeof(InputField.SubmitEvent), "New")]
internal static partial class InputFieldSubmitEventLua;

[LuaDelegate(typeof(InputField.OnValidateInput))]
internal static partial class InputFieldOnValidateInputLua;

[LuaBind(typeof(GraphicRaycaster), "canvas")]
internal static partial class GraphicRaycasterLua;

/// <summary>Registers the controls in the sub-table <c>UI</c>.</summary>
internal static class ControlBindings
{
    /// <summary>Registers into the open table <c>UI</c>.</summary>
    internal static void Register(LuaRegistrar registrar)
    {
        GraphicRaycasterLua.Register(registrar);
        // Comes before Button, Toggle, Slider, Scrollbar, Dropdown and InputField. Shared members
        // such as interactable, navigation and colors are listed only here, not repeated in the
        // lists of those controls, so removing one here affects more than this class.
        SelectableLua.Register(registrar);
        // Bound by type alone: the attribute gets no member names, so there is no list to extend
        // in the declaration. SelectionState, NavigationMode and SlideDirection take the same
        // form.
        TransitionLua.Register(registrar);
        SelectionStateLua.Register(registrar);
        // Lists defaultColorBlock but no New, so a script takes its starting value from that
        // member rather than from a listed constructor. Navigation follows the same pattern with
        // defaultNavigation.
        ColorBlockLua.Register(registrar);
        NavigationLua.Register(registrar);
        NavigationModeLua.Register(registrar);
        ButtonLua.Register(registrar);
        // Nested in Button, so LuaName gives ButtonClickedEvent and Nesting gives a chain holding
        // just Button. Only New is listed, which lets a script construct the event. Here and
        // below, a class is registered before the types nested in it; keep that order when adding
        // one.
        ButtonClickedEventLua.Register(registrar);
        ToggleLua.Register(registrar);
        // Not the same type as Transition above: this one is nested in Toggle, so its script name
        // is ToggleTransition with Toggle as its enclosing class.
        ToggleTransitionLua.Register(registrar);
        ToggleEventLua.Register(registrar);
        ToggleGroupLua.Register(registrar);
        // Declared outside any control, so its nesting chain is empty. It is registered ahead of
        // Slider and Scrollbar, which both list a direction member.
        SlideDirectionLua.Register(registrar);
        SliderLua.Register(registrar);
        SliderEventLua.Register(registrar);
        ScrollbarLua.Register(registrar);
        ScrollbarScrollEventLua.Register(registrar);
        // The three registrations that follow are for types nested in ScrollRect. The ScrollRect
        // prefix belongs only to the C# binding classes: the script name of
        // ScrollRect.MovementType is MovementType, with ScrollRect as the enclosing name.
        ScrollRectLua.Register(registrar);
        ScrollRectMovementTypeLua.Register(registrar);
        ScrollRectScrollbarVisibilityLua.Register(registrar);
        ScrollRectEventLua.Register(registrar);
        // A type outside Dropdown, with New, text and image listed, so scripts can build an option
        // and fill it in. It is registered just before the control whose list has options and
        // AddOptions.
        DropdownOptionLua.Register(registrar);
        DropdownLua.Register(registrar);
        DropdownEventLua.Register(registrar);
        InputFieldContentTypeLua.Register(registrar);
        InputFieldLineTypeLua.Register(registrar);
        InputFieldLua.Register(registrar);
        // InputField has two event types, this one and SubmitEvent, each bound separately with its
        // own New.
        InputFieldOnChangeEventLua.Register(registrar);
        InputFieldSubmitEventLua.Register(registrar);
        // Declared with LuaDelegate instead of LuaBind, because the type is a delegate and has no
        // members to list. Classify gives such types the Delegate kind, testing for it before the
        // checks for value tables, boxed values and references. InputField lists the matching
        // onValidateInput member.
        InputFieldOnValidateInputLua.Register(registrar);
    }
}
