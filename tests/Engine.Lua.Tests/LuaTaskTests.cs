/*
 * Drives Lua tasks frame by frame: StartTask runs a Lua function, the wait functions suspend it,
 * and stepping the headless host lets it resume. LuaTaskRunner.Register ties the Lua state to a
 * TaskHost component. Scripts call mark to append to the global steps table, and the tests compare
 * its joined text after chosen frames. Errors are checked through the captured console.
 */
using Engine.Lua.Tests.Fixtures;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua.Tests;

public sealed class LuaTaskTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ConsoleCapture _console = new();
    private readonly LuaTestState _lua = new();
    private readonly TaskHost _taskHost;

    public LuaTaskTests()
    {
        Debug.writer = _console;
        _taskHost = new GameObject("root").AddComponent<TaskHost>();
        LuaTaskRunner.Register(_lua.State, _taskHost);
        _lua.Run("steps = {} function mark(s) steps[#steps + 1] = s end");
    }

    /// <summary>
    /// The Lua state is disposed before the host, the reverse of the order in which they are
    /// created.
    /// </summary>
    public void Dispose()
    {
        _lua.Dispose();
        _host.Dispose();
    }

    private string Steps => _lua.Eval<string>("table.concat(steps, ',')");

    [Fact]
    public void ATaskWaitingOnAWaitObjectResumesTheFrameItStopsWaiting()
    {
        var gate = new Gate();
        _lua.State.Objects.Push(_lua.State.Handle, gate);
        lua_setglobal(_lua.State.Handle, "gate");
        // The task runs up to its first wait inside StartTask, so 'start' is there before any
        // frame has passed.
        _lua.Run("StartTask(function() mark('start') WaitFor(gate) mark('open') end)");
        Assert.Equal("start", Steps);
        _host.RunFrames(3);
        Assert.Equal("start", Steps);
        gate.IsOpen = true;
        _host.Step();
        Assert.Equal("start,open", Steps);
    }

    [Fact]
    public void WaitFramesAndWaitSecondsFollowTheEngineClock()
    {
        // Arguments after the function are handed to it, hence 'go'. WaitFrames(2) ends on the
        // second step. WaitSeconds(0.5) is still waiting after 2 x 0.2 = 0.4 seconds and ends on
        // the next step, at 0.6.
        _lua.Run("StartTask(function(a) mark(a) WaitFrames(2) mark('frames') WaitSeconds(0.5) mark('seconds') end, 'go')");
        _host.Step();
        Assert.Equal("go", Steps);
        _host.Step();
        Assert.Equal("go,frames", Steps);
        _host.RunFrames(2, 0.2f);
        Assert.Equal("go,frames", Steps);
        _host.Step(0.2f);
        Assert.Equal("go,frames,seconds", Steps);
    }

    [Fact]
    public void AStoppedTaskNeverResumes()
    {
        _lua.Run("task = StartTask(function() WaitFrames(1) mark('late') end) StopTask(task)");
        _host.RunFrames(3);
        Assert.Equal("", Steps);
    }

    [Fact]
    public void AnErrorEndsTheTaskAndIsLoggedWithItsTraceback()
    {
        // The second task waits one frame longer, so its mark shows that the first task's error
        // did not stop the others.
        _lua.Run("StartTask(function() WaitFrames(1) error('task broke') end) StartTask(function() WaitFrames(2) mark('other') end)");
        _host.RunFrames(3);
        var line = Assert.Single(_console.Lines, l => l.Type == LogType.Error);
        Assert.Contains("task broke", line.Message);
        Assert.Contains("stack traceback:", line.Message);
        Assert.Equal("other", Steps);
    }

    [Fact]
    public void AnInactiveHostRunsNoTask()
    {
        // With an active host the function would run at once; here not even its first part runs,
        // and an error is logged instead.
        _taskHost.gameObject.SetActive(false);
        _lua.Run("StartTask(function() mark('ran') end)");
        _host.Step();
        Assert.Equal("", Steps);
        Assert.Contains(_console.Lines, l => l.Type == LogType.Error);
    }

    [Fact]
    public void WaitingOutsideATaskIsALuaError() =>
        Assert.Contains("WaitFrames must be called inside a task", _lua.Eval<string>("select(2, pcall(WaitFrames, 1))"));

    [Fact]
    public void TasksEndWithTheirStateWithoutTouchingIt()
    {
        _lua.Run("StartTask(function() WaitFrames(1) mark('after') end)");
        // The state goes away while a task is still waiting, and the host keeps stepping. The
        // test's own Dispose then disposes the state again, so a second call must be harmless.
        _lua.State.Dispose();
        _host.RunFrames(2);
        Assert.DoesNotContain(_console.Lines, l => l.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void IsNullSeesDestroyedEngineObjects()
    {
        var other = new GameObject("doomed");
        _lua.State.Objects.Push(_lua.State.Handle, other);
        lua_setglobal(_lua.State.Handle, "doomed");
        Assert.False(_lua.Eval<bool>("IsNull(doomed)"));
        // The Lua global still refers to the destroyed object; IsNull reports the engine's view of
        // it.
        Object.DestroyImmediate(other);
        Assert.True(_lua.Eval<bool>("IsNull(doomed)"));
    }
}
