/*
 * Declares which members of the event system and the control events Lua scripts can use, and
 * registers them in two tables side by side. Each attributed partial class names one C# type and
 * the members to expose; the binding generator works from that declaration, so editing a member
 * list changes what scripts see. Register then calls the classes one by one, and the table open at
 * that moment decides the path a type gets. A new declaration therefore also needs a call there.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Lua.Bindings;

[LuaBind(typeof(UIEventBase), "GetPersistentEventCount")]
internal static partial class UIEventBaseLua;

[LuaBind(typeof(UIEvent), "New", "AddListener", "RemoveListener", "RemoveAllListeners", "Invoke")]
internal static partial class UIEventLua;

[LuaBind(typeof(UIValueEvent<bool>), "AddListener", "RemoveListener", "RemoveAllListeners", "Invoke")]
internal static partial class UIValueEventBoolLua;

[LuaBind(typeof(UIValueEvent<int>), "AddListener", "RemoveListener", "RemoveAllListeners", "Invoke")]
internal static partial class UIValueEventIntLua;

[LuaBind(typeof(UIValueEvent<float>), "AddListener", "RemoveListener", "RemoveAllListeners", "Invoke")]
internal static partial class UIValueEventFloatLua;

[LuaBind(typeof(UIValueEvent<string>), "AddListener", "RemoveListener", "RemoveAllListeners", "Invoke")]
internal static partial class UIValueEventStringLua;

[LuaBind(typeof(UIValueEvent<Vector2>), "AddListener", "RemoveListener", "RemoveAllListeners", "Invoke")]
internal static partial class UIValueEventVector2Lua;

[LuaBind(typeof(UIValueEvent<BaseEventData>), "AddListener", "RemoveListener", "RemoveAllListeners", "Invoke")]
internal static partial class UIValueEventBaseEventDataLua;

[LuaDelegate(typeof(Action<Vector2>))]
internal static partial class ActionVector2Lua;

[LuaDelegate(typeof(Action<BaseEventData>))]
internal static partial class ActionBaseEventDataLua;

[LuaBind(typeof(EventSystem), "current", "currentSelectedGameObject", "firstSelectedGameObject", "alreadySelecting",
    "sendNavigationEvents", "pixelDragThreshold", "SetSelectedGameObject", "IsPointerOverGameObject", "RaycastAll")]
internal static partial class EventSystemLua;

[LuaBind(typeof(InputModule))]
internal static partial class InputModuleLua;

[LuaBind(typeof(BaseRaycaster), "eventCamera", "renderOrderPriority", "Raycast")]
internal static partial class BaseRaycasterLua;

[LuaBind(typeof(BaseEventData), "New", "eventSystem", "used", "selectedObject", "Use", "Reset")]
internal static partial class BaseEventDataLua;

[LuaBind(typeof(PointerEventData), "New", "pointerId", "button", "position", "delta", "pressPosition", "scrollDelta", "clickCount",
    "clickTime", "pointerPress", "rawPointerPress", "lastPress", "pointerDrag", "pointerEnter", "pointerCurrentRaycast",
    "pointerPressRaycast", "hovered", "eligibleForClick", "useDragThreshold", "dragging", "enterEventCamera", "pressEventCamera",
    "IsPointerMoving", "IsScrolling", "__tostring")]
internal static partial class PointerEventDataLua;

[LuaBind(typeof(PointerEventData.InputButton))]
internal static partial class PointerEventDataInputButtonLua;

[LuaBind(typeof(AxisEventData), "New", "moveVector", "moveDir")]
internal static partial class AxisEventDataLua;

[LuaBind(typeof(MoveDirection))]
internal static partial class MoveDirectionLua;

[LuaBind(typeof(RaycastResult), "gameObject", "module", "distance", "index", "depth", "sortingLayer", "sortingOrder", "worldPosition",
    "worldNormal", "screenPosition", "isValid", "Clear", "__tostring")]
internal static partial class RaycastResultLua;

[LuaBind(typeof(EventTrigger), "triggers", "OnPointerEnter", "OnPointerExit", "OnPointerDown", "OnPointerUp", "OnPointerClick",
    "OnInitializePotentialDrag", "OnBeginDrag", "OnDrag", "OnEndDrag", "OnDrop", "OnScroll", "OnUpdateSelected", "OnSelect",
    "OnDeselect", "OnMove", "OnSubmit", "OnCancel")]
internal static partial class EventTriggerLua;

[LuaBind(typeof(EventTrigger.Entry), "New", "eventID", "callback")]
internal static partial class EventTriggerEntryLua;

[LuaBind(typeof(EventTrigger.TriggerEvent), "New")]
internal static partial class EventTriggerTriggerEventLua;

[LuaBind(typeof(EventTriggerType))]
internal static partial class EventTriggerTypeLua;

[LuaBind(typeof(ExecuteEvents), "pointerEnterHandler", "pointerExitHandler", "pointerDownHandler", "pointerUpHandler",
    "pointerClickHandler", "initializePotentialDrag", "beginDragHandler", "dragHandler", "endDragHandler", "dropHandler",
    "scrollHandler", "updateSelectedHandler", "selectHandler", "deselectHandler", "moveHandler", "submitHandler", "cancelHandler")]
internal static partial class ExecuteEventsLua;

/// <summary>Registers the event system in the sub-table <c>EventSystems</c> and the control events with their
/// listener constructors in <c>Events</c>.</summary>
internal static class EventSystemBindings
{
    /// <summary>Registers into the module table <c>Engine</c>, which must be open.</summary>
    internal static void Register(LuaRegistrar registrar)
    {
        // Types registered from here to the matching EndModule land below Engine.Events, because
        // Engine is already open.
        registrar.BeginModule("Events");
        // The event base goes first: GetPersistentEventCount is listed on it alone, and a derived
        // class needs its base registered before it.
        UIEventBaseLua.Register(registrar);
        UIEventLua.Register(registrar);
        // Each closed generic is a separate .NET type, so an event with another argument type
        // needs its own declaration and call. Unlike UIEvent, these list no New: scripts work with
        // instances that C# members hand them.
        UIValueEventBoolLua.Register(registrar);
        UIValueEventIntLua.Register(registrar);
        UIValueEventFloatLua.Register(registrar);
        UIValueEventStringLua.Register(registrar);
        UIValueEventVector2Lua.Register(registrar);
        UIValueEventBaseEventDataLua.Register(registrar);
        // Listener constructors for the Vector2 and BaseEventData events. Those for Action and for
        // bool, int, float and string arguments are registered by RuntimeBindings in the table
        // System, so look there before adding one here.
        ActionVector2Lua.Register(registrar);
        ActionBaseEventDataLua.Register(registrar);
        // Events must close before EventSystems opens; otherwise the second table would become
        // Engine.Events.EventSystems and script paths would change.
        registrar.EndModule();
        registrar.BeginModule("EventSystems");
        EventSystemLua.Register(registrar);
        // Declared without member names, so it adds none of its own. Registration still gives it a
        // class table, which is what typeof needs to find the C# type.
        InputModuleLua.Register(registrar);
        BaseRaycasterLua.Register(registrar);
        // The shared members such as used, selectedObject and Use are listed only here, so this
        // stays ahead of the pointer and axis event data.
        BaseEventDataLua.Register(registrar);
        PointerEventDataLua.Register(registrar);
        // A nested type is reached through its outer class, as in PointerEventData.InputButton, so
        // it follows that class.
        PointerEventDataInputButtonLua.Register(registrar);
        AxisEventDataLua.Register(registrar);
        MoveDirectionLua.Register(registrar);
        RaycastResultLua.Register(registrar);
        // EventTrigger exposes triggers, and Entry exposes New, eventID and callback, so a script
        // can build an entry itself. Both nested types come after their outer class.
        EventTriggerLua.Register(registrar);
        EventTriggerEntryLua.Register(registrar);
        EventTriggerTriggerEventLua.Register(registrar);
        EventTriggerTypeLua.Register(registrar);
        // Only the handler members, such as pointerClickHandler, are listed for scripts.
        ExecuteEventsLua.Register(registrar);
        // Leaves Engine as the open table again, as the caller had it.
        registrar.EndModule();
    }
}
