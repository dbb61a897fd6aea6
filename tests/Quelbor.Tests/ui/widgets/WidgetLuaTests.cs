/*
 * Checks that a Lua script can drive UI widgets through their bound members. The script defines a
 * global function, the test calls it with the widgets and then raises their events from C#. The
 * Lua handlers append lines to the global table heard, which a helper copies back for comparison.
 */
using Engine;
using Engine.Lua;
using Engine.UI;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.UI.Widgets;

public sealed class WidgetLuaTests : ScriptHostTest
{
    [Fact]
    public void A_script_drives_the_widgets_through_their_bound_members()
    {
        Boot("""
            heard = {}
            function use(stick, drag, toggle, shaker, overrider, map)
                stick:AddDragBeginListener(function(x, y) heard[#heard + 1] = "begin " .. x .. " " .. y end)
                stick.OnDragEnd = System.Action_System_Single_System_Single(function(x, y) heard[#heard + 1] = "end " .. x end)
                drag:SetIsCanDrop(true)
                drag:SetDragData({ kind = "gem" })
                drag:ListenDropCallback(UIDrag.DropCallBackAction(function(data, dragged)
                    heard[#heard + 1] = "drop " .. data.kind .. " " .. dragged.name
                end))
                toggle:AddValueChangedListener(function(on) heard[#heard + 1] = "toggle " .. tostring(on) end)
                shaker:Shake(0.5)
                overrider.SortingOrder = 3
                map.UVPos = Engine.Vector2.New(0.25, 0.75)
                mode = UIJoystick.JoystickMode.Dynamic
                same = overrider == overrider
            end
            """);
        var stick = new GameObject("stick", typeof(RectTransform)).AddComponent<UIJoystick>();
        var drag = new GameObject("gem", typeof(RectTransform)).AddComponent<UIDrag>();
        var toggle = new GameObject("toggle", typeof(RectTransform)).AddComponent<Toggle>();
        var shaker = new GameObject("shaker", typeof(RectTransform)).AddComponent<UIShake>();
        // A primitive rather than a bare object, because the sorting order is read back from a
        // Renderer beside the component.
        var overrider = GameObject.CreatePrimitive(PrimitiveType.Cube)!.AddComponent<SortingOrderOverrider>();
        var map = new GameObject("map", typeof(RectTransform)).AddComponent<UIMiniMap>();
        using (LuaFunction use = State.GetFunction("use")!)
        {
            // Must run before the events below, since this call registers the handlers; they have
            // to keep working after the function reference is disposed.
            use.Call(stick, drag, toggle, shaker, overrider, map);
        }

        stick.OnDragBegin!(1f, 2f);
        stick.OnDragEnd!(3f, 4f);
        // The widget is dropped on itself, so "drop gem gem" takes its first gem from the Lua
        // data's kind and its second from the object's name.
        drag.OnDrop(new Engine.EventSystems.PointerEventData(null) { pointerDrag = drag.gameObject });
        toggle.isOn = true;

        Assert.Empty(Errors);
        Assert.Equal(1, Eval<int>("mode"));
        Assert.True(Eval<bool>("same"));
        Assert.Equal(["begin 1 2", "end 3", "drop gem gem", "toggle true"], Heard());
        Assert.Equal(0.5f, shaker.leftShakeTime);
        Assert.Equal(3, overrider.GetComponent<Renderer>()!.sortingOrder);
        Assert.Equal(new Vector2(0.25f, 0.75f), map.UVPos);
    }

    /// <summary>
    /// Lua tables count from 1, so four entries are read as heard[1] to heard[4]; an empty table
    /// gives an empty list.
    /// </summary>
    private List<string> Heard()
    {
        var heard = new List<string>();
        for (var i = 1; i <= Eval<int>("#heard"); i++)
            heard.Add(Eval<string>($"heard[{i}]"));
        return heard;
    }
}
