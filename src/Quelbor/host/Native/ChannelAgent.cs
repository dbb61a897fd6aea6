using Engine;

namespace Quelbor;

/// <summary>The scripts' bridge to the plug-in's channel agent: login, logout, payment and role reports, answered
/// through five events.</summary>
/// <remarks>Operations run on the main thread. The agent is obtained at the first operation of any kind, which also
/// registers the one listener; a missing agent raises the Java bridge's error and is tried again next time. The
/// listener is called on the plug-in's threads and only posts the raising of the event to the
/// <see cref="Scheduler"/>: events are raised at the next frame step, in arrival order.</remarks>
public static class ChannelAgent
{
    static ChannelAgent() => EngineRuntime.resetting += Forget;

    private const string AgentClass = "com.quelbor.channel.ChannelAgent";

    private static readonly ChannelListener channelListener = new();
    private static JavaObject? agentObject;

    /// <summary>The agent reports its initialisation, with whether it succeeded.</summary>
    public static event Action<bool>? InitializedEvent
    {
        add => ChannelAgentEvent.Add(ChannelAgentEvent.Initialized, value);
        remove => ChannelAgentEvent.Remove(ChannelAgentEvent.Initialized, value);
    }

    /// <summary>The agent reports a login, with its JSON text.</summary>
    public static event Action<string>? LoginEvent
    {
        add => ChannelAgentEvent.Add(ChannelAgentEvent.Login, value);
        remove => ChannelAgentEvent.Remove(ChannelAgentEvent.Login, value);
    }

    /// <summary>The agent reports a payment's reservation, with its JSON text.</summary>
    public static event Action<string>? ReserveEvent
    {
        add => ChannelAgentEvent.Add(ChannelAgentEvent.Reserve, value);
        remove => ChannelAgentEvent.Remove(ChannelAgentEvent.Reserve, value);
    }

    /// <summary>The agent reports a logout.</summary>
    public static event Action? LogoutEvent
    {
        add => ChannelAgentEvent.Add(ChannelAgentEvent.Logout, value);
        remove => ChannelAgentEvent.Remove(ChannelAgentEvent.Logout, value);
    }

    /// <summary>The agent reports the game's exit.</summary>
    public static event Action? ExitEvent
    {
        add => ChannelAgentEvent.Add(ChannelAgentEvent.Exit, value);
        remove => ChannelAgentEvent.Remove(ChannelAgentEvent.Exit, value);
    }

    private static JavaObject Agent
    {
        get
        {
            MainThread.Check();
            if (agentObject is null)
            {
                var agent = new JavaClass(AgentClass).CallStatic<JavaObject>("getInstance")
                    ?? throw new JavaException(AgentClass + ".getInstance returned no agent");
                agentObject = agent;
                agent.Call("setEventListener", channelListener);
            }
            return agentObject;
        }
    }

    /// <summary>The agent's channel id.</summary>
    public static string GetChannelID() => Agent.Call<string>("getChannelID");

    /// <summary>The agent's id.</summary>
    public static string GetAgentID() => Agent.Call<string>("getAgentID");

    /// <summary>The agent's initialisation address.</summary>
    public static string GetInitUrl() => Agent.Call<string>("getInitUrl");

    /// <summary>Starts the agent; it answers with <see cref="InitializedEvent"/>.</summary>
    public static void Initialize() => Agent.Call("initialize");

    /// <summary>Logs in; the agent answers with <see cref="LoginEvent"/>.</summary>
    public static void Login(ChannelUserInfo info) => Agent.Call("login", info.GetJson());

    /// <summary>Logs out; the agent answers with <see cref="LogoutEvent"/>.</summary>
    public static void Logout(ChannelUserInfo info) => Agent.Call("logout", info.GetJson());

    /// <summary>Pays for a product; the agent answers with <see cref="ReserveEvent"/>.</summary>
    public static void Pay(ChannelUserInfo info, string orderId, string productId, double amount) =>
        Agent.Call("pay", info.GetJson(), orderId, productId, amount);

    /// <summary>Reports the role entering a zone.</summary>
    public static void ReportEnterZone(ChannelUserInfo info) => Agent.Call("reportEnterZone", info.GetJson());

    /// <summary>Reports a created role.</summary>
    public static void ReportCreateRole(ChannelUserInfo info) => Agent.Call("reportCreateRole", info.GetJson());

    /// <summary>Reports a role's login.</summary>
    public static void ReportLoginRole(ChannelUserInfo info) => Agent.Call("reportLoginRole", info.GetJson());

    /// <summary>Reports a role's logout.</summary>
    public static void ReportLogoutRole(ChannelUserInfo info) => Agent.Call("reportLogoutRole", info.GetJson());

    /// <summary>Reports a role's level-up.</summary>
    public static void ReportLevelUp(ChannelUserInfo info) => Agent.Call("reportLevelUp", info.GetJson());

    /// <summary>Reports an activation of the kind given.</summary>
    public static void FacebookActive(string type) => Agent.Call("facebookActive", type);

    /// <summary>Closes the agent's splash screen.</summary>
    public static void CloseSplash() => Agent.Call("DeleteSplash");

    // The agent and every callback belonged to the world that ended.
    private static void Forget()
    {
        agentObject = null;
        ChannelAgentEvent.Clear();
    }

    /// <summary>The listener the agent calls on its own threads: each call only posts the raising of its event.</summary>
    public sealed class ChannelListener() : JavaProxy("com.quelbor.channel.ChannelListener")
    {
        /// <summary>The agent initialised.</summary>
        public void onInitialized(bool success) =>
            Scheduler.PostTask(() => ChannelAgentEvent.Raise(ChannelAgentEvent.Initialized, callback => callback(success)));

        /// <summary>A user logged in.</summary>
        public void onLogin(string json) =>
            Scheduler.PostTask(() => ChannelAgentEvent.Raise(ChannelAgentEvent.Login, callback => callback(json)));

        /// <summary>A payment was reserved.</summary>
        public void onReserve(string json) =>
            Scheduler.PostTask(() => ChannelAgentEvent.Raise(ChannelAgentEvent.Reserve, callback => callback(json)));

        /// <summary>The user logged out.</summary>
        public void onLogout() => Scheduler.PostTask(static () => ChannelAgentEvent.Raise(ChannelAgentEvent.Logout, static callback => callback()));

        /// <summary>The game exits.</summary>
        public void onExit() => Scheduler.PostTask(static () => ChannelAgentEvent.Raise(ChannelAgentEvent.Exit, static callback => callback()));
    }
}
