/*
 * Sizes the merged arrays in one pass over the instances, fills them in a second, and only then
 * clears and writes the target, so the target may itself be among the sources. Both passes must
 * skip the same instances, or the counts stop matching the data. Bone weights and bind poses are
 * not carried over, and a mesh of lines adds its vertices but no indices.
 */
namespace Engine;

/// <summary>Merges meshes into one: vertices placed by each instance's matrix, one index list.</summary>
internal static class MeshCombiner
{
    internal static void Combine(Mesh target, CombineInstance[] combine)
    {
        int vertexCount = 0, indexCount = 0;
        bool anyNormals = false, anyUv = false, anyUv2 = false, anyColors = false;
        foreach (var instance in combine)
        {
            if (instance.mesh is not { } mesh || !mesh)
                continue;
            vertexCount += mesh.vertexCount;
            indexCount += mesh.triangleData.Length;
            anyNormals |= !mesh.normalData.IsEmpty;
            anyUv |= !mesh.uvData.IsEmpty;
            anyUv2 |= !mesh.uv2Data.IsEmpty;
            anyColors |= !mesh.colorData.IsEmpty;
        }
        var vertices = new Vector3[vertexCount];
        var normals = anyNormals ? new Vector3[vertexCount] : [];
        var uv = anyUv ? new Vector2[vertexCount] : [];
        var uv2 = anyUv2 ? new Vector2[vertexCount] : [];
        var colors = anyColors ? new Color[vertexCount] : [];
        var indices = new int[indexCount];
        int v = 0, i = 0;
        foreach (var instance in combine)
        {
            if (instance.mesh is not { } mesh || !mesh)
                continue;
            var matrix = instance.transform;
            var source = mesh.vertexData;
            for (var k = 0; k < source.Length; k++)
                vertices[v + k] = matrix.MultiplyPoint3x4(source[k]);
            if (anyNormals)
            {
                var sourceNormals = mesh.normalData;
                for (var k = 0; k < sourceNormals.Length; k++)
                    normals[v + k] = matrix.MultiplyVector(sourceNormals[k]).normalized;
            }
            if (anyUv)
                mesh.uvData.CopyTo(uv.AsSpan(v));
            if (anyUv2)
                mesh.uv2Data.CopyTo(uv2.AsSpan(v));
            if (anyColors)
            {
                // The new array starts as zeros, which would be black, so white has to be written;
                // the other attributes keep their zeros.
                if (mesh.colorData.IsEmpty)
                    colors.AsSpan(v, source.Length).Fill(Color.white);
                else
                    mesh.colorData.CopyTo(colors.AsSpan(v));
            }
            // Indices shift by the vertices already placed: after a mesh of 24 vertices, index 0
            // of the next becomes 24.
            foreach (var index in mesh.triangleData)
                indices[i++] = index + v;
            v += source.Length;
        }
        target.Clear();
        target.vertices = vertices;
        // Past Mesh.MaxVertexCount the setter refuses the vertices and the target stays empty;
        // going on would only log further errors.
        if (target.vertexCount != vertexCount)
            return;
        target.normals = normals;
        target.uv = uv;
        target.uv2 = uv2;
        target.colors = colors;
        target.triangles = indices;
    }
}
