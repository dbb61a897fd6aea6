/*
 * Exercises the device classes that Lua scripts call, from two sides. With the desktop platform
 * installed, scripts run through State and Eval, and the tests check what the desktop answers,
 * shows or logs. Without it, RecordingPeer objects registered under Java class names capture the
 * arguments, and the captured JavaProxy listeners are invoked from another thread. Callback
 * results reach the script as the host steps, so those tests step first and then read the Lua
 * globals.
 */
using Engine;
using Quelbor.Desktop;

namespace Quelbor.Tests.Host.Native;

public sealed class DeviceBridgeTests : BridgeTest
{
    /// <summary>
    /// GetScreenSafeArea returns three values, a rectangle and two numbers. The immediately called
    /// function folds them into one string, so a single Eval can compare them together.
    /// </summary>
    private const string SafeArea = "(function() local r, w, h = DeviceTool.GetScreenSafeArea() return string.format('%g %g %g %g %d %d', r.x, r.y, r.width, r.height, w, h) end)()";

    /// <summary>
    /// The notch is taken off the left and the right: with 80, x becomes 80 and the width 2340 - 2
    /// * 80 = 2180, while the height stays 1080.
    /// </summary>
    [Theory]
    [InlineData(80, "80 0 2180 1080 0 0")]
    [InlineData(0, "0 0 2340 1080 0 0")]
    public void TheSafeAreaCutsTheNotchFromBothSides(int notch, string expected)
    {
        Screen.SetFromHost(2340, 1080, 160f, fullScreen: true);
        InstallDesktop(new DesktopPlatformSettings { notchHeight = notch });

        Assert.Equal(expected, Eval<string>(SafeArea));
    }

    [Fact]
    public void TheDesktopToolAnswersFromTheMachineAndKeepsBrightnessInMemory()
    {
        InstallDesktop();

        Assert.Equal(SystemInfo.deviceUniqueIdentifier, Eval<string>("DeviceTool.GetDeviceID()"));
        Assert.Equal(Application.version, Eval<string>("DeviceTool.GetVersion()"));
        State.DoString("DeviceTool.SetScreenBrightness(0.25)");
        // 0.25 has an exact float form, so plain equality holds. The user brightness below still
        // reads 1, which shows that setting the screen brightness leaves it alone.
        Assert.Equal(0.25f, Eval<float>("DeviceTool.GetScreenBrightness()"));
        Assert.Equal(1f, Eval<float>("DeviceTool.GetUserScreenBrightness()"));
    }

    [Fact]
    public void WithoutThePlugInEveryBridgeRaisesTheBridgeErrorToTheScript()
    {
        foreach (var call in (string[])["DeviceTool.GetVersion()", "WebView.Open('http://x')", "AudioRecorder.Start()", "AudioPlayer.Stop()",
                     "ImagePicker.PickFromPhoto(1, 1, nil)", "DialogManager.ShowMessage('t', 'm', 'b', nil)",
                     "LocalNotification.CancelNotification(1)"])
        {
            // pcall turns the exception into a false result plus a message. Both go into Lua
            // globals because the Eval calls below are separate chunks and could not see locals.
            State.DoString($"ok, message = pcall(function() return {call} end)");
            Assert.False(Eval<bool>("ok"), call);
            Assert.Contains("java.lang.ClassNotFoundException: com.quelbor.android.", Eval<string>("message"));
        }
    }

    [Fact]
    public void AWorldResetForgetsTheInstalledClassesTheHandlesAndTheChannelSdk()
    {
        InstallDesktop();
        Assert.Equal(Application.version, DeviceTool.GetVersion());
        ChannelAgent.LoginEvent += _ => { };

        // The installed classes, the cached handles and the login listener outlive a single
        // object, so the test ends one host and starts another, then checks that nothing set up
        // above is still there.
        host.Dispose();
        using var second = new HeadlessHost();

        Assert.Null(ChannelSdkPlatform.Current);
        Assert.Empty(ChannelAgentEvent.Login);
        Assert.Throws<JavaException>(() => new JavaClass("com.quelbor.android.DeviceTool"));
        Assert.Contains("ClassNotFoundException", Assert.Throws<JavaException>(DeviceTool.GetVersion).Message);
        // This peer is registered after GetVersion has already failed once, so the call below
        // succeeds only if that failure was not kept and the class is looked up again.
        var version = new RecordingPeer("com.quelbor.android.DeviceTool").On("getVersion", 0, _ => "9.9").Registered();
        Assert.Equal("9.9", DeviceTool.GetVersion());
        Assert.Single(version.Calls);
    }

    [Fact]
    public void AConfirmGetsTwoListenersAndOnlyThePressedButtonsCallbackRuns()
    {
        InstallDesktop();
        State.DoString("""
            pressed = {}
            DialogManager.ShowConfirm('Quit?', 'Leave the game', 'Yes', function() pressed[#pressed + 1] = 'yes' end,
                'No', function() pressed[#pressed + 1] = 'no' end)
            """);
        var dialog = GameObject.Find("DesktopDialog")!.GetComponent<DesktopDialog>()!;
        Assert.Equal("Quit?\nLeave the game\n[Enter] Yes    [Escape] No", dialog.text);

        // The dialog text ties Escape to the 'No' button. The key is held for one step and then
        // released, so it counts as one press.
        host.input.SetKey(KeyCode.Escape, true);
        host.Step();
        host.input.SetKey(KeyCode.Escape, false);

        Assert.True(StepUntil(() => Eval<int>("#pressed") > 0));
        // The extra frames give a second callback time to show up. A joined result of exactly 'no'
        // then proves that one callback ran, and ran once.
        host.RunFrames(2);
        Assert.Equal("no", Eval<string>("table.concat(pressed, ' ')"));
        Assert.Null(GameObject.Find("DesktopDialog"));
    }

    [Fact]
    public void TheBridgePassesEachButtonItsOwnListener()
    {
        var manager = new RecordingPeer("com.quelbor.android.DialogManager").On("showConfirm", 6).On("showMessage", 4).Registered();
        State.DoString("DialogManager.ShowConfirm('t', 'm', 'a', function() end, 'b', nil) DialogManager.ShowMessage('t', 'm', 'ok', nil)");

        var args = manager.Calls[0].args;
        // showConfirm takes title, message, then a text and a listener for each button. That puts
        // the texts at 2 and 4 and the listeners at 3 and 5.
        Assert.Equal(["t", "m", "a", "b"], new[] { args[0], args[1], args[2], args[4] });
        Assert.NotSame(args[3], args[5]);
        Assert.All((object?[])[args[3], args[5], manager.Calls[1].args[3]], listener =>
            Assert.Equal("com.quelbor.android.DialogListener", Assert.IsAssignableFrom<JavaProxy>(listener).javaInterface));

        // ShowMessage was given nil as its callback but still passes a listener. Picking it from a
        // foreign thread and then stepping must raise no script error.
        FromAnotherThread(() => ((JavaProxy)manager.Calls[1].args[3]!).Invoke("onPick"));
        host.Step();
        Assert.Empty(Errors);
    }

    [Fact]
    public void ThePickerHandsTheNewestPictureOfItsFolderToTheCallback()
    {
        var folder = Directory.CreateTempSubdirectory("pictures").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "old.png"), [1]);
            // Files written one after another can share a timestamp, so the older picture is moved
            // back an hour. notes.txt is written last and must still lose, as it is no picture.
            File.SetLastWriteTimeUtc(Path.Combine(folder, "old.png"), DateTime.UtcNow.AddHours(-1));
            File.WriteAllBytes(Path.Combine(folder, "new.jpg"), [1]);
            File.WriteAllBytes(Path.Combine(folder, "notes.txt"), [1]);
            InstallDesktop(new DesktopPlatformSettings { pictureFolder = folder });

            State.DoString("ImagePicker.PickFromCamera(512, 128, function(picked, scaled) got = picked .. '|' .. scaled end)");

            Assert.True(StepUntil(() => Eval<bool>("got ~= nil")));
            var expected = Path.Combine(folder, "new.jpg");
            // The same path comes back as both the picked and the scaled picture, although a size
            // of 512 by 128 was asked for.
            Assert.Equal(expected + "|" + expected, Eval<string>("got"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnEmptyPictureFolderAnswersWithNoPathsAndSaysWhereToPutOne()
    {
        InstallDesktop(new DesktopPlatformSettings { pictureFolder = Path.Combine(Path.GetTempPath(), "no-such-pictures-" + Guid.NewGuid()) });

        // Both arguments arrive as nil here, and joining nil with '..' raises an error in Lua,
        // hence the tostring calls.
        State.DoString("ImagePicker.PickFromPhoto(1, 1, function(picked, scaled) got = tostring(picked) .. '|' .. tostring(scaled) end)");

        Assert.True(StepUntil(() => Eval<bool>("got ~= nil")));
        Assert.Equal("nil|nil", Eval<string>("got"));
        Assert.Contains(console.Messages(LogType.Warning), line => line.Contains("--pictures DIR", StringComparison.Ordinal));
    }

    [Fact]
    public void JavaObjectPathsAreTurnedIntoTextsOnTheMainThread()
    {
        var picker = new RecordingPeer("com.quelbor.android.ImagePicker").On("pickFromPhoto", 3).Registered();
        var path = new RecordingPeer("java.io.File").On("toString", 0, _ => "/sdcard/a.png");
        new RecordingPeer("test.Files").On("file", 0, _ => path).Registered();
        var file = new JavaClass("test.Files").CallStatic<JavaObject>("file");
        State.DoString("ImagePicker.PickFromPhoto(1, 1, function(picked, scaled) got = picked .. '|' .. tostring(scaled) end)");

        // The listener is invoked off the main thread with a Java object as the path. No toString
        // call may be recorded until the host steps, and exactly one afterwards; the null second
        // path reaches the script as nil.
        FromAnotherThread(() => ((JavaProxy)picker.Calls[0].args[2]!).Invoke("onPick", file, null));
        Assert.Empty(path.Calls);
        host.Step();

        Assert.Equal("/sdcard/a.png|nil", Eval<string>("got"));
        Assert.Single(path.Calls);
    }

    [Fact]
    public void TheDesktopWebViewOnlyLogsTheAddress()
    {
        InstallDesktop();

        // The address carries shell syntax on purpose: it has to appear in the log line unchanged,
        // as plain text.
        State.DoString("WebView.Open('https://example.invalid/a?b=1;rm -rf /')");

        Assert.Contains("desktop web view: the page https://example.invalid/a?b=1;rm -rf / is not opened on the desktop",
            console.Messages(LogType.Log));
    }
}
