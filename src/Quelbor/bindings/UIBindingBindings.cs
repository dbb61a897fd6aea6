/*
 * Gives Lua scripts access to the UI binding layer: variables, the tables that look up variables,
 * events and named objects, pointer and selection events, and raw-image loading. Register hands
 * one registrar to each binding class in turn, and each writes its declared members into the open
 * table. Bind calls it before any module is opened, so the classes carry no prefix, and nested
 * delegate types sit under EventTriggerListener.
 */
using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(UIVariableType))]
internal static partial class UIVariableTypeLua;

[LuaBind(typeof(UIVariable), "New", "Name", "Type", "ValueObject", "GetBoolean", "GetInteger", "GetFloat", "GetString", "GetAsset",
    "InitBoolean", "InitInteger", "InitFloat", "InitString", "SetBoolean", "SetInteger", "SetFloat", "SetString", "InitValue", "SetValue",
    "SetAsset", "ResetAsset", "OnValueChanged", "OnValueInitialized", "__tostring")]
internal static partial class UIVariableLua;

[LuaBind(typeof(UIVariableTable), "FindVariable", "__eq", "__tostring")]
internal static partial class UIVariableTableLua;

[LuaBind(typeof(UIEventTable), "ListenEvent", "ClearEvent", "ClearAllEvents", "__eq", "__tostring")]
internal static partial class UIEventTableLua;

[LuaBind(typeof(UINameTable), "Lookup", "Find", "__eq", "__tostring")]
internal static partial class UINameTableLua;

[LuaBind(typeof(EventTriggerListener), "BeginDragEvent", "CancelEvent", "DragEvent", "DropEvent", "EndDragEvent", "PointerClickEvent",
    "PointerDownEvent", "PointerEnterEvent", "PointerExitEvent", "PointerUpEvent", "SelectEvent", "DeselectEvent", "UpdateSelectedEvent",
    "MoveEvent", "OnBeginDrag", "OnCancel", "OnDrag", "OnDrop", "OnEndDrag", "OnPointerClick", "OnPointerDown", "OnPointerEnter",
    "OnPointerExit", "OnPointerUp", "OnSelect", "OnDeselect", "OnUpdateSelected", "OnMove", "AddBeginDragListener", "AddCancelListener",
    "AddDeselectListener", "AddDragListener", "AddDropListener", "AddEndDragListener", "AddMoveListener", "AddPointerClickListener",
    "AddPointerDownListener", "AddPointerEnterListener", "AddPointerExitListener", "AddPointerUpListener", "AddSelectListener",
    "AddUpdateSelectedListener", "__eq", "__tostring", Extensions = [typeof(EventTriggerListenerExtensions)])]
internal static partial class EventTriggerListenerLua;

[LuaDelegate(typeof(EventTriggerListener.PointerEventDelegate))]
internal static partial class PointerEventDelegateLua;

[LuaDelegate(typeof(EventTriggerListener.BaseEventDelegate))]
internal static partial class BaseEventDelegateLua;

[LuaDelegate(typeof(EventTriggerListener.AxisEventDelegate))]
internal static partial class AxisEventDelegateLua;

[LuaBind(typeof(LoadRawImage), "Asset", "AutoFitNativeSize", "AutoUpdateAspectRatio", "__eq", "__tostring")]
internal static partial class LoadRawImageLua;

[LuaBind(typeof(LoadRawImageURL), "URL", "AutoFitNativeSize", "AutoUpdateAspectRatio", "AutoDisable", "__eq", "__tostring")]
internal static partial class LoadRawImageURLLua;

/// <summary>Registers the UI binding's script-facing classes: variables and their tables, event and name tables, the
/// event-trigger listener with its delegate types, and the raw-image loaders.</summary>
internal static class UIBindingBindings
{
    /// <summary>Registers the classes in the open table, nested types in their enclosing class's sub-table.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        UIVariableTypeLua.Register(registrar);
        // Boolean, integer, float and string values each have a Get, an Init and a Set method in
        // the list. Assets differ: they have GetAsset, SetAsset and ResetAsset, but no Init
        // method.
        UIVariableLua.Register(registrar);
        // The three table classes list __eq, the metamethod Lua consults when == compares two
        // distinct userdata; UIVariable does not list it.
        UIVariableTableLua.Register(registrar);
        UIEventTableLua.Register(registrar);
        UINameTableLua.Register(registrar);
        // The list holds three names for each of 14 events, 42 in all, plus __eq and __tostring. A
        // drag's start, for example, has BeginDragEvent, OnBeginDrag and AddBeginDragListener. An
        // event added to the class needs all three forms to match the others.
        EventTriggerListenerLua.Register(registrar);
        // This and the next two constructors are reached through the enclosing class, for example
        // EventTriggerListener.PointerEventDelegate.
        PointerEventDelegateLua.Register(registrar);
        BaseEventDelegateLua.Register(registrar);
        AxisEventDelegateLua.Register(registrar);
        LoadRawImageLua.Register(registrar);
        // Differs from LoadRawImage in its source property, URL instead of Asset, and in also
        // exposing AutoDisable; the two automatic sizing properties have the same names in both.
        LoadRawImageURLLua.Register(registrar);
    }
}
