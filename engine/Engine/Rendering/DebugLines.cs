namespace Engine;

/// <summary>The debug lines the cameras draw: added by <see cref="Debug.DrawLine"/> and <see cref="Debug.DrawRay"/>,
/// kept for their duration of game time.</summary>
/// <remarks>Main thread only. Every line is drawn by at least one render stage, then by every later one whose game
/// time has not passed the line's end; a line with duration 0 is drawn once.</remarks>
internal static class DebugLines
{
    private static readonly List<DebugLine> s_lines = [];
    private static int s_drawn;

    internal static IReadOnlyList<DebugLine> lines => s_lines;

    internal static void Add(Vector3 start, Vector3 end, Color color, float duration) =>
        s_lines.Add(new DebugLine(start, end, color, Time.timeAsDouble + Math.Max(0f, duration)));

    /// <summary>Before a render stage: drops the lines already drawn whose time is over.</summary>
    internal static void DropExpired()
    {
        var now = Time.timeAsDouble;
        var kept = 0;
        for (var i = 0; i < s_lines.Count; i++)
        {
            if (i >= s_drawn || s_lines[i].untilTime >= now)
                s_lines[kept++] = s_lines[i];
        }
        s_lines.RemoveRange(kept, s_lines.Count - kept);
    }

    /// <summary>After a render stage: every line there is has been drawn once.</summary>
    internal static void MarkDrawn() => s_drawn = s_lines.Count;

    internal static void Reset()
    {
        s_lines.Clear();
        s_drawn = 0;
    }
}
