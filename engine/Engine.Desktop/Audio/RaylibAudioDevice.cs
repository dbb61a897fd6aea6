using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Plays a world's sounds through raylib's audio device: every live source is mixed into one float stereo
/// stream, refilled from the main thread each frame.</summary>
/// <remarks>Main thread only; the desktop host opens it with <see cref="Open"/> and disposes it after its world.
/// One per process, like the window.</remarks>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Output frames per second.</summary>
    public const int SampleRate = 48000;

    /// <summary>Stereo frames per stream buffer; raylib keeps two buffers, so a frame up to about 40 ms is covered.</summary>
    public const int BlockFrames = 1024;

    private readonly float[] _block = new float[BlockFrames * 2];
    private AudioStream _stream;
    private bool _disposed;

    private RaylibAudioDevice()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    /// <inheritdoc />
    public bool isAudible => !_disposed;

    /// <summary>Opens the machine's sound device; when it does not open (no sound card, as on CI), logs one info
    /// line and returns the silent device, so the game runs on without sound. The system sound library's own error
    /// lines reach standard error only when <paramref name="verbose"/>.</summary>
    public static IAudioDevice Open(bool verbose = false)
    {
        MainThread.Check();
        if (!verbose)
            AlsaErrorLines.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        Debug.Log("no sound device is ready; the game plays without sound");
        return NullAudioDevice.instance;
    }

    /// <inheritdoc />
    public unsafe void Update()
    {
        if (_disposed)
            return;
        // At most both buffers per frame, so a long frame cannot spin here.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            AudioBlockMixer.Mix(_block, SampleRate);
            fixed (float* data = _block)
                Raylib.UpdateAudioStream(_stream, data, BlockFrames);
        }
    }

    /// <summary>Closes the stream and the sound device.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        MainThread.Check();
        _disposed = true;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
