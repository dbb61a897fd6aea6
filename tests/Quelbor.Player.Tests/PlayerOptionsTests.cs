/*
 * Checks how command-line arguments become a PlayerOptions object, without starting a player. Each
 * test hands an argument array to PlayerOptions.Parse, which reports its outcome twice: through
 * the returned options, null when the line is refused, and through an error text, empty when it is
 * accepted. The accepted lines are compared property by property, the refused ones by their exact
 * message, so rewording a message means changing its row here.
 */
using Quelbor.Player;

namespace Quelbor.Player.Tests;

public class PlayerOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The window options are given here without --headless, because a screenshot is refused in
        // a headless run; --fps is missing for the opposite reason, as it is refused without
        // --headless, and has its own test.
        var options = PlayerOptions.Parse(
            ["--package", "pkg", "--data", "data", "--frames", "60", "--screenshot", "out.png", "--size", "640x480",
             "--crash-report-app-id", "0123456789", "--verbose", "--debug", "--lua-memory", "256", "--account", "ann", "--pay-result", "Cancel",
             "--notch", "80", "--pictures", "pics"],
            out var error);

        Assert.NotNull(options);
        Assert.Equal("", error);
        // Relative paths come back absolute, resolved against the current directory of the test
        // process.
        Assert.Equal(Path.GetFullPath("pkg"), options.packagePath);
        Assert.Equal(Path.GetFullPath("data"), options.dataPath);
        Assert.Equal(60, options.frames);
        Assert.Equal(Path.GetFullPath("out.png"), options.screenshotPath);
        Assert.Equal((640, 480), (options.width, options.height));
        Assert.Equal("0123456789", options.crashReportAppId);
        // The argument counts MiB and the property bytes: 256 shifted left by 20 bits is
        // 268,435,456.
        Assert.Equal(256L << 20, options.luaMemoryLimit);
        Assert.False(options.headless);
        // The argument was "Cancel" with a capital, so the value is matched without regard to that
        // capital, though the error message lists it in lower case.
        Assert.Equal(new Desktop.DesktopPlatformSettings
        {
            accountName = "ann", payResult = Desktop.DesktopPayResult.Cancel, notchHeight = 80, pictureFolder = Path.GetFullPath("pics"),
        }, options.platform);
        Assert.True(options.verbose);
        Assert.True(options.debug);
        Assert.True(PlayerBoot.ConfigFor(options).isDebugBuild);
    }

    [Fact]
    public void NoOptionsGiveTheDefaults()
    {
        var options = PlayerOptions.Parse([], out _);

        Assert.NotNull(options);
        Assert.Null(options.frames);
        Assert.Null(options.fps);
        Assert.Null(options.packagePath);
        Assert.False(options.debug);
        Assert.Equal("", options.crashReportAppId);
        Assert.Equal((Environment.UserName, Desktop.DesktopPayResult.Success, 0, null), (options.platform.accountName,
            options.platform.payResult, options.platform.notchHeight, options.platform.pictureFolder));
        // 1 shifted left by 30 bits is 1,073,741,824 bytes, the same as passing --lua-memory 1024.
        Assert.Equal(1L << 30, options.luaMemoryLimit);
        Assert.Equal((PlayerOptions.DefaultWidth, PlayerOptions.DefaultHeight), (options.width, options.height));
    }

    [Fact]
    public void AHeadlessRunTakesAPace()
    {
        var options = PlayerOptions.Parse(["--headless", "--fps", "30"], out var error);

        Assert.Equal("", error);
        Assert.Equal(30, options?.fps);
    }

    /// <summary>
    /// Some rows look valid at first: "1" would pass a plain Enum.TryParse, "10x10" has the right
    /// form but is still refused, and "--fps 60" fails only for want of --headless.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fast" }, "unknown option '--fast'")]
    [InlineData(new[] { "--pay-result", "maybe" }, "--pay-result takes success, failure or cancel, not 'maybe'")]
    [InlineData(new[] { "--pay-result", "1" }, "--pay-result takes success, failure or cancel, not '1'")]
    [InlineData(new[] { "--notch", "-5" }, "--notch takes a height in pixels from 0 to 4096, not '-5'")]
    [InlineData(new[] { "--frames" }, "option '--frames' needs a value")]
    [InlineData(new[] { "--crash-report-app-id" }, "option '--crash-report-app-id' needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames takes a whole number of at least 1, not '-3'")]
    [InlineData(new[] { "--size", "640" }, "--size takes WIDTHxHEIGHT in pixels (for example 1280x720), not '640'")]
    [InlineData(new[] { "--size", "10x10" }, "--size takes WIDTHxHEIGHT in pixels (for example 1280x720), not '10x10'")]
    [InlineData(new[] { "--lua-memory", "8" }, "--lua-memory takes the Lua memory limit in MiB, a whole number of at least 16, not '8'")]
    [InlineData(new[] { "--lua-memory", "1GiB" }, "--lua-memory takes the Lua memory limit in MiB, a whole number of at least 16, not '1GiB'")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; leave out --headless")]
    [InlineData(new[] { "--headless", "--fps", "0" }, "--fps takes a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--fps", "60" }, "--fps paces runs without a window; add --headless")]
    public void BadCommandLinesSayWhatIsWrong(string[] args, string expected)
    {
        Assert.Null(PlayerOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }
}
