using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Plays a world's sounds through raylib's audio device.</summary>
/// <remarks>Main thread only; the desktop host opens it with <see cref="Open"/> and disposes it after its world.
/// One per process, like the window.</remarks>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private bool _disposed;

    private RaylibAudioDevice()
    {
    }

    /// <inheritdoc />
    public bool isAudible => !_disposed;

    /// <summary>Opens the machine's sound device; when it does not open (no sound card, as on CI), logs a warning
    /// and returns the silent device, so the game runs on without sound.</summary>
    public static IAudioDevice Open()
    {
        MainThread.Check();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        Debug.LogWarning("the sound device did not open; the game plays without sound");
        return NullAudioDevice.instance;
    }

    /// <summary>Closes the sound device.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        MainThread.Check();
        _disposed = true;
        Raylib.CloseAudioDevice();
    }
}
