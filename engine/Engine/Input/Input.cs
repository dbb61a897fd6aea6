namespace Engine;

/// <summary>The input of the current frame, as scripts read it: keys, mouse, typed text and touches.</summary>
/// <remarks>Main thread only. The frame loop reads the host's snapshot at the start of each frame; "down" and "up"
/// mean the state changed since the previous frame.</remarks>
public static class Input
{
    private static bool[] s_held = new bool[InputSnapshot.KeyCount];
    private static bool[] s_previous = new bool[InputSnapshot.KeyCount];
    private static Touch[] s_touches = new Touch[8];
    private static int s_touchCount;

    /// <summary>Whether any key or mouse button is held.</summary>
    public static bool anyKey { get; private set; }

    /// <summary>Whether any key or mouse button went down this frame.</summary>
    public static bool anyKeyDown { get; private set; }

    /// <summary>The text typed this frame.</summary>
    public static string inputString { get; private set; } = "";

    /// <summary>The mouse position in pixels from the bottom-left corner (z is 0).</summary>
    public static Vector3 mousePosition { get; private set; }

    /// <summary>The scroll wheel movement of this frame.</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>Whether the platform delivers touches; on the desktop the left mouse button acts as one finger.</summary>
    public static bool touchSupported => true;

    /// <summary>Whether more than one touch is reported; when false only the first is.</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>How many touches this frame has.</summary>
    public static int touchCount => multiTouchEnabled ? s_touchCount : Math.Min(s_touchCount, 1);

    /// <summary>This frame's touches (a new array each call; prefer <see cref="GetTouch"/>).</summary>
    public static Touch[] touches => s_touches[..touchCount];

    /// <summary>Whether the key is held.</summary>
    public static bool GetKey(KeyCode key) => (uint)key < InputSnapshot.KeyCount && s_held[(int)key];

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) =>
        (uint)key < InputSnapshot.KeyCount && s_held[(int)key] && !s_previous[(int)key];

    /// <summary>Whether the key was released this frame.</summary>
    public static bool GetKeyUp(KeyCode key) =>
        (uint)key < InputSnapshot.KeyCount && !s_held[(int)key] && s_previous[(int)key];

    /// <summary>Whether the mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public static bool GetMouseButton(int button) => IsMouseButton(button) && GetKey(KeyCode.Mouse0 + button);

    /// <summary>Whether the mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => IsMouseButton(button) && GetKeyDown(KeyCode.Mouse0 + button);

    /// <summary>Whether the mouse button was released this frame.</summary>
    public static bool GetMouseButtonUp(int button) => IsMouseButton(button) && GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="touchCount"/> - 1).</summary>
    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, touchCount);
        return s_touches[index];
    }

    internal static void BeginFrame(InputSnapshot snapshot)
    {
        (s_previous, s_held) = (s_held, s_previous);
        Array.Copy(snapshot.held, s_held, InputSnapshot.KeyCount);
        var any = false;
        var anyDown = false;
        for (var i = 0; i < InputSnapshot.KeyCount; i++)
        {
            if (!s_held[i])
                continue;
            any = true;
            if (!s_previous[i])
            {
                anyDown = true;
                break;
            }
        }
        anyKey = any;
        anyKeyDown = anyDown;
        inputString = snapshot.text.Length == 0 ? "" : snapshot.text.ToString();
        var mouse = snapshot.mousePosition;
        mousePosition = new Vector3(mouse.x, mouse.y, 0f);
        mouseScrollDelta = snapshot.scrollDelta;
        var touches = snapshot.touches;
        if (s_touches.Length < touches.Count)
            s_touches = new Touch[touches.Count * 2];
        for (var i = 0; i < touches.Count; i++)
            s_touches[i] = touches[i];
        s_touchCount = touches.Count;
    }

    internal static void Reset()
    {
        Array.Clear(s_held);
        Array.Clear(s_previous);
        s_touchCount = 0;
        anyKey = false;
        anyKeyDown = false;
        inputString = "";
        mousePosition = default;
        mouseScrollDelta = default;
        multiTouchEnabled = true;
    }

    private static bool IsMouseButton(int button) => (uint)button < InputSnapshot.MouseButtonCount;
}
