using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows the sprite named by one variable's Asset slot, loaded through the sprite pool, and the fill amount
/// given by another's Float slot, on the image of its object.</summary>
/// <remarks>Main thread only. The image is added when the object has none. With <see cref="autoDisable"/> the image
/// is enabled exactly while it has a sprite. A failed load logs "Load sprite {0} failed." and keeps the previous
/// sprite; a load overtaken by a newer asset gives its sprite back and changes nothing. The image holds its own
/// reference through the sprite pool.</remarks>
public sealed class UIVariableBindImage : UIVariableBind
{
    private static readonly Logger s_logger = LogSystem.GetLogger("UIVariableBindImage");

    /// <summary>The name of the sprite's variable.</summary>
    public string? spriteBind;

    /// <summary>The name of the fill amount's variable.</summary>
    public string? fillAmountBind;

    /// <summary>Whether the image takes the sprite's native size after a load.</summary>
    public bool autoFitNativeSize;

    /// <summary>Whether the image is enabled exactly while it has a sprite.</summary>
    public bool autoDisable = true;

    private UIVariable? _sprite;
    private UIVariable? _fillAmount;
    private Action? _applySprite;
    private Action? _applyFillAmount;
    private Image? _image;
    private AssetID _current;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _image ??= this.GetOrAddComponent<Image>();
        ApplyAutoDisable();
    }

    /// <inheritdoc />
    protected override void BindVariables()
    {
        AssertUnbound(_sprite);
        AssertUnbound(_fillAmount);
        _applySprite ??= ApplySprite;
        _applyFillAmount ??= ApplyFillAmount;
        _sprite = Subscribe(spriteBind, _applySprite, s_logger);
        if (_sprite is not null)
            ApplySprite();
        _fillAmount = Subscribe(fillAmountBind, _applyFillAmount, s_logger);
        if (_fillAmount is not null)
            ApplyFillAmount();
    }

    /// <inheritdoc />
    protected override void UnbindVariables()
    {
        Unsubscribe(_sprite, _applySprite!);
        Unsubscribe(_fillAmount, _applyFillAmount!);
        _sprite = null;
        _fillAmount = null;
    }

    private Image? Control => _image ??= GetComponent<Image>();

    private void ApplyFillAmount()
    {
        if (Control is { } image)
            image.fillAmount = _fillAmount!.floatValue;
    }

    private void ApplySprite()
    {
        var image = Control;
        if (image == null)
            return;
        var asset = _sprite!.assetValue;
        if (asset.Equals(_current))
        {
            ApplyAutoDisable();
            return;
        }

        _current = asset;
        if (asset.IsEmpty)
        {
            image.sprite = null;
            ApplyAutoDisable();
            return;
        }
        SpritePool.Instance.Load(asset, sprite => OnLoaded(asset, sprite), isSync: false);
    }

    private void OnLoaded(AssetID asset, Sprite? sprite)
    {
        // The image takes its own reference below; the load's one goes back at once.
        if (sprite is not null)
            SpritePool.Instance.Free(sprite, destroy: false);
        var image = _image;
        if (image == null)
            return;
        if (sprite is null)
            Engine.Debug.LogError($"Load sprite {asset} failed.", gameObject);
        if (!asset.Equals(_current))
            return;
        SpritePool.Instance.SetImageSprite(image, sprite);
        if (autoFitNativeSize)
            image.SetNativeSize();
        ApplyAutoDisable();
    }

    private void ApplyAutoDisable()
    {
        if (autoDisable && _image != null)
            _image.enabled = _image.sprite != null;
    }
}
