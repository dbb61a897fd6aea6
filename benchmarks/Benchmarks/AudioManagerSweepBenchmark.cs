/*
 * Setup creates the host first, then a listener and the looping sounds, and checks that they are
 * all live. Each benchmark call then moves the followed transforms before it steps one frame, so
 * the audio manager meets changed positions. The players carry over from call to call, so what is
 * measured is their upkeep, not their start.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>A headless frame whose audio manager sweeps 200 live players: half placed, half following a moving
/// transform, half of them in a long fade-in; the goal is no allocation per frame.</summary>
[MemoryDiagnoser]
public class AudioManagerSweepBenchmark
{
    private const int Players = 200;

    private readonly List<Transform> _followed = [];
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        AudioClip clip = AudioClip.Create("hum", 6000, 1, 100);
        for (int i = 0; i < Players; i++)
        {
            AudioItem item = ScriptableObject.CreateInstance<AudioItem>();
            item.name = $"sound {i}";
            item.playMode = AudioPlayMode.Loop;
            item.spatialBlend = i % 2;
            // Of each four items, 0 and 1 get the 1e6 fade-in and 2 and 3 get none, so placed
            // (even) and following (odd) players both come in fading and steady kinds.
            item.subItems = [new AudioSubItem { audioClip = clip, fadeInTime = i % 4 < 2 ? 1e6f : 0f, fadeOutTime = 0.5f }];
            if (i % 2 == 0)
            {
                AudioManager.Play(item, new Vector3(i, 0f, 0f));
            }
            else
            {
                Transform followed = new GameObject($"walker {i}").transform;
                _followed.Add(followed);
                AudioManager.Play(item, followed);
            }
        }

        _host.RunFrames(2);
        // Fewer live players would make the frame look cheaper than it is, so any other count
        // stops the benchmark here.
        if (AudioManager.Instance.Players.Count != Players)
        {
            throw new InvalidOperationException($"{AudioManager.Instance.Players.Count} players live, not {Players}");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void FrameWithTheSweep()
    {
        foreach (Transform followed in _followed)
        {
            followed.position += new Vector3(0f, 0f, 0.01f);
        }

        _host!.Step();
    }
}
