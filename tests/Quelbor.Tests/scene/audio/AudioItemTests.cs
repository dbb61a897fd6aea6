/*
 * Checks how an AudioItem decides whether a start is allowed, which sub item it takes and how the
 * source is set up from it. CreatePlayer answers a refusal with the shared NullAudioPlayer, so
 * tests compare against that instance. A successful start raises playingCount until the player is
 * released, and takes its source from the pool. Where a choice or a spread must be exact,
 * AudioRandom.Current is replaced with scripted numbers, whose order has to match the order of the
 * draws.
 */
using Engine;

namespace Quelbor.Tests.Scene.Audio;

public sealed class AudioItemTests : AudioTest
{
    /// <summary>
    /// lastPlayTime begins at 0, so an item with an interval of 5 is refused until the clock
    /// reaches 5, even though it has not played yet. The accepted start moves the stamp to 5, and
    /// at 9.9 only 4.9 seconds have gone by.
    /// </summary>
    [Fact]
    public void The_interval_refuses_starts_within_it_from_real_time_zero_on()
    {
        AudioItem item = Item(AudioPlayMode.InOrder, Sub("a"));
        item.interval = 5f;

        Assert.Same(NullAudioPlayer.Instance, item.CreatePlayer(pool));
        PassRealTime(5f);
        Assert.IsType<AudioClipPlayer>(item.CreatePlayer(pool));
        PassRealTime(4.9f);
        Assert.Same(NullAudioPlayer.Instance, item.CreatePlayer(pool));
    }

    [Fact]
    public void The_count_limit_refuses_until_a_player_is_released()
    {
        AudioItem item = Item(AudioPlayMode.InOrder, Sub("a"));
        item.maxCount = 2;
        IAudioPlayerInternal first = Start(item);
        Start(item);

        Assert.Same(NullAudioPlayer.Instance, item.CreatePlayer(pool));
        first.Release();
        Assert.Equal(1, item.playingCount);
        Assert.IsType<AudioClipPlayer>(item.CreatePlayer(pool));
    }

    /// <summary>
    /// Silent mode passes the limits but picks no sub item. The null player alone would not reveal
    /// a leaked count, so the last assertion checks that the count is back at 0 and the stamp at 0
    /// although the clock stands at 3.
    /// </summary>
    [Fact]
    public void A_start_that_chooses_nothing_gives_its_count_and_time_stamp_back()
    {
        AudioItem item = Item(AudioPlayMode.Silent, Sub("a"));
        item.maxCount = 1;
        PassRealTime(3f);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(NullAudioPlayer.Instance, item.CreatePlayer(pool));
        }

        Assert.Equal((0, 0f), (item.playingCount, item.lastPlayTime));
    }

    [Fact]
    public void In_order_wraps_and_shuffle_plays_every_sub_item_once_per_pass()
    {
        AudioItem inOrder = Item(AudioPlayMode.InOrder, Sub("a"), Sub("b"), Sub("c"));
        var played = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Start(inOrder);
            played.Add(LastClip());
        }

        Assert.Equal(["a", "b", "c", "a"], played);

        AudioItem shuffle = Item(AudioPlayMode.Shuffle, Sub("a"), Sub("b"), Sub("c"));
        for (int pass = 0; pass < 4; pass++)
        {
            var passClips = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                Start(shuffle);
                passClips.Add(LastClip());
            }

            // The order within a pass is random, so the names are sorted first. A sub item played
            // twice would show up as a missing name.
            Assert.Equal(["a", "b", "c"], passClips.Order());
        }
    }

    [Fact]
    public void Weighted_random_follows_the_weights_picks_uniformly_at_zero_and_takes_a_leading_zero_weight_only_at_zero()
    {
        AudioItem weighted = Item(AudioPlayMode.WeightedRandom, Sub("light", weight: 1f), Sub("heavy", weight: 3f));
        int heavy = 0;
        for (int i = 0; i < 2000; i++)
        {
            IAudioPlayerInternal player = Start(weighted);
            heavy += LastClip() == "heavy" ? 1 : 0;
            // Releasing the player returns its source, so the 2000 starts do not pile up sources
            // or count as playing.
            player.Release();
        }

        // The expected share is 3 / (1 + 3) = 0.75. With 2000 draws the standard deviation is
        // about 0.01, so a margin of 0.05 makes a chance failure very unlikely.
        Assert.InRange(heavy / 2000f, 0.70f, 0.80f);

        AudioItem zero = Item(AudioPlayMode.WeightedRandom, Sub("a"), Sub("b"));
        var seen = new HashSet<string>();
        for (int i = 0; i < 50; i++)
        {
            Start(zero);
            seen.Add(LastClip());
        }

        Assert.Equal(["a", "b"], seen.Order());

        AudioItem leading = Item(AudioPlayMode.WeightedRandom, Sub("none", weight: 0f), Sub("one", weight: 1f));
        // A start draws five numbers here, the choice and then the four spreads, so the sixth,
        // 0.001, is the second start's choice. A draw of exactly 0 lands on the leading sub item
        // of weight 0, and anything above passes it.
        AudioRandom.Current = new ScriptedRandom(0f, 0f, 0f, 0f, 0f, 0.001f);
        Start(leading);
        Assert.Equal("none", LastClip());
        Start(leading);
        Assert.Equal("one", LastClip());
    }

    /// <summary>
    /// A lone sub item loops inside its source, so 5 seconds of a 1-second clip leave it playing.
    /// With several, the player moves to the next clip in Tick, once 1.01 seconds have taken it
    /// past the present one's end.
    /// </summary>
    [Fact]
    public void One_looped_sub_item_never_finishes_and_several_play_in_sequence_wrapping()
    {
        IAudioPlayerInternal single = Start(Item(AudioPlayMode.Loop, Sub("a", seconds: 1f)));
        PassRealTime(5f);
        single.Tick();
        Assert.True(single.IsPlaying);
        Assert.True(single.WaitFinish()!.IsWaiting);

        AudioItem several = Item(AudioPlayMode.Loop, Sub("a", seconds: 1f), Sub("b", seconds: 1f));
        IAudioPlayerInternal sequence = Start(several);
        var heard = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            heard.Add(LastClip());
            PassRealTime(1.01f);
            sequence.Tick();
        }

        Assert.Equal(["a", "b", "a"], heard);
        Assert.Equal("item", sequence.ToString());
        sequence.Stop();
        Assert.False(sequence.IsPlaying);
        Assert.Equal(0f, sequence.RemainingTime);
    }

    [Fact]
    public void A_sub_item_plays_through_its_own_group_or_the_items_and_its_placement_is_reset()
    {
        var itemGroup = new AudioMixerGroup("Item");
        var own = new AudioMixerGroup("Own");
        AudioItem item = Item(AudioPlayMode.InOrder, Sub("a"), new AudioSubItem { audioClip = Clip("b", 1f), outputAudioMixerGroup = own });
        item.outputAudioMixerGroup = itemGroup;
        item.spatialBlend = 0.5f;

        Start(item);
        // Sources sit under activeParent in the order they were started, so child 0 belongs to "a"
        // and child 1 to "b".
        AudioSource first = pool.activeParent.GetChild(0).GetComponent<AudioSource>()!;
        Start(item);
        AudioSource second = pool.activeParent.GetChild(1).GetComponent<AudioSource>()!;

        Assert.Same(itemGroup, first.outputAudioMixerGroup);
        Assert.Same(own, second.outputAudioMixerGroup);
        Assert.Equal((0.5f, "item"), (first.spatialBlend, first.gameObject.name));
    }

    /// <summary>
    /// The four scripted numbers, in the order named by the test, give volume 0.8 * (1 - 0.5) =
    /// 0.4, pitch 1 + 0.5 = 1.5, start 1 + 0.5 = 1.5 and delay 1 - 0.5 = 0.5 seconds. Changing the
    /// order of the draws would swap these results.
    /// </summary>
    [Fact]
    public void Spreads_draw_volume_pitch_start_then_delay()
    {
        var sub = new AudioSubItem
        {
            audioClip = Clip("a", 4f), randomVolume = 0.5f, randomPitch = 0.5f, startAt = 1f, randomStartAt = 1f, delay = 1f, randomDelay = 1f,
        };
        AudioItem item = Item(AudioPlayMode.InOrder, sub);
        item.volume = 0.8f;
        AudioRandom.Current = new ScriptedRandom(-1f, 1f, 0.5f, -0.5f);

        IAudioPlayerInternal player = Start(item);
        AudioSource source = pool.activeParent.GetChild(0).GetComponent<AudioSource>()!;

        Assert.Equal(0.4f, source.volume, 4);
        Assert.Equal(1.5f, source.pitch, 4);
        Assert.Equal(1.5f, source.time, 4);
        Assert.False(source.isAudibleNow);
        PassRealTime(0.51f);
        Assert.True(source.isAudibleNow);
        // The player already counts as playing during its delay; isAudibleNow tells the two phases
        // apart.
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// A freed source is renamed, deactivated and stripped of its clip. The pool hands sources out
    /// last in, first out, so the second one released comes back first.
    /// </summary>
    [Fact]
    public void Released_sources_go_back_to_the_pool_and_the_last_freed_is_reused_first()
    {
        AudioItem item = Item(AudioPlayMode.InOrder, Sub("a"));
        IAudioPlayerInternal first = Start(item);
        IAudioPlayerInternal second = Start(item);
        AudioSource secondSource = pool.activeParent.GetChild(1).GetComponent<AudioSource>()!;
        first.Release();
        second.Release();

        Assert.Equal(2, pool.FreeCount);
        Assert.Equal(("Free Audio Source", false, null), (secondSource.gameObject.name, secondSource.gameObject.activeSelf, secondSource.clip));
        Assert.Same(secondSource, pool.Get("again"));
        Assert.Equal(0, item.playingCount);
    }
}
