namespace Engine.Tests;

/// <summary>Writes small mono 16-bit PCM WAV files for tests.</summary>
internal static class WavFile
{
    /// <summary>A mono 16-bit WAV of the given samples at <paramref name="rate"/> frames per second.</summary>
    public static byte[] Encode(int rate, params short[] samples)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + samples.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (var sample in samples)
            writer.Write(sample);
        writer.Flush();
        return stream.ToArray();
    }
}
