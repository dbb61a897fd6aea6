namespace Engine;

/// <summary>A headless audio device that mixes one block of the live sources each frame and keeps it, so tests can
/// check what would be heard.</summary>
/// <remarks>Main thread only.</remarks>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>Makes a device mixing <paramref name="frames"/> stereo frames per update at
    /// <paramref name="sampleRate"/>.</summary>
    public RecordingAudioDevice(int frames = 1024, int sampleRate = 48000)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        lastBlock = new float[frames * 2];
        this.sampleRate = sampleRate;
    }

    /// <summary>The output rate in frames per second.</summary>
    public int sampleRate { get; }

    /// <summary>The block mixed by the last update, interleaved left and right.</summary>
    public float[] lastBlock { get; }

    /// <summary>How many blocks were mixed.</summary>
    public int blocks { get; private set; }

    /// <inheritdoc />
    public bool isAudible => false;

    /// <inheritdoc />
    public void Update()
    {
        AudioBlockMixer.Mix(lastBlock, sampleRate);
        blocks++;
    }
}
