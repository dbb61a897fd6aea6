using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>The mixer's inner loops: a clip's interleaved samples read at a fractional cursor (linear
/// interpolation between neighbouring frames), scaled by left and right gains and added to a stereo block.</summary>
/// <remarks>The interior loops run only over frames whose next frame is inside the clip, so they need no edge test
/// per sample; the mixer handles the clip's last frame and its wrap on its own. A mono clip feeds both sides, a clip
/// of two or more channels its first two.</remarks>
internal static class AudioResampler
{
    /// <summary>How many of the next <paramref name="remaining"/> output frames, starting at
    /// <paramref name="cursor"/> and moving by <paramref name="step"/>, read a frame before the clip's last one.</summary>
    public static int InteriorRun(double cursor, double step, int frames, int remaining)
    {
        var last = frames - 1;
        if (cursor >= last)
            return 0;
        if (step <= 0d)
            return remaining;
        var run = (int)Math.Min(remaining, Math.Ceiling((last - cursor) / step));
        // The division may round up by one; the loops compute the same cursor + i × step, so test that.
        while (run > 0 && cursor + (run - 1) * step >= last)
            run--;
        return run;
    }

    /// <summary>Adds <c>stereo.Length / 2</c> frames read from <paramref name="cursor"/> on, all of whose next frames
    /// are inside the clip (see <see cref="InteriorRun"/>).</summary>
    public static void AddInterior(float[] data, int channels, double cursor, double step, Span<float> stereo, float left, float right)
    {
        var frames = stereo.Length / 2;
        ref var source = ref MemoryMarshal.GetArrayDataReference(data);
        ref var target = ref MemoryMarshal.GetReference(stereo);
        if (step == 1d)
        {
            var start = (int)cursor;
            var t = (float)(cursor - start);
            if (channels == 1)
                AddMonoAligned(ref Unsafe.Add(ref source, start), ref target, frames, t, left, right);
            else
                AddStereoAligned(ref source, channels, start, ref target, frames, t, left, right);
            return;
        }

        if (channels == 1)
        {
            var f = Avx2.IsSupported ? AddMonoGathered(data, cursor, step, ref target, frames, left, right) : 0;
            for (; f < frames; f++)
            {
                var position = cursor + f * step;
                var index = (int)position;
                var t = (float)(position - index);
                var a = Unsafe.Add(ref source, index);
                var value = a + (Unsafe.Add(ref source, index + 1) - a) * t;
                Unsafe.Add(ref target, 2 * f) += value * left;
                Unsafe.Add(ref target, 2 * f + 1) += value * right;
            }

            return;
        }

        for (var f = 0; f < frames; f++)
        {
            var position = cursor + f * step;
            var index = (int)position;
            var t = (float)(position - index);
            ref var a = ref Unsafe.Add(ref source, index * channels);
            ref var b = ref Unsafe.Add(ref a, channels);
            Unsafe.Add(ref target, 2 * f) += (a + (b - a) * t) * left;
            Unsafe.Add(ref target, 2 * f + 1) += (Unsafe.Add(ref a, 1) + (Unsafe.Add(ref b, 1) - Unsafe.Add(ref a, 1)) * t) * right;
        }
    }

    /// <summary>Eight mono frames at a time at any pitch: positions, indices and fractions computed as the scalar
    /// loop computes them, the neighbouring samples gathered; returns how many frames it added.</summary>
    private static unsafe int AddMonoGathered(float[] data, double cursor, double step, ref float target, int frames, float left, float right)
    {
        var start = Vector256.Create(cursor);
        var steps = Vector256.Create(step);
        var lowOffsets = Vector256.Create(0d, 1d, 2d, 3d);
        var highOffsets = Vector256.Create(4d, 5d, 6d, 7d);
        var leftGain = Vector256.Create(left);
        var rightGain = Vector256.Create(right);
        var f = 0;
        fixed (float* samples = data)
        {
            for (; f + 8 <= frames; f += 8)
            {
                var first = Vector256.Create((double)f);
                var lowPosition = start + (first + lowOffsets) * steps;
                var highPosition = start + (first + highOffsets) * steps;
                var lowIndex = Avx.ConvertToVector128Int32WithTruncation(lowPosition);
                var highIndex = Avx.ConvertToVector128Int32WithTruncation(highPosition);
                var fraction = Vector256.Create(
                    Avx.ConvertToVector128Single(lowPosition - Avx.ConvertToVector256Double(lowIndex)),
                    Avx.ConvertToVector128Single(highPosition - Avx.ConvertToVector256Double(highIndex)));
                var index = Vector256.Create(lowIndex, highIndex);
                var a = Avx2.GatherVector256(samples, index, 4);
                var value = a + (Avx2.GatherVector256(samples + 1, index, 4) - a) * fraction;
                AddEightMonoFrames(ref Unsafe.Add(ref target, 2 * f), value, leftGain, rightGain);
            }
        }

        return f;
    }

    /// <summary>Adds eight mono values, each times the left and the right gain, as eight interleaved stereo frames.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void AddEightMonoFrames(ref float target, Vector256<float> value, Vector256<float> leftGain, Vector256<float> rightGain)
    {
        var l = value * leftGain;
        var r = value * rightGain;
        var low = Avx.UnpackLow(l, r);
        var high = Avx.UnpackHigh(l, r);
        (Vector256.LoadUnsafe(ref target) + Avx.Permute2x128(low, high, 0x20)).StoreUnsafe(ref target);
        ref var second = ref Unsafe.Add(ref target, 8);
        (Vector256.LoadUnsafe(ref second) + Avx.Permute2x128(low, high, 0x31)).StoreUnsafe(ref second);
    }

    /// <summary>Adds the one frame at <paramref name="cursor"/> that reads the clip's last frame: it blends toward
    /// the first frame when the clip loops, else holds the last.</summary>
    public static void AddLastFrame(float[] data, int channels, int frames, bool loop, double cursor, Span<float> stereo, float left, float right)
    {
        var index = (int)cursor;
        var next = index + 1 < frames ? index + 1 : loop ? 0 : index;
        var t = (float)(cursor - index);
        var a = index * channels;
        var b = next * channels;
        var second = channels == 1 ? 0 : 1;
        stereo[0] += (data[a] + (data[b] - data[a]) * t) * left;
        stereo[1] += (data[a + second] + (data[b + second] - data[a + second]) * t) * right;
    }

    /// <summary>Pitch 1 at the output rate: every frame has the same fraction, so eight mono frames go at once.</summary>
    private static void AddMonoAligned(ref float source, ref float target, int frames, float t, float left, float right)
    {
        var f = 0;
        if (Avx.IsSupported)
        {
            var fraction = Vector256.Create(t);
            var leftGain = Vector256.Create(left);
            var rightGain = Vector256.Create(right);
            for (; f + 8 <= frames; f += 8)
            {
                var a = Vector256.LoadUnsafe(ref source, (nuint)f);
                var value = a + (Vector256.LoadUnsafe(ref source, (nuint)(f + 1)) - a) * fraction;
                AddEightMonoFrames(ref Unsafe.Add(ref target, 2 * f), value, leftGain, rightGain);
            }
        }

        for (; f < frames; f++)
        {
            var a = Unsafe.Add(ref source, f);
            var value = a + (Unsafe.Add(ref source, f + 1) - a) * t;
            Unsafe.Add(ref target, 2 * f) += value * left;
            Unsafe.Add(ref target, 2 * f + 1) += value * right;
        }
    }

    /// <summary>Pitch 1 at the output rate on a clip of two or more channels; a two-channel clip lines up with the
    /// block, so four frames go at once.</summary>
    private static void AddStereoAligned(ref float source, int channels, int start, ref float target, int frames, float t, float left, float right)
    {
        var f = 0;
        if (channels == 2 && Vector256.IsHardwareAccelerated)
        {
            ref var first = ref Unsafe.Add(ref source, 2 * start);
            var fraction = Vector256.Create(t);
            var gains = Vector256.Create(left, right, left, right, left, right, left, right);
            for (; f + 4 <= frames; f += 4)
            {
                var a = Vector256.LoadUnsafe(ref first, (nuint)(2 * f));
                var value = a + (Vector256.LoadUnsafe(ref first, (nuint)(2 * f + 2)) - a) * fraction;
                ref var output = ref Unsafe.Add(ref target, 2 * f);
                (Vector256.LoadUnsafe(ref output) + value * gains).StoreUnsafe(ref output);
            }
        }

        for (; f < frames; f++)
        {
            ref var a = ref Unsafe.Add(ref source, (start + f) * channels);
            ref var b = ref Unsafe.Add(ref a, channels);
            Unsafe.Add(ref target, 2 * f) += (a + (b - a) * t) * left;
            Unsafe.Add(ref target, 2 * f + 1) += (Unsafe.Add(ref a, 1) + (Unsafe.Add(ref b, 1) - Unsafe.Add(ref a, 1)) * t) * right;
        }
    }
}
