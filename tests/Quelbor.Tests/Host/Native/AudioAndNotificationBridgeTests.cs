/*
 * Tests the script-facing audio, notification and voice bridges, both against recorded plug-in
 * classes and against the desktop platform. With a RecordingPeer the tests compare the method
 * names and arguments that reach the plug-in; with InstallDesktop they look at audio output,
 * return values and log lines. Callbacks raised on other threads are queued, so a test has to step
 * the host before it can see their effect.
 */
using Engine;

namespace Quelbor.Tests.Host.Native;

public sealed class AudioAndNotificationBridgeTests : BridgeTest
{
    [Fact]
    public void OnlyTheLatestPlaysCallbackRunsAndTheListenerIsRegisteredOnce()
    {
        // The number given to On is the argument count of the method. The peer has to be
        // registered before the script first uses AudioPlayer.
        var player = new RecordingPeer("com.quelbor.android.AudioPlayer").On("setListener", 1).On("play", 1).Registered();
        State.DoString("""
            done = {}
            AudioPlayer.Play('a.ogg', function() done[#done + 1] = 'a' end)
            AudioPlayer.Play('b.ogg', function() done[#done + 1] = 'b' end)
            """);

        Assert.Equal(["setListener", "play", "play"], player.Calls.Select(call => call.method));
        // The listener is the argument of the first recorded call, and it serves both plays. It
        // fires once, after b has replaced a's callback, so a's function must not run.
        FromAnotherThread(() => ((JavaProxy)player.Calls[0].args[0]!).Invoke("onComplete"));
        host.Step();
        Assert.Equal("b", Eval<string>("table.concat(done, ' ')"));
    }

    [Fact]
    public void TheDesktopPlayerPlaysTheFileThroughTheEnginesAudioAndCallsBackOnceAtItsEnd()
    {
        using var folder = new SoundFolder();
        // 400 samples at 8000 Hz last 50 ms, so the callback is not due after the single 20 ms
        // step below. A sample of 16384 out of 32768 comes out as 0.5, the level expected in the
        // block.
        var sound = folder.Write("beep.wav", Wav(sampleRate: 8000, samples: 400, value: 16384));
        InstallDesktop();
        var device = new RecordingAudioDevice(frames: 16, sampleRate: 8000);

        State.DoString($"calls = 0 AudioPlayer.Play('{sound}', function() calls = calls + 1 end)");
        device.Update();
        Assert.All(device.lastBlock, value => Assert.Equal(0.5f, value, 3));
        host.Step(0.02f);
        Assert.Equal(0, Eval<int>("calls"));

        Assert.True(StepUntil(() => Eval<int>("calls") > 0));
        // The extra frames give a second, unwanted callback the chance to show itself before the
        // count is checked.
        host.RunFrames(3);
        Assert.Equal(1, Eval<int>("calls"));
        device.Update();
        Assert.All(device.lastBlock, value => Assert.Equal(0f, value));
    }

    [Fact]
    public void AStoppedDesktopSoundFallsSilentWithoutACallbackAndAFileThatIsNoSoundEndsAtOnce()
    {
        using var folder = new SoundFolder();
        var sound = folder.Write("beep.wav", Wav(sampleRate: 8000, samples: 400, value: 16384));
        var notes = folder.Write("notes.txt", "not a sound"u8.ToArray());
        InstallDesktop();
        var device = new RecordingAudioDevice(frames: 16, sampleRate: 8000);

        // Play and Stop run in the same script, before the device asks for a block, so the very
        // first block must already be silent.
        State.DoString($"calls = {{}} AudioPlayer.Play('{sound}', function() calls[#calls + 1] = 'stopped' end) AudioPlayer.Stop()");
        device.Update();
        Assert.All(device.lastBlock, value => Assert.Equal(0f, value));
        host.RunFrames(10);

        // The worker keeps its order, so a completion the stop failed to drop would arrive before this one.
        State.DoString($"AudioPlayer.Play('{notes}', function() calls[#calls + 1] = 'no sound' end)");
        // A file that cannot be decoded still ends with its callback, so a script waiting for the
        // sound does not hang; the reason goes to the log as a warning.
        Assert.True(StepUntil(() => Eval<int>("#calls") > 0));
        host.RunFrames(3);
        Assert.Equal("no sound", Eval<string>("table.concat(calls, ' ')"));
        Assert.Contains(console.Messages(LogType.Warning), line => line.Contains("notes.txt is not a WAV or Ogg Vorbis sound", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDesktopRecorderRecordsNothingAndSaysSo()
    {
        InstallDesktop();

        // Scripts get ordinary values from a recorder that does nothing: false from Start and an
        // empty string from Stop, with a warning in the log.
        Assert.False(Eval<bool>("AudioRecorder.Start()"));
        Assert.Equal("", Eval<string>("AudioRecorder.Stop()"));
        Assert.Contains(console.Messages(LogType.Warning), line => line.Contains("nothing is recorded", StringComparison.Ordinal));
    }

    [Fact]
    public void NotificationsPassTheMessageTwiceAndIntervalsInMilliseconds()
    {
        var notifications = new RecordingPeer("com.quelbor.android.LocalNotification")
            .On("SetNotification", 5).On("SetRepeatingNotification", 6).On("CancelNotification", 1).On("CancelAllNotifications", 1).Registered();

        State.DoString("""
            LocalNotification.SendNotification(7, 60000, 'Title', 'Come back')
            LocalNotification.SendRepeatingNotification(8, 5000, LocalNotification.CalendarUnit.Quarter, 'T', 'M')
            LocalNotification.CancelNotification(7)
            LocalNotification.CancelAllNotifications(20)
            """);

        // The message fills both the fourth and fifth argument. In the repeating call the interval
        // stands after the delay, with Quarter as 15 × 60 × 1000 = 900000 ms, and the message is
        // again passed twice.
        Assert.Equal([7, 60000L, "Title", "Come back", "Come back"], notifications.Calls[0].args);
        Assert.Equal([8, 5000L, 900000L, "T", "M", "M"], notifications.Calls[1].args);
        Assert.Equal([7], notifications.Calls[2].args);
        Assert.Equal([20], notifications.Calls[3].args);
        Assert.Equal(8, Eval<int>("LocalNotification.CalendarUnit.IntToEnum(8)"));
    }

    /// <summary>
    /// Units have fixed lengths and not calendar ones: a month is 30 days, and an era is 100 years
    /// of 365 days, 36500 × 86400000 ms. A month already exceeds the range of int, hence long. The
    /// value 9 gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(LocalNotification.CalendarUnit.Era, 3153600000000L)]
    [InlineData(LocalNotification.CalendarUnit.Month, 2592000000L)]
    [InlineData(LocalNotification.CalendarUnit.Week, 604800000L)]
    [InlineData(LocalNotification.CalendarUnit.Quarter, 900000L)]
    [InlineData((LocalNotification.CalendarUnit)9, 0L)]
    public void EachUnitHasItsInterval(LocalNotification.CalendarUnit unit, long milliseconds) =>
        Assert.Equal(milliseconds, LocalNotification.IntervalMilliseconds(unit));

    [Fact]
    public void TheDesktopWritesNotificationsToTheLogWithTheirTime()
    {
        // The fixed clock makes the due time predictable: 13:05:09 plus 60000 ms is 13:06:09.
        WallClock.SetSource(() => new DateTime(2024, 3, 7, 13, 5, 9));
        InstallDesktop();

        State.DoString("LocalNotification.SendRepeatingNotification(3, 60000, LocalNotification.CalendarUnit.Day, 'Daily', 'Gift')");

        Assert.Contains("desktop notification 3 due 2024-03-07 13:06:09, then every 86400000 ms: Daily: Gift", console.Messages(LogType.Log));
    }

    [Fact]
    public void VoiceCallbacksRunOnTheMainThreadAndAMissingOneIsSkipped()
    {
        var listener = AudioVoiceChat.Listener;
        string? recorded = null;
        listener.RecorderDelegate = (file, text) => recorded = file + ":" + text;
        // With no delegate set, onPlayerCallback must be skipped quietly; a null call would appear
        // in Errors, which is checked at the end.
        listener.PlayEndDelegate = null;

        FromAnotherThread(() =>
        {
            listener.Invoke("onRecorderCallback", "f1", "hello");
            listener.Invoke("onPlayerCallback");
        });
        // Still null here, since the other thread has only queued the call; the delegate runs in
        // the step that follows.
        Assert.Null(recorded);
        host.Step();

        Assert.Equal("f1:hello", recorded);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A constant sample value lets a whole output block be compared with one number.
    /// </summary>
    private static byte[] Wav(int sampleRate, int samples, short value) => Engine.Tests.WavFile.Encode(sampleRate, Enumerable.Repeat(value, samples).ToArray());

    /// <summary>A temporary folder of sound files, deleted with its files.</summary>
    private sealed class SoundFolder : IDisposable
    {
        private readonly string _path = Directory.CreateTempSubdirectory("sounds").FullName;

        public string Write(string name, byte[] bytes)
        {
            var file = Path.Combine(_path, name);
            File.WriteAllBytes(file, bytes);
            return file;
        }

        public void Dispose() => Directory.Delete(_path, recursive: true);
    }
}
