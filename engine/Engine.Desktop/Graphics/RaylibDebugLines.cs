using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Draws debug lines in the open camera's space, over what is drawn, without depth test.</summary>
internal static class RaylibDebugLines
{
    internal static void Draw(IReadOnlyList<DebugLine> lines)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var line in lines)
        {
            var color = (Color32)line.color;
            Raylib.DrawLine3D(
                new System.Numerics.Vector3(line.start.x, line.start.y, line.start.z),
                new System.Numerics.Vector3(line.end.x, line.end.y, line.end.z),
                new Raylib_cs.Color(color.r, color.g, color.b, color.a));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }
}
