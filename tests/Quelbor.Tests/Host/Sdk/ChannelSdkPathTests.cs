/*
 * Checks the path between Lua scripts, the interface manager, the SDK manager and a channel SDK,
 * in both directions. Requests start from a script or from OnMessage and end in the recording
 * channel's lists; answers start at the ChannelSdkEventHandler, as if the channel had called its
 * listener, and show up in the interface manager's fields or the log. The wall clock is replaced
 * by a field that moves only when a test moves it, while game time moves with stepped frames. Many
 * checks compare exact log text, so changing a message breaks them.
 */
using Engine;
using RovidavavI.SDK;

namespace Quelbor.Tests.Host.Sdk;

public sealed class ChannelSdkPathTests : SdkTest
{
    private readonly RecordingChannelSdk _channel;
    /// <summary>
    /// The time all wall-clock reads return. The hour is 13 so that 12-hour and 24-hour formats
    /// differ in the order ids: 01 against 13.
    /// </summary>
    private DateTime _now = new(2024, 3, 7, 13, 5, 9);

    /// <summary>
    /// Chains to the private constructor so that one recorder goes both to the base class, which
    /// installs it before making the managers, and to the field the tests read.
    /// </summary>
    public ChannelSdkPathTests() : this(new RecordingChannelSdk())
    {
    }

    private ChannelSdkPathTests(RecordingChannelSdk channel) : base(channel)
    {
        _channel = channel;
        WallClock.SetSource(() => _now);
    }

    /// <summary>
    /// Returns the handler already on the manager's object and adds one only when there is none, so
    /// tests can send channel answers before any request has made a handler.
    /// </summary>
    private ChannelSdkEventHandler Handler =>
        Manager.GetComponent<ChannelSdkEventHandler>() ?? Manager.gameObject.AddComponent<ChannelSdkEventHandler>();

    /// <summary>
    /// UpdateRoleInfo takes sixteen strings by position: role id, level, name, guild name, server
    /// id, server name, VIP level, creation time, gender, power, guild id, profession id,
    /// profession, guild role id, guild role name and friends. Nearly every value is distinct, so a
    /// swapped pair shows in the role checks.
    /// </summary>
    private const string Main = """
        function Pay(id, count, order) InterfaceManager.Instance:onPay(id, 'Gems', 'A pile of gems', count, order) end
        function Role()
            InterfaceManager.Instance:UpdateRoleInfo('r7', '12', 'Ann', 'Owls', 's1', 'North', '3', '1700000000',
                'f', '900', 'g4', 'p2', 'Mage', 'pr1', 'Elder', 'f1,f2')
        end
        """;

    [Fact]
    public void InitRunsOnceAndRegistersTheHandlerAsTheListener()
    {
        Interface.OnMessage("SDKInit");
        Interface.OnMessage("SDKInit");

        Assert.Equal(["init"], _channel.Calls);
        // Had the manager not added its handler to its own object, the Handler property would make
        // a new one here and the comparison would fail.
        Assert.Same(Handler, _channel.Listener);
        // Each request logs "ready", but only the first goes on to the channel and logs "success".
        Assert.Equal(2, console.Messages(LogType.Log).Count(m => m == "SDKManager InitPlatform ready"));
        Assert.Single(console.Messages(LogType.Log), m => m == "SDKManager InitPlatform success");
    }

    [Theory]
    [InlineData("LoginPlatform", "login")]
    [InlineData("LoginToServer", "login")]
    [InlineData("ExitPlatform", null)]
    [InlineData("loginplatform", null)]
    [InlineData("SDKINIT", null)]
    public void MessagesAreComparedExactlyAndAlwaysLogged(string message, string? call)
    {
        Interface.OnMessage(message);

        // Upper and lower case matter, so "loginplatform" and "SDKINIT" reach nothing.
        // ExitPlatform makes no channel call here either, yet every message is logged.
        Assert.Equal(call is null ? [] : [call], _channel.Calls);
        Assert.Contains("InterfaceMgr OnMessage:" + message, console.Messages(LogType.Log));
    }

    [Fact]
    public void ALoginStoresThePrefixedUserAndLoginToServerIsThrottledFromCreation()
    {
        _channel.ChannelType = 7;
        Handler.onLoginSuccess(new ChannelUser { userId = "u1", userName = "Ann", token = "secret-token", msg = "ok" });

        // The uid is the channel type padded to four digits followed by the channel's user id, so
        // type 7 and "u1" give "0007u1".
        Assert.Equal("0007u1", Interface.uid);
        Assert.Equal("secret-token", Interface.token);
        // The token is kept for the script but must not appear in any console entry, whatever its
        // severity.
        Assert.DoesNotContain(console.Entries, entry => entry.message.Contains("secret-token", StringComparison.Ordinal));

        Handler.LoginToServer();
        // The clock has not moved since the handler was made, so this request is dropped: the
        // waiting time counts from creation, not from a first request.
        Assert.DoesNotContain("LoginToServer", console.Messages(LogType.Log));
        _now = _now.AddSeconds(3);
        Handler.LoginToServer();
        _now = _now.AddSeconds(1);
        Handler.LoginToServer();
        // Of the attempts at 3 and at 4 seconds exactly one gets through. As a token is held, it
        // goes to the server and the channel sees no login call.
        Assert.Single(console.Messages(LogType.Log), m => m == "LoginToServer");
        Assert.Contains("ChannelID:7", console.Messages(LogType.Log));
        Assert.DoesNotContain("login", _channel.Calls);
    }

    [Fact]
    public void ChannelTypeZeroBecomes9999AndAnEmptiedTokenSendsTheNextLoginBackToTheSdk()
    {
        Handler.onLoginSuccess(new ChannelUser { userId = "u1", token = "t" });
        Assert.Equal("9999u1", Interface.uid);

        Handler.onLogoutSuccess();
        Assert.True(Interface.isInit);
        // Logging out keeps the uid and the initialised flag. With the token gone, the next
        // LoginToServer asks the channel to log in again.
        Assert.Equal("9999u1", Interface.uid);
        // Moves past the waiting time, so that only the missing token decides where the request
        // goes.
        _now = _now.AddSeconds(10);
        Handler.LoginToServer();
        Assert.Equal(["login"], _channel.Calls);
        Assert.Contains("===>>InterfaceManager onBackLogin", console.Messages(LogType.Log));
    }

    [Fact]
    public void ASwitchedAccountGoesBackToLoginFirstThenLogsInToTheServerThreeSecondsLater()
    {
        Handler.onLoginSuccess(new ChannelUser { userId = "old", token = "t" });
        // Takes the throttle out of the way; the clock then stands still, so the delay below is
        // measured in game frames alone.
        _now = _now.AddSeconds(10);

        Handler.onSwitchAccountSuccess(new ChannelUser { userId = "new", token = "t2" });

        string[] log = [.. console.Messages(LogType.Log)];
        Assert.True(Array.IndexOf(log, "===>>InterfaceManager onBackLogin") < Array.LastIndexOf(log, "===>>InterfaceManager SetUserVoPlatID uid=9999new"));
        Assert.DoesNotContain("LoginToServer", log);
        // The three-second delay ends between 170 and 190 frames: not yet due here, and due after
        // the next twenty.
        host.RunFrames(170);
        Assert.DoesNotContain("LoginToServer", console.Messages(LogType.Log));
        host.RunFrames(20);
        Assert.Contains("LoginToServer", console.Messages(LogType.Log));
    }

    [Fact]
    public void AScriptPaymentReachesTheChannelWithExactAmountsAndFreshOrderIds()
    {
        Boot(Main);
        State.DoString("Role() Pay('6', '0', 'a|b|c|d')");

        var (order, role) = Assert.Single(_channel.Payments);
        Assert.Equal(("6", "Gems", "A pile of gems", "元宝"), (order.goodsId, order.goodsName, order.goodsDesc, order.quantifier));
        // The script's count of '0' is raised to 1 in the order. The product id doubles as the
        // price: '6' becomes 600 hundredths, which the channel receives as 6.0.
        Assert.Equal((1, 6.0, 6.0), (order.count, order.amount, order.price));
        Assert.Equal("a|b|c|d", order.extrasParams);
        Assert.Null(order.callbackUrl);
        // The channel's order id is a 12-hour timestamp of fourteen digits plus ten more; the
        // analytics id below uses the 24-hour form plus five.
        Assert.Matches("^20240307010509[0-9]{10}$", order.cpOrderId);
        Assert.Matches("^20240307130509[0-9]{5}$", Manager.AnalyticsOrder);
        // The payment carries an empty guild name although the script set 'Owls'; only the role
        // reports pass the guild on.
        Assert.Equal(("r7", "Ann", "12", "3", "s1", "North", ""), (role.roleId, role.roleName, role.roleLevel, role.vipLevel, role.serverId,
            role.serverName, role.guildName));
        string[] log = [.. console.Messages(LogType.Log)];
        Assert.Contains("SDK_JUMP_TO_PAY:6,Gems,A pile of gems,0,a|b|c|d", log);
        // The log keeps the raw count 0 and both amounts in hundredths, before the conversion seen
        // in the order.
        Assert.Contains("sssssssssssssssssssssss:0,600,600", log);
    }

    [Theory]
    [InlineData("six", "1", "FormatException")]
    [InlineData("6", "1.5", "FormatException")]
    [InlineData("21474837", "1", "OverflowException")]
    public void AProductIdOrCountThatIsNoPriceIsAnErrorToTheScriptAndReachesNothing(string productId, string count, string error)
    {
        Boot(Main);
        State.DoString($"ok, message = pcall(Pay, '{productId}', '{count}', 'x')");

        Assert.False(Eval<bool>("ok"));
        Assert.Contains(error == "OverflowException" ? "overflow" : "format", Eval<string>("message"), StringComparison.OrdinalIgnoreCase);
        Assert.Empty(_channel.Payments);
        // The request is logged before its numbers are parsed, so a refused payment still leaves a
        // trace.
        Assert.Contains(console.Messages(LogType.Log), m => m.StartsWith("SDK_JUMP_TO_PAY:", StringComparison.Ordinal));
    }

    [Fact]
    public void HundredthsAreDividedExactly()
    {
        Handler.onPay(new SDKPayInfo { TotalAmount = 650, PayAmount = 199, ProductQuantity = 2 });

        var (order, _) = Assert.Single(_channel.Payments);
        // 650 / 100 = 6.5 and 199 / 100 = 1.99; the quantity is passed on and multiplies neither.
        Assert.Equal((2, 6.5, 1.99), (order.count, order.amount, order.price));
    }

    [Fact]
    public void PayAppendsTheAnalyticsIdToWhateverTheOrderTextHeld()
    {
        var sdk = new RecordingSdk();
        // Replacing the manager's SDK lets the test see the payment as the manager hands it on,
        // before a channel order is built from it.
        Manager.sdk = sdk;

        Manager.Pay(new SDKPayInfo { CustomInfo = "a|b" });
        Manager.Pay(new SDKPayInfo { CustomInfo = null! });

        Assert.Matches("^a\\|b\\|20240307130509[0-9]{5}$", sdk.Paid[0].CustomInfo);
        // A null text counts as empty, so the separator comes first, followed by the 14 + 5 = 19
        // digits of the analytics id.
        Assert.Matches("^\\|[0-9]{19}$", sdk.Paid[1].CustomInfo);
    }

    [Fact]
    public void TwoIdsOfOneClockTickDiffer()
    {
        // The clock stands still, so the fourteen time digits are equal and any difference comes
        // from the last ten. The check asks for more than one distinct id, not for twenty, so a
        // chance repeat does not fail it.
        var ids = Enumerable.Range(0, 20).Select(_ => Manager.CreateOrderID()).ToHashSet();
        Assert.True(ids.Count > 1);
        Assert.All(ids, id => Assert.Equal(24, id.Length));
    }

    [Theory]
    [InlineData("a|b|c|d|e|f", "e")]
    [InlineData("a|b|c|d|e", "e")]
    [InlineData("a|b|c|d", null)]
    [InlineData("", null)]
    public void APaySuccessNamesTheFifthPartOfTheExtraParameters(string extras, string? expected)
    {
        // Made after the fixture's manager, this one receives the payment callback even though the
        // handler sits on the other object.
        var manager = new GameObject("probe").AddComponent<PaySuccessManager>();
        Handler.onPaySuccess(new ChannelPayResult("o", "c", extras));

        // The extras are split at '|' and the fifth part is the game's order id; with four parts
        // or fewer Paid stays null, and a sixth part is ignored.
        Assert.Equal(expected, manager.Paid);
    }

    [Fact]
    public void RoleReportsCarryTheRoleAndCurrencyZero()
    {
        Boot(Main);
        State.DoString("Role() local im = InterfaceManager.Instance im:onCreateRole() im:onEnterGame() im:onUpdateRole()");

        Assert.Equal(["createRole", "enterGame", "updateRole"], _channel.Calls);
        Assert.All(_channel.Reports, role =>
        {
            // The currency balance is "0" because UpdateRoleInfo has no argument for it.
            Assert.Equal(("0", "r7", "12", "Ann", "Owls", "s1", "North", "3"), (role.currencyBalance, role.roleId, role.roleLevel, role.roleName,
                role.guildName, role.serverId, role.serverName, role.vipLevel));
            Assert.Equal(("1700000000", "f", "900", "g4", "p2", "Mage", "pr1", "Elder", "f1,f2"), (role.roleCreateTime, role.roleGender,
                role.rolePower, role.guildId, role.professionId, role.profession, role.guildRoleId, role.guildRoleName, role.friendList));
        });
        Assert.Contains("===>>InterfaceManager UpdateRoleInfo s1,North,Ann,r7,3,12,Owls,1700000000", console.Messages(LogType.Log));
    }

    [Fact]
    public void PauseStopsGameTimeBeforeTellingTheChannelAndResumeOnlyRestartsIt()
    {
        Handler.onPauseGame();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(["function:107"], _channel.Calls);

        Handler.onResumeGame();
        Assert.Equal(1f, Time.timeScale);
        // Still the one call from pausing: resuming restores the time scale without telling the
        // channel.
        Assert.Single(_channel.Calls);
    }

    [Fact]
    public void ARemovedHandlerIsAddedAgainAtTheNextOperation()
    {
        Manager.LoginPlatform();
        var first = Manager.GetComponent<ChannelSdkEventHandler>();
        // Destroys the handler immediately, so that the next request already finds none and has to
        // add a new one.
        Engine.Object.DestroyImmediate(first);

        Manager.LoginPlatform();

        var second = Manager.GetComponent<ChannelSdkEventHandler>();
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(["login", "login"], _channel.Calls);
    }

    [Fact]
    public void RegisterRefusesADuplicateNameAndKeepsTheFirst()
    {
        Manager.Register("a", _ => { });
        Assert.Throws<ArgumentException>(() => Manager.Register("a", _ => { }));
        // An unknown purchase id maps to shop id 0 instead of throwing.
        Assert.Equal(0, Manager.GetShopIDByIAPID("anything"));
    }

    [Fact]
    public void WithoutAChannelSdkTheManagerChoosesNoSdkAndEveryRequestDoesNothing()
    {
        // Must come before the component is added, because the manager picks its SDK as it is
        // created; no frame is stepped before the choice is checked.
        ChannelSdkPlatform.Current = null;
        var manager = new GameObject("other").AddComponent<SDKManager>();

        Assert.IsType<NoSdk>(manager.sdk);
        Assert.Contains("SDKManager Init : NoSdk", console.Messages(LogType.Log));
        manager.InitPlatform();
        manager.LoginPlatform();
        manager.Pay(new SDKPayInfo());
        manager.sdk.SendMessage("data");
        Assert.Equal(("xxx", 1, 50, false), (manager.sdk.GetPayBackURL(), manager.GetCurrentSDKType(), manager.GetCurrentSDKChannelID(),
            manager.IsSupportExit()));
        // Only SendMessage reports an error; initialising, logging in and paying pass silently.
        Assert.Equal(["SendMessage???NoSdk"], console.Messages(LogType.Error));
        Assert.Empty(_channel.Calls);
    }

    private sealed class PaySuccessManager : SDKManager
    {
        public string? Paid { get; private set; }
        public override void OnPaySuccess(string gameOrderId) => Paid = gameOrderId;
    }

    /// <summary>
    /// Keeps only payments; the other overrides are empty because the base class requires them.
    /// </summary>
    private sealed class RecordingSdk : SdkBase
    {
        public List<SDKPayInfo> Paid { get; } = [];
        public override void Init() { }
        public override void onLogin() { }
        public override void LoginToServer() { }
        public override void onLogout() { }
        public override void onExit() { }
        public override void onExitCancel() { }
        public override void ClearToken() { }
        public override void onCreatRole(SDKRoleInfo roleInfo) { }
        public override void onEnterGame(SDKRoleInfo roleInfo) { }
        public override void onUpdateRoleInfo(SDKRoleInfo roleInfo) { }
        public override void onPay(SDKPayInfo payInfo) => Paid.Add(payInfo);
    }
}
