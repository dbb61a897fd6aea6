using Engine.ScrollLists;

namespace Engine.Lua.Bindings;

[LuaBind(typeof(Scroller), "Delegate", "scrollDirection", "spacing", "NumberOfCells", "IsTweening", "ScrollPosition", "ScrollSize",
    "ReloadData", "RefreshActiveCellViews", "GetCellView", "JumpToDataIndex", "JumpToDataIndexForced")]
internal static partial class ScrollerLua;

[LuaBind(typeof(Scroller.ScrollDirectionEnum))]
internal static partial class ScrollerScrollDirectionLua;

[LuaBind(typeof(Scroller.TweenType))]
internal static partial class ScrollerTweenTypeLua;

[LuaBind(typeof(ScrollerCellView), "cellIdentifier", "dataIndex", "cellIndex", "active", "RefreshCellView")]
internal static partial class ScrollerCellViewLua;

/// <summary>Registers the scroll-list library's module table <c>ScrollLists</c>: the scroller with its direction and
/// tween kinds (<c>ScrollLists.Scroller.TweenType.linear</c>) and the cell-view base.</summary>
/// <remarks>Register the engine's module table first: both derive from its <c>Behaviour</c>.</remarks>
public static class ScrollListBindings
{
    /// <summary>Opens <c>ScrollLists</c> in the open table and registers the library into it.</summary>
    public static void Register(LuaRegistrar registrar)
    {
        registrar.BeginModule("ScrollLists");
        ScrollerLua.Register(registrar);
        ScrollerScrollDirectionLua.Register(registrar);
        ScrollerTweenTypeLua.Register(registrar);
        ScrollerCellViewLua.Register(registrar);
        registrar.EndModule();
    }
}
