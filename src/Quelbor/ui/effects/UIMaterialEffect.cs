using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Holds the material-effect key of the graphic on its object and draws the graphic with the key's shared
/// "UI/Effect" material; blur, grayscale, overlay and inner bevel each write their own fields of the key.</summary>
/// <remarks>Main thread only. The material is taken from <see cref="UIEffectMaterialCache"/> when the graphic asks
/// for its material and none is held, and given back when the key changes or the component is destroyed. While
/// disabled the graphic draws with its own material; the reference is kept.</remarks>
public sealed class UIMaterialEffect : Behaviour, IMaterialModifier
{
    private Graphic? graphic;
    private UIEffectMaterialKey effectKey;
    private Material? sharedMaterial;

    /// <summary>A copy of the key; writing a different key gives the held material back, and the next material
    /// request takes the new key's.</summary>
    public UIEffectMaterialKey EffectKey
    {
        get => effectKey;
        set
        {
            if (effectKey.Equals(value))
                return;
            effectKey = value;
            if (sharedMaterial is not null)
            {
                UIEffectMaterialCache.Release(sharedMaterial);
                sharedMaterial = null;
            }
        }
    }

    /// <summary>The material effect kept in <paramref name="kept"/>, else the one on the object of
    /// <paramref name="owner"/>, added when there is none, and kept.</summary>
    internal static UIMaterialEffect Of(Component owner, ref UIMaterialEffect? kept)
    {
        if (!kept)
            kept = owner.GetOrAddComponent<UIMaterialEffect>();
        return kept!;
    }

    /// <summary>Writes the key and asks the graphic for its material again.</summary>
    internal void Push(UIEffectMaterialKey key)
    {
        EffectKey = key;
        SetMaterialDirty();
    }

    /// <summary>Asks the graphic to choose its material again.</summary>
    public void SetMaterialDirty() => graphic?.SetMaterialDirty();

    /// <inheritdoc />
    public Material GetModifiedMaterial(Material baseMaterial)
    {
        if (!isActiveAndEnabled)
            return baseMaterial;
        sharedMaterial ??= UIEffectMaterialCache.Get(effectKey);
        return sharedMaterial ? sharedMaterial! : baseMaterial;
    }

    /// <inheritdoc />
    protected override void Awake() => graphic = GetComponent<Graphic>();

    /// <inheritdoc />
    protected override void OnEnable() => SetMaterialDirty();

    /// <inheritdoc />
    protected override void OnDisable() => SetMaterialDirty();

    /// <inheritdoc />
    /// <remarks>The held reference goes back, so a material no graphic shows is not kept alive.</remarks>
    protected override void OnDestroy()
    {
        if (sharedMaterial is null)
            return;
        UIEffectMaterialCache.Release(sharedMaterial);
        sharedMaterial = null;
    }
}
