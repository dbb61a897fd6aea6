namespace Engine;

/// <summary>A sound held in memory as interleaved float samples from -1 to 1.</summary>
/// <remarks>Main thread only. <see cref="samples"/> counts sample frames (one value per channel each), so the clip
/// holds <c>samples × channels</c> values. Playback is the audio device's work.</remarks>
public sealed class AudioClip : Object
{
    private readonly float[] _data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        MainThread.Check();
        this.name = name;
        _data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>The interleaved samples themselves, for the mixer.</summary>
    internal float[] interleaved => _data;

    /// <summary>How many sample frames the clip holds.</summary>
    public int samples => _data.Length / channels;

    /// <summary>How many channels each sample frame has.</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>A silent clip of the given size.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name ?? "", new float[(long)lengthSamples * channels], channels, frequency);
    }

    /// <summary>Decodes a WAV or Ogg Vorbis file's bytes into a clip; null when they are neither.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> file) =>
        AudioDecoder.Decode(file, name) is { } decoded ? FromSamples(name, decoded.samples, decoded.channels, decoded.frequency) : null;

    /// <summary>A clip over decoded interleaved samples (kept, not copied).</summary>
    internal static AudioClip FromSamples(string name, float[] interleaved, int channels, int frequency) =>
        new(name, interleaved, channels, frequency);

    /// <summary>Copies interleaved samples into <paramref name="data"/> from sample frame
    /// <paramref name="offsetSamples"/> on; false when the offset is outside the clip.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > _data.Length)
            return false;
        var count = (int)Math.Min(data.Length, _data.Length - start);
        Array.Copy(_data, start, data, 0, count);
        return true;
    }

    /// <summary>Writes interleaved samples from sample frame <paramref name="offsetSamples"/> on; values past the
    /// end are dropped. False when the offset is outside the clip.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        var start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start > _data.Length)
            return false;
        var count = (int)Math.Min(data.Length, _data.Length - start);
        Array.Copy(data, 0, _data, start, count);
        return true;
    }
}
