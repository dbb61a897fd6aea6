namespace Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshRenderer()
    {
    }

    // The filter found last: the mesh is read every frame, and an object keeps its filter until it is destroyed,
    // when the object's components are searched again (the next filter, or none).
    private MeshFilter? _filter;

    internal override Mesh? drawnMesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed)
                _filter = GetComponent<MeshFilter>();
            var mesh = _filter?.sharedMesh;
            return mesh ? mesh : null;
        }
    }

    private protected override Bounds localBounds => drawnMesh?.bounds ?? default;
}
