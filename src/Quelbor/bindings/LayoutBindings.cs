/*
 * Exposes UI layout groups, an accordion, small widgets and a 3D display to scripts, and adds
 * helper methods to five engine controls. The attributes come in three forms: plain class
 * bindings, one delegate binding, and bindings marked Extends that take their methods from a
 * static extension class. Register runs them against the table the caller has open, own classes
 * first and control extensions last. It opens and closes no table, and an exception from one call
 * leaves the later ones unregistered.
 */
using Engine.Lua;
using Engine.UI;

namespace Quelbor;

[LuaBind(typeof(FlowLayoutGroup), "CalculateLayoutInputHorizontal", "CalculateLayoutInputVertical", "SetLayoutHorizontal",
    "SetLayoutVertical", "UpdateLayoutHorizontal", "UpdateLayoutVertical", "Spacing", "WorkingRowWidth", "LastRowWidth", "__eq", "__tostring")]
internal static partial class FlowLayoutGroupLua;

[LuaBind(typeof(RichTextGroup), "Clear", "AddText", "AddObject", "AddNewLine", "__eq", "__tostring")]
internal static partial class RichTextGroupLua;

[LuaBind(typeof(Accordion), "TransitionType", "TransitionDuration", "__eq", "__tostring")]
internal static partial class AccordionLua;

[LuaBind(typeof(Accordion.Transition))]
internal static partial class AccordionTransitionLua;

[LuaBind(typeof(AccordionElement), "Refresh", "__eq", "__tostring")]
internal static partial class AccordionElementLua;

[LuaBind(typeof(SafeAreaAdpater), "Bind", "AdjustLayout", "__eq", "__tostring")]
internal static partial class SafeAreaAdpaterLua;

[LuaBind(typeof(ShrinkButton), "ClearTween", "GetChangeTime", "CheckRedPoint", "GetRedPoint", "__eq", "__tostring")]
internal static partial class ShrinkButtonLua;

[LuaBind(typeof(UIFollowTarget), "CalculateScreenPosition", "Target", "Canvas", "Camera", "__eq", "__tostring")]
internal static partial class UIFollowTargetLua;

[LuaBind(typeof(ListenTrigger), "triggerenter", "__eq", "__tostring")]
internal static partial class ListenTriggerLua;

[LuaDelegate(typeof(ListenTrigger.TriggerEnterDelegate))]
internal static partial class TriggerEnterDelegateLua;

[LuaBind(typeof(UI3DDisplay), "DisplayPerspective", "DisplayPerspectiveSimple", "DisplayPerspectiveWithOffset", "DisplayOrthographic",
    "DisplayOrthographicSimple", "Display", "ClearDisplay", "ResetRotation", "SetRotation", "SetScale", "OnDrag", "FitScaleRoot",
    "DisplayCamera", "__eq", "__tostring")]
internal static partial class UI3DDisplayLua;

[LuaBind(typeof(Button), "SetClickListener", "AddClickListener", Extensions = [typeof(ButtonExtensions)], Extends = true)]
internal static partial class ButtonExtensionsLua;

[LuaBind(typeof(InputField), "AddEndEditListener", Extensions = [typeof(InputFieldExtensions)], Extends = true)]
internal static partial class InputFieldExtensionsLua;

[LuaBind(typeof(Slider), "AddValueChangedListener", "DoValueLiner", Extensions = [typeof(SliderExtensions)], Extends = true)]
internal static partial class SliderExtensionsLua;

[LuaBind(typeof(Image), "LoadSprite", Extensions = [typeof(ImageExtensions)], Extends = true)]
internal static partial class ImageExtensionsLua;

[LuaBind(typeof(RawImage), "LoadSprite", Extensions = [typeof(RawImageExtensions)], Extends = true)]
internal static partial class RawImageExtensionsLua;

/// <summary>Registers the UI toolkit's layout groups, display and small widgets, and the controls' extension
/// operations.</summary>
internal static class LayoutBindings
{
    /// <summary>Registers the classes in the open table (nested types in their class's sub-table) and adds the
    /// extension operations to the engine's controls, which must be registered already.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        FlowLayoutGroupLua.Register(registrar);
        RichTextGroupLua.Register(registrar);
        // Accordion comes before its nested enum Transition, which lands in the Accordion
        // sub-table. AccordionElement is a separate top-level type and so sits beside Accordion,
        // not inside it.
        AccordionLua.Register(registrar);
        AccordionTransitionLua.Register(registrar);
        AccordionElementLua.Register(registrar);
        SafeAreaAdpaterLua.Register(registrar);
        ShrinkButtonLua.Register(registrar);
        UIFollowTargetLua.Register(registrar);
        // The class and its nested delegate type are bound separately: the first exposes the
        // triggerenter member, the second puts TriggerEnterDelegate in the ListenTrigger
        // sub-table.
        ListenTriggerLua.Register(registrar);
        TriggerEnterDelegateLua.Register(registrar);
        UI3DDisplayLua.Register(registrar);
        // From here on nothing new is introduced: these five calls add methods to engine types
        // that already have a registration. Button, for example, gains only SetClickListener and
        // AddClickListener, both taken from ButtonExtensions. That is why the engine's UI controls
        // have to be registered before this method runs.
        ButtonExtensionsLua.Register(registrar);
        InputFieldExtensionsLua.Register(registrar);
        SliderExtensionsLua.Register(registrar);
        // Image and RawImage both gain a method called LoadSprite, but from different extension
        // classes, so each control needs its own binding and dropping one leaves the other
        // working.
        ImageExtensionsLua.Register(registrar);
        RawImageExtensionsLua.Register(registrar);
    }
}
