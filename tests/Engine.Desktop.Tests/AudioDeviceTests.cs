/*
 * Checks that the host's audio device matches what raylib reports while the window is open, and
 * that both fall silent once the host is disposed.
 */
using Raylib_cs;

namespace Engine.Desktop.Tests;

public sealed class AudioDeviceTests
{
    [Fact]
    public void The_window_sounds_through_raylib_when_the_machine_has_a_sound_device_and_silently_when_it_has_none()
    {
        // Declared outside the using block, so it can still be asked after disposal.
        IAudioDevice audio;
        using (var host = TestWindows.Open(new DesktopHostOptions { width = 64, height = 64, frameLimit = 1 }))
        {
            audio = host.audio;
            host.Run();
            Assert.Equal((bool)Raylib.IsAudioDeviceReady(), audio.isAudible);
            if (audio.isAudible)
                Assert.IsType<RaylibAudioDevice>(audio);
            else
                Assert.Same(NullAudioDevice.instance, audio);
        }

        Assert.False((bool)Raylib.IsAudioDeviceReady());
        Assert.False(audio.isAudible);
    }
}
