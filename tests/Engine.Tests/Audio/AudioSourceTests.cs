/*
 * Checks where a playing AudioSource stands in its clip and which samples AudioBlockMixer writes
 * for it. The position tests advance a manual real-time clock through PassRealTime and read the
 * source straight back, without stepping the host. The mixer tests leave that clock alone and pull
 * blocks themselves, so there the reading point moves by the frames each Mix call produces. Blocks
 * hold left and right interleaved, so an array of n floats is n / 2 output frames. The mixer's
 * resampling is also compared with ReferenceFrame, a plain interpolator that carries its own
 * cursor.
 */
namespace Engine.Tests;

public sealed class AudioSourceTests : EngineTest
{
    private static AudioClip Tone(float seconds, int channels = 1, int frequency = 100, float value = 0.5f)
    {
        // The length is given in frames, not values: 2 seconds at the default rate of 100 are 200
        // frames, whatever the channel count.
        var clip = AudioClip.Create("tone", (int)(seconds * frequency), channels, frequency);
        // The data holds one value per channel and frame, so the frame count is multiplied by the
        // channels here but not in Create.
        clip.SetData(Enumerable.Repeat(value, (int)(seconds * frequency) * channels).ToArray(), 0);
        return clip;
    }

    /// <summary>
    /// The cast requires the test host to run on a ManualRealTimeClock; any other clock would throw
    /// here.
    /// </summary>
    private void PassRealTime(float seconds) => ((ManualRealTimeClock)host.clock).Advance(seconds);

    private static AudioSource Source(AudioClip clip)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    [Fact]
    public void The_position_runs_on_real_time_times_pitch_and_a_clip_without_loop_ends_by_itself()
    {
        var source = Source(Tone(2f));
        source.pitch = 2f;
        source.Play();
        // At pitch 2, half a second covers 1 second of the clip; the further 0.6 seconds reach
        // 2.2, past the 2 second end, which stops the source and puts its position back to 0.
        PassRealTime(0.5f);
        Assert.Equal(1f, source.time, 3);
        Assert.True(source.isPlaying);

        PassRealTime(0.6f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_delayed_start_counts_as_playing_and_holds_its_start_position_until_it_takes_effect()
    {
        var source = Source(Tone(1f));
        source.time = 0.25f;
        source.PlayDelayed(2f);
        // 1.5 of the 2 seconds of delay have passed, so the source is still waiting at 0.25. One
        // more second makes 2.5, of which 0.5 is playback, giving 0.75.
        PassRealTime(1.5f);
        Assert.True(source.isPlaying);
        Assert.False(source.isAudibleNow);
        Assert.Equal(0.25f, source.time, 3);

        PassRealTime(1f);
        Assert.True(source.isAudibleNow);
        Assert.Equal(0.75f, source.time, 3);
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_pitch_change_keeps_the_position_reached()
    {
        var source = Source(Tone(1f));
        source.loop = true;
        source.Play();
        PassRealTime(2.25f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);

        // The position is 0.25 here, and one second at half speed adds 0.5. Applying the new pitch
        // to the whole 3.25 seconds since Play would give 0.625 instead of 0.75.
        source.pitch = 0.5f;
        PassRealTime(1f);
        Assert.Equal(0.75f, source.time, 3);
    }

    [Fact]
    public void Stopping_disabling_or_changing_the_clip_ends_playback()
    {
        foreach (Action<AudioSource> end in new Action<AudioSource>[] { s => s.Stop(), s => s.enabled = false, s => s.clip = Tone(1f) })
        {
            var source = Source(Tone(3f));
            source.Play();
            // Half a second into a 3 second clip the source cannot have ended by itself, so a
            // false isPlaying comes from the action under test.
            PassRealTime(0.5f);
            end(source);
            Assert.False(source.isPlaying);
        }
    }

    [Fact]
    public void The_mixer_applies_volume_and_buses_flat_for_2D_and_attenuated_and_panned_for_3D()
    {
        var master = new AudioMixerGroup("Master") { volume = 0.5f };
        var sfx = new AudioMixerGroup("Sfx", master) { volume = 0.5f };
        var flat = Source(Tone(1f, value: 1f));
        flat.volume = 0.8f;
        flat.outputAudioMixerGroup = sfx;
        flat.Play();
        var block = new float[64];

        // The clip value 1 is scaled by the source and both buses: 0.8 * 0.5 * 0.5 = 0.2, equal on
        // left and right.
        AudioBlockMixer.Mix(block, 100);
        Assert.All(block, v => Assert.Equal(0.2f, v, 4));

        // Without this stop the flat source would add its 0.2 to both channels of the next block.
        flat.Stop();
        var listener = new GameObject("ears").AddComponent<AudioListener>();
        var spatial = Source(Tone(1f, value: 1f));
        spatial.spatialBlend = 1f;
        // Four units along x put the source fully to the right: the left channel is silent and the
        // right one gets 0.25, which is 1 / 4.
        spatial.transform.position = listener.transform.position + new Vector3(4f, 0f, 0f);
        spatial.Play();
        AudioBlockMixer.Mix(block, 100);
        Assert.Equal(0f, block[0], 4);
        Assert.Equal(0.25f, block[1], 4);
    }

    [Fact]
    public void The_mixer_resamples_by_pitch_continues_across_blocks_and_stops_at_the_clip_end()
    {
        var clip = AudioClip.Create("ramp", 8, 1, 100);
        clip.SetData([0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f], 0);
        var source = Source(clip);
        source.pitch = 0.5f;
        source.Play();
        var block = new float[8];

        // Four output frames at half speed read the ramp at 0, 0.5, 1 and 1.5, each written to
        // both channels. The next block must go on at 2, not start over.
        AudioBlockMixer.Mix(block, 100);
        Assert.Equal([0f, 0f, 0.5f, 0.5f, 1f, 1f, 1.5f, 1.5f], block);
        AudioBlockMixer.Mix(block, 100);
        Assert.Equal(2f, block[0]);

        // Two blocks at half speed have brought the cursor to 4. At pitch 3 the next block reads
        // frames 4 and 7 and then passes the end at 8, so only the block after it is silent
        // throughout.
        source.pitch = 3f;
        AudioBlockMixer.Mix(block, 100);
        AudioBlockMixer.Mix(block, 100);
        Assert.All(block, v => Assert.Equal(0f, v));
    }

    /// <summary>
    /// The cases cover whole and fractional steps, a standstill at pitch 0, and clips of one to
    /// three channels. Of the two without loop, pitch 1.3 ends in the second block and pitch 0.5 in
    /// the fifth.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, true)]
    [InlineData(1, 0.75f, true)]
    [InlineData(1, 1.3f, false)]
    [InlineData(1, 3f, true)]
    [InlineData(2, 1f, true)]
    [InlineData(2, 0.5f, false)]
    [InlineData(3, 1.7f, true)]
    [InlineData(1, 0f, true)]
    public void The_mixer_matches_per_frame_linear_interpolation_across_blocks_wraps_and_the_clip_end(int channels, float pitch, bool loop)
    {
        // 157 is no multiple of 61, so wraps fall inside blocks and not on their borders.
        const int frames = 157, rate = 100, blockFrames = 61;
        var samples = new float[frames * channels];
        // The seed depends on the case, which makes its noise the same on every run; channels 2
        // with pitch 0.5 gives 205.
        var random = new System.Random(channels * 100 + (int)(pitch * 10));
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)random.NextDouble() * 2f - 1f;
        var clip = AudioClip.Create("noise", frames, channels, rate);
        clip.SetData(samples, 0);
        var source = Source(clip);
        source.loop = loop;
        source.pitch = pitch;
        source.volume = 0.5f;
        source.time = 0.3f;
        source.Play();

        var block = new float[blockFrames * 2];
        // The reference starts where source.time was set, 0.3 seconds or frame 30, and its cursor
        // is carried across all six blocks.
        var cursor = 0.3 * rate;
        for (var b = 0; b < 6; b++)
        {
            AudioBlockMixer.Mix(block, rate);
            for (var f = 0; f < blockFrames; f++)
            {
                var (left, right) = ReferenceFrame(samples, channels, frames, loop, ref cursor, pitch);
                Assert.Equal(left * 0.5f, block[2 * f], 1e-5f);
                Assert.Equal(right * 0.5f, block[2 * f + 1], 1e-5f);
            }
        }
    }

    /// <summary>One output frame the plain way: linear interpolation, wrapping or ending at each frame.</summary>
    private static (float left, float right) ReferenceFrame(float[] samples, int channels, int frames, bool loop, ref double cursor, double step)
    {
        if (cursor >= frames)
        {
            if (!loop)
                return (0f, 0f);
            // The remainder keeps the fraction, so 157.5 in a clip of 157 frames becomes 0.5 and
            // no time is lost at the wrap.
            cursor %= frames;
        }

        var index = (int)cursor;
        // The last frame has no successor: a loop blends it towards frame 0, while a clip that
        // ends blends it with itself and so holds its value.
        var next = index + 1 < frames ? index + 1 : loop ? 0 : index;
        var t = (float)(cursor - index);
        // Mono feeds both sides from channel 0; with more than two channels the third and later
        // ones are not heard.
        var second = channels == 1 ? 0 : 1;
        float Lerp(int channel) => samples[index * channels + channel] + (samples[next * channels + channel] - samples[index * channels + channel]) * t;
        cursor += step;
        return (Lerp(0), Lerp(second));
    }

    [Fact]
    public void The_recording_device_mixes_one_block_per_frame_and_the_world_starts_on_the_silent_device()
    {
        Assert.Same(NullAudioDevice.instance, AudioOutput.device);
        var device = new RecordingAudioDevice(frames: 4, sampleRate: 100);
        Source(Tone(1f, value: 0.5f)).Play();
        // The device is updated by hand, without a host step, so exactly one block is expected.
        device.Update();
        Assert.Equal(1, device.blocks);
        Assert.All(device.lastBlock, v => Assert.Equal(0.5f, v, 4));
    }
}
