using Engine;

namespace Quelbor;

/// <summary>Culls the renderers with custom bounds for the camera on its object: off just before the camera culls
/// when outside its view, on again after it has rendered, so other cameras are not affected.</summary>
/// <remarks>Main thread only. The frustum planes go into one reused array.</remarks>
public sealed class CullingCamera : Behaviour
{
    private Camera? camera;
    private readonly Plane[] planes = new Plane[6];

    /// <inheritdoc />
    protected override void Awake() => camera = GetComponent<Camera>();

    /// <inheritdoc />
    protected override void OnPreCull()
    {
        if (camera is null)
            return;
        GeometryUtilityHelper.ExtractPlanes(planes, camera);
        CullingManager.Instance.CullingRenderers(planes);
    }

    /// <inheritdoc />
    protected override void OnPostRender() => CullingManager.Instance.RestoreRenderers();
}
