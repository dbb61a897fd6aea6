namespace Quelbor;

/// <summary>Sets the grey level of the <see cref="UIGrayscale"/> on its object: <see cref="enabledGray"/> while the
/// condition holds, <see cref="disabledGray"/> otherwise.</summary>
/// <remarks>Main thread only. The grayscale component is added when the object has none; a level it already has is
/// not written again.</remarks>
public sealed class UIVariableBindGray : UIVariableBindBool
{
    /// <summary>The grey level while the condition holds (0 none, 255 full).</summary>
    public int enabledGray;

    /// <summary>The grey level otherwise.</summary>
    public int disabledGray = 255;

    private UIGrayscale? _grayscale;

    /// <inheritdoc />
    protected override void OnValueChanged()
    {
        _grayscale ??= this.GetOrAddComponent<UIGrayscale>();
        int level = GetResult() ? enabledGray : disabledGray;
        if (_grayscale.GrayScale != level)
            _grayscale.GrayScale = level;
    }
}
