namespace Engine;

/// <summary>Consecutive UI triangles that share a material, a texture and a clip, drawn in one call.</summary>
/// <remarks>Main thread only. Positions are in the space of <see cref="canvas"/>; <see cref="localToWorld"/> places
/// them. The clip rectangle is in the same space. At most <see cref="MaxVertices"/> vertices, so 16-bit indices
/// reach them all.</remarks>
public sealed class UIDrawBatch
{
    /// <summary>The most vertices one batch holds.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private UIVertex[] _vertices = new UIVertex[64];
    private int[] _indices = new int[96];

    internal UIDrawBatch(Canvas canvas) => this.canvas = canvas;

    /// <summary>The canvas whose space the vertices are in.</summary>
    public Canvas canvas { get; internal set; }

    /// <summary>The material drawn with.</summary>
    public Material material { get; internal set; } = null!;

    /// <summary>The texture drawn (white when the graphics have none).</summary>
    public Texture texture { get; internal set; } = null!;

    /// <summary>Whether the triangles are clipped to <see cref="clipRect"/>.</summary>
    public bool clipping { get; internal set; }

    /// <summary>The clip in the canvas's space, while <see cref="clipping"/>.</summary>
    public Rect clipRect { get; internal set; }

    /// <summary>From the canvas's space to the world.</summary>
    public Matrix4x4 localToWorld { get; internal set; }

    /// <summary>Moves whenever the vertices or indices were rewritten.</summary>
    public int version { get; private set; }

    /// <summary>The vertices, in the canvas's space.</summary>
    public ReadOnlySpan<UIVertex> vertices => _vertices.AsSpan(0, vertexCount);

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> indices => _indices.AsSpan(0, indexCount);

    /// <summary>How many vertices the batch holds.</summary>
    public int vertexCount { get; private set; }

    /// <summary>How many indices the batch holds.</summary>
    public int indexCount { get; private set; }

    internal void Start(Material material, Texture texture, bool clipping, Rect clipRect)
    {
        this.material = material;
        this.texture = texture;
        this.clipping = clipping;
        this.clipRect = clipRect;
        vertexCount = 0;
        indexCount = 0;
        version++;
    }

    internal bool Accepts(Material material, Texture texture, bool clipping, Rect clipRect, int moreVertices) =>
        ReferenceEquals(this.material, material) && ReferenceEquals(this.texture, texture) && this.clipping == clipping &&
        (!clipping || this.clipRect == clipRect) && vertexCount + moreVertices <= MaxVertices;

    /// <summary>Appends vertices moved by <paramref name="toCanvas"/> and tinted, and their triangles.</summary>
    internal void Append(List<UIVertex> source, List<int> sourceIndices, in Matrix4x4 toCanvas, Color tint)
    {
        var first = vertexCount;
        Buffers.Grow(ref _vertices, first + source.Count);
        Buffers.Grow(ref _indices, indexCount + sourceIndices.Count);
        var white = tint.r == 1f && tint.g == 1f && tint.b == 1f && tint.a == 1f;
        for (var i = 0; i < source.Count; i++)
        {
            var vertex = source[i];
            vertex.position = toCanvas.MultiplyPoint3x4(vertex.position);
            if (!white)
                vertex.color = Multiply(vertex.color, tint);
            _vertices[first + i] = vertex;
        }
        vertexCount += source.Count;
        for (var i = 0; i < sourceIndices.Count; i++)
            _indices[indexCount + i] = first + sourceIndices[i];
        indexCount += sourceIndices.Count;
    }

    private static Color32 Multiply(Color32 color, Color tint) => new(
        (byte)(color.r * tint.r + 0.5f), (byte)(color.g * tint.g + 0.5f), (byte)(color.b * tint.b + 0.5f), (byte)(color.a * tint.a + 0.5f));
}
