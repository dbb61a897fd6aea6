using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows a texture asset of a bundle, loaded through the texture pool, on the raw image of its own
/// object.</summary>
/// <remarks>Main thread only. The raw image is added when the object has none and stays disabled until a load
/// completes. A new <see cref="Asset"/> is shown at the next frame, so several writes in one frame start one load,
/// for the last value. A failed load logs "Load raw texture {0} failed." and leaves the raw image enabled without a
/// texture. The held pool reference is given back when the asset changes and when the component is
/// destroyed.</remarks>
public sealed class LoadRawImage : Behaviour
{
    [SerializeField] private AssetID asset;
    [SerializeField] private bool autoFitNativeSize;
    [SerializeField] private bool autoUpdateAspectRatio;
    /// <summary>Whether the pool loads synchronously.</summary>
    public bool isSync;

    /// <summary>Whether a texture given back is unloaded as soon as nothing uses it.</summary>
    public bool isRealtimeUnload;

    private RawImage? _rawImage;
    private PooledRawTexture? _texture;
    private bool _dirty;

    /// <summary>The texture shown; another bundle or asset name is shown at the next frame.</summary>
    public AssetID Asset
    {
        get => asset;
        set
        {
            if (asset.Equals(value))
                return;
            asset = value;
            _dirty = true;
        }
    }

    /// <summary>Whether the raw image takes the texture's native size after a load.</summary>
    public bool AutoFitNativeSize
    {
        get => autoFitNativeSize;
        set => autoFitNativeSize = value;
    }

    /// <summary>Whether an aspect-ratio fitter on the object takes the texture's width over height after a load.</summary>
    public bool AutoUpdateAspectRatio
    {
        get => autoUpdateAspectRatio;
        set => autoUpdateAspectRatio = value;
    }

    private PooledRawTexture Texture => _texture ??= new PooledRawTexture(this, "Load raw texture {0} failed.", OnShown);

    /// <inheritdoc />
    protected override void Awake()
    {
        _rawImage = this.GetOrAddComponent<RawImage>();
        _rawImage.enabled = false;
        Texture.Show(_rawImage, asset, isSync, isRealtimeUnload);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_dirty)
            return;
        _dirty = false;
        Texture.Show(_rawImage, asset, isSync, isRealtimeUnload);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_rawImage != null)
            _rawImage.texture = null;
        Texture.GiveBack(isRealtimeUnload);
    }

    private void OnShown(Texture? texture) => RawImageFit.Apply(_rawImage!, texture, autoFitNativeSize, autoUpdateAspectRatio);
}
