namespace Engine;

/// <summary>The immediate-mode GUI's state during a frame: the device, the event being handled, the transform, the
/// clip rectangles of the open scroll views, control ids and the layout.</summary>
/// <remarks>Main thread only. A point in GUI space is moved by the open scroll views' offsets, then by
/// <see cref="GUI.matrix"/>, to reach screen pixels.</remarks>
internal static class GuiState
{
    private static readonly List<Vector2> s_offsets = [];
    private static readonly List<Rect> s_clips = [];
    private static int s_nextControlId;

    static GuiState() => EngineRuntime.resetting += Reset;

    public static IGuiDevice? device { get; private set; }

    public static Matrix4x4 matrix { get; set; } = Matrix4x4.identity;

    public static Color color { get; set; } = Color.white;

    public static GUISkin? skin { get; set; }

    public static int hotControl { get; set; }

    public static int keyboardControl { get; set; }

    public static GuiLayoutState layout { get; } = new();

    public static bool isRepaint => Event.current.type == EventType.Repaint;

    public static bool isLayout => Event.current.type == EventType.Layout;

    private static Vector2 offset => s_offsets.Count == 0 ? Vector2.zero : s_offsets[^1];

    /// <summary>Starts one pass of the frame: the event, a fresh transform, colour and skin, control ids from 1.</summary>
    public static void BeginPass(IGuiDevice gui, Event current)
    {
        device = gui;
        Event.current = current;
        matrix = Matrix4x4.identity;
        color = Color.white;
        skin = null;
        s_nextControlId = 0;
        s_offsets.Clear();
        s_clips.Clear();
        gui.SetClip(null);
        layout.BeginPass(current.type == EventType.Layout);
    }

    /// <summary>Ends a pass, closing whatever a failing OnGUI left open.</summary>
    public static void EndPass()
    {
        if (isLayout)
            layout.Compute();
        s_offsets.Clear();
        s_clips.Clear();
        device?.SetClip(null);
    }

    public static int NextControlId() => ++s_nextControlId;

    public static Vector2 ToScreen(Vector2 point)
    {
        var moved = matrix.MultiplyPoint3x4(new Vector3(point.x + offset.x, point.y + offset.y, 0f));
        return new Vector2(moved.x, moved.y);
    }

    public static Rect ToScreen(Rect rect)
    {
        var min = ToScreen(rect.min);
        var max = ToScreen(rect.max);
        return Rect.MinMaxRect(Math.Min(min.x, max.x), Math.Min(min.y, max.y), Math.Max(min.x, max.x), Math.Max(min.y, max.y));
    }

    public static Vector2 ToGuiSpace(Vector2 screen)
    {
        var back = matrix.inverse.MultiplyPoint3x4(new Vector3(screen.x, screen.y, 0f));
        return new Vector2(back.x - offset.x, back.y - offset.y);
    }

    /// <summary>Whether the mouse is over <paramref name="rect"/> (GUI space) and inside every open clip.</summary>
    public static bool MouseOver(Rect rect)
    {
        var screen = Event.current.screenMousePosition;
        return (s_clips.Count == 0 || s_clips[^1].Contains(screen)) && rect.Contains(ToGuiSpace(screen));
    }

    public static void DrawTexture(Rect rect, Texture texture, Color tint)
    {
        if (device is not null && rect.width > 0f && rect.height > 0f)
            device.DrawTexture(ToScreen(rect), texture, tint);
    }

    public static void DrawText(string text, Vector2 position, int fontSize, Color tint)
    {
        if (device is null || text.Length == 0)
            return;
        var size = (int)MathF.Round(fontSize * Math.Abs(matrix.m11));
        if (size > 0)
            device.DrawText(text, ToScreen(position), size, tint);
    }

    public static Vector2 MeasureText(string text, int fontSize) =>
        device is null || text.Length == 0 ? new Vector2(0f, fontSize) : device.MeasureText(text, fontSize);

    /// <summary>Opens a scroll view's space: draws clip to <paramref name="view"/>, and content at (0, 0) lands at
    /// <paramref name="contentOrigin"/> of the space outside.</summary>
    public static void PushView(Rect view, Vector2 contentOrigin)
    {
        var clip = ToScreen(view);
        if (s_clips.Count > 0)
            clip = Intersect(clip, s_clips[^1]);
        s_clips.Add(clip);
        s_offsets.Add(offset + contentOrigin);
        if (!isLayout)
            device?.SetClip(clip);
    }

    public static void PopView()
    {
        if (s_clips.Count == 0)
            return;
        s_clips.RemoveAt(s_clips.Count - 1);
        s_offsets.RemoveAt(s_offsets.Count - 1);
        if (!isLayout)
            device?.SetClip(s_clips.Count == 0 ? null : s_clips[^1]);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = Math.Max(a.xMin, b.xMin);
        var yMin = Math.Max(a.yMin, b.yMin);
        return Rect.MinMaxRect(xMin, yMin, Math.Max(xMin, Math.Min(a.xMax, b.xMax)), Math.Max(yMin, Math.Min(a.yMax, b.yMax)));
    }

    private static void Reset()
    {
        device = null;
        Event.current = new Event(EventType.Repaint);
        matrix = Matrix4x4.identity;
        color = Color.white;
        skin = null;
        hotControl = 0;
        keyboardControl = 0;
        s_offsets.Clear();
        s_clips.Clear();
        layout.Clear();
    }
}
