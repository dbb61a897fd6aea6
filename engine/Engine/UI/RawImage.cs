namespace Engine.UI;

/// <summary>A graphic showing a texture (or a part of it, by <see cref="uvRect"/>); without a texture it is a
/// white rectangle tinted by its colour.</summary>
public class RawImage : MaskableGraphic
{
    [SerializeField] private Texture? _texture;
    [SerializeField] private Rect _uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture shown, or null.</summary>
    public Texture? texture
    {
        get => _texture;
        set
        {
            if (ReferenceEquals(_texture, value))
                return;
            _texture = value;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    /// <summary>The part of the texture shown, in texture coordinates.</summary>
    public Rect uvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value)
                return;
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    /// <inheritdoc />
    public override Texture mainTexture => _texture ? _texture! : material.mainTexture ?? Texture2D.whiteTexture;

    /// <summary>Sizes the rectangle to the shown part of the texture, in texels.</summary>
    public override void SetNativeSize()
    {
        if (!_texture)
            return;
        var rect = rectTransform;
        rect.anchorMax = rect.anchorMin;
        rect.sizeDelta = new Vector2(_texture!.width * _uvRect.width, _texture.height * _uvRect.height);
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(VertexHelper vh) =>
        ImageMeshes.Quad(vh, GetPixelAdjustedRect(), new Vector4(_uvRect.xMin, _uvRect.yMin, _uvRect.xMax, _uvRect.yMax), color);
}
