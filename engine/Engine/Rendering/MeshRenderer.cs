namespace Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshRenderer()
    {
    }

    internal override Mesh? drawnMesh
    {
        get
        {
            var mesh = GetComponent<MeshFilter>()?.sharedMesh;
            return mesh ? mesh : null;
        }
    }

    private protected override Bounds localBounds => drawnMesh?.bounds ?? default;
}
