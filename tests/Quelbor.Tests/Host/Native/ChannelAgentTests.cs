/*
 * Tests the ChannelAgent bridge between scripts and the channel plug-in: registering the listener,
 * delivering events to script handlers, and the desktop agent. Most tests set up a RecordingPeer
 * in place of the plug-in class, make a script call that fetches the instance and hands over the
 * listener, and then invoke that listener as the plug-in would. Events from another thread wait in
 * a queue until host.Step runs them.
 */
using System.Text.Json;
using Engine;

namespace Quelbor.Tests.Host.Native;

public sealed class ChannelAgentTests : BridgeTest
{
    private const string AgentClass = "com.quelbor.channel.ChannelAgent";

    /// <summary>
    /// Answers are added afterwards by the test, because the one for getInstance returns the agent
    /// itself and needs the variable to exist.
    /// </summary>
    private RecordingPeer RecordingAgent() => new RecordingPeer(AgentClass).Registered();

    /// <summary>
    /// Assert.Single makes this a check as well: it fails if the listener was not set or was set
    /// twice. Call it after an operation that has registered the listener.
    /// </summary>
    private static JavaProxy Listener(RecordingPeer agent) =>
        (JavaProxy)Assert.Single(agent.Calls, call => call.method == "setEventListener").args[0]!;

    [Fact]
    public void TheFirstOperationOfAnyKindRegistersTheListenerOnce()
    {
        var agent = RecordingAgent();
        agent.On("getInstance", 0, _ => agent).On("setEventListener", 1).On("getChannelID", 0, _ => "c9");

        // Uses a plain getter twice, to show that Initialize is not needed first. The list below
        // has getInstance and setEventListener once but getChannelID twice.
        Assert.Equal("c9", Eval<string>("ChannelAgent.GetChannelID()"));
        Assert.Equal("c9", Eval<string>("ChannelAgent.GetChannelID()"));

        Assert.Equal(["getInstance", "setEventListener", "getChannelID", "getChannelID"], agent.Calls.Select(call => call.method));
        Assert.Equal("com.quelbor.channel.ChannelListener", Listener(agent).javaInterface);
    }

    [Fact]
    public void WithoutThePlugInTheBridgeErrorReachesTheScriptAndTheNextCallTriesAgain()
    {
        // No peer is registered yet, so the call fails inside pcall. The failure must not be
        // remembered: once the class exists, the same call has to fetch the instance and go
        // through.
        State.DoString("ok, message = pcall(ChannelAgent.Initialize)");
        Assert.False(Eval<bool>("ok"));
        Assert.Contains("ClassNotFoundException: " + AgentClass, Eval<string>("message"));

        var agent = RecordingAgent();
        agent.On("getInstance", 0, _ => agent).On("setEventListener", 1).On("initialize", 0);
        State.DoString("ChannelAgent.Initialize()");
        Assert.Equal("initialize", agent.Calls[^1].method);
    }

    [Fact]
    public void AnEventFiredOnAnotherThreadReachesTheScriptOnTheNextFrameInArrivalOrder()
    {
        var agent = RecordingAgent();
        agent.On("getInstance", 0, _ => agent).On("setEventListener", 1).On("initialize", 0);
        // Handlers are added with login before init, while the events fire with init first, so the
        // result proves that delivery follows arrival and not subscription. Logout and exit carry
        // no value and are recorded as nil.
        State.DoString("""
            got = {}
            local function record(kind) return function(value) got[#got + 1] = kind .. ':' .. tostring(value) end end
            ChannelAgent.add_LoginEvent(record('login'))
            ChannelAgent.add_InitializedEvent(record('init'))
            ChannelAgent.add_LogoutEvent(record('logout'))
            ChannelAgent.add_ExitEvent(record('exit'))
            ChannelAgent.Initialize()
            """);
        var listener = Listener(agent);

        FromAnotherThread(() =>
        {
            listener.Invoke("onInitialized", true);
            listener.Invoke("onLogin", "{\"UserID\": \"u\"}");
            // No handler is subscribed to this event, so it must pass without an entry in the
            // result and without an error.
            listener.Invoke("onReserve", "{}");
            listener.Invoke("onLogout");
            listener.Invoke("onExit");
        });
        Assert.Equal(0, Eval<int>("#got"));
        host.Step();

        Assert.Equal("init:true login:{\"UserID\": \"u\"} logout:nil exit:nil", Eval<string>("table.concat(got, ' ')"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void RemovingTakesOutTheLastOccurrenceAndTheListReadWhenTheTaskRuns()
    {
        var agent = RecordingAgent();
        agent.On("getInstance", 0, _ => agent).On("setEventListener", 1).On("initialize", 0);
        State.DoString("""
            calls = 0
            function OnLogin() calls = calls + 1 end
            ChannelAgent.Initialize()
            """);
        var listener = Listener(agent);

        // The event is raised while no handler exists, and the handlers are added before the step.
        // The call still arrives because the list is read when the queued task runs. Two adds less
        // one remove leave one handler, hence one call.
        FromAnotherThread(() => listener.Invoke("onLogin", "a"));
        State.DoString("ChannelAgent.add_LoginEvent(OnLogin) ChannelAgent.add_LoginEvent(OnLogin) ChannelAgent.remove_LoginEvent(OnLogin)");
        host.Step();
        Assert.Equal(1, Eval<int>("calls"));

        // This removes the remaining handler, so the next event finds an empty list and the count
        // stays at 1.
        State.DoString("ChannelAgent.remove_LoginEvent(OnLogin)");
        FromAnotherThread(() => listener.Invoke("onLogin", "b"));
        host.Step();
        Assert.Equal(1, Eval<int>("calls"));
    }

    [Fact]
    public void TheDesktopAgentLogsInAndReservesFromItsOwnThread()
    {
        InstallDesktop(new Desktop.DesktopPlatformSettings { accountName = "ann", payResult = Desktop.DesktopPayResult.Failure });
        State.DoString("""
            answers = {}
            ChannelAgent.add_LoginEvent(function(json) answers.login = json end)
            ChannelAgent.add_ReserveEvent(function(json) answers.reserve = json end)
            local info = ChannelUserInfo.New()
            info.RoleName = 'Ann'
            ChannelAgent.Login(info)
            ChannelAgent.Pay(info, 'o1', 'p6', 6.5)
            ChannelAgent.ReportLevelUp(info)
            """);

        // The answers come from the agent's own thread, so the host is stepped until the reserve
        // answer is there. The login answer is read without a wait of its own and so must have
        // arrived by then.
        Assert.True(StepUntil(() => Eval<bool>("answers.reserve ~= nil")));
        Assert.Equal("ann", JsonDocument.Parse(Eval<string>("answers.login")).RootElement.GetProperty("UserID").GetString());
        var reserve = JsonDocument.Parse(Eval<string>("answers.reserve")).RootElement;
        // The order number given to Pay comes back in the answer, and the configured Failure
        // result appears as the lower-case word failure.
        Assert.Equal(("o1", "failure"), (reserve.GetProperty("OrderID").GetString(), reserve.GetProperty("Result").GetString()));
        Assert.Contains(console.Messages(LogType.Log), line => line.StartsWith("desktop channel agent: reportLevelUp {\"ZoneID\": 0", StringComparison.Ordinal));
    }

    [Fact]
    public void ClosingTheSplashGoesThroughTheAgent()
    {
        var agent = RecordingAgent();
        agent.On("getInstance", 0, _ => agent).On("setEventListener", 1).On("DeleteSplash", 0);

        // DeleteSplash is compared with the last recorded call, because fetching the instance and
        // setting the listener are recorded ahead of it.
        State.DoString("NewUtilU3d.StartCheck() NewUtilU3d.CloseSplash()");

        Assert.Equal("DeleteSplash", agent.Calls[^1].method);
    }
}
