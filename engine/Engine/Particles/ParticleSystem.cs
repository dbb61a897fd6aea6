namespace Engine;

/// <summary>A CPU particle system: emits camera-facing quads by rate and bursts over a duration (looping or not),
/// from a point, sphere or cone, and moves them under gravity until their lifetime ends.</summary>
/// <remarks>Main thread only. Each operation acts on this one system, never on its children. Simulation runs once
/// a frame, by the scaled delta × <see cref="simulationSpeed"/>, while playing and not paused; a stopped system
/// stops emitting and its live particles finish. Randomness comes from <see cref="randomSeed"/>, so a seeded system
/// plays the same way every time.</remarks>
public sealed class ParticleSystem : Behaviour
{
    private static readonly List<ParticleSystem> s_live = [];

    private Particle[] _particles = [];
    private System.Random _random = new(0);
    private float _emitCarry;
    private int _nextBurst;
    private bool _playing;
    private bool _emitting;
    private bool _paused;

    static ParticleSystem() => EngineRuntime.resetting += s_live.Clear;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    /// <summary>Whether the cycle repeats.</summary>
    public bool looping = true;

    /// <summary>Whether the system plays when it first becomes live.</summary>
    public bool playOnAwake = true;

    /// <summary>Seconds each particle lives.</summary>
    public float startLifetime = 5f;

    /// <summary>Speed each particle starts with.</summary>
    public float startSpeed = 5f;

    /// <summary>Side of each particle's quad.</summary>
    public float startSize = 1f;

    /// <summary>Colour each particle starts with.</summary>
    public Color startColor = Color.white;

    /// <summary>Colour over each particle's life (0 to 1), multiplying the start colour; none keeps it.</summary>
    public Gradient? colorOverLifetime;

    /// <summary>Multiplier of the world's gravity (9.81 down).</summary>
    public float gravityModifier;

    /// <summary>Particles per second.</summary>
    public float rateOverTime = 10f;

    /// <summary>Particles emitted at once at times of each cycle.</summary>
    public ParticleBurst[] bursts = [];

    /// <summary>Where particles start.</summary>
    public ParticleSystemShapeType shape = ParticleSystemShapeType.Cone;

    /// <summary>Radius of the sphere or the cone's base.</summary>
    public float shapeRadius = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float shapeAngle = 25f;

    /// <summary>The renderer whose posed vertices the <see cref="ParticleSystemShapeType.SkinnedMeshRenderer"/> shape
    /// emits from; without one (or without a mesh) that shape emits from the system's origin.</summary>
    public SkinnedMeshRenderer? shapeSkinnedMeshRenderer;

    /// <summary>Most particles alive at once.</summary>
    public int maxParticles = 1000;

    /// <summary>The seed each play starts its random sequence from.</summary>
    public int randomSeed;

    /// <summary>Multiplier of the simulation's time.</summary>
    public float simulationSpeed { get; set; } = 1f;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    /// <summary>How many particles live.</summary>
    public int particleCount { get; private set; }

    /// <summary>Whether the system plays: emitting, or stopped with particles still alive (paused included).</summary>
    public bool isPlaying => _playing && (_emitting || particleCount > 0);

    /// <summary>Whether it emits.</summary>
    public bool isEmitting => _playing && _emitting && !_paused;

    /// <summary>Whether it is paused.</summary>
    public bool isPaused => _paused;

    /// <summary>The live particles (the first <see cref="particleCount"/> entries).</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, particleCount);

    /// <summary>Starts (or resumes from a pause) emitting; a fresh start restarts the cycle and the random sequence.</summary>
    public void Play()
    {
        MainThread.Check();
        if (_paused)
        {
            _paused = false;
            return;
        }

        if (_playing && _emitting)
            return;
        _playing = true;
        _emitting = true;
        time = 0f;
        _emitCarry = 0f;
        _nextBurst = 0;
        _random = new System.Random(randomSeed);
    }

    /// <summary>Stops emitting; the live particles run out.</summary>
    public void Stop()
    {
        MainThread.Check();
        _emitting = false;
        _paused = false;
    }

    /// <summary>Freezes the system where it is.</summary>
    public void Pause()
    {
        MainThread.Check();
        if (_playing)
            _paused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particleCount = 0;

    /// <summary>Advances the simulation by <paramref name="deltaTime"/> seconds of its own time.</summary>
    public void Simulate(float deltaTime)
    {
        if (!_playing || _paused || deltaTime <= 0f)
            return;
        Age(deltaTime);
        if (_emitting)
            Emit(deltaTime);
    }

    /// <summary>The live systems, in the order they became live, for the camera stage.</summary>
    internal static List<ParticleSystem> live => s_live;

    internal static void StepAll()
    {
        var delta = Time.deltaTime;
        for (var i = 0; i < s_live.Count; i++)
            s_live[i].Simulate(delta * s_live[i].simulationSpeed);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        s_live.Add(this);
        if (playOnAwake && !_playing)
            Play();
    }

    /// <inheritdoc />
    protected override void OnDisable() => s_live.Remove(this);

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        var kept = 0;
        for (var i = 0; i < particleCount; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
                continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            p.color = colorOverLifetime is null ? startColor : startColor * colorOverLifetime.Evaluate(p.age / p.lifetime);
            _particles[kept++] = p;
        }

        particleCount = kept;
    }

    private void Emit(float dt)
    {
        var from = time;
        time += dt;
        _emitCarry += rateOverTime * dt;
        var count = (int)_emitCarry;
        _emitCarry -= count;
        for (; _nextBurst < bursts.Length && bursts[_nextBurst].time <= time; _nextBurst++)
        {
            if (bursts[_nextBurst].time >= from)
                count += bursts[_nextBurst].count;
        }

        for (var i = 0; i < count; i++)
            Spawn();
        if (time < duration)
            return;
        if (looping)
        {
            time -= duration;
            _nextBurst = 0;
        }
        else
        {
            _emitting = false;
        }
    }

    private void Spawn()
    {
        if (particleCount >= maxParticles)
            return;
        if (_particles.Length <= particleCount)
            Array.Resize(ref _particles, Math.Min(maxParticles, Math.Max(16, _particles.Length * 2)));
        var (position, direction) = shape == ParticleSystemShapeType.SkinnedMeshRenderer && SkinnedVertex() is { } vertex
            ? vertex
            : Placed(Shape());
        _particles[particleCount++] = new Particle
        {
            position = position,
            velocity = direction * startSpeed,
            lifetime = startLifetime,
            size = startSize,
            color = colorOverLifetime is null ? startColor : startColor * colorOverLifetime.Evaluate(0f),
        };
    }

    // A local start and direction of the shape, placed in the world by the system's transform.
    private (Vector3 position, Vector3 direction) Placed((Vector3 offset, Vector3 direction) local)
    {
        var placement = transform;
        return (placement.position + placement.rotation * local.offset, placement.rotation * local.direction);
    }

    // A random vertex of the renderer's drawn (posed) mesh in world space, moving out along its normal (a random
    // direction without normals); null without a renderer or vertices.
    private (Vector3 position, Vector3 direction)? SkinnedVertex()
    {
        var renderer = shapeSkinnedMeshRenderer;
        if (!renderer || renderer!.drawnMesh is not { } mesh || mesh.vertexCount == 0)
            return null;
        var index = Math.Min((int)(Next() * mesh.vertexCount), mesh.vertexCount - 1);
        var toWorld = renderer.transform.localToWorldMatrix;
        var normals = mesh.normalData;
        var direction = index < normals.Length ? toWorld.MultiplyVector(normals[index]).normalized : UnitVector();
        return (toWorld.MultiplyPoint3x4(mesh.vertexData[index]), direction);
    }

    private (Vector3 offset, Vector3 direction) Shape()
    {
        switch (shape)
        {
            case ParticleSystemShapeType.Sphere:
            {
                var direction = UnitVector();
                return (direction * (shapeRadius * MathF.Cbrt(Next())), direction);
            }
            case ParticleSystemShapeType.Cone:
            {
                var angle = Next() * MathF.PI * 2f;
                var radius = shapeRadius * MathF.Sqrt(Next());
                var offset = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
                var spread = MathF.Tan(shapeAngle * Mathf.Deg2Rad) * (shapeRadius > 0f ? radius / shapeRadius : Next());
                var direction = new Vector3(MathF.Cos(angle) * spread, MathF.Sin(angle) * spread, 1f).normalized;
                return (offset, direction);
            }
            default:
                return (Vector3.zero, UnitVector());
        }
    }

    private Vector3 UnitVector()
    {
        var z = Next() * 2f - 1f;
        var angle = Next() * MathF.PI * 2f;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
    }

    private float Next() => (float)_random.NextDouble();
}
