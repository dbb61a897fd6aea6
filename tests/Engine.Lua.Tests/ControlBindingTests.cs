/*
 * Clicks a button and moves a slider whose listeners are Lua functions, with a headless host
 * stepping the frames. The constructor redirects the engine console and registers the log, engine
 * and runtime bindings on one registrar before finishing it. The test then builds the scene in
 * Lua, feeds mouse state through the host's input between steps, and reads the listeners' effects
 * back from Lua globals.
 */
using Engine.Lua.Bindings;

namespace Engine.Lua.Tests;

public sealed class ControlBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ConsoleCapture _console = new();
    private readonly LuaTestState _lua = new();

    public ControlBindingTests()
    {
        // The writer is static, so it is shared by the whole process and tests that replace it
        // must not run side by side.
        Debug.writer = _console;
        var registrar = new LuaRegistrar(_lua.State);
        EngineBindings.RegisterLog(registrar);
        EngineBindings.Register(registrar);
        RuntimeBindings.Register(registrar);
        registrar.Finish();
    }

    public void Dispose()
    {
        _lua.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Scripts_wire_controls_with_functions_and_a_scripted_click_reaches_them()
    {
        _lua.Run("""
            local E, UI, ES = Engine, Engine.UI, Engine.EventSystems
            local events = E.GameObject.New('events')
            events:AddComponent(typeof(ES.EventSystem))
            events:AddComponent(typeof(ES.InputModule))
            local root = E.GameObject.New('hud')
            root:AddComponent(typeof(E.RectTransform))
            root:AddComponent(typeof(E.Canvas))
            root:AddComponent(typeof(UI.GraphicRaycaster))
            local go = E.GameObject.New('ok')
            go:AddComponent(typeof(E.RectTransform))
            go.transform:SetParent(root.transform, false)
            go.transform.sizeDelta = E.Vector2.New(100, 40)
            go:AddComponent(typeof(UI.Image))
            clicks = 0
            local button = go:AddComponent(typeof(UI.Button))
            button.onClick:AddListener(function() clicks = clicks + 1 end)
            local sliderObject = E.GameObject.New('slider')
            sliderObject:AddComponent(typeof(E.RectTransform))
            slider = sliderObject:AddComponent(typeof(UI.Slider))
            slider.onValueChanged:AddListener(function(v) last = v end)
            slider.value = 0.25
            """);
        _host.Step();
        Input.mouseAsTouch = false;
        // The pointer has to land on the 100 by 40 button, which keeps its default place under the
        // root because the script sets only its size.
        _host.input.mousePosition = new Vector2(640f, 360f);
        // Press and release each get their own step, so the input module sees the button down in
        // one frame and up in a later one, which together make one click.
        _host.input.SetMouseButton(0, true);
        _host.Step();
        _host.input.SetMouseButton(0, false);
        _host.Step();

        Assert.Equal(1, _lua.Eval<int>("clicks"));
        // The listener is added before the value is set, or it would miss the change; 0.25 is
        // exact in binary, so no tolerance is needed.
        Assert.Equal(0.25, _lua.Eval<double>("last"));
        Assert.True(_lua.Eval<bool>("Engine.EventSystems.EventSystem.current:IsPointerOverGameObject()"));
        Assert.DoesNotContain(_console.Lines, line => line.Type is LogType.Error or LogType.Exception);
    }
}
