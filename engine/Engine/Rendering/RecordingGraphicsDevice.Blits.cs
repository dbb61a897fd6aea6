namespace Engine;

/// <summary>The headless device's record of the image effects' blits.</summary>
public sealed partial class RecordingGraphicsDevice
{
    private readonly List<RecordedBlit> _blits = [];
    private (string name, Vector4 value)[] _blitVectors = new (string, Vector4)[16];
    private int _blitVectorCount;

    /// <summary>Whether the device says it runs image effects (true unless a test turns it off).</summary>
    public bool supportsImageEffects { get; set; } = true;

    /// <summary>Whether the device says it makes half-float render textures (true unless a test turns it off).</summary>
    public bool supportsHalfFloat { get; set; } = true;

    /// <summary>The blits of the last frame, in draw order.</summary>
    public IReadOnlyList<RecordedBlit> blits => _blits;

    /// <summary>The material's vector values as they were when <paramref name="blit"/> was drawn.</summary>
    public ReadOnlySpan<(string name, Vector4 value)> VectorsOf(in RecordedBlit blit) => _blitVectors.AsSpan(blit.firstVector, blit.vectorCount);

    /// <summary>The value of one vector of the blit's material when it was drawn; zero when it had none.</summary>
    public Vector4 VectorOf(in RecordedBlit blit, string name)
    {
        foreach (var (vectorName, value) in VectorsOf(blit))
        {
            if (vectorName == name)
                return value;
        }
        return Vector4.zero;
    }

    /// <inheritdoc />
    public bool SupportsRenderTextureFormat(RenderTextureFormat format) => format == RenderTextureFormat.Default || supportsHalfFloat;

    /// <inheritdoc />
    public void Blit(Texture source, RenderTexture? destination, Rect viewport, Material? material, int pass)
    {
        if (_open is not null)
            throw new InvalidOperationException($"a blit was drawn while camera '{_open.name}' is open");
        var first = _blitVectorCount;
        if (material is not null)
        {
            var vectors = material.vectorProperties;
            Buffers.Grow(ref _blitVectors, _blitVectorCount + vectors.Count);
            foreach (var (name, value) in vectors)
                _blitVectors[_blitVectorCount++] = (name, value);
        }
        _blits.Add(new RecordedBlit(source, destination, viewport, material, pass, first, _blitVectorCount - first));
    }

    private void ClearBlits()
    {
        _blits.Clear();
        _blitVectorCount = 0;
    }
}
