/*
 * Declares the UI types and members that Lua scripts can use and registers them on two levels.
 * Register first adds the engine-level types directly to the open Engine table, then opens UI
 * inside it for the layout, graphic and control types. The position of a call relative to
 * BeginModule therefore fixes a type's script path, and moving it would break scripts that use the
 * old one. Within each level, base classes come before derived ones and outer classes before their
 * nested types.
 */
using Engine.UI;

namespace Engine.Lua.Bindings;

[LuaBind(typeof(RectTransform), "anchorMin", "anchorMax", "pivot", "sizeDelta", "anchoredPosition", "anchoredPosition3D", "offsetMin",
    "offsetMax", "rect", "GetLocalCorners", "GetWorldCorners", "SetSizeWithCurrentAnchors", "SetInsetAndSizeFromParentEdge",
    "TweenSizeDelta", "TweenAnchorPos", "TweenAnchorPosX", "TweenAnchorPosY", Extensions = [typeof(Tweening.UITweens)])]
internal static partial class RectTransformLua;

[LuaBind(typeof(RectTransform.Axis))]
internal static partial class RectTransformAxisLua;

[LuaBind(typeof(RectTransform.Edge))]
internal static partial class RectTransformEdgeLua;

[LuaBind(typeof(RectTransformUtility), "ScreenPointToLocalPointInRectangle", "ScreenPointToWorldPointInRectangle",
    "RectangleContainsScreenPoint", "WorldToScreenPoint")]
internal static partial class RectTransformUtilityLua;

[LuaBind(typeof(Canvas), "renderMode", "worldCamera", "planeDistance", "scaleFactor", "referencePixelsPerUnit", "overrideSorting",
    "sortingOrder", "sortingLayerID", "sortingLayerName", "isRootCanvas", "rootCanvas", "willRenderCanvases")]
internal static partial class CanvasLua;

[LuaDelegate(typeof(Canvas.WillRenderCanvases))]
internal static partial class CanvasWillRenderCanvasesLua;

[LuaBind(typeof(CanvasGroup), "alpha", "interactable", "blocksRaycasts", "ignoreParentGroups", "TweenFade",
    Extensions = [typeof(Tweening.UITweens)])]
internal static partial class CanvasGroupLua;

[LuaBind(typeof(RenderMode))]
internal static partial class RenderModeLua;

[LuaBind(typeof(TextAnchor))]
internal static partial class TextAnchorLua;

[LuaBind(typeof(HorizontalWrapMode))]
internal static partial class HorizontalWrapModeLua;

[LuaBind(typeof(VerticalWrapMode))]
internal static partial class VerticalWrapModeLua;

[LuaBind(typeof(FontStyle))]
internal static partial class FontStyleLua;

[LuaBind(typeof(Font), "fontNames", "fontSize", "lineHeight", "material", "HasCharacter", "RequestCharactersInTexture")]
internal static partial class FontLua;

[LuaBind(typeof(Sprite), "texture", "rect", "pivot", "pixelsPerUnit", "border")]
internal static partial class SpriteLua;

[LuaBind(typeof(RectOffset), "New", "left", "right", "top", "bottom", "horizontal", "vertical")]
internal static partial class RectOffsetLua;

[LuaBind(typeof(UIBehaviour), "IsActive")]
internal static partial class UIBehaviourLua;

[LuaBind(typeof(Graphic), "color", "material", "materialForRendering", "mainTexture", "raycastTarget", "rectTransform", "canvas",
    "depth", "SetAllDirty", "SetVerticesDirty", "SetMaterialDirty", "SetLayoutDirty", "SetNativeSize", "CrossFadeColor",
    "CrossFadeAlpha")]
internal static partial class GraphicLua;

[LuaBind(typeof(MaskableGraphic), "maskable")]
internal static partial class MaskableGraphicLua;

[LuaBind(typeof(Image), "sprite", "overrideSprite", "type", "preserveAspect", "fillCenter", "fillMethod", "fillAmount",
    "fillClockwise", "fillOrigin", "pixelsPerUnit", "preferredWidth", "preferredHeight")]
internal static partial class ImageLua;

[LuaBind(typeof(Image.Type))]
internal static partial class ImageTypeLua;

[LuaBind(typeof(Image.FillMethod))]
internal static partial class ImageFillMethodLua;

[LuaBind(typeof(RawImage), "texture", "uvRect")]
internal static partial class RawImageLua;

[LuaBind(typeof(Text), "text", "font", "fontSize", "fontStyle", "lineSpacing", "alignment", "supportRichText", "horizontalOverflow",
    "verticalOverflow", "resizeTextForBestFit", "resizeTextMinSize", "resizeTextMaxSize", "preferredWidth", "preferredHeight")]
internal static partial class TextLua;

[LuaBind(typeof(Mask), "showMaskGraphic")]
internal static partial class MaskLua;

[LuaBind(typeof(RectMask2D), "padding")]
internal static partial class RectMask2DLua;

[LuaBind(typeof(Shadow), "effectColor", "effectDistance", "useGraphicAlpha")]
internal static partial class ShadowLua;

[LuaBind(typeof(Outline))]
internal static partial class OutlineLua;

[LuaBind(typeof(CanvasScaler), "uiScaleMode", "scaleFactor", "referenceResolution", "screenMatchMode", "matchWidthOrHeight")]
internal static partial class CanvasScalerLua;

[LuaBind(typeof(CanvasScaler.ScaleMode))]
internal static partial class CanvasScalerScaleModeLua;

[LuaBind(typeof(CanvasScaler.ScreenMatchMode))]
internal static partial class CanvasScalerScreenMatchModeLua;

[LuaBind(typeof(LayoutGroup), "padding", "childAlignment")]
internal static partial class LayoutGroupLua;

[LuaBind(typeof(HorizontalOrVerticalLayoutGroup), "spacing", "childForceExpandWidth", "childForceExpandHeight", "childControlWidth",
    "childControlHeight", "reverseArrangement")]
internal static partial class HorizontalOrVerticalLayoutGroupLua;

[LuaBind(typeof(HorizontalLayoutGroup))]
internal static partial class HorizontalLayoutGroupLua;

[LuaBind(typeof(VerticalLayoutGroup))]
internal static partial class VerticalLayoutGroupLua;

[LuaBind(typeof(GridLayoutGroup), "cellSize", "spacing", "constraint", "constraintCount")]
internal static partial class GridLayoutGroupLua;

[LuaBind(typeof(LayoutElement), "ignoreLayout", "minWidth", "minHeight", "preferredWidth", "preferredHeight", "flexibleWidth",
    "flexibleHeight", "layoutPriority")]
internal static partial class LayoutElementLua;

[LuaBind(typeof(ContentSizeFitter), "horizontalFit", "verticalFit")]
internal static partial class ContentSizeFitterLua;

[LuaBind(typeof(ContentSizeFitter.FitMode))]
internal static partial class ContentSizeFitterFitModeLua;

[LuaBind(typeof(LayoutRebuilder), "MarkLayoutForRebuild", "ForceRebuildLayoutImmediate")]
internal static partial class LayoutRebuilderLua;

/// <summary>Registers the UI types: the engine-level ones (rect transforms, canvases, fonts) in the open table, the UI
/// library's in the sub-table <c>UI</c>.</summary>
internal static class UIBindings
{
    /// <summary>Registers into the module table <c>Engine</c>, which must be open.</summary>
    internal static void Register(LuaRegistrar registrar)
    {
        // The Tween members in this declaration come from the extension class UITweens, named
        // under Extensions, and scripts call them like the type's own methods. A name listed there
        // has to exist on the type or in that class.
        RectTransformLua.Register(registrar);
        // Axis and Edge are nested in RectTransform, so they are reached through its table, as in
        // Engine.RectTransform.Axis, and follow it.
        RectTransformAxisLua.Register(registrar);
        RectTransformEdgeLua.Register(registrar);
        RectTransformUtilityLua.Register(registrar);
        CanvasLua.Register(registrar);
        // Constructor for the delegate type nested in Canvas, with which a script turns a Lua
        // function into a value for willRenderCanvases. It follows Canvas because its path runs
        // through that class.
        CanvasWillRenderCanvasesLua.Register(registrar);
        // TweenFade is likewise supplied by UITweens; the other members listed are the type's own.
        CanvasGroupLua.Register(registrar);
        // This and the next four are enumerations. Their declarations name no members, since a
        // script reads the values from the table by name.
        RenderModeLua.Register(registrar);
        TextAnchorLua.Register(registrar);
        HorizontalWrapModeLua.Register(registrar);
        VerticalWrapModeLua.Register(registrar);
        FontStyleLua.Register(registrar);
        FontLua.Register(registrar);
        // No New is listed for Sprite, so scripts use sprites they get from C# members, while
        // RectOffset below can be created from Lua.
        SpriteLua.Register(registrar);
        RectOffsetLua.Register(registrar);
        // Types from here on get paths below Engine.UI. The ones above, such as Engine.Canvas,
        // stay outside it.
        registrar.BeginModule("UI");
        // Start of a chain from general to specific: UIBehaviour, Graphic, MaskableGraphic, then
        // Image, RawImage and Text. Keep that order, because a derived class relies on its base
        // being registered.
        UIBehaviourLua.Register(registrar);
        GraphicLua.Register(registrar);
        MaskableGraphicLua.Register(registrar);
        // Only what Image adds is listed for it; color, material and raycastTarget, for example,
        // are listed on Graphic.
        ImageLua.Register(registrar);
        // Both enumerations sit under their outer class, so a script writes Engine.UI.Image.Type
        // and Engine.UI.Image.FillMethod.
        ImageTypeLua.Register(registrar);
        ImageFillMethodLua.Register(registrar);
        RawImageLua.Register(registrar);
        TextLua.Register(registrar);
        MaskLua.Register(registrar);
        RectMask2DLua.Register(registrar);
        ShadowLua.Register(registrar);
        // Outline lists no members of its own. The effect settings are listed on Shadow, which
        // therefore comes first, and the registration gives Outline the class table that typeof
        // looks up.
        OutlineLua.Register(registrar);
        CanvasScalerLua.Register(registrar);
        // Nested in CanvasScaler like the next one, and so registered after it.
        CanvasScalerScaleModeLua.Register(registrar);
        CanvasScalerScreenMatchModeLua.Register(registrar);
        // The layout groups also run from general to specific: padding and childAlignment are
        // listed here, spacing and the child size switches on HorizontalOrVerticalLayoutGroup.
        LayoutGroupLua.Register(registrar);
        HorizontalOrVerticalLayoutGroupLua.Register(registrar);
        // The horizontal and vertical groups list nothing themselves, so a member meant for both
        // belongs in the declaration of HorizontalOrVerticalLayoutGroup.
        HorizontalLayoutGroupLua.Register(registrar);
        VerticalLayoutGroupLua.Register(registrar);
        // The grid lists its own spacing, separate from the one on
        // HorizontalOrVerticalLayoutGroup, so a change to one declaration does not reach the
        // other.
        GridLayoutGroupLua.Register(registrar);
        LayoutElementLua.Register(registrar);
        ContentSizeFitterLua.Register(registrar);
        // Holds the values for horizontalFit and verticalFit, at
        // Engine.UI.ContentSizeFitter.FitMode.
        ContentSizeFitterFitModeLua.Register(registrar);
        LayoutRebuilderLua.Register(registrar);
        // Runs while UI is still open, so the controls are registered relative to Engine.UI, and
        // after the behaviour and graphic classes above. Moving it below EndModule would change
        // their paths.
        ControlBindings.Register(registrar);
        // Closes only UI; Engine stays open for the caller, which opened it.
        registrar.EndModule();
    }
}
