/*
 * Checks from Lua scripts the engine, gesture and tweening bindings. The constructor registers all
 * three with one LuaRegistrar on the test's state and then finishes it, after which scripts see
 * the Engine, Gestures and Tweening tables. Each test starts work in Lua, steps the headless host
 * to move time or input forward, and reads Lua globals or engine objects back. Globals are used
 * where a later chunk needs the value, since locals end with their chunk.
 */
using Engine.Lua.Bindings;

namespace Engine.Lua.Tests;

public sealed class PlatformLibraryBindingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ConsoleCapture _console = new();
    private readonly LuaTestState _lua = new();

    /// <summary>
    /// Finish comes after the last Register call and before the first script runs.
    /// </summary>
    public PlatformLibraryBindingTests()
    {
        Debug.writer = _console;
        var registrar = new LuaRegistrar(_lua.State);
        EngineBindings.Register(registrar);
        GestureBindings.Register(registrar);
        TweeningBindings.Register(registrar);
        registrar.Finish();
    }

    public void Dispose()
    {
        _lua.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void ScriptsTweenValuesThroughFunctionsAndControlThemByHandle()
    {
        // The tween goes from 0 to 10 in one second without easing, so two quarter-second steps
        // give x = 5. sameTween checks that handles to one tween compare equal.
        _lua.Run("""
            local T = Tweening
            x, loops = 0, 0
            tween = T.Tweens.ToFloat(function() return x end, function(v) x = v end, 10, 1)
                :SetEase(T.Ease.Linear):SetLoops(2, T.LoopKind.PingPong):OnStepComplete(function() loops = loops + 1 end)
            sameTween = tween
            """);
        _host.Step(0.25f);
        _host.Step(0.25f);

        Assert.Equal(5, _lua.Eval<double>("x"));
        Assert.True(_lua.Eval<bool>("tween.isPlaying and tween.elapsed == 0.5 and tween == sameTween"));
        Assert.StartsWith("Tween(playing", _lua.Eval<string>("tostring(tween)"));
        _host.Step(0.25f);
        _host.Step(0.25f);
        // One of the two loops has ended and x stands at 10. The tween is still active until Kill,
        // which leaves the value where it is.
        Assert.Equal(1, _lua.Eval<double>("loops"));
        _lua.Run("tween:Kill()");
        Assert.True(_lua.Eval<bool>("not tween.isActive and x == 10"));
    }

    [Fact]
    public void TheModuleTableHoldsTheEnumerationsAndTheDelegateConstructors()
    {
        // A generic delegate's constructor is named by joining its type arguments with
        // underscores, as in TweenGetter_System_Single. Enumeration members are compared with
        // plain Lua numbers.
        Assert.True(_lua.Eval<bool>("""
            Tweening.Ease.Linear == 0 and Tweening.Ease.InOutQuad == 6 and Tweening.LoopKind.PingPong == 1
            and Tweening.UpdateKind.Unscaled == 1 and Gestures.GestureKind.SimpleTap == 7
            and Tweening.TweenCallback ~= nil and Tweening.TweenGetter_System_Single ~= nil and Tweening.TweenSetter_System_Int32 ~= nil
            and Tweening.TweenGetter_Engine_Vector3 ~= nil and Tweening.TweenSetter_Engine_Color ~= nil
            and Tweening.TweenGetter_Engine_Quaternion ~= nil and Gestures.GestureDelegate ~= nil
            """));
    }

    [Fact]
    public void ScriptsBuildSequencesAndUseTheConveniencesOfEngineClasses()
    {
        // Join runs the vector tween beside the move, and the callback is appended after both. It
        // replaces done with point.y, so reading 2 shows that the joined tween had reached its end
        // value before the callback ran.
        _lua.Run("""
            local T = Tweening
            box = Engine.GameObject.New('box').transform
            done = false
            local point = Engine.Vector3.zero
            sequence = T.Tweens.NewSequence()
                :Append(box:TweenMoveX(4, 1):SetEase(T.Ease.Linear))
                :Join(T.Tweens.ToVector3(T.TweenGetter_Engine_Vector3(function() return point end),
                    T.TweenSetter_Engine_Vector3(function(v) point = v end), Engine.Vector3.New(0, 2, 0), 1))
                :AppendCallback(T.TweenCallback(function() done = point.y end))
            """);
        _host.Step(0.25f);
        _host.Step(0.25f);
        // The move is linear, so half of its second gives half of 4.
        Assert.Equal(2f, GameObject.Find("box")!.transform.position.x);
        _host.Step(0.25f);
        _host.Step(0.25f);

        Assert.Equal(2, _lua.Eval<double>("done"));
        Assert.True(_lua.Eval<bool>("not sequence.tween.isActive"));
    }

    [Fact]
    public void AScriptErrorInASetterIsLoggedAndEndsThatTween()
    {
        // The setter first fails inside Step, which must not throw: the error goes to the log and
        // the tween ends.
        _lua.Run("tween = Tweening.Tweens.ToInt(function() return 0 end, function(v) error('no setter here') end, 3, 1)");
        _host.Step();

        Assert.True(_lua.Eval<bool>("not tween.isActive"));
        Assert.Contains(_console.Lines, line => line.Type == LogType.Exception && line.Message.Contains("no setter here", StringComparison.Ordinal));
        // 0/0 is NaN in Lua; such an end value is refused when the tween is created, as a Lua
        // error that pcall catches.
        Assert.Contains("finite", _lua.Eval<string>("select(2, pcall(Tweening.Tweens.ToFloat, function() return 0 end, function() end, 0/0, 1))"));
    }

    [Fact]
    public void ScriptsListenToGesturesAndStopListeningWithTheSameFunction()
    {
        // onTap is global because the second chunk must pass the very same function to remove the
        // listener.
        _lua.Run("""
            local input = Engine.GameObject.New('touch'):AddComponent(typeof(Gestures.GestureInput))
            input.tapMaxDistance = 20
            taps = {}
            onTap = function(g) taps[#taps + 1] = g.kind .. ':' .. g.fingerIndex .. ':' .. g.position.x end
            Gestures.GestureEvents.add_simpleTap(onTap)
            """);
        Tap(15f);
        _lua.Run("Gestures.GestureEvents.remove_simpleTap(onTap)");
        Tap(0f);

        // The parts are the kind SimpleTap (7), finger 0 and the end position 100 + 15. The
        // movement of 15 is within tapMaxDistance, and the second tap adds no entry once the
        // listener is removed.
        Assert.Equal("7:0:115", _lua.Eval<string>("table.concat(taps, ',')"));
    }

    /// <summary>
    /// Each phase gets its own frame, so the gesture input sees the finger go down before it sees
    /// it lifted.
    /// </summary>
    private void Tap(float moved)
    {
        _host.input.AddTouch(new Touch { fingerId = 0, position = new Vector2(100f, 100f), phase = TouchPhase.Began });
        _host.Step();
        _host.input.AddTouch(new Touch { fingerId = 0, position = new Vector2(100f + moved, 100f), phase = TouchPhase.Ended });
        _host.Step();
    }
}
