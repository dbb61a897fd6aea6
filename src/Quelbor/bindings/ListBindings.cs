/*
 * Exposes the virtualised list, the page view, their snapping components and their callback types
 * to scripts. Classes are bound with the member names scripts may use, and each callback type gets
 * a delegate binding of its own, placed in the sub-table of the class that declares it.
 * Registration is split over two entry points, so the caller can run the list view and the
 * remaining classes at different moments. Neither opens a table, so the right one must be open
 * before each call.
 */
using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(ListView), "GetCellDel", "CellCountDel", "GetCellSizeDel", "RecycleCellDel", "ActiveCellsStartIndex", "ActiveCellsEndIndex",
    "IsJumping", "ActiveCells", "Reload", "JumpToIndex", "OnBeginDrag", "OnEndDrag")]
internal static partial class ListViewLua;

[LuaDelegate(typeof(ListView.GetCellDelegate))]
internal static partial class ListViewGetCellDelegateLua;

[LuaDelegate(typeof(ListView.CellCountDelegate))]
internal static partial class ListViewCellCountDelegateLua;

[LuaDelegate(typeof(ListView.GetCellSizeDelegate))]
internal static partial class ListViewGetCellSizeDelegateLua;

[LuaDelegate(typeof(ListView.RecycleCellDelegate))]
internal static partial class ListViewRecycleCellDelegateLua;

[LuaBind(typeof(PageView), "ActiveCellsMiddleIndex")]
internal static partial class PageViewLua;

[LuaBind(typeof(ListViewDelegate), "New", "GetNumberOfCells", "GetCellViewSize", "GetCellView", "numberOfCellsDel", "cellViewSizeDel",
    "cellViewDel")]
internal static partial class ListViewDelegateLua;

[LuaDelegate(typeof(ListViewDelegate.NumberOfCellsDelegate))]
internal static partial class ListViewDelegateNumberOfCellsDelegateLua;

[LuaDelegate(typeof(ListViewDelegate.CellViewSizeDelegate))]
internal static partial class ListViewDelegateCellViewSizeDelegateLua;

[LuaDelegate(typeof(ListViewDelegate.CellViewDelegate))]
internal static partial class ListViewDelegateCellViewDelegateLua;

[LuaBind(typeof(ListViewCell), "RefreshCellView", "refreshCell")]
internal static partial class ListViewCellLua;

[LuaDelegate(typeof(ListViewCell.RefreshCell))]
internal static partial class ListViewCellRefreshCellLua;

[LuaBind(typeof(ListPageScroll), "JumpToPage", "JumpToPageImmidate", "GetNowPage", "SetPageCellNumBer", "SetPageCount", "OnBeginDrag",
    "OnEndDrag", "JumpToPageEvent")]
internal static partial class ListPageScrollLua;

[LuaBind(typeof(ListViewPageScroll))]
internal static partial class ListViewPageScrollLua;

[LuaBind(typeof(ListViewPageScroll2), "JumpToPageImmidateWithoutToggle")]
internal static partial class ListViewPageScroll2Lua;

[LuaBind(typeof(ListViewSimpleDelegate), "GetNumberOfCells", "GetCellViewSize", "GetCellView", "CreateCell", "CellPrefab", "NumberOfCellsDel",
    "CellSizeDel", "CellRefreshDel")]
internal static partial class ListViewSimpleDelegateLua;

[LuaDelegate(typeof(ListViewSimpleDelegate.NumberOfCellsDelegate))]
internal static partial class ListViewSimpleDelegateNumberOfCellsDelegateLua;

[LuaDelegate(typeof(ListViewSimpleDelegate.CellSizeDelegate))]
internal static partial class ListViewSimpleDelegateCellSizeDelegateLua;

[LuaDelegate(typeof(ListViewSimpleDelegate.CellRefreshDelegate))]
internal static partial class ListViewSimpleDelegateCellRefreshDelegateLua;

[LuaBind(typeof(PageViewSimpleDelegate), "NumberOfCellsDel", "CellRefreshDel", "CellRecycleDel")]
internal static partial class PageViewSimpleDelegateLua;

[LuaDelegate(typeof(PageViewSimpleDelegate.NumberOfCellsDelegate))]
internal static partial class PageViewSimpleDelegateNumberOfCellsDelegateLua;

[LuaDelegate(typeof(PageViewSimpleDelegate.CellRefreshDelegate))]
internal static partial class PageViewSimpleDelegateCellRefreshDelegateLua;

[LuaDelegate(typeof(PageViewSimpleDelegate.CellRecycleDelegate))]
internal static partial class PageViewSimpleDelegateCellRecycleDelegateLua;

/// <summary>Registers the virtualised lists, pages and their script delegates.</summary>
internal static class ListBindings
{
    /// <summary>Registers <c>ListView</c> and its delegate constructors (<c>Quelbor.ListView.GetCellDelegate</c>) in the
    /// open table, the framework's <c>Quelbor</c>.</summary>
    public static void RegisterListView(LuaRegistrar registrar)
    {
        // The list view is registered before the four delegate types nested in it, which share its
        // sub-table. The properties ending in Del, such as GetCellDel, are exposed by this call,
        // the delegate types by the next four.
        ListViewLua.Register(registrar);
        // Yields Quelbor.ListView.GetCellDelegate when the open table is Quelbor; with another
        // table open the same call would put it under a different path.
        ListViewGetCellDelegateLua.Register(registrar);
        ListViewCellCountDelegateLua.Register(registrar);
        ListViewGetCellSizeDelegateLua.Register(registrar);
        ListViewRecycleCellDelegateLua.Register(registrar);
    }

    /// <summary>Registers the page view, the page-snapping components and the script delegates in the open table,
    /// the delegate types in their class's sub-table (<c>ListViewCell.RefreshCell</c>).</summary>
    public static void RegisterClasses(LuaRegistrar registrar)
    {
        // Lists one member only, ActiveCellsMiddleIndex; the list view's own members are bound by
        // the other entry point.
        PageViewLua.Register(registrar);
        // ListViewDelegate lists New among its names, and its three nested callback types follow
        // it.
        ListViewDelegateLua.Register(registrar);
        // Three classes here declare a NumberOfCellsDelegate: ListViewDelegate,
        // ListViewSimpleDelegate and PageViewSimpleDelegate. They are distinct C# types, so each
        // has its own binding, with the owner's name in front, and the sub-tables keep the script
        // names apart.
        ListViewDelegateNumberOfCellsDelegateLua.Register(registrar);
        ListViewDelegateCellViewSizeDelegateLua.Register(registrar);
        ListViewDelegateCellViewDelegateLua.Register(registrar);
        // The cell class exposes its refreshCell member, and the next call adds the nested
        // RefreshCell type; the two names differ only in the case of the first letter.
        ListViewCellLua.Register(registrar);
        ListViewCellRefreshCellLua.Register(registrar);
        // The three page-scroll components are bound as separate top-level classes.
        // ListViewPageScroll lists no members of its own, and ListViewPageScroll2 lists just one.
        ListPageScrollLua.Register(registrar);
        ListViewPageScrollLua.Register(registrar);
        ListViewPageScroll2Lua.Register(registrar);
        // Its three callback types come next, matching the three members ending in Del that this
        // binding exposes: cell count, cell size and cell refresh.
        ListViewSimpleDelegateLua.Register(registrar);
        ListViewSimpleDelegateNumberOfCellsDelegateLua.Register(registrar);
        ListViewSimpleDelegateCellSizeDelegateLua.Register(registrar);
        ListViewSimpleDelegateCellRefreshDelegateLua.Register(registrar);
        // Has count, refresh and recycle callbacks, but unlike the simple list delegate no size
        // callback. Its CellRefreshDelegate is again a different type from the one of the same
        // name above.
        PageViewSimpleDelegateLua.Register(registrar);
        PageViewSimpleDelegateNumberOfCellsDelegateLua.Register(registrar);
        PageViewSimpleDelegateCellRefreshDelegateLua.Register(registrar);
        PageViewSimpleDelegateCellRecycleDelegateLua.Register(registrar);
    }
}
