using Engine;

namespace Quelbor;

/// <summary>Turns the graphic on its object gray, wholly or partly, through the shared effect material.</summary>
/// <remarks>Main thread only. Writes the key's grayscale when created and when the value changes, and clears it when
/// destroyed.</remarks>
public sealed class UIGrayscale : Behaviour
{
    [SerializeField] private int grayscale;
    private UIMaterialEffect? materialEffect;

    /// <summary>How gray: its low 8 bits count, 0 none, 255 full gray, between a blend towards gray.</summary>
    public int GrayScale
    {
        get => grayscale;
        set
        {
            if (grayscale == value)
                return;
            grayscale = value;
            ApplyGrayscale();
        }
    }

    /// <inheritdoc />
    protected override void Awake() => ApplyGrayscale();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!materialEffect)
            return;
        var key = materialEffect!.EffectKey;
        key.grayscale = 0;
        materialEffect.Push(key);
    }

    private void ApplyGrayscale()
    {
        var effect = UIMaterialEffect.Of(this, ref materialEffect);
        var key = effect.EffectKey;
        key.grayscale = (byte)(grayscale & 0xFF);
        effect.Push(key);
    }
}
