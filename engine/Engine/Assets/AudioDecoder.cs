/*
 * Turns the bytes of a sound file into interleaved floats plus a channel count and sample rate,
 * which AudioClip.Decode wraps in a clip. Decode picks the path from the leading signature bytes,
 * not from a file extension. WAV chunks are walked and converted here by hand, while Ogg streams
 * go through NVorbis. Both paths end in TrimToFrames, so the sample count is a whole multiple of
 * the channel count.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Engine;

/// <summary>Decodes WAV (8, 16, 24 and 32-bit integer PCM, 32-bit float) and Ogg Vorbis files into interleaved float
/// samples.</summary>
/// <remarks>Every chunk size read from the file is checked against the bytes that are there; a file that is not
/// such a sound gives null.</remarks>
internal static class AudioDecoder
{
    private const ushort PcmFormat = 1;
    private const ushort FloatFormat = 3;
    private const ushort ExtensibleFormat = 0xFFFE;

    internal readonly record struct Decoded(float[] samples, int channels, int frequency);

    /// <summary>
    /// The path is used only in the warning logged when Ogg decoding fails.
    /// </summary>
    internal static Decoded? Decode(ReadOnlySpan<byte> file, string path)
    {
        if (file.Length >= 12 && file[..4].SequenceEqual("RIFF"u8) && file.Slice(8, 4).SequenceEqual("WAVE"u8))
            return DecodeWav(file);
        if (file.Length >= 4 && file[..4].SequenceEqual("OggS"u8))
            return DecodeOgg(file.ToArray(), path);
        return null;
    }

    private static Decoded? DecodeWav(ReadOnlySpan<byte> file)
    {
        int channels = 0, frequency = 0, bits = 0;
        ushort format = 0;
        // Chunks start after the 12-byte RIFF/WAVE header; the walk ends once fewer than 8 bytes,
        // an id and a size, remain.
        for (var at = 12; file.Length - at >= 8;)
        {
            var id = file.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            var body = at + 8;
            // Compared unsigned, so a size above int.MaxValue is rejected here, before the casts
            // to int below.
            if (size > (uint)(file.Length - body))
                return null;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(file[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 2)..]);
                frequency = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(file[(body + 4)..]), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 14)..]);
                // The extensible format keeps its actual format code in the first two bytes of the
                // sub-format at offset 24, hence the minimum of 26 bytes.
                if (format == ExtensibleFormat && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 24)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Both are still zero if no usable "fmt " chunk came before the data, and the
                // samples cannot be read without it.
                if (channels <= 0 || frequency <= 0)
                    return null;
                return ConvertPcm(file.Slice(body, (int)size), format, bits) is { } samples
                    ? new Decoded(TrimToFrames(samples, channels), channels, frequency)
                    : null;
            }
            // Chunks are padded to an even length.
            at = body + (int)size + (int)(size & 1);
        }
        return null;
    }

    private static float[]? ConvertPcm(ReadOnlySpan<byte> data, ushort format, int bits)
    {
        var width = bits / 8;
        // Only whole-byte widths of 1 to 4 pass: 12 bits gives width 1 but leaves a remainder of
        // 4, so it is refused.
        if (width == 0 || bits % 8 != 0 || (format == FloatFormat && bits != 32) || (format != FloatFormat && format != PcmFormat) || width > 4)
            return null;
        // Integer division drops a partial last sample: 5 bytes at 16 bits give 2 samples.
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = data.Slice(i * width, width);
            // 8-bit samples are unsigned around 128, so 0 becomes -1. The 24-bit case shifts its
            // bytes to the top of the int so the sign bit lands in place: 00 00 80 becomes -1.
            samples[i] = (format, width) switch
            {
                (FloatFormat, _) => BinaryPrimitives.ReadSingleLittleEndian(at),
                (_, 1) => (at[0] - 128) / 128f,
                (_, 2) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                (_, 3) => ((at[2] << 24) | (at[1] << 16) | (at[0] << 8)) / 2147483648f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
        }
        return samples;
    }

    /// <summary>
    /// Cuts an incomplete last frame: 7 stereo values become 6.
    /// </summary>
    private static float[] TrimToFrames(float[] samples, int channels) =>
        samples.Length % channels == 0 ? samples : samples[..(samples.Length - samples.Length % channels)];

    private static Decoded? DecodeOgg(byte[] file, string path)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file), closeOnDispose: true);
            var channels = reader.Channels;
            var samples = new List<float>();
            var buffer = new float[4096 * channels];
            int read;
            // The count read is in floats across all channels, and zero marks the end of the
            // stream.
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            return channels > 0 ? new Decoded(TrimToFrames([.. samples], channels), channels, reader.SampleRate) : null;
        }
        catch (Exception ex) when (ex is InvalidDataException or ArgumentException or IOException or InvalidOperationException or IndexOutOfRangeException)
        {
            Debug.LogWarning($"'{path}' is not an Ogg Vorbis file the decoder can read: {ex.Message}");
            return null;
        }
    }
}
