namespace Engine;

/// <summary>A line segment in world space that the cameras draw over their meshes, without depth test.</summary>
/// <param name="start">The first end in world space.</param>
/// <param name="end">The second end in world space.</param>
/// <param name="color">The line's colour.</param>
/// <param name="untilTime">The game time after which the line is no longer drawn.</param>
public readonly record struct DebugLine(Vector3 start, Vector3 end, Color color, double untilTime);
