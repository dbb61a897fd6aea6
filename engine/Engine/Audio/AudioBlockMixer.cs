namespace Engine;

/// <summary>Mixes the live audio sources into one interleaved stereo block: gain × mixer buses, pitch by linear
/// resampling, spatial blend as distance attenuation and pan from the listener.</summary>
/// <remarks>Main thread only; allocates nothing. Each source keeps its own read cursor in sample frames, taken
/// from its playback position whenever it starts, seeks or changes pitch, so consecutive blocks join without
/// gaps.</remarks>
public static class AudioBlockMixer
{
    /// <summary>Distance within which a 3D sound is heard at full volume.</summary>
    public const float MinDistance = 1f;

    /// <summary>Clears <paramref name="stereo"/> (frames × 2 values) and adds every live, audible source to it at
    /// <paramref name="outputRate"/> frames per second.</summary>
    public static void Mix(Span<float> stereo, int outputRate)
    {
        MainThread.Check();
        stereo.Clear();
        var listener = AudioListener.current;
        var sources = AudioSource.live;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.isAudibleNow)
                MixSource(stereo, outputRate, source, listener);
        }
    }

    private static void MixSource(Span<float> stereo, int outputRate, AudioSource source, AudioListener? listener)
    {
        var clip = source.clip!;
        var data = clip.interleaved;
        var channels = clip.channels;
        var frames = clip.samples;
        if (frames == 0)
            return;
        if (source.mixGeneration != source.playGeneration)
        {
            source.mixCursor = source.time * clip.frequency;
            source.mixGeneration = source.playGeneration;
        }

        var gain = source.volume * (source.outputAudioMixerGroup?.gain ?? 1f);
        var (left, right) = Spatial(source, listener);
        left *= gain;
        right *= gain;
        var step = (double)source.pitch * clip.frequency / outputRate;
        var cursor = source.mixCursor;
        var loop = source.loop;
        var outFrames = stereo.Length / 2;
        var written = 0;
        while (written < outFrames)
        {
            if (cursor >= frames)
            {
                if (!loop)
                    break;
                cursor %= frames;
            }

            var run = AudioResampler.InteriorRun(cursor, step, frames, outFrames - written);
            if (run > 0)
            {
                AudioResampler.AddInterior(data, channels, cursor, step, stereo.Slice(2 * written, 2 * run), left, right);
                cursor += run * step;
                written += run;
            }
            else
            {
                AudioResampler.AddLastFrame(data, channels, frames, loop, cursor, stereo.Slice(2 * written, 2), left, right);
                cursor += step;
                written++;
            }
        }

        source.mixCursor = cursor;
    }

    /// <summary>The left and right gains of the source's position: flat for 2D, inverse-distance attenuated and
    /// panned along the listener's right axis for 3D, blended by the spatial blend.</summary>
    private static (float left, float right) Spatial(AudioSource source, AudioListener? listener)
    {
        var blend = source.spatialBlend;
        if (blend <= 0f || listener is null)
            return (1f, 1f);
        var offset = source.transform.position - listener.transform.position;
        var distance = offset.magnitude;
        var attenuation = MinDistance / Math.Max(MinDistance, distance);
        var pan = distance > 0f ? Math.Clamp(Vector3.Dot(offset / distance, listener.transform.right), -1f, 1f) : 0f;
        var left3D = attenuation * Math.Min(1f, 1f - pan);
        var right3D = attenuation * Math.Min(1f, 1f + pan);
        return (1f + (left3D - 1f) * blend, 1f + (right3D - 1f) * blend);
    }
}
