using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>The animator pass over 1,000 animators (two layers, 20-bone clips, one state behaviour per state as the
/// actors' event behaviours) against sampling the same clips onto the same bones directly; the goal is at most twice
/// the direct sampling and no allocation per frame.</summary>
[MemoryDiagnoser]
public class AnimatorPassBenchmark
{
    private const int Count = 1000;
    private const int Bones = 20;

    private readonly List<(AnimationClip clip, Transform?[] bones)> _direct = [];
    private HeadlessHost? _host;
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        AnimationClip baseClip = Clip("walk"), upperClip = Clip("wave");
        var controller = new AnimatorController
        {
            layers =
            [
                new AnimatorControllerLayer { states = [new AnimatorState { name = "walk", loop = true, motion = baseClip, behaviours = [new Listening()] }] },
                new AnimatorControllerLayer { name = "Upper", states = [new AnimatorState { name = "wave", loop = true, motion = upperClip, behaviours = [new Listening()] }] },
            ],
        };
        for (int i = 0; i < Count; i++)
        {
            var root = new GameObject($"figure {i}");
            for (int b = 0; b < Bones; b++)
            {
                new GameObject($"b{b}").transform.SetParent(root.transform);
            }

            Animator animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            animator.SetLayerWeight(1, 1f);
            _direct.Add((baseClip, baseClip.Bind(root.transform)));
            _direct.Add((upperClip, upperClip.Bind(root.transform)));
        }

        // One frame of 16 ms leaves the frame's delta at 16 ms, so each measured pass moves the clips on as the
        // direct sampling does.
        _host.Step(0.016f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public void SampleDirectly()
    {
        _time += 0.016f;
        foreach ((AnimationClip clip, Transform?[] bones) in _direct)
        {
            clip.Sample(bones, _time % clip.length);
        }
    }

    [Benchmark]
    public void AnimatorPass() => Animator.StepAll();

    /// <summary>A state behaviour that reads the state info it is given each frame.</summary>
    private sealed class Listening : StateMachineBehaviour
    {
        public float lastTime;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => lastTime = stateInfo.normalizedTime;
    }

    private static AnimationClip Clip(string name)
    {
        var curves = new List<AnimationClipCurve>();
        for (int b = 0; b < Bones; b++)
        {
            curves.Add(new AnimationClipCurve { path = $"b{b}", property = "localPosition.y", curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)) });
        }

        return new AnimationClip { name = name, length = 1f, curves = [.. curves] };
    }
}

/// <summary>Mixing 32 sources (mixed pitches, half of them 3D) into a 1,024-frame stereo block against a plain
/// gain-and-add of the same samples; the goal is at most three times the plain loop and no allocation per block.</summary>
[MemoryDiagnoser]
public class AudioMixBenchmark
{
    private const int Sources = 32;
    private const int Frames = 1024;

    private readonly float[] _block = new float[Frames * 2];
    private readonly float[][] _samples = new float[Sources][];
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var random = new System.Random(5);
        for (int i = 0; i < Sources; i++)
        {
            var data = new float[48000];
            for (int s = 0; s < data.Length; s++)
            {
                data[s] = (float)random.NextDouble() - 0.5f;
            }

            _samples[i] = data;
            AudioClip clip = AudioClip.Create($"c{i}", data.Length, 1, 48000);
            clip.SetData(data, 0);
            AudioSource source = new GameObject($"s{i}").AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = true;
            source.pitch = 0.5f + i % 4 * 0.25f;
            source.spatialBlend = i % 2;
            source.transform.position = new Vector3(i, 0f, 2f);
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true)]
    public float PlainGainAndAdd()
    {
        Array.Clear(_block);
        foreach (float[] data in _samples)
        {
            for (int f = 0; f < Frames; f++)
            {
                float value = data[f] * 0.5f;
                _block[2 * f] += value;
                _block[2 * f + 1] += value;
            }
        }

        return _block[0];
    }

    [Benchmark]
    public float Mix()
    {
        AudioBlockMixer.Mix(_block, 48000);
        return _block[0];
    }
}
