using Engine;

namespace Quelbor;

/// <summary>Plays an audio item named by asset ID from the point of its own object's colliders nearest to the
/// scene's listener, once per enabling, for as long as the component is enabled.</summary>
/// <remarks>Main thread only. The sound follows the child "Audio Source", made on the first play and moved each
/// frame to the nearest closest-point-on-bounds (the origin without colliders).</remarks>
public sealed class AreaAudio : AudioAssetComponent
{
    private static readonly Logger s_logger = LogSystem.GetLogger("AreaAudio");

    private Transform? _anchor;
    private AudioListener? _listener;
    private Collider[] _colliders = [];

    /// <summary>The child the sound follows; null before the first play.</summary>
    public Transform? Anchor => _anchor;

    private protected override Logger ModuleLogger => s_logger;

    private protected override IAudioPlayer PlayItem(AudioItem? item)
    {
        _listener = AudioListener.current;
        Engine.Debug.Assert(_listener != null, "AreaAudio needs an audio listener in the scene");
        _colliders = GetComponents<Collider>();
        if (_anchor == null)
        {
            var anchor = new GameObject("Audio Source");
            anchor.transform.SetParent(transform, worldPositionStays: false);
            _anchor = anchor.transform;
        }

        return AudioManager.Play(item, _anchor);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_listener == null || _anchor == null)
        {
            return;
        }

        Vector3 ears = _listener.transform.position;
        Vector3 nearest = Vector3.zero;
        float best = float.PositiveInfinity;
        foreach (Collider collider in _colliders)
        {
            Vector3 point = collider.ClosestPointOnBounds(ears);
            float distance = (point - ears).sqrMagnitude;
            if (distance < best)
            {
                best = distance;
                nearest = point;
            }
        }

        _anchor.position = nearest;
    }
}
