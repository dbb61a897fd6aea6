using BenchmarkDotNet.Attributes;
using Engine;

namespace Quelbor.Benchmarks;

/// <summary>One headless frame of a busy effects scene: 1,000 playing <see cref="EffectControl"/>s, 20 of them over a
/// particle system holding 500 particles, drawn by one camera into the recording device, with and without the audio
/// manager's sweep over 200 looping players; the goal is no allocation per frame.</summary>
[MemoryDiagnoser]
public class EffectsFrameBenchmark
{
    private const int EffectCount = 1000;
    private const int SystemCount = 20;
    private const int ParticlesPerSystem = 500;

    private HeadlessHost? _host;

    /// <summary>How many looping players the audio manager sweeps each frame.</summary>
    [Params(0, 200)]
    public int players;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 5f, -30f);
        for (int i = 0; i < EffectCount; i++)
        {
            var root = new GameObject($"effect {i}");
            root.transform.position = new Vector3(i % 40 - 20f, 0f, i / 40);
            if (i < SystemCount)
            {
                AddSystem(root.transform);
            }

            EffectControl effect = root.AddComponent<EffectControl>();
            effect.looping = true;
            effect.Reset();
            effect.Play();
        }

        StartPlayers();
        // Two seconds fill every system to its 500 particles; the buffers have grown by then.
        _host.RunFrames(150, 1f / 60f);
        if (_host.graphics.particleDraws.Sum(draw => draw.quadCount) != SystemCount * ParticlesPerSystem)
        {
            throw new InvalidOperationException("the particle systems did not fill up before the measurement");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step(1f / 60f);

    private static void AddSystem(Transform parent)
    {
        var holder = new GameObject("sparks");
        holder.SetActive(false);
        holder.transform.SetParent(parent, worldPositionStays: false);
        ParticleSystem system = holder.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.maxParticles = ParticlesPerSystem;
        system.rateOverTime = 1000f;
        system.startLifetime = 2f;
        system.startSpeed = 1f;
        system.startSize = 0.2f;
        system.gravityModifier = 0.1f;
        system.shape = ParticleSystemShapeType.Sphere;
        system.colorOverLifetime = new Gradient { colorKeys = [new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.clear, 1f)] };
        holder.SetActive(true);
    }

    private void StartPlayers()
    {
        if (players == 0)
        {
            return;
        }

        new GameObject("ears").AddComponent<AudioListener>();
        AudioClip clip = AudioClip.Create("hum", 48000 * 10, 1, 48000);
        AudioItem item = ScriptableObject.CreateInstance<AudioItem>();
        item.playMode = AudioPlayMode.Loop;
        item.subItems = [new AudioSubItem { audioClip = clip }];
        for (int i = 0; i < players; i++)
        {
            AudioManager.Play(item, new Vector3(i, 0f, 0f));
        }
    }
}
