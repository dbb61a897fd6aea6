using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Draws its UI element with a copy of the element's material that has the UI clipping keyword
/// "ENABLE_UI_CLIP" switched on.</summary>
/// <remarks>Main thread only. Each request makes a new copy; the copy made before it is destroyed then, since the
/// element draws only with the latest, and the last one goes with the component.</remarks>
public sealed class UIClipModifier : Behaviour, IMaterialModifier
{
    private Material? _copy;

    /// <summary>A new copy of <paramref name="baseMaterial"/> with "ENABLE_UI_CLIP" enabled.</summary>
    public Material GetModifiedMaterial(Material baseMaterial)
    {
        ArgumentNullException.ThrowIfNull(baseMaterial);
        var copy = new Material(baseMaterial) { hideFlags = HideFlags.DontSave };
        copy.EnableKeyword("ENABLE_UI_CLIP");
        Forget();
        _copy = copy;
        return copy;
    }

    /// <inheritdoc />
    protected override void OnEnable() => MarkGraphicDirty();

    /// <inheritdoc />
    protected override void OnDisable() => MarkGraphicDirty();

    /// <inheritdoc />
    protected override void OnDestroy() => Forget();

    // The element chooses its material again, with or without this modifier.
    private void MarkGraphicDirty()
    {
        if (TryGetComponent<Graphic>(out var graphic))
            graphic.SetMaterialDirty();
    }

    private void Forget()
    {
        if (_copy)
            DestroyImmediate(_copy);
        _copy = null;
    }
}
