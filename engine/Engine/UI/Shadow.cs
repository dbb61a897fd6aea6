namespace Engine.UI;

/// <summary>A mesh effect that draws a tinted copy of the graphic behind it, moved by <see cref="effectDistance"/>.</summary>
/// <remarks>The copies come first in the vertex stream and the original last, so the original draws on top.</remarks>
public class Shadow : BaseMeshEffect
{
    private const float MaxDistance = 600f;

    // One stream shared by every effect: rebuilds never overlap.
    private static readonly List<UIVertex> s_stream = [];

    [SerializeField] private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField] private Vector2 _effectDistance = new(1f, -1f);
    [SerializeField] private bool _useGraphicAlpha = true;

    /// <summary>The colour of the copies.</summary>
    public Color effectColor
    {
        get => _effectColor;
        set
        {
            if (_effectColor == value)
                return;
            _effectColor = value;
            graphic?.SetVerticesDirty();
        }
    }

    /// <summary>How far the copy is moved, held to ±600 per axis.</summary>
    public Vector2 effectDistance
    {
        get => _effectDistance;
        set
        {
            var clamped = new Vector2(Math.Clamp(value.x, -MaxDistance, MaxDistance), Math.Clamp(value.y, -MaxDistance, MaxDistance));
            if (_effectDistance == clamped)
                return;
            _effectDistance = clamped;
            graphic?.SetVerticesDirty();
        }
    }

    /// <summary>Whether the copies multiply the original's alpha into their colour.</summary>
    public bool useGraphicAlpha
    {
        get => _useGraphicAlpha;
        set => _useGraphicAlpha = value;
    }

    /// <inheritdoc />
    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive())
            return;
        vh.GetUIVertexStream(s_stream);
        var original = s_stream.Count;
        AddCopies(s_stream, original);
        vh.Clear();
        vh.AddUIVertexTriangleStream(s_stream);
        s_stream.Clear();
    }

    /// <summary>Puts the copies of the first <paramref name="original"/> vertices before them in the stream.</summary>
    protected virtual void AddCopies(List<UIVertex> stream, int original) => PrependCopy(stream, original, _effectDistance);

    /// <summary>Inserts one tinted copy of the original vertices (the last <paramref name="original"/> of the
    /// stream), moved by <paramref name="offset"/>, before them.</summary>
    protected void PrependCopy(List<UIVertex> stream, int original, Vector2 offset)
    {
        var start = stream.Count - original;
        // Make room and move the originals to the end, then write the copies where they were.
        for (var i = 0; i < original; i++)
            stream.Add(default);
        for (var i = original - 1; i >= 0; i--)
            stream[start + original + i] = stream[start + i];
        var tint = (Color32)_effectColor;
        var shift = new Vector3(offset.x, offset.y, 0f);
        for (var i = 0; i < original; i++)
        {
            var vertex = stream[start + original + i];
            vertex.position += shift;
            var color = tint;
            if (useGraphicAlpha)
                color.a = (byte)(color.a * vertex.color.a / 255);
            vertex.color = color;
            stream[start + i] = vertex;
        }
    }
}
