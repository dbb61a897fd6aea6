using Engine;
using Quelbor.Tests.Support;

namespace Quelbor.Tests.Scene.Audio;

/// <summary>A world for the audio items and players: a source pool of its own, clips by length, and real time moved
/// by hand.</summary>
public abstract class AudioTest : WorldTest
{
    private protected readonly AudioSourcePool pool;

    protected AudioTest()
    {
        pool = new AudioSourcePool(new GameObject("active").transform, new GameObject("free").transform);
        Engine.Random.InitState(7);
    }

    private protected static AudioClip Clip(string name, float seconds)
    {
        AudioClip clip = AudioClip.Create(name, (int)(seconds * 100), 1, 100);
        clip.name = name;
        return clip;
    }

    private protected static AudioSubItem Sub(string clip, float seconds = 1f, float weight = 0f) =>
        new() { audioClip = Clip(clip, seconds), weight = weight };

    private protected static AudioItem Item(AudioPlayMode mode, params AudioSubItem[] subItems)
    {
        AudioItem item = ScriptableObject.CreateInstance<AudioItem>();
        item.name = "item";
        item.playMode = mode;
        item.subItems = subItems;
        return item;
    }

    private protected void PassRealTime(float seconds) => ((ManualRealTimeClock)host.clock).Advance(seconds);

    /// <summary>The clip the most recently borrowed source plays.</summary>
    private protected string LastClip() =>
        pool.activeParent.GetChild(pool.activeParent.childCount - 1).GetComponent<AudioSource>()!.clip!.name;

    /// <summary>Starts the item on the test's pool and returns the started player.</summary>
    private protected IAudioPlayerInternal Start(AudioItem item)
    {
        IAudioPlayerInternal player = item.CreatePlayer(pool);
        player.Play();
        return player;
    }

    /// <summary>Gives the audio items a fixed sequence of draws (then 0).</summary>
    private protected sealed class ScriptedRandom(params float[] draws) : IAudioRandom
    {
        private readonly Queue<float> _draws = new(draws);

        public float Range(float min, float max) => _draws.Count > 0 ? _draws.Dequeue() : 0f;

        public int Range(int min, int max) => min;
    }
}
