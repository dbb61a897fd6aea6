/*
 * Runs a Lua script against a panel with a variable table, an event table and a name table, to
 * show that all three work from script. Boot loads the script, which defines use; the test builds
 * the panel, passes it to use, and afterwards raises the event and the click from C#. The script
 * leaves its results in the globals shown and heard, which Eval reads back.
 */
using Engine;
using Engine.EventSystems;
using Engine.Lua;
using Engine.UI;
using Quelbor.Tests.Host;

namespace Quelbor.Tests.UI.Binding;

public sealed class UIBindingLuaTests : ScriptHostTest
{
    [Fact]
    public void A_script_writes_variables_listens_to_events_and_reaches_named_objects()
    {
        // The change listener joins after the first two writes to count, so it sees only
        // SetInteger(9) and shown begins with "1 9". The first "pressed" listener is disposed
        // before anything is raised, so the one added after it is the only one left.
        Boot("""
            heard = {}
            function use(panel)
                local variables = panel:GetComponent(typeof(UIVariableTable))
                local count = variables:FindVariable("count")
                count:SetValue(7)
                count:SetInteger(8)
                variables:FindVariable("label"):SetValue("ready")
                variables:FindVariable("ratio"):SetFloat(0.5)
                variables:FindVariable("icon"):SetAsset("demo/ui", "icon")
                local changes = 0
                count:add_OnValueChanged(function() changes = changes + 1 end)
                count:SetInteger(9)
                local events = panel:GetComponent(typeof(UIEventTable))
                local handle = events:ListenEvent("pressed", function(args) heard[#heard + 1] = args.Length end)
                local names = panel:GetComponent(typeof(UINameTable))
                local listener = names:Find("button"):GetComponent(typeof(EventTriggerListener))
                listener:AddPointerClickListener(function(data) heard[#heard + 1] = data.pointerId end)
                shown = table.concat({ changes, count:GetInteger(), tostring(count.Type == UIVariableType.Integer),
                    tostring(variables:FindVariable("label").ValueObject) }, " ")
                handle:Dispose()
                events:ListenEvent("pressed", function(args) heard[#heard + 1] = args.Length end)
            end
            """);
        var panel = new GameObject("panel");
        panel.AddComponent<UIVariableTable>().variables =
        [
            new() { name = "count", type = UIVariableType.Integer },
            new() { name = "label", type = UIVariableType.String },
            new() { name = "ratio", type = UIVariableType.Float },
            new() { name = "icon", type = UIVariableType.Asset },
        ];
        panel.AddComponent<UIEventTable>().events = ["pressed"];
        var button = new GameObject("button");
        button.AddComponent<EventTriggerListener>();
        panel.AddComponent<UINameTable>().binds = [new() { Name = "button", Widget = button }];

        // Disposing this handle does not end the callbacks that use registered; both are raised
        // after the block.
        using (LuaFunction use = State.GetFunction("use")!)
        {
            use.Call(panel);
        }
        // Two arguments make args.Length 2 and the click below carries pointer id 3, hence "2, 3"
        // in heard.
        panel.GetComponent<UIEventTable>()!.FindEvent("pressed")!.Invoke([1, 2]);
        button.GetComponent<EventTriggerListener>()!.OnPointerClick(new PointerEventData(null) { pointerId = 3 });

        Assert.Empty(Errors);
        Assert.Equal("1 9 true ready", Eval<string>("shown"));
        Assert.Equal(0.5f, panel.GetComponent<UIVariableTable>()!.FindVariable("ratio")!.GetFloat());
        Assert.Equal(new AssetID("demo/ui", "icon"), panel.GetComponent<UIVariableTable>()!.FindVariable("icon")!.GetAsset());
        Assert.Equal("2, 3", Eval<string>("table.concat(heard, ', ')"));
    }
}
