namespace Engine;

/// <summary>The base of every image the GPU samples: size, filtering and wrapping.</summary>
/// <remarks>Main thread only. <see cref="version"/> changes whenever what the GPU holds of the texture would be out
/// of date, so a graphics device re-uploads lazily; destroying a texture tells the devices to free their copy.</remarks>
public abstract class Texture : Object
{
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapMode = TextureWrapMode.Repeat;
    private float _mipMapBias;

    /// <summary>The width in texels.</summary>
    public int width { get; private protected set; }

    /// <summary>The height in texels.</summary>
    public int height { get; private protected set; }

    /// <summary>How the texture is sampled between texels.</summary>
    public FilterMode filterMode
    {
        get => _filterMode;
        set
        {
            _filterMode = value;
            MarkChanged();
        }
    }

    /// <summary>What the texture shows outside its 0..1 coordinates.</summary>
    public TextureWrapMode wrapMode
    {
        get => _wrapMode;
        set
        {
            _wrapMode = value;
            MarkChanged();
        }
    }

    /// <summary>Mipmap levels added to the level a texture with a chain is sampled at: below 0 sharper, above 0
    /// blurrier.</summary>
    public float mipMapBias
    {
        get => _mipMapBias;
        set
        {
            if (_mipMapBias == value)
                return;
            _mipMapBias = value;
            MarkChanged();
        }
    }

    /// <summary>Counts changes the GPU copy has to follow; a device compares it with the version it uploaded.</summary>
    internal int version { get; private set; }

    private protected void MarkChanged() => version++;

    internal override void DestroyNow()
    {
        base.DestroyNow();
        GraphicsResources.RaiseDestroyed(this);
    }
}
