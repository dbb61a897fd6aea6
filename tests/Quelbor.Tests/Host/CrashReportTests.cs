/*
 * Checks when CrashReport writes crash.txt under the persistent folder and what an entry holds. A
 * valid application id and a call to EnableExceptionHandler are both needed; after that,
 * exceptions logged through the engine are written, while errors and warnings are not. CrashReport
 * keeps static state, so Dispose resets it after each test, and the constructor fixes the wall
 * clock so that time stamps can be compared exactly.
 */
using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Host;

public sealed class CrashReportTests : PackageTest, IDisposable
{
    private string CrashFile => Path.Combine(persistentFolder, "CrashReport", "crash.txt");

    public CrashReportTests() => WallClock.SetSource(static () => new DateTime(2026, 3, 4, 5, 6, 7));

    [Fact]
    public void AnExceptionLoggedAtTheEngineBoundaryIsWrittenOnceWithTheGameFacts()
    {
        CrashReport.ConfigDefault("dev", "2.3.4", "");
        Assert.True(CrashReport.InitWithAppId("0a1B2c3D4e"));
        CrashReport.EnableExceptionHandler();
        // Enabling a second time must not make an exception be written twice.
        CrashReport.EnableExceptionHandler();

        var thrower = new GameObject("Thrower").AddComponent<ThrowingBehaviour>();
        host.Step();
        host.Step();
        CrashReport.SetUserId("player-7");
        CrashReport.SetSceneId(12);
        Engine.Debug.LogException(new ArgumentException("second"));

        string[] lines = File.ReadAllLines(CrashFile);
        // This entry was written before SetUserId and SetSceneId were called, so the user is empty
        // and the scene is 0.
        Assert.Equal("[2026-03-04 05:06:07] app 0a1B2c3D4e channel dev version 2.3.4 user  scene 0", lines[0]);
        Assert.Equal("InvalidOperationException: update broke", lines[1]);
        Assert.Contains(lines, line => line.Contains(nameof(ThrowingBehaviour), StringComparison.Ordinal));
        // The component threw in both steps, but the repeat added no second entry.
        Assert.Single(lines, line => line.StartsWith("InvalidOperationException", StringComparison.Ordinal));
        Assert.Contains("[2026-03-04 05:06:07] app 0a1B2c3D4e channel dev version 2.3.4 user player-7 scene 12", lines);
        Assert.Contains("ArgumentException: second", lines);
        Assert.True(thrower.updates >= 2);
    }

    [Fact]
    public void OtherMessagesAndAnAgentNotEnabledWriteNothing()
    {
        Assert.True(CrashReport.InitWithAppId("0123456789"));
        // Logged before the handler is enabled, and not caught up on afterwards.
        Engine.Debug.LogException(new InvalidOperationException("before enabling"));
        CrashReport.EnableExceptionHandler();
        Engine.Debug.LogError("an error is no crash");
        Engine.Debug.LogWarning("nor a warning");

        Assert.False(File.Exists(CrashFile));
    }

    [Fact]
    public void AnEmptyApplicationIdIsSaidOnceAtInfo()
    {
        Assert.False(CrashReport.InitWithAppId(""));
        Assert.False(CrashReport.InitWithAppId(""));

        Assert.Single(console.Messages(LogType.Log), message => message == "Crash report not started: no application id is set.");
        Assert.Empty(console.Messages(LogType.Error));
        Assert.Null(CrashReport.FilePath);
    }

    /// <summary>
    /// Nine digits, eleven digits, and ten characters of which the last is not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("012345678")]
    [InlineData("0123456789a")]
    [InlineData("012345678g")]
    public void AnApplicationIdOfAnotherFormStartsNoReports(string appId)
    {
        Assert.False(CrashReport.InitWithAppId(appId));
        CrashReport.EnableExceptionHandler();
        Engine.Debug.LogException(new InvalidOperationException("boom"));

        Assert.Contains($"Crash report not started: the application id \"{appId}\" is not 10 hexadecimal digits.", console.Messages(LogType.Error));
        Assert.Null(CrashReport.FilePath);
        Assert.False(File.Exists(CrashFile));
    }

    /// <summary>
    /// The class lists IDisposable again so that a call through the interface reaches this hiding
    /// method, which then runs the base one.
    /// </summary>
    public new void Dispose()
    {
        CrashReport.Reset();
        base.Dispose();
    }

    private sealed class ThrowingBehaviour : Behaviour
    {
        public int updates;

        protected override void Update()
        {
            updates++;
            throw new InvalidOperationException("update broke");
        }
    }
}
