using Engine;

namespace Quelbor;

/// <summary>Lights and shades the inside of the graphic's glyphs through the shared effect material: it writes its
/// colours and offset into the key and gives each quad the texture directions the shader steps along.</summary>
/// <remarks>Main thread only. The key's bevel flag follows the component's own enabled flag (pushed when created,
/// enabled and disabled); the setters push the key and leave the vertices alone. A mesh that is not whole quads is
/// left unchanged.</remarks>
public sealed class UIInnerBevel : UIMeshEffect
{
    // The key's offset is the bevel in texture coordinates: a fraction of the field's local units.
    private const float OffsetScale = 500f;

    [SerializeField] private Color highlightColor = Color.white;
    [SerializeField] private ColorModeEnum highlightColorMode = ColorModeEnum.Blend;
    [SerializeField] private Color shadowColor = Color.black;
    [SerializeField] private ColorModeEnum shadowColorMode = ColorModeEnum.Blend;
    [SerializeField] private Vector2 bevelDirectionAndDepth = new(1f, 1f);
    private UIMaterialEffect? materialEffect;

    /// <summary>The light side's colour.</summary>
    public Color HighlightColor
    {
        get => highlightColor;
        set
        {
            if (highlightColor == value)
                return;
            highlightColor = value;
            PushKey();
        }
    }

    /// <summary>How the highlight is blended.</summary>
    public ColorModeEnum HighlightColorMode
    {
        get => highlightColorMode;
        set
        {
            if (highlightColorMode == value)
                return;
            highlightColorMode = value;
            PushKey();
        }
    }

    /// <summary>The dark side's colour.</summary>
    public Color ShadowColor
    {
        get => shadowColor;
        set
        {
            if (shadowColor == value)
                return;
            shadowColor = value;
            PushKey();
        }
    }

    /// <summary>How the shadow is blended.</summary>
    public ColorModeEnum ShadowColorMode
    {
        get => shadowColorMode;
        set
        {
            if (shadowColorMode == value)
                return;
            shadowColorMode = value;
            PushKey();
        }
    }

    /// <summary>The bevel's direction and depth.</summary>
    public Vector2 BevelDirectionAndDepth
    {
        get => bevelDirectionAndDepth;
        set
        {
            if (bevelDirectionAndDepth == value)
                return;
            bevelDirectionAndDepth = value;
            PushKey();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        PushKey();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        PushKey();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        PushKey();
    }

    /// <inheritdoc />
    protected override List<UIVertex>? Modify(List<UIVertex> stream)
    {
        if (stream.Count % 6 != 0)
            return null;
        for (var i = 0; i < stream.Count; i += 6)
        {
            var d1 = Direction(stream[i + 1].uv0 - stream[i].uv0);
            var d2 = Direction(stream[i + 1].uv0 - stream[i + 2].uv0);
            var tangent = new Vector4(d1.x, d1.y, d2.x, d2.y);
            for (var k = i; k < i + 6; k++)
            {
                var vertex = stream[k];
                vertex.tangent = tangent;
                if (vertex.uv1 == Vector2.zero)
                    vertex.uv1 = Vector2.one;
                stream[k] = vertex;
            }
        }
        return stream;
    }

    private static Vector2 Direction(Vector2 v)
    {
        var length = v.magnitude;
        return length > 1e-5f ? v / length : Vector2.zero;
    }

    private void PushKey()
    {
        var effect = UIMaterialEffect.Of(this, ref materialEffect);
        var key = effect.EffectKey;
        key.innerBevel = enabled;
        key.highlightColor = highlightColor;
        key.highlightColorMode = highlightColorMode;
        key.shadowColor = shadowColor;
        key.shadowColorMode = shadowColorMode;
        key.highlightOffset = bevelDirectionAndDepth / OffsetScale;
        effect.Push(key);
    }
}
