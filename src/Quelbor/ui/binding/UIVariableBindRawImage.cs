using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows the texture named by one variable's Asset slot on the raw image of its object, loaded through the
/// texture pool.</summary>
/// <remarks>Main thread only. Changes are applied in the next frame step, so any number of changes within one frame
/// start one load, for the last asset. The raw image is added when the object has none, and is disabled until a
/// load completes. A failed load logs "Load texture {0} failed." and leaves the raw image enabled without a
/// texture.</remarks>
public sealed class UIVariableBindRawImage : UIVariableBind
{
    private static readonly Logger s_logger = LogSystem.GetLogger("UIVariableBindRawImage");

    /// <summary>The variable's name.</summary>
    public string? textureBind;

    /// <summary>Whether the raw image takes the texture's native size after a load.</summary>
    public bool autoFitNativeSize;

    /// <summary>Whether the pool loads synchronously.</summary>
    public bool isSync;

    /// <summary>Whether a texture given back is unloaded as soon as nothing uses it.</summary>
    public bool isRealtimeUnload;

    private UIVariable? _variable;
    private Action? _markDirty;
    private bool _dirty;
    private RawImage? _rawImage;
    private PooledRawTexture? _texture;

    private PooledRawTexture Texture => _texture ??= new PooledRawTexture(this, "Load texture {0} failed.", OnShown);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _rawImage ??= this.GetOrAddComponent<RawImage>();
        _rawImage.enabled = false;
    }

    /// <inheritdoc />
    protected override void BindVariables()
    {
        AssertUnbound(_variable);
        _markDirty ??= MarkDirty;
        _variable = Subscribe(textureBind, _markDirty, s_logger);
        _dirty = true;
    }

    /// <inheritdoc />
    protected override void UnbindVariables()
    {
        Unsubscribe(_variable, _markDirty!);
        _variable = null;
        Texture.GiveBack(isRealtimeUnload);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_dirty)
            return;
        _dirty = false;
        if (_variable is not null)
            Texture.Show(_rawImage, _variable.assetValue, isSync, isRealtimeUnload);
    }

    private void MarkDirty() => _dirty = true;

    private void OnShown(Texture? texture) => RawImageFit.Apply(_rawImage!, texture, autoFitNativeSize, aspectRatio: false);
}
