/*
 * Feeds two list controls from one Lua script and checks which cells they create, refresh and give
 * back. The C# side builds the object named 'list', Boot runs the script that wires both lists to
 * Lua functions, and short follow-up chunks then trigger a refresh and a reload. The script keeps
 * scroller, list, refreshed, given and reloaded as globals because those later chunks and Eval
 * need them.
 */
using Engine;
using Engine.ScrollLists;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.Bindings;

// Scripts drive both kinds of list through plain functions: the scroll list through a ListViewDelegate, the
// framework's list through its delegate properties and the delegate constructors.
public sealed class ListScriptTests : ScriptHostTest
{
    /// <summary>
    /// The helper rect returns both the object and its transform. The extra parentheses in
    /// GetCellDel cut that down to the object, so the list receives a single return value. The
    /// functions are assigned before ReloadData and Reload, which depend on them for counts, sizes
    /// and cells.
    /// </summary>
    private const string Lists = """
        local E = Engine
        local function rect(name, parent, w, h)
          local go = E.GameObject.New(name)
          local t = go:AddComponent(typeof(E.RectTransform))
          if parent then t:SetParent(parent, false) end
          t.sizeDelta = E.Vector2.New(w, h)
          return go, t
        end
        local canvas = E.GameObject.New('canvas')
        canvas:AddComponent(typeof(E.RectTransform))
        canvas:AddComponent(typeof(E.Canvas))

        -- A scroll list of 40 cells 25 high in a view 100 high.
        local scrollerObject, scrollerRect = rect('scroller', canvas.transform, 100, 100)
        local scrollRect = scrollerObject:AddComponent(typeof(E.UI.ScrollRect))
        local _, contentRect = rect('content', scrollerRect, 100, 0)
        scrollRect.content = contentRect
        scroller = scrollerObject:AddComponent(typeof(ScrollLists.Scroller))
        local cellObject = rect('cell', canvas.transform, 100, 25)
        local template = cellObject:AddComponent(typeof(ListViewCell))
        refreshed = {}
        local plain = ListViewDelegate.New()
        plain.numberOfCellsDel = function() return 40 end
        plain.cellViewSizeDel = ListViewDelegate.CellViewSizeDelegate(function(index) return 25 end)
        plain.cellViewDel = function(s, data, index)
          local cell = s:GetCellView(template)
          cell.refreshCell = function() refreshed[#refreshed + 1] = data end
          return cell
        end
        scroller.Delegate = plain
        scroller:ReloadData(0)

        -- The framework's list, a column of 100 rows 20 high from a template, seen 100 high.
        list = E.GameObject.Find('list'):GetComponent(typeof(Quelbor.ListView))
        list.CellCountDel = Quelbor.ListView.CellCountDelegate(function() return 100 end)
        list.GetCellDel = function(index)
          return (rect('row ' .. index, nil, 100, 20))
        end
        given = 0
        list.RecycleCellDel = function(index, go) given = given + 1 E.Object.Destroy(go) end
        reloaded = false
        list:Reload(function() reloaded = true end)
        list:JumpToIndex(0, 0, 0)
        """;

    [Fact]
    public void A_script_feeds_a_scroll_list_and_a_list_view_with_plain_functions()
    {
        var owner = new GameObject("list", typeof(RectTransform));
        // The list is assembled while inactive, so the grid wakes with its size, content and
        // direction already set.
        owner.SetActive(false);
        ((RectTransform)owner.transform).sizeDelta = new Vector2(100f, 100f);
        var content = new GameObject("content", typeof(RectTransform));
        content.transform.SetParent(owner.transform, worldPositionStays: false);
        owner.AddComponent<Engine.UI.ScrollRect>().content = (RectTransform)content.transform;
        var grid = owner.AddComponent<GridView>();
        grid.scrollDirection = GridView.ScrollDirectionEnum.Vertical;
        grid.cellSize = new Vector2(100f, 20f);
        // This must come before Boot, because GameObject.Find in the script returns only active
        // objects.
        owner.SetActive(true);

        Boot(Lists);
        Assert.Empty(Errors);
        var scroller = GameObject.Find("scroller")!.GetComponent<Scroller>()!;
        Assert.Equal(40, scroller.NumberOfCells);
        // Four cells of 25 fill the view of 100 exactly. The fifth, index 4, begins right on the
        // bottom edge and is active as well.
        Assert.Equal([0, 1, 2, 3, 4], scroller.ActiveCellViews.Select(view => view.dataIndex));

        State.DoString("scroller:RefreshActiveCellViews()");
        // The refresh function adds one entry per active cell. Exactly 5 also shows that building
        // the cells did not call it.
        Assert.Equal(5, Eval<int>("#refreshed"));

        host.Step();
        Assert.True(Eval<bool>("reloaded"));
        // The row starting at the view's bottom edge counts as shown.
        Assert.Equal((0, 6), (grid.ActiveCellsStartIndex, grid.ActiveCellsEndIndex));
        // Active cells stand in index order, so position 4 holds the object that GetCellDel named
        // for index 4.
        Assert.Equal("row 4", grid.ActiveCells[4].name);

        State.DoString("list:Reload(nil)");
        host.Step();
        // A reload without a callback is accepted. Five rows of 20 fill the view and one touches
        // its edge, so the old set of rows 0 to 5 goes through RecycleCellDel, once per row.
        Assert.Equal(6, Eval<int>("given"));
        Assert.Empty(Errors);
    }
}
