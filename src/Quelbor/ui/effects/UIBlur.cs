using Engine;

namespace Quelbor;

/// <summary>Blurs the graphic on its object through the shared effect material.</summary>
/// <remarks>Main thread only. Writes the key's blur when created and when the value changes; disabling or
/// destroying it changes nothing.</remarks>
public sealed class UIBlur : Behaviour
{
    [SerializeField] private float blur;
    private UIMaterialEffect? materialEffect;

    /// <summary>The blur distance, in texels of the graphic's texture; 0 is none.</summary>
    public float Blur
    {
        get => blur;
        set
        {
            if (blur == value)
                return;
            blur = value;
            ApplyBlur();
        }
    }

    /// <inheritdoc />
    protected override void Awake() => ApplyBlur();

    private void ApplyBlur()
    {
        var effect = UIMaterialEffect.Of(this, ref materialEffect);
        var key = effect.EffectKey;
        key.blur = blur;
        effect.Push(key);
    }
}
