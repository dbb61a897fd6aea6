using Engine;
using Engine.UI;

namespace Quelbor;

/// <summary>Shows textures of the texture pool on a raw image for one component, holding at most one pooled
/// reference, which it gives back when the asset changes and when the component lets go.</summary>
/// <remarks>Main thread only. A completion for an asset that is no longer the current one, or that arrives after the
/// raw image went, gives its texture straight back and changes nothing. References are given back only while the
/// application is playing.</remarks>
internal sealed class PooledRawTexture(Component owner, string failedFormat, Action<Texture?> shown)
{
    private Texture? _held;

    /// <summary>The asset last asked for.</summary>
    public AssetID Current { get; private set; }

    /// <summary>Shows <paramref name="asset"/> unless it is the current one: gives the held texture back, clears the
    /// image for an empty asset, else loads it through the pool.</summary>
    public void Show(RawImage? image, AssetID asset, bool isSync, bool isRealtimeUnload)
    {
        if (asset.Equals(Current))
            return;
        GiveBack(isRealtimeUnload);
        Current = asset;
        if (asset.IsEmpty)
        {
            if (image != null)
                image.texture = null;
            return;
        }
        TexturePool.Instance.Load(asset, texture => Complete(image, asset, texture, isRealtimeUnload), isSync);
    }

    /// <summary>Gives the held texture back to the pool (while playing) and forgets it.</summary>
    public void GiveBack(bool isRealtimeUnload)
    {
        if (_held is null)
            return;
        if (Application.isPlaying)
            TexturePool.Instance.Free(_held, isRealtimeUnload);
        _held = null;
    }

    private void Complete(RawImage? image, AssetID asset, Texture? texture, bool isRealtimeUnload)
    {
        if (image == null || !asset.Equals(Current))
        {
            if (texture is not null)
                TexturePool.Instance.Free(texture, isRealtimeUnload);
            return;
        }

        _held = texture;
        if (texture is null)
            Engine.Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, failedFormat, asset), owner.gameObject);
        image.texture = texture;
        image.enabled = true;
        shown(texture);
    }
}
