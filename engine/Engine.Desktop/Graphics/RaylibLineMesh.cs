using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Draws a mesh of lines in the open camera: each segment in its vertices' colours (white without) times
/// the material's colour, depth tested like the meshes around it.</summary>
internal static class RaylibLineMesh
{
    internal static void Draw(Engine.Mesh mesh, Engine.Material material, in Matrix4x4 localToWorld)
    {
        var indices = mesh.lineData;
        var vertices = mesh.vertexData;
        var colors = mesh.colorData;
        var tint = material.color;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Lines);
        foreach (var index in indices)
        {
            var color = (Color32)(colors.IsEmpty ? tint : colors[index] * tint);
            Rlgl.Color4ub(color.r, color.g, color.b, color.a);
            var point = localToWorld.MultiplyPoint3x4(vertices[index]);
            Rlgl.Vertex3f(point.x, point.y, point.z);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }
}
