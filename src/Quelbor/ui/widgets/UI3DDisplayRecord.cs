using Engine;

namespace Quelbor;

/// <summary>Remembers what the 3D display changed on one renderer (its object's layer, its enabled flag, its main
/// texture's mip-map bias) and puts it back when the renderer leaves the display.</summary>
/// <remarks>Main thread only; added by <see cref="UI3DDisplayCamera"/> and never saved with a scene. When its object's
/// parent chain changes and the object is no longer under its owner, or the owner is gone, it destroys itself, which
/// restores the renderer.</remarks>
public sealed class UI3DDisplayRecord : Behaviour
{
    // Sharpens the shown model's texture for every user while it is displayed.
    private const float DisplayMipMapBias = -5f;

    private readonly AncestorWatch _ancestors = new();
    private int savedLayer;
    private bool savedEnabled;
    private Renderer? renderer;
    private UI3DDisplayCamera? owner;
    private Texture? mainTexture;
    private float savedMipMapBias;

    /// <summary>Keeps the renderer's state and sharpens its main texture.</summary>
    public void Capture(Renderer target, UI3DDisplayCamera recorder)
    {
        renderer = target;
        owner = recorder;
        savedLayer = target.gameObject.layer;
        savedEnabled = target.enabled;
        if (target.sharedMaterial is { } material && material.mainTexture is { } texture)
        {
            mainTexture = texture;
            savedMipMapBias = texture.mipMapBias;
            texture.mipMapBias = DisplayMipMapBias;
        }
        _ancestors.Remember(transform);
    }

    /// <summary>Puts the renderer's state back and forgets it; nothing when the renderer is gone.</summary>
    public void ManualDestroy()
    {
        if (renderer == null)
            return;
        renderer.enabled = savedEnabled;
        renderer.gameObject.layer = savedLayer;
        if (mainTexture != null)
            mainTexture.mipMapBias = savedMipMapBias;
        renderer = null;
        mainTexture = null;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!_ancestors.Changed(transform))
            return;
        if (owner == null || !IsUnder(owner.transform))
            Destroy(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ManualDestroy();

    // Strictly below: the record's own object is never its owner.
    private bool IsUnder(Transform root) => transform.parent != null && transform.parent.IsChildOf(root);
}
