namespace Engine;

/// <summary>The live particles of one system as camera-facing quads for one camera, farthest first, drawn in one
/// call.</summary>
/// <remarks>Main thread only. Four vertices a quad (bottom-left, bottom-right, top-right, top-left, as the camera
/// sees it), drawn as the triangles 0-1-2 and 0-2-3 of each four. The camera stage fills one batch again for every
/// system it draws; the arrays only grow, so the steady state allocates nothing.</remarks>
public sealed class ParticleDrawBatch
{
    /// <summary>Vertices of one particle's quad.</summary>
    public const int VerticesPerQuad = 4;

    private ParticleVertex[] _vertices = new ParticleVertex[64];
    private float[] _sortKeys = new float[16];
    private int[] _order = new int[16];

    internal ParticleDrawBatch()
    {
    }

    /// <summary>The system whose particles these are.</summary>
    public ParticleSystem system { get; private set; } = null!;

    /// <summary>How many quads (particles) the batch holds.</summary>
    public int quadCount { get; private set; }

    /// <summary>The quads' corners, <see cref="VerticesPerQuad"/> per quad, farthest quad first.</summary>
    public ReadOnlySpan<ParticleVertex> vertices => _vertices.AsSpan(0, quadCount * VerticesPerQuad);

    /// <summary>Fills the batch with the live particles of <paramref name="particles"/> facing a camera at
    /// <paramref name="eye"/> looking along <paramref name="forward"/>, its right and up axes given.</summary>
    internal void Build(ParticleSystem particles, Vector3 eye, Vector3 forward, Vector3 right, Vector3 up)
    {
        system = particles;
        var live = particles.particles;
        var count = live.Length;
        quadCount = count;
        Buffers.Grow(ref _vertices, count * VerticesPerQuad);
        Buffers.Grow(ref _sortKeys, count);
        Buffers.Grow(ref _order, count);
        // Blended quads are drawn without writing depth, so the farthest goes first: sorting by negated depth.
        for (var i = 0; i < count; i++)
        {
            _sortKeys[i] = -Vector3.Dot(live[i].position - eye, forward);
            _order[i] = i;
        }
        _sortKeys.AsSpan(0, count).Sort(_order.AsSpan(0, count));
        for (var q = 0; q < count; q++)
        {
            ref readonly var particle = ref live[_order[q]];
            var half = particle.size * 0.5f;
            var across = right * half;
            var upward = up * half;
            Color32 color = particle.color;
            var centre = particle.position;
            var first = q * VerticesPerQuad;
            _vertices[first] = new ParticleVertex(centre - across - upward, color);
            _vertices[first + 1] = new ParticleVertex(centre + across - upward, color);
            _vertices[first + 2] = new ParticleVertex(centre + across + upward, color);
            _vertices[first + 3] = new ParticleVertex(centre - across + upward, color);
        }
    }
}
