/*
 * Checks the limits an AudioGroup sets across several items, and the volume curve that AudioFader
 * applies to one source. Group tests start players through items that share a group, then look at
 * who still plays and at the group's count. Fader tests move the real-time clock with PassRealTime
 * and then call Tick, since the volume is brought up to date by the tick and not by the passing of
 * time.
 */
using Engine;

namespace Quelbor.Tests.Scene.Audio;

public sealed class AudioGroupAndFaderTests : AudioTest
{
    public static TheoryData<AudioEliminationMode, bool> Modes => new() { { AudioEliminationMode.Refuse, false }, { AudioEliminationMode.Evict, true } };

    /// <summary>
    /// The group is full with a 3-second and a 2-second player. Refusing leaves both playing and
    /// the count at 2. Evicting stops the 2-second one, which is nearest its end, but does not
    /// release it, so the count goes to 3, above maxCount.
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void A_group_at_its_limit_refuses_or_stops_the_member_nearest_its_end(AudioEliminationMode mode, bool starts)
    {
        AudioGroup group = ScriptableObject.CreateInstance<AudioGroup>();
        group.eliminationMode = mode;
        group.maxCount = 2;
        AudioItem longer = Item(AudioPlayMode.InOrder, Sub("long", seconds: 3f));
        AudioItem shorter = Item(AudioPlayMode.InOrder, Sub("short", seconds: 2f));
        longer.audioGroup = shorter.audioGroup = group;
        IAudioPlayerInternal a = Start(longer);
        IAudioPlayerInternal b = Start(shorter);

        IAudioPlayerInternal c = longer.CreatePlayer(pool);

        Assert.Equal(starts, c is AudioClipPlayer);
        Assert.True(a.IsPlaying);
        Assert.Equal(!starts, b.IsPlaying);
        Assert.Equal(starts ? 3 : 2, group.playingCount);
    }

    [Fact]
    public void An_evicting_group_refused_by_its_interval_also_evicts_and_refuses_with_no_playing_member()
    {
        AudioGroup group = ScriptableObject.CreateInstance<AudioGroup>();
        group.eliminationMode = AudioEliminationMode.Evict;
        group.interval = 10f;
        AudioItem item = Item(AudioPlayMode.InOrder, Sub("a", seconds: 3f));
        item.audioGroup = group;
        // The group's last play time starts at 0, so the clock must reach the 10-second interval
        // before the first start is accepted.
        PassRealTime(10f);
        IAudioPlayerInternal first = Start(item);

        Assert.IsType<AudioClipPlayer>(Start(item));
        Assert.False(first.IsPlaying);

        AudioGroup empty = ScriptableObject.CreateInstance<AudioGroup>();
        empty.eliminationMode = AudioEliminationMode.Evict;
        empty.interval = 10f;
        // Stamping the present time makes the interval refuse, and with no member to evict the
        // start yields the null player.
        empty.lastPlayTime = Time.realtimeSinceStartup;
        AudioItem other = Item(AudioPlayMode.InOrder, Sub("b"));
        other.audioGroup = empty;
        Assert.Same(NullAudioPlayer.Instance, other.CreatePlayer(pool));
    }

    /// <summary>
    /// The fade-in runs from Begin and not from the end of the delay: after 0.5 of 1 second the
    /// volume is 0.8 * 0.5 = 0.4 while the source still waits. When the 2-second delay is over, the
    /// sound starts at the full 0.8.
    /// </summary>
    [Fact]
    public void A_delay_as_long_as_the_fade_in_starts_at_full_volume_and_a_fade_out_runs_to_silence()
    {
        AudioSource source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = Clip("a", 10f);
        source.volume = 0.8f;
        var fader = new AudioFader(source, delay: 2f, fadeInTime: 1f, fadeOutTime: 2f);

        fader.Begin();
        Assert.True(fader.IsPlaying);
        PassRealTime(0.5f);
        fader.Tick();
        Assert.Equal(0.4f, source.volume, 4);
        PassRealTime(1.5f);
        fader.Tick();
        Assert.True(source.isAudibleNow);
        Assert.Equal(0.8f, source.volume, 4);

        fader.Stop();
        Assert.True(fader.IsFadingOut);
        PassRealTime(1f);
        fader.Tick();
        Assert.Equal(0.4f, source.volume, 4);
        PassRealTime(1f);
        fader.Tick();
        Assert.False(fader.IsPlaying);
    }

    /// <summary>
    /// Half a second into a 2-second fade gives 0.25. The 1-second fade-out starts from there and
    /// not from full volume, so half a second later it stands at 0.25 * 0.5 = 0.125.
    /// </summary>
    [Fact]
    public void A_stop_during_the_fade_in_fades_out_from_the_volume_reached_and_a_begin_at_real_time_zero_still_fades_in()
    {
        AudioSource source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = Clip("a", 10f);
        var fader = new AudioFader(source, delay: 0f, fadeInTime: 2f, fadeOutTime: 1f);

        fader.Begin();
        fader.Tick();
        Assert.Equal(0f, source.volume, 4);
        PassRealTime(0.5f);
        fader.Tick();
        Assert.Equal(0.25f, source.volume, 4);

        fader.Stop();
        PassRealTime(0.5f);
        fader.Tick();
        Assert.Equal(0.125f, source.volume, 4);
    }

    /// <summary>
    /// A sub item without a clip still gets a player, which must report itself finished and not
    /// fail on the missing clip.
    /// </summary>
    [Fact]
    public void A_player_without_a_clip_has_no_remaining_time()
    {
        IAudioPlayerInternal player = Start(Item(AudioPlayMode.InOrder, new AudioSubItem()));
        Assert.Equal(0f, player.RemainingTime);
        Assert.False(player.IsPlaying);
    }
}
