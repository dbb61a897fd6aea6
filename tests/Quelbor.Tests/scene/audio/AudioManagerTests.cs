/*
 * Checks the static AudioManager entry points and the components that play an asset while enabled,
 * AmbianceAudio and AreaAudio. Plays of an item start at once, while plays by AssetID first load
 * through ScriptablePool, so those tests step until a player or an error appears. The manager
 * lists its players and drops finished ones in a sweep during the frame, so whether a player still
 * plays and whether it is still listed are checked separately. Pool reference counts show whether
 * a load has given back what it took.
 */
using Engine;
using Quelbor.Tests.Assets.Pools;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Audio;

public sealed class AudioManagerTests : PoolTest
{
    private static readonly AssetID Beep = new("audio", "beep.asset");

    /// <summary>
    /// Clips are made at 100 samples per second, so seconds * 100 is the sample count, for example
    /// 50 samples for 0.5 seconds.
    /// </summary>
    private static AudioItem Item(float seconds = 1f, float fadeOut = 0f)
    {
        AudioItem item = ScriptableObject.CreateInstance<AudioItem>();
        item.subItems = [new AudioSubItem { audioClip = AudioClip.Create("c", (int)(seconds * 100), 1, 100), fadeOutTime = fadeOut }];
        return item;
    }

    /// <summary>
    /// StopAll comes first, while no manager exists, and must not bring one into being. The first
    /// Play does.
    /// </summary>
    [Fact]
    public void The_manager_lives_on_its_own_object_and_stop_all_creates_nothing()
    {
        AudioManager.StopAll();
        Assert.False(AudioManager.InstanceExisted);

        AudioManager.Play(Item());
        AudioManager manager = AudioManager.Instance;
        Assert.Equal("AudioManager", manager.gameObject.name);
        Assert.Equal("Audio Source Pool", manager.transform.GetChild(0).name);
    }

    [Fact]
    public void A_refused_start_gives_the_null_player_which_the_next_sweep_drops_and_an_absent_item_is_not_listed()
    {
        AudioItem item = Item();
        // The clock is far below 100 seconds, so the interval refuses this first start.
        item.interval = 100f;
        Assert.Same(NullAudioPlayer.Instance, AudioManager.Play(item));
        Assert.Single(AudioManager.Instance.Players);
        host.Step(0f);
        Assert.Empty(AudioManager.Instance.Players);

        Assert.Same(NullAudioPlayer.Instance, AudioManager.Play((AudioItem?)null));
        Assert.Empty(AudioManager.Instance.Players);
        Assert.Contains(console.Messages(LogType.Assert), line => line.Contains("needs an audio item", StringComparison.Ordinal));
    }

    /// <summary>
    /// StopAll affects the players present when it is called. The one with a fade-out goes on for 1
    /// second, the one without is cut and swept away, and the one started afterwards in the same
    /// frame is left alone.
    /// </summary>
    [Fact]
    public void Stop_all_then_play_in_one_frame_lets_the_stopped_fade_out_while_the_new_one_starts()
    {
        IAudioPlayer fading = AudioManager.Play(Item(seconds: 10f, fadeOut: 1f));
        IAudioPlayer cut = AudioManager.Play(Item(seconds: 10f));
        AudioManager.StopAll();
        IAudioPlayer fresh = AudioManager.Play(Item(seconds: 10f));
        host.Step(0f);

        Assert.Equal((true, false, true), (fading.IsPlaying, cut.IsPlaying, fresh.IsPlaying));
        Assert.Equal(2, AudioManager.Instance.Players.Count);
        PassRealTime(1.01f);
        // A second pass of zero time gives the sweep one more frame after the fade has run out.
        PassRealTime(0f);
        Assert.Equal([fresh], AudioManager.Instance.Players.Cast<IAudioPlayer>());
    }

    [Fact]
    public void A_following_player_moves_its_source_with_the_target_and_a_finished_clip_returns_its_source()
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(1f, 2f, 3f);
        AudioManager.Play(Item(seconds: 0.5f), target);
        AudioManager manager = AudioManager.Instance;
        host.Step(0f);
        // Child 0 is the pool's parent for free sources, so the playing source is child 1.
        AudioSource source = manager.transform.GetChild(1).GetComponent<AudioSource>()!;
        Assert.Equal(target.position, source.transform.position);

        PassRealTime(0.6f);
        // The clip of 0.5 seconds has ended after 0.6, so the player leaves the list and its
        // source is free for reuse.
        Assert.Empty(manager.Players);
        Assert.Equal(1, manager.Pool!.FreeCount);
    }

    /// <summary>
    /// Both calls name the same asset, one by AssetID and one by its two strings, and must share a
    /// single cache entry. The count of 0 while both play shows that the players do not keep the
    /// reference.
    /// </summary>
    [Fact]
    public void Two_plays_by_one_asset_id_in_a_frame_load_it_once_and_start_two_players()
    {
        AudioManager.PlayAndForget(Beep);
        AudioManager.PlayAndForget("audio", "beep.asset", Vector3.one);
        Assert.Single(ScriptablePool.Instance.CachesByAsset);

        StepUntil(() => AudioManager.Instance.Players.Count == 2, "two players");
        Assert.All(AudioManager.Instance.Players, player => Assert.True(player.IsPlaying));
        Assert.Equal(0, ScriptablePool.Instance.CachesByAsset[Beep].ReferenceCount);
    }

    [Fact]
    public void A_failed_load_by_asset_id_logs_and_plays_nothing()
    {
        // The appender keeps whole log items, so the module name and severity can be checked along
        // with the text.
        var appender = new RecordingAppender();
        LogSystem.AddAppender(appender);
        AudioManager.PlayAndForget(new AssetID("audio", "missing.asset"));

        StepUntil(() => appender.Items.Any(item => item.ModuleName == "AudioManager"), "the error");
        LogItem error = appender.Items.Single(item => item.ModuleName == "AudioManager");
        Assert.Equal(LogSeverity.Error, error.Severity);
        Assert.StartsWith("PlayAndForget audio: missing.asset failed: ", error.Message, StringComparison.Ordinal);
        Assert.Empty(AudioManager.Instance.Players);
    }

    [Fact]
    public void Ambiance_plays_once_per_enabling_and_a_disable_during_the_load_plays_nothing_and_gives_the_reference_back()
    {
        var holder = new GameObject("ambiance");
        // The object is inactive until audioAsset is set, because enabling the component is what
        // starts the load.
        holder.SetActive(false);
        AmbianceAudio ambiance = holder.AddComponent<AmbianceAudio>();
        ambiance.audioAsset = Beep;
        holder.SetActive(true);
        holder.SetActive(false);
        // Waits for both conditions: the load must have landed for its late result to be tested,
        // and the reference must be back at 0 although the component was disabled meanwhile.
        StepUntil(() => ScriptablePool.Instance.CachesByAsset[Beep].ReferenceCount == 0 && ScriptablePool.Instance.CachesByAsset[Beep].HasLoaded, "the load landing");
        // InstanceExisted is asked first, so that the check does not itself reach for Instance.
        Assert.False(AudioManager.InstanceExisted && AudioManager.Instance.Players.Count > 0);

        holder.SetActive(true);
        StepUntil(() => ambiance.Player is { IsPlaying: true }, "the sound");
        PassRealTime(1.1f);
        PassRealTime(0f);
        Assert.Null(ambiance.Player);
        Assert.Equal(0, ScriptablePool.Instance.CachesByAsset[Beep].ReferenceCount);
        // The component stays enabled for two more seconds with nothing playing, which shows that
        // a finished sound is not started again until the next enabling.
        PassRealTime(2f);
        Assert.Empty(AudioManager.Instance.Players);

        holder.SetActive(false);
        holder.SetActive(true);
        StepUntil(() => ambiance.Player is { IsPlaying: true }, "the sound again");
    }

    public static TheoryData<Type, string> AssetComponents => new()
    {
        { typeof(AmbianceAudio), "AmbianceAudio" },
        { typeof(AreaAudio), "AreaAudio" },
    };

    /// <summary>
    /// The error carries the component's own module, though its text has the manager's wording. Two
    /// more frames must not add a second error, and disabling and enabling the object must.
    /// </summary>
    [Theory]
    [MemberData(nameof(AssetComponents))]
    public void A_failed_load_logs_on_the_components_module_and_is_retried_only_by_enabling_again(Type kind, string module)
    {
        var appender = new RecordingAppender();
        LogSystem.AddAppender(appender);
        var holder = new GameObject("sound");
        holder.SetActive(false);
        var component = (AudioAssetComponent)holder.AddComponent(kind);
        component.audioAsset = new AssetID("audio", "missing.asset");
        holder.SetActive(true);
        List<LogItem> Errors() => appender.Items.Where(item => item.ModuleName == module).ToList();

        StepUntil(() => Errors().Count == 1, "the error");
        Assert.Equal(LogSeverity.Error, Errors()[0].Severity);
        Assert.StartsWith("PlayAndForget audio: missing.asset failed: ", Errors()[0].Message, StringComparison.Ordinal);
        host.Step(0f);
        host.Step(0f);
        Assert.Single(Errors());

        holder.SetActive(false);
        holder.SetActive(true);
        StepUntil(() => Errors().Count == 2, "the second error");
    }

    /// <summary>
    /// Disabling clears Player at once, but the manager keeps the player and fades it out. It still
    /// plays after 0.25 seconds and is silent by 0.55, so the test holds its own reference to
    /// follow it.
    /// </summary>
    [Fact]
    public void Disabling_while_the_sound_plays_lets_it_fade_out_after_the_component()
    {
        var holder = new GameObject("ambiance");
        holder.SetActive(false);
        AmbianceAudio ambiance = holder.AddComponent<AmbianceAudio>();
        ambiance.audioAsset = new AssetID("audio", "fading.asset");
        holder.SetActive(true);
        StepUntil(() => ambiance.Player is { IsPlaying: true }, "the sound");
        IAudioPlayer player = ambiance.Player!;

        holder.SetActive(false);
        Assert.Null(ambiance.Player);
        PassRealTime(0.25f);
        Assert.True(player.IsPlaying);
        PassRealTime(0.3f);
        Assert.False(player.IsPlaying);
        PassRealTime(0f);
        Assert.Empty(AudioManager.Instance.Players);
        Assert.Equal(0, ScriptablePool.Instance.CachesByAsset[ambiance.audioAsset].ReferenceCount);
    }

    /// <summary>
    /// The boxes are one unit wide, so they span -5.5 to -4.5 and 4.5 to 5.5 on the x axis. From -1
    /// the nearer edge is -4.5, at 3.5 against 5.5 units, and from 2 it is 4.5, at 2.5 against 6.5.
    /// The last point lies inside the second box, so the sound sits at the listener itself.
    /// </summary>
    [Fact]
    public void Area_audio_follows_the_nearest_point_of_its_own_boxes_and_the_listeners_own_position_inside_one()
    {
        var ears = new GameObject("ears").AddComponent<AudioListener>();
        var area = new GameObject("area");
        area.SetActive(false);
        area.AddComponent<BoxCollider>().center = new Vector3(-5f, 0f, 0f);
        area.AddComponent<BoxCollider>().center = new Vector3(5f, 0f, 0f);
        AreaAudio audio = area.AddComponent<AreaAudio>();
        audio.audioAsset = Beep;
        area.SetActive(true);
        StepUntil(() => audio.Player is { IsPlaying: true }, "the sound");
        Assert.Equal("Audio Source", audio.Anchor!.name);

        var walk = new (Vector3 ears, Vector3 heard)[]
        {
            (new Vector3(-1f, 0f, 0f), new Vector3(-4.5f, 0f, 0f)),
            (new Vector3(2f, 0f, 0f), new Vector3(4.5f, 0f, 0f)),
            (new Vector3(5f, 0.2f, 0f), new Vector3(5f, 0.2f, 0f)),
        };
        foreach ((Vector3 at, Vector3 heard) in walk)
        {
            ears.transform.position = at;
            // The anchor moves during the frame, so a step is needed after each move. Its zero
            // length keeps the sound from running on.
            host.Step(0f);
            Assert.Equal(heard, audio.Anchor.position);
        }
    }
}
