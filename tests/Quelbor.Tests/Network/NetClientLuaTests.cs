/*
 * Drives NetClient from Lua scripts through its registered bindings, with a FixturePeer as the
 * server's end. The constructor registers the class and delegates before any script runs. Scripts
 * keep their state in Lua globals, which the tests poll with Eval inside StepUntil, because
 * callbacks only arrive while the host steps.
 */
using System.Globalization;
using Engine.Lua;

namespace Quelbor.Tests.Network;

public sealed class NetClientLuaTests : NetworkTest
{
    private readonly LuaState _lua = new();

    public NetClientLuaTests()
    {
        _lua.Start();
        var registrar = new LuaRegistrar(_lua);
        NetClientBindings.RegisterClass(registrar);
        // Delegates registered between BeginModule and EndModule get the Quelbor prefix in
        // scripts; the extension delegates come after it and are reached as NetClientExtensions.
        registrar.BeginModule("Quelbor");
        NetClientBindings.RegisterDelegates(registrar);
        registrar.EndModule();
        NetClientBindings.RegisterExtensionDelegates(registrar);
        registrar.Finish();
    }

    [Fact]
    public void AScriptConnectsSendsPackedFramesAndReceivesThemAsByteBuffers()
    {
        // The doubled dollar sign makes only double braces insert a value, so Lua's own single
        // braces stay as text.
        _lua.DoString(string.Create(CultureInfo.InvariantCulture, $$"""
            client = NetClient.New()
            frames = {}
            sent = 0
            client:Connect("127.0.0.1", {{server.Port}}, Quelbor.NetClient.ConnectDelegate(function(ok)
                connected = ok
                if ok then client:StartReceive() end
            end))
            handle = client:ListenMessage(NetClientExtensions.ReceiveMessageDelegate(function(message)
                frames[#frames + 1] = message
            end))
            """));
        FixturePeer peer = server.Accept();
        StepUntil(() => Eval<bool>("connected == true"), "the script's connect result");

        // The first call wraps its callback in SendDelegate and the second passes a plain
        // function; both must work. "<HHc0" packs 1, 3 and "Ada" as 1 0 3 0 and the letters, and
        // -5 as "<i4" becomes FB FF FF FF.
        _lua.DoString("""
            client:SendMsg(struct.pack("<HHc0", 1, 3, "Ada"), Quelbor.NetClient.SendDelegate(function() sent = sent + 1 end))
            client:SendMsg(struct.pack("<Hi4", 2, -5), function() sent = sent + 1 end)
            """);
        Assert.Equal([1, 0, 3, 0, (byte)'A', (byte)'d', (byte)'a'], peer.ReadFrame());
        StepUntil(() => Eval<int>("sent") == 1, "the first send delegate");
        Assert.Equal([2, 0, 0xFB, 0xFF, 0xFF, 0xFF], peer.ReadFrame());
        StepUntil(() => Eval<int>("sent") == 2, "the second send delegate");

        peer.Write([.. FixturePeer.Frame([101, 0, 7, 0, 0, 0]), .. FixturePeer.Frame([])]);
        StepUntil(() => Eval<int>("#frames") == 2, "two frames in the script");

        Assert.Equal(6, Eval<int>("#frames[1]"));
        // The last 7 is the position struct.unpack returns: one past the six bytes read, counted
        // from 1.
        Assert.Equal("101 7 7", Eval<string>("table.concat({ struct.unpack('<HI4', frames[1]) }, ' ')"));
        Assert.Equal(0, Eval<int>("#frames[2]"));
    }

    [Fact]
    public void AScriptStopsListeningAndHearsTheDisconnect()
    {
        (NetClient client, FixturePeer peer) = Connected();
        SetGlobal("client", client);
        _lua.DoString("""
            count = 0
            disconnects = 0
            handle = client:ListenMessage(function(message) count = count + 1 end)
            client:ListenDisconnect(function() disconnects = disconnects + 1 end)
            """);

        peer.WriteFrame([1]);
        StepUntil(() => Eval<int>("count") == 1, "the first frame");
        _lua.DoString("client:UnlistenMessage(handle)");
        // The close follows this frame in the stream, so once the disconnect is heard the frame
        // was passed over, not still on its way.
        peer.WriteFrame([2]);
        peer.Close();
        StepUntil(() => Eval<int>("disconnects") == 1, "the disconnect");

        Assert.Equal(1, Eval<int>("count"));
        Assert.Equal("Quelbor.NetClient", Eval<string>("tostring(client)"));
    }

    private T Eval<T>(string expression)
    {
        _lua.DoString("function __eval() return " + expression + " end");
        using LuaFunction eval = _lua.GetFunction("__eval")!;
        return eval.Invoke<T>();
    }

    private void SetGlobal(string name, object value)
    {
        // A host object can not be written into script text, so it goes in as a function argument.
        _lua.DoString("function __set(name, value) _G[name] = value end");
        using LuaFunction set = _lua.GetFunction("__set")!;
        set.Call(name, value);
    }

    private protected override void BeforeCleanup()
    {
        // A client made by the script is closed here, so that its late completions end quietly.
        _lua.DoString("if client then client:Disconnect() end");
        // The state goes last, since the disconnect above still runs in it.
        _lua.Dispose();
    }
}
